namespace Drello.Engine.Tweening;

/// <summary>
/// The tweens of one world. It steps every playing tween once per tick (after timed calls and
/// routines, before Update) and kills the tweens of destroyed objects. Stepping allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private readonly List<TweenAnimation> _animations = new();
    private bool _stepping;

    internal TweenRunner(World world) => World = world;

    public World World { get; }

    /// <summary>Live tweens at the top level (tweens inside a sequence count as part of it).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Parent == null) n++;
            foreach (var t in _added) if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    internal static TweenRunner ForCurrentWorld() =>
        (World.Current ?? throw new InvalidOperationException("tweens need a world: make one current or tween an object of a live scene")).Tweens;

    /// <summary>The runner of the world <paramref name="target"/> lives in, or of the current world.</summary>
    internal static TweenRunner For(Component target) => target.World?.Tweens ?? ForCurrentWorld();

    internal void Register(TweenAnimation animation) => _animations.Add(animation);

    internal void Unregister(TweenAnimation animation) => _animations.Remove(animation);

    internal void Add(Tween tween) => (_stepping ? _added : _tweens).Add(tween);

    /// <summary>A tween was placed in a sequence: from now on the sequence drives it.</summary>
    internal void Adopted(Tween tween) { }

    /// <summary>Runs once per tick, after timed calls and routines.</summary>
    internal void Step()
    {
        float dt = World.Time.DeltaTime;
        float unscaled = World.Time.UnscaledDeltaTime;
        _stepping = true;
        try
        {
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (!t.IsActive || t.Parent != null) continue;
                if (t.IsOwnerDead || (t is Sequence s && s.AnyChildOwnerDead()))
                {
                    t.Kill();
                    continue;
                }
                if (!t.IsPlaying || t.IsComplete) continue;
                t.Render(t.Position + (t.Unscaled ? unscaled : dt));
            }
        }
        finally
        {
            _stepping = false;
        }
        Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.IsActive && t.Parent == null) _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>Runs when an object (and its subtree) has been destroyed: its tweens die with it.</summary>
    internal void OnObjectDestroyed(GameObject obj)
    {
        KillWhere(static (t, _) => t.IsOwnerDead || (t is Sequence s && s.AnyChildOwnerDead()), null, false);
    }

    // ---- control by target, by id, or all ----

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(static (t, x) => Equals(t.Target, x), target, complete);

    public int KillById(object id, bool complete = false) => KillWhere(static (t, x) => Equals(t.Id, x), id, complete);

    public int KillAll(bool complete = false) => KillWhere(static (_, _) => true, null, complete);

    public int Complete(object target) => Each(static (t, x) => Equals(t.Target, x), target, static t => t.Complete());

    public int CompleteById(object id) => Each(static (t, x) => Equals(t.Id, x), id, static t => t.Complete());

    public int CompleteAll() => Each(static (_, _) => true, null, static t => t.Complete());

    /// <summary>
    /// Restarts the tweens with id <paramref name="id"/> from their first start value, and the authored
    /// animations with that id (making their tween again if it was killed).
    /// </summary>
    public int RestartById(object id, bool includeDelay = true)
    {
        int n = Each(static (t, x) => t.Animation == null && Equals(t.Id, x), id, includeDelay ? static t => t.Restart() : static t => t.Restart(false));
        return n + RestartAnimations(null, id, false);
    }

    /// <summary>
    /// Restarts the tweens with id <paramref name="id"/> that belong to <paramref name="obj"/> (their target is
    /// one of its components, or they are linked to it) and its authored animations with that id; with
    /// <paramref name="fromHere"/> they start again from the object's current state.
    /// </summary>
    public int Restart(GameObject obj, object id, bool fromHere = false)
    {
        int n = 0;
        n += RestartIn(_tweens, obj, id, fromHere);
        n += RestartIn(_added, obj, id, fromHere);
        return n + RestartAnimations(obj, id, fromHere);
    }

    private int RestartAnimations(GameObject? obj, object id, bool fromHere)
    {
        int n = 0;
        int count = _animations.Count;
        for (int i = 0; i < count && i < _animations.Count; i++)
        {
            var a = _animations[i];
            if (!a.IsAlive || !Equals(a.Id, id) || (obj != null && a.GameObject != obj)) continue;
            a.Restart(fromHere);
            n++;
        }
        return n;
    }

    private static int RestartIn(List<Tween> list, GameObject obj, object id, bool fromHere)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent != null || t.Animation != null || !Equals(t.Id, id) || !BelongsTo(t, obj)) continue;
            t.Restart(true, fromHere);
            n++;
        }
        return n;
    }

    private static bool BelongsTo(Tween t, GameObject obj) =>
        t.LinkObject == obj || (t.LinkComponent != null && t.LinkComponent.GameObject == obj) || (t.Target is Component c && c.GameObject == obj);

    public int Pause(object target) => Each(static (t, x) => Equals(t.Target, x), target, static t => t.Pause());

    public int Play(object target) => Each(static (t, x) => Equals(t.Target, x), target, static t => t.Play());

    public int PauseById(object id) => Each(static (t, x) => Equals(t.Id, x), id, static t => t.Pause());

    public int PlayById(object id) => Each(static (t, x) => Equals(t.Id, x), id, static t => t.Play());

    public int PauseAll() => Each(static (_, _) => true, null, static t => t.Pause());

    public int PlayAll() => Each(static (_, _) => true, null, static t => t.Play());

    /// <summary>True while a live tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens) if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        foreach (var t in _added) if (t.IsActive && t.Parent == null && Equals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Copies the live top-level tweens with id <paramref name="id"/> into <paramref name="into"/>.</summary>
    public int TweensById(object id, List<Tween> into)
    {
        int n = 0;
        foreach (var t in _tweens) if (t.IsActive && t.Parent == null && Equals(t.Id, id)) { into.Add(t); n++; }
        foreach (var t in _added) if (t.IsActive && t.Parent == null && Equals(t.Id, id)) { into.Add(t); n++; }
        return n;
    }

    private int KillWhere(Func<Tween, object?, bool> match, object? arg, bool complete) =>
        Each(match, arg, complete ? static t => t.Kill(true) : static t => t.Kill());

    // Callbacks of the visited tweens may add or kill tweens: visit a snapshot of the count, skip the dead.
    private int Each(Func<Tween, object?, bool> match, object? arg, Action<Tween> action)
    {
        int n = EachIn(_tweens, match, arg, action);
        n += EachIn(_added, match, arg, action);
        return n;
    }

    private static int EachIn(List<Tween> list, Func<Tween, object?, bool> match, object? arg, Action<Tween> action)
    {
        int n = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Parent != null || !match(t, arg)) continue;
            action(t);
            n++;
        }
        return n;
    }
}
