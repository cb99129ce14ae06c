using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// The pipe grid: once every tile fits, the pipes fill with water one after another, the water pours
/// into the pond, the fish appear, and the level completes. The grid never reads the game state and
/// cannot fail.
/// </summary>
public sealed class PipePuzzleController : ActivityController
{
    public const string SortedLog = "Sorted";
    public const string CompletedLog = "Activity Completed";

    /// <summary>Seconds between one pipe filling and the next.</summary>
    public const float FillStep = 0.1f;

    public const float WaterSeconds = 1f;
    public const float FishSeconds = 0.5f;

    public PipePuzzleGridObject[] gridObjects = [];

    /// <summary>The pictures of the water's way through the grid, in the order it fills them.</summary>
    public SpriteRenderer[] gridAnimationObjects = [];

    /// <summary>The water-filled look of each of <see cref="gridAnimationObjects"/>.</summary>
    public Sprite?[] gridSpriteAnimation = [];

    public GameObject? waterParticles;
    public Transform? water;
    public AudioSource? waterSound;
    public Transform[] fishes = [];

    public bool activityCompleted;

    public static PipePuzzleController? Instance { get; private set; }

    /// <summary>Runs when the level wakes: the first grid in play is the one tiles find; a second removes itself.</summary>
    protected override void Awake()
    {
        if (RotationRules.IsLive(Instance, this) && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    /// <summary>Runs once before the first frame: a grid that would start solved is turned out of place.</summary>
    protected override void Start() => RotatingGridTile.ShuffleIfSolved(gridObjects, LiveWorld.Random);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool CheckActivityCompletedOrNot() => activityCompleted;

    /// <summary>Runs when a tile's turn ends: once all fit, the grid is done and the water starts. A check after that returns at once.</summary>
    public void CheckGridObjectsIsSortedOrNot()
    {
        if (activityCompleted) return;
        int matched = 0;
        foreach (var tile in gridObjects)
            if (tile.CheckIsSortedOrNot()) matched++;
        if (matched != gridObjects.Length) return;
        Log.Info(SortedLog);
        activityCompleted = true;
        CompleteActivity(CompletionSequence.Common() with { Routine = WaterRuns });
    }

    /// <summary>The ending: each pipe fills in turn, the water pours with its sound, then the fish appear.</summary>
    private IEnumerator WaterRuns()
    {
        for (int i = 0; i < gridAnimationObjects.Length; i++)
        {
            if (i < gridSpriteAnimation.Length) gridAnimationObjects[i].Sprite = gridSpriteAnimation[i];
            yield return new WaitForSeconds(FillStep);
        }
        waterSound?.Play();
        waterParticles?.SetActive(true);
        water?.TweenScale(Vector3.One, WaterSeconds);
        yield return new WaitForSeconds(WaterSeconds);
        waterSound?.Stop();
        waterParticles?.SetActive(false);
        foreach (var fish in fishes) fish.TweenScale(Vector3.One, FishSeconds).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(FishSeconds);
        Log.Info(CompletedLog);
    }
}
