using System.Diagnostics;

namespace Drello.Engine.Desktop.Text;

/// <summary>
/// Finds a system TrueType font at start: fontconfig's match for a bold sans-serif first, then a
/// list of well-known files. No font at all is an error that names the package to install.
/// </summary>
public static class FontLocator
{
    public const string MissingFontMessage =
        "No TrueType font found: install one, for example Debian's fonts-dejavu-core (apt-get install fonts-dejavu-core)";

    /// <summary>Places to look when fontconfig is absent or answers nothing useful.</summary>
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

    /// <summary>Runs once at start: the font file to use, or null when none exists.</summary>
    public static string? Find(Func<string?>? askFontconfig = null, IEnumerable<string>? candidates = null)
    {
        var fromFontconfig = (askFontconfig ?? AskFontconfig)();
        if (IsUsable(fromFontconfig)) return fromFontconfig;
        foreach (var path in candidates ?? KnownPaths)
            if (IsUsable(path)) return path;
        return null;
    }

    /// <summary>Only TrueType/OpenType outlines the rasteriser reads; fontconfig may answer a Type 1 or bitmap font.</summary>
    internal static bool IsUsable(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans-serif:bold");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
