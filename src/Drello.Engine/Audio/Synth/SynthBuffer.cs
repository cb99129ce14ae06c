namespace Drello.Engine.Audio.Synth;

/// <summary>
/// A mono float buffer that voices are added into. In looping mode anything written past the end
/// wraps to the start, so tails of the last notes ring into the first bar and the loop has no seam.
/// </summary>
public sealed class SynthBuffer
{
    public SynthBuffer(int sampleRate, float seconds, bool looping = false)
    {
        SampleRate = sampleRate;
        Looping = looping;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    public bool Looping { get; }

    public float[] Data { get; }

    public void Add(int index, float value)
    {
        if (Looping) index %= Data.Length;
        if ((uint)index < (uint)Data.Length) Data[index] += value;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/> (never louder than it already is × 4).</summary>
    public void Normalize(float peak)
    {
        float max = 0;
        foreach (var s in Data) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-6f) return;
        float g = Math.Min(peak / max, 4f);
        for (int i = 0; i < Data.Length; i++) Data[i] *= g;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops on a step.</summary>
    public void FadeEdges(float seconds = 0.004f)
    {
        int n = Math.Min(Data.Length / 2, Math.Max(1, (int)(seconds * SampleRate)));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            Data[i] *= g;
            Data[Data.Length - 1 - i] *= g;
        }
    }
}
