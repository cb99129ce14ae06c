/*
 * Tests the parts of the runner's world one at a time, on objects built by hand instead of the
 * game's scene. The Runner helper supplies a game manager with a marker, a parent for pieces and
 * one piece template; tests then call Reset to begin a run, move the marker and step the host.
 * Score, GameOver and the TOPSCORE entry carry the state between runs. The camera shake, camera
 * follow, clean-up trigger and spin are tested without a manager, while scrolling needs one
 * because it reacts to GameOver.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Physics;
using Drello.Engine.Storage;
using Drello.Game.Games.Voice;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice;

/// <summary>The runner's world: score and best score, track pieces from the pool, and the camera, scrolling, clean-up and spin behaviours.</summary>
public class RunnerWorldTests
{
    /// <summary>
    /// Builds the manager, runs one frame and only then fills the pool, so pieces are created on a
    /// component that is already live. With the default of 0 the pool is left unfilled. No run has
    /// started on return; the caller has to call Reset.
    /// </summary>
    private static (GameManagerChickenGame Runner, Transform Marker) Runner(TestWorld t, int pieces = 0)
    {
        var marker = t.World.Attach(new GameObject("Marker")).Transform;
        var parent = t.World.Attach(new GameObject("Pieces")).Transform;
        var go = new GameObject("Runner");
        var template = new ObjectTemplate("Piece", () =>
        {
            var p = new GameObject("Piece") { Tag = "Ground" };
            // The height of -2 is a marker value: the placement test checks that a piece keeps its
            // template's height and takes only its x from the run.
            p.Transform.LocalPosition = new Vector3(0, -2f, 0);
            return p;
        });
        var runner = go.AddComponent(new GameManagerChickenGame { m_SpanwerTrigger = marker, m_stageParentGroup = parent, m_stagePrefabs = [template] });
        t.World.Attach(go);
        t.Host.Step();
        if (pieces > 0) runner.PreCreate(pieces);
        return (runner, marker);
    }

    [Theory]
    [InlineData(5, 0, 5)]  // a run that scored nothing changes nothing
    [InlineData(5, 8, 8)]
    [InlineData(9, 8, 9)]
    [InlineData(0, 0, 0)]
    public void AResetKeepsTheBestScore(int stored, int scored, int expected)
    {
        using var t = new TestWorld();
        // A stored 0 stands for no entry at all, so the test can tell an absent key from a written
        // zero.
        if (stored > 0) t.World.Store().SetInt("TOPSCORE", stored);
        var (runner, _) = Runner(t);
        // The first Reset opens the run and the second closes it, which is when the score is
        // compared with the best. Since the score is 0 at the first one, that call must not write
        // anything.
        runner.Reset();
        runner.score = scored;
        runner.Reset();
        Assert.Equal(expected, t.World.Store().GetInt("TOPSCORE"));
        // With nothing stored and nothing scored the key must stay absent.
        Assert.Equal(stored > 0 || scored > 0, t.World.Store().HasKey("TOPSCORE"));
        Assert.Equal(0, runner.score);
        Assert.False(runner.GameOver);
    }

    [Fact]
    public void ARunThatEndsKeepsItsBestScoreEvenWithoutAnotherStart()
    {
        using var t = new TestWorld();
        var (runner, _) = Runner(t);
        runner.Reset();
        runner.score = 12;
        // Setting the property stores the best score immediately: no frame runs before the check.
        runner.GameOver = true;
        Assert.Equal(12, t.World.Store().GetInt("TOPSCORE"));
    }

    [Fact]
    public void PiecesArePlacedAtTheMarkerAsTheRunCoversTheDistance()
    {
        using var t = new TestWorld();
        var (runner, marker) = Runner(t, pieces: 3);
        Assert.Equal(3, runner.m_stageSpawnPool.Count);
        Assert.All(runner.m_stageSpawnPool, p => Assert.False(p.ActiveSelf));

        runner.Reset();
        t.Host.Step();
        Assert.Empty(runner.m_stageSpawnPoolUsed);
        // The marker covers 40 · 0.5 = 20 units. At no more than about 4 units a piece that is
        // room for more than three, so the pool is the limit here, not the distance.
        for (int i = 0; i < 40; i++)
        {
            marker.Position += new Vector3(0.5f, 0, 0);
            t.Host.Step();
        }
        // 20 units run, a piece each 2.8 to 3.6 units, but only three pieces to place.
        Assert.Equal(3, runner.m_stageSpawnPoolUsed.Count);
        var placed = runner.m_stageSpawnPoolUsed.Select(p => p.Transform.Position).ToList();
        Assert.All(placed, p => Assert.Equal(-2f, p.Y));
        Assert.All(runner.m_stageSpawnPoolUsed, p => Assert.True(p.ActiveSelf));
        // Placement is noticed only once a frame, so the gap can overshoot the longest spacing of
        // 3.6 by one marker step of 0.5.
        for (int i = 1; i < placed.Count; i++) Assert.InRange(placed[i].X - placed[i - 1].X, 2.8f, 3.6f + 0.5f);

        // A passed piece goes back to the pool and is placed again.
        runner.m_stageSpawnPoolUsed[0].SetActive(false);
        for (int i = 0; i < 10; i++)
        {
            marker.Position += new Vector3(0.5f, 0, 0);
            t.Host.Step();
        }
        // The list grows to 4 with only three pieces created, so it counts placements and can hold
        // the same piece twice.
        Assert.Equal(4, runner.m_stageSpawnPoolUsed.Count);
    }

    [Fact]
    public void NothingIsPlacedOnceTheRunIsOver()
    {
        using var t = new TestWorld();
        var (runner, marker) = Runner(t, pieces: 3);
        runner.Reset();
        runner.Reset(); // two placement routines now
        // The run ends before the marker moves, so the 10 units that follow would have placed
        // pieces if either routine were still working.
        runner.GameOver = true;
        for (int i = 0; i < 20; i++)
        {
            marker.Position += new Vector3(0.5f, 0, 0);
            t.Host.Step();
        }
        Assert.Empty(runner.m_stageSpawnPoolUsed);
    }

    [Fact]
    public void TheDetailsPanelSlidesInThenOut()
    {
        using var t = new TestWorld();
        var panel = new GameObject("Details");
        var controller = new AnimatorController();
        // The names must match the triggers the manager sets. The controller has no transitions to
        // consume them, so they stay set and can be read back with GetBool.
        controller.AddParameter("in", AnimatorParameterType.Trigger).AddParameter("out", AnimatorParameterType.Trigger);
        var animator = panel.AddComponent(new Animator(controller));
        t.World.Attach(panel);
        var (runner, _) = Runner(t);
        runner.panelDetail = panel;

        runner.ShowHideDetail();
        Assert.True(animator.GetBool("in"));
        Assert.False(animator.GetBool("out"));
        runner.ShowHideDetail();
        Assert.True(animator.GetBool("out"));
        Assert.True(runner.show);
    }

    /// <summary>
    /// The shake lasts 0.5 s, so the fade runs from 0.375 to 0.5. At 0.4375 half of that 0.125 s is
    /// left, which halves the strength of 0.1 to 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.375f, 0.1f)]  // full strength for three quarters
    [InlineData(0.4375f, 0.05f)]
    [InlineData(0.5f, 0f)]
    public void TheShakeFadesOverItsLastQuarter(float elapsed, float magnitude)
    {
        var shake = new SimpleCameraShake();
        Assert.Equal(magnitude, shake.MagnitudeAt(elapsed), 4);
    }

    [Fact]
    public void TheShakeLastsHalfASecondAndBarelyMovesUpAndDown()
    {
        using var t = new TestWorld();
        var cam = new GameObject("Camera");
        var shake = cam.AddComponent(new SimpleCameraShake());
        t.World.Attach(cam);
        t.Host.Step();
        shake.StartShake();
        float maxX = 0, maxY = 0;
        var last = cam.Transform.Position;
        for (int i = 0; i < 28; i++)
        {
            t.Host.Step();
            // The movement is measured from one frame to the next, so a slow drift would not count
            // as shaking.
            var d = cam.Transform.Position - last;
            last = cam.Transform.Position;
            maxX = Math.Max(maxX, Math.Abs(d.X));
            maxY = Math.Max(maxY, Math.Abs(d.Y));
        }
        Assert.True(shake.IsShaking);  // 28 frames: 0.467 s
        t.Host.RunFrames(4);
        Assert.False(shake.IsShaking);
        Assert.InRange(maxX, 0.02f, 0.1f);
        // The lower bound is just above zero: the vertical movement has to be small but present.
        Assert.InRange(maxY, 1e-6f, 0.01f);
    }

    [Fact]
    public void TheCameraEasesSidewaysToItsTargetAtAFixedHeight()
    {
        using var t = new TestWorld();
        var target = t.World.Attach(new GameObject("Target")).Transform;
        target.Position = new Vector3(10, 3, 0);
        var cam = new GameObject("Camera");
        var follow = cam.AddComponent(new ObjectFollow { target = target, offset = new Vector3(2, 1.5f, 0) });
        t.World.Attach(cam);
        t.Host.Step();
        var before = cam.Transform.Position.X;
        t.World.Tick(0.02f); // exactly one physics step
        // 5 per second over a 0.02 s step closes a tenth of the gap to x 12.
        Assert.Equal(before + (12 - before) * 0.1f, cam.Transform.Position.X, 3);
        // The height comes from the offset alone; following the target's y of 3 would have given
        // another value.
        Assert.Equal(1.5f, cam.Transform.Position.Y);
        Assert.Equal(-10f, cam.Transform.Position.Z);
    }

    [Fact]
    public void ScrollingStopsForGoodWhenTheRunIsOver()
    {
        using var t = new TestWorld();
        var (runner, _) = Runner(t);
        runner.Reset();
        var log = new GameObject("Log");
        var body = log.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        log.AddComponent(new ScrollingObject { scrollSpeed = -2f });
        t.World.Attach(log);
        t.Host.RunFrames(3);
        Assert.Equal(new Vector2(-2f, 0), body.Velocity);
        runner.GameOver = true;
        t.Host.Step();
        Assert.Equal(Vector2.Zero, body.Velocity);
        runner.Reset();
        t.Host.RunFrames(3);
        // A new run does not set the old object moving again; a fresh run needs fresh scrolling
        // objects.
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void PassedGroundIsCleanedUpAndOtherThingsAreLeft()
    {
        using var t = new TestWorld();
        var trigger = new GameObject("CleanUp");
        trigger.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        trigger.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(1, 4) });
        trigger.AddComponent(new DisablePlatForm());
        t.World.Attach(trigger);
        // Each thing is 2 wide and the trigger spans x -0.5 to 0.5. Ground at 1.2 begins at 0.2
        // and the flag at -1.2 ends at -0.2, so both overlap it and only the tag separates them.
        // Ground at 8 begins at 7 and is never touched.
        GameObject Thing(string tag, float x)
        {
            var go = new GameObject(tag) { Tag = tag };
            go.Transform.Position = new Vector3(x, 0, 0);
            go.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1) });
            return t.World.Attach(go);
        }
        var ground = Thing("Ground", 1.2f);
        var flag = Thing("Finish", -1.2f);
        var far = Thing("Ground", 8f);
        t.Host.RunFrames(3);
        Assert.False(ground.ActiveSelf);
        Assert.True(flag.ActiveSelf);
        Assert.True(far.ActiveSelf);
    }

    [Fact]
    public void ASpinTurnsAtItsSpeedAboutItsOwnAxis()
    {
        using var t = new TestWorld();
        var go = new GameObject("Coin");
        go.AddComponent(new Rotate { rotSpeed = 90f });
        t.World.Attach(go);
        t.Host.RunSeconds(1f);
        // At 60 frames a second one frame turns 1.5 degrees, so the lower bound allows for a
        // single frame without rotation.
        Assert.InRange(go.Transform.LocalEulerAngles.Z, 88.4f, 90.1f);
    }
}
