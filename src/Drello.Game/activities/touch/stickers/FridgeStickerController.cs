using System.Numerics;
using Drello.Engine;
using Drello.Engine.Effects.PageCurl;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;

namespace Drello.Game.Activities.Touch.Stickers;

/// <summary>
/// One sticker on the screen's UI: a small two-sided book of papers that peels like a page being
/// turned. The finger (or the finishing animation) pulls the paper's corner to a point c; the fold
/// line runs along the perpendicular bisector of c and the corner; a mask whose edge is the fold
/// clips the part still stuck and the mirrored back of the part that has curled over. All the
/// geometry is in the panel's local space, with the spine (the panel's vertical centre line) from
/// <see cref="sb"/> to <see cref="st"/>. On release the peel always finishes.
/// </summary>
public sealed class FridgeStickerController : Component
{
    public const string NoCanvasError = "Book Must be a child to canvas diectly or indirectly";
    public const string PageFlippedLog = "Page Flipped";

    /// <summary>Seconds of the finishing animation.</summary>
    public const float TweenDuration = 0.3f;

    private const float Rad2Deg = 57.29578f;

    private Canvas? _canvas;

    /// <summary>The sticker's area; the pivot at its centre.</summary>
    public RectTransform? bookPanel;

    /// <summary>The mask whose edge is the fold line; hidden when idle.</summary>
    public Image? clippingPlane;

    /// <summary>Home placements of a page on the right and on the left (pivots at their bottom corners on the spine).</summary>
    public RectTransform? rightPageTransform, leftPageTransform;

    public bool interactable = true;
    public bool hasTransparentPages = true;

    /// <summary>Index of the first paper not yet peeled.</summary>
    public int currentPaper;

    public StickerPaper[] papers = [];

    /// <summary>Invoked when a peel has finished.</summary>
    public CallbackList onFlip { get; } = new();

    /// <summary>Invoked when the finger lifts from a peel.</summary>
    public CallbackList onPageFlipped { get; } = new();

    public FlipMode mode;

    /// <summary>Lowest paper index that may be turned back.</summary>
    public int startFlippingPaper;

    /// <summary>Highest paper index that may be peeled.</summary>
    public int endFlippingPaper = 1;

    private Image? _left, _right;

    public bool pageDragging, tweening;
    public float radius1, radius2;

    /// <summary>Bottom and top of the spine.</summary>
    public Vector3 sb, st;

    /// <summary>The moving corner of the peeled part.</summary>
    public Vector3 c;

    /// <summary>The point the curl follows (the finger, or the finishing animation).</summary>
    public Vector3 f;

    /// <summary>
    /// The soft shadow the curl casts just beyond the fold, on what the paper uncovers; it lies in
    /// <see cref="foldShadowArea"/>, which clips it to the sticker's place. Optional.
    /// </summary>
    public RectTransform? foldShadow;

    public RectTransform? foldShadowArea;

    public Vector3 EndBottomLeft { get; set; }

    public Vector3 EndBottomRight { get; set; }

    public float Height => bookPanel?.Rect.Height ?? 0f;

    public int CurrentPaper
    {
        get => currentPaper;
        set
        {
            if (value == currentPaper) return;
            currentPaper = Math.Clamp(value, startFlippingPaper, endFlippingPaper + 1);
            UpdatePages();
        }
    }

    /// <summary>The faces of the paper being turned (null when none has been).</summary>
    public Image? LeftFace => _left;

    public Image? RightFace => _right;

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start()
    {
        foreach (var paper in papers)
        {
            paper.Front?.SetActive(true);
            paper.Back?.SetActive(true);
        }
        _canvas = null;
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas) _canvas = canvas;
        if (_canvas == null) Log.Error(NoCanvasError);
        UpdatePages();
        CalcCurlCriticalPoints();
        if (bookPanel != null && clippingPlane != null)
        {
            var r = bookPanel.Rect;
            clippingPlane.RectTransform.SizeDelta = new Vector2(r.Width + r.Height, 3f * r.Height);
        }
        ShowCurlEffects(false);
    }

    public void CalcCurlCriticalPoints()
    {
        if (bookPanel == null) return;
        var r = bookPanel.Rect;
        float w = r.Width, h = r.Height;
        sb = new Vector3(0, -h / 2f, 0);
        EndBottomRight = new Vector3(w / 2f, -h / 2f, 0);
        EndBottomLeft = new Vector3(-w / 2f, -h / 2f, 0);
        st = new Vector3(0, h / 2f, 0);
        radius1 = Planar(sb, EndBottomRight);
        radius2 = MathF.Sqrt(w / 2f * (w / 2f) + h * h);
    }

    /// <summary>Shows and stacks the faces for the current paper; see the class summary.</summary>
    public void UpdatePages()
    {
        if (bookPanel == null) return;
        var panel = bookPanel.Transform;
        int prev = pageDragging ? currentPaper - 2 : currentPaper - 1;
        foreach (var paper in papers)
        {
            if (paper.Front != null) Hide(paper.Front, panel);
            if (paper.Back != null) Hide(paper.Back, panel);
        }
        int count = papers.Length;
        if (hasTransparentPages)
        {
            for (int i = 0; i <= prev && i < count; i++)
            {
                if (papers[i].Back is not { } back) continue;
                BookPages.ShowPage(back);
                back.Transform.SetParent(panel, true);
                back.Transform.SetSiblingIndex(i);
            }
            for (int i = count - 1; i >= currentPaper && i >= 0; i--)
            {
                if (papers[i].Front is not { } front) continue;
                BookPages.ShowPage(front);
                front.Transform.SetSiblingIndex(prev + (count - i));
                if (rightPageTransform != null) BookPages.CopyTransform(rightPageTransform.Transform, front.Transform);
            }
        }
        else
        {
            if (prev >= 0 && prev < count && papers[prev].Back is { } back) BookPages.ShowPage(back);
            if (currentPaper >= 0 && currentPaper < count && papers[currentPaper].Front is { } front)
            {
                BookPages.ShowPage(front);
                front.Transform.SetSiblingIndex(prev + count - currentPaper);
                if (rightPageTransform != null) BookPages.CopyTransform(rightPageTransform.Transform, front.Transform);
            }
        }
        // The shadow, then the mask, always draw above the pages.
        foldShadowArea?.Transform.SetAsLastSibling();
        clippingPlane?.Transform.SetAsLastSibling();
    }

    private static void Hide(GameObject page, Transform panel)
    {
        BookPages.HidePage(page);
        page.Transform.SetParent(panel, true);
    }

    /// <summary>A screen point in the panel's space (z 0), by the canvas's render mode.</summary>
    public Vector3 TransformPointMousePosition(Vector2 screenPoint)
    {
        if (bookPanel == null) return Vector3.Zero;
        if (_canvas != null && _canvas.RenderMode == RenderMode.WorldSpace)
        {
            var cam = Camera.MainOf(LiveWorld);
            if (cam == null) return Vector3.Zero;
            var (origin, direction) = cam.ScreenPointToRay(screenPoint);
            var own = Transform;
            var a = own.TransformPoint(EndBottomRight);
            var b = own.TransformPoint(EndBottomLeft);
            var top = own.TransformPoint(st);
            var normal = Vector3.Normalize(Vector3.Cross(b - a, top - a));
            float denom = Vector3.Dot(normal, direction);
            var hit = MathF.Abs(denom) < 1e-6f ? origin : origin + direction * (Vector3.Dot(normal, a - origin) / denom);
            return TransformPoint(hit);
        }
        // Overlay and camera canvases: the canvas's own mapping from the screen, which places a
        // camera canvas at its plane distance.
        bookPanel.ScreenPointToLocal(screenPoint, out var local);
        return new Vector3(local, 0);
    }

    /// <summary>A world point in the panel's space (z 0).</summary>
    public Vector3 TransformPoint(Vector3 global)
    {
        if (bookPanel == null) return Vector3.Zero;
        var p = bookPanel.Transform.InverseTransformPoint(global);
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>Scene-wired: the finger starts dragging the sticker's corner.</summary>
    public void OnMouseDragRightPage()
    {
        if (!interactable || tweening || currentPaper == papers.Length) return;
        DragRightPageToPoint(TransformPointMousePosition(FingerScreen()));
    }

    /// <summary>Scene-wired: the finger starts dragging a turned paper back from the left.</summary>
    public void OnMouseDragLeftPage()
    {
        if (!interactable || tweening) return;
        DragLeftPageToPoint(TransformPointMousePosition(FingerScreen()));
    }

    /// <summary>Scene-wired: the finger lifts.</summary>
    public void OnMouseRelease()
    {
        if (interactable) ReleasePage();
    }

    public void DragRightPageToPoint(Vector3 point)
    {
        if (currentPaper > endFlippingPaper || bookPanel == null || clippingPlane == null) return;
        pageDragging = true;
        mode = FlipMode.RightToLeft;
        f = point;
        clippingPlane.RectTransform.Pivot = new Vector2(1f, 0.35f);
        currentPaper += 1;
        UpdatePages();
        var paper = papers[currentPaper - 1];
        _left = paper.Front?.GetComponent<Image>();
        _right = paper.Back?.GetComponent<Image>();
        if (_left != null)
        {
            BookPages.ShowPage(_left.GameObject);
            _left.RectTransform.Pivot = Vector2.Zero;
            PlaceAtHome(_left, rightPageTransform);
        }
        if (_right != null)
        {
            BookPages.ShowPage(_right.GameObject);
            PlaceAtHome(_right, rightPageTransform);
        }
        ShowCurlEffects(true);
        UpdateBookRTLToPoint(f);
    }

    public void DragLeftPageToPoint(Vector3 point)
    {
        if (currentPaper <= startFlippingPaper || bookPanel == null || clippingPlane == null) return;
        f = point;
        pageDragging = true;
        mode = FlipMode.LeftToRight;
        UpdatePages();
        clippingPlane.RectTransform.Pivot = new Vector2(0f, 0.35f);
        var paper = papers[currentPaper - 1];
        _right = paper.Back?.GetComponent<Image>();
        _left = paper.Front?.GetComponent<Image>();
        if (_right != null)
        {
            BookPages.ShowPage(_right.GameObject);
            PlaceAtHome(_right, leftPageTransform);
            _right.Transform.SetAsFirstSibling();
        }
        if (_left != null)
        {
            BookPages.ShowPage(_left.GameObject);
            _left.GameObject.SetActive(true);
            _left.RectTransform.Pivot = new Vector2(1f, 0f);
            PlaceAtHome(_left, leftPageTransform);
        }
        ShowCurlEffects(true);
        UpdateBookLTRToPoint(f);
    }

    private void PlaceAtHome(Image face, RectTransform? home)
    {
        if (home != null)
        {
            home.ForceUpdate();
            face.Transform.Position = home.Transform.Position;
        }
        face.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Runs every frame: the curl follows the finger with a little smoothing.</summary>
    protected override void Update()
    {
        if (pageDragging && interactable) UpdateBook();
    }

    public void UpdateBook()
    {
        var t = TransformPointMousePosition(FingerScreen());
        float k = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        f += (t - f) * k;
        // A paper turned back from the left follows its own mirrored steps.
        if (mode == FlipMode.LeftToRight) UpdateBookLTRToPoint(f);
        else UpdateBookRTLToPoint(f);
    }

    public void UpdateBookRTLToPoint(Vector3 follow)
    {
        if (bookPanel == null || clippingPlane == null || _left == null || _right == null) return;
        f = follow;
        var panel = bookPanel.Transform;
        var mask = clippingPlane.Transform;
        _right.Transform.SetParent(mask, true);
        _left.Transform.SetParent(panel, true);
        c = Calc_C_Position(follow);
        float angle = Calc_T0_T1_Angle(c, EndBottomRight, out var t1);
        clippingPlane.RectTransform.Pivot = new Vector2(1f, 0.35f);
        float m = (angle < -90f ? angle : angle - 180f) + 90f;
        mask.LocalEulerAngles = new Vector3(0, 0, m);
        mask.Position = panel.TransformPoint(t1);
        _right.Transform.Position = panel.TransformPoint(c);
        _right.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(t1.Y - c.Y, t1.X - c.X) * Rad2Deg - m);
        _left.Transform.SetParent(mask, true);
        _left.Transform.SetAsFirstSibling();
        PlaceFoldShadow(t1, m, 0f);
    }

    public void UpdateBookLTRToPoint(Vector3 follow)
    {
        if (bookPanel == null || clippingPlane == null || _left == null || _right == null) return;
        f = follow;
        var panel = bookPanel.Transform;
        var mask = clippingPlane.Transform;
        _left.Transform.SetParent(mask, true);
        _right.Transform.SetParent(panel, true);
        c = Calc_C_Position(follow);
        float angle = Calc_T0_T1_Angle(c, EndBottomLeft, out var t1);
        clippingPlane.RectTransform.Pivot = new Vector2(0f, 0.35f);
        float m = (angle < 0f ? angle + 180f : angle) - 90f;
        mask.LocalEulerAngles = new Vector3(0, 0, m);
        mask.Position = panel.TransformPoint(t1);
        _left.Transform.Position = panel.TransformPoint(c);
        _left.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(t1.Y - c.Y, t1.X - c.X) * Rad2Deg - 180f - m);
        _right.Transform.SetParent(mask, true);
        _right.Transform.SetAsFirstSibling();
        PlaceFoldShadow(t1, m, 180f);
    }

    /// <summary>The corner of the peeled part for a follow point, kept within reach of the spine.</summary>
    public Vector3 Calc_C_Position(Vector3 follow)
    {
        f = follow;
        var cc = follow;
        if (Planar(follow, sb) >= radius1)
        {
            float a = MathF.Atan2(follow.Y - sb.Y, follow.X - sb.X);
            cc = new Vector3(sb.X + radius1 * MathF.Cos(a), sb.Y + radius1 * MathF.Sin(a), 0);
        }
        if (Planar(cc, st) > radius2)
        {
            float b = MathF.Atan2(cc.Y - st.Y, cc.X - st.X);
            cc = new Vector3(st.X + radius2 * MathF.Cos(b), st.Y + radius2 * MathF.Sin(b), 0);
        }
        return cc;
    }

    /// <summary>
    /// The fold line t0–t1 for corner <paramref name="bookCorner"/> pulled to <paramref name="cc"/>:
    /// t0 their midpoint, t1 where the fold meets the bottom edge (never past the spine). Returns its
    /// angle in degrees.
    /// </summary>
    public float Calc_T0_T1_Angle(Vector3 cc, Vector3 bookCorner, out Vector3 t1)
    {
        var t0 = (cc + bookCorner) / 2f;
        float s = MathF.Tan(MathF.Atan2(bookCorner.Y - t0.Y, bookCorner.X - t0.X));
        float t1x = t0.X - (bookCorner.Y - t0.Y) * s;
        t1x = normalizeT1X(t1x, bookCorner, sb);
        t1 = new Vector3(t1x, sb.Y, 0);
        return MathF.Atan2(t1.Y - t0.Y, t1.X - t0.X) * Rad2Deg;
    }

    public float normalizeT1X(float t1, Vector3 corner, Vector3 spineBottom)
    {
        if (t1 < spineBottom.X && spineBottom.X < corner.X) return spineBottom.X;
        if (corner.X < spineBottom.X && spineBottom.X < t1) return spineBottom.X;
        return t1;
    }

    public void ReleasePage()
    {
        if (!pageDragging) return;
        pageDragging = false;
        Log.Info(PageFlippedLog);
        onPageFlipped.Invoke();
        // A paper turned back from the left finishes back on the right.
        if (mode == FlipMode.LeftToRight) TweenBack();
        else TweenForward();
    }

    public void TweenForward()
    {
        tweening = true;
        BookValueTween.Run(this, f, EndBottomLeft * 0.98f, TweenDuration, TweenUpdate, () =>
        {
            Flip();
            tweening = false;
        });
    }

    public void TweenBack()
    {
        tweening = true;
        bool leftToRight = mode == FlipMode.LeftToRight;
        BookValueTween.Run(this, f, EndBottomRight * 0.98f, TweenDuration,
            leftToRight ? UpdateBookLTRToPoint : TweenUpdate, () =>
            {
                currentPaper -= 1;
                if (bookPanel != null)
                {
                    _left?.Transform.SetParent(bookPanel.Transform, true);
                    _right?.Transform.SetParent(bookPanel.Transform, true);
                }
                if (_left != null) _left.RectTransform.Pivot = Vector2.Zero;
                tweening = false;
                UpdatePages();
                ShowCurlEffects(false);
            });
    }

    public void TweenUpdate(Vector3 follow) => UpdateBookRTLToPoint(follow);

    public void Flip()
    {
        pageDragging = false;
        if (bookPanel != null)
        {
            if (_left != null)
            {
                _left.Transform.SetParent(bookPanel.Transform, true);
                _left.RectTransform.Pivot = Vector2.Zero;
            }
            _right?.Transform.SetParent(bookPanel.Transform, true);
        }
        UpdatePages();
        ShowCurlEffects(false);
        onFlip.Invoke();
    }

    private void ShowCurlEffects(bool on)
    {
        clippingPlane?.GameObject.SetActive(on);
        foldShadowArea?.GameObject.SetActive(on);
    }

    /// <summary>The shadow's near edge on the fold, lying on the uncovered side.</summary>
    private void PlaceFoldShadow(Vector3 t1, float maskAngle, float turn)
    {
        if (foldShadow == null || bookPanel == null) return;
        foldShadow.Transform.Position = bookPanel.Transform.TransformPoint(t1);
        foldShadow.Transform.Rotation = bookPanel.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (maskAngle + turn) * MathF.PI / 180f);
    }

    private Vector2 FingerScreen() => LiveWorld.Pointer().ScreenPosition;

    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
