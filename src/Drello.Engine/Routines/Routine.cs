using System.Collections;

namespace Drello.Engine.Routines;

/// <summary>
/// A running waiting routine. It belongs to its component: it ends when the component is destroyed,
/// and it is suspended (not dropped) while the component's object is inactive.
/// </summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    /// <summary>The frame in which the routine yielded to wait for the next one; -1 when it waits for nothing or something else.</summary>
    internal int WaitingFrame = -1;

    /// <summary>Set while the routine waits for the end of the frame it yielded in.</summary>
    internal bool WaitingEndOfFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Routines waiting on another routine wait until it has finished.</summary>
    public bool KeepWaiting(World world) => !IsDone;
}
