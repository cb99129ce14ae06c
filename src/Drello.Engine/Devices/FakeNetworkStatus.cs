namespace Drello.Engine.Devices;

/// <summary>Reachability a test or script sets; on a local network until told otherwise.</summary>
public sealed class FakeNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
