/*
 * Tests selecting, dragging, constraining and turning objects by a scripted finger. Each test
 * builds an InputFixture, puts boxes with gesture components in its world, queues finger moves on
 * the fixture's Script and plays them with Run against the Host. A finger left down at the end of
 * one Run is still down in the next, so tests can look at or change the scene in mid-gesture. The
 * last test adds physics: a piece that gains a body when let go and loses it when touched again.
 */
using System.Numerics;
using Drello.Engine.Gestures;
using Drello.Engine.Tests.Input;

namespace Drello.Engine.Tests.Gestures;

public class GestureTests
{
    [Fact]
    public void SelectedObjectFollowsTheDragKeepingItsGrabOffset()
    {
        var f = new InputFixture();
        // The depth of -1 lets the test show later that a drag in the plane leaves z alone.
        var piece = f.Box("Piece", Vector2.Zero, new Vector2(2, 2), z: -1);
        var sel = piece.AddComponent<Selectable>();
        piece.AddComponent<DragTranslate>();
        int selected = 0, deselected = 0;
        sel.Selected += () => selected++;
        sel.Deselected += () => deselected++;

        // Grab 0.5 right of the centre, drag to (3, 2): the centre ends at (2.5, 2).
        f.Script.PressWorld(new Vector2(0.5f, 0)).Wait();
        // Played up to here with the finger still down, so the selection can be checked before any
        // movement.
        f.Script.Run(f.Host);
        Assert.True(sel.IsSelected);
        f.Script.MoveWorld(new Vector2(2, 1)).MoveWorld(new Vector2(3, 2)).Wait().Run(f.Host);
        var p = piece.Transform.Position;
        Assert.Equal(2.5f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        // Compared exactly, without a tolerance: the drag must not touch z at all.
        Assert.Equal(-1f, p.Z);

        // The move after the release must have no effect, so x is still 2.5 below.
        f.Script.Release().MoveWorld(new Vector2(-4, -4)).Wait().Run(f.Host);
        Assert.False(sel.IsSelected);
        Assert.Equal(2.5f, piece.Transform.Position.X, 3);
        // One press and one release raise each event once; the moves between them must not raise
        // either again.
        Assert.Equal((1, 1), (selected, deselected));
    }

    [Fact]
    public void BoxConstraintHoldsADraggedObjectInAndFollowsItsBox()
    {
        var f = new InputFixture();
        var piece = f.Box("Tissue", Vector2.Zero, Vector2.One);
        piece.AddComponent<Selectable>();
        piece.AddComponent<DragTranslate>();
        // The box spans x from -1 to 1 and y from -2 to 2.
        var box = piece.AddComponent(new BoxConstraint { Center = Vector2.Zero, Size = new Vector2(2, 4) });

        f.Script.Press("Tissue").MoveWorld(new Vector2(5, -5)).Wait().Run(f.Host);
        // The finger is at (5, -5), but the position is held at the box corner (1, -2). The limit
        // applies to the object's position, not its edges, as a box one unit wide still reaches x
        // = 1.
        Assert.Equal(new Vector3(1, -2, 0), piece.Transform.Position);

        // Lowering the box lets the held object creep down.
        box.Center -= new Vector2(0, 0.3f);
        // No new finger move is queued; a step alone must apply the moved box. The finger is still
        // below it at y = -5, so the piece goes down to the new lower edge, -2 - 0.3 = -2.3.
        f.Host.Step();
        Assert.Equal(-2.3f, piece.Transform.Position.Y, 4);

        // Once the constraint is off, the same finger position takes the piece all the way to x =
        // 5.
        box.Enabled = false;
        f.Script.MoveWorld(new Vector2(5, -5)).Wait().Run(f.Host);
        Assert.Equal(5f, piece.Transform.Position.X, 3);
        f.Script.Release().Run(f.Host);
    }

    [Fact]
    public void SelectionCanBeLeftToTheLevel()
    {
        var f = new InputFixture();
        var piece = f.Box("Candy", Vector2.Zero, Vector2.One);
        var sel = piece.AddComponent(new Selectable { SelectOnPress = false });
        piece.AddComponent<DragTranslate>();

        f.Script.Drag("Candy", new Vector2(3, 0), 3).Run(f.Host);
        // DragTranslate moves only a selected object, and with SelectOnPress off the press
        // selected nothing, so the whole drag passes without effect.
        Assert.Equal(Vector3.Zero, piece.Transform.Position);

        f.Script.Press("Candy").Run(f.Host);
        // Selecting in code while the finger is already down must be enough for the following move
        // to drag the piece.
        sel.Select();
        f.Script.MoveWorld(new Vector2(3, 0)).Wait().Release().Run(f.Host);
        Assert.Equal(3f, piece.Transform.Position.X, 3);
        // DeselectOnRelease was left at its default, so the release still ends a selection made by
        // code.
        Assert.False(sel.IsSelected);
    }

    [Fact]
    public void LocalPositionConstraintClampsOnlyItsAxes()
    {
        var f = new InputFixture();
        var parent = new GameObject("Belt");
        parent.Transform.Position = new Vector3(10, 0, 0);
        f.World.Attach(parent);
        var item = f.Box("Item", Vector2.Zero, Vector2.One, parent: parent.Transform);
        // Y is switched off explicitly, while z is left at its default. Both have Min and Max of
        // 0, so either would be forced to 0 if its axis were constrained.
        item.AddComponent(new LocalPositionConstraint { ConstrainY = false, Min = new Vector3(-1, 0, 0), Max = new Vector3(1, 0, 0) });
        item.Transform.LocalPosition = new Vector3(4, 7, 2);
        f.Host.Step();
        // Only x changes, from 4 to 1. The parent stands at x = 10, so a clamp done in world space
        // would give a different local x.
        Assert.Equal(new Vector3(1, 7, 2), item.Transform.LocalPosition);
    }

    [Fact]
    public void DialTurnsWithTheFingerAndReportsItsAngle()
    {
        var f = new InputFixture();
        var cover = f.Box("Cover", Vector2.Zero, new Vector2(4, 4));
        cover.AddComponent<Selectable>();
        var dial = cover.AddComponent<SelectableDial>();
        var changes = new List<float>();
        var released = new List<float>();
        dial.AngleChanged += changes.Add;
        dial.Released += released.Add;

        // A quarter circle counter-clockwise at radius 1.5, starting at 3 o'clock.
        f.Script.PressWorld(new Vector2(1.5f, 0));
        // Nine moves of 10 degrees each lead from 0 to 90 degrees, which is why nine AngleChanged
        // calls are expected below.
        for (int i = 1; i <= 9; i++)
        {
            float a = i * 10 * MathF.PI / 180;
            f.Script.MoveWorld(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.5f);
        }
        f.Script.Wait().Release().Wait().Run(f.Host);

        Assert.Equal(90f, dial.Angle, 2);
        Assert.Equal(90f, cover.Transform.EulerAngles.Z, 2);
        Assert.Equal(9, changes.Count);
        Assert.Equal(90f, changes[^1], 2);
        // Released fires once for the gesture and carries the final angle.
        Assert.Single(released);
        Assert.Equal(90f, released[0], 2);

        // Clockwise past zero wraps to [0, 360).
        dial.Angle = 10;
        // The finger goes down at 90 degrees, then passes 45 and ends at 0, a turn of -90. From 10
        // that gives -80, reported as 280. The press itself must not make the dial jump to the
        // finger's own angle.
        f.Script.PressWorld(new Vector2(0, 1.5f));
        f.Script.MoveWorld(new Vector2(1.5f, 1.5f)).MoveWorld(new Vector2(1.5f, 0)).Wait().Release().Run(f.Host);
        Assert.Equal(280f, dial.Angle, 2);
    }

    [Fact]
    public void DialLimitsHoldTheAccumulatedAngle()
    {
        var f = new InputFixture();
        var knob = f.Box("Knob", Vector2.Zero, new Vector2(4, 4));
        knob.AddComponent<Selectable>();
        var dial = knob.AddComponent(new SelectableDial { UseLimits = true, MinAngle = 0, MaxAngle = 45 });
        // The finger turns half a circle, 0 to 90 to 180 degrees, in two steps. The angle must
        // stop at the maximum of 45 and stay there through the second step.
        f.Script.PressWorld(new Vector2(1.5f, 0)).MoveWorld(new Vector2(0, 1.5f)).MoveWorld(new Vector2(-1.5f, 0)).Wait().Release().Run(f.Host);
        Assert.Equal(45f, dial.Angle, 2);
    }
}

public class DropAndPickUpTests
{
    /// <summary>A piece as the place-the-pieces levels drive it: selected by code, falls when dropped badly.</summary>
    private sealed class Piece : Component, Drello.Engine.Input.ITouchHandler
    {
        public void OnTouchDown()
        {
            // There is no body before the first drop, so null is normal here. On later touches the
            // body is removed so that gravity no longer pulls on a piece held by the finger.
            var body = GetComponent<Drello.Engine.Physics.Rigidbody2D>();
            if (body != null) Destroy(body);
            GetComponent<Drello.Engine.Physics.BoxCollider2D>()!.IsTrigger = true;
            GetComponent<Selectable>()!.Select();
        }

        public void OnTouchUp()
        {
            // Selection ends by hand because the test turns DeselectOnRelease off. After that the
            // collider becomes solid again and a new body lets the piece fall.
            GetComponent<Selectable>()!.Deselect();
            GetComponent<Drello.Engine.Physics.BoxCollider2D>()!.IsTrigger = false;
            var rb = AddComponent<Drello.Engine.Physics.Rigidbody2D>();
            rb.Mass = 25;
            rb.GravityScale = 3;
        }
    }

    [Fact]
    public void DroppedPieceFallsOntoTheGroundAndIsPickedUpAgain()
    {
        var f = new InputFixture();
        var ground = f.Box("Ground", new Vector2(0, -6), new Vector2(10, 1));
        var piece = f.Box("Plate", new Vector2(0, 2), Vector2.One);
        piece.AddComponent(new Selectable { SelectOnPress = false, DeselectOnRelease = false });
        piece.AddComponent<DragTranslate>();
        piece.AddComponent<Piece>();

        // The drag ends with a release at (3, 4), which runs OnTouchUp and so starts the fall.
        f.Script.Drag("Plate", new Vector2(3, 4), 5).Run(f.Host);
        Assert.Equal(3f, piece.Transform.Position.X, 2);
        f.Host.RunSeconds(2);
        // The ground's top is at -6 + 0.5 = -5.5, and the plate's centre rests half its height
        // above that, at -5.
        Assert.Equal(-5f, piece.Transform.Position.Y, 1);

        // Picked up again: the body goes, the piece follows the finger and stays where it is held.
        f.Script.Press("Plate").MoveWorld(new Vector2(-2, 0)).Wait(60).Run(f.Host);
        Assert.Null(piece.GetComponent<Drello.Engine.Physics.Rigidbody2D>());
        Assert.Equal(-2f, piece.Transform.Position.X, 1);
        Assert.InRange(piece.Transform.Position.Y, -0.6f, 0.6f);
        f.Script.Release().Run(f.Host);
        // Exceptions thrown in components are collected by the world, so the test has to look for
        // them here.
        Assert.Empty(f.World.Errors);
        Assert.NotNull(ground);
    }
}
