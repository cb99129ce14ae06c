using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The perfect mode: only a piece with <see cref="perfectMatch"/> may stay on the target; anything else goes
/// back to its start, and a decoy dropped on the target shakes the level.
/// </summary>
public sealed partial class DragItem
{
    private void DropPerfect()
    {
        bool inside = IsColliderCompletelyInside(_targetCollider, _referenceCollider);
        if (inside && perfectMatch)
        {
            PlaceOnTarget(_targetCollider!);
            ReduceScale();
            return;
        }
        LogMiss(_targetCollider);
        WrongDrop();
        Play(randPlacedAudioClip);
        MoveTo(_perfectPreviousPosition, PieceFeel.GlideSeconds);
        ReduceScale();
        // A decoy in the basket shakes the whole level.
        if (inside) PuzzleGameController.Instance?.PlayWrongTweenForLevelShake();
    }
}
