/*
 * Answers containment, nearest-point, area and convexity questions about lists of points, keeping
 * no state. The distance and containment tests end in ClosestOnSegment, so zero-length edges are
 * handled in one place. Where a closed flag is taken, it adds the edge from the last point back to
 * the first.
 */
using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>Small 2D geometry helpers for point tests on collider outlines.</summary>
internal static class Geometry2D
{
    /// <summary>Even-odd point-in-polygon; points on the outline count as inside.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        int n = poly.Length;
        // Under three points there is no inside: p must lie within 1e-4 of the dot or line, and an
        // empty list contains nothing.
        if (n < 3) return n > 0 && DistanceToPolyline(poly, p, true) <= 1e-4f;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if (DistanceToSegmentSquared(a, b, p) <= 1e-10f) return true;
            // The strict test on both ends counts a crossing at a shared vertex once and skips
            // level edges, so the division below never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                float x = (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X;
                // For a unit square and p (0.5, 0.5), only the edge at x = 1 lies to the right:
                // one toggle, so inside.
                if (p.X < x) inside = !inside;
            }
        }
        return inside;
    }

    public static float DistanceToPolyline(ReadOnlySpan<Vector2> pts, Vector2 p, bool closed) =>
        Vector2.Distance(ClosestOnPolyline(pts, p, closed), p);

    public static Vector2 ClosestOnPolyline(ReadOnlySpan<Vector2> pts, Vector2 p, bool closed)
    {
        if (pts.Length == 0) return p;
        if (pts.Length == 1) return pts[0];
        Vector2 best = pts[0];
        float bestD = float.MaxValue;
        int segments = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            var c = ClosestOnSegment(pts[i], pts[(i + 1) % pts.Length], p);
            float d = Vector2.DistanceSquared(c, p);
            if (d < bestD)
            {
                bestD = d;
                best = c;
            }
        }
        return best;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Ends about 1e-6 apart or closer count as one point, which avoids dividing by almost
        // zero.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    private static float DistanceToSegmentSquared(Vector2 a, Vector2 b, Vector2 p) => Vector2.DistanceSquared(ClosestOnSegment(a, b, p), p);

    /// <summary>Twice the signed area: positive when the points run counter-clockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> pts)
    {
        float a = 0;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        if (n < 3) return false;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var c = pts[(i + 2) % n];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // A straight corner has no turn, so it neither sets nor breaks the sign. Points all on
            // one line leave the sign at 0 and give false.
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }
}
