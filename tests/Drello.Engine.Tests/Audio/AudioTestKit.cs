/*
 * Gives audio tests a world, a host and an output wired together, with helpers to make a sine clip
 * and to measure a level. As the host steps, the output pulls a mix from the engine and keeps its
 * left channel, so tests can inspect what was heard.
 */
using Drello.Engine.Audio;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Audio;

/// <summary>A headless world whose audio output keeps what it was sent.</summary>
internal sealed class AudioTestKit
{
    public const int Rate = 44100;

    public AudioTestKit()
    {
        World = new World(log: new Logger(Log));
        Host = new HeadlessHost(World, 1f / 60f);
        Output = new CapturingOutput();
        World.Audio().Output = Output;
    }

    public MemoryLogSink Log { get; } = new();

    public World World { get; }

    public HeadlessHost Host { get; }

    public CapturingOutput Output { get; }

    public AudioSource AddSource(AudioClip? clip, bool loop = true)
    {
        var go = World.Attach(new GameObject("speaker"));
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    public static AudioClip Sine(float hz, float amplitude, float seconds = 1f, int rate = Rate, string name = "sine")
    {
        // The count is cut to whole frames. At 44100 Hz a 441 Hz tone repeats every 100 samples,
        // so a one-second clip of it loops without a jump.
        int frames = (int)(seconds * rate);
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        var clip = AudioClip.Create(name, frames, 1, rate);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>
    /// Sums in double to limit rounding; an empty span gives NaN (0 / 0).
    /// </summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Mixes as real time asks, like the silent output, and keeps the left channel of everything.</summary>
    internal sealed class CapturingOutput : IAudioOutput
    {
        private double _owed;

        public List<float> Left { get; } = new();

        public int SampleRate => Rate;

        public void Pump(AudioEngine engine, float realDeltaSeconds)
        {
            // Whole frames are mixed now and the fraction is carried over: 4.41 owed gives 4
            // frames and leaves 0.41. Dropping it would let the sound fall behind real time.
            _owed += realDeltaSeconds * (double)Rate;
            int frames = (int)_owed;
            _owed -= frames;
            // Interleaved stereo, two floats a frame, so the left channel sits at the even
            // indices.
            var buffer = new float[frames * 2];
            engine.Mix(buffer, Rate);
            for (int i = 0; i < frames; i++) Left.Add(buffer[i * 2]);
        }
    }
}
