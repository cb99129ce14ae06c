using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Rendering;

namespace Drello.Game.Activities.Touch.Cleaning;

/// <summary>
/// The tool the player drags over a dirty layer (duster, wiper, vacuum): while it is held its wiping
/// point is the brush of the erase surfaces under it, so a stroke wipes along the tool's path and a tool
/// lying still on the layer wipes nothing. Its rubbing sound plays while it moves and stops when it rests.
/// </summary>
public sealed class WipingTool : Component
{
    /// <summary>The dirty layers this tool wipes.</summary>
    public List<EraseSurface> surfaces = new();

    /// <summary>The point that wipes (the duster's felt, the wiper's blade, the nozzle); the tool itself when null.</summary>
    public Transform? brush;

    /// <summary>The looping rub, squeak or hum; optional.</summary>
    public AudioSource? rubSound;

    /// <summary>Played once as the tool is picked up; optional.</summary>
    public AudioClip? pickUpSound;

    /// <summary>Frames the sound goes on after the tool stops, so a slow stroke does not stutter.</summary>
    public int quietFrames = 8;

    private Selectable? _selectable;
    private Vector3 _last;
    private int _still;

    /// <summary>True while the player holds the tool.</summary>
    public bool IsHeld => _selectable is { IsSelected: true } && LiveWorld.Pointer().IsPressed;

    private bool _lifted;

    protected override void Start()
    {
        _selectable = GetComponent<Selectable>();
        if (_selectable != null)
        {
            _selectable.Selected += Lift;
            _selectable.Deselected += PutDown;
        }
        _last = WipePoint;
        _still = quietFrames;
    }

    /// <summary>Picked up, the tool comes forward like any piece in the hand.</summary>
    private void Lift()
    {
        if (_lifted) return;
        _lifted = true;
        PieceFeel.PickUp(Transform, GetComponent<SpriteRenderer>());
        if (pickUpSound != null) rubSound?.PlayOneShot(pickUpSound);
    }

    /// <summary>Let go (or put away at the end), it settles back where it is, drawn under a held tool again.</summary>
    private void PutDown()
    {
        if (!_lifted) return;
        _lifted = false;
        PieceFeel.LetGo(Transform);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = restingOrder;
    }

    /// <summary>The sorting order of the tool while it lies still.</summary>
    public int restingOrder = 5;

    private Vector3 WipePoint => (brush ?? Transform).Position;

    /// <summary>Each frame after the drag has moved the tool: the brush goes down where the tool is, or lifts.</summary>
    protected override void LateUpdate()
    {
        bool held = IsHeld;
        var at = WipePoint;
        foreach (var s in surfaces)
            if (s != null && s.IsAlive) s.BrushWorldPosition = held ? at : null;
        bool moved = held && Vector3.DistanceSquared(at, _last) > 1e-6f;
        _last = at;
        _still = moved ? 0 : _still + 1;
        if (rubSound == null) return;
        if (_still <= quietFrames && held)
        {
            if (!rubSound.IsPlaying) rubSound.Play();
        }
        else if (rubSound.IsPlaying) rubSound.Stop();
    }

    /// <summary>A tool put away (the level is clean, or paused) lifts its brush and goes quiet.</summary>
    protected override void OnDisable()
    {
        PutDown();
        foreach (var s in surfaces)
            if (s != null && s.IsAlive) s.BrushWorldPosition = null;
        rubSound?.Stop();
    }
}
