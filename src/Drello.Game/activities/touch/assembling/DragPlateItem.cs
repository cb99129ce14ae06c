using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.Activity;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;

namespace Drello.Game.Activities.Touch.Assembling;

/// <summary>
/// One shard of the broken plate: lifted on press and judged on release against its outline on the
/// plate (in place when the shard's box covers the outline's whole box). Only while the game is in play.
/// </summary>
public sealed class DragPlateItem : Component, ITouchHandler
{
    /// <summary>The shard's outline on the plate.</summary>
    public Collider2D? targetCollider;

    public AudioClip? pickAudioClip;

    public AudioClip? placedAudioClip;

    public AudioClip? randPlacedAudioClip;

    private AudioSource? _audioSource;
    private Selectable? _selectable;
    private Collider2D? _referenceCollider;
    private SpriteRenderer? _spriteRenderer;
    private Transform _transform = null!;
    private bool _isPlaced;
    private bool _held;

    public bool IsPlaced => _isPlaced;

    /// <summary>Runs once after the level has woken: caches the shard's components.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        _selectable = GetComponent<Selectable>();
        _referenceCollider = GetComponent<Collider2D>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _transform = Transform;
        if (_selectable != null)
        {
            _selectable.SelectOnPress = false;
            _selectable.DeselectOnRelease = false;
        }
    }

    /// <summary>Runs when a touch lands on the shard.</summary>
    public void OnTouchDown()
    {
        if (!ActivityController.IsGameplay) return;
        _held = true;
        _selectable?.Select();
        PieceFeel.PickUp(_transform, _spriteRenderer);
        _audioSource?.PlayOneShot(pickAudioClip);
    }

    /// <summary>Runs when the touch lifts: placed on its outline, or tilted where it was dropped.</summary>
    public void OnTouchUp()
    {
        // A shard picked up before a pause is let go whatever the state, so it is never left lifted.
        if (!_held) return;
        _held = false;
        _selectable?.Deselect();
        string target = targetCollider?.GameObject.Name ?? "";
        if (DragItem.IsColliderCompletelyInside(targetCollider, _referenceCollider))
        {
            Log.Debug(target + " is completely inside " + Name);
            var p = targetCollider!.Transform.LocalPosition;
            _transform.TweenLocalMove(new Vector3(p.X, p.Y, PieceFeel.PlacedDepth), PieceFeel.GlideSeconds);
            _isPlaced = true;
            if (_spriteRenderer != null) _spriteRenderer.SortingOrder = PieceFeel.PlacedOrder;
            _audioSource?.PlayOneShot(placedAudioClip);
            foreach (var c in GameObject.GetComponents<Collider2D>())
                if (c is PolygonCollider2D or BoxCollider2D or CircleCollider2D) c.Enabled = false;
            BrokenPlateController.Instance?.CheckAllItemPlaced();
        }
        else
        {
            Log.Debug(target + " is not completely inside " + Name);
            _isPlaced = false;
            PieceFeel.Dropped(_transform, _spriteRenderer);
            _audioSource?.PlayOneShot(randPlacedAudioClip);
        }
        PieceFeel.LetGo(_transform);
        // Let go off the play area, the shard comes back where it can be seen and picked up.
        PlayArea.KeepInside(_transform, _referenceCollider);
    }

    public void DisableCollider()
    {
        if (_referenceCollider != null) _referenceCollider.Enabled = false;
    }
}
