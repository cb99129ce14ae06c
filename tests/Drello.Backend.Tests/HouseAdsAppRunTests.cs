using System.Text.Json.Nodes;

namespace Drello.Backend.Tests;

/// <summary>The real app, headless and scripted, with the house ads' service running and with it stopped.</summary>
public sealed class HouseAdsAppRunTests : IDisposable
{
    private readonly string _dir = Service.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // The catalogue and its six pictures arrive one request at a time; then two levels and two nexts
    // bring the interstitial pacing's turn, which the networks (filling nothing) leave to the house.
    private static readonly string Loads = string.Concat(Enumerable.Repeat("waitbackend\nwait 2\n", 8)) + "waitsec 1\n";

    private const string Levels = """
        raise OnLevelComplete
        waitfor NextButton 300
        press NextButton
        waitsec 1.5
        raise OnLevelComplete
        waitfor NextButton 300
        press NextButton
        waitsec 2

        """;

    private (int Code, JsonObject Report, List<string> Log) Run(Uri service, string script) => AppRun.Run(_dir, service, script, level: 0);

    [Fact]
    public async Task WithTheServiceRunningTheHouseBannerAndInterstitialShowAndOpenTheStore()
    {
        await using var service = await Service.StartAsync();
        var (code, r, log) = Run(service.Address, Loads + """
            waitfor CrossPromotionBannerButton 120
            press CrossPromotionBannerButton

            """ + Levels + "waitfor CrossPromotionCloseButton 120\n");
        Assert.True(code == 0, $"exit {code}: {r["failure"]} {r["errors"]}\n{string.Join("\n", log)}");
        Assert.Empty(r["errors"]!.AsArray());
        var house = r["houseAds"]!;
        Assert.Equal(3, house["interstitials"]!.AsArray().Count);
        Assert.Equal(3, house["banners"]!.AsArray().Count);
        Assert.True(house["interstitialOpen"]!.GetValue<bool>());
        Assert.Contains(log, l => l.StartsWith("CrossPromotion: showing interstitial ", StringComparison.Ordinal));
        Assert.Contains("Interstitial_Shown_NextButton", r["analytics"]!.AsArray().Select(a => a!.GetValue<string>()));
        Assert.Contains("CrossPromotion: All Banner AD Images Loaded From Server!", log);
        Assert.Contains(log, l => l.StartsWith("CrossPromotion: banner store id: com.studioalder.", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("CrossPromotion: Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task WithTheServiceStoppedThereAreNoHouseAdsAndNoErrorForThePlayer()
    {
        var service = await Service.StartAsync();
        var address = service.Address;
        await service.DisposeAsync();
        var (code, r, log) = Run(address, Loads + Levels);
        Assert.True(code == 0, $"exit {code}: {r["failure"]} {r["errors"]}\n{string.Join("\n", log)}");
        Assert.Empty(r["errors"]!.AsArray());
        var house = r["houseAds"]!;
        Assert.Empty(house["interstitials"]!.AsArray());
        Assert.False(house["bannerShown"]!.GetValue<bool>());
        Assert.False(house["interstitialOpen"]!.GetValue<bool>());
        Assert.Contains("CrossPromotion: Unable to Load Cross promotion! Check your URL!", log);
        Assert.Equal(2, r["currentLevel"]!.GetValue<int>());
        Assert.Equal("Gameplay", r["gameState"]!.GetValue<string>());
    }
}
