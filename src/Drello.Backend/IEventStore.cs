namespace Drello.Backend;

/// <summary>One analytics event as the service keeps it.</summary>
public sealed record StoredEvent(string Name, DateTime Time, string Environment, string? ParametersJson);

/// <summary>One upload from a game: its id makes a retried upload count once.</summary>
public sealed record EventBatch(string BatchId, string InstallId, string AppVersion, IReadOnlyList<StoredEvent> Events);

/// <summary>How many times an event name was seen, and by how many installations.</summary>
public sealed record EventCount(string Name, long Count, long Installs);

/// <summary>
/// Where analytics events are kept. The service only needs these few operations, so a larger
/// store can replace the SQLite one without touching the endpoints or the funnel.
/// </summary>
public interface IEventStore : IDisposable
{
    /// <summary>Stores a batch; false when a batch with this id was stored before (nothing is added then).</summary>
    bool AddBatch(EventBatch batch, DateTime receivedAt);

    /// <summary>Count per event name, for one environment or all when null.</summary>
    IReadOnlyList<EventCount> CountByName(string? environment);

    /// <summary>For each installation, the highest level index it started (from "Activity_{N}_Started").</summary>
    IReadOnlyDictionary<string, int> FurthestLevelStarted(string? environment);

    long BatchCount();

    long InstallCount(string? environment);
}
