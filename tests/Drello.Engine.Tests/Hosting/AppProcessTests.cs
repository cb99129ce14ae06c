/*
 * Runs the built app end to end through AppProcess and judges it by its exit code, output and
 * written files. The tests cover reports, option errors, benchmark output, unusable paths, broken
 * scripts and screenshots. Runs that would open a window have DISPLAY and WAYLAND_DISPLAY removed
 * from their environment, so they draw offscreen and give the same result on a machine with a
 * screen.
 */
using System.Text.Json;

namespace Drello.Engine.Tests.Hosting;

/// <summary>The built app started as a child process, headless.</summary>
public class AppProcessTests
{
    [Fact]
    public void HeadlessSixHundredFramesPrintsAValidReport()
    {
        var r = AppProcess.Run(new[] { "--headless", "--frames", "600", "--report", "-", "--seed", "1", "--data-dir", AppProcess.TempDir() });
        // Passing stderr as the message puts the app's own words into the test result when the
        // exit code is wrong.
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The report goes to standard output because of "-". Parsing all of it as one document
        // also proves that nothing else was printed there.
        var report = JsonDocument.Parse(r.Stdout).RootElement;
        Assert.Equal(600, report.GetProperty("frames").GetInt32());
        // Game time advances 1/60 second per frame, so 600 frames are 10 seconds however fast the
        // run goes.
        Assert.Equal(10.0, report.GetProperty("seconds").GetDouble(), 3);
        Assert.Equal(JsonValueKind.Array, report.GetProperty("log").ValueKind);
        Assert.Empty(report.GetProperty("errors").EnumerateArray());
    }

    [Fact]
    public void AnUnknownScriptNameFailsNamingTheLine()
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "wait 2\ntap NoSuchThing\n");
        var report = Path.Combine(dir, "report.json");
        var r = AppProcess.Run(new[] { "--headless", "--script", script, "--report", report, "--data-dir", dir });
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("script line 2 'tap NoSuchThing'", r.Stderr);
        // The report must be written even though the run failed, and carry the reason in its
        // "failure" field.
        Assert.Contains("NoSuchThing", JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("failure").GetString());
    }

    [Fact]
    public void ABadOptionExitsWithUsage()
    {
        // Parsing fails before anything starts, so this needs neither --headless nor a data
        // folder.
        var r = AppProcess.Run(new[] { "--frames", "many" });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--frames: 'many' is not", r.Stderr);
        Assert.Contains("usage:", r.Stderr);
    }

    [Theory]
    [InlineData("--headless", "time_to_first_tick_ready")]
    [InlineData("--demo", "empty_window_time_to_first_frame,time_to_first_frame")]
    public void TheBenchPrintsOnlyNameValueUnitLines(string mode, string startFigures)
    {
        // Without a display the window bench draws offscreen: the same figures, no Xvfb needed.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--bench", mode, "--demo", "--frames", "150", "--size", "90x160", "--data-dir", AppProcess.TempDir() }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Every line must be a name, a number without sign or exponent, and a known unit, for
        // example "frame_time_p99: 16.7 ms". A stray log line on standard output fails the test.
        Assert.All(lines, l => Assert.Matches(@"^[a-z0-9_]+: [0-9]+(\.[0-9]+)? (s|ms|B|MB|frames|collections|times)$", l));
        var names = lines.Select(l => l[..l.IndexOf(':')]).ToList();
        // The start figures depend on the mode, while the five added here are expected in both.
        foreach (var name in startFigures.Split(',').Concat(new[] { "frame_time_median", "frame_time_p99", "allocated_per_frame", "gen0_collections_after_warm_up", "peak_working_set" }))
            Assert.Contains(name, names);
    }

    [Fact]
    public void AnUnusableDataFolderStopsTheRunWithAMessage()
    {
        var dir = AppProcess.TempDir();
        var file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "x");
        // A folder cannot be created beneath a plain file, so the path fails for any user, even
        // one with full rights.
        var r = AppProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", Path.Combine(file, "inside") });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("cannot be used", r.Stderr);
    }

    [Fact]
    public void ABadScreenshotPathEndsTheRunAsFailed()
    {
        var dir = AppProcess.TempDir();
        var blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "x");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--demo", "--frames", "3", "--size", "90x160", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", dir }, env);
        // The frames themselves run normally; the failed write at the end must still turn the
        // result into 3. A bad data folder, by contrast, gives 2.
        Assert.Equal(3, r.ExitCode);
        Assert.Contains("could not be written", r.Stderr);
    }
}

/// <summary>A window run whose script cannot be used ends at once with the headless run's exit code, instead of staying open.</summary>
public class WindowScriptFailureTests
{
    [Theory]
    [InlineData(null, "cannot be read")]             // no such file
    [InlineData("tap\n", "script line 1")]           // a line missing its name
    [InlineData("wobble Thing\n", "unknown command")]
    public void AMissingOrBadScriptEndsTheWindowRunAsTheHeadlessOneDoes(string? content, string message)
    {
        var dir = AppProcess.TempDir();
        var script = Path.Combine(dir, "run.script");
        // Null leaves the file out altogether, which is the missing-script case.
        if (content != null) File.WriteAllText(script, content);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // No --frames is given, so a window that ignored the bad script would stay open. The
        // shorter time limit then turns that into a TimeoutException.
        var window = AppProcess.Run(new[] { "--size", "90x160", "--script", script, "--data-dir", dir }, env, timeoutMs: 45_000);
        var headless = AppProcess.Run(new[] { "--headless", "--script", script, "--data-dir", dir });
        Assert.Equal(3, headless.ExitCode);
        // Comparing with the headless run, itself pinned to 3 above, keeps the two ways of running
        // from drifting apart.
        Assert.Equal(headless.ExitCode, window.ExitCode);
        Assert.Contains(message, window.Stderr);
    }
}

/// <summary>A script's shot is the frame as it stood when the line ran.</summary>
public class ScriptShotTests
{
    /// <summary>
    /// Averages all bytes of the image data into one figure from 0 to 255. That is enough to
    /// compare two shots of the same scene and size.
    /// </summary>
    private static double MeanBrightness(string png)
    {
        var img = Desktop.WindowTests.LoadPng(png);
        long sum = 0;
        foreach (var b in img.Data) sum += b;
        return sum / (double)img.Data.Length;
    }

    [Fact]
    public void AShotFollowedAtOnceByAPressShowsTheFrameBeforeThePress()
    {
        var dir = AppProcess.TempDir();
        // Both paths go into the script text. The press follows the first shot with no wait
        // between them, so a shot taken a frame late would already show the menu.
        string before = Path.Combine(dir, "before.png"), after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "run.script");
        // The pause menu's veil darkens the whole frame: the first shot must not have it yet.
        File.WriteAllText(script, $"waitfor PauseButton 120\nwait 10\nshot {before}\npress PauseButton\nwait 5\nshot {after}\n");
        // No ads in the way: nothing fills and the consent dialogue is off.
        var ads = Path.Combine(dir, "ads.json");
        // An advert or consent dialogue over the scene would change the brightness, or could take
        // the press meant for the button.
        File.WriteAllText(ads, """{ "networks": { "admob": { "default": { "fill": 0 } }, "max": { "default": { "fill": 0 } } }, "manager": { "userConsent": "None" } }""");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var r = AppProcess.Run(new[] { "--level", "0", "--size", "180x320", "--script", script, "--data-dir", dir, "--ads", ads }, env);
        Assert.True(r.ExitCode == 0, r.Stderr);
        double lit = MeanBrightness(before), veiled = MeanBrightness(after);
        // The margin of 15 out of 255 keeps small differences between the frames, such as
        // animation, from passing as the veil.
        Assert.True(lit > veiled + 15, $"before the press {lit:F1}, after it {veiled:F1}");
    }
}
