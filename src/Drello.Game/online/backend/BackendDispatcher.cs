using System.Collections.Concurrent;
using Drello.Engine;

namespace Drello.Game.Online.Backend;

/// <summary>
/// Hands the backend layer's answers to the main thread: queued work runs at the start of the next
/// tick, right after the web client has delivered its answers. Work may be queued from any thread.
/// </summary>
public sealed class BackendDispatcher : IWorldSystem
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Order => -900;

    public void Post(Action action) => _queue.Enqueue(action);

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeginFrame) return;
        // Only what was queued before this tick: a continuation that posts again runs next tick.
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                world.ReportException(e, null);
            }
        }
    }
}
