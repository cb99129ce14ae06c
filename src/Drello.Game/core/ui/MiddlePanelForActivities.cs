using Drello.Engine;

namespace Drello.Game.Core.UI;

/// <summary>The activities panel of the main menu (the level pages and their indicator); its play button starts the saved level.</summary>
public sealed class MiddlePanelForActivities : Component
{
    /// <summary>Runs when the panel's play button is pressed.</summary>
    public void OnButtonClicked() => UIManager.Instance?.OnGameStarted();
}
