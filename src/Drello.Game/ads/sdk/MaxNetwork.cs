/*
 * Plays an ad network on two separate paths, both keyed by format and ad-unit id. Full-screen ads
 * go through Load, IsReady and Show, tracked by the flags of a LiveAd; banners and medium
 * rectangles get a Placed record, whose view is built when the delayed load completes. The
 * simulator decides fills and delays and runs the callbacks. Events leave through Deliver, which
 * waits for the handlers, so state is changed before an event is raised.
 */
using Drello.Engine.Mathematics;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// The AppLovin MAX network's stand-in: started with an SDK key, it keeps one live ad per kind and
/// ad-unit id (loaded, asked whether ready, shown by id), banners and medium rectangles at preset
/// positions, and a mediation debugger. Every event comes on the network's own thread.
/// </summary>
public sealed class MaxNetwork
{
    public const string Name = "max";
    public const string DisplayName = "AppLovin MAX";

    private readonly AdNetworkSimulator _sim;
    private readonly Dictionary<(AdFormat, string), LiveAd> _ads = new();
    private readonly Dictionary<(AdFormat, string), Placed> _placed = new();

    private sealed class LiveAd
    {
        /// <summary>
        /// At most one is true: Load sets Loading, a fill swaps it for Ready, Show swaps that for
        /// Showing, and closing clears it.
        /// </summary>
        public bool Loading, Ready, Showing;
        public float LoadedAt;
    }

    private sealed class Placed
    {
        public AdViewPosition Position;
        /// <summary>
        /// Shown is the caller's wish and may be set before View exists; the load callback applies
        /// it. Adaptive is read only there.
        /// </summary>
        public bool Adaptive = true, Shown, Loaded;
        public BannerAdView? View;
        public Color Background = Color.Black;
    }

    internal MaxNetwork(AdNetworkSimulator sim) => _sim = sim;

    private AdNetworkBehaviour Behaviour => _sim.Settings.Network(Name);

    public bool IsInitialized { get; private set; }

    /// <summary>True once a key was set; the key itself is never written anywhere.</summary>
    public bool HasSdkKey { get; private set; }

    public bool MediationDebuggerShown { get; private set; }

    /// <summary>Country code of the SDK configuration.</summary>
    public string CountryCode => "US";

    /// <summary>Raised on the network's thread once the SDK has started.</summary>
    public event Action? Initialized;

    /// <summary>Raised on the network's thread for every ad of every kind.</summary>
    public event Action<AdEvent>? AdEvents;

    /// <summary>Raised on the network's thread when a medium rectangle has loaded.</summary>
    public event Action<string>? MRecLoaded;

    /// <summary>
    /// Blocks until the handler has run and rethrows its exception here. A handler calling back
    /// into the network runs inline, so it does not wait on itself.
    /// </summary>
    private static void Deliver(Action call) => SdkThread.For(Name).Run(call);

    private void Raise(AdEvent e) => Deliver(() => AdEvents?.Invoke(e));

    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    /// <summary>
    /// Returns before the start completes; IsInitialized turns true first, so Initialized handlers
    /// already see it.
    /// </summary>
    public void InitializeSdk() => _sim.After(Behaviour.initSeconds, () =>
    {
        IsInitialized = true;
        Deliver(() => Initialized?.Invoke());
    });

    public void ShowMediationDebugger()
    {
        MediationDebuggerShown = true;
        _sim.World.Log.Info("MAX Applovin: mediation debugger opened (simulated: every network of this build is the simulator).");
    }

    // ---- full-screen kinds ----

    public void Load(AdFormat format, string adUnitId)
    {
        var ad = Live(format, adUnitId);
        // A request during a load or while the ad is on screen is dropped without an event,
        // keeping one load per slot.
        if (ad.Loading || ad.Showing) return;
        if (ad.Ready && !Expired(format, ad)) return;
        ad.Ready = false;
        ad.Loading = true;
        // The outcome is settled at request time and only reported after the delay.
        bool fills = _sim.Decide(Name, format, adUnitId, out var code);
        _sim.After(_sim.LoadSeconds(Name, format), () =>
        {
            // Cleared before the event, so a LoadFailed handler can call Load again at once.
            ad.Loading = false;
            if (fills)
            {
                ad.Ready = true;
                ad.LoadedAt = _sim.Now;
                Raise(new AdEvent(AdEventType.Loaded, format, adUnitId, DisplayName));
            }
            else Raise(new AdEvent(AdEventType.LoadFailed, format, adUnitId, DisplayName, code, Messages.For(code)));
        });
    }

    public bool IsReady(AdFormat format, string adUnitId) =>
        _ads.TryGetValue((format, adUnitId), out var ad) && ad.Ready && !ad.Showing && !Expired(format, ad);

    public void Show(AdFormat format, string adUnitId)
    {
        if (!IsReady(format, adUnitId) || Behaviour.Kind(format).showFails)
        {
            // Dropping the ready flag lets the next Load fetch a new ad instead of returning
            // early.
            if (_ads.TryGetValue((format, adUnitId), out var stale)) stale.Ready = false;
            _sim.After(0f, () => Raise(new AdEvent(AdEventType.FailedToShow, format, adUnitId, DisplayName, "DisplayFailed", "The ad could not be displayed.")));
            return;
        }
        var ad = _ads[(format, adUnitId)];
        ad.Ready = false;
        ad.Showing = true;
        _sim.Views.ShowFullScreen(DisplayName, format, adUnitId, type =>
        {
            // Cleared before Closed is raised, so its handler can already load the next ad.
            if (type == AdEventType.Closed) ad.Showing = false;
            if (type == AdEventType.Impression) return;
            // Revenue is converted from millionths: 2500 micros would give 0.0025. Events other
            // than Paid carry 0.
            Raise(new AdEvent(type, format, adUnitId, DisplayName, Revenue: type == AdEventType.Paid ? AdMobFullScreenAd.Micros(format) / 1e6 : 0, Placement: ""));
        });
    }

    private LiveAd Live(AdFormat format, string id)
    {
        if (!_ads.TryGetValue((format, id), out var ad)) _ads[(format, id)] = ad = new LiveAd();
        return ad;
    }

    /// <summary>
    /// Only app-open ads age. The limit itself counts as expired: with a limit of 10 seconds, an ad
    /// loaded at 5 is gone at 15.
    /// </summary>
    private bool Expired(AdFormat format, LiveAd ad) => format == AdFormat.AppOpen && _sim.Now - ad.LoadedAt >= Behaviour.appOpenExpirySeconds;

    // ---- banners and medium rectangles ----

    public void CreateBanner(string adUnitId, AdViewPosition position) => Create(AdFormat.Banner, adUnitId, position);

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_placed.TryGetValue((AdFormat.Banner, adUnitId), out var p)) p.Background = color;
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        // Only the exact text "true" turns it on; "True" turns it off. Other keys and ids not yet
        // created are ignored.
        if (key == "adaptive_banner" && _placed.TryGetValue((AdFormat.Banner, adUnitId), out var p)) p.Adaptive = value == "true";
    }

    public void ShowBanner(string adUnitId) => SetShown(AdFormat.Banner, adUnitId, true);

    public void HideBanner(string adUnitId) => SetShown(AdFormat.Banner, adUnitId, false);

    public void DestroyBanner(string adUnitId) => Remove(AdFormat.Banner, adUnitId);

    public void CreateMRec(string adUnitId, AdViewPosition position) => Create(AdFormat.MRec, adUnitId, position);

    public void ShowMRec(string adUnitId) => SetShown(AdFormat.MRec, adUnitId, true);

    public void HideMRec(string adUnitId) => SetShown(AdFormat.MRec, adUnitId, false);

    public void DestroyMRec(string adUnitId) => Remove(AdFormat.MRec, adUnitId);

    /// <summary>True while the banner or medium rectangle of that id is drawn.</summary>
    public bool IsShownOnScreen(AdFormat format, string adUnitId) =>
        _placed.TryGetValue((format, adUnitId), out var p) && p.View is { IsShown: true };

    private void Create(AdFormat format, string id, AdViewPosition position)
    {
        // Creating an id again discards its old view, and the new record starts hidden.
        Remove(format, id);
        var placed = new Placed { Position = position };
        _placed[(format, id)] = placed;
        bool fills = _sim.Decide(Name, format, id, out var code);
        _sim.After(_sim.LoadSeconds(Name, format), () =>
        {
            // Compared by reference: if the record was removed or replaced during the delay, this
            // load ends silently instead of drawing a view nobody holds.
            if (!_placed.TryGetValue((format, id), out var now) || now != placed) return;
            if (!fills)
            {
                if (format == AdFormat.Banner) Raise(new AdEvent(AdEventType.LoadFailed, format, id, DisplayName, code, Messages.For(code)));
                return;
            }
            placed.Loaded = true;
            placed.View = format == AdFormat.Banner
                ? _sim.Views.CreateBanner(DisplayName, id, placed.Adaptive, position, () => Raise(new AdEvent(AdEventType.Clicked, format, id, DisplayName)))
                : _sim.Views.CreateMRec(DisplayName, id, position);
            placed.View.Background = placed.Background;
            placed.View.SetShown(placed.Shown);
            // A medium rectangle announces its load through MRecLoaded, not AdEvents.
            if (format == AdFormat.MRec) Deliver(() => MRecLoaded?.Invoke(id));
            else Raise(new AdEvent(AdEventType.Loaded, format, id, DisplayName));
            // The load handler has finished by now, so a show call made inside it counts here.
            if (placed.Shown) Raise(new AdEvent(AdEventType.Paid, format, id, DisplayName, Revenue: AdMobFullScreenAd.Micros(format) / 1e6));
        });
    }

    private void SetShown(AdFormat format, string id, bool shown)
    {
        if (!_placed.TryGetValue((format, id), out var p)) return;
        p.Shown = shown;
        // Without a view yet, only the wish above is kept.
        p.View?.SetShown(shown);
    }

    private void Remove(AdFormat format, string id)
    {
        // The record goes even before a view exists, which is what cancels a pending load.
        if (!_placed.Remove((format, id), out var p)) return;
        p.View?.Remove();
    }
}
