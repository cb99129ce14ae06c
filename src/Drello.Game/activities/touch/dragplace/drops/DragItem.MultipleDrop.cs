using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The multiple-targets mode: the piece takes the first free target of <see cref="targetColliders"/> its box
/// covers; dropped over a taken one it goes back to where it was picked up.
/// </summary>
public sealed partial class DragItem
{
    private void DropMultiple()
    {
        var target = FirstFreeInside(targetColliders);
        if (target != null)
        {
            _placedOn = target;
            PlaceOnTarget(target);
        }
        else
        {
            Log.Debug("Not completely inside " + GameObject.Name);
            WrongDrop();
            Tilt();
            Play(randPlacedAudioClip);
            // Over a target (one another piece holds) it would look placed: back to where it was picked up.
            foreach (var c in targetColliders)
                if (c != null && IsColliderInContact(c, _referenceCollider))
                {
                    MoveTo(_pickUpPosition, PieceFeel.ReturnSeconds);
                    break;
                }
        }
        ReduceScale();
    }
}
