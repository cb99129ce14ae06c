using System.Numerics;
using Drello.Engine.Gestures;
using Drello.Engine.Input;

namespace Drello.Game.Activities.Touch.PullDown;

/// <summary>
/// The pull-down mechanic the tissue and the paper share: the dragged object is kept inside a box, and every
/// frame in which the finger moves down the box itself is lowered a step, so the object creeps down however
/// fast the finger goes.
/// </summary>
public static class CreepingBox
{
    /// <summary>True when the finger moved down this frame (the vertical pointer delta, "Mouse Y", is negative).</summary>
    public static bool FingerMovedDown(PointerInput pointer) => pointer.GetAxis("Mouse Y") < 0;

    /// <summary>Lowers the box's centre by <paramref name="step"/>.</summary>
    public static void Lower(BoxConstraint box, float step) => box.Center -= new Vector2(0, step);
}
