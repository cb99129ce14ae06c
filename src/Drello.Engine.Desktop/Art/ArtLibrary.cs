using System.Collections.Concurrent;
using Drello.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Svg.Skia;

namespace Drello.Engine.Desktop.Art;

/// <summary>
/// The game's SVG art as textures. A content name such as "ui/play_button" is the file
/// content/art/ui/play_button.svg next to the app. Each picture is parsed once and rasterised on
/// worker threads at a step of sizes for its largest use (see <see cref="RasterCache{TTexture}"/>);
/// the GPU scales, turns and tints that texture for every other use. The first screen's pixels are
/// kept on disk by the SVG's hash, so the next start reads them instead of drawing them. A missing
/// or broken file draws a checkered placeholder and is logged once.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    /// <summary>
    /// How long a live frame waits for pictures it shows for the first time; the rest appear a frame
    /// or two later. Short: a large picture takes longer than any wait a smooth frame can afford (a
    /// longer wait only made the frame slow and the picture no sooner), and new pictures mostly come
    /// in behind the transition's cover or growing from nothing.
    /// </summary>
    public static readonly TimeSpan FirstSightBudget = TimeSpan.FromMilliseconds(3);

    private GraphicsDevice? _device;
    private readonly Logger _log;
    private readonly ConcurrentDictionary<string, SvgEntry?> _pictures = new(StringComparer.Ordinal);
    private readonly RasterCache<Texture2D> _cache;
    private readonly ArtDiskCache? _disk;
    private volatile bool _keepOnDisk;
    private Texture2D? _placeholder;
    private Texture2D? _transparent;
    private bool _drawnOnce;
    private long _frameDeadline;

    /// <param name="diskCacheFolder">Where the first screen's pixels are kept between runs; null keeps nothing.</param>
    public ArtLibrary(GraphicsDevice device, string artRoot, Logger log, string? diskCacheFolder = null)
        : this(artRoot, log, diskCacheFolder) => _device = device;

    /// <summary>
    /// A library with no graphics device yet: pictures can be read and rasterised (on workers) before
    /// the window has one, and become textures once <see cref="Attach"/> gives it.
    /// </summary>
    public ArtLibrary(string artRoot, Logger log, string? diskCacheFolder = null)
    {
        ArtRoot = artRoot;
        _log = log;
        _cache = new RasterCache<Texture2D>(RasterOf, Upload, t => t.Dispose());
        if (diskCacheFolder != null)
        {
            _disk = new ArtDiskCache(diskCacheFolder);
            _keepOnDisk = true;
        }
    }

    public string ArtRoot { get; }

    /// <summary>
    /// Runs once the window has its graphics device, before the first frame is drawn; waits for the
    /// reading begun by <see cref="BeginOpening"/> (done by then, as a rule), so only one thread uses
    /// the library from here on.
    /// </summary>
    public void Attach(GraphicsDevice device)
    {
        FinishOpening();
        _device = device;
    }

    /// <summary>Waits for the reading begun by <see cref="BeginOpening"/>, if any.</summary>
    internal void FinishOpening()
    {
        _opening?.GetAwaiter().GetResult();
        _opening = null;
    }

    private Task? _opening;
    private readonly List<string> _firstStart = new();

    /// <summary>
    /// Runs once the screen's size is known, on a first start: the game's first pictures (parsed by
    /// <see cref="PrefetchOpening"/>) are begun at the screen's size, the size a first screen's
    /// pictures are drawn at, so the first frame finds them made or nearly.
    /// </summary>
    public void BeginFirstStart(int side)
    {
        foreach (var name in _firstStart)
            if (IntrinsicSizeIfKnown(name, out var size) && size is { } s) _cache.PrefetchSide(name, s.Width, s.Height, side);
        _firstStart.Clear();
    }

    /// <summary>
    /// Runs at start: <see cref="PrefetchOpening"/> on a worker, so the window goes on opening while a
    /// first start parses its first pictures. Nothing else may use the library until <see cref="Attach"/>.
    /// </summary>
    public void BeginOpening(IReadOnlyList<string>? firstStart = null) => _opening = Task.Run(() =>
    {
        try
        {
            PrefetchOpening(firstStart);
        }
        catch (Exception e)
        {
            // Only a head start: the first frame reads what it needs itself.
            _log.Warning($"Art: the first pictures could not be read ahead ({e.Message})");
        }
    });

    private GraphicsDevice Device => _device ?? throw new InvalidOperationException("the art library has no graphics device yet");

    /// <summary>
    /// Runs at start, on a worker while the window opens: the pictures the last run's first frame drew
    /// are read (parsed, or their pixels begun from the disk cache) at the sizes it drew them, so the
    /// first frame finds them ready. A picture the first frame no longer shows costs only its read.
    /// A first start, with no such record, parses the <paramref name="firstStart"/> pictures (the
    /// game's word for its first screen); their sizes are not known before the window is.
    /// </summary>
    public void PrefetchOpening(IReadOnlyList<string>? firstStart = null)
    {
        var opening = _disk?.ReadOpening() ?? [];
        var names = new List<(string Name, float Width, float Height)>();
        if (opening.Count > 0)
            foreach (var (name, _) in opening) names.Add((name, 0, 0));
        else if (firstStart != null)
            foreach (var name in firstStart.Take(ArtDiskCache.MaxOpening))
            {
                names.Add((name, 0, 0));
                _firstStart.Add(name);
            }
        if (names.Count > 1) ParseInParallel(names);
        else if (names.Count == 1) Load(names[0].Name);
        foreach (var (name, side) in opening)
            if (Load(name) is { } e) _cache.PrefetchSide(name, e.Width, e.Height, side);
    }

    /// <summary>Rasterisations started so far (for tests and the bench).</summary>
    public int RasterisedCount => _cache.RasterisedCount;

    /// <summary>Textures alive now (for tests and the bench).</summary>
    public int TextureCount => _cache.TextureCount;

    /// <summary>Bytes of pixels held by the textures alive now, and the most they have been (for the bench).</summary>
    public long TextureBytes => _cache.TextureBytes;

    public long PeakTextureBytes => _cache.PeakTextureBytes;

    /// <summary>Runs once the first screen is up: later pictures are not kept on disk.</summary>
    public void StopKeepingOnDisk() => _keepOnDisk = false;

    /// <summary>The largest texture side; the renderer sets it from its target size.</summary>
    public int MaxSide
    {
        get => _cache.MaxSide;
        set => _cache.MaxSide = value;
    }

    private sealed class SvgEntry(string name, string path, string? hash, float width, float height, SKPicture? picture)
    {
        private readonly object _gate = new();
        private SKPicture? _picture = picture;

        public string Name { get; } = name;
        public string Path { get; } = path;
        public string? Hash { get; } = hash;
        public float Width { get; } = Math.Max(1f, width);
        public float Height { get; } = Math.Max(1f, height);

        /// <summary>
        /// The picture's pixels at a size, parsing the SVG first when it is not held. Draws of one
        /// picture take turns, so the parsed picture can be let go without a draw still using it.
        /// </summary>
        public byte[]? Draw(int w, int h)
        {
            lock (_gate)
            {
                if (_picture == null)
                {
                    try
                    {
                        _picture = LoadPicture(Path);
                    }
                    catch (Exception)
                    {
                        _picture = null;
                    }
                }
                return _picture == null ? null : RasterisePixels(_picture, w, h);
            }
        }

        /// <summary>Lets the parsed vector art go (it is parsed again if a larger size is ever needed).</summary>
        public void ReleaseParsed()
        {
            lock (_gate)
            {
                _picture?.Dispose();
                _picture = null;
            }
        }

        public void Dispose() => ReleaseParsed();

        public static SvgEntry Parsed(string name, string path, string? hash, SKPicture picture) =>
            new(name, path, hash, picture.CullRect.Width, picture.CullRect.Height, picture);
    }

    /// <summary>
    /// Parses an SVG file into a drawing of its own. The parser's document, model and scene graph
    /// are many managed objects per picture (tens of megabytes for a screen of them); the drawing
    /// is recorded again into a native picture that needs none of them, so they go at once instead
    /// of living as long as the picture is held.
    /// </summary>
    private static SKPicture? LoadPicture(string path)
    {
        using var svg = new SKSvg();
        var parsed = svg.Load(path);
        if (parsed == null) return null;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(parsed.CullRect);
        canvas.DrawPicture(parsed);
        return recorder.EndRecording();
    }

    /// <summary>The picture's own size in SVG units, or null when there is no such art.</summary>
    public (float Width, float Height)? IntrinsicSize(string name) => Load(name) is { } e ? (e.Width, e.Height) : null;

    public bool Exists(string name) => Load(name) != null;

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

    /// <summary>True when the picture's texture covers every pixel under it (whatever lies beneath need not be drawn).</summary>
    public bool IsOpaque(string name) => _cache.IsOpaque(name);

    /// <summary>
    /// Runs before a frame is drawn with the art it will need: pictures not yet parsed are parsed in
    /// parallel and every missing size is started on a worker. Nothing waits here (see <see cref="BeginDraw"/>).
    /// </summary>
    public void Prefetch(IReadOnlyList<(string Name, float Width, float Height)> requests)
    {
        if (requests.Count == 0) return;
        int unparsed = 0;
        for (int i = 0; i < requests.Count; i++)
            if (!_pictures.ContainsKey(requests[i].Name)) unparsed++;
        if (unparsed > 1) ParseInParallel(requests);
        for (int i = 0; i < requests.Count; i++)
        {
            var (name, w, h) = requests[i];
            if (Load(name) is { } e) _cache.Prefetch(name, e.Width, e.Height, w, h);
        }
    }

    /// <summary>Kept apart from <see cref="Prefetch"/> so the usual frame, with nothing to parse, allocates nothing.</summary>
    private void ParseInParallel(IReadOnlyList<(string Name, float Width, float Height)> requests)
    {
        var names = requests.Select(r => r.Name).Distinct().Where(n => !_pictures.ContainsKey(n)).ToArray();
        var parsed = new SvgEntry?[names.Length];
        var failures = new string?[names.Length];
        Parallel.For(0, names.Length, i => parsed[i] = Parse(names[i], out failures[i]));
        for (int i = 0; i < names.Length; i++) Store(names[i], parsed[i], failures[i]);
    }

    /// <summary>
    /// Runs before each pass draws: finished pixels become textures. The first frame waits for all
    /// of its pictures (and <paramref name="everything"/>, for screenshots, also for larger sizes);
    /// a later frame waits at most <see cref="FirstSightBudget"/> in all for pictures it shows for the first time.
    /// </summary>
    public void BeginDraw(bool everything = false)
    {
        TimeSpan? budget = null;
        if (!everything && _drawnOnce)
        {
            // One budget for the whole frame, however many passes (cameras, then the UI) ask.
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_frameDeadline == 0) _frameDeadline = now + (long)(FirstSightBudget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
            budget = TimeSpan.FromSeconds(Math.Max(0, _frameDeadline - now) / (double)System.Diagnostics.Stopwatch.Frequency);
        }
        _cache.Pump(budget, everything);
        while (_disk != null && _disk.TryTakeProblem(out var problem)) _log.Warning(problem);
    }

    /// <summary>Runs when a sprite is drawn: a texture for the art at (at least, once ready) the given pixel size, or the placeholder.</summary>
    public Texture2D Get(string name, float pixelWidth, float pixelHeight)
    {
        var entry = Load(name);
        if (entry == null) return Placeholder;
        return _cache.Get(name, entry.Width, entry.Height, pixelWidth, pixelHeight) ?? Transparent;
    }

    /// <summary>
    /// Runs after every drawn frame, when all of its draws are done: replaced and long-unused
    /// textures are released (never during a frame, so nothing drawn can lose its texture).
    /// </summary>
    public void EndFrame()
    {
        // What the first frame drew is begun before the window is up at the next start.
        if (!_drawnOnce) _disk?.KeepOpening(_cache.UsedThisFrame());
        _drawnOnce = true;
        _frameDeadline = 0;
        long before = _cache.TextureBytes;
        _cache.EndFrame();
        // A level's art let go: its driver-side storage goes back to the system, not only to the heap.
        if (_cache.TextureBytes < before) NativeHeap.TrimSoon();
    }

    public const int UnusedFramesBeforeRelease = RasterCache<Texture2D>.UnusedFramesBeforeRelease;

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

    /// <summary>Reads one SVG file (or only its size, when its pixels are on disk); may run on a worker thread, so it reports problems instead of logging them.</summary>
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
            string? hash = null;
            if (_disk != null)
            {
                hash = ArtDiskCache.HashOf(File.ReadAllBytes(path));
                if (_disk.IntrinsicSize(hash) is { } size) return new SvgEntry(name, path, hash, size.W, size.H, null);
            }
            var picture = LoadPicture(path) ?? throw new InvalidDataException("no picture in the file");
            return SvgEntry.Parsed(name, path, hash, picture);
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

    /// <summary>A picture's pixels at a size: from the disk cache, or drawn from the SVG. Runs on worker threads.</summary>
    private Raster? RasterOf(string name, int w, int h)
    {
        if (!_pictures.TryGetValue(name, out var entry) || entry == null) return null;
        if (entry.Hash != null && _disk?.Read(entry.Hash, w, h) is { } kept) return kept;
        var pixels = entry.Draw(w, h);
        if (pixels == null) return null;
        entry.ReleaseParsed();
        var raster = Raster.WithMipmaps(w, h, pixels);
        // A flat colour is quicker to draw again than to read back at the size asked for.
        if (_keepOnDisk && entry.Hash != null && !raster.Uniform) _disk?.Write(entry.Hash, entry.Width, entry.Height, raster);
        return raster;
    }

    private Texture2D Upload(Raster raster)
    {
        var tex = new Texture2D(Device, raster.Width, raster.Height, raster.Levels.Length > 1, SurfaceFormat.Color);
        int levels = Math.Min(tex.LevelCount, raster.Levels.Length);
        for (int i = 0; i < levels; i++) tex.SetData(i, null, raster.Levels[i], 0, raster.Levels[i].Length);
        return tex;
    }

    /// <summary>
    /// Runs once on a worker at start: a tiny picture parsed and drawn, so the rasteriser's native
    /// library is loaded and its code compiled before the first frame needs it.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><circle cx=\"4\" cy=\"4\" r=\"3\" fill=\"#fff\"/></svg>"u8.ToArray());
            if (svg.Load(stream) is { } picture) Raster.WithMipmaps(8, 8, RasterisePixels(picture, 8, 8));
        }
        catch (Exception)
        {
            // Only a head start: the real pictures report their own problems.
        }
    }

    /// <summary>Draws a picture into premultiplied RGBA bytes; safe on worker threads (pictures are immutable).</summary>
    private static byte[] RasterisePixels(SKPicture picture, int w, int h)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[w * h * 4];
        var cull = picture.CullRect;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, w * 4);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / Math.Max(1f, cull.Width), h / Math.Max(1f, cull.Height));
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return pixels;
    }

    /// <summary>Drawn while a picture's first pixels are still being made: nothing shows, nothing is wrong.</summary>
    private Texture2D Transparent
    {
        get
        {
            if (_transparent != null) return _transparent;
            _transparent = new Texture2D(Device, 1, 1);
            _transparent.SetData(new[] { Microsoft.Xna.Framework.Color.Transparent });
            return _transparent;
        }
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
            _dot = new Texture2D(Device, n, n);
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
            _star = new Texture2D(Device, n, n);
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
            _placeholder = new Texture2D(Device, n, n);
            _placeholder.SetData(data);
            return _placeholder;
        }
    }

    public void Dispose()
    {
        _cache.Dispose();
        foreach (var e in _pictures.Values) e?.Dispose();
        _pictures.Clear();
        _transparent?.Dispose();
        _placeholder?.Dispose();
        _dot?.Dispose();
        _star?.Dispose();
    }
}
