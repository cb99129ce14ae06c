using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The box mode: a piece touching its box (the reference child at its parent's index) goes to its own spot
/// inside it; a miss leaves it tilted where it fell, or sends it back to its start with <see cref="returnOnMiss"/>.
/// </summary>
public sealed partial class DragItem
{
    private void DropBox()
    {
        if (IsColliderInContact(_targetCollider, _referenceCollider))
        {
            var target = _targetCollider!.Transform;
            var slot = Vector3.Zero;
            if (target.ChildCount > 0)
            {
                // A box lists a spot per piece; one more piece than spots would have nowhere to go.
                var spot = target.GetChild(Math.Clamp(boxIndex, 0, target.ChildCount - 1)).LocalPosition;
                slot = new Vector3(spot.X, spot.Y, 0);
            }
            MoveTo(new Vector3(slot.X, slot.Y, PieceFeel.PlacedDepth), PieceFeel.GlideSeconds);
            _isPlaced = true;
            SetSortingOrder(PieceFeel.PlacedOrder);
            Play(placedAudioClip);
            if (animalFoodActivity)
            {
                DisableCollider();
                AnimalsEyesEffect();
            }
            PuzzleGameController.Instance?.CheckAllItemPlaced();
        }
        else
        {
            LogMiss(_targetCollider);
            WrongDrop();
            Tilt();
            if (animalFoodActivity || returnOnMiss) MoveTo(_perfectPreviousPosition, PieceFeel.ReturnSeconds);
            Play(randPlacedAudioClip);
        }
        ReduceScale();
    }
}
