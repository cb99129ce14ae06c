using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Activities.Touch.CatchStack;

/// <summary>
/// The crane's trolley and claw on the rail: it carries the swinging brick (follows its x) and stays where it
/// let go of a dropped one until the next brick hangs from it.
/// </summary>
public sealed class CraneHook : Component
{
    public StackBrickController? tower;

    /// <summary>Each frame, after the brick has swung: over the brick it holds.</summary>
    protected override void LateUpdate()
    {
        if (tower?.CurrentBrick is not { IsAlive: true, IsDropped: false } brick) return;
        var p = Transform.Position;
        var x = brick.Transform.Position.X;
        if (p.X != x) Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
