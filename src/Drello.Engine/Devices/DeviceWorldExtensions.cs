namespace Drello.Engine.Devices;

/// <summary>
/// The world's device services. Each has a headless default (no microphone, no camera, permissions
/// granted, taps and links recorded, a reachable network); the desktop host replaces them with the real
/// ones through <see cref="UseDevice"/> before the first scene loads.
/// </summary>
public static class DeviceWorldExtensions
{
    public static IMicrophone Microphone(this World world) => world.Services.GetOrAdd<IMicrophone>(() => new NoMicrophone(world.Log));

    public static ICameraService Cameras(this World world) => world.Services.GetOrAdd<ICameraService>(() => new NoCameraService());

    public static IPermissionService Permissions(this World world) => world.Services.GetOrAdd<IPermissionService>(() => new PermissionService());

    public static IHaptics Haptics(this World world) => world.Services.GetOrAdd<IHaptics>(() => new RecordingHaptics());

    public static Links Links(this World world) => world.Services.GetOrAdd(() => new Links(new RecordingLinkOpener(), world.Log));

    public static INetworkStatus Network(this World world) => world.Services.GetOrAdd<INetworkStatus>(() => new FakeNetworkStatus());

    public static ApplicationEvents AppEvents(this World world) => world.Services.GetOrAdd(() => new ApplicationEvents(world));

    /// <summary>
    /// Installs <paramref name="service"/> as the world's <typeparamref name="T"/>. A service that is also
    /// a world system (a fake microphone that records each frame) joins the tick; the one it replaces leaves it.
    /// </summary>
    public static T UseDevice<T>(this World world, T service) where T : class
    {
        var old = world.Services.TryGet<T>();
        if (old is IWorldSystem oldSystem && !ReferenceEquals(old, service)) world.RemoveSystem(oldSystem);
        world.Services.Set(service);
        if (service is IWorldSystem system)
        {
            world.RemoveSystem(system);
            world.AddSystem(system);
        }
        return service;
    }

    /// <summary>
    /// Installs a fake microphone (a new one with the default device unless given): it becomes the
    /// world's microphone, records each tick.
    /// </summary>
    public static FakeMicrophone UseFakeMicrophone(this World world, FakeMicrophone? microphone = null)
    {
        microphone ??= new FakeMicrophone(world.Log);
        world.UseDevice<IMicrophone>(microphone);
        return microphone;
    }

    /// <summary>A feed of the named camera, not yet playing.</summary>
    public static CameraFeed CreateCameraFeed(this World world, string deviceName, int requestedWidth = 0, int requestedHeight = 0, int requestedFps = 0) =>
        new(world.Cameras(), deviceName, world.Log, requestedWidth, requestedHeight, requestedFps);
}
