using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Audio.Wav;
using Drello.Engine.Devices;
using Drello.Game.Games.Voice;

namespace Drello.Game.Tests.Voice;

/// <summary>WAV files made in the test with a known level and pitch, and the meter chain that hears them.</summary>
internal static class VoiceFixtures
{
    public const int Rate = 44100;

    /// <summary>The frequency of the centre of spectrum bin <paramref name="bin"/> for a meter of <paramref name="bins"/> bins.</summary>
    public static float BinCentre(int bin, int bins = 1024) => bin * (Rate / 2f) / bins;

    /// <summary>A sine whose RMS is <paramref name="rms"/> (0 for silence), <paramref name="seconds"/> long.</summary>
    public static AudioClip Sine(float rms, float hz, float seconds = 2f)
    {
        int n = (int)(seconds * Rate);
        var data = new float[n];
        double a = rms * Math.Sqrt(2);
        for (int i = 0; i < n; i++) data[i] = (float)(a * Math.Sin(2 * Math.PI * hz * i / Rate));
        var clip = AudioClip.Create("sine", n, 1, Rate);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>Speech-like bursts: <paramref name="parts"/> of (seconds, RMS of a 220 Hz tone), 0 for a pause.</summary>
    public static AudioClip Bursts(params (float Seconds, float Rms)[] parts)
    {
        var all = new List<float>();
        foreach (var (seconds, rms) in parts)
        {
            var c = Sine(rms, 220f, seconds);
            var d = new float[c.Samples];
            c.GetData(d, 0);
            all.AddRange(d);
        }
        var clip = AudioClip.Create("bursts", all.Count, 1, Rate);
        clip.SetData(all.ToArray(), 0);
        return clip;
    }

    /// <summary>Writes the clip as a 32-bit float WAV (so the level survives exactly) under <paramref name="dir"/>.</summary>
    public static string WriteWav(AudioClip clip, string dir, string name)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name + ".wav");
        Wav.Write(clip, path, WavSampleFormat.Float32);
        return path;
    }

    /// <summary>An object with a muted source, the routing and the meter, live in the world.</summary>
    public static (MicInput Input, AudioVisualizer Meter) Meter(World world)
    {
        var go = new GameObject("Microphone");
        go.AddComponent(new AudioSource());
        var input = go.AddComponent(new MicInput());
        var meter = go.AddComponent(new AudioVisualizer());
        world.Attach(go);
        return (input, meter);
    }
}
