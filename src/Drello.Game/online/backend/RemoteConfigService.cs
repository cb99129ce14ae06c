using System.Globalization;
using System.Text;
using Drello.Engine.Storage;
using Drello.Engine.Web;

namespace Drello.Game.Online.Backend;

/// <summary>
/// The remote configuration on the game's side: fetches the document from the service ("config"),
/// keeps what was fetched apart from what is active, activates on request (the active document is
/// written atomically to "remote-config.json" in the data folder, so a later run starts from it), and,
/// while someone listens, holds a long-poll open on "config/changes" so a change made on the service
/// reaches the game within moments. A malformed document counts as a failed fetch.
/// </summary>
public sealed class RemoteConfigService
{
    public const string ActiveFileName = "remote-config.json";

    /// <summary>Longest wait before the update stream reconnects after a failure.</summary>
    public const double MaxReconnectSeconds = 60;

    private readonly BackendServices _backend;
    private readonly RemoteConfig _instance;
    private ConfigDocument? _fetched;
    private WebRequest? _fetch;
    private BackendTask? _fetchTask;

    private EventHandler<ConfigUpdateEventArgs>? _listeners;
    private WebRequest? _listen;
    private double _nextListenAt;
    private int _listenFailures;
    private bool _lostReported;
    private long _knownVersion;

    internal RemoteConfigService(BackendServices backend)
    {
        _backend = backend;
        _instance = new RemoteConfig(LoadActive());
        _knownVersion = _instance.Version;
    }

    /// <summary>The configuration handle; it reads the values activated last (in this run or an earlier one).</summary>
    public RemoteConfig DefaultInstance => _instance;

    public ConfigInfo Info { get; } = new();

    private string ActivePath => Path.Combine(_backend.DataPath, ActiveFileName);

    /// <summary>
    /// Asks the service for the current document. With <paramref name="cacheExpiration"/> zero every
    /// fetch goes to the service; a longer one reuses a successful fetch younger than that.
    /// </summary>
    public BackendTask FetchAsync(TimeSpan cacheExpiration)
    {
        var task = new BackendTask(_backend.Dispatcher);
        if (cacheExpiration > TimeSpan.Zero && Info.LastFetchStatus == LastFetchStatus.Success
            && _backend.Time.GetUtcNow().UtcDateTime - Info.FetchTime < cacheExpiration)
        {
            _backend.Dispatcher.Post(() => task.Complete());
            return task;
        }
        Info.LastFetchStatus = LastFetchStatus.Pending;
        if (!_backend.Address.IsSet)
        {
            _backend.Dispatcher.Post(() => { Info.LastFetchStatus = LastFetchStatus.Failure; task.Complete("no backend service"); });
            return task;
        }
        _fetchTask?.Abandon();
        _fetch?.Abort();
        _fetchTask = task;
        var request = _fetch = _backend.Get("config");
        request.Completed += r =>
        {
            if (_fetch == r) { _fetch = null; _fetchTask = null; }
            if (r.Error == "aborted") { task.Abandon(); return; }
            if (r.Error != null)
            {
                _backend.Log.Info($"Backend: the configuration could not be fetched from {_backend.Address.Describe()}: {r.Error}");
                Info.LastFetchStatus = LastFetchStatus.Failure;
                task.Complete(r.Error);
                return;
            }
            var doc = ConfigDocument.TryParse(r.Text, out var problem, out var dropped);
            if (doc == null)
            {
                _backend.Log.Warning($"Backend: the service sent a malformed configuration ({problem}); the fetch counts as failed.");
                Info.LastFetchStatus = LastFetchStatus.Failure;
                task.Complete(problem);
                return;
            }
            ReportDropped(dropped);
            _fetched = doc;
            _knownVersion = Math.Max(_knownVersion, doc.Version);
            Info.LastFetchStatus = LastFetchStatus.Success;
            Info.FetchTime = _backend.Time.GetUtcNow().UtcDateTime;
            task.Complete();
        };
        return task;
    }

    /// <summary>Drops a fetch still running; its task ends without completing.</summary>
    public void AbortFetch()
    {
        _fetch?.Abort();
    }

    /// <summary>
    /// Makes the values fetched last the active ones and keeps them for later runs. The result is
    /// true when the active values changed.
    /// </summary>
    public BackendTask<bool> ActivateAsync()
    {
        var task = new BackendTask<bool>(_backend.Dispatcher);
        var fetched = _fetched;
        _backend.Dispatcher.Post(() =>
        {
            bool changed = false;
            if (fetched != null && (fetched.Version != _instance.Version || ConfigDocument.ChangedKeys(_instance.Active, fetched).Count > 0))
            {
                _instance.Active = fetched;
                changed = true;
                SaveActive(fetched);
            }
            task.Complete(changed);
        });
        return task;
    }

    /// <summary>
    /// Pushed changes: the handler runs on the main thread with the changed keys (then activate to
    /// read them) or with an error. The update stream runs while at least one handler is added.
    /// </summary>
    public event EventHandler<ConfigUpdateEventArgs> OnConfigUpdateListener
    {
        add
        {
            _listeners += value;
            if (_listeners != null && _listen == null) _nextListenAt = _backend.RealNow;
        }
        remove
        {
            _listeners -= value;
            if (_listeners == null) StopListening();
        }
    }

    /// <summary>True while the update stream has a request open on the service.</summary>
    public bool Listening => _listen != null;

    /// <summary>Completes when the update stream's open request has its answer (tests wait on it).</summary>
    internal Task? StreamAnswer => _listen?.Finished;

    private void StopListening()
    {
        var r = _listen;
        _listen = null;
        r?.Abort();
    }

    /// <summary>Runs every tick: (re)opens the update stream when it is due.</summary>
    internal void Tick()
    {
        if (_listeners == null || _listen != null || !_backend.Address.IsSet || _backend.RealNow < _nextListenAt) return;
        var request = _listen = _backend.Get("config/changes?since=" + _knownVersion.ToString(CultureInfo.InvariantCulture), listening: true);
        request.Completed += OnListenAnswer;
    }

    private void OnListenAnswer(WebRequest r)
    {
        if (_listen != r) return;
        _listen = null;
        if (r.Error == "aborted" || _listeners == null) return;
        if (r.Error != null)
        {
            Retry();
            if (_lostReported) return;
            _lostReported = true;
            _backend.Log.Info($"Backend: the configuration update stream lost the service ({r.Error}); reconnecting.");
            Raise(new ConfigUpdateEventArgs(Array.Empty<string>(), ConfigUpdateError.ConnectionLost));
            return;
        }
        if (_lostReported) _backend.Log.Info("Backend: the configuration update stream is back.");
        _lostReported = false;
        _listenFailures = 0;
        // 204: the service held the request and nothing changed; listen again at once.
        if (r.ResponseCode == 204 || string.IsNullOrWhiteSpace(r.Text))
        {
            _nextListenAt = _backend.RealNow;
            return;
        }
        var doc = ConfigDocument.TryParse(r.Text, out var problem, out var dropped);
        if (doc == null)
        {
            _backend.Log.Warning($"Backend: the service pushed a malformed configuration ({problem}); it is ignored.");
            Retry();
            Raise(new ConfigUpdateEventArgs(Array.Empty<string>(), ConfigUpdateError.MalformedUpdate));
            return;
        }
        if (doc.Version <= _knownVersion)
        {
            // Not news; a service that answers at once with old data must not make us spin.
            Retry();
            return;
        }
        ReportDropped(dropped);
        _nextListenAt = _backend.RealNow;
        _knownVersion = doc.Version;
        var changed = ConfigDocument.ChangedKeys(_instance.Active, doc);
        _fetched = doc;
        if (changed.Count > 0) Raise(new ConfigUpdateEventArgs(changed));
    }

    private void Retry()
    {
        _listenFailures++;
        _nextListenAt = _backend.RealNow + Math.Min(MaxReconnectSeconds, Math.Pow(2, _listenFailures));
    }

    private void Raise(ConfigUpdateEventArgs args) => _listeners?.Invoke(this, args);

    private void ReportDropped(List<string> dropped)
    {
        if (dropped.Count > 0)
            _backend.Log.Warning($"Backend: configuration values that are not plain keyed values were ignored: {string.Join(", ", dropped)}");
    }

    private ConfigDocument LoadActive()
    {
        var path = ActivePath;
        try
        {
            // Read no further than a document can be: a huge file, a pipe or a device under this name
            // is refused unread instead of filling memory or hanging the start.
            var bytes = BoundedFile.ReadRegular(path, ConfigDocument.MaxBytes, out var unread);
            if (bytes == null)
            {
                if (unread != null)
                    _backend.Log.Warning($"Backend: the kept configuration {ActiveFileName} cannot be read ({unread}); starting without it.");
                return ConfigDocument.Empty;
            }
            var doc = ConfigDocument.TryParse(new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'), out var problem, out _);
            if (doc != null) return doc;
            _backend.Log.Warning($"Backend: the kept configuration {ActiveFileName} is damaged ({problem}); starting without it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backend.Log.Warning($"Backend: the kept configuration {ActiveFileName} cannot be read ({e.Message}); starting without it.");
        }
        return ConfigDocument.Empty;
    }

    private void SaveActive(ConfigDocument doc)
    {
        try
        {
            AtomicFile.WriteAllText(ActivePath, doc.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backend.Log.Error($"Backend: the active configuration could not be kept in {ActiveFileName}: {e.Message}");
        }
    }
}
