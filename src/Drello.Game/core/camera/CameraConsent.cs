using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Game.Core.LiveCamera;

/// <summary>
/// The camera permission on a machine whose system does not ask: the game asks once with its own
/// prompt and remembers a yes in the player's preferences ("camera_allowed"). A no is not remembered,
/// so the next press of the camera button asks again. Every other permission goes to the system's service.
/// </summary>
public sealed class CameraConsent : IPermissionService
{
    public const string StoreKey = "camera_allowed";

    private readonly IPermissionService _system;
    private readonly KeyValueStore _store;
    private readonly Logger _log;

    public CameraConsent(IPermissionService system, KeyValueStore store, Logger log)
    {
        _system = system;
        _store = store;
        _log = log;
    }

    /// <summary>The in-game prompt that asks; without one the camera is not allowed.</summary>
    public CameraConsentPrompt? Prompt { get; set; }

    public IPermissionService System => _system;

    public bool HasPermission(string permission) =>
        permission == CameraToggle.CameraPermission
            ? _store.GetInt(StoreKey) == 1 && _system.HasPermission(permission)
            : _system.HasPermission(permission);

    public void RequestPermission(string permission, Action<bool>? callback = null)
    {
        if (permission != CameraToggle.CameraPermission || _store.GetInt(StoreKey) == 1)
        {
            _system.RequestPermission(permission, callback);
            return;
        }
        if (Prompt is not { IsAlive: true } prompt)
        {
            _log.Warning("Camera: there is no way to ask for the camera here; it stays off");
            callback?.Invoke(false);
            return;
        }
        prompt.Ask(yes =>
        {
            if (!yes)
            {
                _log.Info("Camera: the player did not allow the camera");
                callback?.Invoke(false);
                return;
            }
            _store.SetInt(StoreKey, 1);
            _store.Save();
            _log.Info("Camera: the player allowed the camera");
            _system.RequestPermission(permission, callback);
        });
    }

    /// <summary>The world's consent, put in front of its permission service on first use.</summary>
    public static CameraConsent Of(World world)
    {
        if (world.Permissions() is CameraConsent consent) return consent;
        var made = new CameraConsent(world.Permissions(), world.Store(), world.Log);
        world.UseDevice<IPermissionService>(made);
        return made;
    }
}

/// <summary>The one-time question "may the game use the camera?", with Allow and Not now.</summary>
public sealed class CameraConsentPrompt : Component
{
    /// <summary>The prompt's screen, shown while it asks.</summary>
    public GameObject? panel;

    private readonly List<Action<bool>> _waiting = new();

    public bool IsAsking => _waiting.Count > 0;

    /// <summary>How many callers wait for the answer now.</summary>
    public int WaitingCount => _waiting.Count;

    protected override void Awake()
    {
        if (World != null) CameraConsent.Of(World).Prompt = this;
    }

    /// <summary>Shows the prompt; every caller waiting hears the one answer.</summary>
    public void Ask(Action<bool> answer)
    {
        _waiting.Add(answer);
        panel?.SetActive(true);
    }

    public void Allow() => Answer(true);

    public void Refuse() => Answer(false);

    private void Answer(bool yes)
    {
        panel?.SetActive(false);
        var callers = _waiting.ToArray();
        _waiting.Clear();
        foreach (var c in callers) c(yes);
    }
}
