using Drello.Engine;

namespace Drello.Game.Core.Levels;

/// <summary>Optional marker on a level template's root naming its background picture.</summary>
public sealed class MyLevel : Component
{
    public GameObject? levelBg;
}
