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
