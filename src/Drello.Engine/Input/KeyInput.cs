namespace Drello.Engine.Input;

/// <summary>
/// The keyboard as the game sees it, by key name ("Escape", "Space", "A", "F11"...; case-insensitive).
/// Hosts and scripts queue presses and releases; the snapshot is taken at the start of each tick,
/// so a press and release queued for the same frame still reads as one press.
/// </summary>
public sealed class KeyInput : IWorldSystem
{
    private readonly HashSet<string> _held = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _down = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _up = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<(string Key, bool Down)> _queue = new();
    private readonly List<string> _releaseNextFrame = new();

    public int Order => -1000;

    /// <summary>Held now.</summary>
    public bool GetKey(string key) => _held.Contains(key);

    /// <summary>Went down this frame.</summary>
    public bool GetKeyDown(string key) => _down.Contains(key);

    /// <summary>Went up this frame.</summary>
    public bool GetKeyUp(string key) => _up.Contains(key);

    /// <summary>Runs when the OS reports a key change; takes effect at the next tick.</summary>
    public void Queue(string key, bool down)
    {
        lock (_queue) _queue.Add((key, down));
    }

    /// <summary>A press this coming frame and its release the frame after.</summary>
    public void Tap(string key)
    {
        lock (_queue)
        {
            _queue.Add((key, true));
            _releaseNextFrame.Add(key);
        }
    }

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeginFrame) return;
        _down.Clear();
        _up.Clear();
        lock (_queue)
        {
            foreach (var (key, down) in _queue)
            {
                if (down)
                {
                    if (_held.Add(key)) _down.Add(key);
                }
                else if (_held.Remove(key)) _up.Add(key);
            }
            _queue.Clear();
            foreach (var k in _releaseNextFrame) _queue.Add((k, false));
            _releaseNextFrame.Clear();
        }
    }
}
