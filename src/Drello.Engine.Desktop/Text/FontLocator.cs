namespace Drello.Engine.Desktop.Text;

/// <summary>
/// Finds a system TrueType font at start without asking another program: the well-known files of
/// a bold sans-serif first, then the system's font folders searched for one by name. No font at
/// all is an error that names the package to install.
/// </summary>
public static class FontLocator
{
    public const string MissingFontMessage =
        "No TrueType font found: install one, for example Debian's fonts-dejavu-core (apt-get install fonts-dejavu-core)";

    /// <summary>Places to look first.</summary>
    public static readonly IReadOnlyList<string> KnownPaths = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    };

    /// <summary>File names searched for in the font folders, best first; then any bold sans, then any TrueType file.</summary>
    internal static readonly IReadOnlyList<string> PreferredNames = new[]
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf",
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf",
    };

    /// <summary>Runs once at start: the font file to use, or null when none exists.</summary>
    /// <param name="preferred">A file to use when it is a usable font (tests; a player's choice).</param>
    /// <param name="candidates">Files to try before the font folders are searched.</param>
    /// <param name="folders">The folders searched when no candidate exists.</param>
    public static string? Find(Func<string?>? preferred = null, IEnumerable<string>? candidates = null, IEnumerable<string>? folders = null)
    {
        var first = preferred?.Invoke();
        if (IsUsable(first)) return first;
        foreach (var path in candidates ?? KnownPaths)
            if (IsUsable(path)) return path;
        return Search(folders ?? FontFolders());
    }

    /// <summary>Only TrueType/OpenType outlines the rasteriser reads; a Type 1 or bitmap font is skipped.</summary>
    internal static bool IsUsable(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (!string.IsNullOrEmpty(home))
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) yield return windows;
    }

    /// <summary>The best font file under the folders by <see cref="PreferredNames"/>, then a bold sans, then any.</summary>
    internal static string? Search(IEnumerable<string> folders)
    {
        string? best = null, boldSans = null, any = null;
        int bestRank = int.MaxValue;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            IEnumerable<string> files;
            try { files = Directory.EnumerateFiles(folder, "*", options); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var file in files)
            {
                if (!IsUsable(file)) continue;
                var name = Path.GetFileName(file);
                for (int i = 0; i < PreferredNames.Count && i < bestRank; i++)
                    if (name.Equals(PreferredNames[i], StringComparison.OrdinalIgnoreCase))
                    {
                        best = file;
                        bestRank = i;
                    }
                if (boldSans == null && name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && name.Contains("Bold", StringComparison.OrdinalIgnoreCase)
                    && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase))
                    boldSans = file;
                any ??= file;
            }
        }
        return best ?? boldSans ?? any;
    }
}
