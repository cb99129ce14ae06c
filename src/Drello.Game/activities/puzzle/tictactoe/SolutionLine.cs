namespace Drello.Game.Activities.Puzzle.TicTacToe;

/// <summary>
/// One of the eight lines of the board (1–3 rows, 4–6 columns, 7 and 8 the diagonals), looking at
/// the live board array: it holds a reference, so it always sees the cells as they are now.
/// </summary>
public sealed class SolutionLine
{
    /// <summary>The cells of lines 1 to 8, in line order.</summary>
    public static readonly int[][] Cells =
    [
        [0, 1, 2], [3, 4, 5], [6, 7, 8],
        [0, 3, 6], [1, 4, 7], [2, 5, 8],
        [0, 4, 8], [2, 4, 6],
    ];

    public int index1;
    public int index2;
    public int index3;
    public int[] playingBoard;

    /// <param name="whichLine">1 to 8.</param>
    public SolutionLine(int[] board, int whichLine)
    {
        if (whichLine is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(whichLine), whichLine, "a board has lines 1 to 8");
        playingBoard = board;
        var cells = Cells[whichLine - 1];
        index1 = cells[0];
        index2 = cells[1];
        index3 = cells[2];
    }

    /// <summary>The sum of the three cells: −3 (three player marks) to 3 (three computer marks).</summary>
    public int Sum() => playingBoard[index1] + playingBoard[index2] + playingBoard[index3];

    public bool HasWinner() => Sum() is 3 or -3;

    /// <summary>The winning mark (−1 or 1), or 0 when the line is not complete.</summary>
    public int Winner() => HasWinner() ? playingBoard[index1] : 0;

    /// <summary>
    /// The first empty cell of the first two; when both are taken, the third whatever it holds. Asked
    /// only of lines summing to ±2, where that is the one empty cell.
    /// </summary>
    public int WinningMove()
    {
        if (playingBoard[index1] == 0) return index1;
        if (playingBoard[index2] == 0) return index2;
        return index3;
    }
}
