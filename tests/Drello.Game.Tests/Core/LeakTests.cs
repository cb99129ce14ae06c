using Drello.Engine.Hosting;
using Drello.Engine.Storage;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

/// <summary>
/// Every level played by its script and left for the menu: what the world holds afterwards (objects,
/// bus listeners, tweens, timed calls, routines, sounds, run-time pictures) is what the menu alone held.
/// </summary>
public class LeakTests
{
    private static (LiveCounts Counts, int Listeners) Settled(GameDriver d)
    {
        // The cover has opened and the menu's own entrance tweens and sounds have finished.
        d.Run("waitsec 3");
        return (d.Counts, d.World.GameEventAssets().ListenerCount);
    }

    [Fact]
    public void AfterEveryLevelAndHomeTheWorldHoldsWhatTheMenuAloneHeld()
    {
        int levels = LevelCatalogue.Levels.Count;
        using var d = new GameDriver(prepareData: dir =>
        {
            // A returning player with every page open, so any level starts from the menu.
            var store = new KeyValueStore(Path.Combine(dir, KeyValueStore.FileName));
            store.SetInt(MainMenuSlider.FirstEnterKey, 1);
            for (int page = 1; page <= (levels + LevelManager.LevelsPerPage - 1) / LevelManager.LevelsPerPage; page++)
                store.SetInt($"Page {page}", 1);
        });
        d.Run("waitfor PlayButton");
        var menu = Settled(d);
        Assert.True(menu.Counts.Objects > 0 && menu.Listeners > 0);

        var leaks = new List<string>();
        for (int i = 0; i < levels; i++)
        {
            string name = LevelCatalogue.Levels[i].Name;
            d.Run($"playlevel {i}\nwaitfor PauseButton 120\nwaitsec 0.5");
            Assert.NotNull(d.Levels.CurrentLevel);
            // The counts see the level: it adds objects and listens on the bus while it plays.
            Assert.True(d.Counts.Objects > menu.Counts.Objects, $"{name} added no objects");
            var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", name + ".script"));
            if (d.TryRun(script) is { } error) leaks.Add($"{name}: its script stopped: {error}");
            // Home from wherever the level is: its completion card, or the pause menu.
            d.Run(d.Has("HomeButton") ? "press HomeButton" : "press PauseButton\npress HomeButton");
            d.Run("waitfor PlayButton 300");
            var after = Settled(d);
            if (after != menu) leaks.Add($"{name}: menu held {menu}, after the level {after}");
        }
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
        Assert.Empty(d.Errors);
    }
}
