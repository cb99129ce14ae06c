namespace Drello.Game.Core.Events;

/// <summary>
/// A named event asset. It lives outside every scene (one per name and world, see
/// <see cref="GameEventAssets"/>), so listeners of a scene must leave it before their scene goes.
/// </summary>
public sealed class GameEvent
{
    public GameEvent(string name) => Name = name;

    /// <summary>The asset's name, which is the event's name.</summary>
    public string Name { get; }

    /// <summary>Registered listeners, in registration order, without duplicates.</summary>
    public readonly List<EventListener> eventListeners = new();

    /// <summary>Bounds the running raise; lowered by every de-registration during it.</summary>
    public int numOfListeners;

    /// <summary>True once the asset has been thrown away; a listener's walk stops at it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Runs when the asset is discarded (tests; the game keeps its assets for the whole run).</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// Runs on every raise: calls each listener registered when the raise began, in order. A listener
    /// added during the raise sits beyond the bound; one removed shrinks the list and the bound together.
    /// </summary>
    public void Raise(GameEventParameters parameters)
    {
        numOfListeners = eventListeners.Count;
        for (int i = 0; i < numOfListeners && i < eventListeners.Count; i++)
            eventListeners[i].OnEventRaised(parameters);
    }

    /// <summary>Runs when a listener's object becomes active.</summary>
    public void Register(EventListener listener)
    {
        if (!eventListeners.Contains(listener)) eventListeners.Add(listener);
    }

    /// <summary>Runs when a listener's object becomes inactive or is destroyed; twice is harmless.</summary>
    public void DeRegister(EventListener listener)
    {
        if (eventListeners.Remove(listener)) numOfListeners--;
    }

    public override string ToString() => Name;
}
