using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Drello.Engine.Logging;

namespace Drello.Engine.Storage;

/// <summary>
/// The persistent key-value store (integers, floats, strings) in one file of the data folder.
/// Every write is saved atomically. A damaged file is logged, kept aside and read as empty.
/// Absent keys read as 0, 0 and "".
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, int I, float F, string? S);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly WriteBehind? _writer;

    /// <summary>
    /// In memory only when <paramref name="path"/> is null (tests). With a <paramref name="writer"/>,
    /// saves go to disk on its worker (the caller's <see cref="WriteBehind.Flush"/> makes sure they
    /// are there); without one, each save is on disk when it returns.
    /// </summary>
    public KeyValueStore(string? path, Logger? log = null, WriteBehind? writer = null)
    {
        Path = path;
        _log = log ?? Logging.Log.Current;
        _writer = writer;
        if (path != null) Load(path);
    }

    public string? Path { get; }

    /// <summary>When false, writes stay in memory until <see cref="Save"/>.</summary>
    public bool SaveOnEveryWrite { get; set; } = true;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S ?? "" : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Put(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Put(key, new Value(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key) && SaveOnEveryWrite) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        if (SaveOnEveryWrite) Save();
    }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Every entry as its plain value (int, float or string), for the run report.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() =>
        _values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .ToDictionary(kv => kv.Key, kv => kv.Value.Kind switch
            {
                Kind.Int => (object)kv.Value.I,
                Kind.Float => kv.Value.F,
                _ => kv.Value.S ?? "",
            });

    private void Put(string key, Value v)
    {
        _values[key] = v;
        if (SaveOnEveryWrite) Save();
    }

    public void Save()
    {
        if (Path == null) return;
        var root = new JsonObject();
        foreach (var (key, v) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            root[key] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = v.I },
                // JSON has no NaN or infinity: those go as text, so one odd value cannot stop every later save.
                Kind.Float => float.IsFinite(v.F)
                    ? new JsonObject { ["float"] = v.F }
                    : new JsonObject { ["float"] = v.F.ToString(CultureInfo.InvariantCulture) },
                _ => new JsonObject { ["string"] = v.S },
            };
        }
        WriteBehind.Save(_writer, Path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }),
            e => _log.Warning($"Preferences could not be saved to {Path}: {e.Message}"));
    }

    /// <summary>A preferences file far larger than a real one is refused unread.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The copy of a file that had bad entries: "prefs.json.dropped".</summary>
    public const string DroppedSuffix = ".dropped";

    private void Load(string path)
    {
        string? problem;
        byte[]? bytes;
        try { bytes = BoundedFile.ReadRegular(path, MaxFileBytes, out problem); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { bytes = null; problem = e.Message; }
        if (bytes == null)
        {
            if (problem != null) SetAside(path, problem);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var bad = new List<string>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // One bad entry costs only itself: every entry that reads well is kept.
                string? key = ReadText(entry, out bool keyOk);
                if (!keyOk || key == null)
                {
                    bad.Add("(a key that is not valid text)");
                    continue;
                }
                if (TryReadEntry(entry.Value, out var value)) _values[key] = value;
                else bad.Add(LogText.Quote(key, 40));
            }
            if (bad.Count > 0)
            {
                // The next save writes the file without them; the file as it was is kept beside it, once.
                var kept = BoundedFile.KeepAside(path, path + DroppedSuffix, MaxFileBytes);
                _log.Warning($"Preferences file {path}: dropped {bad.Count} bad {(bad.Count == 1 ? "entry" : "entries")} ({string.Join(", ", bad.Take(10))}{(bad.Count > 10 ? ", ..." : "")}); the others are kept, {kept}.");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidOperationException)
        {
            // Damage to the whole (bad JSON, not an object, unreadable bytes) reads as an empty store.
            _values.Clear();
            SetAside(path, e.Message);
        }
    }

    /// <summary>The key of <paramref name="entry"/>, or false when it is not well-formed text (a lone surrogate).</summary>
    private static string? ReadText(JsonProperty entry, out bool ok)
    {
        try
        {
            var name = entry.Name;
            ok = IsWellFormed(name);
            return name;
        }
        catch (InvalidOperationException)
        {
            ok = false;
            return null;
        }
    }

    /// <summary>One entry as earlier installs wrote it: {"int": n}, {"float": x or "NaN"}, {"string": s or null}.</summary>
    private static bool TryReadEntry(JsonElement e, out Value value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        JsonProperty only = default;
        int count = 0;
        foreach (var p in e.EnumerateObject())
        {
            only = p;
            if (++count > 1) return false;
        }
        if (count != 1) return false;
        var v = only.Value;
        switch (only.Name)
        {
            case "int":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                value = new Value(Kind.Int, i, 0, null);
                return true;
            case "float":
                float f;
                if (v.ValueKind == JsonValueKind.Number)
                {
                    if (!v.TryGetSingle(out f) || !float.IsFinite(f)) return false;
                }
                else if (v.ValueKind == JsonValueKind.String)
                {
                    // Written as text only for NaN and the infinities, which JSON cannot hold.
                    if (!TryGetString(v, out var text)
                        || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return false;
                }
                else return false;
                value = new Value(Kind.Float, 0, f, null);
                return true;
            case "string":
                if (v.ValueKind == JsonValueKind.Null)
                {
                    value = new Value(Kind.String, 0, 0, "");
                    return true;
                }
                if (v.ValueKind != JsonValueKind.String || !TryGetString(v, out var s)) return false;
                value = new Value(Kind.String, 0, 0, s);
                return true;
            default:
                return false;
        }
    }

    private static bool TryGetString(JsonElement v, out string text)
    {
        try
        {
            text = v.GetString() ?? "";
            return IsWellFormed(text);
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static bool IsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }

    /// <summary>Moves a damaged preferences file aside (a rename: nothing is copied or read) and says so.</summary>
    private void SetAside(string path, string problem)
    {
        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string kept;
        try
        {
            File.Move(path, aside, overwrite: true);
            kept = "kept aside as " + System.IO.Path.GetFileName(aside);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            kept = "could not be kept aside (" + moveError.Message + ")";
        }
        _log.Warning($"Preferences file {path} is damaged ({problem}); {kept}; starting empty.");
    }
}
