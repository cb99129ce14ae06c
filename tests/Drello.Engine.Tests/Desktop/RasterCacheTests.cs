/*
 * Checks the path of a picture from a request to a released texture, and the disk records that
 * speed up the next start. A request is rounded up to a size step, rasterised by a job, turned
 * into a texture in Pump, drawn through Get, and released in EndFrame at the earliest. Fakes
 * replace the graphics device and the job starter, so tests can count work and decide when it
 * finishes. The later classes use real files and worker threads, so they poll with a deadline.
 */
using Drello.Engine.Desktop;
using Drello.Engine.Desktop.Art;

namespace Drello.Engine.Tests.Desktop;

public class RasterCacheTests
{
    private sealed class FakeTexture(int w, int h)
    {
        public int W { get; } = w;
        public int H { get; } = h;
        public bool Released { get; set; }
    }

    private sealed class Fixture
    {
        public readonly List<(string Name, int W, int H)> Rasterised = new();
        public readonly List<FakeTexture> Made = new();
        public readonly RasterCache<FakeTexture> Cache;

        /// <summary>
        /// The starter decides where rasterising runs. The default does the work inline and returns
        /// a finished task, so a picture asked for before Pump is ready in the same frame.
        /// </summary>
        public Fixture(Func<Func<Raster?>, Task<Raster?>>? start = null)
        {
            Cache = new RasterCache<FakeTexture>(
                (name, w, h) =>
                {
                    lock (Rasterised) Rasterised.Add((name, w, h));
                    // A null result means there is nothing to draw under that name. The pixel
                    // array can stay empty because the fake texture needs only the size.
                    return name == "missing" ? null : new Raster(w, h, [], name == "opaque");
                },
                r =>
                {
                    var t = new FakeTexture(r.Width, r.Height);
                    Made.Add(t);
                    return t;
                },
                t =>
                {
                    Assert.False(t.Released, "a texture is released twice");
                    t.Released = true;
                },
                start ?? (work => Task.FromResult(work())));
        }

        /// <summary>One drawn frame as the renderer runs it: every use asked for, finished pixels taken, every use drawn; none of them may be released before the frame ends.</summary>
        public List<FakeTexture> Frame(params (string Name, float Px)[] uses)
        {
            // The order matters: all requests come before Pump and Pump before the first Get, so
            // each use draws the largest size asked for in this frame.
            foreach (var (name, px) in uses) Cache.Prefetch(name, 100, 100, px, px);
            Cache.Pump(null);
            var drawn = new List<FakeTexture>();
            foreach (var (name, px) in uses)
            {
                var t = Cache.Get(name, 100, 100, px, px);
                if (t != null) drawn.Add(t);
                // Checked after each Get, not once at the end, so a later use that replaces an
                // earlier texture is caught at that moment.
                Assert.All(drawn, d => Assert.False(d.Released, "a texture drawn this frame was released during it"));
            }
            Cache.EndFrame();
            return drawn;
        }
    }

    /// <summary>
    /// Each step is the one before times the square root of two: 64, 91, 128, 181, 256 and so on to
    /// 2048. Sizes that are not finite get the upper bound.
    /// </summary>
    [Theory]
    [InlineData(1f, 64)]
    [InlineData(64f, 64)]
    [InlineData(65f, 91)]
    [InlineData(92f, 128)]
    [InlineData(633f, 724)]
    [InlineData(700f, 724)]
    [InlineData(725f, 1024)]
    [InlineData(5000f, 2048)]
    [InlineData(float.NaN, 2048)]
    [InlineData(float.PositiveInfinity, 2048)]
    public void SidesAreHalfOctaveStepsBetweenTheSmallestAndTheScreensBound(float need, int side) =>
        Assert.Equal(side, new Fixture().Cache.SideFor(need));

    [Fact]
    public void EveryStepHoldsAtMostTwiceThePixelsAUseNeeds()
    {
        for (float need = RasterCache<object>.MinSide; need <= 2048; need += 7)
        {
            float side = RasterCache<object>.StepAtLeast(need);
            // Neighbouring steps differ by the square root of two in length, so by two in area.
            // The extra 0.01 allows for steps rounded to whole pixels.
            Assert.InRange(side * side / (need * need), 1f, 2.01f);
        }
    }

    /// <summary>
    /// The step applies to the longer side and the other follows: 40 by 120 at 64 gives 64 / 3, or
    /// 21, by 64.
    /// </summary>
    [Theory]
    [InlineData(512f, 256f, 1024, 1024, 512)]
    [InlineData(40f, 120f, 64, 21, 64)]
    public void TexturesKeepThePicturesAspect(float w, float h, int side, int pw, int ph) =>
        Assert.Equal((pw, ph), RasterCache<object>.PixelSize(w, h, side));

    [Fact]
    public void StarsPoppingInAtDifferentScalesNeverDrawAReleasedTexture()
    {
        // Three stars of one picture grow from nothing past full size with different delays, as the
        // level-complete panel's do; every frame draws all three.
        var f = new Fixture();
        for (int frame = 0; frame < 60; frame++)
        {
            var uses = new (string, float)[3];
            for (int i = 0; i < 3; i++)
            {
                // Each star starts ten frames after the one before and grows for twenty, so for a
                // while all three ask for different sizes of one picture.
                float t = Math.Clamp((frame - i * 10) / 20f, 0f, 1f);
                // The added pixel keeps the size above zero. The middle star ends largest, at 150
                // × 1.2 × 1.2 + 1 = 217, which is the 256 step.
                uses[i] = ("star", 150f * 1.2f * t * (i == 1 ? 1.2f : 1f) + 1f);
            }
            f.Frame(uses);
        }
        // Every texture but the last was replaced and released after the frame that last drew it.
        Assert.All(f.Made.SkipLast(1), t => Assert.True(t.Released));
        Assert.False(f.Made[^1].Released);
        Assert.Equal(f.Made.Count, f.Rasterised.Count);
        Assert.InRange(f.Rasterised.Count, 1, 5); // 64 to 256: one per step, never per frame
    }

    [Fact]
    public void AnimatedScaleAndRotationNeverRasteriseAgainOnceTheLargestUseWasSeen()
    {
        var f = new Fixture();
        for (int frame = 0; frame < 600; frame++)
        {
            // A pulsing, spinning picture: its rotated bounds swing between 30 and 700 pixels.
            float px = 365f + 335f * MathF.Sin(frame * 0.1f);
            f.Frame(("pulse", px), ("still", 200f));
            if (frame == 100) Assert.Equal(f.Rasterised.Count, f.Cache.RasterisedCount);
        }
        int after = f.Rasterised.Count(r => r.Name == "pulse");
        // The first frame needs 365 pixels and gets 512; frame 5 needs about 526 and gets 724,
        // which covers the peak of 700. Shrinking uses the larger texture again, so nothing more
        // is made.
        Assert.InRange(after, 1, 9);
        Assert.Single(f.Rasterised, r => r.Name == "still");
        Assert.Equal((724, 724), (f.Rasterised[^1].W, f.Rasterised[^1].H));
        // One texture per name is left: the larger pulse replaced the smaller one.
        Assert.Equal(2, f.Cache.TextureCount);
    }

    [Fact]
    public void UnusedTexturesAreReleasedAfterTheirGraceButNeverOneDrawnThatFrame()
    {
        var f = new Fixture();
        f.Frame(("old level", 300f), ("menu", 300f));
        var old = f.Made[0];
        // Stale textures are looked for only in periodic sweeps, so one may outlive its grace by
        // up to a sweep interval. The sum covers the worst case with two frames to spare.
        int frames = RasterCache<FakeTexture>.UnusedFramesBeforeRelease + RasterCache<FakeTexture>.SweepEvery + 2;
        for (int i = 0; i < frames; i++)
        {
            var drawn = f.Frame(("menu", 300f));
            Assert.All(drawn, t => Assert.False(t.Released));
        }
        Assert.True(old.Released);
        Assert.False(f.Made[1].Released);
        Assert.Equal(1, f.Cache.TextureCount);
        // Coming back to the level makes its picture again.
        f.Frame(("old level", 300f));
        Assert.Equal(3, f.Made.Count);
    }

    [Fact]
    public void NewPicturesAppearWhenReadyAndLargerSizesNeverBlankTheOldOne()
    {
        var jobs = new List<TaskCompletionSource<Raster?>>();
        var works = new List<Func<Raster?>>();
        // This starter only stores the work and hands back an open task. The test later runs the
        // work and completes the task itself, which fixes the frame in which each picture becomes
        // ready.
        var f = new Fixture(work =>
        {
            var tcs = new TaskCompletionSource<Raster?>();
            jobs.Add(tcs);
            works.Add(work);
            return tcs.Task;
        });
        var c = f.Cache;
        Assert.Null(c.Get("burst", 100, 100, 300, 300));
        c.Pump(TimeSpan.Zero);
        Assert.Null(c.Get("burst", 100, 100, 300, 300)); // not ready: drawn as nothing this frame
        c.EndFrame();
        jobs[0].SetResult(works[0]());
        // Even with a time budget of zero, Pump must turn a finished picture into a texture, or
        // new pictures could be put off without end.
        c.Pump(TimeSpan.Zero);
        var small = c.Get("burst", 100, 100, 300, 300);
        Assert.NotNull(small);
        // Growing: the larger size is made on the side while the present one keeps drawing.
        Assert.Same(small, c.Get("burst", 100, 100, 900, 900));
        c.Pump(TimeSpan.Zero);
        Assert.Same(small, c.Get("burst", 100, 100, 900, 900));
        c.EndFrame();
        jobs[1].SetResult(works[1]());
        c.Pump(TimeSpan.Zero);
        var large = c.Get("burst", 100, 100, 900, 900);
        // 900 pixels is above the 724 step, so the larger texture is 1024 wide.
        Assert.Equal(1024, large!.W);
        Assert.False(small!.Released); // still owed to this frame
        c.EndFrame();
        Assert.True(small.Released);
        Assert.Equal(1, c.TextureCount);
    }

    [Fact]
    public void APictureWithNothingToMakeIsAskedForOnceAndOpacityIsKnownFromItsPixels()
    {
        var f = new Fixture();
        for (int i = 0; i < 5; i++) f.Frame(("missing", 100f), ("opaque", 100f), ("clear", 100f));
        // The null result is remembered. Otherwise a name without a picture would start a new job
        // in each of the five frames.
        Assert.Single(f.Rasterised, r => r.Name == "missing");
        Assert.True(f.Cache.IsOpaque("opaque"));
        Assert.False(f.Cache.IsOpaque("clear"));
        Assert.False(f.Cache.IsOpaque("missing"));
    }

    [Fact]
    public void AFlatColourKeepsAFewPixelsAndIsNeverMadeAgainWhateverItsSize()
    {
        var veil = new byte[300 * 200 * 4];
        for (int i = 0; i < veil.Length; i += 4) (veil[i], veil[i + 1], veil[i + 2], veil[i + 3]) = (34, 24, 43, 140);
        var r = Raster.WithMipmaps(300, 200, veil);
        Assert.True(r.Uniform);
        // One colour needs no detail, so 300 by 200 pixels shrink to a small square that can be
        // stretched to any size.
        Assert.Equal((Raster.UniformSide, Raster.UniformSide), (r.Width, r.Height));
        Assert.Equal(new byte[] { 34, 24, 43, 140 }, r.Levels.Single()[^4..]);
        veil[^1] = 139; // one pixel off: a picture like any other
        Assert.False(Raster.WithMipmaps(300, 200, veil).Uniform);

        int made = 0;
        // The raster itself plays the texture here, so the test can read the width that was kept.
        // Nothing needs releasing.
        var cache = new RasterCache<Raster>((_, w, h) =>
        {
            made++;
            var px = new byte[w * h * 4];
            px.AsSpan().Fill(200);
            return Raster.WithMipmaps(w, h, px);
        }, t => t, _ => { }, work => Task.FromResult(work()));
        // These needs fall on four different size steps. An ordinary picture would be made four
        // times; a flat one covers them all after the first.
        foreach (float need in new[] { 64f, 300f, 700f, 2000f })
        {
            cache.Get("veil", 64, 64, need, need);
            cache.Pump(null);
            cache.EndFrame();
        }
        Assert.Equal(1, made);
        Assert.Equal(Raster.UniformSide, cache.Get("veil", 64, 64, 2000, 2000)!.Width);
    }

    [Fact]
    public void MipmapsAverageDownToOnePixelAndOpacityIsRead()
    {
        // 3×2: an odd width, so the last column is reused.
        var px = new byte[3 * 2 * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = (byte)(i * 10); px[i + 3] = 255; }
        var r = Raster.WithMipmaps(3, 2, px);
        // Level 0 holds six pixels of four bytes. Half of 3 by 2, rounded down, is 1 by 1, so
        // level 1 is four bytes and the chain ends.
        Assert.Equal(new[] { 24, 4 }, r.Levels.Select(l => l.Length).ToArray());
        Assert.True(r.Opaque);
        // The reds are 0, 40, 80 in the first row and 120, 160, 200 in the second. The small pixel
        // averages the left two columns, and the added 2 rounds to nearest: 322 / 4 is 80.
        Assert.Equal((0 + 40 + 120 + 160 + 2) / 4, r.Levels[1][0]);
        // Byte 7 is the alpha of the second pixel; a single value below 255 ends opacity.
        px[7] = 10;
        Assert.False(Raster.WithMipmaps(3, 2, px).Opaque);
    }

    [Fact]
    public void TheDiskCacheGivesBackWhatItKeptAndDropsADamagedFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-artcache-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // The key comes from the file's bytes, so any edit, even one space, leads to a new
            // entry and the old pixels are not used for it.
            var hash = ArtDiskCache.HashOf("<svg/>"u8.ToArray());
            Assert.NotEqual(hash, ArtDiskCache.HashOf("<svg />"u8.ToArray()));
            var px = new byte[4 * 2 * 4];
            // One pixel that differs keeps this from being a flat colour, which would be stored at
            // another size than 4 by 2.
            px[3] = 200;
            var kept = Raster.WithMipmaps(4, 2, px);
            new ArtDiskCache(dir).Write(hash, 40f, 20f, kept);

            var next = new ArtDiskCache(dir); // a later run
            Assert.Equal((40f, 20f), next.IntrinsicSize(hash));
            var back = next.Read(hash, 4, 2);
            Assert.NotNull(back);
            Assert.Equal(kept.Levels.Select(l => l.ToArray()), back!.Levels);
            Assert.Null(next.Read(hash, 8, 4));

            var file = Directory.GetFiles(dir, "*.px").Single();
            // Thirty bytes is less than the 32 that the first level alone needs, so the file
            // cannot be complete. Read must give null and also delete it, so that a good copy can
            // take its place.
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..30]);
            Assert.Null(next.Read(hash, 4, 2));
            Assert.False(File.Exists(file));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

public class OpeningPicturesTests
{
    /// <summary>
    /// Twice as wide as high, which gives the intrinsic size (100, 50) and the 256 by 128 file name
    /// checked below.
    /// </summary>
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"50\"><rect width=\"100\" height=\"50\" fill=\"#3a7\"/><circle cx=\"30\" cy=\"25\" r=\"20\" fill=\"#fff\"/></svg>";

    private static void WaitFor(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline) Thread.Sleep(10);
        // Evaluated again after the loop, so running out of time fails the test and does not let
        // it continue on missing files.
        Assert.True(done());
    }

    [Fact]
    public void TheFirstFramesPicturesAreBegunAtTheNextStartBeforeThereIsAGraphicsDevice()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-opening-" + Guid.NewGuid().ToString("N")[..8]);
        var art = Path.Combine(dir, "art");
        var cache = Path.Combine(dir, "cache");
        Directory.CreateDirectory(Path.Combine(art, "ui"));
        File.WriteAllText(Path.Combine(art, "ui", "logo.svg"), Svg);
        var sink = new Drello.Engine.Logging.MemoryLogSink();
        var log = new Drello.Engine.Logging.Logger(sink);
        try
        {
            // A first run's first frame asks for the logo 200 pixels wide: the 256 step. Before it,
            // with no record yet, the game's word for its first screen is parsed, not yet drawn.
            using (var first = new ArtLibrary(art, log, cache))
            {
                first.BeginOpening(["ui/logo"]);
                first.FinishOpening();
                Assert.True(first.IntrinsicSizeIfKnown("ui/logo", out var size));
                Assert.Equal((100f, 50f), size);
                Assert.Equal(0, first.RasterisedCount);
                // Once the screen's size is known it is begun at that size; the frame's own ask is covered by it.
                first.BeginFirstStart(256);
                Assert.Equal(1, first.RasterisedCount);
                first.Prefetch([("ui/logo", 200, 100)]);
                Assert.Equal(1, first.RasterisedCount);
                first.EndFrame();
            }
            var list = Path.Combine(cache, ArtDiskCache.OpeningFileName);
            // The list and the pixels are written in the background, so the files may appear some
            // time after the library has been disposed.
            WaitFor(() => File.Exists(list));
            // Each line holds a name, a tab and the size step, 256, not the 200 pixels asked for.
            // The next start can therefore begin the job without knowing the screen.
            Assert.Equal("ui/logo\t256\n", File.ReadAllText(list));
            WaitFor(() => Directory.GetFiles(cache, "*_256x128.px").Length == 1);

            // The next start, with no window yet, begins the same picture at the same size, from the disk.
            using (var next = new ArtLibrary(art, log, cache))
            {
                next.PrefetchOpening(["ui/other"]);
                // The one job is the logo from the saved list. The name passed in is for a start
                // without a record, so its size stays unknown.
                Assert.Equal(1, next.RasterisedCount);
                Assert.False(next.IntrinsicSizeIfKnown("ui/other", out _));
            }

            // A damaged or foreign list starts only what it names properly and inside the art folder.
            File.WriteAllText(list, "garbage\nui/logo\tbig\nui/logo\t0\n../../etc/passwd\t128\nui/logo\t91\n");
            using (var damaged = new ArtLibrary(art, log, cache))
            {
                damaged.PrefetchOpening();
                // Only the last line counts: the others lack a tab, have no number, have a size of
                // 0 or point outside the art folder.
                Assert.Equal(1, damaged.RasterisedCount);
            }
            Assert.Contains(sink.Entries, e => e.Message.Contains("'../../etc/passwd' is not a valid art name"));
        }
        finally
        {
            // The kept pixels are written by workers: give them a moment to finish before the folder goes.
            for (int i = 0; i < 50; i++)
            {
                try { if (Directory.Exists(dir)) Directory.Delete(dir, true); break; }
                catch (IOException) { Thread.Sleep(100); }
            }
        }
    }
}

public class NativeHeapTests
{
    [Fact]
    public void TheCAllocatorIsReachedAndATrimRunsOffTheCallingThread()
    {
        if (!OperatingSystem.IsLinux()) return;
        NativeHeap.Configure();
        int before = NativeHeap.Trims;
        NativeHeap.TrimSoon();
        NativeHeap.TrimSoon(); // asked again while waiting: the same trim
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (NativeHeap.Trims == before && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // Usually both requests share one trim. If the first trim has already begun when the
        // second request arrives, a second one may follow, so two are also accepted.
        Assert.InRange(NativeHeap.Trims - before, 1, 2);
    }
}
