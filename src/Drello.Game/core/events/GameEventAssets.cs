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
    public List<GameEvent?> All() => GameEvents.All.Select(n => (GameEvent?)Get(n)).ToList();
}
