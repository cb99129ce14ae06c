using System.Numerics;

namespace Drello.Engine.Gestures;

/// <summary>Clamps its object's local position per axis (only the axes switched on). Clamps in LateUpdate.</summary>
public class LocalPositionConstraint : Component
{
    public bool ConstrainX { get; set; } = true;

    public bool ConstrainY { get; set; } = true;

    public bool ConstrainZ { get; set; }

    public Vector3 Min { get; set; } = new(-1, -1, -1);

    public Vector3 Max { get; set; } = new(1, 1, 1);

    /// <summary>Each frame: pulls the local position back inside the limits.</summary>
    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        var p = Transform.LocalPosition;
        var q = p;
        if (ConstrainX) q.X = Math.Clamp(q.X, MathF.Min(Min.X, Max.X), MathF.Max(Min.X, Max.X));
        if (ConstrainY) q.Y = Math.Clamp(q.Y, MathF.Min(Min.Y, Max.Y), MathF.Max(Min.Y, Max.Y));
        if (ConstrainZ) q.Z = Math.Clamp(q.Z, MathF.Min(Min.Z, Max.Z), MathF.Max(Min.Z, Max.Z));
        if (q != p) Transform.LocalPosition = q;
    }
}
