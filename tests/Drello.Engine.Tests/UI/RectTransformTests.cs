/*
 * Checks how anchors, pivot, size and position turn into screen rectangles, and how they hold up
 * when parents, transforms or canvases change. The tests share a 1080×1920 screen with its origin
 * at the bottom left, and most use a 400×200 parent centred on it. Results are read from
 * ScreenRect, directly after a change or after a host step where the layout pass itself is under
 * test.
 */
using System.Numerics;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: a 400×200 panel centred on the screen (screen rect 340..740 × 860..1060).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 490, 935, 100, 50)] // centred, fixed size
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, 350, 880, 100, 50)] // bottom-left corner, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -20, 630, 990, 100, 50)] // top-right corner, offset inward
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 340, 860, 400, 200)] // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40, -20, 0, 0, 360, 870, 360, 180)] // stretched, inset by a negative size
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 60, 0, 0, 340, 1000, 400, 60)] // a top bar stretched horizontally
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 100, 100, 0, 0, 490, 860, 100, 100)] // bottom centre, pivot at its bottom
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 0, 0, 0, 0, 440, 860, 200, 200)] // middle half, pivot bottom-left
    public void AnchorsPivotSizeAndPositionGiveTheScreenRect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float expX, float expY, float expW, float expH)
    {
        // The size is the span between the anchors plus SizeDelta, and the pivot point sits at the
        // anchor plus AnchoredPosition. For the inset case, 400 - 40 = 360 wide, and the centred
        // pivot splits the loss evenly, so x = 340 + 20 = 360. For the top-right case the pivot is
        // at 740 - 10 = 730, so x = 730 - 100 = 630.
        var ui = new UiFixture();
        var parent = UiBuilder.Rect(ui.Root, "Parent", new Vector2(400, 200));
        var child = UiBuilder.Rect(parent.Transform, "Child", Vector2.Zero);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        var r = child.ScreenRect;
        Assert.Equal(expX, r.X, 3);
        Assert.Equal(expY, r.Y, 3);
        Assert.Equal(expW, r.Width, 3);
        Assert.Equal(expH, r.Height, 3);
    }

    [Fact]
    public void OffsetsAreTheCornersRelativeToTheAnchors()
    {
        var ui = new UiFixture();
        var parent = UiBuilder.Rect(ui.Root, "Parent", new Vector2(400, 200));
        var child = UiBuilder.Rect(parent.Transform, "Child", Vector2.Zero).Stretch();
        // Each setter moves one corner and must leave the opposite one alone; reading both back at
        // the end checks this.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        var r = child.ScreenRect;
        // Left is 340 + 10 and bottom 860 + 20; right is 740 - 30 = 710 and top 1060 - 40 = 1020,
        // leaving 360×140.
        Assert.Equal((350f, 880f, 360f, 140f), (r.X, r.Y, r.Width, r.Height));
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void ParentResizeKeepsAnElementOnItsAnchorAndDirectMovesAreKept()
    {
        var ui = new UiFixture();
        var parent = UiBuilder.Rect(ui.Root, "Parent", new Vector2(400, 200));
        var corner = UiBuilder.Rect(parent.Transform, "Corner", new Vector2(50, 50)).Place(Vector2.One, new Vector2(50, 50), new Vector2(-10, -10));
        // The parent's top-right corner is (740, 1060), and the offset of -10 on both axes pulls
        // the child's corner in from there.
        Assert.Equal(new Vector2(730, 1050), corner.ScreenRect.Max);

        parent.SizeDelta = new Vector2(600, 400);
        ui.Host.Step();
        // The grown parent spans 240..840 × 760..1160, so its corner moved by 100 on both axes and
        // the child followed with its offset unchanged.
        Assert.Equal(new Vector2(830, 1150), corner.ScreenRect.Max);

        // A page copied to another place by its transform stays there, and its anchored position follows.
        corner.Transform.Position = new Vector3(100, 100, 0);
        // This step would put the element back on its old anchored position if the direct move had
        // not been carried over into it.
        ui.Host.Step();
        Assert.Equal(new Vector3(100, 100, 0), corner.Transform.Position);
        // The parent's corner is now at (540 + 300, 960 + 200), and the anchored position is
        // measured from there: (-740, -1060).
        Assert.Equal(new Vector2(100 - 540 - 300, 100 - 960 - 200), corner.AnchoredPosition);
    }

    [Fact]
    public void LayoutBuiltDetachedIsRightOnceAttached()
    {
        var ui = new UiFixture();
        // The canvas is not yet in a world while the bar is set up, so the bar's final width can
        // only come from the screen after Attach.
        var canvas = UiBuilder.Canvas("Template canvas");
        var bar = UiBuilder.Rect(canvas.Transform, "Bar", Vector2.Zero);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 200);
        ui.World.Attach(canvas.GameObject);
        var r = bar.ScreenRect;
        // Stretched across the 1080 wide screen and hung from its top edge: 1920 - 200 = 1720.
        Assert.Equal((0f, 1720f, 1080f, 200f), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void ScalerFitsAReferenceLayoutToTheScreen()
    {
        var ui = new UiFixture();
        var canvas = UiBuilder.Canvas("Half", sortingOrder: 1);
        canvas.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540, 960);
        ui.World.Attach(canvas.GameObject);
        var full = UiBuilder.Panel(canvas.Transform, "Full");
        var box = UiBuilder.Rect(canvas.Transform, "Box", new Vector2(100, 100));
        // 1080 / 540 and 1920 / 960 are both 2, so this case does not show how unequal ratios are
        // settled.
        Assert.Equal(2f, canvas.ScaleFactor);
        // Size stays in reference units, while ScreenRect below is multiplied by the scale factor.
        Assert.Equal(new Vector2(540, 960), full.Size);
        Assert.Equal(200f, box.ScreenRect.Width, 3);
        Assert.Equal((0f, 0f, 1080f, 1920f), (full.ScreenRect.X, full.ScreenRect.Y, full.ScreenRect.Width, full.ScreenRect.Height));
    }
}
