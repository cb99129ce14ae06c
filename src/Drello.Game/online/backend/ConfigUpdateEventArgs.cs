namespace Drello.Game.Online.Backend;

/// <summary>What went wrong on the configuration update stream.</summary>
public enum ConfigUpdateError
{
    None,

    /// <summary>The service stopped answering; the stream reconnects by itself.</summary>
    ConnectionLost,

    /// <summary>The service pushed a document that is not a configuration.</summary>
    MalformedUpdate,
}

/// <summary>A pushed configuration change: the keys that changed, or an error.</summary>
public sealed class ConfigUpdateEventArgs : EventArgs
{
    public ConfigUpdateEventArgs(IReadOnlyCollection<string> updatedKeys, ConfigUpdateError error = ConfigUpdateError.None)
    {
        UpdatedKeys = updatedKeys;
        Error = error;
    }

    public IReadOnlyCollection<string> UpdatedKeys { get; }

    public ConfigUpdateError Error { get; }
}
