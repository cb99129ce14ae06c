using Drello.Engine.Effects;
using Drello.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>
/// Covers under an erase surface (fog on a window, dirt on a plate): the cover's picture is drawn
/// into a target of its own and multiplied by the surface's mask, re-composed only when the mask,
/// the picture or the size changed. The scene then draws the result like any texture.
/// </summary>
internal sealed class MaskedCovers : IDisposable
{
    private static readonly BlendState MultiplyByAlpha = new()
    {
        ColorSourceBlend = Blend.Zero,
        ColorDestinationBlend = Blend.SourceAlpha,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.SourceAlpha,
    };

    private readonly GraphicsDevice _device;
    private readonly TextureSource _textures;
    private readonly Dictionary<EraseSurface, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EraseSurface> _dead = new();
    private XnaColor[] _maskPixels = Array.Empty<XnaColor>();

    private sealed class Entry
    {
        public RenderTarget2D? Target;
        public Texture2D? Mask;
        public int MaskVersion = -1;
        public Sprite? Sprite;
        public Texture2D? Source;
    }

    public MaskedCovers(GraphicsDevice device, TextureSource textures)
    {
        _device = device;
        _textures = textures;
    }

    /// <summary>Runs before the frame's main pass for every masked sprite.</summary>
    public void Prepare(in RenderItem it, SceneRenderer renderer)
    {
        var surface = it.Mask!;
        var sprite = it.Sprite!;
        if (!_entries.TryGetValue(surface, out var e)) _entries[surface] = e = new Entry();
        Sweep();
        var ctx = renderer.Context;
        float ppu = ctx.Camera == null ? 0 : ctx.TargetHeight / (2f * Math.Max(0.01f, ctx.Camera.OrthographicSize));
        var scale = new System.Numerics.Vector2(
            new System.Numerics.Vector3(it.World.M11, it.World.M12, it.World.M13).Length(),
            new System.Numerics.Vector3(it.World.M21, it.World.M22, it.World.M23).Length());
        int w = Math.Clamp((int)MathF.Ceiling(it.Size.X * scale.X * Math.Max(ppu, 1f)), 16, 2048);
        int h = Math.Clamp((int)MathF.Ceiling(it.Size.Y * scale.Y * Math.Max(ppu, 1f)), 16, 2048);
        var (tex, region, _, _) = _textures.ForSprite(sprite, w, h);
        bool sizeChanged = e.Target == null || e.Target.Width != w || e.Target.Height != h;
        if (!sizeChanged && e.MaskVersion == surface.MaskVersion && e.Sprite == sprite && e.Source == tex) return;

        if (sizeChanged)
        {
            e.Target?.Dispose();
            e.Target = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        UploadMask(surface, e);
        e.MaskVersion = surface.MaskVersion;
        e.Sprite = sprite;
        e.Source = tex;

        renderer.EndBatch();
        var batch = renderer.Batch;
        _device.SetRenderTarget(e.Target);
        _device.Clear(XnaColor.Transparent);
        batch.Begin(SpriteSortMode.Immediate, BlendState.AlphaBlend, SamplerState.LinearClamp);
        batch.Draw(tex, new XnaRectangle(0, 0, w, h), region, XnaColor.White);
        batch.End();
        batch.Begin(SpriteSortMode.Immediate, MultiplyByAlpha, SamplerState.LinearClamp);
        batch.Draw(e.Mask, new XnaRectangle(0, 0, w, h), XnaColor.White);
        batch.End();
    }

    private void UploadMask(EraseSurface surface, Entry e)
    {
        var mask = surface.Mask;
        int mw = Math.Max(1, surface.MaskWidth), mh = Math.Max(1, surface.MaskHeight);
        if (e.Mask == null || e.Mask.Width != mw || e.Mask.Height != mh)
        {
            e.Mask?.Dispose();
            e.Mask = new Texture2D(_device, mw, mh, false, SurfaceFormat.Color);
        }
        if (_maskPixels.Length < mw * mh) _maskPixels = new XnaColor[mw * mh];
        // Rows run from the top of the quad down, as texture rows do. A 3×3 blur rounds the cells'
        // square edges, so a wiped stroke reads as a soft smear rather than a staircase.
        for (int y = 0; y < mh; y++)
            for (int x = 0; x < mw; x++)
            {
                int sum = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int cx = Math.Clamp(x + dx, 0, mw - 1), cy = Math.Clamp(y + dy, 0, mh - 1);
                        int i = cy * mw + cx;
                        sum += i < mask.Length ? mask[i] : EraseSurface.Covered;
                        n++;
                    }
                byte a = (byte)(sum / n);
                _maskPixels[y * mw + x] = new XnaColor(a, a, a, a);
            }
        e.Mask.SetData(_maskPixels, 0, mw * mh);
    }

    /// <summary>The composed cover of a surface, once prepared this frame.</summary>
    public bool TryGet(EraseSurface surface, out Texture2D cover)
    {
        cover = null!;
        if (!_entries.TryGetValue(surface, out var e) || e.Target == null) return false;
        cover = e.Target;
        return true;
    }

    /// <summary>Drops the covers of destroyed surfaces.</summary>
    private void Sweep()
    {
        if (_entries.Count < 8) return;
        foreach (var s in _entries.Keys) if (!s.IsAlive) _dead.Add(s);
        foreach (var s in _dead)
        {
            _entries[s].Target?.Dispose();
            _entries[s].Mask?.Dispose();
            _entries.Remove(s);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            e.Target?.Dispose();
            e.Mask?.Dispose();
        }
        _entries.Clear();
    }
}
