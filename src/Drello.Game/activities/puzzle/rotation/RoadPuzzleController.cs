using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// The drain cover: released within a degree of its place, it settles, the puddle drains away and a car
/// drives over the road, leaving tyre marks; when the drive ends the level completes. Released anywhere
/// else nothing happens and the player turns again. Never reads the game state; cannot fail.
/// </summary>
public sealed class RoadPuzzleController : ActivityController
{
    public const string PlacedLog = "Gutter Placed";
    public const string CarLog = "Play Car Animations";
    public const string CompletedLog = "Activity Completed";

    /// <summary>How near its place (degrees) the cover must be let go.</summary>
    public const float Tolerance = 1f;

    public const float DrainSeconds = 1f;
    public const float CarDelay = 1f;
    public const float TireMarkDelay = 0.5f;

    /// <summary>The cover's dial object, hidden once the cover is in place.</summary>
    public GameObject? gutterSelectable;

    /// <summary>The puddle over the road.</summary>
    public Transform? water;

    public Selectable? selectable;
    public SelectableDial? gutterSelectableDial;

    /// <summary>The cover the player sees; it follows the dial.</summary>
    public Transform? cover;

    public SpriteRenderer? car1;
    public SpriteRenderer? car2;

    /// <summary>The car pictures the two cars are drawn from (at least two).</summary>
    public List<Sprite> cars = new();

    public GameObject[] tireMarks = [];

    private AudioSource? _audioSource;
    private bool _placed;

    /// <summary>Runs when the level wakes: the cover follows its dial and a release is judged.</summary>
    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        if (gutterSelectableDial == null) return;
        gutterSelectableDial.AngleChanged += Follow;
        gutterSelectableDial.Released += OnDeSelectGutter;
        Follow(gutterSelectableDial.Angle);
    }

    /// <summary>Runs once before the first frame: two different cars, each picked at random from what is left of <see cref="cars"/>.</summary>
    protected override void Start()
    {
        foreach (var car in new[] { car1, car2 })
        {
            if (car == null || cars.Count == 0) continue;
            int i = LiveWorld.Random.Range(0, cars.Count);
            car.Sprite = cars[i];
            cars.RemoveAt(i);
        }
    }

    private void Follow(float angle)
    {
        if (cover != null) cover.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>Runs when the finger lets go of the cover's dial, with the dial's angle.</summary>
    public void OnDeSelectGutter(float angle)
    {
        if (_placed || IsFinished) return;
        float a = angle > 180f ? angle - 360f : angle;
        if (MathF.Abs(a) > Tolerance && MathF.Abs(a + 360f) > Tolerance) return;
        _placed = true;
        if (selectable != null)
        {
            selectable.GetComponent<AudioSource>()?.Stop();
            selectable.Deselect();
        }
        if (gutterSelectableDial != null) gutterSelectableDial.Angle = 0f;
        Follow(0f);
        Log.Info(PlacedLog);
        gutterSelectable?.SetActive(false);
        _audioSource?.Play();
        water?.TweenScale(Vector3.Zero, DrainSeconds);
        Log.Info(CarLog);
        Invoke(nameof(EnableCar), CarDelay);
    }

    /// <summary>Runs a second after the cover settles: the car appears and starts its drive.</summary>
    public void EnableCar()
    {
        car1?.GameObject.SetActive(true);
        Invoke(nameof(DisplayTireMarks), TireMarkDelay);
    }

    /// <summary>Runs half a second into the drive: the tyre marks show on the wet road.</summary>
    public void DisplayTireMarks()
    {
        foreach (var mark in tireMarks) mark.SetActive(true);
    }

    /// <summary>Runs when the car's drive ends.</summary>
    public void OnCarAnimationComplete()
    {
        if (IsFinished) return;
        Log.Info(CompletedLog);
        CompleteActivity(CompletionSequence.Common());
    }
}
