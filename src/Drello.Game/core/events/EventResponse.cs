namespace Drello.Game.Core.Events;

/// <summary>
/// A listener's response: an ordered list of callbacks, each given the payload of the raise
/// (or, for a callback that takes nothing, ignoring it).
/// </summary>
public sealed class EventResponse
{
    private readonly List<Action<GameEventParameters>> _calls = new();

    public int Count => _calls.Count;

    public void AddListener(Action<GameEventParameters> call) => _calls.Add(call);

    public void AddListener(Action call) => _calls.Add(_ => call());

    public void RemoveAllListeners() => _calls.Clear();

    /// <summary>Runs every callback in order with <paramref name="parameters"/>.</summary>
    public void Invoke(GameEventParameters parameters)
    {
        // A response that adds callbacks while running does not extend this run.
        int count = _calls.Count;
        for (int i = 0; i < count && i < _calls.Count; i++) _calls[i](parameters);
    }
}
