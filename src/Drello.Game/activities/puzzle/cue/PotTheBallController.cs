using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Engine.UI;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Cue;

/// <summary>
/// Pot the ball: holding a finger down pulls the cue back and fills the power bar; letting go with the bar
/// within 0.1 of full takes the shot (the cue strikes the white ball, the white ball knocks the red one into
/// the pocket), otherwise the cue and the bar spring back until the next press. It cannot be lost.
/// </summary>
public sealed class PotTheBallController : ActivityController
{
    public const float LerpSpeed = 1f;

    /// <summary>Let go with the bar at least this full and the shot is taken.</summary>
    public const float ShotPower = 0.9f;

    public Slider? slider;
    public Transform? cue, whiteBall, redBall;
    public Transform? cueFirstPosition, cueSecondPosition, cueTargetPosition;
    public Transform? whiteBallTargetPosition, redBallTargetPosition;
    public AudioSource? ballCollideWithEachOther, stickHitTheBall;

    private bool _sceneCompleted, _playAnimation, _enableReverseAnimation;

    public bool IsPulling => _playAnimation;

    public bool IsSpringingBack => _enableReverseAnimation;

    public bool ShotTaken => _sceneCompleted;

    public float Power => slider?.Value ?? 0f;

    /// <summary>The shot's own animation, then the common completion: the state, the particles, the shared delay, hidden, raised.</summary>
    private CompletionSequence Potted => CompletionSequence.Common() with { Routine = Shot };

    /// <summary>Each frame until the shot: press pulls, holding pulls on, letting go shoots or springs back.</summary>
    protected override void Update()
    {
        if (_sceneCompleted || IsFinished) return;
        var pointer = LiveWorld.Pointer();
        if (pointer.GetMouseButtonDown(0))
        {
            _playAnimation = true;
            _enableReverseAnimation = false;
            LerpSliderValue(1f);
            LerpCuePosition(Local(cueSecondPosition));
        }
        else if (_playAnimation && pointer.GetMouseButton(0))
        {
            LerpSliderValue(1f);
            LerpCuePosition(Local(cueSecondPosition));
        }
        if (pointer.GetMouseButtonUp(0) && _playAnimation)
        {
            _playAnimation = false;
            if (Power >= ShotPower) OnActivityComplete();
            else _enableReverseAnimation = true;
        }
        if (_enableReverseAnimation)
        {
            LerpSliderValue(0f);
            LerpCuePosition(Local(cueFirstPosition));
        }
    }

    private static Vector3 Local(Transform? t) => t?.LocalPosition ?? Vector3.Zero;

    private float Step => MathF.Min(Time.DeltaTime * LerpSpeed, 1f);

    /// <summary>Moves the bar a frame's fraction of the way to <paramref name="targetSliderValue"/>.</summary>
    public void LerpSliderValue(float targetSliderValue)
    {
        if (slider != null) slider.Value += (targetSliderValue - slider.Value) * Step;
    }

    /// <summary>Moves the cue a frame's fraction of the way to <paramref name="targetValue"/> (local position).</summary>
    public void LerpCuePosition(Vector3 targetValue)
    {
        if (cue != null) cue.LocalPosition = Vector3.Lerp(cue.LocalPosition, targetValue, Step);
    }

    /// <summary>The shot is taken: no more pulling, and the shot plays out.</summary>
    public void OnActivityComplete()
    {
        _sceneCompleted = true;
        CompleteActivity(Potted);
    }

    /// <summary>The cue strikes, the white ball rolls and knocks the red one, which drops into the pocket.</summary>
    private IEnumerator Shot()
    {
        cue?.TweenLocalMove(Local(cueTargetPosition), 0.5f);
        yield return new WaitForSeconds(0.4f);
        stickHitTheBall?.Play();
        whiteBall?.TweenLocalMove(Local(whiteBallTargetPosition), 0.5f);
        yield return new WaitForSeconds(0.4f);
        ballCollideWithEachOther?.Play();
        redBall?.TweenLocalMove(Local(redBallTargetPosition), 0.5f);
        yield return new WaitForSeconds(0.3f);
        redBall?.TweenScale(0f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        World?.Log.Info("Scene Completed");
    }
}
