using System.Numerics;
using Drello.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Svg.Skia;

namespace Drello.Engine.Desktop.Art;

/// <summary>
/// The game's SVG art as textures. A content name such as "ui/play_button" is the file
/// content/art/ui/play_button.svg next to the app. Each picture is parsed once and rasterised on
/// demand at the pixel size the window needs (rounded up to a few steps so resizes reuse textures),
/// cached by name and size. A missing or broken file draws a checkered placeholder and is logged once.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private const int SizesKeptPerName = 3;

    private readonly GraphicsDevice _device;
    private readonly Logger _log;
    private readonly Dictionary<string, SvgEntry?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Name, int W, int H), Texture2D> _textures = new();
    private readonly Dictionary<string, List<(int W, int H)>> _sizesByName = new(StringComparer.Ordinal);
    private Texture2D? _placeholder;

    public ArtLibrary(GraphicsDevice device, string artRoot, Logger log)
    {
        _device = device;
        ArtRoot = artRoot;
        _log = log;
    }

    public string ArtRoot { get; }

    /// <summary>Textures made so far (for tests and the bench).</summary>
    public int RasterisedCount { get; private set; }

    private sealed class SvgEntry(SKSvg svg, SKPicture picture)
    {
        public SKSvg Svg { get; } = svg;
        public SKPicture Picture { get; } = picture;
        public float Width => Math.Max(1f, Picture.CullRect.Width);
        public float Height => Math.Max(1f, Picture.CullRect.Height);
    }

    /// <summary>The picture's own size in SVG units, or null when there is no such art.</summary>
    public (float Width, float Height)? IntrinsicSize(string name) => Load(name) is { } e ? (e.Width, e.Height) : null;

    /// <summary>
    /// The picture's size when it has been read already (true), without reading it (false: unknown yet);
    /// a read picture that is missing gives true with null.
    /// </summary>
    internal bool IntrinsicSizeIfKnown(string name, out (float Width, float Height)? size)
    {
        size = null;
        if (!_pictures.TryGetValue(name, out var e)) return false;
        if (e != null) size = (e.Width, e.Height);
        return true;
    }

    public bool Exists(string name) => Load(name) != null;

    /// <summary>
    /// Runs before a frame is drawn with the art it will need: pictures not yet parsed are parsed and
    /// missing sizes rasterised on worker threads, then uploaded here, so a screen full of new art
    /// costs one parallel pass instead of many serial ones.
    /// </summary>
    public void Prefetch(IReadOnlyList<(string Name, float Width, float Height)> requests)
    {
        if (requests.Count == 0 || AllReady(requests)) return;
        var unparsed = requests.Select(r => r.Name).Distinct().Where(n => !_pictures.ContainsKey(n)).ToArray();
        if (unparsed.Length > 1)
        {
            var parsed = new SvgEntry?[unparsed.Length];
            var failures = new string?[unparsed.Length];
            Parallel.For(0, unparsed.Length, i => parsed[i] = Parse(unparsed[i], out failures[i]));
            for (int i = 0; i < unparsed.Length; i++) Store(unparsed[i], parsed[i], failures[i]);
        }
        var missing = new List<(string Name, SvgEntry Entry, int W, int H)>();
        foreach (var (name, w, h) in requests)
        {
            if (Load(name) is not { } entry) continue;
            var (bw, bh) = SizeFor(entry, w, h);
            if (!_textures.ContainsKey((name, bw, bh)) && !missing.Exists(m => m.Name == name && m.W == bw && m.H == bh))
                missing.Add((name, entry, bw, bh));
        }
        if (missing.Count < 2) return;
        var pixels = new byte[missing.Count][];
        Parallel.For(0, missing.Count, i => pixels[i] = RasterisePixels(missing[i].Entry, missing[i].W, missing[i].H));
        for (int i = 0; i < missing.Count; i++)
        {
            var (name, _, w, h) = missing[i];
            var tex = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            tex.SetData(pixels[i]);
            _textures[(name, w, h)] = tex;
            _lastUsed[(name, w, h)] = _frame;
            RasterisedCount++;
            Remember(name, w, h);
        }
    }

    /// <summary>True when every request already has its texture (or is known to be missing): the usual frame, and allocation-free.</summary>
    private bool AllReady(IReadOnlyList<(string Name, float Width, float Height)> requests)
    {
        for (int i = 0; i < requests.Count; i++)
        {
            var (name, w, h) = requests[i];
            if (!_pictures.TryGetValue(name, out var entry)) return false;
            if (entry == null) continue;
            var (bw, bh) = SizeFor(entry, w, h);
            if (!_textures.ContainsKey((name, bw, bh))) return false;
        }
        return true;
    }

    private static (int W, int H) SizeFor(SvgEntry entry, float pixelWidth, float pixelHeight)
    {
        float scale = Math.Max(pixelWidth / entry.Width, pixelHeight / entry.Height);
        return (Bucket(entry.Width * scale), Bucket(entry.Height * scale));
    }

    /// <summary>Runs when a sprite is drawn: a texture for the art at (at least) the given pixel size, or the placeholder.</summary>
    public Texture2D Get(string name, float pixelWidth, float pixelHeight)
    {
        var entry = Load(name);
        if (entry == null) return Placeholder;
        // Keep the picture's own aspect; size by whichever axis needs more pixels.
        var (w, h) = SizeFor(entry, pixelWidth, pixelHeight);
        _lastUsed[(name, w, h)] = _frame;
        if (_textures.TryGetValue((name, w, h), out var tex)) return tex;
        tex = Rasterise(entry, w, h);
        _textures[(name, w, h)] = tex;
        RasterisedCount++;
        Remember(name, w, h);
        return tex;
    }

    /// <summary>Textures alive now (for tests and the bench).</summary>
    public int TextureCount => _textures.Count;

    /// <summary>
    /// Runs after every drawn frame: every few seconds, textures no frame has asked for in the last
    /// <see cref="UnusedFramesBeforeRelease"/> frames are released, so a long session through many
    /// levels does not keep every level's art in video memory. Parsed pictures stay (they are small).
    /// </summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        _stale.Clear();
        foreach (var (key, used) in _lastUsed)
            if (_frame - used > UnusedFramesBeforeRelease) _stale.Add(key);
        foreach (var key in _stale)
        {
            _lastUsed.Remove(key);
            if (_textures.Remove(key, out var t)) t.Dispose();
            if (_sizesByName.TryGetValue(key.Name, out var sizes)) sizes.Remove((key.W, key.H));
        }
    }

    public const int UnusedFramesBeforeRelease = 600;

    private long _frame;
    private readonly Dictionary<(string Name, int W, int H), long> _lastUsed = new();
    private readonly List<(string Name, int W, int H)> _stale = new();

    /// <summary>Rounds a size up to a coarse step (at most about 6% over), between 4 and 4096 pixels.</summary>
    internal static int Bucket(float size)
    {
        int s = (int)Math.Ceiling(Math.Clamp(size, 4f, 4096f));
        int step = Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)s) / 16);
        return Math.Min(4096, (s + step - 1) / step * step);
    }

    private void Remember(string name, int w, int h)
    {
        if (!_sizesByName.TryGetValue(name, out var sizes)) _sizesByName[name] = sizes = new();
        sizes.Add((w, h));
        if (sizes.Count <= SizesKeptPerName) return;
        var old = sizes[0];
        sizes.RemoveAt(0);
        _lastUsed.Remove((name, old.W, old.H));
        if (_textures.Remove((name, old.W, old.H), out var t)) t.Dispose();
    }

    private SvgEntry? Load(string name)
    {
        if (_pictures.TryGetValue(name, out var cached)) return cached;
        var entry = Parse(name, out var failure);
        Store(name, entry, failure);
        return entry;
    }

    private void Store(string name, SvgEntry? entry, string? failure)
    {
        _pictures[name] = entry;
        if (failure != null) _log.Warning(failure);
    }

    /// <summary>Reads one SVG file; may run on a worker thread, so it reports problems instead of logging them.</summary>
    private SvgEntry? Parse(string name, out string? failure)
    {
        failure = null;
        var path = PathOf(ArtRoot, name);
        if (path == null)
        {
            failure = $"Art: '{name}' is not a valid art name; drawing a placeholder";
            return null;
        }
        if (!File.Exists(path))
        {
            failure = $"Art: missing {Path.GetRelativePath(AppContext.BaseDirectory, path)}; drawing a placeholder";
            return null;
        }
        try
        {
            var svg = new SKSvg();
            var picture = svg.Load(path);
            if (picture == null) throw new InvalidDataException("no picture in the file");
            return new SvgEntry(svg, picture);
        }
        catch (Exception e)
        {
            failure = $"Art: {name}.svg could not be read ({e.Message}); drawing a placeholder";
            return null;
        }
    }

    /// <summary>The file for a content name, or null for names that would leave the art folder.</summary>
    internal static string? PathOf(string artRoot, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name) || name.Contains('\\'))
            return null;
        var file = name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? name : name + ".svg";
        return Path.Combine(artRoot, file);
    }

    private Texture2D Rasterise(SvgEntry entry, int w, int h)
    {
        var tex = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        tex.SetData(RasterisePixels(entry, w, h));
        return tex;
    }

    /// <summary>Draws a picture into premultiplied RGBA bytes; safe on worker threads (pictures are immutable).</summary>
    private static byte[] RasterisePixels(SvgEntry entry, int w, int h)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[w * h * 4];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, w * 4);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                var cull = entry.Picture.CullRect;
                canvas.Scale(w / entry.Width, h / entry.Height);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(entry.Picture);
                canvas.Flush();
            }
        }
        return pixels;
    }

    private Texture2D? _dot;

    /// <summary>A soft-edged white disc, 64 pixels across, for particles and dots.</summary>
    public Texture2D Dot
    {
        get
        {
            if (_dot != null) return _dot;
            const int n = 64;
            var data = new Microsoft.Xna.Framework.Color[n * n];
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float a = Math.Clamp(n / 2f - d, 0f, 1.5f) / 1.5f;
                    data[y * n + x] = new Microsoft.Xna.Framework.Color(a, a, a, a);
                }
            _dot = new Texture2D(_device, n, n);
            _dot.SetData(data);
            return _dot;
        }
    }

    private Texture2D? _star;

    /// <summary>A white five-pointed star, 64 pixels across, for star particles.</summary>
    public Texture2D Star
    {
        get
        {
            if (_star != null) return _star;
            const int n = 64;
            var pts = new System.Numerics.Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                float r = i % 2 == 0 ? n * 0.48f : n * 0.2f;
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                pts[i] = new System.Numerics.Vector2(n / 2f + r * MathF.Cos(a), n / 2f + 2 + r * MathF.Sin(a));
            }
            // Coverage by 4×4 samples a pixel: soft edges without a path library.
            var pixels = new byte[n * n * 4];
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    int inside = 0;
                    for (int sy = 0; sy < 4; sy++)
                        for (int sx = 0; sx < 4; sx++)
                            if (InPolygon(pts, new System.Numerics.Vector2(x + (sx + 0.5f) / 4, y + (sy + 0.5f) / 4))) inside++;
                    byte v = (byte)(inside * 255 / 16);
                    int o = (y * n + x) * 4;
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = v;
                }
            _star = new Texture2D(_device, n, n);
            _star.SetData(pixels);
            return _star;
        }
    }

    private static bool InPolygon(System.Numerics.Vector2[] poly, System.Numerics.Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Magenta and white checks: impossible to mistake for finished art.</summary>
    public Texture2D Placeholder
    {
        get
        {
            if (_placeholder != null) return _placeholder;
            const int n = 32;
            var data = new Microsoft.Xna.Framework.Color[n * n];
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                    data[y * n + x] = ((x / 8 + y / 8) & 1) == 0 ? new Microsoft.Xna.Framework.Color(255, 0, 200) : Microsoft.Xna.Framework.Color.White;
            _placeholder = new Texture2D(_device, n, n);
            _placeholder.SetData(data);
            return _placeholder;
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) t.Dispose();
        _textures.Clear();
        foreach (var e in _pictures.Values) e?.Svg.Dispose();
        _pictures.Clear();
        _placeholder?.Dispose();
        _dot?.Dispose();
        _star?.Dispose();
    }
}
