using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Timing;

/// <summary>
/// One sweeping bar and an item held above its target: the one tap stops the marker and drops the item,
/// which falls to its landing height in 1 s whatever the tap. Inside the window it lands well (the
/// optional sprite at once, the sound and particles on landing, 1 s, complete); outside, the fail sound
/// on landing and 1 s later the failure. There is no second try.
/// </summary>
public sealed class PerfectTiming : ActivityController, ITouchHandler
{
    public const float DropSeconds = 1f;

    /// <summary>Particles → 1 s: the root hidden, the state, "OnLevelComplete".</summary>
    public static readonly CompletionSequence LandedWell = CompletionSequence.Timed(1f, stateAtParticles: false, stateAtRaise: true);

    /// <summary>The fail sound → 1 s: the root hidden, the state, "OnLevelFailed".</summary>
    public static readonly FailureSequence Missed = new(RaiseDelay: 1f, State: FailureState.AtRaise);

    public SliderMovement? itemSlider;

    /// <summary>Shown the moment a good tap is made, when there is one.</summary>
    public GameObject? spriteActivator;

    public GameObject? droppingItem;

    /// <summary>The local height the item drops to (a height, despite the name).</summary>
    public float correctXPosition;

    private AudioSource? _audioSource;
    private bool _activeDrop;

    /// <summary>True once the one tap has been made.</summary>
    public bool HasDropped => _activeDrop;

    protected override void Start() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Runs when a press lands on the activity's collider.</summary>
    public void OnTouchDown() => OnTapped();

    /// <summary>The one tap: stops the marker, judges it and drops the item.</summary>
    public void OnTapped()
    {
        if (!IsGameplay || _activeDrop || IsFinished) return;
        _activeDrop = true;
        bool good = false;
        if (itemSlider != null)
        {
            itemSlider.StopSliderMovement();
            good = itemSlider.CheckSliderValueOnClick();
        }
        if (good) spriteActivator?.SetActive(true);
        if (droppingItem == null)
        {
            Land(good);
            return;
        }
        droppingItem.Transform.TweenLocalMoveY(correctXPosition, DropSeconds).SetEase(Ease.Linear).OnComplete(() => Land(good));
    }

    private void Land(bool good)
    {
        if (good) ShowConfetti();
        else ShowLevelFailed();
    }

    /// <summary>The item landed well: the sound, the particles, 1 s, complete.</summary>
    public void ShowConfetti()
    {
        _audioSource?.Play();
        CompleteActivity(LandedWell);
    }

    /// <summary>The item landed badly: the fail sound, 1 s, failed.</summary>
    public void ShowLevelFailed() => FailActivity(Missed);
}
