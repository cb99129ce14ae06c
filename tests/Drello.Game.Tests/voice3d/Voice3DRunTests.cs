/*
 * Plays the two 3D voice levels from start to end through HeadlessRunner and reads the outcome
 * from the JSON report. Run takes a level name and a script file, fails the test on a non-zero
 * exit code, and returns the report with the log joined into one text. The silence test calls the
 * runner itself, because its script is written on the spot and not kept in the scripts folder.
 */
using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Game.Content.Levels;

namespace Drello.Game.Tests.Voice3D;

/// <summary>The two 3D voice levels run as the command line runs them: by "mic DB" lines, and by the keys with no microphone.</summary>
public class Voice3DRunTests
{
    /// <summary>
    /// The script must be the name of a file in the scripts folder beside the test binaries; unlike
    /// a path, it is always looked up there. The level is given by class name and turned into its
    /// catalogue index.
    /// </summary>
    private static JsonObject Run(string level, string script, out string log)
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-voice3d-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A fresh data directory keeps settings saved by one run out of the next, and the
            // fixed seed keeps runs alike.
            var options = new RunOptions
            {
                Headless = true, Level = LevelCatalogue.IndexOf(level), Report = "-", Seed = 7, DataDir = dir,
                Script = Path.Combine(AppContext.BaseDirectory, "scripts", script),
            };
            var stdout = new StringWriter();
            int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
            var report = JsonNode.Parse(stdout.ToString())!.AsObject();
            log = string.Join("\n", report["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()));
            Assert.True(code == 0, $"exit code {code}: {report["failure"]} {report["errors"]}\n{log}");
            return report;
        }
        finally
        {
            // Runs when the exit code assertion throws too, so a failed run leaves no directory
            // behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    private static List<string> Events(JsonObject report) =>
        report["events"]!.AsArray().Select(e => e!["name"]!.GetValue<string>()).ToList();

    [Theory]
    [InlineData(nameof(SingThroughTheGatesLevel), "Runner")]
    [InlineData(nameof(FlyTheBalloonLevel), "Balloon")]
    public void TheVoiceCarriesItToTheFinish(string level, string mover)
    {
        // The script's name follows from the level's, so FlyTheBalloonLevel plays
        // FlyTheBalloonLevel.script here and FlyTheBalloonLevel.keyboard.script in the test
        // without a microphone. A new row needs both files.
        var report = Run(level, level + ".script", out var log);
        Assert.Contains($"{mover}: reached the finish", log);
        Assert.Single(Events(report), e => e == "OnLevelComplete");
        Assert.Equal("LevelComplete", report["gameState"]!.GetValue<string>());
        Assert.Empty(report["errors"]!.AsArray());
    }

    [Theory]
    [InlineData(nameof(SingThroughTheGatesLevel), "Runner")]
    [InlineData(nameof(FlyTheBalloonLevel), "Balloon")]
    public void WithNoMicrophoneItSaysSoAndTheKeysCarryIt(string level, string mover)
    {
        var report = Run(level, level + ".keyboard.script", out var log);
        Assert.Contains("No microphone found.", log);
        Assert.Contains("Voice: no microphone to listen to;", log);
        Assert.Contains($"{mover}: reached the finish", log);
        Assert.Contains("OnLevelComplete", Events(report));
        Assert.Empty(report["errors"]!.AsArray());
    }

    [Fact]
    public void SilenceNeverOpensTheFirstGate()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-voice3d-quiet-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The script only holds the microphone at silence for ten seconds, with no key presses
        // that could move the runner along.
        File.WriteAllText(Path.Combine(dir, "quiet.script"), "mic -160\nwaitsec 10\n");
        try
        {
            var stdout = new StringWriter();
            int code = HeadlessRunner.Run(new DrelloGame(), new RunOptions
            {
                Headless = true, Level = LevelCatalogue.IndexOf(nameof(SingThroughTheGatesLevel)), Report = "-", Seed = 7, DataDir = dir,
                Script = Path.Combine(dir, "quiet.script"),
            }, stdout, consoleLog: false);
            var report = JsonNode.Parse(stdout.ToString())!.AsObject();
            Assert.Equal(0, code);
            // Neither event may appear: a closed gate holds the runner back but does not lose the
            // level.
            Assert.DoesNotContain("OnLevelComplete", Events(report));
            Assert.DoesNotContain("OnLevelFailed", Events(report));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
