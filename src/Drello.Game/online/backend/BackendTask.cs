namespace Drello.Game.Online.Backend;

/// <summary>
/// An operation of the backend layer that ends later. Its continuations always run on the main
/// thread, at the start of a tick after it ended, never inside the call that ended it. A task can
/// also end without completing (the request was dropped): <see cref="IsCompleted"/> is false then.
/// </summary>
public class BackendTask
{
    private readonly BackendDispatcher _dispatcher;
    private List<Action<BackendTask>>? _continuations = new();

    internal BackendTask(BackendDispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>True once the operation ran to its end (successfully or not).</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>True once the operation ended one way or the other.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>What went wrong, when the operation failed.</summary>
    public string? Error { get; private set; }

    public bool IsFaulted => Error != null;

    /// <summary>Runs <paramref name="continuation"/> on the main thread once the task has ended.</summary>
    public void ContinueWithOnMainThread(Action<BackendTask> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (_continuations != null) _continuations.Add(continuation);
        else _dispatcher.Post(() => continuation(this));
    }

    internal void Complete(string? error = null) => End(completed: true, error);

    /// <summary>Ends the task without completing it (its request was dropped).</summary>
    internal void Abandon() => End(completed: false, "abandoned");

    private void End(bool completed, string? error)
    {
        if (IsEnded) return;
        IsEnded = true;
        IsCompleted = completed;
        Error = error;
        var list = _continuations!;
        _continuations = null;
        foreach (var c in list) _dispatcher.Post(() => c(this));
    }
}

/// <summary>A <see cref="BackendTask"/> with a result.</summary>
public sealed class BackendTask<T> : BackendTask
{
    internal BackendTask(BackendDispatcher dispatcher) : base(dispatcher) { }

    public T? Result { get; private set; }

    internal void Complete(T result, string? error = null)
    {
        Result = result;
        Complete(error);
    }

    /// <summary>Runs <paramref name="continuation"/> on the main thread once the task has ended.</summary>
    public void ContinueWithOnMainThread(Action<BackendTask<T>> continuation) =>
        base.ContinueWithOnMainThread(t => continuation((BackendTask<T>)t));
}
