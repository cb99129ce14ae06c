using System.Globalization;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Content.Levels;
using Drello.Game.Content.UI;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// Runs the special games' board: one game at a time, a fresh board after each end; the chosen
/// difficulty and starter, and the counts of games and wins under the entry's keys.
/// </summary>
public sealed class TicTacToeSpecialGame : Component
{
    public bool twoPlayers;

    /// <summary>Seconds between the end event of a game and the next board.</summary>
    public float nextGameDelay = 0.6f;

    public Text? score;
    public GameObject? soundPanel;
    public Button?[] difficultyButtons = new Button?[3];
    public Button?[] starterButtons = new Button?[2];

    private GameObject? _board;

    public GameController? Board => _board is { IsAlive: true } b ? b.GetComponent<GameController>() : null;

    /// <summary>Runs when the scene starts: the stored choices, the counts, the first board.</summary>
    protected override void Start()
    {
        var store = LiveWorld.Store();
        if (!twoPlayers)
        {
            int difficulty = store.GetInt(TicTacToeScene.DifficultyPref, GameController.Medium);
            if (difficulty is < GameController.Easy or > GameController.Hard) difficulty = GameController.Medium;
            SetDifficulty(difficulty);
        }
        NewGame();
        ShowScore();
    }

    /// <summary>
    /// Response to "OnLevelComplete" and "OnLevelFailed": the board raises the activity's end events,
    /// which here only mean that this game is over.
    /// </summary>
    public void OnBoardEnded() => Invoke(nameof(NewGame), nextGameDelay);

    /// <summary>Replaces the finished board with a fresh one.</summary>
    public void NewGame()
    {
        if (_board != null) Destroy(_board);
        bool duo = twoPlayers;
        var template = new ObjectTemplate(duo ? "TicTacToeDuoBoard" : "TicTacToeBoard",
            () => PlayTicTacToeLevel.Board(duo ? "TicTacToeDuoBoard" : "TicTacToeBoard", isAI: !duo, storeEasyOnWake: false, boardCentre: new Vector2(0, -140)));
        _board = Instantiate(template, Transform);
        Board!.onGameOver.AddListener(Count);
        ShowStarter(LiveWorld.Store().GetInt(GameController.WhoStartsKey, 1) == 0 ? 0 : 1);
    }

    /// <summary>Bound to the difficulty buttons: 1 Easy, 2 Medium, 3 Hard, for this game and later ones.</summary>
    public void SetDifficulty(int difficulty)
    {
        var store = LiveWorld.Store();
        store.SetInt(TicTacToeScene.DifficultyPref, difficulty);
        store.SetInt(GameController.DifficultyKey, difficulty);
        for (int i = 0; i < difficultyButtons.Length; i++) Highlight(difficultyButtons[i], i + 1 == difficulty);
    }

    /// <summary>Bound to the starter buttons: who moves first, from a fresh board on.</summary>
    public void SetStarter(int side)
    {
        var board = Board;
        if (board == null) return;
        board.SetFirst(side);
        // A game under way starts again so the turns stay in order; a finished one hands over to the next board.
        if (!board.GameOver()) board.Rematch();
        ShowStarter(side);
    }

    private void ShowStarter(int side)
    {
        for (int i = 0; i < starterButtons.Length; i++) Highlight(starterButtons[i], i == side);
    }

    /// <summary>Runs when a game ends (winner −1 side 0, +1 side 1, 0 a tie).</summary>
    public void Count(int winner)
    {
        var store = LiveWorld.Store();
        if (twoPlayers)
        {
            Add(store, TicTacToeScene.DuoGamesPref);
            if (winner == -1) Add(store, TicTacToeScene.DuoWins1Pref);
            if (winner == 1) Add(store, TicTacToeScene.DuoWins2Pref);
        }
        else
        {
            Add(store, TicTacToeScene.GamesPref);
            if (winner == -1) Add(store, TicTacToeScene.WinsPref);
        }
        string outcome = winner == 0 ? "a tie" : twoPlayers ? (winner == -1 ? "player 1 won" : "player 2 won") : winner == -1 ? "the player won" : "the computer won";
        Log.Info($"TicTacToe: game over, {outcome}.");
        ShowScore();
    }

    private static void Add(KeyValueStore store, string key) => store.SetInt(key, store.GetInt(key) + 1);

    private void ShowScore()
    {
        if (score == null) return;
        var store = LiveWorld.Store();
        var c = CultureInfo.InvariantCulture;
        score.Value = twoPlayers
            ? string.Format(c, "Player 1: {0}   Player 2: {1}   Games: {2}", store.GetInt(TicTacToeScene.DuoWins1Pref), store.GetInt(TicTacToeScene.DuoWins2Pref), store.GetInt(TicTacToeScene.DuoGamesPref))
            : string.Format(c, "Wins: {0}   Games: {1}", store.GetInt(TicTacToeScene.WinsPref), store.GetInt(TicTacToeScene.GamesPref));
    }

    private static void Highlight(Button? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } image)
            image.Sprite = UiKit.Art(on ? ArtIndex.Ui.BtnPillBaseTeal : ArtIndex.Ui.BtnPillBasePlum);
    }
}
