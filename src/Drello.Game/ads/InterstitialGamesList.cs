namespace Drello.Game.Ads;

/// <summary>The catalogue's interstitial entries.</summary>
public sealed class InterstitialGamesList
{
    public List<InterstitialData> interstitialDataList = new();

    /// <summary>One promoted app of the full-screen picture.</summary>
    public sealed class InterstitialData
    {
        public string bundleID = "";
        public string portraitImagePath = "";
        public string landscapeImagePath = "";
    }
}
