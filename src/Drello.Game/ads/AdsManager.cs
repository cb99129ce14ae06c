using System.Collections;
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Routines;
using Drello.Engine.Storage;
using Drello.Game.Ads.Sdk;
using Drello.Game.Online;
using Drello.Game.Online.Backend;

namespace Drello.Game.Ads;

/// <summary>
/// The one way the game shows ads. Lives on the splash scene's object for the whole run: waits for the
/// remote configuration (which picks the network of each kind of ad), asks for consent when the
/// scene wants it, creates and starts the two network providers in order, makes the switch to the main
/// scene, serves interstitial, rewarded and banner requests from the first provider that has one ready
/// (never falling back to the other network), and freezes the game while the device is offline when
/// the connectivity watch is switched on.
/// </summary>
public sealed class AdsManager : Component
{
    public enum Account { GooglePlay = 0, AppStore = 1, Amazon = 2, None = 3 }

    public enum SplashSceneSwitcher { Enable = 0, Disable = 1 }

    public enum BannerPlacement { Top = 0, Bottom = 1 }

    public enum BannerInitState { AutoInitialize = 0, ManualInitialize = 1, Disable = 2 }

    public enum BannerType { Adaptive = 0, Banner = 1 }

    public enum NetworkType { None = 0, Admob = 1, Applovin = 2 }

    public enum UserConsent { ShowConsent = 0, None = 1 }

    public enum AdmobAdPlacements { AppOpenPlacement = 0, RewardedPlacement = 1, AllPlacements = 2, None = 3 }

    public const string ConsentPref = "consent";
    public const string NoAccountError = "No Account Selected!";

    // ---- settings (scene data) ----

    public string admobBannerID = "";
    public List<string> admobInterstitialID = new();
    public List<string> admobRewardedID = new();
    public List<string> admobAppOpenID = new();
    public AdmobAdPlacements admobAdPlacement = AdmobAdPlacements.None;
    public bool enableAdmobTestAds;

    /// <summary>The MAX SDK key: a setting, never written to the log.</summary>
    public string maxSdkKey = "ENTER_MAX_SDK_KEY_HERE";
    public string bannerAdUnitId = "ENTER_BANNER_AD_UNIT_ID_HERE";
    public string interstitialAdUnitId = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string rewardedAdUnitId = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string appOpenAdUnitId = "ENTER_AppOpen_AD_UNIT_ID_HERE";
    public string mRecAdUnitId = "ENTER_MREC_AD_UNIT_ID_HERE";
    public bool enableApplovinTestAds;

    public Account accountName = Account.None;
    public BannerInitState bannerInitState = BannerInitState.AutoInitialize;
    public BannerPlacement bannerPlacement = BannerPlacement.Bottom;
    public BannerType bannerType = BannerType.Banner;
    public NetworkType bannerNetworkType = NetworkType.None;
    public NetworkType interstitialNetworkType = NetworkType.None;
    public NetworkType rewardedNetworkType = NetworkType.None;
    public NetworkType appOpenNetworkType = NetworkType.None;
    public SplashSceneSwitcher splashSceneSwitch = SplashSceneSwitcher.Disable;

    /// <summary>Seconds from the scheduling of the switch to the main scene to the switch.</summary>
    public int splashSceneSwitchTime = 9;

    /// <summary>The notice shown for 1.5 s when no rewarded ad is ready; may be empty.</summary>
    public ObjectTemplate? noRewardAdPanel;
    public UserConsent userConsent = UserConsent.None;
    public ObjectTemplate? consentDialogue;
    public string privacyPolicyLink = "";
    public string termOfUseLink = "";
    public string bannerRemoteConfigId = "banner";
    public string interstitialRemoteConfigId = "interstitial";
    public string rewardRemoteConfigId = "reward";
    public string appOpenRemoteConfigId = "appOpen";
    public string internetConnectivity = "internetConnectivity";
    public bool internetConnectivityState;

    /// <summary>The offline panel with its try-again button.</summary>
    public ObjectTemplate? internetConnectivityPanel;

    // ---- run-time state ----

    public static AdsManager? Instance { get; private set; }

    /// <summary>App-open gate shared with the providers: an app-open ad may come on return to the app only while true.</summary>
    public bool isReadyToShowAppOpen = true;

    /// <summary>The main scene has been loaded by this manager.</summary>
    public bool isSceneSwitchedForAppOpen;

    /// <summary>Run by a provider when the first app-open ad after launch is closed; cleared by the providers.</summary>
    public List<Action> OnLoadSceneOnAppOpenCloseOnStart = new();

    /// <summary>Run by each provider when it starts its network.</summary>
    public List<Action> StartLoadingNextScene = new();

    /// <summary>The configuration last handed over at load; other parts read their keys from it. May be null.</summary>
    public RemoteConfig? FirebaseRemoteConfigObject;

    private bool _checkSceneIsAlreadyInLoading;
    private readonly List<IAdsProvider> _adsProviders = new();
    private bool _isAllAdsProviderAdded;
    private int _userAge;
    private GameObject? _internetConnectivityPanel;
    private bool _isAlreadyTimeScaleDown;
    private bool _subscribed;
    private Routine? _watch;

    /// <summary>The providers in the order they are asked.</summary>
    public IReadOnlyList<IAdsProvider> Providers => _adsProviders;

    /// <summary>Design pixels that a banner now shown takes at the top and bottom edges, so screens can keep their controls clear of it.</summary>
    public (float Top, float Bottom) BannerInsets
    {
        get
        {
            var (top, bottom) = World is { } w && w.Services.TryGet<AdNetworkSimulator>() is { } sim ? (sim.Views.InsetTop, sim.Views.InsetBottom) : (0f, 0f);
            if (CrossPromotionManager.Instance is { IsAlive: true } house && house.World == World)
            {
                var (houseTop, houseBottom) = house.BannerInsets;
                (top, bottom) = (Math.Max(top, houseTop), Math.Max(bottom, houseBottom));
            }
            return (top, bottom);
        }
    }

    /// <summary>True while a full-screen ad (interstitial, rewarded, app-open, or the house picture) is on screen.</summary>
    public bool IsFullScreenAdOpen => World is { } w && (AdNetworkSimulator.Of(w).Views.OpenFullScreen.Any()
        || CrossPromotionManager.Instance is { IsAlive: true, IsInterstitialOpen: true } house && house.World == w);

    /// <summary>The connectivity panel, once the main scene has been loaded.</summary>
    public GameObject? ConnectivityPanel => _internetConnectivityPanel;

    /// <summary>Runs when the splash scene creates the manager: the first manager stays, a later copy removes itself.</summary>
    protected override void Awake()
    {
        if (Instance != null && Instance != this && Instance.IsAlive && Instance.World == World)
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.Add(OnFirebaseRemoteConfigLoaded);
        RemoteConfigManager.FirebaseRemoteConfigUpdatedEvent.Add(OnFirebaseRemoteConfigUpdated);
        _subscribed = true;
        // With the watch on, the switch waits until a provider starts its network.
        if (!internetConnectivityState) LoadMainScene();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            RemoteConfigManager.FirebaseRemoteConfigLoadedEvent.Remove(OnFirebaseRemoteConfigLoaded);
            RemoteConfigManager.FirebaseRemoteConfigUpdatedEvent.Remove(OnFirebaseRemoteConfigUpdated);
        }
        if (Instance == this) Instance = null;
    }

    // ---- remote configuration ----

    /// <summary>Runs when the remote configuration has loaded (or definitely failed to: null).</summary>
    public void OnFirebaseRemoteConfigLoaded(RemoteConfig? config)
    {
        FirebaseRemoteConfigObject = config;
        SetAdNetworkValues(config, true);
        InternetConnectivity(config);
    }

    /// <summary>Runs when the service pushes a change: the networks switch at once; the stored configuration stays.</summary>
    public void OnFirebaseRemoteConfigUpdated(RemoteConfig? config)
    {
        SetAdNetworkValues(config, false);
        InternetConnectivity(config);
    }

    private void SetAdNetworkValues(RemoteConfig? config, bool initAds)
    {
        bannerNetworkType = Network(config, bannerRemoteConfigId, bannerNetworkType);
        interstitialNetworkType = Network(config, interstitialRemoteConfigId, interstitialNetworkType);
        rewardedNetworkType = Network(config, rewardRemoteConfigId, rewardedNetworkType);
        appOpenNetworkType = Network(config, appOpenRemoteConfigId, appOpenNetworkType);
        if (initAds) InitializingAds();
    }

    private static NetworkType Network(RemoteConfig? config, string key, NetworkType current)
    {
        // A value that is missing, not a whole number or outside the three networks leaves the field as it is.
        if (config == null || !config.ContainsKey(key) || !config.GetValue(key).TryGetLong(out long v) || v is < 0 or > 2) return current;
        return (NetworkType)v;
    }

    private void InternetConnectivity(RemoteConfig? config)
    {
        // A value that is not a switch leaves the watch as it is.
        if (config != null && config.ContainsKey(internetConnectivity)) internetConnectivityState = config.GetBoolean(internetConnectivity, internetConnectivityState);
    }

    // ---- start ----

    private void InitializingAds()
    {
        isReadyToShowAppOpen = true;
        StartLoadingNextScene.Add(LoadMainScene);
        OnLoadSceneOnAppOpenCloseOnStart.Add(LoadSceneOnAppOpenCloseOnStart);
        if (userConsent == UserConsent.ShowConsent)
        {
            if (LiveWorld.Store().GetInt(ConsentPref) <= 0)
            {
                ShowConsentDialogue();
                return;
            }
        }
        else if (userConsent != UserConsent.None) return;
        InitializeAds();
    }

    private void ShowConsentDialogue()
    {
        if (consentDialogue == null)
        {
            Log.Error("AdsManager : consent is required but there is no consent dialogue; ads stay off in this run.");
            return;
        }
        // Only one dialogue at a time: a later loaded event while it is still up finds it there.
        foreach (var open in FindObjectsOfType<ConsentManager>())
            if (open.IsAlive && open.GameObject.ActiveInHierarchy) return;
        var dialogue = Instantiate(consentDialogue);
        // The dialogue outlives the switch to the main scene, so a player who takes their time can still answer.
        DontDestroyOnLoad(dialogue);
    }

    /// <summary>Runs when the consent dialogue is accepted: stores the consent and starts the networks.</summary>
    public void OnConsentUser(bool consentStatus, int userAge)
    {
        if (!consentStatus) return;
        if (accountName == Account.None)
        {
            Log.Error(NoAccountError);
            return;
        }
        LiveWorld.Store().SetInt(ConsentPref, 1);
        _userAge = userAge;
        InitializeAds();
    }

    public int GetUserCurrentAge() => _userAge;

    private void InitializeAds()
    {
        if (_isAllAdsProviderAdded) return;
        var admob = GameObject.AddComponent(new AdMobAdsProvider());
        var max = GameObject.AddComponent(new MaxAdsProvider());
        _adsProviders.Add(admob);
        _adsProviders.Add(max);
        // The house ads, when the scene put their adapter here, come last: they fill only what the networks leave empty.
        if (GetComponent<CrossPromotionAdsProvider>() is { } house) _adsProviders.Add(house);
        _isAllAdsProviderAdded = true;
        foreach (var provider in _adsProviders) provider.Initialize();
    }

    /// <summary>Runs the callbacks of <paramref name="list"/> (a copy: a callback may change the list).</summary>
    internal static void RunAll(List<Action> list)
    {
        foreach (var call in list.ToArray()) call();
    }

    // ---- the switch to the main scene ----

    /// <summary>Schedules the switch once; later calls do nothing.</summary>
    public void LoadMainScene()
    {
        if (_checkSceneIsAlreadyInLoading) return;
        _checkSceneIsAlreadyInLoading = true;
        if (splashSceneSwitch == SplashSceneSwitcher.Enable) Invoke(nameof(LoadScene), splashSceneSwitchTime);
    }

    /// <summary>Runs when the first app-open ad after launch is closed: the switch comes at once.</summary>
    public void LoadSceneOnAppOpenCloseOnStart()
    {
        if (splashSceneSwitch != SplashSceneSwitcher.Enable) return;
        CancelInvoke(nameof(LoadScene));
        LoadScene();
    }

    /// <summary>Loads the main scene, then the AdMob banner, the connectivity panel and its watch.</summary>
    public void LoadScene()
    {
        // An app-open ad closed after the timed switch must not load the main scene a second time.
        if (isSceneSwitchedForAppOpen) return;
        Log.Info("Next Scene Loaded...");
        if (LiveWorld.Scenes.SceneCountInBuild > 1) LiveWorld.Scenes.LoadScene(1);
        isSceneSwitchedForAppOpen = true;
        GetComponent<AdMobAdsProvider>()?.LoadAdsPlacements();
        if (_internetConnectivityPanel == null && internetConnectivityPanel != null)
        {
            _internetConnectivityPanel = Instantiate(internetConnectivityPanel, Transform);
            _internetConnectivityPanel.SetActive(false);
        }
        StartWatch();
    }

    // ---- banners ----

    private bool NoAccount()
    {
        if (accountName != Account.None) return false;
        Log.Error(NoAccountError);
        return true;
    }

    public void ShowBanner(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed)
    {
        if (NoAccount()) return;
        foreach (var provider in _adsProviders)
        {
            if (provider.CheckBannerIsAvailable())
            {
                provider.ShowBannerAd(onComplete, onSkipped, onFailed);
                Log.Info($"AdsManager : Showing Banner Ad... {provider}");
                return;
            }
            provider.LoadBannerAD();
            Log.Info($"AdsManager : loading Banner Ad... {provider}");
        }
    }

    public void HideBanner()
    {
        if (NoAccount()) return;
        foreach (var provider in _adsProviders) provider.HideBanner();
    }

    public void ShowHideBanner()
    {
        if (NoAccount()) return;
        foreach (var provider in _adsProviders) provider.ShowHideBanner();
    }

    public void DestroyBanner()
    {
        if (NoAccount()) return;
        foreach (var provider in _adsProviders) provider.DestroyBanner();
        Log.Info("Destroy Banner");
    }

    public void ShowBannerAtTop()
    {
        DestroyBanner();
        bannerPlacement = BannerPlacement.Top;
        ShowBanner(null, null, null);
    }

    public void ShowBannerAtBottom()
    {
        DestroyBanner();
        bannerPlacement = BannerPlacement.Bottom;
        ShowBanner(null, null, null);
    }

    /// <summary>True when a provider other than <paramref name="adProvider"/> has a loaded banner.</summary>
    public bool CheckBannerIsAvailable(IAdsProvider? adProvider)
    {
        foreach (var provider in _adsProviders)
            if (provider != adProvider && provider.CheckBannerIsAvailable()) return true;
        return false;
    }

    /// <summary>Asks every provider other than <paramref name="adProvider"/> to load its banner.</summary>
    public void LoadBannerAd(IAdsProvider? adProvider)
    {
        foreach (var provider in _adsProviders)
        {
            if (provider == adProvider)
            {
                Log.Info($"discarding the banner for  : {provider}");
                continue;
            }
            if (bannerInitState == BannerInitState.AutoInitialize) provider.LoadBannerAD();
        }
    }

    // ---- interstitial and rewarded ----

    /// <summary>Shows an interstitial if a provider has one ready; else nothing happens and no callback runs.</summary>
    public void ShowInterstitial(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed, string? ironSourcePlacement)
    {
        if (NoAccount()) return;
        foreach (var provider in _adsProviders)
        {
            if (!provider.CheckInterstitialIsAvailable()) continue;
            provider.ShowInterstitialAd(onComplete, onSkipped, onFailed);
            return;
        }
    }

    public bool CheckInterstitialIsAvailable()
    {
        if (accountName == Account.None) return false;
        foreach (var provider in _adsProviders)
            if (provider.CheckInterstitialIsAvailable()) return true;
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad if a provider has one ready; <paramref name="onComplete"/> runs only when the
    /// reward is earned. With none ready the no-reward notice shows for 1.5 s and no callback runs.
    /// </summary>
    public void ShowRewardAd(Action<string>? onComplete, Action<string>? onSkipped, Action<string>? onFailed, string? ironSourcePlacement)
    {
        if (NoAccount()) return;
        foreach (var provider in _adsProviders)
        {
            if (!provider.CheckRewardIsAvailable()) continue;
            provider.ShowRewardedAd(onComplete, onSkipped, onFailed);
            return;
        }
        if (noRewardAdPanel != null)
        {
            var notice = Instantiate(noRewardAdPanel, Transform);
            Destroy(notice, 1.5f);
        }
    }

    public bool CheckRewardIsAvailable()
    {
        if (NoAccount()) return false;
        foreach (var provider in _adsProviders)
            if (provider.CheckRewardIsAvailable()) return true;
        return false;
    }

    // ---- connectivity watch ----

    private void StartWatch()
    {
        if (_watch != null) StopCoroutine(_watch);
        _watch = StartCoroutine(CheckInternetConnectivity());
    }

    private bool Online => LiveWorld.Network().Reachability != NetworkReachability.NotReachable;

    /// <summary>Every 2 s of real time: with the watch on and the device offline, the panel comes up and game time stops.</summary>
    private IEnumerator CheckInternetConnectivity()
    {
        // One wait for the watch's whole life: it starts afresh at each yield.
        var twoSeconds = new WaitForSecondsRealtime(2f);
        while (true)
        {
            yield return twoSeconds;
            if (!internetConnectivityState) continue;
            if (Online)
            {
                _internetConnectivityPanel?.SetActive(false);
                continue;
            }
            _internetConnectivityPanel?.SetActive(true);
            Log.Warning("AdsManager : the device is offline; the game waits for the connection.");
            if (Time.TimeScale > 0f) Time.TimeScale = 0f;
            else _isAlreadyTimeScaleDown = true;
            _watch = null;
            yield break;
        }
    }

    /// <summary>
    /// The offline panel's close button: the panel goes, game time runs again (unless it was paused
    /// before) and the watch rests for the rest of the run, so a player without a connection still plays.
    /// </summary>
    public void PlayOffline()
    {
        _internetConnectivityPanel?.SetActive(false);
        if (!_isAlreadyTimeScaleDown) Time.TimeScale = 1f;
        _isAlreadyTimeScaleDown = false;
        if (_watch != null) StopCoroutine(_watch);
        _watch = null;
        Log.Warning("AdsManager : play goes on offline; the connection is not watched again in this run.");
    }

    /// <summary>The try-again button of the offline panel.</summary>
    public void TryAgainInternetConnectivity()
    {
        if (!internetConnectivityState) return;
        if (Online)
        {
            _internetConnectivityPanel?.SetActive(false);
            if (!_isAlreadyTimeScaleDown) Time.TimeScale = 1f;
            _isAlreadyTimeScaleDown = false;
            StartWatch();
        }
        else
        {
            _internetConnectivityPanel?.SetActive(true);
            Time.TimeScale = 0f;
        }
    }
}
