using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.PullDown;

/// <summary>
/// The tissue roll, on the tissue's free end: held, it is pulled down inside a box that lowers a step with every
/// downward motion of the finger, the roll thinning as it goes. When the tissue reaches the bound below it falls
/// away, the roll is gone and its cardboard core hops on the holder.
/// </summary>
public sealed class TissueRollController : ActivityController, ITouchHandler
{
    /// <summary>How far the box lowers per frame of downward finger motion.</summary>
    public const float BoxStep = 0.3f;

    /// <summary>The roll stops thinning once its scale value is below this.</summary>
    public const float ThinnestScale = 63f;

    public Rigidbody2D? rigidbody2D;

    /// <summary>The end of the pull.</summary>
    public Collider2D? bound1Collider;

    /// <summary>The tissue's own box.</summary>
    public Collider2D? myCollider;

    /// <summary>The roll of tissue, at full size (scale value 100) at first.</summary>
    public GameObject? tissueRoll;

    /// <summary>The cardboard core, with its own sound.</summary>
    public GameObject? emptyRoll;

    private Selectable? _selectable;
    private BoxConstraint? _box;
    private AudioSource? _audioSource;
    private float _tissueScaleValue = 100f;
    private bool _isLevelComplete;
    private Vector3 _rollScale = Vector3.One;

    /// <summary>The roll's size as a percentage of full: 100 at first, thinned while pulled (not below about 63).</summary>
    public float TissueScaleValue => _tissueScaleValue;

    public bool IsLevelComplete => _isLevelComplete;

    /// <summary>Runs once at the start of the level.</summary>
    protected override void Start()
    {
        _selectable = GetComponent<Selectable>();
        CreepingBox.SelectByHand(_selectable);
        _box = GetComponent<BoxConstraint>();
        _audioSource = GetComponent<AudioSource>();
        rigidbody2D ??= GetComponent<Rigidbody2D>();
        myCollider ??= GetComponent<Collider2D>();
        if (tissueRoll != null) _rollScale = tissueRoll.Transform.LocalScale;
    }

    /// <summary>Runs when a touch lands on the tissue.</summary>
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

    /// <summary>Each frame in play: the box creeps down with the finger, the roll thins, the bound ends it.</summary>
    protected override void Update()
    {
        if (!CanPlay || _isLevelComplete) return;
        if (rigidbody2D != null) rigidbody2D.Constraints |= RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        if (_box != null) _box.Enabled = true;
        if (CreepingBox.Creep(_selectable, LiveWorld.Pointer(), _box, BoxStep, _audioSource, Log) && _tissueScaleValue >= ThinnestScale)
        {
            _tissueScaleValue -= World!.Random.Range(0.01f, 0.1f);
            tissueRoll?.Transform.TweenScale(new Vector3(_rollScale.X, _rollScale.Y * _tissueScaleValue / 100f, _rollScale.Z), 0.2f).SetEase(Ease.Linear);
        }
    }

    /// <summary>Each frame after the drag: where the box has put the tissue, has it reached the bound?</summary>
    protected override void LateUpdate()
    {
        if (!CanPlay || _isLevelComplete) return;
        // The finger moves the tissue first and the box pulls it back in; the bound is judged where it ends up.
        if (_box is { Enabled: true }) _box.Apply();
        if (myCollider != null && bound1Collider != null && DragItem.IsColliderInContact(myCollider, bound1Collider)) RunOut();
    }

    /// <summary>The tissue has reached the bound: it falls away, the roll is gone and the core hops.</summary>
    private void RunOut()
    {
        CreepingBox.LetFall(_box, _selectable, rigidbody2D);
        if (tissueRoll != null)
        {
            var roll = tissueRoll;
            roll.Transform.TweenScale(new Vector3(_rollScale.X, 0f, _rollScale.Z), 0.5f).SetEase(Ease.Linear).OnComplete(() => roll.SetActive(false));
        }
        if (emptyRoll != null)
        {
            var core = emptyRoll.Transform;
            var rest = core.LocalPosition;
            var scale = core.LocalScale;
            core.TweenLocalMove(rest + new Vector3(0, 0.6f, 0), 0.5f).SetEase(Ease.InCubic).SetLoops(2, LoopType.Yoyo);
            core.TweenScale(new Vector3(scale.X, scale.Y * 0.9f, scale.Z), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            emptyRoll.GetComponent<AudioSource>()?.Play();
        }
        _isLevelComplete = true;
        CompleteActivity(CompletionSequence.StateLast(1f, 1f));
    }

    /// <summary>The particles come: the pulling sound stops.</summary>
    protected override void ShowWinEffects()
    {
        base.ShowWinEffects();
        _audioSource?.Stop();
    }
}
