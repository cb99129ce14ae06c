using Drello.Engine;
using Drello.Game.Ads.Sdk;

namespace Drello.Game.Ads;

/// <summary>Shows a MAX medium-rectangle ad at its position for exactly as long as its object is enabled.</summary>
public sealed class MRecBanner : Component
{
    public enum RectBannerPosition
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        Centered = 3,
        CenterLeft = 4,
        CenterRight = 5,
        BottomLeft = 6,
        BottomCenter = 7,
        BottomRight = 8,
    }

    public RectBannerPosition rectBannerPosition = RectBannerPosition.TopCenter;

    private MaxNetwork? _sdk;
    private MainThreadQueue? _main;
    private string _adUnitId = "";

    protected override void OnEnable()
    {
        _sdk = AdNetworkSimulator.Of(LiveWorld).Max;
        _main = MainThreadQueue.Of(LiveWorld);
        _sdk.MRecLoaded += OnMRecAdLoadedOnSdkThread;
        LoadBanner(rectBannerPosition);
    }

    /// <summary>Creates and shows the medium rectangle; a position outside the nine is an error and makes no ad.</summary>
    public void LoadBanner(RectBannerPosition position)
    {
        if (!Enum.IsDefined(position)) throw new ArgumentOutOfRangeException(nameof(position), position, "not one of the nine ad positions");
        _adUnitId = AdsManager.Instance?.mRecAdUnitId ?? "";
        _sdk!.CreateMRec(_adUnitId, (AdViewPosition)(int)position);
        _sdk.ShowMRec(_adUnitId);
    }

    private void OnMRecAdLoadedOnSdkThread(string adUnitId) => _main?.Post(() => OnMRecAdLoadedEvent(adUnitId, ""));

    /// <summary>The network's loaded event, on the main thread.</summary>
    public void OnMRecAdLoadedEvent(string adUnitId, string adInfo)
    {
        if (World != null) Log.Info("MRec Banner Loaded...");
    }

    protected override void OnDisable()
    {
        if (_sdk == null) return;
        _sdk.DestroyMRec(_adUnitId);
        _sdk.MRecLoaded -= OnMRecAdLoadedOnSdkThread;
    }
}
