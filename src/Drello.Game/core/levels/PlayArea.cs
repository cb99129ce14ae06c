using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Core.Levels;

/// <summary>
/// The part of a level's world a player can see and reach: the screen's width, and between the
/// gameplay frame's button bands above and below. A piece let go outside it (off the edge, or in the
/// bars around a letterboxed window) is brought back in, so it can always be picked up again.
/// </summary>
public static class PlayArea
{
    public const float Left = -5.4f, Right = 5.4f, Top = 7.6f, Bottom = -7.6f;

    /// <summary>
    /// Moves the object (world x and y) the least distance that puts its box wholly inside the area;
    /// a box larger than the area is centred on it. Returns true when the object moved.
    /// </summary>
    public static bool KeepInside(Transform transform, Collider2D? box)
    {
        var p = transform.Position;
        Vector2 centre = new(p.X, p.Y), half = Vector2.Zero;
        if (box != null)
        {
            var b = box.Bounds;
            centre = new Vector2(b.Center.X, b.Center.Y);
            half = new Vector2(b.Extents.X, b.Extents.Y);
        }
        float dx = Shift(centre.X, half.X, Left, Right), dy = Shift(centre.Y, half.Y, Bottom, Top);
        if (dx == 0 && dy == 0) return false;
        transform.Position = new Vector3(p.X + dx, p.Y + dy, p.Z);
        return true;
    }

    private static float Shift(float centre, float half, float min, float max)
    {
        if (2 * half >= max - min) return (min + max) / 2 - centre;
        if (centre - half < min) return min - (centre - half);
        if (centre + half > max) return max - (centre + half);
        return 0;
    }
}
