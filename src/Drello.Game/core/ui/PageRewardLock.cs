using System.Globalization;
using Drello.Engine;
using Drello.Engine.Storage;

namespace Drello.Game.Core.UI;

/// <summary>
/// The lock over a page of levels that is not unlocked yet: shown while the page's key ("Page {0}") is
/// missing, it offers a rewarded video that unlocks the page. It looks again each time the menu shows.
/// </summary>
public sealed class PageRewardLock : Component
{
    /// <summary>The page number (1, 2, …).</summary>
    public int page;

    /// <summary>The cover shown while locked.</summary>
    public GameObject? lockCover;

    public string PageKey => string.Format(CultureInfo.InvariantCulture, "Page {0}", page);

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the cover exactly while the page is locked.</summary>
    public void Refresh() => lockCover?.SetActive(!LiveWorld.Store().HasKey(PageKey));

    /// <summary>The unlock button.</summary>
    public void OnUnlockPressed() => UIManager.Instance?.WatchRewardAdForNextPageUnlock(page);
}
