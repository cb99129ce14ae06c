using Drello.Engine.Rendering;

namespace Drello.Engine.Physics;

/// <summary>A circle collider; its world radius grows with the larger of the object's x and y scale.</summary>
public class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    private bool _radiusSet;

    internal override ShapeKind Kind => ShapeKind.Circle;

    public float Radius
    {
        get => _radius;
        set
        {
            _radiusSet = true;
            float v = MathF.Abs(value);
            if (_radius == v) return;
            _radius = v;
            GeometryChanged();
        }
    }

    /// <summary>Fits the sprite when the radius was never set.</summary>
    protected internal override void Awake()
    {
        if (_radiusSet) return;
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null || sr.LocalSize == System.Numerics.Vector2.Zero) return;
        Radius = MathF.Max(sr.LocalSize.X, sr.LocalSize.Y) * 0.5f;
    }

    private protected override int LocalPointCount => 0;

    private protected override void GetLocalPoints(Span<System.Numerics.Vector2> into) { }

    private protected override float LocalRadius => _radius;
}
