using System.Numerics;
using Drello.Engine;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Cleaning;

/// <summary>
/// The foggy window: the wiper's wide, flat blade clears the fog off the glass. At 95 % the last wisps
/// lift in a puff, the wiper is put down and the common ending runs at once.
/// </summary>
public sealed class WindowFogCleaningController : ActivityController
{
    /// <summary>The fog on the glass.</summary>
    public EraseSurface? scratchCard;

    public EraseProgress? eraseProgress;

    public Collider2D? wiperCollider;

    /// <summary>The wiper's selectable component.</summary>
    public Selectable? wiper;

    /// <summary>The puff of the last fog lifting.</summary>
    public GameObject? fogParticles;

    /// <summary>The fog layer, hidden once the window is clear.</summary>
    public GameObject? dustLayer;

    /// <summary>The wiper's blade: wide and flat.</summary>
    public static readonly Vector2 BrushScale = new(5f, 1f);

    /// <summary>How much of the fog must be gone.</summary>
    public const float CleanAt = 0.95f;

    private bool _isActivityCompleted;

    protected override void Start()
    {
        if (scratchCard != null) scratchCard.BrushScale = BrushScale;
    }

    /// <summary>Each frame until the window is clear.</summary>
    protected override void Update()
    {
        if (_isActivityCompleted || eraseProgress == null) return;
        float progress = eraseProgress.GetProgress();
        if (progress < CleanAt || progress > 1f) return;
        _isActivityCompleted = true;
        wiper?.Deselect();
        if (wiperCollider != null) wiperCollider.Enabled = false;
        if (wiper?.GetComponent<WipingTool>() is { } tool) tool.Enabled = false;
        fogParticles?.SetActive(true);
        dustLayer?.SetActive(false);
        Log.Info("Activity Completed");
        OnActivityComplete();
    }

    /// <summary>Runs when the window is clear: the common ending.</summary>
    public void OnActivityComplete() => CompleteActivity(CompletionSequence.Common());
}
