namespace Drello.Game.Core.Events;

/// <summary>Every bus raise of a run, in order: the event's name and the integer it carried.</summary>
public sealed class RaisedEventLog
{
    private readonly List<(string Name, int Value)> _entries = new();

    public IReadOnlyList<(string Name, int Value)> Entries => _entries;

    internal void Add(string name, int value) => _entries.Add((name, value));
}
