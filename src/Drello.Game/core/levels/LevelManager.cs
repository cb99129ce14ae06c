using System.Globalization;
using Drello.Engine;
using Drello.Engine.Hosting;
using Drello.Engine.Storage;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Online;

namespace Drello.Game.Core.Levels;

/// <summary>
/// Owns the one live level of the main scene: creates and destroys it in answer to the bus, keeps the
/// index being played, enforces the page lock on the play and next routes, advances the saved
/// progress when the frontier level is passed, and reports each start, restart, completion and departure.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>Levels come in pages of this many.</summary>
    public const int LevelsPerPage = 12;

    public GameLevelData? gameLevels;

    /// <summary>Where live levels are created.</summary>
    public Transform? levelSpawnedParent;

    private GameObject? _currentLevel;
    private int _currentLevelNumber;

    public static LevelManager? Instance { get; private set; }

    /// <summary>The live level instance, or null.</summary>
    public GameObject? CurrentLevel => _currentLevel is { IsAlive: true } ? _currentLevel : null;

    /// <summary>True once the start has copied the saved level (the main scene is ready).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Runs at wake-up of the main scene.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Runs after the game manager's start: continues from the saved level.</summary>
    protected override void Start()
    {
        var inventory = GameManager.Instance?.gameInventory;
        int saved = inventory?.levelNumber ?? 0;
        if (inventory != null && LevelCount > 0 && (saved < 0 || saved >= LevelCount))
        {
            // An earlier install's progress, or an edited or damaged file: play goes on from the
            // nearest level the catalogue has (the last one for an index past its end).
            int clamped = Math.Clamp(saved, 0, LevelCount - 1);
            Log.Warning($"LevelManager: the saved level {saved} is not in the catalogue ({LevelCount} levels); continuing from level {clamped}.");
            inventory.levelNumber = saved = clamped;
        }
        _currentLevelNumber = saved;
        HasStarted = true;
    }

    /// <summary>Response to "OnGameStarted" (play), and the last step of next: page check, then the level.</summary>
    public void OnGameStarted(GameEventParameters parameters)
    {
        MarkLevelSwitch();
        DestroyCurrentLevel();
        // The page of the level about to start. (Checking the index held from the last level played
        // instead would let a replayed early level open a locked page to play, and a level started
        // from its button on a locked page would bounce play back to the menu until another is picked.)
        int page = parameters.IntegerEventValue / LevelsPerPage + 1;
        if (!LiveWorld.Store().HasKey(string.Format(CultureInfo.InvariantCulture, "Page {0}", page)))
        {
            UIManager.Instance?.OnAllActivitiesCompletedOnPage();
            return;
        }
        _currentLevelNumber = parameters.IntegerEventValue;
        if (FadingEffect.Instance.IsSpecialGameNextActive) UIManager.Instance?.mainMenu?.SetActive(true);
        StartLevel();
    }

    /// <summary>Response to "OnLevelPlayedWithButton": any level, with no page check.</summary>
    public void OnLevelPlayedWithButton(GameEventParameters parameters)
    {
        MarkLevelSwitch();
        DestroyCurrentLevel();
        _currentLevelNumber = parameters.IntegerEventValue;
        StartLevel();
    }

    /// <summary>Creates the current level and reports its start; with no such level, the menu comes back instead of an empty gameplay screen.</summary>
    private void StartLevel()
    {
        if (!CreateLevel())
        {
            UIManager.Instance?.ShowMenuForMissingLevel();
            return;
        }
        SendAnalytics("Activity_{0}_Started");
        CheckInternetConnection();
    }

    /// <summary>Response to "OnNextButtonClicked" with the level just played: advance, save past the frontier, wrap after the last.</summary>
    public void OnNextButtonClicked(GameEventParameters parameters)
    {
        int played = parameters.IntegerEventValue;
        _currentLevelNumber = played + 1;
        bool wrapped = played + 1 >= LevelCount;
        if (!wrapped)
        {
            var gm = GameManager.Instance;
            if (gm != null && played == gm.gameInventory.levelNumber)
            {
                gm.gameInventory.levelNumber = played + 1;
                gm.SaveGameInventory();
            }
        }
        else
        {
            // Round again from the first level; the record stays where the player reached.
            _currentLevelNumber = 0;
            Log.Info($"LevelManager: all {LevelCount} levels have been played; play goes round again from the first.");
        }
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        parameters.IntegerEventValue = _currentLevelNumber;
        OnGameStarted(parameters);
        if (wrapped && CurrentLevel != null) UIManager.Instance?.ShowAllLevelsPlayed();
    }

    /// <summary>Response to "OnReloadLevel": a fresh instance of the same level, no page check.</summary>
    public void OnReloadLevel(GameEventParameters parameters)
    {
        MarkLevelSwitch();
        DestroyCurrentLevel();
        if (!CreateLevel())
        {
            UIManager.Instance?.ShowMenuForMissingLevel();
            return;
        }
        SendAnalytics("Activity_{0}_Reloaded");
        CheckInternetConnection();
    }

    /// <summary>Response to "OnLevelComplete": the level stays, inactive, until the next route.</summary>
    public void OnLevelComplete(GameEventParameters parameters)
    {
        CurrentLevel?.SetActive(false);
        SendAnalytics("Activity_{0}_Completed");
    }

    /// <summary>Response to "OnHomeButtonPressed": the level being left is reported, then destroyed.</summary>
    public void OnHomeButtonPressed(GameEventParameters parameters)
    {
        SendAnalytics("HomeButton_Activity_{0}_Started");
        DestroyCurrentLevel();
    }

    /// <summary>The catalogue entry of a level (the level buttons are filled with it).</summary>
    public LevelData? GetLevelData(int levelNumber) =>
        gameLevels != null && levelNumber >= 0 && levelNumber < gameLevels.gameLevelData.Count ? gameLevels.gameLevelData[levelNumber] : null;

    public int GetCurrentLevelNumber() => _currentLevelNumber;

    /// <summary>Pause, resume and the hint dialog make the live level inactive and active again.</summary>
    public void OnGamePause(bool levelStatus) => CurrentLevel?.SetActive(levelStatus);

    /// <summary>The live level's background picture, or null when there is none.</summary>
    public GameObject? GetCurrentLevelBG() => CurrentLevel?.GetComponent<MyLevel>()?.levelBg;

    public int LevelCount => gameLevels?.gameLevelData.Count ?? 0;

    // The bench times a switch from here to the end of the frame that shows the new level.
    private void MarkLevelSwitch() => LiveWorld.Services.TryGet<FrameMarks>()?.Begin("level_switch");

    private void DestroyCurrentLevel()
    {
        if (_currentLevel != null) Destroy(_currentLevel);
        _currentLevel = null;
    }

    private bool CreateLevel()
    {
        var data = GetLevelData(_currentLevelNumber);
        if (data?.level == null)
        {
            // The routes only produce catalogue indices; anything else is a content error.
            Log.Error($"LevelManager: there is no level {_currentLevelNumber} in the catalogue ({LevelCount} levels).");
            return false;
        }
        _currentLevel = Instantiate(data.level, levelSpawnedParent);
        return true;
    }

    private void SendAnalytics(string format) =>
        AnalyticsManager.TriggerFirebaseEvent(string.Format(CultureInfo.InvariantCulture, format, _currentLevelNumber));

    private static void CheckInternetConnection()
    {
        var connectivity = InternetConnectivityController.Instance;
        if (connectivity != null && connectivity.IsAlive) connectivity.CheckInternetConnectionStatus();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
