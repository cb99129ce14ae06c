namespace Drello.Engine.Audio;

/// <summary>No sound card (or a test): mixes exactly as much as real time asks for and throws it away.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly float[] _scratch = new float[2048 * 2];
    private double _owed;

    public NullAudioOutput(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Frames mixed and discarded so far.</summary>
    public long FramesPumped { get; private set; }

    public void Pump(AudioEngine engine, float realDeltaSeconds)
    {
        if (!(realDeltaSeconds > 0)) return;
        _owed += realDeltaSeconds * (double)SampleRate;
        int frames = (int)_owed;
        _owed -= frames;
        while (frames > 0)
        {
            int chunk = Math.Min(frames, _scratch.Length / 2);
            engine.Mix(_scratch.AsSpan(0, chunk * 2), SampleRate);
            frames -= chunk;
            FramesPumped += chunk;
        }
    }
}
