/*
 * Tests how a WindowPlacement is saved to a folder, loaded back and fitted to a screen. Each test
 * works in its own SpecialFiles folder and passes one memory log sink to the code under test, so
 * the log entries show whether a problem was reported. Load is expected to return null when it has
 * no usable place, silently if nothing was kept and with one warning if the file is bad.
 */
using Drello.Engine.Logging;
using Drello.Engine.Platform;

namespace Drello.Engine.Tests.Files;

/// <summary>The window's kept place: what comes back, and what a damaged or strange file does.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly SpecialFiles _f = new();
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each read makes a new Logger, but they share the one sink, so entries from several calls add
    /// up in _log.
    /// </summary>
    private Logger Log => new(_log);

    [Fact]
    public void AKeptPlaceComesBackWhole()
    {
        new WindowPlacement(-40, 120, 480, 853, FullScreen: true).Save(_f.Dir, Log);
        // The negative x is kept as saved; pulling a window back into reach is left to OnScreen.
        Assert.Equal(new WindowPlacement(-40, 120, 480, 853, true), WindowPlacement.Load(_f.Dir, Log));
        Assert.Empty(_log.Entries);
        // Nothing kept yet: the default place, silently.
        using var empty = new SpecialFiles();
        Assert.Null(WindowPlacement.Load(empty.Dir, Log));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("text", "{ \"x\": 1, \"y\": 2, \"width\": 300", "not valid JSON")]
    [InlineData("text", "[1, 2, 300, 400]", "not a JSON object")]
    [InlineData("text", "{ \"x\": 1, \"y\": 2, \"width\": 3, \"height\": 400 }", "\"width\" is missing or not a whole number from 16 to 8192")]
    [InlineData("text", "{ \"x\": 1, \"y\": 2, \"width\": 300, \"height\": 99999999999 }", "\"height\"")]
    [InlineData("text", "{ \"x\": 1e9, \"y\": 2, \"width\": 300, \"height\": 400 }", "\"x\"")]
    [InlineData("text", "{ \"x\": 1, \"width\": 300, \"height\": 400 }", "\"y\" is missing")]
    [InlineData("text", "{ \"x\": 1, \"y\": 2, \"width\": 300, \"height\": 400, \"fullScreen\": \"yes\" }", "\"fullScreen\" is not true or false")]
    [InlineData("text", "{ \"x\": \"\\ud800\", \"y\": 2, \"width\": 300, \"height\": 400 }", "\"x\"")]
    [InlineData("huge", "", "more than the 4096")]
    [InlineData("pipe", "", "a pipe")]
    [InlineData("folder", "", "a folder")]
    public void ADamagedOrStrangeFileIsIgnoredWithAWarning(string kind, string text, string problem)
    {
        var path = _f[WindowPlacement.FileName];
        switch (kind)
        {
            case "text": File.WriteAllText(path, text); break;
            // Sets a length of 4,294,967,296 bytes without filling the disk, far over the 4096
            // named in the expected warning.
            case "huge": _f.Sparse(WindowPlacement.FileName, 1L << 32); break;
            case "pipe": _f.Pipe(WindowPlacement.FileName); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        Assert.Null(WindowPlacement.Load(_f.Dir, Log));
        // Assert.Single also fails on a second entry, so a bad file may not be reported twice.
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(problem, warning.Message);
        Assert.Contains("opens at its default place", warning.Message);
    }

    [Theory]
    // On the screen: where it was.
    [InlineData(100, 50, 100, 50)]
    // Left on a monitor unplugged since, to the right or below: pulled back so a grip stays in reach.
    [InlineData(5000, 3000, 1280 - 80, 720 - 80)]
    // Mostly off the left edge: the right-hand 80 pixels stay visible; above the top: down to it.
    [InlineData(-2000, -300, 80 - 400, 0)]
    public void TheWindowOpensWithinReachOfTheScreen(int x, int y, int expectedX, int expectedY)
    {
        var p = new WindowPlacement(x, y, 400, 700, false);
        // With a 1280 by 720 screen and a 400 by 700 window, x stays within 80 - 400 = -320 and
        // 1280 - 80 = 1200, and y within 0 and 720 - 80 = 640. So (5000, 3000) becomes (1200,
        // 640).
        Assert.Equal((expectedX, expectedY), p.OnScreen(1280, 720, 400, 700));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsAWarningOnly()
    {
        // A plain file stands where Save expects a folder, so the write fails whatever rights the
        // user has. Save must log that and return, since an exception would fail the test.
        var file = _f["not-a-folder"];
        File.WriteAllText(file, "x");
        new WindowPlacement(0, 0, 300, 500, false).Save(file, Log);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }
}
