using Drello.Engine;

namespace Drello.Game.Core.UI;

/// <summary>
/// The games the special-games menu lists, in menu order. A game that brings its own scene registers
/// its entry here (and its scene with the scene manager) before the main scene is built.
/// </summary>
public sealed class SpecialGames
{
    private readonly List<SpecialGameEntry> _entries = new();

    public IReadOnlyList<SpecialGameEntry> Entries => _entries;

    /// <summary>Adds a game; an entry with the same scene name replaces the earlier one.</summary>
    public void Register(SpecialGameEntry entry)
    {
        int at = _entries.FindIndex(e => e.sceneName == entry.sceneName);
        if (at >= 0) _entries[at] = entry;
        else _entries.Add(entry);
    }

    /// <summary>The world's registry, made on first use.</summary>
    public static SpecialGames Of(World world) => world.Services.GetOrAdd(() => new SpecialGames());
}
