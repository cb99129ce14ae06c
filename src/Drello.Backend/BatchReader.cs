using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drello.Backend;

/// <summary>
/// Reads an uploaded analytics batch and checks every field: ids are short letters and digits,
/// event names follow the game's rules (at most 40 letters, digits and underscores), times are ISO
/// dates, the environment is one of the two, parameters are flat name/value pairs. A batch of
/// another shape is refused whole, so nothing odd reaches the store.
/// </summary>
public static class BatchReader
{
    public const int MaxEvents = 500;
    public const int MaxParameters = 25;

    /// <summary>
    /// The batch, or null with <paramref name="problem"/>. An event whose name the service cannot
    /// count is left out (and counted in <paramref name="skipped"/>) rather than refusing its batch.
    /// </summary>
    public static EventBatch? TryRead(string text, out string problem, out int skipped)
    {
        problem = "";
        skipped = 0;
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 6 }) is not JsonObject root) { problem = "not a JSON object"; return null; }
            if (!Id(root["batchId"], out var batchId)) { problem = "batchId must be 1 to 64 letters or digits"; return null; }
            if (!Id(root["installId"], out var installId)) { problem = "installId must be 1 to 64 letters or digits"; return null; }
            var appVersion = Str(root["appVersion"]) ?? "";
            if (appVersion.Length is 0 or > 32 || !appVersion.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_'))
            {
                problem = "appVersion must be 1 to 32 letters, digits, dots or dashes";
                return null;
            }
            if (root["events"] is not JsonArray events || events.Count is 0 or > MaxEvents) { problem = $"events must be a list of 1 to {MaxEvents}"; return null; }
            var list = new List<StoredEvent>(events.Count);
            for (int i = 0; i < events.Count; i++)
            {
                if (events[i] is not JsonObject e) { problem = $"event {i} is not an object"; return null; }
                var name = Str(e["name"]);
                if (name == null || !IsEventName(name)) { skipped++; continue; }
                if (Str(e["time"]) is not { } ts || !DateTime.TryParse(ts, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
                {
                    problem = $"event {i}: time must be an ISO date";
                    return null;
                }
                var env = Str(e["environment"]);
                if (env is not ("Release" or "Development")) { problem = $"event {i}: environment must be Release or Development"; return null; }
                string? parameters = null;
                if (e["parameters"] is { } pn)
                {
                    if (pn is not JsonObject po || po.Count > MaxParameters || po.Any(kv => !IsEventName(kv.Key) || kv.Value is not JsonValue))
                    {
                        problem = $"event {i}: parameters must be up to {MaxParameters} plain name/value pairs";
                        return null;
                    }
                    parameters = po.ToJsonString();
                }
                list.Add(new StoredEvent(name, time, env, parameters));
            }
            return new EventBatch(batchId, installId, appVersion, list);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
    }

    public static bool IsEventName(string name) => name.Length is > 0 and <= 40 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private static string? Str(JsonNode? n) => n is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private static bool Id(JsonNode? n, out string id)
    {
        id = Str(n) ?? "";
        return id.Length is > 0 and <= 64 && id.All(char.IsAsciiLetterOrDigit);
    }
}
