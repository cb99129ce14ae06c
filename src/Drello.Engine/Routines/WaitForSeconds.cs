namespace Drello.Engine.Routines;

/// <summary>
/// Waits a number of scaled seconds; stops counting while time scale is 0. Only the frames in which the
/// routine is polled count, so a routine suspended with its inactive object resumes with the time it had left.
/// </summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float _seconds;
    private float _left = float.NaN;
    private int _frame;

    public WaitForSeconds(float seconds) => _seconds = seconds;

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
            _left -= time.DeltaTime;
        }
        return _left > 1e-5f;
    }
}
