using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

/// <summary>A level index the catalogue does not have, from the save file or a route, never leaves an empty gameplay screen.</summary>
public class LevelIndexTests
{
    [Theory]
    [InlineData(30, 10)]   // an earlier install with more levels: the last level there is
    [InlineData(11, 10)]   // one past the end
    [InlineData(-4, 0)]    // an edited or damaged file
    public void ASavedLevelOutsideTheCatalogueIsClampedAndPlayStartsThere(int saved, int expected)
    {
        using var h = new GameHarness(levelCount: 11, saved: new GameInventory { levelNumber = saved });
        Assert.Equal(expected, h.Levels.GetCurrentLevelNumber());
        Assert.Equal(expected, h.Game.gameInventory.levelNumber);
        Assert.Contains(h.T.Warnings, w => w.StartsWith($"LevelManager: the saved level {saved} is not in the catalogue"));

        h.Play();

        Assert.Equal($"Level {expected}", h.LiveLevel?.Name);
        Assert.Equal([$"Activity_{expected}_Started"], h.Analytics);
        Assert.Empty(h.T.Errors);
    }

    [Fact]
    public void ARouteToALevelThatDoesNotExistShowsTheMenuAndReportsNoStart()
    {
        using var h = new GameHarness(levelCount: 11);
        UIManager.Instance!.gameplayMenu!.SetActive(true);

        h.PressLevelButton(99);

        Assert.Null(h.LiveLevel);
        Assert.Empty(h.Analytics);
        Assert.False(UIManager.Instance!.gameplayMenu!.ActiveSelf);
        Assert.True(UIManager.Instance.mainMenu!.ActiveSelf);
        Assert.Equal(GameManager.GameState.MainMenu, h.State);
        Assert.Contains(h.T.Errors, e => e.StartsWith("LevelManager: there is no level 99"));
    }
}
