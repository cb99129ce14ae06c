using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.UI;
using Drello.Game.Core.Activity;

namespace Drello.Game.Games.Voice;

/// <summary>
/// The voice-steered character: on every physics step a moderate sound walks it forward and a loud one
/// makes it jump; water fails the level and the finish completes it. It reads the level meter
/// (<see cref="AudioVisualizer"/>) and is not controllable until the start control has run
/// <see cref="RestartGame"/>.
/// </summary>
public sealed class VoiceJump : ActivityController, ICollisionHandler2D, ITriggerHandler2D
{
    /// <summary>The loudest sound that still walks; above it the character only jumps.</summary>
    public const float WalkCeilingDb = -9f;

    /// <summary>The walk value the animator gets while walking.</summary>
    public const float WalkAnimValue = 0.2f;

    /// <summary>Seconds the splash stays in the water.</summary>
    public const float SplashLifetime = 2f;

    /// <summary>Seconds between falling into water and the failure.</summary>
    public const float FailDelay = 1f;

    public static VoiceJump? _instance;

    /// <summary>Its value is the jump threshold in dB, its maximum the top of the jump band.</summary>
    public Slider? jumpSlider;

    /// <summary>Jump force multiplier, 1 to 10.</summary>
    public int multiply = 1;

    public float jumpForce = 160f;

    /// <summary>Speed cap while airborne.</summary>
    public float maxSpeedJ = 4f;

    /// <summary>Forward force per step while walking.</summary>
    public float walkForce = 4.4f;

    /// <summary>Bottom of the walk band, dB.</summary>
    public float startWalk = -60f;

    /// <summary>Speed cap while grounded.</summary>
    public float maxSpeed = 4f;

    public SpriteRenderer? eye;

    /// <summary>The eye shown after falling into water.</summary>
    public Sprite? deadEyeSpr;

    /// <summary>The normal eye, remembered at start.</summary>
    public Sprite? eyeSprite;

    public ObjectTemplate? splashPreFab;

    /// <summary>Notes that float up while walking.</summary>
    public ParticleEffect? particleMelodie;

    /// <summary>The emission switch of <see cref="particleMelodie"/>.</summary>
    public ParticleEffect? particleEM;

    public bool isGrounded;

    public Rigidbody2D? rgb2D;
    public Animator? anim;
    public Collider2D? col2d;

    public Vector2 startPos;

    /// <summary>The current jump threshold, dB.</summary>
    public float dbValJumpRange;

    public bool _levelComplete;

    /// <summary>Not controllable: before the start control has run, and after water.</summary>
    public bool isDead = true;

    private int _groundContacts;
    private bool _failed;
    private Routine? _reset;

    /// <summary>Runs at wake-up.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Runs once before the first frame: caches, remembers the start, listens to the slider.</summary>
    protected override void Start()
    {
        isDead = true;
        rgb2D ??= GetComponent<Rigidbody2D>();
        anim ??= GetComponent<Animator>();
        col2d ??= GetComponent<Collider2D>();
        eyeSprite = eye?.Sprite;
        startPos = Transform.Position.XY();
        particleEM = particleMelodie;
        if (jumpSlider != null)
        {
            jumpSlider.OnValueChanged.AddListener(v => dbValJumpRange = v);
            dbValJumpRange = jumpSlider.Value;
        }
    }

    /// <summary>Runs when the level goes.</summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Runs when the start control is pressed: the character is put back and control begins 1.5 s later.</summary>
    public void RestartGame()
    {
        if (_failed || _levelComplete) return;
        StopCoroutine(_reset);
        _reset = StartCoroutine(ResetRoutine());
    }

    /// <summary>True while the reset runs (between the start control and control beginning).</summary>
    public bool IsResetting => _reset is { IsDone: false };

    private IEnumerator ResetRoutine()
    {
        isDead = true;
        yield return new WaitForSeconds(0.5f);
        if (col2d != null) col2d.IsTrigger = false;
        if (rgb2D != null)
        {
            rgb2D.Velocity = Vector2.Zero;
            rgb2D.AngularVelocity = 0f;
            rgb2D.BodyType = RigidbodyType2D.Kinematic;
        }
        Transform.Position = new Vector3(startPos, 0);
        if (eye != null) eye.Sprite = eyeSprite;
        yield return new WaitForSeconds(0.5f);
        if (rgb2D != null) rgb2D.BodyType = RigidbodyType2D.Dynamic;
        GameManagerChickenGame._instance?.Reset();
        yield return new WaitForSeconds(0.5f);
        isDead = false;
        yield return null;
    }

    /// <summary>Runs when the jump slider moves (also wired as a listener at start).</summary>
    public void JumpSliderValueChanged()
    {
        if (jumpSlider != null) dbValJumpRange = jumpSlider.Value;
    }

    /// <summary>The meter's level now; silence without a meter.</summary>
    public static float CurrentDb => AudioVisualizer._instance is { IsAlive: true } v ? v.dbValue : AudioVisualizer.SilenceDb;

    /// <summary>Runs every physics step while in control: jump, walk, speed cap.</summary>
    protected override void FixedUpdate()
    {
        if (_levelComplete || isDead || rgb2D == null) return;
        float d = CurrentDb;
        float jumpTop = jumpSlider?.MaxValue ?? float.PositiveInfinity;
        if (d >= dbValJumpRange && d <= jumpTop && isGrounded)
            rgb2D.AddForce(Up * (jumpForce * multiply));

        if (d >= startWalk && d <= WalkCeilingDb)
        {
            if (particleEM != null) particleEM.EmissionEnabled = true;
            anim?.SetFloat("walk", WalkAnimValue);
            rgb2D.AddForce(Right * walkForce);
        }
        else
        {
            if (particleEM != null) particleEM.EmissionEnabled = false;
            anim?.SetFloat("walk", 0f);
        }

        var v = rgb2D.Velocity;
        float cap = isGrounded ? maxSpeed : maxSpeedJ;
        float speed = v.Length();
        if (speed > cap) rgb2D.Velocity = v * (cap / speed);
    }

    private Vector2 Up => Vector2.Normalize(Transform.TransformDirection(Vector3.UnitY).XY());

    private Vector2 Right => Vector2.Normalize(Transform.TransformDirection(Vector3.UnitX).XY());

    /// <summary>
    /// Runs when a solid contact starts. Adjacent ground pieces overlap in time (the next is touched
    /// before the last is left), so the contacts are counted rather than flagged.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("Ground")) return;
        _groundContacts++;
        if (!isGrounded)
        {
            isGrounded = true;
            anim?.SetTrigger("ground");
        }
    }

    /// <summary>Runs when a solid contact ends.</summary>
    public void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("Ground")) return;
        _groundContacts = Math.Max(0, _groundContacts - 1);
        if (_groundContacts == 0 && isGrounded)
        {
            isGrounded = false;
            anim?.SetTrigger("jump");
        }
    }

    /// <summary>Runs when the character enters a trigger: water or the finish.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Water")) FallIntoWater();
        else if (other.CompareTag("Finish")) ReachFinish();
    }

    private void FallIntoWater()
    {
        AudioManager._instance?.PlayWaterSplash();
        if (particleEM != null) particleEM.EmissionEnabled = false;
        if (splashPreFab != null)
        {
            var splash = Instantiate(splashPreFab, Transform.Parent);
            splash.Transform.Position = Transform.Position;
            Destroy(splash, SplashLifetime);
        }
        if (isDead || _levelComplete) return;
        if (GameManagerChickenGame._instance is { } runner) runner.GameOver = true;
        isDead = true;
        _failed = true;
        StopCoroutine(_reset);
        _groundContacts = 0;
        isGrounded = false;
        if (col2d != null) col2d.IsTrigger = true;
        if (eye != null && deadEyeSpr != null) eye.Sprite = deadEyeSpr;
        SimpleCameraShake._instance?.StartShake();
        level = Transform.Parent?.GameObject;
        FailActivity(new FailureSequence(RaiseDelay: FailDelay, HideLevel: true));
    }

    /// <summary>The finish counts only for a character still in play: one that fell into water has failed.</summary>
    private void ReachFinish()
    {
        if (_levelComplete || _failed) return;
        _levelComplete = true;
        // Control stops here: the notes and the stepping stop with it.
        if (particleEM != null) particleEM.EmissionEnabled = false;
        anim?.SetFloat("walk", 0f);
        if (GetComponentInParent<Core.Levels.Level>() is { } owner) owner.isLevelComplete = true;
        CompleteActivity(CompletionSequence.Timed(2f, stateAtParticles: false));
    }
}
