using Drello.Engine;
using Drello.Game.Ads;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// Which apps the device has installed, by store id. A phone asks its package manager; the desktop has
/// none, so the list is a setting ("installedApps" in the house-ads settings file), empty by default.
/// </summary>
public sealed class InstalledApps
{
    private readonly HashSet<string> _ids;

    public InstalledApps(IEnumerable<string> ids) => _ids = new HashSet<string>(ids.Where(i => !string.IsNullOrWhiteSpace(i)).Select(i => i.Trim()), StringComparer.Ordinal);

    public IReadOnlyCollection<string> Ids => _ids;

    public bool IsInstalled(string id) => _ids.Contains(id);

    /// <summary>The world's list: the settings file's, unless a host or test set its own.</summary>
    public static InstalledApps Of(World world) =>
        world.Services.GetOrAdd(() => new InstalledApps(CrossPromotionSettings.Of(world).InstalledApps));
}
