using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Storage;
using Drello.Game.Core.Events;

namespace Drello.Game.Core.UI;

/// <summary>
/// The main scene's screen controller. This is the part the rest of the core relies on: the page
/// keys written at wake-up, the shared fail sound, the locked-page return to the menu, and the
/// responses the main scene wires to the bus. The screens themselves hang on the fields below.
/// </summary>
public sealed class UIManager : Component
{
    public GameObject? mainMenu;
    public GameObject? gameplayMenu;
    public GameObject? gameplayMenuButtons;
    public GameObject? levelComplete;
    public GameObject? levelFailed;
    public GameObject? pauseMenu;
    public GameObject? hintRewardPanel;
    public GameObject? hintDialogue;

    /// <summary>The pause button; an activity may hide it while it shows content that must not be paused.</summary>
    public GameObject? pauseButton;

    public static UIManager Instance { get; private set; } = null!;

    /// <summary>How often the fail sound has been started (tests and the run report read it).</summary>
    public int FailSoundPlays { get; private set; }

    /// <summary>Runs at wake-up of the main scene: page 1 is always unlocked.</summary>
    protected override void Awake()
    {
        Instance = this;
        var store = LiveWorld.Store();
        store.SetInt("Page 1", 1);
        if (!store.HasKey("PagesUnlocked")) store.SetInt("PagesUnlocked", 1);
    }

    /// <summary>Plays the one fail sound of every activity, from the start (the audio source on this object).</summary>
    public void PlayFailSound()
    {
        FailSoundPlays++;
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Stop();
        source.Play();
    }

    /// <summary>Runs when the level manager finds the level's page locked: back to the main menu, no transition.</summary>
    public void OnAllActivitiesCompletedOnPage()
    {
        levelComplete?.SetActive(false);
        gameplayMenu?.SetActive(false);
        gameplayMenuButtons?.SetActive(false);
        levelFailed?.SetActive(false);
        pauseMenu?.SetActive(false);
        EventsManager.Instance.RaiseEvent(GameEvents.OnHomeButtonPressed, GameEventParameters.Empty());
    }

    /// <summary>Response to "OnGameDataLoaded".</summary>
    public void OnGameDataLoaded(GameEventParameters parameters) => mainMenu?.SetActive(true);

    /// <summary>Response to "OnLevelComplete".</summary>
    public void OnLevelComplete(GameEventParameters parameters)
    {
        levelComplete?.SetActive(true);
        gameplayMenuButtons?.SetActive(false);
    }

    /// <summary>Response to "OnLevelFailed".</summary>
    public void OnLevelFailed(GameEventParameters parameters)
    {
        levelFailed?.SetActive(true);
        gameplayMenuButtons?.SetActive(false);
    }

    /// <summary>Response to "OnNextButtonClicked".</summary>
    public void OnNextButtonClickedEvent(GameEventParameters parameters)
    {
        levelComplete?.SetActive(false);
        hintRewardPanel?.SetActive(false);
        mainMenu?.SetActive(false);
        pauseMenu?.SetActive(false);
        gameplayMenu?.SetActive(true);
        gameplayMenuButtons?.SetActive(true);
    }

    /// <summary>Response to "OnLevelPlayedWithButton".</summary>
    public void OnLevelPlayedWithButton(GameEventParameters parameters)
    {
        gameplayMenu?.SetActive(true);
        gameplayMenuButtons?.SetActive(true);
        mainMenu?.SetActive(false);
    }

    /// <summary>Response to "OnHomeButtonPressed".</summary>
    public void ShowMainMenu() => mainMenu?.SetActive(true);

    /// <summary>Names of the screens now shown, for the run report.</summary>
    public List<string> GetActiveScreens()
    {
        var names = new List<string>();
        foreach (var screen in new[] { mainMenu, gameplayMenu, gameplayMenuButtons, levelComplete, levelFailed, pauseMenu, hintRewardPanel, hintDialogue })
            if (screen is { ActiveInHierarchy: true }) names.Add(screen.Name);
        return names;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
