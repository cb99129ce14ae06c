using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.TicTacToe;

/// <summary>
/// Tic-tac-toe on a 3 × 3 board of buttons: the player (side 0, −1 on the board) against the
/// computer (side 1, +1) or, with <see cref="isAI"/> off, two people taking turns on one screen.
/// A win completes, a loss fails (both 2 s after the end panel shows), a tie clears the board after
/// 2 s and a fresh game begins with the stored starter. The board does not read the game state.
/// </summary>
public sealed class GameController : ActivityController
{
    /// <summary>Difficulty of the computer: 1 Easy, 2 Medium, anything else Hard.</summary>
    public const string DifficultyKey = "ai";

    /// <summary>Side that moves first; absent counts as 1 (the computer).</summary>
    public const string WhoStartsKey = "whoStarts";

    public const int Easy = 1, Medium = 2, Hard = 3;

    public const string WinText = "You Wins!", LoseText = "You Lose!", TieText = "It's A Tie!";

    /// <summary>Seconds between the end panel and the end event, and between a tie and the fresh board.</summary>
    public const float EndDelay = 2f;

    /// <summary>[0] the player's mark, [1] the computer's.</summary>
    public Sprite?[] playerIcons = new Sprite?[2];

    /// <summary>The 9 cells, row by row; each button's first child holds the image of its mark.</summary>
    public Button?[] tictactoeSpaces = new Button?[9];

    /// <summary>The 8 line pictures, in line order.</summary>
    public GameObject?[] winningLines = new GameObject?[8];

    public Text? winningText;
    public GameObject? winningPannel;
    public int whoseTurn;
    public int turnCount;
    public int[] board = new int[9];

    /// <summary>The computer plays side 1.</summary>
    public bool isAI = true;

    public AudioSource? clickSound;

    /// <summary>
    /// Writes Easy under "ai" when the board wakes, as the catalogue's level does; the special game
    /// keeps the difficulty its player chose.
    /// </summary>
    public bool storeEasyOnWake = true;

    /// <summary>The end panel's texts: side 0 wins, side 1 wins, no line.</summary>
    public string winText = WinText, loseText = LoseText, tieText = TieText;

    /// <summary>Runs when a game ends, with the winning mark (−1 side 0, +1 side 1) or 0 for a tie.</summary>
    public CallbackList<int> onGameOver { get; } = new();

    private bool _isPlayerTurn = true;

    public bool IsPlayerTurn => _isPlayerTurn;

    /// <summary>The mark of the game's last winning line (0 until a line is complete).</summary>
    public int LastWinner { get; private set; }

    /// <summary>The line number (1–8) shown on the end panel, 0 for none.</summary>
    public int ShownLine { get; private set; }

    /// <summary>Runs at wake-up.</summary>
    protected override void Awake()
    {
        if (storeEasyOnWake) LiveWorld.Store().SetInt(DifficultyKey, Easy);
    }

    /// <summary>Runs once before the first frame: a fresh game, and the computer's check every second.</summary>
    protected override void Start()
    {
        GameSetup();
        if (LiveWorld.Store().GetInt(DifficultyKey) != 0)
        {
            CheckAI();
            InvokeRepeating(nameof(CheckAI), 1f, 1f);
        }
    }

    /// <summary>
    /// Bound to the 9 cell buttons: the player's mark. Accepted only on an empty cell of a game
    /// still going, and against the computer only on the player's own turn (never while the
    /// computer is due to move, even when a press comes before its first move).
    /// </summary>
    public void TicTacToeButton(int spaceNumber)
    {
        if (!_isPlayerTurn) return;
        if (!IsOpenCell(spaceNumber) || GameOver()) return;
        if (isAI && whoseTurn != 0) return;
        _isPlayerTurn = false;
        clickSound?.Play();
        SetInteractable(spaceNumber, false);
        TicTacToeButtonAI(spaceNumber);
    }

    /// <summary>Places the mark of the side to move, without the player's guard: the computer's move.</summary>
    public void TicTacToeButtonAI(int spaceNumber)
    {
        if (!IsOpenCell(spaceNumber) || GameOver())
        {
            Log.Warning($"GameController: cell {spaceNumber} cannot take a mark; the board is left as it is.");
            return;
        }
        SetInteractable(spaceNumber, false);
        switch (whoseTurn)
        {
            case 1:
                ShowMark(spaceNumber, playerIcons.Length > 1 ? playerIcons[1] : null);
                board[spaceNumber] = 1;
                if (GameOver())
                {
                    GameOverScreen();
                    return;
                }
                _isPlayerTurn = true;
                whoseTurn = 0;
                break;
            case 0:
                ShowMark(spaceNumber, playerIcons.Length > 0 ? playerIcons[0] : null);
                board[spaceNumber] = -1;
                if (GameOver())
                {
                    GameOverScreen();
                    return;
                }
                whoseTurn = 1;
                // Two people share the buttons: the second one may press now.
                if (!isAI) _isPlayerTurn = true;
                break;
            default:
                Log.Info("Default case");
                break;
        }
        turnCount += 1;
        if (GameOver()) GameOverScreen();
    }

    /// <summary>Who starts: 0 the player, anything else the computer; stored for every later game.</summary>
    public void SetFirst(int player)
    {
        SetCurrent(player);
        LiveWorld.Store().SetInt(WhoStartsKey, whoseTurn);
    }

    /// <summary>The side to move now, without storing it.</summary>
    public void SetCurrent(int player)
    {
        if (player != 0) whoseTurn = 1;
        else
        {
            whoseTurn = 0;
            _isPlayerTurn = true;
        }
    }

    /// <summary>A fresh game: the stored starter, an empty board, every cell pressable.</summary>
    public void GameSetup()
    {
        if (LiveWorld.Store().GetInt(WhoStartsKey, 1) == 0)
        {
            whoseTurn = 0;
            _isPlayerTurn = true;
        }
        else
        {
            whoseTurn = 1;
            if (!isAI) _isPlayerTurn = true;
        }
        turnCount = 0;
        LastWinner = 0;
        ShownLine = 0;
        for (int i = 0; i < tictactoeSpaces.Length; i++)
        {
            SetInteractable(i, true);
            if (MarkImage(i) is { } image)
            {
                image.Sprite = null;
                image.Color = new Color(1, 1, 1, 0);
            }
        }
        for (int i = 0; i < board.Length; i++) board[i] = 0;
    }

    public void Rematch()
    {
        GameSetup();
        winningPannel?.SetActive(false);
        foreach (var line in winningLines) line?.SetActive(false);
    }

    /// <summary>Runs 2 s after a tie.</summary>
    public void Restart() => Rematch();

    /// <summary>Loads the first scene.</summary>
    public void MainMenu() => LiveWorld.Scenes.LoadScene(0);

    /// <summary>Runs at start and every second: the computer moves when it is its turn.</summary>
    public void CheckAI()
    {
        if (GameOver() || !isAI || whoseTurn != 1) return;
        int move = LiveWorld.Store().GetInt(DifficultyKey) switch
        {
            Easy => AI.Easy(board, LiveWorld.Random),
            Medium => AI.Medium(board, whoseTurn),
            _ => AI.Hard(board, whoseTurn),
        };
        TicTacToeButtonAI(move);
    }

    /// <summary>True once a line holds three equal marks, or after the ninth move.</summary>
    public bool GameOver()
    {
        // Asked every frame by the turn caption: the lines' cells straight off the board, nothing allocated.
        foreach (var cells in SolutionLine.Cells)
            if (board[cells[0]] + board[cells[1]] + board[cells[2]] is 3 or -3) return true;
        return turnCount > 8;
    }

    /// <summary>Runs when a game has ended: the end panel, then the fresh board, the completion or the failure.</summary>
    public void GameOverScreen()
    {
        int winning = 0;
        var lines = SolutionLines(board);
        // The last complete line in line order is the one shown.
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].HasWinner()) winning = i + 1;
        winningPannel?.SetActive(true);
        ShownLine = winning;
        if (winning == 0)
        {
            LastWinner = 0;
            SetText(tieText);
            onGameOver.Invoke(0);
            Invoke(nameof(Restart), EndDelay);
            return;
        }
        if (winning - 1 < winningLines.Length) winningLines[winning - 1]?.SetActive(true);
        LastWinner = lines[winning - 1].Winner();
        foreach (var b in tictactoeSpaces) if (b != null) b.Interactable = false;
        if (whoseTurn != 0)
        {
            SetText(loseText);
            onGameOver.Invoke(1);
            // Between two people a win of either side is a win: no fail sound, the completion path.
            if (isAI) FailActivity(new FailureSequence(RaiseDelay: EndDelay, State: FailureState.Never));
            else CompleteActivity(CompletionSequence.Timed(EndDelay, stateAtParticles: false));
        }
        else
        {
            SetText(winText);
            onGameOver.Invoke(-1);
            CompleteActivity(CompletionSequence.Timed(EndDelay, stateAtParticles: false));
        }
    }

    /// <summary>The 8 lines of <paramref name="board"/>, lines 1 to 8.</summary>
    public static SolutionLine[] SolutionLines(int[] board)
    {
        var lines = new SolutionLine[8];
        for (int i = 0; i < 8; i++) lines[i] = new SolutionLine(board, i + 1);
        return lines;
    }

    private bool IsOpenCell(int n) => n >= 0 && n < board.Length && board[n] == 0;

    private void SetText(string value)
    {
        if (winningText != null) winningText.Value = value;
    }

    private void SetInteractable(int n, bool on)
    {
        if (n < tictactoeSpaces.Length && tictactoeSpaces[n] is { } b) b.Interactable = on;
    }

    private Image? MarkImage(int n)
    {
        if (n >= tictactoeSpaces.Length || tictactoeSpaces[n] is not { } b) return null;
        var children = b.Transform.Children;
        return children.Count > 0 ? children[0].GameObject.GetComponent<Image>() : null;
    }

    private void ShowMark(int n, Sprite? icon)
    {
        if (MarkImage(n) is not { } image) return;
        image.Sprite = icon;
        image.Color = Color.White;
    }
}
