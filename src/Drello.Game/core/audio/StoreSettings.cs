using System.Text.Json;
using Drello.Engine;
using Drello.Engine.Logging;

namespace Drello.Game.Core.Audio;

/// <summary>
/// The game's own store and web addresses, read from one settings file shipped with the game
/// (content/settings/links.json): the app's store identifier, and per publisher account the store
/// search text and the privacy page. An empty value means "not published yet": its button says so
/// in the game rather than sending the player to a made-up address.
/// </summary>
public sealed class StoreSettings
{
    /// <summary>The settings file, relative to the game's folder.</summary>
    public static readonly string RelativePath = Path.Combine("content", "settings", "links.json");

    public sealed record Publisher(string StoreSearch, string PrivacyPolicy);

    /// <summary>The app's identifier in the store (the rate-us page); empty until the app is published.</summary>
    public string AppId { get; init; } = "";

    /// <summary>The store search text and privacy page of each publisher account, by account name.</summary>
    public IReadOnlyDictionary<string, Publisher> Publishers { get; init; } = new Dictionary<string, Publisher>();

    /// <summary>The account's entry, or an empty one when the file has none.</summary>
    public Publisher For(string account) => Publishers.TryGetValue(account, out var p) ? p : new Publisher("", "");

    /// <summary>The world's settings, read from the game's folder on first use.</summary>
    public static StoreSettings Of(World world) =>
        world.Services.GetOrAdd(() => Load(Path.Combine(AppContext.BaseDirectory, RelativePath), world.Log));

    /// <summary>
    /// Reads the file. A missing or damaged file is logged as a warning and reads as no addresses at
    /// all: the buttons then say the page is not available, and play goes on.
    /// </summary>
    public static StoreSettings Load(string path, Logger log)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            string appId = Text(root, "appId");
            var publishers = new Dictionary<string, Publisher>(StringComparer.Ordinal);
            if (root.TryGetProperty("publishers", out var list) && list.ValueKind == JsonValueKind.Object)
                foreach (var p in list.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Object)
                        publishers[p.Name] = new Publisher(Text(p.Value, "storeSearch"), Text(p.Value, "privacyPolicy"));
            return new StoreSettings { AppId = appId, Publishers = publishers };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Warning($"StoreSettings: {path} could not be read ({e.Message}); the store and privacy links are not available.");
            return new StoreSettings();
        }
    }

    private static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
