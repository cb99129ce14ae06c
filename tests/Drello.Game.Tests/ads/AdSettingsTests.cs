/*
 * Checks how the ads settings file is read, from its text to the simulator's settings and the
 * fields of the ads manager. One test loads a file directly and applies its manager section by
 * hand; the other starts the headless game with damaged files and reads the report. Both write
 * their file through Write into a temporary directory that Dispose removes.
 */
using System.Text.Json.Nodes;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Content.Scenes;

namespace Drello.Game.Tests.Ads;

/// <summary>The ads settings file: what it sets, and what a damaged one does.</summary>
public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// Created along with the test object, so Dispose can delete it without checking that it
    /// exists.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("drello-adsfile-").FullName;

    /// <summary>
    /// The file name is fixed, so a second call in the same test would replace the first file.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(_dir, "ads.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void TheFileSetsNetworksKindsAndManagerSettings()
    {
        // The text mixes letter cases and holds a comment on purpose: "Seed" must reach seed, and
        // "AdMob" must be found as "admob".
        var s = AdSimulatorSettings.Load(Write("""
            {
              // comments and any case are fine
              "Seed": 9, "rewardedSeconds": 2,
              "networks": { "AdMob": { "offline": true, "kinds": { "Interstitial": { "fill": 0.25, "failIds": ["x"] } } } },
              "manager": { "bannerPlacement": "Top", "admobInterstitialID": ["a", "b"], "splashSceneSwitchTime": 2, "noSuchSetting": 1, "userConsent": 7.5 }
            }
            """), out var error)!;
        Assert.Null(error);
        Assert.Equal((9, 2f), (s.seed, s.rewardedSeconds));
        var admob = s.Network("admob");
        Assert.True(admob.offline);
        Assert.Equal(0.25, admob.Kind(AdFormat.Interstitial).fill);
        Assert.Equal(["x"], admob.Kind(AdFormat.Interstitial).failIds);
        // The file says nothing about rewarded ads, so their fill keeps its default of 1 although
        // the same network is changed elsewhere.
        Assert.Equal(1, admob.Kind(AdFormat.Rewarded).fill);

        var ads = new AdsManager();
        var log = new MemoryLogSink();
        // The manager section is applied in a separate step. That is why its two bad entries gave
        // no load error above and turn up as warnings here.
        AdsSceneSettings.Apply(ads, s.manager, new Logger(log));
        Assert.Equal(AdsManager.BannerPlacement.Top, ads.bannerPlacement);
        Assert.Equal(["a", "b"], ads.admobInterstitialID);
        Assert.Equal(2, ads.splashSceneSwitchTime);
        // A setting that does not exist, or a value that does not fit, is reported and changes nothing.
        Assert.Equal(AdsManager.UserConsent.None, ads.userConsent);
        // One warning is for noSuchSetting and one for the userConsent value 7.5, which leaves the
        // field at None.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The cases are an object cut off midway, valid JSON whose root is an array, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ \"networks\": ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void ADamagedFileIsReportedAndTheDefaultSimulatorPlays(string text)
    {
        var path = Write(text);
        var stdout = new StringWriter();
        int code = HeadlessRunner.Run(new DrelloGame(), new RunOptions
        {
            Headless = true, Level = 0, Frames = 120, Report = "-", DataDir = Path.Combine(_dir, "data"), Ads = path,
        }, stdout, consoleLog: false);
        var report = JsonNode.Parse(stdout.ToString())!.AsObject();
        // A damaged ads file must not stop the game: the run still exits with 0, logs the problem
        // and brings a level up.
        Assert.Equal(0, code);
        Assert.Contains(report["log"]!.AsArray(), l => l!["text"]!.GetValue<string>().Contains("could not be read"));
        Assert.NotNull(report["liveLevel"]);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
