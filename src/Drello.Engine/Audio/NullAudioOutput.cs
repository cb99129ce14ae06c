namespace Drello.Engine.Audio;

/// <summary>
/// No sound card (or a test): moves play positions on exactly as much as real time asks for. Nobody
/// hears it, so no mix is made; only sources whose output is read still render.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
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
        if (frames <= 0) return;
        engine.Advance(frames, SampleRate);
        FramesPumped += frames;
    }
}
