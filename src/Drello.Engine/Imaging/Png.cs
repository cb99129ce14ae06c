using StbImageSharp;
using StbImageWriteSharp;

namespace Drello.Engine.Imaging;

/// <summary>
/// PNG writing and PNG/JPEG reading on the CPU, so pictures can be cached and loaded headless. Pictures
/// come from the network too: their size is checked from the header before anything is decoded.
/// </summary>
public static class Png
{
    /// <summary>Largest side accepted from outside; bigger pictures are refused rather than decoded.</summary>
    public const int MaxDecodeSize = 8192;

    public static byte[] Encode(Texture2DData texture)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>Decodes a PNG or JPEG into RGBA; <see cref="InvalidDataException"/> when it is not a picture this can read.</summary>
    public static Texture2DData Decode(byte[] bytes) => Decode(bytes, MaxDecodeSize);

    /// <summary>Like <see cref="Decode(byte[])"/>, refusing (before decoding) a picture with a side longer than <paramref name="maxSide"/>.</summary>
    public static Texture2DData Decode(byte[] bytes, int maxSide)
    {
        maxSide = Math.Clamp(maxSide, 1, MaxDecodeSize);
        if (bytes == null || bytes.Length == 0) throw new InvalidDataException("no picture data");
        ImageInfo? info;
        try
        {
            using var probe = new MemoryStream(bytes, writable: false);
            info = ImageInfo.FromStream(probe);
        }
        catch (Exception e)
        {
            throw new InvalidDataException($"not a picture: {e.Message}", e);
        }
        if (info == null) throw new InvalidDataException("not a PNG or JPEG picture");
        var (w, h) = (info.Value.Width, info.Value.Height);
        if (w <= 0 || h <= 0 || w > maxSide || h > maxSide)
            throw new InvalidDataException($"picture of {w}×{h} is too large (at most {maxSide}×{maxSide})");
        CheckPngData(bytes, w, h);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            throw new InvalidDataException($"damaged picture: {e.Message}", e);
        }
        if (image.Data == null || image.Data.Length != image.Width * image.Height * 4)
            throw new InvalidDataException("damaged picture");
        return new Texture2DData(image.Width, image.Height, image.Data);
    }

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The PNG reader grows its buffer to what a chunk's length field claims before it finds the file
    /// shorter, and inflates the picture data with no ceiling. Both are checked here first, so a damaged
    /// or hostile file costs no more memory than a picture of its size can need.
    /// </summary>
    private static void CheckPngData(byte[] bytes, int width, int height)
    {
        if (!bytes.AsSpan().StartsWith(PngSignature)) return;
        using var compressed = new MemoryStream();
        int at = PngSignature.Length;
        while (at + 8 <= bytes.Length)
        {
            uint length = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            if (length > bytes.Length - at - 12L)
                throw new InvalidDataException($"damaged picture: a chunk claims {length} bytes, more than the file holds");
            var type = bytes.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) compressed.Write(bytes, at + 8, (int)length);
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) break;
        }
        // At most 8 bytes a pixel (16-bit RGBA), a filter byte a row and interlacing's extra rows.
        long limit = ((long)width * 8 + 8) * height * 2 + 1024;
        compressed.Position = 0;
        long total = 0;
        try
        {
            using var z = new System.IO.Compression.ZLibStream(compressed, System.IO.Compression.CompressionMode.Decompress);
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = z.Read(buffer, 0, buffer.Length)) > 0)
                if ((total += n) > limit) throw new InvalidDataException($"damaged picture: its data inflates past the {limit} bytes a {width}×{height} picture can need");
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"damaged picture: {e.Message}", e);
        }
    }

    /// <summary>Like <see cref="Decode"/>, with the failure as text instead of an exception.</summary>
    public static bool TryDecode(byte[] bytes, out Texture2DData? texture, out string error) => TryDecode(bytes, MaxDecodeSize, out texture, out error);

    /// <summary>Like <see cref="Decode(byte[], int)"/>, with the failure as text instead of an exception.</summary>
    public static bool TryDecode(byte[] bytes, int maxSide, out Texture2DData? texture, out string error)
    {
        try
        {
            texture = Decode(bytes, maxSide);
            error = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            texture = null;
            error = e.Message;
            return false;
        }
    }
}
