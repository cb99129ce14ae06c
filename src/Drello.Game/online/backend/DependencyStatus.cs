namespace Drello.Game.Online.Backend;

/// <summary>The answer of the backend's start-up check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the backend layer needs is there (the service itself may still be offline).</summary>
    Available,

    /// <summary>The backend setting is not a usable address.</summary>
    UnavailableInvalid,

    /// <summary>The data folder, where events wait and the configuration is kept, cannot be written.</summary>
    UnavailableStorage,

    /// <summary>The check has not answered, or failed for another reason.</summary>
    UnavailableOther,
}
