namespace Drello.Engine.Audio.Synth;

/// <summary>
/// The sounds of the cleaning and household-device levels: rubbing, wiping and vacuum loops, the things
/// the vacuum swallows, switches, the tyre pump's air, the phone's key tones, ring and answer, the card
/// reader's beep and the pop-it's soft pop.
/// </summary>
public static partial class SynthPatches
{
    /// <summary>The phone has one key tone per place of the number.</summary>
    public const int DialTones = 9;

    // A method, not a field: the name list of the other half of this class is made from it, and
    // initialisers in two files run in no promised order.
    private static IEnumerable<string> HouseholdNames() =>
        new[] { "chalk", "squeak", "vacuum", "suck", "switch", "pump", "ring", "answer", "beep", "popit" }
            .Concat(Enumerable.Range(0, DialTones).Select(i => "dial" + i));

    private static SynthBuffer? Household(string name, int sr)
    {
        if (name.StartsWith("dial", StringComparison.Ordinal) && name.Length == 5 && name[4] is >= '0' and <= '8')
            return Dial(sr, name[4] - '0');
        return name switch
        {
            "chalk" => Chalk(sr),
            "squeak" => Squeak(sr),
            "vacuum" => Vacuum(sr),
            "suck" => Suck(sr),
            "switch" => Switch(sr),
            "pump" => Pump(sr),
            "ring" => Ring(sr),
            "answer" => Answer(sr),
            "beep" => Beep(sr),
            "popit" => PopIt(sr),
            _ => null,
        };
    }

    /// <summary>White noise from a small xorshift, the same every render.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _n = seed;

        /// <summary>The generator's last raw value (for sparse events drawn from the same stream).</summary>
        public uint Bits => _n;

        public float Next()
        {
            _n ^= _n << 13; _n ^= _n >> 17; _n ^= _n << 5;
            return _n / (float)uint.MaxValue * 2 - 1;
        }
    }

    /// <summary>
    /// A seamless loop of <paramref name="seconds"/> from a sample function: renders a little more and
    /// folds the overhang back over the start, so the end runs into the beginning without a step.
    /// </summary>
    private static SynthBuffer Loop(int sr, float seconds, float peak, Func<int, float, float> sample)
    {
        var b = new SynthBuffer(sr, seconds, looping: true);
        int n = b.Data.Length, fade = Math.Min(n / 4, sr / 20);
        var tail = new float[fade];
        for (int i = 0; i < n; i++) b.Data[i] = sample(i, i / (float)sr);
        for (int i = 0; i < fade; i++) tail[i] = sample(n + i, (n + i) / (float)sr);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            b.Data[i] = b.Data[i] * g + tail[i] * (1 - g);
        }
        b.Normalize(peak);
        return b;
    }

    private static float LowPassK(float cutoff, int sr) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / sr);

    /// <summary>Felt on chalk: dry, papery noise in strokes about ten times a second.</summary>
    private static SynthBuffer Chalk(int sr)
    {
        var noise = new Noise(77);
        float lp = 0, hp = 0;
        float k = LowPassK(2600, sr), kh = LowPassK(500, sr);
        return Loop(sr, 0.8f, 0.32f, (i, t) =>
        {
            float w = noise.Next();
            lp += (w - lp) * k;
            hp += (lp - hp) * kh;
            float grain = 0.55f + 0.45f * MathF.Sin(2 * MathF.PI * 10f * t) * MathF.Sin(2 * MathF.PI * 3.75f * t);
            return (lp - hp) * grain;
        });
    }

    /// <summary>A rubber blade on wet glass: a soft swish with a faint squeak that rises and falls.</summary>
    private static SynthBuffer Squeak(int sr)
    {
        var noise = new Noise(91);
        float lp = 0, k = LowPassK(1600, sr);
        float phase = 0;
        return Loop(sr, 1.0f, 0.3f, (i, t) =>
        {
            lp += (noise.Next() - lp) * k;
            float f = 820 + 90 * MathF.Sin(2 * MathF.PI * 2f * t);
            phase += 2 * MathF.PI * f / sr;
            float squeak = MathF.Sin(phase) * 0.18f * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 2f * t));
            return lp * 0.8f + squeak;
        });
    }

    /// <summary>A small vacuum: a low motor hum under a soft rush of air.</summary>
    private static SynthBuffer Vacuum(int sr)
    {
        var noise = new Noise(123);
        float lp = 0, k = LowPassK(900, sr);
        return Loop(sr, 1.0f, 0.3f, (i, t) =>
        {
            lp += (noise.Next() - lp) * k;
            // 120 Hz and its harmonics: whole cycles in the loop, so the hum itself loops cleanly.
            float hum = 0.5f * MathF.Sin(2 * MathF.PI * 120 * t) + 0.25f * MathF.Sin(2 * MathF.PI * 240 * t) + 0.1f * MathF.Sin(2 * MathF.PI * 360 * t);
            return hum * 0.35f + lp * 0.9f;
        });
    }

    /// <summary>Something small whisked up the nozzle: a quick rising rush and a tiny rattle.</summary>
    private static SynthBuffer Suck(int sr)
    {
        var b = new SynthBuffer(sr, 0.4f);
        var noise = new Noise(5);
        float lp = 0;
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            lp += (noise.Next() - lp) * LowPassK(400 + 3600 * t, sr);
            float env = MathF.Sin(MathF.PI * MathF.Min(1, t * 1.3f));
            b.Data[i] = lp * env * env;
        }
        new Voice { Wave = Wave.Sine, From = 1400, To = 2200, Attack = 0.002f, Decay = 0.02f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.2f }.Render(b, 0.26f);
        new Voice { Wave = Wave.Sine, From = 1700, To = 2500, Attack = 0.002f, Decay = 0.02f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.15f }.Render(b, 0.3f);
        b.Normalize(0.5f);
        b.FadeEdges();
        return b;
    }

    /// <summary>A rocker switch: a low clack with a bright tick on top.</summary>
    private static SynthBuffer Switch(int sr) => OneShot(sr, 0.09f, 0.55f,
        (new Voice { Wave = Wave.Sine, From = 520, To = 260, GlideCurve = 3, Attack = 0.001f, Decay = 0.02f, Sustain = 0.1f, Hold = 0, Release = 0.02f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 6000, Attack = 0.0008f, Decay = 0.006f, Sustain = 0, Hold = 0, Release = 0.004f, Gain = 0.35f }, 0),
        (new Voice { Wave = Wave.Sine, From = 2400, Attack = 0.001f, Decay = 0.01f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.15f }, 0.012f));

    /// <summary>One stroke of the pump: the hiss of air going in and the soft thump of the handle.</summary>
    private static SynthBuffer Pump(int sr)
    {
        var b = new SynthBuffer(sr, 0.5f);
        var noise = new Noise(31);
        float lp = 0, hp = 0, kh = LowPassK(700, sr);
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            lp += (noise.Next() - lp) * LowPassK(2500 + 2500 * t, sr);
            hp += (lp - hp) * kh;
            float env = MathF.Pow(MathF.Sin(MathF.PI * t), 1.5f);
            b.Data[i] = (lp - hp) * env;
        }
        new Voice { Wave = Wave.Sine, From = 140, To = 80, GlideCurve = 2, Attack = 0.003f, Decay = 0.06f, Sustain = 0.1f, Hold = 0, Release = 0.05f, Gain = 0.6f }.Render(b, 0.02f);
        b.Normalize(0.5f);
        b.FadeEdges();
        return b;
    }

    /// <summary>
    /// The key tone of place <paramref name="place"/> of the number: two soft sines a little higher with
    /// each place, so dialling a number climbs like a small tune.
    /// </summary>
    private static SynthBuffer Dial(int sr, int place)
    {
        int[] low = [697, 697, 770, 770, 852, 852, 941, 941, 941];
        int[] high = [1209, 1336, 1209, 1336, 1209, 1336, 1209, 1336, 1477];
        return OneShot(sr, 0.18f, 0.4f,
            (new Voice { Wave = Wave.Sine, From = low[place], Attack = 0.004f, Decay = 0.03f, Sustain = 0.7f, Hold = 0.08f, Release = 0.05f }, 0),
            (new Voice { Wave = Wave.Sine, From = high[place], Attack = 0.004f, Decay = 0.03f, Sustain = 0.7f, Hold = 0.08f, Release = 0.05f, Gain = 0.4f }, 0));
    }

    /// <summary>The ring heard while the call goes through: two soft double rings.</summary>
    private static SynthBuffer Ring(int sr)
    {
        var voices = new List<(Voice, float)>();
        foreach (float at in new[] { 0f, 0.8f })
        {
            voices.Add((new Voice { Wave = Wave.Sine, From = 440, Attack = 0.02f, Decay = 0.05f, Sustain = 0.8f, Hold = 0.45f, Release = 0.08f, Vibrato = 0.2f, VibratoRate = 20 }, at));
            voices.Add((new Voice { Wave = Wave.Sine, From = 480, Attack = 0.02f, Decay = 0.05f, Sustain = 0.8f, Hold = 0.45f, Release = 0.08f, Gain = 0.4f }, at));
        }
        return OneShot(sr, 1.5f, 0.35f, voices.ToArray());
    }

    /// <summary>The call answered: a receiver's click and a friendly two-note chime.</summary>
    private static SynthBuffer Answer(int sr) => OneShot(sr, 0.6f, 0.5f,
        (new Voice { Wave = Wave.Noise, LowPass = 3000, Attack = 0.001f, Decay = 0.01f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.4f }, 0),
        (new Voice { Wave = Wave.Sine, From = 300, To = 180, Attack = 0.002f, Decay = 0.03f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.5f }, 0),
        (Pluck(Note(76), 0.3f, 0.4f), 0.08f),
        (Pluck(Note(81), 0.4f, 0.4f), 0.22f));

    /// <summary>The card reader's confirming beep.</summary>
    private static SynthBuffer Beep(int sr) => OneShot(sr, 0.3f, 0.45f,
        (new Voice { Wave = Wave.Sine, From = 1568, Attack = 0.004f, Decay = 0.02f, Sustain = 0.85f, Hold = 0.2f, Release = 0.05f }, 0),
        (new Voice { Wave = Wave.Triangle, From = 3136, Attack = 0.004f, Decay = 0.02f, Sustain = 0.5f, Hold = 0.2f, Release = 0.05f, Gain = 0.1f }, 0));

    /// <summary>A silicone bubble pushed through: a round, hollow pop, lower and softer than the balloon's.</summary>
    private static SynthBuffer PopIt(int sr) => OneShot(sr, 0.16f, 0.6f,
        (new Voice { Wave = Wave.Sine, From = 620, To = 180, GlideCurve = 3, Attack = 0.002f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.01f, Release = 0.06f }, 0),
        (new Voice { Wave = Wave.Sine, From = 1240, To = 500, GlideCurve = 3, Attack = 0.001f, Decay = 0.02f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.2f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 2200, Attack = 0.001f, Decay = 0.008f, Sustain = 0, Hold = 0, Release = 0.005f, Gain = 0.2f }, 0));
}
