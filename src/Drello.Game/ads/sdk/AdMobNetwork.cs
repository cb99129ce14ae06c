using Drello.Engine.Storage;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// The AdMob network's stand-in: its consent step, its start, banner views and the three full-screen
/// formats loaded by ad-unit id. Events come on the network's own thread unless the game asks for
/// them on the main thread (<see cref="RaiseEventsOnMainThread"/>).
/// </summary>
public sealed class AdMobNetwork
{
    public const string Name = "admob";
    public const string DisplayName = "AdMob";

    /// <summary>Where the simulated network keeps the player's answer to its own consent form.</summary>
    public const string ConsentFormKey = "AdNetworkSimulator.admob.consentForm";

    private readonly AdNetworkSimulator _sim;

    internal AdNetworkSimulator Simulator => _sim;

    internal AdMobNetwork(AdNetworkSimulator sim) => _sim = sim;

    private AdNetworkBehaviour Behaviour => _sim.Settings.Network(Name);

    /// <summary>When true every ad event is raised on the main thread; else on the network's thread.</summary>
    public bool RaiseEventsOnMainThread { get; set; }

    /// <summary>The option that pauses the app while an ad is open (it only matters on phones).</summary>
    public bool AppPauseOnBackground { get; set; }

    public bool IsStarted { get; private set; }

    /// <summary>The network's published test ad-unit id for a format (our simulator's own ids).</summary>
    public static string TestAdUnitId(AdFormat format) => "admob-test-" + AdNetworkBehaviour.KindKey(format);

    internal void Deliver(Action call)
    {
        if (RaiseEventsOnMainThread) call();
        else SdkThread.For(Name).Run(call);
    }

    // ---- consent ----

    /// <summary>Updates the consent information; the answer (an error message, or null) comes on the main thread.</summary>
    public void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<string?> onUpdated) =>
        _sim.After(0.1f, () => onUpdated(Behaviour.consent.infoError ? "consent information could not be reached (simulated)" : null));

    /// <summary>Shows the network's consent form when it is required and not yet answered; then the answer (a form error, or null).</summary>
    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        var consent = Behaviour.consent;
        if (consent.formError)
        {
            _sim.After(0.1f, () => onDone("the consent form could not be loaded (simulated)"));
            return;
        }
        var store = _sim.World.Services.TryGet<KeyValueStore>();
        if (!consent.formRequired || store?.GetInt(ConsentFormKey) > 0)
        {
            _sim.After(0.05f, () => onDone(null));
            return;
        }
        _sim.Views.ShowConsentForm(DisplayName, () =>
        {
            store?.SetInt(ConsentFormKey, 1);
            onDone(null);
        });
    }

    /// <summary>The network lets the game request ads.</summary>
    public bool CanRequestAds => Behaviour.consent.canRequestAds;

    // ---- start ----

    /// <summary>Starts the network; the status text (null when the start failed) comes on the main thread.</summary>
    public void Initialize(Action<string?> onStatus)
    {
        _sim.After(Behaviour.initSeconds, () =>
        {
            IsStarted = !Behaviour.initFails;
            onStatus(IsStarted ? "adapter status: ready" : null);
        });
    }

    // ---- ads ----

    public AdMobBannerView CreateBanner(string adUnitId, bool adaptive, bool top) => new(this, adUnitId, adaptive, top);

    /// <summary>Requests a full-screen ad; the answer (the ad, or the failure event) comes through <paramref name="onLoaded"/>.</summary>
    public void Load(AdFormat format, string adUnitId, Action<AdMobFullScreenAd?, AdEvent?> onLoaded)
    {
        bool fills = _sim.Decide(Name, format, adUnitId, out var code);
        _sim.After(_sim.LoadSeconds(Name, format), () =>
        {
            if (fills) Deliver(() => onLoaded(new AdMobFullScreenAd(this, format, adUnitId, _sim.Now), null));
            else Deliver(() => onLoaded(null, new AdEvent(AdEventType.LoadFailed, format, adUnitId, DisplayName, code, Messages.For(code))));
        });
    }

    internal AdNetworkBehaviour BehaviourFor => Behaviour;
}
