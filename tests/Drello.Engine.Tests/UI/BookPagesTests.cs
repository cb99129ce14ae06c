/*
 * Checks the tween and page helpers that the book UI is built on. The tween tests start
 * BookValueTween.Run on a component, drive frames through the fixture's host and count the
 * callbacks. The page tests act on rectangles under the fixture's root and judge the result by
 * taps, draw list entries and transforms. Nothing advances unless the host is stepped, so the
 * number of frames run is part of what is asserted.
 */
using System.Numerics;
using Drello.Engine.Effects.PageCurl;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class BookPagesTests
{
    /// <summary>
    /// Empty component that gives a tween something to be tied to; destroying its GameObject is
    /// what ends the tween early.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    [Fact]
    public void ValueTweenEasesOutAndFinishesInTheFrameItReachesItsDuration()
    {
        var ui = new UiFixture();
        var owner = new GameObject("Sticker", ui.Root).AddComponent<Owner>();
        var values = new List<Vector3>();
        int finishedAtFrame = -1;
        ui.Host.FrameTime = 0.1f;
        var start = new Vector3(100, 0, 0);
        var end = new Vector3(-100, 50, 0);
        // The finish callback records how many values had arrived, so 3 proves it ran after the
        // third update and before a fourth.
        BookValueTween.Run(owner, start, end, 0.3f, values.Add, () => finishedAtFrame = values.Count);

        Assert.Empty(values); // nothing until the first frame has passed
        ui.Host.RunFrames(5);

        // A 0.3 duration at 0.1 per frame gives three updates; the two spare frames must add none.
        Assert.Equal(3, values.Count);
        Assert.Equal(3, finishedAtFrame);
        // u = 1/3: start − (end − start)·u·(u − 2) = start + (end − start)·5/9.
        AssertClose(start + (end - start) * (5f / 9f), values[0]);
        // At u = 2/3 the eased share is 2/3 · 4/3 = 8/9, so x is about -77.8.
        AssertClose(start + (end - start) * (8f / 9f), values[1]);
        // Exact equality, because the last update must land on the end value itself without
        // rounding residue.
        Assert.Equal(end, values[2]);
    }

    [Fact]
    public void ValueTweenStopsWithItsOwner()
    {
        var ui = new UiFixture();
        var owner = new GameObject("Sticker", ui.Root).AddComponent<Owner>();
        int updates = 0;
        bool finished = false;
        BookValueTween.Run(owner, Vector3.Zero, Vector3.One, 1f, _ => updates++, () => finished = true);
        ui.Host.RunFrames(2);
        owner.GameObject.Destroy();
        ui.Host.RunFrames(120);
        // The range leaves room for one update more or less around the start and the destroy,
        // while 120 further frames must add nothing.
        Assert.InRange(updates, 1, 3);
        Assert.False(finished);
    }

    [Fact]
    public void HiddenPageIsInvisibleAndLetsThePointerThrough()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        // The button lies under the page at the same centre, so the log shows which of the two
        // received a tap.
        ui.Button("Fridge", Vector2.Zero, new Vector2(400, 400), log);
        var page = UiBuilder.Image(ui.Root, "Front", color: Color.White, size: new Vector2(300, 300));
        page.GameObject.AddComponent<PointerEventTrigger>().PointerClick.AddListener(_ => log.Add("Front"));

        BookPages.HidePage(page.GameObject);
        ui.Tap(UiFixture.FromCentre(0, 0));
        Assert.False(BookPages.IsShown(page.GameObject));
        Assert.DoesNotContain(ui.World.Ui().BuildDrawList().Items.ToArray(), i => i.Source == page.GameObject);

        BookPages.ShowPage(page.GameObject);
        ui.Tap(UiFixture.FromCentre(0, 0));
        // The first tap passed through the hidden page to the button; the second stopped at the
        // shown page, otherwise "Fridge" would appear twice.
        Assert.Equal(new[] { "Fridge", "Front" }, log);
        Assert.Contains(ui.World.Ui().BuildDrawList().Items.ToArray(), i => i.Source == page.GameObject);
    }

    [Fact]
    public void CopyTransformTakesWorldPlacementAndLocalScale()
    {
        var ui = new UiFixture();
        var panel = UiBuilder.Rect(ui.Root, "Book Panel", new Vector2(600, 400));
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var home = UiBuilder.Rect(panel.Transform, "Right Page", new Vector2(300, 400)).Place(new Vector2(1, 0.5f), new Vector2(300, 400));
        home.Transform.LocalScale = new Vector3(2, 2, 1);
        // The page hangs from the root and not from the rotated panel, so copying local position
        // or rotation alone would misplace it.
        var page = UiBuilder.Rect(ui.Root, "Paper", new Vector2(300, 400));

        BookPages.CopyTransform(home.Transform, page.Transform);
        ui.Host.Step(); // the layout pass must keep the copied placement

        AssertClose(home.Transform.Position, page.Transform.Position);
        Assert.Equal(30f, page.Transform.EulerAngles.Z, 2);
        Assert.Equal(new Vector3(2, 2, 1), page.Transform.LocalScale);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
