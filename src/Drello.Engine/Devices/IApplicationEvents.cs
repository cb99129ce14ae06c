namespace Drello.Engine.Devices;

/// <summary>
/// Implemented by components that hear the application's focus, pause and quit reports; the world's
/// <see cref="ApplicationEvents"/> calls every running one.
/// </summary>
public interface IApplicationEvents
{
    /// <summary>Runs when the application gains (true) or loses (false) focus.</summary>
    void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Runs when the application is sent to the background (true) or comes back (false).</summary>
    void OnApplicationPause(bool paused) { }

    /// <summary>Runs once when the application is about to quit.</summary>
    void OnApplicationQuit() { }
}
