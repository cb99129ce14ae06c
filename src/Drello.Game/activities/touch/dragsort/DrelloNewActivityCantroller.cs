using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.DragSort;

/// <summary>
/// One per sorting level: counts the pieces put in place and completes the level when the last one is.
/// Candies and dresses are counted as they are placed; the other levels look over their list of pieces
/// after each placement. The keyboard level shrinks its keyboard away when it is done.
/// </summary>
public sealed class DrelloNewActivityCantroller : ActivityController
{
    /// <summary>How many pieces must be placed.</summary>
    public int totalCandies;

    /// <summary>Pieces counted so far (candies and dresses).</summary>
    public int currentCandies;

    public bool isKeyBoard;

    public Transform? keyboard;

    /// <summary>The level's pieces, looked over by <see cref="CheckExamSheetActivityCompletedOrNot"/>.</summary>
    public List<DrelloDragController> examSheetDrag = new();

    /// <summary>Runs the moment the last piece is placed, before the completion.</summary>
    public CallbackList activityComplete = new();

    public static DrelloNewActivityCantroller? Instance { get; private set; }

    /// <summary>Counting: after 1 s the state turns and the particles show; 1.5 s later the root hides and the end is raised.</summary>
    public static readonly CompletionSequence Sorted = CompletionSequence.Common(1f) with { RaiseDelay = 1.5f };

    /// <summary>List check: after 1 s the state turns and the particles show; after the shared delay the end is raised.</summary>
    public static readonly CompletionSequence Completed = CompletionSequence.Common(1f);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs when a candy or dress is placed: counts it; the last one completes the level.</summary>
    public void CheckActivityIsCompletedOrNot()
    {
        if (IsFinished) return;
        currentCandies++;
        if (currentCandies != totalCandies) return;
        activityComplete.Invoke();
        Log.Info("Activity Completed");
        CompleteActivity(Sorted);
    }

    /// <summary>Runs after a piece of the list levels is placed: completes when as many pieces lie in place as are needed.</summary>
    public void CheckExamSheetActivityCompletedOrNot()
    {
        if (IsFinished) return;
        int placed = 0;
        foreach (var piece in examSheetDrag)
            if (piece != null && piece.CheckActivityCompletedOrNot()) placed++;
        if (placed != totalCandies) return;
        activityComplete.Invoke();
        if (isKeyBoard && keyboard != null)
        {
            if (keyboard.GameObject.GetComponent<Collider2D>() is { } c) c.Enabled = false;
            keyboard.LocalPosition = new Vector3(0, keyboard.LocalPosition.Y, 0);
            keyboard.TweenScale(new Vector3(0.5f), 0.5f);
        }
        Log.Info("Activity Completed");
        CompleteActivity(Completed);
    }

    /// <summary>Fails the level (wired by a level that can be lost): the fail sound, 1 s, the root hidden, the end raised.</summary>
    public void OnLevelFailed() => FailActivity(FailureSequence.Common());
}
