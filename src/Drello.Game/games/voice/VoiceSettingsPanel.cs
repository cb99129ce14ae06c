using Drello.Engine;
using Drello.Engine.Storage;
using Drello.Engine.UI;

namespace Drello.Game.Games.Voice;

/// <summary>
/// The voice levels' microphone panel: the device list as the system names the devices, the
/// sensitivity, the jump level and a live meter. The device and the sensitivity chosen here are kept
/// for the next voice level.
/// </summary>
public sealed class VoiceSettingsPanel : Component
{
    public const string NoDeviceCaption = "No microphone";

    public GameObject? panel;

    public MicInput? input;

    public AudioVisualizer? meter;

    public Dropdown? micDropdown;

    public Slider? sensitivitySlider;

    public Text? sensitivityText;

    /// <summary>Runs once before the first frame, after the routing has listed the devices.</summary>
    protected override void Start()
    {
        var store = LiveWorld.Store();
        if (micDropdown != null)
        {
            micDropdown.OnValueChanged.AddListener(i =>
            {
                if (input != null && i >= 0 && i < input.options.Count) VoiceSettingsManager.SetMicrophone(store, i);
            });
        }
        if (sensitivitySlider != null)
        {
            sensitivitySlider.SetValueWithoutNotify(VoiceSettingsManager.EffectiveSensitivity(store));
            ShowSensitivity(sensitivitySlider.Value);
            sensitivitySlider.OnValueChanged.AddListener(v =>
            {
                float s = MathF.Round(v);
                VoiceSettingsManager.SetSensitivity(store, s);
                if (meter != null) meter.sensitivity = s;
                ShowSensitivity(s);
            });
        }
    }

    private bool _devicesShown;

    /// <summary>Runs every frame until the routing has listed the devices: an empty list says so.</summary>
    protected override void Update()
    {
        if (_devicesShown || input == null || input.State == MicInput.RoutingState.Idle) return;
        _devicesShown = true;
        if (micDropdown == null || input.options.Count > 0) return;
        micDropdown.ClearOptions();
        micDropdown.AddOptions(new[] { NoDeviceCaption });
        micDropdown.Interactable = false;
    }

    private void ShowSensitivity(float value)
    {
        if (sensitivityText != null) sensitivityText.Value = $"{value:0} %";
    }

    /// <summary>Runs when the panel's button is pressed.</summary>
    public void Open() => panel?.SetActive(true);

    /// <summary>Runs when the panel's close button is pressed.</summary>
    public void Close()
    {
        micDropdown?.Hide();
        panel?.SetActive(false);
    }
}
