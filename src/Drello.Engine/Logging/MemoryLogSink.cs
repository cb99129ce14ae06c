namespace Drello.Engine.Logging;

/// <summary>Keeps every line in order, for tests and the run report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _entries.Add(new LogEntry(level, message));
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
        lock (_gate) _entries.Clear();
    }
}
