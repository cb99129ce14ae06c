namespace Drello.Engine.Audio;

/// <summary>
/// A block of float PCM samples, interleaved by channel, at a sample rate. A clip made for recording
/// also has a write position: the microphone writes into it in a loop (from its own thread), and
/// readers see the samples that end at <see cref="WritePosition"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;
    private readonly object _gate = new();
    private int _writePosition;
    private long _framesWritten;

    private AudioClip(string name, int lengthSamples, int channels, int frequency, bool recording, float[]? adopted = null)
    {
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "a clip needs at least one sample");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "a clip needs at least one channel");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        Name = name;
        Samples = lengthSamples;
        Channels = channels;
        Frequency = frequency;
        IsRecording = recording;
        _data = adopted ?? new float[checked(lengthSamples * channels)];
    }

    private AudioClip(string name, float[] samples, int channels, int frequency)
        : this(name, samples.Length / channels, channels, frequency, recording: false, samples)
    {
    }

    /// <summary>
    /// A clip over samples made for it (a synthesised sound), without a copy: the caller hands the
    /// array over and never writes to it again.
    /// </summary>
    internal static AudioClip Adopt(string name, float[] interleaved, int channels, int frequency)
    {
        if (channels <= 0 || interleaved.Length % channels != 0) throw new ArgumentException("the samples must hold whole frames", nameof(interleaved));
        return new AudioClip(name, interleaved, channels, frequency);
    }

    /// <summary>Makes a silent clip of <paramref name="lengthSamples"/> sample frames.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency) =>
        new(name, lengthSamples, channels, frequency, recording: false);

    /// <summary>Makes a looping recording buffer, written through <see cref="WriteLooping"/>.</summary>
    public static AudioClip CreateRecording(string name, int lengthSamples, int channels, int frequency) =>
        new(name, lengthSamples, channels, frequency, recording: true);

    public string Name { get; set; }

    /// <summary>Length in sample frames (one frame holds one sample per channel).</summary>
    public int Samples { get; }

    public int Channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>True for a recording buffer that a microphone writes in a loop.</summary>
    public bool IsRecording { get; }

    /// <summary>The frame the next recorded samples go to (0 until something was written).</summary>
    public int WritePosition
    {
        get { lock (_gate) return _writePosition; }
    }

    /// <summary>Frames written since the clip was made, counting every lap of the loop.</summary>
    public long FramesWritten
    {
        get { lock (_gate) return _framesWritten; }
    }

    /// <summary>
    /// The samples, interleaved. The mixer reads this directly: a sample being rewritten by the
    /// recording thread at that moment is only ever a stale float, never a torn one.
    /// </summary>
    internal float[] RawData => _data;

    /// <summary>
    /// Copies samples into <paramref name="data"/> (interleaved, its length a whole number of frames is
    /// not required), starting at frame <paramref name="offsetSamples"/>; reading past the end wraps to the start.
    /// </summary>
    public bool GetData(float[] data, int offsetSamples) => GetData(data.AsSpan(), offsetSamples);

    public bool GetData(Span<float> data, int offsetSamples)
    {
        if (data.Length == 0) return true;
        int total = _data.Length;
        int start = Wrap(offsetSamples) * Channels;
        lock (_gate)
        {
            int done = 0;
            while (done < data.Length)
            {
                int run = Math.Min(data.Length - done, total - start);
                _data.AsSpan(start, run).CopyTo(data[done..]);
                done += run;
                start = 0;
            }
        }
        return true;
    }

    /// <summary>Writes samples starting at frame <paramref name="offsetSamples"/>, wrapping past the end.</summary>
    public bool SetData(float[] data, int offsetSamples) => SetData((ReadOnlySpan<float>)data, offsetSamples);

    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        lock (_gate) CopyIn(data, Wrap(offsetSamples) * Channels);
        return true;
    }

    /// <summary>
    /// Runs on the recording thread: appends interleaved samples at the write position, wrapping
    /// round the clip, and moves the write position past them.
    /// </summary>
    public void WriteLooping(ReadOnlySpan<float> interleaved)
    {
        int frames = interleaved.Length / Channels;
        if (frames == 0) return;
        lock (_gate)
        {
            // More than a whole clip at once: only the newest lap survives, and the position still moves by all of it.
            CopyIn(interleaved[..(frames * Channels)], _writePosition * Channels);
            _writePosition = (int)((_writePosition + (long)frames) % Samples);
            _framesWritten += frames;
        }
    }

    /// <summary>Runs when a recording starts again into the same clip: position back to 0, buffer silent.</summary>
    public void ResetRecording()
    {
        lock (_gate)
        {
            Array.Clear(_data);
            _writePosition = 0;
            _framesWritten = 0;
        }
    }

    private void CopyIn(ReadOnlySpan<float> data, int start)
    {
        int total = _data.Length;
        // Longer than the clip: only the last lap survives.
        if (data.Length > total)
        {
            int extra = data.Length - total;
            start = (start + extra) % total;
            data = data[extra..];
        }
        int done = 0;
        while (done < data.Length)
        {
            int run = Math.Min(data.Length - done, total - start);
            data.Slice(done, run).CopyTo(_data.AsSpan(start, run));
            done += run;
            start = 0;
        }
    }

    private int Wrap(int frame)
    {
        int m = frame % Samples;
        return m < 0 ? m + Samples : m;
    }

    public override string ToString() => $"{Name} ({Samples} frames, {Channels} ch, {Frequency} Hz)";
}
