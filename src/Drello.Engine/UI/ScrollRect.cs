using System.Numerics;
using Drello.Engine.Input;

namespace Drello.Engine.UI;

/// <summary>
/// A plain scrolling area: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (the
/// view itself when not set) along the allowed axes, kept within the viewport's edges, and a released
/// drag coasts to a stop. Put a <see cref="RectMask2D"/> on the viewport to clip the content. Runs on real time.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _startPointer, _startContent, _velocity, _lastPointer;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Coasting after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Runs with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public CallbackList<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => _velocity;

    private RectTransform View => Viewport ?? UiObjects.RectOf(GameObject);

    /// <summary>Where the content is: (0,0) left/bottom end, (1,1) right/top end; 0 on an axis that cannot scroll.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var (min, max) = Limits();
            var p = Content.AnchoredPosition;
            return new Vector2(Fraction(p.X, max.X, min.X), Fraction(p.Y, max.Y, min.Y));
        }
        set
        {
            if (Content == null) return;
            var (min, max) = Limits();
            var v = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            SetContent(new Vector2(max.X + (min.X - max.X) * v.X, max.Y + (min.Y - max.Y) * v.Y));
        }
    }

    private static float Fraction(float p, float start, float end) => start == end ? 0f : Math.Clamp((p - start) / (end - start), 0f, 1f);

    /// <summary>Anchored positions of the content that keep it covering the viewport (or inside it when smaller).</summary>
    private (Vector2 Min, Vector2 Max) Limits()
    {
        var view = View.Rect;
        var c = Content!;
        var cr = c.Rect;
        // Content rect in viewport space = its local rect moved by its local position.
        var local = new Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y);
        var anchored = c.AnchoredPosition;
        var offset = local - anchored;
        float minX = view.XMax - (cr.XMax + offset.X), maxX = view.X - (cr.X + offset.X);
        float minY = view.YMax - (cr.YMax + offset.Y), maxY = view.Y - (cr.Y + offset.Y);
        // Content smaller than the view rests at its left and top edges.
        if (minX > maxX) minX = maxX;
        if (minY > maxY) maxY = minY;
        return (new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    private void SetContent(Vector2 anchored)
    {
        if (Content == null) return;
        var (min, max) = Limits();
        var old = Content.AnchoredPosition;
        var p = new Vector2(Horizontal ? Math.Clamp(anchored.X, min.X, max.X) : old.X, Vertical ? Math.Clamp(anchored.Y, min.Y, max.Y) : old.Y);
        if (p == old) return;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !View.ScreenPointToLocal(e.PressPosition, out var local)) return;
        _dragging = true;
        _startPointer = _lastPointer = local;
        _startContent = Content.AnchoredPosition;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !View.ScreenPointToLocal(e.Position, out var local)) return;
        float dt = World?.Time.UnscaledDeltaTime ?? 0f;
        if (dt > 0) _velocity = _velocity * 0.5f + (local - _lastPointer) / dt * 0.5f;
        _lastPointer = local;
        SetContent(_startContent + (local - _startPointer));
    }

    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (_dragging || Content == null || _velocity == Vector2.Zero) return;
        float dt = Time.UnscaledDeltaTime;
        var before = Content.AnchoredPosition;
        SetContent(before + _velocity * dt);
        _velocity *= MathF.Pow(DecelerationRate, dt);
        // Stopped by an edge or slow enough: rest.
        if (Content.AnchoredPosition == before || _velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
    }
}
