using System.Collections;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Ball;

/// <summary>
/// The ball that hangs above a moving net: a press lets it fall. Caught by the net (its trigger meets the
/// "Ground" inside the bag) the net stops and the level's puzzle controller ends it as won; on the area
/// outside the net the level is lost. Only one of the two can happen, once.
/// </summary>
public sealed class NetBallControll : ActivityController, ITriggerHandler2D
{
    public const string GroundTag = "Ground";
    public const float BallMass = 25f, BallGravityScale = 5f;

    /// <summary>Seconds between the catch and the hand-over to the puzzle controller.</summary>
    public const float HandOverDelay = 1.3f;

    /// <summary>The ball once it has a body (null while it hangs).</summary>
    public GameObject? _rigidObject;

    public AudioClip? ballShot;

    public AudioClip? ballDrop;

    /// <summary>The net; its tweens move it.</summary>
    public GameObject? net;

    /// <summary>The area outside the net; the ball meets it by name.</summary>
    public GameObject? triggerBoundry;

    /// <summary>Runs when the ball is let go (the level lets its rope go slack).</summary>
    public CallbackList dropped = new();

    private bool _onSingleTap = true;
    private AudioSource? _audioSource;

    /// <summary>True once the net has caught the ball.</summary>
    public bool IsCaught { get; private set; }

    protected override void Start() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Runs on a press on the play field: the first lets the ball fall; later ones change nothing.</summary>
    public void OnPressed()
    {
        if (_rigidObject != null || IsFinished) return;
        GameObject.AddComponent(new Rigidbody2D
        {
            Mass = BallMass, GravityScale = BallGravityScale, CollisionDetection = CollisionDetectionMode2D.Continuous,
        });
        _rigidObject = GameObject;
        dropped.Invoke();
    }

    /// <summary>Runs when the ball's collider meets a trigger: the net's inside, or the area outside it.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag == GroundTag) OnBallInNet();
        else if (triggerBoundry != null && other.GameObject.Name == triggerBoundry.Name) OnLevelFailed();
    }

    private void OnBallInNet()
    {
        // A ball already judged outside stays lost; a second touch of the inside starts nothing.
        if (IsCaught || !_onSingleTap || !MarkFinished()) return;
        IsCaught = true;
        triggerBoundry?.SetActive(false);
        if (net != null) Tween.Kill(net.Transform);
        _audioSource?.PlayOneShot(ballShot);
        StartCoroutine(BallHitGround());
    }

    /// <summary>Runs after the catch: the bounce in the net, then the hand-over to the puzzle controller.</summary>
    public IEnumerator BallHitGround()
    {
        _audioSource?.PlayOneShot(ballDrop);
        yield return new WaitForSeconds(HandOverDelay);
        if (PuzzleGameController.Instance is { } puzzle) puzzle.DelayForComplete();
        else Log.Warning("NetBallControll: no puzzle controller in this level, so the catch ends nothing");
    }

    /// <summary>Runs when the ball meets the area outside the net: the bounce, and the level lost the first time.</summary>
    public void OnLevelFailed()
    {
        _audioSource?.PlayOneShot(ballDrop);
        if (!_onSingleTap) return;
        _onSingleTap = false;
        OnLevelFailedEvent();
    }

    /// <summary>The common failure: fail sound, state, 1 s, the root hidden, "OnLevelFailed".</summary>
    public void OnLevelFailedEvent() => FailActivity(FailureSequence.Common());
}
