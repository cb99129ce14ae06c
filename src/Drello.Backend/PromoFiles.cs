using System.Text.RegularExpressions;

namespace Drello.Backend;

/// <summary>
/// The cross-promotion files: "catalogue.json" and the pictures it names, served from the "promo"
/// folder of the data folder. A name is a plain file name (letters, digits, dot, dash, underscore, a
/// known extension); anything else, and anything outside that folder, is not found. A new folder starts
/// with the default catalogue (<see cref="PromoDefaults"/>).
/// </summary>
public sealed partial class PromoFiles
{
    public const string FolderName = "promo";
    public const string CatalogueName = "catalogue.json";

    private static readonly Dictionary<string, string> Types = new(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json",
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
    };

    private readonly string _root;

    public PromoFiles(string dataDir, Action<string>? log = null)
    {
        _root = Path.GetFullPath(Path.Combine(dataDir, FolderName));
        Directory.CreateDirectory(_root);
        PromoDefaults.SeedIfEmpty(_root, log);
    }

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9_\-]{0,99}(\.[A-Za-z0-9]{1,5})\z", RegexOptions.CultureInvariant)]
    private static partial Regex SafeName();

    /// <summary>The file's path and content type, or null when the name is not a served file.</summary>
    public (string Path, string ContentType)? Find(string name)
    {
        if (string.IsNullOrEmpty(name) || !SafeName().IsMatch(name)) return null;
        if (!Types.TryGetValue(Path.GetExtension(name), out var type)) return null;
        var full = Path.GetFullPath(Path.Combine(_root, name));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full)) return null;
        // A link that leads out of the folder is not served either.
        var info = new FileInfo(full);
        if (info.LinkTarget != null) return null;
        return (full, type);
    }
}
