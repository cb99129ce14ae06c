/*
 * Drives banner, interstitial, rewarded and app-open ads through the settings and flags of a
 * shared manager component. Control starts at Initialize, passes the consent answers to
 * InitializeAds, and the network's start callback makes the first loads. Each full-screen format
 * then cycles: a load callback stores the ad, a show call uses it, and a delayed
 * EnableAppOpenCheck prepares for the next round. The manager's isReadyToShowAppOpen flag is the
 * gate all three share: it is lowered before each of them is shown and raised again by that
 * delayed call, which keeps an app-open ad from landing on top of another ad.
 */
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Game.Ads.Sdk;
using static Drello.Game.Ads.AdsManager;

namespace Drello.Game.Ads;

/// <summary>
/// The AdMob network's provider: runs the network's consent step, starts it, loads the formats the
/// manager's placement setting selects, tries each format's ad-unit ids in list order, and owns the
/// app-open ad at cold start (over the splash) and on return to the app. It serves a kind only while
/// that kind's network is AdMob. It asks the network for its events on the main thread.
/// </summary>
public sealed class AdMobAdsProvider : Component, IAdsProvider
{
    private AdMobBannerView? _bannerView;
    private AdMobFullScreenAd? _interstitialAd;
    private AdMobFullScreenAd? _rewardedAd;
    private AdMobFullScreenAd? _appOpenAd;
    /// <summary>
    /// Held from a successful ShowInterstitialAd request until the ad closes or fails to show, then
    /// cleared together so that no callback outlives the showing it was given for.
    /// </summary>
    private Action<string>? _onCompleteInterstitialAdCallBack, _onFailedInterstitialAdCallBack, _onSkippedInterstitialAdCallBack;
    /// <summary>
    /// Positions in the manager's id lists. A failed load moves its index to the next id and past
    /// the end it returns to 0; the app-open index also moves on after a successful load.
    /// </summary>
    private int _interstitialTierIndex, _rewardTierIndex, _appOpenTierIndex;
    private bool _isBannerLoaded;
    /// <summary>
    /// Set only by a successful start callback, so after a failed start InitializeAds can be called
    /// again.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// Used in manual banner mode: remembers whether the caller last asked for the banner to be
    /// shown or hidden, so that EnableAppOpenCheck does not bring back a banner the caller has
    /// hidden.
    /// </summary>
    private bool _checkBannerStateForManual;
    /// <summary>
    /// Becomes true once the cold-start showing has been attempted and is not reset, which limits
    /// that showing to one attempt.
    /// </summary>
    private bool _showAppOpenOnFirstOpen;
    private ApplicationEvents? _appEvents;

    /// <summary>
    /// Prefers the manager on this same object and falls back to the global instance. One of the
    /// two must exist before any member that reads the settings is used.
    /// </summary>
    private AdsManager Manager => GetComponent<AdsManager>() ?? AdsManager.Instance!;

    private AdMobNetwork Sdk => AdNetworkSimulator.Of(LiveWorld).AdMob;

    public bool IsInitialized => _isInitialized;

    public int InterstitialTierIndex => _interstitialTierIndex;

    public int AppOpenTierIndex => _appOpenTierIndex;

    /// <summary>
    /// These four checks guard the load and show methods of their kind: when the manager assigns
    /// the kind to another network, loads return without doing anything and shows return false.
    /// They read the setting at each call, so a change applies from the next call on.
    /// </summary>
    private bool CheckBannerToShow() => Manager.bannerNetworkType == NetworkType.Admob;
    private bool CheckInterstitialToShow() => Manager.interstitialNetworkType == NetworkType.Admob;
    private bool CheckRewardToShow() => Manager.rewardedNetworkType == NetworkType.Admob;
    private bool CheckAppOpenToShow() => Manager.appOpenNetworkType == NetworkType.Admob;

    protected override void Awake()
    {
        // The event source is kept in a field so that OnDestroy unsubscribes from the same object;
        // a handler left behind would go on calling a destroyed component.
        _appEvents = LiveWorld.AppEvents();
        _appEvents.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        if (_appEvents != null) _appEvents.FocusChanged -= OnApplicationFocus;
    }

    // ---- start ----

    public void Initialize()
    {
        if (Manager.enableAdmobTestAds) Log.Info("<color=red> Test Ads Enabled for Admob</color>");
        // Nothing is loaded here. The consent answer arrives in OnConsentInfoUpdated, which
        // decides whether and when the network starts.
        Sdk.RequestConsentInfoUpdate(false, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error != null)
        {
            Log.Warning("Error from OnConsentInfoUpdated Method start : " + error);
            // A failed consent lookup does not stop the ads: the start is tried anyway after 3 s.
            // The same holds below when the form itself fails; only a form step that ends without
            // error goes on to ask CanRequestAds.
            Invoke(nameof(InitializeAds), 3f);
            return;
        }
        Sdk.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError != null)
            {
                Log.Warning("Error From Load and Show Form Method: " + formError);
                Invoke(nameof(InitializeAds), 3f);
            }
            else if (Sdk.CanRequestAds) InitializeAds();
            else Log.Warning("Google Mobile Ads: the network's consent does not allow ad requests; the network stays off in this run.");
        });
    }

    /// <summary>Starts the network (once): the manager's switch callbacks first, then the network's start.</summary>
    public void InitializeAds()
    {
        if (_isInitialized) return;
        // Runs before the network's start and does not wait for its result, so these callbacks are
        // called even when initialization then fails.
        RunAll(Manager.StartLoadingNextScene);
        var sdk = Sdk;
        sdk.AppPauseOnBackground = true;
        // The event handlers call Invoke and change the manager and this component without any
        // locking, so they depend on being raised on the main thread.
        sdk.RaiseEventsOnMainThread = true;
        Log.Info("Google Mobile Ads Initializing.");
        sdk.Initialize(status =>
        {
            if (status == null)
            {
                Log.Warning("Google Mobile Ads initialization failed.");
                return;
            }
            _isInitialized = true;
            Log.Info("Google Mobile Ads initialization complete.");
            // The placement setting picks the first loads. The banner is not among them, even with
            // AllPlacements: it comes from LoadAdsPlacements after the scene switch.
            switch (Manager.admobAdPlacement)
            {
                case AdmobAdPlacements.AppOpenPlacement:
                    LoadAppOpenAD();
                    break;
                case AdmobAdPlacements.RewardedPlacement:
                    LoadRewardedAD();
                    break;
                case AdmobAdPlacements.AllPlacements:
                    LoadRewardedAD();
                    LoadInterstitialAD();
                    LoadAppOpenAD();
                    break;
                case AdmobAdPlacements.None:
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(Manager.admobAdPlacement), Manager.admobAdPlacement, "unknown AdMob placement");
            }
            // The switch came before the network was up (a quick splash): the banner it would have loaded then comes now.
            if (Manager.isSceneSwitchedForAppOpen) LoadAdsPlacements();
        });
    }

    /// <summary>Runs right after the switch to the main scene: the banner, when every format is in use.</summary>
    public void LoadAdsPlacements()
    {
        // A call made before the network is up does nothing; the start callback repeats it if the
        // scene has switched by then. Loading the banner here also covers manual mode, where it is
        // fetched early but hidden on arrival.
        if (_isInitialized && Manager.admobAdPlacement == AdmobAdPlacements.AllPlacements && Manager.bannerInitState != BannerInitState.Disable)
            LoadBannerAD();
    }

    /// <summary>
    /// Test mode replaces every listed id with the network's test id for the format. Otherwise the
    /// tier is clamped into the list: with three ids, tier 5 gives ids[2]. The list must not be
    /// empty, since Math.Clamp throws when its upper bound is -1; the loaders return on an empty
    /// list before they call this.
    /// </summary>
    private string IdFor(AdFormat format, List<string> ids, int tier) =>
        Manager.enableAdmobTestAds ? AdMobNetwork.TestAdUnitId(format) : ids[Math.Clamp(tier, 0, ids.Count - 1)];

    // ---- banner ----

    public void LoadBannerAD()
    {
        if (!CheckBannerToShow()) return;
        // The old view is destroyed before its replacement is made, so two banners are not kept
        // side by side.
        _bannerView?.Destroy();
        var m = Manager;
        string id = m.enableAdmobTestAds ? AdMobNetwork.TestAdUnitId(AdFormat.Banner) : m.admobBannerID;
        _bannerView = Sdk.CreateBanner(id, m.bannerType == BannerType.Adaptive, m.bannerPlacement == BannerPlacement.Top);
        // The handler captures this local rather than the field, so a late event from a replaced
        // view acts on that view and not on its successor. Subscribing before LoadAd means that
        // even a load that finishes at once is heard.
        var view = _bannerView;
        view.Events += e => OnBannerEvent(view, e);
        Log.Info("Loading banner ad.");
        view.LoadAd();
    }

    private void OnBannerEvent(AdMobBannerView view, AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Loaded:
                Log.Info("Banner view loaded an ad with response : " + e.Response);
                if (Manager.bannerInitState == BannerInitState.ManualInitialize)
                {
                    Log.Info("Hide Banner on load for manual initialization...");
                    view.Hide();
                }
                _isBannerLoaded = true;
                break;
            case AdEventType.LoadFailed: Log.Warning("Banner view failed to load an ad with error : " + e.ErrorText); break;
            case AdEventType.Paid: Log.Info($"Banner view paid {e.ValueMicros} {e.Currency}."); break;
            case AdEventType.Impression: Log.Info("Banner view recorded an impression."); break;
            case AdEventType.Clicked: Log.Info("Banner view was clicked."); break;
            case AdEventType.Opened: Log.Info("Banner view full screen content opened."); break;
            case AdEventType.Closed: Log.Info("Banner view full screen content closed."); break;
        }
    }

    /// <summary>
    /// Returns true when a view exists, whether or not its ad has arrived yet. With no view it
    /// starts a load and returns false.
    /// </summary>
    public bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!CheckBannerToShow()) return false;
        // Recorded before the view is looked at, so the wish to see the banner is kept even when
        // there is no view yet.
        if (Manager.bannerInitState == BannerInitState.ManualInitialize) _checkBannerStateForManual = true;
        if (_bannerView != null)
        {
            Log.Info("Showing banner Ad now ....");
            _bannerView.Show();
            return true;
        }
        Log.Info("Banner Ad is not loaded now loading...");
        LoadBannerAD();
        return false;
    }

    public void HideBanner()
    {
        if (!CheckBannerToShow()) return;
        if (Manager.bannerInitState == BannerInitState.ManualInitialize) _checkBannerStateForManual = false;
        _bannerView?.Hide();
    }

    public void ShowHideBanner()
    {
        if (!CheckBannerToShow()) return;
        _bannerView?.Show();
    }

    public void DestroyBanner()
    {
        if (!CheckBannerToShow()) return;
        // Both the flag and the field are reset: CheckBannerIsAvailable turns false, and the next
        // ShowBannerAd builds a new view instead of showing a destroyed one.
        _isBannerLoaded = false;
        _bannerView?.Destroy();
        _bannerView = null;
        Log.Info("Banner is destroyed");
    }

    public bool CheckBannerIsAvailable() => CheckBannerToShow() && _isBannerLoaded;

    /// <summary>True while this provider's banner is drawn.</summary>
    public bool BannerVisible => _bannerView is { IsVisible: true };

    // ---- interstitial ----

    public void LoadInterstitialAD()
    {
        if (!CheckInterstitialToShow()) return;
        if (_interstitialAd != null)
        {
            // An ad that can still be shown is kept, which makes repeated calls harmless, such as
            // those from EnableAppOpenCheck. One that can no longer be shown is destroyed before a
            // new one is requested.
            if (_interstitialAd.CanShowAd())
            {
                Log.Info("Interstitial Ad already loaded and ready to show...");
                return;
            }
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        Log.Info("Loading interstitial ad.");
        var ids = Manager.admobInterstitialID;
        if (ids.Count == 0)
        {
            Log.Info("Interstitial ID is empty...");
            return;
        }
        Sdk.Load(AdFormat.Interstitial, IdFor(AdFormat.Interstitial, ids, _interstitialTierIndex), OnInterstitialLoaded);
    }

    /// <summary>
    /// Receives either an ad or a failure. On failure it walks down the id list by calling the
    /// loader again: with three ids, failures at 0, 1 and 2 bring the index to 3, which resets it
    /// to 0 and ends the round. No retry is scheduled then; the next load request starts from the
    /// top. A success leaves the index alone, so the next load begins with the id that last
    /// delivered.
    /// </summary>
    private void OnInterstitialLoaded(AdMobFullScreenAd? ad, AdEvent? error)
    {
        if (ad == null)
        {
            Log.Warning(error != null ? "Interstitial ad failed to load an ad with error : " + error.ErrorText
                : "Unexpected error: Interstitial load event fired with null ad and null error.");
            _interstitialTierIndex++;
            if (_interstitialTierIndex < Manager.admobInterstitialID.Count) LoadInterstitialAD();
            else _interstitialTierIndex = 0;
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + ad.Response);
        _interstitialAd = ad;
        ad.Events += OnInterstitialEvent;
    }

    private void OnInterstitialEvent(AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Paid: Log.Info($"Interstitial ad paid {e.ValueMicros} {e.Currency}."); break;
            case AdEventType.Impression: Log.Info("Interstitial ad recorded an impression."); break;
            case AdEventType.Clicked: Log.Info("Interstitial ad was clicked."); break;
            case AdEventType.Opened: Log.Info("Interstitial ad full screen content opened."); break;
            case AdEventType.Closed:
            {
                Log.Info("Interstitial ad full screen content closed.");
                // The callback is copied and the fields cleared before it is called. If the
                // callback shows another interstitial, the new callbacks it stores are then not
                // wiped by this cleanup.
                var complete = _onCompleteInterstitialAdCallBack;
                ClearInterstitialCallbacks();
                complete?.Invoke("Interstitial Shown");
                // The gate opens a second after closing rather than at once, so the focus event
                // that may come with the return to the app does not bring up an app-open ad.
                Invoke(nameof(EnableAppOpenCheck), 1f);
                break;
            }
            case AdEventType.FailedToShow:
            {
                Log.Warning("Interstitial ad failed to open full screen content with error : " + e.ErrorText);
                var failed = _onFailedInterstitialAdCallBack;
                ClearInterstitialCallbacks();
                failed?.Invoke("Interstitial Failed To Show");
                break;
            }
        }
    }

    private void ClearInterstitialCallbacks() =>
        _onCompleteInterstitialAdCallBack = _onFailedInterstitialAdCallBack = _onSkippedInterstitialAdCallBack = null;

    public bool CheckInterstitialIsAvailable() => CheckInterstitialToShow() && _interstitialAd != null && _interstitialAd.CanShowAd();

    /// <summary>
    /// True means the ad was handed to the network and the outcome will come through the callbacks.
    /// False means nothing was shown and none of the callbacks was stored, so the caller must carry
    /// on by itself; when the kind is AdMob's, a load has been requested for next time.
    /// </summary>
    public bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!CheckInterstitialToShow()) return false;
        if (_interstitialAd == null || !_interstitialAd.CanShowAd())
        {
            LoadInterstitialAD();
            return false;
        }
        _onCompleteInterstitialAdCallBack = onCompleteCallBack;
        _onSkippedInterstitialAdCallBack = onSkippedCallBack;
        _onFailedInterstitialAdCallBack = onFailedCallBack;
        // Lowered before Show, because a full-screen ad can take focus from the app and
        // OnApplicationFocus would otherwise answer its return with an app-open ad.
        Manager.isReadyToShowAppOpen = false;
        Log.Info("Showing Interstitial AD");
        _interstitialAd.Show();
        return true;
    }

    // ---- rewarded ----

    public void LoadRewardedAD()
    {
        if (!CheckRewardToShow()) return;
        if (_rewardedAd != null)
        {
            if (_rewardedAd.CanShowAd())
            {
                Log.Info("Rewarded Ad already loaded and ready to show...");
                return;
            }
            Log.Info("Destroying rewarded ad.");
            _rewardedAd.Destroy();
            _rewardedAd = null;
        }
        Log.Info("Loading rewarded ad.");
        var ids = Manager.admobRewardedID;
        if (ids.Count == 0)
        {
            Log.Info("Rewarded ID is empty...");
            return;
        }
        Sdk.Load(AdFormat.Rewarded, IdFor(AdFormat.Rewarded, ids, _rewardTierIndex), OnRewardedLoaded);
    }

    /// <summary>
    /// Follows the same walk through the id list as OnInterstitialLoaded, with its own index. The
    /// events attached here only write to the log; the caller's completion is handled by the action
    /// that ShowRewardedAd passes to Show.
    /// </summary>
    private void OnRewardedLoaded(AdMobFullScreenAd? ad, AdEvent? error)
    {
        if (ad == null)
        {
            Log.Warning(error != null ? "Rewarded ad failed to load an ad with error : " + error.ErrorText
                : "Unexpected error: Rewarded load event fired with null ad and null error.");
            _rewardTierIndex++;
            if (_rewardTierIndex < Manager.admobRewardedID.Count) LoadRewardedAD();
            else _rewardTierIndex = 0;
            return;
        }
        Log.Info("Rewarded ad loaded with response : " + ad.Response);
        _rewardedAd = ad;
        ad.Events += e =>
        {
            switch (e.Type)
            {
                case AdEventType.Paid: Log.Info($"Rewarded ad paid {e.ValueMicros} {e.Currency}."); break;
                case AdEventType.Impression: Log.Info("Rewarded ad recorded an impression."); break;
                case AdEventType.Clicked: Log.Info("Rewarded ad was clicked."); break;
                case AdEventType.Opened: Log.Info("Rewarded ad full screen content opened."); break;
                case AdEventType.Closed: Log.Info("Rewarded ad full screen content closed."); break;
                case AdEventType.FailedToShow: Log.Warning("Rewarded ad failed to open full screen content with error : " + e.ErrorText); break;
            }
        };
    }

    public bool CheckRewardIsAvailable() => CheckRewardToShow() && _rewardedAd != null && _rewardedAd.CanShowAd();

    public bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!CheckRewardToShow()) return false;
        if (_rewardedAd == null || !_rewardedAd.CanShowAd())
        {
            Log.Warning("Rewarded ad is not ready yet.");
            LoadRewardedAD();
            return false;
        }
        Manager.isReadyToShowAppOpen = false;
        // The action closes over the caller's callback, so no field is needed as with
        // interstitials. Completion is reported first, and the gate opens 2 s later.
        _rewardedAd.Show(() =>
        {
            onCompleteCallBack?.Invoke("Rewarded Completed");
            Invoke(nameof(EnableAppOpenCheck), 2f);
        });
        return true;
    }

    // ---- app-open ----

    public void LoadAppOpenAD()
    {
        if (!CheckAppOpenToShow()) return;
        // Unlike the interstitial and rewarded loaders, this one drops the ad it holds even if
        // that ad could still be shown, so a call always costs a new request when ids are listed.
        _appOpenAd?.Destroy();
        _appOpenAd = null;
        Log.Info("Loading app open ad.");
        var ids = Manager.admobAppOpenID;
        if (ids.Count == 0)
        {
            Log.Info("App Open ID is empty...");
            return;
        }
        Sdk.Load(AdFormat.AppOpen, IdFor(AdFormat.AppOpen, ids, _appOpenTierIndex), OnAppOpenLoaded);
    }

    private void OnAppOpenLoaded(AdMobFullScreenAd? ad, AdEvent? error)
    {
        var m = Manager;
        if (ad == null)
        {
            Log.Warning(error != null ? "App open ad failed to load an ad with error : " + error.ErrorText
                : "Unexpected error: App open ad load event fired with  null ad and null error.");
            _appOpenTierIndex++;
            if (_appOpenTierIndex < m.admobAppOpenID.Count) LoadAppOpenAD();
            else _appOpenTierIndex = 0;
            return;
        }
        Log.Info("App open ad loaded with response : " + ad.Response);
        _appOpenAd = ad;
        // A success moves the index too, so successive loads rotate through the list: with three
        // ids that all deliver, the order is 0, 1, 2, 0.
        _appOpenTierIndex++;
        if (_appOpenTierIndex >= m.admobAppOpenID.Count) _appOpenTierIndex = 0;
        ad.Events += OnAppOpenEvent;
        // Only an ad that arrives before the scene switch, and only the first such ad, is shown
        // straight away over the splash. The flag is set before the show because ShowAppOpenAD may
        // fall back to another load, whose callback would otherwise come through here and try
        // again.
        if (!_showAppOpenOnFirstOpen && !m.isSceneSwitchedForAppOpen)
        {
            _showAppOpenOnFirstOpen = true;
            ShowAppOpenAD();
        }
        else m.OnLoadSceneOnAppOpenCloseOnStart.Clear();
    }

    private void OnAppOpenEvent(AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Paid: Log.Info($"App open ad paid {e.ValueMicros} {e.Currency}."); break;
            case AdEventType.Impression: Log.Info("App open ad recorded an impression."); break;
            case AdEventType.Clicked: Log.Info("App open ad was clicked."); break;
            case AdEventType.Opened: Log.Info("App open ad full screen content opened."); break;
            case AdEventType.FailedToShow: Log.Warning("App open ad failed to open full screen content with error : " + e.ErrorText); break;
            case AdEventType.Closed:
            {
                Log.Info("App open ad full screen content closed.");
                Invoke(nameof(EnableAppOpenCheck), 1f);
                var m = Manager;
                // Closing the cold-start ad is what lets the waiting scene callbacks run. The list
                // is emptied afterwards so that closing a later ad does not run them again.
                if (m.OnLoadSceneOnAppOpenCloseOnStart.Count > 0)
                {
                    RunAll(m.OnLoadSceneOnAppOpenCloseOnStart);
                    m.OnLoadSceneOnAppOpenCloseOnStart.Clear();
                }
                // The ad just shown is used up, so the next one is requested now to have it ready
                // for a later return to the app.
                LoadAppOpenAD();
                break;
            }
        }
    }

    /// <summary>Shows the app-open ad when the gate is open and one is ready; otherwise asks for one.</summary>
    public void ShowAppOpenAD()
    {
        if (!CheckAppOpenToShow()) return;
        var m = Manager;
        // The gate and a usable ad are both required. If either is missing, the fallback below
        // requests a new ad, which also discards the one held.
        if (m.isReadyToShowAppOpen && _appOpenAd != null && _appOpenAd.CanShowAd())
        {
            m.isReadyToShowAppOpen = false;
            Log.Info("Showing App Open AD");
            // The banner is taken off the screen for the app-open ad. EnableAppOpenCheck can show
            // it again later, depending on the placement setting and the banner mode.
            _bannerView?.Hide();
            _appOpenAd.Show();
            return;
        }
        LoadAppOpenAD();
        Log.Warning("App open ad is not ready yet.");
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        // The gate is tested here as well as in ShowAppOpenAD: with it closed, that method would
        // take its load path and throw away an ad that may be ready.
        if (hasFocus && Manager.isReadyToShowAppOpen) ShowAppOpenAD();
    }

    /// <summary>Runs 1 or 2 s after a full-screen ad: the app-open gate opens again and, with every format in use, the others are refreshed.</summary>
    public void EnableAppOpenCheck()
    {
        Log.Info("MY LOG: Activating App Open Check");
        var m = Manager;
        m.isReadyToShowAppOpen = true;
        // With a narrower placement setting only the gate is opened, and the banner and the other
        // two formats are left untouched.
        if (m.admobAdPlacement != AdmobAdPlacements.AllPlacements) return;
        switch (m.bannerInitState)
        {
            case BannerInitState.ManualInitialize:
                // Manual mode restores the banner only if the caller last asked to see it, while
                // automatic mode shows it each time and creates it if there is none. Any other
                // banner mode leaves it alone.
                if (_checkBannerStateForManual) ShowHideBanner();
                break;
            case BannerInitState.AutoInitialize:
                ShowBannerAd(null, null, null);
                break;
        }
        // Both loaders keep an ad that is still ready, so in practice this replaces the one just
        // used and retries a format whose earlier round of ids ended without an ad.
        LoadRewardedAD();
        LoadInterstitialAD();
    }
}
