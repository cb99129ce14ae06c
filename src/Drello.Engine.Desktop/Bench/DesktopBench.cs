using System.Diagnostics;
using System.Globalization;
using Drello.Engine.Desktop.Bench;
using Drello.Engine.Hosting;

namespace Drello.Engine.Desktop;

/// <summary>
/// The app's --bench: start-up next to a bare MonoGame window in the same run, then frame times
/// (after a one-second warm-up), allocation per frame over the second half of the run, and peak
/// memory, for the current scene (or --level). Figures go to
/// standard output as "name: value unit" lines. With --headless, the loop alone is timed.
/// </summary>
public static class DesktopBench
{
    public const int DefaultFrames = 600;
    public const int WarmUpFrames = 60;

    public static int Run(IGameDefinition game, RunOptions options, TextWriter? output = null)
    {
        var o = output ?? Console.Out;
        options.Frames ??= options.Seconds == null ? DefaultFrames : null;
        var figures = new List<(string Name, double Value, string Unit)>();
        int exit;
        if (options.Headless)
            exit = RunHeadless(game, options, figures);
        else
        {
            // Not disposed: a second MonoGame game in the same process crashes once the first one's device is torn down.
            var empty = new EmptyGame(options.Width, options.Height);
            empty.Run();
            if (empty.FirstFrame is { } t) figures.Add(("empty_window_time_to_first_frame", t.TotalSeconds, "s"));
            exit = RunWindow(game, options, figures);
        }
        figures.Add(("peak_working_set", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB"));
        foreach (var (name, value, unit) in figures)
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {Format(value)} {unit}"));
        o.Flush();
        return exit;
    }

    private static string Format(double v) => v >= 100 ? v.ToString("0", CultureInfo.InvariantCulture) : v.ToString("0.###", CultureInfo.InvariantCulture);

    private static int RunWindow(IGameDefinition game, RunOptions options, List<(string, double, string)> figures)
    {
        var times = new List<double>(options.Frames ?? DefaultFrames);
        long allocStart = 0, allocEnd = 0;
        int steadyFrames = 0;
        int allocFrom = SteadyFrom(options);
        using var session = GameSession.TryCreate(game, options, out var error);
        if (session == null)
        {
            Console.Error.WriteLine("error: " + error);
            return 2;
        }
        using var host = new DesktopHost(session);
        var watch = Stopwatch.StartNew();
        double last = -1;
        int frame = 0;
        host.FrameDrawn += _ =>
        {
            double now = watch.Elapsed.TotalMilliseconds;
            frame++;
            if (frame == allocFrom) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame > WarmUpFrames) times.Add(now - last);
            if (frame > allocFrom)
            {
                allocEnd = GC.GetAllocatedBytesForCurrentThread();
                steadyFrames++;
            }
            last = now;
        };
        host.Run();
        if (host.FirstFrameTime is { } first) figures.Add(("time_to_first_frame", first.TotalSeconds, "s"));
        figures.Add(("process_start_to_first_frame", (host.FirstFrameAt - Process.GetCurrentProcess().StartTime).TotalSeconds, "s"));
        AddFrameFigures(figures, times, steadyFrames > 0 ? (allocEnd - allocStart) / (double)steadyFrames : double.NaN);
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
        var host = new HeadlessHost(session.World, options.FrameTime);
        var times = new List<double>();
        long allocStart = 0;
        int frame = 0, allocFrom = SteadyFrom(options), allocFrames = 0;
        while (!session.ShouldStop)
        {
            session.BeforeFrame();
            if (session.ShouldStop) break;
            if (frame == allocFrom) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame >= allocFrom) allocFrames++;
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            session.AfterFrame();
            if (frame >= WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            frame++;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        AddFrameFigures(figures, times, allocFrames > 0 ? alloc / (double)allocFrames : double.NaN);
        return session.End();
    }

    /// <summary>Allocation is counted over the second half of the run: scene loads and first-use work are over by then.</summary>
    private static int SteadyFrom(RunOptions o)
    {
        int total = o.Frames ?? (int)((o.Seconds ?? DefaultFrames / 60.0) / o.FrameTime);
        return Math.Max(WarmUpFrames, total / 2);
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
