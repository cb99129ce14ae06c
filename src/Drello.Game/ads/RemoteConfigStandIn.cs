using Drello.Engine;

namespace Drello.Game.Ads;

/// <summary>
/// Until the remote configuration joins the splash scene: reports, shortly after start, that no
/// configuration could be fetched, as a device offline on its first launch would.
/// </summary>
public sealed class RemoteConfigStandIn : Component
{
    protected override void Start() => Invoke(nameof(ReportNoConfiguration), 0.2f);

    public void ReportNoConfiguration() => RemoteConfigFeed.Of(LiveWorld).RaiseLoaded(null);
}
