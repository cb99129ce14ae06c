using System.Diagnostics;

namespace Drello.Engine.Hosting;

/// <summary>
/// What the bench times besides whole frames: the game marks the start of a costly step (a level
/// switch), and the host closes every open mark at the end of the frame that shows its result, so the
/// time taken is from the step's start to the finished frame. Only a bench run sets this service; a
/// game asks for it with <c>world.Services.TryGet&lt;FrameMarks&gt;()?.Begin(...)</c>, nothing otherwise.
/// </summary>
public sealed class FrameMarks
{
    private readonly Dictionary<string, long> _open = new();
    private readonly Dictionary<string, List<double>> _durations = new();

    /// <summary>The milliseconds of each closed mark, by name, in the order they ended.</summary>
    public IReadOnlyDictionary<string, List<double>> Durations => _durations;

    /// <summary>Starts a mark; a second start before the frame ends keeps the first (one step can go through several routes).</summary>
    public void Begin(string name) => _open.TryAdd(name, Stopwatch.GetTimestamp());

    /// <summary>Runs at the end of each frame: every open mark is closed with its time so far.</summary>
    public void EndFrame()
    {
        if (_open.Count == 0) return;
        long now = Stopwatch.GetTimestamp();
        foreach (var (name, start) in _open)
        {
            if (!_durations.TryGetValue(name, out var list)) _durations[name] = list = new List<double>();
            list.Add(Stopwatch.GetElapsedTime(start, now).TotalMilliseconds);
        }
        _open.Clear();
    }
}
