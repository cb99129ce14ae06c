/*
 * Runs a game client against a configuration service on a loopback port and checks what the game
 * loads, logs, stores and retries. A test builds a GameClient from a data folder and an address,
 * advances it with RunSeconds or RunUntil, then reads Recorder, Lines, Errors and Store.
 * Recorder.Loaded gains an entry when a load ends, null if there was nothing to use, and
 * Recorder.Updated gains one when a pushed change is applied. The data folder carries activated
 * values from one launch to the next, so clients given the same folder see earlier state.
 */
using Drello.Game.Online;
using Drello.Game.Online.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Drello.Backend.Tests;

/// <summary>The game's remote configuration against the real service on loopback.</summary>
public class RemoteConfigTests
{
    /// <summary>
    /// Only the start of the line, since the fetch time that follows it varies; match it with
    /// StartsWith, not equality.
    /// </summary>
    private const string Loaded = "Remote Config: Remote data loaded and ready for use. Last fetch time ";

    /// <summary>
    /// Walks through three attempts, at launch, after 60 s and after 120 s, with the service
    /// started only before the third.
    /// </summary>
    [Fact]
    public async Task FirstLaunchOfflineLoadsNullThenRetriesEverySixtySecondsUntilTheServiceAnswers()
    {
        // The port is picked before any service exists, so the game's fixed address fails at first
        // and can be brought to life later by starting the service on the same port.
        int port = Service.FreePort();
        var dataDir = Service.NewDataDir();
        using var game = new GameClient(dataDir, new Uri($"http://127.0.0.1:{port}/"));

        game.RunUntil(() => game.Recorder.Loaded.Count == 1);
        Assert.Null(game.Recorder.Loaded[0]);
        Assert.Contains("Remote Config: Data not loaded or not available yet...", game.Lines);
        // The stored flag stays 0 as long as no configuration has been loaded, and turns 1 after
        // the first success below.
        Assert.Equal(0, game.Store.GetInt(RemoteConfigManager.FirebaseRemoteConfigPref));

        // Still down at the first retry: null again, a minute after the first.
        game.RunSeconds(59f);
        // The two runs bracket the retry: at 59 s there is still one load, and at 60.1 s the next
        // fetch is due. RunUntil then waits for its outcome.
        Assert.Single(game.Recorder.Loaded);
        game.RunSeconds(1.1f);
        game.RunUntil(() => game.Recorder.Loaded.Count == 2);
        Assert.Null(game.Recorder.Loaded[1]);

        // Must be up before the next retry falls due, because the third attempt is the one
        // expected to succeed.
        await using var service = await Service.StartAsync(port: port);
        await service.SetAsync("interstitial", "2");
        game.RunSeconds(60.1f);
        game.RunUntil(() => game.Recorder.Loaded.Count == 3);

        var config = game.Recorder.Loaded[2];
        Assert.NotNull(config);
        // The -1 default could only come back if the key were absent, so 2 proves the value came
        // from the service. The key on the next line was not set here, so it shows the service
        // sends its own values too.
        Assert.Equal(2, config!.GetLong("interstitial", -1));
        Assert.True(config.ContainsKey("internetConnectivityCheck"));
        Assert.Equal(1, game.Store.GetInt(RemoteConfigManager.FirebaseRemoteConfigPref));
        Assert.Contains(game.Lines, l => l.StartsWith(Loaded, StringComparison.Ordinal));
        Assert.Equal(3, game.Lines.Count(l => l == "Remote Config: Fetching data..."));

        // After a success no further fetch is made; changes come through the listener only.
        game.RunSeconds(120f);
        // 120 s would cover two more retry periods, so a count still at 3 shows that success ended
        // the retry cycle.
        Assert.Equal(3, game.Lines.Count(l => l == "Remote Config: Fetching data..."));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Two clients share one data folder: the first activates a value while the service is up, and
    /// the second finds it there with the service gone.
    /// </summary>
    [Fact]
    public async Task ALaterLaunchOfflineStartsFromTheConfigurationActivatedEarlier()
    {
        var dataDir = Service.NewDataDir();
        // Declared outside the block because the later client needs the port after the service has
        // been disposed.
        int port;
        // Given no folder, the service makes its own, so its disposal at the end of the block
        // deletes that one and leaves the game's dataDir in place.
        await using (var service = await Service.StartAsync())
        {
            port = service.Address.Port;
            await service.SetAsync("drelloNextLevelAdCount", "5");
            using var first = new GameClient(dataDir, service.Address);
            first.RunUntil(() => first.Recorder.Loaded.Count == 1);
            Assert.Equal(5, first.Recorder.Loaded[0]!.GetLong("drelloNextLevelAdCount", -1));
        }

        // Nothing was set to listen on this port any more, so the 5 read below can only come from
        // what the first launch kept in dataDir.
        using var later = new GameClient(dataDir, new Uri($"http://127.0.0.1:{port}/"));
        later.RunUntil(() => later.Recorder.Loaded.Count == 1);

        Assert.Contains("Remote Config: Data loaded from previous state...", later.Lines);
        var config = later.Recorder.Loaded[0];
        Assert.NotNull(config);
        Assert.Equal(5, config!.GetLong("drelloNextLevelAdCount", -1));
        // Offline all the same: a retry in 60 s, and again "previous state".
        later.RunSeconds(60.1f);
        later.RunUntil(() => later.Recorder.Loaded.Count == 2);
        // Starting from kept values still counts as a failed fetch: the retry runs as it does with
        // no data, and Loaded gets a second entry that is not null.
        Assert.Equal(2, later.Lines.Count(l => l == "Remote Config: Data loaded from previous state..."));
    }

    [Fact]
    public async Task APushedChangeOfInterstitialReachesTheUpdatedEvent()
    {
        await using var service = await Service.StartAsync();
        using var game = new GameClient(Service.NewDataDir(), service.Address);
        // Both conditions matter. The first load must be over so that the change below cannot
        // arrive as part of it, and the listener must be open so that the change comes through the
        // stream.
        game.RunUntil(() => game.Recorder.Loaded.Count == 1 && game.Backend.RemoteConfig.Listening);
        var handle = game.Recorder.Loaded[0]!;
        // The starting value is 1, so the 2 checked after the push is a real change.
        Assert.Equal(1, handle.GetLong("interstitial", -1));

        await service.SetAsync("interstitial", "2");
        game.RunUntil(() => game.Recorder.Updated.Count == 1, maxFrames: 600, stream: true);

        Assert.Equal([2L], game.Recorder.UpdatedInterstitial);
        // The update is applied to the same object the first load handed out, so code that kept
        // that handle reads the new value without loading again.
        Assert.Same(handle, game.Recorder.Updated[0]);
        Assert.Equal(2, handle.GetLong("interstitial", -1));
        Assert.Contains("Remote Config: Updated keys: interstitial", game.Lines);
        Assert.Contains("Remote Config: Remote data updated and ready for use...", game.Lines);
        Assert.Equal(1, game.Store.GetInt(RemoteConfigManager.FirebaseRemoteConfigPref));

        // Two keys at once, after the stream reopened: one update naming both.
        await service.SetAsync("banner", "2");
        await service.SetAsync("internetConnectivityCheck", "true");
        // The two sets are separate requests, so the wait accepts any count from 2 up and ends
        // once the second key's value has arrived.
        game.RunUntil(() => game.Recorder.Updated.Count >= 2 && handle.GetBoolean("internetConnectivityCheck", false), maxFrames: 600, stream: true);
        Assert.Contains(game.Lines, l => l.StartsWith("Remote Config: Updated keys: ", StringComparison.Ordinal) && l.Contains("banner"));

        // The activated values are what a later run starts from.
        var kept = ConfigDocument.TryParse(File.ReadAllText(Path.Combine(game.DataDir, RemoteConfigService.ActiveFileName)), out _, out _);
        // This 2 arrived by push, not by the first fetch, so pushed values must be written to the
        // active file as well.
        Assert.Equal(2, kept!.Values["interstitial"].LongValue);
    }

    /// <summary>
    /// The bodies cover broken JSON, a root that is not an object, a missing version, values given
    /// as an array, a negative version and an empty answer. Each is sent as a successful JSON
    /// response, so only the content can make the fetch fail, and the game must end up as it does
    /// offline.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"values\": {\"interstitial\": 1}}")]
    [InlineData("{\"version\": 3, \"values\": [1]}")]
    [InlineData("{\"version\": -1, \"values\": {}}")]
    [InlineData("")]
    public async Task AMalformedDocumentCountsAsAFailedFetch(string body)
    {
        // A stand-in service that answers with something that is not a configuration.
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        await using var bad = builder.Build();
        bad.MapGet("/config", () => Results.Text(body, "application/json"));
        await bad.StartAsync();
        // Read after StartAsync, when Urls holds the port the system chose in place of the 0 asked
        // for.
        var address = new Uri(bad.Urls.First() + "/");

        using var game = new GameClient(Service.NewDataDir(), address);
        game.RunUntil(() => game.Recorder.Loaded.Count == 1);

        Assert.Null(game.Recorder.Loaded[0]);
        Assert.Contains("Remote Config: Data not loaded or not available yet...", game.Lines);
        Assert.Contains(game.Lines, l => l.StartsWith("Backend: the service sent a malformed configuration", StringComparison.Ordinal));
        // A rejected document must leave no active file, or a later launch would start from it.
        Assert.False(File.Exists(Path.Combine(game.DataDir, RemoteConfigService.ActiveFileName)));
        Assert.Equal(0, game.Store.GetInt(RemoteConfigManager.FirebaseRemoteConfigPref));
    }

    /// <summary>
    /// Stops the service under a listening game and restarts it on the same port and folder,
    /// checking that the gap shows as one error line and one update.
    /// </summary>
    [Fact]
    public async Task TheServiceGoingAwayMidRunIsLoggedOnceAndTheStreamComesBack()
    {
        // This folder belongs to the service and is used again for its second start; the game gets
        // a folder of its own.
        var dataDir = Service.NewDataDir();
        var service = await Service.StartAsync(dataDir);
        int port = service.Address.Port;
        using var game = new GameClient(Service.NewDataDir(), service.Address);
        game.RunUntil(() => game.Recorder.Loaded.Count == 1 && game.Backend.RemoteConfig.Listening);

        // StopAsync is used because DisposeAsync would also delete the folder the restarted
        // service needs.
        await service.StopAsync();
        game.RunUntil(() => game.Lines.Contains("Remote Config: Error occurred while listening: ConnectionLost"), maxFrames: 600, stream: true);
        // Reconnect attempts while it is away do not repeat the line.
        game.RunSeconds(130f);
        Assert.Single(game.Lines, l => l.StartsWith("Remote Config: Error occurred while listening", StringComparison.Ordinal));
        Assert.Empty(game.Recorder.Updated);

        // Back, with a value changed while the game was cut off: it arrives as an update.
        await using var again = await Service.StartAsync(dataDir, port);
        await again.SetAsync("reward", "2");
        game.RunSeconds(61f);
        game.RunUntil(() => game.Recorder.Updated.Count == 1, maxFrames: 600, stream: true);
        Assert.Equal(2, game.Recorder.Updated[0].GetLong("reward", -1));
        // The missed change arrives through Updated; a reconnect does not raise a second load.
        Assert.Single(game.Recorder.Loaded);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// An aborted fetch differs from a failed one: it raises no load event, not even with null, and
    /// schedules no retry.
    /// </summary>
    [Fact]
    public async Task AFetchDroppedBeforeItAnsweredEndsTheCycleWithTheErrorLineOnly()
    {
        await using var service = await Service.StartAsync();
        // With the information lines off, the one error line is all the log has of this cycle.
        using var game = new GameClient(Service.NewDataDir(), service.Address, logs: false);
        // Steps only until the backend is busy, so that the abort hits a fetch that is still in
        // flight.
        game.Host.RunUntil(() => game.Backend.Busy, 60);
        game.Backend.RemoteConfig.AbortFetch();
        game.RunUntil(() => game.Errors.Any());

        Assert.Equal(["Remote Config: Retrieval hasn't finished."], game.Errors);
        // 61 s goes past the 60 s retry delay. The service is up, so a retry would have succeeded
        // and left an entry in Loaded.
        game.RunSeconds(61f);
        game.Settle();
        game.Host.Step();
        Assert.Empty(game.Recorder.Loaded);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Remote Config:", StringComparison.Ordinal) && l != "Remote Config: Retrieval hasn't finished.");
    }

    /// <summary>
    /// The settings are a scheme other than http, text that is no address, and a loopback address
    /// carrying a query. Each must be reported as a problem, which stops both the configuration
    /// fetch and analytics.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.invalid/")]
    [InlineData("not an address")]
    [InlineData("http://127.0.0.1:5080/?token=x")]
    public void ABadBackendSettingFailsTheCheckAndNothingIsFetched(string setting)
    {
        var dataDir = Service.NewDataDir();
        // NewDataDir only makes up a path, so the folder has to be created before the settings
        // file can be written.
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, BackendAddress.FileName), "# the game's service\n" + setting + "\n");
        var address = BackendAddress.Resolve(null, dataDir);
        Assert.NotNull(address.Problem);

        using var game = new GameClient(dataDir, address);
        game.RunSeconds(1f);
        // Triggered after the failed check on purpose: the event must be dropped, as the empty
        // event list below confirms.
        AnalyticsManager.TriggerFirebaseEvent("Activity_0_Started");

        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableInvalid", game.Errors);
        Assert.False(AnalyticsManager.FirebaseInitialized);
        Assert.Empty(game.Recorder.Loaded);
        Assert.Empty(game.World.AnalyticsEvents().Names);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Remote Config:", StringComparison.Ordinal));
    }
}
