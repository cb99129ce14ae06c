using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Core.State;

namespace Drello.Game.Core.UI;

/// <summary>
/// A main-menu button that stays locked until the player has reached a level. The first time it is
/// seen unlocked, the lock plays its unlock animation and the button comes alive 1.5 s later; after
/// that it shows a "new" badge until it is pressed once. Pressing the lock shows a short toast.
/// </summary>
public sealed class SelectionButton : Component
{
    /// <summary>Lock overlay; carries its own button, and optionally an animator and an audio source.</summary>
    public GameObject? lockButton;

    /// <summary>The real button, enabled once unlocked.</summary>
    public Button? clickButton;

    /// <summary>Shown for 1 s when the lock is pressed.</summary>
    public GameObject? toast;

    /// <summary>The "new" badge.</summary>
    public GameObject? notificationIcon;

    /// <summary>Unlocked when the saved level index is at least this.</summary>
    public int unlockLevelNumber;

    /// <summary>Key: the unlock animation has played (1).</summary>
    public string lockPref = "";

    /// <summary>Key: the badge has been dismissed (1).</summary>
    public string notificationPref = "";

    private Button? _lockButton;
    private Animator? _lockAnimator;
    private AudioSource? _lockAudio;

    /// <summary>Runs whenever the button becomes active (the main menu shown again re-runs the check).</summary>
    protected override void OnEnable()
    {
        _lockButton = lockButton?.GetComponent<Button>();
        _lockAnimator = lockButton?.GetComponent<Animator>();
        _lockAudio = lockButton?.GetComponent<AudioSource>();
        var store = LiveWorld.Store();
        int reached = GameManager.Instance != null && GameManager.Instance.IsAlive ? GameManager.Instance.gameInventory.levelNumber : 0;

        if (reached < unlockLevelNumber)
        {
            lockButton?.SetActive(true);
            return;
        }
        if (store.GetInt(lockPref) == 0)
        {
            store.SetInt(lockPref, 1);
            lockButton?.SetActive(true);
            if (_lockAnimator != null) _lockAnimator.Enabled = true;
            // The overlay's own components wake just after this one; its sound starts on the next step.
            Invoke(nameof(PlayUnlockSound), 0f);
            Invoke(nameof(DisableLockIcon), 1.5f);
            return;
        }
        lockButton?.SetActive(false);
        if (clickButton != null) clickButton.Interactable = true;
        notificationIcon?.SetActive(store.GetInt(notificationPref) == 0);
    }

    /// <summary>
    /// Runs right after the unlock animation started. A timed call fires even when the menu was hidden
    /// in the meantime; a lock nobody sees makes no sound.
    /// </summary>
    public void PlayUnlockSound()
    {
        if (_lockAudio != null && _lockAudio.IsActiveAndEnabled) _lockAudio.Play();
    }

    /// <summary>Runs 1.5 s after the unlock animation started.</summary>
    public void DisableLockIcon()
    {
        if (clickButton != null) clickButton.Interactable = true;
        lockButton?.SetActive(false);
    }

    /// <summary>Runs when the locked overlay is pressed: the toast, once, for a second.</summary>
    public void OnLockButtonPressed()
    {
        if (_lockButton != null) _lockButton.Interactable = false;
        toast?.SetActive(true);
        Invoke(nameof(HideToast), 1f);
    }

    /// <summary>Runs 1 s after the toast appeared.</summary>
    public void HideToast()
    {
        if (_lockButton != null) _lockButton.Interactable = true;
        toast?.SetActive(false);
    }

    /// <summary>Runs when the unlocked button is pressed: the badge goes for good.</summary>
    public void OnSelectionPressed()
    {
        LiveWorld.Store().SetInt(notificationPref, 1);
        notificationIcon?.SetActive(false);
    }
}
