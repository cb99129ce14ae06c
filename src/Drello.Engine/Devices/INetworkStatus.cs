namespace Drello.Engine.Devices;

/// <summary>Whether the device has a network, read every frame by the offline checks.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
