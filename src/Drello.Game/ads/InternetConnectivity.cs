using Drello.Engine;

namespace Drello.Game.Ads;

/// <summary>The offline panel's buttons: try again, or carry on offline.</summary>
public sealed class InternetConnectivity : Component
{
    public void OnTryAgainButtonPressed() => AdsManager.Instance?.TryAgainInternetConnectivity();

    /// <summary>The panel's close button: play goes on without a connection for the rest of this run.</summary>
    public void OnPlayOfflinePressed() => AdsManager.Instance?.PlayOffline();
}
