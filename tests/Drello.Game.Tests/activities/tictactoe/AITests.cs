using Drello.Engine.Randomness;
using Drello.Game.Activities.Puzzle.TicTacToe;

namespace Drello.Game.Tests.Activities.TicTacToe;

public class AITests
{
    // Boards are written as 9 characters row by row: X the player (−1), O the computer (+1), . empty.
    internal static int[] B(string cells) => cells.Select(c => c switch { 'X' => -1, 'O' => 1, _ => 0 }).ToArray();

    [Theory]
    [InlineData(".........", 0)]
    [InlineData("OO.......", 103)]            // 100 for line 1, 1 each for lines 4, 5 and 7
    [InlineData("XX.......", -103)]
    [InlineData("OOO......", int.MaxValue)]
    [InlineData("XXXOO....", int.MinValue)]
    [InlineData("OOOXXX...", int.MaxValue)]   // two complete lines: the first in line order decides
    [InlineData("XXXOOO...", int.MinValue)]
    [InlineData("XOXOXO...", -200)]   // both diagonals one player mark short
    public void HeuristicScoresFromTheComputersSide(string board, int score) => Assert.Equal(score, AI.Heuristic(B(board)));

    [Fact]
    public void WinningMoveIsTheFirstEmptyCellOfTheFirstTwoOrElseTheThird()
    {
        Assert.Equal(8, new SolutionLine(B("O...O...."), 7).WinningMove());
        Assert.Equal(4, new SolutionLine(B("O.......O"), 7).WinningMove());
        Assert.Equal(0, new SolutionLine(B("....O...O"), 7).WinningMove());
        // Both of the first two taken: the third, whatever it holds.
        Assert.Equal(8, new SolutionLine(B("X...X...O"), 7).WinningMove());
        Assert.Throws<ArgumentOutOfRangeException>(() => new SolutionLine(new int[9], 9));
    }

    [Theory]
    // An immediate win beats everything, even a block found earlier in the scan.
    [InlineData("XX.OO....", 1, new[] { 5 })]
    [InlineData("XX.OO....", 0, new[] { 2 })]
    // Blocks in line order, a cell twice when two lines need it.
    [InlineData("XX.X.....", 1, new[] { 2, 6 })]
    [InlineData("X.X.O.X..", 1, new[] { 1, 3 })]
    [InlineData("XX.O.X..X", 1, new[] { 2, 2, 4 })]
    // Nothing urgent: every empty cell, ascending.
    [InlineData("O...X....", 1, new[] { 1, 2, 3, 5, 6, 7, 8 })]
    [InlineData("XX.OO....", 2, new[] { 2, 5, 6, 7, 8 })]
    public void LegalMovesKeepsTheSearchToWinsAndBlocks(string board, int side, int[] expected) =>
        Assert.Equal(expected, AI.LegalMoves(B(board), side));

    [Theory]
    [InlineData("OO.XX....", 2, 2)]    // takes its win rather than blocking the player's
    [InlineData("XX..O....", 2, 2)]    // blocks
    [InlineData("XOX.O.X..", 7, 7)]    // wins down the middle rather than blocking the left column
    // Two opposite corners: Medium plays an edge (the last of equal moves); Hard's search plays on past
    // complete lines and scores full boards by the first line in line order, so it takes a corner.
    [InlineData("X...O...X", 7, 2)]
    public void MediumAndHardTakeWinsAndBlocks(string board, int medium, int hard)
    {
        Assert.Equal(medium, AI.Medium(B(board), 1));
        Assert.Equal(hard, AI.Hard(B(board), 1));
    }

    [Fact]
    public void EasyAlwaysPlaysAnEmptyCellAndIsRepeatableWithASeed()
    {
        var random = new SeededRandom(11);
        var other = new SeededRandom(11);
        var cells = new System.Random(5);
        for (int i = 0; i < 500; i++)
        {
            var board = new int[9];
            for (int c = 0; c < 9; c++) board[c] = cells.Next(-1, 2);
            board[cells.Next(0, 9)] = 0;
            int move = AI.Easy(board, random);
            Assert.Equal(0, board[move]);
            Assert.Equal(move, AI.Easy(board, other));
        }
        Assert.Equal(-1, AI.Easy(B("XOXOXOOXO"), random));
    }

    [Fact]
    public void EasyNeitherSeeksWinsNorBlocks()
    {
        // Over many seeds the computer plays cells other than its win and the player's block.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++) seen.Add(AI.Easy(B("OO.XX...."), new SeededRandom(seed)));
        Assert.Equal(new[] { 2, 5, 6, 7, 8 }, seen.Order());
    }

    /// <summary>
    /// Every position reachable in play, with either side to move: Medium and Hard agree with a
    /// reference written here from the rules alone (its own line table, one recursive search for both sides).
    /// </summary>
    [Fact]
    public void MediumAndHardMatchTheReferenceInEveryReachablePosition()
    {
        var positions = Reference.Reachable();
        int checkedCount = 0;
        foreach (var (board, side) in positions)
        {
            Assert.True(Reference.Best(board, side, 2) == (side == 1 ? AI.Medium(board, 1) : AI.Medium(board, 0)),
                $"Medium, side {side}: {string.Join(",", board)}");
            Assert.True(Reference.Best(board, side, 9) == AI.Hard(board, side), $"Hard, side {side}: {string.Join(",", board)}");
            checkedCount++;
        }
        Assert.True(checkedCount > 8000, checkedCount.ToString());
    }

    private static class Reference
    {
        private static readonly int[][] Lines =
        [
            [0, 1, 2], [3, 4, 5], [6, 7, 8], [0, 3, 6], [1, 4, 7], [2, 5, 8], [0, 4, 8], [2, 4, 6],
        ];

        /// <summary>Positions without a complete line and with an empty cell, for each side that can be to move.</summary>
        public static List<(int[] Board, int Side)> Reachable()
        {
            var seen = new HashSet<(string, int)>();
            var result = new List<(int[], int)>();
            void Walk(int[] b, int side)
            {
                if (!seen.Add((string.Concat(b.Select(v => (char)('1' + v))), side))) return;
                if (Lines.Any(l => Math.Abs(b[l[0]] + b[l[1]] + b[l[2]]) == 3) || !b.Contains(0)) return;
                result.Add(((int[])b.Clone(), side));
                for (int c = 0; c < 9; c++)
                {
                    if (b[c] != 0) continue;
                    b[c] = side == 1 ? 1 : -1;
                    Walk(b, 1 - side);
                    b[c] = 0;
                }
            }
            Walk(new int[9], 0);
            Walk(new int[9], 1);
            return result;
        }

        public static int Best(int[] board, int side, int depth) => Search(board, side, int.MinValue, int.MaxValue, depth).Move;

        private static (int Move, int Value) Search(int[] b, int side, int alpha, int beta, int depth)
        {
            int mark = side == 1 ? 1 : -1;
            var moves = Candidates(b, mark);
            if (moves.Count == 0) return (-1, Score(b));
            bool max = side == 1;
            int best = max ? int.MinValue : int.MaxValue, bestMove = -1;
            foreach (int m in moves)
            {
                b[m] = mark;
                int v = depth == 0 ? Score(b) : Search(b, 1 - side, alpha, beta, depth - 1).Value;
                b[m] = 0;
                if (max ? v < best : v > best) continue;
                best = v;
                bestMove = m;
                if (max) alpha = Math.Max(alpha, v); else beta = Math.Min(beta, v);
                if (alpha >= beta) break;
            }
            return (bestMove, best);
        }

        private static List<int> Candidates(int[] b, int mark)
        {
            var blocks = new List<int>();
            foreach (var l in Lines)
            {
                int sum = b[l[0]] + b[l[1]] + b[l[2]];
                int empty = l.FirstOrDefault(c => b[c] == 0, l[2]);
                if (sum == 2 * mark) return [empty];
                if (sum == -2 * mark) blocks.Add(empty);
            }
            return blocks.Count > 0 ? blocks : Enumerable.Range(0, 9).Where(c => b[c] == 0).ToList();
        }

        private static int Score(int[] b)
        {
            int s = 0;
            foreach (var l in Lines)
            {
                int sum = b[l[0]] + b[l[1]] + b[l[2]];
                if (sum == 3) return int.MaxValue;
                if (sum == -3) return int.MinValue;
                s += sum == 2 ? 100 : sum == -2 ? -100 : sum;
            }
            return s;
        }
    }
}
