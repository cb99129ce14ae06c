using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Drello.Engine.Physics;

/// <summary>
/// A 2D shape in the XY plane: takes part in the physics step, contacts, queries and pointer hits.
/// Without a <see cref="Rigidbody2D"/> on its object or an ancestor it is static: it sits on an
/// implicit static body that follows its transform. Bounds and point tests read the shape as it is
/// placed now; 2D colliders have z 0 in their bounds so the box tests compare only x and y.
/// </summary>
public abstract class Collider2D : Component
{
    private static int s_nextId;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);

    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    // World geometry, refreshed when the transform or the shape changes.
    private Vector2[] _points = new Vector2[4];
    private int _pointCount;
    private Vector2 _center;
    private float _radius;
    private Vector2 _min, _max;
    private int _geometryVersion;
    private int _cachedTransformVersion = -1;
    private int _cachedGeometryVersion = -1;
    private Transform? _cachedTransform;

    // Physics attachment, managed by PhysicsWorld2D.
    internal PhysicsWorld2D? Sim;
    internal Rigidbody2D? AttachedTo;
    internal Body? Body;
    internal bool OwnsBody;
    internal readonly List<Fixture> Fixtures = new(1);
    internal bool NeedsRebuild = true;
    internal int BuiltGeometryVersion = -1;
    internal Matrix4x4 BuiltRelative;
    internal int SyncedTransformVersion = -1;
    internal int AppliedLayer = -1;
    internal int RegistrationIndex = -1;

    internal enum ShapeKind { Circle, Polygon, Chain }

    internal abstract ShapeKind Kind { get; }

    /// <summary>Shift of the shape from its object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            GeometryChanged();
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing; switchable at any time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Sim?.OnMaterialChanged(this);
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            Sim?.OnMaterialChanged(this);
        }
    }

    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            Sim?.OnMaterialChanged(this);
        }
    }

    /// <summary>The body this collider moves with: the nearest running <see cref="Rigidbody2D"/> on its object or an ancestor.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody2D>();
                if (rb != null && rb.IsActiveAndEnabled) return rb;
            }
            return null;
        }
    }

    /// <summary>World-space axis-aligned bounds of the shape as placed now (z centre and extent 0).</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            var c = (_min + _max) * 0.5f;
            var e = (_max - _min) * 0.5f;
            return new Bounds(new Vector3(c, 0), new Vector3(e, 0));
        }
    }

    /// <summary>Whether the world point lies on or inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Refresh();
        if (point.X < _min.X - 1e-5f || point.X > _max.X + 1e-5f || point.Y < _min.Y - 1e-5f || point.Y > _max.Y + 1e-5f) return false;
        switch (Kind)
        {
            case ShapeKind.Circle:
                return Vector2.DistanceSquared(point, _center) <= _radius * _radius + 1e-6f;
            case ShapeKind.Polygon:
                return Geometry2D.PolygonContains(_points.AsSpan(0, _pointCount), point);
            default:
                return Geometry2D.DistanceToPolyline(_points.AsSpan(0, _pointCount), point, closed: false) <= MathF.Max(_radius, 1e-4f);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (Kind != ShapeKind.Chain && OverlapPoint(point)) return point;
        Refresh();
        switch (Kind)
        {
            case ShapeKind.Circle:
            {
                var d = point - _center;
                float len = d.Length();
                return len < 1e-6f ? _center + new Vector2(_radius, 0) : _center + d / len * _radius;
            }
            case ShapeKind.Polygon:
                return Geometry2D.ClosestOnPolyline(_points.AsSpan(0, _pointCount), point, closed: true);
            default:
            {
                var c = Geometry2D.ClosestOnPolyline(_points.AsSpan(0, _pointCount), point, closed: false);
                var d = point - c;
                float len = d.Length();
                return len <= _radius || len < 1e-6f ? point : c + d / len * _radius;
            }
        }
    }

    /// <summary>Whether this collider touched or overlapped <paramref name="other"/> at the last fixed step.</summary>
    public bool IsTouching(Collider2D other) => Sim != null && Sim.IsTouching(this, other);

    /// <summary>The shape's points in world space (corners of a box or polygon, vertices of an edge); empty for a circle.</summary>
    internal ReadOnlySpan<Vector2> WorldPoints
    {
        get
        {
            Refresh();
            return _points.AsSpan(0, _pointCount);
        }
    }

    internal Vector2 WorldCenter
    {
        get
        {
            Refresh();
            return _center;
        }
    }

    /// <summary>Circle radius, or the edge radius of an edge collider, in world units.</summary>
    internal float WorldRadius
    {
        get
        {
            Refresh();
            return _radius;
        }
    }

    internal int GeometryVersion => _geometryVersion;

    /// <summary>Called by a shape when its size, points or radius change.</summary>
    protected void GeometryChanged()
    {
        _geometryVersion++;
        Sim?.OnGeometryChanged(this);
    }

    /// <summary>Number of local points the shape has (0 for a circle).</summary>
    private protected abstract int LocalPointCount { get; }

    /// <summary>Writes the shape's local points, offset included.</summary>
    private protected abstract void GetLocalPoints(Span<Vector2> into);

    /// <summary>Local radius of a circle or edge.</summary>
    private protected virtual float LocalRadius => 0f;

    private void Refresh()
    {
        var t = Transform;
        if (_cachedTransform == t && t.Version == _cachedTransformVersion && _geometryVersion == _cachedGeometryVersion) return;
        _cachedTransform = t;
        _cachedTransformVersion = t.Version;
        _cachedGeometryVersion = _geometryVersion;
        var m = t.LocalToWorldMatrix;
        var scale = t.LossyScale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        _radius = LocalRadius * s;
        _center = Vector2.Transform(Offset, m);
        int n = LocalPointCount;
        if (_points.Length < n) _points = new Vector2[n];
        _pointCount = n;
        if (n == 0)
        {
            _min = _center - new Vector2(_radius);
            _max = _center + new Vector2(_radius);
            return;
        }
        var span = _points.AsSpan(0, n);
        GetLocalPoints(span);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var w = Vector2.Transform(span[i], m);
            span[i] = w;
            lo = Vector2.Min(lo, w);
            hi = Vector2.Max(hi, w);
        }
        _min = lo - new Vector2(_radius);
        _max = hi + new Vector2(_radius);
    }

    /// <summary>Joins the world's physics when it starts running.</summary>
    protected internal override void OnEnable()
    {
        Sim = LiveWorld.Physics2D();
        Sim.Register(this);
    }

    /// <summary>Leaves the physics when it stops running; overlapping partners get their exit at the next step.</summary>
    protected internal override void OnDisable()
    {
        Sim?.Unregister(this);
    }
}
