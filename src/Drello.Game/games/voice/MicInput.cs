using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Devices;
using Drello.Engine.Storage;
using Drello.Engine.UI;

namespace Drello.Game.Games.Voice;

/// <summary>
/// Routes the chosen microphone into the level's own audio source, which the meter
/// (<see cref="AudioVisualizer"/>) measures. The source is muted: the meter reads what it plays
/// before the mute, and the player does not hear themself. Waiting for the first samples is a check
/// on later frames, never a wait inside one.
/// </summary>
public sealed class MicInput : Component
{
    /// <summary>Length of the looping recording buffer.</summary>
    public const int ClipSeconds = 10;

    /// <summary>How long to wait for the first samples before saying so in the log (the wait goes on).</summary>
    public const float SilentDeviceWarningSeconds = 2f;

    /// <summary>Where the routing stands.</summary>
    public enum RoutingState
    {
        /// <summary>Before start.</summary>
        Idle,

        /// <summary>The platform lists no recording device.</summary>
        NoMicrophone,

        /// <summary>Recording has started; the first samples have not arrived yet.</summary>
        WaitingForSamples,

        /// <summary>Recording and playing into the source.</summary>
        Listening,

        /// <summary>The device did not start.</summary>
        Failed,

        /// <summary>Asking the player for the microphone.</summary>
        AskingPermission,

        /// <summary>The player did not allow the microphone.</summary>
        PermissionRefused,
    }

    /// <summary>The platform's name of the recording permission.</summary>
    public const string MicrophonePermission = "android.permission.RECORD_AUDIO";

    /// <summary>Set from the store and the threshold slider.</summary>
    public float minThreshold;

    public float frequency;

    /// <summary>Recording rate in Hz.</summary>
    public int audioSampleRate = 44100;

    /// <summary>The selected device name; null with no microphone.</summary>
    public string? microphone;

    public FFTWindow fftWindow = FFTWindow.BlackmanHarris;

    public Dropdown? micDropdown;

    public Slider? thresholdSlider;

    /// <summary>Device names in the platform's order.</summary>
    public List<string> options = new();

    public int samples = 8192;

    public AudioSource? audioSource;

    private AudioClip? _clip;
    private string? _recording;
    private float _waitedSeconds;
    private bool _warnedSilent;

    public RoutingState State { get; private set; } = RoutingState.Idle;

    /// <summary>True while the microphone plays into the source.</summary>
    public bool IsListening => State == RoutingState.Listening;

    /// <summary>Runs once before the first frame: the device list, the stored choice, the controls, then the recording.</summary>
    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null) audioSource.Mute = true;
        var store = LiveWorld.Store();
        options = LiveWorld.Microphone().Devices.ToList();
        microphone = ChooseDevice(options, VoiceSettingsManager.GetMicrophone(store), Log);
        minThreshold = VoiceSettingsManager.GetThreshold(store);
        if (micDropdown != null)
        {
            micDropdown.ClearOptions();
            micDropdown.AddOptions(options);
            if (options.Count > 0) micDropdown.SetValueWithoutNotify(Math.Max(0, options.IndexOf(microphone!)));
            micDropdown.OnValueChanged.AddListener(_ => micDropdownValueChangedHandler(micDropdown));
        }
        thresholdSlider?.OnValueChanged.AddListener(_ => thresholdValueChangedHandler(thresholdSlider));
        var permissions = LiveWorld.Permissions();
        if (microphone == null || permissions.HasPermission(MicrophonePermission))
        {
            UpdateMicrophone();
            return;
        }
        // The answer may come frames later: the level plays on (from the keys) meanwhile.
        State = RoutingState.AskingPermission;
        permissions.RequestPermission(MicrophonePermission, OnPermissionAnswered);
    }

    private void OnPermissionAnswered(bool granted)
    {
        if (!IsAlive) return;
        if (granted)
        {
            UpdateMicrophone();
            return;
        }
        State = RoutingState.PermissionRefused;
        Log.Warning("MicInput: the microphone is not allowed; nothing is recorded");
    }

    /// <summary>
    /// The device for a stored index: that entry of the list, or the first device when the index is
    /// outside the list (a device unplugged since it was chosen), or null when there is none.
    /// </summary>
    public static string? ChooseDevice(IReadOnlyList<string> devices, int storedIndex, Engine.Logging.Logger log)
    {
        if (devices.Count == 0) return null;
        if (storedIndex >= 0 && storedIndex < devices.Count) return devices[storedIndex];
        log.Warning($"MicInput: the stored microphone {storedIndex} is not in the list of {devices.Count}, using \"{devices[0]}\"");
        return devices[0];
    }

    /// <summary>Restarts the recording from <see cref="microphone"/> into the source.</summary>
    public void UpdateMicrophone()
    {
        audioSource?.Stop();
        var mic = LiveWorld.Microphone();
        if (_recording != null && _recording != microphone) mic.End(_recording);
        _recording = null;
        _clip = null;
        _waitedSeconds = 0f;
        _warnedSilent = false;
        if (microphone == null)
        {
            State = RoutingState.NoMicrophone;
            Log.Warning("No microphone found.");
            return;
        }
        _clip = mic.Start(microphone, loop: true, ClipSeconds, audioSampleRate);
        if (_clip == null || !mic.IsRecording(microphone))
        {
            _clip = null;
            State = RoutingState.Failed;
            Log.Warning(microphone + " doesn't work!");
            return;
        }
        _recording = microphone;
        if (audioSource != null)
        {
            audioSource.Clip = _clip;
            audioSource.Loop = true;
        }
        State = RoutingState.WaitingForSamples;
        CheckFirstSamples();
    }

    /// <summary>Runs every frame: starts the source once the first samples have arrived.</summary>
    protected override void Update()
    {
        if (State != RoutingState.WaitingForSamples) return;
        _waitedSeconds += Time.UnscaledDeltaTime;
        CheckFirstSamples();
        if (State == RoutingState.WaitingForSamples && !_warnedSilent && _waitedSeconds >= SilentDeviceWarningSeconds)
        {
            _warnedSilent = true;
            Log.Warning($"MicInput: no sound from \"{microphone}\" yet");
        }
    }

    private void CheckFirstSamples()
    {
        if (microphone == null || LiveWorld.Microphone().GetPosition(microphone) <= 0) return;
        State = RoutingState.Listening;
        Log.Info("recording started with " + microphone);
        audioSource?.Play();
    }

    /// <summary>How far behind the newest recorded sample playback starts again after a pause, in frames.</summary>
    public const int ResumeLagFrames = 2048;

    /// <summary>
    /// Runs when the level shows again (after the pause menu): its source stopped while hidden, so it
    /// plays again just behind what is being recorded now, not from an old part of the loop.
    /// </summary>
    protected override void OnEnable()
    {
        if (State != RoutingState.Listening || audioSource == null || _clip == null || audioSource.IsPlaying) return;
        int write = LiveWorld.Microphone().GetPosition(microphone);
        int start = write - ResumeLagFrames;
        if (start < 0) start += _clip.Samples;
        audioSource.Play();
        audioSource.TimeSamples = start;
    }

    /// <summary>Runs when the device chooser changes: that device is recorded (the choice is not stored here).</summary>
    public void micDropdownValueChangedHandler(Dropdown dropdown)
    {
        int i = dropdown.Value;
        if (i < 0 || i >= options.Count) return;
        microphone = options[i];
        UpdateMicrophone();
    }

    /// <summary>Runs when the threshold slider moves.</summary>
    public void thresholdValueChangedHandler(Slider slider) => minThreshold = slider.Value;

    /// <summary>Runs when the level goes: the recording stops with it.</summary>
    protected override void OnDestroy()
    {
        // The next level may already record from the same device (next builds it before this one goes).
        if (_recording != null && _clip != null) World?.Microphone().End(_recording, _clip);
        _recording = null;
    }
}
