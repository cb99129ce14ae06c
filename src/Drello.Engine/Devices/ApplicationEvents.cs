namespace Drello.Engine.Devices;

/// <summary>
/// The application's focus, pause and quit reports. The host raises them on the main thread; each
/// goes to every running component implementing <see cref="IApplicationEvents"/> and to the C# events.
/// Reports that do not change anything (focus gained while focused) are not repeated.
/// </summary>
public sealed class ApplicationEvents
{
    private readonly World _world;
    private bool _quitRaised;

    public ApplicationEvents(World world) => _world = world;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    public void RaiseFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Dispatch(c => c.OnApplicationFocus(hasFocus));
        Safely(() => FocusChanged?.Invoke(hasFocus));
    }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Dispatch(c => c.OnApplicationPause(paused));
        Safely(() => PauseChanged?.Invoke(paused));
    }

    public void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Dispatch(c => c.OnApplicationQuit());
        Safely(() => Quitting?.Invoke());
    }

    private void Dispatch(Action<IApplicationEvents> call)
    {
        using var scope = _world.MakeCurrent();
        foreach (var handler in _world.FindObjectsOfType<IApplicationEvents>())
        {
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                _world.ReportException(e, handler as Component);
            }
        }
    }

    private void Safely(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            _world.ReportException(e, null);
        }
    }
}
