using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;

namespace Drello.Game.Activities.Touch;

/// <summary>
/// How a piece feels in the hand, the same for every draggable piece: picked up it comes forward, draws
/// over the rest and grows a step; let go it shrinks back, and either glides into its place (drawn under
/// the loose pieces) or stays where it fell with a small tilt.
/// </summary>
public static class PieceFeel
{
    /// <summary>How far (world z) a held piece comes towards the camera.</summary>
    public const float Lift = 1f;

    /// <summary>The depth (local z) of a piece in its place, just in front of its target.</summary>
    public const float PlacedDepth = -1f;

    /// <summary>Sorting order of the held piece: over every other piece.</summary>
    public const int HeldOrder = 6;

    /// <summary>Sorting order of a piece that was dropped but is not in place: over the placed ones.</summary>
    public const int DroppedOrder = 4;

    /// <summary>Sorting order of a piece in its place.</summary>
    public const int PlacedOrder = 3;

    /// <summary>How much a held piece grows (added to its scale on every axis).</summary>
    public const float ScaleStep = 0.1f;

    /// <summary>The tilt (degrees) of a piece left where it fell.</summary>
    public const float DropTilt = 7f;

    /// <summary>Seconds a placed piece takes to glide into its place.</summary>
    public const float GlideSeconds = 0.2f;

    /// <summary>Seconds a refused piece takes to glide back where it came from.</summary>
    public const float ReturnSeconds = 0.3f;

    /// <summary>The tilt (degrees) of a piece pushed out of its place, and the seconds it takes to turn.</summary>
    public const float NudgeTilt = 20f, NudgeSeconds = 0.1f;

    /// <summary>Picked up: forward by <see cref="Lift"/>, upright, a <see cref="ScaleStep"/> larger, drawn at <see cref="HeldOrder"/>.</summary>
    public static void PickUp(Transform piece, SpriteRenderer? sprite)
    {
        piece.LocalPosition += new Vector3(0, 0, Lift);
        piece.LocalRotation = Quaternion.Identity;
        piece.LocalScale += new Vector3(ScaleStep);
        if (sprite != null) sprite.SortingOrder = HeldOrder;
    }

    /// <summary>Let go: back by <see cref="Lift"/> and to its size (whether it then glides or stays).</summary>
    public static void LetGo(Transform piece)
    {
        piece.LocalScale -= new Vector3(ScaleStep);
        piece.LocalPosition -= new Vector3(0, 0, Lift);
    }

    /// <summary>Left where it fell: tilted by <see cref="DropTilt"/> and drawn at <see cref="DroppedOrder"/>.</summary>
    public static void Dropped(Transform piece, SpriteRenderer? sprite)
    {
        piece.LocalEulerAngles = new Vector3(0, 0, DropTilt);
        if (sprite != null) sprite.SortingOrder = DroppedOrder;
    }
}
