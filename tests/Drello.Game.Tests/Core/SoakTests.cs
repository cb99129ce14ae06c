using Drello.Game.Content.Levels;
using Xunit.Abstractions;
using Drello.Game.Tests.Activities;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

/// <summary>
/// Every catalogue level under a restless player (random taps, drags, holds, pauses, restarts and trips
/// home) for thousands of frames: not one exception, not one error line. DRELLO_SOAK_FRAMES (frames per
/// session, 3000 by default) and DRELLO_SOAK_SEEDS (sessions per level, 1 by default) make the long run.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    internal static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;

    [Theory]
    [MemberData(nameof(LevelScriptTests.Levels), MemberType = typeof(LevelScriptTests))]
    public void ARestlessPlayerNeverMakesTheLevelThrowOrLogAnError(string level)
    {
        int index = LevelCatalogue.IndexOf(level);
        int frames = Setting("DRELLO_SOAK_FRAMES", 3000);
        int seeds = Setting("DRELLO_SOAK_SEEDS", 1);
        for (int k = 0; k < seeds; k++)
        {
            int seed = 1000 + index * 31 + k;
            using var driver = new GameDriver(level: index, seed: seed);
            var player = new SoakPlayer(driver, index, seed);
            player.Play(frames);
            player.GoHome();
            player.Play(120);

            output.WriteLine($"{level} seed {seed}: {player.Lines} lines, {player.Pauses} pauses, {player.Restarts} restarts, {player.Homes} trips home, {player.Refused.Count} refused, {driver.Frames} frames");
            var errors = driver.Errors.Where(e => !player.Refused.Any(r => e.StartsWith(r, StringComparison.Ordinal))).ToList();
            Assert.True(errors.Count == 0,
                $"{level} (index {index}, seed {seed}, {driver.Frames} frames): {string.Join("\n", errors)}\n--- steps:\n{driver.Transcript}");
            // The player only ever names what is on the screen; a refusal is rare, never the rule.
            Assert.True(player.Refused.Count <= player.Lines / 20, $"{level} seed {seed}: {player.Refused.Count} of {player.Lines} lines refused: {string.Join("\n", player.Refused.Take(5))}");
        }
    }
}
