using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Activities.Puzzle.Timing;

/// <summary>
/// Carries its object along x with a bar's marker (value 0 at <see cref="left"/>, 1 at <see cref="right"/>),
/// so the player sees where a drop would land; the marker stops at the tap, and so does the object.
/// </summary>
public sealed class FollowTheMarker : Component
{
    public SliderMovement? bar;

    public float left = -3.6f, right = 3.6f;

    /// <summary>Each frame after the bar has moved: the object's x from the marker.</summary>
    protected override void LateUpdate()
    {
        if (bar == null) return;
        var p = Transform.LocalPosition;
        float x = left + (right - left) * bar.Value;
        if (p.X != x) Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
