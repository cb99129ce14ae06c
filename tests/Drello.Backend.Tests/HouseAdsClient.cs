using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Devices;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Storage;
using Drello.Engine.Web;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Content.UI;
using Drello.Game.Online.Backend;

namespace Drello.Backend.Tests;

/// <summary>
/// One launch of the game's ads layer over a data folder: the ads manager with its two simulated
/// networks and the house adapter on its object, and the house-ads manager with its strips and panel
/// as the splash scene builds them, against a service address. A second client over the same folder
/// is a later launch on the same device.
/// </summary>
public sealed class HouseAdsClient : IDisposable
{
    private readonly World.CurrentScope _scope;

    /// <param name="bannerLoadSeconds">When the network banner has loaded after the ads manager asks (null: it never fills).</param>
    public HouseAdsClient(string dataDir, Uri? service, float? bannerLoadSeconds = null, string ownId = "", params string[] installed)
    {
        DataDir = dataDir;
        Directory.CreateDirectory(dataDir);
        World = new World(log: new Logger(LogSink));
        World.Services.Set(new DataPathHolder(dataDir));
        World.Services.Set(new KeyValueStore(Path.Combine(dataDir, KeyValueStore.FileName), World.Log));
        World.Services.Set(new InstalledApps(installed));
        Backend = World.UseBackend(service == null ? BackendAddress.None : BackendAddress.Parse(service.AbsoluteUri, "test"));
        var settings = AdSimulatorSettings.NoFill();
        if (bannerLoadSeconds is { } seconds)
        {
            var admob = new AdNetworkBehaviour { initSeconds = 0.1f };
            admob.@default.fill = 0;
            admob.kinds["banner"] = new AdKindBehaviour { fill = 1, loadSeconds = seconds };
            settings.networks["admob"] = admob;
        }
        AdNetworkSimulator.Install(World, settings, 1);
        Host = new HeadlessHost(World);
        _scope = World.MakeCurrent();

        var ads = new GameObject("AdsManager");
        var overlay = new GameObject("AdsOverlay", ads.Transform);
        var fullScreen = new GameObject("AdsFullScreen", ads.Transform);
        AdNetworkSimulator.Of(World).Views.BannerParent = overlay.Transform;
        AdNetworkSimulator.Of(World).Views.FullScreenParent = fullScreen.Transform;
        Ads = ads.AddComponent(new AdsManager
        {
            accountName = AdsManager.Account.GooglePlay,
            admobBannerID = "house-test-banner",
            admobInterstitialID = ["house-test-interstitial"],
            admobAdPlacement = AdsManager.AdmobAdPlacements.AllPlacements,
            bannerNetworkType = AdsManager.NetworkType.Admob,
            interstitialNetworkType = AdsManager.NetworkType.Admob,
            splashSceneSwitch = AdsManager.SplashSceneSwitcher.Disable,
            userConsent = AdsManager.UserConsent.None,
        });
        Adapter = ads.AddComponent(new CrossPromotionAdsProvider());
        World.Attach(ads);
        House = CrossPromotionUi.Build(World, overlay.Transform, fullScreen.Transform);
        House.ownBundleID = ownId;
        House.AccountName = "Tester";
        Sound = new GameObject("Music").AddComponent(new AudioSource { Volume = 0.4f });
        World.Attach(Sound.GameObject);
    }

    public string DataDir { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public BackendServices Backend { get; }

    public AdsManager Ads { get; }

    public CrossPromotionAdsProvider Adapter { get; }

    public CrossPromotionManager House { get; }

    public AudioSource Sound { get; }

    public IEnumerable<string> Lines => LogSink.Entries.Select(e => e.Message);

    public IEnumerable<string> Errors => LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public string CacheFolder => Path.Combine(DataDir, CrossPromotionManager.FolderName, "Tester");

    public IReadOnlyList<Uri> Opened => ((RecordingLinkOpener)World.Links().Opener).Opened;

    /// <summary>The remote configuration has answered (none here): the networks start, and the network banner is asked for.</summary>
    public void StartNetworks()
    {
        Ads.OnFirebaseRemoteConfigLoaded(null);
        Host.RunSeconds(0.3f);
        Ads.LoadScene();
    }

    /// <summary>Steps frame by frame until <paramref name="done"/>, letting every request out to the service answer before each frame.</summary>
    public void RunUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Assert.True(Backend.WhenSettled().Wait(TimeSpan.FromSeconds(15)), "the service did not answer");
            Host.Step();
        }
        Assert.True(done(), "the condition was not met; log:\n" + string.Join("\n", Lines));
    }

    /// <summary>Both kinds loaded (or skipped) and no download left running.</summary>
    public void RunUntilLoaded(int maxFrames = 900) =>
        RunUntil(() => House.IsCrossPromotionInterstitialIsLoaded() && House.IsCrossPromotionBannerIsLoaded() && !Backend.Busy, maxFrames);

    public bool BannerOnScreen => House.bottomBannerStrip is { ActiveInHierarchy: true };

    public bool PanelOnScreen => House.interstitialPanel is { ActiveInHierarchy: true };

    public void Dispose()
    {
        foreach (var c in new Component[] { House, Ads }) if (c.IsAlive) c.GameObject.Destroy();
        Host.Step();
        _scope.Dispose();
    }
}
