using Drello.Engine;
using Drello.Engine.Rendering;

namespace Drello.Game.Core.Levels;

/// <summary>One catalogue entry: the level's template, its selection-button icon and its hint picture.</summary>
public sealed class LevelData
{
    public ObjectTemplate? level;

    public Sprite? levelIcon;

    public Sprite? hintSprite;
}
