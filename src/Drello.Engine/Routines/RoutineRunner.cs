using System.Collections;
using Drello.Engine.Logging;

namespace Drello.Engine.Routines;

/// <summary>
/// Steps every waiting routine once per frame. A routine yields null (next frame), an <see cref="IWait"/>,
/// another <see cref="Routine"/>, or a nested <see cref="IEnumerator"/> (run inline to its end).
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _added = new();
    private bool _stepping;

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count + _added.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Like a direct call: the routine runs up to its first wait before Start returns.
        Advance(r);
        if (!r.IsDone)
        {
            if (_stepping) _added.Add(r);
            else _routines.Add(r);
        }
        return r;
    }

    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.IsDone = true;
        foreach (var r in _added) if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Runs once per frame, after timed calls.</summary>
    internal void Step()
    {
        _stepping = true;
        try
        {
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsDone) continue;
                var owner = r.Owner;
                if (owner.Destroyed || owner.GameObject.IsDestroyed)
                {
                    r.IsDone = true;
                    continue;
                }
                // Suspended, not dropped, while the object is inactive.
                if (!owner.GameObject.ActiveInHierarchy || r.WaitingEndOfFrame) continue;
                if (r.WaitingFrame >= 0)
                {
                    // A routine that yielded earlier in this same tick (from Start, a fixed step or a
                    // timed call) still owes its frame: resuming it now would skip the wait.
                    if (r.WaitingFrame >= _world.Time.FrameCount) continue;
                    r.WaitingFrame = -1;
                }
                else if (r.Waiting is IWait w && w.KeepWaiting(_world)) continue;
                Advance(r);
            }
        }
        finally
        {
            _stepping = false;
        }
        _routines.RemoveAll(static r => r.IsDone);
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>Runs once per frame after every LateUpdate: resumes the routines that wait for the end of the frame.</summary>
    internal void StepEndOfFrame()
    {
        if (_routines.Count == 0) return;
        _stepping = true;
        try
        {
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsDone || !r.WaitingEndOfFrame) continue;
                var owner = r.Owner;
                if (owner.Destroyed || owner.GameObject.IsDestroyed)
                {
                    r.IsDone = true;
                    continue;
                }
                if (!owner.GameObject.ActiveInHierarchy) continue;
                r.WaitingEndOfFrame = false;
                Advance(r);
            }
        }
        finally
        {
            _stepping = false;
        }
        if (_added.Count > 0)
        {
            _routines.AddRange(_added);
            _added.Clear();
        }
    }

    private void Advance(Routine r)
    {
        r.Waiting = null;
        while (r.Stack.Count > 0 && !r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.IsDone = true;
                _world.ReportException(e, r.Owner);
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.WaitingFrame = _world.Time.FrameCount;
                    return;
                case WaitForEndOfFrame:
                    r.WaitingEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case IWait wait:
                    wait.Begin(_world);
                    if (!wait.KeepWaiting(_world)) continue;
                    r.Waiting = wait;
                    return;
                default:
                    // Any other value waits one frame, as a plain yield does.
                    r.WaitingFrame = _world.Time.FrameCount;
                    return;
            }
        }
        if (r.Stack.Count == 0) r.IsDone = true;
    }
}
