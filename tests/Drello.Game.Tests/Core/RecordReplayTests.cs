using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Game.Content.Levels;

namespace Drello.Game.Tests.Core;

/// <summary>
/// A session recorded with --record plays back with --script to the same end: the same report,
/// frame for frame, from a data folder as the recorded run's was when it started.
/// </summary>
public sealed class RecordReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("drello-record-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, JsonObject Report) Run(string dataDir, string script, int? level, int? seed = null, string? record = null)
    {
        var options = new RunOptions
        {
            Headless = true, Level = level, Report = "-", Seed = seed, DataDir = Path.Combine(_dir, dataDir),
            Script = script, Record = record,
            Ads = Path.Combine(AppContext.BaseDirectory, "ads", "quiet.json"),
        };
        var stdout = new StringWriter();
        int code = HeadlessRunner.Run(new DrelloGame(), options, stdout, consoleLog: false);
        return (code, JsonNode.Parse(stdout.ToString())!.AsObject());
    }

    /// <summary>The report without the recorder's own log lines, which only the recording run has.</summary>
    private static string Comparable(JsonObject report)
    {
        var copy = report.DeepClone().AsObject();
        var log = copy["log"]!.AsArray();
        foreach (var line in log.ToList())
            if (line!["text"]!.GetValue<string>().StartsWith("Recording", StringComparison.Ordinal)) log.Remove(line);
        return copy.ToJsonString();
    }

    public static TheoryData<string, bool> Sessions() => new()
    {
        // A level solved by drags, from --level, with the seed given on the command line.
        { "PayByCardLevel", true },
        // A first launch: the slide into the first level, its pause menu by keys, the window leaving
        // the front and coming back, the level won by a raised event and Next pressed; the seed is
        // the recorder's own.
        { "menu", false },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void ARecordedSessionReplaysToTheSameReport(string session, bool fromLevel)
    {
        string script;
        int? level = null;
        if (fromLevel)
        {
            script = Path.Combine(AppContext.BaseDirectory, "scripts", session + ".script");
            level = LevelCatalogue.IndexOf(session);
        }
        else
        {
            script = Path.Combine(_dir, "menu.script");
            File.WriteAllText(script, """
                waitfor SlideKnob
                drag SlideKnob by 3.2 0 20
                waitfor PauseButton 120
                wait 10
                key Escape
                wait 20
                key Escape
                wait 10
                focus lost
                wait 5
                focus gained
                wait 10
                raise OnLevelComplete
                waitfor NextButton 30
                press NextButton
                waitsec 1.2
                """);
        }
        var recording = Path.Combine(_dir, "session.script");
        var (code, recorded) = Run("a", script, level, seed: fromLevel ? 7 : null, record: recording);
        Assert.True(code == 0, $"exit {code}: {recorded["failure"]} {recorded["errors"]}");
        var text = File.ReadAllText(recording);
        Assert.Contains("pointer down", text);
        Assert.Contains("seed ", text);
        // Input only: nothing of the machine it was made on.
        Assert.DoesNotContain(_dir, text);

        var (replayCode, replayed) = Run("b", recording, level);
        Assert.True(replayCode == 0, $"exit {replayCode}: {replayed["failure"]} {replayed["errors"]}");
        Assert.Equal(Comparable(recorded), Comparable(replayed));
        Assert.True(recorded["frames"]!.GetValue<int>() > 60);
    }
}
