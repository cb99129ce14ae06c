/*
 * Turns the UI's draw list into draw calls in list order, so later items cover earlier ones.
 * SceneRenderer calls AddRequests to collect the art sizes needed, then FirstVisible to find where
 * drawing may start, and Draw once the world is in the target. Draw gathers picture triangles in a
 * shared vertex buffer, which Flush sends when the texture or clip changes, a text comes up or the
 * list ends. AddRequests and Draw both store the list and target size in fields, because the
 * coordinate and clip helpers read them from there.
 */
using Drello.Engine.Desktop.Text;
using Drello.Engine.Devices;
using Drello.Engine.Imaging;
using Drello.Engine.Platform;
using Drello.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Drello.Engine.Desktop.Rendering;

/// <summary>
/// Draws the UI's draw list on top of the world: pictures as textured triangles (slicing, fill and
/// aspect already done by the UI), texts line by line through the font, clip regions as scissor
/// rectangles. Consecutive pictures of one texture and clip go in one draw call.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Culling is off here as in CullNone, so a clip changes only where pixels land, not which
    /// triangles show.
    /// </summary>
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly TextureSource _textures;
    private readonly FontService? _fonts;
    private readonly Texture2D _white;
    private readonly SpriteBatch _batch;
    private BasicEffect? _effect;
    /// <summary>
    /// Only the first _vertexCount entries belong to the pending batch; the rest are left over from
    /// earlier batches. The array grows on demand and is kept between frames.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private int _vertexCount;
    private Texture2D? _texture;
    /// <summary>
    /// Index into the list's Clips for the pending batch; a negative value means unclipped.
    /// Together with _texture it decides whether the next picture can join the batch.
    /// </summary>
    private int _clip = -1;
    private int _width, _height;
    private UiDrawList? _list;
    /// <summary>
    /// Kept across frames, so an item that fails again and again is reported once per source object
    /// and exception type.
    /// </summary>
    private readonly HashSet<(GameObject, Type)> _reported = new();
    private readonly Dictionary<string, Drello.Engine.Rendering.Sprite> _rawSprites = new(StringComparer.Ordinal);

    public UiRenderer(GraphicsDevice device, TextureSource textures, FontService? fonts, Texture2D white)
    {
        _device = device;
        _textures = textures;
        _fonts = fonts;
        _white = white;
        _batch = new SpriteBatch(device);
    }

    /// <summary>Runs before any pass draws: what the UI's pictures will ask the art for, so they rasterise with the world's.</summary>
    public void AddRequests(UiDrawList list, int width, int height, List<(string Name, float Width, float Height)> requests)
    {
        // The size must be stored before the loop: NeededPixels works through TargetScale, which
        // reads _height.
        _list = list;
        _width = width;
        _height = height;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // Runtime pictures and camera feeds already have pixels and are uploaded when drawn,
            // so there is nothing to rasterise ahead.
            if (item.Kind != UiDrawKind.Picture || item.Texture is Texture2DData or CameraFeed) continue;
            var sprite = SpriteOf(item);
            if (sprite == null) continue;
            var (w, h) = NeededPixels(item, sprite);
            if (_textures.ArtRequestFor(sprite, w, h, out var request)) requests.Add(request);
        }
    }

    /// <summary>
    /// The first UI item that can be seen: everything before a later opaque, unclipped, unrotated
    /// picture that covers the whole screen is hidden by it (the menu's full-screen background hides
    /// the world behind it). 0 when nothing hides anything.
    /// </summary>
    public int FirstVisible(UiDrawList list, Art.ArtLibrary art)
    {
        var items = list.Items;
        // Searching from the end finds the topmost cover first, which lets the most items be
        // skipped.
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != UiDrawKind.Picture || item.Clip >= 0 || item.Texture is Texture2DData or CameraFeed) continue;
            // The test below compares only the bounding box of the vertices with the screen, so it
            // is kept to these two image types.
            if (item.ImageType is not (ImageType.Simple or ImageType.Sliced)) continue;
            if (MathF.Abs(item.ScreenRotation) > 1e-4f) continue;
            var name = item.Sprite?.Texture ?? item.TextureName;
            // A picture without art is a plain colour: opaque when its colour is.
            if (name != null && !art.IsOpaque(name)) continue;
            var verts = list.VerticesOf(item);
            if (verts.Length < 3) continue;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            bool solid = true;
            foreach (var v in verts)
            {
                // One translucent vertex is enough to let what lies behind show through.
                if (v.Color.A < 0.999f) solid = false;
                x0 = MathF.Min(x0, v.Position.X);
                y0 = MathF.Min(y0, v.Position.Y);
                x1 = MathF.Max(x1, v.Position.X);
                y1 = MathF.Max(y1, v.Position.Y);
            }
            // Positions are in design units, with half a unit of slack at each edge: a left edge
            // at 0.4 still counts as covering, one at 0.6 does not.
            if (solid && x0 <= 0.5f && y0 <= 0.5f && x1 >= ScreenInfo.DesignWidth - 0.5f && y1 >= ScreenInfo.DesignHeight - 0.5f) return i;
        }
        return 0;
    }

    /// <summary>Runs after the world pass with the frame's UI list; returns how many UI items it drew (from <paramref name="from"/> on).</summary>
    public int Draw(World world, UiDrawList list, int from, int width, int height)
    {
        _list = list;
        _width = width;
        _height = height;
        _effect ??= new BasicEffect(_device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _effect.World = XnaMatrix.Identity;
        _effect.View = XnaMatrix.Identity;
        // Vertices are given in target pixels with the origin at the top left and y running down,
        // which matches ToTarget.
        _effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _clip = -1;
        _texture = null;
        _vertexCount = 0;
        var items = list.Items;
        for (int i = from; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            try
            {
                if (item.Kind == UiDrawKind.Picture) AddPicture(item);
                else DrawText(item);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The loop goes on with the next item, and a failed item still counts in the
                // returned number.
                if (_reported.Add((item.Source, e.GetType()))) world.ReportException(e, null);
            }
        }
        // The last run of pictures is still waiting in the buffer here and would be lost without
        // this.
        Flush();
        _device.ScissorRectangle = new XnaRectangle(0, 0, width, height);
        return items.Length - from;
    }

    /// <summary>
    /// Design y runs up and target y runs down, so a design y of DesignHeight lands on row 0 and a
    /// design y of 0 lands on _height. Each axis is scaled by its own ratio.
    /// </summary>
    private XnaVector2 ToTarget(NVector2 design) =>
        new(design.X * _width / ScreenInfo.DesignWidth, (ScreenInfo.DesignHeight - design.Y) * _height / ScreenInfo.DesignHeight);

    /// <summary>
    /// Target pixels per design unit, taken from the height alone; it sizes fonts and art, while
    /// positions go through ToTarget.
    /// </summary>
    private float TargetScale => _height / (float)ScreenInfo.DesignHeight;

    private void AddPicture(in UiDrawItem item)
    {
        var verts = _list!.VerticesOf(item);
        if (verts.Length == 0) return;
        var (tex, u0, v0, du, dv) = Resolve(item);
        // Flush draws with the current _texture and _clip, so it has to run before they are
        // replaced.
        if (tex != _texture || item.Clip != _clip)
        {
            Flush();
            _texture = tex;
            _clip = item.Clip;
        }
        // At least doubling keeps resizes rare: with 1000 of 1024 entries used and 30 more to add,
        // the array grows to 2048, not 1030.
        if (_vertices.Length < _vertexCount + verts.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + verts.Length));
        for (int i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            var p = ToTarget(v.Position);
            // UI texture coordinates are 0..1 up the region; textures run top-down.
            var uv = new XnaVector2(u0 + v.Uv.X * du, v0 + (1 - v.Uv.Y) * dv);
            _vertices[_vertexCount++] = new VertexPositionColorTexture(new XnaVector3(p, 0), DrawContext.ToXna(v.Color), uv);
        }
    }

    /// <summary>The texture of a picture and where its region sits in it (0..1, top-left origin).</summary>
    private (Texture2D Texture, float U0, float V0, float DU, float DV) Resolve(in UiDrawItem item)
    {
        if (item.Texture is Texture2DData || item.Texture is CameraFeed)
        {
            var data = item.Texture is CameraFeed feed ? feed.Texture : (Texture2DData)item.Texture;
            return WithUv(_textures.Upload(data), item.UvRect);
        }
        if (SpriteOf(item) is { } s)
        {
            var (w, h) = NeededPixels(item, s);
            var (tex, region, _, _) = _textures.ForSprite(s, w, h);
            // A picture given by texture name takes its UvRect as a part of the whole texture,
            // whereas a real sprite uses the region that ForSprite found.
            if (item.Sprite == null) return WithUv(tex, item.UvRect);
            return (tex, region.X / (float)tex.Width, region.Y / (float)tex.Height, region.Width / (float)tex.Width, region.Height / (float)tex.Height);
        }
        // With no art at all, the white texture leaves just the vertex colours visible.
        return (_white, 0, 0, 1, 1);
    }

    /// <summary>The sprite an art picture is drawn through (a named texture gets one of its own, made once).</summary>
    private Drello.Engine.Rendering.Sprite? SpriteOf(in UiDrawItem item)
    {
        if (item.Sprite is { } s) return s;
        if (item.TextureName is not { } name) return null;
        // Reusing one sprite per name avoids creating a new one each frame.
        if (!_rawSprites.TryGetValue(name, out var sprite))
            _rawSprites[name] = sprite = new Drello.Engine.Rendering.Sprite(name, 0, 0);
        return sprite;
    }

    /// <summary>Target pixels a picture's region needs: its drawn size, or for slices the picture's own density at the element's scale.</summary>
    private (float W, float H) NeededPixels(in UiDrawItem item, Drello.Engine.Rendering.Sprite sprite)
    {
        if (item.Sprite != null && item.ImageType == ImageType.Sliced)
        {
            // A sliced picture's corners keep their own density however far the element stretches.
            // A 100 unit wide region at ScreenScale 1 and TargetScale 0.5 needs 50 pixels.
            float k = item.ScreenScale * TargetScale;
            return (sprite.Rect.Width * k, sprite.Rect.Height * k);
        }
        var bounds = item.ScreenBounds;
        return (bounds.Width * TargetScale, bounds.Height * TargetScale);
    }

    private static (Texture2D, float, float, float, float) WithUv(Texture2D tex, Drello.Engine.Rendering.RectF uv)
    {
        // A rectangle with neither width nor height is taken as the whole texture. For a top
        // quarter, Y 0.75 and Height 0.25, the result below is V0 = 1 - 0.75 - 0.25 = 0, the top
        // row.
        if (uv.Width == 0 && uv.Height == 0) uv = new Drello.Engine.Rendering.RectF(0, 0, 1, 1);
        // Bottom-left origin to top-left.
        return (tex, uv.X, 1 - uv.Y - uv.Height, uv.Width, uv.Height);
    }

    /// <summary>
    /// Empties the buffer but leaves _texture and _clip as they are, so pictures after a text can
    /// start a new batch with the same pair.
    /// </summary>
    private void Flush()
    {
        if (_vertexCount == 0 || _texture == null)
        {
            _vertexCount = 0;
            return;
        }
        ApplyClip(_clip);
        // The device states are set again for each batch because the mesh and SpriteBatch drawing
        // in between changes them.
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect!.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount / 3);
        }
        _vertexCount = 0;
    }

    private void ApplyClip(int clip)
    {
        if (clip < 0)
        {
            _device.RasterizerState = RasterizerState.CullNone;
            return;
        }
        var r = _list!.Clips[clip].Scissor;
        // The top-left pixel corner comes from the smallest x and the largest design y, because y
        // is flipped.
        var a = ToTarget(new NVector2(r.X, r.YMax));
        var b = ToTarget(new NVector2(r.XMax, r.Y));
        // Edges round outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes 10 to
        // 21, 11 pixels wide. Clamping keeps the rectangle inside the target, and a clip wholly
        // outside it ends up with zero size.
        int x0 = Math.Clamp((int)MathF.Floor(a.X), 0, _width), y0 = Math.Clamp((int)MathF.Floor(a.Y), 0, _height);
        int x1 = Math.Clamp((int)MathF.Ceiling(b.X), 0, _width), y1 = Math.Clamp((int)MathF.Ceiling(b.Y), 0, _height);
        _device.ScissorRectangle = new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _device.RasterizerState = Scissored;
    }

    private void DrawText(in UiDrawItem item)
    {
        // Pictures listed before this text must reach the target first, or they would be drawn
        // over it.
        Flush();
        if (_fonts == null) return;
        var lines = _list!.LinesOf(item);
        if (lines.Length == 0) return;
        float px = item.FontSize * item.ScreenScale * TargetScale;
        if (px < 1f) return;
        var (font, scale) = _fonts.GetScaled(px);
        // The sign changes because target y runs down, which reverses the direction of turning.
        float rotation = -item.ScreenRotation;
        var color = DrawContext.ToXna(item.Color);
        // The sprite batch is deferred and draws at End, so the scissor rectangle has to be in
        // place by then.
        ApplyClip(item.Clip);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            item.Clip >= 0 ? Scissored : RasterizerState.CullNone);
        if (item.Clip >= 0) ApplyClip(item.Clip);
        foreach (var line in lines)
        {
            if (line.Text.Length == 0) continue;
            // Line positions are local to the item: LocalToScreen takes them to design units, then
            // ToTarget to pixels.
            var at = ToTarget(System.Numerics.Vector2.Transform(line.Position, item.LocalToScreen));
            font.DrawText(_batch, line.Text, at, color, rotation, XnaVector2.Zero, new XnaVector2(scale));
        }
        _batch.End();
    }

    /// <summary>
    /// The white texture and the texture source are shared with SceneRenderer, which disposes them
    /// itself.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _effect?.Dispose();
    }
}
