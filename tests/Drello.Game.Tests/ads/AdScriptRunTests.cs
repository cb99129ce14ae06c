/*
 * Plays the whole game headlessly through its ad flows and judges each run by the JSON report it
 * writes. A test hands Run a script file or script text plus an ads file, and gets back the parsed
 * report once the exit code and error list have been checked. Strings and Log then flatten parts
 * of that report into lists for the assertions. Runs within one test share a data directory, so a
 * second run sees what the first one saved.
 */
using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Game.Content.Levels;

namespace Drello.Game.Tests.Ads;

/// <summary>The app's own headless runs through the ads, each from a script and an ads file kept beside these tests.</summary>
public sealed class AdScriptRunTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; nothing is created on disk until a run needs it. The random
    /// suffix keeps tests from seeing each other's saves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "drello-ads-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Resolves against the build output, so the scripts and ads files must be copied there.
    /// Here("scripts", "first-launch.script") gives ads/scripts/first-launch.script under the base
    /// directory.
    /// </summary>
    private static string Here(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "ads", .. parts]);

    /// <summary>
    /// A script name is looked up under ads/scripts, while scriptText is written to a file of its
    /// own and wins if both are given. With neither, the game runs with no script at all.
    /// </summary>
    private JsonObject Run(string? script, string? ads, int? level = null, int frames = 1200, string? scriptText = null)
    {
        string? path = script == null ? null : Here("scripts", script);
        if (scriptText != null)
        {
            // The directory may not exist yet, and File.WriteAllText does not create missing
            // folders.
            Directory.CreateDirectory(_dir);
            path = Path.Combine(_dir, "run.script");
            File.WriteAllText(path, scriptText);
        }
        var options = new RunOptions
        {
            Headless = true, Frames = frames, Report = "-", DataDir = Path.Combine(_dir, "data"), Seed = 3, Level = level,
            Script = path, Ads = ads == null ? null : Here(ads),
        };
        var stdout = new StringWriter();
        int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
        // All of stdout is parsed as one JSON document, so any stray text written there would fail
        // the run here.
        var report = JsonNode.Parse(stdout.ToString())!.AsObject();
        // Checked before the error list so that a failed run shows its exit code together with the
        // reported failure and errors.
        Assert.True(code == 0, $"exit code {code}: {report["failure"]} {report["errors"]}");
        Assert.Empty(report["errors"]!.AsArray());
        return report;
    }

    /// <summary>
    /// A missing section throws instead of reading as an empty list, so a renamed report key cannot
    /// pass for "nothing happened".
    /// </summary>
    private static List<string> Strings(JsonNode? array) => array!.AsArray().Select(n => n!.GetValue<string>()).ToList();

    private static List<string> Log(JsonObject report) => report["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()).ToList();

    [Fact]
    public void AFirstLaunchGoesThroughConsentAndTheAppOpenAdToTheMainMenuAndIsNotAskedAgain()
    {
        var report = Run("first-launch.script", ads: null);
        Assert.Equal(1, report["prefs"]!["consent"]!.GetValue<int>());
        Assert.Contains(Strings(report["ads"]!["shown"]), s => s.StartsWith("AdMob appOpen "));
        Assert.Contains("mainMenu", Strings(report["screens"]));
        var log = Log(report);
        Assert.True(log.IndexOf("Showing App Open AD") < log.IndexOf("App open ad full screen content closed."));
        Assert.Single(log, l => l == "Next Scene Loaded...");
        Assert.Empty(Strings(report["ads"]!["open"]));

        // Uses the same data directory as the first run, so the stored consent answer is found. No
        // script is given, so nothing here would answer the dialogue if it came up.
        var again = Run(null, ads: null, frames: 120);
        Assert.False(again["ads"]!["consentDialogue"]!.GetValue<bool>());
    }

    [Fact]
    public void NextTwiceShowsOneInterstitialAndItsCloseReturnsToTheNewLevel()
    {
        var report = Run("next-twice.script", "filled.json", level: 0);
        var analytics = Strings(report["analytics"]);
        // Two presses give one ad because the next period is 2 without a remote configuration: the
        // first press only counts, the second is due.
        Assert.Single(analytics, a => a == "Interstitial_Shown_NextButton");
        Assert.DoesNotContain("Interstitial_Failed_NextButton", analytics);
        Assert.Single(Strings(report["ads"]!["shown"]), s => s.StartsWith("AdMob interstitial "));
        Assert.Equal(2, report["currentLevel"]!.GetValue<int>());
        Assert.Equal(LevelCatalogue.Levels[2].Template.Name, report["liveLevel"]!.GetValue<string>());
        Assert.Equal("Gameplay", report["gameState"]!.GetValue<string>());
        // Compares the exact list, so a popup left open after the ad closes would fail the test.
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], Strings(report["screens"]));
    }

    [Fact]
    public void AHintAndASkipArePaidByRewardedAds()
    {
        var report = Run("hint-and-skip.script", "filled.json", level: 0);
        Assert.Equal(2, Strings(report["ads"]!["shown"]).Count(s => s.StartsWith("AppLovin MAX rewarded ")));
        // Counted apart from the shown ads, because a rewarded ad can be shown and closed without
        // paying its reward.
        Assert.Equal(2, Log(report).Count(l => l == "MAX Applovin: Rewarded ad received reward"));
        // Only the skip moves the level, from 0 to 1; the hint leaves it where it was.
        Assert.Equal(1, report["currentLevel"]!.GetValue<int>());
        Assert.Equal(1, report["savedLevelNumber"]!.GetValue<int>());
        Assert.Contains("Activity_1_Started", Strings(report["analytics"]));
    }

    [Fact]
    public void WithNothingFillingLevelsZeroToThreeArePlayedAndTheDueInterstitialIsReportedFailed()
    {
        // The levels' own scripts, one after another, with next pressed between them.
        var parts = Enumerable.Range(0, 4).Select(i =>
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", LevelCatalogue.Levels[i].Template.Name + ".script")));
        // The joining text stands only between scripts, so four levels give three presses of next.
        // The last wait lets level 3 reach its completion screen without leaving it.
        string script = string.Join("\nwaitfor NextButton 600\npress NextButton\nwaitsec 1.5\n", parts) + "\nwaitfor NextButton 600\n";
        var report = Run(null, "all-fail.json", level: 0, frames: 20000, scriptText: script);

        var analytics = Strings(report["analytics"]);
        Assert.Equal(["Activity_0_Completed", "Activity_1_Completed", "Activity_2_Completed", "Activity_3_Completed"],
            analytics.Where(a => a.EndsWith("_Completed", StringComparison.Ordinal)));
        // Period 2: the second next was due; nothing had filled.
        Assert.Equal(["Interstitial_Failed_NextButton"], analytics.Where(a => a.StartsWith("Interstitial_")));
        Assert.Empty(Strings(report["ads"]!["shown"]));
        // Three presses from level 0 end on level 3, which stays completed because its next is not
        // pressed.
        Assert.Equal(3, report["currentLevel"]!.GetValue<int>());
        Assert.Equal("LevelComplete", report["gameState"]!.GetValue<string>());
    }

    public void Dispose()
    {
        // A test that fails before its first run leaves no directory, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
