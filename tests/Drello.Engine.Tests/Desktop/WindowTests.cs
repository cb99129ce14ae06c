using Drello.Engine.Tests.Hosting;
using StbImageSharp;

namespace Drello.Engine.Tests.Desktop;

/// <summary>The app's real window (under Xvfb) and its offscreen fallback, started as a child process.</summary>
public class WindowTests
{
    internal static ImageResult LoadPng(string path)
    {
        using var s = File.OpenRead(path);
        return ImageResult.FromStream(s, ColorComponents.RedGreenBlue);
    }

    internal static (int R, int G, int B) Pixel(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    private static void AssertDemoPicture(string png, int w, int h)
    {
        var img = LoadPng(png);
        Assert.Equal((w, h), (img.Width, img.Height));
        // Sky blue at the top of the backdrop, meadow green at the bottom.
        var sky = Pixel(img, 4, 4);
        Assert.True(sky.B > 200 && sky.R < 180, $"sky is {sky}");
        var meadow = Pixel(img, w / 2, h - 6);
        Assert.True(meadow.G > 150 && meadow.G > meadow.R + 20 && meadow.G > meadow.B + 20, $"meadow is {meadow}");
        Assert.True(img.Data.Distinct().Count() > 50, "the picture is nearly flat");
    }

    [DisplayFact]
    public void TheWindowOpensDrawsAndWritesAScreenshotOfTheRequestedSize()
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "shot.png");
        var r = AppProcess.Run(new[] { "--demo", "--frames", "20", "--size", "270x480", "--screenshot", png, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        AssertDemoPicture(png, 270, 480);
    }

    [DisplayFact]
    public void ARealClickThroughXdotoolReachesTheButton()
    {
        var dir = AppProcess.TempDir();
        var report = Path.Combine(dir, "report.json");
        var psi = AppProcess.StartInfo(new[] { "--demo", "--seconds", "6", "--size", "270x480", "--report", report, "--data-dir", dir }, redirect: false);
        using var app = System.Diagnostics.Process.Start(psi)!;
        try
        {
            var (window, geometry) = WaitForWindow(app);
            int w = int.Parse(Value(geometry, "WIDTH")), h = int.Parse(Value(geometry, "HEIGHT"));
            // The play button stands on a line 420 design pixels above the bottom and is 160 high: its centre is at 500.
            var box = Drello.Engine.Desktop.Letterbox.Fit(w, h);
            var at = box.ToWindow(new System.Numerics.Vector2(540, 500));
            Xdotool("mousemove", "--window", window!, ((int)at.X).ToString(), ((int)at.Y).ToString());
            Thread.Sleep(200);
            Xdotool("click", "1");
            Assert.True(app.WaitForExit(30_000), "the app did not finish");
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
        var json = File.ReadAllText(report);
        Assert.Contains(Drello.Engine.Desktop.Demo.DemoGame.PressedLine, json);
    }

    [DisplayFact]
    public void AScriptedDragEndsTheSameInTheWindowAndHeadless()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "drag.txt");
        File.WriteAllText(script, "wait 5\ndrag Candy2 to Jar 40\nwait 5\n");
        foreach (var mode in new[] { "--headless", "--demo" })
        {
            var report = Path.Combine(dir, mode.Trim('-') + ".json");
            var args = new List<string> { "--demo", "--script", script, "--size", "270x480", "--report", report, "--data-dir", dir };
            if (mode == "--headless") args.Add(mode);
            var r = AppProcess.Run(args);
            Assert.True(r.ExitCode == 0, r.Stderr);
            // In the window the mouse rests somewhere; it must not release or pull the scripted drag.
            Assert.Contains(Drello.Engine.Desktop.Demo.DemoDrag.DroppedLine, File.ReadAllText(report));
        }
    }

    /// <summary>This process's own visible window, once it has a size.</summary>
    private static (string Window, string Geometry) WaitForWindow(System.Diagnostics.Process app)
    {
        string? window = null;
        string geometry = "";
        for (int i = 0; i < 150 && !geometry.Contains("WIDTH="); i++)
        {
            Thread.Sleep(100);
            window = Xdotool("search", "--onlyvisible", "--pid", app.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (window != null) geometry = Xdotool("getwindowgeometry", "--shell", window);
        }
        Assert.True(geometry.Contains("WIDTH="), "no window appeared");
        Thread.Sleep(500);
        return (window!, geometry);
    }

    [DisplayFact]
    public void ARealMouseDragMovesThePiece()
    {
        var dir = AppProcess.TempDir();
        var report = Path.Combine(dir, "report.json");
        var psi = AppProcess.StartInfo(new[] { "--demo", "--seconds", "7", "--size", "270x480", "--report", report, "--data-dir", dir }, redirect: false);
        using var app = System.Diagnostics.Process.Start(psi)!;
        try
        {
            var (window, geometry) = WaitForWindow(app);
            var box = Drello.Engine.Desktop.Letterbox.Fit(int.Parse(Value(geometry, "WIDTH")), int.Parse(Value(geometry, "HEIGHT")));
            // The middle candy rests at world (0, 2.6), the jar at (0, -1.2): design y 1220 and 840.
            var from = box.ToWindow(new System.Numerics.Vector2(540, 1220));
            var to = box.ToWindow(new System.Numerics.Vector2(540, 840));
            Xdotool("mousemove", "--window", window, ((int)from.X).ToString(), ((int)from.Y).ToString());
            Thread.Sleep(150);
            Xdotool("mousedown", "1");
            int steps = 12;
            int dy = (int)MathF.Round((to.Y - from.Y) / steps);
            for (int i = 0; i < steps; i++)
            {
                Thread.Sleep(40);
                Xdotool("mousemove_relative", "--", "0", dy.ToString());
            }
            Thread.Sleep(150);
            Xdotool("mouseup", "1");
            Assert.True(app.WaitForExit(30_000), "the app did not finish");
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
        Assert.Contains(Drello.Engine.Desktop.Demo.DemoDrag.DroppedLine, File.ReadAllText(report));
    }

    [DisplayFact]
    public void AfterAResizeThePictureIsLetterboxedIntoTheNewWindow()
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "resized.png");
        var psi = AppProcess.StartInfo(new[] { "--demo", "--seconds", "4", "--size", "270x480", "--screenshot", png, "--data-dir", dir }, redirect: false);
        using var app = System.Diagnostics.Process.Start(psi)!;
        try
        {
            var (window, _) = WaitForWindow(app);
            Xdotool("windowsize", window, "480", "300");
            Assert.True(app.WaitForExit(30_000), "the app did not finish");
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
        var img = LoadPng(png);
        Assert.Equal((480, 300), (img.Width, img.Height));
        // A 169-pixel-wide portrait picture in the middle, dark bars either side.
        var bar = Pixel(img, 20, 150);
        Assert.True(bar.R < 40 && bar.G < 40 && bar.B < 40, $"bar is {bar}");
        var sky = Pixel(img, 240, 5);
        Assert.True(sky.B > 200, $"sky is {sky}");
    }

    [DisplayFact]
    public void F11TogglesFullScreenAndThePictureFillsTheScreenHeight()
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "full.png");
        var report = Path.Combine(dir, "report.json");
        var psi = AppProcess.StartInfo(new[] { "--demo", "--seconds", "5", "--size", "270x480", "--screenshot", png, "--report", report, "--data-dir", dir }, redirect: false);
        using var app = System.Diagnostics.Process.Start(psi)!;
        try
        {
            var (window, _) = WaitForWindow(app);
            // A click on the sky gives the window the keyboard (there is no window manager to do it).
            Xdotool("mousemove", "--window", window, "10", "10");
            Xdotool("click", "1");
            Thread.Sleep(300);
            Xdotool("key", "--delay", "50", "F11");
            Assert.True(app.WaitForExit(30_000), "the app did not finish");
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
        }
        Assert.Contains("Window: full screen", File.ReadAllText(report));
        var screen = Xdotool("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var img = LoadPng(png);
        Assert.Equal((int.Parse(screen[0]), int.Parse(screen[1].Trim())), (img.Width, img.Height));
    }

    private static string Value(string shell, string key) =>
        shell.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..].Trim();

    private static string Xdotool(params string[] args)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output;
    }

    [Fact]
    public void WithoutAnyDisplayTheScreenshotIsStillRight()
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "offscreen.png");
        var shot = Path.Combine(dir, "scripted.png");
        var script = Path.Combine(dir, "shot.txt");
        File.WriteAllText(script, $"wait 3\nshot \"{shot}\"\nwait 2\n");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--demo", "--script", script, "--size", "180x320", "--screenshot", png, "--data-dir", dir }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("drawing offscreen", r.Stdout);
        AssertDemoPicture(png, 180, 320);
        AssertDemoPicture(shot, 180, 320);
    }
}
