/*
 * Plays the sing-and-hop level from start to end through HeadlessRunner and judges it only by the
 * JSON report that the run prints. Run sets up a temporary data directory, a script and, if asked,
 * a microphone WAV, then hands back the parsed report and the joined log text. Run itself already
 * fails the test on a non-zero exit code, so the tests check only what is particular to them:
 * events, screens, game state and log lines.
 */
using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Game.Content.Levels;
using Drello.Game.Games.Voice;

namespace Drello.Game.Tests.Voice;

/// <summary>The sing-and-hop level run as the command line runs it: by a WAV of voice-like bursts, by silence at a gap, by the keyboard with no microphone.</summary>
public class SingAndHopRunTests
{
    /// <summary>
    /// The script argument is either the name of a file in the scripts folder beside the test
    /// binaries or, when no such file exists, the script text itself, which is then written to the
    /// temporary directory. In micFile, "{dir}" stands for that directory, whose name is not known
    /// before the call.
    /// </summary>
    private static JsonObject Run(string script, string? micFile, out string log)
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-voice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string scriptPath = Path.Combine(AppContext.BaseDirectory, "scripts", script);
            if (!File.Exists(scriptPath))
            {
                scriptPath = Path.Combine(dir, "run.script");
                File.WriteAllText(scriptPath, script);
            }
            var options = new RunOptions
            {
                Headless = true, Level = LevelCatalogue.IndexOf(nameof(SingAndHopLevel)), Report = "-", Seed = 7, DataDir = dir,
                Script = scriptPath, MicFile = micFile?.Replace("{dir}", dir),
            };
            // The WAV has to be on disk before the runner starts, and at the path where "{dir}" is
            // already replaced.
            if (micFile != null) WriteBursts(options.MicFile!);
            var stdout = new StringWriter();
            // The report goes to stdout, so console logging is off: a log line mixed in would
            // break the JSON parse.
            int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
            var report = JsonNode.Parse(stdout.ToString())!.AsObject();
            log = string.Join("\n", report["log"]!.AsArray().Select(l => l!["text"]!.GetValue<string>()));
            Assert.True(code == 0, $"exit code {code}: {report["failure"]} {report["errors"]}\n{log}");
            return report;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// What a player does into the microphone: quiet, then humming (RMS 0.0032, -30 dB on the meter) with
    /// four short shouts (RMS 0.32, +10 dB) as the chick comes to each gap.
    /// </summary>
    private static void WriteBursts(string path)
    {
        const float hum = 0.00316f, shout = 0.316f;
        // The shouts begin 4.25, 5.98, 7.35 and 9.35 seconds into the clip. These times are tied
        // to the chick's walking speed and the places of the gaps, so a change to either needs new
        // durations here.
        var clip = VoiceFixtures.Bursts(
            (1.7f, 0f), (2.55f, hum), (0.3f, shout), (1.43f, hum), (0.3f, shout), (1.07f, hum), (0.3f, shout),
            (1.7f, hum), (0.3f, shout), (2f, hum), (8f, 0f));
        VoiceFixtures.WriteWav(clip, Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path));
    }

    private static List<string> Events(JsonObject report) =>
        report["events"]!.AsArray().Select(e => e!["name"]!.GetValue<string>()).ToList();

    [Fact]
    public void AWavOfHummingAndShoutsThroughTheMicFileCompletesTheLevel()
    {
        var report = Run("press StartButton\nwaitsec 13\n", "{dir}/voice.wav", out var log);
        Assert.Contains("OnLevelComplete", Events(report));
        Assert.DoesNotContain("OnLevelFailed", Events(report));
        Assert.Contains("recording started with Fake Microphone", log);
    }

    [Fact]
    public void SilenceAtAGapFailsTheLevelOnce()
    {
        var report = Run("SingAndHopLevel.silence.script", null, out var log);
        var events = Events(report);
        // Single rather than Contains, because a second failure event would also be wrong.
        Assert.Single(events, e => e == "OnLevelFailed");
        Assert.DoesNotContain("OnLevelComplete", events);
        Assert.Contains("levelFailed", report["screens"]!.AsArray().Select(s => s!.GetValue<string>()));
    }

    [Fact]
    public void WithNoMicrophoneTheLevelSaysSoAndTheKeyboardCompletesIt()
    {
        var report = Run("SingAndHopLevel.keyboard.script", null, out var log);
        Assert.Contains("No microphone found.", log);
        Assert.Contains(NoMicrophoneNotice.LogLine, log);
        Assert.Contains("OnLevelComplete", Events(report));
        Assert.Equal("LevelComplete", report["gameState"]!.GetValue<string>());
        Assert.Empty(report["errors"]!.AsArray());
    }
}
