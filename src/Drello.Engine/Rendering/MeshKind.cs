namespace Drello.Engine.Rendering;

/// <summary>
/// The simple 3D shapes of the voice-steered levels, each centred on its object: a 1×1×1 box, a
/// sphere of diameter 1, a 1×1 plane in X/Z facing +Y, and a cylinder and capsule of diameter 1 and
/// height 2 along Y. The object's scale sizes them.
/// </summary>
public enum MeshKind
{
    Box,
    Sphere,
    Plane,
    Cylinder,
    Capsule,
}
