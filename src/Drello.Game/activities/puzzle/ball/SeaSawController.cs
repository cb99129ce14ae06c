using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Ball;

/// <summary>
/// A seesaw with a rider on each seat: the player taps the seats in turn and each tap tips the board the
/// other way. Six tips win; then the board rocks by itself until the level closes. It cannot be lost.
/// </summary>
public sealed class SeaSawController : ActivityController
{
    public const string Player1Name = "Player 1", Player2Name = "Player 2";

    /// <summary>Tips needed.</summary>
    public const int FinishCount = 6;

    /// <summary>Seconds from the sixth tip to the completion.</summary>
    public const float CompletionDelay = 2f;

    /// <summary>How close, in degrees, the board must be to a side to stand there.</summary>
    public const float RestTolerance = 0.1f;

    /// <summary>The speed the board rocks at once the level is won.</summary>
    public const float RockingSpeed = 10f;

    /// <summary>The board.</summary>
    public Transform? seaSaw;

    /// <summary>The two seats (objects named "Player 1" and "Player 2").</summary>
    public Collider2D? player1;

    public Collider2D? player2;

    public AudioClip? seaSaw1;

    public AudioClip? seaSaw2;

    /// <summary>The playground's loop, stopped on completion.</summary>
    public AudioSource? seaSaw3;

    private readonly Vector3 _maxSeaSawAngle = new(0, 0, 15);
    private readonly Vector3 _minSeaSawAngle = new(0, 0, -15);
    private readonly float _lerpSpeed = 4f;
    private int _activityCounter;
    private bool _isPositiveRotationEnable;
    private bool _isNegativeRotationEnable;
    private bool _activityCompleted;
    private AudioSource? _audioSource;

    /// <summary>Tips counted so far.</summary>
    public int Tips => _activityCounter;

    protected override void Start() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Each frame: a press on a seat tips the board; the board moves toward its side (or rocks, once won).</summary>
    protected override void Update()
    {
        if (seaSaw == null) return;
        if (!_activityCompleted)
        {
            var pointer = LiveWorld.Pointer();
            if (CanPlay && pointer.GetMouseButtonDown(0) && Camera.Main != null) OnPress(pointer.WorldPosition);
            if (_isPositiveRotationEnable) SeaSawRotation(_maxSeaSawAngle, _lerpSpeed);
            else if (_isNegativeRotationEnable) SeaSawRotation(_minSeaSawAngle, _lerpSpeed);
            return;
        }
        if (_isPositiveRotationEnable)
        {
            SeaSawRotation(_maxSeaSawAngle, RockingSpeed);
            if (AtAngle(_maxSeaSawAngle.Z)) (_isPositiveRotationEnable, _isNegativeRotationEnable) = (false, true);
        }
        else
        {
            SeaSawRotation(_minSeaSawAngle, RockingSpeed);
            if (AtAngle(_minSeaSawAngle.Z)) (_isPositiveRotationEnable, _isNegativeRotationEnable) = (true, false);
        }
    }

    /// <summary>Runs on a press at a world point: the seat there, if any and if it is the one to tap, tips the board.</summary>
    public void OnPress(Vector2 worldPoint)
    {
        if (_activityCompleted) return;
        var hit = Physics2D.OverlapPoint(worldPoint);
        if (hit == null) return;
        if (hit.GameObject.Name == Player2Name)
        {
            SwapSeats(player2, player1, seaSaw1);
            if (AtAngle(_maxSeaSawAngle.Z)) return;
            CountTip(hit.GameObject.Name);
            (_isPositiveRotationEnable, _isNegativeRotationEnable) = (true, false);
        }
        else if (hit.GameObject.Name == Player1Name)
        {
            SwapSeats(player1, player2, seaSaw2);
            if (AtAngle(_minSeaSawAngle.Z)) return;
            CountTip(hit.GameObject.Name);
            (_isPositiveRotationEnable, _isNegativeRotationEnable) = (false, true);
        }
    }

    /// <summary>The tapped seat waits; the other one is the next to tap.</summary>
    private void SwapSeats(Collider2D? tapped, Collider2D? other, AudioClip? sound)
    {
        if (tapped != null) tapped.Enabled = false;
        if (other != null) other.Enabled = true;
        _audioSource?.PlayOneShot(sound);
    }

    private void CountTip(string seat)
    {
        Log.Info(seat);
        _activityCounter++;
        if (_activityCounter < FinishCount) return;
        _activityCompleted = true;
        CompleteActivity(CompletionSequence.Common(CompletionDelay));
    }

    /// <summary>Runs two seconds after the sixth tip, with the particles: the playground loop stops.</summary>
    public void OnActivityComplete() => seaSaw3?.Stop();

    protected override void ShowWinEffects()
    {
        OnActivityComplete();
        base.ShowWinEffects();
    }

    /// <summary>Moves the board's angles toward <paramref name="targetRotation"/>, the shorter way round, by the frame's share of the rest.</summary>
    public void SeaSawRotation(Vector3 targetRotation, float speed)
    {
        if (seaSaw == null) return;
        float k = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        var e = seaSaw.LocalEulerAngles;
        seaSaw.LocalEulerAngles = new Vector3(Step(e.X, targetRotation.X, k), Step(e.Y, targetRotation.Y, k), Step(e.Z, targetRotation.Z, k));
    }

    private static float Step(float from, float to, float k)
    {
        float a = Normalize(from);
        return a + Normalize(Normalize(to) - a) * k;
    }

    /// <summary>An angle in degrees brought into −180 to 180.</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }

    private bool AtAngle(float target) => seaSaw != null && MathF.Abs(Normalize(seaSaw.LocalEulerAngles.Z) - Normalize(target)) < RestTolerance;
}
