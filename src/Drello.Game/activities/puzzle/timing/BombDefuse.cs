using System.Collections;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;
using Drello.Game.Core.Levels;

namespace Drello.Game.Activities.Puzzle.Timing;

/// <summary>
/// The bomb: one sweeping bar per wire against a 60-second countdown shown on the bomb. A tap on the bomb
/// while the bar is in its window cuts the wire and, half a second later, starts the next bar; a tap
/// outside shakes the bomb and costs half a second. The last wire cut shows the particles and 1 s later
/// completes; the countdown at zero fails the level at once.
/// </summary>
public sealed class BombDefuse : ActivityController, ITouchHandler, ILevel
{
    public const float BombCountDownTimer = 60f;

    /// <summary>Below this many seconds the countdown turns red.</summary>
    public const float HurryUpSeconds = 15f;

    /// <summary>Seconds between a tap and what follows it (the next bar, or the marker moving again).</summary>
    public const float TapResolveSeconds = 0.5f;

    public static readonly Color HurryColor = new(1, 0, 0, 1);

    /// <summary>Particles → 1 s: the state, "OnLevelComplete"; the bomb stays shown.</summary>
    public static readonly CompletionSequence AllWiresCut = CompletionSequence.Timed(1f, stateAtParticles: false, stateAtRaise: true, hide: false);

    /// <summary>The fail sound, the state and "OnLevelFailed" at once; the bomb stays shown.</summary>
    public static readonly FailureSequence TimeUp = new(RaiseDelay: 0f, State: FailureState.AtDetection, HideLevel: false);

    public List<SliderMovement> sliderMovements = new();
    public List<BombWires> bombWires = new();

    /// <summary>The shake played on a bad tap (paused until restarted).</summary>
    public Tween? bombScreenShake;

    /// <summary>The countdown; its object carries the tick sound's source.</summary>
    public WorldText? bombTimer;

    public AudioSource? audioSource;
    public AudioClip? correctAudioClip, wrongAudioClip;

    private SliderMovement? _sliderMovement;
    private BombWires? _currentBombWire;
    private int _sliderIndex;
    private bool _onCorrectItemClicked;
    private bool _onLevelComplete, _onLevelFailed;
    private float _currentTime = BombCountDownTimer;
    private Color? _normalColor;

    /// <summary>Seconds left on the countdown (tests set it to try the last moments).</summary>
    public float CurrentTime { get => _currentTime; internal set => _currentTime = value; }

    public int SliderIndex => _sliderIndex;

    private bool Ended => _onLevelComplete || _onLevelFailed;

    /// <summary>Runs before the first frame: 60 seconds, the first wire and bar, the ticks.</summary>
    protected override void Start()
    {
        _currentTime = BombCountDownTimer;
        _normalColor = bombTimer?.Color;
        Take(0);
        _sliderMovement?.StartSliderMovement();
        ShowTime();
        StartCoroutine(Ticks());
    }

    private void Take(int index)
    {
        _sliderIndex = index;
        _sliderMovement = index < sliderMovements.Count ? sliderMovements[index] : null;
        _currentBombWire = index < bombWires.Count ? bombWires[index] : null;
    }

    /// <summary>Each frame in play until the level ends: the countdown.</summary>
    protected override void Update()
    {
        if (IsGameplay && !Ended) UpdateTimer();
    }

    /// <summary>Takes a frame off the countdown and shows it; at zero the level fails.</summary>
    public void UpdateTimer()
    {
        if (Ended) return;
        _currentTime -= Time.DeltaTime;
        if (_currentTime <= 0f)
        {
            _currentTime = 0f;
            if (bombTimer != null) bombTimer.Text = "00:00";
            _onLevelFailed = true;
            _sliderMovement?.StopSliderMovement();
            OnLevelFailed();
            return;
        }
        ShowTime();
    }

    private void ShowTime()
    {
        if (bombTimer == null) return;
        // Red from the first frame under 15 s, and red it stays.
        if (_currentTime < HurryUpSeconds) bombTimer.Color = HurryColor;
        else if (_normalColor is { } c && bombTimer.Color != HurryColor) bombTimer.Color = c;
        int minutes = (int)MathF.Floor(_currentTime / 60f);
        int seconds = (int)MathF.Floor(_currentTime % 60f);
        bombTimer.Text = $"{minutes:00}:{seconds:00}";
    }

    /// <summary>A tick every second from the start until the level ends, whatever the game state.</summary>
    private IEnumerator Ticks()
    {
        while (!Ended)
        {
            yield return new WaitForSeconds(1f);
            if (Ended) yield break;
            bombTimer?.GetComponent<AudioSource>()?.Play();
        }
    }

    /// <summary>Runs when a press lands on the bomb.</summary>
    public void OnTouchDown() => OnBombTapped();

    /// <summary>A tap on the bomb: costs a frame of countdown; in the window it cuts the wire, outside it shakes the bomb.</summary>
    public void OnBombTapped()
    {
        if (!IsGameplay || Ended) return;
        UpdateTimer();
        // The countdown ran out with this very tap: the failure stands and the tap cuts nothing.
        if (Ended || _onCorrectItemClicked || _sliderMovement == null) return;
        _onCorrectItemClicked = true;
        if (_sliderMovement.CheckSliderValueOnClick())
        {
            _currentBombWire?.lockedWire?.SetActive(false);
            _currentBombWire?.unLockedWire?.SetActive(true);
            audioSource?.PlayOneShot(correctAudioClip);
            InvokeWhilePlaying(StartNextSlider, TapResolveSeconds);
        }
        else
        {
            _sliderMovement.StopSliderMovement();
            bombScreenShake?.Restart();
            audioSource?.PlayOneShot(wrongAudioClip);
            InvokeWhilePlaying(ResumeSliderMovement, TapResolveSeconds);
        }
    }

    /// <summary>Half a second after a good tap: the next wire's bar, or the bomb defused.</summary>
    public void StartNextSlider()
    {
        if (Ended) return;
        Take(_sliderIndex + 1);
        if (_sliderMovement != null)
        {
            _sliderMovement.StartSliderMovement();
            _onCorrectItemClicked = false;
            return;
        }
        _onLevelComplete = true;
        OnLevelComplete();
    }

    /// <summary>Half a second after a bad tap: the marker moves on from where it stopped.</summary>
    public void ResumeSliderMovement()
    {
        if (Ended) return;
        _onCorrectItemClicked = false;
        _sliderMovement?.StartSliderMovement();
    }

    /// <summary>Every wire is cut: particles, then 1 s later the state and "OnLevelComplete".</summary>
    public void OnLevelComplete()
    {
        _onLevelComplete = true;
        CompleteActivity(AllWiresCut);
    }

    /// <summary>The countdown ran out: the fail sound, the state and "OnLevelFailed" at once.</summary>
    public void OnLevelFailed()
    {
        _onLevelFailed = true;
        FailActivity(TimeUp);
    }
}
