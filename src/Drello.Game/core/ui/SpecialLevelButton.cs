using System.Globalization;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Storage;
using Drello.Engine.Tweening;
using Drello.Engine.UI;
using Drello.Game.Core.State;

namespace Drello.Game.Core.UI;

/// <summary>
/// An entry of the special-games menu: locked until the player has reached a level (with a one-time
/// unlock animation), a "new" badge until the game is first opened, a counter of levels played or a
/// high score, and a press that opens the game's scene behind the transition.
/// </summary>
public sealed class SpecialLevelButton : Component
{
    public enum SpecialGameState
    {
        /// <summary>Shows the levels played out of the total.</summary>
        LevelBase = 0,

        /// <summary>Shows a high score.</summary>
        ScoreBase = 1,
    }

    /// <summary>An entry of a two-player game: a simpler lock and no counters.</summary>
    public bool isTwoPlayerEnable;

    public SpecialGameState specialGameState;

    public Text? levelUnlockText;

    public Button? clickButton;

    public Text? levelText;

    public Text? highScore;

    /// <summary>Lock overlay, with an optional animator and audio source.</summary>
    public GameObject? lockGameObject;

    public GameObject? newIcon;

    /// <summary>Unlocked when the saved level index is at least this.</summary>
    public int unlockAtLevelNumber;

    /// <summary>Shown after the slash of the level counter.</summary>
    public int totalLevels;

    public string highScorePref = "";

    public string currentLevelPref = "";

    /// <summary>Key: the game was opened at least once (1).</summary>
    public string newIconPref = "";

    /// <summary>Key: the unlock animation has played (1).</summary>
    public string lockAnimationPref = "";

    /// <summary>The scene the entry opens.</summary>
    public string sceneName = "";

    /// <summary>What the lock says during its unlock animation.</summary>
    public const string UnlockedText = "Unlocked!";

    private Animator? _lockAnimator;

    /// <summary>Runs whenever the entry becomes active (at start too).</summary>
    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var store = LiveWorld.Store();
        int reached = GameManager.Instance != null && GameManager.Instance.IsAlive ? GameManager.Instance.gameInventory.levelNumber : 0;
        bool locked = reached < unlockAtLevelNumber;
        if (isTwoPlayerEnable)
        {
            if (locked)
            {
                lockGameObject?.SetActive(true);
                newIcon?.SetActive(false);
                return;
            }
            EnableClick();
            lockGameObject?.SetActive(false);
            newIcon?.SetActive(store.GetInt(newIconPref) == 0);
            return;
        }

        if (specialGameState == SpecialGameState.ScoreBase) highScore?.SetNumber(store.GetInt(highScorePref));
        else if (levelText != null)
            levelText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", store.GetInt(currentLevelPref), totalLevels);

        if (locked)
        {
            lockGameObject?.SetActive(true);
            newIcon?.SetActive(false);
        }
        else
        {
            if (store.GetInt(lockAnimationPref) == 0)
            {
                store.SetInt(lockAnimationPref, 1);
                lockGameObject?.SetActive(true);
                _lockAnimator = lockGameObject?.GetComponent<Animator>();
                if (_lockAnimator != null) _lockAnimator.Enabled = true;
                lockGameObject?.GetComponent<AudioSource>()?.Play();
                Invoke(nameof(LockAnimation), 1.5f);
            }
            else
            {
                EnableClick();
            }
            newIcon?.SetActive(store.GetInt(newIconPref) == 0);
        }
        // The lock names the level as the level list numbers it (from 1); while it opens it says so.
        if (levelUnlockText != null)
            levelUnlockText.Value = locked ? string.Format(CultureInfo.InvariantCulture, "Unlock At lvl {0}", unlockAtLevelNumber + 1) : UnlockedText;
    }

    /// <summary>Runs 1.5 s after the unlock animation started.</summary>
    public void LockAnimation()
    {
        EnableClick();
        if (_lockAnimator != null) _lockAnimator.Enabled = false;
        lockGameObject?.SetActive(false);
    }

    private void EnableClick()
    {
        if (clickButton != null) clickButton.Interactable = true;
    }

    /// <summary>Runs when the entry is pressed: the game's scene opens behind the transition.</summary>
    public void OnGameButtonPressed()
    {
        string scene = sceneName;
        string pref = newIconPref;
        void Open()
        {
            var fading = FadingEffect.Instance;
            fading.currentGameState = GameManager.GameState.Gameplay;
            fading.IsSpecialGamePlayedFromSpecialGameSelection = true;
            var world = fading.World!;
            world.Store().SetInt(pref, 1);
            world.Tweens.KillAll();
            if (!world.Scenes.IsRegistered(scene))
            {
                world.Log.Error($"SpecialLevelButton: there is no scene named \"{scene}\".");
                return;
            }
            world.Scenes.LoadScene(scene);
        }
        var transition = FadingEffect.Instance;
        if (transition != null && transition.IsAlive) transition.StartCoroutine(transition.FadingAnimation(Open, 0f));
        else Open();
    }

    /// <summary>Runs when a two-player entry is pressed.</summary>
    public void OnTwoPlayerGamePressed() => LiveWorld.Store().SetInt(newIconPref, 1);
}
