using System.Text.Json.Nodes;
using Drello.Engine.Imaging;
using Drello.Engine.Platform;
using Drello.Game.Ads;
using Drello.Game.Core.State;

namespace Drello.Backend.Tests;

/// <summary>The house ads against the real service on loopback: download, cache, later launches, outside input, banners.</summary>
public sealed class HouseAdsTests : IDisposable
{
    private readonly string _device = Service.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(_device, recursive: true); } catch (IOException) { }
    }

    private static readonly string[] DefaultIds = PromoDefaults.Apps.Select(a => a.BundleId).ToArray();

    private static string[] Names(string folder) => Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    private static string StoredText(string path)
    {
        using var f = File.OpenRead(path);
        return SingleStringRecord.Read(f);
    }

    private static string Entry(string id, string portrait, string? landscape = null) =>
        new JsonObject { ["bundleID"] = id, ["portraitImagePath"] = portrait, ["landscapeImagePath"] = landscape ?? portrait }.ToJsonString();

    private static string Catalogue(IEnumerable<string> interstitials, IEnumerable<string> banners) =>
        "{\"interstitialGamesList\":{\"interstitialDataList\":[" + string.Join(",", interstitials) +
        "]},\"bannerGamesList\":{\"bannerRefreshTime\":10,\"bannerDataList\":[" + string.Join(",", banners) + "]}}";

    [Fact]
    public async Task TheCatalogueAndItsPicturesAreCachedAndALaterLaunchOfflinePlaysFromTheCache()
    {
        var service = await Service.StartAsync();
        var served = await service.Http.GetStringAsync(service.Url("promo/catalogue"));
        using (var first = new HouseAdsClient(_device, service.Address))
        {
            first.RunUntilLoaded();
            Assert.Equal(DefaultIds, first.House.interstitialStoreID);
            Assert.Equal(DefaultIds, first.House.bannerStoreID);
            Assert.Contains("CrossPromotion: All Interstitial AD Images Loaded From Server!", first.Lines);
            Assert.Contains("CrossPromotion: All Banner AD Images Loaded From Server!", first.Lines);
            // The cache: the text exactly as it came, as one stored string, and a picture per entry and kind.
            Assert.Equal(Path.Combine(first.CacheFolder, "CommonLink.save"), first.House.CrossPromotionCommonLinkPath);
            Assert.Equal(served, StoredText(first.House.CrossPromotionCommonLinkPath));
            Assert.Equal(["Banner0.png", "Banner1.png", "Banner2.png", "CommonLink.save", "Interstitial0.png", "Interstitial1.png", "Interstitial2.png"],
                Names(first.CacheFolder));
            // No network banner: the house one is up, and the screens keep clear of it.
            Assert.True(first.BannerOnScreen);
            Assert.Equal((0f, 200f), first.Ads.BannerInsets);
            first.House.OnCrossPromotionBannerClicked();
            Assert.StartsWith("https://play.google.com/store/apps/details?id=com.studioalder.", first.Opened.Single().AbsoluteUri);
            Assert.Empty(first.Errors);
        }
        await service.StopAsync();

        // Next launch, the service gone: everything comes from the cache at once; the background check fails quietly.
        using var later = new HouseAdsClient(_device, service.Address);
        later.Host.Step();
        Assert.True(later.House.IsCrossPromotionInterstitialIsLoaded());
        Assert.True(later.House.IsCrossPromotionBannerIsLoaded());
        Assert.Equal(DefaultIds, later.House.interstitialStoreID);
        Assert.Contains("CrossPromotion: All Banner AD Images Loaded From Local!", later.Lines);
        Assert.True(later.BannerOnScreen);
        later.RunUntil(() => later.Lines.Contains("CrossPromotion: Unable to Load Cross promotion! Check your URL!"));
        Assert.Equal(served, StoredText(later.House.CrossPromotionCommonLinkPath));
        Assert.DoesNotContain(later.Lines, l => l.StartsWith("CrossPromotion: Exception", StringComparison.Ordinal));
        Assert.Empty(later.Errors);

        // Ten failed downloads, 2 s of game time apart, then no more this launch.
        later.Host.RunSeconds(30f);
        later.RunUntil(() => later.House.LoadingTries == CrossPromotionManager.MaxLoadingTries, 3000);
        later.Host.RunSeconds(10f);
        Assert.Equal(10, later.Lines.Count(l => l == "CrossPromotion: Loading Data from server..."));
    }

    [Fact]
    public async Task TheHouseInterstitialMutesTheGameAndATapOpensTheStoreAndRunsItsCallbackOnce()
    {
        await using var service = await Service.StartAsync();
        using var c = new HouseAdsClient(_device, service.Address);
        c.StartNetworks();
        c.RunUntilLoaded();
        // The networks have nothing: the ads manager's choice falls to the house adapter, which comes last.
        Assert.IsType<CrossPromotionAdsProvider>(c.Ads.Providers[^1]);
        Assert.True(c.Ads.CheckInterstitialIsAvailable());
        var completed = new List<string>();
        c.Ads.ShowInterstitial(completed.Add, null, null, null);
        Assert.True(c.PanelOnScreen);
        Assert.True(c.Ads.IsFullScreenAdOpen); // the level waits behind it as behind a network's
        Assert.False(c.BannerOnScreen);
        Assert.Equal(0f, c.Sound.Volume);

        c.Host.Step();
        c.World.FindObjectsOfType<Drello.Engine.UI.Button>().Single(b => b.Name == "CrossPromotionInterstitialButton").Press();
        c.Host.RunFrames(3);
        Assert.Equal(["Cross-promotion Interstitial"], completed);
        Assert.False(c.PanelOnScreen);
        Assert.False(c.Ads.IsFullScreenAdOpen);
        Assert.Equal(0.4f, c.Sound.Volume); // its own volume back, not a fixed full volume
        var id = c.House.interstitialStoreID.Single(i => c.Opened.Single().AbsoluteUri.EndsWith("id=" + i, StringComparison.Ordinal));
        Assert.Contains(id, DefaultIds);
        Assert.True(c.BannerOnScreen); // the house banner is back after the picture

        // Closed instead of tapped: the callback once, no store page.
        c.Ads.ShowInterstitial(completed.Add, null, null, null);
        c.House.OnCrossPromotionInterstitialADClosed();
        c.House.OnCrossPromotionInterstitialADClosed();
        Assert.Equal(2, completed.Count);
        Assert.Single(c.Opened);
        Assert.Contains("CrossPromotion: Closing interstitial AD CP", c.Lines);
        Assert.False(c.Adapter.ShowRewardedAd(completed.Add, null, null));
        Assert.Contains(CrossPromotionAdsProvider.RewardLog, c.Lines);
        Assert.Empty(c.Errors);
    }

    [Fact]
    public async Task AChangedCatalogueReplacesTheCacheAndItsOldPictures()
    {
        var dataDir = Service.NewDataDir();
        // Stopped, not disposed: the next service runs over the same folder.
        var before = await Service.StartAsync(dataDir);
        using (var first = new HouseAdsClient(_device, before.Address)) first.RunUntilLoaded();
        await before.StopAsync();
        var promo = Path.Combine(dataDir, "promo");
        var changed = Catalogue([Entry("com.studioalder.cloudbakery", "files/cloud_bakery_interstitial_portrait.png")],
            [Entry("com.studioalder.lanternbay", "files/lantern_bay_banner_portrait.png")]);
        File.WriteAllText(Path.Combine(promo, "catalogue.json"), changed);
        await using var again = await Service.StartAsync(dataDir);
        using var later = new HouseAdsClient(_device, again.Address);
        later.Host.Step();
        Assert.Equal(DefaultIds, later.House.interstitialStoreID); // the cache first, at once
        later.RunUntil(() => later.Lines.Contains("CrossPromotion: the catalogue has changed; the cache is replaced."));
        later.RunUntilLoaded();
        Assert.Equal(["com.studioalder.cloudbakery"], later.House.interstitialStoreID);
        Assert.Equal(["com.studioalder.lanternbay"], later.House.bannerStoreID);
        Assert.Equal(changed, StoredText(later.House.CrossPromotionCommonLinkPath));
        Assert.Equal(["Banner0.png", "CommonLink.save", "Interstitial0.png"],
            Names(later.CacheFolder));
        Assert.True(later.BannerOnScreen);
        Assert.Empty(later.Errors);
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task OutsideInputIsCheckedEntryByEntryAndOnlyGoodEntriesAreShown()
    {
        var dataDir = Service.NewDataDir();
        var promo = Path.Combine(dataDir, "promo");
        await (await Service.StartAsync(dataDir)).StopAsync(); // the default pictures
        File.WriteAllBytes(Path.Combine(promo, "broken.png"), [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5]);
        File.WriteAllBytes(Path.Combine(promo, "huge.png"), Png.Encode(new Texture2DData(CrossPromotionManager.MaxPictureSide + 1, 1)));
        var good = "files/pebble_garden_interstitial_portrait.png";
        string[] interstitials =
        [
            Entry("com.studioalder.pebblegarden", good),                               // 0 shown
            Entry("com.drello.game", good),                                            // 1 this app
            Entry("com.someone.installed", good),                                      // 2 installed
            Entry("com.studioalder.missing", "files/missing.png"),                     // 3 not on the server
            Entry("com.studioalder.broken", "files/broken.png"),                       // 4 not a picture
            Entry("../../../tmp/evil", good),                                          // 5 a path, not an id
            Entry("com.ok.butlink", "file:///etc/passwd"),                             // 6 not a web address
            Entry("com.ok.script", "javascript:alert(1)"),                             // 7
            Entry("com.ok.user", "http://user:secret@127.0.0.1/x.png"),                // 8
            Entry("com.x" + new string('a', 200), good),                               // 9 over-long id
            Entry("com.ok.longlink", "http://127.0.0.1/" + new string('a', 3000)),     // 10 over-long link
            Entry("com.ok;rm -rf", good),                                              // 11
            Entry("com.ok.relative", "../remote-config.json"),                         // 12 a path out of the folder
            Entry("com.studioalder.lanternbay", "files/lantern_bay_interstitial_portrait.png"), // 13 shown
            Entry("com.studioalder.huge", "files/huge.png"),                           // 14 too large to decode
        ];
        File.WriteAllText(Path.Combine(promo, "catalogue.json"), Catalogue(interstitials,
            [Entry("com.drello.game", good), Entry("com.someone.installed", good)]));
        await using var service = await Service.StartAsync(dataDir);

        using var c = new HouseAdsClient(_device, service.Address, ownId: "com.drello.game", installed: "com.someone.installed");
        c.Host.Step();
        c.RunUntil(() => c.House.IsCrossPromotionBannerIsLoaded(), 3000);
        Assert.Equal(["com.studioalder.pebblegarden", "com.studioalder.lanternbay"], c.House.interstitialStoreID);
        // Cached pictures only for the shown entries, under index names; nothing outside the folder.
        Assert.Equal(["CommonLink.save", "Interstitial0.png", "Interstitial13.png"],
            Names(c.CacheFolder));
        Assert.All(Directory.GetFiles(Path.Combine(_device, CrossPromotionManager.FolderName), "*", SearchOption.AllDirectories),
            f => Assert.StartsWith(c.CacheFolder + Path.DirectorySeparatorChar, f));
        foreach (var i in new[] { 5, 6, 7, 8, 9, 10, 11 })
            Assert.Contains(c.Lines, l => l.StartsWith($"CrossPromotion: Interstitial entry {i} is dropped: ", StringComparison.Ordinal));
        Assert.Contains(c.Lines, l => l.StartsWith("CrossPromotion: Interstitial entry 3 is left out for now: HTTP 404", StringComparison.Ordinal));
        Assert.Contains(c.Lines, l => l.StartsWith("CrossPromotion: Interstitial entry 4 is left out for now: cannot decode picture", StringComparison.Ordinal));
        Assert.Contains(c.Lines, l => l.StartsWith("CrossPromotion: Interstitial entry 12 is left out for now: HTTP 404", StringComparison.Ordinal));
        Assert.Contains(c.Lines, l => l.StartsWith($"CrossPromotion: Interstitial entry 14 is left out for now: cannot decode picture: picture of {CrossPromotionManager.MaxPictureSide + 1}×1 is too large", StringComparison.Ordinal));
        // A picture that cannot be had is tried three times; one that came broken only once.
        Assert.Equal(1 + 3 + 1 + 3 + 1 + 1, c.Lines.Count(l => l == "CrossPromotion: Reading Interstitial AD Image from Server..."));

        // Every banner entry skipped: ready with nothing to show, so the ads manager never picks the house banner.
        Assert.Empty(c.House.bannerSprites);
        Assert.False(c.Adapter.CheckBannerIsAvailable());
        Assert.False(c.BannerOnScreen);
        Assert.Contains("CrossPromotion: Exception : there is no banner picture to show", c.Lines);
        Assert.Empty(c.Errors);
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task EachPictureFollowsTheScreensOrientationAtItsDownload()
    {
        await using var service = await Service.StartAsync();
        using var c = new HouseAdsClient(_device, service.Address);
        var screen = c.World.Screen();
        (screen.Width, screen.Height) = (1920, 1080);
        c.RunUntil(() => c.House.interstitialSprites.Count == 1);
        (screen.Width, screen.Height) = (1080, 1920);
        c.RunUntilLoaded();
        var sizes = Enumerable.Range(0, 3).Select(i => Png.Decode(File.ReadAllBytes(Path.Combine(c.CacheFolder, $"Interstitial{i}.png")))).Select(t => (t.Width, t.Height)).ToArray();
        // The second download started the moment the first picture came, still in landscape; the third after the turn.
        Assert.Equal([(1500, 900), (1500, 900), (900, 1500)], sizes);
        var banner = Png.Decode(File.ReadAllBytes(Path.Combine(c.CacheFolder, "Banner0.png")));
        Assert.Equal((960, 160), (banner.Width, banner.Height));
    }

    [Theory]
    [InlineData("com.studioalder.pebblegarden", true)]
    [InlineData("com.Studio_Alder.app2", true)]
    [InlineData("pebblegarden", false)]
    [InlineData("com..x", false)]
    [InlineData("com.1x", false)]
    [InlineData("com.x/../y", false)]
    [InlineData("com.x&id=y", false)]
    [InlineData("com.x\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AStoreIdIsAPackageName(string? id, bool expected) => Assert.Equal(expected, CrossPromotionManager.IsWellFormedStoreId(id));

    [Theory]
    [InlineData("garbage")]        // not a stored string at all
    [InlineData("not json")]       // a stored string that is not a catalogue
    [InlineData("no banner")]      // a cached banner picture gone
    [InlineData("bad picture")]    // a cached full-screen picture damaged
    public async Task ADamagedCacheCountsAsNoCacheAndTheServiceFillsItAgain(string damage)
    {
        await using var service = await Service.StartAsync();
        using (var first = new HouseAdsClient(_device, service.Address)) first.RunUntilLoaded();
        var folder = Path.Combine(_device, CrossPromotionManager.FolderName, "Tester");
        switch (damage)
        {
            case "garbage": File.WriteAllBytes(Path.Combine(folder, "CommonLink.save"), [1, 2, 3, 0, 255]); break;
            case "not json": File.WriteAllBytes(Path.Combine(folder, "CommonLink.save"), SingleStringRecord.Write("{\"interstitialGamesList\": [")); break;
            case "no banner": File.Delete(Path.Combine(folder, "Banner1.png")); break;
            case "bad picture": File.WriteAllBytes(Path.Combine(folder, "Interstitial0.png"), [0x89, 0x50, 0x4E, 0x47, 9, 9]); break;
        }

        using var later = new HouseAdsClient(_device, service.Address);
        later.Host.Step();
        bool fromCache = damage == "bad picture";
        Assert.Equal(!fromCache, later.Lines.Contains("CrossPromotion: <color=Red>Error while opening CommonLink.plist file locally!</color>"));
        later.RunUntilLoaded();
        Assert.Equal(DefaultIds, later.House.interstitialStoreID);
        Assert.Equal(DefaultIds, later.House.bannerStoreID);
        Assert.Equal(7, Directory.GetFiles(folder).Length);
        Assert.Empty(later.Errors);
    }

    [Fact]
    public async Task TheHouseBannerGivesWayToANetworkBannerThatLoadsLaterAndComesBackWhenItIsDestroyed()
    {
        await using var service = await Service.StartAsync();
        using var c = new HouseAdsClient(_device, service.Address, bannerLoadSeconds: 5f);
        c.StartNetworks();
        c.RunUntilLoaded();
        Assert.True(c.BannerOnScreen);
        var admob = c.Ads.GetComponent<AdMobAdsProvider>()!;
        Assert.False(admob.CheckBannerIsAvailable());

        c.Host.RunUntil(admob.CheckBannerIsAvailable, 600);
        c.Host.Step();
        Assert.False(c.BannerOnScreen);
        Assert.Contains("CrossPromotion: Banner from other network is already loaded...", c.Lines);
        // The network banner is the only one the screens keep clear of now.
        Assert.Equal((0f, 150f), c.Ads.BannerInsets);

        admob.DestroyBanner();
        c.Host.Step();
        Assert.True(c.BannerOnScreen);

        // The game hiding the banners hides the house one too, until it shows them again.
        c.Ads.HideBanner();
        c.Host.RunFrames(5);
        Assert.False(c.BannerOnScreen);
        c.Ads.ShowBanner(null, null, null);
        c.Host.Step();
        Assert.True(c.BannerOnScreen);
        Assert.Empty(c.Errors);
    }
}
