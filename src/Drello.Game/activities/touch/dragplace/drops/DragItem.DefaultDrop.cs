using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The default mode: the piece is in place when its box covers its own target (the reference child at
/// its sibling index); a miss leaves it where it fell, tilted, or lets it fall with <see cref="activeRigidbody"/>.
/// </summary>
public sealed partial class DragItem
{
    private void DropDefault()
    {
        if (itemHightlight) SetHighlight(false);
        if (lunchBoxActivity && IsColliderInContact(_referenceCollider, _conveyerCollider2D))
        {
            if (DragPlaceVariants.LunchBox is { conveyerSelectedItem: { } belt }) _transform.SetParent(belt, true);
            if (GetComponent<LocalPositionConstraint>() is { } constraint) constraint.Enabled = false;
        }
        if (itemNotCollides && GetComponent<BoxCollider2D>() is { } trigger) trigger.IsTrigger = false;

        if (IsColliderCompletelyInside(_targetCollider, _referenceCollider))
        {
            LogHit(_targetCollider!);
            MoveTo(OnTarget(_targetCollider!), PieceFeel.GlideSeconds);
            _isPlaced = true;
            if (newsPaperOrdering)
            {
                NewPaperOrdering();
                SetSortingOrder(_newPaperSortLayer);
            }
            else
            {
                SetSortingOrder(PieceFeel.PlacedOrder);
            }
            Play(placedAudioClip);
            if (GetComponent<Animator>() is { } animator) animator.Enabled = true;
            if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
            PuzzleGameController.Instance?.CheckAllItemPlaced();
        }
        else
        {
            AddRigidbody();
            LogMiss(_targetCollider);
            WrongDrop();
            Tilt();
            Play(randPlacedAudioClip);
        }
        MoveLocal(new Vector3(0, 0, -PieceFeel.Lift));
        ReduceScale();
    }
}
