/*
 * Checks the synthesised sounds by measuring their samples, not by comparing them with stored
 * audio. One-shots must be short, audible and quiet at both edges, and the two loops must join end
 * to start without a jump. The rest covers SoundBank's lookup: its caching, null for unknown
 * names, and clips that carry the same samples.
 */
using Drello.Engine.Audio.Synth;

namespace Drello.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Music and balance_hum are left out: they are loops, held to different rules in tests of
    /// their own.
    /// </summary>
    public static TheoryData<string> OneShots => new()
    {
        "pickup", "place", "wrong", "fail", "win", "click", "pop", "whoosh", "tick",
        "flip", "roll", "engine", "brake", "slice", "tally", "stick", "clatter", "strike",
        "blow", "deflate", "clink", "thud", "chop", "snip", "slurp", "boing",
        "wire_snip", "billiard", "cue", "blip", "plop",
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotsAreShortAudibleAndStartAndEndInSilence(string name)
    {
        var s = SoundBank.Samples(name)!;
        float seconds = s.Length / (float)SoundBank.SampleRate;
        Assert.InRange(seconds, 0.03f, 2f);
        float peak = s.Max(Math.Abs);
        Assert.InRange(peak, 0.2f, 0.95f);
        Assert.True(Math.Abs(s[0]) < 1e-3f && Math.Abs(s[^1]) < 1e-3f, "edges must be silent");
        // No click: the first and last 2 ms rise and fall gently.
        int edge = SoundBank.SampleRate / 500;
        // The start is judged against the peak, so a quick attack may pass, while the tail is held
        // to a fixed 0.05 however loud the sound is.
        Assert.True(s.Take(edge).Max(Math.Abs) < peak * 0.9f);
        Assert.True(s.TakeLast(edge).Max(Math.Abs) < 0.05f);
    }

    [Fact]
    public void TheMusicLoopHasNoSeam()
    {
        var s = SoundBank.Samples("music")!;
        Assert.Equal(SynthPatches.MusicSeconds, s.Length / (float)SoundBank.SampleRate, 2);
        float largestStep = 0;
        // On a repeat s[0] follows s[^1], so that step is compared with the largest step between
        // neighbours inside the loop, with 1% leeway.
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // Across the loop point the wave moves no more than it does anywhere inside.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep * 1.01f, $"seam step {Math.Abs(s[0] - s[^1])} vs {largestStep}");
        // The first play starts on silence, not on the tails that ring over the loop point.
        Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"the loop starts at {s[0]} and ends at {s[^1]}");
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        // Bounds the overall level, which the seam checks do not: a loop of pure silence would
        // pass them.
        Assert.InRange(rms, 0.03, 0.3);
    }

    [Fact]
    public void TheBalancingHumLoopsWithoutASeamAndStaysQuiet()
    {
        var s = SoundBank.Samples("balance_hum")!;
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep * 1.01f, $"seam step {Math.Abs(s[0] - s[^1])} vs {largestStep}");
        Assert.True(Math.Abs(s[0]) < 0.01f);
        Assert.InRange(s.Max(Math.Abs), 0.1f, 0.3f);
    }

    [Fact]
    public void EverySoundHasItsOwnNameAndRenders()
    {
        // Two patches under one name would leave the second unreachable behind the first.
        Assert.Empty(SynthPatches.Names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.All(SynthPatches.Names, n => Assert.NotNull(SoundBank.Samples(n)));
    }

    [Fact]
    public void SoundsAreCachedAndUnknownNamesAreNull()
    {
        // The same array is handed out each time, so a caller that writes into it changes the
        // sound for later callers.
        Assert.Same(SoundBank.Samples("pop"), SoundBank.Samples("pop"));
        Assert.Null(SoundBank.Samples("kaboom"));
        // Compared value by value, so a fresh render at 44100 Hz must repeat the bank's samples
        // exactly.
        Assert.Equal(SynthPatches.Render("win", 44100), SoundBank.Samples("win"));
    }

    [Fact]
    public void ClipsCarryTheSamples()
    {
        var clip = SoundBank.Get("click")!;
        Assert.Same(clip, SoundBank.Get("click"));
        // With one channel, the clip's frame count equals the length of the sample array.
        Assert.Equal((1, SoundBank.SampleRate, SoundBank.Samples("click")!.Length), (clip.Channels, clip.Frequency, clip.Samples));
        var back = new float[clip.Samples];
        clip.GetData(back, 0);
        Assert.Equal(SoundBank.Samples("click"), back);
        Assert.Null(SoundBank.Get("nope"));
    }
}
