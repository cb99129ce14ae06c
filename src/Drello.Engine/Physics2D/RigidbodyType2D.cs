namespace Drello.Engine.Physics;

/// <summary>How a 2D body moves: by forces and contacts, only by code (velocity, MovePosition), or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
