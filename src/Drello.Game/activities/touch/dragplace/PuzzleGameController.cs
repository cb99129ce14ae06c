using System.Collections;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// One per drag-and-place level: knows every piece and the reference targets, decides when every
/// piece is in place and ends through the shared completion: after the last piece settles, the state and
/// particles, 1 s, the root hidden, "OnLevelComplete" with 2.
/// </summary>
public sealed class PuzzleGameController : ActivityController
{
    /// <summary>Id of the shake animation authored on <see cref="ActivityController.level"/>.</summary>
    public const string ShakeAnimationId = "LevelShake";

    /// <summary>Every active piece under <see cref="brokenPiecesParent"/> at wake-up; never refreshed.</summary>
    public DragItem[] plateItems = [];

    /// <summary>Its children are the reference targets.</summary>
    public Transform? referencePieceParent;

    /// <summary>Holds the pieces at the start.</summary>
    public Transform? brokenPiecesParent;

    public bool animalFoodActivity;

    public bool lunchBoxActivity;

    private PolygonCollider2D[] _drawerItemCollider = [];

    public static PuzzleGameController? Instance { get; private set; }

    /// <summary>Runs at wake-up of the level: gathers the pieces and the drawer slots.</summary>
    protected override void Awake()
    {
        Instance = this;
        plateItems = brokenPiecesParent != null ? brokenPiecesParent.GameObject.GetComponentsInChildren<DragItem>().ToArray() : [];
        _drawerItemCollider = referencePieceParent != null
            ? referencePieceParent.GameObject.GetComponentsInChildren<PolygonCollider2D>().Where(c => c.Enabled).ToArray()
            : [];
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public Transform? GetReferenceParent() => referencePieceParent;

    /// <summary>The drawer slot of a piece, or null (logged by the piece) when there are fewer slots.</summary>
    public PolygonCollider2D? GetItemColliderWithIndex(int index) =>
        index >= 0 && index < _drawerItemCollider.Length ? _drawerItemCollider[index] : null;

    /// <summary>Runs after a piece is placed in the first five modes: completes once every gathered piece is placed.</summary>
    public void CheckAllItemPlaced()
    {
        if (IsFinished) return;
        foreach (var item in plateItems)
            if (!item._isPlaced) return;
        foreach (var item in plateItems) item.DisableCollider();

        // How long the last piece (and the variant's own finish) takes to settle before the particles.
        float settle;
        if (DragPlaceVariants.FossilDig is { } fossil)
        {
            if (!fossil.dinoSound) return;
            fossil.AudioSource?.PlayOneShot(fossil.dinoAchivement);
            settle = 2.3f;
        }
        else if (animalFoodActivity)
        {
            DragPlaceVariants.Feeding?.MoveItemBg();
            settle = 1.8f;
        }
        else if (lunchBoxActivity)
        {
            // The lid slides shut first; a lunch box without its lid never closes.
            if (DragPlaceVariants.LunchBox is { boxLid: { } lid } conveyor)
                CompleteActivity(CompletionSequence.PiecesSettled(0.7f) with { Routine = () => CloseLid(lid, conveyor) });
            return;
        }
        else
        {
            settle = 0.8f;
        }
        CompleteActivity(CompletionSequence.PiecesSettled(settle));
    }

    /// <summary>Runs after a swap: completes at once when every tile sits under the slot of its name.</summary>
    public void CheckAllItemPlacedUnderParent()
    {
        if (IsFinished) return;
        foreach (var item in plateItems)
            if (!item.IsPlacedUnderCorrectParent()) return;
        foreach (var item in plateItems) item.DisableCollider();
        CompleteActivity(CompletionSequence.PiecesSettled(0f));
    }

    /// <summary>
    /// Runs when a level that this controller finishes for (a tile grid) is done: state and particles at
    /// once, then 1 s, the root hidden, "OnLevelComplete" with 2. A second call starts nothing.
    /// </summary>
    public void DelayForComplete() => CompleteActivity(CompletionSequence.PiecesSettled(0f));

    private static IEnumerator CloseLid(GameObject lid, ILunchBoxVariant conveyor)
    {
        bool closed = false;
        lid.Transform.TweenMoveX(0f, 0.6f).OnComplete(() =>
        {
            conveyor.audioSource?.PlayOneShot(conveyor.boxCover);
            conveyor.conveyerBelt?.Stop();
            closed = true;
        });
        while (!closed) yield return null;
    }

    /// <summary>Runs when a decoy lands on the target: the level's shake animation again, from where the level is.</summary>
    public void PlayWrongTweenForLevelShake() => level?.RestartTweens(ShakeAnimationId, fromHere: true);
}
