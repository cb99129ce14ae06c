using Drello.Engine;

namespace Drello.Game.Core.Events;

/// <summary>
/// The named-event bus: one per run, made with the first scene, kept across loads. Senders raise by
/// name; the bus finds the asset and calls its listeners synchronously, in registration order.
/// </summary>
public sealed class EventsManager : Component
{
    public const string UnknownEventSuffix = " This Game Event Name Does Not Exists";

    /// <summary>The event assets the bus knows (scene data): one for each game event name.</summary>
    public readonly List<GameEvent?> gameEvents = new();

    private readonly Dictionary<string, GameEvent> _gameEvents = new(StringComparer.Ordinal);

    /// <summary>The live bus.</summary>
    public static EventsManager Instance { get; private set; } = null!;

    /// <summary>Runs at wake-up: the first bus of the world stays; a later copy removes its whole object.</summary>
    protected override void Awake()
    {
        if (IsSecondCopy(Instance)) return;
        Instance = this;
        DontDestroyOnLoad(GameObject);
        PopDictionary();
    }

    /// <summary>Runs once from wake-up: maps each asset's name to it. A duplicate name stops the walk.</summary>
    public void PopDictionary()
    {
        foreach (var ev in gameEvents)
        {
            if (ev == null) continue;
            if (!_gameEvents.TryAdd(ev.Name, ev))
            {
                Log.Error($"EventsManager: the event name \"{ev.Name}\" is listed twice; it and the events after it are not registered.");
                return;
            }
        }
    }

    /// <summary>True when the bus knows an event of that exact name.</summary>
    public bool HasEvent(string eventName) => _gameEvents.ContainsKey(eventName);

    /// <summary>
    /// Raises the event named <paramref name="eventName"/> and returns after every listener has run.
    /// An unknown name is logged and nothing else happens.
    /// </summary>
    public void RaiseEvent(string eventName, GameEventParameters caller)
    {
        if (!_gameEvents.TryGetValue(eventName, out var ev))
        {
            Log.Error(eventName + UnknownEventSuffix);
            return;
        }
        World?.RaisedEvents().Add(eventName, caller.IntegerEventValue);
        ev.Raise(caller);
    }

    /// <summary>Runs when the bus goes (end of the run, or a copy removing itself).</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
