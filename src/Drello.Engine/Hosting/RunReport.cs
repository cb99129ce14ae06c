using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Drello.Engine.Storage;

namespace Drello.Engine.Hosting;

/// <summary>
/// The JSON written at the end of a run: the engine's frames, seconds, prefs, log and errors, with
/// the game's fields (game state, level, screens, events, analytics...) between them. Fields the game
/// does not provide are written as null, so a reader always finds the same keys.
/// </summary>
public static class RunReport
{
    /// <summary>The game's fields every report carries, in order.</summary>
    public static readonly IReadOnlyList<string> GameFields = new[]
    {
        "gameState", "savedLevelNumber", "currentLevel", "liveLevel", "screens", "events", "analytics",
    };

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Runs at exit: collects the report of a session.</summary>
    public static JsonObject Build(GameSession session)
    {
        var world = session.World;
        using var scope = world.MakeCurrent();
        var root = new JsonObject
        {
            ["frames"] = session.Frames,
            ["seconds"] = Math.Round(world.Time.RealtimeSinceStartupAsDouble, 4),
        };
        var fields = session.ReportFields;
        foreach (var name in GameFields) root[name] = Field(world, fields, name);
        foreach (var (name, get) in fields)
            if (!root.ContainsKey(name) && name is not ("prefs" or "log" or "errors" or "frames" or "seconds" or "objects"))
                root[name] = Field(world, fields, name);

        // The names a script could use at the end of the run (screens' buttons, the level's pieces and targets).
        var objects = new JsonArray();
        foreach (var name in Scripting.ScriptNames.List(world)) objects.Add(name);
        root["objects"] = objects;

        var prefs = new JsonObject();
        foreach (var (k, v) in world.Store().Snapshot()) prefs[k] = JsonValue.Create(v);
        root["prefs"] = prefs;

        var log = new JsonArray();
        foreach (var e in session.LogSink.Entries)
            log.Add(new JsonObject { ["level"] = e.Level.ToString(), ["text"] = e.Message });
        root["log"] = log;

        var errors = new JsonArray();
        foreach (var e in world.Errors)
            errors.Add(new JsonObject
            {
                ["type"] = e.GetType().FullName,
                ["message"] = e.Message,
                ["stack"] = e.StackTrace,
            });
        // Errors the game logged without throwing (content faults) count as much as a throw.
        foreach (var message in session.LoggedErrors)
            errors.Add(new JsonObject { ["type"] = "log", ["message"] = message, ["stack"] = null });
        root["errors"] = errors;
        root["failure"] = session.Failure;
        return root;
    }

    private static JsonNode? Field(World world, IReadOnlyDictionary<string, Func<World, object?>> fields, string name)
    {
        if (!fields.TryGetValue(name, out var get)) return null;
        try
        {
            var value = get(world);
            return value switch
            {
                null => null,
                JsonNode n => n.DeepClone(),
                _ => JsonSerializer.SerializeToNode(value, value.GetType(), JsonOptions),
            };
        }
        catch (Exception e)
        {
            // A broken field must not cost the rest of the report.
            return JsonValue.Create($"<{name} failed: {e.GetType().Name}: {e.Message}>");
        }
    }
}
