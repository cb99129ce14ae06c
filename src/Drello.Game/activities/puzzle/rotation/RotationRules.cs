using Drello.Engine;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>The angle rules the rotation puzzles share: normalising, a grid tile's fit, and whether a controller is still in play.</summary>
public static class RotationRules
{
    /// <summary>How near its target a tile's angle must be to fit.</summary>
    public const float TileTolerance = 0.5f;

    /// <summary>An angle read in 0..360 (or beyond) as −180..180: above 180 it is reduced by 360.</summary>
    public static float Normalise(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        return degrees > 180f ? degrees - 360f : degrees;
    }

    /// <summary>An angle in 0..360 (360 itself reads as 0).</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        return degrees >= 360f ? 0f : degrees;
    }

    /// <summary>
    /// Whether a tile of <paramref name="side"/> whose picture stands at <paramref name="angle"/> (read in 0..360)
    /// fits: <see cref="PipeSide.One"/> only just above upright (an angle just under 360 does not count),
    /// <see cref="PipeSide.Two"/> near 0 or 180, <see cref="PipeSide.Three"/> never, <see cref="PipeSide.Four"/> always.
    /// </summary>
    public static bool IsMatched(PipeSide side, float angle) => side switch
    {
        PipeSide.One => angle < TileTolerance,
        PipeSide.Two => MathF.Abs(Normalise(angle)) <= TileTolerance || MathF.Abs(MathF.Abs(Normalise(angle)) - 180f) <= TileTolerance,
        PipeSide.Three => false,
        _ => true,
    };

    /// <summary>
    /// A controller still in play for <paramref name="asker"/>: in the same world, not destroyed, and no object
    /// above it waiting to be destroyed either (the level being replaced this very frame does not count, so
    /// the new level registers its own).
    /// </summary>
    public static bool IsLive(Component? c, Component asker)
    {
        if (c == null || !c.IsAlive || c.World != asker.World) return false;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (!t.GameObject.IsAlive) return false;
        return true;
    }
}
