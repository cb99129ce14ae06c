/*
 * Plays the losable ball levels from their script files, first to a loss and then on to a restart
 * and a win. The level's name selects both the level and its scripts, so the two must keep
 * matching names. One test reads the report of a finished run, the other the events of a live
 * session.
 */
using Drello.Game.Content.Levels;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Ball;

/// <summary>The ball levels that can be lost, run as the command line runs them: lost by their LEVEL.fail.script, then restarted from the failure panel and won.</summary>
public class BallLevelRunTests
{
    public static TheoryData<string> LosableLevels() => new(nameof(DropTheBallLevel), nameof(HeadTheBallLevel));

    /// <summary>
    /// For a loss the caller passes the name with ".fail" added, giving for example
    /// DropTheBallLevel.fail.script in the scripts folder beside the test binaries.
    /// </summary>
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", name + ".script"));

    [Theory]
    [MemberData(nameof(LosableLevels))]
    public void TheFailScriptLosesTheLevelOnceWithItsPanel(string level)
    {
        var report = LevelScriptTests.RunScript(level, out var log, ".fail");

        var events = report["events"]!.AsArray().Select(e => e!["name"]!.GetValue<string>()).ToList();
        Assert.Single(events, e => e == "OnLevelFailed");
        Assert.DoesNotContain("OnLevelComplete", events);
        Assert.Equal("LevelFailed", report["gameState"]!.GetValue<string>());
        Assert.Contains("levelFailed", report["screens"]!.AsArray().Select(s => s!.GetValue<string>()));
        Assert.Empty(report["errors"]!.AsArray());
    }

    [Theory]
    [MemberData(nameof(LosableLevels))]
    public void ALostLevelRestartsFromThePanelAndIsWonAfresh(string level)
    {
        // The losing script, the restart and the winning script run in one session, so anything
        // the lost round left behind would disturb the second.
        using var s = new LevelSession(level, Script(level + ".fail") + "\ntap RestartButton\nwaitsec 1\n" + Script(level));

        Assert.Single(s.Events, e => e == "OnLevelFailed");
        Assert.Single(s.Events, e => e == "OnLevelComplete");
        // Single checks alone would not show the order; the last level event must be the win.
        Assert.Equal("OnLevelComplete", s.Events.Last(e => e.StartsWith("OnLevel")));
    }
}
