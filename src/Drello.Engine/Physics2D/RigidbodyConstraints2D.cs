namespace Drello.Engine.Physics;

/// <summary>Axes a 2D body may not move or turn on; bit values 1 (x), 2 (y), 4 (rotation).</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
