using System.Numerics;
using Drello.Engine.Input;

namespace Drello.Engine.UI;

/// <summary>
/// A horizontal page view: the active children of <see cref="Content"/> are pages as wide as the
/// view, side by side. Dragging scrolls them; on release the view glides to a page: the nearest one,
/// or the next/previous one when the drag went past <see cref="SwipeThreshold"/> of a page or was a
/// quick flick. Put a <see cref="RectMask2D"/> on the view so the pages outside it are neither drawn
/// nor pressable, and a transparent image so empty areas catch the drag. Optional indicator toggles
/// follow the current page and turn the page when pressed. Runs on real time (works while paused).
/// </summary>
public sealed class ScrollSnapView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<Toggle> _indicators = new();
    private float _offset, _target;
    private float _dragStartOffset, _dragStartX, _lastX, _velocity;
    private int _dragStartPage, _moves;
    private float _lastMoveTime;
    private bool _started;

    /// <summary>The strip holding the pages.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Gap between pages in local units.</summary>
    public float Spacing { get; set; }

    /// <summary>Sizes and places the pages itself (each exactly the view's size).</summary>
    public bool LayoutPages { get; set; } = true;

    /// <summary>Rate of the glide: the remaining distance shrinks by e^(−rate·t).</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>Fraction of a page a drag must travel to turn the page.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>Release speed (local units per second) that turns the page whatever the distance.</summary>
    public float FlickSpeed { get; set; } = 1500f;

    /// <summary>The page shown at start.</summary>
    public int StartPage { get; set; }

    public int CurrentPage { get; private set; }

    /// <summary>Runs with the new page index whenever <see cref="CurrentPage"/> changes.</summary>
    public CallbackList<int> OnPageChanged { get; } = new();

    public bool IsDragging { get; private set; }

    public bool IsSnapping { get; private set; }

    /// <summary>The content's horizontal offset: 0 at the first page, −page × stride at a page.</summary>
    public float ScrollOffset => _offset;

    public RectTransform RectTransform => UiObjects.RectOf(GameObject);

    public int PageCount
    {
        get
        {
            if (Content == null) return 0;
            int n = 0;
            var children = Content.Transform.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].GameObject.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>The page at <paramref name="index"/> among the content's active children.</summary>
    public RectTransform? GetPage(int index)
    {
        if (Content == null) return null;
        int n = 0;
        var children = Content.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf) continue;
            if (n++ == index) return UiObjects.RectOf(children[i].GameObject);
        }
        return null;
    }

    private float PageWidth => RectTransform.Rect.Width;

    private float Stride => PageWidth + Spacing;

    /// <summary>Adds a page indicator: on while its page is current; turning it on goes to its page.</summary>
    public void AddIndicator(Toggle toggle)
    {
        int index = _indicators.Count;
        _indicators.Add(toggle);
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on && index != CurrentPage) GoToPage(index);
        });
        if (index == CurrentPage) toggle.IsOn = true;
    }

    public IReadOnlyList<Toggle> Indicators => _indicators;

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>Turns to <paramref name="page"/> (clamped), gliding there or jumping at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        int count = PageCount;
        page = count == 0 ? 0 : Math.Clamp(page, 0, count - 1);
        _target = -page * Stride;
        if (animate) IsSnapping = _offset != _target;
        else
        {
            _offset = _target;
            IsSnapping = false;
        }
        Layout();
        if (page == CurrentPage) return;
        CurrentPage = page;
        if (page < _indicators.Count && !_indicators[page].IsOn) _indicators[page].IsOn = true;
        OnPageChanged.Invoke(page);
    }

    protected internal override void Start()
    {
        _started = true;
        int count = PageCount;
        CurrentPage = count == 0 ? 0 : Math.Clamp(StartPage, 0, count - 1);
        _offset = _target = -CurrentPage * Stride;
        if (CurrentPage < _indicators.Count) _indicators[CurrentPage].IsOn = true;
        Layout();
    }

    protected internal override void Update()
    {
        if (!IsSnapping || IsDragging) return;
        float dt = Time.UnscaledDeltaTime;
        _target = -CurrentPage * Stride;
        _offset += (_target - _offset) * (1f - MathF.Exp(-SnapSpeed * dt));
        if (MathF.Abs(_target - _offset) < 0.5f)
        {
            _offset = _target;
            IsSnapping = false;
        }
        Layout();
    }

    protected internal override void LateUpdate()
    {
        // The view may have been resized: keep a resting view exactly on its page.
        if (!IsSnapping && !IsDragging && _started) _offset = _target = -CurrentPage * Stride;
        Layout();
    }

    /// <summary>Runs when a drag that started on the view (or a page) passes the pointer's drag threshold.</summary>
    public void OnBeginDrag(PointerEventData e)
    {
        // Measured from where the finger went down, so the pointer's drag threshold is not lost.
        if (Content == null || !RectTransform.ScreenPointToLocal(e.PressPosition, out var local)) return;
        IsDragging = true;
        IsSnapping = false;
        _dragStartOffset = _offset;
        _dragStartX = _lastX = local.X;
        _dragStartPage = CurrentPage;
        _velocity = 0;
        _moves = 0;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || !RectTransform.ScreenPointToLocal(e.Position, out var local)) return;
        float raw = _dragStartOffset + (local.X - _dragStartX);
        float min = -(Math.Max(PageCount, 1) - 1) * Stride;
        // Past either end the strip follows the finger reluctantly.
        if (raw > 0) raw *= 0.35f;
        else if (raw < min) raw = min + (raw - min) * 0.35f;
        var time = World?.Time;
        float dt = time?.UnscaledDeltaTime ?? 0f;
        if (dt > 0)
        {
            float v = (local.X - _lastX) / dt;
            _velocity = _moves++ == 0 ? v : _velocity * 0.5f + v * 0.5f;
        }
        _lastMoveTime = time?.UnscaledTime ?? 0f;
        _lastX = local.X;
        _offset = raw;
        Layout();
    }

    /// <summary>Runs when the dragging pointer is released: picks the page to glide to.</summary>
    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        float stride = Stride;
        int count = PageCount;
        if (stride <= 0 || count == 0) return;
        int target = (int)MathF.Round(-_offset / stride);
        float moved = _offset - _dragStartOffset;
        // A finger that stopped before lifting is not a flick.
        if ((World?.Time.UnscaledTime ?? 0f) - _lastMoveTime > 0.1f) _velocity = 0;
        if (target == _dragStartPage)
        {
            if (moved < -SwipeThreshold * PageWidth || _velocity < -FlickSpeed) target++;
            else if (moved > SwipeThreshold * PageWidth || _velocity > FlickSpeed) target--;
        }
        GoToPage(target);
    }

    private void Layout()
    {
        if (Content == null) return;
        float w = PageWidth, stride = Stride;
        int count = PageCount;
        var half = new Vector2(0, 0.5f);
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = new Vector2(0, 1);
        Content.Pivot = half;
        Content.SizeDelta = new Vector2(Math.Max(0, count * stride - Spacing), 0);
        Content.AnchoredPosition = new Vector2(_offset, 0);
        if (!LayoutPages) return;
        int i = 0;
        var children = Content.Transform.Children;
        for (int k = 0; k < children.Count; k++)
        {
            var c = children[k];
            if (!c.GameObject.ActiveSelf) continue;
            var page = UiObjects.RectOf(c.GameObject);
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = new Vector2(0, 1);
            page.Pivot = half;
            page.SizeDelta = new Vector2(w, 0);
            page.AnchoredPosition = new Vector2(i * stride, 0);
            i++;
        }
    }
}
