namespace Drello.Engine.Routines;

/// <summary>Waits a number of scaled seconds; stops counting while time scale is 0.</summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float _seconds;
    private float _end = float.NaN;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    public void Begin(World world) => _end = world.Time.Time + _seconds;

    public bool KeepWaiting(World world)
    {
        if (float.IsNaN(_end)) Begin(world);
        return world.Time.Time < _end - 1e-5f;
    }
}

/// <summary>Waits real (unscaled) seconds; runs on while the game is paused by time scale 0.</summary>
public sealed class WaitForSecondsRealtime : IWait
{
    private readonly float _seconds;
    private float _end = float.NaN;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;

    public void Begin(World world) => _end = world.Time.UnscaledTime + _seconds;

    public bool KeepWaiting(World world)
    {
        if (float.IsNaN(_end)) Begin(world);
        return world.Time.UnscaledTime < _end - 1e-5f;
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
