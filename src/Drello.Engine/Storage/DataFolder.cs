namespace Drello.Engine.Storage;

/// <summary>The per-user folder for the save file, the key-value store and logs.</summary>
public static class DataFolder
{
    public const string AppName = "Drello";

    /// <summary>The OS's per-user application-data folder plus "Drello", or <paramref name="overridePath"/> when given.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var path = Choose(overridePath, Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The folder <see cref="Resolve"/> uses, without creating it; the XDG variable is passed in so it can be tried.</summary>
    internal static string Choose(string? overridePath, string? xdgDataHome)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", AppName);
        // A relative XDG_DATA_HOME is invalid by its own rules: fall back to the default.
        var baseDir = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, AppName);
    }
}
