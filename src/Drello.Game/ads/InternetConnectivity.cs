using Drello.Engine;

namespace Drello.Game.Ads;

/// <summary>The try-again button of the offline panel.</summary>
public sealed class InternetConnectivity : Component
{
    public void OnTryAgainButtonPressed() => AdsManager.Instance?.TryAgainInternetConnectivity();
}
