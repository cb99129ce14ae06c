/*
 * Keeps the remote configuration in memory and mirrors it to a JSON file. The constructor loads
 * the file or writes the defaults, and only then starts the watcher. TrySet and ReloadFromFile are
 * the two ways to change it later: both check and normalize values, then call Bump under the lock,
 * which raises the version, saves the file and completes the signal that WaitPast hands to
 * listeners. Saving also triggers the watcher, so the last written text is remembered to tell the
 * store's own writes from an edit.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drello.Backend;

/// <summary>
/// The remote configuration document the service hands out: a version and one value per key. It is
/// kept in "remote-config.json" in the service's data folder (written atomically); a change through
/// <see cref="TrySet"/> or an edit of that file raises the version and wakes every waiting listener.
/// Values are checked against <see cref="ConfigKeys"/>: an unknown key or a value of the wrong kind
/// is refused, never stored.
/// </summary>
public sealed class ConfigStore : IDisposable
{
    public const string FileName = "remote-config.json";

    /// <summary>
    /// Held for each change of the values, the version, the signal and the last written text once
    /// the constructor is done.
    /// </summary>
    private readonly object _gate = new();
    private readonly string _path;
    private readonly ILogger _log;
    private readonly FileSystemWatcher? _watcher;
    private SortedDictionary<string, JsonNode> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Completed once, by the next version change, and replaced by a new one at that moment.
    /// </summary>
    private TaskCompletionSource _changed = NewSignal();
    private string _lastWritten = "";

    public ConfigStore(string dataDir, ILogger log, bool watchFile = true)
    {
        _path = Path.Combine(dataDir, FileName);
        _log = log;
        Directory.CreateDirectory(dataDir);
        if (!TryLoad(out var problem))
        {
            if (File.Exists(_path)) _log.LogWarning("The configuration file {File} is not usable ({Problem}); starting from the defaults.", _path, problem);
            // A failed load leaves the values empty, so the defaults are the full content here.
            // The Save below then replaces an unusable file.
            foreach (var k in ConfigKeys.All) _values[k.Name] = JsonValue.Create(k.Default)!;
            Version = 1;
            Save();
        }
        if (watchFile)
        {
            _watcher = new FileSystemWatcher(dataDir, FileName) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
            _watcher.Changed += (_, _) => ReloadFromFile();
            _watcher.Created += (_, _) => ReloadFromFile();
            // A program that saves by writing a temporary file and moving it into place, as Save
            // does, can show up as a rename.
            _watcher.Renamed += (_, _) => ReloadFromFile();
            _watcher.EnableRaisingEvents = true;
        }
    }

    public long Version { get; private set; }

    /// <summary>The document as the game reads it.</summary>
    public string Json()
    {
        lock (_gate) return Render(Version, _values);
    }

    /// <summary>Completes when the version goes past <paramref name="since"/> (at once if it already has).</summary>
    public Task WaitPast(long since, CancellationToken token)
    {
        Task signal;
        // The version check and the fetch of the signal belong under one lock: a Bump between them
        // would swap the signal, and the listener would sleep through that change until the next
        // one.
        lock (_gate)
        {
            if (Version > since) return Task.CompletedTask;
            signal = _changed.Task;
        }
        return signal.WaitAsync(token);
    }

    /// <summary>Sets one value after checking it against the key table; false with a reason when refused.</summary>
    public bool TrySet(string key, JsonNode? value, out string problem)
    {
        if (!Check(key, value, out problem)) return false;
        lock (_gate)
        {
            // Setting the value a key already has succeeds without a new version, so no listener
            // is woken and no file is written.
            if (_values.TryGetValue(key, out var old) && JsonNode.DeepEquals(old, value)) return true;
            _values[key] = Normalize(key, value!);
            Bump();
        }
        _log.LogInformation("Remote configuration: {Key} = {Value} (version {Version})", key, value!.ToJsonString(), Version);
        return true;
    }

    private static bool Check(string key, JsonNode? value, out string problem)
    {
        problem = "";
        var k = ConfigKeys.Find(key);
        if (k == null) { problem = $"unknown key '{Trim(key)}'"; return false; }
        if (value is not JsonValue v) { problem = $"{key} takes a single value"; return false; }
        switch (k.Type)
        {
            case ConfigKeys.Kind.Boolean:
                if (v.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)) { problem = $"{key} takes true or false"; return false; }
                return true;
            default:
                // The && part runs before the ||, so n is filled by one of the two conversions
                // before the range test. For "banner" (0 to 2), 2 and 2.0 pass, 2.5 fails as not
                // whole and 3 fails the range.
                if (v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue<long>(out long n) && !TryWhole(v, out n) || n < k.Min || n > k.Max)
                {
                    problem = $"{key} takes a whole number from {k.Min} to {k.Max}";
                    return false;
                }
                return true;
        }
    }

    /// <summary>Whole numbers are stored as such (2.0 becomes 2), so the game reads them as integers.</summary>
    private static JsonNode Normalize(string key, JsonNode value)
    {
        // Callers run Check first, so one of the conversions succeeds and the final 0 is not
        // reached.
        if (ConfigKeys.Find(key)?.Type == ConfigKeys.Kind.Integer && value is JsonValue v)
            return JsonValue.Create(v.TryGetValue<long>(out long n) ? n : TryWhole(v, out n) ? n : 0);
        return value.DeepClone();
    }

    private static bool TryWhole(JsonValue v, out long n)
    {
        n = 0;
        // Below 1e15 a double holds whole numbers exactly, so the cast to long loses nothing.
        return v.TryGetValue<double>(out double d) && d == Math.Floor(d) && Math.Abs(d) < 1e15 && (n = (long)d) == d;
    }

    private static string Trim(string s) => s.Length > 60 ? s[..60] + "..." : s;

    /// <summary>
    /// Call with the lock held. The file is saved and the new signal is in place before the old one
    /// fires, so a woken listener that asks again waits for the following change.
    /// </summary>
    private void Bump()
    {
        Version++;
        Save();
        var fired = _changed;
        _changed = NewSignal();
        fired.TrySetResult();
    }

    /// <summary>
    /// Without this option, completing the signal could run the listeners' continuations inside
    /// Bump, while the lock is still held.
    /// </summary>
    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static string Render(long version, IDictionary<string, JsonNode> values)
    {
        var v = new JsonObject();
        // A JsonNode can have only one parent, so attaching the stored node itself would make the
        // next Render throw.
        foreach (var (k, node) in values) v[k] = node.DeepClone();
        return new JsonObject { ["version"] = version, ["values"] = v }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Save()
    {
        var text = Render(Version, _values);
        _lastWritten = text;
        var temp = _path + ".tmp";
        // The move swaps in a finished file, so a reader does not meet a half-written document.
        File.WriteAllText(temp, text);
        File.Move(temp, _path, overwrite: true);
    }

    private bool TryLoad(out string problem)
    {
        problem = "";
        if (!File.Exists(_path)) { problem = "missing"; return false; }
        if (!TryParseFile(File.ReadAllText(_path), out var version, out var values, out problem)) return false;
        // A missing or unreadable version counts as 0 and is raised to 1, so since=0 is answered
        // at once.
        Version = Math.Max(1, version);
        _values = values;
        return true;
    }

    /// <summary>Reads an edited file: every value must pass the key table; unknown keys are left out with a warning.</summary>
    private bool TryParseFile(string text, out long version, out SortedDictionary<string, JsonNode> values, out string problem)
    {
        version = 0;
        values = new SortedDictionary<string, JsonNode>(StringComparer.Ordinal);
        problem = "";
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root || root["values"] is not JsonObject vals) { problem = "no \"values\" object"; return false; }
            if (root["version"] is JsonValue ver && ver.TryGetValue<long>(out var n)) version = n;
            foreach (var (key, node) in vals)
            {
                if (ConfigKeys.Find(key) == null) { _log.LogWarning("Remote configuration file: unknown key {Key} ignored", Trim(key)); continue; }
                // One bad value refuses the whole file, while an unknown key above is merely
                // dropped.
                if (!Check(key, node, out problem)) return false;
                values[key] = Normalize(key, node!);
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
    }

    private void ReloadFromFile()
    {
        try
        {
            string text;
            // The editor may still hold the file open, so one more try follows after 50 ms; a
            // second failure reaches the outer catch and the current values stay.
            try { text = File.ReadAllText(_path); }
            catch (IOException) { Thread.Sleep(50); text = File.ReadAllText(_path); }
            lock (_gate)
            {
                if (text == _lastWritten) return;
                // The version written in the file is ignored here: counting on from the current
                // one keeps it rising for listeners whatever the editor typed.
                if (!TryParseFile(text, out _, out var values, out var problem))
                {
                    _log.LogWarning("The edited configuration file is not usable ({Problem}); the service keeps version {Version}.", problem, Version);
                    return;
                }
                // Compares values, not text, so a change of layout or of the version number alone
                // wakes nobody.
                bool same = values.Count == _values.Count && values.All(kv => _values.TryGetValue(kv.Key, out var o) && JsonNode.DeepEquals(o, kv.Value));
                if (same) return;
                // The set is replaced whole, so a key deleted from the file disappears from the
                // document. Bump then rewrites the file in the store's own layout.
                _values = values;
                Bump();
            }
            _log.LogInformation("Remote configuration reloaded from the edited file (version {Version})", Version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("The configuration file could not be read: {Message}", e.Message);
        }
    }

    public void Dispose() => _watcher?.Dispose();
}
