namespace Drello.Engine.Storage;

/// <summary>The per-user folder for the save file, the key-value store and logs.</summary>
public static class DataFolder
{
    public const string AppName = "Drello";

    /// <summary>The OS's per-user application-data folder plus "Drello", or <paramref name="overridePath"/> when given.</summary>
    public static string Resolve(string? overridePath = null)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(overridePath)) path = Path.GetFullPath(overridePath);
        else if (OperatingSystem.IsWindows())
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        else if (OperatingSystem.IsMacOS())
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", AppName);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(baseDir, AppName);
        }
        Directory.CreateDirectory(path);
        return path;
    }
}
