using Drello.Engine;

namespace Drello.Game.Core.Events;

public static class GameEventWorldExtensions
{
    /// <summary>The world's event assets (one set per run).</summary>
    public static GameEventAssets GameEventAssets(this World world) => world.Services.GetOrAdd(() => new GameEventAssets());

    /// <summary>The event asset named <paramref name="name"/> of this world.</summary>
    public static GameEvent GameEvent(this World world, string name) => world.GameEventAssets().Get(name);

    /// <summary>Every raise the bus has passed on, in order (the run report lists them).</summary>
    public static RaisedEventLog RaisedEvents(this World world) => world.Services.GetOrAdd(() => new RaisedEventLog());

    /// <summary>
    /// Puts a listener on <paramref name="go"/> for <paramref name="ev"/> with one response: how scenes
    /// and level templates wire their handlers when they are built.
    /// </summary>
    public static EventListener ListenTo(this GameObject go, GameEvent? ev, Action<GameEventParameters> response)
    {
        var listener = new EventListener();
        listener.events.Add(ev);
        listener.response.AddListener(response);
        return go.AddComponent(listener);
    }

    /// <summary>The same, for a handler that ignores the payload.</summary>
    public static EventListener ListenTo(this GameObject go, GameEvent? ev, Action response)
    {
        var listener = new EventListener();
        listener.events.Add(ev);
        listener.response.AddListener(response);
        return go.AddComponent(listener);
    }
}
