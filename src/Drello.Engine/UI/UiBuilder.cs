using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// Shorthands for building screens in code. Each makes an object under <c>parent</c> (which may be
/// a detached template being built, or a live object) with a rect transform centred in its parent;
/// place it afterwards with <see cref="RectTransform.Place"/>, <see cref="RectTransform.Stretch"/> or
/// <see cref="RectTransform.SetAnchors"/>.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root canvas (overlay by default) with a 1080×1920 scaler; detached unless a parent is given.</summary>
    public static Canvas Canvas(string name, Transform? parent = null, int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent(new Canvas { RenderMode = mode, SortingOrder = sortingOrder });
        go.AddComponent<CanvasScaler>();
        if (parent != null) go.Transform.SetParent(parent, false);
        return canvas;
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public static RectTransform Panel(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch(inset);
    }

    /// <summary>An empty element of a fixed size.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        return rt;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite = null, Color? color = null, Vector2? size = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size ?? (sprite != null ? new Vector2(sprite.Rect.Width, sprite.Rect.Height) : new Vector2(100, 100));
        return go.AddComponent(new Image { Sprite = sprite, Color = color ?? Mathematics.Color.White });
    }

    public static Text Text(Transform parent, string name, string value, float fontSize = 40f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Vector2? size = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size ?? new Vector2(400, fontSize * 1.5f);
        return go.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = alignment, Color = color ?? Mathematics.Color.Black });
    }

    /// <summary>A button with a background image and, when given, a centred label stretched over it.</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite = null, string? label = null, Action? onClick = null, Vector2? size = null, Color? color = null)
    {
        var image = Image(parent, name, sprite, color, size ?? (sprite == null ? new Vector2(300, 120) : null));
        var go = image.GameObject;
        var button = go.AddComponent(new Button { TargetGraphic = image });
        if (label != null)
        {
            var text = Text(go.Transform, "Label", label, 44f);
            text.RectTransform.Stretch();
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider: a track image, a fill image and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float min = 0f, float max = 1f, float value = 0f, Vector2? size = null,
        Sprite? track = null, Sprite? fill = null, Sprite? handle = null)
    {
        var bg = Image(parent, name, track, new Color(0.85f, 0.85f, 0.88f), size ?? new Vector2(600, 40));
        var go = bg.GameObject;
        var fillArea = Panel(go.Transform, "Fill Area");
        var fillImage = Image(fillArea.Transform, "Fill", fill, new Color(0.35f, 0.7f, 1f));
        fillImage.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        var handleArea = Panel(go.Transform, "Handle Slide Area");
        var h = size?.Y ?? 40f;
        var handleImage = Image(handleArea.Transform, "Handle", handle, Mathematics.Color.White, new Vector2(h * 1.6f, h * 1.6f));
        handleImage.RectTransform.SizeDelta = new Vector2(h * 1.6f, h * 0.6f);
        var slider = go.AddComponent(new Slider { TargetGraphic = handleImage });
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleImage.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a box image with a check mark image shown while on.</summary>
    public static Toggle Toggle(Transform parent, string name, bool isOn = false, ToggleGroup? group = null, Vector2? size = null,
        Sprite? box = null, Sprite? check = null)
    {
        var bg = Image(parent, name, box, new Color(0.9f, 0.9f, 0.92f), size ?? new Vector2(60, 60));
        var mark = Image(bg.GameObject.Transform, "Checkmark", check, new Color(0.3f, 0.65f, 0.35f));
        mark.RectTransform.Stretch(size is { } s ? s.X * 0.15f : 9f);
        var toggle = bg.GameObject.AddComponent(new Toggle { TargetGraphic = bg });
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A page view stretched over its parent, clipping its pages, with an empty content strip.</summary>
    public static ScrollSnapView ScrollSnapView(Transform parent, string name)
    {
        var view = Panel(parent, name);
        var go = view.GameObject;
        go.AddComponent(new Image { Color = Mathematics.Color.Clear });
        go.AddComponent<RectMask2D>();
        var content = Rect(go.Transform, "Content", Vector2.Zero);
        var snap = go.AddComponent<ScrollSnapView>();
        snap.Content = content;
        return snap;
    }

    /// <summary>A page for a page view (sized by the view).</summary>
    public static RectTransform Page(ScrollSnapView view, string name)
    {
        var content = view.Content ?? throw new InvalidOperationException("the page view has no content");
        return Rect(content.Transform, name, Vector2.Zero);
    }

    /// <summary>A drop-down with a caption text.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, Vector2? size = null)
    {
        var bg = Image(parent, name, null, Mathematics.Color.White, size ?? new Vector2(500, 90));
        var caption = Text(bg.GameObject.Transform, "Label", "", 40f, TextAnchor.MiddleLeft);
        caption.RectTransform.Stretch(16f);
        var dd = bg.GameObject.AddComponent(new Dropdown { TargetGraphic = bg, CaptionText = caption });
        dd.AddOptions(options);
        return dd;
    }
}
