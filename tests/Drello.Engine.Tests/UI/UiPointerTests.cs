/*
 * Checks how taps and drags find their way to widgets, and what the widgets do with them. A test
 * places elements in a fresh UiFixture, plays scripted input through the headless host, and
 * compares a log filled by the callbacks with the expected names in order. The first class covers
 * overlap, canvas order, fade groups and the states of buttons, sliders, toggles and drop-downs on
 * an overlay canvas, with TouchProbe showing when a press reaches the world behind. The second
 * class covers canvases seen through a camera and a rotated mask, where drawing and hit testing
 * must agree.
 */
using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class UiPointerTests
{
    [Fact]
    public void ClickReachesTheTopmostInteractableElement()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Button("Back", Vector2.Zero, new Vector2(300, 300), log);
        // Later siblings lie on top. "Back" spans x −150..150 and "Front" −50..150, so both are
        // under the first tap and only "Back" is under the second.
        ui.Button("Front", new Vector2(50, 0), new Vector2(200, 200), log);

        ui.Tap(UiFixture.FromCentre(50, 0));
        ui.Tap(UiFixture.FromCentre(-130, 0)); // only the back button is there
        ui.Tap(UiFixture.FromCentre(400, 400)); // nothing

        Assert.Equal(new[] { "Front", "Back" }, log);
    }

    /// <summary>
    /// The image is added after the button and covers it fully. As a raycast target it takes the
    /// tap although it has no click handler, so the button hears nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Button")]
    public void AnImageOnTopCatchesClicksOnlyAsARaycastTarget(bool raycastTarget, string reached)
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Button("Button", Vector2.Zero, new Vector2(200, 200), log);
        var glare = UiBuilder.Image(ui.Root, "Glare", size: new Vector2(400, 400));
        glare.RaycastTarget = raycastTarget;

        ui.Tap(UiFixture.FromCentre(0, 0));

        Assert.Equal(reached, string.Join(",", log));
    }

    [Fact]
    public void HigherCanvasWinsAndTheUiBlocksWorldColliders()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var popup = UiBuilder.Canvas("Popup", sortingOrder: 5);
        ui.World.Attach(popup.GameObject);
        // The popup canvas is created later but a lower canvas attached after it must still be below.
        ui.Button("Menu", Vector2.Zero, new Vector2(200, 200), log);
        ui.Button("Popup button", Vector2.Zero, new Vector2(200, 200), log, popup.Transform);

        var world = new GameObject("Collider");
        world.AddComponent(new SpriteRenderer());
        // The collider lies behind the UI where the taps land, so the probe's log tells whether a
        // press was stopped by a graphic or went through.
        world.AddComponent(new BoxCollider2D { Size = new Vector2(20, 20) });
        var probe = world.AddComponent(new TouchProbe());
        ui.World.Attach(world);

        ui.Tap(UiFixture.FromCentre(0, 0));
        Assert.Equal(new[] { "Popup button" }, log);
        Assert.Empty(probe.Calls);

        // An inactive canvas no longer takes part in hit testing, so the same tap now reaches the
        // button on the canvas below.
        popup.GameObject.SetActive(false);
        ui.Tap(UiFixture.FromCentre(0, 0));
        Assert.Equal(new[] { "Popup button", "Menu" }, log);

        // Outside every graphic the press goes through to the world.
        ui.Tap(UiFixture.FromCentre(300, 0));
        Assert.Contains("TouchDown", probe.Calls);
    }

    [Fact]
    public void NonInteractableButtonIgnoresPressesAndStillCatchesThem()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Button("Back", Vector2.Zero, new Vector2(300, 300), log);
        var front = ui.Button("Front", Vector2.Zero, new Vector2(200, 200), log);
        front.Interactable = false;

        ui.Tap(UiFixture.FromCentre(0, 0));
        // An empty log proves two things: "Front" ignored the tap, and "Back" behind it did not
        // get the tap instead.
        Assert.Empty(log);
        Assert.False(front.IsPressed);

        // Pressing from code obeys Interactable as well, not just the pointer.
        front.Press();
        Assert.Empty(log);

        front.Interactable = true;
        ui.Tap(UiFixture.FromCentre(0, 0));
        Assert.Equal(new[] { "Front" }, log);
    }

    /// <summary>
    /// BlocksRaycasts is decisive: when it is false the group's button isn't hit at all, so
    /// Interactable makes no difference in the last two rows.
    /// </summary>
    [Theory]
    [InlineData(true, false, "")] // blocks, not interactable: the click is caught and ignored
    [InlineData(true, true, "Front")] // blocks, interactable: the front button gets it
    [InlineData(false, false, "Back")] // passes through: the button behind gets it
    [InlineData(false, true, "Back")]
    public void FadeGroupBlocksOrPassesClicks(bool blocks, bool interactable, string expected)
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Button("Back", Vector2.Zero, new Vector2(300, 300), log);
        var panel = UiBuilder.Panel(ui.Root, "Panel");
        panel.GameObject.AddComponent(new FadeGroup { BlocksRaycasts = blocks, Interactable = interactable });
        ui.Button("Front", Vector2.Zero, new Vector2(200, 200), log, panel.Transform);

        ui.Tap(UiFixture.FromCentre(0, 0));

        Assert.Equal(expected, string.Join(",", log));
    }

    /// <summary>
    /// IgnoreParentGroups cuts the inner group off from the outer one, so neither its blocked input
    /// nor its alpha of 0 reaches the button. The inner group's own defaults let clicks in.
    /// </summary>
    [Fact]
    public void ChildGroupIgnoringItsParentsIsPressableAgain()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var panel = UiBuilder.Panel(ui.Root, "Panel");
        panel.GameObject.AddComponent(new FadeGroup { BlocksRaycasts = false, Interactable = false, Alpha = 0 });
        var inner = UiBuilder.Panel(panel.Transform, "Inner");
        inner.GameObject.AddComponent(new FadeGroup { IgnoreParentGroups = true });
        ui.Button("Inner button", Vector2.Zero, new Vector2(200, 200), log, inner.Transform);

        ui.Tap(UiFixture.FromCentre(0, 0));
        Assert.Equal(new[] { "Inner button" }, log);
    }

    [Fact]
    public void ScriptsTapWidgetsByName()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var panel = UiBuilder.Panel(ui.Root, "Level Complete");
        ui.Button("Next", new Vector2(200, -600), new Vector2(200, 100), log, panel.Transform);
        // The path names the parent and the widget without the canvas. The button is off centre,
        // so the script has to work out its screen position for the tap to land.
        ui.Script.Tap("Level Complete/Next").Run(ui.Host);
        Assert.Equal(new[] { "Next" }, log);
    }

    [Fact]
    public void ClickHookRunsBeforeTheButtonsOwnListeners()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        // The hook belongs to the world's UI and not to one button: it is added before "Play"
        // exists and still hears its click, ahead of the button's own listener.
        ui.World.Ui().OnAnyButtonClick.AddListener(b => log.Add("sound " + b.Name));
        ui.Button("Play", Vector2.Zero, new Vector2(200, 200), log);
        ui.Tap(UiFixture.FromCentre(0, 0));
        Assert.Equal(new[] { "sound Play", "Play" }, log);
    }

    [Fact]
    public void PressTintsAndShrinksTheButtonThenRestores()
    {
        var ui = new UiFixture();
        var b = ui.Button("B", Vector2.Zero, new Vector2(200, 200));
        var image = b.GetComponent<Image>()!;
        // Without a release the pointer stays down after Run returns, so the pressed state can be
        // checked. The wait gives the tint and the scale time to arrive at their pressed values.
        ui.Script.PressScreen(UiFixture.FromCentre(0, 0)).Wait(10).Run(ui.Host);
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedColor, image.TransitionTint);
        Assert.Equal(b.PressedScale, b.Transform.LocalScale.X, 3);
        ui.Script.Release().Wait(20).Run(ui.Host);
        // The scale must return to exactly one, not just close to it, or repeated presses could
        // leave the button slightly off size.
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
        Assert.NotEqual(b.PressedColor, image.TransitionTint);
    }

    [Fact]
    public void SliderDragChangesItsValueAndFiresItsCallback()
    {
        var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.Root, "Volume", 0, 10, 0, new Vector2(600, 40));
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The track spans screen x 240..840 at y 960.
        ui.Script.DragScreen(new Vector2(300, 960), new Vector2(690, 960), 10).Release().Run(ui.Host);

        Assert.Equal(8f, slider.Value); // (690 − 240) / 600 × 10 = 7.5 → 8
        Assert.Equal(8f, seen[^1]);
        // (300 − 240) / 600 × 10 = 1, reported before the pointer has moved.
        Assert.Equal(1f, seen[0]); // the press itself moved the value to the pointer
        Assert.Equal(seen.Count, seen.Distinct().Count()); // only real changes are reported
        // The handle is placed by its anchor, the value as a fraction of the range: 8 / 10 = 0.8.
        Assert.Equal(new Vector2(0.8f, 0), slider.HandleRect!.AnchorMin);

        // Dragging past the end clamps; a drag that started elsewhere does nothing.
        ui.Script.DragScreen(new Vector2(700, 960), new Vector2(2000, 960), 5).Release().Run(ui.Host);
        Assert.Equal(10f, slider.Value);
        // The drag ends on the track at x 300, where the value would be 1, but it was pressed at y
        // 1500, off the slider, so the slider doesn't follow it.
        ui.Script.DragScreen(new Vector2(540, 1500), new Vector2(300, 960), 5).Release().Run(ui.Host);
        Assert.Equal(10f, slider.Value);

        slider.Interactable = false;
        ui.Script.DragScreen(new Vector2(300, 960), new Vector2(400, 960), 5).Release().Run(ui.Host);
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var ui = new UiFixture();
        var groupGo = UiBuilder.Panel(ui.Root, "Group");
        var group = groupGo.GameObject.AddComponent<ToggleGroup>();
        var a = UiBuilder.Toggle(groupGo.Transform, "A", group: group);
        var b = UiBuilder.Toggle(groupGo.Transform, "B", group: group);
        a.Rect().AnchoredPosition = new Vector2(-200, 0);
        b.Rect().AnchoredPosition = new Vector2(200, 0);
        var changes = new List<string>();
        // Both listeners are attached before the first frame, so the change made by the group at
        // start is recorded as well.
        a.OnValueChanged.AddListener(v => changes.Add($"A {v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"B {v}"));
        ui.Host.Step();
        Assert.True(a.IsOn); // the group turned its first toggle on at start
        Assert.True(a.Graphic!.Enabled);

        ui.Tap(UiFixture.FromCentre(200, 0));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.False(a.Graphic!.Enabled);
        ui.Tap(UiFixture.FromCentre(200, 0)); // the only one on cannot be turned off
        Assert.True(b.IsOn);
        // The old toggle reports off before the new one reports on, and the refused tap on "B"
        // reports nothing.
        Assert.Equal(new[] { "A True", "A False", "B True" }, changes);

        // Only with AllowSwitchOff may the group be left with no toggle on.
        group.AllowSwitchOff = true;
        ui.Tap(UiFixture.FromCentre(200, 0));
        Assert.False(b.IsOn);
    }

    [Fact]
    public void DropdownOpensAListAndChoosingSetsTheValue()
    {
        var ui = new UiFixture();
        var dd = UiBuilder.Dropdown(ui.Root, "Mic", new[] { "Default", "USB", "Headset" });
        var chosen = new List<int>();
        dd.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("Default", dd.CaptionText!.Value);

        ui.Tap(UiFixture.FromCentre(0, 0));
        Assert.True(dd.IsExpanded);
        // The list hangs below the drop-down (which spans y 915..1005): item 2 is at 915 − 2.5 × 90.
        ui.Tap(new Vector2(540, 915 - 2.5f * 90));
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
        Assert.Equal("Headset", dd.CaptionText.Value);
        Assert.Equal(new[] { 2 }, chosen);

        // A press outside the open list closes it without a change.
        ui.Tap(UiFixture.FromCentre(0, 0));
        ui.Tap(new Vector2(100, 1800));
        Assert.False(dd.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
        // The closed list is looked up after one more frame, which gives its removal time to
        // finish. It is a child of the canvas and not of the drop-down, hence the path.
        ui.Host.Step();
        Assert.Null(ui.World.Find("Canvas/Dropdown List"));
    }
}

/// <summary>
/// Records the touches that reach its object, so a test can tell whether the UI let a press through
/// to the world.
/// </summary>
internal sealed class TouchProbe : Component, ITouchHandler
{
    public readonly List<string> Calls = new();

    public void OnTouchDown() => Calls.Add("TouchDown");
}

public class UiCanvasModeTests
{
    /// <summary>
    /// Both modes go through the same checks: the draw list's bounds say where the cell is drawn,
    /// and taps inside and beside that place must agree with them.
    /// </summary>
    [Theory]
    [InlineData(RenderMode.ScreenSpaceCamera)]
    [InlineData(RenderMode.WorldSpace)]
    public void CanvasSeenThroughACameraTakesClicksWhereItIsDrawn(RenderMode mode)
    {
        var ui = new UiFixture();
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent(new Camera { OrthographicSize = 9.6f });
        ui.World.Attach(camGo);

        var canvas = UiBuilder.Canvas("Level canvas", mode: mode);
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 5;
        if (mode == RenderMode.WorldSpace)
        {
            // 1 world unit = 100 canvas units, a 4×4 unit board centred on (2, 0).
            canvas.Rect().SizeDelta = new Vector2(400, 400);
            // The button's 100 canvas units × 0.01 make 1 world unit, which the camera shows as
            // 100 pixels.
            canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            canvas.Transform.Position = new Vector3(2, 0, 0);
        }
        ui.World.Attach(canvas.GameObject);
        var log = new List<string>();
        var b = UiBuilder.Button(canvas.Transform, "Cell", size: new Vector2(100, 100), onClick: () => log.Add("Cell"));

        var list = ui.World.Ui().BuildDrawList();
        var item = list.Items.ToArray().Single(i => i.Source == b.GameObject);
        var bounds = item.ScreenBounds;
        // Orthographic size 9.6 over 1920 pixels is 100 pixels a unit: both canvases show the cell 100 pixels wide.
        Assert.Equal(100f, bounds.Width, 2);
        // The board is 2 units right of the camera's centre, 200 pixels, so 540 + 200 = 740. The
        // camera-space canvas fills the view and keeps its cell at the centre.
        var centre = mode == RenderMode.WorldSpace ? new Vector2(740, 960) : new Vector2(540, 960);
        Assert.Equal(centre.X, bounds.Center.X, 2);
        Assert.Equal(centre.Y, bounds.Center.Y, 2);

        ui.Tap(centre);
        // The cell reaches 50 pixels from its centre, so a tap 80 to the right misses and the log
        // keeps one entry.
        ui.Tap(centre + new Vector2(80, 0));
        Assert.Equal(new[] { "Cell" }, log);
    }

    [Fact]
    public void RotatedMaskClipsDrawingAndPointer()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var mask = UiBuilder.Image(ui.Root, "Clipping Plane", size: new Vector2(200, 200));
        mask.GameObject.AddComponent(new Mask { ShowMaskGraphic = false });
        mask.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var page = UiBuilder.Button(mask.Transform, "Page", size: new Vector2(400, 400), onClick: () => log.Add("Page"));
        // Turning the page back by 45° leaves it upright on screen inside the tilted mask, so the
        // two outlines differ and a clip that ignored rotation would show.
        page.Transform.LocalEulerAngles = new Vector3(0, 0, -45);

        var list = ui.World.Ui().BuildDrawList();
        // With ShowMaskGraphic off the mask still clips but adds no item of its own.
        Assert.Equal(new[] { "Page" }, list.Items.ToArray().Select(i => i.Source.Name));
        Assert.False(list.Clips[0].ChainAxisAligned);
        Assert.Equal(0, list.Items[0].Clip);
        // The page's pictures are cut to the diamond: every vertex lies in it, and the cut keeps its whole area.
        var vertices = list.VerticesOf(list.Items[0]).ToArray();
        // Cut vertices lie right on the mask's edge, where rounding could put them on either side,
        // so each is moved a thousandth of the way to the centre before the test.
        Assert.All(vertices, v => Assert.True(list.Clips[0].Contains(v.Position + (UiFixture.FromCentre(0, 0) - v.Position) * 1e-3f)));
        float area = 0;
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        // The page reaches 200 from the centre and covers the whole diamond, so what remains is
        // the mask's own area, 200 × 200.
        Assert.Equal(200f * 200f, area, 0.5f);

        // The mask is a diamond reaching 141 px from the centre along the axes; (90, 90) lies outside its edge.
        ui.Tap(UiFixture.FromCentre(130, 0));
        // A point is inside when |x| + |y| is at most about 141; here it is 180. It does lie
        // within the page and within the mask's bounding box, so only an exact test against the
        // rotated shape turns it away.
        ui.Tap(UiFixture.FromCentre(90, 90));
        Assert.Equal(new[] { "Page" }, log);
        Assert.True(list.Clips[0].Contains(UiFixture.FromCentre(130, 0)));
        Assert.False(list.Clips[0].Contains(UiFixture.FromCentre(90, 90)));
    }
}
