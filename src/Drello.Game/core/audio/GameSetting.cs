using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.UI;

namespace Drello.Game.Core.Audio;

/// <summary>
/// The settings panel: the music, sound and vibration switches (sliders used as two-position
/// switches, 0 off and 1 on), and the rate-us, more-games and privacy-policy links (their addresses
/// from <see cref="StoreSettings"/>). A link that is not set or that the computer cannot open says so
/// on the panel for a moment.
/// </summary>
public sealed class GameSetting : Component
{
    /// <summary>The publisher account whose games the more-games button lists.</summary>
    public enum MoreGameAccount
    {
        StudioAlder = 0,
        StudioBirch = 1,
        StudioCedar = 2,
        Custom = 3,
    }

    public MoreGameAccount moreGameAccount;

    /// <summary>Privacy page used with <see cref="MoreGameAccount.Custom"/>.</summary>
    public string customPrivacyPolicy = "";

    /// <summary>Store search text used with <see cref="MoreGameAccount.Custom"/>.</summary>
    public string customMoreGame = "";

    public GameObject? settingPanel;

    public Slider? musicSlider, soundSlider, vibrationSlider;

    /// <summary>The panel's line that tells the player a link did not open.</summary>
    public Text? linkMessage;

    /// <summary>Seconds the link message stays.</summary>
    public const float LinkMessageSeconds = 2.5f;

    public const string LinkNotSetMessage = "This page is not available yet.";
    public const string LinkFailedMessage = "The page could not be opened on this computer.";

    private string _appId = "";

    private string _privacyPolicyLink = "";
    private string _moreGameAccountLink = "";

    public static GameSetting? Instance { get; private set; }

    /// <summary>Runs at wake-up.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Runs once, after the audio controller's start: the switches show its states, the links are chosen.</summary>
    protected override void Start()
    {
        var sfx = GameSfxController.Instance;
        if (sfx != null)
        {
            SetSwitch(musicSlider, sfx.gameMusicSfx);
            SetSwitch(soundSlider, sfx.gameSoundSfx);
            SetSwitch(vibrationSlider, sfx.gameVibration);
        }
        var store = StoreSettings.Of(LiveWorld);
        _appId = store.AppId;
        switch (moreGameAccount)
        {
            case MoreGameAccount.StudioAlder:
            case MoreGameAccount.StudioBirch:
            case MoreGameAccount.StudioCedar:
                var publisher = store.For(moreGameAccount.ToString());
                _moreGameAccountLink = publisher.StoreSearch;
                _privacyPolicyLink = publisher.PrivacyPolicy;
                break;
            case MoreGameAccount.Custom:
                _moreGameAccountLink = customMoreGame ?? "";
                _privacyPolicyLink = customPrivacyPolicy ?? "";
                break;
            default:
                Log.Error($"GameSetting: {(int)moreGameAccount} is not a publisher account; the store and privacy links stay empty.");
                break;
        }
        linkMessage?.GameObject.SetActive(false);
    }

    private static void SetSwitch(Slider? slider, GameSfxController.GameSfxState state)
    {
        if (slider == null) return;
        float value = state == GameSfxController.GameSfxState.UnPause ? 1f : 0f;
        slider.SetValueWithoutNotify(value);
        // The knob pictures follow the value even when it did not change.
        slider.OnValueChanged.Invoke(value);
    }

    public void ShowSettingPanel() => settingPanel?.SetActive(true);

    public void HideSettingPanel() => settingPanel?.SetActive(false);

    public void OnMusicSliderValueChange() =>
        Flip(musicSlider, s => GameSfxController.Instance.gameMusicSfx = s, s => GameSfxController.Instance.ChangeGameMusicState(s));

    public void OnSoundSliderValueChange() =>
        Flip(soundSlider, s => GameSfxController.Instance.gameSoundSfx = s, s => GameSfxController.Instance.ChangeGameSoundState(s));

    public void OnVibrationSliderValueChange() =>
        Flip(vibrationSlider, s => GameSfxController.Instance.gameVibration = s, s => GameSfxController.Instance.ChangeGameVibrationState(s));

    /// <summary>A switch reading 0 or less turns on, anything else turns off.</summary>
    private void Flip(Slider? slider, Action<GameSfxController.GameSfxState> setField, Action<GameSfxController.GameSfxState> apply)
    {
        if (slider == null) return;
        if (GameSfxController.Instance == null)
        {
            Log.Warning("GameSetting: there is no audio controller; the switch does nothing.");
            return;
        }
        if (slider.Value <= 0f)
        {
            setField(GameSfxController.GameSfxState.UnPause);
            apply(GameSfxController.GameSfxState.UnPause);
            slider.Value = 1f;
        }
        else
        {
            slider.Value = 0f;
            setField(GameSfxController.GameSfxState.Pause);
            apply(GameSfxController.GameSfxState.Pause);
        }
    }

    /// <summary>Rate us: the store's page of this app.</summary>
    public void RateUs() => OpenLink(_appId.Length == 0 ? "" : Links.StoreDetailsLink(_appId));

    /// <summary>More games: the store's search for the publisher's games.</summary>
    public void MoreGameButton() => OpenLink(_moreGameAccountLink.Length == 0 ? "" : Links.StoreSearchLink("pub:" + _moreGameAccountLink));

    /// <summary>Privacy policy: the chosen page in the browser.</summary>
    public void PrivacyPolicy() => OpenLink(_privacyPolicyLink);

    private void OpenLink(string url)
    {
        if (url.Length == 0)
        {
            Log.Info("GameSetting: this link is not set in " + StoreSettings.RelativePath);
            ShowLinkMessage(LinkNotSetMessage);
            return;
        }
        if (!LiveWorld.Links().Open(url)) ShowLinkMessage(LinkFailedMessage);
    }

    private void ShowLinkMessage(string message)
    {
        if (linkMessage == null) return;
        linkMessage.Value = message;
        linkMessage.GameObject.SetActive(true);
        CancelInvoke(nameof(HideLinkMessage));
        Invoke(nameof(HideLinkMessage), LinkMessageSeconds);
    }

    /// <summary>Runs a moment after a link message appeared.</summary>
    public void HideLinkMessage() => linkMessage?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
