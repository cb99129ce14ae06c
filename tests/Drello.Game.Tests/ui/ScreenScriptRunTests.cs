/*
 * Runs the whole game through HeadlessRunner with an input script and checks the JSON report it
 * prints. Runs within one test share a data directory, so a later run starts from what an earlier
 * one saved. FirstEnterDone relies on this to get the first launch out of the way, and Dispose
 * removes the directory.
 */
using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.UI;

/// <summary>The app's own headless runs of the player's paths, each from a script kept beside these tests.</summary>
public sealed class ScreenScriptRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh GUID keeps one test's saves out of
    /// another's.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "drello-screens-" + Guid.NewGuid().ToString("N"));

    private string DataDir => Path.Combine(_dir, "data");

    private JsonObject Run(string script, int frames = 900)
    {
        var options = new RunOptions
        {
            Headless = true, Frames = frames, Report = "-", DataDir = DataDir, Seed = 3,
            Script = Path.Combine(AppContext.BaseDirectory, "ui", "scripts", script),
            Ads = Path.Combine(AppContext.BaseDirectory, "ads", "quiet.json"),
        };
        var stdout = new StringWriter();
        int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
        // Parsed before the exit code is checked, so that the failure message can quote the
        // report's own errors.
        var report = JsonNode.Parse(stdout.ToString())!.AsObject();
        Assert.True(code == 0, $"exit code {code}: {report["failure"]} {report["errors"]}");
        return report;
    }

    private static List<string> Strings(JsonNode? array) => array!.AsArray().Select(n => n!.GetValue<string>()).ToList();

    private void FirstEnterDone()
    {
        Directory.CreateDirectory(DataDir);
        Run("slide.script");
    }

    [Fact]
    public void FirstLaunchSlidesIntoLevelZeroAndNextSavesLevelOne()
    {
        // FirstEnterDone is left out here, since an empty data directory is what makes this a
        // first launch.
        var report = Run("first-launch-next.script");
        Assert.Equal(1, report["prefs"]!["OnFirstEnter"]!.GetValue<int>());
        Assert.Equal(1, report["currentLevel"]!.GetValue<int>());
        Assert.Equal(1, report["savedLevelNumber"]!.GetValue<int>());
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], Strings(report["screens"]));
        // Other analytics are dropped, so the list shows just which levels began and in what
        // order.
        var started = Strings(report["analytics"]).Where(a => a.EndsWith("_Started", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Activity_0_Started", "Activity_1_Started"], started);
        // Decodes the file on disk, which checks the save apart from what the report says of it.
        var saved = GameSaver.Decode<GameInventory>(new MemoryStream(File.ReadAllBytes(Path.Combine(DataDir, "DrelloGame.save"))));
        Assert.Equal(1, saved?.levelNumber);
    }

    [Fact]
    public void HomeFromALevelOpensOnTheMainMenu()
    {
        FirstEnterDone();
        var report = Run("home.script");
        Assert.Equal(["mainMenu"], Strings(report["screens"]));
        Assert.Null(report["liveLevel"]);
    }

    [Fact]
    public void RestartFromThePauseMenuLeavesTheLevelPlayable()
    {
        FirstEnterDone();
        var report = Run("restart.script");
        Assert.Equal("Gameplay", report["gameState"]!.GetValue<string>());
        Assert.NotNull(report["liveLevel"]);
        Assert.Contains("Activity_0_Reloaded", Strings(report["analytics"]));
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], Strings(report["screens"]));
    }

    [Fact]
    public void MusicSwitchedOffStaysOffAfterARestartOfTheApp()
    {
        FirstEnterDone();
        var off = Run("music-off.script");
        Assert.Equal(1, off["prefs"]!["Music"]!.GetValue<int>());
        Assert.Equal(-80f, off["mixer"]!["Music"]!.GetValue<float>());

        // A new game object on the same data directory: the music can be off here only because the
        // first run stored it.
        var again = Run("idle.script");
        Assert.Equal(1, again["prefs"]!["Music"]!.GetValue<int>());
        Assert.Equal(-80f, again["mixer"]!["Music"]!.GetValue<float>());
        Assert.Equal(0f, again["mixer"]!["Sound"]!.GetValue<float>());
    }

    public void Dispose()
    {
        // A file still held open or a directory that was not made raises an IOException, which
        // must not fail a test that passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
