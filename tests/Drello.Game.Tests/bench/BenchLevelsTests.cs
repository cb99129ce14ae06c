/*
 * Runs the desktop bench over the whole level catalogue, inside the test process, and checks the
 * text report it writes. Command-line words become options, the options drive the run, and the
 * report is read back line by line against the catalogue, so report order must follow catalogue
 * order.
 */
using Drello.Engine.Desktop;
using Drello.Engine.Hosting;
using Drello.Game.Content.Levels;

namespace Drello.Game.Tests.Bench;

public class BenchLevelsTests
{
    [Fact]
    public void EveryCatalogueLevelGetsALineOfFiguresAndTheHeaviestIsNamed()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drello-bench-levels-" + Guid.NewGuid().ToString("N"));
        var options = CommandLine.Parse(new[]
        {
            "--bench-levels", "--frames", "70", "--seed", "7", "--data-dir", dir,
            "--ads", Path.Combine(AppContext.BaseDirectory, "ads", "quiet.json"),
        }, out var error);
        Assert.Null(error);
        // Bench and Headless were not asked for by name: --bench-levels has to bring both with it.
        Assert.True(options!.Bench && options.Headless && options.BenchLevels);
        var output = new StringWriter();
        try
        {
            Assert.Equal(0, DesktopBench.Run(new DrelloGame(), options, output));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var levels = lines.Where(l => l.StartsWith("level_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(LevelCatalogue.Levels.Count, levels.Length);
        for (int i = 0; i < levels.Length; i++)
        {
            // Index and name are both checked, with the index padded to two digits, so the fourth
            // level's line starts with level_03_ and a reordered report fails here.
            Assert.StartsWith($"level_{i:00}_{LevelCatalogue.Levels[i].Name}: tick_median ", levels[i]);
            Assert.Contains(" allocated_per_frame ", levels[i]);
            Assert.Contains(" gen0_collections ", levels[i]);
        }
        Assert.Single(lines, l => l.StartsWith("heaviest_level: ", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("peak_working_set: ", StringComparison.Ordinal));
    }
}
