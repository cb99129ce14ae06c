using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;
using Drello.Game.Core.State;

namespace Drello.Game.Activities.Touch.Switches;

/// <summary>
/// The blind's knob: a tap in play rolls the blind up (knob and blind glide for 1 s, with the rolling
/// sound), and when the knob arrives the particles show and "OnLevelComplete" follows 1.5 s later. The
/// first tap starts the only roll: later taps start nothing, so the level ends once.
/// </summary>
public sealed class BlindController : ActivityController, ITouchHandler
{
    /// <summary>Seconds the knob and the blind take to roll up.</summary>
    public const float RollSeconds = 1f;

    /// <summary>The knob's final world y.</summary>
    public float movementOffSet = 1.8f;

    /// <summary>The knob's final world x.</summary>
    public float knobX = -4f;

    /// <summary>Where the blind (its hem) ends, in world space.</summary>
    public Vector3 blindUpPosition = new(0, 5.73f, 0);

    public GameObject? blinder;
    public GameObject? handIndicator;

    private AudioSource? _audioSource;
    private bool _onMouseDown;
    private bool _rolling;

    /// <summary>True while the blind is rolling up.</summary>
    public bool IsRolling => _onMouseDown;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Runs on a tap of the knob.</summary>
    public void OnTouchDown()
    {
        if (!CanPlay || _rolling) return;
        _rolling = true;
        Transform.TweenMove(new Vector3(knobX, movementOffSet, 0), RollSeconds).SetEase(Ease.InOutQuad).OnComplete(OnKnobArrived);
        blinder?.Transform.TweenMove(blindUpPosition, RollSeconds).SetEase(Ease.InOutQuad);
        handIndicator?.SetActive(false);
        if (_audioSource is { IsPlaying: false }) _audioSource.Play();
        _onMouseDown = true;
    }

    private void OnKnobArrived()
    {
        if (!IsAlive) return;
        Log.Info("Level Complete");
        _audioSource?.Stop();
        _onMouseDown = false;
        // The roll ends in play; a pause opened meanwhile is left as it is rather than played through.
        if (FadingEffect.Instance is { } fe && fe.currentGameState is not (GameManager.GameState.GamePaused or GameManager.GameState.UIPopUp))
            SetState(GameManager.GameState.Gameplay);
        CompleteActivity(CompletionSequence.Timed(1.5f, stateAtParticles: false));
    }
}
