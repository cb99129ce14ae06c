using Drello.Engine.Audio;
using Drello.Engine.Audio.Wav;
using Drello.Engine.Devices;
using Drello.Engine.Hosting;

namespace Drello.Engine.Tests.Hosting;

public class SoundAndMicrophoneTests
{
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    private sealed class Recorder : Component
    {
        public AudioClip? Clip;
        public IReadOnlyList<string> Devices = Array.Empty<string>();

        protected internal override void Start()
        {
            Devices = World!.Microphone().Devices;
            Clip = World!.Microphone().Start(null, loop: true, lengthSec: 1, frequency: 16000);
        }
    }

    [Fact]
    public void AMicFileFillsTheMicrophoneClipWithItsSamples()
    {
        var dir = AppProcess.TempDir();
        var wav = Path.Combine(dir, "sine.wav");
        var sine = AudioClip.Create("sine", 44100, 1, 44100);
        var data = new float[44100];
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / 44100f);
        sine.SetData(data, 0);
        Wav.Write(sine, wav);

        Recorder? rec = null;
        var game = new TestGame(w => rec = w.Attach(new GameObject("rec")).AddComponent<Recorder>());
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
        File.WriteAllText(script, $"mic {db.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nwait 70\n");
        Recorder? rec = null;
        var game = new TestGame(w => rec = w.Attach(new GameObject("rec")).AddComponent<Recorder>());
        int exit = HeadlessRunner.Run(game, new RunOptions { Script = script, DataDir = dir }, new StringWriter(), consoleLog: false);
        Assert.Equal(0, exit);
        var got = new float[rec!.Clip!.Samples];
        rec.Clip.GetData(got, 0);
        Assert.Equal(rms, Rms(got), 2);
    }

    [Fact]
    public void WithTheWaveDriverTheDemoIsMixedToTheOutputFile()
    {
        var dir = AppProcess.TempDir();
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers = wave\n[wave]\nfile = {wav}\n");
        var env = new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null,
        };
        var r = AppProcess.Run(new[] { "--demo", "--frames", "90", "--size", "90x160", "--data-dir", dir }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("no audio device", r.Stderr);
        var clip = Wav.Read(wav);
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        Assert.True(Rms(samples) > 0.01, $"the output is silent (RMS {Rms(samples)})");
    }

    [Fact]
    public void WithNoSoundCardTheGameStillRunsSilently()
    {
        var dir = AppProcess.TempDir();
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--demo", "--frames", "30", "--size", "90x160", "--data-dir", dir, "--report", "-" }, env);
        Assert.Equal(0, r.ExitCode);
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains("Audio: no audio device, playing silent"));
    }
}
