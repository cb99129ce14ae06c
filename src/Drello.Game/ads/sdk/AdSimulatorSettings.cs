using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Drello.Engine.Storage;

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

    /// <summary>A settings file larger than this is refused unread (a real one is a few hundred bytes).</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>No timing in the file is longer than this (a day): a bigger one is cut to it.</summary>
    public const float MaxSeconds = 24 * 3600;

    /// <summary>
    /// What <see cref="Load"/> had to mend (a value out of range, a missing section), one text each,
    /// for the caller to log; the settings hold the mended values.
    /// </summary>
    [JsonIgnore]
    public List<string> Repairs { get; } = new();

    /// <summary>
    /// Reads a settings file; null with <paramref name="error"/> set when it cannot be read or parsed.
    /// A file that parses but holds values no simulator can use (a negative wait, a fill above 1, a
    /// section set to null) is mended value by value, each listed in <see cref="Repairs"/>.
    /// </summary>
    public static AdSimulatorSettings? Load(string path, out string? error)
    {
        error = null;
        try
        {
            // Bounded: a huge file, a pipe or a device under this name is refused unread.
            var bytes = BoundedFile.ReadRegular(path, MaxBytes, out var unread);
            if (bytes == null)
            {
                error = unread ?? "the file does not exist";
                return null;
            }
            var settings = JsonSerializer.Deserialize(new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'), AdSimulatorJson.Default.AdSimulatorSettings);
            if (settings == null) error = "the file is empty";
            else settings.Repair();
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Mends what the file left unusable; the reader makes dictionaries that lose the case-insensitive lookup, so they are remade.</summary>
    private void Repair()
    {
        interstitialCloseAfter = Seconds(interstitialCloseAfter, 3f, "interstitialCloseAfter");
        appOpenCloseAfter = Seconds(appOpenCloseAfter, 2f, "appOpenCloseAfter");
        rewardedSeconds = Seconds(rewardedSeconds, 5f, "rewardedSeconds");
        var read = networks ?? new Dictionary<string, AdNetworkBehaviour>();
        networks = new Dictionary<string, AdNetworkBehaviour>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, network) in read)
        {
            if (network == null) { Repairs.Add($"networks.{Short(name)} is null"); continue; }
            networks[name] = network;
            string at = "networks." + Short(name);
            network.initSeconds = Seconds(network.initSeconds, 0.3f, at + ".initSeconds");
            network.appOpenExpirySeconds = Seconds(network.appOpenExpirySeconds, 4 * 3600, at + ".appOpenExpirySeconds");
            if (network.consent == null) { Repairs.Add(at + ".consent is null"); network.consent = new AdConsentBehaviour(); }
            if (network.@default == null) { Repairs.Add(at + ".default is null"); network.@default = new AdKindBehaviour(); }
            RepairKind(network.@default, at + ".default");
            var kindsRead = network.kinds ?? new Dictionary<string, AdKindBehaviour>();
            network.kinds = new Dictionary<string, AdKindBehaviour>(StringComparer.OrdinalIgnoreCase);
            foreach (var (kindName, kind) in kindsRead)
            {
                if (kind == null) { Repairs.Add($"{at}.kinds.{Short(kindName)} is null"); continue; }
                RepairKind(kind, $"{at}.kinds.{Short(kindName)}");
                network.kinds[kindName] = kind;
            }
        }
        if (manager == null) { Repairs.Add("manager is null"); manager = new Dictionary<string, JsonElement>(); }
    }

    private void RepairKind(AdKindBehaviour kind, string at)
    {
        if (!(kind.fill >= 0 && kind.fill <= 1))
        {
            Repairs.Add($"{at}.fill {kind.fill.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not between 0 and 1");
            kind.fill = double.IsNaN(kind.fill) ? 1 : Math.Clamp(kind.fill, 0, 1);
        }
        kind.loadSeconds = Seconds(kind.loadSeconds, 0.6f, at + ".loadSeconds");
        if (string.IsNullOrEmpty(kind.errorCode)) { Repairs.Add(at + ".errorCode is empty"); kind.errorCode = "NoFill"; }
        if (kind.failIds == null) { Repairs.Add(at + ".failIds is null"); kind.failIds = new List<string>(); }
        else kind.failIds.RemoveAll(id => id == null);
    }

    private float Seconds(float value, float fallback, string at)
    {
        if (value >= 0 && value <= MaxSeconds) return value;
        Repairs.Add($"{at} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not between 0 and {MaxSeconds} seconds");
        return float.IsNaN(value) || value < 0 ? fallback : MaxSeconds;
    }

    private static string Short(string name) => Drello.Engine.Logging.LogText.Quote(name ?? "", 40);

    /// <summary>A simulator whose every request fails with <paramref name="errorCode"/> (no fill).</summary>
    public static AdSimulatorSettings NoFill(string errorCode = "NoFill")
    {
        var s = new AdSimulatorSettings();
        foreach (var name in new[] { "admob", "max" })
            s.Network(name).@default = new AdKindBehaviour { fill = 0, errorCode = errorCode };
        return s;
    }
}

/// <summary>
/// The settings file's reader, made when the game is built: the general reader spends a tenth of a
/// second at start-up learning these types, before the first frame.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(AdSimulatorSettings))]
internal sealed partial class AdSimulatorJson : JsonSerializerContext;
