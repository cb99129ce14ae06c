using Drello.Engine;

namespace Drello.Game.Ads;

/// <summary>The remote configuration's two moments as the ads hear them: first loaded (perhaps with nothing) and updated later.</summary>
public sealed class RemoteConfigFeed
{
    public event Action<IRemoteConfigValues?>? Loaded;

    public event Action<IRemoteConfigValues>? Updated;

    public static RemoteConfigFeed Of(World world) => world.Services.GetOrAdd(() => new RemoteConfigFeed());

    public void RaiseLoaded(IRemoteConfigValues? config) => Loaded?.Invoke(config);

    public void RaiseUpdated(IRemoteConfigValues config) => Updated?.Invoke(config);
}
