/*
 * Drives the whole game through its entry point against a service started in the test, then checks
 * both ends: the app's report (exit code, log, prefs, analytics) and what the service stored,
 * aggregated and drew. The configuration key is set before the app starts, because the run fetches
 * and activates it on the way. The store is read only after the app has returned, when its events
 * should have been delivered.
 */
using System.Text.Json.Nodes;
using Drello.Game.Online.Backend;
using Microsoft.Extensions.DependencyInjection;

namespace Drello.Backend.Tests;

/// <summary>The real app, headless and scripted, against the running service.</summary>
public class AppRunTests
{
    [Fact]
    public async Task AScriptedRunLoadsTheConfigurationAndItsLevelEventsReachTheStoreAndThePage()
    {
        await using var service = await Service.StartAsync();
        await service.SetAsync("internetConnectivityCheck", "true");
        var dir = Service.NewDataDir();
        var (code, r, log) = AppRun.Run(dir, service.Address, """
            # First launch against the service: slide into level 0, complete it, next into level 1.
            waitbackend
            wait 2
            waitfor SlideKnob
            drag SlideKnob by 3.2 0 20
            waitfor PauseButton 120
            raise OnLevelComplete
            waitfor NextButton 30
            press NextButton
            waitsec 1.2
            waitbackend
            wait 2
            waitbackend
            wait 2
            waitbackend
            wait 2
            """);

        Assert.True(code == 0, $"exit {code}: {r["failure"]}\n{string.Join("\n", log)}");
        Assert.Contains(log, l => l.StartsWith("Remote Config: Remote data loaded and ready for use. Last fetch time ", StringComparison.Ordinal));
        Assert.Equal(1, r["prefs"]!["FirebaseRemoteConfig"]!.GetValue<int>());
        var analytics = r["analytics"]!.AsArray().Select(a => a!.GetValue<string>()).ToList();
        Assert.Equal(["login", "Activity_0_Started", "Activity_0_Completed", "Activity_1_Started"], analytics);

        var store = service.App.Services.GetRequiredService<IEventStore>();
        var counts = store.CountByName("Release").ToDictionary(c => c.Name, c => c.Count);
        // A name the store never received reads as 0, so a lost event and one stored twice both
        // fail here.
        foreach (var name in analytics) Assert.Equal(1, counts.GetValueOrDefault(name));
        var funnel = JsonNode.Parse(await service.Http.GetStringAsync(service.Url("api/funnel")))!;
        var level0 = funnel["levels"]!.AsArray().First(l => l!["level"]!.GetValue<int>() == 0)!;
        Assert.Equal((1, 1), (level0["started"]!.GetValue<long>(), level0["completed"]!.GetValue<long>()));

        // The browser check is optional inside this test, so everything above it still runs where
        // no Chromium is installed.
        if (ChromiumFactAttribute.Path != null)
        {
            var dom = FunnelPageTests.Chromium(service.Url("funnel").AbsoluteUri, "--dump-dom");
            // The row attribute counts levels from 0 while the first cell shows them from 1, so
            // level 1 appears as 2.
            Assert.Contains("<tr data-level=\"1\"><td>2</td><td data-metric=\"started\">1</td>", dom);
        }

        // The activated configuration is kept for the next launch.
        Assert.True(File.Exists(Path.Combine(dir, "data", RemoteConfigService.ActiveFileName)));
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
