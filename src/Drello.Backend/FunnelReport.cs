/*
 * Turns the store's count per event name into the funnel's tables. Build sorts each name into a
 * level row, an interstitial button or a reward by its pattern, then adds how many installations
 * stopped at each level from FurthestLevelStarted. It keeps no state between calls, so each report
 * is computed from the store anew.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Drello.Backend;

/// <summary>
/// What a game maker reads from the events: per level index how many starts, completions, restarts
/// and home presses there were and how many players stopped there (their furthest level started);
/// interstitials shown and failed per button; rewarded unlocks.
/// </summary>
public sealed partial class FunnelReport
{
    /// <summary>
    /// Players is the number of installations that started the level; Stopped is how many of them
    /// started none higher.
    /// </summary>
    public sealed record LevelRow(int Level, long Started, long Completed, long Reloaded, long Home, long Players, long Stopped);

    public sealed record ButtonRow(string Button, long Shown, long Failed);

    public sealed record RewardRow(string Name, long Count, long Installs);

    public required IReadOnlyList<LevelRow> Levels { get; init; }

    public required IReadOnlyList<ButtonRow> Interstitials { get; init; }

    public required IReadOnlyList<RewardRow> Rewards { get; init; }

    public required long Installs { get; init; }

    /// <summary>
    /// Counted over all environments, since the environment belongs to each event and not to the
    /// batch.
    /// </summary>
    public required long Batches { get; init; }

    /// <summary>
    /// Includes events whose names fit none of the tables.
    /// </summary>
    public required long Events { get; init; }

    public string? Environment { get; init; }

    public static readonly string[] Buttons = ["NextButton", "RestartButton", "HomeButton"];

    [GeneratedRegex(@"^(HomeButton_)?Activity_(\d{1,6})_(Started|Completed|Reloaded)$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelEvent();

    [GeneratedRegex(@"^Interstitial_(Shown|Failed)_(NextButton|RestartButton|HomeButton)$", RegexOptions.CultureInvariant)]
    private static partial Regex InterstitialEvent();

    /// <summary>"Activity_3_Started" → 3, "Started"; "HomeButton_Activity_3_Started" → 3, "Home".</summary>
    public static bool TryLevelEvent(string name, out int level, out string what)
    {
        level = 0;
        what = "";
        var m = LevelEvent().Match(name);
        if (!m.Success || !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out level)) return false;
        // The Home prefix counts only with "Started": "HomeButton_Activity_3_Completed" matches
        // the pattern but leaves this empty, so the method returns false.
        what = m.Groups[1].Success ? (m.Groups[3].Value == "Started" ? "Home" : "") : m.Groups[3].Value;
        return what.Length > 0;
    }

    public static FunnelReport Build(IEventStore store, string? environment)
    {
        var counts = store.CountByName(environment);
        var levels = new SortedDictionary<int, long[]>();
        // Creates a level's row on first use. Its slots are 0 started, 1 completed, 2 reloaded, 3
        // home and 4 players.
        long[] Row(int level) => levels.TryGetValue(level, out var r) ? r : levels[level] = new long[5];
        // All three buttons are set up beforehand, so a button without events still gets a row of
        // zeros and the lookup below finds its key.
        var buttons = Buttons.ToDictionary(b => b, _ => new long[2]);
        var rewards = new List<RewardRow>();
        long total = 0;
        foreach (var c in counts)
        {
            total += c.Count;
            if (TryLevelEvent(c.Name, out int level, out var what))
            {
                var row = Row(level);
                int col = what switch { "Started" => 0, "Completed" => 1, "Reloaded" => 2, _ => 3 };
                row[col] += c.Count;
                // An installation count cannot be summed across names without counting players
                // twice, so it is taken from the Started event alone.
                if (what == "Started") row[4] = c.Installs;
                continue;
            }
            var m = InterstitialEvent().Match(c.Name);
            if (m.Success)
            {
                buttons[m.Groups[2].Value][m.Groups[1].Value == "Shown" ? 0 : 1] += c.Count;
                continue;
            }
            if (c.Name.StartsWith("Reward", StringComparison.Ordinal)) rewards.Add(new RewardRow(c.Name, c.Count, c.Installs));
        }
        // Turns installation → furthest level into level → installations: a:3, b:3, c:5 gives 3:2
        // and 5:1.
        var stopped = store.FurthestLevelStarted(environment).GroupBy(kv => kv.Value).ToDictionary(g => g.Key, g => (long)g.Count());
        // Makes sure each stopping level has a row, even if the counts gave it none.
        foreach (var level in stopped.Keys) Row(level);
        return new FunnelReport
        {
            Environment = environment,
            Levels = levels.Select(kv => new LevelRow(kv.Key, kv.Value[0], kv.Value[1], kv.Value[2], kv.Value[3], kv.Value[4], stopped.GetValueOrDefault(kv.Key))).ToList(),
            Interstitials = Buttons.Select(b => new ButtonRow(b, buttons[b][0], buttons[b][1])).ToList(),
            Rewards = rewards,
            Installs = store.InstallCount(environment),
            Batches = store.BatchCount(),
            Events = total,
        };
    }
}
