namespace Drello.Game.Online.Backend;

/// <summary>How the last fetch went.</summary>
public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>The remote configuration's fetch record.</summary>
public sealed class ConfigInfo
{
    public LastFetchStatus LastFetchStatus { get; internal set; } = LastFetchStatus.Pending;

    /// <summary>When the last successful fetch answered (UTC); <see cref="DateTime.MinValue"/> before any.</summary>
    public DateTime FetchTime { get; internal set; } = DateTime.MinValue;
}
