using Drello.Engine;
using Drello.Engine.Input;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Content.UI;

/// <summary>
/// On the gameplay frame: Esc closes the popup on top (the settings over the pause menu first, and
/// the pause menu itself resumes), and with none open pauses a level in play as the pause button does.
/// </summary>
public sealed class EscapePause : Component
{
    protected override void Update()
    {
        if (!LiveWorld.Pointer().GetKeyDown(Key.Escape)) return;
        var ui = UIManager.Instance;
        var fading = FadingEffect.Instance;
        if (ui == null || fading == null || fading.fadingEffect is { ActiveSelf: true }) return;
        if (EscapeCloses.Topmost(LiveWorld) is { } close)
        {
            if (close.IsInteractable()) close.Press();
        }
        else if (ui.pauseMenu is { ActiveSelf: true }) ui.OnGameResume();
        else if ((fading.currentGameState == GameManager.GameState.Gameplay || ui.IsResuming) && ui.pauseButton is { ActiveInHierarchy: true }) ui.OnGamePause();
    }
}
