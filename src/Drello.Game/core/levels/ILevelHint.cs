using Drello.Engine.Rendering;

namespace Drello.Game.Core.Levels;

/// <summary>
/// Put on a level's root by a level whose solved picture changes from play to play (the jigsaw's
/// picture sets): the hint dialog shows this picture instead of the catalogue's one.
/// </summary>
public interface ILevelHint
{
    /// <summary>The hint picture for the level as it is now; null falls back to the catalogue's.</summary>
    Sprite? HintSprite { get; }
}
