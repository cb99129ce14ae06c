/*
 * Holds an open line of local points and hands them, shifted by Offset, to the base collider
 * through GetLocalPoints. Both setters store the value first and then call GeometryChanged.
 */
using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>An open chain of line segments (ground lines, walls). Has no inside: only its line, thickened by <see cref="EdgeRadius"/>.</summary>
public class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };
    private float _edgeRadius;

    internal override ShapeKind Kind => ShapeKind.Chain;

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            // The array is copied here and in the getter, so a caller editing its own array cannot
            // change the outline behind GeometryChanged. Null or a single point throws and leaves
            // the old outline.
            _points = value is { Length: >= 2 } ? (Vector2[])value.Clone() : throw new ArgumentException("an edge needs at least two points");
            GeometryChanged();
        }
    }

    public int PointCount => _points.Length;

    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            _edgeRadius = MathF.Max(0, value);
            GeometryChanged();
        }
    }

    private protected override int LocalPointCount => _points.Length;

    private protected override void GetLocalPoints(Span<Vector2> into)
    {
        var o = Offset;
        for (int i = 0; i < _points.Length; i++) into[i] = _points[i] + o;
    }

    private protected override float LocalRadius => _edgeRadius;
}
