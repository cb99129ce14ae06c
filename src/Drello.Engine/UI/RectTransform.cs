using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// The rectangle of a user-interface element, laid out inside its parent's rectangle by anchors,
/// pivot, size and position. It is a component next to the object's <see cref="Transform"/> and
/// drives that transform's local x and y: the anchored position is kept as the layout's truth, and
/// when other code moves the transform directly (copying a world position onto a page) the anchored
/// position follows what it finds there. The layout is applied whenever a rect value is read or set,
/// on every pass of the UI (raycasts, drawing) and once per frame after LateUpdate; a plain
/// <c>Transform.Position</c> read of an element whose parent has just been resized may lag until then.
/// </summary>
public sealed class RectTransform : Component, IPointerTargetPoint
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private bool _anchoredSet;
    private bool _hasApplied;
    private Vector3 _applied;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point (fraction of this rectangle) that the position places and the transform rotates and scales about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredSet = true;
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            var a = AnchoredPosition;
            return a - _sizeDelta * _pivot;
        }
        set
        {
            var max = OffsetMax;
            var size = max - value;
            _sizeDelta = size;
            AnchoredPosition = value + size * _pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            var a = AnchoredPosition;
            return a + _sizeDelta * (Vector2.One - _pivot);
        }
        set
        {
            var min = OffsetMin;
            var size = value - min;
            _sizeDelta = size;
            AnchoredPosition = min + size * _pivot;
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (DrivingCanvas() is { } canvas) return canvas.DrivenSize();
            var parent = ParentRect();
            return new Vector2(parent.Width, parent.Height) * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Puts the anchors at the given fractions of the parent with zero offsets: the rectangle covers exactly that part.</summary>
    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        _anchoredSet = true;
        Sync();
        return this;
    }

    /// <summary>Stretches over the whole parent (anchors 0..1), inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        if (inset != 0f)
        {
            OffsetMin = new Vector2(inset);
            OffsetMax = new Vector2(-inset);
        }
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (fractions), with a fixed size and an offset from that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        Sync();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = position;
        _anchoredSet = true;
        Sync();
        return this;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect();
        var sd = _sizeDelta;
        if (axis == 0) sd.X = size - parent.Width * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parent.Height * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners needed", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>Maps this element's local coordinates to screen design pixels (y up), through its canvas and camera.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            SyncChain();
            return UiGeometry.LocalToScreen(this);
        }
    }

    /// <summary>The screen-space bounding box of the rectangle (design pixels).</summary>
    public RectF ScreenRect => UiGeometry.Bounds(LocalToScreen, Rect);

    /// <summary>A screen point in this rectangle's local coordinates; false when the element is degenerate or has no view.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var inv))
        {
            local = Vector2.Transform(screen, inv);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>True when the screen point falls inside the rectangle (edges included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var p) && Rect.Contains(p);

    /// <summary>The centre of the rectangle on screen: where scripted input presses this element.</summary>
    public bool TryGetScreenPoint(out Vector2 screenPoint)
    {
        var r = Rect;
        screenPoint = Vector2.Transform(r.Center, LocalToScreen);
        return true;
    }

    // ---- layout ----

    /// <summary>Brings the transform up to date with the layout (and the layout with any direct move of the transform).</summary>
    public void ForceUpdate() => SyncChain();

    internal RectF ParentRect()
    {
        var parent = Transform.Parent;
        var prt = parent?.GameObject.GetComponent<RectTransform>();
        return prt?.Rect ?? default;
    }

    internal Vector2 AnchorReference(in RectF parent)
    {
        var frac = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(parent.X + parent.Width * frac.X, parent.Y + parent.Height * frac.Y);
    }

    private void Sync() => SyncWith(ParentRect());

    /// <summary>Applies the layout from the top of the hierarchy down to this element.</summary>
    internal void SyncChain()
    {
        var prt = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        prt?.SyncChain();
        Sync();
    }

    /// <summary>Applies the layout given the parent's rectangle; the UI's passes call it top-down.</summary>
    internal void SyncWith(in RectF parentRect)
    {
        if (DrivingCanvas() != null) return;
        var t = Transform;
        var local = t.LocalPosition;
        var anchorRef = AnchorReference(parentRect);
        if (_hasApplied ? local != _applied : !_anchoredSet && (local.X != 0 || local.Y != 0))
        {
            // Someone placed the transform itself: keep it there and read the layout from it.
            _anchoredPosition = new Vector2(local.X, local.Y) - anchorRef;
        }
        var want = new Vector3(anchorRef.X + _anchoredPosition.X, anchorRef.Y + _anchoredPosition.Y, local.Z);
        if (want != local) t.LocalPosition = want;
        _applied = want;
        _hasApplied = true;
    }

    /// <summary>The root canvas on this object that sizes and places it to the screen, if any.</summary>
    internal Canvas? DrivingCanvas()
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c.Enabled && !c.IsDestroyed)
                return c.RenderMode != RenderMode.WorldSpace && c.IsRootCanvas ? c : null;
        return null;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Sync();
        field = value;
        Sync();
    }
}
