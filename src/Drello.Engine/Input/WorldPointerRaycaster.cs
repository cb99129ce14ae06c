using Drello.Engine.Physics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Input;

/// <summary>
/// The world's raycaster (priority 0): the topmost 2D collider under a screen point, triggers
/// included unless <see cref="HitTriggers"/> is off, objects on layer 2 never. Topmost is by draw order (<see cref="RenderOrder.Of"/>: sorting groups, sorting layer
/// and order), then by z nearer the camera, then the later object in the tree.
/// </summary>
public sealed class WorldPointerRaycaster : IPointerRaycaster
{
    private readonly World _world;

    public WorldPointerRaycaster(World world)
    {
        _world = world;
    }

    public int Priority => 0;

    /// <summary>Whether trigger colliders take touches (on by default: a trigger piece stays touchable).</summary>
    public bool HitTriggers { get; set; } = true;

    public GameObject? Raycast(System.Numerics.Vector2 screenPoint)
    {
        var physics = _world.Services.TryGet<PhysicsWorld2D>();
        if (physics == null) return null;
        var point = ScreenMapping.ScreenToWorld(_world, screenPoint);
        Collider2D? best = null;
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || c.GameObject.Layer == PointerInput.IgnoreRaycastLayer) continue;
            if (c.IsTrigger && !HitTriggers) continue;
            if (!c.OverlapPoint(point)) continue;
            if (best == null || IsAbove(c.GameObject, best.GameObject)) best = c;
        }
        return best?.GameObject;
    }

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>.</summary>
    public static bool IsAbove(GameObject a, GameObject b)
    {
        if (a == b) return false;
        int c = RenderOrder.Of(a).CompareTo(RenderOrder.Of(b));
        if (c != 0) return c > 0;
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (MathF.Abs(za - zb) > 1e-5f) return za < zb;
        return HierarchyOrder.Compare(a, b) > 0;
    }
}
