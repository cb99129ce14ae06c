namespace Drello.Engine.Logging;

/// <summary>
/// Keeps the run's lines in order, for tests and the run report. A long session must not grow
/// without end: past <see cref="Capacity"/> lines the oldest information and debug lines go first
/// (warnings and errors stay longest, since the report is read for them); the log file keeps every line.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    public const int DefaultCapacity = 20_000;

    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    public MemoryLogSink(int capacity = DefaultCapacity) => Capacity = Math.Max(4, capacity);

    public int Capacity { get; }

    /// <summary>Lines let go to keep within <see cref="Capacity"/>.</summary>
    public long Dropped { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _entries.Add(new LogEntry(level, message));
            if (_entries.Count > Capacity) Trim();
        }
    }

    /// <summary>Drops a quarter of the capacity at once, so trimming costs little per line.</summary>
    private void Trim()
    {
        int target = Capacity - Capacity / 4, excess = _entries.Count - target, removed = 0;
        _entries.RemoveAll(e => e.Level <= LogLevel.Info && removed < excess && ++removed > 0);
        if (_entries.Count > target)
        {
            int more = _entries.Count - target;
            _entries.RemoveRange(0, more);
            removed += more;
        }
        Dropped += removed;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (_gate)
            return _entries.Exists(e => e.Message == message && (level == null || e.Level == level));
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
            Dropped = 0;
        }
    }
}
