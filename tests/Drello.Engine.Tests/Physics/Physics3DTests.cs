/*
 * Checks the 3D trigger behaviour and the overlap maths of the physics world. Each test builds a
 * fixture, composes objects from colliders and bodies, and attaches them. Two tests then advance
 * frames through the fixture's host and read the callbacks that a nested recorder collected as
 * "Kind:Name" strings. The third calls the overlap test directly without stepping a frame.
 * Colliders and handlers are added before an object is attached, except the gate's recorder, which
 * joins an object already in the world.
 */
using System.Numerics;
using Drello.Engine.Physics;

namespace Drello.Engine.Tests.Physics;

public class Physics3DTests
{
    /// <summary>
    /// Sits on the object whose callbacks are of interest and logs the name of the other collider,
    /// so one list shows both the order and the partner of each contact.
    /// </summary>
    private sealed class Probe : Component, ITriggerHandler3D
    {
        public readonly List<string> Calls = new();
        public void OnTriggerEnter(Collider3D other) => Calls.Add("Enter:" + other.Name);
        public void OnTriggerStay(Collider3D other) => Calls.Add("Stay:" + other.Name);
        public void OnTriggerExit(Collider3D other) => Calls.Add("Exit:" + other.Name);
    }

    [Fact]
    public void ObjectMovedByCodeThroughAGateAndIntoTheFinish()
    {
        // The gate spans z 4.75 to 5.25, so a runner of radius 0.5 overlaps it while its centre is
        // between 4.25 and 5.75. The finish overlaps from 8.5 to 11.5.
        var f = new PhysicsFixture();
        var wall = new GameObject("Gate") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(0, 0, 5);
        wall.AddComponent(new BoxCollider3D { Size = new Vector3(4, 4, 0.5f), IsTrigger = true });
        f.World.Attach(wall);
        var finish = new GameObject("Finish") { Tag = "Finish" };
        finish.Transform.Position = new Vector3(0, 0, 10);
        finish.AddComponent(new SphereCollider3D { Radius = 1, IsTrigger = true });
        f.World.Attach(finish);
        var runner = new GameObject("Runner");
        runner.AddComponent<Rigidbody3D>();
        runner.AddComponent(new SphereCollider3D { Radius = 0.5f });
        var probe = runner.AddComponent<Probe>();
        var wallProbe = wall.AddComponent<Probe>();
        f.World.Attach(runner);

        for (int i = 0; i <= 120; i++)
        {
            // Position is written directly, with no velocity involved. Steps of 0.1 up to z = 12
            // put several frames inside the gate, which a Stay call needs, and carry the runner
            // out beyond the finish, which its Exit call needs.
            runner.Transform.Position = new Vector3(0, 0, i * 0.1f);
            f.Host.Step();
        }

        Assert.Equal(1, probe.Calls.Count(c => c == "Enter:Gate"));
        Assert.Equal(1, probe.Calls.Count(c => c == "Exit:Gate"));
        Assert.Equal(1, probe.Calls.Count(c => c == "Enter:Finish"));
        Assert.Equal(1, probe.Calls.Count(c => c == "Exit:Finish"));
        // The gate has no body of its own, yet its handler is told about the runner as well.
        Assert.Equal(1, wallProbe.Calls.Count(c => c == "Enter:Runner"));
        Assert.Contains("Stay:Gate", probe.Calls);
    }

    [Theory]
    [InlineData(0f, 1.49f, true)]   // sphere against the box face
    [InlineData(0f, 1.51f, false)]
    [InlineData(45f, 1.9f, true)]   // the turned box's corner reaches further
    [InlineData(45f, 2.0f, false)]
    public void SphereAgainstTurnedBoxIsExact(float boxTurn, float sphereX, bool overlap)
    {
        // Unturned, the box face is 1 from the centre, so contact ends at 1 + 0.5 = 1.5. Turned by
        // 45 degrees, a corner points along X at about 1.414, which moves the limit to about
        // 1.914.
        var f = new PhysicsFixture();
        var box = new GameObject("Box");
        box.Transform.LocalEulerAngles = new Vector3(0, 0, boxTurn);
        var col = box.AddComponent(new BoxCollider3D { Size = new Vector3(2, 2, 2), IsTrigger = true });
        f.World.Attach(box);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(sphereX, 0, 0);
        var s = ball.AddComponent(new SphereCollider3D { Radius = 0.5f });
        f.World.Attach(ball);
        Assert.Equal(overlap, PhysicsWorld3D.Overlap(col, s));
    }

    [Fact]
    public void StaticVolumesWithoutABodyIgnoreEachOther()
    {
        // Both objects stay at the origin and neither has a Rigidbody3D, so the empty log comes
        // from the missing body and not from distance.
        var f = new PhysicsFixture();
        var a = new GameObject("A");
        a.AddComponent(new BoxCollider3D { IsTrigger = true });
        var probe = a.AddComponent<Probe>();
        f.World.Attach(a);
        var b = new GameObject("B");
        b.AddComponent(new BoxCollider3D());
        f.World.Attach(b);
        f.Host.RunFrames(3);
        Assert.Empty(probe.Calls);
    }
}
