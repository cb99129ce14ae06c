using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>Mapping of UI elements to the screen, shared by drawing, raycasting and widgets.</summary>
public static class UiGeometry
{
    /// <summary>
    /// The affine map from an element's local coordinates to screen design pixels (y up). Overlay
    /// canvases live in screen pixels, so this is the element's world matrix; camera and world canvases
    /// are projected through their camera (exact for orthographic cameras and elements facing the camera).
    /// Assumes the layout has been applied.
    /// </summary>
    public static Matrix3x2 LocalToScreen(RectTransform rt)
    {
        var canvas = FindRootCanvas(rt.GameObject);
        canvas?.PlaceRoot();
        var cam = canvas == null || canvas.IsScreenOverlay ? null : canvas.ViewCamera;
        return ElementToScreen(rt.Transform, cam);
    }

    /// <summary>The outermost enabled canvas above <paramref name="go"/> (or on it).</summary>
    public static Canvas? FindRootCanvas(GameObject go)
    {
        Canvas? root = null;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) root = c;
        return root;
    }

    /// <summary>Screen-space bounding box of a local rectangle.</summary>
    public static RectF Bounds(in Matrix3x2 m, in RectF r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(lo, hi);
    }

    /// <summary>True when the screen point lies in the local rectangle mapped by <paramref name="m"/>.</summary>
    public static bool Contains(in Matrix3x2 m, in RectF r, Vector2 screen) =>
        Matrix3x2.Invert(m, out var inv) && r.Contains(Vector2.Transform(screen, inv));

    /// <summary>Local-to-screen map of a transform seen through <paramref name="cam"/> (null: the transform is in screen pixels).</summary>
    internal static Matrix3x2 ElementToScreen(Transform t, Camera? cam)
    {
        var m = t.LocalToWorldMatrix;
        if (cam == null) return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var o = cam.WorldToScreenPoint(Vector3.Transform(Vector3.Zero, m));
        var x = cam.WorldToScreenPoint(Vector3.Transform(Vector3.UnitX, m));
        var y = cam.WorldToScreenPoint(Vector3.Transform(Vector3.UnitY, m));
        return new Matrix3x2(x.X - o.X, x.Y - o.Y, y.X - o.X, y.Y - o.Y, o.X, o.Y);
    }
}
