/*
 * Drives the main menu, the paged level list, the special-games screen and the first-launch slider
 * through a ScreenHarness, pressing named objects and letting time run. Saved progress goes in
 * through the harness constructor, and special games are registered in its setup callback so that
 * their entries exist when the menu is opened. Results are read from the objects on screen and
 * from the world's store, which keeps the unlock, badge and first-entry marks as integers.
 * RevisitMenu and DragKnob replay the two actions that several tests share.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Tests.UI;

public class LevelSelectionTests
{
    [Fact]
    public void LevelButtonsShowTheirNumberAndStartTheirLevelBehindTheTransition()
    {
        using var s = new ScreenHarness();
        Assert.Equal(26, s.UI.levelButtons.Count);
        Assert.Equal("1", s.Find("LevelButton 0")!.GetComponent<LevelButton>()!.levelText!.Value);
        var icon = new Drello.Engine.Rendering.Sprite("icons/test", 200, 200);
        var button = s.UI.levelButtons[3];
        // Levels are indexed from 0 and labelled from 1: index 3 reads "4", and the last of the 26
        // buttons has levelNumber 25.
        button.SetLevelButtonData(new LevelData { levelIcon = icon }, 3);
        Assert.Same(icon, button.levelIcon!.Sprite);
        Assert.Equal("4", button.levelText!.Value);
        Assert.Equal(25, s.UI.levelButtons[25].levelNumber);

        // A level on a locked page starts from its button (no page check on that route).
        s.Press("LevelButton 14");
        // The level starts behind the transition: nothing has been raised 0.4 s after the press,
        // and by 0.6 s the level is live.
        s.Seconds(0.4f);
        Assert.DoesNotContain(GameEvents.OnLevelPlayedWithButton, s.H.Raised);
        s.Seconds(0.2f);
        Assert.Equal("Level 14", s.H.LiveLevel?.Name);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        Assert.True(s.Shown(s.UI.gameplayMenu));
        Assert.False(s.Shown(s.UI.mainMenu));
    }

    [Fact]
    public void PagesOfTwelveWithOneDotEachFollowingThePageShown()
    {
        using var s = new ScreenHarness();
        var view = s.Find("PageView")!.GetComponent<ScrollSnapView>()!;
        // 26 levels at twelve a page fill two pages and leave 2 for a third.
        Assert.Equal(3, view.PageCount);
        var dots = view.Indicators.Select(t => t.GetComponent<ScrollerPageNumber>()!).ToList();
        Assert.True(dots[0].activeIcon!.ActiveSelf);
        Assert.False(dots[1].activeIcon!.ActiveSelf);

        s.Press("NextPageButton");
        s.Seconds(1f);
        Assert.Equal(1, view.CurrentPage);
        Assert.False(dots[0].activeIcon!.ActiveSelf);
        Assert.True(dots[0].deActiveIcon!.ActiveSelf);
        Assert.True(dots[1].activeIcon!.ActiveSelf);
    }

    /// <summary>
    /// The last page holds the remainder: 26 − 24 = 2 levels, or 25 − 24 = 1, where the message has
    /// to switch to the singular.
    /// </summary>
    [Theory]
    [InlineData(26, 2, "Watch a short video to unlock 12 new levels")]
    [InlineData(26, 3, "Watch a short video to unlock 2 new levels")]
    [InlineData(25, 3, "Watch a short video to unlock 1 new level")]
    public void APageLockCountsTheLevelsItsPageHolds(int levels, int page, string message)
    {
        using var s = new ScreenHarness(levels);
        // Inactive children are included, so the message is found whether or not its object is
        // showing.
        var texts = s.Find("PageLock " + page)!.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.Contains(message, texts.Select(t => t.Value));
    }

    [Fact]
    public void APageLocksVeilCoversItsPageAndNoMore()
    {
        using var s = new ScreenHarness();
        var page = s.Find("Page 2")!.GetComponent<RectTransform>()!.ScreenRect;
        var veil = s.Find("PageLock 2")!.Transform.Find("LockCover")!.GetComponent<RectTransform>()!.ScreenRect;
        // Compared without tolerance on position and size alike, since a larger veil would spill
        // over the neighbouring pages.
        Assert.Equal((page.X, page.Y, page.Width, page.Height), (veil.X, veil.Y, veil.Width, veil.Height));
    }

    [Fact]
    public void TheRandomButtonStartsOneOfTheLevels()
    {
        using var s = new ScreenHarness();
        s.Press("RandomButton");
        // Long enough for the transition to pass. The choice is random, so the test asks only that
        // some level is live and that the start was raised.
        s.Seconds(0.6f);
        Assert.NotNull(s.H.LiveLevel);
        Assert.Contains(GameEvents.OnLevelPlayedWithButton, s.H.Raised);
    }

    [Fact]
    public void TheSpecialGamesButtonUnlocksOnceWithItsAnimationThenShowsItsBadgeUntilPressed()
    {
        using var s = new ScreenHarness(saved: new GameInventory { levelNumber = 0 });
        var lockObject = s.Find("SpecialGamesLock")!;
        var click = s.Find("SpecialGamesButton")!.GetComponent<Button>()!;
        var animator = lockObject.GetComponent<Animator>()!;
        Assert.True(lockObject.ActiveSelf);
        Assert.False(click.Interactable);
        Assert.False(animator.Enabled);
        Assert.Equal(0, s.World.Store().GetInt("SpecialGamesLock"));

        // The level is reached during play; the next menu visit plays the unlock once.
        s.H.Game.gameInventory.levelNumber = 1;
        RevisitMenu(s);
        // The mark is stored while the animation is still running, so from here on any further
        // visit counts as a later one.
        Assert.Equal(1, s.World.Store().GetInt("SpecialGamesLock"));
        Assert.True(animator.Enabled);
        s.Seconds(1.4f);
        // About 1.4 s in, the button is still locked; the next 0.15 s crosses the 1.5 s end of the
        // animation, when the lock goes and presses are accepted.
        Assert.False(click.Interactable);
        s.Seconds(0.15f);
        Assert.True(click.Interactable);
        Assert.False(lockObject.ActiveSelf);

        // Later visits: unlocked at once, no animation, with the badge until the first press.
        RevisitMenu(s);
        Assert.False(lockObject.ActiveSelf);
        Assert.True(click.Interactable);
        Assert.True(s.Find("NewBadge")!.ActiveSelf);
        s.Press("SpecialGamesButton");
        // The press stores its own mark, separate from the unlock's, and that is what keeps the
        // badge away on the next visit.
        Assert.Equal(1, s.World.Store().GetInt("SpecialGamesNew"));
        Assert.Null(s.Find("NewBadge"));
        RevisitMenu(s);
        Assert.Null(s.Find("NewBadge"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUnlockSoundPlaysOnlyWhenTheMenuIsStillShown(bool shown)
    {
        using var s = new ScreenHarness(saved: new GameInventory { levelNumber = 0 });
        var audio = s.Find("SpecialGamesLock")!.GetComponent<AudioSource>()!;
        s.H.Game.gameInventory.levelNumber = 1;
        s.UI.mainMenu!.SetActive(false);
        s.UI.mainMenu.SetActive(true);
        // The player leaves the menu in the same frame the unlock begins.
        if (!shown) s.UI.mainMenu.SetActive(false);
        // No step has run since the menu was shown again, so showing and hiding fall in one frame.
        // The sound must be decided by whether the menu is up now, not by whether the unlock
        // began.
        s.H.Step();
        Assert.Equal(shown, audio.IsPlaying);
        // Holds for the hidden menu too: leaving the sound out must not put an "ignored" message
        // in the log.
        Assert.DoesNotContain(s.H.T.LogSink.Entries, e => e.Message.Contains("ignored"));
    }

    /// <summary>
    /// Hiding and showing the menu runs what it does on becoming active, and the step then lets the
    /// work due in the next frame happen.
    /// </summary>
    private static void RevisitMenu(ScreenHarness s)
    {
        s.UI.mainMenu!.SetActive(false);
        s.UI.mainMenu.SetActive(true);
        s.H.Step();
    }

    [Fact]
    public void PressingTheLockTwiceWithinASecondShowsTheToastOnce()
    {
        using var s = new ScreenHarness(saved: new GameInventory { levelNumber = 0 });
        s.Press("SpecialGamesLock");
        Assert.NotNull(s.Find("Toast"));
        var lockButton = s.Find("SpecialGamesLock")!.GetComponent<Button>()!;
        Assert.False(lockButton.IsInteractable());
        // Pressed directly while the button is not interactable, which must have no effect. The
        // toast lives for about a second: still there at 0.9 s, gone at 1.05 s, when the button
        // takes presses again.
        lockButton.Press();
        s.Seconds(0.9f);
        Assert.NotNull(s.Find("Toast"));
        s.Seconds(0.15f);
        Assert.Null(s.Find("Toast"));
        Assert.True(lockButton.IsInteractable());
    }

    /// <summary>
    /// The unlock level counts from 0, so 10 is shown to the player as level 11. The key is the
    /// stem of the stored marks, such as TestGame_New, and currentLevelPref names the stored
    /// integer behind the level counter. One instance serves all runs, so tests must not change it.
    /// </summary>
    private static readonly SpecialGameEntry TestGame = new()
    {
        title = "Test Game", sceneName = "TestSpecialGame", unlockAtLevelNumber = 10, key = "TestGame",
        specialGameState = SpecialLevelButton.SpecialGameState.LevelBase, totalLevels = 9, currentLevelPref = "TestGameLevel",
    };

    /// <summary>
    /// Passed to the harness as its setup. The scene consists of one named root, so finding that
    /// object later proves that the scene was loaded. The stored 4 with a total of 9 is what the
    /// entry shows as "4/9".
    /// </summary>
    private static void RegisterTestGame(World w)
    {
        SpecialGames.Of(w).Register(TestGame);
        w.Scenes.Register(-1, TestGame.sceneName, scene => w.Attach(new GameObject("TestSpecialGameRoot")));
        w.Store().SetInt("TestGameLevel", 4);
    }

    /// <summary>
    /// Reaching exactly the unlock level is enough: 9 is still locked, 10 is open.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void ASpecialGameOpensOnceItsLevelIsReached(int reached, bool locked)
    {
        using var s = new ScreenHarness(saved: new GameInventory { levelNumber = reached }, setup: RegisterTestGame);
        s.UI.otherScreens.Single(o => o.Name == "specialGamesMenu").SetActive(true);
        s.H.Step();
        var entry = s.Find("SpecialGame TestSpecialGame")!.GetComponent<SpecialLevelButton>()!;
        // The lock counts levels as the level list does, from 1; opening, it says so rather than naming a level.
        Assert.Equal(locked ? "Unlock At lvl 11" : SpecialLevelButton.UnlockedText, entry.levelUnlockText!.Value);
        Assert.Equal("4/9", entry.levelText!.Value);
        if (locked)
        {
            Assert.True(entry.lockGameObject!.ActiveSelf);
            Assert.False(entry.clickButton!.Interactable);
            return;
        }
        // The first time it is seen unlocked, the lock stays for its 1.5 s animation.
        Assert.True(entry.lockGameObject!.ActiveSelf);
        s.Seconds(1.6f);
        Assert.False(entry.lockGameObject.ActiveSelf);
        s.Press("SpecialGame TestSpecialGame");
        s.Seconds(0.6f);
        Assert.NotNull(s.Find("TestSpecialGameRoot"));
        Assert.True(s.Fading.IsSpecialGamePlayedFromSpecialGameSelection);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        // Opening the game from its entry stores the mark that says it is no longer new.
        Assert.Equal(1, s.World.Store().GetInt("TestGame_New"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ATwoPlayerEntryHasOnlyItsLockAndBadge(int reached, bool locked)
    {
        var duo = new SpecialGameEntry { title = "Duo", sceneName = "DuoGame", unlockAtLevelNumber = 2, isTwoPlayerEnable = true, key = "Duo" };
        using var s = new ScreenHarness(saved: new GameInventory { levelNumber = reached }, setup: w => SpecialGames.Of(w).Register(duo));
        s.UI.otherScreens.Single(o => o.Name == "specialGamesMenu").SetActive(true);
        s.H.Step();
        var entry = s.Find("SpecialGame DuoGame")!.GetComponent<SpecialLevelButton>()!;
        // No counters and no unlock text on a two-player entry.
        Assert.Equal("", entry.levelUnlockText!.Value);
        Assert.Equal(locked, entry.lockGameObject!.ActiveSelf);
        Assert.Equal(!locked, entry.newIcon!.ActiveSelf);
        Assert.Equal(!locked, entry.clickButton!.Interactable);
        if (locked) return;

        // Unlocked at once (no animation); a press only marks it opened.
        Assert.Equal(0, s.World.Store().GetInt("Duo_Lock"));
        s.Press("SpecialGame DuoGame");
        Assert.Equal(1, s.World.Store().GetInt("Duo_New"));
        // No transition may begin: DuoGame is not registered as a scene in this test, so there
        // would be nothing to load.
        Assert.False(s.CoverUp);
    }

    [Fact]
    public void AScoreEntryShowsItsStoredHighScore()
    {
        var best = new SpecialGameEntry
        {
            title = "Best", sceneName = "BestGame", key = "Best",
            specialGameState = SpecialLevelButton.SpecialGameState.ScoreBase, highScorePref = "BestScore",
        };
        using var s = new ScreenHarness(setup: w =>
        {
            SpecialGames.Of(w).Register(best);
            // The score is stored under the name given in highScorePref, and the entry has to look
            // it up there.
            w.Store().SetInt("BestScore", 42);
        });
        s.UI.otherScreens.Single(o => o.Name == "specialGamesMenu").SetActive(true);
        s.H.Step();
        var entry = s.Find("SpecialGame BestGame")!.GetComponent<SpecialLevelButton>()!;
        Assert.Equal("42", entry.highScore!.Value);
        // The entry names no unlock level and comes up unlocked.
        Assert.Equal(SpecialLevelButton.UnlockedText, entry.levelUnlockText!.Value);
    }

    [Fact]
    public void TheFirstSlideGoesStraightIntoTheSavedLevelAndLaterLaunchesOpenOnTheMenu()
    {
        using var s = new ScreenHarness(saved: new GameInventory { levelNumber = 3 }, firstEnterDone: false);
        Assert.True(s.Shown(s.Find("sliderScreen")));
        Assert.False(s.Shown(s.Find("MainScreen")));
        // A drag of 1.5 ends near −1.1, so the knob rests near −2.6; 3.2 carries it to roughly
        // 0.6, well beyond the mark just above 0.15.
        DragKnob(s, 3.2f);
        Assert.Equal(1, s.World.Store().GetInt("OnFirstEnter"));
        Assert.Null(s.Find("sliderScreen"));
        Assert.Equal("Level 3", s.H.LiveLevel?.Name);
        // The whole list is compared, so neither the menu nor the slider may be left among the
        // active screens.
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], s.UI.GetActiveScreens());

        using var later = new ScreenHarness(firstEnterDone: true);
        Assert.Null(later.Find("sliderScreen"));
        Assert.True(later.Shown(later.Find("MainScreen")));
    }

    /// <summary>
    /// The two rows close in on the mark from both sides: 0.15 does not complete the slide, 0.16
    /// does.
    /// </summary>
    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(0.16f, true)]
    public void TheSlideCompletesAsTheKnobCrossesTheMarkEvenWhileHeld(float x, bool done)
    {
        using var s = new ScreenHarness(firstEnterDone: false);
        var knob = s.Find("SlideKnob")!;
        var slider = knob.GetComponent<MainMenuSlider>()!;
        // The finger is still down: only the knob's place decides.
        slider.OnTouchDown();
        // Placed directly, not dragged, because the rows lie only a hundredth apart and a drag
        // would not land that exactly.
        knob.Transform.LocalPosition = new Vector3(x, 0, 0);
        s.H.Step(2);
        Assert.Equal(done, slider.IsComplete);
        Assert.Equal(done ? 1 : 0, s.World.Store().GetInt("OnFirstEnter"));
        Assert.Equal(done, s.H.LiveLevel != null);
    }

    [Fact]
    public void AKnobLetGoShortOfTheMarkGlidesBackOverTwoSeconds()
    {
        using var s = new ScreenHarness(firstEnterDone: false);
        var knob = s.Find("SlideKnob")!;
        DragKnob(s, 1.5f);
        float released = knob.Transform.LocalPosition.X;
        // A range and not a single value, because the knob may already be gliding back during the
        // two steps that end DragKnob.
        Assert.InRange(released, -1.3f, -0.9f);
        Assert.False(knob.GetComponent<MainMenuSlider>()!.IsComplete);
        s.Seconds(0.3f);
        Assert.True(knob.Transform.LocalPosition.X < released - 0.3f);
        // Together with the 0.3 s before, this makes 2.1 s, just past the two-second glide, so the
        // knob must be back at its resting place.
        s.Seconds(1.8f);
        Assert.Equal(MainMenuSlider.RestX, knob.Transform.LocalPosition.X, 2);
        // A slide that falls short leaves the first-entry mark unset.
        Assert.Equal(0, s.World.Store().GetInt("OnFirstEnter"));
    }

    /// <summary>Drags the knob <paramref name="by"/> of its own local units to the right, then lets go.</summary>
    private static void DragKnob(ScreenHarness s, float by)
    {
        var knob = s.Find("SlideKnob")!;
        var pointer = s.World.Pointer();
        // The press point is looked up from the knob itself, so the drag still lands on it if the
        // layout moves.
        Assert.True(ScriptedInput.For(s.World).TryScreenPointOf(knob, out var from));
        var rail = knob.Transform.Parent!;
        // The target is worked out before the press, because the knob's own position changes once
        // it follows the pointer. LocalPosition is relative to the rail, so it is the rail that
        // turns the point into world space.
        var end = rail.TransformPoint(knob.Transform.LocalPosition + new Vector3(by, 0, 0));
        pointer.FeedPointerDown(from);
        s.H.Step();
        var cam = Drello.Engine.Rendering.Camera.Main!;
        var to = cam.WorldToScreenPoint(end);
        for (int i = 1; i <= 20; i++)
        {
            // Twenty moves with a frame after each let the knob follow gradually. The fraction
            // runs from 0.05 to 1, so the last move lands on the target.
            pointer.FeedPointerMove(Vector2.Lerp(from, new Vector2(to.X, to.Y), i / 20f));
            s.H.Step();
        }
        pointer.FeedPointerUp(new Vector2(to.X, to.Y));
        // Gives the slider two frames after the release to act on it before the caller looks.
        s.H.Step(2);
    }
}
