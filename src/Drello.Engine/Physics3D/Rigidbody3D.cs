namespace Drello.Engine.Physics;

/// <summary>
/// Marks an object as a moving thing for the 3D volumes: its volumes (and those of its children)
/// report trigger overlaps. There is no 3D simulation; code moves the object.
/// </summary>
public class Rigidbody3D : Component
{
    /// <summary>Kept for level data that sets it; every 3D body is moved by code.</summary>
    public bool IsKinematic { get; set; } = true;
}
