using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Cut;

/// <summary>
/// The knife level, on the tap area: a knife swings to and fro over a fruit and the one tap the player gets
/// brings it down. Cut near enough the middle and the fruit falls open in two halves; anywhere else the level
/// is lost.
/// </summary>
public sealed class CutInHalf : ActivityController, ITouchHandler
{
    /// <summary>The cut counts when the knife's local x is strictly inside ±this.</summary>
    public const float CutWindow = 0.67f;

    /// <summary>Seconds from the tap until the blade is down in the fruit (when the halves part).</summary>
    public const float BladeDownSeconds = 0.22f;

    /// <summary>The knife's side-to-side swing; its object is the knife.</summary>
    public TweenAnimation? knifeMovementAnimation;

    /// <summary>The knife's stroke down and back up.</summary>
    public TweenAnimation? knifeCutAnimation;

    /// <summary>The whole fruit, hidden when a good cut parts it into <see cref="leftHalf"/> and <see cref="rightHalf"/>.</summary>
    public GameObject? wholeFruit;

    public GameObject? leftHalf;

    public GameObject? rightHalf;

    /// <summary>How far (world units) each half slides aside once cut.</summary>
    public float halfGap = 1f;

    private AudioSource? _audioSource;
    private Collider2D? _area;
    private bool _cutGood;

    /// <summary>Runs once at the start of the level.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        _area = GetComponent<Collider2D>();
        leftHalf?.SetActive(false);
        rightHalf?.SetActive(false);
    }

    /// <summary>Runs when a touch lands on the area: the one cut.</summary>
    public void OnTouchDown()
    {
        if (!CanPlay || _area is { Enabled: false }) return;
        if (_area != null) _area.Enabled = false;
        knifeMovementAnimation?.Pause();
        knifeCutAnimation?.Restart();
        _audioSource?.Play();
        float x = knifeMovementAnimation != null ? knifeMovementAnimation.Transform.LocalPosition.X : 0f;
        if (IsInCutWindow(x))
        {
            Log.Info("Level Complete!");
            _cutGood = true;
            Invoke(nameof(PartTheFruit), BladeDownSeconds);
            CompleteActivity(CompletionSequence.AfterRoutine(() => WaitOneSecond()));
        }
        else
        {
            Invoke(nameof(ShakeTheFruit), BladeDownSeconds);
            FailActivity(FailureSequence.KeepState());
            Log.Info("Level Failed");
        }
    }

    /// <summary>True for a knife position that cuts the fruit in the middle: strictly inside the window.</summary>
    public static bool IsInCutWindow(float knifeX) => knifeX > -CutWindow && knifeX < CutWindow;

    private static IEnumerator WaitOneSecond()
    {
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Runs when the blade is down after a good cut: the halves fall apart.</summary>
    public void PartTheFruit()
    {
        if (!_cutGood) return;
        wholeFruit?.SetActive(false);
        Part(leftHalf, -1);
        Part(rightHalf, 1);
    }

    private void Part(GameObject? half, int side)
    {
        if (half == null) return;
        half.SetActive(true);
        var t = half.Transform;
        t.TweenLocalMoveX(t.LocalPosition.X + side * halfGap, 0.35f).SetEase(Ease.OutBack);
        t.TweenLocalRotate(new Vector3(0, 0, -side * 9f), 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>Runs when the blade is down after a bad cut: the fruit only wobbles.</summary>
    public void ShakeTheFruit() => wholeFruit?.Transform.TweenShakeRotation(0.5f, 10f);
}
