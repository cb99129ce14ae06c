using System.Net.NetworkInformation;

namespace Drello.Engine.Devices;

/// <summary>
/// The desktop's network: reachable over the local network while any interface other than loopback
/// is up. Asked at most once a second, since the system query is not free and the game asks every frame.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private NetworkReachability _last = NetworkReachability.ReachableViaLocalAreaNetwork;
    private long _checkedAt = long.MinValue;

    public NetworkReachability Reachability
    {
        get
        {
            long now = Environment.TickCount64;
            if (now - _checkedAt < 1000) return _last;
            _checkedAt = now;
            try
            {
                bool up = NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
                _last = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                _last = NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return _last;
        }
    }
}
