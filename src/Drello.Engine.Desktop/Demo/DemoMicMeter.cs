using Drello.Engine.Audio;
using Drello.Engine.Devices;
using Drello.Engine.Rendering;

namespace Drello.Engine.Desktop.Demo;

/// <summary>Records the first microphone and shows its level in dB on a world text.</summary>
public sealed class DemoMicMeter : Component
{
    private readonly float[] _window = new float[1024];
    private AudioClip? _clip;
    private WorldText? _label;

    /// <summary>The device recorded, or null without a microphone.</summary>
    public string? Device { get; private set; }

    /// <summary>RMS of the newest 1024 samples.</summary>
    public float Rms { get; private set; }

    protected internal override void Start()
    {
        _label = GetComponent<WorldText>();
        var mic = World!.Microphone();
        if (mic.Devices.Count == 0)
        {
            if (_label != null) _label.Text = "no microphone";
            return;
        }
        Device = mic.Devices[0];
        _clip = mic.Start(Device, loop: true, lengthSec: 1, frequency: 16000);
    }

    protected internal override void Update()
    {
        if (_clip == null) return;
        int end = World!.Microphone().GetPosition(Device);
        _clip.GetData(_window, end - _window.Length);
        double sum = 0;
        foreach (var s in _window) sum += s * s;
        Rms = (float)Math.Sqrt(sum / _window.Length);
        if (_label != null)
            _label.Text = Rms > 1e-5f ? $"mic {20 * MathF.Log10(Rms):0} dB" : "mic silent";
    }
}
