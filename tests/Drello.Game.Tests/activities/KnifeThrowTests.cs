/*
 * Tests the knife-throwing level by building a target, a spawn point and a knife template in code,
 * then throwing through the controller's touch handler. Range sets up the scene and Throw plays
 * one knife until it has stuck or stopped. One test turns the target by hand between throws, so
 * five knives find free rim and the level is won. The other leaves it almost still, so the second
 * knife meets the first and the level is lost. Both check that the end event comes some time after
 * the deciding throw.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Knife;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class KnifeThrowTests
{
    /// <summary>A target (turning very slowly, or only by hand), a knife template flying 20 units a second, and the spawn 6 below the target.</summary>
    private static (TapFixture f, KnifeHitController c, GameObject target, WorldText text) Range(bool turning)
    {
        var f = new TapFixture();
        var target = f.Add("Target", new Vector2(0, 3));
        target.Tag = "KnifeTarget";
        target.AddComponent(new CircleCollider2D { Radius = 1 });
        // A full turn takes 1000 s, or 0.36 degrees a second, so even the playing tween leaves the
        // target practically still between two throws. With AutoPlay off, only the test turns it.
        var turn = target.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalRotate, EndValue = new Vector3(0, 0, -360), RotateMode = RotateMode.FastBeyond360, Duration = 1000, Loops = -1, AutoPlay = turning });
        var spawn = f.Add("Spawn", new Vector2(0, -3)).Transform;
        var text = f.Add("Count", new Vector2(0, 6)).AddComponent(new WorldText());
        // A factory: each knife is built anew with its own body, collider and movement.
        var template = new ObjectTemplate("Knife", () =>
        {
            var go = new GameObject("Knife") { Tag = "Knife" };
            // Kinematic while it flies, so the movement component alone drives it; a knife that
            // bounces off is expected to become Dynamic and fall.
            go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0 });
            go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 2f) });
            go.AddComponent(new KnifeMovement { knifeMovementSpeed = 20f });
            return go;
        });
        var c = f.Root.AddComponent(new KnifeHitController
        {
            knife = template, knifeSpawnParent = spawn, knifeHitCountText = text, targetTween = turn, level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, c, target, text);
    }

    /// <summary>
    /// Takes the waiting knife before the touch, because afterwards the controller may hold another
    /// one or none. The wait ends on either outcome, so the caller has to check IsStuck.
    /// </summary>
    private static KnifeMovement Throw(TapFixture f, KnifeHitController c)
    {
        var knife = c.WaitingKnife!;
        c.OnTouchDown();
        Assert.True(f.T.Host.RunUntil(() => knife.IsStuck || !knife.IsMoving, 120));
        return knife;
    }

    [Fact]
    public void FiveKnivesStuckApartCompleteTheLevelWithTheCountReadingDownToNone()
    {
        var (f, c, target, text) = Range(turning: false);
        using var _ = f;
        Assert.Equal("Hit 05 Times", text.Text);
        for (int i = 0; i < 5; i++)
        {
            // Four knives have stuck by now, so one is left to count.
            if (i == 4) Assert.Equal("Hit 01 Times", text.Text);
            var knife = Throw(f, c);
            Assert.True(knife.IsStuck);
            Assert.Same(target.Transform, knife.Transform.Parent);
            // Turn the target a fifth of the way round before the next throw, as the tween would.
            target.Transform.LocalEulerAngles += new Vector3(0, 0, 72);
            f.Step(2);
        }
        Assert.Equal("Hit 00 Times", text.Text);
        Assert.Null(c.WaitingKnife);
        Assert.True(f.Particles.ActiveSelf);
        // The particles show at once, but the state and the event wait for the delay that the next
        // line runs out.
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(1.6f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.False(f.Root.ActiveSelf);
    }

    [Fact]
    public void AKnifeThatMeetsAStuckKnifeDropsAwayStopsTheTargetAndTheLevelFailsOnce()
    {
        var (f, c, target, _) = Range(turning: true);
        using var _f = f;
        var first = Throw(f, c);
        var second = Throw(f, c);   // the target has not turned: straight into the first one's handle
        Assert.True(first.IsStuck);
        Assert.False(second.IsStuck);
        Assert.Equal(RigidbodyType2D.Dynamic, second.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.False(target.GetComponent<TweenAnimation>()!.Tween!.IsPlaying);
        Assert.True(c.IsFinished);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);   // this level sets the state at the raise
        // Height at the bounce, to be compared after the fall.
        float y = second.Transform.Position.Y;
        f.Seconds(1.1f);
        Assert.True(second.Transform.Position.Y < y - 1f, "the knife that bounced off falls away");
        Assert.Equal([GameEvents.OnLevelFailed], f.Ends);
        Assert.Equal(GameManager.GameState.LevelFailed, f.State);
        Assert.Null(c.WaitingKnife);   // no knife comes after a failure
        // Time enough for a second failure event to show up, if one were raised.
        f.Seconds(2f);
        Assert.Single(f.Ends);
    }
}
