namespace Drello.Engine.Storage;

public static class StoreWorldExtensions
{
    /// <summary>The world's key-value store; an in-memory one unless the host set a file-backed store.</summary>
    public static KeyValueStore Store(this World world) => world.Services.GetOrAdd(() => new KeyValueStore(null, world.Log));

    /// <summary>The data folder of this run, as the host set it (the process's own when none was set).</summary>
    public static string DataPath(this World world) => world.Services.GetOrAdd(() => new DataPathHolder(DataFolder.Resolve())).Path;
}
