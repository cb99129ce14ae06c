using Drello.Engine.Audio;
using Drello.Engine.Logging;
using Drello.Engine.Scripting;

namespace Drello.Engine.Devices;

/// <summary>
/// A microphone for tests and scripted runs: it "records" a steady tone at a chosen level, silence, or
/// the samples of a clip (a WAV file), in step with real frame time. It fills its clips at the start
/// of each tick, as a capture thread would have between two frames. Install it with
/// <c>world.UseFakeMicrophone()</c> so it ticks.
/// </summary>
public sealed class FakeMicrophone : MicrophoneBase, IWorldSystem, IScriptMicrophone
{
    public const string DefaultDeviceName = "Fake Microphone";

    private readonly string[] _devices;
    private readonly Dictionary<RecordingSession, State> _states = new();
    private readonly float[] _buffer = new float[4096];
    private float _rms;
    private float _toneHz = 440f;
    private AudioClip? _source;
    private bool _sourceLoops;

    private sealed class State
    {
        public double Owed;
        public double Phase;
        public double SourcePosition;
    }

    public FakeMicrophone(Logger log, params string[] devices) : base(log)
    {
        _devices = devices.Length == 0 ? new[] { DefaultDeviceName } : devices.ToArray();
    }

    public override IReadOnlyList<string> Devices => _devices;

    /// <summary>Devices that refuse to start, to exercise a device that "doesn't work".</summary>
    public HashSet<string> FailingDevices { get; } = new(StringComparer.Ordinal);

    /// <summary>The RMS level of the tone now being recorded (0 for silence).</summary>
    public float Rms => _rms;

    /// <summary>
    /// Records a sine of <paramref name="toneHz"/> whose RMS is <paramref name="dbfs"/> dB relative to
    /// full scale (0 dB: RMS 1, the loudest a sine can be is about −3 dB; −20 dB: RMS 0.1). −160 dB or
    /// below is silence.
    /// </summary>
    public void SetLevelDb(float dbfs, float toneHz = 440f)
    {
        _source = null;
        _toneHz = toneHz > 0 ? toneHz : 440f;
        _rms = float.IsNaN(dbfs) || dbfs <= -160f ? 0f : Math.Min(MathF.Pow(10f, dbfs / 20f), 1f / MathF.Sqrt(2f));
    }

    /// <summary>A script's "mic DB": a steady tone whose RMS is that many dB full scale; below −100 dB, silence.</summary>
    public void PlayTone(float decibels)
    {
        if (decibels < -100f) SetSilence();
        else SetLevelDb(decibels);
    }

    /// <summary>Records a sine of the given RMS (clamped to what a sine can reach in full scale).</summary>
    public void SetRms(float rms, float toneHz = 440f)
    {
        _source = null;
        _toneHz = toneHz > 0 ? toneHz : 440f;
        _rms = float.IsNaN(rms) ? 0f : Math.Clamp(rms, 0f, 1f / MathF.Sqrt(2f));
    }

    public void SetSilence()
    {
        _source = null;
        _rms = 0f;
    }

    /// <summary>Records the samples of <paramref name="clip"/> (channels mixed down, resampled), from its start.</summary>
    public void PlayClip(AudioClip clip, bool loop = true)
    {
        _source = clip;
        _sourceLoops = loop;
        foreach (var s in _states.Values) s.SourcePosition = 0;
    }

    /// <summary>Records a WAV file; false (with a log line) when it cannot be read.</summary>
    public bool PlayWav(string path, bool loop = true)
    {
        try
        {
            PlayClip(Audio.Wav.Wav.Read(path), loop);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Microphone: cannot read \"{path}\": {e.Message}");
            return false;
        }
    }

    protected override bool OpenDevice(RecordingSession session)
    {
        if (FailingDevices.Contains(session.Device)) return false;
        _states[session] = new State();
        return true;
    }

    protected override void CloseDevice(RecordingSession session) => _states.Remove(session);

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.BeginFrame) return;
        Advance(world.Time.UnscaledDeltaTime);
    }

    /// <summary>Records <paramref name="seconds"/> more into every live recording.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0)) return;
        foreach (var session in Sessions())
        {
            if (!session.IsRecording || !_states.TryGetValue(session, out var state)) continue;
            int rate = session.Clip.Frequency;
            state.Owed += seconds * (double)rate;
            int frames = (int)state.Owed;
            state.Owed -= frames;
            while (frames > 0)
            {
                int chunk = Math.Min(frames, _buffer.Length);
                Generate(_buffer.AsSpan(0, chunk), state, rate);
                session.Write(_buffer.AsSpan(0, chunk));
                frames -= chunk;
            }
        }
    }

    private void Generate(Span<float> into, State state, int rate)
    {
        if (_source != null)
        {
            var data = _source.RawData;
            int ch = _source.Channels;
            double step = _source.Frequency / (double)rate;
            for (int i = 0; i < into.Length; i++)
            {
                int frame = (int)state.SourcePosition;
                if (frame >= _source.Samples)
                {
                    if (!_sourceLoops)
                    {
                        into[i..].Clear();
                        return;
                    }
                    state.SourcePosition %= _source.Samples;
                    frame = (int)state.SourcePosition;
                }
                float sum = 0f;
                for (int c = 0; c < ch; c++) sum += data[frame * ch + c];
                into[i] = sum / ch;
                state.SourcePosition += step;
            }
            return;
        }
        if (_rms <= 0f)
        {
            into.Clear();
            return;
        }
        double amplitude = _rms * Math.Sqrt(2);
        double advance = 2 * Math.PI * _toneHz / rate;
        double phase = state.Phase;
        for (int i = 0; i < into.Length; i++)
        {
            into[i] = (float)(amplitude * Math.Sin(phase));
            phase += advance;
        }
        state.Phase = phase % (2 * Math.PI);
    }
}
