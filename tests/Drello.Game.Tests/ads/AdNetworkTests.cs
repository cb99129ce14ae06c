using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using static Drello.Game.Ads.AdsManager;
using static Drello.Game.Tests.Ads.AdsFixture;

namespace Drello.Game.Tests.Ads;

/// <summary>The two network providers on the ad-network simulator, behind the ads manager.</summary>
public sealed class AdNetworkTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial, NetworkType.Admob, "AdMob")]
    [InlineData(AdFormat.Interstitial, NetworkType.Applovin, "AppLovin MAX")]
    [InlineData(AdFormat.Interstitial, NetworkType.None, null)]
    [InlineData(AdFormat.Rewarded, NetworkType.Admob, "AdMob")]
    [InlineData(AdFormat.Rewarded, NetworkType.Applovin, "AppLovin MAX")]
    [InlineData(AdFormat.Rewarded, NetworkType.None, null)]
    public void AKindIsServedOnlyByItsConfiguredNetwork(AdFormat format, NetworkType network, string? servedBy)
    {
        string field = format == AdFormat.Interstitial ? "interstitialNetworkType" : "rewardedNetworkType";
        using var s = Screens(Settings(null, (field, network.ToString())));
        s.Seconds(2f);
        var m = Manager;
        var admob = m.GetComponent<AdMobAdsProvider>()!;
        var max = m.GetComponent<MaxAdsProvider>()!;
        bool Ready(IAdsProvider p) => format == AdFormat.Interstitial ? p.CheckInterstitialIsAvailable() : p.CheckRewardIsAvailable();

        Assert.Equal(network == NetworkType.Admob, Ready(admob));
        Assert.Equal(network == NetworkType.Applovin, Ready(max));
        // The other network is never even asked for this kind.
        string kind = AdNetworkBehaviour.KindKey(format);
        Assert.DoesNotContain(s.Sim().Requests, r => r.StartsWith(network == NetworkType.Admob ? "max " + kind : "admob " + kind));

        if (format == AdFormat.Interstitial) m.ShowInterstitial(null, null, null, null);
        else m.ShowRewardAd(null, null, null, null);
        s.H.Step();
        var shown = s.Sim().Shown.Where(x => x.Contains(" " + kind + " ")).ToList();
        if (servedBy == null) Assert.Empty(shown);
        else Assert.StartsWith(servedBy + " ", Assert.Single(shown));
    }

    [Fact]
    public void AConfigurationChangeSwitchesAKindsNetworkMidRun()
    {
        using var s = Screens(Settings());
        s.Seconds(2f);
        var m = Manager;
                Assert.Equal(NetworkType.Admob, m.interstitialNetworkType);
        Assert.True(m.CheckInterstitialIsAvailable());

        // To MAX: AdMob stops serving at once; MAX was not set up for interstitials at its start, so none this run.
        RaiseUpdated(s.World, Config(("interstitial", 2L)));
        Assert.Equal(NetworkType.Applovin, m.interstitialNetworkType);
        Assert.False(m.CheckInterstitialIsAvailable());
        s.Seconds(2f);
        Assert.False(m.CheckInterstitialIsAvailable());

        // Values that are not a network leave the field alone.
        RaiseUpdated(s.World, Config(("interstitial", 7L)));
        RaiseUpdated(s.World, Config(("interstitial", "two")));
        Assert.Equal(NetworkType.Applovin, m.interstitialNetworkType);

        // Back to AdMob: its loaded ad is served again.
        RaiseUpdated(s.World, Config(("interstitial", 1L)));
        Assert.True(m.CheckInterstitialIsAvailable());
        m.ShowInterstitial(null, null, null, null);
        s.H.Step();
        Assert.StartsWith("AdMob interstitial", s.Sim().Shown.Last());

        // A later loaded event re-reads the networks but never makes the providers twice.
        RaiseLoaded(s.World, Config(("reward", 1L)));
        Assert.Equal(NetworkType.Admob, m.rewardedNetworkType);
        Assert.Equal([typeof(AdMobAdsProvider), typeof(MaxAdsProvider), typeof(CrossPromotionAdsProvider)], m.Providers.Select(p => p.GetType()));
        Assert.Single(m.GameObject.GetComponents<MaxAdsProvider>());
    }

    [Theory]
    // Three ids with the first two failing: three requests in a row, and the third is asked again next time.
    [InlineData("a,b,c", "a,b", "a,b,c", 2, true)]
    // Every id fails: each once, then the index returns to 0 and loading stops.
    [InlineData("a,b", "a,b", "a,b", 0, false)]
    // The first fills: one request.
    [InlineData("a,b,c", "", "a", 0, true)]
    public void InterstitialIdsAreTriedInListOrder(string ids, string failing, string requested, int tier, bool ready)
    {
        var list = ids.Split(',').ToList();
        using var s = Screens(Settings(x => x.Network("admob").Own(AdFormat.Interstitial).failIds.AddRange(failing.Split(',', StringSplitOptions.RemoveEmptyEntries)),
            ("admobInterstitialID", list)));
        s.Seconds(4f);
        var admob = Manager.GetComponent<AdMobAdsProvider>()!;
        string Requests() => string.Join(",", s.Sim().Requests.Where(r => r.StartsWith("admob interstitial ")).Select(r => r.Split(' ')[2]));

        Assert.Equal(requested, Requests());
        Assert.Equal(tier, admob.InterstitialTierIndex);
        Assert.Equal(ready, Manager.CheckInterstitialIsAvailable());
        if (!ready) return;

        Manager.ShowInterstitial(null, null, null, null);
        s.Seconds(3.1f);
        s.CloseAd();
        s.Seconds(2f);
        Assert.Equal(requested + "," + list[tier], Requests());
    }

    [Fact]
    public void AppOpenIdsRotateAndAnExpiredAdIsNotShownOnReturn()
    {
        using var s = Screens(Settings(x => x.Network("admob").appOpenExpirySeconds = 30f, ("admobAppOpenID", new List<string> { "a", "b" })));
        s.Seconds(2f);
        // Loaded after the switch to the main scene: kept for the return to the app, not shown.
        Assert.Null(s.OpenAd());

        s.ReturnToApp();
        Assert.NotNull(s.OpenAd());
        s.Seconds(2.1f);
        s.CloseAd();
        s.Seconds(2f);
        Assert.Equal(["a", "b"], s.Sim().Requests.Where(r => r.StartsWith("admob appOpen")).Select(r => r.Split(' ')[2]));

        // Past its expiry the ad cannot be shown: the return asks for a new one instead.
        s.Seconds(31f);
        s.ReturnToApp();
        Assert.Null(s.OpenAd());
        Assert.Contains("App open ad is not ready yet.", s.Logged());
        Assert.Equal(["a", "b", "a"], s.Sim().Requests.Where(r => r.StartsWith("admob appOpen")).Select(r => r.Split(' ')[2]));
    }

    [Fact]
    public void NoAppOpenAdOnReturnRightAfterAnInterstitial()
    {
        using var s = Screens(Settings());
        s.Seconds(2f);
        Manager.ShowInterstitial(null, null, null, null);
        s.Seconds(3.1f);
        s.CloseAd();
        s.ReturnToApp();
        Assert.Null(s.OpenAd());
        Assert.False(Manager.isReadyToShowAppOpen);

        s.Seconds(1.1f);
        Assert.True(Manager.isReadyToShowAppOpen);
        s.ReturnToApp();
        Assert.Equal(AdFormat.AppOpen, s.OpenAd()!.format);
    }

    [Fact]
    public void FailedMaxLoadsBackOffExponentiallyUpTo64Seconds()
    {
        using var s = Screens(Settings(x => x.Network("max").Own(AdFormat.Interstitial).fill = 0, ("interstitialNetworkType", "Applovin")));
        string? failedStatus = null;
        s.Seconds(1f);
        var max = Manager.GetComponent<MaxAdsProvider>()!;
        Assert.False(max.ShowInterstitialAd(null, null, st => failedStatus = st));

        s.Seconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 8);
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], max.RetryDelays.Where(d => d.Kind == AdFormat.Interstitial).Select(d => d.Seconds));
        // The rewarded kind fills, and its first load succeeded: no retry of it.
        Assert.DoesNotContain(max.RetryDelays, d => d.Kind == AdFormat.Rewarded);
        Assert.True(Manager.CheckRewardIsAvailable());
        Assert.Equal(8, s.Sim().Requests.Count(r => r.StartsWith("max interstitial")));
        Assert.Contains("MAX Applovin: Interstitial failed to load with error code: NoFill", s.Logged());
        // No show stored callbacks (the show never happened), so none ran.
        Assert.Null(failedStatus);
    }

    [Theory]
    [InlineData(NetworkType.Admob, true, "Rewarded Completed")]
    [InlineData(NetworkType.Admob, false, null)]
    [InlineData(NetworkType.Applovin, true, "Reward Received.")]
    [InlineData(NetworkType.Applovin, false, null)]
    public void ARewardedAdPaysOnlyWhenWatchedToTheEnd(NetworkType network, bool watched, string? status)
    {
        using var s = Screens(Settings(null, ("rewardedNetworkType", network.ToString())));
        s.Seconds(2f);
        var paid = new List<string>();
        Manager.ShowRewardAd(paid.Add, null, null, null);
        s.H.Step();
        Assert.Equal(AdFormat.Rewarded, s.OpenAd()!.format);

        // The close button is there from the start: a player may leave early, and earns nothing.
        s.Seconds(watched ? 5.1f : 2f);
        s.CloseAd();
        s.Seconds(3f);
        Assert.Equal(status == null ? [] : [status], paid);
        Assert.Null(s.OpenAd());
    }

    [Fact]
    public void MaxEventsFromTheNetworksThreadAreHandledOnTheMainThread()
    {
        using var s = Screens(Settings());
        int main = Environment.CurrentManagedThreadId;
        var sdkThreads = new List<int>();
        s.Sim().Max.AdEvents += _ => { lock (sdkThreads) sdkThreads.Add(Environment.CurrentManagedThreadId); };
        s.Seconds(2f);
        int? rewardThread = null;
        Manager.ShowRewardAd(_ => rewardThread = Environment.CurrentManagedThreadId, null, null, null);
        s.Seconds(5.1f);
        s.CloseAd();

        var max = Manager.GetComponent<MaxAdsProvider>()!;
        Assert.NotEmpty(sdkThreads);
        Assert.All(sdkThreads, t => Assert.NotEqual(main, t));
        Assert.NotEmpty(max.HandledOnThreads);
        Assert.All(max.HandledOnThreads, t => Assert.Equal(main, t));
        Assert.Equal(main, rewardThread);
        // The other network is asked for its events on the main thread.
        Assert.True(s.Sim().AdMob.RaiseEventsOnMainThread);
    }

    [Theory]
    [InlineData(NetworkType.Admob)]
    [InlineData(NetworkType.Applovin)]
    public void TheBannerMovesFromTheBottomToTheTop(NetworkType network)
    {
        using var s = Screens(Settings(null, ("bannerNetworkType", network.ToString())));
        s.Seconds(2f);
        if (network == NetworkType.Admob) Assert.True(Manager.GetComponent<AdMobAdsProvider>()!.BannerVisible);
        else Assert.True(Manager.GetComponent<MaxAdsProvider>()!.BannerVisible);
        var strip = s.Find("AdBannerButton")!.GetComponent<Drello.Engine.UI.RectTransform>()!;
        Assert.Equal(0f, strip.AnchorMin.Y);
        // Flush with the edge: the strip takes the lowest 180 design pixels and no more.
        Assert.Equal((0f, 180f), (strip.ScreenRect.Y, strip.ScreenRect.Height));
        // The menu's bottom row stands clear of the banner, its top buttons where they were.
        Drello.Engine.UI.RectTransform At(string name) => s.Find(name)!.GetComponent<Drello.Engine.UI.RectTransform>()!;
        Assert.Equal(175f + 105f, At("PlayButton").AnchoredPosition.Y);
        Assert.Equal(-100f, At("SettingsButton").AnchoredPosition.Y);
        // The levels panel rises with it, its page dots above the raised play button.
        Assert.Equal(-85f + 50f, At("ActivitiesPanel").AnchoredPosition.Y);
        var dot = At("PageDot 1").ScreenRect;
        var playAt = At("PlayButton").ScreenRect;
        Assert.True(dot.Y > playAt.Y + playAt.Height, $"page dot {dot} under the play button {playAt}");

        Manager.ShowBannerAtTop();
        s.Seconds(1f);
        strip = s.Find("AdBannerButton")!.GetComponent<Drello.Engine.UI.RectTransform>()!;
        Assert.Equal(1f, strip.AnchorMin.Y);
        Assert.Equal((1920f - 180f, 180f), (strip.ScreenRect.Y, strip.ScreenRect.Height));
        Assert.Equal(175f, At("PlayButton").AnchoredPosition.Y);
        Assert.Equal(-100f - 160f, At("SettingsButton").AnchoredPosition.Y);
        Assert.Equal(-85f, At("ActivitiesPanel").AnchoredPosition.Y);
        Assert.Single(s.World.FindObjectsOfType<Drello.Engine.UI.Canvas>(), c => c.Name.StartsWith("Banner "));
    }

    [Fact]
    public void WithoutARewardedAdTheNoticeShowsForASecondAndAHalfAndNothingIsPaid()
    {
        using var s = Screens(Drello.Game.Tests.Support.GameHarness.Quiet());
        s.Seconds(2f);
        var paid = new List<string>();
        Manager.ShowRewardAd(paid.Add, null, null, null);
        s.H.Step();
        Assert.NotNull(s.Find("NoRewardAdPanel"));
        s.Seconds(1.6f);
        Assert.Null(s.Find("NoRewardAdPanel"));
        Assert.Empty(paid);
    }

    [Fact]
    public void WithNoAccountEveryAdCallIsRefusedWithItsLogLine()
    {
        using var s = Screens(Settings(null, ("accountName", "None")));
        s.Seconds(2f);
        var m = Manager;
        Assert.False(m.CheckInterstitialIsAvailable());
        Assert.False(m.CheckRewardIsAvailable());
        m.ShowRewardAd(_ => throw new InvalidOperationException("paid"), null, null, null);
        m.ShowInterstitial(null, null, null, null);
        m.ShowBanner(null, null, null);
        s.H.Step();
        Assert.Null(s.OpenAd());
        Assert.Equal(4, s.Logged().Count(l => l == NoAccountError));
    }
}
