namespace Drello.Engine.Desktop.Art;

/// <summary>
/// One picture's pixels at one size: premultiplied RGBA, the full-size image first and then each
/// half-size level down to 1×1, so a texture made from it stays smooth when the GPU shrinks it.
/// </summary>
public sealed class Raster
{
    /// <summary>The side of the few pixels kept for a picture of one flat colour.</summary>
    public const int UniformSide = 4;

    public Raster(int width, int height, byte[][] levels, bool opaque, bool uniform = false)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Opaque = opaque;
        Uniform = uniform;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[][] Levels { get; }

    /// <summary>True when every pixel is fully opaque: whatever the picture covers cannot be seen.</summary>
    public bool Opaque { get; }

    /// <summary>
    /// True when every pixel is the same (a veil, a flat panel): the raster is then only
    /// <see cref="UniformSide"/> pixels a side, and stretched it looks exactly as the full size would.
    /// </summary>
    public bool Uniform { get; }

    /// <summary>Bytes held by all levels.</summary>
    public long Bytes
    {
        get
        {
            long n = 0;
            foreach (var l in Levels) n += l.Length;
            return n;
        }
    }

    /// <summary>Builds the smaller levels from a full-size image by averaging 2×2 blocks (premultiplied, so edges do not darken).</summary>
    public static Raster WithMipmaps(int width, int height, byte[] pixels)
    {
        bool opaque = true;
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255)
            {
                opaque = false;
                break;
            }
        if (IsUniform(pixels))
        {
            var few = new byte[UniformSide * UniformSide * 4];
            for (int i = 0; i < few.Length; i += 4) pixels.AsSpan(0, 4).CopyTo(few.AsSpan(i));
            return new Raster(UniformSide, UniformSide, [few], opaque, uniform: true);
        }
        var levels = new List<byte[]> { pixels };
        int w = width, h = height;
        var src = pixels;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var dst = new byte[nw * nh * 4];
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(h - 1, y * 2), y1 = Math.Min(h - 1, y * 2 + 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(w - 1, x * 2), x1 = Math.Min(w - 1, x * 2 + 1);
                    int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                    int o = (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++)
                        dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
                }
            }
            levels.Add(dst);
            src = dst;
            w = nw;
            h = nh;
        }
        return new Raster(width, height, levels.ToArray(), opaque);
    }

    private static bool IsUniform(byte[] pixels)
    {
        if (pixels.Length < 4) return false;
        var all = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(0, pixels.Length & ~3));
        return !all.ContainsAnyExcept(all[0]);
    }
}
