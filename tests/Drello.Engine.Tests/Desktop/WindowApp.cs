using System.Diagnostics;
using System.Text;
using Drello.Engine.Desktop;
using Drello.Engine.Tests.Hosting;

namespace Drello.Engine.Tests.Desktop;

/// <summary>
/// The app in a real window, started for a test that drives it from outside (xdotool). Every wait
/// polls for a condition with a deadline, so a busy machine makes a test slower, never wrong; the
/// run is ended by a signal, which the app answers like a closed window (report and screenshot).
/// </summary>
internal sealed class WindowApp : IDisposable
{
    /// <summary>Long enough for any busy machine; the test stops the app well before.</summary>
    private const string SafetySeconds = "120";

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private WindowApp(IEnumerable<string> args)
    {
        var psi = AppProcess.StartInfo(args.Concat(new[] { "--seconds", SafetySeconds }));
        _process = Process.Start(psi)!;
        // Read both pipes as they fill: a child that blocks on a full pipe would stop drawing.
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Window { get; private set; } = "";

    public int Width { get; private set; }

    public int Height { get; private set; }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }

    /// <summary>Starts the app and waits until its window is visible and has drawn a frame.</summary>
    public static WindowApp Start(params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var app = new WindowApp(args);
            try
            {
                app.WaitUntilDrawn();
                return app;
            }
            catch (DisplayLostException) when (attempt < 3)
            {
                // A display that refused this one connection (seen on a crowded machine): start again.
                app.Dispose();
            }
            catch
            {
                app.Dispose();
                throw;
            }
        }
    }

    /// <summary>The app could not open the display that the test saw and fell back to drawing offscreen.</summary>
    private sealed class DisplayLostException : Exception
    {
        public DisplayLostException(string output) : base("the app could not open the display:\n" + output) { }
    }

    private void WaitUntilDrawn()
    {
        string geometry = "";
        bool shown = Poll(() =>
        {
            if (_process.HasExited || Saw("drawing offscreen")) return true;
            var window = Xdo.Run("search", "--onlyvisible", "--pid", _process.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (window == null) return false;
            geometry = Xdo.Run("getwindowgeometry", "--shell", window);
            Window = window;
            return geometry.Contains("WIDTH=") && Saw(DesktopHost.FirstFrameLine);
        }, 60_000);
        if (Saw("drawing offscreen")) throw new DisplayLostException(Output);
        Assert.False(_process.HasExited, "the app ended before its window was up:\n" + Output);
        Assert.True(shown, "no window drew a frame:\n" + Output);
        Width = int.Parse(Value(geometry, "WIDTH"));
        Height = int.Parse(Value(geometry, "HEIGHT"));
    }

    public bool Saw(string text) => Output.Contains(text, StringComparison.Ordinal);

    /// <summary>Waits for a line the app prints, up to <paramref name="timeoutMs"/>.</summary>
    public bool WaitFor(string text, int timeoutMs) => Poll(() => Saw(text) || _process.HasExited, timeoutMs) && Saw(text);

    /// <summary>Repeats an action until the app prints <paramref name="text"/>; for input a starting window may drop.</summary>
    public bool Retry(Action action, string text, int tries = 4, int waitMs = 5_000)
    {
        for (int i = 0; i < tries && !_process.HasExited; i++)
        {
            action();
            if (WaitFor(text, waitMs)) return true;
        }
        return Saw(text);
    }

    /// <summary>Ends the run as a closed window would and returns the exit code.</summary>
    public int Stop()
    {
        if (!_process.HasExited)
        {
            using var kill = Process.Start(new ProcessStartInfo("kill", $"-TERM {_process.Id}") { UseShellExecute = false })!;
            kill.WaitForExit(5_000);
        }
        Assert.True(_process.WaitForExit(60_000), "the app did not stop:\n" + Output);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    private static bool Poll(Func<bool> done, int timeoutMs)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static string Value(string shell, string key) =>
        shell.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..].Trim();

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
