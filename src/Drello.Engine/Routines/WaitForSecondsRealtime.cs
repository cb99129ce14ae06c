namespace Drello.Engine.Routines;

/// <summary>
/// Waits real (unscaled) seconds; runs on while the game is paused by time scale 0, but, like every wait,
/// not while its routine is suspended with its inactive object.
/// </summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private readonly float _seconds;
    private SecondsLeft _left;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;

    public void Begin(World world) => _left.Begin(_seconds, world.Time.FrameCount);

    // Real time even across a stalled frame, which scaled time clamps.
    public bool KeepWaiting(World world) => _left.Count(_seconds, world.Time.FrameCount, world.Time.RealDeltaTime);
}
