using System.Globalization;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Slicing;

/// <summary>
/// A knife travels along a loaf; every tap chops a slice where the knife is. The first tap sets the knife
/// going; when it reaches the end, <see cref="SlicesToWin"/> slices or more win, fewer lose. The game
/// state is left to the core.
/// </summary>
public sealed class SliceActivityManager : ActivityController, ITouchHandler
{
    public const int SlicesToWin = 40;

    public const float WinRaiseDelay = 1.5f, FailRaiseDelay = 1f;

    /// <summary>One cut line, copied for every slice.</summary>
    public GameObject? sliceMask;

    public Transform? sliceMaskParent;

    public Transform? knifeMovementTransform;

    /// <summary>The chop, replayed on every tap.</summary>
    public Func<Tween>? knifeAnimation;

    /// <summary>The knife's travel along the loaf; its end calls <see cref="OnCuttingDone"/>.</summary>
    public Func<Tween>? knifeAnim;

    public WorldText? sliceCounterText;

    public GameObject? winParticle;

    public int _sliceCounter;

    public bool _isCuttingDone;

    public bool isAnimStart;

    private AudioSource? _audioSource;
    private Tween? _travel, _chop;

    public Tween? Travel => _travel;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        sliceMask?.SetActive(false);
        if (sliceCounterText != null) sliceCounterText.Text = "0";
    }

    /// <summary>A tap on the loaf: the first sets the knife going; each cuts a slice and chops.</summary>
    public void OnTouchDown()
    {
        if (!IsGameplay || _isCuttingDone || IsFinished) return;
        if (!isAnimStart)
        {
            isAnimStart = true;
            _travel = knifeAnim?.Invoke().OnComplete(OnCuttingDone);
        }
        if (sliceMask != null && sliceMaskParent != null && knifeMovementTransform != null)
        {
            var cut = sliceMask.Clone();
            cut.Name = "Slice" + (_sliceCounter + 1);
            cut.Transform.SetParent(sliceMaskParent, false);
            var at = knifeMovementTransform.LocalPosition;
            cut.Transform.LocalPosition = new Vector3(at.X, sliceMask.Transform.LocalPosition.Y, 0);
            cut.SetActive(true);
        }
        _chop?.Kill(complete: true);
        _chop = knifeAnimation?.Invoke();
        _sliceCounter += 1;
        if (sliceCounterText != null) sliceCounterText.Text = _sliceCounter.ToString(CultureInfo.InvariantCulture);
        if (_audioSource != null && !_audioSource.IsPlaying) _audioSource.Play();
    }

    /// <summary>The knife has reached the end of the loaf: enough slices win, too few lose (once).</summary>
    public void OnCuttingDone()
    {
        if (_isCuttingDone) return;
        _isCuttingDone = true;
        if (_sliceCounter >= SlicesToWin) OnLevelComplete();
        else OnLevelFailed();
    }

    public void OnLevelComplete()
    {
        Log.Info("Level complete");
        CompleteActivity(CompletionSequence.Timed(WinRaiseDelay, stateAtParticles: false));
    }

    public void OnLevelFailed()
    {
        Log.Info("Level Failed");
        FailActivity(new FailureSequence(FailRaiseDelay, FailureState.Never));
    }

    protected override void ShowWinEffects() => (winParticle ?? winParticles)?.SetActive(true);
}
