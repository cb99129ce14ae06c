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

    /// <summary>A 16×16 PNG whose picture data is <paramref name="idat"/> (the reader checks no CRC).</summary>
    private static byte[] PngWith(byte[] idat, uint? claimedLength = null)
    {
        var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        void Chunk(string type, byte[] data, uint? length = null)
        {
            var len = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(len, length ?? (uint)data.Length);
            ms.Write(len);
            ms.Write(System.Text.Encoding.ASCII.GetBytes(type));
            ms.Write(data);
            ms.Write(new byte[4]);
        }
        Chunk("IHDR", [0, 0, 0, 16, 0, 0, 0, 16, 8, 6, 0, 0, 0]);
        Chunk("IDAT", idat, claimedLength);
        Chunk("IEND", []);
        return ms.ToArray();
    }

    private static byte[] Deflate(byte[] raw)
    {
        var ms = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(ms, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    [Theory]
    // A length field claiming nearly 2 GB in a file of a few bytes: the reader would grow its buffer to it.
    [InlineData("length", "more than the file holds")]
    // A tiny picture whose data inflates to 48 MB: the reader would follow it all the way.
    [InlineData("bomb", "inflates past")]
    public void APictureWhoseDataClaimsFarMoreThanItsSizeIsRefusedWithoutAllocatingForIt(string kind, string problem)
    {
        var bytes = kind == "length" ? PngWith(new byte[20], claimedLength: 0x7FFFFFF0) : PngWith(Deflate(new byte[48 << 20]));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(Png.TryDecode(bytes, out _, out var error));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8 << 20);
        Assert.Contains(problem, error);
        // A sound picture of that size still decodes.
        var raw = new byte[16 * (16 * 4 + 1)];
        Assert.True(Png.TryDecode(PngWith(Deflate(raw)), out var texture, out error), error);
        Assert.Equal((16, 16), (texture!.Width, texture.Height));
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
