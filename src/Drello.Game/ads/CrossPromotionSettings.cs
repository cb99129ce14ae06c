/*
 * Reads the house-ads settings from JSON and keeps one result per world. Of calls Load only when
 * the world's services hold no instance yet, so edits to the file during a run go unseen. Load
 * judges each field separately: a wrongly typed value costs only that field, while text that
 * cannot be parsed gives a whole default object and a warning.
 */
using System.Text.Json;
using Drello.Engine;
using Drello.Engine.Logging;

namespace Drello.Game.Ads;

/// <summary>
/// The house ads' settings file shipped with the game (content/settings/crosspromotion.json): the
/// catalogue's address (empty: the backend service's, when one is set), the cache's account folder
/// and the store ids the desktop counts as installed. A missing or damaged file reads as the defaults.
/// </summary>
public sealed class CrossPromotionSettings
{
    public static readonly string RelativePath = Path.Combine("content", "settings", "crosspromotion.json");

    public string Catalogue { get; init; } = "";

    public string Account { get; init; } = "Drello";

    public IReadOnlyList<string> InstalledApps { get; init; } = [];

    public static CrossPromotionSettings Of(World world) =>
        world.Services.GetOrAdd(() => Load(Path.Combine(AppContext.BaseDirectory, RelativePath), world.Log));

    public static CrossPromotionSettings Load(string path, Logger log)
    {
        // A missing file counts as a normal case, so it gives the defaults without a warning.
        if (!File.Exists(path)) return new CrossPromotionSettings();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            var installed = new List<string>();
            // A root that is not an object makes TryGetProperty throw InvalidOperationException,
            // which the catch below turns into defaults. Entries that are not strings are dropped:
            // ["a", 3, "b"] gives a and b.
            if (root.TryGetProperty("installedApps", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var id in list.EnumerateArray())
                    if (id.ValueKind == JsonValueKind.String) installed.Add(id.GetString()!);
            var defaults = new CrossPromotionSettings();
            return new CrossPromotionSettings
            {
                Catalogue = Text(root, "catalogue") ?? defaults.Catalogue,
                Account = Text(root, "account") ?? defaults.Account,
                InstalledApps = installed,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Warning($"{CrossPromotionManager.Prefix}{path} could not be read ({e.Message}); the default house-ads settings are used.");
            return new CrossPromotionSettings();
        }
    }

    /// <summary>
    /// Null for a missing or non-string value lets the caller fall back to its default; an empty
    /// string is kept.
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
