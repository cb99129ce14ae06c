using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>
/// 2D physics of the world running on this thread (<see cref="World.Current"/>), for code inside
/// callbacks: gravity, the layer matrix and queries on the shapes as placed now.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    /// <summary>Every layer but the one the pointer ignores (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static PhysicsWorld2D Current =>
        (World.Current ?? throw new InvalidOperationException("no world is running on this thread")).Physics2D();

    public static Vector2 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Current.Settings.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => Current.Settings.GetIgnoreLayerCollision(a, b);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => Current.OverlapPoint(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) => Current.OverlapCircle(center, radius, layerMask);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers) =>
        Current.OverlapBox(center, size, angle, layerMask);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(origin, direction, distance, layerMask);
}
