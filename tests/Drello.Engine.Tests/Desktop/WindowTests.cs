using System.Numerics;
using Drello.Engine.Desktop;
using Drello.Engine.Desktop.Demo;
using Drello.Engine.Platform;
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
        // The UI pass comes last: the play button's green covers the scene behind it.
        var button = Pixel(img, (int)(w * 0.35f), (int)(h * 0.74f));
        Assert.True(button.G > 180 && button.R < 120 && button.B < 170, $"button is {button}");
        // Text is drawn through the font: dark letters on the hint panel, white ones in the title.
        Assert.True(Count(img, 0.15f, 0.85f, 0.86f, 0.89f, p => p.R < 120 && p.G < 120 && p.B < 150) > w * h / 2000, "no hint text");
        Assert.True(Count(img, 0.25f, 0.75f, 0.03f, 0.11f, p => p.R > 245 && p.G > 245 && p.B > 245) > w * h / 1000, "no title text");
    }

    /// <summary>The 3D pass lights the cube's faces differently once it has turned a little.</summary>
    private static void AssertShadedCube(string png)
    {
        var img = LoadPng(png);
        bool Lit((int R, int G, int B) p) => p.R > 200 && p.G is > 110 and < 180 && p.B is > 60 and < 130;
        bool Shaded((int R, int G, int B) p) => p.R is > 60 and < 200 && p.G < p.R * 0.7 && p.B < p.R * 0.6;
        Assert.True(Count(img, 0.06f, 0.31f, 0.15f, 0.25f, Lit) > img.Width * img.Height / 1000, "no lit cube face");
        Assert.True(Count(img, 0.06f, 0.31f, 0.15f, 0.25f, Shaded) > img.Width * img.Height / 4000, "no shaded cube face");
    }

    private static int Count(ImageResult img, float x0, float x1, float y0, float y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = (int)(y0 * img.Height); y < (int)(y1 * img.Height); y++)
            for (int x = (int)(x0 * img.Width); x < (int)(x1 * img.Width); x++)
                if (match(Pixel(img, x, y))) n++;
        return n;
    }

    [DisplayFact]
    public void TheWindowOpensDrawsAndWritesAScreenshotOfTheRequestedSize()
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "shot.png");
        var r = AppProcess.Run(new[] { "--demo", "--frames", "20", "--size", "270x480", "--screenshot", png, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        AssertDemoPicture(png, 270, 480);
        AssertShadedCube(png);
    }

    [DisplayFact]
    public void AnUnusableDataFolderEndsAWindowRunBeforeTheWindowShows()
    {
        // The session is made while the window opens; when it cannot be, the run still ends with
        // the one clear line and nothing is drawn.
        var dir = AppProcess.TempDir();
        var file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "x");
        var r = AppProcess.Run(new[] { "--demo", "--frames", "5", "--size", "270x480", "--data-dir", Path.Combine(file, "inside") });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("cannot be used", r.Stderr);
        Assert.DoesNotContain(DesktopHost.FirstFrameLine, r.Stderr + r.Stdout);
    }

    [DisplayFact]
    public void ARealClickThroughXdotoolReachesTheButton()
    {
        var dir = AppProcess.TempDir();
        var report = Path.Combine(dir, "report.json");
        using var app = WindowApp.Start("--demo", "--size", "270x480", "--report", report, "--data-dir", dir);
        // The play button stands on a line 420 design pixels above the bottom and is 160 high: its centre is at 500.
        var at = Letterbox.Fit(app.Width, app.Height).ToWindow(new Vector2(540, 500));
        Assert.True(app.Retry(() =>
        {
            Xdo.Run("mousemove", "--window", app.Window, ((int)at.X).ToString(), ((int)at.Y).ToString());
            Xdo.Run("click", "1");
        }, DemoGame.PressedLine), app.Output);
        Assert.Equal(0, app.Stop());
        Assert.Contains(DemoGame.PressedLine, File.ReadAllText(report));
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

    [DisplayFact]
    public void ARealMouseDragMovesThePiece()
    {
        var dir = AppProcess.TempDir();
        var report = Path.Combine(dir, "report.json");
        using var app = WindowApp.Start("--demo", "--size", "270x480", "--report", report, "--data-dir", dir);
        var box = Letterbox.Fit(app.Width, app.Height);
        // The middle candy rests at world (0, 2.6), the jar at (0, -1.2): design y 1220 and 840.
        var from = box.ToWindow(new Vector2(540, 1220));
        var to = box.ToWindow(new Vector2(540, 840));
        Xdo.Run("mousemove", "--window", app.Window, ((int)from.X).ToString(), ((int)from.Y).ToString());
        Xdo.Run("mousedown", "1");
        int steps = 12;
        int dy = (int)MathF.Round((to.Y - from.Y) / steps);
        for (int i = 0; i < steps; i++)
        {
            // Paced like a hand, in relative steps (absolute moves to a window are not seen as a drag by SDL);
            // the app reads the button events in order, so a slow frame loses nothing.
            Thread.Sleep(30);
            Xdo.Run("mousemove_relative", "--", "0", dy.ToString());
        }
        Xdo.Run("mouseup", "1");
        Assert.True(app.WaitFor(DemoDrag.DroppedLine, 20_000), app.Output);
        Assert.Equal(0, app.Stop());
        Assert.Contains(DemoDrag.DroppedLine, File.ReadAllText(report));
    }

    [DisplayFact]
    public void AfterAResizeThePictureIsLetterboxedIntoTheNewWindow()
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "resized.png");
        using var app = WindowApp.Start("--demo", "--size", "270x480", "--screenshot", png, "--data-dir", dir);
        Assert.True(app.Retry(() => Xdo.Run("windowsize", app.Window, "480", "300"), "Window: 480x300"), app.Output);
        Assert.Equal(0, app.Stop());
        var img = LoadPng(png);
        Assert.Equal((480, 300), (img.Width, img.Height));
        // A 169-pixel-wide portrait picture in the middle, dark bars either side.
        var bar = Pixel(img, 20, 150);
        Assert.True(bar.R < 40 && bar.G < 40 && bar.B < 40, $"bar is {bar}");
        var sky = Pixel(img, 240, 5);
        Assert.True(sky.B > 200, $"sky is {sky}");
    }

    [DisplayTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void FullScreenKeysToggleAndThePictureFillsTheScreen(string key)
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "full.png");
        using var app = WindowApp.Start("--demo", "--size", "270x480", "--screenshot", png, "--data-dir", dir);
        Assert.True(app.Retry(() =>
        {
            // A click on the sky gives the window the keyboard (there is no window manager to do it).
            Xdo.Run("mousemove", "--window", app.Window, "10", "10");
            Xdo.Run("click", "1");
            Xdo.Run("key", "--window", app.Window, "--delay", "50", key);
        }, "Window: full screen", tries: 1, waitMs: 20_000), app.Output);
        var screen = Xdo.Run("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int sw = int.Parse(screen[0]), sh = int.Parse(screen[1].Trim());
        Assert.True(app.WaitFor($"Window: {sw}x{sh}", 20_000), app.Output);
        Assert.Equal(0, app.Stop());
        var img = LoadPng(png);
        Assert.Equal((sw, sh), (img.Width, img.Height));
        var sky = Pixel(img, sw / 2, 5);
        Assert.True(sky.B > 200, $"sky is {sky}");
    }

    [Fact]
    public void WithoutAnyDisplayTheScreenshotIsStillRight()
    {
        var dir = AppProcess.TempDir();
        var png = Path.Combine(dir, "offscreen.png");
        var shot = Path.Combine(dir, "scripted.png");
        var script = Path.Combine(dir, "shot.txt");
        File.WriteAllText(script, $"wait 30\nshot \"{shot}\"\nwait 2\n");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--demo", "--script", script, "--size", "180x320", "--screenshot", png, "--data-dir", dir }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("drawing offscreen", r.Stdout);
        AssertDemoPicture(png, 180, 320);
        AssertDemoPicture(shot, 180, 320);
        AssertShadedCube(shot);
    }

    [DisplayFact]
    public void TheWindowComesBackWithTheSizePlaceAndFullScreenItWasLeftWith()
    {
        var dir = AppProcess.TempDir();
        using (var app = WindowApp.Start("--demo", "--data-dir", dir))
        {
            Xdo.Run("windowmove", app.Window, "140", "60");
            Assert.True(WaitUntil(() => Xdo.Run("getwindowgeometry", "--shell", app.Window).Contains("X=140"), 20_000));
            // The move has no log line of its own; the resize after it does, and the app takes the
            // window's events in order, so once it reports the size it has seen the move too.
            Assert.True(app.Retry(() => Xdo.Run("windowsize", app.Window, "300", "520"), "Window: 300x520"), app.Output);
            Assert.Equal(0, app.Stop());
        }
        Assert.Contains("\"width\": 300, \"height\": 520", File.ReadAllText(Path.Combine(dir, WindowPlacement.FileName)));
        using (var app = WindowApp.Start("--demo", "--data-dir", dir))
        {
            Assert.True(app.WaitFor("Window: opened where it was left, 300x520 at 140,60", 20_000), app.Output);
            Assert.Equal((300, 520), (app.Width, app.Height));
            // Full screen is kept too, and the windowed size behind it.
            Assert.True(app.Retry(() =>
            {
                Xdo.Run("mousemove", "--window", app.Window, "10", "10");
                Xdo.Run("click", "1");
                Xdo.Run("key", "--window", app.Window, "--delay", "50", "F11");
            }, "Window: full screen", tries: 1, waitMs: 20_000), app.Output);
            Assert.Equal(0, app.Stop());
        }
        Assert.Contains("\"width\": 300, \"height\": 520, \"fullScreen\": true", File.ReadAllText(Path.Combine(dir, WindowPlacement.FileName)));
        // A size on the command line wins over the kept one.
        using (var app = WindowApp.Start("--demo", "--size", "270x480", "--data-dir", dir))
        {
            Assert.Equal((270, 480), (app.Width, app.Height));
            Assert.False(app.Saw("opened where it was left"));
            app.Stop();
        }
    }

    [DisplayFact]
    public void F12SavesAScreenshotInTheDataFolderNamedByTheTime()
    {
        var dir = AppProcess.TempDir();
        using var app = WindowApp.Start("--demo", "--size", "270x480", "--data-dir", dir);
        Assert.True(app.Retry(() =>
        {
            Xdo.Run("mousemove", "--window", app.Window, "10", "10");
            Xdo.Run("click", "1");
            Xdo.Run("key", "--window", app.Window, "--delay", "50", "F12");
        }, "Screenshot: " + Path.Combine(dir, "drello-"), tries: 2, waitMs: 20_000), app.Output);
        Assert.Equal(0, app.Stop());
        var shot = Assert.Single(Directory.GetFiles(dir, "drello-*.png"));
        Assert.Matches(@"drello-\d{4}-\d{2}-\d{2}-\d{6}(-\d+)?\.png$", shot);
        AssertDemoPicture(shot, 270, 480);
    }

    /// <summary>
    /// The point of --record: a player's real mouse and keys in a window, sent as a file, replay
    /// headless to the same report (the window's own log lines aside).
    /// </summary>
    [DisplayFact]
    public void ARealWindowSessionRecordedReplaysHeadlessToTheSameReport()
    {
        var dir = AppProcess.TempDir();
        var ads = Path.Combine(dir, "quiet.json");
        File.WriteAllText(ads, """{ "networks": { "admob": { "default": { "fill": 0 } }, "max": { "default": { "fill": 0 } } }, "manager": { "userConsent": "None" } }""");
        string recording = Path.Combine(dir, "session.script"), played = Path.Combine(dir, "played.json"), replayed = Path.Combine(dir, "replayed.json");
        using (var app = WindowApp.Start("--data-dir", Path.Combine(dir, "a"), "--ads", ads, "--record", recording, "--report", played))
        {
            Assert.True(app.WaitFor("Next Scene Loaded", 60_000), app.Output);
            var box = Letterbox.Fit(app.Width, app.Height);
            // The first launch's slide: its knob rests at design (196, 480) and goes right.
            Assert.True(app.Retry(() =>
            {
                var knob = box.ToWindow(new Vector2(196, 480));
                Xdo.Run("mousemove", "--window", app.Window, ((int)knob.X).ToString(), ((int)knob.Y).ToString());
                Xdo.Run("mousedown", "1");
                for (int i = 0; i < 12; i++)
                {
                    Thread.Sleep(30);
                    Xdo.Run("mousemove_relative", "--", ((int)(box.Width * 0.035f)).ToString(), "0");
                }
                Xdo.Run("mouseup", "1");
            }, "Activity_0_Started", tries: 3, waitMs: 10_000), app.Output);
            Xdo.Run("key", "--window", app.Window, "Escape");
            Thread.Sleep(500);
            Assert.Equal(0, app.Stop());
        }
        var r = AppProcess.Run(new[] { "--headless", "--script", recording, "--data-dir", Path.Combine(dir, "b"), "--ads", ads, "--report", replayed });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal(Comparable(played), Comparable(replayed));
        Assert.Contains("Activity_0_Started", File.ReadAllText(replayed));
    }

    /// <summary>A report without the lines only a window (or only the recording run) writes.</summary>
    private static string Comparable(string reportPath)
    {
        var report = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(reportPath))!.AsObject();
        var log = report["log"]!.AsArray();
        foreach (var line in log.ToList())
            if (line!["text"]!.GetValue<string>() is var t && (t.StartsWith("Window:") || t.StartsWith("Audio:") || t.StartsWith("Recording"))) log.Remove(line);
        return report.ToJsonString();
    }

    private static bool WaitUntil(Func<bool> done, int timeoutMs)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs) return false;
            Thread.Sleep(50);
        }
        return true;
    }
}
