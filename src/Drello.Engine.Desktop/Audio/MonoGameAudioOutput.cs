using Drello.Engine.Audio;
using Drello.Engine.Logging;
using Microsoft.Xna.Framework.Audio;
using AudioEngine = Drello.Engine.Audio.AudioEngine;

namespace Drello.Engine.Desktop.Audio;

/// <summary>
/// The engine's mix played through MonoGame: a stereo <see cref="DynamicSoundEffectInstance"/> kept a
/// few short buffers ahead of the device, so play positions follow the sound card's clock.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    public const int Rate = 44100;
    private const int BufferFrames = 1024;
    private const int BuffersAhead = 4;

    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly byte[][] _pcm = new byte[BuffersAhead + 2][];
    private int _next;

    private MonoGameAudioOutput(DynamicSoundEffectInstance instance)
    {
        _instance = instance;
        for (int i = 0; i < _pcm.Length; i++) _pcm[i] = new byte[BufferFrames * 4];
    }

    public int SampleRate => Rate;

    /// <summary>While true the device gets silence (a minimised window); the game's sounds go on being mixed, so they resume in step.</summary>
    public bool Muted { get; set; }

    /// <summary>Buffers handed to the device so far.</summary>
    public long BuffersSubmitted { get; private set; }

    /// <summary>
    /// Runs once at start: the device output, or null (logged once) when there is no sound device or
    /// it fails to open; the game then plays silent.
    /// </summary>
    public static MonoGameAudioOutput? TryCreate(Logger log)
    {
        var output = TryCreate(out var problem);
        if (problem != null) log.Warning(problem);
        return output;
    }

    /// <summary>As <see cref="TryCreate(Logger)"/>, for a worker thread: the warning to log instead of logging it.</summary>
    public static MonoGameAudioOutput? TryCreate(out string? problem)
    {
        problem = null;
        try
        {
            var instance = new DynamicSoundEffectInstance(Rate, AudioChannels.Stereo);
            var output = new MonoGameAudioOutput(instance);
            instance.Play();
            return output;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or DllNotFoundException or TypeInitializationException or ArgumentException)
        {
            problem = $"Audio: no audio device, playing silent ({e.GetType().Name})";
            return null;
        }
    }

    public void Pump(AudioEngine engine, float realDeltaSeconds)
    {
        // The device decides how much is needed: keep a few buffers queued whatever the frame rate.
        int guard = BuffersAhead;
        while (_instance.PendingBufferCount < BuffersAhead && guard-- > 0)
        {
            engine.Mix(_mix, Rate);
            var pcm = _pcm[_next];
            _next = (_next + 1) % _pcm.Length;
            for (int i = 0; i < _mix.Length; i++)
            {
                short v = Muted ? (short)0 : (short)(Math.Clamp(_mix[i], -1f, 1f) * 32767f);
                pcm[i * 2] = (byte)v;
                pcm[i * 2 + 1] = (byte)(v >> 8);
            }
            _instance.SubmitBuffer(pcm);
            BuffersSubmitted++;
        }
    }

    public void Dispose()
    {
        try
        {
            _instance.Stop();
            _instance.Dispose();
        }
        catch (Exception)
        {
            // Shutting down: the device may already be gone.
        }
    }
}
