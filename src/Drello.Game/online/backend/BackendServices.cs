using Drello.Engine;
using Drello.Engine.Logging;
using Drello.Engine.Storage;
using Drello.Engine.Web;

namespace Drello.Game.Online.Backend;

/// <summary>
/// The game's connection to its backend service: the start-up check, the remote configuration and
/// the analytics queue. It talks HTTP to the service at <see cref="Address"/> through the world's
/// web client; with no address every fetch fails at once and events wait in the data folder, as on
/// a device without network. Every answer reaches the game on the main thread. Its own timers
/// (upload retries, reconnecting the update stream) count real time, so a paused game does not stop them.
/// </summary>
public sealed class BackendServices : IWorldSystem
{
    private readonly World _world;
    private readonly List<WebRequest> _requests = new();
    private RemoteConfigService? _remoteConfig;
    private AnalyticsService? _analytics;

    public BackendServices(World world, BackendAddress address, TimeProvider? time = null)
    {
        _world = world;
        Address = address;
        Time = time ?? TimeProvider.System;
        Dispatcher = new BackendDispatcher();
        world.AddSystem(Dispatcher);
    }

    public BackendAddress Address { get; }

    /// <summary>Wall-clock time for the stamps of events and fetches.</summary>
    public TimeProvider Time { get; }

    public BackendDispatcher Dispatcher { get; }

    internal World World => _world;

    internal Logger Log => _world.Log;

    /// <summary>Real seconds since the world started, as its clock reports them.</summary>
    internal double RealNow => _world.Time.RealtimeSinceStartup;

    internal string DataPath => _world.DataPath();

    /// <summary>The remote configuration service.</summary>
    public RemoteConfigService RemoteConfig => _remoteConfig ??= new RemoteConfigService(this);

    /// <summary>The analytics service and its upload queue.</summary>
    public AnalyticsService Analytics => _analytics ??= new AnalyticsService(this);

    /// <summary>Asks whether everything the backend layer needs is there; answers on the main thread.</summary>
    public BackendTask<DependencyStatus> CheckDependencies()
    {
        var task = new BackendTask<DependencyStatus>(Dispatcher);
        DependencyStatus status;
        if (Address.Problem != null)
        {
            Log.Error($"Backend: {Address.Problem}; the game plays offline.");
            status = DependencyStatus.UnavailableInvalid;
        }
        else if (!DataFolderWritable(out var why))
        {
            Log.Error($"Backend: the data folder cannot be written ({why}).");
            status = DependencyStatus.UnavailableStorage;
        }
        else
        {
            status = DependencyStatus.Available;
            Log.Info(Address.IsSet ? $"Backend: service at {Address.Describe()}" : "Backend: no service set (--backend URL or backend.txt in the data folder); playing offline");
        }
        Dispatcher.Post(() => task.Complete(status));
        return task;
    }

    private bool DataFolderWritable(out string why)
    {
        why = "";
        try
        {
            var probe = Path.Combine(DataPath, ".backend-probe");
            AtomicFile.WriteAllText(probe, "ok");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Starts a GET on the service; <paramref name="listening"/> marks a held-open request that <see cref="WhenSettled"/> does not wait for.</summary>
    internal WebRequest Get(string relative, bool listening = false) => Track(_world.Web().GetText(Address.Url(relative)), listening);

    internal WebRequest Post(string relative, string json) => Track(_world.Web().PostJson(Address.Url(relative), json), false);

    /// <summary>Counts another request to the service (the house ads' downloads) among those <see cref="WhenSettled"/> waits for.</summary>
    internal WebRequest Watch(WebRequest request) => Track(request, false);

    private WebRequest Track(WebRequest request, bool listening)
    {
        if (!listening)
        {
            lock (_requests) _requests.Add(request);
            request.Completed += r => { lock (_requests) _requests.Remove(r); };
        }
        return request;
    }

    /// <summary>
    /// Completes when every request to the service that is not a held-open update stream has its
    /// answer (the next tick hands them over). For hosts and tests that must wait for the network.
    /// </summary>
    public Task WhenSettled()
    {
        lock (_requests) return Task.WhenAll(_requests.Select(r => r.Finished).ToArray());
    }

    /// <summary>True while a request to the service (other than the update stream) is out.</summary>
    public bool Busy
    {
        get { lock (_requests) return _requests.Count > 0; }
    }

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeforeUpdate) return;
        _remoteConfig?.Tick();
        _analytics?.Tick();
    }
}
