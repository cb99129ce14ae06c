using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Devices;

/// <summary>
/// The bank card (with a body, a polygon collider and its beep): pressed it follows the finger, let go it
/// stays where it is; touching the reader (tagged "Finish") it slides into the slot and beeps, and the
/// payment goes through: 1 s, the reader's screen says done, 1 s, the particles, 1 s, the end.
/// </summary>
public sealed class CardPayment : ActivityController, ITouchHandler, ITriggerHandler2D
{
    /// <summary>Shown on the reader's screen when the payment is through.</summary>
    public GameObject? paymentDone;

    /// <summary>Where the card rests in the reader's slot (world position), if the scene gives one.</summary>
    public Transform? slot;

    /// <summary>Played once as the card is picked up; optional.</summary>
    public AudioClip? pickUpSound;

    /// <summary>The card's sorting order inside the slot: behind the reader, so only its end shows.</summary>
    public int insertedOrder;

    private bool _held;

    private Selectable? _selectable;
    private AudioSource? _audioSource;
    private Rigidbody2D? _rigidbody2D;
    private bool _isLevelComplete;

    public bool IsLevelComplete => _isLevelComplete;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _selectable = GetComponent<Selectable>();
        if (_selectable != null)
        {
            // The card decides when it may be picked up (in play, before the payment).
            _selectable.SelectOnPress = false;
        }
        if (_rigidbody2D != null) _rigidbody2D.BodyType = RigidbodyType2D.Static;
    }

    /// <summary>Runs when a press lands on the card.</summary>
    public void OnTouchDown()
    {
        if (!CanPlay || _isLevelComplete) return;
        // A moving body while it is held, so it meets the reader; kinematic, so it follows the finger
        // and nothing else (a falling card would slip out from under it).
        if (_rigidbody2D != null) _rigidbody2D.BodyType = RigidbodyType2D.Kinematic;
        _selectable?.Select();
        if (!_held)
        {
            _held = true;
            PieceFeel.PickUp(Transform, GetComponent<SpriteRenderer>());
            if (pickUpSound != null) _audioSource?.PlayOneShot(pickUpSound);
        }
    }

    /// <summary>Runs when the press on the card lifts: it stays where it was let go.</summary>
    public void OnTouchUp()
    {
        if (!CanPlay || _isLevelComplete) return;
        if (_rigidbody2D != null) _rigidbody2D.BodyType = RigidbodyType2D.Static;
        _selectable?.Deselect();
        if (LetGo()) PieceFeel.Dropped(Transform, GetComponent<SpriteRenderer>());
    }

    private bool LetGo()
    {
        if (!_held) return false;
        _held = false;
        PieceFeel.LetGo(Transform);
        return true;
    }

    /// <summary>Runs when the card meets a trigger: the reader takes it.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_isLevelComplete || other == null || other.GameObject.Tag != "Finish") return;
        if (_rigidbody2D != null) _rigidbody2D.BodyType = RigidbodyType2D.Static;
        _selectable?.Deselect();
        LetGo();
        _audioSource?.Play();
        _isLevelComplete = true;
        CompleteActivity(CompletionSequence.AfterRoutine(PaymentRoutine));
    }

    private IEnumerator PaymentRoutine()
    {
        if (GetComponent<PolygonCollider2D>() is { } polygon) polygon.Enabled = false;
        _selectable?.Deselect();
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = insertedOrder;
        if (slot != null)
        {
            Transform.LocalRotation = Quaternion.Identity;
            Transform.TweenMove(new Vector3(slot.Position.X, slot.Position.Y, Transform.Position.Z), 0.35f).SetEase(Ease.OutQuad);
        }
        yield return new WaitForSeconds(1f);
        paymentDone?.SetActive(true);
        yield return new WaitForSeconds(1f);
    }
}
