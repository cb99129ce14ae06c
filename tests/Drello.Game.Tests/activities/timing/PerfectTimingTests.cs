/*
 * Plays the egg-drop level through LevelFixture and checks what a tap on PerfectTiming leads to:
 * where the item falls, when it lands and which end event follows. The slider value is written
 * right before OnTapped with no frame in between, so the marker cannot drift off the tested value.
 * The clock is then run in stages, past the landing and later past the raise.
 */
using Drello.Game.Activities.Puzzle.Timing;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities.Timing;

public class PerfectTimingTests
{
    [Theory]
    [InlineData(DropTheEggLevel.WindowMin, true)]
    [InlineData(DropTheEggLevel.WindowMax, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.39f, false)]
    [InlineData(0.9f, false)]
    public void OneTapDropsTheEggInOneSecondAndOnlyInsideTheWindowDoesItLandWell(float value, bool good)
    {
        using var f = new LevelFixture(DropTheEggLevel.Level);
        var drop = f.Get<PerfectTiming>();
        drop.itemSlider!.slider!.Value = value;
        drop.OnTapped();
        Assert.True(drop.itemSlider.IsStopped);
        Assert.Equal(good, f.Root.Transform.Find("Sparkle")!.GameObject.ActiveSelf);
        // One frame is run before the position is read. A value of 0.5 gives X = 0, and 0.9 gives
        // 0.8 of Travel.
        f.Step();
        // The egg falls where the marker stopped.
        Assert.Equal(-DropTheEggLevel.Travel + 2 * DropTheEggLevel.Travel * value, drop.droppingItem!.Transform.LocalPosition.X, 3);
        // A second tap, even in the window, is no second try.
        drop.itemSlider.slider.Value = 0.5f;
        drop.OnTapped();
        f.Seconds(0.5f);
        Assert.InRange(drop.droppingItem.Transform.LocalPosition.Y, DropTheEggLevel.LandY + 0.1f, 2.8f);
        // With the single step and the half second above, this brings the fall to about 1.04 s,
        // just past its one second.
        f.Seconds(0.52f);
        Assert.Equal(DropTheEggLevel.LandY, drop.droppingItem.Transform.LocalPosition.Y, 3);
        Assert.Equal(good, f.Root.Transform.Find("WinParticles")!.GameObject.ActiveSelf);
        // Either way the state is set only with the raise, 1 s after the landing.
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        Assert.Empty(f.Ends);
        f.Seconds(1.02f);
        Assert.Equal(new[] { good ? GameEvents.OnLevelComplete : GameEvents.OnLevelFailed }, f.Ends);
        Assert.Equal(good ? GameManager.GameState.LevelComplete : GameManager.GameState.LevelFailed, f.State);
        Assert.False(f.Root.ActiveSelf);
        f.Seconds(2f);
        Assert.Single(f.Ends);
    }

    [Fact]
    public void OutsideGameplayATapDropsNothing()
    {
        using var f = new LevelFixture(DropTheEggLevel.Level);
        var drop = f.Get<PerfectTiming>();
        f.State = GameManager.GameState.GamePaused;
        drop.OnTapped();
        // The refused tap must not use up the one try, or the tap after the resume would drop
        // nothing.
        Assert.False(drop.HasDropped);
        f.State = GameManager.GameState.Gameplay;
        drop.OnTapped();
        Assert.True(drop.HasDropped);
    }
}
