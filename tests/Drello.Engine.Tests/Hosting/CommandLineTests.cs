/*
 * Tests CommandLine.Parse on its own, with no session or files behind it. Good input gives an
 * options object and a null error; bad input gives null and a message. The paths and the address
 * used here are only carried through as text, so they need not exist.
 */
using Drello.Engine.Hosting;

namespace Drello.Engine.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionParses()
    {
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "d", "--headless", "--level", "4", "--frames", "600", "--seconds", "2.5", "--seed", "-7",
            "--size", "360x640", "--screenshot", "s.png", "--script", "a.txt", "--report", "-", "--bench", "--mic-file", "m.wav", "--demo",
            "--camera-file", "frames",
            "--backend", "http://127.0.0.1:5080", "--ads", "ads.json",
        }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        // The seed -7 shows that a value may begin with a minus sign and is not taken for an
        // option.
        Assert.Equal(("d", true, 4, 600, 2.5f, -7), (o!.DataDir, o.Headless, o.Level, o.Frames, o.Seconds, o.Seed));
        Assert.Equal((360, 640, true), (o.Width, o.Height, o.SizeGiven));
        Assert.Equal(("s.png", "a.txt", "-", true, "m.wav", true), (o.Screenshot, o.Script, o.Report, o.Bench, o.MicFile, o.Demo));
        Assert.Equal("http://127.0.0.1:5080", o.Backend);
        Assert.Equal("ads.json", o.Ads);
        Assert.Equal("frames", o.CameraFile);
    }

    [Fact]
    public void NothingGivenMeansDefaults()
    {
        var o = CommandLine.Parse(Array.Empty<string>(), out _)!;
        // Frames stays null, meaning no limit was given, and SizeGiven tells the default 540 by
        // 960 apart from the same size asked for.
        Assert.Equal((false, null, 540, 960, false), (o.Headless, o.Frames, o.Width, o.Height, o.SizeGiven));
    }

    /// <summary>
    /// The values fail for different reasons: "100" has no second number, "0x100" has a width of
    /// zero, and "nan" is no usable time. A word without dashes is refused as an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames x", "--frames: 'x' is not")]
    [InlineData("--frames -1", "--frames: '-1' is not")]
    [InlineData("--seconds nan", "--seconds: 'nan' is not")]
    [InlineData("--size 100", "--size: '100' is not")]
    [InlineData("--size 0x100", "--size: '0x100' is not")]
    [InlineData("--report", "--report needs a value")]
    [InlineData("--backend", "--backend needs a value")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("level 3", "unknown option 'level'")]
    public void BadInputIsRefusedWithAMessage(string args, string message)
    {
        var o = CommandLine.Parse(args.Split(' '), out var error);
        Assert.Null(o);
        // The message must begin with the offending option, so only its start is compared and the
        // rest can be reworded.
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// A value may follow its option after an equals sign, in the same argument.
    /// </summary>
    [Fact]
    public void InlineValuesWork() =>
        Assert.Equal(12, CommandLine.Parse(new[] { "--frames=12" }, out _)!.Frames);
}
