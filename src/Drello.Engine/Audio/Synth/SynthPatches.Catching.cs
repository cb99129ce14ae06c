namespace Drello.Engine.Audio.Synth;

public static partial class SynthPatches
{
    /// <summary>A hen found: two quick clucks, a bright one then a lower one, with a breath of noise.</summary>
    private static SynthBuffer Cluck(int sr) => OneShot(sr, 0.32f, 0.5f,
        (new Voice { Wave = Wave.SoftSquare, From = 820, To = 560, GlideCurve = 2, LowPass = 2600, Attack = 0.003f, Decay = 0.04f, Sustain = 0.3f, Hold = 0.02f, Release = 0.04f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 2000, Attack = 0.002f, Decay = 0.03f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.25f }, 0),
        (new Voice { Wave = Wave.SoftSquare, From = 700, To = 430, GlideCurve = 2, LowPass = 2200, Attack = 0.003f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.03f, Release = 0.06f, Gain = 0.8f }, 0.13f));

    /// <summary>A fish on the line: a reel's soft ratchet rising, ending in a small splash of noise.</summary>
    private static SynthBuffer Reel(int sr)
    {
        var voices = new List<(Voice, float)>();
        for (int i = 0; i < 7; i++)
            voices.Add((new Voice { Wave = Wave.Triangle, From = 1200 + i * 90, Attack = 0.001f, Decay = 0.012f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.5f }, i * 0.035f));
        voices.Add((new Voice { Wave = Wave.Noise, LowPass = 1500, Attack = 0.01f, Decay = 0.12f, Sustain = 0.1f, Hold = 0.02f, Release = 0.12f, Gain = 0.6f }, 0.26f));
        voices.Add((new Voice { Wave = Wave.Sine, From = 520, To = 880, GlideCurve = 2, Attack = 0.004f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.02f, Release = 0.08f, Gain = 0.4f }, 0.26f));
        return OneShot(sr, 0.6f, 0.5f, voices.ToArray());
    }
}
