namespace Drello.Engine.Audio;

/// <summary>
/// Plays a clip (and any number of one-shots on top) into the world's <see cref="AudioEngine"/>,
/// through its <see cref="OutputGroup"/>. What the source plays is also kept for read-out
/// (<see cref="GetOutputData"/>, <see cref="GetSpectrumData"/>) before <see cref="Mute"/> and the
/// mixer group are applied, so a source routed to a silent group or muted is still analysed.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Frames of output history kept per channel: enough for the largest spectrum (2 × 8192).</summary>
    public const int HistoryFrames = Spectrum.MaxBins * 2;

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public double Position;
        public float VolumeScale = 1f;
    }

    private readonly Voice _main = new();
    private readonly List<Voice> _oneShots = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private bool _paused;

    // Output history, per channel, written at the output rate: what this source played, post volume, pre mute and group.
    private float[]? _historyLeft, _historyRight;
    private int _historyWrite;
    private int _silentFrames = HistoryFrames;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            // A new clip stops the old one; the next Play starts the new one from its beginning.
            _clip = value;
            _main.Position = 0;
            _playing = false;
            _paused = false;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch), 0 to 3; 1 is the clip as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? _pitch : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source on its way out; its read-out still sees what it plays.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the component starts running.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source plays through; none goes straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the clip plays (not while paused); one-shots are counted by <see cref="OneShotCount"/>.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>The clips of the one-shots still playing, oldest first: lets tests tell which sound a step started.</summary>
    internal IEnumerable<AudioClip> OneShotClips => _oneShots.Select(v => v.Clip);

    /// <summary>Play position of the clip in seconds (hides the component's game-time accessor, which a source does not use).</summary>
    public new float Time
    {
        get => _clip == null ? 0f : (float)(_main.Position / _clip.Frequency);
        set
        {
            if (_clip == null || float.IsNaN(value)) return;
            _main.Position = Math.Clamp(value * (double)_clip.Frequency, 0, _clip.Samples - 1);
        }
    }

    /// <summary>Play position of the clip in sample frames.</summary>
    public int TimeSamples
    {
        get => (int)_main.Position;
        set
        {
            if (_clip == null) return;
            _main.Position = Math.Clamp(value, 0, _clip.Samples - 1);
        }
    }

    protected internal override void OnEnable()
    {
        LiveWorld.Audio().Register(this);
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World?.Audio().Unregister(this);
    }

    /// <summary>Plays the clip from the start (or from the position set while stopped).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_clip == null)
        {
            Log.Warning($"AudioSource on {Name}: no clip to play");
            return;
        }
        if (_playing) _main.Position = 0;
        _main.Clip = _clip;
        _playing = true;
        _paused = false;
        EnsureHistory();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay("PlayOneShot")) return;
        _oneShots.Add(new Voice { Clip = clip, VolumeScale = float.IsNaN(volumeScale) ? 1f : Math.Max(volumeScale, 0f) });
        EnsureHistory();
    }

    /// <summary>Stops the clip and every one-shot; the next Play starts at the beginning.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _main.Position = 0;
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>
    /// Fills <paramref name="samples"/> with the newest output of <paramref name="channel"/> (0 left,
    /// 1 right), oldest first: what the source played at the output rate, before mute and mixer group.
    /// </summary>
    public void GetOutputData(float[] samples, int channel) => GetOutputData(samples.AsSpan(), channel);

    public void GetOutputData(Span<float> samples, int channel)
    {
        var history = channel == 1 ? _historyRight : _historyLeft;
        if (history == null || _silentFrames >= HistoryFrames)
        {
            samples.Clear();
            return;
        }
        int n = samples.Length;
        int lead = Math.Max(0, n - HistoryFrames);
        samples[..lead].Clear();
        int count = n - lead;
        int start = _historyWrite - count;
        if (start < 0) start += HistoryFrames;
        int first = Math.Min(count, HistoryFrames - start);
        history.AsSpan(start, first).CopyTo(samples[lead..]);
        if (first < count) history.AsSpan(0, count - first).CopyTo(samples[(lead + first)..]);
    }

    [ThreadStatic] private static float[]? _spectrumBlock;

    /// <summary>
    /// Fills <paramref name="bins"/> (a power of two from 64 to 8192) with the magnitude spectrum of
    /// the newest 2 × bins output samples of <paramref name="channel"/>; bin k is at k × (rate / 2) / bins Hz.
    /// </summary>
    public void GetSpectrumData(float[] bins, int channel, FFTWindow window)
    {
        if (!Spectrum.IsValidBinCount(bins.Length))
            throw new ArgumentException($"spectrum size must be a power of two from {Spectrum.MinBins} to {Spectrum.MaxBins}, not {bins.Length}", nameof(bins));
        int size = bins.Length * 2;
        if (_spectrumBlock == null || _spectrumBlock.Length < size) _spectrumBlock = new float[size];
        var block = _spectrumBlock.AsSpan(0, size);
        GetOutputData(block, channel);
        Spectrum.Compute(block, bins, window);
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"AudioSource on {(IsDestroyed ? "a destroyed object" : Name)}: {what} ignored, the source is not active");
        return false;
    }

    private void EnsureHistory()
    {
        if (_historyLeft != null) return;
        _historyLeft = new float[HistoryFrames];
        _historyRight = new float[HistoryFrames];
    }

    /// <summary>
    /// Runs inside <see cref="AudioEngine.Mix"/>: renders <paramref name="frames"/> stereo frames at
    /// <paramref name="rate"/> into <paramref name="tap"/> (cleared first), keeps them as history and
    /// returns the gain with which the engine adds them to the output.
    /// </summary>
    internal float Render(Span<float> tap, int frames, int rate)
    {
        tap = tap[..(frames * 2)];
        tap.Clear();
        bool sounding = false;
        if (_playing && !_paused && _main.Clip != null)
        {
            sounding = true;
            if (!RenderVoice(_main, tap, frames, rate, _volume, Loop))
            {
                _playing = false;
                _main.Position = 0;
            }
        }
        for (int i = 0; i < _oneShots.Count; i++)
        {
            sounding = true;
            if (!RenderVoice(_oneShots[i], tap, frames, rate, _volume * _oneShots[i].VolumeScale, loop: false))
                _oneShots.RemoveAt(i--);
        }
        Record(tap, frames, sounding);
        if (Mute || !sounding) return 0f;
        return OutputGroup?.Gain ?? 1f;
    }

    /// <summary>
    /// Runs inside <see cref="AudioEngine.Advance"/> when nobody hears the mix: moves play positions on
    /// by <paramref name="frames"/> exactly as <see cref="Render"/> would, without making samples. A source
    /// whose output is being read (it keeps a history) still renders, so its read-out stays true.
    /// </summary>
    internal void Skip(Span<float> tap, int frames, int rate)
    {
        if (_historyLeft != null)
        {
            Render(tap, frames, rate);
            return;
        }
        if (_playing && !_paused && _main.Clip != null && !SkipVoice(_main, frames, rate, Loop))
        {
            _playing = false;
            _main.Position = 0;
        }
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (!SkipVoice(_oneShots[i], frames, rate, loop: false)) _oneShots.RemoveAt(i--);
        }
    }

    /// <summary>The position part of <see cref="RenderVoice"/>; false when a non-looping voice ran out.</summary>
    private bool SkipVoice(Voice v, int frames, int rate, bool loop)
    {
        int length = v.Clip.Samples;
        if (length <= 0) return loop;
        double pos = v.Position + v.Clip.Frequency / (double)rate * _pitch * frames;
        if (pos >= length)
        {
            if (!loop)
            {
                v.Position = pos;
                return false;
            }
            pos %= length;
        }
        v.Position = pos;
        return true;
    }

    /// <summary>Adds one voice into the tap with linear interpolation; false when a non-looping voice ran out.</summary>
    private bool RenderVoice(Voice v, Span<float> tap, int frames, int rate, float gain, bool loop)
    {
        var clip = v.Clip;
        var data = clip.RawData;
        int ch = clip.Channels;
        int length = clip.Samples;
        double step = clip.Frequency / (double)rate * _pitch;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    v.Position = pos;
                    return false;
                }
                pos %= length;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : -1;
            float l0 = data[i0 * ch], r0 = ch > 1 ? data[i0 * ch + 1] : l0;
            float l1 = i1 < 0 ? 0f : data[i1 * ch], r1 = i1 < 0 ? 0f : ch > 1 ? data[i1 * ch + 1] : l1;
            tap[f * 2] += (l0 + (l1 - l0) * frac) * gain;
            tap[f * 2 + 1] += (r0 + (r1 - r0) * frac) * gain;
            pos += step;
        }
        if (pos >= length && !loop)
        {
            v.Position = pos;
            return false;
        }
        v.Position = loop && pos >= length ? pos % length : pos;
        return true;
    }

    private void Record(ReadOnlySpan<float> tap, int frames, bool sounding)
    {
        if (_historyLeft == null || _historyRight == null) return;
        if (!sounding)
        {
            // Once the whole history is silence there is nothing left to write.
            if (_silentFrames >= HistoryFrames) return;
            _silentFrames += frames;
        }
        else
        {
            _silentFrames = 0;
        }
        int w = _historyWrite;
        for (int f = 0; f < frames; f++)
        {
            _historyLeft[w] = tap[f * 2];
            _historyRight[w] = tap[f * 2 + 1];
            if (++w == HistoryFrames) w = 0;
        }
        _historyWrite = w;
    }
}
