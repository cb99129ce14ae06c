/*
 * Runs small TestGame scenes through HeadlessRunner inside the test process and checks the exit
 * code and the JSON report. Most tests use the Run helper, which sends the report to a string and
 * parses it; the long-time test builds its own session because it has to move the clock first. The
 * tests cover the report's fields, when a run stops, how errors and start failures differ, what
 * lands in the data folder, and the random seed.
 */
using System.Text.Json;
using Drello.Engine.Hosting;

namespace Drello.Engine.Tests.Hosting;

public class HeadlessRunnerTests
{
    private sealed class Thrower : Component
    {
        /// <summary>
        /// Only this one frame throws, so a run of 10 frames should report one error and still have
        /// frames left to carry on with.
        /// </summary>
        public int AtFrame = 3;
        protected internal override void Update()
        {
            if (Time.FrameCount == AtFrame) throw new InvalidOperationException("boom in update");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private static (int Exit, JsonElement Report) Run(IGameDefinition game, RunOptions o)
    {
        // A folder chosen by the caller is kept, which the data folder test relies on to look
        // inside it afterwards.
        o.DataDir ??= AppProcess.TempDir();
        o.Report = "-";
        var stdout = new StringWriter();
        int exit = HeadlessRunner.Run(game, o, stdout, consoleLog: false);
        // The console log is off and the report is the only output, so the whole text must parse
        // as one JSON document.
        return (exit, JsonDocument.Parse(stdout.ToString()).RootElement);
    }

    [Fact]
    public void ReportHasEveryFieldAndTheGamesValues()
    {
        var game = new TestGame(w =>
        {
            w.Attach(new GameObject("a")).AddComponent<Counter>();
            w.Log.Info("hello from the scene");
        });
        // Each field is a function called with the world, and its result goes into the report
        // under that key. "extra" shows that a game can add keys beyond the standard ones.
        game.Fields["gameState"] = _ => "MainMenu";
        game.Fields["events"] = _ => new[] { new { name = "OnGameDataLoaded", value = 0 } };
        game.Fields["extra"] = _ => 42;
        var (exit, report) = Run(game, new RunOptions { Frames = 30 });

        Assert.Equal(0, exit);
        foreach (var key in new[] { "frames", "seconds", "gameState", "savedLevelNumber", "currentLevel", "liveLevel", "screens", "events", "analytics", "prefs", "log", "errors", "extra" })
            Assert.True(report.TryGetProperty(key, out _), key);
        Assert.Equal(30, report.GetProperty("frames").GetInt32());
        Assert.Equal(0.5, report.GetProperty("seconds").GetDouble(), 3);
        Assert.Equal("MainMenu", report.GetProperty("gameState").GetString());
        Assert.Equal("OnGameDataLoaded", report.GetProperty("events")[0].GetProperty("name").GetString());
        // The game gave no value for this field; it must appear as null and not be left out.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("savedLevelNumber").ValueKind);
        Assert.Contains(report.GetProperty("log").EnumerateArray(), e => e.GetProperty("text").GetString() == "hello from the scene" && e.GetProperty("level").GetString() == "Info");
    }

    /// <summary>
    /// At 60 frames a second, 2 seconds are 120 frames. With both limits set the earlier one wins:
    /// 10 frames come before 5 seconds, which would be 300.
    /// </summary>
    [Theory]
    [InlineData(null, 2.0f, 120)]
    [InlineData(45, null, 45)]
    [InlineData(10, 5.0f, 10)]
    public void FramesAndSecondsStopTheRun(int? frames, float? seconds, int expected)
    {
        var (_, report) = Run(new TestGame(_ => { }), new RunOptions { Frames = frames, Seconds = seconds });
        Assert.Equal(expected, report.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void AHugeSecondsLimitIsReachedAfterDaysOfGameTime()
    {
        // Eight days in, a float clock would no longer move; the run must still end on time.
        var o = new RunOptions { Seconds = 8 * 86400.0 + 1, DataDir = AppProcess.TempDir(), Report = "-" };
        using var session = GameSession.TryCreate(new TestGame(_ => { }), o, out _, new StringWriter(), consoleLog: false)!;
        // The clock jumps to 691,200 seconds, one second short of the limit, so about 60 frames
        // remain. A float at that size moves in steps of 0.0625, and adding 1/60 would round back
        // to the same value.
        session.World.Time.RealtimeSinceStartupAsDouble = 8 * 86400.0;
        Assert.Equal(0, HeadlessRunner.Run(session));
        // One extra frame is allowed because the sum of many 1/60 steps can fall just short of the
        // limit.
        Assert.InRange(session.Frames, 60, 61);
    }

    [Fact]
    public void AComponentExceptionIsReportedAndTheExitCodeIsNonZero()
    {
        var game = new TestGame(w => w.Attach(new GameObject("bad")).AddComponent<Thrower>());
        var (exit, report) = Run(game, new RunOptions { Frames = 10 });
        // A run that finishes but collected component errors ends with 1.
        Assert.Equal(1, exit);
        var error = Assert.Single(report.GetProperty("errors").EnumerateArray());
        Assert.Equal("boom in update", error.GetProperty("message").GetString());
        Assert.Equal(typeof(InvalidOperationException).FullName, error.GetProperty("type").GetString());
        // The world carried on after the throw.
        Assert.Equal(10, report.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void AGameThatFailsToStartStopsWithAFailure()
    {
        // Here the game's start throws, before there is a scene. That is a failure of the run, so
        // no frame is played and the reason goes into "failure", not into "errors".
        var game = new TestGame(_ => { }) { StartThrows = new FileNotFoundException("layout missing") };
        var (exit, report) = Run(game, new RunOptions { Frames = 10 });
        Assert.NotEqual(0, exit);
        Assert.Equal(0, report.GetProperty("frames").GetInt32());
        Assert.Contains("layout missing", report.GetProperty("failure").GetString());
    }

    [Fact]
    public void ASceneThatThrowsWhileBuiltIsAnError()
    {
        // The exception comes from the code that builds the scene, after the game itself has
        // started. It is listed among the errors and gives exit code 1, as a throwing component
        // does.
        var game = new TestGame(_ => throw new FileNotFoundException("art list missing"));
        var (exit, report) = Run(game, new RunOptions { Frames = 2 });
        Assert.Equal(1, exit);
        Assert.Contains(report.GetProperty("errors").EnumerateArray(), e => e.GetProperty("message").GetString() == "art list missing");
    }

    [Fact]
    public void PrefsAndTheLogGoToTheDataFolder()
    {
        var dir = AppProcess.TempDir();
        var game = new TestGame(w =>
        {
            // Written through the world's store, so the same value must show up in the report and
            // as a prefs file on disk.
            Storage.StoreWorldExtensions.Store(w).SetInt("Page 1", 1);
            w.Log.Warning("kept in the data folder");
        });
        var (_, report) = Run(game, new RunOptions { Frames = 1, DataDir = dir });
        Assert.Equal(1, report.GetProperty("prefs").GetProperty("Page 1").GetInt32());
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
        // The log file is read only after Run has returned, when the session has ended and the
        // text should be on disk.
        Assert.Contains("kept in the data folder", File.ReadAllText(Path.Combine(dir, GameSession.LogFileName)));
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void TheSeedDecidesTheRandomDraws(int first, int second, bool same)
    {
        // Each call starts a fresh game and session, so two calls can agree only through the seed,
        // not through shared state.
        string Draws(int seed)
        {
            var game = new TestGame(_ => { });
            // Eight numbers out of a range of a million make it practically impossible for two
            // different seeds to match by chance.
            game.Fields["draws"] = w => string.Join(',', Enumerable.Range(0, 8).Select(_ => w.Random.Range(0, 1_000_000)));
            return Run(game, new RunOptions { Frames = 1, Seed = seed }).Report.GetProperty("draws").GetString()!;
        }
        Assert.Equal(same, Draws(first) == Draws(second));
    }
}
