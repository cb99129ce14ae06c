namespace Drello.Game.Online;

/// <summary>
/// The analytics events a run has sent, in order (the run report lists them). A long session keeps
/// only the newest <see cref="Capacity"/>; <see cref="Dropped"/> says how many went. The backend's
/// queue, not this list, is what keeps events for upload.
/// </summary>
public sealed class AnalyticsEventLog
{
    public const int Capacity = 10_000;

    private readonly List<string> _names = new();

    public IReadOnlyList<string> Names => _names;

    /// <summary>Events no longer listed because the list was full.</summary>
    public long Dropped { get; private set; }

    internal void Add(string eventName)
    {
        if (_names.Count >= Capacity)
        {
            _names.RemoveRange(0, Capacity / 4);
            Dropped += Capacity / 4;
        }
        _names.Add(eventName);
    }
}
