using Drello.Engine.Imaging;

namespace Drello.Engine.Tests.Web;

public class PngTests
{
    [Fact]
    public void EncodeDecodeKeepsEveryPixel()
    {
        var texture = new Texture2DData(5, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 5; x++)
                texture.SetPixel(x, y, (byte)(x * 50), (byte)(y * 60), (byte)(x + y), (byte)(255 - x * 10));
        var back = Png.Decode(Png.Encode(texture));
        Assert.Equal(texture.Pixels, back.Pixels);
    }

    [Fact]
    public void APictureClaimingAHugeSizeIsRefusedBeforeDecoding()
    {
        var bytes = Png.Encode(new Texture2DData(1, 1));
        // Width in the header chunk, big-endian, right after the signature and the chunk's length and type.
        bytes[16] = 0; bytes[17] = 1; bytes[18] = 0; bytes[19] = 0;
        Assert.False(Png.TryDecode(bytes, out var texture, out var error));
        Assert.Null(texture);
        Assert.Contains("too large", error);
    }

    [Fact]
    public void ADecodedPictureBecomesASpriteByContentName()
    {
        var world = new World(log: new Drello.Engine.Logging.Logger());
        var texture = Png.Decode(Png.Encode(new Texture2DData(40, 20)));
        var sprite = world.RuntimeTextures().CreateSprite(texture);
        Assert.StartsWith(RuntimeTextures.Prefix, sprite.Texture);
        Assert.True(world.RuntimeTextures().TryGet(sprite.Texture, out var found));
        Assert.Same(texture, found);
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.2f), sprite.Size);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
    }
}
