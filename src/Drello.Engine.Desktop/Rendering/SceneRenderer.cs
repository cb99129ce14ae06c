using Drello.Engine.Desktop.Art;
using Drello.Engine.Desktop.Text;
using Drello.Engine.Effects;
using Drello.Engine.Imaging;
using Drello.Engine.Particles;
using Drello.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using NMatrix = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>
/// Draws a world into the current render target: the main camera's background, the engine's
/// render list (sprites, sliced and tiled sprites, erase-masked covers, lines, world texts,
/// particles, shaded meshes) in its order, then the UI canvases on top. Every list and buffer is
/// reused, so a steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly DrawContext _context;
    private readonly RenderList _list = new();
    private readonly TextureSource _textures;
    private readonly UiRenderer _ui;
    private readonly MaskedCovers _masks;
    private readonly List<(string Name, float Width, float Height)> _requests = new();
    private readonly List<Camera> _cameras = new();
    private readonly HashSet<(Renderer, Type)> _reported = new();
    private readonly SpritePatch[] _patches = new SpritePatch[64];
    private BasicEffect? _meshEffect;
    private bool _batchOpen;

    public SceneRenderer(GraphicsDevice device, ArtLibrary art, FontService? fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _context = new DrawContext(device, _batch, art, fonts, _white);
        _textures = new TextureSource(device, art);
        _ui = new UiRenderer(device, _textures, fonts, _white);
        _masks = new MaskedCovers(device, _textures);
    }

    public DrawContext Context => _context;

    /// <summary>The largest texture side for a target of this size: the step at or above its longer side, within 512 and 2048.</summary>
    public static int MaxSideFor(int width, int height) =>
        Math.Clamp(Art.RasterCache<Texture2D>.StepAtLeast(Math.Max(width, height)), 512, 2048);

    /// <summary>Items drawn in the last pass (world items, then UI items).</summary>
    public int LastItemCount { get; private set; }

    /// <summary>Runs every frame (and for screenshots) with the target already set to a <paramref name="width"/>×<paramref name="height"/> surface.</summary>
    /// <param name="everything">Wait for every picture at its best size first (a screenshot shows the finished frame).</param>
    public void Draw(World world, int width, int height, RenderTarget2D target, bool everything = false)
    {
        using var scope = world.MakeCurrent();
        _context.World = world;
        _context.TargetWidth = width;
        _context.TargetHeight = height;
        _textures.Runtime = world.Services.TryGet<RuntimeTextures>();
        var art = _context.Art;
        // A picture scaled far past the screen (the transition's window) needs no more pixels than the screen has.
        art.MaxSide = MaxSideFor(width, height);

        // The UI is laid out first: its pictures start rasterising with the world's, and a full-screen
        // opaque picture in it hides everything drawn before it.
        var ui = world.Services.TryGet<Drello.Engine.UI.UiSystem>()?.BuildDrawList();
        int uiFrom = 0;
        if (ui != null)
        {
            _requests.Clear();
            _ui.AddRequests(ui, width, height, _requests);
            art.Prefetch(_requests);
            uiFrom = _ui.FirstVisible(ui, art);
        }

        // Every enabled camera in depth order; without any, one default view.
        _cameras.Clear();
        var all = Camera.AllOf(world);
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) _cameras.Add(all[i]);
        int count = 0;
        bool hidden = uiFrom > 0;
        if (_cameras.Count == 0 || hidden) count += DrawView(world, null, target, first: true, hidden, everything);
        else
            for (int i = 0; i < _cameras.Count; i++) count += DrawView(world, _cameras[i], target, first: i == 0, skip: false, everything);
        art.BeginDraw(everything);
        LastItemCount = count + (ui != null ? _ui.Draw(world, ui, uiFrom, width, height) : 0);
        art.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>One camera's view: its background (when it clears), then what it sees in order; only the background when the UI hides it.</summary>
    private int DrawView(World world, Camera? camera, RenderTarget2D target, bool first, bool skip, bool everything)
    {
        _context.Camera = camera;
        if (skip) _list.Clear();
        else
        {
            _list.Build(world, camera);
            PrefetchArt();
        }
        _context.Art.BeginDraw(everything);
        // Erase-masked covers are composed in their own targets before the view is drawn.
        for (int i = 0; i < _list.Count; i++)
        {
            ref readonly var it = ref _list[i];
            if (it.Kind == RenderItemKind.Sprite && it.Mask != null) _masks.Prepare(it, this);
        }
        _device.SetRenderTarget(target);
        if (first || camera is { ClearBackground: true })
        {
            var bg = camera?.BackgroundColor ?? new Mathematics.Color(0.08f, 0.08f, 0.1f);
            _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer, new XnaColor(bg.R, bg.G, bg.B, 1f), 1f, 0);
        }
        else
            _device.Clear(ClearOptions.DepthBuffer, XnaColor.Transparent, 1f, 0);

        for (int i = 0; i < _list.Count; i++)
        {
            ref readonly var it = ref _list[i];
            try
            {
                switch (it.Kind)
                {
                    case RenderItemKind.Sprite: DrawSprite(it); break;
                    case RenderItemKind.Particle: DrawParticle(it); break;
                    case RenderItemKind.Line: DrawLine(it); break;
                    case RenderItemKind.Text: DrawWorldText(it); break;
                    case RenderItemKind.Mesh: DrawMesh(it); break;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One broken item must not blank the frame, nor fill the log every frame: once per renderer and kind of fault.
                if (_reported.Add((it.Source, e.GetType()))) world.ReportException(e, it.Source);
            }
        }
        EndBatch();
        return _list.Count;
    }

    // ---- batching ----

    internal void BeginBatch()
    {
        if (_batchOpen) return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batchOpen = true;
    }

    internal void EndBatch()
    {
        if (!_batchOpen) return;
        _batch.End();
        _batchOpen = false;
    }

    // ---- geometry ----

    /// <summary>A point of an item's local plane to target pixels, through the camera.</summary>
    private XnaVector2? Project(in NMatrix world, NVector2 local) =>
        _context.WorldToTarget(NVector3.Transform(new NVector3(local, 0), world));

    /// <summary>
    /// Draws a texture region onto the target image of a local rectangle (y up) under an affine
    /// world matrix: rotation, scale and mirroring all come from where the corners land.
    /// </summary>
    internal void DrawQuad(in NMatrix world, float x, float y, float w, float h, Texture2D tex, XnaRectangle src, XnaColor color)
    {
        if (Project(world, new NVector2(x, y + h)) is not { } topLeft
            || Project(world, new NVector2(x + w, y + h)) is not { } topRight
            || Project(world, new NVector2(x, y)) is not { } bottomLeft)
            return;
        DrawQuad(topLeft, topRight - topLeft, bottomLeft - topLeft, tex, src, color);
    }

    /// <summary>Draws a region so its top edge runs along <paramref name="across"/> and its left edge along <paramref name="down"/> from <paramref name="topLeft"/>.</summary>
    internal void DrawQuad(XnaVector2 topLeft, XnaVector2 across, XnaVector2 down, Texture2D tex, XnaRectangle src, XnaColor color)
    {
        float w = across.Length(), h = down.Length();
        if (w < 0.01f || h < 0.01f || src.Width <= 0 || src.Height <= 0) return;
        BeginBatch();
        float rotation = MathF.Atan2(across.Y, across.X);
        // The batch's y axis after rotation; a left edge pointing the other way is a mirrored quad.
        var yAxis = new XnaVector2(-MathF.Sin(rotation), MathF.Cos(rotation));
        var effects = SpriteEffects.None;
        var position = topLeft;
        if (XnaVector2.Dot(yAxis, down) < 0)
        {
            effects = SpriteEffects.FlipVertically;
            position = topLeft + down;
        }
        _batch.Draw(tex, position, src, color, rotation, XnaVector2.Zero, new XnaVector2(w / src.Width, h / src.Height), effects, 0f);
    }

    /// <summary>Target pixels per world unit along a local axis of an item, for sizing art and fonts.</summary>
    private float PixelsPerUnit(in NMatrix world, NVector2 axis)
    {
        if (Project(world, NVector2.Zero) is not { } a || Project(world, axis) is not { } b) return 0;
        return (b - a).Length();
    }

    private static NMatrix Flipped(in NMatrix m, bool flipX, bool flipY) =>
        !flipX && !flipY ? m : NMatrix.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1, 1) * m;

    // ---- sprites ----

    private void DrawSprite(in RenderItem it)
    {
        var sprite = it.Sprite!;
        var world = Flipped(it.World, it.FlipX, it.FlipY);
        var color = DrawContext.ToXna(it.Color);
        if (it.Mask != null)
        {
            if (_masks.TryGet(it.Mask, out var cover))
            {
                var min = new NVector2(-it.Pivot.X * it.Size.X, -it.Pivot.Y * it.Size.Y);
                // The mask lives in the quad's own space: flips do not turn it.
                DrawQuad(it.World, min.X, min.Y, it.Size.X, it.Size.Y, cover, new XnaRectangle(0, 0, cover.Width, cover.Height), color);
            }
            return;
        }
        int n = SpriteGeometry.Patches(sprite, it.Size, it.Pivot, it.DrawMode, _patches);
        n = Math.Min(n, _patches.Length);
        if (n == 0) return;
        var (wPx, hPx) = RegionPixels(it, world);
        var (tex, region, sx, sy) = _textures.ForSprite(sprite, wPx, hPx);
        for (int i = 0; i < n; i++)
        {
            var p = _patches[i];
            // Patch sources are in the sprite's region units; map them into the texture.
            var src = new XnaRectangle(
                region.X + (int)MathF.Round((p.Source.X - sprite.Rect.X) * sx),
                region.Y + (int)MathF.Round((p.Source.Y - sprite.Rect.Y) * sy),
                Math.Max(1, (int)MathF.Round(p.Source.Width * sx)),
                Math.Max(1, (int)MathF.Round(p.Source.Height * sy)));
            DrawQuad(world, p.Local.X, p.Local.Y, p.Local.Width, p.Local.Height, tex, src, color);
        }
    }

    /// <summary>How many target pixels the sprite's region needs: its drawn size for a simple sprite, its native density otherwise.</summary>
    private (float W, float H) RegionPixels(in RenderItem it, in NMatrix world)
    {
        var sprite = it.Sprite!;
        if (it.DrawMode == SpriteDrawMode.Simple)
            return (PixelsPerUnit(world, new NVector2(it.Size.X, 0)), PixelsPerUnit(world, new NVector2(0, it.Size.Y)));
        var native = sprite.Size;
        return (PixelsPerUnit(world, new NVector2(native.X, 0)), PixelsPerUnit(world, new NVector2(0, native.Y)));
    }

    /// <summary>Asks for every picture this view needs at once, so new art is rasterised in parallel.</summary>
    private void PrefetchArt()
    {
        _requests.Clear();
        for (int i = 0; i < _list.Count; i++)
        {
            ref readonly var it = ref _list[i];
            if (it.Sprite is not { } sprite) continue;
            float w, h;
            if (it.Kind == RenderItemKind.Sprite) (w, h) = RegionPixels(it, it.World);
            else if (it.Kind == RenderItemKind.Particle)
            {
                w = PixelsPerUnit(it.World, new NVector2(1, 0));
                h = w * sprite.Rect.Height / Math.Max(1f, sprite.Rect.Width);
            }
            else continue;
            if (_textures.ArtRequestFor(sprite, w, h, out var request)) _requests.Add(request);
        }
        _context.Art.Prefetch(_requests);
    }

    // ---- particles ----

    private void DrawParticle(in RenderItem it)
    {
        var color = DrawContext.ToXna(it.Color);
        if (it.Sprite is { } sprite)
        {
            float px = PixelsPerUnit(it.World, new NVector2(1, 0));
            var (tex, region, _, _) = _textures.ForSprite(sprite, px, px * sprite.Rect.Height / Math.Max(1f, sprite.Rect.Width));
            DrawQuad(it.World, -0.5f, -0.5f, 1, 1, tex, region, color);
            return;
        }
        var art = _context.Art;
        switch (it.Shape)
        {
            case ParticleShape.Square:
                DrawQuad(it.World, -0.5f, -0.5f, 1, 1, _white, new XnaRectangle(0, 0, 1, 1), color);
                break;
            case ParticleShape.Confetti:
                DrawQuad(it.World, -0.5f, -0.2f, 1, 0.4f, _white, new XnaRectangle(0, 0, 1, 1), color);
                break;
            case ParticleShape.Star:
                DrawQuad(it.World, -0.5f, -0.5f, 1, 1, art.Star, new XnaRectangle(0, 0, art.Star.Width, art.Star.Height), color);
                break;
            default:
                DrawQuad(it.World, -0.5f, -0.5f, 1, 1, art.Dot, new XnaRectangle(0, 0, art.Dot.Width, art.Dot.Height), color);
                break;
        }
    }

    // ---- lines ----

    private void DrawLine(in RenderItem it)
    {
        var line = it.Line;
        if (line == null) return;
        var points = line.Positions;
        int count = points.Length;
        if (count < 2) return;
        bool local = !line.UseWorldSpace;
        var dot = _context.Art.Dot;
        var world = it.World;
        int segments = line.Loop ? count : count - 1;
        for (int i = 0; i < segments; i++)
        {
            var a3 = points[i];
            var b3 = points[(i + 1) % count];
            if (local)
            {
                a3 = NVector3.Transform(a3, world);
                b3 = NVector3.Transform(b3, world);
            }
            if (_context.WorldToTarget(a3) is not { } a || _context.WorldToTarget(b3) is not { } b) continue;
            float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
            float w0 = WidthOnTarget(a3, Mathf(it.Width, it.EndWidth, t0)), w1 = WidthOnTarget(b3, Mathf(it.Width, it.EndWidth, t1));
            var c = DrawContext.ToXna(Mathematics.Color.Lerp(it.Color, it.EndColor, (t0 + t1) / 2));
            var dir = b - a;
            float len = dir.Length();
            if (len > 0.01f)
            {
                dir /= len;
                var normal = new XnaVector2(-dir.Y, dir.X);
                float w = (w0 + w1) / 2;
                DrawQuad(a - normal * (w / 2), b - a, normal * w, _white, new XnaRectangle(0, 0, 1, 1), c);
            }
            // Round joins and caps: a disc at every point.
            if (line.RoundCaps || i > 0) DrawDisc(a, w0, c, dot);
            if (line.RoundCaps && i == segments - 1 && !line.Loop) DrawDisc(b, w1, c, dot);
        }
    }

    private static float Mathf(float a, float b, float t) => a + (b - a) * t;

    private float WidthOnTarget(NVector3 at, float width)
    {
        if (_context.WorldToTarget(at) is not { } a || _context.WorldToTarget(at + new NVector3(width, 0, 0)) is not { } b) return 0;
        return (b - a).Length();
    }

    private void DrawDisc(XnaVector2 centre, float diameter, XnaColor color, Texture2D dot)
    {
        if (diameter < 0.5f) return;
        DrawQuad(centre - new XnaVector2(diameter / 2), new XnaVector2(diameter, 0), new XnaVector2(0, diameter), dot, new XnaRectangle(0, 0, dot.Width, dot.Height), color);
    }

    // ---- world texts ----

    private void DrawWorldText(in RenderItem it)
    {
        var fonts = _context.Fonts;
        var wt = it.WorldText;
        if (fonts == null || wt == null || string.IsNullOrEmpty(it.Text)) return;
        if (Project(it.World, NVector2.Zero) is not { } origin || Project(it.World, new NVector2(1, 0)) is not { } right
            || Project(it.World, new NVector2(0, 1)) is not { } up)
            return;
        var ex = right - origin;
        var ey = up - origin;
        float pixelSize = it.FontSize * ey.Length();
        if (pixelSize < 1f) return;
        var (font, scale) = fonts.GetScaled(pixelSize);
        float rotation = MathF.Atan2(ex.Y, ex.X);
        var color = DrawContext.ToXna(it.Color);
        var text = it.Text!;
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        float lineStep = pixelSize * (1 + wt.LineSpacing);
        float top = -lineStep * lines / 2f;
        int start = 0, index = 0;
        BeginBatch();
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            // One-line texts (the usual case) are drawn as they are, without a copy.
            var segment = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
            var size = font.MeasureString(segment) * scale;
            float x = it.Alignment switch
            {
                Drello.Engine.Rendering.WorldTextAlignment.Left => 0,
                Drello.Engine.Rendering.WorldTextAlignment.Right => -size.X,
                _ => -size.X / 2,
            };
            var offset = new XnaVector2(x, top + index * lineStep + (lineStep - size.Y) / 2);
            var rotated = new XnaVector2(offset.X * MathF.Cos(rotation) - offset.Y * MathF.Sin(rotation), offset.X * MathF.Sin(rotation) + offset.Y * MathF.Cos(rotation));
            font.DrawText(_batch, segment, origin + rotated, color, rotation, XnaVector2.Zero, new XnaVector2(scale));
            index++;
            start = end + 1;
        }
    }

    // ---- meshes ----

    private void DrawMesh(in RenderItem it)
    {
        EndBatch();
        var cam = _context.Camera;
        _meshEffect ??= new BasicEffect(_device);
        var fx = _meshEffect;
        var c = it.Color;
        fx.World = ToXna(it.World);
        // The engine's camera looks along +Z; MonoGame's look along −Z: mirror Z after the view.
        var view = cam != null ? cam.WorldToCameraMatrix : NMatrix.CreateTranslation(0, 0, 10);
        fx.View = ToXna(view) * XnaMatrix.CreateScale(1, 1, -1);
        float aspect = _context.TargetWidth / (float)Math.Max(1, _context.TargetHeight);
        if (cam == null || cam.Orthographic)
        {
            float size = cam?.OrthographicSize ?? 9.6f;
            fx.Projection = XnaMatrix.CreateOrthographic(2 * size * aspect, 2 * size, cam?.NearClip ?? 0.3f, cam?.FarClip ?? 1000f);
        }
        else
            fx.Projection = XnaMatrix.CreatePerspectiveFieldOfView(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, Math.Max(0.01f, cam.NearClip), cam.FarClip);
        fx.Alpha = Math.Clamp(c.A, 0, 1);
        if (it.Lit)
        {
            // One soft key light from the upper left, in front of the scene (the engine's +Z is away from the viewer), and ambient.
            fx.LightingEnabled = true;
            fx.PreferPerPixelLighting = true;
            fx.DirectionalLight0.Enabled = true;
            fx.DirectionalLight0.Direction = XnaVector3.Normalize(new XnaVector3(0.45f, -0.75f, 0.5f));
            fx.DirectionalLight0.DiffuseColor = new XnaVector3(0.75f);
            fx.DirectionalLight0.SpecularColor = new XnaVector3(0.25f);
            fx.DirectionalLight1.Enabled = false;
            fx.DirectionalLight2.Enabled = false;
            fx.AmbientLightColor = new XnaVector3(0.42f);
            fx.DiffuseColor = new XnaVector3(c.R, c.G, c.B);
            fx.EmissiveColor = XnaVector3.Zero;
            fx.SpecularColor = new XnaVector3(0.15f);
        }
        else
        {
            fx.LightingEnabled = false;
            fx.DiffuseColor = new XnaVector3(c.R, c.G, c.B);
        }
        _device.DepthStencilState = DepthStencilState.Default;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.BlendState = c.A >= 1 ? BlendState.Opaque : BlendState.NonPremultiplied;
        var mesh = MeshLibrary.Get(it.Mesh);
        foreach (var pass in fx.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, mesh, 0, mesh.Length / 3);
        }
        _device.DepthStencilState = DepthStencilState.None;
    }

    internal static XnaMatrix ToXna(in NMatrix m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    internal SpriteBatch Batch => _batch;

    internal TextureSource Textures => _textures;

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _meshEffect?.Dispose();
        _textures.Dispose();
        _masks.Dispose();
        _ui.Dispose();
    }
}
