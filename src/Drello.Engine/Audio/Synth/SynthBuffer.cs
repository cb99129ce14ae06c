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

    /// <summary>
    /// Runs once on a finished loop: turns it so it begins where the wave crosses zero. The tails that
    /// ring over the loop point would otherwise make the very first play start on a step (a click);
    /// turning a loop keeps it seamless and moves the music by a few milliseconds at most.
    /// </summary>
    public void StartAtZeroCrossing()
    {
        int n = Data.Length;
        if (n < 2 || Math.Abs(Data[0]) < 1e-3f) return;
        int at = -1;
        for (int i = 1; i < n && at < 0; i++)
            if (Math.Sign(Data[i - 1]) != Math.Sign(Data[i])) at = Math.Abs(Data[i - 1]) < Math.Abs(Data[i]) ? i - 1 : i;
        if (at <= 0) return;
        var turned = new float[n];
        Array.Copy(Data, at, turned, 0, n - at);
        Array.Copy(Data, 0, turned, n - at, at);
        turned.CopyTo(Data, 0);
    }
}
