/*
 * Runs the catalogue levels headless from script files and judges each run by the JSON report it
 * prints. The script names come from the catalogue, and a level counts as losable when a fail
 * script lies beside its normal one. RunScript does the work for all three tests: it prepares a
 * private data folder, runs the game, checks the exit code and hands back the report and log. The
 * tests then read the events, the final state and the errors from the report.
 */
using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Game.Content.Levels;

namespace Drello.Game.Tests.Activities;

/// <summary>Every catalogue level is solved by its script (scripts/LEVEL.script), run as the command line runs it.</summary>
public class LevelScriptTests
{
    /// <summary>
    /// Adding a level to the catalogue adds a case here, so it also needs a script named after it.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var level in LevelCatalogue.Levels) data.Add(level.Name);
        return data;
    }

    /// <summary>The levels that can be lost: each has a second script, scripts/LEVEL.fail.script, that loses it.</summary>
    public static TheoryData<string> LosableLevels()
    {
        // The file's presence alone decides, so adding a fail script enters the level in both the
        // losing and the restarting test.
        var data = new TheoryData<string>();
        foreach (var level in LevelCatalogue.Levels)
            if (File.Exists(Path.Combine(AppContext.BaseDirectory, "scripts", level.Name + ".fail.script"))) data.Add(level.Name);
        return data;
    }

    /// <summary>
    /// The script argument is a suffix to the level's name, such as ".fail", not the script itself.
    /// When text is given, it is written to a temporary file and run in place of the named one.
    /// </summary>
    internal static JsonObject RunScript(string level, out string log, string script = "", string? text = null)
    {
        // A fresh folder for each run keeps saved progress and settings from leaking between
        // cases.
        var dir = Path.Combine(Path.GetTempPath(), "drello-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            string file = Path.Combine(AppContext.BaseDirectory, "scripts", level + script + ".script");
            if (text != null)
            {
                Directory.CreateDirectory(dir);
                file = Path.Combine(dir, "run.script");
                File.WriteAllText(file, text);
            }
            // The seed and the ads file are fixed so that a script meets the same level each time;
            // the report "-" goes to the writer below.
            var options = new RunOptions
            {
                Headless = true, Level = LevelCatalogue.IndexOf(level), Report = "-", Seed = 7, DataDir = dir,
                Script = file,
                Ads = Path.Combine(AppContext.BaseDirectory, "ads", "quiet.json"),
            };
            var stdout = new StringWriter();
            int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
            var report = JsonNode.Parse(stdout.ToString())!.AsObject();
            // Read before the exit code is checked, so that a failing run can show its log.
            log = string.Join("\n", report["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()));
            Assert.True(code == 0, $"exit code {code}: {report["failure"]} {report["errors"]}\n{log}");
            return report;
        }
        finally
        {
            // Runs even when the check above throws, and the folder may not exist if the run never
            // wrote to it.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelsScriptCompletesIt(string level)
    {
        var report = RunScript(level, out var log);

        var events = report["events"]!.AsArray().Select(e => e!["name"]!.GetValue<string>()).ToList();
        Assert.True(events.Contains("OnLevelComplete"), $"{level} did not complete:\n{log}");
        Assert.Equal("LevelComplete", report["gameState"]!.GetValue<string>());
        Assert.Empty(report["errors"]!.AsArray());
    }

    [Theory]
    [MemberData(nameof(LosableLevels))]
    public void TheLevelsFailScriptLosesIt(string level)
    {
        var report = RunScript(level, out var log, ".fail");

        var events = report["events"]!.AsArray().Select(e => e!["name"]!.GetValue<string>()).ToList();
        Assert.True(events.Contains("OnLevelFailed"), $"{level} was not lost:\n{log}");
        Assert.DoesNotContain("OnLevelComplete", events);
        // Most activities set LevelFailed; the cup, the brick tower and the knife leave the state to the panel.
        Assert.NotEqual("LevelComplete", report["gameState"]!.GetValue<string>());
        // The state may differ between levels, but the failure panel has to have been shown in all
        // of them.
        Assert.Contains("levelFailed", report["screens"]!.AsArray().Select(s => s!.GetValue<string>()));
        Assert.Empty(report["errors"]!.AsArray());
    }

    [Theory]
    [MemberData(nameof(LosableLevels))]
    public void ALostLevelRestartsFromTheFailurePanelAndCanThenBeWon(string level)
    {
        // Joins losing, restarting and winning into one run: the fail script, a wait for the
        // button, a tap, 1.5 s for the level to reload, then the normal script.
        string Script(string suffix) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", level + suffix + ".script"));
        var text = Script(".fail") + "\nwaitfor RestartButton 240\ntap RestartButton\nwaitsec 1.5\n" + Script("");
        var report = RunScript(level, out var log, text: text);

        // Keeps just the three events that matter, in order. The exact comparison then also rules
        // out a second failure or a repeated reload.
        var ends = report["events"]!.AsArray().Select(e => e!["name"]!.GetValue<string>())
            .Where(e => e is "OnLevelFailed" or "OnLevelComplete" or "OnReloadLevel").ToList();
        Assert.True(ends.SequenceEqual(["OnLevelFailed", "OnReloadLevel", "OnLevelComplete"]), $"{level}: {string.Join(", ", ends)}\n{log}");
        Assert.Equal("LevelComplete", report["gameState"]!.GetValue<string>());
        Assert.Empty(report["errors"]!.AsArray());
    }
}
