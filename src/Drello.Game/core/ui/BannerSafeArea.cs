using System.Numerics;
using Drello.Engine;
using Drello.Engine.UI;
using Drello.Game.Ads;

namespace Drello.Game.Core.UI;

/// <summary>
/// Keeps a screen's edge controls clear of a banner ad: each frame the element moves down by the height
/// of a banner shown at the top edge (<see cref="top"/>), or up by one shown at the bottom.
/// </summary>
public sealed class BannerSafeArea : Component
{
    /// <summary>True for controls along the top edge.</summary>
    public bool top;

    private Vector2 _home;
    private bool _hasHome;

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        if (!_hasHome)
        {
            _home = rect.AnchoredPosition;
            _hasHome = true;
        }
        var ads = AdsManager.Instance;
        var (insetTop, insetBottom) = ads is { IsAlive: true } ? ads.BannerInsets : (0f, 0f);
        var at = _home + new Vector2(0, top ? -insetTop : insetBottom);
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }
}
