using Drello.Engine;

namespace Drello.Game.Ads;

/// <summary>
/// The house ads as one more provider of the ads manager: it sits on the ads manager's object, comes
/// last in the provider list (so it only fills what the networks leave empty) and is left out when the
/// house banner asks whether another provider's banner is loaded. Rewarded and app-open ads it has none.
/// </summary>
public sealed class CrossPromotionAdsProvider : Component, IAdsProvider
{
    public const string RewardLog = "This is the log from cross promotion reward call.";

    private static CrossPromotionManager? House =>
        CrossPromotionManager.Instance is { IsAlive: true } m ? m : null;

    public void Initialize() { }

    public bool ShowBannerAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack) =>
        House?.ShowCrossPromotionBannerAD() ?? false;

    public bool ShowInterstitialAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack) =>
        House?.ShowCrossPromotionInterstitialAD(onCompleteCallBack, onSkippedCallBack, onFailedCallBack) ?? false;

    public bool ShowRewardedAd(Action<string>? onCompleteCallBack, Action<string>? onSkippedCallBack, Action<string>? onFailedCallBack)
    {
        Log.Info(RewardLog);
        return false;
    }

    public void LoadBannerAD() => House?.ShowCrossPromotionBannerAD();

    public void LoadInterstitialAD() { }

    public void LoadRewardedAD() { }

    public void LoadAppOpenAD() { }

    public bool CheckRewardIsAvailable() => false;

    // Ready with nothing to show (every app installed) would win the ads manager's choice and then fail
    // without a callback, so available means a picture is there too.
    public bool CheckInterstitialIsAvailable() => House?.HasPictures(CrossPromotionManager.Kind.Interstitial) ?? false;

    public bool CheckBannerIsAvailable() => House?.HasPictures(CrossPromotionManager.Kind.Banner) ?? false;

    public void HideBanner() => House?.HideCrossPromotionBanner();

    public void ShowHideBanner() => House?.ShowCrossPromotionBannerAD();

    public void DestroyBanner() => House?.HideCrossPromotionBanner();

    public override string ToString() => "CrossPromotion";
}
