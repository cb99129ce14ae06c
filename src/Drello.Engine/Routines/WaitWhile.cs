namespace Drello.Engine.Routines;

/// <summary>Waits as long as the condition holds; it is asked once per frame while the routine runs, first when it yields.</summary>
public sealed class WaitWhile : IWait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting(World world) => _condition();
}
