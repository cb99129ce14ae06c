using System.Numerics;

namespace Drello.Engine.Rendering;

/// <summary>
/// Splits a sprite drawn at a size into the quads a backend draws: one for simple, up to nine for
/// sliced (corners at their own size, edges and centre stretched), a grid of whole and cropped
/// copies for tiled (from the bottom-left corner; borders are not used when tiling).
/// </summary>
public static class SpriteGeometry
{
    /// <summary>
    /// Writes the patches into <paramref name="into"/> and returns how many there are; when that is
    /// more than the span holds, only the first ones are written and the caller may retry with more room.
    /// </summary>
    public static int Patches(Sprite sprite, Vector2 size, Vector2 pivot, SpriteDrawMode mode, Span<SpritePatch> into)
    {
        var origin = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        var src = sprite.Rect;
        if (size.X <= 0 || size.Y <= 0 || src.Width <= 0 || src.Height <= 0) return 0;
        switch (mode)
        {
            case SpriteDrawMode.Sliced when sprite.Border != Vector4.Zero:
                return Sliced(sprite, size, origin, into);
            case SpriteDrawMode.Tiled:
                return Tiled(sprite, size, origin, into);
            default:
                if (into.Length > 0) into[0] = new SpritePatch(new RectF(origin.X, origin.Y, size.X, size.Y), src);
                return 1;
        }
    }

    private static int Sliced(Sprite sprite, Vector2 size, Vector2 origin, Span<SpritePatch> into)
    {
        var src = sprite.Rect;
        var b = Vector4.Clamp(sprite.Border, Vector4.Zero, new Vector4(src.Width, src.Height, src.Width, src.Height));
        float ppu = sprite.PixelsPerUnit;
        // Borders in world units, shrunk together when the size is smaller than both borders.
        float l = b.X / ppu, r = b.Z / ppu, bottom = b.Y / ppu, top = b.W / ppu;
        if (l + r > size.X) { float k = size.X / (l + r); l *= k; r *= k; }
        if (bottom + top > size.Y) { float k = size.Y / (bottom + top); bottom *= k; top *= k; }

        Span<float> xs = stackalloc float[] { 0, l, size.X - r, size.X };
        Span<float> ys = stackalloc float[] { 0, bottom, size.Y - top, size.Y };
        Span<float> sx = stackalloc float[] { src.X, src.X + b.X, src.XMax - b.Z, src.XMax };
        // Texture rows run top-down: the bottom slice is at the end of the region.
        Span<float> sy = stackalloc float[] { src.YMax, src.YMax - b.Y, src.Y + b.W, src.Y };
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                float sw = sx[col + 1] - sx[col], sh = sy[row] - sy[row + 1];
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                if (n < into.Length)
                    into[n] = new SpritePatch(new RectF(origin.X + xs[col], origin.Y + ys[row], w, h), new RectF(sx[col], sy[row + 1], sw, sh));
                n++;
            }
        return n;
    }

    private static int Tiled(Sprite sprite, Vector2 size, Vector2 origin, Span<SpritePatch> into)
    {
        var src = sprite.Rect;
        var tile = sprite.Size;
        if (tile.X <= 0 || tile.Y <= 0) return 0;
        // Enough tiles to cover, with a guard against a tiny tile over a huge area.
        int cols = Math.Min((int)MathF.Ceiling(size.X / tile.X - 1e-4f), 256);
        int rows = Math.Min((int)MathF.Ceiling(size.Y / tile.Y - 1e-4f), 256);
        int n = 0;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                float x = col * tile.X, y = row * tile.Y;
                float w = MathF.Min(tile.X, size.X - x), h = MathF.Min(tile.Y, size.Y - y);
                float fw = w / tile.X, fh = h / tile.Y;
                // A cropped tile keeps its left and bottom part.
                if (n < into.Length)
                    into[n] = new SpritePatch(new RectF(origin.X + x, origin.Y + y, w, h),
                        new RectF(src.X, src.Y + src.Height * (1 - fh), src.Width * fw, src.Height * fh));
                n++;
            }
        return n;
    }
}
