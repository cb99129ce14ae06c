namespace Drello.Game.Ads;

/// <summary>
/// The downloaded house-ads catalogue: the promoted apps of the full-screen picture and of the banner
/// strip, each with its store id and a portrait and a landscape picture. Members keep their defaults
/// when the JSON leaves them out; unknown members are ignored.
/// </summary>
public sealed class CrossPromotionData
{
    public InterstitialGamesList interstitialGamesList = new();

    public BannerGamesList bannerGamesList = new();
}
