using System.Buffers;
using System.Buffers.Binary;
using Drello.Engine.Audio;

namespace Drello.Engine.Devices;

/// <summary>One device recording into one clip. The device's capture thread calls <see cref="Write"/>.</summary>
public sealed class RecordingSession
{
    private volatile bool _recording = true;

    // Streaming resampler state: the read position in the incoming samples (-1 is the last sample of the previous block).
    private double _resamplePosition;
    private float _lastInput;

    internal RecordingSession(string device, AudioClip clip, bool loop)
    {
        Device = device;
        Clip = clip;
        Loop = loop;
    }

    public string Device { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public bool IsRecording => _recording;

    /// <summary>
    /// Runs on the capture thread: appends samples (interleaved, the clip's channel count). A recording
    /// that does not loop ends when the clip is full.
    /// </summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (!_recording) return;
        if (!Loop)
        {
            long room = Clip.Samples - Clip.FramesWritten;
            int frames = samples.Length / Clip.Channels;
            if (frames >= room)
            {
                Clip.WriteLooping(samples[..(int)(room * Clip.Channels)]);
                _recording = false;
                return;
            }
        }
        Clip.WriteLooping(samples);
    }

    /// <summary>
    /// Runs on the capture thread with raw 16-bit little-endian PCM as a device delivers it: mixed
    /// down to mono and resampled from <paramref name="sourceRate"/> to the clip's rate, continuously
    /// across blocks.
    /// </summary>
    public void WritePcm16(ReadOnlySpan<byte> pcm, int sourceRate, int sourceChannels = 1)
    {
        if (sourceChannels < 1) return;
        int frames = pcm.Length / (2 * sourceChannels);
        if (frames == 0) return;
        var mono = ArrayPool<float>.Shared.Rent(frames);
        try
        {
            for (int f = 0; f < frames; f++)
            {
                int sum = 0;
                for (int c = 0; c < sourceChannels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(pcm[((f * sourceChannels + c) * 2)..]);
                mono[f] = sum / (32768f * sourceChannels);
            }
            WriteResampled(mono.AsSpan(0, frames), sourceRate);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(mono);
        }
    }

    /// <summary>Runs on the capture thread with mono float samples at <paramref name="sourceRate"/>; resamples to the clip's rate.</summary>
    public void WriteResampled(ReadOnlySpan<float> mono, int sourceRate)
    {
        int n = mono.Length;
        if (n == 0 || sourceRate <= 0) return;
        int channels = Clip.Channels;
        if (sourceRate == Clip.Frequency && channels == 1)
        {
            Write(mono);
            return;
        }
        double step = sourceRate / (double)Clip.Frequency;
        int capacity = ((int)Math.Ceiling((n + 1) / step) + 2) * channels;
        var output = ArrayPool<float>.Shared.Rent(capacity);
        try
        {
            int written = 0;
            double t = _resamplePosition;
            while (t <= n - 1 && written + channels <= capacity)
            {
                int i = (int)Math.Floor(t);
                float frac = (float)(t - i);
                float a = i < 0 ? _lastInput : mono[i];
                float b = i + 1 <= n - 1 ? mono[i + 1] : a;
                float v = a + (b - a) * frac;
                for (int c = 0; c < channels; c++) output[written++] = v;
                t += step;
            }
            _resamplePosition = t - n;
            _lastInput = mono[n - 1];
            Write(output.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<float>.Shared.Return(output);
        }
    }

    internal void Stop() => _recording = false;
}
