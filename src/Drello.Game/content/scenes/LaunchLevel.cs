using Drello.Engine;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// Starts the level asked for on the command line as its level button would (state Gameplay, then
/// "OnLevelPlayedWithButton"), once the main scene's managers have started.
/// </summary>
public sealed class LaunchLevel : Component
{
    public int level;

    /// <summary>Runs after the game manager's and the level manager's starts.</summary>
    protected override void Start()
    {
        int count = LevelManager.Instance?.LevelCount ?? 0;
        if (level < 0 || level >= count)
        {
            Log.Error($"--level {level}: there is no such level; the catalogue holds levels 0 to {count - 1}.");
            return;
        }
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        EventsManager.Instance.RaiseEvent(GameEvents.OnLevelPlayedWithButton, GameEventParameters.WithInteger(level));
    }
}
