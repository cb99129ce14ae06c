using Drello.Engine;

namespace Drello.Game.Online.Backend;

public static class BackendWorldExtensions
{
    /// <summary>The world's backend connection; one with no service (offline) unless the host set one.</summary>
    public static BackendServices Backend(this World world) => world.Services.GetOrAdd(() =>
    {
        var backend = new BackendServices(world, BackendAddress.None);
        world.AddSystem(backend);
        return backend;
    });

    /// <summary>Runs once before the first tick: connects the world to the service at <paramref name="address"/>.</summary>
    public static BackendServices UseBackend(this World world, BackendAddress address, TimeProvider? time = null)
    {
        var backend = new BackendServices(world, address, time);
        world.Services.Set(backend);
        world.AddSystem(backend);
        return backend;
    }
}
