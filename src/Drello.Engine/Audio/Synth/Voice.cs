namespace Drello.Engine.Audio.Synth;

/// <summary>
/// One note: a wave whose pitch glides from <see cref="From"/> to <see cref="To"/> Hz, shaped by an
/// attack / decay / sustain / release envelope and an optional low-pass, added into a buffer.
/// </summary>
public sealed record Voice
{
    public Wave Wave { get; init; } = Wave.Sine;
    public float From { get; init; } = 440;
    public float To { get; init; } = float.NaN;
    /// <summary>Exponent of the glide: 1 linear, higher falls fast then settles.</summary>
    public float GlideCurve { get; init; } = 1;
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; } = 0.6f;
    /// <summary>Time held at sustain before the release starts.</summary>
    public float Hold { get; init; } = 0.05f;
    public float Release { get; init; } = 0.1f;
    public float Gain { get; init; } = 0.5f;
    /// <summary>Low-pass cut-off in Hz (0 = none).</summary>
    public float LowPass { get; init; }
    /// <summary>Vibrato depth in semitones and its rate in Hz.</summary>
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5;
    /// <summary>A second copy a few cents apart, for warmth.</summary>
    public float Detune { get; init; }

    public float Length => Attack + Decay + Hold + Release;

    /// <summary>Adds the note into <paramref name="buffer"/> starting at <paramref name="start"/> seconds; <paramref name="seed"/> drives the noise.</summary>
    public void Render(SynthBuffer buffer, float start, int seed = 1)
    {
        int sr = buffer.SampleRate;
        int first = (int)Math.Round(start * sr);
        int count = (int)Math.Ceiling(Length * sr);
        float to = float.IsNaN(To) ? From : To;
        double phase = 0, phase2 = 0;
        float lp = 0;
        float lpCoef = LowPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * LowPass / sr) : 1f;
        uint noise = (uint)(seed * 2654435761u) | 1u;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sr;
            float freq = From;
            if (to != From)
            {
                float u = Math.Clamp(t / Math.Max(1e-4f, Length - Release), 0, 1);
                float rest = 1 - u;
                freq += (to - From) * (1 - (GlideCurve == 1 ? rest : MathF.Pow(rest, GlideCurve)));
            }
            if (Vibrato != 0) freq *= MathF.Pow(2, Vibrato / 12f * MathF.Sin(2 * MathF.PI * VibratoRate * t));
            phase += freq / sr;
            phase2 += freq * 1.0035 / sr;
            float s = Sample(Wave, phase, ref noise);
            if (Detune != 0) s = (s + Detune * Sample(Wave, phase2, ref noise)) / (1 + Detune);
            lp += (s - lp) * lpCoef;
            buffer.Add(first + i, lp * Envelope(t) * Gain);
        }
    }

    private float Envelope(float t)
    {
        if (t < Attack) return Smooth(t / Attack);
        t -= Attack;
        if (t < Decay) return 1 + (Sustain - 1) * Smooth(t / Decay);
        t -= Decay;
        if (t < Hold) return Sustain;
        t -= Hold;
        return t < Release ? Sustain * (1 - Smooth(t / Release)) : 0;
    }

    /// <summary>S-shaped 0→1, so envelope corners have no kinks to click on.</summary>
    private static float Smooth(float x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);

    private static float Sample(Wave wave, double phase, ref uint noise)
    {
        float p = (float)(phase - Math.Floor(phase));
        float w = 2 * MathF.PI * p;
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(w);
            case Wave.Triangle: return 1 - 4 * MathF.Abs(p - 0.5f);
            case Wave.SoftSquare: return (MathF.Sin(w) + MathF.Sin(3 * w) / 3 + MathF.Sin(5 * w) / 5 + MathF.Sin(7 * w) / 7) * 0.9f;
            case Wave.SoftSaw: return (MathF.Sin(w) + MathF.Sin(2 * w) / 2 + MathF.Sin(3 * w) / 3 + MathF.Sin(4 * w) / 4 + MathF.Sin(5 * w) / 5) * 0.6f;
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2 - 1;
        }
    }
}
