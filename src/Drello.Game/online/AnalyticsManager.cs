using Drello.Engine;

namespace Drello.Game.Online;

/// <summary>
/// The game's one call to log a named analytics event. For now it only records what was sent, in
/// order, on the running world; the backend connection joins it later.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance { get; private set; }

    /// <summary>Runs at wake-up in the splash scene: the first copy stays and survives loads.</summary>
    protected override void Awake()
    {
        if (IsSecondCopy(Instance)) return;
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Runs whenever the game reports an event; never fails and returns nothing.</summary>
    public static void TriggerFirebaseEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        World.Current?.AnalyticsEvents().Add(eventName);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
