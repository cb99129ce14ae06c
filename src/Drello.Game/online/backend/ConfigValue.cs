using System.Globalization;
using System.Text.Json;

namespace Drello.Game.Online.Backend;

/// <summary>
/// One value of the remote configuration as it came: a whole number, a decimal number, a boolean or a
/// text. Readers convert it with a type check; a value of another type, or a key the configuration
/// does not hold, converts to nothing and the reader keeps its own fallback.
/// </summary>
public readonly struct ConfigValue : IEquatable<ConfigValue>
{
    private readonly JsonValueKind _kind;
    private readonly string? _raw;

    private ConfigValue(JsonValueKind kind, string raw)
    {
        _kind = kind;
        _raw = raw;
    }

    /// <summary>The value of a key the configuration does not hold.</summary>
    public static ConfigValue Missing => default;

    /// <summary>True when the configuration holds the key.</summary>
    public bool Exists => _raw != null;

    public static ConfigValue Of(long value) => new(JsonValueKind.Number, value.ToString(CultureInfo.InvariantCulture));

    public static ConfigValue Of(bool value) => new(value ? JsonValueKind.True : JsonValueKind.False, value ? "true" : "false");

    public static ConfigValue Of(string value) => new(JsonValueKind.String, value ?? "");

    /// <summary>A scalar JSON element as a value; null for objects, arrays and null.</summary>
    internal static ConfigValue? FromJson(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => new ConfigValue(JsonValueKind.Number, e.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => new ConfigValue(e.ValueKind, e.ValueKind == JsonValueKind.True ? "true" : "false"),
        JsonValueKind.String => new ConfigValue(JsonValueKind.String, e.GetString() ?? ""),
        _ => null,
    };

    internal void WriteTo(Utf8JsonWriter w, string key)
    {
        switch (_kind)
        {
            case JsonValueKind.Number: w.WritePropertyName(key); w.WriteRawValue(_raw!); break;
            case JsonValueKind.True: w.WriteBoolean(key, true); break;
            case JsonValueKind.False: w.WriteBoolean(key, false); break;
            default: w.WriteString(key, _raw ?? ""); break;
        }
    }

    /// <summary>A whole JSON number that fits 64 bits.</summary>
    public bool TryGetLong(out long value)
    {
        value = 0;
        return _kind == JsonValueKind.Number
            && long.TryParse(_raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A JSON true or false.</summary>
    public bool TryGetBoolean(out bool value)
    {
        value = _kind == JsonValueKind.True;
        return _kind is JsonValueKind.True or JsonValueKind.False;
    }

    /// <summary>Any JSON number.</summary>
    public bool TryGetDouble(out double value)
    {
        value = 0;
        return _kind == JsonValueKind.Number
            && double.TryParse(_raw, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    /// <summary>The value as a 64-bit integer; 0 when it is not one (the empty value of a missing key).</summary>
    public long LongValue => TryGetLong(out var v) ? v : 0;

    /// <summary>The value as a boolean; false when it is not one.</summary>
    public bool BooleanValue => TryGetBoolean(out var v) && v;

    public double DoubleValue => TryGetDouble(out var v) ? v : 0;

    /// <summary>The value as text: a text as it is, a number or boolean as written; "" when missing.</summary>
    public string StringValue => _raw ?? "";

    public bool Equals(ConfigValue other) => _kind == other._kind && _raw == other._raw;

    public override bool Equals(object? obj) => obj is ConfigValue v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(_kind, _raw);

    public override string ToString() => _kind == JsonValueKind.String ? $"\"{_raw}\"" : _raw ?? "(missing)";
}
