/*
 * Names how the network is reached; SystemNetworkStatus never reports the carrier value.
 */
namespace Drello.Engine.Devices;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
