using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// The levels that can be lost are lost by a script (scripts/lose/LEVEL.script) from the real app: the fail
/// sound once, the failure panel, one "OnLevelFailed" and no completion; then Try Again starts the level afresh.
/// </summary>
public class LevelLossScriptTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "scripts", "lose"), "*.script").Order())
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelsLosingScriptFailsItWithThePanelAndTryAgainRestartsIt(string level)
    {
        Assert.True(LevelCatalogue.IndexOf(level) >= 0, $"{level} is not in the catalogue");
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "lose", level + ".script"));
        using var s = new LevelSession(level, script + "\nwaitfor levelFailed 300\n");
        Assert.Equal(new[] { GameEvents.OnLevelFailed }, s.Events.Where(e => e is GameEvents.OnLevelFailed or GameEvents.OnLevelComplete));
        Assert.Equal(1, UIManager.Instance!.FailSoundPlays);
        // Nothing of the level plays on behind the panel: the state says failed, or the level is hidden.
        var before = Drello.Game.Core.Levels.LevelManager.Instance!.CurrentLevel;
        Assert.True(FadingEffect.Instance.currentGameState == GameManager.GameState.LevelFailed || before?.ActiveInHierarchy != true);

        s.Find("RestartButton").GetComponent<Drello.Engine.UI.Button>()!.Press();
        s.Seconds(1.5f);
        Assert.Null(s.World.Find("levelFailed"));
        Assert.Equal(GameManager.GameState.Gameplay, FadingEffect.Instance.currentGameState);
        var after = Drello.Game.Core.Levels.LevelManager.Instance!.CurrentLevel!;
        Assert.NotSame(before, after);
        Assert.True(after.ActiveInHierarchy);
        Assert.Single(s.Events, e => e == GameEvents.OnLevelFailed);
        Assert.DoesNotContain(s.Log.Split('\n'), l => l.Contains("Exception"));
    }
}
