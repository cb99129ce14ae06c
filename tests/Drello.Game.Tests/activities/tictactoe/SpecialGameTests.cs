/*
 * Exercises the two special-game entries, against the computer and for two players, from their
 * listing through whole games to the counts they store. `Open` builds a harness, loads the scene
 * and returns both harness and game; the caller disposes the harness. `Press` works the on-screen
 * choices by object name, while marks go through the board's own buttons, with simulated time run
 * for the computer's answers. The final test runs the whole app headless from a script and judges
 * it by its JSON report.
 */
using System.Text.Json.Nodes;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Hosting;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.TicTacToe;
using Drello.Game.Content.Levels;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.TicTacToe;

public class SpecialGameTests
{
    private static (GameHarness H, TicTacToeSpecialGame Game) Open(string scene, Action<World>? setup = null)
    {
        // `setup` goes in with the harness, ahead of the scene load, so a difficulty stored there
        // is already present when the scene reads it.
        var h = new GameHarness(catalogue: LevelCatalogue.Create(), setup: setup);
        TicTacToeScene.Register(h.World);
        h.World.Scenes.LoadScene(scene);
        h.Step(2);
        return (h, h.World.FindObjectOfType<TicTacToeSpecialGame>()!);
    }

    private static void Press(GameHarness h, string name)
    {
        var button = h.World.Find(name)?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"no button '{name}'");
        // A control that exists but is locked fails here under its own name, instead of leaving a
        // later assertion to fail for no visible reason.
        Assert.True(button.IsInteractable(), name);
        button.Press();
    }

    private static string Board(GameController g) => string.Concat(g.board.Select(c => c switch { -1 => 'X', 1 => 'O', _ => '.' }));

    [Fact]
    public void BothGamesAreListedWithTheirScenesAndTheComputersEntryCountsWins()
    {
        using var t = new TestWorld();
        // Configuring the game is enough to fill the list and register the scenes; no scene is
        // loaded and no frame runs.
        new DrelloGame().Configure(t.World, new RunOptions { DataDir = t.DataDir, Seed = 1 });
        var entries = SpecialGames.Of(t.World).Entries;
        var vs = Assert.Single(entries, e => e.sceneName == TicTacToeScene.Name);
        var duo = Assert.Single(entries, e => e.sceneName == TicTacToeScene.DuoName);
        Assert.Equal(SpecialLevelButton.SpecialGameState.ScoreBase, vs.specialGameState);
        Assert.Equal(TicTacToeScene.WinsPref, vs.highScorePref);
        Assert.True(duo.isTwoPlayerEnable);
        Assert.True(t.World.Scenes.IsRegistered(TicTacToeScene.Name));
        Assert.True(t.World.Scenes.IsRegistered(TicTacToeScene.DuoName));
    }

    [Fact]
    public void TheChosenDifficultyIsStoredAndOutlivesTheLevelsEasyAtWake()
    {
        // Two keys are in play: `DifficultyPref` holds the special game's own choice, and
        // `DifficultyKey` is the one the board reads and the level overwrites. A choice must reach
        // both, and a reload must copy the first over the second.
        var (h, game) = Open(TicTacToeScene.Name);
        using (h)
        {
            // No choice yet: Medium.
            Assert.Equal(GameController.Medium, h.Store.GetInt(GameController.DifficultyKey));
            Press(h, "Difficulty Hard");
            Assert.Equal(GameController.Hard, h.Store.GetInt(TicTacToeScene.DifficultyPref));
            Assert.Equal(GameController.Hard, h.Store.GetInt(GameController.DifficultyKey));
            // The level writes Easy when it wakes; the special game's own key restores Hard next time.
            h.Store.SetInt(GameController.DifficultyKey, GameController.Easy);
            h.World.Scenes.LoadScene(TicTacToeScene.Name);
            h.Step(2);
            Assert.Equal(GameController.Hard, h.Store.GetInt(GameController.DifficultyKey));
            Assert.Empty(h.World.Errors);
        }
    }

    [Fact]
    public void TheStarterChoiceStartsAFreshGameAndEachEndIsCountedBeforeTheNextBoard()
    {
        var (h, game) = Open(TicTacToeScene.Name, w => w.Store().SetInt(TicTacToeScene.DifficultyPref, GameController.Hard));
        using (h)
        {
            Press(h, "Starter Player");
            // Read only after the starter is chosen, so the reference is to the game that choice
            // began.
            var board = game.Board!;
            Assert.Equal(".........", Board(board));
            Assert.Equal(0, h.Store.GetInt(GameController.WhoStartsKey));
            // A drawn game against Hard with the player first: X 0, O 4, X 1, O 2, X 6, O 3, X 5, O 8, X 7.
            foreach (int cell in new[] { 0, 1, 6, 5, 7 })
            {
                // Each press needs its own 1.05 seconds, as the computer answers within a second
                // and a press before that answer would be ignored. The last wait stays under the
                // two seconds after which a tie clears the board, so the text can still be read.
                board.tictactoeSpaces[cell]!.Press();
                h.T.Host.RunSeconds(1.05f);
            }
            Assert.Equal(GameController.TieText, board.winningText!.Value);
            Assert.Equal(1, h.Store.GetInt(TicTacToeScene.GamesPref));
            // A tie adds to the games but not to the wins, and the score line must show the same
            // pair.
            Assert.Equal(0, h.Store.GetInt(TicTacToeScene.WinsPref));
            Assert.Equal("Wins: 0   Games: 1", h.World.Find("Score")!.GetComponent<Text>()!.Value);
            Assert.Empty(h.World.Errors);
        }
    }

    [Fact]
    public void ALossToTheComputerIsCountedAndTheNextBoardFollowsAfterTheMainSceneHasGone()
    {
        var (h, game) = Open(TicTacToeScene.Name, w => w.Store().SetInt(TicTacToeScene.DifficultyPref, GameController.Hard));
        using (h)
        {
            Press(h, "Starter Player");
            // Kept for the comparison at the end, which needs the finished board to tell that
            // another has replaced it.
            var board = game.Board!;
            // X 1, X 2, X 5: Hard answers 8, then 0 (a block and a threat), then completes the diagonal at 4.
            foreach (int cell in new[] { 1, 2, 5 })
            {
                // Stops pressing if the game ends sooner than the expected line of play, so that
                // the result assertions below report the difference.
                if (board.GameOver()) break;
                board.tictactoeSpaces[cell]!.Press();
                h.T.Host.RunSeconds(1.05f);
            }
            Assert.Equal(GameController.LoseText, board.winningText!.Value);
            Assert.Equal(1, h.Store.GetInt(TicTacToeScene.GamesPref));
            Assert.Equal(0, h.Store.GetInt(TicTacToeScene.WinsPref));
            // Outlasts the two-second ending and leaves time for the replacement board to appear.
            h.T.Host.RunSeconds(2.7f);
            Assert.NotSame(board, game.Board);
            Assert.Empty(h.World.Errors);
        }
    }

    [Fact]
    public void TwoPlayersShareTheBoardAndTheWinnerIsCountedUnderTheirEntrysKeys()
    {
        var (h, game) = Open(TicTacToeScene.DuoName);
        using (h)
        {
            Press(h, "Starter Player");
            var board = game.Board!;
            // No time has to pass between presses, since both sides use the buttons. O completes
            // 3-4-5 with the sixth mark, and the counts are checked at once, before any ending
            // delay.
            foreach (int cell in new[] { 0, 3, 1, 4, 8, 5 }) board.tictactoeSpaces[cell]!.Press();
            Assert.Equal("XX.OOO..X", Board(board));
            Assert.Equal(1, h.Store.GetInt(TicTacToeScene.DuoWins2Pref));
            Assert.Equal(1, h.Store.GetInt(TicTacToeScene.DuoGamesPref));
            // The end event, then a fresh board.
            h.T.Host.RunSeconds(2.7f);
            Assert.NotSame(board, game.Board);
            Assert.Equal(".........", Board(game.Board!));
            // A two-player result must not leak into the count kept for games against the
            // computer.
            Assert.Equal(0, h.Store.GetInt(TicTacToeScene.WinsPref));
            Assert.Empty(h.World.Errors);
        }
    }

    [Fact]
    public void TheAppsRunAgainstHardReachesADrawByTheKnownLine()
    {
        // A fresh directory for each run keeps saves and preferences from an earlier run, or one
        // in parallel, out of this one.
        var dir = Path.Combine(Path.GetTempPath(), "drello-ttt-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // A player who has reached level 2 and seen the first-launch slide: the special games are open.
            File.WriteAllBytes(Path.Combine(dir, "DrelloGame.save"), GameSaver.Encode(new GameInventory { levelNumber = 2 }));
            var prefs = new KeyValueStore(Path.Combine(dir, KeyValueStore.FileName));
            prefs.SetInt("OnFirstEnter", 1);
            var options = new RunOptions
            {
                Headless = true, Report = "-", Seed = 7, DataDir = dir,
                Script = Path.Combine(AppContext.BaseDirectory, "activities", "tictactoe", "scripts", "special-hard-draw.script"),
                Ads = Path.Combine(AppContext.BaseDirectory, "ads", "quiet.json"),
            };
            var stdout = new StringWriter();
            int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
            var report = JsonNode.Parse(stdout.ToString())!.AsObject();
            // Checked before the preferences so that a script failure shows its own reason and
            // errors rather than a missing key.
            Assert.True(code == 0, $"exit code {code}: {report["failure"]} {report["errors"]}");
            var p = report["prefs"]!;
            Assert.Equal(GameController.Hard, p[GameController.DifficultyKey]!.GetValue<int>());
            Assert.Equal(1, p[GameController.WhoStartsKey]!.GetValue<int>());
            Assert.Equal(1, p[TicTacToeScene.GamesPref]!.GetValue<int>());
            // Stricter than reading 0 from the store: a run without a win must leave no value
            // under this key at all.
            Assert.Null(p[TicTacToeScene.WinsPref]);
            var log = report["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()).ToList();
            Assert.Contains("TicTacToe: game over, a tie.", log);
            Assert.Empty(report["errors"]!.AsArray());
        }
        finally
        {
            // Runs when an assertion fails too, so failed runs leave no directories behind.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
