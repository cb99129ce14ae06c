/*
 * Checks how art names become file paths, how a font file is chosen, and how text is measured with
 * it. The font choice tests work on one-byte files in temporary folders, so names and existence
 * decide there, not contents. The last tests use whatever font the machine has and need at least
 * one installed.
 */
using Drello.Engine.Desktop.Art;
using Drello.Engine.Desktop.Text;

namespace Drello.Engine.Tests.Desktop;

public class ArtAndFontTests
{
    /// <summary>
    /// The extension is added only where it is missing. Names that are empty, rooted or contain
    /// steps upward give null, not a path.
    /// </summary>
    [Theory]
    [InlineData("ui/play_button", "/c/art/ui/play_button.svg")]
    [InlineData("levels/candy/jar.svg", "/c/art/levels/candy/jar.svg")]
    [InlineData("../secrets", null)]
    [InlineData("ui/../../x", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("", null)]
    public void ContentNamesStayInsideTheArtFolder(string name, string? path) =>
        Assert.Equal(path, ArtLibrary.PathOf("/c/art", name));

    [Fact]
    public void APreferredFontWinsWhenItIsATrueTypeFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-fonts-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        var ttf = Path.Combine(dir, "A.ttf");
        var other = Path.Combine(dir, "B.otf");
        var type1 = Path.Combine(dir, "C.pfb");
        foreach (var f in new[] { ttf, other, type1 }) File.WriteAllBytes(f, new byte[] { 0 });

        Assert.Equal(ttf, FontLocator.Find(() => ttf, new[] { other }));
        // The .pfb file exists but is refused for its type, and the missing candidate is passed
        // over, so the search ends at the .otf file.
        Assert.Equal(other, FontLocator.Find(() => type1, new[] { Path.Combine(dir, "missing.ttf"), other }));
        Assert.Equal(other, FontLocator.Find(() => null, new[] { other }));
        // The empty folder list keeps the machine's own fonts out of the search; with them the
        // result could be a real font and not null.
        Assert.Null(FontLocator.Find(() => "", new[] { Path.Combine(dir, "missing.ttf") }, Array.Empty<string>()));
        Assert.Contains("fonts-dejavu-core", FontLocator.MissingFontMessage);
    }

    [Fact]
    public void TheFontFoldersAreSearchedByNameThenForABoldSansThenForAnyFont()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-fontdirs-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            void Touch(string rel)
            {
                var p = Path.Combine(dir, rel);
                Directory.CreateDirectory(Path.GetDirectoryName(p)!);
                File.WriteAllBytes(p, new byte[] { 0 });
            }
            Touch("a/Zed.ttf");
            Touch("a/Bitmap.pcf");
            // The .pcf file is not a usable type and the second folder does not exist; neither may
            // stop the search from reaching Zed.ttf.
            Assert.EndsWith("Zed.ttf", FontLocator.Search(new[] { dir, Path.Combine(dir, "none") }));
            Touch("b/SomeSansMono-Bold.ttf");
            Touch("b/OtherSans-Bold.otf");
            // Files add up from step to step. Both new names hold "Sans" and "Bold", but the Mono
            // one is passed over.
            Assert.EndsWith("OtherSans-Bold.otf", FontLocator.Search(new[] { dir }));
            Touch("c/deep/DejaVuSans.ttf");
            Touch("c/LiberationSans-Bold.ttf");
            // A font known by name now beats the generic bold sans, and the bold LiberationSans
            // beats the regular DejaVuSans found deeper down.
            Assert.EndsWith("LiberationSans-Bold.ttf", FontLocator.Search(new[] { dir }));
            Assert.Null(FontLocator.Search(new[] { Path.Combine(dir, "none") }));
            Assert.EndsWith("LiberationSans-Bold.ttf", FontLocator.Find(() => null, Array.Empty<string>(), new[] { dir }));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ThisMachineHasAFont() => Assert.NotNull(FontLocator.Find());

    /// <summary>
    /// Rounding goes either way, 3 up to 4 but 100 down to 96, so text may be drawn from a size
    /// slightly smaller than the one asked for.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(17.4f, 17f)]
    [InlineData(33f, 32f)]
    [InlineData(100f, 96f)]
    [InlineData(1000f, 512f)]
    public void FontSizesAreRoundedToFewSteps(float asked, float used) => Assert.Equal(used, FontService.Quantize(asked));

    [Fact]
    public void TheRealFontMeasuresTextAndSurvivesMissingGlyphs()
    {
        var path = FontLocator.Find();
        Assert.NotNull(path);
        using var fonts = new FontService(path!);
        var measurer = new FontTextMeasurer(fonts);
        var small = measurer.MeasureString("Level 12", 40);
        var big = measurer.MeasureString("Level 12", 80);
        Assert.InRange(big.X / small.X, 1.8f, 2.2f);
        Assert.True(measurer.LineHeight(40) >= 40 * 0.9f);
        // The emoji is a surrogate pair that many fonts lack. The letters around it still give a
        // width, provided the missing glyph does not throw.
        Assert.True(measurer.MeasureString("a \U0001F600 b", 40).X > 0);
    }
}
