namespace Drello.Engine.Audio;

/// <summary>
/// The world's audio: every running <see cref="AudioSource"/>, the game's mixer and the output.
/// At the end of each tick the output pulls the mix through <see cref="Mix"/>, which is also what
/// moves play positions on. Everything here runs on the main thread.
/// </summary>
public sealed class AudioEngine : IWorldSystem
{
    private const int ChunkFrames = 1024;

    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private readonly float[] _tap = new float[ChunkFrames * 2];
    private AudioSource[] _snapshot = Array.Empty<AudioSource>();
    private bool _sourcesChanged;
    private float _volume = 1f;
    private IAudioOutput _output;

    public AudioEngine(World world, IAudioOutput? output = null)
    {
        _world = world;
        _output = output ?? new NullAudioOutput();
    }

    /// <summary>After everything else, so sources started this frame are heard from this frame on.</summary>
    public int Order => 1000;

    /// <summary>The game's mixer (Master, with Music and Sound under it, each exposed by name).</summary>
    public AudioMixer Mixer { get; set; } = AudioMixer.CreateDefault();

    /// <summary>Where the mix goes; the desktop backend sets its sound device here.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? new NullAudioOutput();
    }

    public int OutputSampleRate => _output.SampleRate;

    /// <summary>Overall output volume, 0 to 1, applied after every mixer.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, the mix is silent and play positions stand still.</summary>
    public bool Paused { get; set; }

    /// <summary>Sources currently running (their objects active and the components enabled).</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Frames mixed (or, for an unheard output, advanced) since the engine was made.</summary>
    public long FramesMixed { get; private set; }

    internal void Register(AudioSource source)
    {
        if (_sources.Contains(source)) return;
        _sources.Add(source);
        _sourcesChanged = true;
    }

    internal void Unregister(AudioSource source)
    {
        if (_sources.Remove(source)) _sourcesChanged = true;
    }

    /// <summary>
    /// Mixes every playing source into <paramref name="stereoOut"/> (interleaved left, right; its
    /// length decides how many frames) at <paramref name="sampleRate"/>, and moves play positions on
    /// by that many frames. Samples are clamped to −1..1.
    /// </summary>
    public void Mix(Span<float> stereoOut, int sampleRate)
    {
        stereoOut.Clear();
        if (Paused || sampleRate <= 0) return;
        if (_sourcesChanged)
        {
            _snapshot = _sources.ToArray();
            _sourcesChanged = false;
        }
        var sources = _snapshot;
        int totalFrames = stereoOut.Length / 2;
        for (int done = 0; done < totalFrames; done += ChunkFrames)
        {
            int frames = Math.Min(ChunkFrames, totalFrames - done);
            var outChunk = stereoOut.Slice(done * 2, frames * 2);
            for (int s = 0; s < sources.Length; s++)
            {
                var source = sources[s];
                float gain;
                try
                {
                    gain = source.Render(_tap, frames, sampleRate) * _volume;
                }
                catch (Exception e)
                {
                    // One broken source must not silence the rest.
                    source.Stop();
                    _world.ReportException(e, source);
                    continue;
                }
                if (gain <= 0f) continue;
                for (int i = 0; i < outChunk.Length; i++) outChunk[i] += _tap[i] * gain;
            }
            for (int i = 0; i < outChunk.Length; i++) outChunk[i] = Math.Clamp(outChunk[i], -1f, 1f);
        }
        FramesMixed += totalFrames;
    }

    /// <summary>
    /// For an output nobody hears (no sound card, a test): moves every source on by
    /// <paramref name="frames"/> at <paramref name="sampleRate"/> as <see cref="Mix"/> would, but makes
    /// samples only for sources whose output is read (level meters, spectra). Nothing is mixed.
    /// </summary>
    public void Advance(int frames, int sampleRate)
    {
        if (Paused || sampleRate <= 0 || frames <= 0) return;
        if (_sourcesChanged)
        {
            _snapshot = _sources.ToArray();
            _sourcesChanged = false;
        }
        var sources = _snapshot;
        for (int done = 0; done < frames; done += ChunkFrames)
        {
            int n = Math.Min(ChunkFrames, frames - done);
            for (int s = 0; s < sources.Length; s++)
            {
                try
                {
                    sources[s].Skip(_tap, n, sampleRate);
                }
                catch (Exception e)
                {
                    sources[s].Stop();
                    _world.ReportException(e, sources[s]);
                }
            }
        }
        FramesMixed += frames;
    }

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase != TickPhase.EndFrame) return;
        // Sound runs on real time: a paused game (time scale 0) still plays its music.
        _output.Pump(this, world.Time.UnscaledDeltaTime);
    }
}
