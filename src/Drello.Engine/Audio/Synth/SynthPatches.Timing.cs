namespace Drello.Engine.Audio.Synth;

/// <summary>The timing, memory, balance and cue levels' sounds: wire cutters, billiard balls, a fidget's blip, a nest's pop and the balancing hum.</summary>
public static partial class SynthPatches
{
    private static IEnumerable<string> TimingNames() => new[] { "wire_snip", "billiard", "cue", "blip", "plop", "balance_hum" };

    private static SynthBuffer? Timing(string name, int sr) => name switch
    {
        "wire_snip" => WireSnip(sr),
        "billiard" => Billiard(sr),
        "cue" => Cue(sr),
        "blip" => Blip(sr),
        "plop" => Plop(sr),
        "balance_hum" => BalanceHum(sr),
        _ => null,
    };

    /// <summary>Cutters through a wire: two bright metal clicks close together, the second with a small spring.</summary>
    private static SynthBuffer WireSnip(int sr) => OneShot(sr, 0.22f, 0.5f,
        (new Voice { Wave = Wave.Noise, LowPass = 7000, Attack = 0.001f, Decay = 0.012f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.6f }, 0),
        (new Voice { Wave = Wave.Sine, From = 2900, To = 2200, Attack = 0.001f, Decay = 0.03f, Sustain = 0.1f, Hold = 0, Release = 0.03f, Gain = 0.5f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 5000, Attack = 0.001f, Decay = 0.02f, Sustain = 0, Hold = 0, Release = 0.015f, Gain = 0.5f }, 0.07f),
        (new Voice { Wave = Wave.Triangle, From = 1500, To = 1900, Attack = 0.002f, Decay = 0.06f, Sustain = 0.1f, Hold = 0, Release = 0.05f, Gain = 0.3f }, 0.075f));

    /// <summary>Two billiard balls meeting: a short, hard, high knock.</summary>
    private static SynthBuffer Billiard(int sr) => OneShot(sr, 0.14f, 0.55f,
        (new Voice { Wave = Wave.Sine, From = 2300, To = 1900, Attack = 0.0008f, Decay = 0.02f, Sustain = 0.1f, Hold = 0, Release = 0.04f }, 0),
        (new Voice { Wave = Wave.Sine, From = 3450, Attack = 0.0008f, Decay = 0.012f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.4f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 6000, Attack = 0.0005f, Decay = 0.004f, Sustain = 0, Hold = 0, Release = 0.004f, Gain = 0.3f }, 0));

    /// <summary>The cue's tip on the white ball: a softer, woody tock.</summary>
    private static SynthBuffer Cue(int sr) => OneShot(sr, 0.16f, 0.5f,
        (new Voice { Wave = Wave.Triangle, From = 820, To = 600, GlideCurve = 2, Attack = 0.001f, Decay = 0.03f, Sustain = 0.15f, Hold = 0, Release = 0.05f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 2500, Attack = 0.001f, Decay = 0.01f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.35f }, 0));

    /// <summary>A fidget button lighting up: a round, soft blip.</summary>
    private static SynthBuffer Blip(int sr) => OneShot(sr, 0.18f, 0.4f,
        (new Voice { Wave = Wave.Sine, From = Note(81), To = Note(84), Attack = 0.004f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.03f, Release = 0.08f }, 0),
        (new Voice { Wave = Wave.Sine, From = Note(93), Attack = 0.003f, Decay = 0.03f, Sustain = 0f, Hold = 0, Release = 0.03f, Gain = 0.15f }, 0));

    /// <summary>A sugar cube dropping into tea: a low bubble that rises.</summary>
    private static SynthBuffer Plop(int sr) => OneShot(sr, 0.3f, 0.55f,
        (new Voice { Wave = Wave.Sine, From = 240, To = 720, GlideCurve = 2, Attack = 0.003f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.02f, Release = 0.1f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 1400, Attack = 0.002f, Decay = 0.04f, Sustain = 0, Hold = 0, Release = 0.03f, Gain = 0.3f }, 0));

    /// <summary>The balancing stick's soft wobble: a low tone breathing slowly, a seamless loop of 2 s.</summary>
    private static SynthBuffer BalanceHum(int sr)
    {
        var b = new SynthBuffer(sr, 2f, looping: true);
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)sr;
            float swell = 0.65f + 0.35f * MathF.Sin(2 * MathF.PI * 0.5f * t);
            b.Data[i] = swell * (MathF.Sin(2 * MathF.PI * 220f * t) * 0.6f + MathF.Sin(2 * MathF.PI * 330f * t) * 0.25f + MathF.Sin(2 * MathF.PI * 440f * t) * 0.1f);
        }
        b.Normalize(0.18f);
        return b;
    }
}
