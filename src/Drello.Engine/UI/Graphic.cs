using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Engine.UI;

/// <summary>
/// Something a canvas draws inside its rect transform: a picture or a text. A graphic with
/// <see cref="RaycastTarget"/> catches the pointer over its rectangle (the widgets above it in the
/// hierarchy receive the events).
/// </summary>
public abstract class Graphic : Component, IColorTarget, IFadeTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Catches the pointer over its rectangle.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The press/hover tint a widget's transition puts on this graphic, multiplied with <see cref="Color"/>.</summary>
    public Color TransitionTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => UiObjects.RectOf(GameObject);

    /// <summary>The root canvas this graphic is drawn on, if any.</summary>
    public Canvas? Canvas => UiGeometry.FindRootCanvas(GameObject);

    /// <summary>Fine hit test in local coordinates, after the rectangle test passed.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => true;

    /// <summary>Adds this graphic's geometry to the draw list; runs while the list is built.</summary>
    internal abstract void Populate(UiDrawList list, ref UiDrawItem item);

    /// <summary>True when the graphic takes the pointer at <paramref name="screen"/> given its current layout.</summary>
    internal bool HitTest(in Matrix3x2 localToScreen, in RectF rect, Vector2 screen)
    {
        if (!Matrix3x2.Invert(localToScreen, out var inv)) return false;
        var local = Vector2.Transform(screen, inv);
        return rect.Contains(local) && IsRaycastLocationValid(local);
    }
}
