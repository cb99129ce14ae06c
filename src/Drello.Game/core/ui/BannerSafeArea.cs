using System.Numerics;
using Drello.Engine;
using Drello.Engine.UI;
using Drello.Game.Ads;

namespace Drello.Game.Core.UI;

/// <summary>
/// Keeps a screen's edge controls clear of a banner ad: each frame the element moves away from the edge
/// (the top one with <see cref="top"/>, else the bottom) just far enough that a banner shown there does
/// not cover it.
/// </summary>
public sealed class BannerSafeArea : Component
{
    /// <summary>True for controls along the top edge.</summary>
    public bool top;

    /// <summary>Design pixels between the control and its screen edge when no banner is shown.</summary>
    public float gap;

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
        float shift = Math.Max(0f, (top ? insetTop : insetBottom) - gap);
        var at = _home + new Vector2(0, top ? -shift : shift);
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }
}
