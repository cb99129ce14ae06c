namespace Drello.Engine.Physics;

public static class Physics2DWorldExtensions
{
    /// <summary>The world's 2D physics, created (and added as a system) on first use.</summary>
    public static PhysicsWorld2D Physics2D(this World world)
    {
        var p = world.Services.TryGet<PhysicsWorld2D>();
        if (p != null) return p;
        p = new PhysicsWorld2D(world);
        world.Services.Set(p);
        world.AddSystem(p);
        return p;
    }
}
