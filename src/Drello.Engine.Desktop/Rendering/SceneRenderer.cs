using Drello.Engine.Desktop.Art;
using Drello.Engine.Desktop.Text;
using Drello.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>
/// Draws a world's scene into the current render target: the main camera's background, then every
/// active sprite and desktop drawable in sorting order (layer, group, order; scene order breaks ties).
/// The lists are reused between frames so steady drawing allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly DrawContext _context;
    private readonly List<Item> _items = new();
    private readonly List<(string Name, float Width, float Height)> _requests = new();
    private static readonly Comparison<Item> ByOrder = (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly record struct Item(RenderOrder Order, int Sequence, SpriteRenderer? Sprite, IDesktopDrawable? Drawable);

    public SceneRenderer(GraphicsDevice device, ArtLibrary art, FontService? fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _context = new DrawContext(device, _batch, art, fonts, _white);
    }

    public DrawContext Context => _context;

    /// <summary>Sprites drawn in the last pass.</summary>
    public int LastItemCount { get; private set; }

    /// <summary>Runs every frame (and for screenshots) with the target already set to a <paramref name="width"/>×<paramref name="height"/> surface.</summary>
    public void Draw(World world, int width, int height)
    {
        using var scope = world.MakeCurrent();
        var camera = Camera.MainOf(world);
        var bg = camera?.BackgroundColor ?? new Mathematics.Color(0.08f, 0.08f, 0.1f);
        _device.Clear(new XnaColor(bg.R, bg.G, bg.B, 1f));
        _context.World = world;
        _context.Camera = camera;
        _context.TargetWidth = width;
        _context.TargetHeight = height;

        Collect(world);
        _items.Sort(ByOrder);
        LastItemCount = _items.Count;
        PrefetchArt();
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var item in _items)
        {
            if (item.Sprite != null) DrawSprite(item.Sprite);
            else item.Drawable!.Draw(_context);
        }
        _batch.End();
        _items.Clear();
    }

    private void Collect(World world)
    {
        // The two loaded scenes directly: the enumerable would allocate every frame.
        int seq = 0;
        var active = world.Scenes.ActiveScene.Roots;
        for (int i = 0; i < active.Count; i++) Collect(active[i], ref seq);
        if (world.Scenes.Persistent != world.Scenes.ActiveScene)
        {
            var persistent = world.Scenes.Persistent.Roots;
            for (int i = 0; i < persistent.Count; i++) Collect(persistent[i], ref seq);
        }
    }

    private void Collect(GameObject go, ref int seq)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is SpriteRenderer sr)
            {
                if (sr.Sprite != null && sr.Color.A > 0) _items.Add(new Item(RenderOrder.Of(go), seq++, sr, null));
            }
            else if (c is IDesktopDrawable d) _items.Add(new Item(d.Order, seq++, null, d));
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, ref seq);
    }

    /// <summary>Asks the art library for every picture this frame needs at once, so new art is rasterised in parallel.</summary>
    private void PrefetchArt()
    {
        _requests.Clear();
        foreach (var item in _items)
        {
            if (item.Sprite is not { } sr || !Geometry(sr, out _, out _, out float w, out float h)) continue;
            var sprite = sr.Sprite!;
            if (_context.Art.IntrinsicSizeIfKnown(sprite.Texture, out var full) && full is not { } f) continue;
            var (needW, needH) = full is { } known ? Needed(sprite, w, h, known) : (w, h);
            _requests.Add((sprite.Texture, needW, needH));
        }
        _context.Art.Prefetch(_requests);
    }

    /// <summary>Where a sprite lands on the target: its pivot point and the target vectors of its full width and height.</summary>
    private bool Geometry(SpriteRenderer sr, out XnaVector2 p0, out XnaVector2 ex, out float w, out float h)
    {
        var size = sr.LocalSize;
        w = h = 0;
        ex = p0 = default;
        if (size.X == 0 || size.Y == 0) return false;
        var m = sr.Transform.LocalToWorldMatrix;
        var origin = new NVector3(m.M41, m.M42, m.M43);
        var axisX = new NVector3(m.M11, m.M12, m.M13) * size.X;
        var axisY = new NVector3(m.M21, m.M22, m.M23) * size.Y;
        if (_context.WorldToTarget(origin) is not { } o
            || _context.WorldToTarget(origin + axisX) is not { } px
            || _context.WorldToTarget(origin + axisY) is not { } py)
            return false;
        p0 = o;
        ex = px - o; // where the sprite's full width goes on the target
        _ey = py - o; // where its full height goes (world up)
        w = ex.Length();
        h = _ey.Length();
        return w >= 0.01f && h >= 0.01f;
    }

    private XnaVector2 _ey;

    private void DrawSprite(SpriteRenderer sr)
    {
        if (!Geometry(sr, out var p0, out var ex, out float w, out float h)) return;
        var ey = _ey;
        var sprite = sr.Sprite!;
        var (texture, source) = Resolve(sprite, w, h);
        float rotation = MathF.Atan2(ex.Y, ex.X);
        // World up drawn on a y-down target: a right-handed sprite has its "up" 90° counter-clockwise of its x axis.
        float cross = ex.X * ey.Y - ex.Y * ey.X;
        var effects = SpriteEffects.None;
        bool flipY = cross > 0; // up ended up pointing down: mirrored
        if (sr.FlipX) effects |= SpriteEffects.FlipHorizontally;
        if (sr.FlipY ^ flipY) effects |= SpriteEffects.FlipVertically;
        var pivot = sprite.Pivot;
        var originPx = new XnaVector2(pivot.X * source.Width, (1 - pivot.Y) * source.Height);
        if ((effects & SpriteEffects.FlipHorizontally) != 0) originPx.X = source.Width - originPx.X;
        if ((effects & SpriteEffects.FlipVertically) != 0) originPx.Y = source.Height - originPx.Y;
        var scale = new XnaVector2(w / source.Width, h / source.Height);
        _batch.Draw(texture, p0, source, DrawContext.ToXna(sr.Color), rotation, originPx, scale, effects, 0f);
    }

    /// <summary>
    /// SVG art has no pixels of its own: a region at the origin means the whole picture drawn at the
    /// sprite's size; a region elsewhere is a part of the picture, in the picture's own units.
    /// </summary>
    private static bool Whole(Sprite sprite) => sprite.Rect.X == 0 && sprite.Rect.Y == 0;

    /// <summary>The pixel size the whole picture needs for the sprite's region to be drawn at <paramref name="drawnW"/>×<paramref name="drawnH"/>.</summary>
    private static (float W, float H) Needed(Sprite sprite, float drawnW, float drawnH, (float Width, float Height) full)
    {
        var rect = sprite.Rect;
        bool whole = Whole(sprite);
        float regionW = whole || rect.Width <= 0 ? full.Width : rect.Width;
        float regionH = whole || rect.Height <= 0 ? full.Height : rect.Height;
        return (drawnW * full.Width / regionW, drawnH * full.Height / regionH);
    }

    /// <summary>The texture for a sprite at its drawn size, and the sprite's region inside it.</summary>
    private (Texture2D Texture, XnaRectangle Source) Resolve(Sprite sprite, float drawnW, float drawnH)
    {
        var art = _context.Art;
        var intrinsic = art.IntrinsicSize(sprite.Texture);
        if (intrinsic is not { } full)
        {
            var ph = art.Placeholder;
            return (ph, new XnaRectangle(0, 0, ph.Width, ph.Height));
        }
        var (needW, needH) = Needed(sprite, drawnW, drawnH, full);
        var tex = art.Get(sprite.Texture, needW, needH);
        if (Whole(sprite)) return (tex, new XnaRectangle(0, 0, tex.Width, tex.Height));
        var rect = sprite.Rect;
        float sx = tex.Width / full.Width, sy = tex.Height / full.Height;
        var src = new XnaRectangle((int)MathF.Round(rect.X * sx), (int)MathF.Round(rect.Y * sy),
            Math.Max(1, (int)MathF.Round(rect.Width * sx)), Math.Max(1, (int)MathF.Round(rect.Height * sy)));
        return (tex, src);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }
}
