namespace Drello.Engine.Routines;

/// <summary>
/// Waits until every LateUpdate of the frame has run; the routine resumes then, before destroys are committed.
/// The routine runner knows this wait by its type, so it never asks it.
/// </summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    public bool KeepWaiting(World world) => false;
}
