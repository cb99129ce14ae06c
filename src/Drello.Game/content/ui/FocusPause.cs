using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Game.Ads.Sdk;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Content.UI;

/// <summary>
/// On the gameplay frame: when the window loses the front (another window clicked, the game
/// minimised) during play, the level pauses as the pause button does, so nothing runs on unseen and
/// the player comes back to the pause menu. A popup or an ad already on top stays as it is.
/// </summary>
public sealed class FocusPause : Component, IApplicationEvents
{
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) return;
        var ui = UIManager.Instance;
        var fading = FadingEffect.Instance;
        if (ui == null || fading == null || ui.World != LiveWorld || fading.fadingEffect is { ActiveSelf: true }) return;
        if (fading.currentGameState != GameManager.GameState.Gameplay && !ui.IsResuming) return;
        if (ui.pauseMenu is { ActiveSelf: true } || ui.pauseButton is not { ActiveInHierarchy: true }) return;
        if (EscapeCloses.Topmost(LiveWorld) != null) return;
        if (LiveWorld.Services.TryGet<AdNetworkSimulator>() is { } ads && ads.Views.OpenFullScreen.Any()) return;
        LiveWorld.Log.Info("Window: focus lost during play, the level pauses");
        ui.OnGamePause();
    }
}
