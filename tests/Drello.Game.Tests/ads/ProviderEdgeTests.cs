/*
 * Exercises the AdMob and MAX providers where their behaviour depends on consent answers, manager
 * settings or a load that fails. Each test shapes the simulator through Settings before the
 * screens start, moves time forward, then reads the provider's state, the log or the simulator's
 * record of requests. The settings must be in place first because the providers begin their
 * consent and loading steps as the game starts.
 */
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using static Drello.Game.Tests.Ads.AdsFixture;

namespace Drello.Game.Tests.Ads;

/// <summary>The providers' edge cases: the consent step's answers, manual banners, test ids, stored MAX callbacks, the debugger.</summary>
public sealed class ProviderEdgeTests
{
    /// <summary>
    /// The times sit on either side of the 3 s delay: after an error the network is still down at 1
    /// s and up at 3.5 s. The 10 s case goes well past that delay to show that a refusal is not
    /// just a late start.
    /// </summary>
    [Theory]
    // No consent trouble: the network starts at once.
    [InlineData(false, false, true, 1f, true)]
    // Consent information or form errors: logged, and the network starts 3 s later anyway.
    [InlineData(true, false, true, 1f, false)]
    [InlineData(true, false, true, 3.5f, true)]
    [InlineData(false, true, true, 3.5f, true)]
    // The network's consent does not allow ads: it never starts.
    [InlineData(false, false, false, 10f, false)]
    public void TheAdMobConsentStepDecidesWhenTheNetworkStarts(bool infoError, bool formError, bool canRequestAds, float after, bool started)
    {
        using var s = Screens(Settings(x =>
        {
            // Changed inside the tuning callback, which runs before the simulator is installed, so
            // the first consent request already meets these answers.
            var consent = x.Network("admob").consent;
            consent.infoError = infoError;
            consent.formError = formError;
            consent.canRequestAds = canRequestAds;
        }));
        s.Seconds(after);
        Assert.Equal(started, Manager.GetComponent<AdMobAdsProvider>()!.IsInitialized);
        if (infoError) Assert.Contains(s.Logged(), l => l.StartsWith("Error from OnConsentInfoUpdated Method start : "));
        if (formError) Assert.Contains(s.Logged(), l => l.StartsWith("Error From Load and Show Form Method: "));
    }

    [Fact]
    public void TheNetworksOwnConsentFormIsAnsweredOnceAndThenTheNetworkStarts()
    {
        using var s = Screens(Settings(x => x.Network("admob").consent.formRequired = true));
        s.Seconds(1f);
        var admob = Manager.GetComponent<AdMobAdsProvider>()!;
        // A second was enough to start without a form, so the network is being held back by the
        // unanswered form.
        Assert.False(admob.IsInitialized);
        s.Press("AdConsentAgreeButton");
        s.Seconds(1f);
        Assert.True(admob.IsInitialized);
        // The answer is kept in the store, which is what lets a later start know that the form was
        // already dealt with.
        Assert.Equal(1, s.H.Store.GetInt(AdMobNetwork.ConsentFormKey));
    }

    [Fact]
    public void AManualBannerLoadsHiddenUntilTheGameAsksAgain()
    {
        using var s = Screens(Settings(null, ("bannerInitState", "ManualInitialize"), ("admobAdPlacement", "RewardedPlacement")));
        s.Seconds(1f);
        var admob = Manager.GetComponent<AdMobAdsProvider>()!;
        // The first request finds no banner, so it returns false and only starts a load.
        Assert.False(admob.ShowBannerAd(null, null, null));
        Assert.Contains("Banner Ad is not loaded now loading...", s.Logged());
        s.Seconds(1f);
        Assert.True(admob.CheckBannerIsAvailable());
        // Loaded and visible are separate states: under manual initialization the finished load
        // hides the banner, and only the next request shows it.
        Assert.False(admob.BannerVisible);
        Assert.Contains("Hide Banner on load for manual initialization...", s.Logged());

        Manager.ShowHideBanner();
        s.H.Step();
        Assert.True(admob.BannerVisible);
    }

    [Fact]
    public void TestAdsUseThePublishedIdsButAnEmptyListStillStopsTheLoad()
    {
        // Rewarded ads are routed to AdMob with no ids of their own, while test ads are on. This
        // separates the check for an empty list from the choice of the test id.
        using var s = Screens(Settings(null, ("enableAdmobTestAds", true), ("admobRewardedID", new List<string>()), ("rewardedNetworkType", "Admob")));
        s.Seconds(2f);
        Assert.Contains("<color=red> Test Ads Enabled for Admob</color>", s.Logged());
        // Interstitials still have a configured list, so their request goes out with the test id
        // in place of the configured one.
        Assert.Contains("admob interstitial " + AdMobNetwork.TestAdUnitId(AdFormat.Interstitial), s.Sim().Requests);
        Assert.DoesNotContain(s.Sim().Requests, r => r.StartsWith("admob rewarded"));
        Assert.Contains("Rewarded ID is empty...", s.Logged());
    }

    [Fact]
    public void AFailingMaxReloadRunsTheFailedCallbackStoredAtTheLastShow()
    {
        using var s = Screens(Settings(null, ("interstitialNetworkType", "Applovin")));
        s.Seconds(2f);
        var statuses = new List<string>();
        // The same list collects both callbacks, so the final comparison checks their order as
        // well as their text.
        Manager.ShowInterstitial(statuses.Add, null, st => statuses.Add("failed: " + st), null);
        s.H.Step();
        // The next load will not fill.
        s.Sim().Settings.Network("max").Own(AdFormat.Interstitial).fill = 0;
        s.Seconds(3.1f);
        s.CloseAd();
        // Closing the ad starts the reload, and this second gives it time to fail and call back.
        s.Seconds(1f);
        // The failure arrives although the show itself succeeded: the callback passed to
        // ShowInterstitial stays stored and is run by the failed reload.
        Assert.Equal(["Interstitial Shown", "failed: Interstitial Ad Failed!"], statuses);
    }

    [Fact]
    public void MaxTestAdsOpenTheMediationDebuggerAfterTheStart()
    {
        using var s = Screens(Settings(null, ("enableApplovinTestAds", true)));
        // Checked before any time passes, so the debugger is shown to open as part of the start
        // and not to be open from the beginning.
        Assert.False(s.Sim().Max.MediationDebuggerShown);
        s.Seconds(1f);
        Assert.True(s.Sim().Max.MediationDebuggerShown);
    }
}
