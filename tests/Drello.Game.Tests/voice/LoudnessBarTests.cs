/*
 * Checks how the loudness bar turns microphone samples into a target between 0 and 1, and how the
 * slider then eases to it. Tests that need sound install the fake microphone first, then call Bar
 * to build a small level, then run host frames and compare with a value computed from the tone's
 * RMS. The remaining cases cover too few samples, a wrapped recording buffer, a completed level
 * and a world without a microphone.
 */
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.UI;
using Drello.Game.Core.Levels;
using Drello.Game.Games.Voice;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice;

/// <summary>The loudness bar against tones of known amplitude: a sine of RMS r has a mean absolute value of r·2√2/π.</summary>
public class LoudnessBarTests
{
    /// <summary>
    /// A sine of RMS r has amplitude r·√2, and the mean of its absolute value is 2/π of that, so
    /// about 0.9·r. An RMS of 0.003 gives 0.0027.
    /// </summary>
    private static float MeanAbs(float rms) => rms * 2f * MathF.Sqrt(2f) / MathF.PI;

    /// <summary>
    /// Puts the Level and the loudness component on the same object and attaches it only when the
    /// slider is wired in, so no frame sees a half-built level. The frames are left to the caller.
    /// </summary>
    private static (MicrophoneLoudness Loudness, Slider Bar, GameObject Root) Bar(TestWorld t)
    {
        var root = new GameObject("Level");
        root.AddComponent(new Level { level = root });
        var canvas = UiBuilder.Canvas("Canvas", root.Transform);
        var bar = UiBuilder.Slider(canvas.Transform, "LoudnessBar");
        var loudness = root.AddComponent(new MicrophoneLoudness { loudnessBar = bar });
        t.World.Attach(root);
        return (loudness, bar, root);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0008f)]  // mean 0.00072: below the noise floor
    [InlineData(0.003f)]
    [InlineData(0.006f)]
    [InlineData(0.05f)]    // mean 0.045: well past full
    public void TheTargetIsTheGainedMeanLessTheFloorAndTheBarFollows(float rms)
    {
        using var t = new TestWorld();
        t.World.UseFakeMicrophone().SetRms(rms);
        var (loudness, bar, _) = Bar(t);

        t.Host.RunFrames(120);

        // Gain 100, floor 0.1, then a clamp: RMS 0.003 gives 0.27 - 0.1 = 0.17, 0.0008 gives 0.072
        // - 0.1 and is clamped to 0, and 0.05 gives about 4.4 and is clamped to 1.
        float expected = Math.Clamp(MeanAbs(rms) * 100f - 0.1f, 0f, 1f);
        Assert.InRange(loudness.TargetLoudness, expected - 0.01f, expected + 0.01f);
        // Two seconds at 5 per second: the bar has all but reached its target.
        Assert.InRange(bar.Value, expected - 0.01f, expected + 0.01f);
    }

    [Theory]
    [InlineData("quiet tone", 0.01f, 20)]
    [InlineData("soft tone", 0.003f, 40)]
    [InlineData("faint tone", 0.0008f, 12)]
    [InlineData("silence", 0f, 0)]
    public void TheBarFollowsTheWavFixtures(string name, float rms, int bin)
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone();
        // Silence is listed with bin 0; raising it to 1 keeps the tone's frequency above zero,
        // while its RMS of 0 still makes the samples silent.
        var wav = VoiceFixtures.WriteWav(VoiceFixtures.Sine(rms, VoiceFixtures.BinCentre(Math.Max(bin, 1))), t.DataDir, name.Replace(' ', '_'));
        Assert.True(mic.PlayWav(wav));
        var (loudness, bar, _) = Bar(t);

        t.Host.RunFrames(90);

        float expected = Math.Clamp(MeanAbs(rms) * 100f - 0.1f, 0f, 1f);
        Assert.InRange(loudness.TargetLoudness, expected - 0.01f, expected + 0.01f);
        Assert.InRange(bar.Value, expected - 0.01f, expected + 0.01f);
    }

    [Fact]
    public void TheBarEasesTowardsTheTargetAtTheSmoothingRate()
    {
        using var t = new TestWorld();
        t.World.UseFakeMicrophone().SetRms(0.05f);
        var (_, bar, _) = Bar(t);
        t.Host.RunFrames(2); // start, then the first samples
        float before = bar.Value;
        t.Host.RunFrames(1);
        // One frame of 1/60 s at 5 per second closes 1/12 of the gap to 1.
        Assert.InRange(bar.Value - before, (1f - before) / 12f - 0.002f, (1f - before) / 12f + 0.002f);
    }

    [Fact]
    public void BeforeTheFirst256SamplesTheTargetIsZero()
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone();
        mic.SetRms(0.05f);
        // One frame brings 200 samples, short of the 256 needed, and the second brings the total
        // to 400. A longer frame time would fill the window at once and defeat the test.
        t.Host.FrameTime = 200f / 44100f; // 200 samples a frame
        var (loudness, _, _) = Bar(t);
        t.Host.RunFrames(1); // the recording starts and takes its first 200 samples
        Assert.Equal(0f, loudness.TargetLoudness);
        t.Host.RunFrames(1);
        Assert.True(loudness.TargetLoudness > 0.9f);
    }

    [Fact]
    public void TheBarKeepsItsLevelWhenTheRecordingBufferWraps()
    {
        using var t = new TestWorld();
        t.World.UseFakeMicrophone().SetRms(0.05f);
        var (loudness, _, _) = Bar(t);
        // Starts at the highest possible target so that a single dip, even for one frame, is
        // remembered. The first frames are left out because the target is still zero before enough
        // samples have arrived.
        float lowest = 1f;
        // Past the end of the 10 s buffer and round again.
        t.Host.AfterFrame += f => { if (f > 10) lowest = Math.Min(lowest, loudness.TargetLoudness); };
        t.Host.RunSeconds(10.5f);
        Assert.Equal(1f, lowest);
    }

    [Fact]
    public void AfterTheLevelIsCompleteTheBarStopsMoving()
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone();
        mic.SetRms(0.003f);
        var (_, bar, root) = Bar(t);
        t.Host.RunFrames(30);
        root.GetComponent<Level>()!.isLevelComplete = true;
        // The louder tone set next would move the target from about 0.17 to 1, so an unchanged bar
        // can only mean that it has stopped following.
        float held = bar.Value;
        mic.SetRms(0.05f);
        t.Host.RunFrames(30);
        Assert.Equal(held, bar.Value);
    }

    [Fact]
    public void WithNoMicrophoneTheBarStaysAndTheLogSaysSo()
    {
        using var t = new TestWorld();
        var (loudness, bar, _) = Bar(t);
        // A value other than zero tells a bar left alone apart from one that was reset.
        bar.Value = 0.3f;
        t.Host.RunFrames(10);
        Assert.Null(loudness.MicrophoneName);
        Assert.Equal(0.3f, bar.Value, 4);
        Assert.Contains(t.LogSink.Entries, e => e.Message == "No microphone found.");
    }
}
