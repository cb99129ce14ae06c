/*
 * Tests EraseSurface, a cover that is wiped away cell by cell under a brush. The brush is driven
 * by every route the surface offers here: direct EraseAt calls, a scripted world position, a
 * followed transform and the pointer. EraseAt acts at once, while the other routes take effect
 * when the host steps a frame, and successive positions are joined into a stroke. Results are read
 * from the erased fraction, the cell mask, its version and the change events.
 */
using System.Numerics;
using Drello.Engine.Effects;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Logging;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Effects;

public class EraseSurfaceTests
{
    /// <summary>
    /// Builds a square cover centred on (3, -1), away from the origin so that world and local
    /// coordinates cannot be confused. With the defaults it spans x 2 to 4 and y -2 to 0, and a
    /// cell is 2/64, about 0.03 units wide.
    /// </summary>
    private static (World World, HeadlessHost Host, EraseSurface Surface) NewSurface(int cells = 64, float worldSize = 2f)
    {
        var world = new World(log: new Logger(new MemoryLogSink()));
        var go = new GameObject("fog");
        go.Transform.Position = new Vector3(3, -1, 0);
        go.AddComponent(new SpriteRenderer { Sprite = new Sprite("fog", 200, 200), Size = new Vector2(worldSize) });
        var surface = go.AddComponent(new EraseSurface { MaskWidth = cells, MaskHeight = cells, BrushSize = 0.4f });
        world.Attach(go);
        return (world, new HeadlessHost(world), surface);
    }

    [Fact]
    public void ScriptedWipeRisesMonotonicallyToExactlyOne()
    {
        var (world, host, surface) = NewSurface();
        var fractions = new List<float>();
        int cleaned = 0;
        surface.ErasedFractionChanged += fractions.Add;
        surface.Cleaned += () => cleaned++;

        // Zig-zag over the cover and a little past its edges, one point per frame, like a finger.
        var centre = new Vector3(3, -1, 0);
        // The cover reaches 1 unit from its centre and the sweep goes to 1.2, so the edge and
        // corner cells are wiped too.
        for (float y = -1.2f; y <= 1.2f; y += 0.15f)
        {
            for (float x = -1.2f; x <= 1.2f; x += 0.1f)
            {
                // Odd rows run right to left, so each row begins on the side where the last one
                // ended. Rounding the row number absorbs the error that builds up in y from
                // repeated adding of 0.15.
                float sx = ((int)MathF.Round((y + 1.2f) / 0.15f) % 2 == 0) ? x : -x;
                surface.BrushWorldPosition = centre + new Vector3(sx, y, 0);
                host.Step();
                Assert.InRange(surface.ErasedFraction, 0f, 1f);
            }
        }
        surface.BrushWorldPosition = null;

        Assert.NotEmpty(fractions);
        for (int i = 1; i < fractions.Count; i++) Assert.True(fractions[i] >= fractions[i - 1]);
        // Compared without tolerance: a finished wipe has to report exactly 1, not a sum that
        // stops just short of it.
        Assert.Equal(1f, surface.ErasedFraction);
        Assert.True(surface.IsClean);
        // The event fires once, even if the brush goes on moving over an already clean cover.
        Assert.Equal(1, cleaned);
        Assert.Equal(surface.CoveredCellCount, surface.ErasedCellCount);
    }

    [Fact]
    public void PartialWipeStaysBelowOneAndMaskVersionMovesOnlyOnChange()
    {
        var (world, host, surface) = NewSurface();
        int v0 = surface.MaskVersion;
        Assert.True(surface.EraseAt(new Vector3(3, -1, 0)) > 0);
        int v1 = surface.MaskVersion;
        Assert.NotEqual(v0, v1);
        // A second stamp on the same spot finds nothing left to erase. It returns 0 and leaves the
        // version alone, so an unchanged version means an unchanged mask.
        Assert.Equal(0, surface.EraseAt(new Vector3(3, -1, 0)));
        Assert.Equal(v1, surface.MaskVersion);
        // A point far outside the cover is accepted and simply erases nothing.
        Assert.Equal(0, surface.EraseAt(new Vector3(30, 30, 0)));

        float f = surface.ErasedFraction;
        Assert.InRange(f, 0.01f, 0.2f);
        // The centre cell is erased in the byte mask too (rows from the top).
        var cell = surface.CellAt(new Vector3(3, -1, 0))!.Value;
        Assert.Equal(EraseSurface.Erased, surface.Mask[cell.Y * surface.MaskWidth + cell.X]);

        surface.Reset();
        Assert.Equal(0f, surface.ErasedFraction);
        // Reset has to restore the mask bytes as well as the fraction, since the two are read
        // separately.
        Assert.All(surface.Mask.ToArray(), b => Assert.Equal(EraseSurface.Covered, b));
    }

    [Fact]
    public void BrushScaleStretchesTheStampAlongX()
    {
        var (_, _, round) = NewSurface();
        var (_, _, wide) = NewSurface();
        wide.BrushScale = new Vector2(5, 1);
        int a = round.EraseAt(new Vector3(3, -1, 0));
        int b = wide.EraseAt(new Vector3(3, -1, 0));
        // Stretching one axis by 5 makes the stamp's area about five times larger. The range
        // allows for counting whole cells along a curved edge.
        Assert.InRange(b / (float)a, 4f, 6f);
    }

    [Fact]
    public void FastStrokeLeavesNoGap()
    {
        var (world, host, surface) = NewSurface();
        surface.BrushWorldPosition = new Vector3(2.2f, -1, 0);
        host.Step();
        // The brush jumps 1.6 units in one frame, four times its size of 0.4. Two separate stamps
        // would leave the middle covered, so the surface has to fill in the path between them.
        surface.BrushWorldPosition = new Vector3(3.8f, -1, 0);
        host.Step();
        for (float x = 2.2f; x <= 3.8f; x += 0.05f)
        {
            var c = surface.CellAt(new Vector3(x, -1, 0))!.Value;
            Assert.True(surface.IsErased(c.X, c.Y), $"gap at x={x}");
        }
    }

    [Fact]
    public void CoverageLimitsWhatCountsAndTheToolDrivesTheBrush()
    {
        var (world, host, surface) = NewSurface(cells: 32);
        // Only the left half has writing on it.
        surface.SetCoverage((x, y) => x < 16);
        // Half of the 32 columns count, which makes 16·32 = 512 cells. The fraction is measured
        // against these and not against the whole mask.
        Assert.Equal(16 * 32, surface.CoveredCellCount);
        surface.EraseAt(new Vector3(3.6f, -1, 0)); // right half: nothing to erase
        Assert.Equal(0f, surface.ErasedFraction);

        var duster = new GameObject("duster");
        world.Attach(duster);
        surface.BrushTransform = duster.Transform;
        surface.BrushScale = new Vector2(3, 3);
        for (float y = -1.2f; y <= 1.2f; y += 0.2f)
            for (float x = 1.8f; x <= 3.2f; x += 0.2f)
            {
                // The cover's centre is at y = -1, so the sweep is shifted down by 1 and runs from
                // about -2.2 to 0.2, past both edges.
                duster.Transform.Position = new Vector3(x, y - 1, 0);
                host.Step();
            }
        Assert.Equal(1f, surface.ErasedFraction);
    }

    [Fact]
    public void ErasesUnderThePointerOnlyWhilePressed()
    {
        var (world, host, surface) = NewSurface();
        surface.EraseUnderPointer = true;
        var pointer = world.Pointer();
        // Without a camera the screen maps to a 9.6-high view at the origin: 100 design pixels per unit.
        static Vector2 Screen(float x, float y) => new((x + 5.4f) * 100, (y + 9.6f) * 100);

        pointer.FeedPointerMove(Screen(3, 0.5f));
        host.Step();
        Assert.Equal(0f, surface.ErasedFraction);

        pointer.FeedPointerDown(Screen(2.2f, -1));
        host.Step();
        pointer.FeedPointerMove(Screen(3.8f, -1));
        host.Step();
        pointer.FeedPointerUp(Screen(3.8f, -1));
        host.Step();
        // The pointer was only ever pressed at x = 2.2 and x = 3.8. An erased cell at x = 3 shows
        // that the drag between them was joined.
        var c = surface.CellAt(new Vector3(3, -1, 0))!.Value;
        Assert.True(surface.IsErased(c.X, c.Y));

        float after = surface.ErasedFraction;
        pointer.FeedPointerMove(Screen(3, 0.5f));
        host.Step();
        Assert.Equal(after, surface.ErasedFraction);
    }

    [Fact]
    public void HiddenToolLiftsTheBrushSoNoLineJoinsTwoTouches()
    {
        var (world, host, surface) = NewSurface();
        var tool = new GameObject("wiper");
        world.Attach(tool);
        surface.BrushTransform = tool.Transform;
        tool.Transform.Position = new Vector3(2.3f, -1.8f, 0);
        host.Step();
        // The frame stepped while the tool is inactive is what lets the surface notice that the
        // brush was lifted. The next position then starts a new stroke.
        tool.SetActive(false);
        host.Step();
        tool.Transform.Position = new Vector3(3.7f, -0.2f, 0);
        tool.SetActive(true);
        host.Step();

        // This is the exact midpoint of (2.3, -1.8) and (3.7, -0.2), so a line joining the two
        // touches would have erased it.
        var middle = surface.CellAt(new Vector3(3, -1, 0))!.Value;
        Assert.False(surface.IsErased(middle.X, middle.Y));
    }
}
