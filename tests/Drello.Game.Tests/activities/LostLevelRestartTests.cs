/*
 * Plays each losable level twice within one session: the level's .fail script loses it,
 * RestartButton is tapped, and the level's ordinary script then has to win it. The verdict rests
 * on the order of the events the session recorded.
 */
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

/// <summary>A level that can be lost reads as lost (the failure panel) and, restarted from it, is a fresh level that can be won.</summary>
public class LostLevelRestartTests
{
    private static string ScriptOf(string level, string kind = "") =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", level + kind + ".script"));

    [Theory]
    [MemberData(nameof(LevelScriptTests.LosableLevels), MemberType = typeof(LevelScriptTests))]
    public void ALostLevelRestartedFromTheFailurePanelIsWonAfresh(string level)
    {
        var script = ScriptOf(level, ".fail") + "\nwaitfor RestartButton 300\nwaitsec 1.2\ntap RestartButton\nwaitsec 1.5\n" + ScriptOf(level);
        using var run = new LevelSession(level, script);
        var events = run.Events.ToList();
        int failed = events.IndexOf(GameEvents.OnLevelFailed);
        int reload = events.IndexOf(GameEvents.OnReloadLevel);
        Assert.True(failed >= 0 && reload > failed, run.Log);
        Assert.Single(events, e => e == GameEvents.OnLevelFailed);
        // Completion has to be the final event of the run, so neither a second failure nor another
        // reload may follow the win.
        Assert.Equal(events.Count - 1, events.LastIndexOf(GameEvents.OnLevelComplete));
        // The first completion must also come after the reload, so the lost attempt never counted
        // as a win.
        Assert.True(events.IndexOf(GameEvents.OnLevelComplete) > reload, run.Log);
        Assert.Equal(GameManager.GameState.LevelComplete, FadingEffect.Instance.currentGameState);
    }
}
