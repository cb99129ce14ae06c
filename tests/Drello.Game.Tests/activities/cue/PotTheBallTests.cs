/*
 * Plays the pool-table level through simulated pointer input and frame steps, then reads the
 * controller's state. Table builds a fixture and finds the controller, Hold presses and runs
 * frames, and Release lifts the finger and runs one more frame so the lift is handled. The tests
 * follow one shot in order: the power bar fills, letting go either shoots or springs the cue back,
 * and a shot leads to the potted ball and the end event. Each test disposes its own fixture, so no
 * table state is shared.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Game.Activities.Puzzle.Cue;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities.Cue;

public class PotTheBallTests
{
    private static readonly Vector2 Finger = new(540, 960);

    private static (LevelFixture f, PotTheBallController c) Table()
    {
        var f = new LevelFixture(PotTheBallLevel.Level);
        return (f, f.Root.GetComponent<PotTheBallController>()!);
    }

    private static void Hold(LevelFixture f, int frames)
    {
        f.World.Pointer().FeedPointerDown(Finger);
        f.Step(frames);
    }

    private static void Release(LevelFixture f)
    {
        f.World.Pointer().FeedPointerUp(Finger);
        f.Step();
    }

    [Fact]
    public void HoldingFillsThePowerBarToNineTenthsInAboutTwoAndAHalfSecondsAndPullsTheCueBack()
    {
        var (f, c) = Table();
        using var _ = f;
        var rest = c.cue!.LocalPosition;
        f.World.Pointer().FeedPointerDown(Finger);
        int frames = 0;
        // The cap of 400 frames ends the loop if the bar stalls, and the range below then fails.
        // At 60 frames a second, 132 to 144 frames is 2.2 to 2.4 s.
        while (c.Power < PotTheBallController.ShotPower && frames < 400)
        {
            f.Step();
            frames++;
        }
        Assert.InRange(frames, 132, 144);
        Assert.True(c.IsPulling);
        float back = Vector3.Distance(c.cue.LocalPosition, c.cueSecondPosition!.LocalPosition);
        // At nine tenths of the pull about a tenth of the way is left, so 0.11 allows a little
        // slack.
        Assert.True(back < 0.11f * Vector3.Distance(rest, c.cueSecondPosition.LocalPosition), $"cue still {back} from pulled back");
    }

    [Theory]
    [InlineData(0.89f, false)]
    [InlineData(0.9f, true)]
    [InlineData(0.91f, true)]
    [InlineData(1f, true)]
    public void LettingGoWithTheBarWithinATenthOfFullShootsElseTheCueSpringsBack(float power, bool shoots)
    {
        var (f, c) = Table();
        using var _ = f;
        Hold(f, 20);
        // Overwriting the bar after a real hold lets the release be judged at an exact power, such
        // as 0.89 against 0.9.
        c.slider!.Value = power;
        Release(f);
        Assert.Equal(shoots, c.ShotTaken);
        Assert.Equal(!shoots, c.IsSpringingBack);
        if (!shoots)
        {
            f.Seconds(4f);
            Assert.True(c.Power < 0.05f);
            Assert.True(Vector3.Distance(c.cue!.LocalPosition, c.cueFirstPosition!.LocalPosition) < 0.05f);
            // The next press pulls again.
            Hold(f, 5);
            Assert.True(c.IsPulling && !c.IsSpringingBack);
        }
    }

    [Fact]
    public void TheShotPotsTheRedBallAndCompletesTwoSecondsAfterItsAnimation()
    {
        var (f, c) = Table();
        using var _ = f;
        // 200 frames is beyond the 144 allowed for reaching shot power, so this release must
        // shoot.
        Hold(f, 200);
        Release(f);
        Assert.True(c.ShotTaken);
        int shot = f.World.Time.FrameCount;
        // Presses after the shot pull nothing.
        Hold(f, 30);
        Release(f);
        Assert.False(c.IsPulling);
        Assert.True(f.T.Host.RunUntil(() => f.State == GameManager.GameState.LevelComplete, 200));
        // The routine waits 0.4 + 0.4 + 0.3 + 0.2 s between its steps.
        Assert.InRange((f.World.Time.FrameCount - shot) / 60f, 1.25f, 1.4f);
        Assert.Contains(f.T.LogSink.Entries, e => e.Message == "Scene Completed");
        Assert.Equal(Vector3.Zero, c.redBall!.LocalScale);
        Assert.True(Vector3.Distance(c.redBall.LocalPosition, c.redBallTargetPosition!.LocalPosition) < 0.01f);
        Assert.True(Vector3.Distance(c.whiteBall!.LocalPosition, c.whiteBallTargetPosition!.LocalPosition) < 0.01f);
        Assert.True(f.Root.Transform.Find("WinParticles")!.GameObject.ActiveSelf);
        // The two waits bracket the 2 s delay: no end event by 1.95 s, exactly one by 2.05 s.
        f.Seconds(1.95f);
        Assert.Empty(f.Ends);
        f.Seconds(0.1f);
        Assert.Equal(new[] { GameEvents.OnLevelComplete }, f.Ends);
        Assert.False(f.Root.ActiveSelf);
    }
}
