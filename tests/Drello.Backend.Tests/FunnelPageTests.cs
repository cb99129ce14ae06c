/*
 * Checks the funnel page as a browser renders it: a fixed set of events is put straight into the
 * service's store, headless Chromium loads the page and dumps its DOM, and regular expressions
 * pull the figures out of the table rows. The row patterns cut out one row each, and the metric
 * pattern then turns that row's cells into a name-to-number map. The expected figures are worked
 * out by hand from the seeded events, so a change to the seed means changing them too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;

namespace Drello.Backend.Tests;

/// <summary>The funnel page in a real headless Chromium against a seeded store.</summary>
public partial class FunnelPageTests
{
    private static StoredEvent E(string name, string env = "Release") => new(name, new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc), env, null);

    /// <summary>Three players: one stops at level 1, one at level 3 (a restart and a home press on the way), one at level 2.</summary>
    internal static void Seed(IEventStore store)
    {
        var at = DateTime.UtcNow;
        store.AddBatch(new EventBatch("a1", "playerA", "1.0", [E("login"), E("Activity_0_Started"), E("Activity_0_Completed"), E("Activity_1_Started")]), at);
        store.AddBatch(new EventBatch("b1", "playerB", "1.0",
        [
            E("Activity_0_Started"), E("Activity_0_Completed"), E("Interstitial_Shown_NextButton"), E("Activity_1_Started"), E("Activity_1_Reloaded"),
            E("Activity_1_Started"), E("Activity_1_Completed"), E("Interstitial_Failed_NextButton"), E("Activity_2_Started"), E("Activity_2_Completed"),
            E("Activity_3_Started"), E("HomeButton_Activity_3_Started"), E("Interstitial_Failed_HomeButton"), E("Reward_AD_Shown_On_Page_Unlock"),
        ]), at);
        store.AddBatch(new EventBatch("c1", "playerC", "1.0", [E("Activity_0_Started"), E("Activity_0_Completed"), E("Activity_1_Started"), E("Activity_1_Completed"), E("Activity_2_Started")]), at);
        // Test builds' events stay out of the Release figures.
        store.AddBatch(new EventBatch("d1", "devD", "1.0", [E("Activity_7_Started", "Development")]), at);
    }

    /// <summary>
    /// The lazy match ends at the first closing row tag, so each match holds one row; Singleline
    /// lets it run across line breaks.
    /// </summary>
    [GeneratedRegex("<tr data-level=\"(\\d+)\">(.*?)</tr>", RegexOptions.Singleline)]
    private static partial Regex LevelRow();

    /// <summary>
    /// Only cells that carry a metric name and hold nothing but digits match, so label cells are
    /// passed over.
    /// </summary>
    [GeneratedRegex("<td data-metric=\"(\\w+)\">(\\d+)</td>")]
    private static partial Regex Metric();

    [GeneratedRegex("<tr data-button=\"(\\w+)\">(.*?)</tr>", RegexOptions.Singleline)]
    private static partial Regex ButtonRow();

    [GeneratedRegex("<tr data-reward=\"(\\w+)\">(.*?)</tr>", RegexOptions.Singleline)]
    private static partial Regex RewardRow();

    /// <summary>
    /// A metric that appears twice in one row throws here instead of silently replacing the first.
    /// </summary>
    private static Dictionary<string, long> Metrics(string rowHtml) =>
        Metric().Matches(rowHtml).ToDictionary(m => m.Groups[1].Value, m => long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));

    /// <summary>
    /// Runs the browser to its end and returns its standard output, which with --dump-dom is the
    /// page after its scripts ran. A run over two minutes throws, and a non-zero exit code fails
    /// the calling test.
    /// </summary>
    internal static string Chromium(string url, params string[] extra)
    {
        var psi = new ProcessStartInfo(ChromiumFactAttribute.Path!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Each call gets its own profile directory, so no state or profile lock carries over from
        // another run.
        var profile = Path.Combine(Path.GetTempPath(), "drello-chromium-" + Guid.NewGuid().ToString("N"));
        foreach (var a in new[] { "--headless", "--no-sandbox", "--disable-gpu", "--disable-dev-shm-usage", "--no-first-run", "--hide-scrollbars", "--user-data-dir=" + profile, "--virtual-time-budget=10000" })
            psi.ArgumentList.Add(a);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(url);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the browser runs; if one filled up unread, the browser
        // would block and the wait below would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Helper processes can hold the pipes open too, so the whole tree is killed before the
            // error text is awaited.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("Chromium did not finish: " + stderr.Result);
        }
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
        Assert.True(p.ExitCode == 0, $"Chromium exited {p.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }

    [ChromiumFact]
    public async Task ThePageShowsTheFunnelOfASeededStore()
    {
        await using var service = await Service.StartAsync();
        Seed(service.App.Services.GetRequiredService<IEventStore>());

        var dom = Chromium(service.Url("funnel").AbsoluteUri, "--dump-dom");

        Assert.Contains("data-loaded=\"Release\"", dom);
        var levels = LevelRow().Matches(dom).ToDictionary(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m => Metrics(m.Groups[2].Value));
        // Level 7 exists only in the Development batch, so its absence shows that the environment
        // filter works.
        Assert.Equal([0, 1, 2, 3], levels.Keys.Order());
        //                                started completed reloaded home players stopped
        long[][] expected = [[3, 3, 0, 0, 3, 0], [4, 2, 1, 0, 3, 1], [2, 1, 0, 0, 2, 1], [1, 0, 0, 1, 1, 1]];
        // Level 1 as an example: playerA starts it once, playerB twice around a reload and playerC
        // once, which makes 4 starts by 3 players. B and C complete it, so 1 player stopped there.
        string[] columns = ["started", "completed", "reloaded", "home", "players", "stopped"];
        for (int level = 0; level < 4; level++)
            Assert.Equal(expected[level], columns.Select(c => levels[level][c]));

        var buttons = ButtonRow().Matches(dom).ToDictionary(m => m.Groups[1].Value, m => Metrics(m.Groups[2].Value));
        Assert.Equal((1, 1), (buttons["NextButton"]["shown"], buttons["NextButton"]["failed"]));
        Assert.Equal((0, 1), (buttons["HomeButton"]["shown"], buttons["HomeButton"]["failed"]));
        // No seeded event names this button, yet its row must be present with zeros; a missing row
        // would throw on the lookup.
        Assert.Equal((0, 0), (buttons["RestartButton"]["shown"], buttons["RestartButton"]["failed"]));
        var rewards = RewardRow().Matches(dom).ToDictionary(m => m.Groups[1].Value, m => Metrics(m.Groups[2].Value));
        Assert.Equal(1, rewards["Reward_AD_Shown_On_Page_Unlock"]["count"]);
        Assert.Contains("<span data-total=\"players\"><b>3</b>", dom);
        // The charts are drawn: one bar per level and series in the level chart.
        Assert.True(Regex.Matches(dom, "<rect ").Count >= 4 * 4 + 4 + 6, "the charts have their bars");

        // A picture of the page for a person to look at.
        var shot = Path.Combine(AppContext.BaseDirectory, "funnel.png");
        // Removing an earlier picture keeps the size check below from passing on a stale file;
        // deleting a file that is not there does nothing.
        File.Delete(shot);
        Chromium(service.Url("funnel").AbsoluteUri, "--screenshot=" + shot, "--window-size=1280,1000");
        Assert.True(new FileInfo(shot).Length > 10_000, "the screenshot was written");
    }
}
