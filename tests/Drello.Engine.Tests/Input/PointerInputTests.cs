/*
 * Checks how pointer and key input reaches objects: which collider wins a press, which callbacks
 * follow and in what order, and what the polled queries report. Most tests place boxes with the
 * fixture, play a script through the host and read a probe's calls. Others feed the pointer raw
 * screen points and step the host themselves, because fed input shows up in the queries only after
 * a step. Each test builds its own fixture, so no input state carries over.
 */
using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Input;

public class PointerInputTests
{
    /// <summary>
    /// In the last row order and z are equal, so only the order of attaching separates the boxes,
    /// and the one attached later must win.
    /// </summary>
    [Theory]
    // lower object's order / z / parent, upper object's: the upper one must win
    [InlineData("order", 0, 0f, 5, 0f)]
    [InlineData("z", 0, 0f, 0, -1f)]
    [InlineData("sibling", 0, 0f, 0, 0f)]
    public void PressReachesTopmostColliderOnly(string why, int lowOrder, float lowZ, int highOrder, float highZ)
    {
        var f = new InputFixture();
        var low = f.Box("Low", Vector2.Zero, new Vector2(2, 2), lowOrder, lowZ);
        var high = f.Box("High", new Vector2(0.5f, 0), new Vector2(2, 2), highOrder, highZ);
        var lowProbe = low.AddComponent<PointerProbe>();
        var highProbe = high.AddComponent<PointerProbe>();

        // Low spans x -1 to 1 and High -0.5 to 1.5, so x 0.2 lies on both and only the sorting
        // decides.
        f.Script.TapWorld(new Vector2(0.2f, 0)).Run(f.Host);

        Assert.True(highProbe.Count("TouchDown") == 1, why);
        Assert.Equal(1, highProbe.Count("TouchUpAsButton"));
        Assert.DoesNotContain("TouchDown", lowProbe.Calls);
    }

    /// <summary>
    /// The box's own order 0 would lose to the outside box's 5. It wins only because the group's
    /// order 10 stands for everything below it.
    /// </summary>
    [Fact]
    public void SortingGroupLiftsEverythingUnderIt()
    {
        var f = new InputFixture();
        var groupRoot = new GameObject("Group");
        groupRoot.AddComponent(new SortingGroup { SortingOrder = 10 });
        f.World.Attach(groupRoot);
        var inGroup = f.Box("InGroup", Vector2.Zero, Vector2.One, sortingOrder: 0, parent: groupRoot.Transform);
        var outside = f.Box("Outside", Vector2.Zero, Vector2.One, sortingOrder: 5);
        var probe = inGroup.AddComponent<PointerProbe>();

        f.Script.TapWorld(Vector2.Zero).Run(f.Host);

        Assert.Equal(1, probe.Count("TouchDown"));
        Assert.Same(inGroup, f.Pointer.Raycast(f.Screen(Vector2.Zero)));
        Assert.NotSame(outside, f.Pointer.Raycast(f.Screen(Vector2.Zero)));
    }

    [Fact]
    public void HigherPriorityRaycasterBlocksTheWorld()
    {
        var f = new InputFixture();
        var piece = f.Box("Piece", Vector2.Zero, new Vector2(2, 2));
        var pieceProbe = piece.AddComponent<PointerProbe>();
        var button = new GameObject("Button");
        var buttonProbe = button.AddComponent<PointerProbe>();
        f.World.Attach(button);
        var screen = f.Screen(Vector2.Zero);
        // A square of 100 pixels centred on the tap point, so it covers only the middle of the 200
        // pixel wide piece.
        f.Pointer.AddRaycaster(new FakeUiRaycaster { Target = button, Rect = new RectF(screen.X - 50, screen.Y - 50, 100, 100) });

        f.Script.TapWorld(Vector2.Zero).Run(f.Host);
        Assert.DoesNotContain(pieceProbe.Calls, c => c.StartsWith("Touch"));
        // Enter and exit calls are filtered out, so the check covers only the press sequence and
        // its order.
        Assert.Equal(new[] { "Down", "Up", "Click" }, buttonProbe.Calls.Where(c => c is "Down" or "Up" or "Click"));

        // Outside the UI rectangle the world collider is hit again.
        f.Script.TapWorld(new Vector2(0.9f, 0.9f)).Run(f.Host);
        // Without a camera 100 pixels make one unit, so 0.9 is 90 pixels from the centre: past the
        // square's 50 but within the piece's 100. The count of one also shows that the first tap
        // added none.
        Assert.Equal(1, pieceProbe.Count("TouchDown"));
    }

    /// <summary>Caches its transform in Start, as the drag pieces do, and touches it on the first press.</summary>
    private sealed class CachingPiece : Component, ITouchHandler
    {
        /// <summary>
        /// Null until Start has run. A touch delivered earlier would fail in OnTouchDown, which is
        /// how the test notices a wrong order.
        /// </summary>
        private Transform _cached = null!;
        public readonly List<string> Calls = new();

        protected internal override void Start()
        {
            _cached = Transform;
            Calls.Add("Start");
        }

        public void OnTouchDown() => Calls.Add("TouchDown at " + _cached.LocalPosition.X);
        public void OnTouchDrag() { }
        public void OnTouchUp() { }
        public void OnTouchUpAsButton() { }
        public void OnTouchEnter() { }
        public void OnTouchExit() { }
    }

    [Fact]
    public void APieceTouchedInTheFrameItIsCreatedHasStartedFirst()
    {
        var f = new InputFixture();
        // Steps once with nothing in it, so the piece is added to a world that is already running.
        f.Host.Step();
        var piece = f.Box("Piece", new Vector2(1, 0), new Vector2(2, 2));
        var caching = piece.AddComponent<CachingPiece>();
        // Fed before the step that first sees the piece, so that single step has to run Start and
        // then deliver the press.
        f.Pointer.FeedPointerDown(f.Screen(new Vector2(1, 0)));
        f.Host.Step();
        Assert.Empty(f.World.Errors);
        Assert.Equal(new[] { "Start", "TouchDown at 1" }, caching.Calls);
    }

    [Fact]
    public void TouchSequenceDragsEveryHeldFrameAndUpAsButtonOnlyOverTheSameCollider()
    {
        var f = new InputFixture();
        var piece = f.Box("Piece", Vector2.Zero, new Vector2(2, 2));
        var probe = piece.AddComponent<PointerProbe>();

        // Three held frames give three drags, though the pointer never moves. The button callback
        // comes after the plain up.
        f.Script.Hold("Piece", 3).Run(f.Host);
        Assert.Equal(new[] { "TouchEnter", "TouchDown", "TouchDrag", "TouchDrag", "TouchDrag", "TouchUp", "TouchUpAsButton" },
            probe.Calls.Where(c => c.StartsWith("Touch")));

        probe.Calls.Clear();
        // The piece reaches only 1 unit from its centre, so a release at (5, 5) is off it. The up
        // still goes to the pressed object, but the button callback and the click do not follow.
        f.Script.Drag(Vector2.Zero, new Vector2(5, 5), 4).Run(f.Host);
        Assert.Equal(1, probe.Count("TouchDown"));
        Assert.Equal(1, probe.Count("TouchUp"));
        Assert.Equal(0, probe.Count("TouchUpAsButton"));
        Assert.Equal(1, probe.Count("TouchExit"));
        Assert.Equal(1, probe.Count("BeginDrag"));
        Assert.Equal(1, probe.Count("EndDrag"));
        Assert.Equal(0, probe.Count("Click"));
    }

    [Fact]
    public void HandlersBubbleToTheNearestAncestor()
    {
        var f = new InputFixture();
        var parent = new GameObject("Card");
        // The probe sits on the parent, which has no collider of its own. Only the child can be
        // hit, so a call recorded here has come up from it.
        var probe = parent.AddComponent<PointerProbe>();
        f.World.Attach(parent);
        var child = f.Box("Face", Vector2.Zero, Vector2.One, parent: parent.Transform);

        f.Script.Tap("Face").Run(f.Host);

        // UI handlers bubble; touch callbacks stay on the collider's own object.
        Assert.Equal(1, probe.Count("Click"));
        Assert.Equal(0, probe.Count("TouchDown"));
        Assert.NotNull(child);
    }

    [Fact]
    public void ButtonQueriesHoldForTheirFrameAndAxesReportTheDelta()
    {
        var f = new InputFixture();
        var p = f.Pointer;
        p.FeedPointerDown(new Vector2(100, 100));
        f.Host.Step();
        Assert.True(p.GetMouseButtonDown(0));
        Assert.True(p.GetMouseButton(0));
        // The jump to the first press position does not count as movement.
        Assert.Equal(0f, p.GetAxis("Mouse X"));

        p.FeedPointerMove(new Vector2(130, 80));
        f.Host.Step();
        Assert.False(p.GetMouseButtonDown(0));
        // The axes give the pixels moved since the last frame: 130 - 100 = 30 and 80 - 100 = -20.
        Assert.Equal(30f, p.GetAxis("Mouse X"));
        Assert.Equal(-20f, p.GetAxis("Mouse Y"));

        // No move was fed for this frame, so the delta falls back to zero instead of repeating.
        f.Host.Step();
        Assert.Equal(0f, p.GetAxis("Mouse Y"));

        // Press and release inside one frame both count.
        p.FeedPointerUp(new Vector2(130, 80));
        p.FeedPointerDown(new Vector2(130, 80));
        p.FeedPointerUp(new Vector2(130, 80));
        f.Host.Step();
        Assert.True(p.GetMouseButtonDown(0));
        Assert.True(p.GetMouseButtonUp(0));
        Assert.False(p.GetMouseButton(0));
    }

    [Fact]
    public void KeysGoDownHeldAndUp()
    {
        var f = new InputFixture();
        // The script is only queued here. Each host step below plays one entry, so key down, wait
        // and key up land in three successive frames.
        f.Script.KeyDown(Key.Escape).Wait().KeyUp(Key.Escape);
        f.Host.Step();
        Assert.True(f.Pointer.GetKeyDown(Key.Escape));
        Assert.True(f.Pointer.AnyKeyDown);
        f.Host.Step();
        Assert.False(f.Pointer.GetKeyDown(Key.Escape));
        Assert.True(f.Pointer.GetKey(Key.Escape));
        f.Host.Step();
        Assert.True(f.Pointer.GetKeyUp(Key.Escape));
        Assert.False(f.Pointer.GetKey(Key.Escape));
    }

    [Fact]
    public void WithoutACameraScreenMapsLikeTheDefaultView()
    {
        var f = new InputFixture();
        // The default view is 1080 by 1920 pixels with the world origin at its centre. The far
        // corner is 960 pixels up, which at 100 pixels a unit gives 9.6, and 540 across, which
        // gives 5.4.
        Assert.Equal(new Vector2(0, 0), ScreenMapping.ScreenToWorld(f.World, new Vector2(540, 960)));
        var top = ScreenMapping.ScreenToWorld(f.World, new Vector2(1080, 1920));
        Assert.Equal(9.6f, top.Y, 4);
        Assert.Equal(5.4f, top.X, 4);
    }

    [Fact]
    public void DestroyedPressTargetIsForgotten()
    {
        var f = new InputFixture();
        var piece = f.Box("Piece", Vector2.Zero, new Vector2(2, 2));
        // The script ends with the button still down, so the piece remains the pressed object
        // while it is destroyed.
        f.Script.Press("Piece").Run(f.Host);
        Assert.Same(piece, f.Pointer.PressedObject);
        piece.Destroy();
        f.Host.Step();
        // The release now has no living target. It must raise no error and leave nothing recorded
        // as pressed.
        f.Script.Release().Run(f.Host);
        Assert.Empty(f.World.Errors);
        Assert.Null(f.Pointer.PressedObject);
    }
}
