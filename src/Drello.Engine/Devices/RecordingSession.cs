using Drello.Engine.Audio;

namespace Drello.Engine.Devices;

/// <summary>One device recording into one clip. The device's capture thread calls <see cref="Write"/>.</summary>
public sealed class RecordingSession
{
    private volatile bool _recording = true;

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

    internal void Stop() => _recording = false;
}
