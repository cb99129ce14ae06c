using System.Numerics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    [Fact]
    public void SlicedKeepsCornersAndStretchesTheMiddle()
    {
        var sprite = new Sprite("panel", 100, 100) { Border = new Vector4(20, 10, 30, 40) };
        Span<SpritePatch> patches = stackalloc SpritePatch[9];
        int n = SpriteGeometry.Patches(sprite, new Vector2(3, 2), new Vector2(0.5f), SpriteDrawMode.Sliced, patches);

        Assert.Equal(9, n);
        // Bottom-left corner: 0.2 × 0.1 units, the bottom-left 20 × 10 pixels (rows count from the top).
        Assert.Equal(new SpritePatch(new RectF(-1.5f, -1f, 0.2f, 0.1f), new RectF(0, 90, 20, 10)), patches[0]);
        // Top-right corner.
        var tr = patches[8];
        Assert.Equal(new RectF(70, 0, 30, 40), tr.Source);
        Assert.Equal(1.5f, tr.Local.XMax, 4);
        Assert.Equal(1f, tr.Local.YMax, 4);
        // Centre stretches over what is left.
        Assert.Equal(3f - 0.5f, patches[4].Local.Width, 4);
        Assert.Equal(2f - 0.5f, patches[4].Local.Height, 4);
    }

    [Theory]
    [InlineData(2.5f, 1f, 3)]   // two whole tiles and a half
    [InlineData(2f, 2f, 4)]     // exact fit: no sliver tiles
    [InlineData(0.5f, 0.5f, 1)] // smaller than one tile: one cropped tile
    public void TiledCoversTheSizeWithWholeAndCroppedTiles(float w, float h, int expected)
    {
        var sprite = new Sprite("brick", 100, 100);
        var patches = new SpritePatch[16];
        int n = SpriteGeometry.Patches(sprite, new Vector2(w, h), Vector2.Zero, SpriteDrawMode.Tiled, patches);

        Assert.Equal(expected, n);
        float area = 0;
        for (int i = 0; i < n; i++) area += patches[i].Local.Width * patches[i].Local.Height;
        Assert.Equal(w * h, area, 4);
    }
}
