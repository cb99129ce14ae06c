using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Routines;

namespace Drello.Game.Activities.Touch.DragPlace;

/// <summary>
/// The lunch-box level's conveyor belt. Its first child is the moving surface the lunch items ride on;
/// once the surface has run past <see cref="RunInX"/> the items come in one at a time, <see cref="ItemGap"/>
/// seconds apart, at the belt's far end, and keep coming round while any is still to be packed.
/// </summary>
public sealed class ConveyerItemControllor : Component, ILunchBoxVariant
{
    public const float ItemGap = 5f, EnterX = 12f, EnterStep = 2f, RunInX = -5f;

    /// <summary>How fast the surface runs, world units a second (leftwards).</summary>
    public float beltSpeed = 1.6f;

    /// <summary>The items, their pictures hidden until they come in on the belt.</summary>
    public GameObject[] lunchItems = [];

    public GameObject? boxLid;

    public Transform? selectedItem;

    public Transform? conveyerSelectedItem;

    public AudioClip? boxCover;

    public AudioSource? audioSource;

    public AudioSource? conveyerBelt;

    /// <summary>Slats drawn on the belt: they run with the surface and wrap round over this width.</summary>
    public Transform[] slats = [];

    public float slatSpan = 12f;

    public bool _activeLunchItem;

    private Collider2D? _beltCollider;
    private bool _routineRunning;

    public static ConveyerItemControllor? Instance { get; private set; }

    public Collider2D? BeltCollider => _beltCollider;

    Transform? ILunchBoxVariant.selectedItem => selectedItem;

    Transform? ILunchBoxVariant.conveyerSelectedItem => conveyerSelectedItem;

    GameObject? ILunchBoxVariant.boxLid => boxLid;

    AudioClip? ILunchBoxVariant.boxCover => boxCover;

    AudioSource? ILunchBoxVariant.audioSource => audioSource;

    AudioSource? ILunchBoxVariant.conveyerBelt => conveyerBelt;

    /// <summary>The moving surface: the conveyor's first child.</summary>
    public Transform? Surface => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void Awake()
    {
        Instance = this;
        _beltCollider = GetComponent<Collider2D>();
        DragPlaceVariants.Register(this);
        foreach (var item in lunchItems) Show(item, false);
    }

    protected override void Start() => ConveyerBeltSound();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        DragPlaceVariants.Unregister(this);
    }

    /// <summary>The belt's hum, looping until the lid closes.</summary>
    public void ConveyerBeltSound()
    {
        if (conveyerBelt == null) return;
        conveyerBelt.Loop = true;
        conveyerBelt.Play();
    }

    protected override void Update()
    {
        if (Surface is not { } surface) return;
        // The belt stops once the box is full and its lid closes.
        if (PuzzleGameController.Instance is { IsFinished: true }) return;
        float dx = beltSpeed * Time.DeltaTime;
        surface.LocalPosition -= new Vector3(dx, 0, 0);
        foreach (var slat in slats)
        {
            var p = slat.LocalPosition;
            float x = p.X - dx;
            if (x < -slatSpan / 2) x += slatSpan;
            slat.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
        if (!_activeLunchItem && surface.LocalPosition.X < RunInX)
        {
            _activeLunchItem = true;
            // The items come in once the belt is running.
            if (!_routineRunning) StartCoroutine(ActiveLunchItem());
        }
    }

    /// <summary>
    /// Brings the items in one by one; after the last, runs again while the belt runs. An item already
    /// packed, or in the player's hand, stays where it is.
    /// </summary>
    public IEnumerator ActiveLunchItem()
    {
        _routineRunning = true;
        while (true)
        {
            bool anyLeft = false;
            foreach (var item in lunchItems)
            {
                yield return new WaitForSeconds(ItemGap);
                var piece = item.GetComponent<DragItem>();
                if (piece != null && (piece.IsItemPlaced() || item.Transform.Parent == selectedItem)) continue;
                anyLeft = true;
                Log.Info("Active");
                var t = item.Transform;
                if (conveyerSelectedItem != null && t.Parent != conveyerSelectedItem) t.SetParent(conveyerSelectedItem, true);
                t.Position = new Vector3(EnterX, t.Position.Y, t.Position.Z);
                t.Position += new Vector3(EnterStep, 0, 0);
                Show(item, true);
            }
            if (!anyLeft || Surface is not { } s || s.LocalPosition.X >= RunInX) break;
        }
        _routineRunning = false;
    }

    // An item is seen and picked up only once it is on the belt.
    private static void Show(GameObject item, bool on)
    {
        if (item.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = on;
        if (item.GetComponent<Collider2D>() is { } box) box.Enabled = on;
    }
}
