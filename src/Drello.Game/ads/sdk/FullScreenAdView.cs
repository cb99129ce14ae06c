using System.Globalization;
using Drello.Engine;
using Drello.Engine.UI;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// A full-screen test ad on screen. An interstitial or app-open ad can be closed once its countdown has
/// run out; a rewarded ad can be closed at any time but pays out only when watched to the end. Time is
/// unscaled, so a paused game does not hold an ad open.
/// </summary>
public sealed class FullScreenAdView : Component
{
    public AdFormat format;

    /// <summary>Seconds before close (interstitial, app-open) or before the reward (rewarded).</summary>
    public float seconds = 3f;

    public GameObject? closeButton;
    public Text? countdown;
    public Image? progress;

    /// <summary>Reports what happens to the ad: opened, impression, paid, clicked, reward earned, closed.</summary>
    public Action<AdEventType>? report;

    private float _elapsed;
    private bool _rewarded, _closed, _opened;

    public bool RewardEarned => _rewarded;

    /// <summary>Runs at the view's first frame: the ad counts as opened and seen.</summary>
    protected override void Start()
    {
        _opened = true;
        report?.Invoke(AdEventType.Opened);
        report?.Invoke(AdEventType.Impression);
        report?.Invoke(AdEventType.Paid);
        Refresh();
    }

    protected override void Update()
    {
        if (_closed) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (format == AdFormat.Rewarded && !_rewarded && _elapsed >= seconds)
        {
            _rewarded = true;
            report?.Invoke(AdEventType.RewardEarned);
        }
        Refresh();
    }

    private void Refresh()
    {
        int left = (int)Math.Ceiling(Math.Max(0f, seconds - _elapsed));
        bool done = _elapsed >= seconds;
        if (format == AdFormat.Rewarded)
        {
            if (countdown != null) countdown.Value = done ? "Reward earned!" : "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
            if (progress != null) progress.FillAmount = Math.Clamp(_elapsed / Math.Max(0.01f, seconds), 0f, 1f);
        }
        else
        {
            if (countdown != null)
            {
                countdown.Value = left.ToString(CultureInfo.InvariantCulture);
                countdown.GameObject.SetActive(!done);
            }
            closeButton?.SetActive(done);
        }
    }

    /// <summary>The close button: the ad goes, and reports closed (a rewarded ad closed early has earned nothing).</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        if (!_opened) Start();
        report?.Invoke(AdEventType.Closed);
        GameObject.Destroy();
    }

    /// <summary>The ad's call-to-action button.</summary>
    public void Click() => report?.Invoke(AdEventType.Clicked);
}
