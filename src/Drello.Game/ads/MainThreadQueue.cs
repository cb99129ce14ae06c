using System.Collections.Concurrent;
using Drello.Engine;

namespace Drello.Game.Ads;

/// <summary>
/// Brings work from other threads (the ad networks' own threads) back to the engine's main thread:
/// posted calls run in order at the next point of the tick, before the frame's updates and again after them.
/// </summary>
public sealed class MainThreadQueue : IWorldSystem
{
    private readonly ConcurrentQueue<Action> _calls = new();
    private readonly int _mainThread;

    private MainThreadQueue(int mainThread) => _mainThread = mainThread;

    /// <summary>The world's queue, made on first use from the main thread.</summary>
    public static MainThreadQueue Of(World world)
    {
        var queue = world.Services.TryGet<MainThreadQueue>();
        if (queue != null) return queue;
        queue = new MainThreadQueue(Environment.CurrentManagedThreadId);
        world.Services.Set(queue);
        world.AddSystem(queue);
        return queue;
    }

    /// <summary>True on the thread that made the queue (the one that ticks the world).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    /// <summary>Thread-safe: queues <paramref name="call"/> for the main thread.</summary>
    public void Post(Action call) => _calls.Enqueue(call);

    int IWorldSystem.Order => 100;

    void IWorldSystem.Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase is not (TickPhase.BeforeUpdate or TickPhase.AfterLateUpdate)) return;
        // Only what was queued before this point runs now; calls posted meanwhile wait for the next point.
        int count = _calls.Count;
        for (int i = 0; i < count && _calls.TryDequeue(out var call); i++) call();
    }
}
