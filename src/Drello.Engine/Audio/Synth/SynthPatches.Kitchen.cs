namespace Drello.Engine.Audio.Synth;

/// <summary>
/// The sounds of the feeding, newspaper, lunch-box and fossil levels: four animal calls, a card
/// swiped away, a sheet of paper, the conveyor's hum, a lid snapping shut, the rumble of the dig,
/// bones rattling on the ground, the dinosaur's happy roar an error window popping up and a knife through a crusty loaf.
/// </summary>
public static partial class SynthPatches
{
    // A method, not a field: see HouseholdNames.
    private static IEnumerable<string> KitchenNames() =>
        ["monkey", "giraffe", "lion", "bear", "swipe", "paper", "belt", "lid", "rumble", "rattle", "roar", "error", "crust"];

    private static SynthBuffer? Kitchen(string name, int sr) => name switch
    {
        // A monkey's chatter: quick rising hoots.
        "monkey" => OneShot(sr, 0.7f, 0.5f,
            (Hoot(700, 1100, 0.12f), 0f), (Hoot(750, 1200, 0.12f), 0.16f), (Hoot(800, 1350, 0.16f), 0.32f)),
        // The giraffe's soft hum: low and breathy.
        "giraffe" => OneShot(sr, 0.8f, 0.45f,
            (new Voice { Wave = Wave.Triangle, From = 180, To = 150, Vibrato = 0.02f, VibratoRate = 6, Attack = 0.08f, Decay = 0.2f, Sustain = 0.7f, Hold = 0.25f, Release = 0.2f }, 0f),
            (new Voice { Wave = Wave.Noise, LowPass = 700, Attack = 0.08f, Decay = 0.2f, Sustain = 0.4f, Hold = 0.2f, Release = 0.2f, Gain = 0.25f }, 0f)),
        // A friendly cartoon roar: a growl that rises and falls.
        "lion" => OneShot(sr, 0.9f, 0.55f,
            (new Voice { Wave = Wave.SoftSquare, From = 110, To = 80, LowPass = 900, Vibrato = 0.08f, VibratoRate = 22, Attack = 0.05f, Decay = 0.2f, Sustain = 0.8f, Hold = 0.3f, Release = 0.25f }, 0f),
            (new Voice { Wave = Wave.Noise, LowPass = 1200, Attack = 0.05f, Decay = 0.3f, Sustain = 0.5f, Hold = 0.2f, Release = 0.2f, Gain = 0.3f }, 0f)),
        // The bear's content grumble: two low "mmm"s.
        "bear" => OneShot(sr, 0.9f, 0.5f,
            (new Voice { Wave = Wave.Triangle, From = 140, To = 120, Vibrato = 0.03f, VibratoRate = 9, Attack = 0.04f, Decay = 0.1f, Sustain = 0.7f, Hold = 0.18f, Release = 0.1f }, 0f),
            (new Voice { Wave = Wave.Triangle, From = 125, To = 100, Vibrato = 0.03f, VibratoRate = 9, Attack = 0.04f, Decay = 0.1f, Sustain = 0.7f, Hold = 0.22f, Release = 0.15f }, 0.4f)),
        "swipe" => Swoosh(sr, 0.25f, 600, 4200, 0.35f, 21),
        "paper" => Swoosh(sr, 0.35f, 1800, 5200, 0.3f, 33),
        "belt" => Belt(sr),
        "lid" => OneShot(sr, 0.3f, 0.6f,
            (new Voice { Wave = Wave.Sine, From = 420, To = 180, GlideCurve = 3, Attack = 0.002f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.01f, Release = 0.08f }, 0f),
            (new Voice { Wave = Wave.Noise, LowPass = 2500, Attack = 0.001f, Decay = 0.02f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.4f }, 0f),
            (new Voice { Wave = Wave.Sine, From = 620, To = 260, GlideCurve = 3, Attack = 0.002f, Decay = 0.06f, Sustain = 0.1f, Hold = 0.0f, Release = 0.06f, Gain = 0.4f }, 0.08f)),
        "rumble" => Rumble(sr),
        "rattle" => Rattle(sr),
        "roar" => OneShot(sr, 1.3f, 0.55f,
            (new Voice { Wave = Wave.SoftSquare, From = 150, To = 240, LowPass = 1100, Vibrato = 0.06f, VibratoRate = 18, Attack = 0.1f, Decay = 0.2f, Sustain = 0.8f, Hold = 0.45f, Release = 0.35f }, 0f),
            (new Voice { Wave = Wave.Noise, LowPass = 1500, Attack = 0.1f, Decay = 0.3f, Sustain = 0.5f, Hold = 0.4f, Release = 0.3f, Gain = 0.3f }, 0f),
            (new Voice { Wave = Wave.Sine, From = 523, Attack = 0.02f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.1f, Release = 0.2f, Gain = 0.2f }, 0.9f),
            (new Voice { Wave = Wave.Sine, From = 784, Attack = 0.02f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.1f, Release = 0.2f, Gain = 0.2f }, 1.0f)),
        // An error window popping up: a soft, slightly sour two-note "bonk".
        "error" => OneShot(sr, 0.4f, 0.5f,
            (new Voice { Wave = Wave.Triangle, From = 587, To = 560, Attack = 0.004f, Decay = 0.06f, Sustain = 0.5f, Hold = 0.06f, Release = 0.08f }, 0f),
            (new Voice { Wave = Wave.Triangle, From = 415, To = 392, Attack = 0.004f, Decay = 0.06f, Sustain = 0.5f, Hold = 0.08f, Release = 0.12f }, 0.12f)),
        // A knife through a crusty loaf: a dry crackle of crust and a soft knock on the board.
        "crust" => OneShot(sr, 0.22f, 0.55f,
            (new Voice { Wave = Wave.Noise, LowPass = 5200, Attack = 0.002f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.03f, Release = 0.04f, Gain = 0.6f }, 0f),
            (new Voice { Wave = Wave.Noise, LowPass = 2400, Attack = 0.002f, Decay = 0.03f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.4f }, 0.05f),
            (new Voice { Wave = Wave.Sine, From = 240, To = 130, GlideCurve = 3, Attack = 0.002f, Decay = 0.06f, Sustain = 0.1f, Hold = 0, Release = 0.05f, Gain = 0.5f }, 0.1f)),
        _ => null,
    };

    private static Voice Hoot(float from, float to, float hold) => new()
    {
        Wave = Wave.Triangle, From = from, To = to, GlideCurve = 0.6f, Attack = 0.01f, Decay = 0.04f, Sustain = 0.7f, Hold = hold, Release = 0.04f,
    };

    /// <summary>Noise through a band that sweeps up: something flat sliding past.</summary>
    private static SynthBuffer Swoosh(int sr, float seconds, float fromCut, float toCut, float peak, uint seed)
    {
        var b = new SynthBuffer(sr, seconds);
        var noise = new Noise(seed);
        float lp = 0, hp = 0, kh = LowPassK(400, sr);
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            lp += (noise.Next() - lp) * LowPassK(fromCut + (toCut - fromCut) * t, sr);
            hp += (lp - hp) * kh;
            float env = MathF.Sin(MathF.PI * t);
            b.Data[i] = (lp - hp) * env * env;
        }
        b.Normalize(peak);
        b.FadeEdges();
        return b;
    }

    /// <summary>The belt: a soft motor hum with the clack of slats passing four times a second; loops.</summary>
    private static SynthBuffer Belt(int sr)
    {
        var noise = new Noise(91);
        float lp = 0, k = LowPassK(500, sr);
        return Loop(sr, 1.0f, 0.25f, (i, t) =>
        {
            lp += (noise.Next() - lp) * k;
            float hum = 0.4f * MathF.Sin(2 * MathF.PI * 90 * t) + 0.15f * MathF.Sin(2 * MathF.PI * 180 * t);
            float ph = t * 4f % 1f;
            float clack = MathF.Exp(-ph * 60f) * MathF.Sin(2 * MathF.PI * 1200 * t);
            return hum + lp * 0.6f + clack * 0.3f;
        });
    }

    /// <summary>The ground trembling: deep noise swelling and fading over a second.</summary>
    private static SynthBuffer Rumble(int sr)
    {
        var b = new SynthBuffer(sr, 1.4f);
        var noise = new Noise(7);
        float lp = 0, lp2 = 0, k = LowPassK(160, sr);
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            lp += (noise.Next() - lp) * k;
            lp2 += (lp - lp2) * k;
            float wobble = 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 7f * t * 1.4f);
            b.Data[i] = lp2 * MathF.Sin(MathF.PI * t) * wobble;
        }
        b.Normalize(0.6f);
        b.FadeEdges();
        return b;
    }

    /// <summary>Bones on the ground: a few dry, woody knocks close together.</summary>
    private static SynthBuffer Rattle(int sr)
    {
        float[] at = [0f, 0.05f, 0.11f, 0.14f, 0.2f];
        float[] pitch = [520, 610, 470, 680, 560];
        var voices = new (Voice, float)[at.Length * 2];
        for (int i = 0; i < at.Length; i++)
        {
            voices[2 * i] = (new Voice { Wave = Wave.Triangle, From = pitch[i], To = pitch[i] * 0.7f, Attack = 0.001f, Decay = 0.03f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.5f }, at[i]);
            voices[2 * i + 1] = (new Voice { Wave = Wave.Noise, LowPass = 3200, Attack = 0.001f, Decay = 0.012f, Sustain = 0, Hold = 0, Release = 0.008f, Gain = 0.3f }, at[i]);
        }
        return OneShot(sr, 0.32f, 0.55f, voices);
    }
}
