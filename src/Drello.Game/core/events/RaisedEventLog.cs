namespace Drello.Game.Core.Events;

/// <summary>
/// The bus raises of a run, in order: the event's name and the integer it carried. A long session
/// keeps only the newest <see cref="Capacity"/> (the oldest quarter goes at once, so adding stays
/// cheap); <see cref="Dropped"/> says how many went.
/// </summary>
public sealed class RaisedEventLog
{
    public const int Capacity = 10_000;

    private readonly List<(string Name, int Value)> _entries = new();

    public IReadOnlyList<(string Name, int Value)> Entries => _entries;

    /// <summary>Raises no longer kept because the log was full.</summary>
    public long Dropped { get; private set; }

    internal void Add(string name, int value)
    {
        if (_entries.Count >= Capacity)
        {
            _entries.RemoveRange(0, Capacity / 4);
            Dropped += Capacity / 4;
        }
        _entries.Add((name, value));
    }
}
