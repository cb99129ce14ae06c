namespace Drello.Game.Ads;

/// <summary>The catalogue's banner entries.</summary>
public sealed class BannerGamesList
{
    /// <summary>Seconds between banner changes as the catalogue states them; the strip does not rotate on its own.</summary>
    public int bannerRefreshTime = 10;

    public List<BannerData> bannerDataList = new();

    /// <summary>One promoted app of the banner strip.</summary>
    public sealed class BannerData
    {
        public string bundleID = "";
        public string portraitImagePath = "";
        public string landscapeImagePath = "";
    }
}
