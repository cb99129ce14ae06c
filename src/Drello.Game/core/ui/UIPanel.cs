using Drello.Engine;
using Drello.Game.Core.State;

namespace Drello.Game.Core.UI;

/// <summary>
/// Put on a popup panel: while it is shown the game state is <c>UIPopUp</c>, so the level beneath
/// takes no input; 1 s after it hides, the state found when it opened comes back.
/// </summary>
public sealed class UIPanel : Component
{
    private GameManager.GameState _gameState;
    private bool _holding;

    /// <summary>Runs when the panel is shown.</summary>
    protected override void OnEnable()
    {
        var fading = FadingEffect.Instance;
        if (fading == null) return;
        CancelInvoke(nameof(OnDisableWithDelay));
        // Reopened before the delayed restore ran: the state to come back to is still the first one.
        if (!_holding) _gameState = fading.currentGameState;
        _holding = true;
        fading.currentGameState = GameManager.GameState.UIPopUp;
    }

    /// <summary>Runs when the panel is hidden; the state comes back a second later.</summary>
    protected override void OnDisable()
    {
        if (_holding) Invoke(nameof(OnDisableWithDelay), 1f);
    }

    /// <summary>
    /// Runs 1 s after the panel hid. When something else has set the state meanwhile (the hint
    /// dialog, a resume, a new level), that newer state stands: putting the old one back would leave
    /// a resumed level paused, with no menu to unpause it.
    /// </summary>
    public void OnDisableWithDelay()
    {
        _holding = false;
        var fading = FadingEffect.Instance;
        if (fading != null && fading.currentGameState == GameManager.GameState.UIPopUp) fading.currentGameState = _gameState;
    }
}
