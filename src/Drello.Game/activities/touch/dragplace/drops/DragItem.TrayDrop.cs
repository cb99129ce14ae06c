using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The tray-and-slots mode: a piece from the tray (<see cref="TrayName"/>) takes a slot, pushing its occupant
/// back to the tray; between slots pieces swap; a miss goes back to the tray or the piece's slot.
/// </summary>
public sealed partial class DragItem
{
    private void DropTrayOrSwap()
    {
        var target = SlotTaken();
        if (target != null)
        {
            var slot = target.Transform;
            var from = _transform.Parent;
            if (from != null && from.GameObject.Name == TrayName)
            {
                if (slot.ChildCount > 0)
                {
                    // The occupant goes back to the tray, tilted, at its tray size.
                    var occupant = slot.GetChild(0);
                    occupant.SetParent(from, false);
                    if (occupant.GameObject.GetComponent<DragItem>() is { } other) occupant.LocalScale = other._trayScale;
                    occupant.TweenLocalRotate(new Vector3(0, 0, PieceFeel.NudgeTilt), PieceFeel.NudgeSeconds);
                }
                _transform.SetParent(slot, true);
                MoveTo(new Vector3(0, 0, PieceFeel.PlacedDepth), PieceFeel.GlideSeconds);
                ReduceScale();
                // Slotted size is fixed: the tray size less 0.1, however often the piece has moved.
                _transform.LocalScale = SlottedScale;
                Log.Info("In Broken Piece Parent");
            }
            else if (slot.ChildCount > 0)
            {
                Swap(slot);
                ReduceScale();
            }
            else
            {
                _transform.SetParent(slot, true);
                MoveTo(new Vector3(0, 0, PieceFeel.PlacedDepth), PieceFeel.GlideSeconds);
                ReduceScale();
            }
            _perfectPreviousPosition = new Vector3(0, 0, PieceFeel.PlacedDepth);
            PuzzleGameController.Instance?.CheckAllItemPlacedUnderParent();
        }
        else
        {
            Log.Debug("Not completely inside " + GameObject.Name);
            WrongDrop();
            if (_transform.Parent != null && _transform.Parent.GameObject.Name == TrayName) MoveLocal(new Vector3(0, 0, -PieceFeel.Lift));
            else MoveTo(_perfectPreviousPosition, PieceFeel.ReturnSeconds);
            Play(randPlacedAudioClip);
            ReduceScale();
        }
    }
}
