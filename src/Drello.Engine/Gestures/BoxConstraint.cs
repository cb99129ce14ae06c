using System.Numerics;

namespace Drello.Engine.Gestures;

/// <summary>
/// Keeps its object's position (x and y, world space) inside a box. The box's centre and size may
/// change at any time (a level lowers the box to let a dragged object creep down); disabling the
/// component frees the object. Clamps in LateUpdate, after dragging and physics have moved it.
/// </summary>
public class BoxConstraint : Component
{
    /// <summary>Centre of the allowed box in world units.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Full width and height of the allowed box.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Min => Center - Vector2.Abs(Size) * 0.5f;

    public Vector2 Max => Center + Vector2.Abs(Size) * 0.5f;

    /// <summary>Each frame: pulls the object back into the box.</summary>
    protected internal override void LateUpdate() => Apply();

    /// <summary>Clamps now (also called by code that moved the object and reads it at once).</summary>
    public void Apply()
    {
        var p = Transform.Position;
        var min = Min;
        var max = Max;
        float x = Math.Clamp(p.X, min.X, max.X), y = Math.Clamp(p.Y, min.Y, max.Y);
        if (x != p.X || y != p.Y) Transform.Position = new Vector3(x, y, p.Z);
    }
}
