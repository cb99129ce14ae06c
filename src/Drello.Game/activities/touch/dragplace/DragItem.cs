using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Levels;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// One draggable piece of a drag-and-place level. The gesture library moves it while it is held;
/// this component lifts it on pick-up and judges the drop by <see cref="itemPlacement"/>: a piece is
/// in place when its own box covers the whole box of its target (targets are small markers). The
/// level's <see cref="PuzzleGameController"/> decides when every piece is in place. Each mode's drop is
/// in its own file under drops/; the feel of picking up and letting go is <see cref="PieceFeel"/>.
/// </summary>
public sealed partial class DragItem : Component, ITouchHandler, ITriggerHandler2D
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

    /// <summary>
    /// Box mode: a piece dropped anywhere but its own box glides back to where it lay at the start,
    /// instead of staying where it fell (where it could look sorted behind a wrong box's front).
    /// </summary>
    public bool returnOnMiss;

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

    /// <summary>
    /// Candidate targets of the multiple and swap modes, in priority order. In the drawer mode, the
    /// slots this piece may take when it looks like others (two identical forks take either fork slot);
    /// empty there means only its own slot.
    /// </summary>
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

    // Where the piece lay when it was picked up (local), for a refused drop that must not look placed.
    private Vector3 _pickUpPosition;

    // The target a placed piece of the drawer or multiple mode holds: another piece may not take it.
    private Collider2D? _placedOn;
    private Collider2D? _conveyerCollider2D;

    // A slotted piece of the tray-and-slots mode is drawn one scale step smaller than in the tray. The tray size
    // is kept so that size is the same however often the piece moves, rather than shrinking per move.
    private Vector3 _trayScale = Vector3.One;

    /// <summary>The target this piece is judged against (after start).</summary>
    public Collider2D? TargetCollider => _targetCollider;

    /// <summary>The local position a piece returns to after a wrong drop.</summary>
    public Vector3 PreviousPosition => _perfectPreviousPosition;

    /// <summary>The authored sorting order, read at start.</summary>
    public int NewPaperSortLayer => _newPaperSortLayer;

    /// <summary>The local scale of a piece sitting in a slot of the tray-and-slots mode.</summary>
    public Vector3 SlottedScale => _trayScale - new Vector3(PieceFeel.ScaleStep);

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
                if (animalFoodActivity || returnOnMiss) _perfectPreviousPosition = _transform.LocalPosition;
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

    /// <summary>The target this piece was placed on in the drawer and multiple modes; null while not placed.</summary>
    public Collider2D? PlacedOn => _isPlaced ? _placedOn : null;

    /// <summary>True when another piece of the level already sits placed on <paramref name="target"/>.</summary>
    private bool IsTaken(Collider2D target)
    {
        if (PuzzleGameController.Instance is not { } controller) return false;
        foreach (var item in controller.plateItems)
            if (item != this && item._isPlaced && item._placedOn == target) return true;
        return false;
    }

    /// <summary>The first candidate, in order, that lies wholly inside this piece's box and no other piece holds.</summary>
    private Collider2D? FirstFreeInside(IReadOnlyList<Collider2D?> candidates)
    {
        foreach (var c in candidates)
            if (c != null && IsColliderCompletelyInside(c, _referenceCollider) && !IsTaken(c)) return c;
        return null;
    }

    /// <summary>True when the piece sits under an object of its own name (swap levels name slots after their tiles).</summary>
    public bool IsPlacedUnderCorrectParent() => _transform.Parent != null && _transform.Parent.GameObject.Name == GameObject.Name;

    public void DisableCollider()
    {
        if (_referenceCollider != null) _referenceCollider.Enabled = false;
    }

    /// <summary>Undoes the pick-up's growth: one <see cref="PieceFeel.ScaleStep"/> off each axis of the local scale.</summary>
    public void ReduceScale() => _transform.LocalScale -= new Vector3(PieceFeel.ScaleStep);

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
        _pickUpPosition = _transform.LocalPosition;
        if (itemPlacement == ItemPlacement.MultiplePlacement)
        {
            // A piece lifted off its target no longer fills it.
            _isPlaced = false;
            _placedOn = null;
        }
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
            MoveLocal(new Vector3(0, 0, PieceFeel.Lift));
        }
        _selectable?.Select();
        SetSortingOrder(PieceFeel.HeldOrder);
        _transform.LocalRotation = Quaternion.Identity;
        if (lunchBoxActivity) _transform.LocalScale = Vector3.One;
        else _transform.LocalScale += new Vector3(PieceFeel.ScaleStep);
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
        // Let go off the play area (or in a letterbox bar), the piece comes back where it can be seen
        // and picked up; judged on its final size and tilt, and before any fall begins.
        PlayArea.KeepInside(_transform, _referenceCollider);
    }

    private void PlaceOnTarget(Collider2D target)
    {
        LogHit(target);
        MoveTo(OnTarget(target), PieceFeel.GlideSeconds);
        _isPlaced = true;
        SetSortingOrder(PieceFeel.PlacedOrder);
        Play(placedAudioClip);
        PuzzleGameController.Instance?.CheckAllItemPlaced();
    }

    private static Vector3 OnTarget(Collider2D target)
    {
        var p = target.Transform.LocalPosition;
        return new Vector3(p.X, p.Y, PieceFeel.PlacedDepth);
    }

    private void WrongDrop()
    {
        _isPlaced = false;
        SetSortingOrder(PieceFeel.DroppedOrder);
    }

    private void Tilt() => _transform.LocalEulerAngles = new Vector3(0, 0, PieceFeel.DropTilt);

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

    /// <summary>
    /// The slot the piece lies wholly inside, if any; a slot taken is logged, lifts the piece to the placed
    /// order and sounds the placing, as the slot modes do before they move anything.
    /// </summary>
    private Collider2D? SlotTaken()
    {
        var target = IsColliderCompletelyInsideColliders(targetColliders, _referenceCollider);
        if (target == null) return null;
        LogHit(target);
        SetSortingOrder(PieceFeel.PlacedOrder);
        Play(placedAudioClip);
        return target;
    }

    private void LogHit(Collider2D target) => Log.Debug(target.GameObject.Name + " is completely inside " + GameObject.Name);

    private void LogMiss(Collider2D? target) => Log.Debug((target?.GameObject.Name ?? "") + " is not completely inside " + GameObject.Name);
}
