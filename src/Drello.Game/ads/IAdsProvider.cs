namespace Drello.Game.Ads;

/// <summary>
/// What the ads manager asks of each ad network. Every callback takes a short status text chosen by the
/// provider, may be null, and runs on the main thread. A provider acts on a kind only while that kind's
/// configured network is its own; otherwise its calls do nothing and return false.
/// </summary>
public interface IAdsProvider
{
    /// <summary>Starts the network (asynchronous; loads follow on the network's own answers).</summary>
    void Initialize();

    bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack);

    bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack);

    bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack);

    void LoadBannerAD();

    void LoadInterstitialAD();

    void LoadRewardedAD();

    void LoadAppOpenAD();

    bool CheckRewardIsAvailable();

    bool CheckInterstitialIsAvailable();

    bool CheckBannerIsAvailable();

    void HideBanner();

    void ShowHideBanner();

    void DestroyBanner();
}
