using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>
/// A closed polygon collider (one outline, convex or not, either winding). The physics splits a
/// concave outline into convex parts; point tests use the outline itself.
/// </summary>
public class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    internal override ShapeKind Kind => ShapeKind.Polygon;

    /// <summary>The outline in the object's local units (a copy; set a new array to change it).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value is { Length: >= 3 } ? (Vector2[])value.Clone() : throw new ArgumentException("a polygon needs at least three points");
            GeometryChanged();
        }
    }

    public int PointCount => _points.Length;

    private protected override int LocalPointCount => _points.Length;

    private protected override void GetLocalPoints(Span<Vector2> into)
    {
        var o = Offset;
        for (int i = 0; i < _points.Length; i++) into[i] = _points[i] + o;
    }
}
