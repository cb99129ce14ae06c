/*
 * Registers two scenes that share one Build method, whose flag decides whether the board is played
 * against the computer or by two people. Build lays out the menu canvas, the game object and the
 * sound panel, and hands the game component the score text, buttons and panel it works with.
 * Button taps call back into that component, and the level events tell it when a board has ended.
 * BackToMain leaves either scene, through the transition when there is one.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using static Drello.Game.Content.UI.UiKit;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// Tic-tac-toe as two special games, each in its own scene: against the computer, with a choice of
/// difficulty and of who starts, and two players sharing one screen. Each ended game is counted
/// under the entry's own keys (wins against the computer are the number its menu entry shows), and
/// a fresh board follows.
/// </summary>
public static class TicTacToeScene
{
    public const string Name = "TicTacToe";
    public const string DuoName = "TicTacToeDuo";
    /// <summary>
    /// These share one index table with the other scenes, so a new scene must not reuse either
    /// number.
    /// </summary>
    public const int BuildIndex = 17, DuoBuildIndex = 18;

    /// <summary>The difficulty the player chose here; the level's own wake-up resets "ai", so it is kept apart.</summary>
    public const string DifficultyPref = "TicTacToe_Difficulty";

    /// <summary>
    /// Counts are stored under these strings, so renaming one leaves the numbers already saved
    /// behind.
    /// </summary>
    public const string WinsPref = "TicTacToe_Wins", GamesPref = "TicTacToe_Games";
    public const string DuoGamesPref = "TicTacToeDuo_Games", DuoWins1Pref = "TicTacToeDuo_Wins1", DuoWins2Pref = "TicTacToeDuo_Wins2";

    /// <summary>Runs when the game is configured: both scenes loadable by name, both entries in the special-games menu.</summary>
    public static void Register(World world)
    {
        // The lambda fixes the flag, because a registered builder receives only the scene.
        world.Scenes.Register(BuildIndex, Name, scene => Build(scene, twoPlayers: false));
        world.Scenes.Register(DuoBuildIndex, DuoName, scene => Build(scene, twoPlayers: true));
        var games = SpecialGames.Of(world);
        games.Register(new SpecialGameEntry
        {
            title = "Tic-Tac-Toe",
            icon = ArtIndex.Levels.TicTacToe.Icon,
            sceneName = Name,
            specialGameState = SpecialLevelButton.SpecialGameState.ScoreBase,
            // The entry shows the games won against the computer.
            highScorePref = WinsPref,
            key = "TicTacToe",
        });
        // Sets neither a score key nor a game state, so both keep the entry's defaults.
        games.Register(new SpecialGameEntry
        {
            title = "Two Players",
            icon = ArtIndex.Icons.TicTacToeDuo,
            sceneName = DuoName,
            isTwoPlayerEnable = true,
            key = "TicTacToeDuo",
        });
    }

    /// <summary>
    /// With two players no difficulty row is built, so nothing here fills the component's
    /// difficultyButtons.
    /// </summary>
    public static void Build(Scene scene, bool twoPlayers)
    {
        var world = scene.World;
        SceneKit.CameraAndBackground(world);

        var canvas = UiBuilder.Canvas("TicTacToeMenu", null, 8);
        var top = new Vector2(0.5f, 1f);
        Round(canvas.Transform, "BackButton", ArtIndex.Ui.BtnBack, 150, new Vector2(0, 1), new Vector2(110, -110), () => BackToMain(world));
        Caption(canvas.Transform, "Title", twoPlayers ? "Two Players" : "Tic-Tac-Toe", 76f, Ink).RectTransform.Place(top, new Vector2(700, 110), new Vector2(0, -120));
        var score = Caption(canvas.Transform, "Score", "", twoPlayers ? 40f : 46f, InkSoft);
        score.RectTransform.Place(top, new Vector2(900, 70), new Vector2(0, -225));

        var game = new GameObject("TicTacToeGame");
        var special = game.AddComponent(new TicTacToeSpecialGame { twoPlayers = twoPlayers, score = score });
        // Completed and failed levels both go to the same handler, so a lost board counts as ended
        // just as a won one does.
        game.ListenTo(world.GameEvent(GameEvents.OnLevelComplete), special.OnBoardEnded);
        game.ListenTo(world.GameEvent(GameEvents.OnLevelFailed), special.OnBoardEnded);
        if (!twoPlayers)
        {
            string[] names = ["Easy", "Medium", "Hard"];
            for (int d = 0; d < 3; d++)
            {
                // A copy per pass: the lambdas would otherwise share d and all send 4 after the
                // loop. Levels run from 1 to 3, and the buttons sit at x = -310, 0 and 310, which
                // leaves 20 between pills 290 wide.
                int level = d + 1;
                special.difficultyButtons[d] = Pill(canvas.Transform, "Difficulty " + names[d], ArtIndex.Ui.BtnPillBasePlum, names[d], new Vector2(290, 116), top, new Vector2(-310 + 310 * d, -340), () => special.SetDifficulty(level), 50f);
            }
        }
        string[] starters = twoPlayers ? ["Player 1 first", "Player 2 first"] : ["You first", "Computer first"];
        for (int side = 0; side < 2; side++)
        {
            // Copied for the same reason, or both buttons would send 2. Side 0 is the player or
            // player 1, side 1 the other. The row sits at -470 below the difficulty buttons, and
            // moves up to -340 when there are none.
            int s = side;
            special.starterButtons[side] = Pill(canvas.Transform, "Starter " + (side == 0 ? "Player" : "Other"), ArtIndex.Ui.BtnPillBasePlum, starters[side], new Vector2(440, 116), top, new Vector2(-230 + 460 * side, twoPlayers ? -340 : -470), () => special.SetStarter(s), 46f);
        }
        // The panel is looked up at the tap, not now, since soundPanel is only assigned further
        // down.
        Round(canvas.Transform, "SoundButton", ArtIndex.Ui.BtnSound, 150, new Vector2(1, 1), new Vector2(-110, -110), () => special.soundPanel?.SetActive(true));
        world.Attach(canvas.GameObject);

        var (panel, card) = Popup(null, "SoundPanel", 30, ArtIndex.Ui.PanelHeaderRibbonPlum, "Sound", new Vector2(820, 760), Vector2.Zero);
        var audio = game.AddComponent(new AudioController());
        string[] labels = ["Volume", "Music", "Effects"];
        for (int i = 0; i < 3; i++)
        {
            Caption(card.Transform, labels[i] + "Label", labels[i], 44f, Ink, TextAnchor.MiddleLeft).RectTransform.Place(new Vector2(0.5f), new Vector2(620, 60), new Vector2(0, 150 - i * 150));
            // The slider works in decibels, from the mixer's silence level up to 0. Each one lies
            // 55 under its label: 95 against 150 in the first row, -55 against 0 in the second.
            var slider = UiBuilder.Slider(card.Transform, labels[i] + "Slider", Drello.Engine.Audio.AudioMixer.SilenceDb, 0f, 0f, new Vector2(620, 36),
                handle: Art(ArtIndex.Ui.SwitchKnobOn));
            slider.RectTransform.Place(new Vector2(0.5f), new Vector2(620, 36), new Vector2(0, 95 - i * 150));
            // The house colours: a lilac track filled with teal.
            slider.GetComponent<Image>()!.Color = Color.FromHex("#D6CCE4");
            slider.FillRect!.GetComponent<Image>()!.Color = Color.FromHex("#2EC4B6");
            audio.volumes[i] = slider;
        }
        // Handlers are matched to sliders by position, so reordering the labels above means
        // reordering these lines too. The loop has filled all three slots, which is why the null
        // checks are waived.
        audio.volumes[0]!.OnValueChanged.AddListener(audio.setMasterVolume);
        audio.volumes[1]!.OnValueChanged.AddListener(audio.setBgVolume);
        audio.volumes[2]!.OnValueChanged.AddListener(audio.setSfxVolume);
        Round(card.Transform, "SoundCloseButton", ArtIndex.Ui.BtnClose, 120, new Vector2(1, 1), new Vector2(-30, -30), () => panel.SetActive(false));
        world.Attach(panel);
        special.soundPanel = panel;
        // Attached last, so the game enters the world with its buttons, sliders and sound panel
        // already in place.
        world.Attach(game);
    }

    /// <summary>The back button: the main scene again, behind the transition.</summary>
    public static void BackToMain(World world)
    {
        // Handed to the transition as a callback, so it may run later than the tap.
        void Back()
        {
            // Looked up afresh, since the effect seen at the tap may be gone by now. The state is
            // written before the load, so the main scene is requested with MainMenu already set.
            if (FadingEffect.Instance is { IsAlive: true } fading)
            {
                fading.IsSpecialGamePlayedFromSpecialGameSelection = false;
                fading.currentGameState = GameManager.GameState.MainMenu;
            }
            world.Scenes.LoadScene(SceneNames.Main);
        }
        // Without a living transition the switch happens at once, so the button still works.
        if (FadingEffect.Instance is { IsAlive: true } fe) fe.PlayFadingAnimation(Back, 0.5f);
        else Back();
    }
}
