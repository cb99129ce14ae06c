namespace Drello.Game.Online.Backend;

/// <summary>
/// The configuration handle the game passes around: the values activated last. It stays the same
/// object for the whole run; an activation changes what it reads. Every reader brings its own
/// fallback for a key that is missing or holds a value of another type.
/// </summary>
public sealed class RemoteConfig
{
    private ConfigDocument _active;

    internal RemoteConfig(ConfigDocument active) => _active = active;

    /// <summary>Version of the active document (0 when nothing was ever activated).</summary>
    public long Version => _active.Version;

    /// <summary>The keys the active configuration holds.</summary>
    public IReadOnlyCollection<string> Keys => _active.Keys;

    public bool ContainsKey(string key) => key != null && _active.Values.ContainsKey(key);

    /// <summary>The key's value; <see cref="ConfigValue.Missing"/> when the configuration does not hold it.</summary>
    public ConfigValue GetValue(string key) =>
        key != null && _active.Values.TryGetValue(key, out var v) ? v : ConfigValue.Missing;

    /// <summary>The key read as a 64-bit integer, or <paramref name="fallback"/>.</summary>
    public long GetLong(string key, long fallback) => GetValue(key).TryGetLong(out var v) ? v : fallback;

    /// <summary>The key read as a boolean, or <paramref name="fallback"/>.</summary>
    public bool GetBoolean(string key, bool fallback) => GetValue(key).TryGetBoolean(out var v) ? v : fallback;

    public string GetString(string key, string fallback) => GetValue(key) is { Exists: true } v ? v.StringValue : fallback;

    internal ConfigDocument Active
    {
        get => _active;
        set => _active = value;
    }
}
