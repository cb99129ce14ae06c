using System.Text.Json;
using Drello.Engine;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Content.UI;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// The splash scene's ads manager as authored: its ad-unit ids, the network of each kind until the
/// remote configuration says otherwise, banner options, consent, the switch to the main scene and its
/// templates; then the settings file's "manager" values for this machine on top.
/// </summary>
public static class AdsSceneSettings
{
    /// <summary>Seconds the splash stays before the main scene: long enough to see the logo and an app-open ad, short for a desktop player.</summary>
    public const int SplashSwitchSeconds = 4;

    public static AdsManager Create(World world, int switchSeconds)
    {
        var ads = new AdsManager
        {
            accountName = AdsManager.Account.GooglePlay,
            admobBannerID = "drello-admob-banner",
            admobInterstitialID = ["drello-admob-interstitial-high", "drello-admob-interstitial-medium", "drello-admob-interstitial-all"],
            admobRewardedID = ["drello-admob-rewarded-high", "drello-admob-rewarded-all"],
            admobAppOpenID = ["drello-admob-appopen-a", "drello-admob-appopen-b"],
            admobAdPlacement = AdsManager.AdmobAdPlacements.AllPlacements,
            bannerAdUnitId = "drello-max-banner",
            interstitialAdUnitId = "drello-max-interstitial",
            rewardedAdUnitId = "drello-max-rewarded",
            appOpenAdUnitId = "drello-max-appopen",
            mRecAdUnitId = "drello-max-mrec",
            bannerInitState = AdsManager.BannerInitState.AutoInitialize,
            bannerPlacement = AdsManager.BannerPlacement.Bottom,
            bannerType = AdsManager.BannerType.Adaptive,
            bannerNetworkType = AdsManager.NetworkType.Admob,
            interstitialNetworkType = AdsManager.NetworkType.Admob,
            rewardedNetworkType = AdsManager.NetworkType.Applovin,
            appOpenNetworkType = AdsManager.NetworkType.Admob,
            splashSceneSwitch = AdsManager.SplashSceneSwitcher.Enable,
            splashSceneSwitchTime = switchSeconds,
            userConsent = AdsManager.UserConsent.ShowConsent,
            privacyPolicyLink = "https://drello.example.com/privacy-policy",
            termOfUseLink = "https://drello.example.com/terms-of-use",
            consentDialogue = AdsUi.ConsentDialogue(),
            noRewardAdPanel = AdsUi.NoRewardNotice(),
            internetConnectivityPanel = AdsUi.ConnectivityPanel(),
        };
        Apply(ads, AdNetworkSimulator.Of(world).Settings.manager, world.Log);
        return ads;
    }

    /// <summary>Sets the named public fields; a name or value that does not fit is reported and skipped.</summary>
    public static void Apply(AdsManager ads, IReadOnlyDictionary<string, JsonElement> values, Drello.Engine.Logging.Logger log)
    {
        foreach (var (name, value) in values)
        {
            var field = typeof(AdsManager).GetField(name);
            if (field == null || field.IsStatic || field.IsInitOnly || !IsSetting(field.FieldType))
            {
                log.Warning($"AdsManager : the ads file names no setting '{name}'; it is skipped.");
                continue;
            }
            try
            {
                field.SetValue(ads, value.Deserialize(field.FieldType, AdSimulatorSettings.Json));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
            {
                log.Warning($"AdsManager : the ads file's value of '{name}' does not fit ({e.Message}); the scene's value stays.");
            }
        }
    }

    private static bool IsSetting(Type t) => t == typeof(string) || t == typeof(bool) || t == typeof(int) || t.IsEnum || t == typeof(List<string>);
}
