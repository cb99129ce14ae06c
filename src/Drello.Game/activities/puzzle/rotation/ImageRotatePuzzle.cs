using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Rotation;

/// <summary>
/// A picture hanging crooked on its nail: the finger turns it, and as soon as it stands upright (within
/// a tenth of a degree, or passing through upright between two frames) it hangs still, lets go of the
/// finger, and the level completes a second later. Never reads the game state; cannot fail.
/// </summary>
public sealed class ImageRotatePuzzle : ActivityController
{
    /// <summary>How near upright (degrees) counts as straight.</summary>
    public const float Tolerance = 0.1f;

    /// <summary>A step through upright no larger than this (degrees) counts as passing it; larger ones are the ±180 wrap.</summary>
    public const float CrossingStep = 20f;

    public const float CompleteDelay = 1f;

    /// <summary>The hint that shows where to take hold; hidden once the picture is straight.</summary>
    public GameObject? pressToSelectObject;

    public Selectable? selectable;
    public SelectableDial? dial;

    public AudioSource? imageHanged;
    public AudioSource? imageMoveFromSide;

    private float? _last;

    /// <summary>Runs when the level wakes: every turn of the dial is judged; taking hold of the picture scrapes it along the wall.</summary>
    protected override void Awake()
    {
        if (dial != null) dial.AngleChanged += OnAngleChanged;
        if (selectable != null)
        {
            selectable.Selected += () => { if (!IsFinished) imageMoveFromSide?.Play(); };
            selectable.Deselected += () => imageMoveFromSide?.Stop();
        }
    }

    /// <summary>Runs on every angle change of the picture's dial.</summary>
    public void OnAngleChanged(float angle)
    {
        if (IsFinished) return;
        float a = angle > 180f ? angle - 360f : angle;
        float? last = _last;
        _last = a;
        bool near = MathF.Abs(a) <= Tolerance || MathF.Abs(a + 360f) <= Tolerance;
        // A finger moves the picture by more than a tenth of a degree a frame: passing through upright counts too.
        bool crossed = last is { } l && MathF.Sign(l) != MathF.Sign(a) && MathF.Abs(l - a) <= CrossingStep;
        if (!near && !crossed) return;
        if (crossed && dial != null) dial.Angle = 0f;
        imageMoveFromSide?.Stop();
        imageHanged?.Play();
        selectable?.Deselect();
        pressToSelectObject?.SetActive(false);
        ActivityComplete();
    }

    /// <summary>The common completion, its particles a second after the picture hangs straight.</summary>
    public void ActivityComplete() => CompleteActivity(CompletionSequence.Common(firstDelay: CompleteDelay));
}
