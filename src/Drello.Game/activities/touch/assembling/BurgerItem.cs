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
/// One burger layer: follows the finger while held (drawn over everything touched before it) and is
/// correctly placed while its detection box touches the box where it belongs. Let go near enough to
/// its place to read as stacked, it snaps there; let go further off, it lies tilted, plainly not stacked.
/// </summary>
public sealed class BurgerItem : Component, ITouchHandler
{
    /// <summary>A layer's scale while it lies or sits in the stack; held, it grows one <see cref="PieceFeel.ScaleStep"/>.</summary>
    public const float RestScale = 0.7f;

    public BoxCollider2D? detectionCollider;

    /// <summary>Where the layer belongs.</summary>
    public Collider2D? boundCollider;

    public AudioSource? itemPick;

    public AudioSource? itemDrop;

    public bool isItemCorrectPlaced;

    /// <summary>How far (world units, each axis) the layer's middle may be from its place and still snap onto it.</summary>
    public static readonly Vector2 SnapTolerance = new(0.6f, 0.35f);

    /// <summary>The tilt of a layer let go away from its place.</summary>
    public const float OffPlaceTilt = 7f;

    private Selectable? _selectable;
    private bool _held;


    /// <summary>Runs once after the level has woken.</summary>
    protected override void Start()
    {
        _selectable = GetComponent<Selectable>();
        if (_selectable != null)
        {
            _selectable.SelectOnPress = false;
            _selectable.DeselectOnRelease = false;
        }
    }

    /// <summary>Each frame in play: a layer counts while its two boxes touch (switched-off boxes never do).</summary>
    protected override void Update()
    {
        if (!ActivityController.IsGameplay) return;
        isItemCorrectPlaced = detectionCollider is { Enabled: true } && boundCollider is { Enabled: true }
            && DragItem.IsColliderInContact(detectionCollider, boundCollider);
    }

    /// <summary>Runs when a touch lands on the layer.</summary>
    public void OnTouchDown()
    {
        if (!ActivityController.IsGameplay) return;
        _held = true;
        itemPick?.Play();
        _selectable?.Select();
        Transform.LocalScale = new Vector3(RestScale + PieceFeel.ScaleStep);
        Transform.LocalRotation = Quaternion.Identity;
        SetColliders(false);
        MainBurger.LayerCount += 1;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = MainBurger.LayerCount;
    }

    /// <summary>Runs when the touch lifts.</summary>
    public void OnTouchUp()
    {
        // A layer held when the game paused is still let go, so its boxes come back.
        if (!_held) return;
        _held = false;
        itemDrop?.Play();
        _selectable?.Deselect();
        Transform.LocalScale = new Vector3(RestScale);
        SetColliders(true);
        SnapOrTilt();
        PlayArea.KeepInside(Transform, GetComponent<BoxCollider2D>());
    }

    private void SnapOrTilt()
    {
        if (detectionCollider == null || boundCollider == null) return;
        var from = detectionCollider.Bounds.Center;
        var to = boundCollider.Bounds.Center;
        var gap = new Vector2(to.X - from.X, to.Y - from.Y);
        if (MathF.Abs(gap.X) <= SnapTolerance.X && MathF.Abs(gap.Y) <= SnapTolerance.Y)
        {
            var p = Transform.Position;
            Transform.TweenMove(new Vector3(p.X + gap.X, p.Y + gap.Y, p.Z), 0.12f);
        }
        else
        {
            Transform.LocalEulerAngles = new Vector3(0, 0, OffPlaceTilt);
        }
    }

    private void SetColliders(bool on)
    {
        if (detectionCollider != null) detectionCollider.Enabled = on;
        if (boundCollider != null) boundCollider.Enabled = on;
    }
}
