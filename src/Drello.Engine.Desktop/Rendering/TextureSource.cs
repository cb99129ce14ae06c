using Drello.Engine.Desktop.Art;
using Drello.Engine.Imaging;
using Drello.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>
/// Turns what the engine names (a sprite's content name, a runtime picture) into a texture and the
/// sprite's region inside it. SVG art has no pixels of its own, so it is rasterised at the density
/// asked for. A sprite region at the origin stands for the whole picture drawn at the sprite's
/// size; a region elsewhere is part of the picture, in the picture's own units. Runtime pictures
/// (camera feed, downloads) are uploaded again whenever their version changes.
/// </summary>
public sealed class TextureSource : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<Texture2DData, (Texture2D Texture, int Version)> _runtime = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2DData, long> _runtimeUsed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2DData> _stale = new();
    private long _frame;
    private byte[] _scratch = Array.Empty<byte>();

    public TextureSource(GraphicsDevice device, ArtLibrary art)
    {
        _device = device;
        Art = art;
    }

    public ArtLibrary Art { get; }

    /// <summary>Runtime pictures by content name ("runtime/…"), when the world has any.</summary>
    public RuntimeTextures? Runtime { get; set; }

    /// <summary>A texture with the sprite's region in it: pixel scale so that its region has at least <paramref name="regionPxW"/>×<paramref name="regionPxH"/> pixels.</summary>
    public (Texture2D Texture, XnaRectangle Region, float ScaleX, float ScaleY) ForSprite(Sprite sprite, float regionPxW, float regionPxH)
    {
        var rect = sprite.Rect;
        if (Runtime != null && sprite.Texture.StartsWith(RuntimeTextures.Prefix, StringComparison.Ordinal) && Runtime.TryGet(sprite.Texture, out var data))
        {
            var t = Upload(data);
            // Runtime pictures are real pixels: the region is in them.
            return (t, new XnaRectangle((int)rect.X, (int)rect.Y, Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height)), 1f, 1f);
        }
        var full = Art.IntrinsicSize(sprite.Texture);
        if (full is not { } f)
        {
            var ph = Art.Placeholder;
            return (ph, new XnaRectangle(0, 0, ph.Width, ph.Height), ph.Width / Math.Max(1f, rect.Width), ph.Height / Math.Max(1f, rect.Height));
        }
        bool whole = rect.X == 0 && rect.Y == 0;
        float unitsW = whole && rect.Width > 0 ? rect.Width : f.Width, unitsH = whole && rect.Height > 0 ? rect.Height : f.Height;
        float regionW = rect.Width > 0 ? rect.Width : f.Width, regionH = rect.Height > 0 ? rect.Height : f.Height;
        // Pixels per sprite unit asked for, then the whole picture at that density.
        float dx = regionPxW / regionW, dy = regionPxH / regionH;
        var tex = Art.Get(sprite.Texture, unitsW * dx, unitsH * dy);
        float sx = tex.Width / unitsW, sy = tex.Height / unitsH;
        if (whole) return (tex, new XnaRectangle(0, 0, tex.Width, tex.Height), sx, sy);
        return (tex, new XnaRectangle((int)MathF.Round(rect.X * sx), (int)MathF.Round(rect.Y * sy),
            Math.Max(1, (int)MathF.Round(regionW * sx)), Math.Max(1, (int)MathF.Round(regionH * sy))), sx, sy);
    }

    /// <summary>
    /// What <see cref="ForSprite"/> will ask the art for, without reading a picture not read yet (then
    /// the region is taken as the whole picture; the next frame asks exactly). False for runtime pictures.
    /// </summary>
    public bool ArtRequestFor(Sprite sprite, float regionPxW, float regionPxH, out (string Name, float Width, float Height) request)
    {
        request = default;
        if (sprite.Texture.StartsWith(RuntimeTextures.Prefix, StringComparison.Ordinal)) return false;
        var rect = sprite.Rect;
        bool whole = rect.X == 0 && rect.Y == 0;
        float w = regionPxW, h = regionPxH;
        if (Art.IntrinsicSizeIfKnown(sprite.Texture, out var known))
        {
            if (known is not { } f) return false;
            float regionW = rect.Width > 0 ? rect.Width : f.Width, regionH = rect.Height > 0 ? rect.Height : f.Height;
            float unitsW = whole && rect.Width > 0 ? rect.Width : f.Width, unitsH = whole && rect.Height > 0 ? rect.Height : f.Height;
            w = unitsW * regionPxW / regionW;
            h = unitsH * regionPxH / regionH;
        }
        request = (sprite.Texture, w, h);
        return true;
    }

    /// <summary>A runtime picture as a texture (premultiplied), re-uploaded when it changed.</summary>
    public Texture2D Upload(Texture2DData data)
    {
        _runtimeUsed[data] = _frame;
        if (_runtime.TryGetValue(data, out var cached) && cached.Version == data.Version
            && cached.Texture.Width == data.Width && cached.Texture.Height == data.Height)
            return cached.Texture;
        var tex = cached.Texture;
        if (tex == null || tex.Width != data.Width || tex.Height != data.Height)
        {
            tex?.Dispose();
            tex = new Texture2D(_device, Math.Max(1, data.Width), Math.Max(1, data.Height), false, SurfaceFormat.Color);
        }
        var src = data.Pixels;
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        for (int i = 0; i + 3 < src.Length; i += 4)
        {
            int a = src[i + 3];
            _scratch[i] = (byte)(src[i] * a / 255);
            _scratch[i + 1] = (byte)(src[i + 1] * a / 255);
            _scratch[i + 2] = (byte)(src[i + 2] * a / 255);
            _scratch[i + 3] = (byte)a;
        }
        tex.SetData(_scratch, 0, Math.Max(4, data.Width * data.Height * 4));
        _runtime[data] = (tex, data.Version);
        return tex;
    }

    /// <summary>Runs after every drawn frame: runtime pictures nobody has drawn for a while give their textures back.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        _stale.Clear();
        foreach (var (data, used) in _runtimeUsed)
            if (_frame - used > ArtLibrary.UnusedFramesBeforeRelease) _stale.Add(data);
        foreach (var data in _stale)
        {
            _runtimeUsed.Remove(data);
            if (_runtime.Remove(data, out var t)) t.Texture.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var (t, _) in _runtime.Values) t.Dispose();
        _runtime.Clear();
    }
}
