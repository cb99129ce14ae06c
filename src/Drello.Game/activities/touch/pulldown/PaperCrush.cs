using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.PullDown;

/// <summary>
/// The paper crusher, on the sheet of paper: dragged freely until it reaches the crusher's mouth, it is then held
/// over the mouth (no more sideways) and pushed in a small step with every downward motion of the finger. When it
/// reaches the bound deep inside it drops through.
/// </summary>
public sealed class PaperCrush : ActivityController, ITouchHandler
{
    /// <summary>How far the box lowers per frame of downward finger motion.</summary>
    public const float BoxStep = 0.03f;

    public Rigidbody2D? rigidbody2D;

    /// <summary>The paper's own box.</summary>
    public Collider2D? myCollider;

    /// <summary>The crusher's mouth: reaching it starts the crushing.</summary>
    public Collider2D? bound1Collider;

    /// <summary>Deep inside the crusher: reaching it ends the level.</summary>
    public Collider2D? bound2Collider;

    private Selectable? _selectable;
    private BoxConstraint? _box;
    private AudioSource? _audioSource;
    private bool _isLevelComplete;
    private bool _isReadyToMoveDown;

    public bool IsReadyToMoveDown => _isReadyToMoveDown;

    public bool IsLevelComplete => _isLevelComplete;

    /// <summary>Runs once at the start: the crusher starts humming.</summary>
    protected override void Start()
    {
        level?.GetComponent<AudioSource>()?.Play();
        _audioSource = GetComponent<AudioSource>();
        _selectable = GetComponent<Selectable>();
        CreepingBox.SelectByHand(_selectable);
        _box = GetComponent<BoxConstraint>();
        rigidbody2D ??= GetComponent<Rigidbody2D>();
        myCollider ??= GetComponent<Collider2D>();
    }

    /// <summary>Runs when a touch lands on the paper.</summary>
    public void OnTouchDown()
    {
        if (!CanPlay || _isLevelComplete) return;
        CreepingBox.Grab(rigidbody2D, _selectable);
    }

    /// <summary>Runs when the touch lifts.</summary>
    public void OnTouchUp()
    {
        if (!CanPlay || _isLevelComplete) return;
        CreepingBox.Drop(rigidbody2D, _selectable);
    }

    /// <summary>Each frame in play, once over the mouth: the box creeps down with the finger.</summary>
    protected override void Update()
    {
        if (!CanPlay || _isLevelComplete || !_isReadyToMoveDown) return;
        CreepingBox.Creep(_selectable, LiveWorld.Pointer(), _box, BoxStep, _audioSource, Log);
    }

    /// <summary>Each frame after the drag: has the paper reached the mouth, or the bound deep inside?</summary>
    protected override void LateUpdate()
    {
        if (!CanPlay || _isLevelComplete || myCollider == null) return;
        if (!_isReadyToMoveDown && bound1Collider != null && DragItem.IsColliderInContact(myCollider, bound1Collider))
        {
            if (rigidbody2D != null) rigidbody2D.Constraints |= RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
            Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            if (_box != null) _box.Enabled = true;
            _isReadyToMoveDown = true;
        }
        // The finger moves the paper first and the box pulls it back in; the bound is judged where it ends up.
        if (_box is { Enabled: true }) _box.Apply();
        if (_isReadyToMoveDown && bound2Collider != null && DragItem.IsColliderInContact(myCollider, bound2Collider))
        {
            CreepingBox.LetFall(_box, _selectable, rigidbody2D);
            _isLevelComplete = true;
            CompleteActivity(CompletionSequence.StateLast(1f, 1f));
        }
    }

    /// <summary>The particles come: the crushing sound stops.</summary>
    protected override void ShowWinEffects()
    {
        base.ShowWinEffects();
        _audioSource?.Stop();
    }
}
