/*
 * Measures the path from a microphone device through MicInput and its audio source to the meter's
 * dB, RMS and pitch values. Tests install a device and any stored settings first, build the input
 * and meter with VoiceFixtures.Meter, then run frames, because permission, device start and the
 * wait for samples are spread over frames and show up in input.State. Other cases cover refused
 * permission, missing, failing or stalled devices, switching devices, pausing and teardown. The
 * last test calls the peak search directly on small spectra.
 */
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Core.Levels;
using Drello.Game.Games.Voice;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice;

/// <summary>
/// The microphone chains measured against recordings of known level and pitch: WAV files made here,
/// played by the fake microphone, routed into the level's source and read by the meter.
/// </summary>
public class MicrophoneChainTests
{
    /// <summary>dB read-outs are within this of 20·log10(RMS / 0.1).</summary>
    private const float DbTolerance = 0.25f;

    /// <summary>Pitch read-outs are within this fraction of the tone's frequency.</summary>
    private const float PitchTolerance = 0.01f;

    /// <summary>
    /// The expected level is 20·log10(RMS / 0.1): 0.003 gives -30.46 and 0.5 gives 13.98, while
    /// silence, which has no logarithm, reads the floor of -160. The levels also straddle the pitch
    /// threshold of 0.02: a quiet tone peaks at 0.01·√2 = 0.014 and has no pitch, and "just
    /// pitched" peaks at 0.0212 and has one.
    /// </summary>
    public static TheoryData<string, float, int, float> Recordings() => new()
    {
        // name, RMS, spectrum bin of the tone (0: silence), expected dB
        { "quiet tone", 0.01f, 20, -20f },
        { "reference tone", 0.1f, 10, 0f },
        { "soft tone", 0.003f, 40, -30.46f },
        { "just pitched", 0.015f, 64, -16.48f },
        { "loud burst", 0.5f, 14, 13.98f },
        { "silence", 0f, 0, -160f },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void AWavOfKnownLevelAndPitchReadsBackThroughTheMeter(string name, float rms, int bin, float expectedDb)
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone();
        // The silent recording has bin 0, which is raised to 1 so that the sine still gets a
        // usable frequency; its RMS of 0 keeps it silent.
        float hz = VoiceFixtures.BinCentre(Math.Max(bin, 1));
        var wav = VoiceFixtures.WriteWav(VoiceFixtures.Sine(rms, hz), t.DataDir, name.Replace(' ', '_'));
        Assert.True(mic.PlayWav(wav));
        var (input, meter) = VoiceFixtures.Meter(t.World);

        t.Host.RunFrames(30);

        Assert.Equal(MicInput.RoutingState.Listening, input.State);
        Assert.InRange(meter.dbValue, expectedDb - DbTolerance, expectedDb + DbTolerance);
        // The margin is relative, so for silence it shrinks to nothing and the RMS must be exactly
        // 0.
        Assert.InRange(meter.rmsValue, rms * 0.97f, rms * 1.03f);
        // A tone's spectrum peak is its amplitude (RMS·√2); below the meter's 0.02 there is no pitch.
        if (rms * MathF.Sqrt(2f) > meter.threshold)
            Assert.InRange(meter.pitchValue, hz * (1 - PitchTolerance), hz * (1 + PitchTolerance));
        else
            Assert.Equal(0f, meter.pitchValue);
        Assert.Contains(t.LogSink.Entries, e => e.Message == "recording started with " + FakeMicrophone.DefaultDeviceName);
    }

    [Fact]
    public void AToneBetweenBinsIsRefinedTowardsItsFrequency()
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone();
        // Bins are about 21.5 Hz apart, so this tone lies some 6.8 Hz above bin 30 and 14.8 Hz
        // below bin 31. Both are outside the 4 Hz margin below, so an unrefined bin frequency
        // fails.
        float hz = (VoiceFixtures.BinCentre(30) + VoiceFixtures.BinCentre(31)) / 2f - 4f;
        mic.SetRms(0.05f, hz);
        var (_, meter) = VoiceFixtures.Meter(t.World);

        t.Host.RunFrames(30);

        // The nearest bin alone would be off by up to half a bin (about 10.8 Hz).
        Assert.InRange(meter.pitchValue, hz - 4f, hz + 4f);
    }

    /// <summary>A device that opens and then never delivers a sample (a stalled driver).</summary>
    private sealed class SilentDevice : MicrophoneBase
    {
        public SilentDevice(Drello.Engine.Logging.Logger log) : base(log) { }
        public override IReadOnlyList<string> Devices => new[] { "Stalled Mic" };
        /// <summary>
        /// Reporting success without ever writing to the session keeps the input waiting; returning
        /// false would take the failed-device path instead.
        /// </summary>
        protected override bool OpenDevice(RecordingSession session) => true;
        protected override void CloseDevice(RecordingSession session) { }
    }

    [Fact]
    public void WaitingForTheFirstSamplesNeverHoldsUpAFrame()
    {
        using var t = new TestWorld();
        t.World.UseDevice<IMicrophone>(new SilentDevice(t.World.Log));
        var (input, meter) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(150); // 2.5 s of frames, each one run to its end
        // The frame count shows that the wait is spread over frames: a loop that blocked until
        // samples came would never return from RunFrames.
        Assert.Equal(150, t.World.Time.FrameCount);
        Assert.Equal(MicInput.RoutingState.WaitingForSamples, input.State);
        Assert.False(input.audioSource!.IsPlaying);
        Assert.Equal(-160f, meter.dbValue);
        // The warning must appear once in the 2.5 seconds, not once a frame.
        Assert.Single(t.LogSink.Entries, e => e.Message == "MicInput: no sound from \"Stalled Mic\" yet");
    }

    [Fact]
    public void AfterAPauseTheMeterHearsWhatIsSaidNowNotAnOldPartOfTheLoop()
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone();
        mic.SetRms(0.1f);
        var (input, meter) = VoiceFixtures.Meter(t.World);
        t.Host.RunSeconds(1f);
        // RMS 0.1 is the reference level, so the meter reads about 0 dB before the pause.
        Assert.InRange(meter.dbValue, -0.5f, 0.5f);

        // Hidden (the pause menu) while the player goes quiet; shown again.
        input.GameObject.SetActive(false);
        mic.SetSilence();
        t.Host.RunSeconds(3f);
        input.GameObject.SetActive(true);
        t.Host.RunFrames(10);
        Assert.True(input.audioSource!.IsPlaying);
        // The loud second recorded before the pause is what an outdated read position could still
        // find; a reading of exactly -160 shows that none of it is heard.
        Assert.Equal(-160f, meter.dbValue);
        mic.SetRms(0.01f);
        t.Host.RunFrames(20);
        Assert.InRange(meter.dbValue, -20.5f, -19.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMicrophoneIsRecordedOnlyOnceThePlayerAllowsIt(bool allowed)
    {
        using var t = new TestWorld();
        // With GrantAll off the request stays open until Answer is called, which makes the asking
        // state observable.
        var permissions = new PermissionService { GrantAll = false };
        t.World.UseDevice<IPermissionService>(permissions);
        var mic = t.World.UseFakeMicrophone();
        mic.SetRms(0.1f);
        var (input, meter) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(10); // the question is open for a while; frames go on
        Assert.Equal(MicInput.RoutingState.AskingPermission, input.State);
        // Recording must not begin while the question is open, even though a working device is
        // present.
        Assert.False(mic.IsRecording(FakeMicrophone.DefaultDeviceName));
        Assert.Equal(-160f, meter.dbValue);

        // The answer is picked up in the frames that follow, so the state is read only after they
        // have run.
        permissions.Answer(MicInput.MicrophonePermission, allowed);
        t.Host.RunFrames(20);
        Assert.Equal(allowed ? MicInput.RoutingState.Listening : MicInput.RoutingState.PermissionRefused, input.State);
        Assert.Equal(allowed, mic.IsRecording(FakeMicrophone.DefaultDeviceName));
        if (allowed) Assert.InRange(meter.dbValue, -0.5f, 0.5f);
        else Assert.Contains(t.LogSink.Entries, e => e.Message == "MicInput: the microphone is not allowed; nothing is recorded");
    }

    [Fact]
    public void TheRoutedSourceIsMutedSoThePlayerDoesNotHearThemself()
    {
        using var t = new TestWorld();
        t.World.UseFakeMicrophone().SetRms(0.1f);
        var (input, _) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(5);
        // Both conditions matter: the source has to play for the routing to run, and it has to be
        // muted so that the voice is not sent to the speakers.
        Assert.True(input.audioSource!.IsPlaying);
        Assert.True(input.audioSource.Mute);
    }

    [Fact]
    public void WithNoMicrophoneTheMeterReadsSilenceAndSaysSo()
    {
        // No microphone is installed in this world, so the input finds no device to choose.
        using var t = new TestWorld();
        var (input, meter) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(10);
        Assert.Equal(MicInput.RoutingState.NoMicrophone, input.State);
        Assert.Null(input.microphone);
        Assert.Equal(-160f, meter.dbValue);
        Assert.Contains(t.LogSink.Entries, e => e.Message == "No microphone found.");
        // A missing microphone is an ordinary situation: it is logged as a message and must not
        // raise an error.
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void ADeviceThatDoesNotStartIsLoggedAndNothingPlays()
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone(new FakeMicrophone(t.World.Log, "Desk Mic"));
        // The failure is arranged before the frames run, since that is when the input tries to
        // start the device.
        mic.FailingDevices.Add("Desk Mic");
        var (input, meter) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(10);
        Assert.Equal(MicInput.RoutingState.Failed, input.State);
        Assert.False(input.audioSource!.IsPlaying);
        Assert.Equal(-160f, meter.dbValue);
        Assert.Contains(t.LogSink.Entries, e => e.Message == "Desk Mic doesn't work!");
    }

    [Theory]
    [InlineData(0, "Desk Mic", false)]
    [InlineData(1, "Headset", false)]
    [InlineData(2, "Desk Mic", true)] // unplugged since it was chosen: back to the first
    [InlineData(-1, "Desk Mic", true)]
    public void TheStoredMicrophoneIndexIsCheckedAgainstTheDeviceList(int stored, string expected, bool warned)
    {
        using var t = new TestWorld();
        t.World.UseFakeMicrophone(new FakeMicrophone(t.World.Log, "Desk Mic", "Headset"));
        // The index is stored before the input is built, so the input meets it on its first start.
        // With two devices 0 and 1 are valid; 2 and -1 both fall back to device 0 with a warning.
        VoiceSettingsManager.SetMicrophone(stored);
        var (input, _) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(3);
        Assert.Equal(expected, input.microphone);
        Assert.Equal(warned, t.LogSink.Entries.Any(e => e.Message.StartsWith("MicInput: the stored microphone")));
        Assert.Equal(MicInput.RoutingState.Listening, input.State);
    }

    [Fact]
    public void TheDeviceChooserListsTheDevicesAndSwitchesTheRecording()
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone(new FakeMicrophone(t.World.Log, "Desk Mic", "Headset"));
        var canvas = UiBuilder.Canvas("Canvas");
        // The dropdown starts with no options, so the names found in it later were filled in by
        // the input, in device order.
        var dropdown = UiBuilder.Dropdown(canvas.Transform, "Devices", Array.Empty<string>());
        t.World.Attach(canvas.GameObject);
        var (input, _) = VoiceFixtures.Meter(t.World);
        input.micDropdown = dropdown;
        t.Host.RunFrames(3);
        Assert.Equal(new[] { "Desk Mic", "Headset" }, dropdown.Options.Select(o => o.Text));

        // Changing the value triggers the switch, and the next frames let the new device start and
        // deliver samples. The old recording has to stop, or two devices would stay open.
        dropdown.Value = 1;
        t.Host.RunFrames(3);

        Assert.Equal("Headset", input.microphone);
        Assert.True(mic.IsRecording("Headset"));
        Assert.False(mic.IsRecording("Desk Mic"));
        Assert.Equal(MicInput.RoutingState.Listening, input.State);
        // The handler itself stores nothing; the settings panel does.
        Assert.Equal(0, VoiceSettingsManager.GetMicrophone());
    }

    [Fact]
    public void TheRecordingStopsWithTheLevel()
    {
        using var t = new TestWorld();
        var mic = t.World.UseFakeMicrophone();
        var (input, _) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(3);
        // Confirms that a recording is running first; without this the later check would also pass
        // if none had ever started.
        Assert.True(mic.IsRecording(input.microphone));
        input.GameObject.Destroy();
        t.Host.RunFrames(1);
        Assert.False(mic.IsRecording(FakeMicrophone.DefaultDeviceName));
        // The static instance must be cleared with the object, or later code would reach a
        // destroyed meter.
        Assert.Null(AudioVisualizer._instance);
    }

    [Fact]
    public void TheStoredSensitivityScalesWhatTheMeterHears()
    {
        using var t = new TestWorld();
        t.World.UseFakeMicrophone().SetRms(0.01f);
        // Sensitivity is a percentage: 200 doubles the samples, which adds 20·log10(2) = 6.02 dB
        // and lifts the -20 dB tone to about -13.98.
        VoiceSettingsManager.SetSensitivity(200f);
        var (_, meter) = VoiceFixtures.Meter(t.World);
        t.Host.RunFrames(20);
        Assert.InRange(meter.dbValue, -20f + 6.02f - DbTolerance, -20f + 6.02f + DbTolerance);
    }

    [Fact]
    public void TheIndicatorFillIsTheLevelOverMinusOneHundred()
    {
        using var t = new TestWorld();
        t.World.UseFakeMicrophone().SetRms(0.001f); // -40 dB
        var canvas = UiBuilder.Canvas("Canvas");
        var image = UiBuilder.Image(canvas.Transform, "Indicator");
        t.World.Attach(canvas.GameObject);
        var (_, meter) = VoiceFixtures.Meter(t.World);
        meter.micGraphicUI = image;
        t.Host.RunFrames(20);
        // -40 divided by -100 gives 0.4, so a quieter sound fills more of the image and 0 dB
        // leaves it empty.
        Assert.InRange(image.FillAmount, 0.4f - 0.005f, 0.4f + 0.005f);
    }

    /// <summary>
    /// In the tie, bins 1 and 2 both hold 0.5: bin 1 is kept, and with nothing below it and an
    /// equal bin above it moves up by half a bin to 1.5. In the third row the peak is the last bin,
    /// which has no upper neighbour to refine with, so it stays at 3.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0.01f, 0.01f, 0.01f, 0.01f }, 0f)] // nothing above the threshold: bin 0
    [InlineData(new float[] { 0f, 0.5f, 0.5f, 0f }, 1.5f)]       // a tie keeps the lower bin, refined half way up
    [InlineData(new float[] { 0f, 0.1f, 0.4f, 0.9f }, 3f)]       // the top bin is not refined
    [InlineData(new float[] { 0f, 0.25f, 1f, 0.25f }, 2f)]       // equal neighbours: exactly the bin
    public void ThePeakIsTheLowestHighestBinAboveTheThreshold(float[] spectrum, float expected)
    {
        // With a rate of 2·n the frequency in Hz is the (refined) bin index.
        Assert.Equal(expected, AudioVisualizer.PeakFrequency(spectrum, 0.02f, 2f * spectrum.Length), 3);
    }
}
