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

public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting(World world) => !_condition();
}

public sealed class WaitWhile : IWait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting(World world) => _condition();
}

/// <summary>Waits until the end of the current frame's LateUpdate (resumes before destroys are committed).</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    public bool KeepWaiting(World world) => false;
}
