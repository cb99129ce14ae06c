namespace Drello.Game.Activities.Puzzle.TicTacToe;

/// <summary>
/// The computer's choice of move. Easy plays any empty cell; Medium and Hard search with a
/// depth-limited minimax with alpha-beta cut-offs over the candidate moves of <see cref="LegalMoves"/>.
/// The order of every scan and the tie rule (a later move of equal value wins) decide which of
/// several equal moves is played, so they are kept exactly.
/// </summary>
public static class AI
{
    public const int MIN = int.MinValue;
    public const int MAX = int.MaxValue;

    /// <summary>Search depth of Medium: three moves ahead.</summary>
    public const int MediumDepth = 2;

    /// <summary>Search depth of Hard: to the end of any game.</summary>
    public const int HardDepth = 9;

    /// <summary>A cell chosen uniformly among the empty ones (−1 on a full board).</summary>
    public static int Easy(int[] board, Drello.Engine.Randomness.IRandomSource random)
    {
        var moves = PossibleMoves(board);
        if (moves.Count == 0) return -1;
        return moves[random.Range(0, moves.Count)];
    }

    public static int Medium(int[] board, int whoseTurn) =>
        (whoseTurn != 0 ? Maximize(board, MIN, MAX, MediumDepth) : Minimize(board, MIN, MAX, MediumDepth)).move;

    public static int Hard(int[] board, int whoseTurn) =>
        (whoseTurn != 0 ? Maximize(board, MIN, MAX, HardDepth) : Minimize(board, MIN, MAX, HardDepth)).move;

    /// <summary>The computer's search (it places +1).</summary>
    public static (int move, int value) Maximize(int[] board, int alpha, int beta, int depth)
    {
        var moves = LegalMoves(board, 1);
        if (moves.Count == 0) return (-1, Heuristic(board));
        int best = MIN, bestMove = -1;
        foreach (int m in moves)
        {
            var copy = (int[])board.Clone();
            copy[m] = 1;
            int value = depth == 0 ? Heuristic(copy) : Minimize(copy, alpha, beta, depth - 1).value;
            if (value >= best)
            {
                best = value;
                bestMove = m;
                alpha = Math.Max(alpha, value);
                if (alpha >= beta) break;
            }
        }
        return (bestMove, best);
    }

    /// <summary>The player's side of the search (it places −1).</summary>
    public static (int move, int value) Minimize(int[] board, int alpha, int beta, int depth)
    {
        var moves = LegalMoves(board, 0);
        if (moves.Count == 0) return (-1, Heuristic(board));
        int best = MAX, bestMove = -1;
        foreach (int m in moves)
        {
            var copy = (int[])board.Clone();
            copy[m] = -1;
            int value = depth == 0 ? Heuristic(copy) : Maximize(copy, alpha, beta, depth - 1).value;
            if (value <= best)
            {
                best = value;
                bestMove = m;
                beta = Math.Min(beta, value);
                if (alpha >= beta) break;
            }
        }
        return (bestMove, best);
    }

    /// <summary>The empty cells in ascending order.</summary>
    public static List<int> PossibleMoves(int[] board)
    {
        var moves = new List<int>(9);
        for (int i = 0; i < board.Length; i++)
            if (board[i] == 0) moves.Add(i);
        return moves;
    }

    /// <summary>
    /// The moves worth searching for <paramref name="whoseTurn"/> (0 plays −1, 1 plays +1): an
    /// immediate win alone (the first in line order, even after blocks were found), else every
    /// blocking cell in line order (a cell may appear twice), else every empty cell.
    /// </summary>
    public static List<int> LegalMoves(int[] board, int whoseTurn)
    {
        if (whoseTurn is not (0 or 1)) return PossibleMoves(board);
        int own = whoseTurn == 0 ? -2 : 2;
        var blocks = new List<int>();
        for (int line = 1; line <= 8; line++)
        {
            var l = new SolutionLine(board, line);
            int sum = l.Sum();
            if (sum == own) return new List<int>(1) { l.WinningMove() };
            if (sum == -own) blocks.Add(l.WinningMove());
        }
        return blocks.Count > 0 ? blocks : PossibleMoves(board);
    }

    /// <summary>
    /// The board's score for the computer: the first complete line in line order decides (MAX for
    /// the computer's, MIN for the player's); otherwise ±100 per line one mark short and the plain
    /// sum of every other line.
    /// </summary>
    public static int Heuristic(int[] board)
    {
        int score = 0;
        for (int line = 1; line <= 8; line++)
        {
            int sum = new SolutionLine(board, line).Sum();
            switch (sum)
            {
                case 3: return MAX;
                case -3: return MIN;
                case 2: score += 100; break;
                case -2: score -= 100; break;
                default: score += sum; break;
            }
        }
        return score;
    }
}
