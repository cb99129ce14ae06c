using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Balance;

/// <summary>
/// A stick stands on a fingertip, joined to it by a motorised hinge that keeps turning it. The first
/// press lets the stick go; each frame the finger moves right the motor slows by 1, each frame it moves
/// left it speeds up by 1. Upright for 10 seconds wins; tilted more than 30° one way or 40° the other loses.
/// Either way the stick then drops away; the end comes 2 s later without a change of game state.
/// </summary>
public sealed class FingerBalanceManager : ActivityController
{
    public const float LevelSeconds = 10f;

    /// <summary>The motor's speed when the level starts, degrees a second.</summary>
    public const float StartMotorSpeed = 10f;

    /// <summary>Read in 0 to 360, a tilt above this and below <see cref="TipRight"/> has tipped too far.</summary>
    public const float TipLeft = 30f, TipRight = 320f;

    /// <summary>Particles → 2 s: the root hidden, "OnLevelComplete"; the state is left to the core.</summary>
    public static readonly CompletionSequence Balanced = CompletionSequence.Timed(2f, stateAtParticles: false);

    /// <summary>The fail sound → 2 s: the root hidden, "OnLevelFailed"; the state is left alone.</summary>
    public static readonly FailureSequence Tipped = new(RaiseDelay: 2f, State: FailureState.Never);

    public HingeJoint2D? hingeJoint2D;
    public PolygonCollider2D? itemCollider;
    public Rigidbody2D? itemRigidbody;

    /// <summary>The hand's touch-selectable part.</summary>
    public Selectable? hand;

    public WorldText? levelTimerText;

    private float _levelTimer = LevelSeconds;
    private AudioSource? _audioSource;
    private bool _isGameOver, _startGame;

    public float LevelTimer => _levelTimer;

    public bool HasStarted => _startGame;

    public bool IsGameOver => _isGameOver;

    public float MotorSpeed => hingeJoint2D?.Motor.MotorSpeed ?? 0f;

    /// <summary>The stick's tilt read in 0 to 360.</summary>
    public float Angle => hingeJoint2D == null ? 0f : Normalized(hingeJoint2D.Transform.EulerAngles.Z);

    public static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>The limit: exactly 30° or exactly 320° still counts as balanced.</summary>
    public static bool IsTipped(float degrees)
    {
        float a = Normalized(degrees);
        return a > TipLeft && a < TipRight;
    }

    /// <summary>Runs before the first frame: the motor at its start speed, keeping its torque.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        if (hingeJoint2D != null) hingeJoint2D.Motor = hingeJoint2D.Motor with { MotorSpeed = StartMotorSpeed };
        ShowTime();
    }

    /// <summary>Each frame in play until the game is over.</summary>
    protected override void Update()
    {
        if (!IsGameplay || _isGameOver) return;
        var pointer = LiveWorld.Pointer();
        if (!_startGame)
        {
            if (!pointer.GetMouseButtonDown(0)) return;
            _startGame = true;
            if (itemRigidbody != null) itemRigidbody.Constraints = RigidbodyConstraints2D.None;
            if (hingeJoint2D != null) hingeJoint2D.Enabled = true;
            _audioSource?.Play();
        }
        _levelTimer -= Time.DeltaTime;
        if (_levelTimer <= 0f)
        {
            _levelTimer = 0f;
            World?.Log.Info("Level Complete...");
            if (levelTimerText != null) levelTimerText.Text = "00:00";
            EndPhysics();
            CompleteActivity(Balanced);
            return;
        }
        ShowTime();
        // The finger's sideways movement this frame steers the motor by its sign only. A mouse counts
        // only while pressed, as a finger on the screen would: hovering towards the stick steers nothing.
        float dx = pointer.IsPressed ? pointer.GetAxis("Mouse X") : 0f;
        if (dx != 0f && hingeJoint2D != null)
            hingeJoint2D.Motor = hingeJoint2D.Motor with { MotorSpeed = hingeJoint2D.Motor.MotorSpeed + (dx > 0 ? -1f : 1f) };
        float angle = Angle;
        if (IsTipped(angle))
        {
            World?.Log.Info("GameOver : " + angle.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
            EndPhysics();
            OnLevelFailed();
        }
    }

    private void ShowTime()
    {
        if (levelTimerText == null) return;
        int minutes = (int)MathF.Floor(_levelTimer / 60f);
        int seconds = (int)MathF.Floor(_levelTimer % 60f);
        levelTimerText.Text = $"{minutes:00}:{seconds:00}";
    }

    /// <summary>The stick drops through everything, the hinge lets go, the hand is let go and the hum stops.</summary>
    private void EndPhysics()
    {
        if (itemCollider != null) itemCollider.IsTrigger = true;
        if (itemRigidbody != null) itemRigidbody.GravityScale = 1f;
        _isGameOver = true;
        if (hingeJoint2D != null) hingeJoint2D.Enabled = false;
        hand?.Deselect();
        if (_audioSource != null)
        {
            _audioSource.Stop();
            _audioSource.Enabled = false;
        }
    }

    /// <summary>Tipped too far: the fail sound, 2 s later the root hidden and "OnLevelFailed".</summary>
    public void OnLevelFailed() => FailActivity(Tipped);
}
