namespace Drello.Game.Core.Events;

/// <summary>
/// The event assets of one world, by name: made on first use and kept for the whole run, whatever
/// scenes come and go. Scenes and level templates look their events up here when they are built.
/// </summary>
public sealed class GameEventAssets
{
    private readonly Dictionary<string, GameEvent> _assets = new(StringComparer.Ordinal);

    /// <summary>The asset named <paramref name="name"/>, made the first time it is asked for.</summary>
    public GameEvent Get(string name)
    {
        if (!_assets.TryGetValue(name, out var asset))
        {
            asset = new GameEvent(name);
            _assets[name] = asset;
        }
        return asset;
    }

    /// <summary>One asset for each of the game's event names, in <see cref="GameEvents.All"/> order.</summary>
    /// <summary>Listeners registered on every asset made so far: a screen or level gone should leave none behind.</summary>
    public int ListenerCount
    {
        get
        {
            int n = 0;
            foreach (var asset in _assets.Values) n += asset.eventListeners.Count;
            return n;
        }
    }

    public List<GameEvent?> All() => GameEvents.All.Select(n => (GameEvent?)Get(n)).ToList();
}
