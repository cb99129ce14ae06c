using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Physics;

/// <summary>
/// A rectangle collider. Unless its size was set before it wakes, it takes the size (and centre)
/// of its object's sprite, so a piece built from a sprite is touchable as drawn.
/// </summary>
public class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private bool _sizeSet;

    internal override ShapeKind Kind => ShapeKind.Polygon;

    /// <summary>Full width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _sizeSet = true;
            var v = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
            if (_size == v) return;
            _size = v;
            GeometryChanged();
        }
    }

    /// <summary>Fits the sprite when the size was never set.</summary>
    protected internal override void Awake()
    {
        if (_sizeSet) return;
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null || sr.LocalSize == Vector2.Zero) return;
        var size = sr.LocalSize;
        var pivot = sr.Sprite?.Pivot ?? new Vector2(0.5f);
        Size = size;
        Offset = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
    }

    private protected override int LocalPointCount => 4;

    private protected override void GetLocalPoints(Span<Vector2> into)
    {
        var h = _size * 0.5f;
        var o = Offset;
        into[0] = o + new Vector2(-h.X, -h.Y);
        into[1] = o + new Vector2(h.X, -h.Y);
        into[2] = o + new Vector2(h.X, h.Y);
        into[3] = o + new Vector2(-h.X, h.Y);
    }
}
