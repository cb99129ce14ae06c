namespace Drello.Engine;

/// <summary>A <see cref="CallbackList"/> whose listeners take one argument (a slider's value, a toggle's state, a page index).</summary>
public sealed class CallbackList<T>
{
    private CallbackListCore<Action<T>> _core;

    public int Count => _core.Count;

    public void AddListener(Action<T> listener) => _core.Add(listener);

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public bool RemoveListener(Action<T> listener) => _core.Remove(listener);

    public void RemoveAllListeners() => _core.Clear();

    /// <summary>Calls every listener registered when the call starts with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _core.Snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                CallbackListCore<Action<T>>.Report(e, nameof(CallbackList<T>));
            }
        }
    }
}
