using Drello.Engine;
using Drello.Engine.Devices;

namespace Drello.Game.Core.UI;

/// <summary>
/// Warns at a level start when the connection is missing and the check is in force. The check's
/// switch is a scene value until the remote configuration's "internetConnectivityCheck" replaces it.
/// </summary>
public sealed class InternetConnectivityController : Component
{
    /// <summary>True when the check is in force.</summary>
    public bool isInternetConnected = true;

    /// <summary>The no-connection dialog.</summary>
    public GameObject? internetConnectionDialogue;

    public static InternetConnectivityController? Instance { get; private set; }

    /// <summary>Runs at wake-up of the main scene.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Runs when the remote configuration has loaded with a value for "internetConnectivityCheck".</summary>
    public void OnRemoteConfigLoaded(bool internetConnectivityCheck) => isInternetConnected = internetConnectivityCheck;

    /// <summary>Runs at every level start and restart: shows the dialog when the check is on and no network is reachable.</summary>
    public void CheckInternetConnectionStatus()
    {
        if (!isInternetConnected || LiveWorld.Network().Reachability != NetworkReachability.NotReachable) return;
        Log.Warning("InternetConnectivityController: no network is reachable; the connection dialog is shown and play goes on.");
        internetConnectionDialogue?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
