using System.Diagnostics;

namespace Drello.Engine.Desktop.Art;

/// <summary>
/// The textures of the game's pictures and their lifetimes, apart from any GPU so the rules can be
/// tested. Each picture has at most one texture, made at a step of <see cref="Sides"/> for its largest
/// use so far; smaller, scaled, rotated or tinted uses draw that texture through the GPU, so a tween
/// never causes new pixels. A picture of one flat colour keeps a few pixels whatever its size. A
/// larger use starts a rasterisation on a worker and keeps drawing the present
/// texture until the new one is uploaded, at the start of a later frame. A texture is released only
/// at the end of a frame, and only when nothing can hand it out any more, so no draw of the frame
/// ever meets a released texture.
/// </summary>
public sealed class RasterCache<TTexture> : IDisposable where TTexture : class
{
    /// <summary>The smallest texture side: tiny uses share one size instead of climbing through many.</summary>
    public const int MinSide = 64;

    /// <summary>
    /// The texture sides, half an octave apart from <see cref="MinSide"/>: a use gets the first at
    /// least its size, so a texture holds at most twice the pixels it needs (powers of two alone
    /// allowed four times: a full-screen picture 633 pixels high was kept at 1024).
    /// </summary>
    public static readonly int[] Sides = [64, 91, 128, 181, 256, 362, 512, 724, 1024, 1448, 2048, 2896, 4096];

    /// <summary>The first of <see cref="Sides"/> at least <paramref name="pixels"/> (the largest when none is).</summary>
    public static int StepAtLeast(float pixels)
    {
        foreach (int s in Sides)
            if (s >= pixels) return s;
        return Sides[^1];
    }

    /// <summary>Frames a texture may go unused before it is released (3 s at 60 frames a second: the last level's art goes soon after the cover opens on the next).</summary>
    public const int UnusedFramesBeforeRelease = 180;

    /// <summary>How often (in frames) unused textures are looked for.</summary>
    public const int SweepEvery = 60;

    private readonly Func<string, int, int, Raster?> _rasterise;
    private readonly Func<Raster, TTexture> _upload;
    private readonly Action<TTexture> _release;
    private readonly Func<Func<Raster?>, Task<Raster?>> _start;
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private readonly List<Slot> _withJobs = new();
    private readonly List<TTexture> _retired = new();
    private readonly List<string> _stale = new();

    private sealed class Slot(string name)
    {
        public readonly string Name = name;
        public TTexture? Texture;
        public int Side;
        public long Bytes;
        public bool Opaque;
        public long LastUsed;
        public Task<Raster?>? Job;
        public int JobSide;
        public bool Failed;
    }

    /// <param name="rasterise">Makes a picture's pixels at a size; runs on worker threads.</param>
    /// <param name="upload">Makes a texture of pixels; runs on the drawing thread.</param>
    /// <param name="release">Gives a texture back; runs on the drawing thread at the end of a frame.</param>
    /// <param name="start">Starts a rasterisation (a worker by default; tests run it in place).</param>
    public RasterCache(Func<string, int, int, Raster?> rasterise, Func<Raster, TTexture> upload, Action<TTexture> release,
        Func<Func<Raster?>, Task<Raster?>>? start = null)
    {
        _rasterise = rasterise;
        _upload = upload;
        _release = release;
        _start = start ?? (work => Task.Run(work));
    }

    /// <summary>The largest texture side made (the renderer sets it from its target, so a picture scaled far past the screen stays bounded).</summary>
    public int MaxSide { get; set; } = 2048;

    /// <summary>Frames ended so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Rasterisations started so far (for tests and the bench).</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>Textures alive now.</summary>
    public int TextureCount { get; private set; }

    /// <summary>Bytes of pixels (every mip level) held by the textures alive now.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>The most <see cref="TextureBytes"/> has been.</summary>
    public long PeakTextureBytes { get; private set; }

    /// <summary>Rasterisations still running.</summary>
    public int PendingCount => _withJobs.Count;

    /// <summary>The texture side for a use that needs <paramref name="longSidePixels"/> along the picture's longer side.</summary>
    public int SideFor(float longSidePixels)
    {
        int max = Math.Max(MinSide, MaxSide);
        float need = Math.Clamp(float.IsFinite(longSidePixels) ? longSidePixels : max, 1f, max);
        return Math.Min(StepAtLeast(MathF.Ceiling(need)), max);
    }

    /// <summary>Texture size of a <paramref name="intrinsicW"/>×<paramref name="intrinsicH"/> picture whose longer side is <paramref name="side"/>.</summary>
    public static (int W, int H) PixelSize(float intrinsicW, float intrinsicH, int side)
    {
        float longest = Math.Max(1f, Math.Max(intrinsicW, intrinsicH));
        return (Math.Max(1, (int)MathF.Round(side * intrinsicW / longest)), Math.Max(1, (int)MathF.Round(side * intrinsicH / longest)));
    }

    /// <summary>
    /// Runs while a frame is drawn, for each use of a picture: the texture to draw now (null while its
    /// first pixels are still being made). A use larger than the texture starts a larger one on a worker.
    /// </summary>
    public TTexture? Get(string name, float intrinsicW, float intrinsicH, float needW, float needH)
    {
        var slot = Request(name, intrinsicW, intrinsicH, needW, needH);
        slot.LastUsed = Frame;
        return slot.Texture;
    }

    /// <summary>True when the picture's texture is known to cover every pixel it is drawn on.</summary>
    public bool IsOpaque(string name) => _slots.TryGetValue(name, out var s) && s.Texture != null && s.Opaque;

    /// <summary>True when a picture has a texture now.</summary>
    public bool HasTexture(string name) => _slots.TryGetValue(name, out var s) && s.Texture != null;

    /// <summary>Runs before a frame's draws: asks for a use without drawing it, so the frame's new pictures start together.</summary>
    public void Prefetch(string name, float intrinsicW, float intrinsicH, float needW, float needH) =>
        Request(name, intrinsicW, intrinsicH, needW, needH).LastUsed = Frame;

    /// <summary>Asks for a picture at a texture side known beforehand (the one an earlier run used), without drawing it.</summary>
    public void PrefetchSide(string name, float intrinsicW, float intrinsicH, int side) =>
        RequestSide(name, Math.Max(1f, intrinsicW), Math.Max(1f, intrinsicH), Math.Min(StepAtLeast(side), Math.Max(MinSide, MaxSide))).LastUsed = Frame;

    /// <summary>The pictures asked for in the frame being drawn, each with the texture side it has or is being made at.</summary>
    public List<(string Name, int Side)> UsedThisFrame()
    {
        var used = new List<(string, int)>();
        foreach (var (name, slot) in _slots)
            if (slot.LastUsed == Frame && !slot.Failed)
                // A flat colour is the smallest texture whatever its use.
                used.Add((name, slot.Side == int.MaxValue ? MinSide : Math.Max(slot.Side, slot.Job != null ? slot.JobSide : 0)));
        return used;
    }

    private Slot Request(string name, float intrinsicW, float intrinsicH, float needW, float needH)
    {
        float iw = Math.Max(1f, intrinsicW), ih = Math.Max(1f, intrinsicH);
        // Keep the picture's own aspect; size by whichever axis needs more pixels.
        float scale = Math.Max(needW / iw, needH / ih);
        return RequestSide(name, iw, ih, SideFor(scale * Math.Max(iw, ih)));
    }

    private Slot RequestSide(string name, float iw, float ih, int side)
    {
        if (!_slots.TryGetValue(name, out var slot)) _slots[name] = slot = new Slot(name);
        if (slot.Failed) return slot;
        if (slot.Texture != null && slot.Side >= side) return slot;
        if (slot.Job != null && slot.JobSide >= side) return slot;
        // A job for a smaller size keeps running; the larger one replaces it when both are done.
        Start(slot, iw, ih, side);
        return slot;
    }

    /// <summary>Apart from <see cref="Request"/>: its closure would otherwise be allocated on every call, not only when a job starts.</summary>
    private void Start(Slot slot, float iw, float ih, int side)
    {
        var (w, h) = PixelSize(iw, ih, side);
        var name = slot.Name;
        slot.JobSide = side;
        slot.Job = _start(() => _rasterise(name, w, h));
        if (!_withJobs.Contains(slot)) _withJobs.Add(slot);
        RasterisedCount++;
    }

    /// <summary>
    /// Runs at the start of each frame's drawing: finished rasterisations become textures. Pictures
    /// that have no texture yet are waited for, up to <paramref name="budget"/> (all of them when
    /// null: the first frame and screenshots show everything); larger sizes of pictures already
    /// shown are waited for only when <paramref name="everything"/> is set (a screenshot).
    /// </summary>
    public void Pump(TimeSpan? budget, bool everything = false)
    {
        if (_withJobs.Count == 0) return;
        long deadline = budget is { } b ? Stopwatch.GetTimestamp() + (long)(b.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        for (int i = 0; i < _withJobs.Count; i++)
        {
            var slot = _withJobs[i];
            var job = slot.Job!;
            if (!job.IsCompleted && (slot.Texture == null || everything))
            {
                long left = deadline - Stopwatch.GetTimestamp();
                if (left > 0)
                {
                    int ms = deadline == long.MaxValue ? Timeout.Infinite : (int)Math.Max(1, left * 1000 / Stopwatch.Frequency);
                    try { job.Wait(ms); } catch (AggregateException) { }
                }
            }
            if (!job.IsCompleted) continue;
            Raster? raster = null;
            try { raster = job.Result; } catch (AggregateException) { }
            slot.Job = null;
            _withJobs.RemoveAt(i--);
            if (raster == null)
            {
                // No picture to make (a missing or broken file): asked once, not every frame.
                if (slot.Texture == null) slot.Failed = true;
                continue;
            }
            if (slot.Texture != null && Math.Max(raster.Width, raster.Height) <= slot.Side) continue;
            var texture = _upload(raster);
            if (slot.Texture != null)
            {
                _retired.Add(slot.Texture);
                TextureBytes -= slot.Bytes;
            }
            else TextureCount++;
            slot.Texture = texture;
            slot.Bytes = raster.Bytes;
            TextureBytes += slot.Bytes;
            PeakTextureBytes = Math.Max(PeakTextureBytes, TextureBytes);
            // One flat colour looks the same at every size: it never needs more pixels.
            slot.Side = raster.Uniform ? int.MaxValue : Math.Max(raster.Width, raster.Height);
            slot.Opaque = raster.Opaque;
        }
    }

    /// <summary>
    /// Runs after every drawn frame, when every draw of it is done: textures replaced by larger
    /// ones are released, and every few seconds so are textures no frame has drawn for
    /// <see cref="UnusedFramesBeforeRelease"/> frames, so a long session through many levels does
    /// not keep every level's art.
    /// </summary>
    public void EndFrame()
    {
        foreach (var t in _retired) _release(t);
        _retired.Clear();
        Frame++;
        if (Frame % SweepEvery != 0) return;
        _stale.Clear();
        foreach (var (name, slot) in _slots)
            if (Frame - slot.LastUsed > UnusedFramesBeforeRelease && slot.Job == null) _stale.Add(name);
        foreach (var name in _stale)
        {
            var slot = _slots[name];
            _slots.Remove(name);
            if (slot.Texture == null) continue;
            _release(slot.Texture);
            TextureCount--;
            TextureBytes -= slot.Bytes;
        }
    }

    public void Dispose()
    {
        foreach (var s in _withJobs)
            try { s.Job?.Wait(); } catch (AggregateException) { }
        _withJobs.Clear();
        foreach (var t in _retired) _release(t);
        _retired.Clear();
        foreach (var s in _slots.Values)
            if (s.Texture != null) _release(s.Texture);
        _slots.Clear();
        TextureCount = 0;
        TextureBytes = 0;
    }
}
