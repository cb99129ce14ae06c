using Drello.Engine;
using Drello.Game.Core.Events;

namespace Drello.Game.Core.State;

/// <summary>
/// Owns the progress record of the main scene: loads it at start and announces it on the bus, saves
/// it when the level manager advances it, and follows the game state on start and completion.
/// Its start must run before the level manager's, which copies the saved level at its own start.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>The one current game state lives on <see cref="FadingEffect.currentGameState"/>.</summary>
    public enum GameState
    {
        MainMenu = 0,
        Gameplay = 1,
        LevelComplete = 2,
        LevelFailed = 3,
        UIPopUp = 4,
        GamePaused = 5,
    }

    private const string GameInventoryFileName = "DrelloGame";

    /// <summary>The loaded progress record.</summary>
    public GameInventory gameInventory = new();

    /// <summary>Seconds between an activity's completion effects and its "OnLevelComplete".</summary>
    public int timeToShowLevelComplete = 2;

    public static GameManager? Instance { get; private set; }

    /// <summary>Runs at wake-up of the main scene.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Runs once per load of the main scene: loads the record (a fresh one when there is none) and raises "OnGameDataLoaded".</summary>
    protected override void Start()
    {
        gameInventory = GameSaver.Load<GameInventory>(GameInventoryFileName) ?? new GameInventory { levelNumber = 0, themeID = 0 };
        EventsManager.Instance.RaiseEvent(GameEvents.OnGameDataLoaded, GameEventParameters.Empty());
    }

    /// <summary>
    /// Runs when the level manager has advanced the record. A failed write is logged and play goes
    /// on with the record in memory; the next advance tries again.
    /// </summary>
    public void SaveGameInventory()
    {
        try
        {
            GameSaver.Save(GameInventoryFileName, gameInventory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"GameManager: the progress could not be saved ({e.Message}); it is kept in memory.");
        }
    }

    /// <summary>Response to "OnGameStarted".</summary>
    public void OnGameStarted(GameEventParameters parameters) => FadingEffect.Instance.currentGameState = GameState.Gameplay;

    /// <summary>Response to "OnLevelComplete".</summary>
    public void OnLevelComplete(GameEventParameters parameters) => FadingEffect.Instance.currentGameState = GameState.LevelComplete;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
