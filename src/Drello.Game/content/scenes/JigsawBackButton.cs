using Drello.Engine;
using Drello.Engine.Input;
using Drello.Game.Core.State;

namespace Drello.Game.Content.Scenes;

/// <summary>The special game's back button: the main scene again, behind the transition.</summary>
public sealed class JigsawBackButton : Component, ITouchHandler
{
    /// <summary>Runs when a tap is released over the button.</summary>
    public void OnTouchUpAsButton()
    {
        var world = LiveWorld;
        void Back()
        {
            if (FadingEffect.Instance is { } fading)
            {
                fading.IsSpecialGamePlayedFromSpecialGameSelection = false;
                fading.currentGameState = GameManager.GameState.MainMenu;
            }
            world.Scenes.LoadScene(SceneNames.Main);
        }
        if (FadingEffect.Instance is { } fe) fe.PlayFadingAnimation(Back, 0.5f);
        else Back();
    }
}
