using Drello.Engine;
using Drello.Engine.UI;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;

namespace Drello.Game.Core.UI;

/// <summary>A level selection button: the level's icon and number; pressing it starts that level behind the transition.</summary>
public sealed class LevelButton : Component
{
    public Image? levelIcon;

    /// <summary>The zero-based level index it starts.</summary>
    public int levelNumber;

    public Text? levelText;

    /// <summary>Runs at the UI manager's start for button i with level i.</summary>
    public void SetLevelButtonData(LevelData levelData, int levelNumberToSet)
    {
        if (levelIcon != null)
        {
            levelIcon.Sprite = levelData.levelIcon;
            // A level without an icon shows its tile and number only.
            levelIcon.Enabled = levelData.levelIcon != null;
        }
        levelNumber = levelNumberToSet;
        levelText?.SetNumber(levelNumberToSet + 1);
    }

    /// <summary>Runs when the button is pressed (and by the random-level button).</summary>
    public void OnLevelButtonClicked()
    {
        var fading = FadingEffect.Instance;
        int level = levelNumber;
        void Start()
        {
            FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
            EventsManager.Instance.RaiseEvent(GameEvents.OnLevelPlayedWithButton, GameEventParameters.WithInteger(level));
        }
        if (fading != null && fading.IsAlive) fading.StartCoroutine(fading.FadingAnimation(Start, 0f));
        else Start();
    }
}
