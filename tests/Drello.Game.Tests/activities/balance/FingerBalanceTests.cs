/*
 * Covers the stick-balancing level: a motor tips the stick, finger movement changes the motor's
 * speed, and the level is won if the stick is still up when ten seconds have run out. Level loads
 * the real level and gives the hand's position on the screen, which the tests feed to the pointer.
 * The first press starts the game, so the tests that play it press and step a frame before
 * anything else. Both endings set IsGameOver at once and raise their event about two seconds
 * later.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Game.Activities.Puzzle.Balance;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities.Balance;

public class FingerBalanceTests
{
    private static (LevelFixture f, FingerBalanceManager m, Vector2 hand) Level()
    {
        var f = new LevelFixture(BalanceTheStickLevel.Level);
        // The pointer is fed in screen coordinates, so the hand's world position has to be
        // converted first.
        var hand = ScreenMapping.WorldToScreen(f.World, f.Find("Hand").Transform.Position);
        return (f, f.Root.GetComponent<FingerBalanceManager>()!, hand);
    }

    /// <summary>
    /// Angles wrap into 0 to 360 before the test, and the stick counts as tipped strictly between
    /// 30 and 320. So -40 reads as 320 and is balanced, while -40.5 reads as 319.5 and is tipped.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(30f, false)]        // exactly 30° still counts as balanced
    [InlineData(320f, false)]       // and so does exactly 320° (40° the other way)
    [InlineData(-40f, false)]
    [InlineData(390f, false)]       // read in 0 to 360
    [InlineData(30.01f, true)]
    [InlineData(319.99f, true)]
    [InlineData(-40.5f, true)]
    [InlineData(180f, true)]
    public void TheStickHasTippedOnlyBeyondThirtyDegreesOneWayOrFortyTheOther(float angle, bool tipped) =>
        Assert.Equal(tipped, FingerBalanceManager.IsTipped(angle));

    [Fact]
    public void UntilTheFirstPressTheStickStaysUpAndTheCountdownDoesNotRun()
    {
        var (f, m, _) = Level();
        using var __ = f;
        // Five seconds is half the countdown, so a timer running before the press would show in
        // the text.
        f.Seconds(5f);
        Assert.False(m.HasStarted);
        Assert.Equal("00:10", m.levelTimerText!.Text);
        Assert.Equal(0f, m.Angle, 2);
        Assert.Equal(FingerBalanceManager.StartMotorSpeed, m.MotorSpeed);
    }

    [Fact]
    public void EachFrameTheFingerMovesRightSlowsTheMotorByOneAndLeftSpeedsItUp()
    {
        var (f, m, hand) = Level();
        using var __ = f;
        var p = f.World.Pointer();
        p.FeedPointerDown(hand);
        f.Step();
        Assert.True(m.HasStarted);
        // The motor starts at 10, and six frames that each move right take one off each time: 10 -
        // 6 = 4.
        for (int i = 1; i <= 6; i++)
        {
            p.FeedPointerMove(hand + new Vector2(8 * i, 0));
            f.Step();
        }
        Assert.Equal(4f, m.MotorSpeed);
        // Frames without movement change nothing; the size of a movement does not matter, only its sign.
        f.Step(5);
        // This one jump of more than 200 pixels to the left adds just 1, giving 5.
        p.FeedPointerMove(hand + new Vector2(-200, 0));
        f.Step();
        Assert.Equal(5f, m.MotorSpeed);
        // A mouse moving without a press is no finger on the screen.
        p.FeedPointerUp(hand + new Vector2(-200, 0));
        f.Step();
        p.FeedPointerMove(hand);
        f.Step();
        Assert.Equal(5f, m.MotorSpeed);
    }

    [Fact]
    public void LeftAloneTheStickTipsPastThirtyDegreesAndTheLevelFailsTwoSecondsLaterWithoutAStateChange()
    {
        var (f, m, hand) = Level();
        using var __ = f;
        var p = f.World.Pointer();
        p.FeedPointerDown(hand);
        f.Step();
        // Pressing and letting go without moving starts the game but leaves the motor at its full
        // starting speed.
        p.FeedPointerUp(hand);
        // At 10° a second the stick passes 30° a little after 3 s.
        Assert.True(f.T.Host.RunUntil(() => m.IsGameOver, 400));
        // The timer counts down from 10, so the difference is the time played before the stick
        // tipped.
        Assert.InRange(10f - m.LevelTimer, 2.9f, 3.3f);
        Assert.Contains(f.T.LogSink.Entries, e => e.Message.StartsWith("GameOver : 30."));
        Assert.True(m.itemCollider!.IsTrigger);
        Assert.False(m.hingeJoint2D!.Enabled);
        Assert.False(m.hand!.IsSelected);
        // 1.95 s is just short of the two-second delay, and the next 0.1 s carries the clock past
        // it.
        f.Seconds(1.95f);
        Assert.Empty(f.Ends);
        f.Seconds(0.1f);
        Assert.Equal(new[] { GameEvents.OnLevelFailed }, f.Ends);
        // The failure hides the level and raises its event, but the game state stays as it was.
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        Assert.False(f.Root.ActiveSelf);
    }

    [Fact]
    public void KeptUpForTenSecondsTheLevelCompletesTwoSecondsLaterOnce()
    {
        var (f, m, hand) = Level();
        using var __ = f;
        var p = f.World.Pointer();
        p.FeedPointerDown(hand);
        f.Step();
        // Ten moves to the right bring the motor from 10 to 0, after which the stick keeps the
        // small lean it has gained.
        for (int i = 1; i <= 10; i++)
        {
            p.FeedPointerMove(hand + new Vector2(8 * i, 0));
            f.Step();
        }
        p.FeedPointerUp(hand + new Vector2(80, 0));
        Assert.Equal(0f, m.MotorSpeed);
        // The frames spent on the moves have used a little of the ten seconds too, so 9.7 s more
        // still ends just before the countdown does.
        f.Seconds(9.7f);
        Assert.False(m.IsGameOver);
        Assert.False(FingerBalanceManager.IsTipped(m.Angle));
        Assert.True(f.T.Host.RunUntil(() => m.IsGameOver, 60));
        Assert.Equal("00:00", m.levelTimerText!.Text);
        Assert.Contains(f.T.LogSink.Entries, e => e.Message == "Level Complete...");
        Assert.True(f.Root.Transform.Find("WinParticles")!.GameObject.ActiveSelf);
        f.Seconds(2.05f);
        Assert.Equal(new[] { GameEvents.OnLevelComplete }, f.Ends);
        f.Seconds(2f);
        Assert.Single(f.Ends);
    }
}
