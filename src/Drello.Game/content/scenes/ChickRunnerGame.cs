using System.Numerics;
using Drello.Engine;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Content.UI;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Games.Voice;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// Runs the chick runner special game: one run at a time; when the chick falls into the water the
/// game-over panel shows the score and the best score (with a fanfare for a new best), and "again"
/// starts a fresh run.
/// </summary>
public sealed class ChickRunnerGame : Component
{
    private GameObject? _run;
    private GameObject? _panel;
    private Text? _scoreText, _bestText;
    private GameObject? _newBest;
    private int _bestAtStart;

    public GameObject? CurrentRun => _run is { IsAlive: true } ? _run : null;

    public GameObject? GameOverPanel => _panel;

    /// <summary>Runs when the scene is built: the game-over panel, hidden.</summary>
    public void BuildGameOverPanel()
    {
        var (screen, card) = UiKit.Popup(null, "runnerGameOver", 30, ArtIndex.Ui.PanelHeaderRibbonPlum, "Splash!", new Vector2(860, 900), new Vector2(0, -20));
        var c = card.Transform;
        var top = new Vector2(0.5f, 1f);
        UiKit.Caption(c, "ScoreLabel", "Score", 48f, UiKit.InkSoft).RectTransform.Place(top, new Vector2(700, 70), new Vector2(0, -230));
        _scoreText = UiKit.Caption(c, "ScoreValue", "0", 120f, UiKit.Ink);
        _scoreText.RectTransform.Place(top, new Vector2(700, 150), new Vector2(0, -330));
        _bestText = UiKit.Caption(c, "BestValue", "Best 0", 48f, UiKit.InkSoft);
        _bestText.RectTransform.Place(top, new Vector2(700, 70), new Vector2(0, -450));
        var newBest = UiKit.Picture(c, "NewBest", UiKit.Art(ArtIndex.Ui.BadgeNew), new Vector2(280, 152), top, new Vector2(260, -300));
        var newBestText = UiKit.Caption(newBest.Transform, "Text", "Best!", 44f, UiKit.White);
        newBestText.RectTransform.Stretch();
        newBestText.RectTransform.OffsetMin = new Vector2(0, 10);
        _newBest = newBest.GameObject;
        UiKit.Pill(c, "AgainButton", ArtIndex.Ui.BtnPillBaseLeaf, "Again", new Vector2(360, 130), new Vector2(0.5f, 0f), new Vector2(-190, 90), NewRun, 58f);
        var home = UiKit.Pill(c, "HomeButton", ArtIndex.Ui.BtnPillBaseSunny, "Home", new Vector2(360, 130), new Vector2(0.5f, 0f), new Vector2(190, 90), null, 58f);
        var back = home.GameObject.AddComponent(new JigsawBackButton());
        home.OnClick.AddListener(back.OnTouchUpAsButton);
        screen.Transform.SetParent(Transform, false);
        _panel = screen;
    }

    /// <summary>Runs when the scene starts.</summary>
    protected override void Start() => NewRun();

    /// <summary>Replaces the run with a fresh one and hides the game-over panel.</summary>
    public void NewRun()
    {
        if (_run != null) Destroy(_run);
        _panel?.SetActive(false);
        if (FadingEffect.Instance is { } fading) fading.currentGameState = GameManager.GameState.Gameplay;
        _bestAtStart = LiveWorld.Store().GetInt(GameManagerChickenGame.TopScoreKey);
        _run = Instantiate(ChickRunnerScene.Run, Transform);
    }

    /// <summary>Response to "OnLevelFailed": the run is over.</summary>
    public void OnRunOver(GameEventParameters parameters)
    {
        var runner = GameManagerChickenGame._instance;
        if (runner == null || _panel == null) return;
        int score = runner.score;
        int best = LiveWorld.Store().GetInt(GameManagerChickenGame.TopScoreKey);
        bool record = score > 0 && score > _bestAtStart;
        _scoreText?.SetNumber(score);
        if (_bestText != null) _bestText.Value = "Best " + best;
        _newBest?.SetActive(record);
        if (record) AudioManager._instance?.PlayRecrod();
        else AudioManager._instance?.PlayGameOver();
        _panel.SetActive(true);
    }
}
