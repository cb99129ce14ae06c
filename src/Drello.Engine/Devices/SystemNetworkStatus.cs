using System.Net.NetworkInformation;

namespace Drello.Engine.Devices;

/// <summary>
/// The desktop's network: reachable over the local network while any interface other than loopback
/// is up. Asked at most once a second, since the system query is not free and the game asks every frame.
/// The system's own query (about 17 kB of answers) runs on a pool thread and the frame reads the last
/// answer, so a frame never waits for it or allocates for it; an injected query runs in place.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus, IThreadPoolWorkItem
{
    /// <summary>Milliseconds a reading is reused before the system is asked again.</summary>
    public const long RecheckMilliseconds = 1000;

    private readonly Func<long> _nowMilliseconds;
    private readonly Func<bool> _anyInterfaceUp;
    private readonly bool _offThread;
    private volatile NetworkReachability _last = NetworkReachability.ReachableViaLocalAreaNetwork;
    private long? _checkedAt;
    private int _asking;

    /// <param name="nowMilliseconds">A monotonic clock in milliseconds (the system's tick count by default).</param>
    /// <param name="anyInterfaceUp">Whether a network other than loopback is up (the system's interfaces by default).</param>
    public SystemNetworkStatus(Func<long>? nowMilliseconds = null, Func<bool>? anyInterfaceUp = null)
    {
        _nowMilliseconds = nowMilliseconds ?? (() => Environment.TickCount64);
        _anyInterfaceUp = anyInterfaceUp ?? SystemInterfaceUp;
        _offThread = anyInterfaceUp == null;
    }

    public NetworkReachability Reachability
    {
        get
        {
            long now = _nowMilliseconds();
            // The first reading always asks; later ones once the last is a second old.
            if (_checkedAt is { } at && now - at < RecheckMilliseconds) return _last;
            _checkedAt = now;
            if (!_offThread) Ask();
            else if (Interlocked.Exchange(ref _asking, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            return _last;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Ask();
        }
        finally
        {
            Volatile.Write(ref _asking, 0);
        }
    }

    private void Ask()
    {
        try
        {
            _last = _anyInterfaceUp() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            _last = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    private static bool SystemInterfaceUp() =>
        NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
            n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}
