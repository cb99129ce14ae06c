/*
 * Drives a game frame by frame and manages the life cycle of its components. Tick makes this world
 * current on the thread, runs the phases in order and commits queued destroys near its end.
 * RefreshRunning is where a component enters the update lists and the start queue;
 * RefreshActivation calls it for a tree whose active state changed. Exceptions from callbacks and
 * systems go to ReportException, so the rest of the frame still runs. The Running, Started,
 * PendingStart and list flags on a component must stay in step with the lists here.
 */
using Drello.Engine.Logging;
using Drello.Engine.Randomness;
using Drello.Engine.Routines;
using Drello.Engine.Timing;
using Drello.Engine.Tweening;

namespace Drello.Engine;

/// <summary>
/// One running game: scenes, objects, time, timers, routines, tweens and services, ticked by a host.
/// A tick: input snapshot, fixed steps (FixedUpdate, physics), timed calls, routines, tweens,
/// Update, LateUpdate, then destroys and scene loads are committed.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    /// <summary>
    /// Components are called in the order they joined. One that stops running keeps its entry until
    /// Compact at the end of the tick, so indexes hold while a phase loops.
    /// </summary>
    private readonly List<Component> _fixed = new();
    private readonly List<Component> _update = new();
    private readonly List<Component> _late = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// Due counts in scaled game time, so a TimeScale of 0 holds these back as well. One of Obj and
    /// Comp is set and the other is null.
    /// </summary>
    private readonly List<(double Due, GameObject? Obj, Component? Comp)> _delayedDestroys = new();
    private readonly List<IWorldSystem> _systems = new();
    // What a phase runs: a copy, so a system added or removed while systems run takes effect from the next phase.
    private IWorldSystem[] _systemsSnapshot = Array.Empty<IWorldSystem>();
    /// <summary>
    /// Awake or OnEnable may activate other objects while RefreshActivation is still looping, so
    /// each call rents lists of its own rather than sharing a pair.
    /// </summary>
    private readonly Stack<List<GameObject>> _listPool = new();
    private readonly List<Exception> _errors = new();
    private bool _committing;

    public World(IClock? clock = null, IRandomSource? random = null, Logger? log = null)
    {
        Clock = clock ?? new ManualClock();
        Random = random ?? new SeededRandom(0);
        Log = log ?? new Logger(new ConsoleLogSink());
        Timers = new TimedCalls(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        // Makes the first parameterless Tick measure from construction and not from the clock's
        // zero.
        _lastClock = Clock.Now;
        _current = this;
    }

    /// <summary>The world ticking on this thread (or the last one made current on it).</summary>
    public static World? Current => _current;

    /// <summary>Makes this the world of the calling thread until the returned scope is disposed.</summary>
    public CurrentScope MakeCurrent() => new(this);

    public readonly struct CurrentScope : IDisposable
    {
        /// <summary>
        /// Scopes nest by each remembering what it replaced, so they must be disposed innermost
        /// first and on the thread that opened them.
        /// </summary>
        private readonly World? _previous;

        internal CurrentScope(World world)
        {
            _previous = _current;
            _current = world;
        }

        public void Dispose() => _current = _previous;
    }

    public GameTime Time { get; } = new();

    public IClock Clock { get; }

    public IRandomSource Random { get; set; }

    public Logger Log { get; }

    public TimedCalls Timers { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>Exceptions thrown by components and routines, in order; the world carries on after each.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    public event Action<Exception, Component?>? ExceptionThrown;

    /// <summary>Raised when objects are re-parented or re-ordered; drawing caches listen.</summary>
    public event Action? HierarchyChanged;

    public int HierarchyVersion { get; private set; }

    internal void NotifyHierarchyChanged()
    {
        HierarchyVersion++;
        HierarchyChanged?.Invoke();
    }

    private double _lastClock;

    /// <summary>
    /// Walks back past systems with a higher order. With orders 0, 10 and 10 present, a new 5 lands
    /// at index 1 and a new 10 at index 3.
    /// </summary>
    public void AddSystem(IWorldSystem system)
    {
        // Stable: systems of the same order keep the order they were added in.
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].Order > system.Order) at--;
        _systems.Insert(at, system);
        _systemsSnapshot = _systems.ToArray();
    }

    public void RemoveSystem(IWorldSystem system)
    {
        if (_systems.Remove(system)) _systemsSnapshot = _systems.ToArray();
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Ticks with the time the clock has moved since the last tick.</summary>
    public void Tick()
    {
        double now = Clock.Now;
        // Subtracted as doubles, then narrowed, to keep small frame times precise. A clock that
        // steps back gives a negative value, which the other overload turns into 0.
        float delta = (float)(now - _lastClock);
        _lastClock = now;
        Tick(delta);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Tick(float realDelta)
    {
        using var scope = MakeCurrent();
        var t = Time;
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        t.RealtimeSinceStartupAsDouble += realDelta;
        t.RealDeltaTime = realDelta;
        // Real time keeps the full delta, while game time is capped first and scaled second. With
        // realDelta 0.5, a MaximumDeltaTime of 0.1 and a TimeScale of 2, unscaled is 0.1 and dt is
        // 0.2.
        float unscaled = Math.Min(realDelta, t.MaximumDeltaTime);
        float dt = unscaled * t.TimeScale;
        t.UnscaledDeltaTime = unscaled;
        t.DeltaTime = dt;
        t.UnscaledTimeAsDouble += unscaled;
        t.TimeAsDouble += dt;
        t.FrameCount++;

        // Components made since the last tick start before this frame's input reaches them: a touch
        // that lands in the frame a level appears finds its pieces ready.
        RunPendingStarts();
        RunSystems(TickPhase.BeginFrame, dt);
        RunPendingStarts();

        t.FixedAccumulator += dt;
        int steps = 0;
        float step = t.FixedDeltaTime;
        // The tiny tolerance stops rounding in the sum from delaying a step that is due. With a
        // step of 0.02, a dt of 0.05 on an empty accumulator runs two steps and carries 0.01 into
        // the next frame.
        while (t.FixedAccumulator + 1e-7 >= step && steps < t.MaxFixedStepsPerFrame)
        {
            t.InFixedStep = true;
            // Code called in a fixed step reads the fixed length as DeltaTime; the frame's value
            // is put back after the loop.
            t.DeltaTime = step;
            RunList(_fixed, static c => c.FixedUpdate());
            RunSystems(TickPhase.FixedStep, step);
            t.InFixedStep = false;
            t.FixedAccumulator -= step;
            steps++;
        }
        // Drop the debt a long frame left behind instead of spiralling.
        if (t.FixedAccumulator >= step) t.FixedAccumulator %= step;
        t.DeltaTime = dt;

        Timers.Step();
        Routines.Step();
        Tweens.Step();
        RunSystems(TickPhase.BeforeUpdate, dt);

        // Timed calls, routines, tweens and BeforeUpdate systems may have enabled components, and
        // RunList skips those not yet started.
        RunPendingStarts();
        RunList(_update, static c => c.Update());
        RunSystems(TickPhase.AfterUpdate, dt);
        RunList(_late, static c => c.LateUpdate());
        Routines.StepEndOfFrame();
        RunSystems(TickPhase.AfterLateUpdate, dt);

        // Destroys wait until no component list is being walked. The second pass takes whatever
        // was queued during the scene commit, and compaction follows both so that components
        // stopped by either leave the lists this tick.
        CommitDestroys();
        Scenes.Commit();
        CommitDestroys();
        Compact(_fixed, static c => c.InFixedList = false);
        Compact(_update, static c => c.InUpdateList = false);
        Compact(_late, static c => c.InLateList = false);
        RunSystems(TickPhase.EndFrame, dt);
    }

    private void RunSystems(TickPhase phase, float dt)
    {
        var systems = _systemsSnapshot;
        for (int i = 0; i < systems.Length; i++)
        {
            try
            {
                systems[i].Run(this, phase, dt);
            }
            catch (Exception e)
            {
                ReportException(e, null);
            }
        }
    }

    private void RunList(List<Component> list, Action<Component> call)
    {
        // Fixed before the loop: components appended by a callback wait for the next run of this
        // list.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // A component enabled late in this tick gets its steps from the next one, after its Start.
            if (!c.Running || !c.Started) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                ReportException(e, c);
            }
        }
    }

    /// <summary>
    /// Shifts running components down over stopped ones, keeping their order: A, B, C with B
    /// stopped becomes A, C. The clear action resets the dropped component's list flag, without
    /// which RefreshRunning would not add it again.
    /// </summary>
    private static void Compact(List<Component> list, Action<Component> clear)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c.Running) list[w++] = c;
            else clear(c);
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private void RunPendingStarts()
    {
        // Start may wake further components; they join this pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // Cleared before the check, so a component disabled while it waited is dropped here
            // and queued again by RefreshRunning when it next runs.
            c.PendingStart = false;
            if (c.Started || !c.Running) continue;
            // Set before the call, so a Start that throws, or that disables and re-enables its own
            // component, is not run twice.
            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                ReportException(e, c);
            }
        }
        _pendingStart.Clear();
    }

    public void ReportException(Exception e, Component? where)
    {
        _errors.Add(e);
        Log.Error($"{e.GetType().Name}: {e.Message}{(where != null ? $" (in {where})" : "")}\n{e.StackTrace}");
        ExceptionThrown?.Invoke(e, where);
    }

    // ---- running state ----

    internal void RefreshRunning(Component c)
    {
        // Comparing the wanted state with the present one gives a single OnEnable or OnDisable per
        // change, however often this is called.
        bool should = c.Awoken && c.Enabled && !c.Destroyed && c.GameObject.ActiveInHierarchyCached;
        if (should == c.Running) return;
        c.Running = should;
        if (should)
        {
            // Stopped components are not taken out here, only skipped by RunList. The flag keeps
            // one that stops and resumes within a tick from being listed twice.
            if (c.Callbacks.FixedUpdate && !c.InFixedList) { c.InFixedList = true; _fixed.Add(c); }
            if (c.Callbacks.Update && !c.InUpdateList) { c.InUpdateList = true; _update.Add(c); }
            if (c.Callbacks.LateUpdate && !c.InLateList) { c.InLateList = true; _late.Add(c); }
            if (!c.Started && !c.PendingStart)
            {
                c.PendingStart = true;
                _pendingStart.Add(c);
            }
            Call(c, static x => x.OnEnable());
        }
        else
        {
            Call(c, static x => x.OnDisable());
        }
    }

    private void Call(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(e, c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        // On an inactive object Awake is put off until RefreshActivation finds the object active.
        if (!c.GameObject.ActiveInHierarchyCached) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake());
        }
        RefreshRunning(c);
    }

    private List<GameObject> RentList() => _listPool.Count > 0 ? _listPool.Pop() : new List<GameObject>();

    private void ReturnList(List<GameObject> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs Awake / OnEnable / OnDisable for what changed.</summary>
    internal void RefreshActivation(GameObject go, bool forceOff = false)
    {
        var on = RentList();
        var off = RentList();
        var parent = go.Transform.Parent;
        // A root needs a loaded scene; a child follows its parent's cached state, which must
        // therefore be up to date before this call.
        bool parentActive = forceOff ? false : parent == null ? go.Scene is { IsLoaded: true } : parent.GameObject.ActiveInHierarchyCached;
        // Settles the cached states first, so the first callback already sees the new state of the
        // whole tree.
        Recompute(go, parentActive, on, off, forceOff);

        foreach (var o in off)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++) RefreshRunning(comps[i]);
        }
        // Every Awake of the activation first (parents before children), then every OnEnable.
        foreach (var o in on)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                // An earlier Awake may have switched this object off again; the rest of its
                // components then stay asleep until it is next activated.
                if (!o.ActiveInHierarchyCached) break;
                var c = comps[i];
                if (c.Awoken || c.Destroyed) continue;
                c.Awoken = true;
                Call(c, static x => x.Awake());
            }
        }
        foreach (var o in on)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!o.ActiveInHierarchyCached) break;
                RefreshRunning(comps[i]);
            }
        }
        ReturnList(on);
        ReturnList(off);
        NotifyHierarchyChanged();
    }

    /// <summary>
    /// Walks the tree parents first, handing each node's new state down to its children, and lists
    /// only the objects whose state flips. With forceOff the whole subtree ends inactive whatever
    /// ActiveSelf says.
    /// </summary>
    private static void Recompute(GameObject go, bool parentActive, List<GameObject> on, List<GameObject> off, bool forceOff)
    {
        bool now = !forceOff && parentActive && go.ActiveSelf && !go.IsDestroyed && go.Scene != null;
        if (now != go.ActiveInHierarchyCached)
        {
            go.ActiveInHierarchyCached = now;
            (now ? on : off).Add(go);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Recompute(children[i].GameObject, now, on, off, forceOff);
    }

    internal void LeaveWorld(GameObject go) => RefreshActivation(go, forceOff: true);

    // ---- creation ----

    /// <summary>Attaches a detached tree under <paramref name="parent"/>, or as a root of the active scene; it wakes at once.</summary>
    public GameObject Attach(GameObject go, Transform? parent = null)
    {
        using var scope = MakeCurrent();
        if (parent != null)
        {
            // Local values are kept as they are. Nothing else runs on this path, so joining the
            // parent's scene and waking depend on the OnParentChanged call inside SetParent.
            go.Transform.SetParent(parent, false);
            return go;
        }
        if (go.Transform.Parent != null) go.Transform.SetParent(null, true);
        var scene = Scenes.ActiveScene;
        if (go.Scene != null && go.Scene != scene) go.Scene.RemoveRoot(go);
        // The scene must be set before RefreshActivation, because Recompute treats an object
        // without one as inactive.
        go.SetSceneRecursive(scene);
        scene.AddRoot(go);
        RefreshActivation(go);
        return go;
    }

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => Attach(template.Build(), parent);

    /// <summary>
    /// Copies <paramref name="original"/> (a live object used as a template) and its subtree, and attaches the
    /// copy under <paramref name="parent"/> with the original's local placement, or, with
    /// <paramref name="worldPositionStays"/> or no parent, where the original is in the world. The copy wakes at once.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = original.Clone();
        bool keepWorld = worldPositionStays || parent == null;
        var position = original.Transform.Position;
        var rotation = original.Transform.Rotation;
        var scale = original.Transform.LossyScale;
        // Attach keeps local values when it parents, so the world placement is converted to the
        // parent's space by hand. An original at x 10, copied under an unrotated, unscaled parent
        // at x 4, gets local x 6.
        if (keepWorld)
        {
            // Place the copy before it wakes, so its Awake sees where it is.
            copy.Transform.LocalPosition = parent == null ? position : parent.InverseTransformPoint(position);
            copy.Transform.LocalRotation = parent == null ? rotation : System.Numerics.Quaternion.Inverse(parent.Rotation) * rotation;
            var ps = parent?.LossyScale ?? System.Numerics.Vector3.One;
            copy.Transform.LocalScale = new System.Numerics.Vector3(
                ps.X == 0 ? scale.X : scale.X / ps.X, ps.Y == 0 ? scale.Y : scale.Y / ps.Y, ps.Z == 0 ? scale.Z : scale.Z / ps.Z);
        }
        return Attach(copy, parent);
    }

    /// <summary>Copies the component's whole object (see <see cref="Instantiate(GameObject, Transform?, bool)"/>) and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var source = original.GameObject;
        // Counts the components of exactly the same type before the original. In a list A, B, A
        // with the last one passed in, index is 1, and the second A of the copy is returned.
        int index = 0;
        foreach (var c in source.Components)
        {
            if (c == original) break;
            if (c.GetType() == original.GetType()) index++;
        }
        var copy = Instantiate(source, parent);
        int seen = 0;
        foreach (var c in copy.Components)
            if (c.GetType() == original.GetType() && seen++ == index) return (T)c;
        throw new InvalidOperationException($"the copy of {source.Name} lost its {typeof(T).Name}");
    }

    // ---- destruction ----

    internal void DestroyLater(GameObject go, float delay)
    {
        if (go.IsDestroyed) return;
        // A delayed destroy leaves PendingDestroy unset and the object fully alive until
        // CommitDestroys finds it due and calls back with 0.
        if (delay > 0)
        {
            _delayedDestroys.Add((Time.TimeAsDouble + delay, go, null));
            return;
        }
        if (go.PendingDestroy) return;
        go.PendingDestroy = true;
        _destroyObjects.Add(go);
    }

    internal void DestroyLater(Component c, float delay)
    {
        if (c.Destroyed) return;
        if (delay > 0)
        {
            _delayedDestroys.Add((Time.TimeAsDouble + delay, null, c));
            return;
        }
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    private void CommitDestroys()
    {
        // A nested call returns at once; objects and components already queued are picked up by
        // the outer loop, which is still draining.
        if (_committing) return;
        _committing = true;
        try
        {
            if (_delayedDestroys.Count > 0)
            {
                double now = Time.TimeAsDouble;
                for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
                {
                    var d = _delayedDestroys[i];
                    // The tolerance absorbs rounding: with Due at 2.0, a now of 1.999995 counts as
                    // due and 1.9999 does not.
                    if (d.Due > now + 1e-5) continue;
                    _delayedDestroys.RemoveAt(i);
                    if (d.Obj != null) DestroyLater(d.Obj, 0);
                    if (d.Comp != null) DestroyLater(d.Comp, 0);
                }
            }
            // OnDestroy may destroy more; keep going until the queues are empty.
            while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
            {
                // Count is read anew each turn, so entries appended by OnDestroy are handled
                // before Clear drops them. Components go first, so one queued along with its own
                // object gets OnDestroy once.
                for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
                _destroyComponents.Clear();
                for (int i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
                _destroyObjects.Clear();
            }
        }
        finally
        {
            _committing = false;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.Running)
        {
            // Cleared by hand, since RefreshRunning could still find the component enabled. It
            // also makes RunPendingStarts skip the component and Compact drop it.
            c.Running = false;
            Call(c, static x => x.OnDisable());
        }
        if (c.Awoken) Call(c, static x => x.OnDestroy());
        c.Destroyed = true;
        c.GameObject.RemoveComponentInternal(c);
        // Comes after the callbacks, so timers and routines that OnDisable or OnDestroy started
        // are covered as well.
        Timers.Cancel(c, null);
        Routines.StopAll(c);
    }

    /// <summary>Destroys an object and its subtree now: OnDisable, then OnDestroy, then detach.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        using var scope = MakeCurrent();
        // Runs OnDisable across the tree while parents, children and scene are all still linked.
        RefreshActivation(go, forceOff: true);
        var all = RentList();
        Collect(go, all);
        foreach (var o in all)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.Awoken && !c.Destroyed) Call(c, static x => x.OnDestroy());
            }
        }
        // Unlinking waits until the OnDestroy calls have run, so those callbacks can still reach
        // parent and siblings.
        if (go.Transform.Parent != null) go.Transform.DetachFromParentInternal();
        else go.Scene?.RemoveRoot(go);
        go.MarkDestroyedTree();
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                Timers.Cancel(c, null);
                Routines.StopAll(c);
            }
        }
        Tweens.OnObjectDestroyed(go);
        var systems = _systemsSnapshot;
        // Systems are told about the root of the destroyed tree only; each has to deal with the
        // descendants it tracks.
        for (int i = 0; i < systems.Length; i++)
        {
            try { systems[i].OnObjectDestroyed(go); }
            catch (Exception e) { ReportException(e, null); }
        }
        ReturnList(all);
        NotifyHierarchyChanged();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.Transform.Children) Collect(c.GameObject, into);
    }

    // ---- queries ----

    /// <summary>An active object by name, or by a path "A/B" (A anywhere, B its child).</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        // Only the first slash splits: A/B/C searches everywhere for A, then asks Transform.Find
        // for B/C below it.
        string first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var hit = FindActive(root, first, slash < 0 ? null : nameOrPath[(slash + 1)..]);
                if (hit != null) return hit;
            }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name, string? rest)
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped.
        if (!go.ActiveInHierarchyCached) return null;
        if (go.Name == name)
        {
            if (rest == null) return go;
            var t = go.Transform.Find(rest);
            // When the rest of the path is missing or inactive here, the search goes on below for
            // another object of the same name.
            if (t != null && t.GameObject.ActiveInHierarchyCached) return t.GameObject;
        }
        foreach (var c in go.Transform.Children)
        {
            var hit = FindActive(c.GameObject, name, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        Visit(go =>
        {
            if (found == null && go.ActiveInHierarchyCached && go.Tag == tag) found = go;
        });
        return found;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Visit(go =>
        {
            if (go.ActiveInHierarchyCached && go.Tag == tag) list.Add(go);
        });
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var hit = root.GetComponentInChildren<T>(includeInactive);
                if (hit != null) return hit;
            }
        return null;
    }

    /// <summary>
    /// Returns a new list filled before the caller acts on it, so ApplicationEvents can call
    /// handlers that change scenes or objects during its loop.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Visits every object of every loaded scene, pre-order, active or not.</summary>
    public void Visit(Action<GameObject> visitor)
    {
        // Roots are copied so that the visitor may add or remove some; children are walked in the
        // live list.
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots.ToArray())
                VisitTree(root, visitor);
    }

    private static void VisitTree(GameObject go, Action<GameObject> visitor)
    {
        visitor(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) VisitTree(children[i].GameObject, visitor);
    }
}
