/*
 * Drives NailHitController by calling OnTouchDown directly and stepping the fixture's clock, then
 * reads the hammer's animator state, the strike count and the recorded end events. One test walks
 * through three strikes to the delayed completion; the other shows that a touch outside Gameplay
 * has no effect. Bench builds the same scene for both.
 */
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Game.Activities.Puzzle.Knife;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using System.Numerics;

namespace Drello.Game.Tests.Activities;

public class NailTests
{
    /// <summary>
    /// The caller takes over the started fixture and has to dispose it.
    /// </summary>
    private static (TapFixture f, NailHitController nail, Animator hammer, GameObject bench) Bench()
    {
        var f = new TapFixture();
        var bench = f.Add("Workbench", Vector2.Zero);
        var clips = new[] { new AnimationClip("idle"), new AnimationClip("strike1"), new AnimationClip("strike2"), new AnimationClip("strike3") };
        foreach (var c in clips) c.Length = 0.5f;
        var hammer = bench.AddComponent(new Animator(AnimatorController.FromClips(clips)));
        var nail = f.Add("Nail", Vector2.Zero).AddComponent(new NailHitController
        {
            hammerAnimator = hammer, gameLevel = bench, level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, nail, hammer, bench);
    }

    [Fact]
    public void ThreeStrikesASecondApartDriveTheNailInAndTapsBetweenThemDoNothing()
    {
        var (f, nail, hammer, bench) = Bench();
        using var _ = f;
        nail.OnTouchDown();
        Assert.Equal("strike1", hammer.CurrentStateName);
        f.Seconds(0.5f);
        nail.OnTouchDown();                 // within the second after a strike: nothing
        Assert.Equal(1, nail.StrikesMade);
        // 0.5 + 0.55 s makes 1.05 s since the first strike, just past the one-second lock; the
        // ignored tap at 0.5 s must not have restarted it.
        f.Seconds(0.55f);
        nail.OnTouchDown();
        Assert.Equal("strike2", hammer.CurrentStateName);
        f.Seconds(1.05f);
        nail.OnTouchDown();
        Assert.Equal("strike3", hammer.CurrentStateName);
        Assert.True(nail.IsFinished);
        f.Seconds(1.05f);
        nail.OnTouchDown();                 // after the third strike nothing more happens
        Assert.Equal(3, nail.StrikesMade);
        Assert.True(f.Particles.ActiveSelf);
        Assert.True(bench.ActiveSelf);
        // Counted from the third strike, the particles are on and the bench still shown at 1.05 s,
        // the bench is hidden by 2.05 s, and completion is raised by 3.1 s.
        f.Seconds(1f);
        Assert.False(bench.ActiveSelf);
        Assert.Empty(f.Ends);
        f.Seconds(1.05f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);   // the nail leaves the state to the core
    }

    [Fact]
    public void OutOfPlayTheHammerDoesNotStrike()
    {
        var (f, nail, hammer, _) = Bench();
        using var _f = f;
        f.State = GameManager.GameState.UIPopUp;
        nail.OnTouchDown();
        Assert.Equal(0, nail.StrikesMade);
        Assert.Equal("idle", hammer.CurrentStateName);
    }
}
