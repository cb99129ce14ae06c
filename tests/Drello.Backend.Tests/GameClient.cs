using Drello.Engine;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Storage;
using Drello.Game.Online;
using Drello.Game.Online.Backend;

namespace Drello.Backend.Tests;

/// <summary>
/// One run of the game's online managers (analytics, remote configuration and a subscriber that
/// records what they hand out) over a data folder, against a service address or none. A second
/// client over the same folder is a later launch of the same installation.
/// </summary>
public sealed class GameClient : IDisposable
{
    private readonly World.CurrentScope _scope;

    public GameClient(string dataDir, Uri? service, bool logs = true, AnalyticsManager.AnalyticsEnvironment environment = AnalyticsManager.AnalyticsEnvironment.Release)
        : this(dataDir, service == null ? BackendAddress.None : BackendAddress.Parse(service.AbsoluteUri, "test"), logs, environment)
    {
    }

    public GameClient(string dataDir, BackendAddress address, bool logs = true, AnalyticsManager.AnalyticsEnvironment environment = AnalyticsManager.AnalyticsEnvironment.Release)
    {
        DataDir = dataDir;
        Directory.CreateDirectory(dataDir);
        World = new World(log: new Logger(LogSink));
        World.Services.Set(new DataPathHolder(dataDir));
        World.Services.Set(new KeyValueStore(Path.Combine(dataDir, KeyValueStore.FileName), World.Log));
        Backend = World.UseBackend(address);
        Host = new HeadlessHost(World);
        _scope = World.MakeCurrent();

        Analytics = Add("AnalyticsManager", new AnalyticsManager { analyticsEnvironment = environment });
        RemoteConfig = Add("RemoteConfigManager", new RemoteConfigManager { enableRemoteConfigLogs = logs });
        Recorder = Add("Subscriber", new ConfigRecorder());
    }

    public string DataDir { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public BackendServices Backend { get; }

    public AnalyticsManager Analytics { get; }

    public RemoteConfigManager RemoteConfig { get; }

    public ConfigRecorder Recorder { get; }

    public KeyValueStore Store => World.Store();

    public IEnumerable<string> Lines => LogSink.Entries.Select(e => e.Message);

    public IEnumerable<string> Errors => LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    private T Add<T>(string name, T component) where T : Component
    {
        var go = new GameObject(name);
        go.AddComponent(component);
        World.Attach(go);
        return component;
    }

    /// <summary>
    /// Steps frame by frame until <paramref name="done"/>, letting every request to the service
    /// answer before each frame (so the frames do not outrun the network).
    /// </summary>
    /// <remarks>With <paramref name="stream"/>, also the held-open update stream's answer is awaited (at most a hold of the service).</remarks>
    public void RunUntil(Func<bool> done, int maxFrames = 120, bool stream = false)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Settle();
            if (stream && Backend.RemoteConfig.StreamAnswer is { } answer) answer.Wait(TimeSpan.FromSeconds(15));
            Host.Step();
        }
        Assert.True(done(), "the condition was not met; log:\n" + string.Join("\n", Lines));
    }

    /// <summary>Waits until every request out to the service (but a held-open update stream) has its answer.</summary>
    public void Settle() => Assert.True(Backend.WhenSettled().Wait(TimeSpan.FromSeconds(15)), "the service did not answer");

    /// <summary>Runs <paramref name="seconds"/> of (injected) real time.</summary>
    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        // The app closing: the managers go, and the update stream with them.
        foreach (var c in new Component[] { Recorder, RemoteConfig, Analytics }) if (c.IsAlive) c.GameObject.Destroy();
        Host.Step();
        _scope.Dispose();
    }
}

/// <summary>Subscribes at its start, as the game's readers do, and keeps every configuration handed out.</summary>
public sealed class ConfigRecorder : Component
{
    public List<RemoteConfig?> Loaded { get; } = new();

    public List<RemoteConfig> Updated { get; } = new();

    /// <summary>The value of "interstitial" each update carried, read when it arrived.</summary>
    public List<long> UpdatedInterstitial { get; } = new();

    protected override void Start()
    {
        RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.Add(OnLoaded);
        RemoteConfigManager.FirebaseRemoteConfigUpdatedEvent.Add(OnUpdated);
    }

    private void OnLoaded(RemoteConfig? config) => Loaded.Add(config);

    private void OnUpdated(RemoteConfig config)
    {
        Updated.Add(config);
        UpdatedInterstitial.Add(config.GetLong("interstitial", -1));
    }

    protected override void OnDestroy()
    {
        RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.Remove(OnLoaded);
        RemoteConfigManager.FirebaseRemoteConfigUpdatedEvent.Remove(OnUpdated);
    }
}
