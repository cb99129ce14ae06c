namespace Drello.Engine;

/// <summary>
/// The storage both callback lists share: an immutable array replaced on every change, so an
/// invoke walks the array it started with. Adding or removing listeners from inside a listener
/// (a relay that unhooks itself, a panel that wires the next step) never disturbs the call in progress.
/// </summary>
internal struct CallbackListCore<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _items;

    public readonly int Count => _items?.Length ?? 0;

    public readonly TDelegate[] Snapshot => _items ?? Array.Empty<TDelegate>();

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = Snapshot;
        var next = new TDelegate[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = listener;
        _items = next;
    }

    /// <summary>Removes every registration of <paramref name="listener"/>; true when there was one.</summary>
    public bool Remove(TDelegate listener)
    {
        var old = Snapshot;
        int keep = 0;
        foreach (var d in old)
            if (!d.Equals(listener)) keep++;
        if (keep == old.Length) return false;
        var next = new TDelegate[keep];
        int w = 0;
        foreach (var d in old)
            if (!d.Equals(listener)) next[w++] = d;
        _items = next;
        return true;
    }

    public void Clear() => _items = Array.Empty<TDelegate>();

    /// <summary>Reports a listener's exception through the running world (or the log) so the other listeners still run.</summary>
    public static void Report(Exception e, string name)
    {
        var world = World.Current;
        if (world != null) world.ReportException(e, null);
        else Logging.Log.Current.Error($"{name} listener failed: {e.GetType().Name}: {e.Message}");
    }
}
