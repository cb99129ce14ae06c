using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Catching;

/// <summary>
/// The hook on its line: held, it follows the finger; let go, it glides back to where it hangs. A fish
/// it touches bites: the fish hangs from it, the catch is counted, and the hook reels back in.
/// </summary>
public sealed class FishHook : Component, ITouchHandler, ITriggerHandler2D
{
    /// <summary>The id of the hook's little tug after a catch.</summary>
    public const string OutTweenId = "OUT";

    public Selectable? selectable;
    public TweenAnimation? outTween;
    public float lerpSpeed = 1.6f;
    public AudioClip? hookAudioClip;
    public List<AudioClip?> fishCapturedAudioClips = new();

    private AudioSource? _audioSource;
    private BoxCollider2D? _collider;
    private Vector3 _localPosition;
    private bool _hookHasFish, _onMouseUp;
    private float _lerpTime;

    public bool HasFish => _hookHasFish;
    public bool IsReturning => _onMouseUp;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        _collider = GetComponent<BoxCollider2D>();
        _localPosition = Transform.LocalPosition;
    }

    public void OnTouchDown()
    {
        if (!ActivityController.IsGameplay) return;
        _audioSource?.PlayOneShot(hookAudioClip);
        selectable?.Select();
        _onMouseUp = false;
    }

    public void OnTouchUp()
    {
        if (!ActivityController.IsGameplay) return;
        LetGo();
    }

    // A pause (the level goes inactive) would swallow the release: let go here, so the hook never
    // stays stuck to a finger that has gone.
    protected override void OnDisable()
    {
        if (selectable is { IsSelected: true }) LetGo();
    }

    private void LetGo()
    {
        selectable?.Deselect();
        _lerpTime = 0f;
        _onMouseUp = true;
    }

    protected override void Update()
    {
        if (!_onMouseUp) return;
        if (_lerpTime <= 1f)
        {
            _lerpTime += Time.DeltaTime * lerpSpeed;
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _localPosition, Math.Clamp(_lerpTime, 0f, 1f));
            return;
        }
        // Back where it hangs: ready for the next fish.
        _onMouseUp = false;
        _hookHasFish = false;
        if (_collider != null) _collider.Enabled = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_hookHasFish || other.GetComponent<FishMovement>() is not { } fish) return;
        Log.Info("Fish Captured...");
        _hookHasFish = true;
        fish.OnFishCaptured();
        fish.Transform.SetParent(Transform, false);
        fish.Transform.LocalPosition = Vector3.Zero;
        // The bite takes the hook from the finger and it reels in (the return's progress goes on).
        selectable?.Deselect();
        _onMouseUp = true;
        FishActivityController.Instance?.OnFishCaptured();
        PlayRandomFishCollectSound();
        outTween?.Restart();
        fish.GameObject.Destroy(0.5f);
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>One of the catch sounds, chosen evenly.</summary>
    public void PlayRandomFishCollectSound()
    {
        if (fishCapturedAudioClips.Count == 0) return;
        _audioSource?.PlayOneShot(fishCapturedAudioClips[World!.Random.Range(0, fishCapturedAudioClips.Count)]);
    }
}

/// <summary>The fishing line: drawn each frame from the rod's tip to the hook.</summary>
public sealed class FishingLine : Component
{
    public Transform? rodTip, hook;

    protected override void LateUpdate()
    {
        if (rodTip == null || hook == null || GetComponent<Drello.Engine.Rendering.LineRenderer>() is not { } line) return;
        line.PositionCount = 2;
        line.SetPosition(0, rodTip.Position);
        line.SetPosition(1, hook.Position + new Vector3(0, 0.5f, 0));
    }
}
