namespace Drello.Engine.Routines;

/// <summary>Waits until the condition holds; it is asked once per frame while the routine runs, first when it yields.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting(World world) => !_condition();
}
