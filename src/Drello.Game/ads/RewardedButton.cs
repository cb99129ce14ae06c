using Drello.Engine;
using Drello.Engine.Storage;
using Drello.Engine.UI;

namespace Drello.Game.Ads;

/// <summary>
/// A lock over an item that the player removes for good by watching a rewarded ad: once the reward is
/// earned, 1 is stored under <see cref="prefName"/> and the lock hides itself on every later visit.
/// </summary>
public sealed class RewardedButton : Component
{
    /// <summary>The item is unlocked; the lock hides itself.</summary>
    public bool isItemUnlocked;

    /// <summary>Persistent key of this item's unlock state (1 = unlocked).</summary>
    public string prefName = "";

    private Button? _itemButton;

    /// <summary>Runs each time the lock is shown.</summary>
    protected override void OnEnable()
    {
        if (isItemUnlocked)
        {
            GameObject.SetActive(false);
            return;
        }
        _itemButton = GetComponent<Button>();
        // Each showing while locked adds the listener once more, as the lock always has.
        _itemButton?.OnClick.AddListener(ShowRewardAd);
        if (!string.IsNullOrEmpty(prefName) && LiveWorld.Store().GetInt(prefName) > 0)
        {
            isItemUnlocked = true;
            GameObject.SetActive(false);
        }
    }

    /// <summary>The lock's click.</summary>
    public void ShowRewardAd() => AdsManager.Instance?.ShowRewardAd(UnlockItem, null, null, null);

    /// <summary>Runs when the rewarded ad has paid out.</summary>
    public void UnlockItem(string status)
    {
        if (!string.IsNullOrEmpty(prefName)) LiveWorld.Store().SetInt(prefName, 1);
        isItemUnlocked = true;
        if (IsAlive) GameObject.SetActive(false);
    }
}
