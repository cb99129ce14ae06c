using System.Collections;
using System.Globalization;
using Drello.Engine;
using Drello.Engine.Routines;
using Drello.Engine.Storage;
using Drello.Game.Online.Backend;

namespace Drello.Game.Online;

/// <summary>
/// Fetches the remote configuration once the backend is ready, activates it and hands it to the
/// game through two static events: <see cref="FirebaseRemoteConfigLoadedEvent"/> once per fetch
/// attempt (with the configuration, the one activated in an earlier run, or null), and
/// <see cref="FirebaseRemoteConfigUpdatedEvent"/> after each change the service pushes. A failed
/// fetch is tried again every 60 s of real time until one succeeds. Every reader of a key brings
/// its own fallback; nothing here sets defaults.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    /// <summary>Persistent key; 1 once any fetched configuration was activated on this device.</summary>
    public const string FirebaseRemoteConfigPref = "FirebaseRemoteConfig";

    /// <summary>Seconds of real time between failed fetches.</summary>
    public const float RetrySeconds = 60f;

    /// <summary>
    /// Raised on the main thread once per fetch attempt with the configuration, or null when there is
    /// none yet. Subscribers add themselves at their own start.
    /// </summary>
    public static readonly List<Action<RemoteConfig?>> FirebaseRemoteConfigLoadedEvent = new();

    /// <summary>Raised on the main thread after a pushed change was activated.</summary>
    public static readonly List<Action<RemoteConfig>> FirebaseRemoteConfigUpdatedEvent = new();

    /// <summary>When false every information line here is left out; the one error line is always written.</summary>
    public bool enableRemoteConfigLogs = true;

    private RemoteConfig? _remoteConfig;
    private bool _listening;

    public static RemoteConfigManager? Instance { get; private set; }

    /// <summary>The configuration handle, once the first fetch has completed.</summary>
    public RemoteConfig? RemoteConfig => _remoteConfig;

    private RemoteConfigService Service => LiveWorld.Backend().RemoteConfig;

    /// <summary>Runs at wake-up in the splash scene: survives loads and waits for the backend.</summary>
    protected override void Awake()
    {
        if (Instance != null && Instance != this && Instance.IsAlive && Instance.World == World)
        {
            GameObject.Destroy();
            return;
        }
        if (Instance == null || Instance.World != World)
        {
            StaleCallbacks.Prune(FirebaseRemoteConfigLoadedEvent, World);
            StaleCallbacks.Prune(FirebaseRemoteConfigUpdatedEvent, World);
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        AnalyticsManager.OnFirebaseInitialized.Add(InitializeRemoteConfig);
    }

    /// <summary>Starts one fetch; runs when the backend is ready and again 60 s after a failed fetch.</summary>
    public void InitializeRemoteConfig()
    {
        if (!IsAlive) return;
        Log("Remote Config: Initializing Remote Config...");
        Log("Remote Config: Fetching data...");
        Service.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);
    }

    private void FetchComplete(BackendTask fetchTask)
    {
        if (!IsAlive) return;
        if (!fetchTask.IsCompleted)
        {
            base.Log.Error("Remote Config: Retrieval hasn't finished.");
            return;
        }
        var service = Service;
        _remoteConfig = service.DefaultInstance;
        var info = service.Info;
        if (info.LastFetchStatus != LastFetchStatus.Success)
        {
            if (LiveWorld.Store().GetInt(FirebaseRemoteConfigPref) == 1)
            {
                Log("Remote Config: Data loaded from previous state...");
                RaiseLoaded(_remoteConfig);
            }
            else
            {
                Log("Remote Config: Data not loaded or not available yet...");
                RaiseLoaded(null);
            }
            StartCoroutine(LoadRemoteConfigAgain());
            return;
        }
        service.ActivateAsync().ContinueWithOnMainThread(_ =>
        {
            if (!IsAlive) return;
            Log(string.Format(CultureInfo.InvariantCulture, "Remote Config: Remote data loaded and ready for use. Last fetch time {0}.",
                info.FetchTime.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)));
            LiveWorld.Store().SetInt(FirebaseRemoteConfigPref, 1);
            RaiseLoaded(_remoteConfig);
            if (!_listening)
            {
                _listening = true;
                service.OnConfigUpdateListener += ConfigUpdateListenerEventHandler;
            }
        });
    }

    /// <summary>Waits 60 s of real time (a paused game still counts), then fetches again.</summary>
    public IEnumerator LoadRemoteConfigAgain()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        InitializeRemoteConfig();
    }

    /// <summary>Runs on the main thread when the service pushes a change (or the stream fails).</summary>
    private void ConfigUpdateListenerEventHandler(object? sender, ConfigUpdateEventArgs args)
    {
        if (!IsAlive) return;
        if (args.Error != ConfigUpdateError.None)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "Remote Config: Error occurred while listening: {0}", args.Error));
            return;
        }
        Log("Remote Config: Updated keys: " + string.Join(", ", args.UpdatedKeys));
        Service.ActivateAsync().ContinueWithOnMainThread(_ =>
        {
            if (!IsAlive || _remoteConfig == null) return;
            Log("Remote Config: Remote data updated and ready for use...");
            LiveWorld.Store().SetInt(FirebaseRemoteConfigPref, 1);
            RaiseUpdated(_remoteConfig);
        });
    }

    private void RaiseLoaded(RemoteConfig? config)
    {
        foreach (var callback in StaleCallbacks.Live(FirebaseRemoteConfigLoadedEvent, World))
            Call(() => callback(config));
    }

    private void RaiseUpdated(RemoteConfig config)
    {
        foreach (var callback in StaleCallbacks.Live(FirebaseRemoteConfigUpdatedEvent, World))
            Call(() => callback(config));
    }

    // One subscriber that throws must not keep the configuration from the others.
    private void Call(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            LiveWorld.ReportException(e, this);
        }
    }

    /// <summary>Writes an information line when <see cref="enableRemoteConfigLogs"/> is on.</summary>
    public new void Log(string log)
    {
        if (enableRemoteConfigLogs) base.Log.Info(log);
    }

    protected override void OnDestroy()
    {
        AnalyticsManager.OnFirebaseInitialized.Remove(InitializeRemoteConfig);
        // The listener is only ever added once the backend was ready.
        if (_listening && World != null)
        {
            _listening = false;
            World.Backend().RemoteConfig.OnConfigUpdateListener -= ConfigUpdateListenerEventHandler;
        }
        if (Instance == this) Instance = null;
    }
}
