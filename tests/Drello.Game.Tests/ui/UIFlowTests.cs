/*
 * Follows a player through menu, level, pause, hint, ad and network dialog, pressing buttons and
 * then comparing the shown screens, the game state and the live level. Most checks depend on time.
 * Next, Home and Restart change the level behind the cover, about half a second after the press.
 * Play comes back about a fifth of a second after a pause or hint closes, and about a second after
 * a popup does. The waits end just before and just after these moments, so changing a delay in the
 * game means changing them too.
 */
using Drello.Engine.Devices;
using Drello.Engine.Input;
using Drello.Engine.Storage;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Tests.UI;

public class UIFlowTests
{
    [Fact]
    public void PlayThenCompleteThenNextStartsTheNextLevelAndSavesIt()
    {
        using var s = new ScreenHarness();
        Assert.True(s.Shown(s.UI.mainMenu));
        s.Press("PlayButton");
        s.H.Step(2);
        Assert.False(s.Shown(s.UI.mainMenu));
        Assert.True(s.Shown(s.UI.gameplayMenuButtons));
        Assert.Equal("Level 0", s.H.LiveLevel?.Name);

        s.H.Complete();
        Assert.True(s.Shown(s.UI.levelComplete));
        Assert.False(s.Shown(s.UI.gameplayMenuButtons));

        s.Press("NextButton");
        // The cover is still closing at 0.3 seconds, so the old level must stay; at 0.6 the swap
        // has been made out of sight.
        s.Seconds(0.3f);
        Assert.Equal("Level 0", s.H.LiveLevel?.Name);
        s.Seconds(0.3f);
        Assert.Equal("Level 1", s.H.LiveLevel?.Name);
        Assert.False(s.Shown(s.UI.levelComplete));
        Assert.True(s.Shown(s.UI.gameplayMenuButtons));
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        // Read from the disk while the game still runs, so the save cannot have waited for the
        // exit.
        Assert.Equal(1, s.H.SavedOnDisk()?.levelNumber);
    }

    [Fact]
    public void NextAfterASpecialGameSendsTheSelectedLevelBehindTheCover()
    {
        using var s = new ScreenHarness();
        s.Fading.CurrentLevelSelected = 5;
        // Hidden beforehand so that the last checks can show that Next brings it back.
        s.UI.pauseButton!.SetActive(false);
        s.UI.OnNextButtonPressedForSpecialGame();
        // At 0.4 seconds the cover is not yet closed and the event must be unsent; at 0.6 it has
        // been raised.
        s.Seconds(0.4f);
        Assert.DoesNotContain(GameEvents.OnNextButtonClicked, s.H.Raised);
        s.Seconds(0.2f);
        var sent = s.World.RaisedEvents().Entries.Single(e => e.Name == GameEvents.OnNextButtonClicked);
        // The event carries the selected level, 5, and the game then starts the one after it,
        // Level 6.
        Assert.Equal(5, sent.Value);
        Assert.Equal("Level 6", s.H.LiveLevel?.Name);
        Assert.True(s.UI.pauseButton.ActiveSelf);
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], s.UI.GetActiveScreens());
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    public void TheMainSceneKeepsPageOneOpenAndCountsAtLeastOnePage(int? pagesBefore, int pagesAfter)
    {
        using var s = new ScreenHarness(setup: w =>
        {
            // Null leaves the key unset, and the scene must raise the count to 1. A stored 3 must
            // stay 3, so the scene sets a minimum and does not reset the count.
            if (pagesBefore is { } n) w.Store().SetInt("PagesUnlocked", n);
        });
        Assert.Equal(1, s.World.Store().GetInt("Page 1"));
        Assert.Equal(pagesAfter, s.World.Store().GetInt("PagesUnlocked"));
    }

    [Fact]
    public void HomeKeepsTheScreenCoveredForASecondAndOpensOnTheMainMenu()
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        s.H.Complete();
        s.Press("HomeButton");
        // Checked without a step in between: the buttons go at the press, not when the cover has
        // closed.
        Assert.False(s.Shown(s.UI.gameplayMenuButtons));
        s.Seconds(0.55f);
        Assert.True(s.Shown(s.UI.mainMenu));
        Assert.Null(s.H.LiveLevel);
        // About 1.45 seconds after the press the window is still shut, because Home holds for a
        // second after the callback at 0.5. The cover is gone by 2.1.
        s.Seconds(0.9f);
        Assert.InRange(s.WindowScale, 0f, 0.001f);
        s.Seconds(0.65f);
        Assert.False(s.CoverUp);
        Assert.Equal(["mainMenu"], s.UI.GetActiveScreens());
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("failed")]
    public void RestartLeavesAFreshPlayableLevel(string from)
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        // Kept to prove that the restart makes a new level object and does not reuse this one.
        var first = s.H.LiveLevel;
        if (from == "pause") s.Press("PauseButton");
        else
        {
            s.H.Raise(GameEvents.OnLevelFailed);
            s.H.Step();
            Assert.True(s.Shown(s.UI.levelFailed));
            Assert.False(s.Shown(s.UI.gameplayMenuButtons));
        }
        // Whichever menu is up offers an active button of this name, so both cases share the rest
        // of the test.
        s.Press("RestartButton");
        s.Seconds(1.1f);
        Assert.NotNull(s.H.LiveLevel);
        Assert.NotSame(first, s.H.LiveLevel);
        // Pausing makes the level inactive, so a new object alone is not enough; it must also be
        // switched on.
        Assert.True(s.H.LiveLevel!.ActiveInHierarchy);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        Assert.Equal(["gameplayMenu", "gameplayMenuButtons"], s.UI.GetActiveScreens());
    }

    [Fact]
    public void ResumeGivesPlayBackAFifthOfASecondLater()
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        s.Press("PauseButton");
        s.H.Step();
        Assert.Equal(GameManager.GameState.GamePaused, s.State);
        Assert.False(s.H.LiveLevel!.ActiveSelf);

        s.Press("ResumeButton");
        s.H.Step();
        // The level is visible again at once, but the state lags behind it, so for a moment the
        // level shows while play is still paused.
        Assert.True(s.H.LiveLevel!.ActiveSelf);
        Assert.False(s.Shown(s.UI.pauseMenu));
        // With the step above this stays just short of the fifth of a second, and the next 0.05
        // reaches it.
        s.Seconds(0.15f);
        Assert.Equal(GameManager.GameState.GamePaused, s.State);
        s.Seconds(0.05f);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
    }

    [Fact]
    public void APopupBlocksPlayAndGivesItBackASecondAfterClosing()
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        s.Press("HintButton");
        s.H.Step();
        Assert.True(s.Shown(s.UI.hintRewardPanel));
        Assert.Equal(GameManager.GameState.UIPopUp, s.State);

        s.Press("HintRewardCloseButton");
        // Stops at 0.9 seconds, before the popup's second is up; the next wait ends at 1.05, after
        // it.
        s.Seconds(0.9f);
        Assert.Equal(GameManager.GameState.UIPopUp, s.State);
        s.Seconds(0.15f);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
    }

    [Fact]
    public void AResumeInsideThePopupsSecondIsNotUndoneByIt()
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        s.Press("PauseButton");
        s.Press("SettingsButton");
        s.H.Step();
        // Closing the panel begins a one-second wait that hands back the state from before it,
        // here the pause. Resume is pressed within that second.
        s.Press("SettingsCloseButton");
        s.H.Step();
        s.Press("ResumeButton");
        // Long enough for both delays to run out, so a late return to the pause would be seen
        // here.
        s.Seconds(1.5f);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
    }

    [Fact]
    public void ThePauseMenusAdStepsAsideWhileTheSettingsPanelIsOverIt()
    {
        // The ad simulator goes in during setup, so it is in place when the scenes start.
        using var s = new ScreenHarness(setup: w => Drello.Game.Ads.Sdk.AdNetworkSimulator.Install(w, Drello.Game.Tests.Support.GameHarness.Filled(), 0));
        s.Seconds(2f);
        s.Press("PlayButton");
        s.H.Step(2);
        s.Press("PauseButton");
        s.Seconds(1f);
        Assert.NotNull(s.Find("MRecCard"));

        s.Press("SettingsButton");
        s.Seconds(0.5f);
        Assert.Null(s.Find("MRecCard"));
        // The panel's bottom row, where the ad stood, takes the touch.
        foreach (var name in new[] { "RateUsButton", "MoreGamesButton", "PrivacyButton" })
        {
            var at = s.Find(name)!.GetComponent<Drello.Engine.UI.RectTransform>()!.ScreenRect;
            // Casts at each button's centre; the button itself must answer, so nothing may lie
            // over it.
            Assert.Equal(name, s.World.Pointer().Raycast(new System.Numerics.Vector2(at.X + at.Width / 2, at.Y + at.Height / 2))?.Name);
        }

        s.Press("SettingsCloseButton");
        s.Seconds(1f);
        Assert.True(s.Shown(s.UI.pauseMenu));
        Assert.NotNull(s.Find("MRecCard"));

        // Leaving the pause takes the ad away for good.
        s.Press("ResumeButton");
        s.Seconds(0.5f);
        Assert.Null(s.Find("MRecCard"));
    }

    [Fact]
    public void TheHintBoughtOnceReopensFreelyUntilTheLevelIsLeft()
    {
        using var s = new ScreenHarness(setup: w => Drello.Game.Ads.Sdk.AdNetworkSimulator.Install(w, Drello.Game.Tests.Support.GameHarness.Filled(), 0));
        // Given to level 0, the one Play opens here, so the hint screen can be checked for this
        // very sprite.
        var hint = new Drello.Engine.Rendering.Sprite("hints/level0", 600, 600);
        s.H.Levels.GetLevelData(0)!.hintSprite = hint;
        s.Seconds(2f);
        s.Press("PlayButton");
        s.H.Step(2);
        s.Press("HintButton");
        s.H.Step();
        s.Press("WatchHintButton");
        s.H.Step();
        // Pressing the watch button is not enough: the hint has to wait until the ad has been
        // closed.
        Assert.False(s.Shown(s.UI.hintDialogue));
        s.Seconds(5.1f);
        s.Press("AdCloseButton");
        s.H.Step(2);
        Assert.True(s.Shown(s.UI.hintDialogue));
        Assert.Same(hint, s.UI.hintScreen!.Sprite);
        // An open hint counts as a pause, not as a popup, and the level is switched off beneath
        // it.
        Assert.Equal(GameManager.GameState.GamePaused, s.State);
        Assert.False(s.H.LiveLevel!.ActiveSelf);

        s.Press("HintCloseButton");
        Assert.True(s.H.LiveLevel!.ActiveSelf);
        s.Seconds(0.15f);
        Assert.Equal(GameManager.GameState.GamePaused, s.State);
        s.Seconds(0.1f);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        // Runs past the one-second delay of the reward popup, so a leftover timer from it would
        // show as a changed state.
        s.Seconds(1f);
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        s.Press("HintButton");
        s.H.Step();
        // The second press goes straight to the hint, without the reward panel or another ad.
        Assert.True(s.Shown(s.UI.hintDialogue));
        Assert.False(s.Shown(s.UI.hintRewardPanel));

        s.Press("HintCloseButton");
        s.Seconds(0.3f);
        s.Press("PauseButton");
        s.Press("RestartButton");
        s.Seconds(1.1f);
        // A restart counts as leaving the level, so the hint has to be earned again.
        Assert.False(s.UI.CanShowHintPanel);
    }

    [Fact]
    public void ALockedPageSendsPlayBackToTheMenuWithoutATransition()
    {
        // No unlocked pages are passed, so the saved level 12 lies on a page that is still closed.
        using var s = new ScreenHarness(saved: new GameInventory { levelNumber = 12 });
        s.Press("PlayButton");
        Assert.False(s.CoverUp);
        s.H.Step(2);
        // Checked again after two steps, in case a transition began later than the press itself.
        Assert.False(s.CoverUp);
        Assert.Null(s.H.LiveLevel);
        Assert.Equal(["mainMenu"], s.UI.GetActiveScreens());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoNetworkShowsTheDialogAtALevelStartAndItClosesWhenTheNetworkReturns(bool checkInForce)
    {
        var network = new FakeNetworkStatus { Reachability = NetworkReachability.NotReachable };
        using var s = new ScreenHarness(setup: w => w.UseDevice<INetworkStatus>(network));
        // Here the field turns the check on or off and does not report the network: with false the
        // dialog stays away although nothing is reachable.
        InternetConnectivityController.Instance!.isInternetConnected = checkInForce;
        s.Press("PlayButton");
        s.H.Step(2);
        var dialog = InternetConnectivityController.Instance.internetConnectionDialogue;
        Assert.Equal(checkInForce, s.Shown(dialog));
        // Play goes on beneath the dialog either way.
        Assert.NotNull(s.H.LiveLevel);
        if (!checkInForce) return;
        // No button is pressed; the dialog must notice the change by itself within two steps.
        network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        s.H.Step(2);
        Assert.False(s.Shown(dialog));
    }

    [Fact]
    public void TheNoConnectionDialogCanBeClosedAndPlayGoesOn()
    {
        var network = new FakeNetworkStatus { Reachability = NetworkReachability.NotReachable };
        using var s = new ScreenHarness(setup: w => w.UseDevice<INetworkStatus>(network));
        s.Press("PlayButton");
        s.H.Step(2);
        // The dialog counts as a popup, so after closing it play returns about a second later,
        // hence the 1.1 seconds below.
        Assert.Equal(GameManager.GameState.UIPopUp, s.State);
        s.Press("ConnectionCloseButton");
        s.Seconds(1.1f);
        Assert.False(s.Shown(InternetConnectivityController.Instance!.internetConnectionDialogue));
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
        Assert.Contains(s.H.T.LogSink.Entries, e => e.Message.Contains("no network is reachable", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFailSoundPlaysFromTheStartEachTime()
    {
        using var s = new ScreenHarness();
        s.UI.PlayFailSound();
        s.UI.PlayFailSound();
        // IsPlaying alone cannot tell one start from two, so the plays are counted.
        Assert.Equal(2, s.UI.FailSoundPlays);
        Assert.True(s.UI.GetComponent<Drello.Engine.Audio.AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void EscPausesALevelInPlayAndResumesIt()
    {
        using var s = new ScreenHarness();
        s.Press("PlayButton");
        s.H.Step(2);
        // Sends a real key through the input layer, so the handling of Escape is tested and not
        // just the pause button.
        var input = Drello.Engine.Input.ScriptedInput.For(s.World);
        input.PressKey(Drello.Engine.Input.Key.Escape);
        s.H.Step(3);
        Assert.True(s.Shown(s.UI.pauseMenu));
        Assert.Equal(GameManager.GameState.GamePaused, s.State);
        input.PressKey(Drello.Engine.Input.Key.Escape);
        // Longer than the fifth of a second that a resume takes to give play back.
        s.Seconds(0.3f);
        Assert.False(s.Shown(s.UI.pauseMenu));
        Assert.Equal(GameManager.GameState.Gameplay, s.State);
    }
}
