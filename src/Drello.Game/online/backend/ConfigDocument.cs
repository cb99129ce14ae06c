using System.Text;
using System.Text.Json;

namespace Drello.Game.Online.Backend;

/// <summary>
/// A remote configuration document: a version and a set of keyed values,
/// <c>{"version": 3, "values": {"interstitial": 1, "internetConnectivityCheck": true}}</c>.
/// It is data only: nothing in it names a file or runs anything. Keys are kept with their values as
/// they came; a key the game does not read is carried and never acted on. A value that is an object,
/// an array or null, and a key that is not a plain name, are dropped. A document that is not of this
/// shape is refused whole.
/// </summary>
public sealed class ConfigDocument
{
    /// <summary>Largest document accepted.</summary>
    public const int MaxBytes = 64 * 1024;

    public const int MaxKeyLength = 100;

    public static ConfigDocument Empty { get; } = new(0, new Dictionary<string, ConfigValue>());

    private readonly Dictionary<string, ConfigValue> _values;

    public ConfigDocument(long version, IReadOnlyDictionary<string, ConfigValue> values)
    {
        Version = version;
        _values = new Dictionary<string, ConfigValue>(values, StringComparer.Ordinal);
    }

    public long Version { get; }

    public IReadOnlyDictionary<string, ConfigValue> Values => _values;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Keys whose value differs between the two documents, added and removed ones included, in ordinal order.</summary>
    public static List<string> ChangedKeys(ConfigDocument? before, ConfigDocument after)
    {
        var old = before?.Values ?? Empty.Values;
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (k, v) in after.Values)
            if (!old.TryGetValue(k, out var o) || !o.Equals(v)) keys.Add(k);
        foreach (var k in old.Keys)
            if (!after.Values.ContainsKey(k)) keys.Add(k);
        return keys.ToList();
    }

    public static bool IsPlainKey(string key) =>
        key.Length is > 0 and <= MaxKeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>
    /// Reads a document; null with <paramref name="problem"/> when it is malformed. Dropped keys are
    /// listed in <paramref name="dropped"/>.
    /// </summary>
    public static ConfigDocument? TryParse(string? text, out string problem, out List<string> dropped)
    {
        dropped = new List<string>();
        problem = "";
        if (string.IsNullOrWhiteSpace(text)) { problem = "the document is empty"; return null; }
        if (Encoding.UTF8.GetByteCount(text) > MaxBytes) { problem = $"the document is larger than {MaxBytes} bytes"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "the document is not a JSON object"; return null; }
            if (!root.TryGetProperty("version", out var ver) || ver.ValueKind != JsonValueKind.Number || !ver.TryGetInt64(out long version) || version < 0)
            {
                problem = "\"version\" is missing or not a whole number of zero or more";
                return null;
            }
            if (!root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
            {
                problem = "\"values\" is missing or not an object";
                return null;
            }
            var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var p in vals.EnumerateObject())
            {
                if (!IsPlainKey(p.Name) || ConfigValue.FromJson(p.Value) is not { } v)
                {
                    dropped.Add(p.Name.Length > MaxKeyLength ? p.Name[..MaxKeyLength] + "..." : p.Name);
                    continue;
                }
                values[p.Name] = v;
            }
            return new ConfigDocument(version, values);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The reader throws InvalidOperationException for text it parsed but cannot decode (a lone
            // surrogate escape, "\ud800"): as damaged as any other bad JSON.
            problem = "the document is not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var (k, v) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal)) v.WriteTo(w, k);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
