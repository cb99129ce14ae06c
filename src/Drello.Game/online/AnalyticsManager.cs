using System.Collections;
using System.Text;
using Drello.Engine;
using Drello.Engine.Routines;
using Drello.Game.Online.Backend;

namespace Drello.Game.Online;

/// <summary>
/// Brings up the backend 0.1 s after start, tells whoever waits for it (the remote configuration)
/// that it is ready, and gives the whole game one static call to log a named event. Names are
/// cleaned and length-checked first; in <see cref="AnalyticsEnvironment.Development"/> events are
/// only written to the log, in <see cref="AnalyticsEnvironment.Release"/> they go to the service.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public enum AnalyticsEnvironment
    {
        Development = 0,
        Release = 1,
    }

    /// <summary>Longest event name the service takes.</summary>
    public const int MaxEventNameLength = 40;

    /// <summary><see cref="AnalyticsEnvironment.Release"/> sends events; <see cref="AnalyticsEnvironment.Development"/> only logs them.</summary>
    public AnalyticsEnvironment analyticsEnvironment = AnalyticsEnvironment.Release;

    private DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;

    private static bool _canTriggerFirebaseEvent;

    public static AnalyticsManager? Instance { get; private set; }

    /// <summary>True once the backend is ready; events before this are dropped.</summary>
    public static bool FirebaseInitialized { get; private set; }

    /// <summary>Run once, on the main thread, when the backend becomes ready.</summary>
    public static readonly List<Action> OnFirebaseInitialized = new();

    /// <summary>The result of the backend's start-up check.</summary>
    public DependencyStatus DependencyStatus => _dependencyStatus;

    /// <summary>Runs at wake-up in the splash scene: the first copy stays and survives loads.</summary>
    protected override void Awake()
    {
        if (IsSecondCopy(Instance)) return;
        if (Instance == null || Instance.World != World)
        {
            // A new run of the game: whatever a previous world left in the static state is gone.
            FirebaseInitialized = false;
            _canTriggerFirebaseEvent = false;
            StaleCallbacks.Prune(OnFirebaseInitialized, World);
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Runs once before the first frame: picks the environment and schedules the backend check.</summary>
    protected override void Start()
    {
        _canTriggerFirebaseEvent = analyticsEnvironment == AnalyticsEnvironment.Release;
        LiveWorld.Backend().Analytics.Environment = analyticsEnvironment.ToString();
        StartCoroutine(AssignDelay());
    }

    private IEnumerator AssignDelay()
    {
        yield return new WaitForSeconds(0.1f);
        LiveWorld.Backend().CheckDependencies().ContinueWithOnMainThread(task =>
        {
            if (!IsAlive) return;
            _dependencyStatus = task.IsCompleted ? task.Result : DependencyStatus.UnavailableOther;
            if (_dependencyStatus == DependencyStatus.Available)
                InitializeFirebase();
            else
                Log.Error("Could not resolve all Firebase dependencies: " + _dependencyStatus);
        });
    }

    private void InitializeFirebase()
    {
        LiveWorld.Backend().Analytics.SetAnalyticsCollectionEnabled(true);
        foreach (var callback in StaleCallbacks.Live(OnFirebaseInitialized, World))
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                LiveWorld.ReportException(e, this);
            }
        }
        FirebaseInitialized = true;
        AnalyticsLogin();
    }

    private static void AnalyticsLogin() => TriggerFirebaseEvent(AnalyticsService.EventLogin);

    /// <summary>
    /// Logs a named event. Blanks, hyphens and colons become underscores; a name longer than 40
    /// characters after that is refused. Never fails and returns nothing; before the backend is
    /// ready it does nothing at all.
    /// </summary>
    public static void TriggerFirebaseEvent(string eventName)
    {
        if (!Checked(eventName, out var name, out var world)) return;
        // The editor colours this line green; the log here has no colours.
        world.Log.Info("Firebase Event Triggered : " + name);
        world.AnalyticsEvents().Add(name);
        if (_canTriggerFirebaseEvent)
            world.Backend().Analytics.LogEvent(name);
        else
            world.Log.Info("Could not report firebase Event in development environment...");
    }

    /// <summary>The same with analytics parameters; sent in either environment.</summary>
    public static void TriggerFirebaseEvent(string eventName, Parameter[] parameter)
    {
        if (!Checked(eventName, out var name, out var world)) return;
        world.Log.Info("Firebase Event Triggered : " + name);
        world.AnalyticsEvents().Add(name);
        world.Backend().Analytics.LogEvent(name, parameter ?? Array.Empty<Parameter>());
    }

    /// <summary>Steps 1 to 3 of both calls: ready, cleaned, not too long.</summary>
    private static bool Checked(string? eventName, out string name, out World world)
    {
        name = "";
        world = null!;
        if (!FirebaseInitialized || Instance is not { IsAlive: true } manager || manager.World is not { } w) return false;
        world = w;
        var text = eventName ?? "";
        var cleaned = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c is ' ' or '-' or ':')
            {
                world.Log.Info($"Special character found {c}");
                cleaned.Append('_');
            }
            else
            {
                cleaned.Append(c);
            }
        }
        if (cleaned.Length > MaxEventNameLength)
        {
            world.Log.Error("Error: Event Name exceed 40 characters, Firebase event will not trigger...");
            return false;
        }
        name = cleaned.ToString();
        // An empty name is not an event the service could count.
        return name.Length > 0;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        FirebaseInitialized = false;
    }
}
