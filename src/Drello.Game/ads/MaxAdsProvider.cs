/*
 * Drives four ad kinds on the MAX network and holds app-open ads back while another full-screen ad
 * is up. Initialize starts the network; its answer passes through the main-thread queue to
 * OnSdkInitialized, which subscribes to ad events and starts the first loads. From then on
 * OnAdEvent routes events to a handler per kind, which reloads, retries or calls back to the game.
 * Showing a full-screen ad closes the manager's isReadyToShowAppOpen gate, and
 * ChangeAppOpenStatusToShow, scheduled by the handlers, opens it again. Awake has to run before
 * Initialize, since without the queue the network's answers are dropped.
 */
using System.Globalization;
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Mathematics;
using Drello.Game.Ads.Sdk;
using static Drello.Game.Ads.AdsManager;

namespace Drello.Game.Ads;

/// <summary>
/// The AppLovin MAX network's provider: one ad-unit id per kind, one live ad per kind inside the
/// network, failed full-screen loads retried after 2, 4, 8 … 64 s. The network raises its events on
/// its own thread; each is handed to the main thread before it is handled. It serves a kind only while
/// that kind's network is AppLovin.
/// </summary>
public sealed class MaxAdsProvider : Component, IAdsProvider
{
    /// <summary>
    /// Replaced only when a show call gets as far as the network; a refused call leaves the earlier
    /// callbacks in place.
    /// </summary>
    private Action<string>? _onCompleteInterstitialAdCallBack, _onSkippedInterstitialAdCallBack, _onFailedInterstitialAdCallBack;
    private Action<string>? _onCompleteRewardedAdCallBack, _onSkippedRewardedAdCallBack, _onFailedRewardedAdCallBack;
    /// <summary>
    /// Failed loads in a row; a successful load sets it back to 0, so the next failure waits 2 s
    /// again.
    /// </summary>
    private int _interstitialRetryAttempt;
    private int _rewardedRetryAttempt;
    /// <summary>
    /// True until the first app-open ad is shown straight from its loaded event; later ones wait
    /// for the game to regain focus.
    /// </summary>
    private bool _appOpenCheckForColdStart = true;
    private bool _bannerIsHiddenForAppOpen;
    /// <summary>
    /// In ManualInitialize, remembers whether the game last asked for the banner to be shown or
    /// hidden, so that an app-open ad can restore the right state.
    /// </summary>
    private bool _checkBannerStateForManual;
    private bool _isBannerLoaded;
    /// <summary>
    /// Record which kinds were routed here when the network answered. OnAdEvent goes by these
    /// flags, not by the current routing.
    /// </summary>
    private bool _kindsSetUp, _interstitialSetUp, _bannerSetUp, _appOpenSetUp, _rewardedSetUp;
    private ApplicationEvents? _appEvents;
    private MaxNetwork? _sdk;
    private MainThreadQueue? _main;

    /// <summary>The thread ids the network's events were handled on (tests check they are the main thread's).</summary>
    internal List<int> HandledOnThreads { get; } = new();

    /// <summary>The retry waits scheduled so far, in order, with their kind (tests read the back-off).</summary>
    public List<(AdFormat Kind, float Seconds)> RetryDelays { get; } = new();

    /// <summary>
    /// Prefers the manager on the same object and falls back to the singleton; one of the two must
    /// exist.
    /// </summary>
    private AdsManager Manager => GetComponent<AdsManager>() ?? AdsManager.Instance!;

    /// <summary>
    /// Found on first use. OnDestroy and BannerVisible read the field instead, so they never look
    /// the network up just to find there is nothing to do.
    /// </summary>
    private MaxNetwork Sdk => _sdk ??= AdNetworkSimulator.Of(LiveWorld).Max;

    private bool CheckBannerToShow() => Manager.bannerNetworkType == NetworkType.Applovin;
    private bool CheckInterstitialToShow() => Manager.interstitialNetworkType == NetworkType.Applovin;
    private bool CheckRewardToShow() => Manager.rewardedNetworkType == NetworkType.Applovin;
    private bool CheckAppOpenToShow() => Manager.appOpenNetworkType == NetworkType.Applovin;

    /// <summary>The wait after the n-th failed load in a row: 2^min(6, n) seconds.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    protected override void Awake()
    {
        // The queue takes the thread that creates it as the main thread, so it is fetched here and
        // not from a network callback.
        _main = MainThreadQueue.Of(LiveWorld);
        _appEvents = LiveWorld.AppEvents();
        _appEvents.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        // The event source is kept from Awake so that the handler is removed from the same object
        // it was added to; otherwise focus changes would still reach a destroyed component.
        if (_appEvents != null) _appEvents.FocusChanged -= OnApplicationFocus;
        if (_sdk != null)
        {
            _sdk.Initialized -= OnSdkInitializedOnSdkThread;
            _sdk.AdEvents -= OnAdEventOnSdkThread;
        }
    }

    // ---- start ----

    public void Initialize()
    {
        // Subscribed before InitializeSdk so that the answer cannot arrive unheard. The manager's
        // scene-loading actions also run first, so they do not wait for the network.
        Sdk.Initialized += OnSdkInitializedOnSdkThread;
        RunAll(Manager.StartLoadingNextScene);
        Sdk.SetSdkKey(Manager.maxSdkKey);
        Sdk.InitializeSdk();
    }

    // The network's own thread: nothing here touches the game; the work goes to the main thread.
    private void OnSdkInitializedOnSdkThread() => _main?.Post(OnSdkInitialized);

    private void OnAdEventOnSdkThread(AdEvent e) => _main?.Post(() => OnAdEvent(e));

    private void OnSdkInitialized()
    {
        // Unsubscribing does not take back calls already in the queue, so this can still run after
        // the component is destroyed.
        if (!IsAlive) return;
        Log.Info("MAX Applovin: MAX SDK Initialized");
        // Added before the first loads below, so that their results are heard.
        Sdk.AdEvents += OnAdEventOnSdkThread;
        _kindsSetUp = true;
        // Each kind is set up only if it is routed here now; a kind routed here later waits for the next launch.
        if (CheckInterstitialToShow())
        {
            _interstitialSetUp = true;
            LoadInterstitialAD();
        }
        if (CheckBannerToShow())
        {
            _bannerSetUp = true;
            // With any other init state the banner is not created here; it takes a later
            // LoadBannerAD call.
            if (Manager.bannerInitState == BannerInitState.AutoInitialize) LoadBannerAD();
        }
        if (CheckAppOpenToShow())
        {
            _appOpenSetUp = true;
            LoadAppOpenAD();
        }
        if (CheckRewardToShow())
        {
            _rewardedSetUp = true;
            LoadRewardedAD();
        }
        if (Manager.enableApplovinTestAds) Sdk.ShowMediationDebugger();
    }

    private void OnAdEvent(AdEvent e)
    {
        if (!IsAlive) return;
        HandledOnThreads.Add(Environment.CurrentManagedThreadId);
        // Events of a kind that was not set up at start are dropped, as are formats outside these
        // four. A kind routed elsewhere after set-up still has its events handled, but its load
        // and show methods then refuse.
        bool subscribed = e.Format switch
        {
            AdFormat.Interstitial => _interstitialSetUp,
            AdFormat.Banner => _bannerSetUp,
            AdFormat.AppOpen => _appOpenSetUp,
            AdFormat.Rewarded => _rewardedSetUp,
            _ => false,
        };
        if (!_kindsSetUp || !subscribed) return;
        switch (e.Format)
        {
            case AdFormat.Banner: OnBannerEvent(e); break;
            case AdFormat.Interstitial: OnInterstitialEvent(e); break;
            case AdFormat.Rewarded: OnRewardedEvent(e); break;
            case AdFormat.AppOpen: OnAppOpenEvent(e); break;
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: 0.05 is logged as 0.05 even where the
    /// device's language would write 0,05.
    /// </summary>
    private string Revenue(AdEvent e) => string.Format(CultureInfo.InvariantCulture,
        "Revenue: {0} \nCountryCode: {1} \nNetwork Name: {2} \n adUnitIdentifier: {3} \nPlacement:{4}",
        e.Revenue, Sdk.CountryCode, e.NetworkName, e.AdUnitId, e.Placement);

    // ---- banner ----

    public void LoadBannerAD()
    {
        if (!CheckBannerToShow()) return;
        var m = Manager;
        var position = m.bannerPlacement switch
        {
            BannerPlacement.Top => AdViewPosition.TopCenter,
            BannerPlacement.Bottom => AdViewPosition.BottomCenter,
            _ => AdViewPosition.Centered,
        };
        // The banner is created first because the following calls address it by its ad-unit id.
        Sdk.CreateBanner(m.bannerAdUnitId, position);
        Sdk.SetBannerBackgroundColor(m.bannerAdUnitId, Color.Black);
        Sdk.SetBannerExtraParameter(m.bannerAdUnitId, "adaptive_banner", m.bannerType == BannerType.Adaptive ? "true" : "false");
        // Loading also shows. In ManualInitialize this marks the banner as wanted, just as a
        // direct ShowBannerAd call does.
        ShowBannerAd(null, null, null);
    }

    public bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!CheckBannerToShow()) return false;
        if (Manager.bannerInitState == BannerInitState.ManualInitialize) _checkBannerStateForManual = true;
        Sdk.ShowBanner(Manager.bannerAdUnitId);
        return true;
    }

    public void HideBanner()
    {
        if (!CheckBannerToShow()) return;
        if (Manager.bannerInitState == BannerInitState.ManualInitialize) _checkBannerStateForManual = false;
        Sdk.HideBanner(Manager.bannerAdUnitId);
    }

    /// <summary>
    /// Brings a hidden banner back; it does not toggle, so calling it on a visible banner only asks
    /// for it to be shown again.
    /// </summary>
    public void ShowHideBanner() => ShowBannerAd(null, null, null);

    public void DestroyBanner()
    {
        if (!CheckBannerToShow()) return;
        Sdk.DestroyBanner(Manager.bannerAdUnitId);
        // Cleared by hand so that CheckBannerIsAvailable turns false at once, without waiting for
        // an event.
        _isBannerLoaded = false;
    }

    public bool CheckBannerIsAvailable() => CheckBannerToShow() && _isBannerLoaded;

    /// <summary>True while this provider's banner is drawn.</summary>
    public bool BannerVisible => _sdk != null && _sdk.IsShownOnScreen(AdFormat.Banner, Manager.bannerAdUnitId);

    private void OnBannerEvent(AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Loaded:
                _isBannerLoaded = true;
                Log.Info("MAX Applovin: Banner ad loaded");
                break;
            case AdEventType.LoadFailed:
                _isBannerLoaded = false;
                Log.Info("MAX Applovin: Banner ad failed to load with error code: " + e.ErrorCode);
                break;
            case AdEventType.Clicked: Log.Info("MAX Applovin: Banner ad clicked"); break;
            case AdEventType.Paid:
                Log.Info("MAX Applovin: Banner ad revenue paid");
                Log.Info("MAX Applovin: Banner Data : " + Revenue(e));
                break;
        }
    }

    // ---- interstitial ----

    public void LoadInterstitialAD()
    {
        if (!CheckInterstitialToShow()) return;
        Sdk.Load(AdFormat.Interstitial, Manager.interstitialAdUnitId);
    }

    public bool CheckInterstitialIsAvailable() => CheckInterstitialToShow() && Sdk.IsReady(AdFormat.Interstitial, Manager.interstitialAdUnitId);

    public bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!CheckInterstitialToShow()) return false;
        // The caller learns of a missing ad from the false result alone; none of its callbacks is
        // called.
        if (!Sdk.IsReady(AdFormat.Interstitial, Manager.interstitialAdUnitId))
        {
            Log.Info("MAX Applovin: Interstitial Not ready Yet!");
            return false;
        }
        _onCompleteInterstitialAdCallBack = onCompleteCallBack;
        _onSkippedInterstitialAdCallBack = onSkippedCallBack;
        _onFailedInterstitialAdCallBack = onFailedCallBack;
        // The gate closes before the ad opens, so a focus change caused by the ad cannot bring up
        // an app-open ad on top of it.
        Manager.isReadyToShowAppOpen = false;
        Sdk.Show(AdFormat.Interstitial, Manager.interstitialAdUnitId);
        return true;
    }

    private void OnInterstitialEvent(AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Loaded:
                _interstitialRetryAttempt = 0;
                Log.Info("MAX Applovin: Interstitial loaded");
                break;
            case AdEventType.LoadFailed:
            {
                _interstitialRetryAttempt++;
                Log.Info("MAX Applovin: Interstitial failed to load with error code: " + e.ErrorCode);
                _onFailedInterstitialAdCallBack?.Invoke("Interstitial Ad Failed!");
                float delay = RetryDelay(_interstitialRetryAttempt);
                RetryDelays.Add((AdFormat.Interstitial, delay));
                // The retry goes through LoadInterstitialAD, which checks the routing again, so
                // retries stop once the kind moves to another network.
                Invoke(nameof(LoadInterstitialAD), delay);
                Invoke(nameof(ChangeAppOpenStatusToShow), 1f);
                break;
            }
            case AdEventType.FailedToShow:
                Log.Info("MAX Applovin: Interstitial failed to display with error code: " + e.ErrorCode);
                LoadInterstitialAD();
                break;
            case AdEventType.Closed:
                Log.Info("MAX Applovin: Interstitial dismissed");
                // Completion is reported on closing, so the game carries on only once the picture
                // is gone. The gate opens a second later, which leaves the focus change of the
                // closing ad behind it.
                _onCompleteInterstitialAdCallBack?.Invoke("Interstitial Shown");
                Invoke(nameof(ChangeAppOpenStatusToShow), 1f);
                LoadInterstitialAD();
                break;
            case AdEventType.Paid:
                Log.Info("MAX Applovin: Interstitial revenue paid");
                Log.Info("MAX Applovin: Interstitial Data : " + Revenue(e));
                break;
        }
    }

    // ---- rewarded ----

    public void LoadRewardedAD()
    {
        if (!CheckRewardToShow()) return;
        Sdk.Load(AdFormat.Rewarded, Manager.rewardedAdUnitId);
    }

    public bool CheckRewardIsAvailable() => CheckRewardToShow() && Sdk.IsReady(AdFormat.Rewarded, Manager.rewardedAdUnitId);

    public bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        if (!CheckRewardToShow()) return false;
        if (!Sdk.IsReady(AdFormat.Rewarded, Manager.rewardedAdUnitId))
        {
            Log.Info("MAX Applovin: Reward not ready yet!");
            return false;
        }
        _onCompleteRewardedAdCallBack = onCompleteCallBack;
        _onSkippedRewardedAdCallBack = onSkippedCallBack;
        _onFailedRewardedAdCallBack = onFailedCallBack;
        // Closed for the same reason as for interstitials: regaining focus must not open an
        // app-open ad over this one.
        Manager.isReadyToShowAppOpen = false;
        Sdk.Show(AdFormat.Rewarded, Manager.rewardedAdUnitId);
        return true;
    }

    private void OnRewardedEvent(AdEvent e)
    {
        switch (e.Type)
        {
            case AdEventType.Loaded:
                _rewardedRetryAttempt = 0;
                Log.Info("MAX Applovin: Rewarded ad loaded");
                break;
            case AdEventType.LoadFailed:
            {
                _rewardedRetryAttempt++;
                Log.Info("MAX Applovin: Rewarded ad failed to load with error code: " + e.ErrorCode);
                _onFailedRewardedAdCallBack?.Invoke("Rewarded Ad Failed to load!");
                float delay = RetryDelay(_rewardedRetryAttempt);
                RetryDelays.Add((AdFormat.Rewarded, delay));
                Invoke(nameof(LoadRewardedAD), delay);
                Invoke(nameof(ChangeAppOpenStatusToShow), 1f);
                break;
            }
            case AdEventType.FailedToShow:
                Log.Info("MAX Applovin: Rewarded ad failed to display with error code: " + e.ErrorCode);
                LoadRewardedAD();
                break;
            case AdEventType.Opened: Log.Info("MAX Applovin: Rewarded ad displayed"); break;
            case AdEventType.Clicked: Log.Info("MAX Applovin: Rewarded ad clicked"); break;
            case AdEventType.Closed:
                Log.Info("MAX Applovin: Rewarded ad dismissed");
                // Closing only fetches the next ad. The completion callback belongs to
                // RewardEarned, so leaving early pays nothing.
                LoadRewardedAD();
                break;
            case AdEventType.RewardEarned:
                Log.Info("MAX Applovin: Rewarded ad received reward");
                _onCompleteRewardedAdCallBack?.Invoke("Reward Received.");
                Invoke(nameof(ChangeAppOpenStatusToShow), 1f);
                break;
            case AdEventType.Paid:
                Log.Info("MAX Applovin: Rewarded ad revenue paid");
                Log.Info("MAX Applovin: Rewarded Data : " + Revenue(e));
                break;
        }
    }

    // ---- app-open ----

    public void LoadAppOpenAD()
    {
        if (!CheckAppOpenToShow()) return;
        Sdk.Load(AdFormat.AppOpen, Manager.appOpenAdUnitId);
    }

    /// <summary>Shows the app-open ad when one is ready (hiding the banner meanwhile); otherwise asks for one.</summary>
    public void ShowAppOpenIfReady()
    {
        if (!CheckAppOpenToShow()) return;
        var m = Manager;
        if (Sdk.IsReady(AdFormat.AppOpen, m.appOpenAdUnitId))
        {
            // With the gate shut, regaining focus during or just after this ad does not start
            // another.
            m.isReadyToShowAppOpen = false;
            Sdk.Show(AdFormat.AppOpen, m.appOpenAdUnitId);
            _bannerIsHiddenForAppOpen = true;
            // Calls the network directly, not this class's HideBanner, which would clear
            // _checkBannerStateForManual and so lose the game's wish to have the banner back.
            Sdk.HideBanner(m.bannerAdUnitId);
        }
        else Sdk.Load(AdFormat.AppOpen, m.appOpenAdUnitId);
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (CheckAppOpenToShow() && hasFocus && Manager.isReadyToShowAppOpen) ShowAppOpenIfReady();
    }

    /// <summary>Runs 1 s after a full-screen ad ends (or a load fails): the app-open gate opens and a banner hidden for an app-open ad comes back.</summary>
    public void ChangeAppOpenStatusToShow()
    {
        var m = Manager;
        m.isReadyToShowAppOpen = true;
        if (!_bannerIsHiddenForAppOpen) return;
        // Example in ManualInitialize: after ShowBannerAd the flag is true and the banner returns
        // once the app-open ad has closed; after HideBanner it is false and the banner stays
        // hidden.
        if (m.bannerInitState == BannerInitState.AutoInitialize
            || (m.bannerInitState == BannerInitState.ManualInitialize && _checkBannerStateForManual))
            ShowBannerAd(null, null, null);
        _bannerIsHiddenForAppOpen = false;
    }

    private void OnAppOpenEvent(AdEvent e)
    {
        var m = Manager;
        switch (e.Type)
        {
            case AdEventType.Loaded:
                // At a cold start, with the scene not yet switched, the ad is shown at once and
                // the waiting scene actions run when it closes. In other cases they are discarded,
                // so that a later closing cannot run them.
                if (_appOpenCheckForColdStart && !m.isSceneSwitchedForAppOpen)
                {
                    _appOpenCheckForColdStart = false;
                    ShowAppOpenIfReady();
                }
                else m.OnLoadSceneOnAppOpenCloseOnStart.Clear();
                break;
            case AdEventType.Closed:
                Invoke(nameof(ChangeAppOpenStatusToShow), 1f);
                // The next ad is requested right away, but its loaded event comes through the
                // queue and is handled only after the scene actions below have run.
                Sdk.Load(AdFormat.AppOpen, m.appOpenAdUnitId);
                Log.Info("OnDismiss App Open Ad...");
                if (m.OnLoadSceneOnAppOpenCloseOnStart.Count > 0)
                {
                    RunAll(m.OnLoadSceneOnAppOpenCloseOnStart);
                    // Emptied after running, so that closing a later app-open ad does not start
                    // the same scene load again.
                    m.OnLoadSceneOnAppOpenCloseOnStart.Clear();
                }
                break;
        }
    }
}
