using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The drawer mode: the piece takes a free compartment slot its box covers (its own, or any of
/// <see cref="targetColliders"/> for look-alike pieces) and becomes the slot's child; a miss sends it back
/// to where it was picked up.
/// </summary>
public sealed partial class DragItem
{
    private void DropDrawer()
    {
        Collider2D?[] slots = targetColliders.Length > 0 ? targetColliders : [_targetCollider];
        var slot = FirstFreeInside(slots);
        if (slot != null)
        {
            var target = slot.Transform;
            LogHit(slot);
            _transform.SetParent(target, true);
            DisableCollider();
            MoveTo(Vector3.Zero, PieceFeel.GlideSeconds);
            _placedOn = slot;
            _isPlaced = true;
            int below = target.Parent?.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            SetSortingOrder(below + 1);
            Play(placedAudioClip);
            PuzzleGameController.Instance?.CheckAllItemPlaced();
            if (GetComponent<LocalPositionConstraint>() is { } constraint) constraint.Enabled = false;
        }
        else
        {
            LogMiss(_targetCollider);
            WrongDrop();
            Tilt();
            Play(randPlacedAudioClip);
            // Left in the drawer it would look tidied away: it goes back to where it was picked up.
            MoveTo(_pickUpPosition, PieceFeel.ReturnSeconds);
        }
        ReduceScale();
    }
}
