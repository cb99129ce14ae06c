namespace Drello.Backend;

/// <summary>
/// Every remote configuration key the game reads, with the kind of value it takes and the value a
/// new service starts with. A change through the admin endpoint is checked against this table.
/// </summary>
public static class ConfigKeys
{
    public enum Kind
    {
        /// <summary>A whole number in [Min, Max].</summary>
        Integer,
        Boolean,
    }

    public sealed record Key(string Name, Kind Type, object Default, long Min = long.MinValue, long Max = long.MaxValue, string Meaning = "");

    public static readonly IReadOnlyList<Key> All =
    [
        new("banner", Kind.Integer, 1L, 0, 2, "network serving banners (0 none, 1 AdMob, 2 MAX)"),
        new("interstitial", Kind.Integer, 1L, 0, 2, "network serving interstitials"),
        new("reward", Kind.Integer, 1L, 0, 2, "network serving rewarded ads"),
        new("appOpen", Kind.Integer, 1L, 0, 2, "network serving app-open ads"),
        new("internetConnectivity", Kind.Boolean, false, Meaning: "freeze the game while offline"),
        new("drelloNextLevelAdCount", Kind.Integer, 2L, 0, 1000, "an interstitial every N presses of Next (0 never)"),
        new("drelloRestartedLevelAdCount", Kind.Integer, 2L, 0, 1000, "an interstitial every N restarts"),
        new("drelloHomeLevelAdCount", Kind.Integer, 0L, 0, 1000, "an interstitial every N presses of Home"),
        new("internetConnectivityCheck", Kind.Boolean, false, Meaning: "show the offline dialogue when a level starts without a connection"),
    ];

    public static Key? Find(string name) => All.FirstOrDefault(k => k.Name == name);
}
