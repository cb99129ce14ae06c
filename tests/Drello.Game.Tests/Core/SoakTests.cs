using Drello.Game.Content.Levels;
using Drello.Game.Tests.Support;
using Xunit.Abstractions;

namespace Drello.Game.Tests.Core;

/// <summary>
/// Every catalogue level under a restless player (random taps, drags, holds, pauses, restarts and trips
/// home) for thousands of frames: not one exception, not one error line. The levels run side by side,
/// one session per level and seed. DRELLO_SOAK_FRAMES (frames per session, 3000 by default) and
/// DRELLO_SOAK_SEEDS (sessions per level, 1 by default) make the long run.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    internal static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;

    private const string Passed = "ok ";

    /// <summary>The seed of a level's k-th session: a failure names it, and the same seed plays the same session again.</summary>
    internal static int SeedOf(int index, int k) => 1000 + index * 31 + k;

    /// <summary>One level's sessions; "ok " and a summary, or why it failed with the steps that led there.</summary>
    internal static string SoakLevel(int index, int frames)
    {
        string level = LevelCatalogue.Levels[index].Name;
        var summary = new List<string>();
        for (int k = 0; k < Setting("DRELLO_SOAK_SEEDS", 1); k++)
        {
            int seed = SeedOf(index, k);
            using var driver = new GameDriver(level: index, seed: seed);
            var player = new SoakPlayer(driver, index, seed);
            player.Play(frames);
            player.GoHome();
            player.Play(120);

            var errors = driver.Errors.Where(e => !player.Refused.Any(r => e.StartsWith(r, StringComparison.Ordinal))).ToList();
            if (errors.Count > 0)
                return $"{level} (index {index}, seed {seed}, {driver.Frames} frames): {string.Join("\n", errors)}\n--- steps:\n{driver.Transcript}";
            // The player only ever names what is on the screen; a refusal is rare, never the rule.
            if (player.Refused.Count > player.Lines / 20)
                return $"{level} seed {seed}: {player.Refused.Count} of {player.Lines} lines refused: {string.Join("\n", player.Refused.Take(5))}";
            summary.Add($"seed {seed}: {player.Lines} lines, {player.Pauses} pauses, {player.Restarts} restarts, {player.Homes} trips home, {player.Refused.Count} refused, {driver.Frames} frames");
        }
        return Passed + level + " " + string.Join("; ", summary);
    }

    [Fact]
    public void ARestlessPlayerNeverMakesALevelThrowOrLogAnError()
    {
        int frames = Setting("DRELLO_SOAK_FRAMES", 3000);
        var answers = IsolatedRuns.Run(typeof(SoakTests), nameof(SoakLevel), Enumerable.Range(0, LevelCatalogue.Levels.Count), frames,
            workers: Math.Min(8, Environment.ProcessorCount));

        foreach (var (_, answer) in answers.OrderBy(a => a.Key)) output.WriteLine(answer ?? "(no answer)");
        Assert.Equal(LevelCatalogue.Levels.Count, answers.Count);
        var failed = answers.Where(a => a.Value is not { } s || !s.StartsWith(Passed, StringComparison.Ordinal)).OrderBy(a => a.Key).Select(a => a.Value).ToList();
        Assert.True(failed.Count == 0, string.Join("\n\n", failed));
    }
}
