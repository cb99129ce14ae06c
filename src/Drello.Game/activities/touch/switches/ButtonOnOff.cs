using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Game.Core.State;

namespace Drello.Game.Activities.Touch.Switches;

/// <summary>
/// One switch of the panel: it starts on or off at random, and a tap in play flips it, with its
/// click, and asks the panel to recount.
/// </summary>
public sealed class ButtonOnOff : Component, ITouchHandler
{
    public ButtonOnOffController.ButtonState state;

    public Sprite? onButton;
    public Sprite? offButton;

    /// <summary>A switch left with <c>true</c> keeps the state it was given instead of a random one (for fixtures).</summary>
    public bool keepAuthoredState;

    private SpriteRenderer? _buttonImage;
    private AudioSource? _audioSource;

    protected override void Start()
    {
        _buttonImage = GetComponent<SpriteRenderer>();
        _audioSource = GetComponent<AudioSource>();
        if (!keepAuthoredState)
            state = LiveWorld.Random.Range(0, 2) == 0 ? ButtonOnOffController.ButtonState.On : ButtonOnOffController.ButtonState.Off;
        ShowState();
    }

    /// <summary>Runs on a tap of the switch's box.</summary>
    public void OnTouchDown()
    {
        var controller = ButtonOnOffController.Instance;
        Log.Debug((FadingEffect.Instance?.currentGameState)?.ToString() ?? "no game state");
        if (controller == null || !controller.AcceptsFlips) return;
        Log.Info("Clicked!");
        _audioSource?.Play();
        state = state == ButtonOnOffController.ButtonState.On ? ButtonOnOffController.ButtonState.Off : ButtonOnOffController.ButtonState.On;
        ShowState();
        controller.CheckButtonClick();
    }

    private void ShowState()
    {
        if (_buttonImage != null) _buttonImage.Sprite = state == ButtonOnOffController.ButtonState.On ? onButton : offButton;
    }
}
