using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>One point of a 2D contact: where, and the normal pointing from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
