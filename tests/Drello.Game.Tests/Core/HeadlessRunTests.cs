/*
 * Runs the whole game without a window for a fixed number of frames and reads the JSON report it
 * leaves. Most tests go through the Run helper, which calls HeadlessRunner with a data folder of
 * its own and captures the report from the output writer. The last test goes through the program's
 * command line and reads the report from a file. The checks cover exit code, logged problems,
 * raised events, analytics and screens; timing is counted in frames, so the frame numbers matter.
 */
using System.Text.Json.Nodes;
using Drello.Engine.Hosting;

namespace Drello.Game.Tests.Core;

public class HeadlessRunTests
{
    /// <summary>
    /// Plays one run and returns its report. A null level starts the game the normal way, through
    /// the splash; a null script lets the frames pass without input. The exit code is checked here,
    /// so a test that expects a failure must pass expectedCode.
    /// </summary>
    private static JsonObject Run(int frames, string? script = null, int? level = 0, int expectedCode = 0, Action<string>? prepareData = null)
    {
        // A new name for each run keeps saves and stored keys of one test out of another's.
        var dir = Path.Combine(Path.GetTempPath(), "drello-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        // Called before the game starts and after the data folder exists, so a test can plant
        // files for the game to find.
        prepareData?.Invoke(Path.Combine(dir, "data"));
        try
        {
            string? scriptPath = null;
            if (script != null)
            {
                scriptPath = Path.Combine(dir, "run.script");
                File.WriteAllText(scriptPath, script);
            }
            var options = new RunOptions
            {
                Headless = true, Level = level, Frames = frames, Report = "-", DataDir = Path.Combine(dir, "data"), Script = scriptPath, Seed = 1,
            };
            var stdout = new StringWriter();
            int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
            var report = JsonNode.Parse(stdout.ToString())!.AsObject();
            // The report is parsed first so that its failure and errors can be shown when the exit
            // code is not the expected one.
            Assert.True(code == expectedCode, $"exit code {code}: {report["failure"]} {report["errors"]}");
            return report;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A key missing from the report gives null and makes this throw, so it fails the test and is
    /// not taken for an empty list.
    /// </summary>
    private static List<string> Strings(JsonNode? array) => array!.AsArray().Select(n => n!.GetValue<string>()).ToList();

    [Fact]
    public void AContentErrorCountsInTheReportAndTheExitCode()
    {
        // One past the catalogue's last level.
        int missing = Drello.Game.Content.Levels.LevelCatalogue.Levels.Count;
        var report = Run(30, level: missing, expectedCode: 1);

        var errors = report["errors"]!.AsArray().Select(e => e!["message"]!.GetValue<string>()).ToList();
        Assert.Contains(errors, e => e.StartsWith($"--level {missing}: there is no such level"));
    }

    [Theory]
    [InlineData("DrelloGame.save", "GameSaver: DrelloGame.save could not be read")]
    [InlineData(Drello.Engine.Storage.KeyValueStore.FileName, "is damaged")]
    public void AHandledDamagedFileIsAWarningAndTheRunStaysClean(string file, string warning)
    {
        // The file is damaged before the start, so the game meets it while loading. Run also
        // expects exit code 0 here: a warning alone must not fail the run.
        var report = Run(30, prepareData: data => File.WriteAllText(Path.Combine(data, file), "\u0001 not what it should be"));

        Assert.Empty(report["errors"]!.AsArray());
        Assert.Contains(report["log"]!.AsArray(), l => l!["level"]!.GetValue<string>() == "Warning" && l["text"]!.GetValue<string>().Contains(warning));
    }

    [Fact]
    public void LevelZeroStartsOnAnEmptyDataFolder()
    {
        var report = Run(60);

        Assert.Equal(0, report["savedLevelNumber"]!.GetValue<int>());
        Assert.Equal(0, report["currentLevel"]!.GetValue<int>());
        Assert.Equal(Drello.Game.Content.Levels.LevelCatalogue.Levels[0].Name, report["liveLevel"]!.GetValue<string>());
        Assert.Equal("Gameplay", report["gameState"]!.GetValue<string>());
        // Straight into a level, the level starts before the backend is up (0.1 s), so only the sign-in is counted.
        Assert.Equal(["login"], Strings(report["analytics"]));
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], Strings(report["screens"]));
        var events = report["events"]!.AsArray().Select(e => (e!["name"]!.GetValue<string>(), e["value"]!.GetValue<int>())).ToList();
        // Starting with a level goes through the level button's event, so OnGameStarted is not in
        // the list.
        Assert.Equal([("OnGameDataLoaded", 0), ("OnLevelPlayedWithButton", 0)], events);
    }

    [Fact]
    public void RaisingLevelCompleteFromAScriptCompletesTheLevel()
    {
        // Past the backend's start (0.1 s), so the completion is counted.
        var report = Run(60, "wait 10\nraise OnLevelComplete\nwait 5\n");

        Assert.Equal("LevelComplete", report["gameState"]!.GetValue<string>());
        Assert.Equal(["login", "Activity_0_Completed"], Strings(report["analytics"]));
    }

    [Fact]
    public void WithoutALevelTheSplashGivesWayToTheMainSceneAfterItsSwitchTime()
    {
        // The ads manager switches 4 s after it wakes (the default ads file fills, but the switch does not wait for an ad).
        var early = Run(230, level: null);
        // There is no saved level to report until the main scene is there; after the switch the
        // same key gives 0.
        Assert.Null(early["savedLevelNumber"]);

        var later = Run(260, level: null);
        Assert.Equal(0, later["savedLevelNumber"]!.GetValue<int>());
        Assert.Equal("MainMenu", later["gameState"]!.GetValue<string>());
        Assert.Null(later["liveLevel"]);
    }

    [Fact]
    public void AnUnknownLevelIsReportedAndTheGameGoesOn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-run-" + Guid.NewGuid().ToString("N"));
        var stdout = new StringWriter();
        // The data folder is not created beforehand. Deleting a missing folder throws, so the run
        // must have created it.
        HeadlessRunner.Run(new DrelloGame(), new RunOptions { Headless = true, Level = 99, Frames = 30, Report = "-", DataDir = dir }, stdout, consoleLog: false);
        Directory.Delete(dir, recursive: true);
        var report = JsonNode.Parse(stdout.ToString())!.AsObject();

        // The number 99 has to stay outside the catalogue, which holds as long as there are fewer
        // than 100 levels.
        Assert.Contains(report["log"]!.AsArray(), l => l!["text"]!.GetValue<string>().StartsWith("--level 99: there is no such level"));
        Assert.Null(report["liveLevel"]);
        Assert.Equal(0, report["savedLevelNumber"]!.GetValue<int>());
    }

    [Theory]
    [InlineData(null, "Gameplay", "login")]
    [InlineData("wait 10\nraise OnLevelComplete\n", "LevelComplete", "login,Activity_0_Completed")]
    public void TheAppRunsTheGameHeadless(string? script, string state, string analytics)
    {
        // Runs through Main with real arguments, so reading the options and writing the report to
        // a path are covered too.
        var dir = Path.Combine(Path.GetTempPath(), "drello-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var reportPath = Path.Combine(dir, "report.json");
            string[] args = ["--headless", "--level", "0", "--frames", "60", "--report", reportPath, "--data-dir", Path.Combine(dir, "data")];
            if (script != null)
            {
                var scriptPath = Path.Combine(dir, "run.script");
                File.WriteAllText(scriptPath, script);
                // Adds the script option only when there is a script, so the null case runs with
                // no such argument.
                args = [.. args, "--script", scriptPath];
            }
            int code = Drello.Program.Main(args);
            var report = JsonNode.Parse(File.ReadAllText(reportPath))!.AsObject();

            Assert.Equal(0, code);
            Assert.Equal(0, report["savedLevelNumber"]!.GetValue<int>());
            Assert.Equal(state, report["gameState"]!.GetValue<string>());
            // The expected list comes as one comma-separated text and is compared in order:
            // "login,Activity_0_Completed" means two entries, the login first.
            Assert.Equal(analytics.Split(','), Strings(report["analytics"]));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
