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

    /// <summary>In memory only when <paramref name="path"/> is null (tests).</summary>
    public KeyValueStore(string? path, Logger? log = null)
    {
        Path = path;
        _log = log ?? Logging.Log.Current;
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
        try
        {
            AtomicFile.WriteAllText(Path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences could not be saved to {Path}: {e.Message}");
        }
    }

    private static float ReadFloat(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)
            : node.GetValue<float>();

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new FormatException("the top level is not an object");
            foreach (var (key, entry) in node)
            {
                if (entry is not JsonObject o || o.Count != 1) throw new FormatException($"entry {key} is malformed");
                var (kind, val) = o.First();
                _values[key] = kind switch
                {
                    "int" => new Value(Kind.Int, val!.GetValue<int>(), 0, null),
                    "float" => new Value(Kind.Float, 0, ReadFloat(val!), null),
                    "string" => new Value(Kind.String, 0, 0, val?.GetValue<string>() ?? ""),
                    _ => throw new FormatException($"entry {key} has unknown type {kind}"),
                };
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any damage (bad JSON, null or mistyped values, repeated keys, unreadable bytes) reads as an empty store.
            _values.Clear();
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
            _log.Warning($"Preferences file {path} is damaged ({e.Message}); {kept}; starting empty.");
        }
    }
}
