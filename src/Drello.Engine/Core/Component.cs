using System.Collections;
using System.Numerics;
using Drello.Engine.Logging;
using Drello.Engine.Routines;
using Drello.Engine.Timing;

namespace Drello.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the lifecycle methods:
/// <see cref="Awake"/> when the object first becomes active in a live scene (parents first),
/// <see cref="OnEnable"/> each time it starts running, <see cref="Start"/> once before its first tick,
/// then <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/> while it is
/// active and enabled, <see cref="OnDisable"/> when it stops running and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool Running;
    internal bool Destroyed;
    internal bool PendingStart;
    internal bool InFixedList, InUpdateList, InLateList;
    internal ComponentCallbacks Callbacks;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The world this component lives in; null while its object is not in a live scene.</summary>
    public World? World => _gameObject?.World;

    /// <summary>The world, for code that only runs inside one (lifecycle callbacks).</summary>
    protected World LiveWorld => World ?? throw new InvalidOperationException($"{GetType().Name} on {Name} is not in a live scene");

    protected GameTime Time => LiveWorld.Time;

    protected Logger Log => World?.Log ?? Logging.Log.Current;

    public bool IsDestroyed => Destroyed;

    /// <summary>True while the component is neither destroyed nor pending destruction.</summary>
    public bool IsAlive => !Destroyed && _gameObject != null && !_gameObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.World?.RefreshRunning(this);
        }
    }

    public bool IsActiveAndEnabled => Running;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Callbacks = ComponentCallbacks.For(GetType());
    }

    // ---- lifecycle, overridden by behaviours ----

    /// <summary>Runs once when the object first becomes active in a live scene, before any OnEnable of that activation.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs each time the component starts running (object active and component enabled).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, at the start of the first tick in which the component is running.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs once per fixed physics step, before the physics world steps.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs once per frame after timers, routines and tweens.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs once per frame after every Update.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Runs when the component stops running (disabled, deactivated or destroyed).</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when an awoken component is destroyed, at the end of the tick.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Runs on a copy made by cloning a live object, right after its fields were copied and remapped and
    /// before it wakes: clear run-time state (handles, caches, registrations) the copy must not share.
    /// </summary>
    protected internal virtual void OnCloned() { }

    // ---- components ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // ---- timed calls ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => LiveWorld.Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        LiveWorld.Timers.Schedule(this, methodName, delay, Math.Max(repeatRate, 0.0001f));

    public void CancelInvoke(string methodName) => World?.Timers.Cancel(this, methodName);

    public void CancelInvoke() => World?.Timers.Cancel(this, null);

    public bool IsInvoking(string methodName) => World?.Timers.IsScheduled(this, methodName) ?? false;

    public bool IsInvoking() => World?.Timers.IsScheduled(this, null) ?? false;

    // ---- routines ----

    /// <summary>Starts a waiting routine owned by this component; it runs up to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => LiveWorld.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine != null) World?.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => World?.Routines.StopAll(this);

    // ---- objects ----

    public static void Destroy(GameObject? obj, float delay = 0f) => obj?.Destroy(delay);

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null) return;
        if (component is Transform) throw new InvalidOperationException("a transform is destroyed with its object");
        var world = component.World;
        if (world == null)
        {
            component._gameObject?.RemoveComponentInternal(component);
            component.Destroyed = true;
            return;
        }
        world.DestroyLater(component, delay);
    }

    /// <summary>Builds the template's tree and attaches it under <paramref name="parent"/> (or the active scene).</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => LiveWorld.Instantiate(template, parent);

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = LiveWorld.Instantiate(template, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    /// <summary>Copies a live object and its subtree (see <see cref="World.Instantiate(GameObject, Transform?, bool)"/>).</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        LiveWorld.Instantiate(original, parent, worldPositionStays);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = LiveWorld.Instantiate(original, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    /// <summary>Copies the component's whole object and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        LiveWorld.Instantiate(original, parent);

    public void DontDestroyOnLoad(GameObject obj) => LiveWorld.Scenes.DontDestroyOnLoad(obj);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => LiveWorld.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => LiveWorld.FindObjectsOfType<T>(includeInactive);

    /// <summary>What <see cref="IsSecondCopy{T}"/> removes when it finds a second copy.</summary>
    protected enum SecondCopy
    {
        /// <summary>The second copy's whole object.</summary>
        DestroyObject,

        /// <summary>Only the second copy's component; the rest of its object stays.</summary>
        DestroyComponent,
    }

    /// <summary>
    /// Singleton guard for Awake: when <paramref name="current"/> is another live copy in this component's
    /// world, removes this copy (its object, or only itself, as <paramref name="remove"/> says) and returns
    /// true; the caller then returns at once. A copy left from another world (an earlier run in the same
    /// process) does not count: the caller keeps going and takes over.
    /// </summary>
    protected bool IsSecondCopy<T>(T? current, SecondCopy remove = SecondCopy.DestroyObject) where T : Component
    {
        if (current == null || current == this || !current.IsAlive || current.World != World) return false;
        if (remove == SecondCopy.DestroyObject) GameObject.Destroy();
        else Destroy(this);
        return true;
    }

    internal void MarkDestroyed()
    {
        Destroyed = true;
    }

    /// <summary>A field-by-field copy, not attached to any object, that has never woken.</summary>
    internal Component CopyDetached()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.Awoken = c.Started = c.Running = c.Destroyed = c.PendingStart = false;
        c.InFixedList = c.InUpdateList = c.InLateList = false;
        return c;
    }

    public override string ToString() => $"{(_gameObject?.Name ?? "?")} ({GetType().Name})";
}
