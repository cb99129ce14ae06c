using System.Text.Json;
using System.Text.Json.Serialization;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// The ad-network simulator's file ("ads.json" in the data folder, or the file given with --ads):
/// per network its start, consent step, offline state and per kind fill, latency and failures; the
/// full-screen ads' timings; and the ads manager's settings for this machine. Missing fields keep
/// their defaults, which fill every kind after a short load.
/// </summary>
public sealed class AdSimulatorSettings
{
    public const string FileName = "ads.json";

    /// <summary>Seed of the fill draws; the run's seed when absent.</summary>
    public int? seed { get; set; }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float interstitialCloseAfter { get; set; } = 3f;

    /// <summary>Seconds before an app-open ad can be closed.</summary>
    public float appOpenCloseAfter { get; set; } = 2f;

    /// <summary>Seconds a rewarded ad has to be watched before it pays out.</summary>
    public float rewardedSeconds { get; set; } = 5f;

    /// <summary>Per network, by name ("admob", "max").</summary>
    public Dictionary<string, AdNetworkBehaviour> networks { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The ads manager's settings (field name → value) that replace the scene's values.</summary>
    public Dictionary<string, JsonElement> manager { get; set; } = new();

    public AdNetworkBehaviour Network(string name)
    {
        if (!networks.TryGetValue(name, out var n)) networks[name] = n = new AdNetworkBehaviour();
        return n;
    }

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads a settings file; null with <paramref name="error"/> set when it cannot be read or parsed.</summary>
    public static AdSimulatorSettings? Load(string path, out string? error)
    {
        error = null;
        try
        {
            var settings = JsonSerializer.Deserialize<AdSimulatorSettings>(File.ReadAllText(path), Json);
            if (settings == null) error = "the file is empty";
            else
            {
                // Dictionaries made by the reader lose the case-insensitive lookup.
                settings.networks = new Dictionary<string, AdNetworkBehaviour>(settings.networks, StringComparer.OrdinalIgnoreCase);
                foreach (var n in settings.networks.Values)
                    n.kinds = new Dictionary<string, AdKindBehaviour>(n.kinds ?? new(), StringComparer.OrdinalIgnoreCase);
            }
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A simulator whose every request fails with <paramref name="errorCode"/> (no fill).</summary>
    public static AdSimulatorSettings NoFill(string errorCode = "NoFill")
    {
        var s = new AdSimulatorSettings();
        foreach (var name in new[] { "admob", "max" })
            s.Network(name).@default = new AdKindBehaviour { fill = 0, errorCode = errorCode };
        return s;
    }
}
