/*
 * Checks the draw list that the UI builds for the renderer: the order of canvases and items, faded
 * colours, clips, the triangles of filled and sliced images, and the layout of text. A test sets
 * up widgets in a fresh UiFixture, calls BuildDrawList and reads the items, then gets an item's
 * vertices or lines through the list. Expected positions are worked out by hand from a 1080×1920
 * screen whose centre is (540, 960). The last test checks that repeated builds and raycasts
 * allocate nothing.
 */
using Drello.Engine.Tests.Support;
using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class UiDrawListTests
{
    [Fact]
    public void CanvasesAndItemsComeInDrawOrderWithFadedColoursAndClips()
    {
        var ui = new UiFixture();
        var top = UiBuilder.Canvas("Top", sortingOrder: 10);
        UiBuilder.Image(top.Transform, "Cover", color: Color.Black);
        ui.World.Attach(top.GameObject);
        var panel = UiBuilder.Panel(ui.Root, "Panel");
        panel.GameObject.AddComponent(new FadeGroup { Alpha = 0.5f });
        panel.GameObject.AddComponent<RectMask2D>();
        UiBuilder.Image(panel.Transform, "Back", color: new Color(1, 0, 0, 0.8f));
        UiBuilder.Text(panel.Transform, "Label", "Hi");
        var hidden = UiBuilder.Image(panel.Transform, "Hidden");
        // An alpha of 0 removes the item from the list altogether, so "Hidden" is missing from the
        // names below.
        hidden.GameObject.AddComponent(new FadeGroup { Alpha = 0f });

        var list = ui.World.Ui().BuildDrawList();

        Assert.Equal(new[] { "Canvas", "Top" }, list.Canvases.ToArray().Select(c => c.Canvas.Name));
        var names = list.Items.ToArray().Select(i => i.Source.Name).ToArray();
        Assert.Equal(new[] { "Back", "Label", "Cover" }, names);
        var back = list.Items[0];
        // The group's alpha multiplies the image's own: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, back.Color.A, 4);
        Assert.Equal(UiDrawKind.Picture, back.Kind);
        Assert.Equal(6, back.VertexCount);
        // A 100×100 image centred on (540, 960) starts at (490, 910); its 6 vertices are two
        // triangles.
        Assert.Equal(new RectF(490, 910, 100, 100), back.ScreenBounds);
        Assert.Equal(0, back.Clip);
        Assert.True(list.Clips[0].ChainAxisAligned);
        // The mask sits on a panel as large as the canvas, so its scissor is the whole screen.
        Assert.Equal(new RectF(0, 0, 1080, 1920), list.Clips[0].Scissor);
        // An index of −1 means that no clip applies: "Cover" has no mask above it.
        Assert.Equal(-1, list.Items[2].Clip);
        var label = list.Items[1];
        Assert.Equal(UiDrawKind.Text, label.Kind);
        Assert.Equal("Hi", list.LinesOf(label)[0].Text);
    }

    /// <summary>
    /// The radial rows use amounts where the covered area equals the amount in either direction.
    /// For 0.125 of a full turn that is 2500 of 20000, half of one 100×50 quarter cut along its
    /// diagonal; a true 45° cut from the vertical axis would cover only 1250.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.7f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, 0.75f)]
    [InlineData(FillMethod.Radial360, 3, 1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f)]
    [InlineData(FillMethod.Radial180, 3, 1f)]
    [InlineData(FillMethod.Radial90, 2, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 1f)]
    public void FilledImageCoversItsFillAmountOfTheRectangle(FillMethod method, int origin, float amount)
    {
        foreach (var clockwise in new[] { true, false })
        {
            var ui = new UiFixture();
            var image = UiBuilder.Image(ui.Root, "Bar", size: new Vector2(200, 100));
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillClockwise = clockwise;
            image.FillAmount = amount;

            var list = ui.World.Ui().BuildDrawList();
            var v = list.VerticesOf(list.Items[0]);
            float area = 0;
            for (int i = 0; i < v.Length; i += 3)
            {
                var a = v[i].Position;
                var b = v[i + 1].Position;
                var c = v[i + 2].Position;
                // Half the cross product of two edges is a triangle's area. The absolute value
                // makes winding irrelevant, and overlapping triangles would push the sum above the
                // expected area.
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            }
            Assert.Equal(amount * 200 * 100, area, 1);
            // Uvs follow the positions across the rectangle.
            foreach (var p in v.ToArray())
            {
                // The 200×100 image starts at (440, 910), so a partial fill must show the matching
                // part of the picture and not a squeezed whole.
                Assert.Equal((p.Position.X - 440) / 200, p.Uv.X, 3);
                Assert.Equal((p.Position.Y - 910) / 100, p.Uv.Y, 3);
            }
        }
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAndDropsTheCentreWhenAsked()
    {
        var ui = new UiFixture();
        var image = UiBuilder.Image(ui.Root, "Panel", new Sprite("ui/panel", 64, 64), size: new Vector2(400, 300));
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(16, 16, 16, 16);
        var list = ui.World.Ui().BuildDrawList();
        var v = list.VerticesOf(list.Items[0]);
        // Nine quads of two triangles make 9 × 6 = 54 vertices; without the centre quad 48 remain.
        Assert.Equal(54, v.Length);
        // The bottom-left corner quad is 16×16 on screen and 0..0.25 in uv.
        Assert.Equal(new Vector2(340, 810), v[0].Position);
        Assert.Equal(new Vector2(356, 826), v[2].Position);
        // The border takes 16 of the sprite's 64 pixels, and 16 / 64 = 0.25.
        Assert.Equal(new Vector2(0.25f, 0.25f), v[2].Uv);

        image.FillCenter = false;
        list = ui.World.Ui().BuildDrawList();
        Assert.Equal(48, list.VerticesOf(list.Items[0]).Length);
    }

    /// <summary>
    /// At 22 units a character "one two" takes 154 of 200, but "three four" takes 220 and must
    /// break. A word wider than the line is split: 110 / 22 = 5 characters. A newline in the text
    /// starts a new line whatever the width.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 200, HorizontalWrapMode.Wrap, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 220, HorizontalWrapMode.Overflow, new[] { "one two three four" })]
    [InlineData("abcdefghij", 110, HorizontalWrapMode.Wrap, new[] { "abcde", "fghij" })]
    [InlineData("a\nb c", 1000, HorizontalWrapMode.Wrap, new[] { "a", "b c" })]
    public void TextWrapsWithTheMeasurer(string value, float width, HorizontalWrapMode wrap, string[] lines)
    {
        // The headless measurer: 0.55 × 40 = 22 units a character.
        var ui = new UiFixture();
        var text = UiBuilder.Text(ui.Root, "T", value, 40f, TextAnchor.UpperLeft, size: new Vector2(width, 500));
        text.HorizontalOverflow = wrap;
        Assert.Equal(lines, text.Lines);
    }

    [Fact]
    public void TextAlignsItsBlockAndTruncatesLinesThatDoNotFit()
    {
        var ui = new UiFixture();
        var text = UiBuilder.Text(ui.Root, "T", "aa\nbbbb\ncc", 40f, TextAnchor.LowerRight, size: new Vector2(400, 100));
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        var list = ui.World.Ui().BuildDrawList();
        var lines = list.LinesOf(list.Items[0]);
        // Line height 48: two lines fit in 100; the block sits on the bottom edge (y −50), right-aligned at x 200.
        Assert.Equal(2, lines.Length);
        // A line's position is its left end and top. The two lines kept are 96 high, so the first
        // has its top at −50 + 96 = 46; "aa" is 2 × 22 = 44 wide and starts at 156.
        Assert.Equal(new Vector2(200 - 44, -50 + 96), lines[0].Position);
        Assert.Equal(new Vector2(200 - 88, -50 + 48), lines[1].Position);
    }

    /// <summary>
    /// The size follows from the measurer's 0.55 units a character per unit of font size: 11 / 0.55
    /// = 20. The third row would need a size near 1, so MinFontSize holds it at 8 and the text
    /// overflows.
    /// </summary>
    [Theory]
    [InlineData("Level 12", 400, 100, 40)] // fits at its own size
    [InlineData("Unlock At lvl 10", 176, 100, 20)] // 16 characters in 176: 11 a character
    [InlineData("Unlock At lvl 10", 10, 10, 8)] // never below the minimum
    public void BestFitShrinksTheTextUntilItFits(string value, float width, float height, float expected)
    {
        var ui = new UiFixture();
        var text = UiBuilder.Text(ui.Root, "T", value, 40f, size: new Vector2(width, height));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MinFontSize = 8;
        text.ShadowColor = new Color(0, 0, 0, 0.5f);
        var list = ui.World.Ui().BuildDrawList();
        Assert.Equal(expected, text.DrawnFontSize);
        Assert.Equal(expected, list.Items[0].FontSize);
        Assert.Equal(0.5f, list.Items[0].ShadowColor.A, 3);
    }

    [Fact]
    public void SteadyScreenBuildsWithoutAllocating()
    {
        var ui = new UiFixture();
        for (int i = 0; i < 20; i++)
        {
            var b = UiBuilder.Button(ui.Root, $"B{i}", label: $"Level {i + 1}");
            b.Rect().AnchoredPosition = new Vector2(0, i * 40);
        }
        var view = UiBuilder.ScrollSnapView(ui.Root, "View");
        UiBuilder.Page(view, "P1");
        // Running frames and building twice before measuring lets one-time work, such as growing
        // buffers, finish first; only the steady state has to be free of allocations.
        ui.Host.RunFrames(3);
        ui.World.Ui().BuildDrawList();
        ui.World.Ui().BuildDrawList();

        long allocated = Allocations.Steady(() =>
        {
            ui.World.Ui().BuildDrawList();
            ui.World.Ui().Raycaster.Raycast(new Vector2(540, 960));
        });
        Assert.Equal(0, allocated);
    }
}
