namespace Drello.Engine.Animation;

/// <summary>
/// What a float curve of a clip drives on its target object: local position, rotation (Euler
/// degrees) and scale per axis, the colour channels of the object's tinted component (sprite, text,
/// mesh, line), and the object's active flag (on above 0.5).
/// </summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    Active,
}
