/*
 * Checks sound output and microphone input by measuring loudness, mostly as RMS values. The first
 * tests run a TestGame headless, where Recorder starts the microphone and the recorded clip is
 * compared with the level that went in. The others start the application as a separate process in
 * demo mode, steer OpenAL Soft through environment variables and a configuration file, and read
 * the result from an output WAV, the error stream or the report's "microphone" entry.
 */
using Drello.Engine.Audio;
using Drello.Engine.Audio.Wav;
using Drello.Engine.Devices;
using Drello.Engine.Hosting;

namespace Drello.Engine.Tests.Hosting;

public class SoundAndMicrophoneTests
{
    /// <summary>
    /// Root mean square: the square root of the average squared sample. An empty span gives 0,
    /// where the division would otherwise give NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Keeps the device list and the clip it got in Start, so a test can look at both after the
    /// run.
    /// </summary>
    private sealed class Recorder : Component
    {
        public AudioClip? Clip;
        public IReadOnlyList<string> Devices = Array.Empty<string>();

        protected internal override void Start()
        {
            Devices = World!.Microphone().Devices;
            // One second at 16000 Hz makes a clip of 16000 samples. Since it loops, recording goes
            // on past the end and overwrites the oldest samples.
            Clip = World!.Microphone().Start(null, loop: true, lengthSec: 1, frequency: 16000);
        }
    }

    [Fact]
    public void AMicFileFillsTheMicrophoneClipWithItsSamples()
    {
        var dir = AppProcess.TempDir();
        var wav = Path.Combine(dir, "sine.wav");
        // The file has 44100 samples a second and the clip 16000, so the test also covers the
        // change of rate.
        var sine = AudioClip.Create("sine", 44100, 1, 44100);
        var data = new float[44100];
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / 44100f);
        sine.SetData(data, 0);
        Wav.Write(sine, wav);

        Recorder? rec = null;
        var game = new TestGame(w => rec = w.Attach(new GameObject("rec")).AddComponent<Recorder>());
        // At 60 frames a second, 90 frames are 1.5 seconds, enough to fill the one-second clip.
        // Samples never written would pull the RMS down.
        int exit = HeadlessRunner.Run(game, new RunOptions { MicFile = wav, Frames = 90, DataDir = dir }, new StringWriter(), consoleLog: false);

        Assert.Equal(0, exit);
        Assert.NotEmpty(rec!.Devices);
        var clip = rec.Clip!;
        Assert.True(clip.FramesWritten >= 16000, $"only {clip.FramesWritten} frames recorded");
        var got = new float[clip.Samples];
        clip.GetData(got, 0);
        // A sine of amplitude 0.5 has an RMS of 0.354 (16-bit WAV rounding aside).
        Assert.Equal(0.5 / Math.Sqrt(2), Rms(got), 2);
    }

    [Fact]
    public void WithoutAMicFileOrDeviceTheListIsEmpty()
    {
        Recorder? rec = null;
        var game = new TestGame(w => rec = w.Attach(new GameObject("rec")).AddComponent<Recorder>());
        HeadlessRunner.Run(game, new RunOptions { Frames = 3, DataDir = AppProcess.TempDir() }, new StringWriter(), consoleLog: false);
        Assert.Empty(rec!.Devices);
        // With no device to record from, Start returns null instead of a clip, and a game has to
        // expect that.
        Assert.Null(rec.Clip);
    }

    [Theory]
    [InlineData(-20f, 0.1)]
    [InlineData(-6f, 0.501)]
    [InlineData(-200f, 0.0)]
    public void TheMicVerbPlaysAToneAtThatLevel(float db, double rms)
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "mic.txt");
        // The level is written with the invariant culture so that the script reads the same on
        // every machine. 70 frames are a little over a second, so the whole clip holds the tone.
        File.WriteAllText(script, $"mic {db.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nwait 70\n");
        Recorder? rec = null;
        var game = new TestGame(w => rec = w.Attach(new GameObject("rec")).AddComponent<Recorder>());
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = script, DataDir = dir }, new StringWriter(), consoleLog: false);
        Assert.Equal(0, exit);
        var got = new float[rec!.Clip!.Samples];
        rec.Clip.GetData(got, 0);
        // The level in decibels is that of the RMS, not of the peak: 10^(-20/20) = 0.1 and
        // 10^(-6/20) = 0.501, while -200 is too small to tell from silence.
        Assert.Equal(rms, Rms(got), 2);
    }

    [Fact]
    public void WithTheWaveDriverTheDemoIsMixedToTheOutputFile()
    {
        var dir = AppProcess.TempDir();
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        // Makes OpenAL Soft write its mix to a WAV file instead of a sound card, so the test needs
        // no audio hardware.
        File.WriteAllText(conf, $"[general]\ndrivers = wave\n[wave]\nfile = {wav}\n");
        var env = new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null,
        };
        var r = AppProcess.Run(new[] { "--demo", "--frames", "90", "--size", "90x160", "--data-dir", dir }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("no audio device", r.Stderr);
        var clip = Wav.Read(wav);
        // Samples counts one channel, so the buffer has to be multiplied by the number of channels
        // to take the interleaved data.
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        // The exact loudness depends on the demo's sounds, so this only tells sound from silence.
        Assert.True(Rms(samples) > 0.01, $"the output is silent (RMS {Rms(samples)})");
    }

    [Fact]
    public void WithNoSoundCardTheGameStillRunsSilently()
    {
        var dir = AppProcess.TempDir();
        // A driver name that doesn't exist leaves OpenAL Soft without a device, even on a machine
        // that has a sound card.
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--demo", "--frames", "30", "--size", "90x160", "--data-dir", dir, "--report", "-" }, env);
        Assert.Equal(0, r.ExitCode);
        // The message must come exactly once: Single fails if it is missing and also if it is
        // repeated.
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains("Audio: no audio device, playing silent"));
    }

    /// <summary>
    /// Writes two seconds of a 440 Hz tone, 32000 samples at 16000 Hz, and returns the file's path.
    /// Its RMS is the amplitude divided by the square root of 2.
    /// </summary>
    private static string SineWav(string dir, float amplitude)
    {
        var wav = Path.Combine(dir, "sine.wav");
        var clip = AudioClip.Create("sine", 32000, 1, 16000);
        var data = new float[32000];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(2 * MathF.PI * 440 * i / 16000f);
        clip.SetData(data, 0);
        Wav.Write(clip, wav);
        return wav;
    }

    /// <summary>
    /// Needs a run with "--report -", and standard output must hold only the report, or the parse
    /// throws.
    /// </summary>
    private static System.Text.Json.JsonElement Microphone(AppProcess.Result r) =>
        System.Text.Json.JsonDocument.Parse(r.Stdout).RootElement.GetProperty("microphone");

    [Fact]
    public void InTheWindowAMicFileFeedsTheDemosMeter()
    {
        var dir = AppProcess.TempDir();
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--demo", "--frames", "60", "--size", "90x160", "--mic-file", SineWav(dir, 0.5f), "--report", "-", "--data-dir", dir }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal(0.5 / Math.Sqrt(2), Microphone(r).GetProperty("rms").GetDouble(), 2);
    }

    /// <summary>
    /// Where none of the three library paths exists the test returns early and passes without
    /// checking anything.
    /// </summary>
    [Fact]
    public void TheRealMicrophonePathRecordsFromAnAlsaCaptureDevice()
    {
        // An ALSA "file" capture plugin makes a microphone out of a WAV; OpenAL Soft reads it through ALSA.
        if (!new[] { "/usr/lib/x86_64-linux-gnu/libasound.so.2", "/usr/lib/libasound.so.2", "/usr/lib64/libasound.so.2" }.Any(File.Exists)) return;
        var dir = AppProcess.TempDir();
        var wav = SineWav(dir, 0.5f);
        File.WriteAllText(Path.Combine(dir, ".asoundrc"),
            "pcm.!default { type asym playback.pcm \"nullout\" capture.pcm \"filemic\" }\n" +
            "pcm.nullout { type null }\npcm.nullin { type null }\n" +
            $"pcm.filemic {{ type file slave.pcm \"nullin\" file \"/dev/null\" infile \"{wav}\" format \"raw\" }}\n");
        // ALSA reads .asoundrc from the home directory, so HOME has to point at the folder where
        // it was just written.
        var env = new Dictionary<string, string?> { ["HOME"] = dir, ["ALSOFT_DRIVERS"] = "alsa", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--demo", "--frames", "90", "--size", "90x160", "--report", "-", "--data-dir", dir }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var mic = Microphone(r);
        Assert.Equal("ALSA Default", mic.GetProperty("device").GetString());
        // The tone's RMS is 0.354; the range is wider than in the other tests because the sound
        // comes through a real capture path.
        Assert.InRange(mic.GetProperty("rms").GetDouble(), 0.3, 0.4);
    }
}
