using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// The thread a simulated network raises its events on, as a real network's library does. A call is
/// handed over and the caller waits until it has run, so a run repeats exactly: whatever the handler
/// passes back to the main thread is queued before the tick goes on. A handler's exception comes
/// back to the caller.
/// </summary>
public sealed class SdkThread
{
    private static readonly ConcurrentDictionary<string, SdkThread> Threads = new();

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    private SdkThread(string name)
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The one thread of the network named <paramref name="network"/>, started on first use and kept for the process.</summary>
    public static SdkThread For(string network) => Threads.GetOrAdd(network, n => new SdkThread("ads-sdk-" + n));

    public int ManagedThreadId => _thread.ManagedThreadId;

    /// <summary>Runs <paramref name="work"/> on this thread and returns when it has finished.</summary>
    public void Run(Action work)
    {
        // A handler that reaches the network again from its own thread runs at once instead of waiting on itself.
        if (Environment.CurrentManagedThreadId == _thread.ManagedThreadId)
        {
            work();
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        _work.Add(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure != null) ExceptionDispatchInfo.Capture(failure).Throw();
    }

    private void Loop()
    {
        foreach (var work in _work.GetConsumingEnumerable()) work();
    }
}
