/*
 * Plays whole games on a live board and checks turns, refused marks, end texts, raised events and
 * stored settings. `BoardFixture` stores the starter and difficulty before the board wakes and
 * then runs one frame; `Play` places marks for both sides without advancing time, and `Seconds`
 * lets the timed answers and endings happen. Cells count from 0, row by row, while `ShownLine`
 * counts lines from 1 and is 0 when no line is shown. Many tests pass `ai: 0` with
 * `storeEasyOnWake: false` and place the computer's marks themselves.
 */
using Drello.Engine.Audio;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;

namespace Drello.Game.Tests.Activities.TicTacToe;

public class GameControllerTests
{
    [Fact]
    public void WithoutAStoredStarterTheComputerMovesAtOnceAndThePlayerAnswers()
    {
        using var b = new BoardFixture();
        // No difficulty was passed in, so the 1 comes from the board storing Easy as it wakes. The
        // computer's first mark is already down after the fixture's single frame.
        Assert.Equal(1, b.Store.GetInt(GameController.DifficultyKey));
        Assert.Equal(1, b.Game.board.Count(c => c == 1));
        Assert.Equal(0, b.Game.whoseTurn);
        // The opening cell depends on the random source, so the test takes the first empty one: 0,
        // or 1 if the computer took 0.
        int free = Array.IndexOf(b.Game.board, 0);
        b.Game.tictactoeSpaces[free]!.Press();
        Assert.Equal(-1, b.Game.board[free]);
        Assert.False(b.Game.tictactoeSpaces[free]!.Interactable);
        // The computer answers within a second.
        b.Seconds(1.05f);
        Assert.Equal(2, b.Game.board.Count(c => c == 1));
    }

    [Fact]
    public void AfterSetFirstThePlayerStartsThisGameAndEveryLaterOne()
    {
        using var b = new BoardFixture(ai: 0, storeEasyOnWake: false);
        b.Game.SetFirst(0);
        Assert.Equal(0, b.Store.GetInt(GameController.WhoStartsKey));
        b.Game.Rematch();
        Assert.Equal(0, b.Game.whoseTurn);
        Assert.True(b.Game.IsPlayerTurn);
        // An out-of-range starter such as 7 is stored as 1, the computer. `SetCurrent` below must
        // leave that stored choice alone, as it concerns only the turn in progress.
        b.Game.SetFirst(7);
        Assert.Equal(1, b.Store.GetInt(GameController.WhoStartsKey));
        b.Game.SetCurrent(0);
        Assert.Equal(1, b.Store.GetInt(GameController.WhoStartsKey));
    }

    /// <summary>Presses that must not touch the board: each case starts from a board and presses one cell.</summary>
    public static TheoryData<string, int[], int> IgnoredPresses() => new()
    {
        // The computer is due to move first (no check runs here): the press before its move is not the player's.
        { "computer to move", [], 4 },
        // A mark over a mark, even called directly past the button's lock.
        { "taken cell", [4], 4 },
        { "outside the board", [], 9 },
        { "negative cell", [], -1 },
    };

    [Theory]
    [MemberData(nameof(IgnoredPresses))]
    public void ThePlayerMayOnlyMarkAnEmptyCellOnTheirOwnTurn(string why, int[] before, int press)
    {
        using var b = new BoardFixture(whoStarts: why == "computer to move" ? 1 : 0, ai: 0, storeEasyOnWake: false);
        b.Play(before);
        // Answers the player's mark at 4 with one at 0, which hands the turn back to the player.
        // Without it the press would be refused for being out of turn, and the taken cell would go
        // untested.
        if (why == "taken cell") b.Game.TicTacToeButtonAI(0);
        var board = b.Board;
        int turn = b.Game.whoseTurn;
        // Goes to the handler rather than through `Play`, which would index the button array with
        // 9 or −1 and throw before the controller saw the cell.
        b.Game.TicTacToeButton(press);
        Assert.Equal(board, b.Board);
        Assert.Equal(turn, b.Game.whoseTurn);
    }

    [Fact]
    public void NoMarkIsAcceptedOnceTheGameIsOverAndTheComputerCannotOverwriteAMark()
    {
        using var b = new BoardFixture(whoStarts: 0, ai: 0, storeEasyOnWake: false);
        // X takes 0, 1 and 2, O takes 3 and 4, so the top row ends the game with cell 8 still
        // empty. Both entry points are then tried on it, and only the finished game can be the
        // reason for refusing.
        b.Play(0, 3, 1, 4, 2);
        Assert.Equal("XXXOO....", b.Board);
        b.Game.TicTacToeButton(8);
        b.Game.TicTacToeButtonAI(8);
        Assert.Equal("XXXOO....", b.Board);
        using var c = new BoardFixture(whoStarts: 1, ai: 0, storeEasyOnWake: false);
        // The final board has its only O at 4, so the computer made no move of its own under
        // difficulty 0. After the player's 0 it is the computer's turn, which leaves the occupied
        // cell as the sole ground for refusal.
        c.Game.TicTacToeButtonAI(4);
        c.Play(0);
        c.Game.TicTacToeButtonAI(0);
        Assert.Equal("X...O....", c.Board);
        Assert.Contains(c.T.LogSink.Entries, e => e.Message.Contains("cell 0 cannot take a mark"));
    }

    [Fact]
    public void ASideThatIsNeitherPlacesNothingAndSaysSo()
    {
        using var b = new BoardFixture(whoStarts: 0, ai: 0, storeEasyOnWake: false);
        // Only 0 and 1 are sides. With 5 the empty cell 4 would otherwise accept a mark, so the
        // unchanged board shows that the turn value is checked.
        b.Game.whoseTurn = 5;
        b.Game.TicTacToeButtonAI(4);
        Assert.Equal(".........", b.Board);
        Assert.Contains(b.T.LogSink.Entries, e => e.Message == "Default case");
    }

    [Fact]
    public void ALineCompletedByTheNinthMarkIsAWinNotATie()
    {
        using var b = new BoardFixture(whoStarts: 0, ai: 0, storeEasyOnWake: false);
        b.Play(0, 2, 1, 3, 6, 5, 4, 7, 8);
        Assert.Equal(GameController.WinText, b.Game.winningText!.Value);
        Assert.True(b.Game.winningPannel!.ActiveSelf);
        Assert.True(b.Game.winParticles!.ActiveSelf);
        b.Seconds(0.3f);
        var fx = b.Game.winParticles.GetComponent<Drello.Engine.Particles.ParticleEffect>()!;
        Assert.True(fx.ParticleCount > 0, $"playing {fx.IsPlaying}, active {b.Game.winParticles.ActiveInHierarchy}");
        Assert.Equal(7, b.Game.ShownLine);
        // Brings the total to 1.9 seconds, just short of the two-second ending; the next 0.2 step
        // crosses it.
        b.Seconds(1.6f);
        Assert.DoesNotContain(GameEvents.OnLevelComplete, b.Raised);
        b.Seconds(0.2f);
        Assert.Equal([GameEvents.OnLevelComplete], b.Raised);
        Assert.False(b.Root.ActiveSelf);
    }

    [Fact]
    public void TwoLinesByOneMoveShowTheLaterLine()
    {
        using var b = new BoardFixture(whoStarts: 0, ai: 0, storeEasyOnWake: false);
        b.Play(1, 4, 2, 5, 3, 7, 6, 8, 0);
        Assert.Equal(4, b.Game.ShownLine);
        Assert.True(b.Game.winningLines[3]!.ActiveSelf);
        Assert.False(b.Game.winningLines[0]!.ActiveSelf);
    }

    [Fact]
    public void ATieClearsTheBoardAfterTwoSecondsAndTheStoredStarterMovesFirst()
    {
        using var b = new BoardFixture(whoStarts: 0, ai: 0, storeEasyOnWake: false);
        b.Play(0, 1, 2, 4, 3, 5, 7, 6, 8);
        Assert.Equal(GameController.TieText, b.Game.winningText!.Value);
        Assert.True(b.Game.winningPannel!.ActiveSelf);
        Assert.Equal(0, b.Game.ShownLine);
        // A press on the drawn board must neither mark it nor disturb the pending clear, which is
        // due between 1.9 and 2.1 seconds.
        b.Game.TicTacToeButton(0);
        b.Seconds(1.9f);
        Assert.Equal("XOXXOOOXX", b.Board);
        b.Seconds(0.2f);
        Assert.Equal(".........", b.Board);
        Assert.False(b.Game.winningPannel.ActiveSelf);
        Assert.All(b.Game.tictactoeSpaces, s => Assert.True(s!.Interactable));
        Assert.Equal(0, b.Game.whoseTurn);
        Assert.Equal(0, b.Game.turnCount);
        // A tie replays the level instead of ending it, so neither the complete nor the fail event
        // may appear.
        Assert.Empty(b.Raised);
    }

    [Fact]
    public void TheComputersLineLosesTheLevelWithTheFailPathAfterTwoSeconds()
    {
        using var b = new BoardFixture(whoStarts: 1, ai: 0, storeEasyOnWake: false);
        b.Play(0, 3, 1, 4, 2);
        Assert.Equal(GameController.LoseText, b.Game.winningText!.Value);
        Assert.False(b.Game.winParticles!.ActiveSelf);
        Assert.Equal(1, b.Game.LastWinner);
        b.Seconds(2.05f);
        Assert.Equal([GameEvents.OnLevelFailed], b.Raised);
        Assert.False(b.Root.ActiveSelf);
        // Once a line is complete the computer does nothing more.
        b.Seconds(2f);
        Assert.Equal("OOOXX....", b.Board);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(77)]   // any value but 1 and 2 is Hard
    public void MediumAndHardTakeTheWinTheBoardOffers(int ai)
    {
        // The player holds 0, 1 and 8, the computer 4 and 5: a win at 3 beats the block at 2.
        using var b = new BoardFixture(whoStarts: 0, ai: ai, storeEasyOnWake: false);
        // Leaves the computer to move. `Play` runs no frames, so these marks are all down before
        // the computer's own timed move can interfere.
        b.Play(0, 4, 1, 5, 8);
        b.Seconds(1.05f);
        Assert.Equal("XX.OOO..X", b.Board);
        Assert.Equal(GameController.LoseText, b.Game.winningText!.Value);
    }

    [Fact]
    public void OnEasyTheComputerPlaysSomeEmptyCellEverySecond()
    {
        using var b = new BoardFixture(whoStarts: 0, ai: 1, storeEasyOnWake: false);
        b.Play(0, 4, 1, 5, 8);
        b.Seconds(1.05f);
        // Counts marks instead of naming a cell, because Easy picks at random: the two placed by
        // hand plus one of its own.
        Assert.Equal(3, b.Board.Count(ch => ch == 'O'));
    }

    [Fact]
    public void TheLevelStoresEasyAtWakeButTheSpecialGameKeepsItsDifficulty()
    {
        using (var level = new BoardFixture(ai: 3))
            Assert.Equal(1, level.Store.GetInt(GameController.DifficultyKey));
        using var special = new BoardFixture(ai: 3, storeEasyOnWake: false);
        Assert.Equal(3, special.Store.GetInt(GameController.DifficultyKey));
    }

    [Fact]
    public void TwoPlayersTakeTurnsOnTheButtonsAndTheSecondPlayersLineIsAWinToo()
    {
        using var b = new BoardFixture(isAI: false, whoStarts: 0);
        var ends = new List<int>();
        b.Game.onGameOver.AddListener(ends.Add);
        b.Play(0, 3, 1, 4, 8, 5);
        Assert.Equal("XX.OOO..X", b.Board);
        Assert.Equal([1], ends);
        b.Seconds(2.05f);
        // The same finished row as the computer's win on Medium, but between two people it
        // completes the level rather than failing it.
        Assert.Equal([GameEvents.OnLevelComplete], b.Raised);
    }
}
