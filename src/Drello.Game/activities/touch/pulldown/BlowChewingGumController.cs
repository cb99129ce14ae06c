using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.PullDown;

/// <summary>
/// The chewing-gum bubble, on a touch area over the play area: holding the finger down blows (the cheeks puff
/// and the eyes squeeze shut), growing the bubble a tenth every half second while the cheeks empty; letting go
/// lets it sag back over half a second. At the first half-second step with the bubble at full size, it pops
/// all over the face.
/// </summary>
public sealed class BlowChewingGumController : ActivityController, ITouchHandler
{
    /// <summary>The cheeks, whose picture is <see cref="head"/> at rest and <see cref="mainHead"/> while blowing.</summary>
    public Transform? characterHead;

    public SpriteRenderer? characterEye;

    public Transform? bubble;

    public Sprite? mainEye, eye, head, mainHead;

    public GameObject? bubbleSplash, faceSplash;

    public AudioSource? blowTheGum, blowDownTheGum, bubbleGumPopUp;

    private bool _bubbleAnimation, _mouseUpAnimation, _activityCompleted;
    private bool _pressed, _released;
    private readonly Vector3 _maxBubbleScale = new(1f), _minBubbleScale = new(0.1f);
    private Vector3 _initialBubbleScale, _targetBubbleScale;
    private readonly Vector3 _maxHeadScale = new(1f), _minHeadScale = new(0.75f);
    private Vector3 _initialHeadScale, _targetHeadScale;
    private readonly float _duration = 0.5f;
    private float _elapsedTime;

    public bool ActivityCompleted => _activityCompleted;

    /// <summary>Runs once at the start of the level.</summary>
    protected override void Start()
    {
        bubbleSplash?.SetActive(false);
        faceSplash?.SetActive(false);
        if (bubble != null) _targetBubbleScale = _initialBubbleScale = bubble.LocalScale;
        if (characterHead != null) _targetHeadScale = _initialHeadScale = characterHead.LocalScale;
    }

    /// <summary>Runs when a press lands on the play area: blowing starts in this frame's step.</summary>
    public void OnTouchDown()
    {
        if (CanPlay) _pressed = true;
    }

    /// <summary>Runs when the press lifts, wherever the finger is.</summary>
    public void OnTouchUp() => _released = true;

    /// <summary>Each frame until the bubble pops: the press, the growth steps, the release and the sag.</summary>
    protected override void Update()
    {
        if (_activityCompleted) return;
        if (_pressed)
        {
            _pressed = false;
            if (characterHead?.GetComponent<SpriteRenderer>() is { } cheeks) cheeks.Sprite = mainHead;
            if (characterEye != null) characterEye.Sprite = eye;
            blowDownTheGum?.Stop();
            blowTheGum?.Play();
            _bubbleAnimation = true;
            _mouseUpAnimation = false;
            _elapsedTime = 0f;
            GrowthStep();
        }
        if (_bubbleAnimation && bubble != null)
        {
            if (_elapsedTime >= _duration)
            {
                _elapsedTime = 0f;
                if (bubble.LocalScale.X >= _maxBubbleScale.X)
                {
                    blowTheGum?.Stop();
                    bubbleGumPopUp?.Play();
                    Pop();
                    return;
                }
                GrowthStep();
            }
            if (_elapsedTime < _duration)
            {
                _elapsedTime += Time.DeltaTime;
                float t = Math.Clamp(_elapsedTime / _duration, 0f, 1f);
                bubble.LocalScale = Vector3.Lerp(_initialBubbleScale, _targetBubbleScale, t);
                if (characterHead != null && _targetHeadScale.X > _minHeadScale.X)
                    characterHead.LocalScale = Vector3.Lerp(_initialHeadScale, _targetHeadScale, t);
            }
        }
        if (_released)
        {
            _released = false;
            if (characterEye != null) characterEye.Sprite = mainEye;
            blowTheGum?.Stop();
            if (characterHead?.GetComponent<SpriteRenderer>() is { } cheeks) cheeks.Sprite = head;
            _bubbleAnimation = false;
            _mouseUpAnimation = true;
            blowDownTheGum?.Play();
            _elapsedTime = 0f;
            if (bubble != null) _initialBubbleScale = bubble.LocalScale;
            if (characterHead != null) _initialHeadScale = characterHead.LocalScale;
        }
        if (_mouseUpAnimation)
        {
            if (_elapsedTime < _duration)
            {
                _elapsedTime += Time.DeltaTime;
                float t = Math.Clamp(_elapsedTime / _duration, 0f, 1f);
                if (bubble != null) bubble.LocalScale = Vector3.Lerp(_initialBubbleScale, _minBubbleScale, t);
                if (characterHead != null) characterHead.LocalScale = Vector3.Lerp(_initialHeadScale, _maxHeadScale, t);
            }
            else
            {
                _mouseUpAnimation = false;
                blowDownTheGum?.Stop();
            }
        }
    }

    /// <summary>
    /// A half-second step of blowing: from the scales now, the bubble aims a tenth larger (while under full size)
    /// and the cheeks a little smaller (while above their smallest); a target not renewed keeps its value.
    /// </summary>
    private void GrowthStep()
    {
        if (bubble != null)
        {
            _initialBubbleScale = bubble.LocalScale;
            if (bubble.LocalScale.X < _maxBubbleScale.X) _targetBubbleScale = bubble.LocalScale + new Vector3(0.1f);
        }
        if (characterHead != null)
        {
            _initialHeadScale = characterHead.LocalScale;
            if (characterHead.LocalScale.X > _minHeadScale.X) _targetHeadScale = characterHead.LocalScale - new Vector3(0.03f);
        }
    }

    /// <summary>The bubble pops: gum over the face, a splat that fades, and the level is done.</summary>
    private void Pop()
    {
        Log.Info("Activity Completed");
        _activityCompleted = true;
        _bubbleAnimation = _mouseUpAnimation = false;
        bubble?.GameObject.SetActive(false);
        faceSplash?.SetActive(true);
        if (bubbleSplash != null)
        {
            bubbleSplash.SetActive(true);
            bubbleSplash.GetComponent<SpriteRenderer>()?.TweenFade(0f, 1f);
        }
        if (characterEye != null) characterEye.Sprite = mainEye;
        CompleteActivity(CompletionSequence.Common(firstDelay: 1f));
    }
}
