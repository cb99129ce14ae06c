namespace Drello.Game.Core.Levels;

/// <summary>
/// The level catalogue, a shared asset: the levels in play order. A level's index here is its
/// number everywhere in the game (the player sees index + 1).
/// </summary>
public sealed class GameLevelData
{
    public readonly List<LevelData> gameLevelData = new();
}
