namespace Drello.Game.Ads.Sdk;

/// <summary>The kinds of ad the simulated networks serve.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
    MRec,
}
