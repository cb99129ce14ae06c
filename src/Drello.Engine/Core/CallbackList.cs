namespace Drello.Engine;

/// <summary>
/// A list of parameterless callbacks wired when a scene or level is built (a button's click,
/// an activity's completion, a page's flip). Listeners run in the order they were added; the same
/// listener added twice runs twice. Changes made during <see cref="Invoke"/> take effect from the
/// next invoke, and a listener that throws is reported while the others still run.
/// </summary>
public sealed class CallbackList
{
    private CallbackListCore<Action> _core;

    public int Count => _core.Count;

    public void AddListener(Action listener) => _core.Add(listener);

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public bool RemoveListener(Action listener) => _core.Remove(listener);

    public void RemoveAllListeners() => _core.Clear();

    /// <summary>Calls every listener registered when the call starts.</summary>
    public void Invoke()
    {
        foreach (var listener in _core.Snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                CallbackListCore<Action>.Report(e, nameof(CallbackList));
            }
        }
    }
}
