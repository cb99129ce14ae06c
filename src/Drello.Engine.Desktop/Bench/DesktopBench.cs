using System.Diagnostics;
using System.Globalization;
using Drello.Engine.Desktop.Bench;
using Drello.Engine.Hosting;

namespace Drello.Engine.Desktop;

/// <summary>
/// The app's --bench: the game's start-up (from its own fresh process), frame times (after a
/// one-second warm-up), allocation per frame over the second half of the run, and peak memory, for
/// the current scene (or --level, or as long as --script runs); then the same figures of a bare
/// MonoGame window drawing 500 sprites, run in a child process so neither warms the other. Figures
/// go to standard output as "name: value unit" lines. With --headless, the loop alone is timed.
/// </summary>
public static class DesktopBench
{
    public const int DefaultFrames = 600;
    public const int WarmUpFrames = 60;

    /// <summary>Set in the child process that runs the bare window.</summary>
    public const string BaselineVariable = "DRELLO_BENCH_BASELINE";

    // Room for a long scripted run, so the bench's own list never grows while it measures.
    private const int MaxScriptFrames = 1 << 17;

    public static int Run(IGameDefinition game, RunOptions options, TextWriter? output = null)
    {
        var o = output ?? Console.Out;
        bool baseline = Environment.GetEnvironmentVariable(BaselineVariable) == "1";
        // A script decides how long a run goes, as it does outside the bench.
        if (options.Frames == null && options.Seconds == null && (options.Script == null || baseline)) options.Frames = DefaultFrames;
        var figures = new List<(string Name, double Value, string Unit)>();
        int exit;
        if (baseline)
        {
            exit = RunBaseline(options, figures);
            Write(o, figures, "empty_window_");
            return exit;
        }
        if (options.BenchLevels) return RunEveryLevel(game, options, o);
        exit = options.Headless ? RunHeadless(game, options, figures) : RunWindow(game, options, figures);
        figures.Add(("peak_working_set", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB"));
        Write(o, figures, "");
        if (!options.Headless) RunBaselineProcess(options, figures.Find(f => f.Name == "frames_measured").Value, o);
        return exit;
    }

    private static void Write(TextWriter o, List<(string Name, double Value, string Unit)> figures, string prefix)
    {
        foreach (var (name, value, unit) in figures)
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{prefix}{name}: {Format(value)} {unit}"));
        o.Flush();
    }

    /// <summary>Runs the bare window in a fresh process of this app for as many frames as the game was measured, and passes its figures on.</summary>
    private static void RunBaselineProcess(RunOptions options, double framesMeasured, TextWriter o)
    {
        var exe = Environment.ProcessPath;
        if (exe == null) return;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet app.dll" the process is the host: name the app again.
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            && System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } dll)
            psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--bench");
        psi.ArgumentList.Add("--size");
        psi.ArgumentList.Add($"{options.Width}x{options.Height}");
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add(((int)Math.Max(WarmUpFrames * 2, framesMeasured + WarmUpFrames)).ToString(CultureInfo.InvariantCulture));
        psi.Environment[BaselineVariable] = "1";
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
                if (line.StartsWith("empty_window_", StringComparison.Ordinal)) o.WriteLine(line);
            p.WaitForExit();
            o.Flush();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Console.Error.WriteLine($"warning: the bare window for comparison could not be started ({e.Message})");
        }
    }

    private static int RunBaseline(RunOptions options, List<(string, double, string)> figures)
    {
        int total = options.Frames ?? DefaultFrames;
        var empty = new EmptyGame(options.Width, options.Height, total);
        var meter = new FrameMeter(total, SteadyFrom(options));
        empty.FrameDrawn += meter.Frame;
        empty.Run();
        if (empty.FirstFrame is { } t) figures.Add(("time_to_first_frame", t.TotalSeconds, "s"));
        figures.Add(("process_start_to_first_frame", (empty.FirstFrameAt - Process.GetCurrentProcess().StartTime).TotalSeconds, "s"));
        AddFrameFigures(figures, meter.Times, meter.AllocatedPerFrame);
        figures.Add(("peak_working_set", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB"));
        return 0;
    }

    private static string Format(double v) => v >= 100 ? v.ToString("0", CultureInfo.InvariantCulture) : v.ToString("0.###", CultureInfo.InvariantCulture);

    private static int RunWindow(IGameDefinition game, RunOptions options, List<(string, double, string)> figures)
    {
        using var host = DesktopHost.Open(game, options, out var error);
        if (host == null)
        {
            Console.Error.WriteLine("error: " + error);
            return 2;
        }
        var session = host.Session;
        var marks = new FrameMarks();
        session.World.Services.Set(marks);
        var meter = new FrameMeter(options.Frames ?? MaxScriptFrames, SteadyFrom(options));
        int frame = 0;
        host.FrameDrawn += _ =>
        {
            marks.EndFrame();
            meter.Frame(++frame);
        };
        host.Run();
        if (host.FirstFrameTime is { } first) figures.Add(("time_to_first_frame", first.TotalSeconds, "s"));
        figures.Add(("process_start_to_first_frame", (host.FirstFrameAt - Process.GetCurrentProcess().StartTime).TotalSeconds, "s"));
        AddFrameFigures(figures, meter.Times, meter.AllocatedPerFrame);
        // Where the memory is: the art's textures at their most, and the managed heap the collector holds.
        if (session.World.Services.TryGet<Art.ArtLibrary>() is { } art)
            figures.Add(("art_textures_peak", art.PeakTextureBytes / (1024.0 * 1024.0), "MB"));
        figures.Add(("managed_heap_committed", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0), "MB"));
        figures.Add(("gen0_collections_after_warm_up", meter.Gen0Collections, "collections"));
        AddMarkFigures(figures, marks);
        return host.ExitCode;
    }

    private static int RunHeadless(IGameDefinition game, RunOptions options, List<(string, double, string)> figures)
    {
        using var session = GameSession.TryCreate(game, options, out var error);
        if (session == null)
        {
            Console.Error.WriteLine("error: " + error);
            return 2;
        }
        var watch = Stopwatch.StartNew();
        Text.HeadlessText.UseSystemFont(session.World);
        if (!session.Begin()) return session.End();
        figures.Add(("time_to_first_tick_ready", watch.Elapsed.TotalSeconds, "s"));
        var marks = new FrameMarks();
        session.World.Services.Set(marks);
        var run = MeasureHeadless(session, options);
        AddFrameFigures(figures, run.Times, run.AllocatedPerFrame);
        figures.Add(("gen0_collections_after_warm_up", run.Gen0Collections, "collections"));
        AddMarkFigures(figures, marks);
        return session.End();
    }

    private readonly record struct HeadlessRun(List<double> Times, double AllocatedPerFrame, int Gen0Collections);

    /// <summary>Ticks a begun session until it stops: each tick's time after the warm-up, bytes a tick over the second half.</summary>
    private static HeadlessRun MeasureHeadless(GameSession session, RunOptions options)
    {
        var host = new HeadlessHost(session.World, options.FrameTime);
        var times = new List<double>(options.Frames ?? MaxScriptFrames);
        long allocStart = 0;
        int frame = 0, allocFrom = SteadyFrom(options), allocFrames = 0, gen0Start = GC.CollectionCount(0);
        while (!session.ShouldStop)
        {
            session.BeforeFrame();
            if (session.ShouldStop) break;
            if (frame == WarmUpFrames) gen0Start = GC.CollectionCount(0);
            if (frame == allocFrom) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame >= allocFrom) allocFrames++;
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            session.AfterFrame();
            session.World.Services.TryGet<FrameMarks>()?.EndFrame();
            if (frame >= WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            frame++;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        int gen0 = frame > WarmUpFrames ? GC.CollectionCount(0) - gen0Start : 0;
        return new HeadlessRun(times, allocFrames > 0 ? alloc / (double)allocFrames : double.NaN, gen0);
    }

    /// <summary>
    /// --bench-levels: each of the game's levels in a session of its own, straight in by --level, for
    /// --frames frames (600 unless given); one line of figures a level, then the heaviest by median tick.
    /// </summary>
    private static int RunEveryLevel(IGameDefinition game, RunOptions options, TextWriter o)
    {
        var names = game.LevelNames;
        if (names.Count == 0)
        {
            Console.Error.WriteLine("error: this game has no levels to measure");
            return 2;
        }
        int exit = 0, heaviest = -1;
        double heaviestMedian = -1, heaviestP99 = 0;
        for (int i = 0; i < names.Count; i++)
        {
            options.Level = i;
            using var session = GameSession.TryCreate(game, options, out var error);
            if (session == null)
            {
                Console.Error.WriteLine("error: " + error);
                return 2;
            }
            Text.HeadlessText.UseSystemFont(session.World);
            if (!session.Begin())
            {
                exit = Math.Max(exit, session.End());
                continue;
            }
            var run = MeasureHeadless(session, options);
            exit = Math.Max(exit, session.End());
            var t = run.Times;
            t.Sort();
            double median = t.Count > 0 ? t[t.Count / 2] : double.NaN;
            double p99 = t.Count > 0 ? t[Math.Min(t.Count - 1, (int)Math.Ceiling(t.Count * 0.99) - 1)] : double.NaN;
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level_{i:00}_{names[i]}: tick_median {Format(median)} ms, tick_p99 {Format(p99)} ms, allocated_per_frame {Format(run.AllocatedPerFrame)} B, gen0_collections {run.Gen0Collections}"));
            o.Flush();
            if (median > heaviestMedian) (heaviest, heaviestMedian, heaviestP99) = (i, median, p99);
        }
        if (heaviest >= 0)
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"heaviest_level: {heaviest} {names[heaviest]}, tick_median {Format(heaviestMedian)} ms, tick_p99 {Format(heaviestP99)} ms"));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak_working_set: {Format(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0))} MB"));
        o.Flush();
        return exit;
    }

    /// <summary>Allocation is counted over the second half of the run: scene loads and first-use work are over by then.</summary>
    /// <summary>
    /// Times each drawn frame past the warm-up and counts what the steady frames (from <c>allocFrom</c> on)
    /// allocate on the drawing thread.
    /// </summary>
    private sealed class FrameMeter(int capacity, int allocFrom)
    {
        private readonly Stopwatch _watch = Stopwatch.StartNew();
        private double _last = -1;
        private long _allocStart, _allocEnd;
        private int _steadyFrames, _gen0Start, _gen0End;

        public List<double> Times { get; } = new(capacity);

        /// <summary>Gen-0 collections after the warm-up.</summary>
        public int Gen0Collections => Math.Max(0, _gen0End - _gen0Start);

        public double AllocatedPerFrame => _steadyFrames > 0 ? (_allocEnd - _allocStart) / (double)_steadyFrames : double.NaN;

        public void Frame(int frame)
        {
            double now = _watch.Elapsed.TotalMilliseconds;
            if (frame == WarmUpFrames) _gen0Start = GC.CollectionCount(0);
            if (frame > WarmUpFrames) _gen0End = GC.CollectionCount(0);
            if (frame == allocFrom) _allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame > WarmUpFrames) Times.Add(now - _last);
            if (frame > allocFrom)
            {
                _allocEnd = GC.GetAllocatedBytesForCurrentThread();
                _steadyFrames++;
            }
            _last = now;
        }
    }

    private static int SteadyFrom(RunOptions o)
    {
        int total = o.Frames ?? (int)((o.Seconds ?? DefaultFrames / 60.0) / o.FrameTime);
        return Math.Max(WarmUpFrames, total / 2);
    }

    /// <summary>Each marked step the game timed (a level switch): how many, the median and the slowest, start to finished frame.</summary>
    private static void AddMarkFigures(List<(string, double, string)> figures, FrameMarks marks)
    {
        foreach (var (name, list) in marks.Durations.OrderBy(d => d.Key, StringComparer.Ordinal))
        {
            var sorted = list.Order().ToList();
            figures.Add(($"{name}_count", sorted.Count, "times"));
            figures.Add(($"{name}_median", sorted[sorted.Count / 2], "ms"));
            figures.Add(($"{name}_p90", sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.9) - 1)], "ms"));
            figures.Add(($"{name}_max", sorted[^1], "ms"));
            figures.Add(($"{name}_over_50ms", sorted.Count(d => d > 50), "times"));
        }
    }

    private static void AddFrameFigures(List<(string, double, string)> figures, List<double> times, double allocPerFrame)
    {
        figures.Add(("frames_measured", times.Count, "frames"));
        if (times.Count > 0)
        {
            times.Sort();
            figures.Add(("frame_time_median", times[times.Count / 2], "ms"));
            figures.Add(("frame_time_p99", times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)], "ms"));
        }
        if (!double.IsNaN(allocPerFrame)) figures.Add(("allocated_per_frame", allocPerFrame, "B"));
    }
}
