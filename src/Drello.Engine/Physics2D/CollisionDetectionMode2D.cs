namespace Drello.Engine.Physics;

/// <summary>
/// Discrete bodies are tested where each step leaves them (a very fast one can pass a thin
/// collider); continuous bodies are swept between steps, which costs time and a little garbage.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
