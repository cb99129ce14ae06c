/*
 * Runs audio sources in headless worlds and checks the play position, the samples and spectrum a
 * source reports, and what reaches the output. Tests in the first class use an AudioTestKit and,
 * where time must pass, step its host at 1/60 s, so the sound moves on as frames pump the output.
 * The second class swaps in NullAudioOutput and checks that positions still advance as they do
 * under a real mix, and that a source whose output is being read still renders.
 */
using Drello.Engine.Audio;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void OutputReadOutHoldsTheNewestSamplesOfWhatPlayed()
    {
        var kit = new AudioTestKit();
        var clip = AudioTestKit.Sine(441f, 0.5f);
        var source = kit.AddSource(clip);
        source.Play();
        kit.Host.RunFrames(75); // 1.25 s: the looping clip has wrapped once

        var output = new float[1024];
        source.GetOutputData(output, 0);

        var raw = new float[clip.Samples];
        clip.GetData(raw, 0);
        int end = source.TimeSamples;
        // 75 frames mix 55125 samples; one pass of the one-second clip takes 44100 of them,
        // leaving 11025.
        Assert.Equal(11025, end);
        // The newest sample, output[1023], is raw[11024], just before the play position. In C# the
        // inner % is negative when the index falls before the clip's start, so the length is added
        // before the second %.
        for (int i = 0; i < output.Length; i++)
            Assert.Equal(raw[((end - output.Length + i) % clip.Samples + clip.Samples) % clip.Samples], output[i], 5);
        Assert.Equal(0.5f / MathF.Sqrt(2f), AudioTestKit.Rms(output), 2);
    }

    [Theory]
    [InlineData(FFTWindow.Rectangular)]
    [InlineData(FFTWindow.Triangle)]
    [InlineData(FFTWindow.Hamming)]
    [InlineData(FFTWindow.Hanning)]
    [InlineData(FFTWindow.Blackman)]
    [InlineData(FFTWindow.BlackmanHarris)]
    public void SpectrumPeaksAtTheBinOfASineCentredOnIt(FFTWindow window)
    {
        const int bins = 1024, k = 40;
        // The bins spread evenly from 0 to half the sample rate, about 21.5 Hz apart, so bin 40 is
        // about 861.3 Hz.
        float hz = k * (AudioTestKit.Rate / 2f) / bins;
        var kit = new AudioTestKit();
        var source = kit.AddSource(AudioTestKit.Sine(hz, 0.5f));
        source.Play();
        kit.Host.RunFrames(30);

        var spectrum = new float[bins];
        source.GetSpectrumData(spectrum, 0, window);

        int peak = 0;
        for (int i = 1; i < bins; i++) if (spectrum[i] > spectrum[peak]) peak = i;
        Assert.Equal(k, peak);
        // The peak must read as the sine's amplitude, to one decimal, under each window, so the
        // level a window takes away has to be made up for.
        Assert.Equal(0.5f, spectrum[peak], 1);
        // The neighbours are even, so the parabolic refinement lands on the bin itself.
        float l = spectrum[k - 1] / spectrum[k], r = spectrum[k + 1] / spectrum[k];
        Assert.Equal(k, k + 0.5f * (r * r - l * l), 1);
    }

    /// <summary>
    /// 63 is too small, 100 is in range but no power of two, and 16384 is a power of two but too
    /// large.
    /// </summary>
    [Theory]
    [InlineData(63)]
    [InlineData(100)]
    [InlineData(16384)]
    public void SpectrumSizesOutsidePowersOfTwoFrom64To8192AreRefused(int bins)
    {
        var kit = new AudioTestKit();
        var source = kit.AddSource(AudioTestKit.Sine(440f, 0.5f));
        Assert.Throws<ArgumentException>(() => source.GetSpectrumData(new float[bins], 0, FFTWindow.Hanning));
    }

    public enum Route { SilentGroup, Mute }

    /// <summary>
    /// Both routes must send exact zeros to the output while the read-out keeps its full level, so
    /// the read-out has to be taken before the mute and before the group gain.
    /// </summary>
    [Theory]
    [InlineData(Route.SilentGroup)]
    [InlineData(Route.Mute)]
    public void ASilencedSourceIsStillAnalysed(Route route)
    {
        var kit = new AudioTestKit();
        var source = kit.AddSource(AudioTestKit.Sine(441f, 0.5f));
        var mixer = kit.World.Audio().Mixer;
        if (route == Route.SilentGroup)
        {
            source.OutputGroup = mixer.FindGroup("Sound");
            mixer.SetFloat("Sound", AudioMixer.SilenceDb);
        }
        else
        {
            source.Mute = true;
        }
        source.Play();
        kit.Host.RunFrames(30);

        Assert.All(kit.Output.Left, s => Assert.Equal(0f, s));
        var output = new float[1024];
        source.GetOutputData(output, 0);
        Assert.Equal(0.5f / MathF.Sqrt(2f), AudioTestKit.Rms(output), 2);
    }

    [Fact]
    public void TheMixFollowsVolumeAndGroupGain()
    {
        var kit = new AudioTestKit();
        var source = kit.AddSource(AudioTestKit.Sine(441f, 0.5f));
        source.Volume = 0.5f;
        source.OutputGroup = kit.World.Audio().Mixer.FindGroup("Music");
        kit.World.Audio().Mixer.SetFloat("Music", -6f);
        source.Play();
        kit.Host.RunFrames(30);

        // Just the last 0.1 s is measured, so how the sound starts does not count. The expected
        // level is 0.5 x 0.5 x 0.5012 / sqrt 2, about 0.089.
        var heard = kit.Output.Left.TakeLast(4410).ToArray();
        Assert.Equal(0.5f * 0.5f * 0.5012f / MathF.Sqrt(2f), AudioTestKit.Rms(heard), 3);
        // The read-out is taken before the group: volume yes, group no.
        var output = new float[4410];
        source.GetOutputData(output, 0);
        Assert.Equal(0.25f / MathF.Sqrt(2f), AudioTestKit.Rms(output), 3);
    }

    [Fact]
    public void ClipsEndPauseAndOneShotsAsExpected()
    {
        var kit = new AudioTestKit();
        var shortClip = AudioTestKit.Sine(441f, 0.5f, seconds: 0.25f);
        var source = kit.AddSource(shortClip, loop: false);

        source.Play();
        kit.Host.RunFrames(6); // 0.1 s
        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);

        // Half a second passes, twice the clip's length, and the position must stay at 0.1 s.
        source.Pause();
        kit.Host.RunFrames(30);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);

        // 0.15 s of the clip is left and 12 frames are 0.2 s, so it ends and its position returns
        // to 0.
        source.UnPause();
        kit.Host.RunFrames(12); // past the end of a clip that does not loop
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        // One-shots are counted apart from the main clip: they leave IsPlaying false, and 20
        // frames (0.33 s) outlast this one.
        source.PlayOneShot(shortClip, 0.5f);
        Assert.Equal(1, source.OneShotCount);
        Assert.False(source.IsPlaying);
        kit.Host.RunFrames(20);
        Assert.Equal(0, source.OneShotCount);
    }

    [Theory]
    // pitch, frames of 1/60 s until a 0.5 s clip has played out
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void PitchPlaysTheClipFasterOrSlower(float pitch, int framesToEnd)
    {
        var kit = new AudioTestKit();
        var source = kit.AddSource(AudioTestKit.Sine(441f, 0.5f, seconds: 0.5f), loop: false);
        source.Pitch = pitch;
        source.Play();
        // At pitch 2, 13 of the 15 frames put the position at 0.5 x 13 / 15 = 0.433 s. The three
        // frames after that go one past the end, so a rounding remainder does not decide the
        // result.
        kit.Host.RunFrames(framesToEnd - 2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f * (framesToEnd - 2) / framesToEnd, source.Time, 2);
        kit.Host.RunFrames(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheObjectAndDeactivationStops()
    {
        var kit = new AudioTestKit();
        // Built by hand because AddSource attaches the object before it returns, while here
        // PlayOnAwake has to be set before Attach. Playing is then checked without running a
        // frame.
        var go = new GameObject("music");
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioTestKit.Sine(441f, 0.5f);
        source.PlayOnAwake = true;
        source.Loop = true;
        kit.World.Attach(go);
        Assert.True(source.IsPlaying);

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, kit.World.Audio().Sources);

        // Playing an inactive source is refused with a line, not an exception.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(kit.Log.Entries, e => e.Message.Contains("Play ignored"));
    }

    [Fact]
    public void AudioKeepsPlayingWhileGameTimeIsPaused()
    {
        var kit = new AudioTestKit();
        var source = kit.AddSource(AudioTestKit.Sine(441f, 0.5f));
        source.Play();
        // Scaled time stands still, but the output is pumped with real seconds, so 30 frames still
        // move the clip on by 0.5 s.
        kit.World.Time.TimeScale = 0f;
        kit.Host.RunFrames(30);
        Assert.Equal(0.5f, source.Time, 3);
    }
}

public class SilentOutputTests
{
    /// <summary>
    /// Both events fall inside the 50 compared frames (0.83 s): the looping clip wraps at about
    /// frame 30, and at pitch 1.5 the 0.5 s clip ends at about frame 20.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]     // a looping clip wraps the same way
    [InlineData(1.5f, false)]  // a faster one-off clip ends on the same frame
    public void AnUnheardOutputMovesSourcesOnLikeAMixWithoutMixing(float pitch, bool loop)
    {
        var clip = AudioTestKit.Sine(440, 0.5f, seconds: 0.5f);
        var heard = new AudioTestKit();
        var silent = new World(log: new Logger(new MemoryLogSink()));
        var silentHost = new HeadlessHost(silent, 1f / 60f);
        // The rate matches the capturing output's, so both worlds owe the same number of samples
        // per frame and their positions can be compared.
        silent.Audio().Output = new NullAudioOutput(AudioTestKit.Rate);
        var a = heard.AddSource(clip, loop);
        var b = silent.Attach(new GameObject("speaker")).AddComponent<AudioSource>();
        b.Clip = clip;
        b.Loop = loop;
        a.Pitch = b.Pitch = pitch;
        a.Play();
        b.Play();
        // Just b gets a one-shot: it must not disturb the state or the time of the main clip.
        b.PlayOneShot(clip);
        for (int f = 0; f < 50; f++)
        {
            heard.Host.Step();
            silentHost.Step();
            // Compared after each step, so a wrap or an end that comes a frame late is caught even
            // if the two agree again later.
            Assert.Equal(a.IsPlaying, b.IsPlaying);
            Assert.Equal(a.Time, b.Time, 4);
        }
    }

    [Fact]
    public void ASourceWhoseOutputIsReadStillRendersUnderAnUnheardOutput()
    {
        var world = new World(log: new Logger(new MemoryLogSink()));
        var host = new HeadlessHost(world, 1f / 60f);
        world.Audio().Output = new NullAudioOutput(AudioTestKit.Rate);
        var source = world.Attach(new GameObject("meter")).AddComponent<AudioSource>();
        source.Clip = AudioTestKit.Sine(440, 0.5f);
        source.Loop = true;
        var samples = new float[1024];
        source.GetOutputData(samples, 0); // asking once keeps a history from now on
        source.Play();
        // Ten frames give about 7350 samples, more than the 1024 asked for. Those 1024 cover about
        // 10.2 cycles, not a whole number, so the level may be 0.02 either side of 0.354.
        for (int f = 0; f < 10; f++) host.Step();
        source.GetOutputData(samples, 0);
        Assert.InRange(AudioTestKit.Rms(samples), 0.5f / MathF.Sqrt(2) - 0.02f, 0.5f / MathF.Sqrt(2) + 0.02f);
    }
}
