using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// A clipping region from a <see cref="RectMask2D"/> or a <see cref="Mask"/>: the quad (screen design
/// pixels, y up; bottom-left, top-left, top-right, bottom-right of the masking rectangle) and its parent
/// region. When every region of a chain is axis-aligned, <see cref="Scissor"/> (the intersection of the
/// chain's bounds) is exact and a scissor rectangle is enough; a rotated mask (the peel of a sticker)
/// needs the quads in a stencil.
/// </summary>
public struct UiClip
{
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    /// <summary>Index of the enclosing clip region, −1 for none.</summary>
    public int Parent;

    /// <summary>This quad is an axis-aligned rectangle.</summary>
    public bool AxisAligned;

    /// <summary>Every region of the chain up to the root is axis-aligned.</summary>
    public bool ChainAxisAligned;

    /// <summary>Intersection of the bounding boxes of this region and its parents.</summary>
    public RectF Scissor;

    public GameObject Source;

    public readonly bool Contains(Vector2 p)
    {
        // Inside a convex quad: same side of all four edges.
        static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float c0 = Cross(BottomLeft, TopLeft, p), c1 = Cross(TopLeft, TopRight, p);
        float c2 = Cross(TopRight, BottomRight, p), c3 = Cross(BottomRight, BottomLeft, p);
        bool neg = c0 < 0 || c1 < 0 || c2 < 0 || c3 < 0;
        bool pos = c0 > 0 || c1 > 0 || c2 > 0 || c3 > 0;
        return !(neg && pos);
    }
}
