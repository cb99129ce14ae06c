namespace Drello.Game.Online;

/// <summary>The analytics events a run has sent, in order (the run report lists them).</summary>
public sealed class AnalyticsEventLog
{
    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    internal void Add(string eventName) => _names.Add(eventName);
}
