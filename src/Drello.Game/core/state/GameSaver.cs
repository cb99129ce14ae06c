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

    /// <summary>The stored record, or null when the file is absent or unreadable in any layer.</summary>
    public static T? Load<T>(string saveName) where T : class
    {
        var path = PathFor(saveName);
        if (!File.Exists(path)) return null;
        try
        {
            using var file = File.OpenRead(path);
            return Decode<T>(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Counts as no save; the damaged copy is kept beside it, since the next save replaces it.
            var aside = path + ".damaged";
            try { File.Copy(path, aside, overwrite: true); }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException) { }
            Log.Warning($"GameSaver: {Path.GetFileName(path)} could not be read ({e.Message}); starting without it, a copy is kept as {Path.GetFileName(aside)}.");
            return null;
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
