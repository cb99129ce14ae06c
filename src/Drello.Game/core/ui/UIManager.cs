using System.Globalization;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Rendering;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Ads;
using Drello.Game.Online;

namespace Drello.Game.Core.UI;

/// <summary>
/// The main scene's screen controller: shows the main menu once the progress is loaded, the gameplay
/// frame when a level starts, the end panels when the bus reports an end, runs the pause menu and the
/// hint dialog, and turns next, restart and home into bus events behind the screen transition.
/// </summary>
public sealed class UIManager : Component
{
    public GameObject? mainMenu;
    public GameObject? gameplayMenu;
    public GameObject? gameplayMenuButtons;
    public GameObject? levelComplete;
    public GameObject? levelFailed;
    public GameObject? pauseMenu;

    /// <summary>The hint offer panel; hidden on every next, restart and home.</summary>
    public GameObject? hintRewardPanel;

    /// <summary>The level catalogue, for the hint pictures.</summary>
    public GameLevelData? gameLevels;

    public GameObject? hintDialogue;

    /// <summary>The short panel after next has wrapped play from the last level round to the first.</summary>
    public GameObject? allLevelsPlayed;

    /// <summary>Shows the current level's hint picture.</summary>
    public Image? hintScreen;

    /// <summary>The pause button; an activity may hide it while it shows content that must not be paused.</summary>
    public GameObject? pauseButton;

    /// <summary>Knob pictures of the settings switches.</summary>
    public Sprite? onSprite, offSprite;

    /// <summary>The level selection buttons, in level order.</summary>
    public List<LevelButton> levelButtons = new();

    /// <summary>Further screens the run report lists (settings, special games, the slide screen...).</summary>
    public List<GameObject> otherScreens = new();

    private bool _isSliderActive;

    // The hint bought with a rewarded ad, for one attempt at one level.
    private bool _canShowHintPanel;

    // Interstitial periods (0 = never) and the presses counted since the main scene started.
    private long _restartedLevelAdCount = 2, _nextLevelAdCount = 2, _homeLevelAdCount;
    private long _restartedLevelAdCounter, _nextLevelAdCounter, _homeLevelAdCounter;

    private int _pageToUnlock;
    private bool _holdAfterRoute, _levelHeldForAd;
    private GameManager.GameState _stateBeforeAd = GameManager.GameState.Gameplay;

    public static UIManager? Instance { get; private set; }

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

    /// <summary>Runs once the main scene's managers are awake: pacing periods, then the level buttons.</summary>
    protected override void Start()
    {
        RemoteConfigDataLoading();
        var levels = LevelManager.Instance;
        for (int i = 0; i < levelButtons.Count; i++)
        {
            var data = levels != null ? levels.GetLevelData(i) : gameLevels != null && i < gameLevels.gameLevelData.Count ? gameLevels.gameLevelData[i] : null;
            if (data == null)
            {
                // A catalogue shorter than the buttons is a content error; the button stays as it is.
                Log.Error($"UIManager: level button {i} has no level in the catalogue.");
                continue;
            }
            levelButtons[i].SetLevelButtonData(data, i);
        }
    }

    // ---- responses to the bus ----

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
        _canShowHintPanel = false;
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
        // No such level: the level manager brings the menu back, whichever of us hears the event first.
        if (LevelManager.Instance is { } levels && levels.GetLevelData(parameters.IntegerEventValue)?.level == null) return;
        gameplayMenu?.SetActive(true);
        gameplayMenuButtons?.SetActive(true);
        mainMenu?.SetActive(false);
    }

    /// <summary>Response to "OnHomeButtonPressed".</summary>
    public void ShowMainMenu() => mainMenu?.SetActive(true);

    // ---- buttons ----

    /// <summary>Play (also the first-entry slide and the activities panel): the saved level, no transition.</summary>
    public void OnGameStarted()
    {
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        mainMenu?.SetActive(false);
        gameplayMenu?.SetActive(true);
        gameplayMenuButtons?.SetActive(true);
        int saved = GameManager.Instance != null ? GameManager.Instance.gameInventory.levelNumber : 0;
        EventsManager.Instance.RaiseEvent(GameEvents.OnGameStarted, GameEventParameters.WithInteger(saved));
    }

    /// <summary>Random level: presses one of the level buttons, picked uniformly.</summary>
    public void OnRandomButtonClicked()
    {
        if (levelButtons.Count == 0) return;
        levelButtons[LiveWorld.Random.Range(0, levelButtons.Count)].OnLevelButtonClicked();
        pauseButton?.SetActive(true);
        levelComplete?.SetActive(false);
    }

    /// <summary>Pause button: the pause menu over a stopped level.</summary>
    public void OnGamePause()
    {
        // A resume or hint close of less than 0.2 s ago must not put play back under this menu.
        CancelInvoke(nameof(SetGamePlayStateOnResume));
        // A piece held under Esc is let go first: once the level is stopped it would never hear the lift.
        LiveWorld.Pointer().ReleaseHeld();
        pauseMenu?.SetActive(true);
        FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;
        LevelManager.Instance?.OnGamePause(false);
    }

    /// <summary>Resume button: the level runs again, and play resumes 0.2 s later (so the same touch does not reach it).</summary>
    public void OnGameResume()
    {
        pauseMenu?.SetActive(false);
        LevelManager.Instance?.OnGamePause(true);
        Invoke(nameof(SetGamePlayStateOnResume), 0.2f);
    }

    /// <summary>True in the 0.2 s between a resume (or the hint closing) and play coming back.</summary>
    public bool IsResuming => IsInvoking(nameof(SetGamePlayStateOnResume));

    /// <summary>Runs 0.2 s after resume or after the hint dialog closes.</summary>
    public void SetGamePlayStateOnResume()
    {
        // Only a level still waiting on its resume plays again (a settings panel closed just before
        // still holds its popup state); an end that came meanwhile stands.
        var fading = FadingEffect.Instance;
        if (fading.currentGameState is GameManager.GameState.GamePaused or GameManager.GameState.UIPopUp)
            fading.currentGameState = GameManager.GameState.Gameplay;
    }

    /// <summary>Opens (true) or closes (false) the hint dialog with the current level's hint picture.</summary>
    public void HintPanel(bool showStatus)
    {
        var levels = LevelManager.Instance;
        if (hintScreen != null && levels != null)
        {
            var data = levels.GetLevelData(levels.GetCurrentLevelNumber());
            // A level whose picture changes between plays says which hint fits it now.
            var hint = levels.CurrentLevel?.GetComponent<ILevelHint>()?.HintSprite ?? data?.hintSprite;
            if (hint != null) hintScreen.Sprite = hint;
        }
        if (showStatus)
        {
            CancelInvoke(nameof(SetGamePlayStateOnResume));
            LiveWorld.Pointer().ReleaseHeld();
        }
        hintDialogue?.SetActive(showStatus);
        if (showStatus) FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;
        else Invoke(nameof(SetGamePlayStateOnResume), 0.2f);
        levels?.OnGamePause(!showStatus);
    }

    /// <summary>
    /// Runs when next after the last level has started the first again: the player hears that every
    /// level has been played, over the first level, which waits until the panel is closed.
    /// </summary>
    public void ShowAllLevelsPlayed()
    {
        if (allLevelsPlayed == null) return;
        CancelInvoke(nameof(SetGamePlayStateOnResume));
        LiveWorld.Pointer().ReleaseHeld();
        allLevelsPlayed.SetActive(true);
        FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;
        LevelManager.Instance?.OnGamePause(false);
    }

    /// <summary>The panel's button (or Esc): the first level plays, 0.2 s later so the same touch does not reach it.</summary>
    public void CloseAllLevelsPlayed()
    {
        if (allLevelsPlayed is not { ActiveSelf: true }) return;
        allLevelsPlayed.SetActive(false);
        if (pauseMenu is not { ActiveSelf: true } && hintDialogue is not { ActiveSelf: true }) LevelManager.Instance?.OnGamePause(true);
        Invoke(nameof(SetGamePlayStateOnResume), 0.2f);
    }

    /// <summary>Next button of the level-complete panel.</summary>
    public void OnNextButtonPressed()
    {
        StartTransition(() =>
        {
            NextLevelAdPacing();
            _canShowHintPanel = false;
            pauseButton?.SetActive(true);
            int current = LevelManager.Instance != null ? LevelManager.Instance.GetCurrentLevelNumber() : 0;
            EventsManager.Instance.RaiseEvent(GameEvents.OnNextButtonClicked, GameEventParameters.WithInteger(current));
            AfterRoute();
        }, 0f);
    }

    /// <summary>Next button shown after a special game.</summary>
    public void OnNextButtonPressedForSpecialGame()
    {
        StartTransition(() =>
        {
            SpecialNextLevelAdPacing();
            _canShowHintPanel = false;
            pauseButton?.SetActive(true);
            EventsManager.Instance.RaiseEvent(GameEvents.OnNextButtonClicked, GameEventParameters.WithInteger(FadingEffect.Instance.CurrentLevelSelected));
            AfterRoute();
        }, 0f);
    }

    /// <summary>Restart button (pause menu and end panels): a fresh instance of the level.</summary>
    public void OnReloadLevel()
    {
        StartTransition(() =>
        {
            RestartLevelAdPacing();
            _canShowHintPanel = false;
            pauseButton?.SetActive(true);
            levelComplete?.SetActive(false);
            levelFailed?.SetActive(false);
            pauseMenu?.SetActive(false);
            hintRewardPanel?.SetActive(false);
            gameplayMenuButtons?.SetActive(true);
            FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
            EventsManager.Instance.RaiseEvent(GameEvents.OnReloadLevel, GameEventParameters.Empty());
            AfterRoute();
        }, 0f);
    }

    /// <summary>Home button: back to the main menu behind a cover that stays closed for 1 s.</summary>
    public void OnHomeButtonPressed()
    {
        gameplayMenuButtons?.SetActive(false);
        StartTransition(() =>
        {
            HomeLevelAdPacing();
            _canShowHintPanel = false;
            levelComplete?.SetActive(false);
            hintRewardPanel?.SetActive(false);
            gameplayMenu?.SetActive(false);
            levelFailed?.SetActive(false);
            pauseMenu?.SetActive(false);
            pauseButton?.SetActive(true);
            EventsManager.Instance.RaiseEvent(GameEvents.OnHomeButtonPressed, GameEventParameters.Empty());
            _holdAfterRoute = false;
        }, 1f);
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

    /// <summary>Runs when a route asked for a level the catalogue does not have: the menu, never a gameplay screen with no level.</summary>
    public void ShowMenuForMissingLevel()
    {
        levelComplete?.SetActive(false);
        levelFailed?.SetActive(false);
        pauseMenu?.SetActive(false);
        hintRewardPanel?.SetActive(false);
        gameplayMenu?.SetActive(false);
        gameplayMenuButtons?.SetActive(false);
        mainMenu?.SetActive(true);
        FadingEffect.Instance.currentGameState = GameManager.GameState.MainMenu;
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

    /// <summary>Runs when a settings switch changes: remembers whether it is on, for <see cref="ChangeSliderIcon"/>.</summary>
    public void OnSettingSliderValueChanged(float value) => _isSliderActive = value > 0;

    /// <summary>Runs after <see cref="OnSettingSliderValueChanged"/>: the knob shows on or off.</summary>
    public void ChangeSliderIcon(Image sliderKnob) => sliderKnob.Sprite = _isSliderActive ? onSprite : offSprite;

    // ---- rewards ----

    /// <summary>Hint button of the offer panel: the hint, once bought for this attempt, opens without another ad.</summary>
    public void ShowHintPanel()
    {
        if (_canShowHintPanel)
        {
            HintPanel(true);
            return;
        }
        RequestRewardedAd(OnRewardUserForHint);
    }

    /// <summary>Skip button: a watched ad presses next exactly as the player would.</summary>
    public void ShowRewardForSkip() => RequestRewardedAd(OnRewardUserForSkip);

    /// <summary>The unlock control of a locked page: a watched ad unlocks that page.</summary>
    public void WatchRewardAdForNextPageUnlock(int page)
    {
        _pageToUnlock = page;
        RequestRewardedAd(OnRewardUser);
    }

    /// <summary>Runs when the hint ad has been watched.</summary>
    public void OnRewardUserForHint(string status)
    {
        _canShowHintPanel = true;
        hintRewardPanel?.SetActive(false);
        HintPanel(true);
    }

    /// <summary>Runs when the skip ad has been watched.</summary>
    public void OnRewardUserForSkip(string status) => OnNextButtonPressed();

    /// <summary>Runs when the page-unlock ad has been watched: the page opens and the menu's locks look again.</summary>
    public void OnRewardUser(string status)
    {
        if (_pageToUnlock < 1) return;
        var store = LiveWorld.Store();
        mainMenu?.SetActive(false);
        store.SetInt(string.Format(CultureInfo.InvariantCulture, "Page {0}", _pageToUnlock), 1);
        store.SetInt("PagesUnlocked", store.GetInt("PagesUnlocked") + 1);
        AnalyticsManager.TriggerFirebaseEvent("Reward AD Shown On Page Unlock");
        mainMenu?.SetActive(true);
    }

    /// <summary>True while the hint bought for this attempt may be reopened freely.</summary>
    public bool CanShowHintPanel => _canShowHintPanel;

    /// <summary>
    /// Asks the ads manager for a rewarded ad; the reward comes only through <paramref name="onComplete"/>,
    /// when the ad has been watched to the end. With no ad ready the manager shows its notice.
    /// </summary>
    private void RequestRewardedAd(Action<string> onComplete)
    {
        var ads = AdsManager.Instance;
        if (ads == null || !ads.IsAlive)
        {
            Log.Warning("UIManager: there is no ads manager; no rewarded ad, no reward.");
            return;
        }
        ads.ShowRewardAd(onComplete, null, null, null);
        HoldLevelWhileAdOpen();
    }

    // ---- interstitial pacing ----

    /// <summary>Runs at start: reads the pacing periods from the configuration the ads manager holds, if it holds one.</summary>
    private void RemoteConfigDataLoading()
    {
        var config = AdsManager.Instance is { IsAlive: true } ads ? ads.FirebaseRemoteConfigObject : null;
        if (config == null) return;
        // A key the configuration does not hold leaves that period at its start value.
        _nextLevelAdCount = config.GetLong("drelloNextLevelAdCount", _nextLevelAdCount);
        _restartedLevelAdCount = config.GetLong("drelloRestartedLevelAdCount", _restartedLevelAdCount);
        _homeLevelAdCount = config.GetLong("drelloHomeLevelAdCount", _homeLevelAdCount);
    }

    /// <summary>Runs behind the cover of next, before "OnNextButtonClicked".</summary>
    private void NextLevelAdPacing() =>
        PacingStep(ref _nextLevelAdCounter, _nextLevelAdCount, "Interstitial_Shown_NextButton", "Interstitial_Failed_NextButton", false);

    /// <summary>Runs behind the cover of the special game's next: the shared next counter moves even with period 0.</summary>
    private void SpecialNextLevelAdPacing()
    {
        _nextLevelAdCounter++;
        if (_nextLevelAdCount != 0 && _nextLevelAdCounter % _nextLevelAdCount == 0)
            ShowPacedInterstitial("Interstitial_Shown_NextButton", "Interstitial_Failed_NextButton", false);
    }

    /// <summary>Runs behind the cover of restart, before "OnReloadLevel".</summary>
    private void RestartLevelAdPacing() =>
        PacingStep(ref _restartedLevelAdCounter, _restartedLevelAdCount, "Interstitial_Shown_RestartButton", "Interstitial_Failed_RestartButton", false);

    /// <summary>Runs behind the cover of home, before "OnHomeButtonPressed".</summary>
    private void HomeLevelAdPacing() =>
        PacingStep(ref _homeLevelAdCounter, _homeLevelAdCount, "Interstitial_Shown_HomeButton", "Interstitial_Failed_HomeButton", true);

    private void PacingStep(ref long counter, long period, string shown, string failed, bool home)
    {
        if (period == 0) return;
        counter++;
        if (counter % period == 0) ShowPacedInterstitial(shown, failed, home);
    }

    private void ShowPacedInterstitial(string shown, string failed, bool home)
    {
        var ads = AdsManager.Instance;
        if (ads != null && ads.IsAlive && ads.CheckInterstitialIsAvailable())
        {
            ads.ShowInterstitial(home ? _ => { } : null, null, null, null);
            AnalyticsManager.TriggerFirebaseEvent(shown);
            _holdAfterRoute = true;
        }
        else AnalyticsManager.TriggerFirebaseEvent(failed);
    }

    /// <summary>The periods and counters (next, restart, home), for tests and the run report.</summary>
    public (long Next, long Restart, long Home) AdPeriods => (_nextLevelAdCount, _restartedLevelAdCount, _homeLevelAdCount);

    public (long Next, long Restart, long Home) AdCounters => (_nextLevelAdCounter, _restartedLevelAdCounter, _homeLevelAdCounter);

    // ---- the level waits while a full-screen ad covers it ----

    /// <summary>
    /// Runs after an ad request and after a route that showed an interstitial: while a full-screen ad is
    /// open, the live level is stopped (so a timed level cannot run out behind the ad); it goes on when
    /// the ad has gone.
    /// </summary>
    private void HoldLevelWhileAdOpen()
    {
        var ads = AdsManager.Instance;
        var levels = LevelManager.Instance;
        if (ads == null || !ads.IsFullScreenAdOpen || levels?.CurrentLevel is not { ActiveSelf: true } || _levelHeldForAd) return;
        _levelHeldForAd = true;
        _stateBeforeAd = FadingEffect.Instance.currentGameState;
        FadingEffect.Instance.currentGameState = GameManager.GameState.UIPopUp;
        levels.OnGamePause(false);
    }

    protected override void Update()
    {
        if (!_levelHeldForAd) return;
        var ads = AdsManager.Instance;
        if (ads != null && ads.IsAlive && ads.IsFullScreenAdOpen) return;
        _levelHeldForAd = false;
        if (FadingEffect.Instance.currentGameState == GameManager.GameState.UIPopUp) FadingEffect.Instance.currentGameState = _stateBeforeAd;
        // A dialog opened meanwhile (the hint) keeps the level stopped itself.
        if (hintDialogue is not { ActiveSelf: true } && pauseMenu is not { ActiveSelf: true } && allLevelsPlayed is not { ActiveSelf: true })
            LevelManager.Instance?.OnGamePause(true);
    }

    /// <summary>Runs after each route's event: a level that starts under an interstitial waits for it to close.</summary>
    private void AfterRoute()
    {
        if (!_holdAfterRoute) return;
        _holdAfterRoute = false;
        HoldLevelWhileAdOpen();
    }

    private void StartTransition(Action callBack, float fadeOutTime)
    {
        var fading = FadingEffect.Instance;
        if (fading != null && fading.IsAlive) fading.StartCoroutine(fading.FadingAnimation(callBack, fadeOutTime));
        else callBack();
    }

    /// <summary>Names of the screens now shown, for the run report.</summary>
    public List<string> GetActiveScreens()
    {
        var names = new List<string>();
        foreach (var screen in new[] { mainMenu, gameplayMenu, gameplayMenuButtons, levelComplete, levelFailed, pauseMenu, hintRewardPanel, hintDialogue, allLevelsPlayed })
            if (screen is { ActiveInHierarchy: true }) names.Add(screen.Name);
        foreach (var screen in otherScreens)
            if (screen is { IsAlive: true, ActiveInHierarchy: true }) names.Add(screen.Name);
        return names;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
