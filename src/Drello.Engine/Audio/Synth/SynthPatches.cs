namespace Drello.Engine.Audio.Synth;

/// <summary>
/// The game's sound effects and music loop, made from a few voices each: soft, rounded sounds with
/// short envelopes. Every patch renders mono float samples at the requested rate, deterministically.
/// </summary>
public static partial class SynthPatches
{
    /// <summary>Every sound by name; "music" is the seamless loop, the rest are one-shots.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "pickup", "place", "wrong", "fail", "win", "click", "pop", "whoosh", "tick", "music",
        "peel", "mark_x", "mark_o", "draw",
        "splash", "coin", "record", "gameover",
        "plink", "flap", "rustle", "clack", "vroom",
        "flip", "roll", "engine", "brake", "slice", "tally", "stick", "clatter", "strike",
        "water", "drain", "car", "scrape", "chime", "tile_tap",
        "cluck", "reel",
        "unroll", "hum", "crunch", "blow", "deflate", "clink", "thud", "chop", "buzz", "snip", "slurp", "boing",
    }.Concat(HouseholdNames()).Concat(TimingNames()).Concat(BallNames()).Concat(KitchenNames()).ToArray();

    /// <summary>The loop's length: four bars of 4/4 at 80 beats a minute.</summary>
    public const float MusicSeconds = 16 * 60f / 80f;

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Renders a sound; null for a name that has no patch.</summary>
    public static float[]? Render(string name, int sampleRate)
    {
        SynthBuffer? b = name switch
        {
            "pickup" => Pickup(sampleRate),
            "place" => Place(sampleRate),
            "wrong" => Wrong(sampleRate),
            "fail" => Fail(sampleRate),
            "win" => Win(sampleRate),
            "click" => Click(sampleRate),
            "pop" => Pop(sampleRate),
            "whoosh" => Whoosh(sampleRate),
            "tick" => Tick(sampleRate),
            "music" => Music(sampleRate),
            "peel" => Peel(sampleRate),
            "mark_x" => MarkX(sampleRate),
            "mark_o" => MarkO(sampleRate),
            "draw" => Draw(sampleRate),
            "splash" => Splash(sampleRate),
            "coin" => Coin(sampleRate),
            "record" => Record(sampleRate),
            "gameover" => GameOver(sampleRate),
            "plink" => Plink(sampleRate),
            "flap" => Flap(sampleRate),
            "rustle" => Rustle(sampleRate),
            "clack" => Clack(sampleRate),
            "vroom" => Vroom(sampleRate),
            "flip" => Flip(sampleRate),
            "roll" => Roll(sampleRate),
            "engine" => Engine(sampleRate),
            "brake" => Brake(sampleRate),
            "slice" => Slice(sampleRate),
            "tally" => Tally(sampleRate),
            "stick" => Stick(sampleRate),
            "clatter" => Clatter(sampleRate),
            "strike" => Strike(sampleRate),
            "water" => Water(sampleRate),
            "drain" => Drain(sampleRate),
            "car" => Car(sampleRate),
            "scrape" => Scrape(sampleRate),
            "chime" => Chime(sampleRate),
            "tile_tap" => TileTap(sampleRate),
            "cluck" => Cluck(sampleRate),
            "reel" => Reel(sampleRate),
            "unroll" => Unroll(sampleRate),
            "hum" => Hum(sampleRate),
            "crunch" => Crunch(sampleRate),
            "blow" => Blow(sampleRate),
            "deflate" => Deflate(sampleRate),
            "clink" => Clink(sampleRate),
            "thud" => Thud(sampleRate),
            "chop" => Chop(sampleRate),
            "buzz" => Buzz(sampleRate),
            "snip" => Snip(sampleRate),
            "slurp" => Slurp(sampleRate),
            "boing" => Boing(sampleRate),
            _ => Household(name, sampleRate) ?? Timing(name, sampleRate) ?? Ball(name, sampleRate) ?? Kitchen(name, sampleRate),
        };
        return b?.Data;
    }

    private static SynthBuffer OneShot(int sr, float seconds, float peak, params (Voice Voice, float At)[] voices)
    {
        var b = new SynthBuffer(sr, seconds);
        int seed = 1;
        foreach (var (v, at) in voices) v.Render(b, at, seed++);
        b.Normalize(peak);
        b.FadeEdges();
        return b;
    }

    private static SynthBuffer Pickup(int sr) => OneShot(sr, 0.2f, 0.55f,
        (new Voice { Wave = Wave.Triangle, From = 520, To = 1040, GlideCurve = 2, Attack = 0.004f, Decay = 0.06f, Sustain = 0.5f, Hold = 0.02f, Release = 0.08f }, 0),
        (new Voice { Wave = Wave.Sine, From = 1040, To = 1560, Attack = 0.004f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.02f, Release = 0.06f, Gain = 0.25f }, 0.02f));

    private static SynthBuffer Place(int sr) => OneShot(sr, 0.22f, 0.6f,
        (new Voice { Wave = Wave.Sine, From = 300, To = 150, GlideCurve = 3, Attack = 0.003f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.01f, Release = 0.1f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 1800, Attack = 0.002f, Decay = 0.025f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.35f }, 0),
        (new Voice { Wave = Wave.Sine, From = 880, Attack = 0.003f, Decay = 0.05f, Sustain = 0.1f, Hold = 0.0f, Release = 0.06f, Gain = 0.15f }, 0.01f));

    private static SynthBuffer Wrong(int sr) => OneShot(sr, 0.45f, 0.5f,
        (new Voice { Wave = Wave.SoftSquare, From = 311, To = 294, LowPass = 1400, Attack = 0.006f, Decay = 0.05f, Sustain = 0.7f, Hold = 0.08f, Release = 0.05f }, 0),
        (new Voice { Wave = Wave.SoftSquare, From = 262, To = 233, LowPass = 1200, Attack = 0.006f, Decay = 0.05f, Sustain = 0.7f, Hold = 0.12f, Release = 0.08f }, 0.2f));

    private static SynthBuffer Fail(int sr)
    {
        int[] notes = { 67, 63, 60 };
        var voices = new List<(Voice, float)>();
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            voices.Add((new Voice
            {
                Wave = Wave.Triangle, From = Note(notes[i]), To = last ? Note(notes[i]) * 0.94f : float.NaN,
                Attack = 0.01f, Decay = 0.1f, Sustain = 0.6f, Hold = last ? 0.35f : 0.12f, Release = last ? 0.3f : 0.1f,
                Vibrato = last ? 0.25f : 0, VibratoRate = 5.5f, Detune = 0.5f,
            }, i * 0.26f));
        }
        return OneShot(sr, 1.45f, 0.55f, voices.ToArray());
    }

    private static SynthBuffer Win(int sr)
    {
        var voices = new List<(Voice, float)>();
        int[] arp = { 72, 76, 79, 84 };
        for (int i = 0; i < arp.Length; i++)
            voices.Add((Pluck(Note(arp[i]), 0.32f, 0.5f), i * 0.11f));
        // The final chord rings, with a sparkle on top.
        foreach (var n in new[] { 72, 76, 79, 84 })
            voices.Add((new Voice { Wave = Wave.Triangle, From = Note(n), Attack = 0.02f, Decay = 0.25f, Sustain = 0.45f, Hold = 0.35f, Release = 0.45f, Gain = 0.22f, Detune = 0.6f }, 0.46f));
        voices.Add((new Voice { Wave = Wave.Sine, From = Note(96), Attack = 0.005f, Decay = 0.15f, Sustain = 0.15f, Hold = 0.1f, Release = 0.3f, Gain = 0.12f }, 0.5f));
        return OneShot(sr, 1.7f, 0.6f, voices.ToArray());
    }

    private static Voice Pluck(float freq, float length, float gain) => new()
    {
        Wave = Wave.Triangle, From = freq, Attack = 0.004f, Decay = length * 0.6f, Sustain = 0.25f, Hold = 0.0f, Release = length * 0.4f, Gain = gain, LowPass = freq * 4,
    };

    private static SynthBuffer Click(int sr) => OneShot(sr, 0.06f, 0.45f,
        (new Voice { Wave = Wave.Sine, From = 1800, To = 1200, Attack = 0.0015f, Decay = 0.015f, Sustain = 0.2f, Hold = 0, Release = 0.02f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 5000, Attack = 0.001f, Decay = 0.006f, Sustain = 0, Hold = 0, Release = 0.004f, Gain = 0.2f }, 0));

    private static SynthBuffer Pop(int sr) => OneShot(sr, 0.14f, 0.6f,
        (new Voice { Wave = Wave.Sine, From = 950, To = 260, GlideCurve = 3, Attack = 0.002f, Decay = 0.04f, Sustain = 0.4f, Hold = 0.01f, Release = 0.05f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 3000, Attack = 0.001f, Decay = 0.01f, Sustain = 0, Hold = 0, Release = 0.006f, Gain = 0.25f }, 0));

    private static SynthBuffer Whoosh(int sr)
    {
        // Noise through a low-pass that opens and closes: air moving past.
        var b = new SynthBuffer(sr, 0.5f);
        var noise = new Noise(12345);
        float lp = 0, lp2 = 0;
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            float cutoff = 300 + 2600 * MathF.Sin(MathF.PI * t);
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sr);
            float white = noise.Next();
            lp += (white - lp) * k;
            lp2 += (lp - lp2) * k;
            float env = MathF.Sin(MathF.PI * t);
            b.Data[i] = lp2 * env * env;
        }
        b.Normalize(0.45f);
        b.FadeEdges();
        return b;
    }

    /// <summary>
    /// A sticker coming off: a soft crackle of tiny ticks over low-passed noise that thins out, like
    /// glue letting go of paper.
    /// </summary>
    private static SynthBuffer Peel(int sr)
    {
        var b = new SynthBuffer(sr, 0.42f);
        var noise = new Noise(2463534242);
        float lp = 0, hp = 0, crackle = 0;
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            float white = noise.Next();
            float cutoff = 3800 - 2600 * t;
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sr);
            lp += (white - lp) * k;
            hp = lp - (hp + (lp - hp) * 0.02f);
            // Sparse ticks, denser at the start of the peel.
            if ((noise.Bits & 0xFF) < (uint)(28 * (1 - t) + 3)) crackle = 1f;
            crackle *= 0.86f;
            float env = MathF.Min(1f, t * 40f) * (1 - t) * (1 - t);
            b.Data[i] = (hp * 0.6f + white * crackle * 0.5f) * env;
        }
        b.Normalize(0.42f);
        b.FadeEdges();
        return b;
    }

    /// <summary>The player's mark: a soft felt-pen stroke, a low thud with a brush of noise.</summary>
    private static SynthBuffer MarkX(int sr) => OneShot(sr, 0.2f, 0.5f,
        (new Voice { Wave = Wave.Noise, LowPass = 2400, Attack = 0.01f, Decay = 0.06f, Sustain = 0.15f, Hold = 0.02f, Release = 0.05f, Gain = 0.5f }, 0),
        (new Voice { Wave = Wave.Sine, From = 392, To = 294, GlideCurve = 2, Attack = 0.003f, Decay = 0.07f, Sustain = 0.2f, Hold = 0.01f, Release = 0.08f }, 0.005f));

    /// <summary>The computer's mark: a round wooden pop a fifth higher.</summary>
    private static SynthBuffer MarkO(int sr) => OneShot(sr, 0.2f, 0.5f,
        (new Voice { Wave = Wave.Sine, From = Note(76), To = Note(74), Attack = 0.003f, Decay = 0.06f, Sustain = 0.25f, Hold = 0.02f, Release = 0.08f }, 0),
        (new Voice { Wave = Wave.Triangle, From = Note(88), Attack = 0.002f, Decay = 0.03f, Sustain = 0f, Hold = 0, Release = 0.03f, Gain = 0.18f }, 0));

    /// <summary>A tie: two gentle notes that settle on the same pitch, neither happy nor sad.</summary>
    private static SynthBuffer Draw(int sr) => OneShot(sr, 0.9f, 0.5f,
        (Pluck(Note(69), 0.3f, 0.5f), 0),
        (Pluck(Note(67), 0.3f, 0.5f), 0.18f),
        (new Voice { Wave = Wave.Triangle, From = Note(67), Attack = 0.02f, Decay = 0.2f, Sustain = 0.35f, Hold = 0.2f, Release = 0.3f, Gain = 0.25f, Detune = 0.4f }, 0.36f));

    private static SynthBuffer Tick(int sr) => OneShot(sr, 0.05f, 0.4f,
        (new Voice { Wave = Wave.Sine, From = 1250, Attack = 0.001f, Decay = 0.02f, Sustain = 0.1f, Hold = 0, Release = 0.02f }, 0),
        (new Voice { Wave = Wave.Sine, From = 2500, Attack = 0.001f, Decay = 0.01f, Sustain = 0.0f, Hold = 0, Release = 0.01f, Gain = 0.2f }, 0));

    /// <summary>A plop and a spray of droplets: something small falling into water.</summary>
    private static SynthBuffer Splash(int sr)
    {
        var b = new SynthBuffer(sr, 0.7f);
        new Voice { Wave = Wave.Sine, From = 420, To = 140, GlideCurve = 2, Attack = 0.003f, Decay = 0.09f, Sustain = 0.3f, Hold = 0.02f, Release = 0.1f, Gain = 0.6f }.Render(b, 0, 1);
        new Voice { Wave = Wave.Noise, LowPass = 2600, Attack = 0.01f, Decay = 0.2f, Sustain = 0.25f, Hold = 0.08f, Release = 0.3f, Gain = 0.45f }.Render(b, 0.02f, 2);
        // Droplets: short rising blips scattered after the plop.
        float[] at = { 0.09f, 0.15f, 0.22f, 0.3f, 0.41f };
        float[] pitch = { 900, 1250, 1050, 1400, 1150 };
        for (int i = 0; i < at.Length; i++)
            new Voice { Wave = Wave.Sine, From = pitch[i], To = pitch[i] * 1.6f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.2f, Hold = 0, Release = 0.03f, Gain = 0.22f - i * 0.03f }.Render(b, at[i], 3 + i);
        b.Normalize(0.55f);
        b.FadeEdges();
        return b;
    }

    private static SynthBuffer Coin(int sr) => OneShot(sr, 0.35f, 0.5f,
        (new Voice { Wave = Wave.Triangle, From = Note(88), Attack = 0.002f, Decay = 0.05f, Sustain = 0.3f, Hold = 0.02f, Release = 0.06f }, 0),
        (new Voice { Wave = Wave.Triangle, From = Note(93), Attack = 0.002f, Decay = 0.1f, Sustain = 0.35f, Hold = 0.05f, Release = 0.15f }, 0.07f));

    /// <summary>A bright rising run ending on a held chord: a new best score.</summary>
    private static SynthBuffer Record(int sr)
    {
        var voices = new List<(Voice, float)>();
        int[] run = { 72, 74, 76, 79, 81, 84 };
        for (int i = 0; i < run.Length; i++) voices.Add((Pluck(Note(run[i]), 0.22f, 0.45f), i * 0.07f));
        foreach (var n in new[] { 76, 79, 84, 88 })
            voices.Add((new Voice { Wave = Wave.Triangle, From = Note(n), Attack = 0.01f, Decay = 0.2f, Sustain = 0.5f, Hold = 0.3f, Release = 0.4f, Gain = 0.2f, Detune = 0.5f }, 0.45f));
        return OneShot(sr, 1.4f, 0.6f, voices.ToArray());
    }

    /// <summary>Three soft falling notes: the run is over.</summary>
    private static SynthBuffer GameOver(int sr) => OneShot(sr, 1.1f, 0.5f,
        (Pluck(Note(72), 0.3f, 0.5f), 0),
        (Pluck(Note(67), 0.3f, 0.5f), 0.2f),
        (new Voice { Wave = Wave.Triangle, From = Note(64), To = Note(63), Attack = 0.01f, Decay = 0.15f, Sustain = 0.5f, Hold = 0.25f, Release = 0.3f, Gain = 0.5f }, 0.4f));

    /// <summary>
    /// Four bars: C, A minor, F, G. Soft detuned pads on the chords, a gentle plucked arpeggio on
    /// top and a low sine bass. Rendered into a looping buffer so the tails wrap into the start.
    /// </summary>
    private static SynthBuffer Music(int sr)
    {
        var b = new SynthBuffer(sr, MusicSeconds, looping: true);
        float beat = 60f / 80f;
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        int[] bass = { 36, 33, 29, 31 };
        int seed = 1;
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * 4 * beat;
            foreach (var n in chords[bar])
                new Voice
                {
                    Wave = Wave.Triangle, From = Note(n), Attack = 0.9f, Decay = 0.6f, Sustain = 0.75f, Hold = 4 * beat - 1.5f, Release = 1.4f,
                    Gain = 0.13f, Detune = 0.8f, LowPass = 1400,
                }.Render(b, at, seed++);
            new Voice { Wave = Wave.Sine, From = Note(bass[bar]), Attack = 0.05f, Decay = 0.5f, Sustain = 0.6f, Hold = 2 * beat, Release = 0.8f, Gain = 0.22f }
                .Render(b, at, seed++);
            // Arpeggio in eighths: up the chord and an octave above, resting on the last eighth.
            int[] pattern = { 0, 1, 2, 3, 2, 1, 2, -1 };
            for (int e = 0; e < 8; e++)
            {
                if (pattern[e] < 0) continue;
                int idx = pattern[e];
                int n = idx < 3 ? chords[bar][idx] + 12 : chords[bar][0] + 24;
                Pluck(Note(n), 0.9f, 0.12f).Render(b, at + e * beat / 2, seed++);
            }
        }
        b.Normalize(0.42f);
        b.StartAtZeroCrossing();
        return b;
    }

    /// <summary>A sweet dropping into a glass jar: a bright rising drop with a glassy ring after it.</summary>
    private static SynthBuffer Plink(int sr) => OneShot(sr, 0.35f, 0.5f,
        (new Voice { Wave = Wave.Sine, From = 700, To = 1500, GlideCurve = 0.5f, Attack = 0.002f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.01f, Release = 0.06f }, 0),
        (new Voice { Wave = Wave.Sine, From = Note(91), Attack = 0.002f, Decay = 0.12f, Sustain = 0.1f, Hold = 0.02f, Release = 0.15f, Gain = 0.22f, Vibrato = 0.15f, VibratoRate = 7f }, 0.03f));

    /// <summary>A cardboard flap folding down: a soft low thump in dull noise.</summary>
    private static SynthBuffer Flap(int sr) => OneShot(sr, 0.22f, 0.55f,
        (new Voice { Wave = Wave.Noise, LowPass = 900, Attack = 0.004f, Decay = 0.06f, Sustain = 0.1f, Hold = 0.01f, Release = 0.05f, Gain = 0.8f }, 0),
        (new Voice { Wave = Wave.Sine, From = 140, To = 90, Attack = 0.003f, Decay = 0.06f, Sustain = 0.2f, Hold = 0.01f, Release = 0.06f }, 0));

    /// <summary>Paper or cloth moving: a short brush of airy noise.</summary>
    private static SynthBuffer Rustle(int sr) => OneShot(sr, 0.24f, 0.35f,
        (new Voice { Wave = Wave.Noise, LowPass = 4200, Attack = 0.02f, Decay = 0.05f, Sustain = 0.4f, Hold = 0.05f, Release = 0.08f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 2600, Attack = 0.01f, Decay = 0.04f, Sustain = 0.2f, Hold = 0.02f, Release = 0.05f, Gain = 0.5f }, 0.1f));

    /// <summary>A hanger or key dropping on its place: two quick woody knocks.</summary>
    private static SynthBuffer Clack(int sr) => OneShot(sr, 0.16f, 0.5f,
        (new Voice { Wave = Wave.Triangle, From = 820, To = 600, Attack = 0.001f, Decay = 0.025f, Sustain = 0.1f, Hold = 0, Release = 0.02f }, 0),
        (new Voice { Wave = Wave.Triangle, From = 640, To = 480, Attack = 0.001f, Decay = 0.03f, Sustain = 0.1f, Hold = 0, Release = 0.03f, Gain = 0.7f }, 0.06f));

    /// <summary>A toy car pulling away: a soft buzzing engine note that rises and fades.</summary>
    private static SynthBuffer Vroom(int sr) => OneShot(sr, 0.45f, 0.4f,
        (new Voice { Wave = Wave.SoftSquare, From = 90, To = 170, GlideCurve = 1.5f, LowPass = 700, Attack = 0.03f, Decay = 0.1f, Sustain = 0.6f, Hold = 0.15f, Release = 0.12f, Vibrato = 0.6f, VibratoRate = 22f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 500, Attack = 0.02f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.1f, Release = 0.1f, Gain = 0.3f }, 0));

    /// <summary>Noise through a two-pole low-pass whose cut-off and loudness follow the sound (0..1).</summary>
    private static SynthBuffer FilteredNoise(int sr, float seconds, Func<float, float> cutoff, Func<float, float> envelope, uint seed)
    {
        var b = new SynthBuffer(sr, seconds);
        var noise = new Noise(seed);
        float lp = 0, lp2 = 0;
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff(t) / sr);
            float white = noise.Next();
            lp += (white - lp) * k;
            lp2 += (lp - lp2) * k;
            b.Data[i] = lp2 * envelope(t);
        }
        return b;
    }

    private static SynthBuffer Finish(SynthBuffer b, float peak)
    {
        b.Normalize(peak);
        b.FadeEdges();
        return b;
    }

    /// <summary>A rocker switch snapping over: a firm plastic click with a low body.</summary>
    private static SynthBuffer Flip(int sr) => OneShot(sr, 0.09f, 0.5f,
        (new Voice { Wave = Wave.Sine, From = 2400, To = 1500, Attack = 0.001f, Decay = 0.012f, Sustain = 0.1f, Hold = 0, Release = 0.015f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 4200, Attack = 0.001f, Decay = 0.008f, Sustain = 0, Hold = 0, Release = 0.005f, Gain = 0.3f }, 0),
        (new Voice { Wave = Wave.Sine, From = 320, To = 220, Attack = 0.002f, Decay = 0.03f, Sustain = 0.1f, Hold = 0, Release = 0.03f, Gain = 0.35f }, 0.004f));

    /// <summary>A blind rolling up on its roller: soft cloth noise over a fast ratchet of ticks, about a second.</summary>
    private static SynthBuffer Roll(int sr)
    {
        var b = FilteredNoise(sr, 1.05f, t => 900 + 700 * t, t => MathF.Sin(MathF.PI * MathF.Min(1, t * 1.1f)) * 0.5f, 2024);
        for (int k = 0; k < 22; k++)
            new Voice { Wave = Wave.Sine, From = 1900 - k * 20, Attack = 0.001f, Decay = 0.008f, Sustain = 0.0f, Hold = 0, Release = 0.006f, Gain = 0.18f }
                .Render(b, 0.03f + k * 0.045f, k + 1);
        return Finish(b, 0.4f);
    }

    /// <summary>A small car pulling away: a rounded engine note rising, with a little grit.</summary>
    private static SynthBuffer Engine(int sr)
    {
        var b = new SynthBuffer(sr, 1.1f);
        new Voice { Wave = Wave.SoftSquare, From = 70, To = 150, GlideCurve = 0.7f, LowPass = 700, Attack = 0.08f, Decay = 0.2f, Sustain = 0.8f, Hold = 0.5f, Release = 0.3f, Vibrato = 0.6f, VibratoRate = 24, Gain = 0.6f }.Render(b, 0, 1);
        new Voice { Wave = Wave.Triangle, From = 140, To = 300, GlideCurve = 0.7f, LowPass = 1200, Attack = 0.08f, Decay = 0.2f, Sustain = 0.6f, Hold = 0.5f, Release = 0.3f, Gain = 0.25f }.Render(b, 0, 2);
        new Voice { Wave = Wave.Noise, LowPass = 500, Attack = 0.05f, Decay = 0.2f, Sustain = 0.5f, Hold = 0.5f, Release = 0.3f, Gain = 0.15f }.Render(b, 0, 3);
        return Finish(b, 0.45f);
    }

    /// <summary>The car stopping in its space: a short soft tyre squeak that falls.</summary>
    private static SynthBuffer Brake(int sr) => OneShot(sr, 0.4f, 0.35f,
        (new Voice { Wave = Wave.Triangle, From = 1300, To = 950, Attack = 0.01f, Decay = 0.08f, Sustain = 0.6f, Hold = 0.12f, Release = 0.12f, Vibrato = 0.3f, VibratoRate = 30, LowPass = 2600 }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 1500, Attack = 0.01f, Decay = 0.1f, Sustain = 0.3f, Hold = 0.1f, Release = 0.1f, Gain = 0.25f }, 0));

    /// <summary>A knife going through a fruit onto the board: a wet swish and a wooden knock.</summary>
    private static SynthBuffer Slice(int sr)
    {
        var b = FilteredNoise(sr, 0.38f, t => 2500 - 1600 * t, t => t < 0.55f ? MathF.Sin(MathF.PI * t / 0.55f) : 0, 4711);
        new Voice { Wave = Wave.Sine, From = 380, To = 240, Attack = 0.001f, Decay = 0.05f, Sustain = 0.1f, Hold = 0, Release = 0.09f, Gain = 0.6f }.Render(b, 0.2f, 5);
        return Finish(b, 0.55f);
    }

    /// <summary>The shares have finished counting up: two bright bell notes.</summary>
    private static SynthBuffer Tally(int sr) => OneShot(sr, 0.6f, 0.45f,
        (Pluck(Note(79), 0.25f, 0.5f), 0),
        (Pluck(Note(84), 0.4f, 0.5f), 0.1f),
        (new Voice { Wave = Wave.Sine, From = Note(96), Attack = 0.003f, Decay = 0.1f, Sustain = 0.1f, Hold = 0.05f, Release = 0.2f, Gain = 0.1f }, 0.1f));

    /// <summary>A knife sticking into wood: a dull thunk with a short twang.</summary>
    private static SynthBuffer Stick(int sr) => OneShot(sr, 0.3f, 0.6f,
        (new Voice { Wave = Wave.Sine, From = 240, To = 110, GlideCurve = 2, Attack = 0.001f, Decay = 0.05f, Sustain = 0.15f, Hold = 0, Release = 0.1f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 1800, Attack = 0.001f, Decay = 0.015f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.4f }, 0),
        (new Voice { Wave = Wave.Triangle, From = 620, Attack = 0.002f, Decay = 0.06f, Sustain = 0.2f, Hold = 0.02f, Release = 0.12f, Gain = 0.15f, Vibrato = 0.5f, VibratoRate = 30 }, 0.01f));

    /// <summary>Two knives meeting: a metallic clang that rattles away.</summary>
    private static SynthBuffer Clatter(int sr)
    {
        var b = new SynthBuffer(sr, 0.6f);
        float[] rings = { 1870, 2710, 3390 };
        for (int k = 0; k < 3; k++)
            for (int r = 0; r < rings.Length; r++)
                new Voice { Wave = Wave.Sine, From = rings[r] * (1 - 0.03f * k), Attack = 0.001f, Decay = 0.05f, Sustain = 0.15f, Hold = 0, Release = 0.12f, Gain = 0.3f / (k + 1) / (r + 1) }
                    .Render(b, k * 0.11f, k * 3 + r + 1);
        new Voice { Wave = Wave.Noise, LowPass = 5000, Attack = 0.001f, Decay = 0.01f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.3f }.Render(b, 0, 9);
        return Finish(b, 0.45f);
    }

    /// <summary>A hammer on a nail: a bright metal tap over a solid knock.</summary>
    private static SynthBuffer Strike(int sr) => OneShot(sr, 0.35f, 0.65f,
        (new Voice { Wave = Wave.Sine, From = 180, To = 90, GlideCurve = 2, Attack = 0.001f, Decay = 0.06f, Sustain = 0.15f, Hold = 0, Release = 0.12f }, 0),
        (new Voice { Wave = Wave.Sine, From = 2950, Attack = 0.001f, Decay = 0.04f, Sustain = 0.1f, Hold = 0, Release = 0.15f, Gain = 0.3f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 3500, Attack = 0.001f, Decay = 0.012f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.4f }, 0));

    /// <summary>
    /// Running water, a seamless loop: low-passed noise for the rush with small bubbles (short rising
    /// sine chirps) scattered through it.
    /// </summary>
    private static SynthBuffer Water(int sr)
    {
        var b = new SynthBuffer(sr, 1.6f, looping: true);
        var noise = new Noise(99991);
        float lp = 0, lp2 = 0;
        float k = 1f - MathF.Exp(-2f * MathF.PI * 900f / sr);
        for (int i = 0; i < b.Data.Length; i++)
        {
            float white = noise.Next();
            lp += (white - lp) * k;
            lp2 += (lp - lp2) * k;
            b.Data[i] = lp2 * 0.9f;
        }
        var rnd = new Random(5);
        for (int j = 0; j < 26; j++)
        {
            float f = 500 + (float)rnd.NextDouble() * 900;
            new Voice { Wave = Wave.Sine, From = f, To = f * 1.8f, Attack = 0.003f, Decay = 0.03f, Sustain = 0.2f, Hold = 0, Release = 0.03f, Gain = 0.12f }
                .Render(b, (float)rnd.NextDouble() * 1.6f, j + 1);
        }
        b.Normalize(0.4f);
        b.StartAtZeroCrossing();
        return b;
    }

    /// <summary>A puddle draining: a falling gurgle of bubbles over a soft rush that fades.</summary>
    private static SynthBuffer Drain(int sr)
    {
        var voices = new List<(Voice, float)>
        {
            (new Voice { Wave = Wave.Noise, LowPass = 700, Attack = 0.05f, Decay = 0.3f, Sustain = 0.5f, Hold = 0.3f, Release = 0.4f, Gain = 0.5f }, 0),
        };
        for (int i = 0; i < 9; i++)
        {
            float f = 700 - i * 55;
            voices.Add((new Voice { Wave = Wave.Sine, From = f, To = f * 0.6f, Attack = 0.004f, Decay = 0.05f, Sustain = 0.2f, Hold = 0.01f, Release = 0.04f, Gain = 0.3f }, 0.05f + i * 0.11f));
        }
        return OneShot(sr, 1.15f, 0.5f, voices.ToArray());
    }

    /// <summary>A small car passing: a low engine hum that rises and falls in pitch and loudness.</summary>
    private static SynthBuffer Car(int sr) => OneShot(sr, 2.2f, 0.45f,
        (new Voice { Wave = Wave.SoftSaw, From = 70, To = 95, LowPass = 500, Attack = 0.5f, Decay = 0.4f, Sustain = 0.8f, Hold = 0.6f, Release = 0.6f, Gain = 0.5f, Detune = 0.5f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 400, Attack = 0.6f, Decay = 0.4f, Sustain = 0.6f, Hold = 0.5f, Release = 0.6f, Gain = 0.25f }, 0));

    /// <summary>Something heavy turned on a hard surface: a rough, low scrape, seamless so it loops while the finger turns.</summary>
    private static SynthBuffer Scrape(int sr)
    {
        var b = new SynthBuffer(sr, 0.8f, looping: true);
        var noise = new Noise(7771);
        float lp = 0, hp = 0;
        float k = 1f - MathF.Exp(-2f * MathF.PI * 1400f / sr);
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)sr;
            float white = noise.Next();
            lp += (white - lp) * k;
            hp = lp - (hp + (lp - hp) * 0.05f);
            // A slow grain, exactly ten wobbles a loop, so the loop point does not jump.
            float grain = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 12.5f * t);
            b.Data[i] = hp * grain;
        }
        b.Normalize(0.22f);
        b.StartAtZeroCrossing();
        return b;
    }

    /// <summary>Something settling into its place: two bright bell notes a fifth apart.</summary>
    private static SynthBuffer Chime(int sr) => OneShot(sr, 0.8f, 0.5f,
        (new Voice { Wave = Wave.Sine, From = Note(84), Attack = 0.003f, Decay = 0.2f, Sustain = 0.2f, Hold = 0.05f, Release = 0.4f, Gain = 0.5f }, 0),
        (new Voice { Wave = Wave.Sine, From = Note(91), Attack = 0.003f, Decay = 0.2f, Sustain = 0.15f, Hold = 0.05f, Release = 0.35f, Gain = 0.35f }, 0.08f),
        (new Voice { Wave = Wave.Triangle, From = Note(72), Attack = 0.005f, Decay = 0.15f, Sustain = 0.1f, Hold = 0, Release = 0.2f, Gain = 0.2f }, 0));

    /// <summary>A ceramic tile turned on its bed: a short, hollow knock.</summary>
    private static SynthBuffer TileTap(int sr) => OneShot(sr, 0.12f, 0.5f,
        (new Voice { Wave = Wave.Triangle, From = 660, To = 520, Attack = 0.002f, Decay = 0.03f, Sustain = 0.15f, Hold = 0, Release = 0.05f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 3500, Attack = 0.001f, Decay = 0.008f, Sustain = 0, Hold = 0, Release = 0.005f, Gain = 0.3f }, 0));

    /// <summary>
    /// Noise through a moving two-pole low-pass, shaped by <paramref name="envelope"/> (0..1 over the sound) and
    /// <paramref name="cutoff"/> (Hz over the sound); looping sounds wrap without a seam.
    /// </summary>
    private static SynthBuffer Breath(int sr, float seconds, float peak, Func<float, float> cutoff, Func<float, float> envelope, uint seed, bool looping = false)
    {
        var b = new SynthBuffer(sr, seconds, looping);
        var noise = new Noise(seed);
        float lp = 0, lp2 = 0;
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)b.Data.Length;
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff(t) / sr);
            float white = noise.Next();
            lp += (white - lp) * k;
            lp2 += (lp - lp2) * k;
            b.Data[i] = lp2 * envelope(t);
        }
        b.Normalize(peak);
        if (!looping) b.FadeEdges();
        return b;
    }

    /// <summary>Paper pulled off a roll: a soft crackle that flutters; loops while the finger pulls.</summary>
    private static SynthBuffer Unroll(int sr) => Breath(sr, 0.8f, 0.32f,
        t => 2200 + 1400 * MathF.Sin(2 * MathF.PI * 5 * t), t => 0.6f + 0.4f * MathF.Abs(MathF.Sin(2 * MathF.PI * 7 * t)), 777, looping: true);

    /// <summary>A machine running quietly: a low hum with a soft rumble; loops.</summary>
    private static SynthBuffer Hum(int sr)
    {
        var b = Breath(sr, 2f, 0.08f, _ => 180, _ => 1f, 4242, looping: true);
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)sr;
            b.Data[i] += 0.1f * MathF.Sin(2 * MathF.PI * 55 * t) + 0.05f * MathF.Sin(2 * MathF.PI * 110 * t);
        }
        b.Normalize(0.22f);
        return b;
    }

    /// <summary>Paper being crushed: grainy bursts; loops while the paper is pushed in.</summary>
    private static SynthBuffer Crunch(int sr) => Breath(sr, 0.6f, 0.35f,
        t => 1600 + 900 * MathF.Sin(2 * MathF.PI * 3 * t), t => MathF.Pow(MathF.Abs(MathF.Sin(2 * MathF.PI * 10 * t)), 3), 991, looping: true);

    /// <summary>Breath blown into the gum: a soft airy rise.</summary>
    private static SynthBuffer Blow(int sr) => Breath(sr, 0.9f, 0.3f, t => 500 + 900 * t, t => MathF.Sin(MathF.PI * MathF.Min(1, t * 1.3f)), 31);

    /// <summary>Air leaving the bubble: a falling sigh.</summary>
    private static SynthBuffer Deflate(int sr) => OneShot(sr, 0.5f, 0.4f,
        (new Voice { Wave = Wave.Sine, From = 420, To = 180, Attack = 0.02f, Decay = 0.1f, Sustain = 0.5f, Hold = 0.2f, Release = 0.15f, Gain = 0.5f, Vibrato = 0.4f, VibratoRate = 18 }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 900, Attack = 0.02f, Decay = 0.1f, Sustain = 0.4f, Hold = 0.2f, Release = 0.15f, Gain = 0.25f }, 0));

    /// <summary>A pen dropping into a cup: two bright, short metallic rings.</summary>
    private static SynthBuffer Clink(int sr) => OneShot(sr, 0.35f, 0.45f,
        (new Voice { Wave = Wave.Sine, From = 2350, Attack = 0.001f, Decay = 0.08f, Sustain = 0.15f, Hold = 0, Release = 0.2f }, 0),
        (new Voice { Wave = Wave.Sine, From = 3520, Attack = 0.001f, Decay = 0.05f, Sustain = 0.1f, Hold = 0, Release = 0.12f, Gain = 0.3f }, 0),
        (new Voice { Wave = Wave.Sine, From = 2640, Attack = 0.001f, Decay = 0.06f, Sustain = 0.1f, Hold = 0, Release = 0.15f, Gain = 0.35f }, 0.06f));

    /// <summary>Something heavy landing softly: a low knock.</summary>
    private static SynthBuffer Thud(int sr) => OneShot(sr, 0.3f, 0.65f,
        (new Voice { Wave = Wave.Sine, From = 160, To = 70, GlideCurve = 2, Attack = 0.002f, Decay = 0.08f, Sustain = 0.2f, Hold = 0.02f, Release = 0.15f }, 0),
        (new Voice { Wave = Wave.Noise, LowPass = 700, Attack = 0.001f, Decay = 0.03f, Sustain = 0, Hold = 0, Release = 0.02f, Gain = 0.4f }, 0));

    /// <summary>A knife coming down through fruit onto a board: a swish, then a wooden tock.</summary>
    private static SynthBuffer Chop(int sr)
    {
        var b = Breath(sr, 0.4f, 0.3f, t => 1200 + 3500 * t, t => t < 0.5f ? MathF.Sin(MathF.PI * t) : 0, 5150);
        new Voice { Wave = Wave.Sine, From = 420, To = 260, Attack = 0.001f, Decay = 0.04f, Sustain = 0.1f, Hold = 0, Release = 0.08f, Gain = 0.5f }.Render(b, 0.2f, 3);
        new Voice { Wave = Wave.Noise, LowPass = 2500, Attack = 0.001f, Decay = 0.015f, Sustain = 0, Hold = 0, Release = 0.01f, Gain = 0.3f }.Render(b, 0.2f, 4);
        b.Normalize(0.55f);
        b.FadeEdges();
        return b;
    }

    /// <summary>A hair trimmer running: a soft, steady buzz; loops.</summary>
    private static SynthBuffer Buzz(int sr)
    {
        var b = new SynthBuffer(sr, 1f, looping: true);
        float lp = 0;
        for (int i = 0; i < b.Data.Length; i++)
        {
            float t = i / (float)sr;
            double p = 120.0 * t;
            float saw = (float)(2 * (p - Math.Floor(p)) - 1);
            lp += (saw - lp) * 0.08f;
            b.Data[i] = lp * (0.85f + 0.15f * MathF.Sin(2 * MathF.PI * 6 * t));
        }
        b.Normalize(0.22f);
        return b;
    }

    /// <summary>A tuft of hair cut off: a quick, light shear.</summary>
    private static SynthBuffer Snip(int sr) => Breath(sr, 0.18f, 0.35f, _ => 5200, t => MathF.Pow(1 - t, 2) * MathF.Min(1, t * 40), 2718);

    /// <summary>A straw dipping into a drink: a short bubbly gurgle.</summary>
    private static SynthBuffer Slurp(int sr)
    {
        var voices = new List<(Voice, float)>();
        for (int i = 0; i < 5; i++)
            voices.Add((new Voice { Wave = Wave.Sine, From = 520 + i * 90, To = 800 + i * 110, Attack = 0.004f, Decay = 0.03f, Sustain = 0.2f, Hold = 0.01f, Release = 0.04f, Gain = 0.4f }, i * 0.07f));
        return OneShot(sr, 0.5f, 0.45f, voices.ToArray());
    }

    /// <summary>A soft springy bump (the straw knocking the rim).</summary>
    private static SynthBuffer Boing(int sr) => OneShot(sr, 0.4f, 0.45f,
        (new Voice { Wave = Wave.Triangle, From = 330, To = 220, Attack = 0.003f, Decay = 0.1f, Sustain = 0.35f, Hold = 0.05f, Release = 0.2f, Vibrato = 1.2f, VibratoRate = 14 }, 0));
}
