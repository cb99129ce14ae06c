using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// The UI of one world (<c>world.Ui()</c>): the live canvases in draw order, the layout pass that
/// runs after LateUpdate, the pointer raycaster, the draw list for the backend, the text measurer and
/// the game-wide button-click hook. Canvases register themselves while enabled.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly UiDrawList _drawList = new();
    private int _registrations;

    internal UiSystem(World world)
    {
        _world = world;
        Raycaster = new UiRaycaster(this);
    }

    /// <summary>Runs after the game's LateUpdate systems, so the layout includes this frame's changes.</summary>
    public int Order => 100;

    /// <summary>Measures text for layout; the desktop backend puts its font's measurer here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproxTextMeasurer.Instance;

    /// <summary>Runs for every click an interactable button accepts, before its own listeners: the game hangs its click sound here.</summary>
    public CallbackList<Button> OnAnyButtonClick { get; } = new();

    /// <summary>The pointer layer's view of the UI (priority 100: above the world's colliders).</summary>
    public UiRaycaster Raycaster { get; }

    /// <summary>The enabled root canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Sort();
            return _sorted;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = _registrations++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Hooks the raycaster into the world's pointer layer; runs when the UI is first used.</summary>
    internal void Connect() => _world.Pointer().AddRaycaster(Raycaster);

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase == TickPhase.AfterLateUpdate) LayoutPass();
    }

    /// <summary>Places every root canvas and applies every rect transform below it.</summary>
    public void LayoutPass()
    {
        Sort();
        foreach (var c in _sorted)
        {
            c.PlaceRoot();
            LayoutNode(c.GameObject, default);
        }
    }

    private static void LayoutNode(GameObject go, in RectF parentRect)
    {
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        RectF rect = default;
        if (rt != null)
        {
            rt.SyncWith(parentRect);
            rect = rt.Rect;
        }
        ArrangeGroups(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) LayoutNode(children[i].GameObject, rect);
    }

    private static void ArrangeGroups(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) g.Arrange();
    }

    /// <summary>Root canvases bottom-first: camera and world canvases by layer and order, then overlays by order.</summary>
    private void Sort()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) _sorted.Add(c);
        // Insertion sort: a handful of canvases, and no comparer allocation per frame.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(_sorted[j], c) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int oa = a.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0, ob = b.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (oa != ob) return oa.CompareTo(ob);
        if (oa == 0)
        {
            int la = SortingLayers.IndexOf(a.SortingLayerName), lb = SortingLayers.IndexOf(b.SortingLayerName);
            if (la != lb) return la.CompareTo(lb);
        }
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }

    // ---- drawing ----

    /// <summary>Builds and returns this frame's draw list; the backend calls it after the tick, before drawing.</summary>
    public UiDrawList BuildDrawList()
    {
        var list = _drawList;
        list.Clear();
        Sort();
        foreach (var c in _sorted)
        {
            c.PlaceRoot();
            int layer = c.RenderMode == RenderMode.ScreenSpaceOverlay ? 0 : SortingLayers.IndexOf(c.SortingLayerName);
            int batch = list.BeginCanvas(c, layer);
            var cam = c.IsScreenOverlay ? null : c.ViewCamera;
            if (c.IsScreenOverlay || cam != null) DrawNode(list, c.GameObject, default, 1f, -1, batch, cam);
            list.EndCanvas(batch);
        }
        return list;
    }

    /// <summary>The list built last, without rebuilding it.</summary>
    public UiDrawList DrawList => _drawList;

    private static void DrawNode(UiDrawList list, GameObject go, in RectF parentRect, float alpha, int clip, int batch, Camera? cam)
    {
        if (!go.ActiveInHierarchy) return;
        RectTransform? rt = null;
        Graphic? graphic = null;
        FadeGroup? group = null;
        Mask? mask = null;
        bool rectMask = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case Graphic g when graphic == null: graphic = g; break;
                case FadeGroup f when f.Enabled: group = f; break;
                case Mask k when k.Enabled: mask = k; break;
                case RectMask2D k when k.Enabled: rectMask = true; break;
            }
        }
        RectF rect = default;
        if (rt != null)
        {
            rt.SyncWith(parentRect);
            rect = rt.Rect;
        }
        // A fully faded subtree is still walked: a group below may ignore its parents and show again.
        if (group != null) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;

        Matrix3x2 m = default;
        if (rt != null && (graphic != null || mask != null || rectMask)) m = UiGeometry.ElementToScreen(go.Transform, cam);

        if (rt != null && graphic != null && alpha > 0f && graphic.IsActiveAndEnabled && !(mask != null && !mask.ShowMaskGraphic))
        {
            var color = graphic.Color * graphic.TransitionTint;
            color = color.WithAlpha(color.A * alpha);
            if (color.A > 0f)
            {
                var item = new UiDrawItem
                {
                    Canvas = batch,
                    Clip = clip,
                    Source = go,
                    LocalToScreen = m,
                    LocalRect = rect,
                    Color = color,
                };
                graphic.Populate(list, ref item);
                list.ClipToRotatedRegions(ref item);
                list.AddItem(item);
            }
        }

        ArrangeGroups(go);
        int childClip = clip;
        if (rt != null && (mask != null || rectMask)) childClip = AddClip(list, m, rect, clip, go);

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(list, children[i].GameObject, rect, alpha, childClip, batch, cam);
    }

    private static int AddClip(UiDrawList list, in Matrix3x2 m, in RectF r, int parent, GameObject source)
    {
        var c = new UiClip
        {
            BottomLeft = Vector2.Transform(new Vector2(r.X, r.Y), m),
            TopLeft = Vector2.Transform(new Vector2(r.X, r.YMax), m),
            TopRight = Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            BottomRight = Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Parent = parent,
            Source = source,
        };
        c.AxisAligned = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;
        var bounds = UiGeometry.Bounds(m, r);
        if (parent >= 0)
        {
            ref readonly var p = ref list.ClipAt(parent);
            c.ChainAxisAligned = c.AxisAligned && p.ChainAxisAligned;
            c.Scissor = Intersect(bounds, p.Scissor);
        }
        else
        {
            c.ChainAxisAligned = c.AxisAligned;
            c.Scissor = bounds;
        }
        return list.AddClip(c);
    }

    private static RectF Intersect(in RectF a, in RectF b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.XMax, b.XMax), y1 = Math.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // ---- pointer ----

    /// <summary>The topmost graphic that catches the pointer at <paramref name="screen"/>, through every canvas top-down.</summary>
    internal GameObject? Raycast(Vector2 screen)
    {
        Sort();
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var c = _sorted[i];
            c.PlaceRoot();
            var cam = c.IsScreenOverlay ? null : c.ViewCamera;
            if (!c.IsScreenOverlay && cam == null) continue;
            var hit = RaycastNode(c.GameObject, default, true, screen, cam);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? RaycastNode(GameObject go, in RectF parentRect, bool blocks, Vector2 p, Camera? cam)
    {
        if (!go.ActiveInHierarchy) return null;
        RectTransform? rt = null;
        Graphic? graphic = null;
        bool clips = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case Graphic g when graphic == null: graphic = g; break;
                case FadeGroup f when f.Enabled:
                    blocks = f.IgnoreParentGroups ? f.BlocksRaycasts : blocks && f.BlocksRaycasts;
                    break;
                case Mask k when k.Enabled: clips = true; break;
                case RectMask2D k when k.Enabled: clips = true; break;
            }
        }
        RectF rect = default;
        Matrix3x2 m = default;
        if (rt != null)
        {
            rt.SyncWith(parentRect);
            rect = rt.Rect;
            if (clips || graphic != null) m = UiGeometry.ElementToScreen(go.Transform, cam);
            // Outside a mask nothing below it can be hit.
            if (clips && !UiGeometry.Contains(m, rect, p)) return null;
        }
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i].GameObject, rect, blocks, p, cam);
            if (hit != null) return hit;
        }
        if (rt != null && graphic != null && blocks && graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.HitTest(m, rect, p))
            return go;
        return null;
    }
}
