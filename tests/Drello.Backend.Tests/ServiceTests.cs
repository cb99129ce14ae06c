/*
 * Sends requests to a running service and checks the status codes and JSON that come back. Each
 * test starts a Service over a fresh folder, so the configuration begins at version 1 and the
 * first accepted change makes it 2; several assertions rest on those numbers. The file edit test
 * also reaches into the app for its ConfigStore, to wait for a change without polling.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;

namespace Drello.Backend.Tests;

/// <summary>The service's own checks: what it refuses, what it serves, and its change long-poll.</summary>
public class ServiceTests
{
    /// <summary>
    /// A value must have the type and range its key allows: for interstitial, 2 passes, while 3,
    /// 1.5 and the quoted "1" are refused. A boolean key takes true but not 1, and an unknown key
    /// is refused whatever its value.
    /// </summary>
    [Theory]
    [InlineData("interstitial", "2", HttpStatusCode.OK)]
    [InlineData("interstitial", "3", HttpStatusCode.BadRequest)]
    [InlineData("interstitial", "1.5", HttpStatusCode.BadRequest)]
    [InlineData("interstitial", "\"1\"", HttpStatusCode.BadRequest)]
    [InlineData("drelloNextLevelAdCount", "-1", HttpStatusCode.BadRequest)]
    [InlineData("internetConnectivityCheck", "true", HttpStatusCode.OK)]
    [InlineData("internetConnectivityCheck", "1", HttpStatusCode.BadRequest)]
    [InlineData("scriptToRun", "1", HttpStatusCode.BadRequest)]
    [InlineData("banner", "{\"a\":1}", HttpStatusCode.BadRequest)]
    [InlineData("banner", "not json", HttpStatusCode.BadRequest)]
    public async Task AdminChangesAreCheckedAgainstTheKeyTable(string key, string body, HttpStatusCode expected)
    {
        await using var service = await Service.StartAsync();
        var answer = await service.Http.PutAsync(service.Url("admin/config/" + key), new StringContent(body));
        Assert.Equal(expected, answer.StatusCode);
        var doc = JsonNode.Parse(await service.Http.GetStringAsync(service.Url("config")))!;
        // Reading the version back shows that a refusal changed nothing: it stays 1, and only an
        // accepted change raises it to 2.
        Assert.Equal(expected == HttpStatusCode.OK ? 2 : 1, doc["version"]!.GetValue<long>());
        Assert.False(doc["values"]!.AsObject().ContainsKey("scriptToRun"));
    }

    [Fact]
    public async Task WithATokenSetAdminChangesNeedIt()
    {
        // StartAsync leaves AdminToken null, so the token check has to be switched on here.
        await using var service = await Service.StartAsync(tune: o => o.AdminToken = "s3cret-token");
        var without = await service.Http.PutAsync(service.Url("admin/config/banner"), new StringContent("2"));
        // Built by hand because PutAsync takes no headers of its own, and a default header on the
        // shared client would go out with later requests too.
        var request = new HttpRequestMessage(HttpMethod.Put, service.Url("admin/config/banner")) { Content = new StringContent("2") };
        request.Headers.Add("X-Admin-Token", "s3cret-token");
        var with = await service.Http.SendAsync(request);
        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.OK), (without.StatusCode, with.StatusCode));
    }

    [Fact]
    public async Task TheFetchIsNeverCachedAndTheLongPollAnswersOnAChange()
    {
        // The hold of 30 s is longer than the 20 s wait below, so an answer within that wait must
        // come from the change and not from the hold running out.
        await using var service = await Service.StartAsync(tune: o => o.ChangeHold = TimeSpan.FromSeconds(30));
        var fetch = await service.Http.GetAsync(service.Url("config"));
        Assert.Contains("no-store", fetch.Headers.CacheControl!.ToString());

        // Past "since" already: at once. Otherwise held until the change.
        var atOnce = await service.Http.GetAsync(service.Url("config/changes?since=0"));
        Assert.Equal(HttpStatusCode.OK, atOnce.StatusCode);
        // The current version is 1, so nothing is newer than since=1 and the request stays open.
        // It is left unawaited so that the change can be made meanwhile.
        var held = service.Http.GetStringAsync(service.Url("config/changes?since=1"));
        Assert.False(held.IsCompleted);
        await service.SetAsync("reward", "0");
        var pushed = JsonNode.Parse(await held.WaitAsync(TimeSpan.FromSeconds(20)))!;
        Assert.Equal(2, pushed["version"]!.GetValue<long>());
        Assert.Equal(0, pushed["values"]!["reward"]!.GetValue<long>());
    }

    /// <summary>
    /// Writes the configuration file directly, as someone editing it by hand would, and waits for
    /// the service to take it over.
    /// </summary>
    [Fact]
    public async Task AnEditOfTheConfigurationFileIsCheckedAndPickedUp()
    {
        // Watching is off by default in StartAsync, so without this the edits would go unnoticed.
        await using var service = await Service.StartAsync(tune: o => o.WatchConfigFile = true);
        var config = service.App.Services.GetRequiredService<ConfigStore>();
        var file = Path.Combine(service.DataDir, ConfigStore.FileName);

        // A wrong type is refused whole; the service keeps what it had.
        File.WriteAllText(file, "{\"version\": 1, \"values\": {\"interstitial\": \"two\"}}");
        File.WriteAllText(file, "{\"version\": 1, \"values\": {\"interstitial\": 2, \"banner\": 0, \"unknownKey\": 5}}");
        // The file still says version 1, yet the wait is for a version past 1, so the store must
        // number an accepted edit itself and not take the number from the file.
        await config.WaitPast(1, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(20));

        var doc = JsonNode.Parse(config.Json())!;
        Assert.Equal(2, doc["values"]!["interstitial"]!.GetValue<long>());
        Assert.Equal(0, doc["values"]!["banner"]!.GetValue<long>());
        // An unknown key is left out while its neighbours are accepted, unlike a wrong type, which
        // refuses the whole file, and unlike the admin endpoint, which answers an unknown key with
        // BadRequest.
        Assert.False(doc["values"]!.AsObject().ContainsKey("unknownKey"));
    }

    /// <summary>
    /// An event with an unacceptable name is skipped and counted while the rest of its batch is
    /// kept, as in the second case: two events, one skipped. A bad batch id, an empty event list,
    /// an unreadable time, an unknown environment, a nested parameter value or a root that is not
    /// an object refuses the whole batch.
    /// </summary>
    [Theory]
    [InlineData("{\"batchId\":\"b\",\"installId\":\"i\",\"appVersion\":\"1.0\",\"events\":[{\"name\":\"A\",\"time\":\"2026-01-01T00:00:00Z\",\"environment\":\"Release\"}]}", HttpStatusCode.OK, 0)]
    [InlineData("{\"batchId\":\"b\",\"installId\":\"i\",\"appVersion\":\"1.0\",\"events\":[{\"name\":\"A'; DROP TABLE events;--\",\"time\":\"2026-01-01T00:00:00Z\",\"environment\":\"Release\"},{\"name\":\"B\",\"time\":\"2026-01-01T00:00:00Z\",\"environment\":\"Release\"}]}", HttpStatusCode.OK, 1)]
    [InlineData("{\"batchId\":\"../x\",\"installId\":\"i\",\"appVersion\":\"1.0\",\"events\":[]}", HttpStatusCode.BadRequest, 0)]
    [InlineData("{\"batchId\":\"b\",\"installId\":\"i\",\"appVersion\":\"1.0\",\"events\":[]}", HttpStatusCode.BadRequest, 0)]
    [InlineData("{\"batchId\":\"b\",\"installId\":\"i\",\"appVersion\":\"1.0\",\"events\":[{\"name\":\"A\",\"time\":\"yesterday\",\"environment\":\"Release\"}]}", HttpStatusCode.BadRequest, 0)]
    [InlineData("{\"batchId\":\"b\",\"installId\":\"i\",\"appVersion\":\"1.0\",\"events\":[{\"name\":\"A\",\"time\":\"2026-01-01T00:00:00Z\",\"environment\":\"Staging\"}]}", HttpStatusCode.BadRequest, 0)]
    [InlineData("{\"batchId\":\"b\",\"installId\":\"i\",\"appVersion\":\"1.0\",\"events\":[{\"name\":\"A\",\"time\":\"2026-01-01T00:00:00Z\",\"environment\":\"Release\",\"parameters\":{\"x\":{\"y\":1}}}]}", HttpStatusCode.BadRequest, 0)]
    [InlineData("[]", HttpStatusCode.BadRequest, 0)]
    public async Task UploadedBatchesAreCheckedFieldByField(string body, HttpStatusCode expected, int skipped)
    {
        await using var service = await Service.StartAsync();
        var answer = await service.Http.PostAsync(service.Url("analytics/batches"), new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(expected, answer.StatusCode);
        // A refused batch has no count to compare, so the 0 given with those cases is not used.
        if (expected == HttpStatusCode.OK)
            Assert.Equal(skipped, JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["skipped"]!.GetValue<int>());
    }

    /// <summary>
    /// The slash in ..%2F is escaped so that the client sends the segment as it stands; a plain ../
    /// would be folded away before the request left.
    /// </summary>
    [Theory]
    [InlineData("catalogue", HttpStatusCode.OK)]
    [InlineData("files/cup.png", HttpStatusCode.OK)]
    [InlineData("files/..%2Fremote-config.json", HttpStatusCode.NotFound)]
    [InlineData("files/.hidden.png", HttpStatusCode.NotFound)]
    [InlineData("files/notes.txt", HttpStatusCode.NotFound)]
    [InlineData("files/missing.png", HttpStatusCode.NotFound)]
    [InlineData("files/outside.png", HttpStatusCode.NotFound)]
    public async Task CrossPromotionFilesComeOnlyFromTheirFolderBySafeNames(string path, HttpStatusCode expected)
    {
        var dataDir = Service.NewDataDir();
        var promo = Path.Combine(dataDir, "promo");
        Directory.CreateDirectory(promo);
        File.WriteAllText(Path.Combine(promo, "catalogue.json"), "{\"games\":[]}");
        File.WriteAllBytes(Path.Combine(promo, "cup.png"), [0x89, 0x50, 0x4E, 0x47]);
        // This file, notes.txt and the link below do exist, so their NotFound is a refusal by
        // name, type or target; missing.png is the case of a file that is not there.
        File.WriteAllText(Path.Combine(promo, ".hidden.png"), "x");
        File.WriteAllText(Path.Combine(promo, "notes.txt"), "x");
        File.WriteAllText(Path.Combine(dataDir, "secret.png"), "x");
        // The link has an acceptable name and extension, so only its target outside the promo
        // folder can be the reason to refuse it.
        File.CreateSymbolicLink(Path.Combine(promo, "outside.png"), Path.Combine(dataDir, "secret.png"));
        await using var service = await Service.StartAsync(dataDir);

        var answer = await service.Http.GetAsync(service.Url("promo/" + path));
        Assert.Equal(expected, answer.StatusCode);
    }
}
