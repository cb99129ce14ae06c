namespace Drello.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as a single tween. Tweens placed in a
/// sequence are driven by it alone (their own Play/Pause/Restart no longer apply); each still reads its
/// start value when the timeline reaches it. Build the sequence before it first steps.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
    }

    private readonly List<Item> _items = new();
    private float _lastPlacedAt;
    private double _previousLocal = -1;
    private bool _silent;

    internal Sequence(TweenRunner runner) : base(runner, 0f)
    {
        EaseValue = Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places <paramref name="tween"/> at the same time as the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(Math.Max(0f, atSeconds), tween);

    /// <summary>Moves everything already in the sequence later and places <paramref name="tween"/> at the start.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.Span);
        _items.Insert(0, new Item { At = 0f, Tween = tween });
        _lastPlacedAt = 0f;
        Relayout();
        return this;
    }

    /// <summary>Adds a gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a gap of <paramref name="seconds"/> at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        Relayout();
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        _items.Add(new Item { At = Math.Max(0f, atSeconds), Callback = callback });
        Duration = Math.Max(Duration, atSeconds);
        return this;
    }

    public int Count => _items.Count;

    private Sequence Place(float at, Tween tween)
    {
        Adopt(tween);
        _items.Add(new Item { At = at, Tween = tween });
        _lastPlacedAt = at;
        Duration = Math.Max(Duration, at + tween.Span);
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (tween == this || tween.Parent != null) throw new InvalidOperationException("a tween can be placed in one sequence only, once");
        if (!tween.IsActive) throw new InvalidOperationException("a killed tween cannot be placed in a sequence");
        if (tween.Runner != Runner) throw new InvalidOperationException("a sequence's tweens must belong to the same world");
        tween.Parent = this;
        tween.IsPlaying = false;
        Runner.Adopted(tween);
    }

    private void Shift(float by)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.At += by;
            _items[i] = item;
        }
        _lastPlacedAt += by;
        Duration += by;
    }

    private void Relayout()
    {
        float end = Duration;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            end = Math.Max(end, item.At + (item.Tween?.Span ?? 0f));
        }
        Duration = end;
    }

    /// <summary>True when a tween of the sequence has lost its target object; the sequence then dies.</summary>
    internal bool AnyChildOwnerDead()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var t = _items[i].Tween;
            if (t == null) continue;
            if (t.IsOwnerDead) return true;
            if (t is Sequence s && s.AnyChildOwnerDead()) return true;
        }
        return false;
    }

    private protected override void Startup()
    {
        // Loops or delays changed after placing count from here on.
        Relayout();
    }

    private protected override void Evaluate(float t, int increment)
    {
        double local = (double)EaseAt(t) * Duration;
        bool forward = local >= _previousLocal;
        if (forward)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                if (!IsActive) return;
                Step(_items[i], local, true);
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                if (!IsActive) return;
                Step(_items[i], local, false);
            }
        }
        _previousLocal = local;
    }

    private void Step(Item item, double local, bool forward)
    {
        if (item.Callback != null)
        {
            if (_silent) return;
            bool crossed = forward
                ? _previousLocal < item.At && item.At <= local
                : local <= item.At && item.At < _previousLocal;
            if (crossed) Call(item.Callback);
            return;
        }
        var tween = item.Tween!;
        if (!tween.IsActive) return;
        // A tween the timeline has not reached yet must not read its start value early.
        if (local < item.At && !tween.StartupDone) return;
        double p = Math.Clamp(local - item.At, 0, tween.Span);
        if (p == tween.LastChildPosition) return;
        tween.LastChildPosition = p;
        tween.Render(p);
    }

    private protected override void OnLoopChanged(int from, int to)
    {
        if (LoopTypeValue != LoopType.Yoyo) RewindChildren();
    }

    private protected override void RewindValues() => RewindChildren();

    private protected override void ForgetStart()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween == null) continue;
            if (tween is Sequence s) s.ForgetStart();
            tween.StartupDone = false;
            tween.ResetAsChild();
        }
        _previousLocal = -1;
    }

    /// <summary>Sends every started tween of the sequence back to its start, last placed first, without callbacks.</summary>
    private void RewindChildren()
    {
        _silent = true;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var tween = _items[i].Tween;
            if (tween == null || !tween.StartupDone || !tween.IsActive) continue;
            tween.Render(0);
            tween.ResetAsChild();
        }
        _silent = false;
        _previousLocal = -1;
    }

    private protected override void KillChildren()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.Kill();
    }
}
