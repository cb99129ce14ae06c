using Drello.Engine;
using Drello.Game.Activities.Touch.DragPlace;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// The pattern tiles: once every tile fits, the grid stops taking presses and, 0.8 s later, hands the
/// level's completion to its puzzle controller (state, particles, 1 s, the root hidden, the raise).
/// </summary>
public sealed class PatternTileControllor : Component
{
    public const string SortedLog = "Sorted";

    /// <summary>Seconds between the last tile fitting and the hand-over.</summary>
    public const float HandOverDelay = 0.8f;

    public PatternTileGridObject[] gridObjects = [];

    /// <summary>Shown by the puzzle controller at completion; kept here for the level's wiring.</summary>
    public GameObject? winParticles;

    public bool activityCompleted;

    public static PatternTileControllor? Instance { get; private set; }

    /// <summary>Runs when the level wakes: the newest pattern grid is the one its tiles find.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Runs once before the first frame: a grid that would start solved is turned out of place.</summary>
    protected override void Start() => RotatingGridTile.ShuffleIfSolved(gridObjects, LiveWorld.Random);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool CheckActivityCompletedOrNot() => activityCompleted;

    /// <summary>Runs when a tile's turn ends: once all fit, the hand-over is timed. A check after that returns at once.</summary>
    public void CheckGridObjectsIsSortedOrNot()
    {
        if (activityCompleted) return;
        foreach (var tile in gridObjects)
            if (!tile.CheckIsSortedOrNot()) return;
        Log.Info(SortedLog);
        activityCompleted = true;
        Invoke(nameof(DelayPatternComplete), HandOverDelay);
    }

    /// <summary>Runs 0.8 s after the grid is done: the puzzle controller ends the level.</summary>
    public void DelayPatternComplete()
    {
        if (RotationRules.IsLive(PuzzleGameController.Instance, this)) PuzzleGameController.Instance!.DelayForComplete();
    }
}
