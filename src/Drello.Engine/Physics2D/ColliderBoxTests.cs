namespace Drello.Engine.Physics;

/// <summary>
/// The box tests levels judge drops with, on the world-space bounds of 2D colliders (boundaries
/// count). A piece is in place when its own box covers the whole box of a small target marker.
/// </summary>
public static class ColliderBoxTests
{
    /// <summary>True when <paramref name="outer"/> contains both the minimum and the maximum corner of <paramref name="inner"/>.</summary>
    public static bool IsCompletelyInside(Bounds inner, Bounds outer) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    public static bool IsCompletelyInside(Collider2D? inner, Collider2D? outer) =>
        inner != null && outer != null && IsCompletelyInside(inner.Bounds, outer.Bounds);

    /// <summary>The first of <paramref name="inners"/> whose box is completely inside <paramref name="outer"/>, or null.</summary>
    public static Collider2D? FirstCompletelyInside(IReadOnlyList<Collider2D?>? inners, Collider2D? outer)
    {
        if (inners == null || outer == null) return null;
        for (int i = 0; i < inners.Count; i++)
            if (IsCompletelyInside(inners[i], outer)) return inners[i];
        return null;
    }

    /// <summary>On each axis outer.min ≤ inner.max and outer.max ≥ inner.min: touching counts as contact.</summary>
    public static bool IsInContact(Bounds a, Bounds b) => b.Intersects(a);

    public static bool IsInContact(Collider2D? a, Collider2D? b) => a != null && b != null && IsInContact(a.Bounds, b.Bounds);
}
