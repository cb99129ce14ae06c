/*
 * Follows the ways into and out of a level: play, level button, next, restart, home and pause.
 * Each test builds a GameHarness with a saved record, page locks or a catalogue of its own, drives
 * it through these routes, and compares the live level, the record in memory and on disk, the game
 * state, the raised events and the analytics. Two numbers must be kept apart throughout: the saved
 * record, which play continues from, and the level being played, which a level button can set to
 * something else.
 */
using Drello.Engine;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

public class LevelRouteTests
{
    [Fact]
    public void FirstLaunchStartsAtLevelZeroAndAnnouncesTheDataOnce()
    {
        // Without a save the record starts at 0, only the first page is opened, and loading alone
        // writes no save file.
        using var h = new GameHarness();
        Assert.Equal(0, h.Game.gameInventory.levelNumber);
        Assert.Equal([GameEvents.OnGameDataLoaded], h.Raised);
        Assert.Equal(GameManager.GameState.MainMenu, h.State);
        Assert.True(h.Store.HasKey("Page 1"));
        Assert.Null(h.SavedOnDisk());
    }

    [Fact]
    public void TheLevelManagerCopiesTheRecordTheGameManagerLoaded()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 7 });
        // The level manager has its own copy of the number, so this also shows that the record was
        // loaded before the copy was taken.
        Assert.Equal(7, h.Levels.GetCurrentLevelNumber());
        Assert.Equal(GameManager.GameState.MainMenu, h.State);

        // Raised as the play control does; the game manager's response sets the state.
        h.Raise(GameEvents.OnGameStarted, h.Game.gameInventory.levelNumber);
        h.Step();

        Assert.Equal("Level 7", h.LiveLevel?.Name);
        Assert.Equal(GameManager.GameState.Gameplay, h.State);
        Assert.Equal(["Activity_7_Started"], h.Analytics);
    }

    /// <summary>
    /// Index 11 is the last on page 1 and 12 the first on page 2. Next advances the record to 12
    /// and saves it, and only then does the locked page turn the player back to the menu, so the
    /// progress is kept.
    /// </summary>
    [Fact]
    public void PassingLevel11WithPage2LockedSavesAndReturnsToTheMenuEveryTime()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 11 });
        h.Play();
        h.Complete();
        h.Next();

        Assert.Equal(12, h.Game.gameInventory.levelNumber);
        Assert.Equal(12, h.SavedOnDisk()!.levelNumber);
        Assert.Null(h.LiveLevel);
        Assert.Equal(GameEvents.OnHomeButtonPressed, h.Raised.Last());
        // The home entry names 12 and not 11, because the number had already moved on when the
        // home event was raised.
        Assert.Equal(["Activity_11_Started", "Activity_11_Completed", "HomeButton_Activity_12_Started"], h.Analytics);

        h.Play();

        Assert.Null(h.LiveLevel);
        // Play on the locked level is answered by a home event, so pressing it again ends in the
        // menu each time and leaves the record at 12.
        Assert.Equal([GameEvents.OnGameStarted, GameEvents.OnHomeButtonPressed], h.Raised.TakeLast(2));
        Assert.Equal("HomeButton_Activity_12_Started", h.Analytics.Last());
        // Three entries from before plus one more home entry; no "Activity_12_Started" may appear,
        // since that level did not start.
        Assert.Equal(4, h.Analytics.Count);
        Assert.Equal(12, h.Game.gameInventory.levelNumber);
    }

    [Fact]
    public void NextIntoALockedPageEndsOnTheMainMenuScreen()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 11 });
        var ui = UIManager.Instance!;
        h.Play();
        h.Complete();

        h.Next();

        Assert.True(ui.mainMenu!.ActiveSelf);
        Assert.False(ui.gameplayMenu!.ActiveSelf);
        Assert.False(ui.gameplayMenuButtons!.ActiveSelf);
        Assert.False(ui.levelComplete!.ActiveSelf);

        // Calls the screen manager's own handler and steps a frame: the attempt to start must
        // bring the menu back and not leave the gameplay screen with no level behind it.
        ui.OnGameStarted();
        h.Step();

        Assert.True(ui.mainMenu.ActiveSelf);
        Assert.False(ui.gameplayMenu.ActiveSelf);
        Assert.Null(h.LiveLevel);
    }

    [Fact]
    public void OncePage2IsUnlockedPlayStartsLevel12()
    {
        // Same record as in the locked case, with page 2 open; only the lock decides whether level
        // 12 starts.
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 12 }, unlockedPages: 2);
        h.Play();
        Assert.Equal("Level 12", h.LiveLevel?.Name);
        Assert.Equal(["Activity_12_Started"], h.Analytics);
    }

    [Fact]
    public void NextAfterTheLastLevelWrapsToTheFirstAndKeepsTheRecord()
    {
        // Five levels have the indexes 0 to 4, so next after 4 finds no level 5 and goes to 0. The
        // record stays at 4; if it followed the wrap, the player's progress would be lost.
        using var h = new GameHarness(levelCount: 5, saved: new GameInventory { levelNumber = 4 });
        h.Play();
        h.Complete();
        h.Next();

        Assert.Equal("Level 0", h.LiveLevel?.Name);
        Assert.Equal(4, h.Game.gameInventory.levelNumber);
        Assert.Equal(4, h.SavedOnDisk()!.levelNumber);
        Assert.Equal("Activity_0_Started", h.Analytics.Last());
        // The player hears that every level has been played; the first waits behind the panel until it closes.
        Assert.Contains("allLevelsPlayed", UIManager.Instance!.GetActiveScreens());
        Assert.False(h.LiveLevel!.ActiveSelf);
        Assert.Equal(GameManager.GameState.GamePaused, h.State);
        UIManager.Instance.CloseAllLevelsPlayed();
        // Closing the panel takes several frames; only then is the waiting level made active and
        // the state set back to Gameplay.
        h.Step(15);
        Assert.DoesNotContain("allLevelsPlayed", UIManager.Instance.GetActiveScreens());
        Assert.True(h.LiveLevel!.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameplay, h.State);
        Assert.Equal(4, h.SavedOnDisk()!.levelNumber);
    }

    [Fact]
    public void NextBeforeTheLastLevelShowsNoAllPlayedPanel()
    {
        // Next leads from 3 to 4, the last index. Reaching the last level is no wrap, so the panel
        // stays away until that level has been passed too.
        using var h = new GameHarness(levelCount: 5, saved: new GameInventory { levelNumber = 3 });
        h.Play();
        h.Complete();
        h.Next();

        Assert.Equal("Level 4", h.LiveLevel?.Name);
        Assert.DoesNotContain("allLevelsPlayed", UIManager.Instance!.GetActiveScreens());
        Assert.Equal(GameManager.GameState.Gameplay, h.State);
    }

    [Fact]
    public void ReplayingAnEarlierLevelThenNextMovesOnWithoutTouchingTheRecord()
    {
        // Next counts from the level just played, 3 + 1 = 4, and not from the record. As 3 lies
        // behind the record of 10, the record is left alone.
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 10 });
        h.PressLevelButton(3);
        h.Complete();
        h.Next();

        Assert.Equal("Level 4", h.LiveLevel?.Name);
        Assert.Equal(10, h.Game.gameInventory.levelNumber);
        Assert.Equal(10, h.SavedOnDisk()!.levelNumber);
        Assert.Equal(GameManager.GameState.Gameplay, h.State);
    }

    [Fact]
    public void NextFromTheFrontierAdvancesTheRecord()
    {
        // Here the level played is the record itself, so next moves both on, from 2 to 3, and
        // saves.
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 2 });
        h.Play();
        h.Complete();
        h.Next();

        Assert.Equal("Level 3", h.LiveLevel?.Name);
        Assert.Equal(3, h.SavedOnDisk()!.levelNumber);
    }

    [Fact]
    public void HomeAfterCompletionKeepsTheRecordAndTheState()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 5 });
        h.Play();
        h.Complete();
        Assert.False(h.LiveLevel!.ActiveSelf);
        Assert.Equal(GameManager.GameState.LevelComplete, h.State);

        // Completing a level does not advance the record; next does. Going home from the
        // completion card therefore leaves 5 as the level to play.
        h.Home();

        Assert.Null(h.LiveLevel);
        Assert.Equal(5, h.Game.gameInventory.levelNumber);
        Assert.Equal(5, h.SavedOnDisk()!.levelNumber);
        Assert.Equal(5, h.Levels.GetCurrentLevelNumber());
        // Home shows the main menu but leaves the state at LevelComplete, so the state alone does
        // not tell which screen is up.
        Assert.Equal(GameManager.GameState.LevelComplete, h.State);
        Assert.True(UIManager.Instance!.mainMenu!.ActiveSelf);
        Assert.Equal(["Activity_5_Started", "Activity_5_Completed", "HomeButton_Activity_5_Started"], h.Analytics);
    }

    [Fact]
    public void ALevelButtonStartsALevelOnALockedPage()
    {
        using var h = new GameHarness();
        // Index 20 lies on page 2, which is locked here. The page check belongs to play and next,
        // and a level button goes past it.
        h.PressLevelButton(20);
        Assert.Equal("Level 20", h.LiveLevel?.Name);
        Assert.Equal(["Activity_20_Started"], h.Analytics);
    }

    [Fact]
    public void RestartBuildsAFreshInstanceWithoutAPageCheck()
    {
        using var h = new GameHarness();
        h.PressLevelButton(20);
        var first = h.LiveLevel!;
        // Completion makes the level inactive, so the active level found after the restart must be
        // a new instance.
        h.Complete();

        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        h.Raise(GameEvents.OnReloadLevel);
        h.Step();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, h.LiveLevel);
        Assert.True(h.LiveLevel!.ActiveSelf);
        Assert.Equal("Level 20", h.LiveLevel.Name);
        Assert.Equal("Activity_20_Reloaded", h.Analytics.Last());
        // Inactive objects are included because the completed level was inactive; a leftover of it
        // would otherwise not be counted.
        Assert.Single(h.World.FindObjectsOfType<Level>(includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStartAfterASpecialGamesNextShowsTheMainMenuAsWell(bool specialNext)
    {
        using var h = new GameHarness();
        // The test puts in a menu object of its own that starts inactive, so it is active at the
        // end only if the start itself showed it. The level starts in both cases.
        var menu = new GameObject("MainMenu");
        menu.SetActive(false);
        h.World.Attach(menu);
        UIManager.Instance!.mainMenu = menu;
        FadingEffect.Instance.IsSpecialGameNextActive = specialNext;

        h.Play();

        Assert.Equal("Level 0", h.LiveLevel?.Name);
        Assert.Equal(specialNext, menu.ActiveSelf);
    }

    [Fact]
    public void TheBackgroundOnOfferIsTheLiveLevelsOwn()
    {
        // A catalogue of one level whose background is a child of its root. The template builds a
        // new root and child each time, so the check below looks the child up on the live
        // instance.
        var data = new GameLevelData();
        data.gameLevelData.Add(new LevelData
        {
            level = new ObjectTemplate("WithBackground", () =>
            {
                var root = new GameObject("WithBackground");
                var bg = new GameObject("Bg", root.Transform);
                root.AddComponent(new Level { level = root });
                root.AddComponent(new MyLevel { levelBg = bg });
                return root;
            }),
        });
        using var h = new GameHarness(catalogue: data);
        Assert.Null(h.Levels.GetCurrentLevelBG());

        h.PressLevelButton(0);
        Assert.Same(h.LiveLevel!.Transform.Find("Bg")!.GameObject, h.Levels.GetCurrentLevelBG());

        h.Home();
        // With no live level there is no background on offer, just as before the first start.
        Assert.Null(h.Levels.GetCurrentLevelBG());
    }

    [Fact]
    public void PauseMakesTheLevelInactiveAndResumeActive()
    {
        using var h = new GameHarness();
        h.PressLevelButton(1);
        // The argument is the active state the level gets, not whether the game is paused: false
        // pauses and true resumes.
        h.Levels.OnGamePause(false);
        Assert.False(h.LiveLevel!.ActiveSelf);
        h.Levels.OnGamePause(true);
        Assert.True(h.LiveLevel.ActiveSelf);
    }

    /// <summary>
    /// Makes one level for each flag: (true, false) gives "Level 0" as a sound activity and "Level
    /// 1" as a plain one.
    /// </summary>
    private static GameLevelData SoundCatalogue(params bool[] sound)
    {
        var data = new GameLevelData();
        for (int i = 0; i < sound.Length; i++)
        {
            // Name and flag are copied for each turn of the loop because the template is built
            // later. The variable i is shared by all turns and would by then equal sound.Length,
            // so reading sound[i] inside the delegate would be out of range.
            string name = "Level " + i;
            bool isSound = sound[i];
            data.gameLevelData.Add(new LevelData
            {
                level = new ObjectTemplate(name, () =>
                {
                    var root = new GameObject(name);
                    root.AddComponent(new Level { level = root, isSoundActivity = isSound });
                    return root;
                }),
            });
        }
        return data;
    }

    [Fact]
    public void ASoundActivityHidesTheAdsManagersFirstChildWhileItLives()
    {
        using var h = new GameHarness(catalogue: SoundCatalogue(true));
        // The level finds the ads object by name and works on its first child, so that child's
        // place in the order matters.
        var overlay = h.World.Find(Level.AdsManagerObjectName)!.Transform.GetChild(0).GameObject;
        Assert.True(overlay.ActiveSelf);

        h.PressLevelButton(0);
        Assert.False(overlay.ActiveSelf);
        // The static instance must be the component on the built root, not one left from
        // elsewhere.
        Assert.Same(h.LiveLevel!.GetComponent<Level>(), Level.Instance);

        h.Home();
        Assert.True(overlay.ActiveSelf);
    }

    /// <summary>
    /// With two sound activities, the new level hides the child first and the old one is destroyed
    /// afterwards; if the old one then simply showed it again, it would be visible during a sound
    /// activity. The mixed cases check both directions of the change: sound to plain shows the
    /// child, plain to sound hides it.
    /// </summary>
    [Theory]
    // The new level is made before the old one's destruction lands at the end of the frame.
    [InlineData("restart", true, true, false)]
    [InlineData("next", true, true, false)]
    [InlineData("button", true, true, false)]
    [InlineData("next", true, false, true)]
    [InlineData("next", false, true, false)]
    public void ARouteFromOneLevelToAnotherLeavesTheAdsChildAsTheNewLevelWants(string route, bool first, bool second, bool shownAfter)
    {
        using var h = new GameHarness(catalogue: SoundCatalogue(first, second));
        var overlay = h.World.Find(Level.AdsManagerObjectName)!.Transform.GetChild(0).GameObject;
        h.PressLevelButton(0);

        switch (route)
        {
            // A restart stays on "Level 0", so the second flag has no effect in that case.
            case "restart": h.Raise(GameEvents.OnReloadLevel); h.Step(); break;
            case "next": h.Complete(); h.Next(); break;
            case "button": h.PressLevelButton(1); break;
        }
        // One more frame, so that the old level's destruction has landed before the child is
        // checked.
        h.Step();

        Assert.Equal(shownAfter, overlay.ActiveSelf);
        h.Home();
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void PlayAfterALevelButtonOnALockedPageContinuesTheSavedLevel()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 5 });
        // Level 20 is played but does not become the record, so play afterwards goes back to 5.
        h.PressLevelButton(20);
        h.Home();

        h.Play();

        Assert.Equal("Level 5", h.LiveLevel?.Name);
        Assert.Equal("Activity_5_Started", h.Analytics.Last());
    }

    [Fact]
    public void ReplayingAnEarlyLevelDoesNotOpenALockedPageToPlay()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 12 });
        // Level 3 is on the open page 1. Play must still check the page of the record, 12, and not
        // that of the level last played, or the lock could be passed this way.
        h.PressLevelButton(3);
        h.Home();

        h.Play();

        Assert.Null(h.LiveLevel);
        Assert.Equal(GameEvents.OnHomeButtonPressed, h.Raised.Last());
    }

    [Fact]
    public void AProgressThatCannotBeWrittenIsLoggedAndPlayGoesOn()
    {
        using var h = new GameHarness(saved: new GameInventory { levelNumber = 2 });
        // A folder where the save file should be makes every write fail.
        var path = Path.Combine(h.T.DataDir, "DrelloGame.save");
        // The harness was given a saved record, so the file can exist, and a folder cannot be
        // created where a file has the same name.
        File.Delete(path);
        Directory.CreateDirectory(path);
        h.Play();
        h.Complete();

        h.Next();

        Assert.Equal("Level 3", h.LiveLevel?.Name);
        // The record in memory moves on although the write failed, so the session continues from
        // level 3.
        Assert.Equal(3, h.Game.gameInventory.levelNumber);
        // The disk refusing the file is outside input the game handles: a warning, not an error.
        Assert.Contains(h.T.Warnings, e => e.StartsWith("GameManager: the progress could not be saved"));
        Assert.Empty(h.T.Errors);
        Assert.Empty(h.World.Errors);
    }
}
