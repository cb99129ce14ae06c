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
                field.SetValue(ads, SettingValue(value, field.FieldType));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or FormatException)
            {
                log.Warning($"AdsManager : the ads file's value of '{name}' does not fit ({e.Message}); the scene's value stays.");
            }
        }
    }

    /// <summary>
    /// A setting's value read straight from the file's element, for the few kinds a setting can be:
    /// the general reader would cost the start-up a tenth of a second to prepare for them.
    /// </summary>
    private static object SettingValue(JsonElement value, Type t)
    {
        if (t == typeof(string)) return value.GetString() ?? throw new JsonException("a text is expected");
        if (t == typeof(bool)) return value.GetBoolean();
        if (t == typeof(int)) return value.GetInt32();
        if (t == typeof(List<string>))
        {
            var list = new List<string>();
            foreach (var item in value.EnumerateArray()) list.Add(item.GetString() ?? throw new JsonException("a list of texts is expected"));
            return list;
        }
        // An enum by its name in any case, or by its number, as the file's other enums are read.
        if (value.ValueKind == JsonValueKind.Number)
        {
            int n = value.GetInt32();
            return Enum.IsDefined(t, n) ? Enum.ToObject(t, n) : throw new JsonException($"{n} is not a value of {t.Name}");
        }
        var name = value.GetString();
        if (name == null || name.Length == 0 || char.IsAsciiDigit(name[0]) || name[0] == '-' || !Enum.TryParse(t, name, ignoreCase: true, out var parsed))
            throw new JsonException($"'{name}' is not a value of {t.Name}");
        return parsed!;
    }

    private static bool IsSetting(Type t) => t == typeof(string) || t == typeof(bool) || t == typeof(int) || t.IsEnum || t == typeof(List<string>);
}
