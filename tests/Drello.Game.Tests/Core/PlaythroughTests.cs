using System.Globalization;
using Drello.Engine.Storage;
using Drello.Game.Ads.Sdk;
using Drello.Game.Online;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;
using Xunit.Abstractions;

namespace Drello.Game.Tests.Core;

/// <summary>
/// The whole game as a new player meets it, in one headless run with the ad simulator's defaults: the
/// consent dialogue and the app-open ad, the first-launch slide, every catalogue level in order solved
/// by its own script, each interstitial closed as it comes, each new page unlocked by a rewarded video,
/// and after the last level next goes round to the first with the all-played panel; the save file
/// holds the right level at every step.
/// </summary>
public class PlaythroughTests(ITestOutputHelper output)
{
    private static string Script(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, file));

    /// <summary>The saved level on disk; a first launch has no file yet, which means level 0.</summary>
    private static int Saved(GameDriver d) => d.SavedOnDisk()?.levelNumber ?? 0;

    /// <summary>
    /// Steps until <paramref name="done"/> holds, closing each full-screen ad as a player would: an
    /// interstitial or app-open ad once its close button shows, a rewarded one once it has paid out.
    /// </summary>
    private static void Until(GameDriver d, Func<bool> done, string what, int maxFrames = 1800)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            if (d.Pressable("AdCloseButton") is { } close)
            {
                var view = d.World.FindObjectOfType<FullScreenAdView>();
                if (view == null || view.format != AdFormat.Rewarded || view.RewardEarned)
                {
                    d.Run($"press \"{close}\"\nwait 2");
                    continue;
                }
            }
            d.Step();
        }
        Assert.Fail($"{what}: not reached in {maxFrames} frames (state {d.State}, screens {string.Join(", ", UIManager.Instance?.GetActiveScreens() ?? [])}, "
            + $"names {string.Join(" ", Drello.Engine.Scripting.ScriptNames.List(d.World))})\n{string.Join("\n", d.Log.Split('\n').TakeLast(60))}");
    }

    /// <summary>
    /// The level is live and running, with no ad over it: where a run straight into the level starts its
    /// script (a timed level's script counts from here, even while the cover is still opening).
    /// </summary>
    private static bool Playing(GameDriver d, int level) =>
        d.Levels.CurrentLevel is { ActiveInHierarchy: true } && d.Levels.GetCurrentLevelNumber() == level
        && d.State == GameManager.GameState.Gameplay && d.World.FindObjectOfType<FullScreenAdView>() == null;

    private static bool OnMenu(GameDriver d) => d.Levels.CurrentLevel == null && d.Pressable("PlayButton") != null;

    /// <summary>
    /// The levels' scripts are written for a run straight into the level with seed 7 (switches that start
    /// at random, a computer player's moves): each level here is built from that seed too.
    /// </summary>
    private static void SeedEachLevel(Drello.Engine.World world)
    {
        var catalogue = LevelCatalogue.Create();
        foreach (var data in catalogue.gameLevelData)
        {
            if (data.level is not { } template) continue;
            data.level = new Drello.Engine.ObjectTemplate(template.Name, () =>
            {
                world.Random = new Drello.Engine.Randomness.SeededRandom(7);
                return template.Build();
            });
        }
        world.Services.Set(catalogue);
    }

    [Fact]
    public void ANewPlayerPlaysEveryLevelInOrderThroughTheAdsAndGoesRoundToTheFirst()
    {
        int count = LevelCatalogue.Levels.Count;
        using var d = new GameDriver(ads: null, seed: 11, setup: SeedEachLevel);

        // First launch: consent and the app-open ad over the splash, then the slide into level 0.
        d.Run(Script("ads/scripts/first-launch.script"));
        d.Run(Script("ui/scripts/slide.script"));
        Assert.Equal(1, d.World.Store().GetInt(MainMenuSlider.FirstEnterKey));

        int rewardedUnlocks = 0;
        for (int i = 0; i < count; i++)
        {
            string name = LevelCatalogue.Levels[i].Name;
            Until(d, () => Playing(d, i), $"level {i} ({name}) ready to play");
            Assert.Equal(LevelCatalogue.Levels[i].Template.Name, d.Levels.CurrentLevel!.Name);
            Assert.Equal(i, Saved(d));

            var error = d.TryRun(Script($"scripts/{name}.script"));
            Assert.True(error == null, $"level {i} ({name}): {error}\n{d.Log}");
            Until(d, () => d.Pressable("NextButton") != null, $"level {i} ({name}) complete", 900);
            Assert.Equal(GameManager.GameState.LevelComplete, d.State);
            Assert.Equal(i, Saved(d));
            d.Run("press NextButton\nwaitsec 1");

            int next = i + 1;
            if (next < count && next % LevelManager.LevelsPerPage == 0)
            {
                // A new page: the menu comes back with its lock, and a watched video opens it.
                int page = next / LevelManager.LevelsPerPage + 1;
                string unlock = "UnlockPage " + page.ToString(CultureInfo.InvariantCulture);
                Until(d, () => OnMenu(d), $"the menu after level {i}");
                for (int k = 0; k < 10 && d.Pressable(unlock) == null; k++) d.Run("press NextPageButton\nwaitsec 0.8");
                d.Run($"press \"{unlock}\"");
                Until(d, () => d.World.Store().GetInt($"Page {page}") == 1 && d.World.FindObjectOfType<FullScreenAdView>() == null,
                    $"page {page} unlocked by a rewarded video");
                rewardedUnlocks++;
                Until(d, () => d.Pressable("PlayButton") != null, "the menu after the unlock");
                d.Run("waitsec 0.5\npress PlayButton\nwaitsec 1");
            }
            if (next < count) Assert.Equal(next, Saved(d));
        }

        // Round again: the first level, under the panel that says every level has been played; the record stays.
        Until(d, () => d.Pressable("AllLevelsPlayedButton") != null, "the all-played panel");
        Assert.Equal(0, d.Levels.GetCurrentLevelNumber());
        Assert.Equal(count - 1, Saved(d));
        d.Run("press AllLevelsPlayedButton\nwaitsec 0.5");
        Until(d, () => Playing(d, 0), "level 0 played again");
        Assert.Equal(count - 1, Saved(d));
        Assert.Equal(count - 1, GameManager.Instance!.gameInventory.levelNumber);

        var analytics = d.World.AnalyticsEvents().Names.ToList();
        for (int i = 0; i < count; i++) Assert.Contains($"Activity_{i}_Completed", analytics);
        Assert.Equal((count - 1) / LevelManager.LevelsPerPage, rewardedUnlocks);
        int interstitials = analytics.Count(a => a.StartsWith("Interstitial_Shown", StringComparison.Ordinal));
        output.WriteLine($"{count} levels, {interstitials} interstitials, {rewardedUnlocks} pages unlocked, {d.Frames} frames");
        Assert.True(interstitials > 0, "no interstitial came between the levels");
        Assert.Empty(d.Errors);
    }
}
