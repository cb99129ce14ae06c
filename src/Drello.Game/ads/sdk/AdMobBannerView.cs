/*
 * Asks the simulator for a banner and turns its answer into ad events. LoadAd settles the outcome
 * at once but acts on it after the load delay, making the view on the first fill and reusing it
 * later. Show and Hide record a wish as well as changing the view, so they work before the ad has
 * loaded. Events go out through the network's Deliver, which picks their thread.
 */
namespace Drello.Game.Ads.Sdk;

/// <summary>
/// An AdMob banner view at the top or bottom edge, adaptive (full width) or of the standard fixed
/// size. It draws itself as soon as its ad has loaded, unless it is hidden.
/// </summary>
public sealed class AdMobBannerView
{
    private readonly AdMobNetwork _network;
    private readonly bool _adaptive, _top;
    private BannerAdView? _view;
    private bool _hidden, _destroyed;

    internal AdMobBannerView(AdMobNetwork network, string adUnitId, bool adaptive, bool top)
    {
        _network = network;
        AdUnitId = adUnitId;
        _adaptive = adaptive;
        _top = top;
    }

    public string AdUnitId { get; }

    public event Action<AdEvent>? Events;

    /// <summary>True while its ad is drawn on screen.</summary>
    public bool IsVisible => _view is { IsShown: true };

    public string Response => $"simulated banner for {AdUnitId}";

    /// <summary>Requests the banner's ad.</summary>
    public void LoadAd()
    {
        var sim = _network.Simulator;
        // Decided at request time, so the seeded draws follow the order of requests, not of
        // answers.
        bool fills = sim.Decide(AdMobNetwork.Name, AdFormat.Banner, AdUnitId, out var code);
        sim.After(sim.LoadSeconds(AdMobNetwork.Name, AdFormat.Banner), () =>
        {
            // Destroy may come during the wait; going on would create a view that nobody removes.
            if (_destroyed) return;
            if (!fills)
            {
                Raise(new AdEvent(AdEventType.LoadFailed, AdFormat.Banner, AdUnitId, AdMobNetwork.DisplayName, code, Messages.For(code)));
                return;
            }
            _view ??= sim.Views.CreateBanner(AdMobNetwork.DisplayName, AdUnitId, _adaptive, _top ? AdViewPosition.TopCenter : AdViewPosition.BottomCenter,
                () => Raise(new AdEvent(AdEventType.Clicked, AdFormat.Banner, AdUnitId, AdMobNetwork.DisplayName)));
            _view.SetShown(!_hidden);
            Raise(new AdEvent(AdEventType.Loaded, AdFormat.Banner, AdUnitId, AdMobNetwork.DisplayName, Response: Response));
            if (!_hidden) Impression();
        });
    }

    public void Show()
    {
        _hidden = false;
        // Only a change from not drawn to drawn counts, so repeated Show calls raise no further
        // impressions.
        if (_view != null && !_view.IsShown)
        {
            _view.SetShown(true);
            Impression();
        }
    }

    public void Hide()
    {
        _hidden = true;
        _view?.SetShown(false);
    }

    public void Destroy()
    {
        _destroyed = true;
        _view?.Remove();
        _view = null;
    }

    private void Impression()
    {
        Raise(new AdEvent(AdEventType.Impression, AdFormat.Banner, AdUnitId, AdMobNetwork.DisplayName));
        // Banners take the default amount of Micros, 900.
        Raise(new AdEvent(AdEventType.Paid, AdFormat.Banner, AdUnitId, AdMobNetwork.DisplayName, ValueMicros: AdMobFullScreenAd.Micros(AdFormat.Banner)));
    }

    private void Raise(AdEvent e) => _network.Deliver(() => Events?.Invoke(e));
}
