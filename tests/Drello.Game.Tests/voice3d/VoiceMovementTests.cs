/*
 * Tests the movement parts of the 3D voice levels without a microphone, by passing bar values
 * straight to the movers and stepping a TestWorld. Course builds a small track of gates with wall
 * triggers and a runner, to which each test adds the mover it wants; SmoothForwardMovement must
 * match a face to each gate, while SmoothZMovementWithHeight flies at a height. The expected
 * positions are worked out from the collider sizes in Course, so changing those sizes changes the
 * ranges in the tests. The camera tests need no track and compare the glide with its formula.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Games.Voice3D;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice3D;

/// <summary>The gate runner's faces and gates, the flyer's height and bounce, and the two gliding cameras.</summary>
public class VoiceMovementTests
{
    /// <summary>
    /// The bands lie between 0.06, 0.194, 0.423, 0.64 and 0.827 and give faces 0 to 4 in rising
    /// order. Face 5 is the answer for whatever falls in no band: silence, negative values, the
    /// exact edges and NaN, which fails every comparison.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(0.06f, 5)]      // silence reaches up to and including 0.06
    [InlineData(0.0601f, 0)]
    [InlineData(0.19f, 0)]
    [InlineData(0.194f, 5)]     // every band edge is strict: exactly on it is the silent face
    [InlineData(0.1941f, 1)]
    [InlineData(0.423f, 5)]
    [InlineData(0.5f, 2)]
    [InlineData(0.64f, 5)]
    [InlineData(0.7f, 3)]
    [InlineData(0.827f, 5)]
    [InlineData(0.8271f, 4)]
    [InlineData(1f, 4)]
    [InlineData(-0.5f, 5)]
    [InlineData(float.NaN, 5)]
    public void TheBarValuePicksTheFace(float value, int face)
    {
        Assert.Equal(face, SmoothForwardMovement.BandOf(value));
    }

    /// <summary>
    /// Six sprites, since BandOf returns 0 to 5 and the result is used as an index into this list.
    /// </summary>
    private static List<Sprite> Faces() => Enumerable.Range(0, 6).Select(i => new Sprite("face" + i, 200, 200) { Name = "face" + i }).ToList();

    /// <summary>A level root holding a runner at z 0 and gate triggers at the given distances, each with doors.</summary>
    private static (Level Level, GameObject Runner, List<GateOpening> Gates) Course(TestWorld t, Func<GameObject, Component> mover, params float[] gateZ)
    {
        // The whole tree is built first and attached to the world at the end, so the components
        // wake with their doors, colliders and parents in place. The mover callback runs after the
        // body and the sphere are added, and may also place the runner before it goes live.
        var root = new GameObject("Course");
        var level = root.AddComponent(new Level { level = root });
        var gates = new List<GateOpening>();
        foreach (var z in gateZ)
        {
            var gate = new GameObject("Gate", root.Transform);
            gate.Transform.Position = new Vector3(0, 0, z);
            var left = new GameObject("Left", gate.Transform);
            var right = new GameObject("Right", gate.Transform);
            gates.Add(gate.AddComponent(new GateOpening { leftDoor = left.Transform, rightDoor = right.Transform }));
            var wall = new GameObject("Wall", gate.Transform) { Tag = "Wall" };
            // The wall is 0.6 deep and centred on the gate, so its near side is 0.3 in front. With
            // the runner's radius of 0.5, contact comes 0.8 before the gate: at 11.2 for a gate at
            // 12.
            wall.AddComponent(new BoxCollider3D { IsTrigger = true, Size = new Vector3(3, 3, 0.6f) });
        }
        var runner = new GameObject("Runner", root.Transform);
        runner.AddComponent(new Rigidbody3D());
        runner.AddComponent(new SphereCollider3D { Radius = 0.5f });
        mover(runner);
        t.World.Attach(root);
        return (level, runner, gates);
    }

    [Fact]
    public void AGateOpensForItsFaceAndBouncesAnyOtherUntilTheFaceMatches()
    {
        using var t = new TestWorld();
        var faces = Faces();
        var face = new SpriteRenderer();
        SmoothForwardMovement run = null!;
        var (_, runner, gates) = Course(t, go =>
        {
            go.AddComponent(face);
            return run = go.AddComponent(new SmoothForwardMovement { spriteRenderer = face, voiceSprites = faces });
        }, 4f, 12f);

        // 0.1 lies between 0.06 and 0.194 and so gives face 0, the one that the first gate wants.
        run.OnSliderValueChange(0.1f);
        Assert.Same(faces[0], face.Sprite);
        t.Host.RunSeconds(1.2f);
        Assert.Equal(1, run.GateNumber);
        Assert.False(run.IsMovingBackward);
        // The doors part along X, and only those of the gate that was passed; the next pair has
        // not moved at all.
        Assert.True(gates[0].leftDoor!.LocalPosition.X < -1f && gates[0].rightDoor!.LocalPosition.X > 1f);
        Assert.Equal(0f, gates[1].leftDoor!.LocalPosition.X);
        Assert.True(runner.Transform.Position.Z > 4f);

        // Gate 1 wants face 1; face 0 bounces the runner back 2 units, and it comes in again.
        for (int i = 0; i < 120 && !run.IsMovingBackward; i++) t.Host.Step();
        Assert.True(run.IsMovingBackward);
        float bouncedAt = runner.Transform.Position.Z;
        // Contact is expected at 11.2; the range from 11.0 to 11.3 allows for the distance covered
        // within a step.
        Assert.InRange(bouncedAt, 12f - 0.3f - 0.5f - 0.2f, 12f - 0.3f - 0.5f + 0.1f);
        float lowest = bouncedAt;
        // The limit of 120 steps turns a runner that never recovers into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 120 && run.IsMovingBackward; i++)
        {
            t.Host.Step();
            lowest = Math.Min(lowest, runner.Transform.Position.Z);
        }
        Assert.False(run.IsMovingBackward);
        // The position is seen only once a frame, so the lowest one seen may fall a little short
        // of the full 2 units; the upper bound allows for that.
        Assert.InRange(lowest, bouncedAt - 2f - 0.01f, bouncedAt - 2f + 2f * t.Host.FrameTime + 0.01f);
        // Long enough to come back to the same gate with the wrong face still showing, so it
        // bounces again and the gate number stays at 1.
        t.Host.RunSeconds(0.6f);
        Assert.True(run.IsMovingBackward);
        Assert.Equal(1, run.GateNumber);
        Assert.Equal(0f, gates[1].leftDoor!.LocalPosition.X);

        // 0.3 lies between 0.194 and 0.423 and gives face 1, so the gate now lets the runner
        // through.
        run.OnSliderValueChange(0.3f);
        t.Host.RunSeconds(2f);
        Assert.Equal(2, run.GateNumber);
        Assert.True(runner.Transform.Position.Z > 12f);
    }

    [Fact]
    public void TheFinishCompletesTheLevelOnceAndNothingMovesAfter()
    {
        using var t = new TestWorld();
        t.AddBus();
        SmoothZMovementWithHeight fly = null!;
        var (level, runner, _) = Course(t, go => fly = go.AddComponent(new SmoothZMovementWithHeight()));
        var finish = new GameObject("Finish", level.Transform) { Tag = "Finish" };
        finish.Transform.Position = new Vector3(0, 0, 3f);
        // The near side is at 2.7, so the flyer touches it at about 2.2, which at 5 units a second
        // takes less than half a second.
        finish.AddComponent(new BoxCollider3D { IsTrigger = true, Size = new Vector3(8, 9, 0.6f) });

        t.Host.RunSeconds(1f);
        Assert.True(level.isLevelComplete);
        Assert.True(fly.IsStopped);
        var at = runner.Transform.Position;
        // A full bar would lift a flyer still under control to height 5, so the unchanged position
        // below shows that the bar is ignored after the finish.
        fly.SetHeightBasedOnSlider(1f);
        t.Host.RunSeconds(2.5f);
        Assert.Equal(at, runner.Transform.Position);
        Assert.Equal(1, t.World.RaisedEvents().Entries.Count(e => e.Name == GameEvents.OnLevelComplete));
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(0f, 0f)]
    public void TheBarSetsTheFlyersHeight(float bar, float height)
    {
        using var t = new TestWorld();
        SmoothZMovementWithHeight fly = null!;
        var (_, runner, _) = Course(t, go =>
        {
            // The flyer starts at height 3, which is none of the targets, so each row has to move
            // it up or down. X is set off centre to show that steering the height leaves it alone.
            go.Transform.Position = new Vector3(1.5f, 3f, 0);
            return fly = go.AddComponent(new SmoothZMovementWithHeight());
        });
        fly.SetHeightBasedOnSlider(bar);
        // The height is the bar value times 5: 0.5 gives 2.5.
        Assert.Equal(height, fly.TargetHeight, 4);
        t.Host.RunSeconds(0.2f);
        // One second-order step a frame: a fifth of a second in, it is part of the way there.
        float y = runner.Transform.Position.Y;
        Assert.True(MathF.Abs(y - height) < MathF.Abs(3f - height) || height == 3f);
        t.Host.RunSeconds(2f);
        Assert.Equal(height, runner.Transform.Position.Y, 1);
        Assert.Equal(1.5f, runner.Transform.Position.X);
        // Forward speed is 5 units a second, over the 0.2 and 2 seconds run so far: about 11.
        Assert.Equal(5f * 2.2f, runner.Transform.Position.Z, 0);
    }

    [Fact]
    public void TouchingAWallBouncesTheFlyerBackAndItFliesOnAgain()
    {
        using var t = new TestWorld();
        SmoothZMovementWithHeight fly = null!;
        var (_, runner, _) = Course(t, go => fly = go.AddComponent(new SmoothZMovementWithHeight()), 5f);
        while (!fly.IsMovingBackward) t.Host.Step();
        float hit = runner.Transform.Position.Z;
        // Contact is expected at 4.2 for the gate at 5; the range runs from 4.0 to 4.3.
        Assert.InRange(hit, 5f - 0.3f - 0.6f - 0.1f, 5f - 0.3f - 0.5f + 0.1f);
        float lowest = hit;
        while (fly.IsMovingBackward)
        {
            t.Host.Step();
            lowest = Math.Min(lowest, runner.Transform.Position.Z);
        }
        // Exactly the bounce distance back, then on again into the same wall.
        Assert.InRange(lowest, hit - 2f - 0.001f, hit - 2f + 2f * t.Host.FrameTime + 0.001f);
        // At 5 units a second the 2 units back to the wall take 0.4 seconds, so the flyer has met
        // it again within this second.
        t.Host.RunSeconds(1f);
        Assert.True(fly.IsMovingBackward);
    }

    [Fact]
    public void TheFollowCameraGlidesAfterItsTargetWithoutOvershooting()
    {
        using var t = new TestWorld();
        var player = new GameObject("Player");
        t.World.Attach(player);
        var cam = new GameObject("Camera");
        var follow = cam.AddComponent(new SmoothCameraFollow { player = player.Transform, offset = new Vector3(0, 3, -7) });
        t.World.Attach(cam);

        // A jump of the target: the camera closes in steadily and never passes it.
        player.Transform.Position = new Vector3(0, 0, 10);
        // Starts at the largest float so that the first gap, whatever its size, passes the
        // comparison.
        float last = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            t.Host.Step();
            float gap = Vector3.Distance(cam.Transform.Position, player.Transform.Position + follow.offset);
            Assert.True(gap <= last + 1e-5f);
            // The target is at Z 10 and the offset is -7, so the camera's goal is 3 and anything
            // beyond it is an overshoot.
            Assert.True(cam.Transform.Position.Z <= 3f + 1e-4f);
            last = gap;
        }
        Assert.True(last < 0.01f);

        // A steady run: the camera trails by speed × smoothing time and keeps its speed between frames.
        for (int i = 0; i < 180; i++)
        {
            player.Transform.Position += new Vector3(0, 0, 5f * t.Host.FrameTime);
            t.Host.Step();
        }
        float lag = player.Transform.Position.Z + follow.offset.Z - cam.Transform.Position.Z;
        // The expected lag is 5 × 0.125 = 0.625, with 0.1 allowed either way.
        Assert.InRange(lag, 5f * 0.125f - 0.1f, 5f * 0.125f + 0.1f);
        Assert.InRange(follow.velocity.Z, 4.9f, 5.1f);
    }

    /// <summary>
    /// The share left after a time t is (1 + x) e^-x with x = 2t / smoothTime. For 0.5 seconds x is
    /// 8, which gives 9 e^-8, about 0.003.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.125f, 0.125f, 0.406f)]  // one smoothing time in: (1 + 2) e^-2 of the way is left
    [InlineData(0f, 10f, 0.125f, 0.5f, 0.003f)]
    [InlineData(5f, 5f, 0.125f, 0.1f, 0f)]
    public void TheSpringLeavesTheExpectedShareOfTheWay(float from, float to, float smoothTime, float seconds, float left)
    {
        var p = new Vector3(from, 0, 0);
        var v = Vector3.Zero;
        const int steps = 240;
        // The velocity is passed by reference and must carry over from call to call; reset each
        // time, the spring would never gain speed. Cutting the time into 240 small steps keeps the
        // result close to the smooth curve.
        for (int i = 0; i < steps; i++) p = SmoothCameraFollow.SmoothDamp(p, new Vector3(to, 0, 0), ref v, smoothTime, seconds / steps);
        // With no way to go the share would be 0 / 0, which is NaN, so it is set to 0.
        float share = from == to ? 0f : (to - p.X) / (to - from);
        Assert.InRange(share, left - 0.02f, left + 0.02f);
    }

    [Fact]
    public void TheGlideCameraStaysPutUntilGivenANewPointThenEasesThere()
    {
        using var t = new TestWorld();
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(1, 2, 3);
        var glide = cam.AddComponent(new CameraControllerBallActivity());
        t.World.Attach(cam);
        t.Host.RunFrames(30);
        // Exact equality: without a new point the camera must not drift, not even by rounding.
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);

        glide.MoveToNewHole(new Vector3(1, 2, 13));
        t.Host.Step();
        // Each frame covers twice the frame time as a share of what is left. With a frame of 0.02
        // seconds that would be 4% of 10, so Z would go from 3 to 3.4.
        Assert.Equal(3f + 10f * 2f * t.Host.FrameTime, cam.Transform.Position.Z, 3);
        t.Host.RunSeconds(4f);
        // The rest shrinks roughly as e^-2t, so after four seconds about 0.003 of the 10 units is
        // left, well within the one decimal compared.
        Assert.Equal(13f, cam.Transform.Position.Z, 1);
    }
}
