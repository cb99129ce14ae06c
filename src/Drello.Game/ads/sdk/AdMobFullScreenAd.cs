namespace Drello.Game.Ads.Sdk;

/// <summary>
/// A loaded AdMob interstitial, rewarded or app-open ad: shown once, then used up. An app-open ad
/// expires some hours after its load (the simulator's setting). Its events go to <see cref="Events"/>.
/// </summary>
public sealed class AdMobFullScreenAd
{
    private readonly AdMobNetwork _network;
    private readonly float _loadedAt;
    private bool _shown, _destroyed;

    internal AdMobFullScreenAd(AdMobNetwork network, AdFormat format, string adUnitId, float loadedAt)
    {
        _network = network;
        Format = format;
        AdUnitId = adUnitId;
        _loadedAt = loadedAt;
        Response = $"simulated {AdNetworkBehaviour.KindKey(format)} for {adUnitId}";
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    /// <summary>The response's text form.</summary>
    public string Response { get; }

    /// <summary>Every event of this ad: opened, impression, paid, clicked, reward earned, closed, failed to show.</summary>
    public event Action<AdEvent>? Events;

    public bool IsExpired => Format == AdFormat.AppOpen && _network.Simulator.Now - _loadedAt >= _network.BehaviourFor.appOpenExpirySeconds;

    public bool CanShowAd() => !_shown && !_destroyed && !IsExpired;

    /// <summary>Shows the ad full screen; a rewarded ad runs <paramref name="onReward"/> once it has been watched to the end.</summary>
    public void Show(Action? onReward = null)
    {
        if (!CanShowAd() || _network.BehaviourFor.Kind(Format).showFails)
        {
            string code = _destroyed ? "InvalidRequest" : _shown ? "AlreadyShown" : IsExpired ? "Expired" : "InternalError";
            _network.Simulator.After(0f, () => Raise(new AdEvent(AdEventType.FailedToShow, Format, AdUnitId, AdMobNetwork.DisplayName, code, Messages.For(code))));
            return;
        }
        _shown = true;
        _network.Simulator.Views.ShowFullScreen(AdMobNetwork.DisplayName, Format, AdUnitId, type =>
        {
            if (type == AdEventType.RewardEarned && onReward != null) _network.Deliver(onReward);
            Raise(new AdEvent(type, Format, AdUnitId, AdMobNetwork.DisplayName, ValueMicros: type == AdEventType.Paid ? Micros(Format) : 0, Response: Response));
        });
    }

    public void Destroy() => _destroyed = true;

    private void Raise(AdEvent e) => _network.Deliver(() => Events?.Invoke(e));

    internal static long Micros(AdFormat format) => format switch
    {
        AdFormat.Rewarded => 24000,
        AdFormat.Interstitial => 12000,
        AdFormat.AppOpen => 8000,
        _ => 900,
    };
}
