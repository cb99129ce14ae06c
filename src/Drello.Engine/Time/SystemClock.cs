/*
 * Reports real seconds from a stopwatch started at construction, so each instance counts from its
 * own zero.
 */
using System.Diagnostics;

namespace Drello.Engine.Timing;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
