using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;

namespace Drello.Game.Activities.Touch.Switches;

/// <summary>
/// One car of the car park: a tap in play starts it, once, along its authored path (its animator, whose clip
/// calls <see cref="OnPathComplete"/> at its end). From then on, every frame in play, its box is checked
/// against everything it must avoid (walls and the other cars), also after it has parked: a touch stops it
/// and loses the level.
/// </summary>
public sealed class ConnectItem : Component, ITouchHandler
{
    public Animator? AnimStart;
    public List<Collider2D> collidersToAvoid = new();
    public Collider2D? myCollider2D;
    public AudioSource? carAccelerate;
    public AudioSource? carBreak;

    /// <summary>Where the car stopped at the end of its path (local), zero until then.</summary>
    public Vector3 carPosition;
    public Vector3 carRotation;

    private bool _onMouseDown;
    private bool _movementStarted;

    public bool HasStarted => _movementStarted;

    /// <summary>True while the car is being checked (from its start on, until it hits something).</summary>
    public bool IsChecking => _onMouseDown;

    protected override void Awake() => myCollider2D ??= GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        if (carPosition.X != 0)
        {
            Transform.LocalPosition = carPosition;
            Transform.LocalEulerAngles = carRotation;
        }
    }

    /// <summary>Runs on a tap of the car.</summary>
    public void OnTouchDown()
    {
        if (_movementStarted || ConnectPuzzle.Instance is not { InPlay: true }) return;
        carAccelerate?.Play();
        _onMouseDown = true;
        _movementStarted = true;
        if (AnimStart != null) AnimStart.Enabled = true;
    }

    protected override void Update()
    {
        if (ConnectPuzzle.Instance is { HasFailed: true } && AnimStart is { Enabled: true })
        {
            // The car it ran into saw the touch first: this one stops too rather than drive on through it.
            AnimStart.Enabled = false;
            return;
        }
        if (!_onMouseDown || ConnectPuzzle.Instance is not { InPlay: true }) return;
        for (int i = 0; i < collidersToAvoid.Count; i++)
        {
            if (!ColliderBoxTests.IsInContact(myCollider2D, collidersToAvoid[i])) continue;
            _onMouseDown = false;
            Log.Info("Level Failed...");
            ConnectPuzzle.Instance.OnLevelFailed();
            if (AnimStart != null) AnimStart.Enabled = false;
            return;
        }
    }

    /// <summary>Runs at the end of the car's path (an event of its clip).</summary>
    public void OnPathComplete()
    {
        Log.Info("Path Complete");
        carBreak?.Play();
        ConnectPuzzle.Instance?.OnPathComplete();
        if (AnimStart != null) AnimStart.Enabled = false;
        carPosition = Transform.LocalPosition;
        carRotation = Transform.LocalEulerAngles;
    }
}
