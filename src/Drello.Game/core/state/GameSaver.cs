using System.Text;
using System.Text.Json;
using Drello.Engine;
using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Game.Core.State;

/// <summary>
/// Saves a record to "{data folder}/{name}.save" and reads it back. The file is the record's
/// compact JSON (public fields in declaration order), as UTF-8, as Base64, stored as one string
/// record (see <see cref="SingleStringRecord"/>).
/// </summary>
public static class GameSaver
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file a save name lives in, in the data folder of the running world.</summary>
    public static string PathFor(string saveName)
    {
        var folder = World.Current?.DataPath() ?? DataFolder.Resolve();
        return Path.Combine(folder, saveName + ".save");
    }

    /// <summary>
    /// Writes the record, replacing the file's whole content. The new content goes to a temporary
    /// file that is renamed over the old one, so a crash mid-write leaves the previous save whole.
    /// A failure to write reaches the caller.
    /// </summary>
    public static void Save<T>(string saveName, T saveData)
    {
        AtomicFile.WriteAllBytes(PathFor(saveName), Encode(saveData));
    }

    /// <summary>A save file far larger than any real one (those are under 100 bytes) is refused unread.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The stored record, or null when the file is absent or unreadable in any layer. Only a regular
    /// file of at most <see cref="MaxFileBytes"/> is read, so a pipe, an endless device or a huge
    /// file cannot hang or exhaust the start.
    /// </summary>
    public static T? Load<T>(string saveName) where T : class
    {
        var path = PathFor(saveName);
        string? problem;
        try
        {
            var bytes = BoundedFile.ReadRegular(path, MaxFileBytes, out problem);
            if (bytes == null && problem == null) return null;
            if (bytes != null)
            {
                using var stream = new MemoryStream(bytes, writable: false);
                var record = Decode<T>(stream);
                if (record != null) return record;
                problem = "it holds no record (null)";
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
        }
        // Counts as no save. The damaged file is kept beside it (a bounded copy, once), since the next
        // save replaces it; a special file that can never be read or replaced is moved out of the way.
        Log.Warning($"GameSaver: {Path.GetFileName(path)} could not be read ({problem}); starting without it, {KeepAside(path)}.");
        return null;
    }

    private static string KeepAside(string path)
    {
        var aside = path + ".damaged";
        var kind = FileProbe.KindOf(path);
        if (kind is FileKind.Regular or FileKind.Missing) return BoundedFile.KeepAside(path, aside, MaxFileBytes);
        try
        {
            File.Move(path, aside, overwrite: true);
            return $"it is moved aside as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    /// <summary>The file content for <paramref name="saveData"/>.</summary>
    public static byte[] Encode<T>(T saveData)
    {
        var json = JsonSerializer.Serialize(saveData, Json);
        var base64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
        return SingleStringRecord.Write(base64);
    }

    /// <summary>The record stored in <paramref name="stream"/>; throws when any layer is wrong.</summary>
    public static T? Decode<T>(Stream stream) where T : class
    {
        var base64 = SingleStringRecord.Read(stream);
        var json = StrictUtf8.GetString(Convert.FromBase64String(base64));
        return JsonSerializer.Deserialize<T>(json, Json);
    }
}
