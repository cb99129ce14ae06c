/*
 * Turns an image's settings into coloured, textured triangles appended to a draw list. Build picks
 * the path by image type: one quad, up to nine quads for slices, or a partial shape for fills.
 * Straight fills are a shortened quad, while radial fills become a centre, a start angle and a
 * sweep that RadialFan cuts into triangles. Radial work is done in a unit square, whose points
 * serve both as texture coordinates and, through Map, as positions in the rectangle. No state is
 * kept between calls.
 */
using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>Triangles of an image: simple quad, nine slices, or the visible part of a fill.</summary>
internal static class ImageMesh
{
    public static void Build(UiDrawList list, in Matrix3x2 m, in RectF r, Image image, Color color)
    {
        switch (image.Type)
        {
            case ImageType.Sliced:
                Sliced(list, m, r, image.SliceBorder * image.PixelsPerUnitMultiplier, image.Sprite, image.FillCenter, color);
                break;
            case ImageType.Filled:
                Filled(list, m, r, image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise, color);
                break;
            default:
                list.Quad(m, r.Min, r.Max, Vector2.Zero, Vector2.One, color);
                break;
        }
    }

    /// <summary>
    /// Cuts the rectangle by four x lines and four y lines and pairs each cell with the matching
    /// cell of the sprite. Without a border or a sprite of positive size it falls back to one
    /// stretched quad, which also keeps the divisions by sprite size below away from zero.
    /// </summary>
    private static void Sliced(UiDrawList list, in Matrix3x2 m, in RectF r, Vector4 border, Sprite? sprite, bool center, Color color)
    {
        float sw = sprite?.Rect.Width ?? 0, sh = sprite?.Rect.Height ?? 0;
        if (border == Vector4.Zero || sw <= 0 || sh <= 0)
        {
            list.Quad(m, r.Min, r.Max, Vector2.Zero, Vector2.One, color);
            return;
        }
        // A rectangle smaller than its borders shrinks them in proportion, so corners never overlap.
        float l = border.X, b = border.Y, rt = border.Z, t = border.W;
        // With borders of 30 and 30 in a width of 40, the scale is 40/60, so both become 20 and
        // the middle column has no width. Each axis scales by itself, and the sum must be positive
        // before it divides.
        float sx = l + rt > r.Width && l + rt > 0 ? r.Width / (l + rt) : 1f;
        float sy = b + t > r.Height && b + t > 0 ? r.Height / (b + t) : 1f;
        l *= sx; rt *= sx; b *= sy; t *= sy;
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.XMax - rt, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + b, r.YMax - t, r.YMax };
        // Uv of the slice lines: the borders are in sprite pixels (before the multiplier).
        var sb = border;
        Span<float> us = stackalloc float[] { 0f, Math.Clamp(sb.X / sw, 0, 1), Math.Clamp(1 - sb.Z / sw, 0, 1), 1f };
        Span<float> vs = stackalloc float[] { 0f, Math.Clamp(sb.Y / sh, 0, 1), Math.Clamp(1 - sb.W / sh, 0, 1), 1f };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Only the middle cell can be left out; the eight around it form the frame.
                if (i == 1 && j == 1 && !center) continue;
                list.Quad(m, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
            }
    }

    private static void Filled(UiDrawList list, in Matrix3x2 m, in RectF r, FillMethod method, int origin, float amount, bool clockwise, Color color)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                // The texture range is cut along with the rectangle, so the picture is revealed
                // and not squeezed: origin 1 at amount 0.3 draws the right 30% with u from 0.7 to
                // 1. Any origin other than 1 fills from the left.
                if (origin == 1) list.Quad(m, new Vector2(r.XMax - r.Width * amount, r.Y), r.Max, new Vector2(1 - amount, 0), Vector2.One, color);
                else list.Quad(m, r.Min, new Vector2(r.X + r.Width * amount, r.YMax), Vector2.Zero, new Vector2(amount, 1), color);
                return;
            case FillMethod.Vertical:
                if (origin == 1) list.Quad(m, new Vector2(r.X, r.YMax - r.Height * amount), r.Max, new Vector2(0, 1 - amount), Vector2.One, color);
                else list.Quad(m, r.Min, new Vector2(r.XMax, r.Y + r.Height * amount), Vector2.Zero, new Vector2(1, amount), color);
                return;
        }
        if (amount >= 1f && method == FillMethod.Radial360)
        {
            list.Quad(m, r.Min, r.Max, Vector2.Zero, Vector2.One, color);
            return;
        }
        // Radial fills work in the unit square of the rectangle: a centre, a start direction and a sweep.
        Vector2 c;
        float start, total;
        // Keeps the origin within 0 to 3 by wrapping, so 5 acts as 1 and -1 as 3.
        int o = origin & 3;
        switch (method)
        {
            case FillMethod.Radial90:
                c = o switch { 0 => new Vector2(0, 0), 1 => new Vector2(0, 1), 2 => new Vector2(1, 1), _ => new Vector2(1, 0) };
                start = 90f - 90f * o;
                total = 90f;
                break;
            case FillMethod.Radial180:
                c = o switch { 0 => new Vector2(0.5f, 0), 1 => new Vector2(0, 0.5f), 2 => new Vector2(0.5f, 1), _ => new Vector2(1, 0.5f) };
                start = 180f - 90f * o;
                total = 180f;
                break;
            default:
                c = new Vector2(0.5f, 0.5f);
                start = -90f + 90f * o;
                total = 360f;
                break;
        }
        // Clockwise (y up) turns toward lower angles; counter-clockwise starts where clockwise would end.
        float sweep = total * amount;
        // The fan needs from below to in both directions. Radial360 with origin 0 and amount 0.25
        // starts at -90 (down): clockwise covers -180 to -90, the lower left quarter, and
        // counter-clockwise covers -450 to -360, the lower right.
        float from = clockwise ? start - sweep : start - total;
        float to = clockwise ? start : start - total + sweep;
        RadialFan(list, m, r, c, from, to, color);
    }

    /// <summary>A fan from <paramref name="c"/> (unit square) covering the directions from..to degrees, clipped to the square.</summary>
    private static void RadialFan(UiDrawList list, in Matrix3x2 m, in RectF r, Vector2 c, float from, float to, Color color)
    {
        // Six entries are the most used: both ends and four corners.
        Span<float> angles = stackalloc float[8];
        int n = 0;
        angles[n++] = from;
        // Corner directions inside the sweep are where the boundary bends.
        Span<Vector2> corners = stackalloc Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        for (int k = 0; k < 4; k++)
        {
            var d = corners[k] - c;
            // A corner that coincides with the centre has no direction, as happens with Radial90.
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            while (a <= from) a += 360f;
            while (a - 360f > from) a -= 360f;
            // The loops above bring the angle into the range just over from up to from + 360, so
            // one comparison with to decides whether the corner lies in the sweep. A corner
            // exactly on from lands a full turn later and is dropped, since from is already in the
            // list. The length check reserves a slot for to.
            if (a < to && n < angles.Length - 1) angles[n++] = a;
        }
        angles[n++] = to;
        // Corners were added in a fixed order that wrapping can break: from -360 they come out as
        // -135, -45, -315, -225. The ends are already the smallest and largest, so only the
        // entries between them are sorted.
        angles[1..(n - 1)].Sort();
        var prev = Exit(c, angles[0]);
        for (int i = 1; i < n; i++)
        {
            var next = Exit(c, angles[i]);
            list.Triangle(m, Map(r, c), c, Map(r, prev), prev, Map(r, next), next, color);
            prev = next;
        }
    }

    private static Vector2 Map(in RectF r, Vector2 unit) => new(r.X + unit.X * r.Width, r.Y + unit.Y * r.Height);

    /// <summary>Where the ray from <paramref name="c"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Exit(Vector2 c, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        // The nearer of the two sides the ray heads for ends it. Near-zero components are ignored
        // because rounding can make the cosine of 90 degrees slightly negative, and with the
        // centre at x 0 that would give a distance of 0 and collapse the ray onto the centre.
        if (d.X > 1e-6f) t = Math.Min(t, (1 - c.X) / d.X);
        else if (d.X < -1e-6f) t = Math.Min(t, -c.X / d.X);
        if (d.Y > 1e-6f) t = Math.Min(t, (1 - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = Math.Min(t, -c.Y / d.Y);
        if (t == float.MaxValue || t < 0) t = 0;
        var p = c + d * t;
        return new Vector2(Math.Clamp(p.X, 0, 1), Math.Clamp(p.Y, 0, 1));
    }
}
