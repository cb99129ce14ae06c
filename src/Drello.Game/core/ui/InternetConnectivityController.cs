using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Game.Online;
using Drello.Game.Online.Backend;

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

    /// <summary>Runs when the main scene starts: hears every later loaded configuration.</summary>
    protected override void Start() => RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.Add(OnFirebaseRemoteConfigLoaded);

    /// <summary>
    /// Runs on each loaded configuration: a configuration replaces the switch with its
    /// "internetConnectivityCheck" (false when the key is missing or not a boolean); none leaves it.
    /// </summary>
    public void OnFirebaseRemoteConfigLoaded(RemoteConfig? config)
    {
        if (config != null) OnRemoteConfigLoaded(config.GetBoolean("internetConnectivityCheck", false));
    }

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
        RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.Remove(OnFirebaseRemoteConfigLoaded);
        if (Instance == this) Instance = null;
    }
}
