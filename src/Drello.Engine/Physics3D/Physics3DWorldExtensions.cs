namespace Drello.Engine.Physics;

public static class Physics3DWorldExtensions
{
    /// <summary>The world's 3D volumes, created (and added as a system) on first use.</summary>
    public static PhysicsWorld3D Physics3D(this World world)
    {
        var p = world.Services.TryGet<PhysicsWorld3D>();
        if (p != null) return p;
        p = new PhysicsWorld3D(world);
        world.Services.Set(p);
        world.AddSystem(p);
        return p;
    }
}
