using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The swap mode: a tile dropped on a slot swaps places with the slot's tile; the level is solved when every
/// tile sits under the slot of its name.
/// </summary>
public sealed partial class DragItem
{
    private void DropSwap()
    {
        var target = SlotTaken();
        if (target != null)
        {
            Swap(target.Transform);
            _perfectPreviousPosition = new Vector3(0, 0, PieceFeel.PlacedDepth);
            PuzzleGameController.Instance?.CheckAllItemPlacedUnderParent();
        }
        else
        {
            Log.Debug("Not completely inside " + GameObject.Name);
            WrongDrop();
            MoveTo(_perfectPreviousPosition, PieceFeel.ReturnSeconds);
            Play(randPlacedAudioClip);
        }
        ReduceScale();
    }

    /// <summary>The piece takes the slot's tile's place and the tile takes the piece's old place.</summary>
    private void Swap(Transform slot)
    {
        var from = _transform.Parent;
        var occupant = slot.ChildCount > 0 ? slot.GetChild(0) : null;
        _transform.SetParent(slot, true);
        if (occupant != null && occupant != _transform)
        {
            occupant.SetParent(from, true);
            occupant.TweenLocalMove(new Vector3(0, 0, PieceFeel.PlacedDepth), PieceFeel.GlideSeconds);
        }
        MoveTo(new Vector3(0, 0, PieceFeel.PlacedDepth), PieceFeel.GlideSeconds);
    }
}
