namespace Drello.Engine.Input;

public static class PointerWorldExtensions
{
    /// <summary>The world's pointer and keyboard, created on first use with the world raycaster registered.</summary>
    public static PointerInput Pointer(this World world)
    {
        var p = world.Services.TryGet<PointerInput>();
        if (p != null) return p;
        p = new PointerInput(world);
        world.Services.Set(p);
        world.AddSystem(p);
        p.WorldRaycaster = new WorldPointerRaycaster(world);
        p.AddRaycaster(p.WorldRaycaster);
        return p;
    }
}
