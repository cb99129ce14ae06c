namespace Drello.Engine.Imaging;

/// <summary>
/// A picture in memory: RGBA bytes, 4 per pixel, rows from the top. <see cref="Version"/> changes with
/// every change, so the desktop backend knows when to upload it to the GPU again.
/// </summary>
public sealed class Texture2DData
{
    public const int MaxSize = 16384;

    public Texture2DData(int width, int height)
    {
        Check(width, height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Wraps <paramref name="pixels"/> (not copied), which must hold width × height × 4 bytes.</summary>
    public Texture2DData(int width, int height, byte[] pixels)
    {
        Check(width, height);
        if (pixels.Length != width * height * 4) throw new ArgumentException($"a {width}×{height} picture takes {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; set; } = "";

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA, top row first. After writing into it directly, call <see cref="MarkChanged"/>.</summary>
    public byte[] Pixels { get; private set; }

    public int Version { get; private set; }

    /// <summary>Runs after the pixels were changed in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Replaces the picture (and its size) with a copy of <paramref name="rgba"/>.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Check(width, height);
        if (rgba.Length < width * height * 4) throw new ArgumentException("not enough pixel data", nameof(rgba));
        if (width != Width || height != Height)
        {
            Pixels = new byte[width * height * 4];
            Width = width;
            Height = height;
        }
        rgba[..Pixels.Length].CopyTo(Pixels);
        Version++;
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top, as RGBA bytes.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        int i = Index(x, y);
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}×{Height}");
        return (y * Width + x) * 4;
    }

    private static void Check(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"a picture of {width}×{height} is not possible");
    }

    public override string ToString() => $"{Name} {Width}×{Height}";
}
