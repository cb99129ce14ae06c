/*
 * Drives game clients against a service hosted in the test process and compares the two ends: the
 * client's queue, log lines and queue file with the service's event store. Each test starts from
 * its own data folder, and opening a second client on the same folder plays a restart. Events go
 * through the static AnalyticsManager, so every test first waits for FirebaseInitialized, and one
 * client is disposed before the next is created. Each run also reports a "login" event by itself,
 * which the expected numbers include.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Drello.Game.Online;
using Drello.Game.Online.Backend;
using Microsoft.Extensions.DependencyInjection;

namespace Drello.Backend.Tests;

/// <summary>Events from the game reaching the service's store, offline and across restarts.</summary>
public class AnalyticsUploadTests
{
    private static IEventStore Store(Service s) => s.App.Services.GetRequiredService<IEventStore>();

    /// <summary>
    /// A name the store has no entry for counts as 0, so waits can poll before an event arrives and
    /// tests can assert that one never did.
    /// </summary>
    private static long Count(Service s, string name) =>
        Store(s).CountByName(null).FirstOrDefault(c => c.Name == name)?.Count ?? 0;

    [Fact]
    public async Task EventsQueuedOfflineAreUploadedOnceWhenTheServiceReturns()
    {
        // The port is chosen before anything listens on it: the first client finds no service
        // there, and the service started later answers at the address the queued events were meant
        // for.
        int port = Service.FreePort();
        var gameDir = Service.NewDataDir();
        var address = new Uri($"http://127.0.0.1:{port}/");
        using (var offline = new GameClient(gameDir, address))
        {
            offline.RunUntil(() => AnalyticsManager.FirebaseInitialized);
            AnalyticsManager.TriggerFirebaseEvent("Activity_0_Started");
            AnalyticsManager.TriggerFirebaseEvent("Activity_0_Completed");
            offline.RunSeconds(30f);
            offline.Settle();
            offline.Host.Step();
            // The automatic login plus the two triggered events; uploads that fail must leave all
            // three queued.
            Assert.Equal(3, offline.Backend.Analytics.QueuedCount);
            Assert.Contains(offline.Lines, l => l.StartsWith("Backend: analytics events wait in the data folder", StringComparison.Ordinal));
        }

        // The game was closed; the queue file kept the three events (the sign-in among them).
        await using var service = await Service.StartAsync(port: port);
        using var later = new GameClient(gameDir, address);
        later.RunUntil(() => later.Backend.Analytics.QueuedCount == 0 && Count(service, "Activity_0_Completed") == 1);
        // Ten more seconds give a wrongly repeated upload the time to show up in the counts below.
        later.RunSeconds(10f);
        later.Settle();

        // One login from the offline run and one from the later run. Both runs share a data
        // folder, so they still count as one install.
        Assert.Equal(2, Count(service, AnalyticsService.EventLogin));
        Assert.Equal(1, Count(service, "Activity_0_Started"));
        Assert.Equal(1, Count(service, "Activity_0_Completed"));
        Assert.Equal(1, Store(service).InstallCount("Release"));
    }

    [Fact]
    public async Task ABatchSentAgainAfterACrashIsCountedOnce()
    {
        await using var service = await Service.StartAsync();
        var gameDir = Service.NewDataDir();
        string queueFile = Path.Combine(gameDir, AnalyticsService.QueueFileName);
        string? inFlight = null;
        using (var game = new GameClient(gameDir, service.Address))
        {
            // The login batch has to be gone first, so that the batch caught in flight below holds
            // only the level event.
            game.RunUntil(() => AnalyticsManager.FirebaseInitialized && game.Backend.Analytics.QueuedCount == 0);
            AnalyticsManager.TriggerFirebaseEvent("Activity_3_Started");
            // The batch is on disk with its id before it leaves: keep that file as a crash would.
            game.Host.RunUntil(() => game.Backend.Busy && JsonNode.Parse(File.ReadAllText(queueFile))!["pending"] is JsonObject, 30);
            inFlight = File.ReadAllText(queueFile);
            // Letting the upload finish makes the service count the batch, so putting the saved
            // file back produces a true resend.
            game.RunUntil(() => game.Backend.Analytics.QueuedCount == 0);
        }
        Assert.Equal(1, Count(service, "Activity_3_Started"));

        // The next launch finds the batch still pending (its answer never reached the disk) and sends it again.
        File.WriteAllText(queueFile, inFlight);
        using (var again = new GameClient(gameDir, service.Address))
        {
            // The second login is this run's own event; waiting for it shows that uploading goes
            // on after the duplicate batch.
            again.RunUntil(() => again.Backend.Analytics.QueuedCount == 0 && Count(service, AnalyticsService.EventLogin) == 2);
        }
        Assert.Equal(1, Count(service, "Activity_3_Started"));
        // Each run's sign-in and the one level batch; the batch sent again added none.
        Assert.Equal(3, Store(service).BatchCount());

        // The same batch posted twice by hand: the second answer says duplicate and adds nothing.
        var batch = new { batchId = "b1", installId = "i1", appVersion = "1.0", events = new[] { new { name = "Activity_9_Started", time = "2026-01-01T00:00:00Z", environment = "Release" } } };
        var first = await (await service.Http.PostAsJsonAsync(service.Url("analytics/batches"), batch)).Content.ReadFromJsonAsync<JsonObject>();
        var second = await (await service.Http.PostAsJsonAsync(service.Url("analytics/batches"), batch)).Content.ReadFromJsonAsync<JsonObject>();
        Assert.True(first!["accepted"]!.GetValue<bool>());
        Assert.True(second!["duplicate"]!.GetValue<bool>());
        Assert.Equal(1, Count(service, "Activity_9_Started"));
    }

    [Fact]
    public void AFullQueueDropsTheOldestWithALogLine()
    {
        // Without a service address nothing leaves the queue, so its length depends on the limit
        // alone.
        using var game = new GameClient(Service.NewDataDir(), (Uri?)null);
        game.RunUntil(() => AnalyticsManager.FirebaseInitialized);
        // The login is already waiting when the limit is set: A1 and A2 fill the three places, A3
        // pushes out the login and A4 pushes out A1.
        game.Backend.Analytics.MaxQueuedEvents = 3;
        foreach (var n in new[] { "A1", "A2", "A3", "A4" }) AnalyticsManager.TriggerFirebaseEvent(n);

        Assert.Equal(3, game.Backend.Analytics.QueuedCount);
        // Said once, not on every event that follows (a game that never reaches its service fills it for good).
        Assert.Single(game.Lines, l => l.StartsWith("Backend: the analytics queue is full", StringComparison.Ordinal));
        // The line is written at the first drop, so it says 1 although the run ends with 2.
        Assert.Contains("Backend: the analytics queue is full (3 events); the oldest waiting event, \"login\", was dropped (1 dropped in this run).", game.Lines);
        Assert.Equal(2, game.Backend.Analytics.DroppedEvents);
        // Reading the file shows that the drops reached the disk too, with the oldest remaining
        // event first.
        var queued = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDir, AnalyticsService.QueueFileName)))!["queued"]!.AsArray();
        Assert.Equal(["A2", "A3", "A4"], queued.Select(e => e!["name"]!.GetValue<string>()));
    }

    [Fact]
    public async Task DevelopmentLogsEventsWithoutSendingThem()
    {
        await using var service = await Service.StartAsync();
        using var game = new GameClient(Service.NewDataDir(), service.Address, environment: AnalyticsManager.AnalyticsEnvironment.Development);
        game.RunUntil(() => AnalyticsManager.FirebaseInitialized);
        AnalyticsManager.TriggerFirebaseEvent("Activity_1_Started");
        // The overload with parameters is sent in either environment.
        AnalyticsManager.TriggerFirebaseEvent("Level_Score", [new Parameter("level", 1), new Parameter("stars", 3)]);
        game.RunUntil(() => game.Backend.Analytics.QueuedCount == 0);
        game.RunUntil(() => Count(service, "Level_Score") == 1);

        Assert.Equal(["login", "Activity_1_Started", "Level_Score"], game.World.AnalyticsEvents().Names);
        // One line each for the login and Activity_1_Started, the two events sent without
        // parameters.
        Assert.Equal(2, game.Lines.Count(l => l == "Could not report firebase Event in development environment..."));
        Assert.Contains("Firebase Event Triggered : login", game.Lines);
        Assert.Equal(0, Count(service, "login"));
        Assert.Equal(0, Count(service, "Activity_1_Started"));
        // Single also fails if a second event name was stored for Development; the one entry is
        // Level_Score.
        Assert.Equal(1, Store(service).CountByName("Development").Single().Count);
    }
}
