namespace Drello.Engine.Routines;

/// <summary>
/// Waits real (unscaled) seconds; runs on while the game is paused by time scale 0, but, like every wait,
/// not while its routine is suspended with its inactive object.
/// </summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private readonly float _seconds;
    private float _left = float.NaN;
    private int _frame;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;

    public void Begin(World world)
    {
        _left = _seconds;
        _frame = world.Time.FrameCount;
    }

    public bool KeepWaiting(World world)
    {
        if (float.IsNaN(_left)) Begin(world);
        var time = world.Time;
        if (time.FrameCount != _frame)
        {
            _frame = time.FrameCount;
            // Real time even across a stalled frame, which scaled time clamps.
            _left -= time.RealDeltaTime;
        }
        return _left > 1e-5f;
    }
}
