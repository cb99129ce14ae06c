using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.CatchStack;

/// <summary>
/// One brick: swings overhead (kinematic) until dropped, then falls. Its first touch of the stand or the tower
/// (tagged "Player") brings the next brick; reaching the ground (a trigger tagged "Finish") loses the level,
/// even for a brick that landed first and slid off.
/// </summary>
public sealed class StackBrick : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public const string TowerTag = "Player", GroundTag = "Finish";

    /// <summary>The swing overhead.</summary>
    public TweenAnimation? movementAnimation;

    public Rigidbody2D? rigidbody2D;

    public SpriteRenderer? spriteRenderer;

    public AudioClip? brickDropped, brickHits, brickDroppedWrong;

    /// <summary>The pictures of the colours a brick may have.</summary>
    public List<Sprite> stackBricks = new();

    /// <summary>The tower it belongs to (the level's, or the one found when it lands).</summary>
    public StackBrickController? controller;

    private AudioSource? _audioSource;
    private bool _onMouseButtonDown;
    private bool _brickPlaced;

    public bool IsDropped => _onMouseButtonDown;

    public bool IsPlaced => _brickPlaced;

    private StackBrickController? Controller => controller ?? StackBrickController.Instance;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        rigidbody2D ??= GetComponent<Rigidbody2D>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>Runs when the brick becomes active: picks its colour, never the last brick's.</summary>
    protected override void OnEnable()
    {
        if (stackBricks.Count == 0 || spriteRenderer == null) return;
        int index = World!.Random.Range(0, stackBricks.Count);
        var tower = Controller;
        if (tower != null && stackBricks[index].Name == tower.previousBrickColor) index = (index + 1) % stackBricks.Count;
        spriteRenderer.Sprite = stackBricks[index];
        if (tower != null) tower.previousBrickColor = stackBricks[index].Name;
    }

    /// <summary>Runs on the touch that drops it: only the first counts.</summary>
    public void Drop()
    {
        if (_onMouseButtonDown) return;
        _onMouseButtonDown = true;
        movementAnimation?.Kill();
        if (rigidbody2D != null)
        {
            // It falls straight down from where it hung: the swing gives it no sideways throw.
            rigidbody2D.BodyType = RigidbodyType2D.Dynamic;
            rigidbody2D.Velocity = System.Numerics.Vector2.Zero;
            rigidbody2D.AngularVelocity = 0f;
        }
        _audioSource?.PlayOneShot(brickDropped);
    }

    /// <summary>Runs when it touches something solid: the stand or the tower, the first time, brings the next brick.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (_brickPlaced || collision.GameObject.Tag != TowerTag) return;
        _audioSource?.PlayOneShot(brickHits);
        _brickPlaced = true;
        Controller?.SpawnBrick();
    }

    /// <summary>Runs when it reaches the ground beside the tower.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != GroundTag) return;
        Controller?.OnBrickFailed();
        _audioSource?.PlayOneShot(brickDroppedWrong);
        _brickPlaced = true;
    }
}
