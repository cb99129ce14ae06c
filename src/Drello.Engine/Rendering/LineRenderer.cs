using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Tweening;

namespace Drello.Engine.Rendering;

/// <summary>
/// A polyline of points with a width and a colour that fade from start to end, drawn as a flat
/// strip facing the camera (the car-path and wire levels draw their paths with it). Points are in
/// world space, or in the object's local space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public class LineRenderer : Renderer, IColorTarget, IFadeTarget
{
    private Vector3[] _points = new Vector3[4];
    private int _count;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    /// <summary>Opacity of both ends, for fades.</summary>
    public float Alpha
    {
        get => StartColor.A;
        set
        {
            StartColor = StartColor.WithAlpha(value);
            EndColor = EndColor.WithAlpha(value);
        }
    }

    /// <summary>Rounded caps and joins (the backend draws a disc at each point).</summary>
    public bool RoundCaps { get; set; } = true;

    /// <summary>Bumped whenever a point changes, so a backend can keep its strip until then.</summary>
    public int Version { get; private set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            EnsureCapacity(value);
            for (int i = _count; i < value; i++) _points[i] = default;
            _count = value;
            Version++;
        }
    }

    /// <summary>The points, valid until the next change.</summary>
    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    public void SetPosition(int index, Vector3 point)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = point;
        Version++;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(_points);
        _count = points.Length;
        Version++;
    }

    /// <summary>Appends a point (a path being drawn by the finger).</summary>
    public void AddPosition(Vector3 point)
    {
        EnsureCapacity(_count + 1);
        _points[_count++] = point;
        Version++;
    }

    public void Clear()
    {
        _count = 0;
        Version++;
    }

    /// <summary>A point in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>Width at a fraction 0..1 along the line (by point index).</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t);

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    private void EnsureCapacity(int n)
    {
        if (n <= _points.Length) return;
        Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
    }
}
