using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Game.Content.Levels;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Ads;

/// <summary>
/// The real game past its first page: a player who reaches the end of page 1 meets page 2 locked, unlocks it
/// with a rewarded video and plays on, in one headless run of the app.
/// </summary>
public sealed class PageUnlockRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "drello-pages-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void FinishingLevelTwelveMeetsPageTwoLockedAndAWatchedVideoOpensItToPlayOn()
    {
        Assert.True(LevelCatalogue.Levels.Count > 12, "the catalogue has a second page");
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // A player whose furthest level is the last of page 1.
        File.WriteAllBytes(Path.Combine(data, "DrelloGame.save"), GameSaver.Encode(new GameInventory { levelNumber = 11 }));
        string last = LevelCatalogue.Levels[11].Name;
        string path = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ads", "scripts", "page-two-unlock.script"));
        string script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", last + ".script")) + "\n" + path;
        var scriptFile = Path.Combine(_dir, "run.script");
        File.WriteAllText(scriptFile, script);

        var options = new RunOptions
        {
            Headless = true, Report = "-", DataDir = data, Seed = 7, Level = 11, Script = scriptFile,
            Ads = Path.Combine(AppContext.BaseDirectory, "ads", "filled.json"),
        };
        var stdout = new StringWriter();
        int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
        var report = JsonNode.Parse(stdout.ToString())!.AsObject();
        var log = report["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()).ToList();
        Assert.True(code == 0, $"exit code {code}: {report["failure"]} {report["errors"]}\n{string.Join("\n", log)}");
        Assert.Empty(report["errors"]!.AsArray());

        var analytics = report["analytics"]!.AsArray().Select(a => a!.GetValue<string>()).ToList();
        // Level 12 was finished, its next saved the frontier, and the locked page sent the player home, not into level 13.
        Assert.Contains("Activity_11_Completed", analytics);
        int unlocked = analytics.IndexOf("Reward_AD_Shown_On_Page_Unlock");
        int started = analytics.IndexOf("Activity_12_Started");
        Assert.True(unlocked >= 0 && started > unlocked, string.Join(", ", analytics));
        Assert.Single(analytics, a => a == "Activity_12_Started");
        Assert.Equal(12, report["savedLevelNumber"]!.GetValue<int>());
        Assert.Equal(1, report["prefs"]!["Page 2"]!.GetValue<int>());
        Assert.Equal(2, report["prefs"]!["PagesUnlocked"]!.GetValue<int>());
        Assert.Null(report["prefs"]!["Page 3"]);
        // Playing on: the first level of page 2 is live.
        Assert.Equal(12, report["currentLevel"]!.GetValue<int>());
        Assert.Equal(LevelCatalogue.Levels[12].Template.Name, report["liveLevel"]!.GetValue<string>());
        Assert.Equal("Gameplay", report["gameState"]!.GetValue<string>());
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
