using System.Numerics;
using Drello.Engine.Platform;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// The root of a user-interface tree. A root canvas (one with no canvas above it) sizes itself to
/// the screen in overlay and camera modes; everything below it is laid out by rect transforms and
/// drawn in hierarchy order (later siblings on top). Overlay canvases draw above the world, in
/// ascending <see cref="SortingOrder"/>; camera and world canvases draw after the world's sprites,
/// ordered by sorting layer and order. A nested canvas is part of its root's tree.
/// </summary>
public sealed class Canvas : Component
{
    internal int RegistrationIndex;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For camera and world canvases: the sorting layer among the world's layers.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>The camera of a camera-mode canvas, and the view of a world canvas (the main camera when null).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera at which a camera-mode canvas is placed.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public RectTransform RectTransform => UiObjects.RectOf(GameObject);

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) return false;
            return true;
        }
    }

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) root = c;
            return root;
        }
    }

    /// <summary>Design pixels per canvas unit, from the canvas scaler (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            var (w, h) = ScreenSize();
            return scaler != null && scaler.Enabled ? scaler.ComputeScale(w, h) : 1f;
        }
    }

    /// <summary>The camera this canvas is seen through; null for an overlay (and a camera canvas without a camera).</summary>
    public Camera? ViewCamera => RenderMode switch
    {
        RenderMode.ScreenSpaceCamera => WorldCamera,
        RenderMode.WorldSpace => WorldCamera ?? (World is { } w ? Camera.MainOf(w) : null),
        _ => null,
    };

    /// <summary>True when canvas units map straight to screen pixels (overlay, or camera mode without its camera).</summary>
    public bool IsScreenOverlay => RenderMode == RenderMode.ScreenSpaceOverlay || (RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera == null);

    protected internal override void OnEnable() => LiveWorld.Ui().Register(this);

    protected internal override void OnDisable() => World?.Ui().Unregister(this);

    private (int W, int H) ScreenSize()
    {
        var s = World?.Screen();
        return (s?.Width ?? ScreenInfo.DesignWidth, s?.Height ?? ScreenInfo.DesignHeight);
    }

    /// <summary>The size of a root screen canvas in canvas units: the screen divided by the scale.</summary>
    internal System.Numerics.Vector2 DrivenSize()
    {
        var (w, h) = ScreenSize();
        float scale = SafeScale();
        return new Vector2(w / scale, h / scale);
    }

    private float SafeScale()
    {
        float scale = ScaleFactor;
        return scale <= 0 || float.IsNaN(scale) || float.IsInfinity(scale) ? 1f : scale;
    }

    /// <summary>Places a root canvas for the current screen; runs at the start of every UI pass.</summary>
    internal void PlaceRoot()
    {
        if (RenderMode == RenderMode.WorldSpace || !IsRootCanvas) return;
        var rt = RectTransform;
        var (w, h) = ScreenSize();
        float scale = SafeScale();
        var size = new Vector2(w / scale, h / scale);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        var t = Transform;
        Vector3 position;
        Quaternion rotation;
        float worldScale;
        var cam = RenderMode == RenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (cam == null)
        {
            position = new Vector3(w / 2f, h / 2f, 0f);
            rotation = Quaternion.Identity;
            worldScale = scale;
        }
        else
        {
            var ct = cam.Transform;
            position = ct.Position + ct.Forward * PlaneDistance;
            rotation = ct.Rotation;
            float viewHeight = cam.Orthographic
                ? 2f * cam.OrthographicSize
                : 2f * PlaneDistance * MathF.Tan(cam.FieldOfView * 0.5f * Mathematics.Mathf.Deg2Rad);
            worldScale = viewHeight / size.Y;
        }
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
        if (t.Rotation != rotation) t.Rotation = rotation;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Div(worldScale, parentScale.X), Div(worldScale, parentScale.Y), Div(worldScale, parentScale.Z));
        if (t.LocalScale != local) t.LocalScale = local;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
