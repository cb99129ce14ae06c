using Drello.Engine;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// The fans: once every fan is in place the dials stop taking the finger and the level completes a
/// second later. The fans never read the game state and cannot fail.
/// </summary>
public sealed class FanPuzzleController : ActivityController
{
    public const string CompletedLog = "SceneCompleted";

    /// <summary>Seconds from the last fan in place to the celebration.</summary>
    public const float CompleteDelay = 1f;

    public FanPuzzle[] fanPuzzle = [];

    /// <summary>Holds the dials the finger turns; hidden once every fan is in place.</summary>
    public GameObject? dialSelection;

    public static FanPuzzleController? Instance { get; private set; }

    /// <summary>Runs when the level wakes: the first fan level in play is the one its fans find; a second removes itself.</summary>
    protected override void Awake()
    {
        if (RotationRules.IsLive(Instance, this) && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs after each release: with every fan in place, no dial turns any more and the completion starts. Once done it returns at once.</summary>
    public void CheckActivityIsCompletedOrNot()
    {
        if (IsFinished) return;
        foreach (var fan in fanPuzzle)
            if (!fan.CheckSortedOrNot) return;
        dialSelection?.SetActive(false);
        Log.Info(CompletedLog);
        OnActivityCompleted();
    }

    /// <summary>The common completion, its particles a second after the last fan.</summary>
    public void OnActivityCompleted() => CompleteActivity(CompletionSequence.Common(firstDelay: CompleteDelay));
}
