using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Drello.Engine.Storage;
using Drello.Engine.Web;

namespace Drello.Game.Online.Backend;

/// <summary>
/// Analytics on the game's side. Every event logged is written at once to a bounded queue file in
/// the data folder ("analytics-queue.json"), so nothing is lost offline or when the game closes; when
/// the service answers, the oldest events go up in batches ("analytics/batches"). A batch keeps its id
/// until the service has taken it, so a retried upload (after a timeout, a crash, a restart) is the same
/// batch and the service counts it once. When the queue is full the oldest event waiting is dropped,
/// with a log line.
/// </summary>
public sealed class AnalyticsService
{
    /// <summary>The name the service knows as its sign-in event.</summary>
    public const string EventLogin = "login";

    public const string QueueFileName = "analytics-queue.json";

    /// <summary>Events dropped from the full queue in this run.</summary>
    public long DroppedEvents { get; private set; }

    /// <summary>Longest wait between upload attempts while the service is away.</summary>
    public const double MaxRetrySeconds = 60;

    private readonly BackendServices _backend;
    private readonly List<JsonObject> _queued = new();
    private (string Id, List<JsonObject> Events)? _pending;
    private string _installId = "";
    private bool _loaded;
    private WebRequest? _upload;
    private double _nextUploadAt;
    private int _failures;

    internal AnalyticsService(BackendServices backend)
    {
        _backend = backend;
        AppVersion = typeof(AnalyticsService).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
            ?? typeof(AnalyticsService).Assembly.GetName().Version?.ToString() ?? "0";
    }

    /// <summary>Most events kept waiting (the batch being uploaded included).</summary>
    public int MaxQueuedEvents { get; set; } = 1000;

    /// <summary>Most events in one upload.</summary>
    public int MaxBatchSize { get; set; } = 50;

    /// <summary>"Development" or "Release": stamped on every event logged from now on.</summary>
    public string Environment { get; set; } = "Release";

    public string AppVersion { get; set; }

    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>This installation's random id, made the first time and kept with the queue.</summary>
    public string InstallId
    {
        get { EnsureLoaded(); return _installId; }
    }

    /// <summary>Events waiting to go up, the batch in flight included.</summary>
    public int QueuedCount
    {
        get { EnsureLoaded(); return _queued.Count + (_pending?.Events.Count ?? 0); }
    }

    private string QueuePath => Path.Combine(_backend.DataPath, QueueFileName);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => LogEvent(name, Array.Empty<Parameter>());

    public void LogEvent(string name, params Parameter[] parameters)
    {
        if (!CollectionEnabled || string.IsNullOrEmpty(name)) return;
        EnsureLoaded();
        var e = new JsonObject
        {
            ["name"] = name,
            ["time"] = _backend.Time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["environment"] = Environment,
        };
        if (parameters is { Length: > 0 })
        {
            var p = new JsonObject();
            foreach (var parameter in parameters)
                if (parameter != null && parameter.Name.Length > 0) p[parameter.Name] = parameter.Value.DeepClone();
            e["parameters"] = p;
        }
        _queued.Add(e);
        while (QueuedCount > Math.Max(1, MaxQueuedEvents) && _queued.Count > 0)
        {
            var dropped = _queued[0];
            _queued.RemoveAt(0);
            // A game that never reaches its service would say this on every event: once, then every thousandth.
            if (DroppedEvents++ % 1000 == 0)
                _backend.Log.Warning($"Backend: the analytics queue is full ({MaxQueuedEvents} events); the oldest waiting event, \"{dropped["name"]}\", was dropped ({DroppedEvents} dropped in this run).");
        }
        Save();
    }

    /// <summary>Runs every tick: starts an upload when events wait, the service is set and no retry wait is running.</summary>
    internal void Tick()
    {
        if (_upload != null || !_backend.Address.IsSet || _backend.RealNow < _nextUploadAt) return;
        EnsureLoaded();
        if (_pending == null)
        {
            if (_queued.Count == 0) return;
            int n = Math.Min(Math.Max(1, MaxBatchSize), _queued.Count);
            _pending = (Guid.NewGuid().ToString("N"), _queued.GetRange(0, n));
            _queued.RemoveRange(0, n);
            // The batch id is on disk before the batch leaves, so a crash mid-upload resends the same batch.
            Save();
            Writer?.Flush();
        }
        Upload(_pending.Value);
    }

    // Apart from Tick: the answer's closure would otherwise be allocated on every tick, upload or not.
    private void Upload((string Id, List<JsonObject> Events) batch)
    {
        var body = new JsonObject
        {
            ["batchId"] = batch.Id,
            ["installId"] = _installId,
            ["appVersion"] = AppVersion,
            ["events"] = new JsonArray(batch.Events.Select(e => (JsonNode)e.DeepClone()).ToArray()),
        };
        var request = _upload = _backend.Post("analytics/batches", body.ToJsonString());
        request.Completed += r => OnUploadAnswer(r, batch.Id);
    }

    private void OnUploadAnswer(WebRequest r, string batchId)
    {
        if (_upload == r) _upload = null;
        if (_pending?.Id != batchId) return;
        if (r.Error == null)
        {
            if (_failures > 0) _backend.Log.Info("Backend: the service takes analytics events again.");
            _failures = 0;
            _pending = null;
            _nextUploadAt = _backend.RealNow;
            Save();
            return;
        }
        if (r.ResponseCode is 400 or 413 or 422)
        {
            // The service will never take this batch; keeping it would block every later event.
            _backend.Log.Warning($"Backend: the service refused an analytics batch ({r.Error}); its {_pending.Value.Events.Count} events are dropped.");
            _pending = null;
            _nextUploadAt = _backend.RealNow;
            Save();
            return;
        }
        _failures++;
        double wait = Math.Min(MaxRetrySeconds, 5 * Math.Pow(2, _failures - 1));
        if (_failures == 1)
            _backend.Log.Info($"Backend: analytics events wait in the data folder until the service answers ({r.Error}).");
        _nextUploadAt = _backend.RealNow + wait;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var path = QueuePath;
        try
        {
            if (File.Exists(path))
            {
                var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
                _installId = root["installId"] is JsonValue id && id.TryGetValue<string>(out var s) && IsId(s) ? s : "";
                if (root["pending"] is JsonObject p && p["batchId"] is JsonValue b && b.TryGetValue<string>(out var bid) && IsId(bid)
                    && p["events"] is JsonArray pe)
                    _pending = (bid, Events(pe));
                if (root["queued"] is JsonArray q) _queued.AddRange(Events(q));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            _backend.Log.Warning($"Backend: the analytics queue {QueueFileName} is damaged or unreadable ({e.Message}); starting a new one.");
            try { File.Move(path, path + ".damaged", overwrite: true); } catch (Exception m) when (m is IOException or UnauthorizedAccessException) { }
            _queued.Clear();
            _pending = null;
        }
        if (_installId.Length == 0)
        {
            _installId = Guid.NewGuid().ToString("N");
            Save();
        }
    }

    private static bool IsId(string s) => s.Length is > 0 and <= 64 && s.All(char.IsAsciiLetterOrDigit);

    private static List<JsonObject> Events(JsonArray array) =>
        array.OfType<JsonObject>().Where(e => e["name"] is JsonValue n && n.TryGetValue<string>(out var s) && s.Length > 0)
            .Select(e => (JsonObject)e.DeepClone()).ToList();

    private void Save()
    {
        var root = new JsonObject
        {
            ["installId"] = _installId,
            ["pending"] = _pending is { } p
                ? new JsonObject { ["batchId"] = p.Id, ["events"] = new JsonArray(p.Events.Select(e => (JsonNode)e.DeepClone()).ToArray()) }
                : null,
            ["queued"] = new JsonArray(_queued.Select(e => (JsonNode)e.DeepClone()).ToArray()),
        };
        // Every event saves the queue: off the frame when the run writes behind.
        WriteBehind.Save(Writer, QueuePath, root.ToJsonString(),
            e => _backend.Log.Error($"Backend: the analytics queue could not be saved to {QueueFileName}: {e.Message}"));
    }

    private WriteBehind? Writer => _backend.World.Services.TryGet<WriteBehind>();
}
