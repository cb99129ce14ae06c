using Drello.Engine;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Touch.Switches;

/// <summary>
/// The switch panel: after every flip it counts the switches (off +1, on −1); when every one points
/// the same way the particles show, the state is <c>LevelComplete</c> at once and "OnLevelComplete"
/// follows 1 s later. A pattern that happens to start uniform does not count until a switch is flipped.
/// </summary>
public sealed class ButtonOnOffController : ActivityController
{
    public enum ButtonState
    {
        On = 0,
        Off = 1,
    }

    public List<ButtonOnOff> buttons = new();

    private int _correctButtonCounter;

    public static ButtonOnOffController? Instance { get; private set; }

    /// <summary>May a switch be flipped now (in play, and the panel not yet solved)?</summary>
    public bool AcceptsFlips => CanPlay;

    /// <summary>The last count: switches off minus switches on.</summary>
    public int Balance => _correctButtonCounter;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs after each flip: recounts and completes when all switches agree.</summary>
    public void CheckButtonClick()
    {
        _correctButtonCounter = 0;
        foreach (var button in buttons)
            _correctButtonCounter += button.state == ButtonState.Off ? 1 : -1;
        // Ten more switches one way than the other is every one of the panel's ten alike; counting against
        // the panel's own size keeps that meaning for a panel of any size.
        if (buttons.Count > 0 && Math.Abs(_correctButtonCounter) >= buttons.Count)
            CompleteActivity(CompletionSequence.Timed(1f, hide: false));
    }
}
