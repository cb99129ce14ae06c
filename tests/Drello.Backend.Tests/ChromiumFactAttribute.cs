/*
 * Looks for a browser once per process through a lazy static, and sets the xUnit skip reason in
 * the constructor when none turns up.
 */
namespace Drello.Backend.Tests;

/// <summary>A test that needs a headless Chromium; skipped, saying why, when none is installed.</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Found = new(Locate);

    public static string? Path => Found.Value;

    public ChromiumFactAttribute()
    {
        if (Found.Value == null)
            Skip = "no Chromium browser found (install Debian's 'chromium' package; .ci/run does)";
    }

    private static string? Locate()
    {
        // CHROMIUM wins only when it names an existing file; otherwise the search falls through to
        // PATH.
        var fromEnv = Environment.GetEnvironmentVariable("CHROMIUM");
        if (!string.IsNullOrEmpty(fromEnv) && File.Exists(fromEnv)) return fromEnv;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
            foreach (var name in new[] { "chromium", "chromium-browser" })
            {
                // Combined with an empty entry, the bare name would be looked up in the current
                // directory.
                if (dir.Length == 0) continue;
                var p = System.IO.Path.Combine(dir, name);
                if (File.Exists(p)) return p;
            }
        return null;
    }
}
