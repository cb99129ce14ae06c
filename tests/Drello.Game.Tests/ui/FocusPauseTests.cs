using System.Text.Json.Nodes;
using Drello.Engine.Hosting;

namespace Drello.Game.Tests.UI;

/// <summary>The window losing the front pauses a level in play, and only that.</summary>
public sealed class FocusPauseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("drello-focus-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // In play: the pause menu, and coming back leaves it up for the player to resume.
    [InlineData(3, "waitfor PauseButton\nwait 30\nfocus lost\nwait 5\nfocus gained\nwait 30", "GamePaused", true)]
    // Paused already by the player: the one pause menu stays, nothing paused twice.
    [InlineData(3, "waitfor PauseButton\nwait 30\npress PauseButton\nwait 5\nfocus lost\nwait 5\nfocus gained\nwait 5", "GamePaused", true)]
    // On the main menu there is nothing to pause.
    [InlineData(null, "wait 60\nfocus lost\nwait 5\nfocus gained\nwait 5", "MainMenu", false)]
    // A level won: its result stays on screen.
    [InlineData(3, "waitfor PauseButton\nraise OnLevelComplete\nwaitfor NextButton 300\nfocus lost\nwait 5", "LevelComplete", false)]
    public void LosingFocusPausesOnlyALevelInPlay(int? level, string script, string state, bool pauseMenu)
    {
        var path = Path.Combine(_dir, "focus.script");
        File.WriteAllText(path, script + "\n");
        var stdout = new StringWriter();
        int code = HeadlessRunner.Run(new DrelloGame(), new RunOptions
        {
            Headless = true, Level = level, Report = "-", Seed = 3, Script = path, DataDir = Path.Combine(_dir, "data"),
            Ads = Path.Combine(AppContext.BaseDirectory, "ads", "quiet.json"),
        }, stdout, consoleLog: false);
        var report = JsonNode.Parse(stdout.ToString())!.AsObject();
        Assert.True(code == 0, $"exit {code}: {report["failure"]} {report["errors"]}");
        Assert.Equal(state, report["gameState"]!.GetValue<string>());
        var screens = report["screens"]!.AsArray().Select(s => s!.GetValue<string>()).ToList();
        Assert.Equal(pauseMenu, screens.Contains("pauseMenu"));
        var paused = report["log"]!.AsArray().Count(l => l!["text"]!.GetValue<string>() == "Window: focus lost during play, the level pauses");
        Assert.Equal(level != null && pauseMenu && !script.Contains("press PauseButton") ? 1 : 0, paused);
    }
}
