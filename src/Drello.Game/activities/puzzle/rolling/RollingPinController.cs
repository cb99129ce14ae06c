using Drello.Engine;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Rolling;

/// <summary>
/// The player rolls a pin over the dough: each pass into the dough's zone flattens it one look. After the
/// last look, the next pass completes the level: with n looks the dough changes n − 1 times and the nth pass wins.
/// </summary>
public sealed class RollingPinController : ActivityController
{
    /// <summary>The dough's looks; entry 0 is how it starts.</summary>
    public Sprite?[] rollSprites = [];

    public SpriteRenderer? roll;

    /// <summary>The pin's touch-selectable part.</summary>
    public Selectable? rollingPin;

    public int _rollCounter;

    protected override void Start()
    {
        if (roll != null && rollSprites.Length > 0) roll.Sprite = rollSprites[0];
    }

    /// <summary>A pass: the pin has entered the dough's zone.</summary>
    public void OnRollEnterTrigger()
    {
        if (!IsGameplay || IsFinished) return;
        _rollCounter += 1;
        if (_rollCounter > rollSprites.Length - 1)
        {
            Log.Info("Activity Completed");
            EnableDisableRollingPin(false);
            if (rollingPin?.GetComponent<Collider2D>() is { } box) box.Enabled = false;
            OnActivityComplete();
            return;
        }
        if (roll != null) roll.Sprite = rollSprites[_rollCounter];
    }

    /// <summary>Selects the pin (it follows the finger) or lets it go.</summary>
    public void EnableDisableRollingPin(bool check)
    {
        if (rollingPin == null) return;
        if (check) rollingPin.Select();
        else rollingPin.Deselect();
    }

    /// <summary>State and particles, then after the shared delay the level hidden and "OnLevelComplete".</summary>
    public void OnActivityComplete() => CompleteActivity(CompletionSequence.Common());

    /// <summary>The same completion, for callers that name the level's end.</summary>
    public void OnLevelComplete() => OnActivityComplete();
}
