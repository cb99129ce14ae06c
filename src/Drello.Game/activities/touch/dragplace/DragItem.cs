using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// One draggable piece of a drag-and-place level. The gesture library moves it while it is held;
/// this component lifts it on pick-up and judges the drop by <see cref="itemPlacement"/>: a piece is
/// in place when its own box covers the whole box of its target (targets are small markers). The
/// level's <see cref="PuzzleGameController"/> decides when every piece is in place.
/// </summary>
public sealed class DragItem : Component, ITouchHandler, ITriggerHandler2D
{
    /// <summary>How a drop is judged.</summary>
    public enum ItemPlacement
    {
        DefaultPlacement = 0,
        BoxPlacement = 1,
        DrawerPlacement = 2,
        MultiplePlacement = 3,
        PerfectPlacement = 4,
        DragPlacement = 5,
        DragMultiplePlacement = 6,
        None = 7,
    }

    /// <summary>Name of the tray swap levels fill their slots from.</summary>
    public const string TrayName = "BrokenPieces";

    public const string MissingTargetMessage = "The reference object doesn't have collider attach or the object missing it's child";

    /// <summary>On a failed default drop the piece gets a physics body and falls.</summary>
    public bool activeRigidbody;

    private int _newPaperSortLayer;

    public bool animalFoodActivity;

    public bool lunchBoxActivity;

    /// <summary>While held, the piece's box collider is a trigger (it pushes nothing).</summary>
    public bool itemNotCollides;

    /// <summary>The piece's first child is a highlight shown only while it is held.</summary>
    public bool itemHightlight;

    public bool newsPaperOrdering;

    public bool isFossilActivityEnable;

    public AudioClip? pickAudioClip;

    public AudioClip? placedAudioClip;

    public AudioClip? randPlacedAudioClip;

    public ItemPlacement itemPlacement;

    /// <summary>This piece's slot inside its box or drawer (set at start).</summary>
    public int boxIndex;

    /// <summary>Perfect mode: true for the pieces that belong in the target, false for decoys.</summary>
    public bool perfectMatch;

    /// <summary>Candidate targets of the multiple and swap modes, in priority order.</summary>
    public Collider2D?[] targetColliders = [];

    private Collider2D? _targetCollider;
    private AudioSource? _audioSource;
    private SpriteRenderer? _spriteRenderer;
    private Transform _transform = null!;
    private Selectable? _selectable;
    private Collider2D? _referenceCollider;

    /// <summary>True while the piece sits in its correct place.</summary>
    public bool _isPlaced;

    private Vector3 _perfectPreviousPosition;
    private Collider2D? _conveyerCollider2D;

    // A slotted piece of the tray-and-slots mode is drawn 0.1 smaller than in the tray. The tray size
    // is kept so that size is the same however often the piece moves, rather than shrinking per move.
    private Vector3 _trayScale = Vector3.One;

    /// <summary>The target this piece is judged against (after start).</summary>
    public Collider2D? TargetCollider => _targetCollider;

    /// <summary>The local position a piece returns to after a wrong drop.</summary>
    public Vector3 PreviousPosition => _perfectPreviousPosition;

    /// <summary>The authored sorting order, read at start.</summary>
    public int NewPaperSortLayer => _newPaperSortLayer;

    /// <summary>The local scale of a piece sitting in a slot of the tray-and-slots mode.</summary>
    public Vector3 SlottedScale => _trayScale - new Vector3(0.1f);

    /// <summary>Runs once, after every object of the level has woken: caches and resolves the target by mode.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        _selectable = GetComponent<Selectable>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _referenceCollider = GetComponent<Collider2D>();
        _transform = Transform;
        _trayScale = _transform.LocalScale;
        if (_selectable != null)
        {
            // The piece decides itself when it is selected.
            _selectable.SelectOnPress = false;
            _selectable.DeselectOnRelease = false;
        }
        _newPaperSortLayer = _spriteRenderer?.SortingOrder ?? 0;
        if (DragPlaceVariants.LunchBox is { } conveyor) _conveyerCollider2D = conveyor.BeltCollider;

        var controller = PuzzleGameController.Instance;
        var reference = controller?.GetReferenceParent();
        switch (itemPlacement)
        {
            case ItemPlacement.DefaultPlacement:
                _targetCollider = ReferenceChildCollider(reference, _transform.GetSiblingIndex());
                break;
            case ItemPlacement.BoxPlacement:
                _targetCollider = ReferenceChildCollider(reference, _transform.Parent?.GetSiblingIndex() ?? -1);
                boxIndex = _transform.GetSiblingIndex();
                if (animalFoodActivity) _perfectPreviousPosition = _transform.LocalPosition;
                break;
            case ItemPlacement.DrawerPlacement:
            {
                int k = _transform.GetSiblingIndex();
                var slot = controller?.GetItemColliderWithIndex(k);
                _targetCollider = slot?.GetComponent<Collider2D>();
                if (_targetCollider == null) Log.Error(MissingTargetMessage);
                boxIndex = k;
                break;
            }
            case ItemPlacement.PerfectPlacement:
                _perfectPreviousPosition = _transform.LocalPosition;
                _targetCollider = ReferenceChildCollider(reference, 0);
                break;
            case ItemPlacement.DragPlacement:
                _perfectPreviousPosition = _transform.LocalPosition;
                break;
        }
    }

    private Collider2D? ReferenceChildCollider(Transform? reference, int k)
    {
        Collider2D? c = reference != null && k >= 0 && k < reference.ChildCount ? reference.GetChild(k).GameObject.GetComponent<Collider2D>() : null;
        if (c == null) Log.Error(MissingTargetMessage);
        return c;
    }

    // ---- geometry ----

    /// <summary>True when the box of <paramref name="insideCollider"/> lies wholly in the box of <paramref name="outsideCollider"/> (boundaries count).</summary>
    public static bool IsColliderCompletelyInside(Collider2D? insideCollider, Collider2D? outsideCollider) =>
        ColliderBoxTests.IsCompletelyInside(insideCollider, outsideCollider);

    /// <summary>The first candidate, in array order, whose box lies wholly in the outside box; null when none does.</summary>
    public static Collider2D? IsColliderCompletelyInsideColliders(Collider2D?[]? insideCollider, Collider2D? outsideCollider) =>
        ColliderBoxTests.FirstCompletelyInside(insideCollider, outsideCollider);

    /// <summary>True when the two boxes overlap or touch on every axis.</summary>
    public static bool IsColliderInContact(Collider2D? insideCollider, Collider2D? outsideCollider) =>
        ColliderBoxTests.IsInContact(insideCollider, outsideCollider);

    // ---- queries and small operations ----

    public bool IsItemPlaced() => _isPlaced;

    /// <summary>True when the piece sits under an object of its own name (swap levels name slots after their tiles).</summary>
    public bool IsPlacedUnderCorrectParent() => _transform.Parent != null && _transform.Parent.GameObject.Name == GameObject.Name;

    public void DisableCollider()
    {
        if (_referenceCollider != null) _referenceCollider.Enabled = false;
    }

    /// <summary>Undoes the pick-up's growth: 0.1 off each axis of the local scale.</summary>
    public void ReduceScale() => _transform.LocalScale -= new Vector3(0.1f);

    /// <summary>Runs on a failed default drop: with <see cref="activeRigidbody"/> the piece gets a body and falls.</summary>
    public void AddRigidbody()
    {
        if (!activeRigidbody) return;
        var body = GameObject.AddComponent(new Rigidbody2D());
        body.Mass = 25f;
        body.GravityScale = 3f;
    }

    /// <summary>The feeding level's step on a correct box drop (only with its controller).</summary>
    public void AnimalsEyesEffect() => DragPlaceVariants.Feeding?.AnimalsEyesEffect(this);

    /// <summary>The newspaper level's step on a correct default drop (only with its controller).</summary>
    public void NewPaperOrdering() => DragPlaceVariants.Newspaper?.NewPaperOrdering(this);

    /// <summary>The fossil bones rattle when their trigger meets the intro's ground.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (DragPlaceVariants.FossilDig is not { } intro || intro.triggerBoundry == null) return;
        if (other.GameObject.Name == intro.triggerBoundry.Name) _audioSource?.PlayOneShot(intro.effectBonesDrop);
    }

    // ---- pick-up ----

    /// <summary>Runs when a touch lands on the piece's collider: lifts it and makes it follow the finger.</summary>
    public void OnTouchDown()
    {
        if (isFossilActivityEnable) MoveLocal(new Vector3(0, 1, 0));
        var body = GetComponent<Rigidbody2D>();
        if (body != null) Destroy(body);
        if (itemPlacement == ItemPlacement.DragPlacement) _perfectPreviousPosition = _transform.LocalPosition;
        if (itemNotCollides && GetComponent<BoxCollider2D>() is { } box) box.IsTrigger = true;
        if (itemHightlight) SetHighlight(true);
        if (lunchBoxActivity && DragPlaceVariants.LunchBox is { selectedItem: { } held })
        {
            _transform.SetParent(held, true);
            if (GetComponent<LocalPositionConstraint>() is { } constraint) constraint.Enabled = true;
        }
        else
        {
            MoveLocal(new Vector3(0, 0, 1));
        }
        _selectable?.Select();
        SetSortingOrder(6);
        _transform.LocalRotation = Quaternion.Identity;
        if (lunchBoxActivity) _transform.LocalScale = Vector3.One;
        else _transform.LocalScale += new Vector3(0.1f);
        _audioSource?.PlayOneShot(pickAudioClip);
    }

    // ---- release ----

    /// <summary>Runs when the touch that picked the piece lifts: lets go and judges the drop.</summary>
    public void OnTouchUp()
    {
        _selectable?.Deselect();
        switch (itemPlacement)
        {
            case ItemPlacement.DefaultPlacement: DropDefault(); break;
            case ItemPlacement.BoxPlacement: DropBox(); break;
            case ItemPlacement.DrawerPlacement: DropDrawer(); break;
            case ItemPlacement.MultiplePlacement: DropMultiple(); break;
            case ItemPlacement.PerfectPlacement: DropPerfect(); break;
            case ItemPlacement.DragPlacement: DropSwap(); break;
            case ItemPlacement.DragMultiplePlacement: DropTrayOrSwap(); break;
            default: ReduceScale(); break;
        }
    }

    private void DropDefault()
    {
        if (itemHightlight) SetHighlight(false);
        if (lunchBoxActivity && IsColliderInContact(_referenceCollider, _conveyerCollider2D))
        {
            if (DragPlaceVariants.LunchBox is { conveyerSelectedItem: { } belt }) _transform.SetParent(belt, true);
            if (GetComponent<LocalPositionConstraint>() is { } constraint) constraint.Enabled = false;
        }
        if (itemNotCollides && GetComponent<BoxCollider2D>() is { } trigger) trigger.IsTrigger = false;

        if (IsColliderCompletelyInside(_targetCollider, _referenceCollider))
        {
            LogHit(_targetCollider!);
            MoveTo(OnTarget(_targetCollider!), 0.2f);
            _isPlaced = true;
            if (newsPaperOrdering)
            {
                NewPaperOrdering();
                SetSortingOrder(_newPaperSortLayer);
            }
            else
            {
                SetSortingOrder(3);
            }
            Play(placedAudioClip);
            if (GetComponent<Animator>() is { } animator) animator.Enabled = true;
            if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
            PuzzleGameController.Instance?.CheckAllItemPlaced();
        }
        else
        {
            AddRigidbody();
            LogMiss(_targetCollider);
            WrongDrop();
            Tilt();
            Play(randPlacedAudioClip);
        }
        MoveLocal(new Vector3(0, 0, -1));
        ReduceScale();
    }

    private void DropBox()
    {
        if (IsColliderInContact(_targetCollider, _referenceCollider))
        {
            var target = _targetCollider!.Transform;
            var slot = Vector3.Zero;
            if (target.ChildCount > 0)
            {
                // A box lists a spot per piece; one more piece than spots would have nowhere to go.
                var spot = target.GetChild(Math.Clamp(boxIndex, 0, target.ChildCount - 1)).LocalPosition;
                slot = new Vector3(spot.X, spot.Y, 0);
            }
            MoveTo(new Vector3(slot.X, slot.Y, -1), 0.2f);
            _isPlaced = true;
            SetSortingOrder(3);
            Play(placedAudioClip);
            if (animalFoodActivity)
            {
                DisableCollider();
                AnimalsEyesEffect();
            }
            PuzzleGameController.Instance?.CheckAllItemPlaced();
        }
        else
        {
            LogMiss(_targetCollider);
            WrongDrop();
            Tilt();
            if (animalFoodActivity) MoveTo(_perfectPreviousPosition, 0.3f);
            Play(randPlacedAudioClip);
        }
        ReduceScale();
    }

    private void DropDrawer()
    {
        if (IsColliderCompletelyInside(_targetCollider, _referenceCollider))
        {
            var target = _targetCollider!.Transform;
            LogHit(_targetCollider);
            _transform.SetParent(target, true);
            DisableCollider();
            MoveTo(Vector3.Zero, 0.2f);
            _isPlaced = true;
            int below = target.Parent?.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            SetSortingOrder(below + 1);
            Play(placedAudioClip);
            PuzzleGameController.Instance?.CheckAllItemPlaced();
            if (GetComponent<LocalPositionConstraint>() is { } constraint) constraint.Enabled = false;
        }
        else
        {
            LogMiss(_targetCollider);
            WrongDrop();
            Tilt();
            Play(randPlacedAudioClip);
        }
        ReduceScale();
    }

    private void DropMultiple()
    {
        var target = IsColliderCompletelyInsideColliders(targetColliders, _referenceCollider);
        if (target != null) PlaceOnTarget(target);
        else
        {
            Log.Debug("Not completely inside " + GameObject.Name);
            WrongDrop();
            Tilt();
            Play(randPlacedAudioClip);
        }
        ReduceScale();
    }

    private void DropPerfect()
    {
        bool inside = IsColliderCompletelyInside(_targetCollider, _referenceCollider);
        if (inside && perfectMatch)
        {
            PlaceOnTarget(_targetCollider!);
            ReduceScale();
            return;
        }
        LogMiss(_targetCollider);
        WrongDrop();
        Play(randPlacedAudioClip);
        MoveTo(_perfectPreviousPosition, 0.2f);
        ReduceScale();
        // A decoy in the basket shakes the whole level.
        if (inside) PuzzleGameController.Instance?.PlayWrongTweenForLevelShake();
    }

    private void DropSwap()
    {
        var target = IsColliderCompletelyInsideColliders(targetColliders, _referenceCollider);
        if (target != null)
        {
            LogHit(target);
            SetSortingOrder(3);
            Play(placedAudioClip);
            Swap(target.Transform);
            _perfectPreviousPosition = new Vector3(0, 0, -1);
            PuzzleGameController.Instance?.CheckAllItemPlacedUnderParent();
        }
        else
        {
            Log.Debug("Not completely inside " + GameObject.Name);
            WrongDrop();
            MoveTo(_perfectPreviousPosition, 0.3f);
            Play(randPlacedAudioClip);
        }
        ReduceScale();
    }

    private void DropTrayOrSwap()
    {
        var target = IsColliderCompletelyInsideColliders(targetColliders, _referenceCollider);
        if (target != null)
        {
            LogHit(target);
            SetSortingOrder(3);
            Play(placedAudioClip);
            var slot = target.Transform;
            var from = _transform.Parent;
            if (from != null && from.GameObject.Name == TrayName)
            {
                if (slot.ChildCount > 0)
                {
                    // The occupant goes back to the tray, tilted, at its tray size.
                    var occupant = slot.GetChild(0);
                    occupant.SetParent(from, false);
                    if (occupant.GameObject.GetComponent<DragItem>() is { } other) occupant.LocalScale = other._trayScale;
                    occupant.TweenLocalRotate(new Vector3(0, 0, 20), 0.1f);
                }
                _transform.SetParent(slot, true);
                MoveTo(new Vector3(0, 0, -1), 0.2f);
                ReduceScale();
                // Slotted size is fixed: the tray size less 0.1, however often the piece has moved.
                _transform.LocalScale = SlottedScale;
                Log.Info("In Broken Piece Parent");
            }
            else if (slot.ChildCount > 0)
            {
                Swap(slot);
                ReduceScale();
            }
            else
            {
                _transform.SetParent(slot, true);
                MoveTo(new Vector3(0, 0, -1), 0.2f);
                ReduceScale();
            }
            _perfectPreviousPosition = new Vector3(0, 0, -1);
            PuzzleGameController.Instance?.CheckAllItemPlacedUnderParent();
        }
        else
        {
            Log.Debug("Not completely inside " + GameObject.Name);
            WrongDrop();
            if (_transform.Parent != null && _transform.Parent.GameObject.Name == TrayName) MoveLocal(new Vector3(0, 0, -1));
            else MoveTo(_perfectPreviousPosition, 0.3f);
            Play(randPlacedAudioClip);
            ReduceScale();
        }
    }

    /// <summary>The piece takes the slot's tile's place and the tile takes the piece's old place.</summary>
    private void Swap(Transform slot)
    {
        var from = _transform.Parent;
        var occupant = slot.ChildCount > 0 ? slot.GetChild(0) : null;
        _transform.SetParent(slot, true);
        if (occupant != null && occupant != _transform)
        {
            occupant.SetParent(from, true);
            occupant.TweenLocalMove(new Vector3(0, 0, -1), 0.2f);
        }
        MoveTo(new Vector3(0, 0, -1), 0.2f);
    }

    private void PlaceOnTarget(Collider2D target)
    {
        LogHit(target);
        MoveTo(OnTarget(target), 0.2f);
        _isPlaced = true;
        SetSortingOrder(3);
        Play(placedAudioClip);
        PuzzleGameController.Instance?.CheckAllItemPlaced();
    }

    private static Vector3 OnTarget(Collider2D target)
    {
        var p = target.Transform.LocalPosition;
        return new Vector3(p.X, p.Y, -1);
    }

    private void WrongDrop()
    {
        _isPlaced = false;
        SetSortingOrder(4);
    }

    private void Tilt() => _transform.LocalEulerAngles = new Vector3(0, 0, 7);

    private void MoveTo(Vector3 local, float seconds) => _transform.TweenLocalMove(local, seconds);

    private void MoveLocal(Vector3 delta) => _transform.LocalPosition += delta;

    private void SetSortingOrder(int order)
    {
        if (_spriteRenderer != null) _spriteRenderer.SortingOrder = order;
    }

    private void SetHighlight(bool on)
    {
        if (_transform.ChildCount > 0) _transform.GetChild(0).GameObject.SetActive(on);
    }

    private void Play(AudioClip? clip) => _audioSource?.PlayOneShot(clip);

    private void LogHit(Collider2D target) => Log.Debug(target.GameObject.Name + " is completely inside " + GameObject.Name);

    private void LogMiss(Collider2D? target) => Log.Debug((target?.GameObject.Name ?? "") + " is not completely inside " + GameObject.Name);
}
