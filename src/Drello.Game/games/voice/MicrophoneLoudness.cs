using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Devices;
using Drello.Engine.UI;
using Drello.Game.Core.Levels;

namespace Drello.Game.Games.Voice;

/// <summary>
/// The loudness bar: records the first microphone and moves <see cref="loudnessBar"/> (0 to 1) towards
/// the mean amplitude of the newest 256 samples, scaled by <see cref="sensitivity"/> less the noise
/// floor <see cref="loudnessThreshold"/>. Levels hear it through the bar's value-changed callbacks.
/// </summary>
public sealed class MicrophoneLoudness : Component
{
    /// <summary>Length of the looping recording buffer.</summary>
    public const int ClipSeconds = 10;

    public Slider? loudnessBar;

    /// <summary>Gain applied to the mean amplitude.</summary>
    public float sensitivity = 100f;

    /// <summary>Subtracted after the gain: the noise floor.</summary>
    public float loudnessThreshold = 0.1f;

    /// <summary>Per-second rate at which the bar approaches its target.</summary>
    public float smoothSpeed = 5f;

    private string? _microphoneName;
    private float _targetLoudness;
    private AudioClip? _microphoneClip;
    private readonly int _sampleWindow = 256;
    private readonly float[] _window = new float[256];
    private Level? _level;
    private bool _started;

    /// <summary>Keys and pads that stand in for a voice (optional).</summary>
    public LoudnessKeys? keys;

    /// <summary>True once <see cref="Start"/> has run and found no microphone, or one that would not record.</summary>
    public bool IsDeaf => _started && _microphoneClip == null;

    /// <summary>The device being recorded, or null.</summary>
    public string? MicrophoneName => _microphoneName;

    /// <summary>The last target the bar moved towards, 0 to 1.</summary>
    public float TargetLoudness => _targetLoudness;

    /// <summary>Runs once before the first frame: records the first device, or logs that there is none.</summary>
    protected override void Start()
    {
        _level = GetComponentInParent<Level>() ?? Level.Instance;
        _started = true;
        var mic = LiveWorld.Microphone();
        if (mic.Devices.Count == 0)
        {
            Log.Warning("No microphone found.");
            return;
        }
        _microphoneName = mic.Devices[0];
        _microphoneClip = mic.Start(_microphoneName, loop: true, ClipSeconds, LiveWorld.Audio().OutputSampleRate);
        if (_microphoneClip == null) Log.Warning(_microphoneName + " doesn't work!");
    }

    /// <summary>Runs every frame until the level is complete: a new target and one smoothing step of the bar.</summary>
    protected override void Update()
    {
        // Without a recording (and no keys to stand in) the bar keeps whatever value it has.
        if (_level is { isLevelComplete: true }) return;
        var held = keys is { IsActiveAndEnabled: true } ? keys.HeldValue() : null;
        if (_microphoneClip == null && keys == null) return;
        float heard = _microphoneClip != null ? Math.Clamp(MeanAmplitude() * sensitivity - loudnessThreshold, 0f, 1f) : 0f;
        _targetLoudness = Math.Max(heard, Math.Clamp(held ?? 0f, 0f, 1f));
        if (loudnessBar == null) return;
        float k = Math.Clamp(Time.DeltaTime * smoothSpeed, 0f, 1f);
        loudnessBar.Value += (_targetLoudness - loudnessBar.Value) * k;
    }

    /// <summary>Runs when the level goes: the recording stops with it.</summary>
    protected override void OnDestroy()
    {
        // The next level may already record from the same device (next builds it before this one goes).
        if (_microphoneClip != null) World?.Microphone().End(_microphoneName, _microphoneClip);
        _microphoneClip = null;
    }

    /// <summary>
    /// The mean absolute value of the 256 samples that end at the write position; 0 without a
    /// recording or before 256 samples have been written. The count of samples written (not the
    /// position, which starts again at 0 on every lap of the loop) decides, so the bar does not drop
    /// for a frame each time the buffer wraps.
    /// </summary>
    private float MeanAmplitude()
    {
        var clip = _microphoneClip;
        if (clip == null) return 0f;
        var mic = LiveWorld.Microphone();
        if (!mic.IsRecording(_microphoneName) || clip.FramesWritten < _sampleWindow) return 0f;
        int end = mic.GetPosition(_microphoneName);
        clip.GetData(_window, end - _sampleWindow);
        float sum = 0f;
        for (int i = 0; i < _window.Length; i++) sum += MathF.Abs(_window[i]);
        return sum / _sampleWindow;
    }
}
