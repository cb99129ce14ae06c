/*
 * Checks when next, restart and home presses call for an interstitial, and what rewarded ads pay
 * out for a skip or a page unlock. The pacing theory uses a simulator where nothing fills and
 * counts failed events, while the other ad tests let ads fill and follow them from opening to
 * closing. WithPeriods delivers chosen periods before the menu starts, and Press plays one full
 * round of a button and leaves the game ready for another. Time moves only when a test steps the
 * harness, so each wait has to outlast the load, ad or transition it covers.
 */
using Drello.Game.Ads;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;
using Drello.Game.Tests.UI;
using static Drello.Game.Tests.Ads.AdsFixture;

namespace Drello.Game.Tests.Ads;

/// <summary>The interstitial pacing behind next, restart and home, and the three rewards.</summary>
public sealed class PacingTests
{
    /// <summary>The main scene started again after the configuration arrived, so the menu reads its periods.</summary>
    private static ScreenHarness WithPeriods(Drello.Game.Ads.Sdk.AdSimulatorSettings settings, params (string Key, object Value)[] periods)
    {
        var s = Screens(settings);
        s.Seconds(1f);
        // Must come before the scene load: the menu takes its periods when it starts, so a later
        // event would leave this scene on the periods it already had.
        RaiseLoaded(s.World, Config(periods));
        s.World.Scenes.LoadScene(SceneNames.MainIndex);
        // Gives the reloaded scene a few frames to come up before a test looks for its buttons.
        s.H.Step(3);
        return s;
    }

    /// <summary>
    /// Plays one round of the given kind and returns with a level in play, so that calls can be
    /// repeated in a loop.
    /// </summary>
    private static void Press(ScreenHarness s, string kind)
    {
        switch (kind)
        {
            case "next":
                // The level has to be completed first, since next belongs to the completion
                // screen.
                s.H.Complete();
                s.Press("NextButton");
                break;
            case "special":
                // This path calls the screen's method directly instead of pressing a button, so
                // the selected level is set by hand to the current one beforehand.
                FadingEffect.Instance.CurrentLevelSelected = s.H.Levels.GetCurrentLevelNumber();
                s.UI.OnNextButtonPressedForSpecialGame();
                break;
            case "restart":
                s.Press("PauseButton");
                s.Press("RestartButton");
                break;
            case "home":
                s.Press("PauseButton");
                s.Press("HomeButton");
                break;
        }
        s.Seconds(1.6f);
        // Home leaves the player in the menu, where the next round would find no pause button;
        // starting the game again brings the level back.
        if (kind == "home") s.UI.OnGameStarted();
        s.H.Step(2);
    }

    /// <summary>
    /// The last column shows that a due press does not reset the counter: with period 2, presses 2
    /// and 4 are due and the counter still ends at 4. With period 0 the ordinary buttons do not
    /// count at all.
    /// </summary>
    [Theory]
    // Period 0 never, 1 always, 2 every second press; with nothing filling each due press is a failed event.
    [InlineData("next", "drelloNextLevelAdCount", 0, "", 0)]
    [InlineData("next", "drelloNextLevelAdCount", 1, "1,2,3,4", 4)]
    [InlineData("next", "drelloNextLevelAdCount", 2, "2,4", 4)]
    [InlineData("restart", "drelloRestartedLevelAdCount", 0, "", 0)]
    [InlineData("restart", "drelloRestartedLevelAdCount", 1, "1,2,3,4", 4)]
    [InlineData("restart", "drelloRestartedLevelAdCount", 2, "2,4", 4)]
    [InlineData("home", "drelloHomeLevelAdCount", 0, "", 0)]
    [InlineData("home", "drelloHomeLevelAdCount", 1, "1,2,3,4", 4)]
    [InlineData("home", "drelloHomeLevelAdCount", 2, "2,4", 4)]
    // The special game's next moves the shared next counter even with period 0, and never shows an ad then.
    [InlineData("special", "drelloNextLevelAdCount", 0, "", 4)]
    [InlineData("special", "drelloNextLevelAdCount", 1, "1,2,3,4", 4)]
    [InlineData("special", "drelloNextLevelAdCount", 2, "2,4", 4)]
    public void ThePacingCountersFollowTheirPeriods(string kind, string key, int period, string duePresses, long counter)
    {
        using var s = WithPeriods(GameHarness.Quiet(), (key, (long)period));
        s.Press("PlayButton");
        s.H.Step(3);
        string failed = kind switch
        {
            "restart" => "Interstitial_Failed_RestartButton",
            "home" => "Interstitial_Failed_HomeButton",
            _ => "Interstitial_Failed_NextButton",
        };
        var due = new List<int>();
        for (int press = 1; press <= 4; press++)
        {
            // Comparing the count before and after ties an event to this press. With period 2 the
            // counts go 0 to 0, 0 to 1, 1 to 1 and 1 to 2, which gives "2,4".
            int before = s.H.Analytics.Count(a => a == failed);
            Press(s, kind);
            if (s.H.Analytics.Count(a => a == failed) > before) due.Add(press);
        }

        Assert.Equal(duePresses, string.Join(",", due));
        var counters = s.UI.AdCounters;
        // The special game has no counter of its own, so it is read from Next like the ordinary
        // button.
        Assert.Equal(counter, kind switch { "restart" => counters.Restart, "home" => counters.Home, _ => counters.Next });
        Assert.DoesNotContain(s.H.Analytics, a => a.StartsWith("Interstitial_Shown"));
    }

    [Fact]
    public void WithoutAConfigurationThePeriodsAreTwoTwoAndZero()
    {
        using var s = Screens(GameHarness.Quiet());
        // No configuration was raised here, so these are the periods the menu falls back on.
        Assert.Equal((2L, 2L, 0L), s.UI.AdPeriods);
    }

    [Fact]
    public void EverySecondNextShowsAnInterstitialOverTheNewLevelWhichWaitsForIt()
    {
        using var s = Screens(Settings());
        // Ads fill after 0.6 s in these settings, so two seconds leave one loaded before play
        // begins.
        s.Seconds(2f);
        s.Press("PlayButton");
        s.H.Step(3);
        Press(s, "next");
        // The first press brings the counter to 1, short of the period of 2, so the level changes
        // without an ad.
        Assert.Null(s.OpenAd());
        Assert.Equal(1, s.H.Levels.GetCurrentLevelNumber());

        Press(s, "next");
        Assert.Equal(Drello.Game.Ads.Sdk.AdFormat.Interstitial, s.OpenAd()!.format);
        // The level has already advanced under the open ad; closing the ad only has to wake it.
        Assert.Equal(2, s.H.Levels.GetCurrentLevelNumber());
        Assert.Contains("Interstitial_Shown_NextButton", s.H.Analytics);
        // The new level does not run behind the ad.
        Assert.False(s.H.LiveLevel!.ActiveSelf);
        Assert.Equal(GameManager.GameState.UIPopUp, s.State);

        s.Seconds(3.1f);
        s.CloseAd();
        // Closing the ad is what reactivates the level and returns the state from UIPopUp to
        // Gameplay.
        Assert.True(s.H.LiveLevel!.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], s.UI.GetActiveScreens());
    }

    [Fact]
    public void ASkipPaidByARewardedAdCountsAsTheFirstNext()
    {
        using var s = Screens(Settings());
        s.Seconds(2f);
        s.Press("PlayButton");
        s.H.Step(3);
        s.Press("SkipButton");
        s.H.Step();
        // The level being skipped is held as soon as the ad opens, before it is known whether the
        // reward will be earned.
        Assert.False(s.H.LiveLevel!.ActiveSelf);
        // Long enough to earn the reward; closing after 2 s, as the early-close test does, earns
        // nothing.
        s.Seconds(5.1f);
        s.CloseAd();
        s.Seconds(1.6f);

        Assert.Equal(1, s.H.Levels.GetCurrentLevelNumber());
        Assert.Equal(1, s.H.Game.gameInventory.levelNumber);
        // The skip goes through the same counter as next, so with the default period of 2 the
        // following next would be the due one.
        Assert.Equal(1L, s.UI.AdCounters.Next);
        Assert.True(s.H.LiveLevel!.ActiveSelf);
    }

    [Fact]
    public void ASkipAdClosedEarlySkipsNothing()
    {
        using var s = Screens(Settings());
        s.Seconds(2f);
        s.Press("PlayButton");
        s.H.Step(3);
        s.Press("SkipButton");
        s.Seconds(2f);
        s.CloseAd();
        s.Seconds(1.6f);

        Assert.Equal(0, s.H.Levels.GetCurrentLevelNumber());
        // Without a reward the skip must leave no trace: same level, counter still at 0, and the
        // held level running again.
        Assert.Equal(0L, s.UI.AdCounters.Next);
        Assert.True(s.H.LiveLevel!.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
    }

    [Fact]
    public void APageUnlockedByARewardedAdOpensItsLevels()
    {
        using var s = Screens(Settings());
        s.Seconds(2f);
        // The cover is the lock's first child, and its active state is what shows whether the page
        // is still closed.
        var cover = s.Find("PageLock 2")!.Transform.GetChild(0).GameObject;
        Assert.True(cover.ActiveInHierarchy);

        s.Press("UnlockPage 2");
        s.Seconds(5.1f);
        s.CloseAd();

        // The unlock is stored twice, as a flag for the page itself and as the number of pages
        // open.
        Assert.Equal(1, s.H.Store.GetInt("Page 2"));
        Assert.Equal(2, s.H.Store.GetInt("PagesUnlocked"));
        // Sent with its five blanks as underscores.
        Assert.Contains("Reward_AD_Shown_On_Page_Unlock", s.H.Analytics);
        Assert.False(cover.ActiveInHierarchy);
        // Page 3 stays locked.
        Assert.True(s.Find("PageLock 3")!.Transform.GetChild(0).GameObject.ActiveSelf);

        // Level indexes start at 0 and page 1 holds 0 to 11, so button 12 is the first level of
        // the page just opened.
        s.UI.levelButtons[12].OnLevelButtonClicked();
        s.Seconds(1f);
        Assert.Equal(12, s.H.Levels.GetCurrentLevelNumber());
        Assert.NotNull(s.H.LiveLevel);
    }
}
