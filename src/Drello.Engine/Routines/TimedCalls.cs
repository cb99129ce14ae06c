/*
 * Schedule binds a named method of a component to a delegate and queues it with a due time on the
 * world's clock. Step, run once per frame, repeatedly picks the earliest due entry and calls it
 * until none is left. Cancel only marks entries, and Step sweeps them out once its firing loop
 * ends. Calls scheduled while Step is firing wait in a second list, which joins the main one at
 * the end.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Drello.Engine.Routines;

/// <summary>
/// Calls of a component's method by name after a delay, optionally repeating. They fire on schedule
/// whether or not the object is active, and end with the component.
/// </summary>
public sealed class TimedCalls
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Method = "";
        public Action Call = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    /// <summary>
    /// Shared by all worlds; a failed lookup is stored as null, so it is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _pending = new();
    private bool _running;

    internal TimedCalls(World world) => _world = world;

    /// <summary>
    /// Cancelled entries still count until a Step sweeps them.
    /// </summary>
    public int Count => _entries.Count + _pending.Count;

    internal void Schedule(Component owner, string method, float delay, float repeat)
    {
        var info = Methods.GetOrAdd((owner.GetType(), method), static key => MethodLookup.FindAction(key.Item1, key.Item2));
        if (info == null)
        {
            _world.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        var e = new Entry
        {
            Owner = owner,
            Method = method,
            Call = (Action)Delegate.CreateDelegate(typeof(Action), owner, info),
            Due = _world.Time.TimeAsDouble + Math.Max(0f, delay),
            Repeat = repeat,
        };
        (_running ? _pending : _entries).Add(e);
    }

    /// <summary>
    /// A null method matches all of the owner's calls.
    /// </summary>
    internal void Cancel(Component owner, string? method)
    {
        foreach (var e in _entries) if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
        foreach (var e in _pending) if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsScheduled(Component owner, string? method)
    {
        foreach (var e in _entries) if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        foreach (var e in _pending) if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Runs once per frame: fires every call that is due, in due order.</summary>
    internal void Step()
    {
        double now = _world.Time.TimeAsDouble;
        _running = true;
        try
        {
            // Repeating calls may be due several times in a long frame; fire each time.
            bool fired;
            do
            {
                fired = false;
                Entry? next = null;
                foreach (var e in _entries)
                {
                    if (e.Cancelled || e.Due > now + 1e-5) continue;
                    // The strict comparison lets the entry added first win a tie.
                    if (next == null || e.Due < next.Due) next = e;
                }
                if (next == null) break;
                if (next.Owner.Destroyed || next.Owner.GameObject.IsDestroyed)
                {
                    next.Cancelled = true;
                    // In a do-while, continue jumps to the condition, so this must be true or the
                    // remaining due calls would wait a frame.
                    fired = true;
                    continue;
                }
                // Rescheduled before the call, so a method can cancel its own repeat and a
                // throwing one-shot does not fire again. With Due 1.0, Repeat 0.5 and now 2.1 it
                // fires for 1.0, 1.5 and 2.0, leaving Due at 2.5.
                if (next.Repeat > 0) next.Due += next.Repeat;
                else next.Cancelled = true;
                fired = true;
                try
                {
                    next.Call();
                }
                catch (Exception ex)
                {
                    _world.ReportException(ex, next.Owner);
                }
            } while (fired);
        }
        finally
        {
            _running = false;
        }
        _entries.RemoveAll(static e => e.Cancelled || e.Owner.Destroyed);
        if (_pending.Count > 0)
        {
            // Merged only after firing, so a method that reschedules itself with zero delay runs
            // once per frame instead of looping forever here.
            _entries.AddRange(_pending);
            _pending.Clear();
        }
    }
}
