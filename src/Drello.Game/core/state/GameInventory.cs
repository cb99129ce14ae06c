namespace Drello.Game.Core.State;

/// <summary>The player's saved progress. Field order is the order of the stored JSON members.</summary>
public sealed class GameInventory
{
    /// <summary>Zero-based index of the furthest level reached; play continues here.</summary>
    public int levelNumber;

    /// <summary>Stored and loaded with the record; nothing reads it.</summary>
    public int themeID;
}
