/*
 * Exercises microphone recording without hardware: refusal when there is no device, the fake
 * microphone's levels, looping and WAV playback, metering through a silent mixer group, and
 * resampling of raw device PCM. Most tests install a FakeMicrophone in the world, start a clip,
 * and let the headless host step frames, which is what moves the recording position on. The
 * resampling test steps no frames and pushes bytes straight into a recording session. The world
 * logs to a shared sink, where the refusal messages are looked up.
 */
using Drello.Engine.Audio;
using Drello.Engine.Audio.Wav;
using Drello.Engine.Devices;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Tests.Audio;

namespace Drello.Engine.Tests.Devices;

public class MicrophoneTests
{
    private readonly MemoryLogSink _log = new();
    private readonly World _world;
    private readonly HeadlessHost _host;

    public MicrophoneTests()
    {
        _world = new World(log: new Logger(_log));
        // The step is a fixed 1/60 s, so frame counts convert exactly to recorded time: 30 frames
        // are 0.5 s, or 22050 samples at 44100 Hz.
        _host = new HeadlessHost(_world, 1f / 60f);
    }

    [Fact]
    public void WithoutADeviceTheListIsEmptyAndStartIsRefused()
    {
        var mic = _world.Microphone();
        Assert.Empty(mic.Devices);
        // Asking for the default device with none present gives null and a warning, not an
        // exception. The queries below must also answer calmly when nothing was ever started.
        Assert.Null(mic.Start(null, true, 10, 44100));
        Assert.False(mic.IsRecording(null));
        Assert.Equal(0, mic.GetPosition(null));
        Assert.True(_log.Contains("Microphone: no recording device", LogLevel.Warning));
    }

    /// <summary>
    /// The expected RMS is 10^(dB/20): -20 dB gives 0.1 and -40 dB gives 0.01. At -200 dB the value
    /// is far below the three decimals compared, so it counts as 0.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-200f, 0f)]
    public void TheFakeFillsTheLoopingClipAtItsLevel(float dbfs, float rms)
    {
        var fake = _world.UseDevice<IMicrophone>(new FakeMicrophone(_world.Log));
        ((FakeMicrophone)fake).SetLevelDb(dbfs);
        var clip = fake.Start(null, loop: true, lengthSec: 1, frequency: 44100)!;

        _host.RunFrames(30);
        // The recording was started with a null name, yet it is found under the default device's
        // name, so both must refer to the same device.
        Assert.True(fake.IsRecording(FakeMicrophone.DefaultDeviceName));
        Assert.Equal(22050, fake.GetPosition(null));

        _host.RunFrames(60); // 1.5 s into a 1 s loop
        int position = fake.GetPosition(null);
        // 90 frames are 1.5 s, or 66150 samples. Less one full clip of 44100 that leaves 22050, so
        // the position wraps and does not keep growing.
        Assert.Equal(22050, position);
        // A whole number of cycles of the 440 Hz tone, so the RMS is the tone's own.
        var window = new float[4410];
        // The window ends at the write position, so it holds the latest 0.1 s: samples 17640 up to
        // 22050, which are 44 cycles of the tone.
        clip.GetData(window, position - window.Length);
        Assert.Equal(rms, AudioTestKit.Rms(window), 3);

        fake.End(null);
        Assert.False(fake.IsRecording(null));
        Assert.Equal(0, fake.GetPosition(null));
    }

    [Fact]
    public void EndingAnOlderRecordingLeavesTheNewerOneOnTheSameDeviceRunning()
    {
        var fake = (FakeMicrophone)_world.UseDevice<IMicrophone>(new FakeMicrophone(_world.Log));
        var older = fake.Start(null, loop: true, lengthSec: 1, frequency: 16000)!;
        var newer = fake.Start(null, loop: true, lengthSec: 1, frequency: 16000)!;

        // Passing the clip limits End to the recording that owns it. Here the older recording has
        // already been superseded, so ending it must not stop the newer one on the same device.
        fake.End(null, older);
        Assert.True(fake.IsRecording(null));
        fake.End(null, newer);
        Assert.False(fake.IsRecording(null));
    }

    [Fact]
    public void ARecordingThatDoesNotLoopEndsWhenTheClipIsFull()
    {
        var fake = (FakeMicrophone)_world.UseDevice<IMicrophone>(new FakeMicrophone(_world.Log));
        fake.SetLevelDb(-20f);
        var clip = fake.Start(null, loop: false, lengthSec: 1, frequency: 16000)!;
        // 1.5 s is run into a 1 s clip. Writing has to stop at 16000 frames, and the recording
        // ends without any call to End.
        _host.RunFrames(90);
        Assert.False(fake.IsRecording(null));
        Assert.Equal(16000, clip.FramesWritten);
    }

    [Fact]
    public void UnknownAndFailingDevicesAreRefusedWithALine()
    {
        var fake = new FakeMicrophone(_world.Log, "USB Mic", "Broken Mic");
        // The device stays in the list but refuses to open, which separates a failed start from an
        // unknown name. Each has its own message.
        fake.FailingDevices.Add("Broken Mic");
        _world.UseDevice<IMicrophone>(fake);

        Assert.Null(fake.Start("Headset", true, 10, 44100));
        Assert.True(_log.Contains("Microphone: no recording device named \"Headset\""));
        Assert.Null(fake.Start("Broken Mic", true, 10, 44100));
        Assert.True(_log.Contains("Microphone: \"Broken Mic\" did not start"));
        // The two refusals before this must leave nothing behind that keeps a working device from
        // starting.
        Assert.NotNull(fake.Start("USB Mic", true, 10, 44100));
    }

    [Fact]
    public void TheFakeRecordsAWavFile()
    {
        var path = Path.Combine(Path.GetTempPath(), $"drello-mic-{Guid.NewGuid():N}.wav");
        try
        {
            // The file is at 22050 Hz while the recording below runs at 44100 Hz, so the level
            // must also survive the change of rate. A sine of amplitude 0.2 has an RMS of 0.2/√2,
            // about 0.141.
            Wav.Write(AudioTestKit.Sine(300f, 0.2f, seconds: 2f, rate: 22050), path);
            var fake = (FakeMicrophone)_world.UseDevice<IMicrophone>(new FakeMicrophone(_world.Log));
            Assert.True(fake.PlayWav(path));
            var clip = fake.Start(null, true, 2, 44100)!;
            _host.RunFrames(30);
            var recorded = new float[4096];
            // After 0.5 s the position is 22050, so the read starts at 17954 and covers only
            // samples already recorded.
            clip.GetData(recorded, fake.GetPosition(null) - recorded.Length);
            Assert.Equal(0.2f / MathF.Sqrt(2f), AudioTestKit.Rms(recorded), 2);

            Assert.False(fake.PlayWav(path + ".missing"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AMicrophoneRoutedToASilentGroupStillMetersItsLevel()
    {
        // The voice games play the recording through a silenced group and meter the source: a tone of
        // RMS 0.01 reads -20 dB against a 0.1 reference while nothing reaches the speakers.
        var fake = (FakeMicrophone)_world.UseDevice<IMicrophone>(new FakeMicrophone(_world.Log));
        fake.SetRms(0.01f);
        var output = new AudioTestKit.CapturingOutput();
        var audio = _world.Audio();
        audio.Output = output;
        var silent = audio.Mixer.AddGroup("MicMonitor");
        silent.VolumeDb = AudioMixer.SilenceDb;

        var source = _world.Attach(new GameObject("mic")).AddComponent<AudioSource>();
        source.Clip = fake.Start(null, true, 10, audio.OutputSampleRate);
        source.Loop = true;
        source.OutputGroup = silent;
        // Playback waits until the recording has moved past its start, so the source does not
        // begin on a clip with nothing recorded in it.
        Assert.True(_host.RunUntil(() => fake.GetPosition(null) > 0, 5));
        source.Play();
        _host.RunFrames(30);

        var block = new float[1024];
        source.GetOutputData(block, 0);
        // An RMS of 0.01 against 0.1 gives 20·log10(0.1) = -20 dB. The floor of -160 keeps an
        // all-zero block, whose logarithm is negative infinity, at a finite number.
        float db = MathF.Max(20f * MathF.Log10(AudioTestKit.Rms(block) / 0.1f), -160f);
        Assert.Equal(-20f, db, 1);
        Assert.All(output.Left, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// -100 dB is 0.00001, which still shows at six decimals. -120 dB would be 0.000001 and show as
    /// well, so the expected 0 means such a level is taken as silence and not converted.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0.1f)]
    [InlineData(-100f, 0.00001f)]
    [InlineData(-120f, 0f)]
    public void ScriptsSetTheFakesLevel(float db, float rms)
    {
        var fake = _world.UseFakeMicrophone();
        Assert.Same(fake, _world.Microphone());
        fake.PlayTone(db);
        Assert.Equal(rms, fake.Rms, 6);
    }

    /// <summary>
    /// Keeps the session that the base class passes to OpenDevice, so the test can feed it PCM
    /// blocks the way a device driver would. Closing drops the session.
    /// </summary>
    private sealed class CaptureDevice : MicrophoneBase
    {
        public RecordingSession? Session;
        public CaptureDevice(Logger log) : base(log) { }
        public override IReadOnlyList<string> Devices => new[] { "Line In" };
        protected override bool OpenDevice(RecordingSession session) { Session = session; return true; }
        protected override void CloseDevice(RecordingSession session) => Session = null;
    }

    [Theory]
    [InlineData(48000, 1)]
    [InlineData(22050, 2)]
    [InlineData(44100, 1)]
    public void DevicePcmIsResampledSeamlesslyAcrossBlocks(int deviceRate, int deviceChannels)
    {
        var device = new CaptureDevice(_world.Log);
        var clip = device.Start(null, true, 2, 44100)!;
        const float hz = 440f, amplitude = 0.5f;
        int deviceFrames = deviceRate; // one second, in blocks of awkward sizes
        // Samples are 16-bit and interleaved, two bytes each. Both channels of a stereo frame
        // carry the same value, so the expected mono signal does not depend on the channel count.
        var pcm = new byte[deviceFrames * deviceChannels * 2];
        for (int f = 0; f < deviceFrames; f++)
            for (int c = 0; c < deviceChannels; c++)
                BitConverter.GetBytes((short)MathF.Round(amplitude * 32767f * MathF.Sin(2 * MathF.PI * hz * f / deviceRate))).CopyTo(pcm, (f * deviceChannels + c) * 2);
        // Blocks hold 997 whole frames, which does not divide the rates tested, so the last block
        // is shorter: 48000 frames make 48 full blocks and one of 144. Multiplying by the channel
        // count keeps a frame from being split.
        int blockBytes = 2 * deviceChannels * 997;
        for (int at = 0; at < pcm.Length; at += blockBytes)
            device.Session!.WritePcm16(pcm.AsSpan(at, Math.Min(blockBytes, pcm.Length - at)), deviceRate, deviceChannels);

        // One second of input must give one second of output at 44100 Hz. One frame either way is
        // allowed for rounding at the ends.
        Assert.InRange(clip.FramesWritten, 44099, 44101);
        var got = new float[(int)clip.FramesWritten];
        clip.GetData(got, 0);
        // Compares each output frame with the ideal sine at the clip's rate. Losing or repeating a
        // single frame at a block seam would shift the tone by up to 0.5·2π·440/44100, about
        // 0.031, well outside the 0.01 allowed.
        for (int j = 0; j < got.Length; j++)
            Assert.InRange(got[j] - amplitude * MathF.Sin(2 * MathF.PI * hz * j / 44100f), -0.01f, 0.01f);
    }
}
