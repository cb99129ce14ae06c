using System.Collections;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Routines;
using Drello.Game.Activities.Touch.DragSort;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Cleaning;

/// <summary>
/// The dusty floor: the vacuum's wide nozzle sucks up the dust and the loose things lying about (tagged
/// "Finish"). Either 99 % of the dust or every loose thing is enough; then the vacuum is switched off and
/// a second later the common ending runs. Sits on the vacuum, whose trigger meets the loose things.
/// </summary>
public sealed class VaccumCleaningController : ActivityController, ITriggerHandler2D
{
    /// <summary>The nozzle point the loose things vanish into.</summary>
    public Transform? pivot;

    /// <summary>The dust on the floor.</summary>
    public GameObject? dustLayer;

    /// <summary>Where the sucked things show up again (the vacuum's see-through bin).</summary>
    public Transform? vaccumPartParent;

    /// <summary>Spawned under <see cref="vaccumPartParent"/> for each thing sucked up.</summary>
    public ObjectTemplate? vaccumPart;

    /// <summary>The vacuum's touch relay: its press picks the vacuum up while in play.</summary>
    public DrelloMouseDown? drelloMouseDown;

    /// <summary>The vacuum's selectable component.</summary>
    public Selectable? vaccum;

    public EraseSurface? scratchCard;

    public EraseProgress? eraseProgress;

    /// <summary>Loose things to suck up.</summary>
    public int totalCount;

    public int currentCount;

    public AudioSource? objectSucks;

    /// <summary>The nozzle: wide and flat.</summary>
    public static readonly Vector2 BrushScale = new(7f, 1f);

    /// <summary>How much of the dust is enough.</summary>
    public const float CleanAt = 0.99f;

    private bool _activityCompleted;

    protected override void Start()
    {
        if (scratchCard != null) scratchCard.BrushScale = BrushScale;
    }

    /// <summary>Each frame until clean, while the dust is read.</summary>
    protected override void Update()
    {
        if (IsFinished || _activityCompleted || eraseProgress == null) return;
        float progress = eraseProgress.GetProgress();
        if (progress < CleanAt || progress > 1f) return;
        _activityCompleted = true;
        CheckActivityIsCompletedOrNot();
    }

    /// <summary>How near the nozzle's point (world units across and up) a loose thing must be to go in.</summary>
    public static readonly Vector2 NozzleReach = new(1.4f, 0.75f);

    /// <summary>Runs when the vacuum's trigger meets a collider: a loose thing at the nozzle is sucked up.</summary>
    public void OnTriggerEnter2D(Collider2D other) => TrySuck(other);

    /// <summary>
    /// Runs every step while the vacuum lies over a collider: a thing first met by the vacuum's body goes in
    /// once the nozzle reaches it.
    /// </summary>
    public void OnTriggerStay2D(Collider2D other) => TrySuck(other);

    private void TrySuck(Collider2D other)
    {
        if (other == null || other.GameObject.Tag != "Finish" || !other.Enabled || !AtNozzle(other.Transform.Position)) return;
        StartCoroutine(SuckObject(other));
    }

    private bool AtNozzle(Vector3 at)
    {
        if (pivot == null) return true;
        var p = pivot.Position;
        return MathF.Abs(at.X - p.X) <= NozzleReach.X && MathF.Abs(at.Y - p.Y) <= NozzleReach.Y;
    }

    private IEnumerator SuckObject(Collider2D thing)
    {
        objectSucks?.PlayOneShot(objectSucks.Clip);
        // Off at once: a thing touched twice in a stroke counts once.
        thing.Enabled = false;
        currentCount += 1;
        CheckActivityIsCompletedOrNot();
        var go = thing.GameObject;
        if (pivot != null) go.Transform.Position = new Vector3(pivot.Position.X, pivot.Position.Y, go.Transform.Position.Z);
        go.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        if (vaccumPart != null && vaccumPartParent != null) Instantiate(vaccumPart, vaccumPartParent);
        if (go.IsAlive) go.SetActive(false);
    }

    /// <summary>Enough dust is gone, or every loose thing is in: the vacuum is put away and the ending begins.</summary>
    public void CheckActivityIsCompletedOrNot()
    {
        if (IsFinished) return;
        if (currentCount != totalCount && !_activityCompleted) return;
        Log.Info("Activity Completed");
        dustLayer?.SetActive(false);
        if (drelloMouseDown != null) Destroy(drelloMouseDown);
        vaccum?.Deselect();
        if (GetComponent<WipingTool>() is { } tool) tool.Enabled = false;
        CompleteActivity(CompletionSequence.Common(firstDelay: 1f));
    }
}
