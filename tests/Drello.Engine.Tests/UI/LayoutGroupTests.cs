/*
 * Checks where the grid and linear layout groups put their children, in screen coordinates with y
 * pointing up. Each test builds a parent centred on the fixture's 1080×1920 screen, adds the group
 * and the children, triggers layout, and compares rounded rectangles with hand-worked positions.
 * Layout has to be triggered before the rectangles are read.
 */
using System.Numerics;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void GridPlacesCellsRowByRowAlignedInThePaddedArea()
    {
        var ui = new UiFixture();
        var page = UiBuilder.Rect(ui.Root, "Page 1", new Vector2(1000, 800));
        page.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(200, 200),
            Spacing = new Vector2(40, 40),
            Columns = 4,
            ChildAlignment = TextAnchor.MiddleCenter,
            Padding = new Vector4(0, 0, 0, 60),
        });
        // The children start at 10×10, so the 200×200 results below show that the grid imposes its
        // cell size.
        var cells = Enumerable.Range(0, 12).Select(i => UiBuilder.Rect(page.Transform, $"Level {i + 1}", new Vector2(10, 10))).ToList();
        cells[5].GameObject.SetActive(false); // inactive children take no cell
        ui.Host.Step();

        // Page spans x 40..1040, y 560..1360; padded top 1300; the 4×3 block is 920×680, centred: x 80.., top 1270.
        Assert.Equal((80f, 1070f, 200f, 200f), Rect(cells[0]));
        // One column step is cell plus spacing, 200 + 40, so x goes from 80 to 320.
        Assert.Equal((320f, 1070f, 200f, 200f), Rect(cells[1]));
        Assert.Equal((80f, 830f, 200f, 200f), Rect(cells[4]));
        // With index 5 inactive, index 6 moves into the sixth slot: second row, second column.
        Assert.Equal((320f, 830f, 200f, 200f), Rect(cells[6]));
        // Index 11 fills the eleventh slot, third row and third column: x = 80 + 2·240 = 560, y =
        // 1270 - 2·240 - 200 = 590.
        Assert.Equal((560f, 590f, 200f, 200f), Rect(cells[11]));
    }

    [Fact]
    public void RowKeepsChildSizesAndCentresTheBlock()
    {
        var ui = new UiFixture();
        var row = UiBuilder.Rect(ui.Root, "Dots", new Vector2(600, 100));
        row.GameObject.AddComponent(new LinearLayoutGroup { Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter });
        var a = UiBuilder.Rect(row.Transform, "A", new Vector2(40, 40));
        var b = UiBuilder.Rect(row.Transform, "B", new Vector2(60, 60));
        var c = UiBuilder.Rect(row.Transform, "C", new Vector2(40, 40));
        // No frame is stepped here; building the draw list must be enough to bring the layout up
        // to date.
        ui.World.Ui().BuildDrawList();

        // Block 180 wide centred on x 540: 450..630.
        Assert.Equal((450f, 940f, 40f, 40f), Rect(a));
        // Children are centred on y 960 separately, so the 60 high one starts at 930 and the 40
        // high ones at 940.
        Assert.Equal((510f, 930f, 60f, 60f), Rect(b));
        Assert.Equal((590f, 940f, 40f, 40f), Rect(c));
    }

    /// <summary>
    /// Rounds to two decimals so that whole tuples can be compared exactly despite float noise.
    /// </summary>
    private static (float, float, float, float) Rect(RectTransform rt)
    {
        var r = rt.ScreenRect;
        return (MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
    }
}
