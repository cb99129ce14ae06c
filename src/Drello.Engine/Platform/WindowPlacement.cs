using System.Text.Json;
using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Engine.Platform;

/// <summary>
/// Where the window was when the game last closed: its windowed size and position, and whether it was
/// full screen. Kept in "window.json" in the data folder, written whole or not at all; a damaged or
/// strange file is ignored with a warning and the window opens at its default place.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>A real file is under a hundred bytes; anything far larger is not ours.</summary>
    public const int MaxBytes = 4096;

    /// <summary>Window sides the game accepts, as --size does.</summary>
    public const int MinSide = 16, MaxSide = 8192;

    /// <summary>No desktop reaches further than this from its origin, in any direction.</summary>
    public const int MaxOffset = 65536;

    /// <summary>The placement kept in <paramref name="folder"/>, or null (a damaged file logged) when there is none to use.</summary>
    public static WindowPlacement? Load(string folder, Logger log)
    {
        var path = Path.Combine(folder, FileName);
        var bytes = BoundedFile.ReadRegular(path, MaxBytes, out var problem);
        if (bytes == null)
        {
            if (problem != null) log.Warning($"Window: the kept window place {FileName} is not used ({problem}); the window opens at its default place.");
            return null;
        }
        var placement = Parse(bytes, out problem);
        if (placement == null)
            log.Warning($"Window: the kept window place {FileName} is damaged ({problem}); the window opens at its default place.");
        return placement;
    }

    /// <summary>The placement in a file's bytes, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static WindowPlacement? Parse(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return null; }
            if (!Int(root, "x", -MaxOffset, MaxOffset, out int x, ref problem)
                || !Int(root, "y", -MaxOffset, MaxOffset, out int y, ref problem)
                || !Int(root, "width", MinSide, MaxSide, out int w, ref problem)
                || !Int(root, "height", MinSide, MaxSide, out int h, ref problem))
                return null;
            bool full = false;
            if (root.TryGetProperty("fullScreen", out var f))
            {
                if (f.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) { problem = "\"fullScreen\" is not true or false"; return null; }
                full = f.GetBoolean();
            }
            return new WindowPlacement(x, y, w, h, full);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = "not valid JSON: " + LogText.Quote(e.Message, 120);
            return null;
        }
    }

    private static bool Int(JsonElement root, string name, int min, int max, out int value, ref string? problem)
    {
        value = 0;
        if (root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value) && value >= min && value <= max)
            return true;
        problem = $"\"{name}\" is missing or not a whole number from {min} to {max}";
        return false;
    }

    /// <summary>Writes the placement into <paramref name="folder"/> atomically; a failure is a warning (the next start opens at the default).</summary>
    public void Save(string folder, Logger log)
    {
        var json = $"{{ \"x\": {X}, \"y\": {Y}, \"width\": {Width}, \"height\": {Height}, \"fullScreen\": {(FullScreen ? "true" : "false")} }}\n";
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, FileName), json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window: its place could not be kept in {FileName} ({e.Message})");
        }
    }

    /// <summary>
    /// The position to open at on a desktop of <paramref name="screenWidth"/>×<paramref name="screenHeight"/>:
    /// the kept one, moved back so at least the title bar's worth of the window is on the screen
    /// (a monitor unplugged since must not leave the window out of reach).
    /// </summary>
    public (int X, int Y) OnScreen(int screenWidth, int screenHeight, int width, int height, int keepVisible = 80)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return (X, Y);
        int x = Math.Clamp(X, Math.Min(0, keepVisible - width), Math.Max(0, screenWidth - keepVisible));
        int y = Math.Clamp(Y, 0, Math.Max(0, screenHeight - keepVisible));
        return (x, y);
    }
}
