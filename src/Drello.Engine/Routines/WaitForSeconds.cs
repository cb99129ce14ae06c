namespace Drello.Engine.Routines;

/// <summary>
/// Waits a number of scaled seconds; stops counting while time scale is 0. Only the frames in which the
/// routine is polled count, so a routine suspended with its inactive object resumes with the time it had left.
/// </summary>
public sealed class WaitForSeconds : IWait
{
    private readonly float _seconds;
    private SecondsLeft _left;

    public WaitForSeconds(float seconds) => _seconds = seconds;

    public void Begin(World world) => _left.Begin(_seconds, world.Time.FrameCount);

    public bool KeepWaiting(World world) => _left.Count(_seconds, world.Time.FrameCount, world.Time.DeltaTime);
}
