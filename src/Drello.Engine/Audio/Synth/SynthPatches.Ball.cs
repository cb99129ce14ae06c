namespace Drello.Engine.Audio.Synth;

/// <summary>
/// The sounds of the ball and seesaw levels: the net's swish, a ball's bounce, the header's thump with a
/// little "hup", the seesaw's two creaks and the playground's soft loop of birds and breeze.
/// </summary>
public static partial class SynthPatches
{
    // A method, not a field: the other half's name list is made from it (see HouseholdNames).
    private static IEnumerable<string> BallNames() => new[] { "swish", "bounce", "header", "creak_up", "creak_down", "playground" };

    private static SynthBuffer? Ball(string name, int sr) => name switch
    {
        "swish" => Swish(sr),
        "bounce" => Bounce(sr),
        "header" => Header(sr),
        "creak_up" => Creak(sr, 300, 420),
        "creak_down" => Creak(sr, 420, 290),
        "playground" => Playground(sr),
        _ => null,
    };

    /// <summary>A ball through a net: a soft band of noise that rises and falls, with a light rattle of the cords.</summary>
    private static SynthBuffer Swish(int sr) => OneShot(sr, 0.45f, 0.5f,
        (new Voice { Wave = Wave.Noise, LowPass = 3200, Attack = 0.06f, Decay = 0.12f, Sustain = 0.3f, Hold = 0.05f, Release = 0.15f, Gain = 0.5f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 7000, Attack = 0.01f, Decay = 0.05f, Sustain = 0, Hold = 0, Release = 0.04f, Gain = 0.15f }, 0.12f),
        (new Voice { Wave = Wave.Sine, From = 900, To = 1300, Attack = 0.02f, Decay = 0.1f, Sustain = 0, Hold = 0, Release = 0.08f, Gain = 0.08f }, 0.05f));

    /// <summary>A rubber ball on a wooden floor: a low thud falling in pitch and a short slap on top.</summary>
    private static SynthBuffer Bounce(int sr) => OneShot(sr, 0.3f, 0.65f,
        (new Voice { Wave = Wave.Sine, From = 150, To = 70, GlideCurve = 2, Attack = 0.002f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.02f, Release = 0.12f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 1800, Attack = 0.001f, Decay = 0.02f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.3f }, 0));

    /// <summary>A header: the ball's thump and a short, breathy "hup" just after.</summary>
    private static SynthBuffer Header(int sr) => OneShot(sr, 0.4f, 0.6f,
        (new Voice { Wave = Wave.Sine, From = 210, To = 110, GlideCurve = 2, Attack = 0.002f, Decay = 0.06f, Sustain = 0.15f, Hold = 0.02f, Release = 0.08f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 2400, Attack = 0.001f, Decay = 0.015f, Sustain = 0, Hold = 0, Release = 0.015f, Gain = 0.3f }, 0),
        (new Voice { Wave = Wave.Triangle, From = 340, To = 300, Attack = 0.015f, Decay = 0.05f, Sustain = 0.4f, Hold = 0.04f, Release = 0.08f, Gain = 0.25f, LowPass = 1400 }, 0.06f),
        (new Voice { Wave = Wave.Noise, LowPass = 1600, Attack = 0.015f, Decay = 0.06f, Sustain = 0.2f, Hold = 0.03f, Release = 0.08f, Gain = 0.12f }, 0.06f));

    /// <summary>The seesaw's pivot: a wooden creak gliding from one pitch to another, with a soft knock at the end.</summary>
    private static SynthBuffer Creak(int sr, float from, float to) => OneShot(sr, 0.6f, 0.45f,
        (new Voice { Wave = Wave.SoftSaw, From = from, To = to, Attack = 0.04f, Decay = 0.15f, Sustain = 0.5f, Hold = 0.12f, Release = 0.12f, Gain = 0.3f, LowPass = 900, Vibrato = 18, VibratoRate = 23 }, 0),
        (new Voice { Wave = Wave.Sine, From = 120, To = 80, Attack = 0.002f, Decay = 0.06f, Sustain = 0, Hold = 0, Release = 0.06f, Gain = 0.5f }, 0.42f));

    /// <summary>A calm playground: a faint breeze with a bird's two-note chirp now and then, looping seamlessly.</summary>
    private static SynthBuffer Playground(int sr)
    {
        var noise = new Noise(31);
        float lp = 0;
        float k = LowPassK(500, sr);
        (float At, float Pitch)[] chirps = [(0.6f, 2900), (0.75f, 3400), (2.4f, 3100), (2.52f, 3600), (2.64f, 3100), (3.7f, 2700)];
        return Loop(sr, 4.5f, 0.16f, (i, t) =>
        {
            lp += (noise.Next() - lp) * k;
            float breeze = lp * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * t / 4.5f));
            float bird = 0;
            foreach (var (at, pitch) in chirps)
            {
                float u = t - at;
                if (u < 0 || u > 0.09f) continue;
                float env = MathF.Sin(MathF.PI * u / 0.09f);
                bird += 0.08f * env * env * MathF.Sin(2 * MathF.PI * (pitch + 900 * u / 0.09f) * u);
            }
            return breeze + bird;
        });
    }
}
