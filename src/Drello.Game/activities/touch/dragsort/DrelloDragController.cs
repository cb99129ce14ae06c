using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.DragSort;

/// <summary>
/// One piece of a sorting level. While it is dragged it learns its target from the trigger zones it
/// touches; on release it is judged by the rules of its <see cref="activity"/>: it snaps onto the target,
/// is packed, falls into the jar, or goes back home. The level's <see cref="DrelloNewActivityCantroller"/>
/// (or, for the box, <see cref="PackTheBoxController"/>) decides when the level is done.
/// </summary>
public sealed class DrelloDragController : Drag, ITriggerHandler2D
{
    /// <summary>Which rules a piece follows.</summary>
    public enum Activity
    {
        CollectCandies = 0,
        ExamSheet = 1,
        HangDress = 2,
        PencilSort = 3,
        PackTheBox = 4,
        AnimalSorting = 5,
        KeyBoardSorting = 6,
        CarParking = 7,
    }

    /// <summary>What a piece of the candy level is: jelly is the decoy.</summary>
    public enum CollectCandies
    {
        Candies = 0,
        Jelly = 1,
    }

    /// <summary>The tag of the zones that take pieces (the jar, the box, the keys' and animals' places).</summary>
    public const string FinishTag = "Finish";

    /// <summary>Cars are grouped under an object of this name; a car is never another car's place.</summary>
    public const string CarParentName = "Car Drag";

    /// <summary>The id of the jar's shake, restarted when a jelly drops in.</summary>
    public const string JarShakeId = "Jar Shake";

    /// <summary>The layer a candy in the jar moves to.</summary>
    public const int PlacedCandyLayer = 7;

    public CollectCandies id;

    public Activity activity;

    public AudioSource? mouseDown;

    public AudioSource? mouseUp;

    public AudioSource? placedSound;

    /// <summary>The candy lands after a longer fall: its sound waits 1 s instead of 0.5 s.</summary>
    public bool isCandiesEnable;

    private SpriteRenderer? _spriteRenderer;
    private Collider2D? _referenceCollider2D;
    private Rigidbody2D? _referanceRigidbody2D;
    private Transform _transform = null!;
    private Selectable? _selectable;
    private SortingGroup? _sortingGroup;

    private Vector3 _previousAngle;
    private Vector3 _previousScale;
    private Vector3 _previousPosition;
    private int _previousSortingLayer;

    /// <summary>The piece touches an acceptable target (or is locked in place).</summary>
    public bool _isPlaced;

    /// <summary>Candy level: the piece has been let go.</summary>
    public bool _isMouseUp;

    private Transform? _targetTransform;

    // Picked up during play: its release is always handled, so a piece never stays held and grown.
    private bool _isHeld;

    // Locked in its place (collider off or hidden): the exits its own disabling causes change nothing.
    private bool _isLocked;

    // Candy level: the jar has judged this drop (a candy let go inside the jar is judged on its first
    // step there, not only when it crosses the jar's edge; a jelly shakes the jar once per drop).
    private bool _dropJudged;

    /// <summary>The target zone last accepted by contact, if any.</summary>
    public Transform? TargetTransform => _targetTransform;

    /// <summary>The piece's home position (local), recorded at start and moved by a hung dress.</summary>
    public Vector3 HomePosition => _previousPosition;

    /// <summary>True once the piece can no longer move: counted and locked in place.</summary>
    public bool IsLocked => _isLocked;

    /// <summary>Runs once before the first frame: caches the parts and records the piece's home.</summary>
    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _referenceCollider2D = GetComponent<Collider2D>();
        _referanceRigidbody2D = GetComponent<Rigidbody2D>();
        _selectable = GetComponent<Selectable>();
        _sortingGroup = GetComponent<SortingGroup>();
        _transform = Transform;
        if (_selectable != null)
        {
            // The piece decides itself when it follows the finger.
            _selectable.SelectOnPress = false;
            _selectable.DeselectOnRelease = false;
        }
        _previousAngle = _transform.LocalEulerAngles;
        _previousScale = _transform.LocalScale;
        _previousPosition = _transform.LocalPosition;
        _previousSortingLayer = _spriteRenderer?.SortingOrder ?? 0;
        // The level's controllers sit on the level above the piece.
        _counter = GetComponentInParent<DrelloNewActivityCantroller>();
        _box = GetComponentInParent<PackTheBoxController>();
    }

    /// <summary>True while the piece sits on an acceptable target (or is locked there).</summary>
    public bool CheckActivityCompletedOrNot() => _isPlaced;

    /// <summary>Plays the placed sound (a timed call by this name after a candy drops into the jar).</summary>
    public void PlayWaterDroppingSound() => placedSound?.Play();

    // ---- touches ----

    private DrelloNewActivityCantroller? _counter;
    private PackTheBoxController? _box;

    // The level's activity has ended (its last piece placed): pieces stay as they are.
    private bool LevelFinished => (_counter?.IsFinished ?? false) || (_box?.IsFinished ?? false);

    /// <summary>Runs when a touch presses on the piece: picks it up by its activity's rules.</summary>
    public override void OnTouchDown()
    {
        if (!ActivityController.IsGameplay || LevelFinished || _isLocked) return;
        bool picked = activity switch
        {
            Activity.CollectCandies => CollectCandiesMouseDown(),
            Activity.ExamSheet => ExamSheetMouseDown(),
            Activity.HangDress => HangDressMouseDown(),
            Activity.PencilSort => ColorPencilMouseDown(),
            Activity.PackTheBox => PackTheBagMouseDown(),
            Activity.AnimalSorting => AnimalSortingMouseDown(),
            Activity.KeyBoardSorting => KeyBoardSortingMouseDown(),
            Activity.CarParking => CarParkingMouseDown(),
            _ => false,
        };
        _isHeld = picked;
        // Every pick-up is heard; the dress and the car play theirs as part of their own steps.
        if (picked && activity is not (Activity.HangDress or Activity.CarParking)) mouseDown?.Play();
    }

    /// <summary>Runs when the touch lifts: lets go of a held piece and judges where it lies.</summary>
    public override void OnTouchUp()
    {
        if (!_isHeld) return;
        _isHeld = false;
        switch (activity)
        {
            case Activity.CollectCandies: CollectCandiesMouseUp(); break;
            case Activity.ExamSheet: ExamSheetMouseUp(); break;
            case Activity.HangDress: HangDressMouseUp(); break;
            case Activity.PencilSort: ColorPencilMouseUp(); break;
            case Activity.PackTheBox: PackTheBagMouseUp(); break;
            case Activity.AnimalSorting: AnimalSortingMouseUp(); break;
            case Activity.KeyBoardSorting: KeyBoardSortingMouseUp(); break;
            case Activity.CarParking: CarParkingMouseUp(); break;
        }
    }

    /// <summary>A piece held when its level stops running (the pause menu hides the level) is let go then.</summary>
    protected override void OnDisable()
    {
        if (_isHeld) OnTouchUp();
    }

    // ---- contacts ----

    /// <summary>Runs when the piece starts to touch another collider.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (activity == Activity.CollectCandies)
        {
            CollectCandiesActivity(other);
            return;
        }
        Accept(other);
    }

    /// <summary>Runs every physics step while the piece touches another collider.</summary>
    public void OnTriggerStay2D(Collider2D other)
    {
        if (activity == Activity.CollectCandies)
        {
            if (!_dropJudged) CollectCandiesActivity(other);
            return;
        }
        Accept(other);
    }

    /// <summary>Runs when the piece stops touching another collider: leaving its target clears the placement.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (_isLocked) return;
        var c = other.GameObject;
        switch (activity)
        {
            case Activity.ExamSheet:
                if (c.Name == GameObject.Name) Release();
                break;
            case Activity.HangDress:
                if (other.Transform.Parent != _transform.Parent) Release();
                break;
            case Activity.CarParking:
                if (IsParkingSpace(other)) Release();
                break;
            case Activity.AnimalSorting:
            case Activity.KeyBoardSorting:
                if (c.Tag == FinishTag && c.Name == GameObject.Name) _isPlaced = false;
                break;
            case Activity.PencilSort:
            case Activity.PackTheBox:
                if (c.Tag == FinishTag) _isPlaced = false;
                break;
        }

        void Release()
        {
            _targetTransform = null;
            _isPlaced = false;
        }
    }

    private void Accept(Collider2D other)
    {
        if (_isPlaced) return;
        var c = other.GameObject;
        bool accepted = activity switch
        {
            Activity.ExamSheet => c.Name == GameObject.Name,
            Activity.AnimalSorting or Activity.KeyBoardSorting => c.Tag == FinishTag && c.Name == GameObject.Name,
            Activity.HangDress => other.Transform.Parent != _transform.Parent,
            Activity.PencilSort => c.Name == GameObject.Name,
            Activity.CarParking => IsParkingSpace(other),
            _ => false,
        };
        if (activity == Activity.PackTheBox)
        {
            if (c.Tag == FinishTag) _isPlaced = true;
            return;
        }
        if (!accepted) return;
        _isPlaced = true;
        _targetTransform = other.Transform;
    }

    private bool IsParkingSpace(Collider2D other) =>
        other.GameObject.Tag == GameObject.Tag && other.Transform.Parent?.GameObject.Name != CarParentName;

    /// <summary>
    /// The candy rule, for a piece let go and not yet in the jar touching <paramref name="collider"/>: in the
    /// jar's zone a candy is counted and settles there; a jelly only shakes the jar.
    /// </summary>
    public void CollectCandiesActivity(Collider2D collider)
    {
        if (_isPlaced || !_isMouseUp || _dropJudged || collider.GameObject.Tag != FinishTag) return;
        _dropJudged = true;
        if (id == CollectCandies.Candies)
        {
            _isPlaced = true;
            _isLocked = true;
            SetOrder(2);
            GameObject.Layer = PlacedCandyLayer;
            Invoke(nameof(PlayWaterDroppingSound), isCandiesEnable ? 1f : 0.5f);
            _counter?.CheckActivityIsCompletedOrNot();
        }
        else
        {
            collider.Transform.Parent?.GameObject.RestartTweens(JarShakeId);
            mouseUp?.Play();
        }
    }

    // ---- pick-up, per activity (true when the piece is now held) ----

    public bool CollectCandiesMouseDown()
    {
        if (_isPlaced) return false;
        _isMouseUp = false;
        _dropJudged = false;
        MoveLocal(new Vector3(0, 1, 0));
        if (_referenceCollider2D != null) _referenceCollider2D.IsTrigger = true;
        Select();
        SetOrder(6);
        if (_referanceRigidbody2D != null)
        {
            _referanceRigidbody2D.GravityScale = 0f;
            _referanceRigidbody2D.Velocity = Vector2.Zero;
            _referanceRigidbody2D.AngularVelocity = 0f;
        }
        Upright();
        Grow();
        return true;
    }

    public bool ExamSheetMouseDown()
    {
        Select();
        SetOrder(6);
        if (_referanceRigidbody2D != null) _referanceRigidbody2D.GravityScale = 0f;
        Upright();
        Grow();
        return true;
    }

    public bool HangDressMouseDown()
    {
        mouseDown?.Play();
        MoveLocal(new Vector3(0, 1, 0));
        Select();
        SetOrder(10);
        Upright();
        _transform.LocalScale = Vector3.One;
        return true;
    }

    public bool ColorPencilMouseDown()
    {
        Select();
        SetOrder(15);
        Upright();
        _transform.LocalScale = Vector3.One;
        if (_targetTransform?.GameObject.GetComponent<Collider2D>() is { } slot) slot.Enabled = true;
        return true;
    }

    public bool PackTheBagMouseDown()
    {
        if (_isPlaced) return false;
        Select();
        SetOrder(15);
        Upright();
        Grow();
        return true;
    }

    public bool AnimalSortingMouseDown()
    {
        if (_isPlaced) return false;
        Select();
        if (_sortingGroup != null) _sortingGroup.SortingOrder = 50;
        Upright();
        Grow();
        return true;
    }

    public bool KeyBoardSortingMouseDown()
    {
        if (_isPlaced) return false;
        Select();
        SetOrder(15);
        Upright();
        Grow();
        SetLocalZ(0f);
        return true;
    }

    public bool CarParkingMouseDown()
    {
        if (_isPlaced) return false;
        mouseDown?.Play();
        Select();
        SetOrder(15);
        Upright();
        Grow();
        SetLocalZ(0f);
        return true;
    }

    // ---- release, per activity ----

    public void CollectCandiesMouseUp()
    {
        Deselect();
        if (_isPlaced) return;
        _isMouseUp = true;
        if (_referenceCollider2D != null) _referenceCollider2D.IsTrigger = false;
        if (_referanceRigidbody2D != null)
        {
            _referanceRigidbody2D.Velocity = Vector2.Zero;
            _referanceRigidbody2D.GravityScale = 1f;
        }
        SetOrder(_previousSortingLayer);
        _transform.LocalEulerAngles = _previousAngle;
        Shrink();
    }

    public void ExamSheetMouseUp()
    {
        Deselect();
        if (_isPlaced && _targetTransform != null)
        {
            Snap();
            placedSound?.Play();
            _counter?.CheckExamSheetActivityCompletedOrNot();
            return;
        }
        mouseUp?.Play();
        SetOrder(_previousSortingLayer);
        _transform.LocalEulerAngles = _previousAngle;
        Shrink();
    }

    public void HangDressMouseUp()
    {
        Deselect();
        SetOrder(_previousSortingLayer);
        var target = _targetTransform;
        if (_isPlaced && target != null && target.GameObject.Tag == GameObject.Tag)
        {
            placedSound?.Play();
            Snap();
            // Wherever it hangs is its home from now on, counted or not.
            _previousPosition = _transform.LocalPosition;
            _previousScale = _transform.LocalScale;
            _previousAngle = _transform.LocalEulerAngles;
            if (target.GameObject.Name == GameObject.Name)
            {
                Lock();
                _counter?.CheckActivityIsCompletedOrNot();
            }
            return;
        }
        mouseUp?.Play();
        GoHome();
    }

    public void ColorPencilMouseUp()
    {
        Deselect();
        SetOrder(_previousSortingLayer);
        var target = _targetTransform;
        if (!_isPlaced || target == null)
        {
            mouseUp?.Play();
            GoHome();
            return;
        }
        placedSound?.Play();
        Snap();
        if (target.GameObject.GetComponent<Collider2D>() is { } slot) slot.Enabled = false;
        if (target.GameObject.Name == GameObject.Name)
        {
            Lock();
            _counter?.CheckExamSheetActivityCompletedOrNot();
        }
    }

    public void PackTheBagMouseUp()
    {
        Deselect();
        SetOrder(_previousSortingLayer);
        if (!_isPlaced)
        {
            mouseUp?.Play();
            GoHome();
            return;
        }
        if (!int.TryParse(GameObject.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            || _box?.GetRequiredItemInBox(n - 1) is not { } slot)
        {
            // A piece the box has no place for goes back where it came from.
            Log.Error("No place in the box for " + GameObject.Name);
            _isPlaced = false;
            GoHome();
            return;
        }
        placedSound?.Play();
        SetOrder(2);
        StopBody();
        _transform.LocalPosition = slot.LocalPosition;
        _transform.LocalRotation = slot.LocalRotation;
        _transform.LocalScale = slot.LocalScale;
        slot.GameObject.SetActive(true);
        _isLocked = true;
        GameObject.SetActive(false);
    }

    public void AnimalSortingMouseUp()
    {
        var target = ReleaseToSort();
        if (_isPlaced && target != null && target.GameObject.Name == GameObject.Name)
        {
            placedSound?.Play();
            Snap();
            if (target.GameObject.GetComponent<SpriteRenderer>() is { } look) look.Enabled = true;
            for (int i = 0; i < target.ChildCount; i++) target.GetChild(i).GameObject.SetActive(true);
            PlaceAndHide();
            return;
        }
        DropUnsorted();
    }

    public void KeyBoardSortingMouseUp()
    {
        var target = ReleaseToSort();
        if (_isPlaced && target != null && target.GameObject.Name == GameObject.Name)
        {
            placedSound?.Play();
            Snap();
            if (target.GameObject.GetComponent<SpriteRenderer>() is { } look) look.Enabled = true;
            if (target.GameObject.GetComponent<Collider2D>() is { } slot) slot.Enabled = true;
            SetLocalZ(-1f);
            PlaceAndHide();
            return;
        }
        DropUnsorted();
        SetLocalZ(-1f);
    }

    public void CarParkingMouseUp()
    {
        var target = ReleaseToSort();
        if (_isPlaced && target != null && target.GameObject.Tag == GameObject.Tag)
        {
            placedSound?.Play();
            Snap();
            if (target.GameObject.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Sprite = _spriteRenderer?.Sprite;
                look.Enabled = true;
            }
            if (target.GameObject.GetComponent<Collider2D>() is { } space) space.Enabled = false;
            SetLocalZ(-1f);
            PlaceAndHide();
            return;
        }
        DropUnsorted();
        SetLocalZ(-1f);
    }

    // ---- small steps ----

    /// <summary>The sorting releases begin alike: let go, back to its own order, its group on top.</summary>
    private Transform? ReleaseToSort()
    {
        Deselect();
        SetOrder(_previousSortingLayer);
        if (_sortingGroup != null) _sortingGroup.SortingOrder = 10;
        return _targetTransform;
    }

    /// <summary>A piece let go away from its place stays where it is, with its own angle and size back.</summary>
    private void DropUnsorted()
    {
        mouseUp?.Play();
        _transform.LocalEulerAngles = _previousAngle;
        _transform.LocalScale = _previousScale;
    }

    private void PlaceAndHide()
    {
        _isLocked = true;
        GameObject.SetActive(false);
        _isPlaced = true;
        _counter?.CheckExamSheetActivityCompletedOrNot();
    }

    private void Lock()
    {
        if (_referenceCollider2D != null) _referenceCollider2D.Enabled = false;
        _isPlaced = true;
        _isLocked = true;
    }

    /// <summary>Onto the target: the body stops, then the target's local position, rotation and scale.</summary>
    private void Snap()
    {
        StopBody();
        var t = _targetTransform!;
        _transform.LocalPosition = t.LocalPosition;
        _transform.LocalRotation = t.LocalRotation;
        _transform.LocalScale = t.LocalScale;
    }

    private void GoHome()
    {
        _transform.LocalEulerAngles = _previousAngle;
        _transform.LocalScale = _previousScale;
        _transform.LocalPosition = _previousPosition;
    }

    private void StopBody()
    {
        if (_referanceRigidbody2D == null) return;
        _referanceRigidbody2D.Velocity = Vector2.Zero;
        _referanceRigidbody2D.AngularVelocity = 0f;
    }

    private void Select() => _selectable?.Select();

    private void Deselect() => _selectable?.Deselect();

    private void Upright() => _transform.LocalRotation = Quaternion.Identity;

    private void Grow() => _transform.LocalScale += new Vector3(PieceFeel.ScaleStep);

    private void Shrink() => _transform.LocalScale -= new Vector3(PieceFeel.ScaleStep);

    private void MoveLocal(Vector3 delta) => _transform.LocalPosition += delta;

    private void SetLocalZ(float z)
    {
        var p = _transform.LocalPosition;
        _transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    private void SetOrder(int order)
    {
        if (_spriteRenderer != null) _spriteRenderer.SortingOrder = order;
    }
}
