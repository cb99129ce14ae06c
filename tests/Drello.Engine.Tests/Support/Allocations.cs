namespace Drello.Engine.Tests.Support;

/// <summary>
/// Bytes a steady-state run allocates on this thread. One-off work that is not ours (the JIT
/// recompiling a hot method, a pool reaching its working size) can land in any single run, so the
/// run is repeated and the smallest figure is the one that speaks for the code.
/// </summary>
public static class Allocations
{
    public static long Steady(Action run, int attempts = 3)
    {
        long best = long.MaxValue;
        for (int i = 0; i < attempts && best != 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }
}
