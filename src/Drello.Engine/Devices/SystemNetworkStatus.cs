using System.Net.NetworkInformation;

namespace Drello.Engine.Devices;

/// <summary>
/// The desktop's network: reachable over the local network while any interface other than loopback
/// is up. Asked at most once a second, since the system query is not free and the game asks every frame.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    /// <summary>Milliseconds a reading is reused before the system is asked again.</summary>
    public const long RecheckMilliseconds = 1000;

    private readonly Func<long> _nowMilliseconds;
    private readonly Func<bool> _anyInterfaceUp;
    private NetworkReachability _last = NetworkReachability.ReachableViaLocalAreaNetwork;
    private long? _checkedAt;

    /// <param name="nowMilliseconds">A monotonic clock in milliseconds (the system's tick count by default).</param>
    /// <param name="anyInterfaceUp">Whether a network other than loopback is up (the system's interfaces by default).</param>
    public SystemNetworkStatus(Func<long>? nowMilliseconds = null, Func<bool>? anyInterfaceUp = null)
    {
        _nowMilliseconds = nowMilliseconds ?? (() => Environment.TickCount64);
        _anyInterfaceUp = anyInterfaceUp ?? SystemInterfaceUp;
    }

    public NetworkReachability Reachability
    {
        get
        {
            long now = _nowMilliseconds();
            // The first reading always asks; later ones once the last is a second old.
            if (_checkedAt is { } at && now - at < RecheckMilliseconds) return _last;
            _checkedAt = now;
            try
            {
                _last = _anyInterfaceUp() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                _last = NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return _last;
        }
    }

    private static bool SystemInterfaceUp() =>
        NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
            n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}
