/*
 * Checks the 2D physics through its visible results: where bodies come to rest, which contact
 * callbacks arrive and how often, and what queries return. A test places boxes with the physics
 * fixture, runs the host for frames or seconds and compares positions with a tolerance, as the
 * solver lets resting bodies overlap slightly. Contact probes record calls as kind and other
 * object's name, such as TriggerEnter:Candy. Smaller classes at the end cover bad positions and
 * kinematic moves, and a helper measures length in the plane.
 */
using System.Numerics;
using Drello.Engine.Physics;

namespace Drello.Engine.Tests.Physics;

public class Physics2DTests
{
    [Fact]
    public void BodyFallsAndRestsOnAStaticBox()
    {
        var f = new PhysicsFixture();
        // Centre at y -1 and height 2 put the top face at y 0. The other tests with this ground
        // rely on the same surface.
        f.Box("Ground", new Vector2(0, -1), new Vector2(10, 2), tag: "Ground");
        var piece = f.Box("Piece", new Vector2(0, 4), Vector2.One, body: true);
        var rb = piece.GetComponent<Rigidbody2D>()!;
        rb.Mass = 25;
        rb.GravityScale = 3;
        var probe = piece.AddComponent<ContactProbe>();

        f.Host.RunFrames(20);
        Assert.True(piece.Transform.Position.Y < 3.9f, "it falls");
        f.Host.RunSeconds(3);

        // Resting on the ground's top face (y 0), half its height above it, within the solver's slop.
        Assert.Equal(0.5f, piece.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(rb.Velocity.Y) < 0.05f);
        // One enter and no exit also show that the contact does not flicker while the piece
        // settles.
        Assert.Equal(1, probe.Count("CollisionEnter:Ground"));
        Assert.Equal(0, probe.Count("CollisionExit:Ground"));
        Assert.True(piece.GetComponent<BoxCollider2D>()!.IsTouching(f.World.Find("Ground")!.GetComponent<Collider2D>()!));
        Assert.True(rb.IsSleeping);
    }

    [Fact]
    public void TriggerReportsEnterStayAndExitOnceEachWithTheOtherObject()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Jar", Vector2.Zero, new Vector2(2, 2), trigger: true, tag: "Finish");
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var candy = f.Box("Candy", new Vector2(-5, 0), new Vector2(0.5f, 0.5f), body: true);
        var rb = candy.GetComponent<Rigidbody2D>()!;
        // A kinematic body ignores gravity, so the candy is only where the loop puts it.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var candyProbe = candy.AddComponent<ContactProbe>();

        // Moved by code through the zone: in, a while inside, out.
        for (int i = 0; i <= 100; i++)
        {
            // Goes from x -5 to 5 in steps of 0.1. The half widths 1 and 0.25 make the two overlap
            // while x is within 1.25 of the centre, about 25 positions, which leaves ample room
            // for more than five stay calls.
            candy.Transform.Position = new Vector3(-5 + i * 0.1f, 0, 0);
            f.Host.Step();
        }

        Assert.Equal(1, zoneProbe.Count("TriggerEnter:Candy"));
        Assert.Equal(1, zoneProbe.Count("TriggerExit:Candy"));
        Assert.True(zoneProbe.Count("TriggerStay:Candy") > 5);
        Assert.Equal(1, candyProbe.Count("TriggerEnter:Jar"));
        Assert.Equal(1, candyProbe.Count("TriggerExit:Jar"));
        Assert.DoesNotContain(zoneProbe.Calls, c => c.StartsWith("Collision"));
        int enter = zoneProbe.Calls.IndexOf("TriggerEnter:Candy");
        int exit = zoneProbe.Calls.IndexOf("TriggerExit:Candy");
        Assert.True(enter < exit);
    }

    [Fact]
    public void ColliderSwitchedToTriggerStopsPushing()
    {
        var f = new PhysicsFixture();
        var ground = f.Box("Ground", new Vector2(0, -1), new Vector2(10, 2));
        var piece = f.Box("Piece", new Vector2(0, 0.5f), Vector2.One, body: true);
        var probe = piece.AddComponent<ContactProbe>();
        f.Host.RunSeconds(1);
        Assert.Equal(0.5f, piece.Transform.Position.Y, 1);

        // Switched while the piece rests on it, so a contact that already exists has to be ended,
        // not just new ones prevented.
        ground.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        f.Host.RunSeconds(1);
        Assert.True(piece.Transform.Position.Y < -2f, $"falls through, at {piece.Transform.Position.Y}");
        // The solid contact ends and the overlap is reported as a trigger instead.
        Assert.Equal(1, probe.Count("CollisionExit:Ground"));
        Assert.Equal(1, probe.Count("TriggerEnter:Ground"));
    }

    /// <summary>
    /// The spans behind the rows: inner 0 to 1 in the second, 0.1 to 1.1 in the third, 1 to 3 in
    /// the fourth and 1.01 to 3.01 in the fifth, against an outer box of -1 to 1.
    /// </summary>
    [Theory]
    // inner centre/extent, outer centre/extent (x = y), completely inside, in contact
    [InlineData(0f, 1f, 0f, 1f, true, true)]     // same box: boundaries count
    [InlineData(0.5f, 0.5f, 0f, 1f, true, true)]  // inner touches the outer's right edge from inside
    [InlineData(0.6f, 0.5f, 0f, 1f, false, true)] // pokes out
    [InlineData(2f, 1f, 0f, 1f, false, true)]     // boxes touch edge to edge
    [InlineData(2.01f, 1f, 0f, 1f, false, false)] // a hair apart
    [InlineData(0f, 2f, 0f, 1f, false, true)]     // inner bigger than outer
    public void BoxTestsCountBoundaries(float ic, float ie, float oc, float oe, bool inside, bool contact)
    {
        // The second argument is the half size, so centre 2 with extent 1 runs from 1 to 3.
        var inner = new Bounds(new Vector3(ic, ic, 0), new Vector3(ie, ie, 0));
        var outer = new Bounds(new Vector3(oc, oc, 0), new Vector3(oe, oe, 0));
        Assert.Equal(inside, ColliderBoxTests.IsCompletelyInside(inner, outer));
        Assert.Equal(contact, ColliderBoxTests.IsInContact(inner, outer));
    }

    [Fact]
    public void ColliderBoundsFollowTransformScaleAndOffset()
    {
        var f = new PhysicsFixture();
        var go = f.Box("Piece", new Vector2(1, 2), new Vector2(2, 1));
        var col = go.GetComponent<BoxCollider2D>()!;
        col.Offset = new Vector2(0.5f, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = col.Bounds;
        // The offset is scaled with the object: 1 + 0.5 * 2 = 2. The 2 by 1 box becomes 4 by 2, so
        // its extents are 2 and 1.
        Assert.Equal(new Vector3(2, 2, 0), b.Center);
        Assert.Equal(new Vector3(2, 1, 0), b.Extents);

        // A quarter turn swaps the two extents, because the bounds stay aligned with the axes. No
        // step is run, so they must follow the transform directly.
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(1f, col.Bounds.Extents.X, 4);
        Assert.Equal(2f, col.Bounds.Extents.Y, 4);
    }

    [Fact]
    public void HingeMotorTurnsTheBody()
    {
        var f = new PhysicsFixture();
        var stick = f.Box("Stick", Vector2.Zero, new Vector2(0.2f, 2), body: true);
        // Without gravity the motor alone turns the stick.
        stick.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var hinge = stick.AddComponent<HingeJoint2D>();
        hinge.Motor = new JointMotor2D(90f, 10000f);
        hinge.UseMotor = true;

        f.Host.RunSeconds(1);

        // 90 degrees a second for one second gives about 90, with some room for the motor to get
        // up to speed.
        Assert.InRange(hinge.JointAngle, 80f, 95f);
        Assert.InRange(hinge.JointSpeed, 85f, 95f);
        Assert.InRange(stick.Transform.EulerAngles.Z, 80f, 95f);
        // Pinned at its anchor (its centre): it turns in place.
        Assert.True(stick.Transform.Position.XYLength() < 0.01f);

        // Limits go on while the stick is near 90 degrees. Another second of motor would take it
        // to about 180, so stopping near 100 shows that the limit beats the motor.
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-10, 100);
        f.Host.RunSeconds(1);
        Assert.InRange(hinge.JointAngle, 95f, 101f);
    }

    /// <summary>
    /// The same shot at a line with no thickness, once per detection mode; only the continuous one
    /// must be stopped.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    public void ContinuousBodiesDoNotPassThinColliders(CollisionDetectionMode2D mode, bool stopped)
    {
        var f = new PhysicsFixture();
        var line = new GameObject("Line");
        line.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(-5, 0), new Vector2(5, 0) } });
        f.World.Attach(line);
        var bullet = f.Box("Bullet", new Vector2(0, 3), new Vector2(0.2f, 0.2f), body: true);
        var rb = bullet.GetComponent<Rigidbody2D>()!;
        rb.CollisionDetection = mode;
        rb.GravityScale = 0;
        // At 50 fixed steps a second this asks for 3 units a step, many times the bullet's 0.2
        // size, so checking only the positions between steps can miss the line.
        rb.Velocity = new Vector2(0, -150);
        f.Host.RunSeconds(0.5f);
        // One threshold serves both rows: a stopped bullet stays near y 0, and one that passes is
        // far below it by now.
        Assert.Equal(stopped, bullet.Transform.Position.Y > -0.5f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LayerMatrixFiltersContactsAndTriggers(bool ignore, bool expectContact)
    {
        var f = new PhysicsFixture();
        // Set before the boxes exist, so the rule already holds when their first contacts could
        // form.
        f.Physics.Settings.IgnoreLayerCollision(8, 9, ignore);
        var ground = f.Box("Ground", new Vector2(0, -1), new Vector2(10, 2), layer: 8);
        var zone = f.Box("Zone", new Vector2(0, 2), new Vector2(10, 1), trigger: true, layer: 8);
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var piece = f.Box("Piece", new Vector2(0, 4), Vector2.One, body: true, layer: 9);
        f.Host.RunSeconds(2);

        // The piece starts at y 4 and has to cross the zone at 2 to reach the ground. When the
        // layers ignore each other it sets off no trigger and falls past y 0.
        Assert.Equal(expectContact, zoneProbe.Count("TriggerEnter:Piece") == 1);
        Assert.Equal(expectContact, piece.Transform.Position.Y > 0);
        // Asked with the layers in the opposite order, as the rule belongs to the pair and not to
        // a direction.
        Assert.Equal(ignore, f.Physics.Settings.GetIgnoreLayerCollision(9, 8));
        Assert.NotNull(ground);
    }

    [Fact]
    public void DestroyAndReparentInsideContactCallbacksAreSafe()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var holder = new GameObject("Holder");
        f.World.Attach(holder);
        var probe = zone.AddComponent<ContactProbe>();
        // Changes the scene from inside the callback: one body is destroyed and the other moved
        // under a new parent while its contact is being reported.
        probe.OnCall = (kind, other) =>
        {
            if (kind != "TriggerEnter") return;
            if (other.Name == "Doomed") other.GameObject.Destroy();
            else other.Transform.SetParent(holder.Transform);
        };
        var doomed = f.Box("Doomed", new Vector2(0, 3), new Vector2(0.5f, 0.5f), body: true);
        var kept = f.Box("Kept", new Vector2(1, 3), new Vector2(0.5f, 0.5f), body: true);

        f.Host.RunSeconds(2);

        Assert.Empty(f.World.Errors);
        Assert.True(doomed.IsDestroyed);
        Assert.Same(holder.Transform, kept.Transform.Parent);
        Assert.Equal(1, probe.Count("TriggerEnter:Doomed"));
        // The exit still arrives, and only once, though the object was destroyed during its own
        // enter call. Code that counts objects in a zone depends on such a pair.
        Assert.Equal(1, probe.Count("TriggerExit:Doomed"));
        Assert.Equal(1, probe.Count("TriggerEnter:Kept"));
    }

    [Fact]
    public void BodyAddedAndDestroyedAtRunTime()
    {
        var f = new PhysicsFixture();
        f.Box("Ground", new Vector2(0, -1), new Vector2(10, 2));
        var piece = f.Box("Piece", new Vector2(0, 3), Vector2.One);
        f.Host.RunSeconds(0.5f);
        // Compared exactly: a collider without a body does not move at all.
        Assert.Equal(3f, piece.Transform.Position.Y);

        var rb = piece.AddComponent<Rigidbody2D>();
        rb.Mass = 25;
        rb.GravityScale = 3;
        f.Host.RunSeconds(1.5f);
        Assert.Equal(0.5f, piece.Transform.Position.Y, 1);

        Rigidbody2D.Destroy(rb);
        // Lets the world carry out the removal before the piece is moved. After that nothing may
        // pull it from y 5.
        f.Host.Step();
        piece.Transform.Position = new Vector3(0, 5, 0);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(5f, piece.Transform.Position.Y);
        Assert.Null(piece.GetComponent<Rigidbody2D>());
    }

    [Theory]
    // An impulse of 50 on mass 25 gives 2 units/s at once; a force of 50 held one second (50 steps) the same.
    [InlineData(ForceMode2D.Impulse, 1)]
    [InlineData(ForceMode2D.Force, 50)]
    public void ForcesAndImpulsesChangeVelocityByTheirMass(ForceMode2D mode, int steps)
    {
        var f = new PhysicsFixture();
        var piece = f.Box("Piece", Vector2.Zero, Vector2.One);
        // Brings the collider into the world without a body, so the body is added to something
        // already there.
        f.Host.Step();
        // A body added at run time and pushed before its first step still moves by its own mass.
        var rb = piece.AddComponent<Rigidbody2D>();
        rb.Mass = 25;
        rb.GravityScale = 0;
        for (int i = 0; i < steps; i++)
        {
            // A force lasts for one step and must be given again each time. One step adds 50 / 25
            // * 0.02 = 0.04, and 50 of them make 2.
            rb.AddForce(new Vector2(50, 0), mode);
            // Ticks by exactly the fixed step, so each pass gives one physics step for each push.
            f.World.Tick(f.World.Time.FixedDeltaTime);
        }
        Assert.Equal(2f, rb.Velocity.X, 2);
    }

    [Fact]
    public void ABodyTakenOutOfTheSimulationStopsAndItsContactsEnd()
    {
        var f = new PhysicsFixture();
        f.Box("Ground", new Vector2(0, -1), new Vector2(10, 2));
        var piece = f.Box("Piece", new Vector2(0, 0.5f), Vector2.One, body: true);
        var probe = piece.AddComponent<ContactProbe>();
        f.Host.RunSeconds(0.5f);
        Assert.Equal(1, probe.Count("CollisionEnter:Ground"));

        var rb = piece.GetComponent<Rigidbody2D>()!;
        // Taken out while touching the ground, so the running contact must end with an exit call.
        // The piece then stays exactly where it is put.
        rb.Simulated = false;
        piece.Transform.Position = new Vector3(0, 4, 0);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(4f, piece.Transform.Position.Y);
        Assert.Equal(1, probe.Count("CollisionExit:Ground"));

        // Putting the body back must make it fall again without being added anew.
        rb.Simulated = true;
        f.Host.RunSeconds(0.5f);
        Assert.True(piece.Transform.Position.Y < 4f, "falls again");
    }

    [Fact]
    public void ChildColliderReportsToItsObjectAndToTheBodysObject()
    {
        var f = new PhysicsFixture();
        f.Box("Ground", new Vector2(0, -1), new Vector2(10, 2));
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0, 2, 0);
        // The body sits on the car and the only collider on its child, so a contact belongs to two
        // objects and both probes must hear of it once.
        car.AddComponent<Rigidbody2D>();
        var carProbe = car.AddComponent<ContactProbe>();
        var wheel = new GameObject("Wheel", car.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var wheelProbe = wheel.AddComponent<ContactProbe>();
        // Attached only after the wheel is in place, so the whole tree enters the world together.
        f.World.Attach(car);

        f.Host.RunSeconds(2);

        Assert.Equal(1, carProbe.Count("CollisionEnter:Ground"));
        Assert.Equal(1, wheelProbe.Count("CollisionEnter:Ground"));
        // The wheel (radius 0.5, 0.5 below the car) rests on y 0.
        Assert.Equal(1f, car.Transform.Position.Y, 1);
    }

    [Fact]
    public void ConstraintsFreezeAxes()
    {
        var f = new PhysicsFixture();
        var piece = f.Box("Piece", new Vector2(0, 3), Vector2.One, body: true);
        var rb = piece.GetComponent<Rigidbody2D>()!;
        rb.Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        // The frozen y axis must cancel both this upward speed and gravity, while x stays free: 2
        // units a second for one second ends at x 2.
        rb.Velocity = new Vector2(2, 5);
        // A strong twist, so an angle of 0 at the end can only come from the frozen rotation.
        rb.AddTorque(50, ForceMode2D.Impulse);
        f.Host.RunSeconds(1);
        Assert.Equal(3f, piece.Transform.Position.Y, 3);
        Assert.Equal(2f, piece.Transform.Position.X, 1);
        Assert.Equal(0f, piece.Transform.EulerAngles.Z, 3);
        Assert.Equal((int)RigidbodyConstraints2D.FreezeAll, 7);
    }

    [Fact]
    public void QueriesSeeShapesAsPlacedNow()
    {
        var f = new PhysicsFixture();
        var box = f.Box("Box", new Vector2(2, 0), new Vector2(2, 2));
        var circle = new GameObject("Ball");
        circle.Transform.Position = new Vector3(-3, 0, 0);
        circle.AddComponent(new CircleCollider2D { Radius = 1 });
        f.World.Attach(circle);
        var boxCol = box.GetComponent<BoxCollider2D>()!;

        // The box covers x 1 to 3 and y -1 to 1, and the ball x -4 to -2. No step has run yet, so
        // queries have to place the shapes themselves.
        Assert.Same(boxCol, f.Physics.OverlapPoint(new Vector2(2.9f, 0.9f)));
        Assert.Null(f.Physics.OverlapPoint(new Vector2(0, 0)));
        // Reaches left to -2.1, just past the ball's right edge at -2.
        Assert.Equal("Ball", f.Physics.OverlapCircle(new Vector2(-1.5f, 0), 0.6f)?.Name);
        Assert.Equal("Box", f.Physics.OverlapBox(new Vector2(0.5f, 0), new Vector2(1.2f, 1), 0)?.Name);

        // The ray passes through both shapes, and the nearer one must be returned: the ball's left
        // edge is at -3 - 1 = -4, with the normal pointing back at the origin of the ray.
        var hit = f.Physics.Raycast(new Vector2(-10, 0), Vector2.UnitX);
        Assert.True(hit);
        Assert.Equal("Ball", hit.Collider!.Name);
        Assert.Equal(-4f, hit.Point.X, 3);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.False(f.Physics.Raycast(new Vector2(-10, 5), Vector2.UnitX));

        // The point lies left of the box, so the nearest point is on its left face at x 1, at the
        // same height. The corner tested next shows that the edge counts as inside.
        Assert.Equal(new Vector2(1, 0.5f), boxCol.ClosestPoint(new Vector2(-1, 0.5f)));
        Assert.True(boxCol.OverlapPoint(new Vector2(3, 1)));

        // Moved without a step, so the old place must be empty for the very next query.
        box.Transform.Position = new Vector3(10, 0, 0);
        Assert.Null(f.Physics.OverlapPoint(new Vector2(2.9f, 0.9f)));
    }

    [Fact]
    public void ConcavePolygonAndEdgeCollide()
    {
        var f = new PhysicsFixture();
        var ground = new GameObject("Line");
        // A shallow valley, 0.5 deep in the middle, which also keeps the shape from sliding off.
        ground.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(-5, 0), new Vector2(0, -0.5f), new Vector2(5, 0) } });
        f.World.Attach(ground);
        var l = new GameObject("L");
        l.Transform.Position = new Vector3(0, 3, 0);
        // An L with arms 0.5 thick in a 2 by 2 square. The inner corner at (0.5, 0.5) makes it
        // concave.
        l.AddComponent(new PolygonCollider2D { Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 2), new Vector2(0, 2) } });
        l.AddComponent<Rigidbody2D>();
        f.World.Attach(l);
        f.Host.RunSeconds(3);
        // The origin of the L is its lower corner, so at rest it stays close to the line. Falling
        // through for 3 s would take it far below -1.
        Assert.InRange(l.Transform.Position.Y, -1f, 0.5f);
        // This point is inside the 2 by 2 square but in the open notch between the arms, so it
        // must not count as a hit.
        Assert.False(l.GetComponent<PolygonCollider2D>()!.OverlapPoint(new Vector2(1.5f, l.Transform.Position.Y + 1.5f)));
    }
}

/// <summary>
/// Length in the x and y plane only, so an object's depth does not count as movement.
/// </summary>
internal static class VectorTestExtensions
{
    public static float XYLength(this Vector3 v) => new Vector2(v.X, v.Y).Length();
}

public class Physics2DBadInputTests
{
    [Fact]
    public void PositionThatIsNotANumberIsLoggedAndLeavesOthersAlone()
    {
        var f = new PhysicsFixture();
        f.Box("Ground", new Vector2(0, -1), new Vector2(10, 2));
        var good = f.Box("Good", new Vector2(0, 3), Vector2.One, body: true);
        var bad = f.Box("Bad", new Vector2(3, 3), Vector2.One, body: true);
        f.Host.RunFrames(5);
        // Set after a few frames, when both bodies are already falling, so the bad value enters a
        // running simulation.
        bad.Transform.Position = new Vector3(float.NaN, 0, 0);
        f.Host.RunSeconds(2);
        // The bad body must not spoil the shared solver: the good one still lands at its usual
        // height and no error is recorded.
        Assert.Equal(0.5f, good.Transform.Position.Y, 1);
        Assert.Empty(f.World.Errors);
    }
}

public class Rigidbody2DMoveTests
{
    [Fact]
    public void KinematicMovePositionAndRotationArriveInOneStepTheShortWay()
    {
        var f = new PhysicsFixture();
        var slider = f.Box("Slider", Vector2.Zero, Vector2.One, body: true);
        var rb = slider.GetComponent<Rigidbody2D>()!;
        rb.BodyType = RigidbodyType2D.Kinematic;
        // From 350 to 10 degrees the short way is 20 degrees through 0, and the long way is 340
        // back.
        slider.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        f.Host.RunFrames(2);
        // These calls only set targets. The body travels in the physics step that follows, so the
        // host has to run before the pose is read.
        rb.MovePosition(new Vector2(2, 1));
        rb.MoveRotation(10);
        f.Host.RunFrames(2);
        Assert.Equal(2f, slider.Transform.Position.X, 3);
        Assert.Equal(1f, slider.Transform.Position.Y, 3);
        Assert.Equal(10f, slider.Transform.EulerAngles.Z, 2);
        // The move must not leave any speed behind, or the body would drift on past its target.
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }
}
