using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>A sphere volume; its world radius grows with the largest axis of the object's scale.</summary>
public class SphereCollider3D : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));
}
