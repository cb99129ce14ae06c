/*
 * Feeds damaged, oversized and out-of-range files to the loaders of the kept remote configuration,
 * the ad simulator's settings and the house ads' cache, and checks what comes out. The three fuzz
 * tests share one loop: damage a good sample, write it where the loader looks, note the thread's
 * allocation count, load, then check the result. A case counts as used or refused; a refusal must
 * leave a warning, a log line or an error text, and the closing counts show that both outcomes
 * came up. Two smaller tests pin down the size limit and the exact repairs.
 */
using Drello.Engine;
using Drello.Engine.Imaging;
using Drello.Engine.Logging;
using Drello.Game.Content.UI;
using Drello.Game.Core.State;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Content.Scenes;
using Drello.Game.Online.Backend;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

/// <summary>
/// The loaders of the other files that come from outside the game's own writes (the activated remote
/// configuration kept in the data folder, the ad simulator's settings), fed thousands of damaged
/// copies of a good file: each gives a usable record or nothing with a warning, and never throws.
/// </summary>
public sealed class LoaderFuzzTests
{
    /// <summary>
    /// Holds whole numbers, a boolean, a string and a fraction, so the typed readers meet each
    /// shape. The version must not be 0: the test tells a refusal by version 0 with no keys, and an
    /// undamaged 12 cannot be mistaken for one.
    /// </summary>
    private const string GoodConfig = """
        {
          "version": 12,
          "values": { "interstitial": 1, "rewarded": 2, "internetConnectivityCheck": true, "bannerPlacement": "Top", "rate": 0.25 }
        }
        """;

    /// <summary>
    /// One network is written out in full and the other has only a "default" with a fill of 0, and
    /// the kinds under the first name a single field each. Partly filled entries are therefore part
    /// of the good file, before any damage.
    /// </summary>
    private const string GoodAds = """
        {
          "seed": 7, "interstitialCloseAfter": 3, "appOpenCloseAfter": 2, "rewardedSeconds": 5,
          "networks": {
            "admob": { "initSeconds": 0.3, "initFails": false, "offline": false, "appOpenExpirySeconds": 14400,
                       "consent": { "infoError": false, "formRequired": false, "formError": false, "canRequestAds": true },
                       "default": { "fill": 1, "loadSeconds": 0.6, "errorCode": "NoFill", "failIds": ["a"], "showFails": false },
                       "kinds": { "interstitial": { "fill": 0.5 }, "rewarded": { "loadSeconds": 1 } } },
            "max": { "default": { "fill": 0 } }
          },
          "manager": { "userConsent": "None", "bannerPlacement": "Top", "admobInterstitialID": ["x", "y"], "splashSceneSwitchTime": 2 }
        }
        """;

    [Fact]
    public void DamagedKeptConfigurationsGiveAValidDocumentOrNoneWithAWarning()
    {
        // One world serves all the cases. Each case overwrites the same file and builds new
        // backend services over it, so the configuration is read afresh while the log keeps
        // growing.
        using var t = new TestWorld();
        var random = Fuzz.Random(2412);
        var path = Path.Combine(t.DataDir, RemoteConfigService.ActiveFileName);
        int refused = 0;
        for (int i = 0, n = Fuzz.Cases(3000); i < n; i++)
        {
            var bytes = Fuzz.DamageJson(random, GoodConfig);
            File.WriteAllBytes(path, bytes);
            // Later checks skip this many entries, so a warning from an earlier case cannot excuse
            // a silent refusal in this one.
            int logged = t.LogSink.Entries.Count;
            RemoteConfig config;
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                config = new BackendServices(t.World, BackendAddress.None).RemoteConfig.DefaultInstance;
                // Measured before the readers run, so the limit covers building the services and
                // loading the file, not the lookups below.
                AssertBounded(before, i, bytes);
                // The readers the game uses, on every key it holds.
                foreach (var key in config.Keys)
                {
                    Assert.True(ConfigDocument.IsPlainKey(key), $"case {i}: key '{key}' kept");
                    _ = (config.GetLong(key, 0), config.GetBoolean(key, false), config.GetString(key, ""), config.GetValue(key).DoubleValue);
                }
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Assertion failures from inside the try pass the filter by and keep their own
                // message; other exceptions are reported here with the file's bytes in Base64,
                // enough to rebuild the case. The return is for the compiler, which would
                // otherwise see config as possibly unassigned after the catch.
                Assert.Fail($"case {i} ({Convert.ToBase64String(bytes)}): {e}");
                return;
            }
            Assert.True(config.Version >= 0, $"case {i}: version {config.Version}");
            // The service hands back a configuration even when it rejects the file, so a refusal
            // is recognised by its emptiness: version 0 and no keys. Such a case must have logged
            // a warning that names the file.
            if (config.Version == 0 && config.Keys.Count == 0)
            {
                refused++;
                Assert.True(t.LogSink.Entries.Skip(logged).Any(e => e.Level == LogLevel.Warning && e.Message.Contains(RemoteConfigService.ActiveFileName)),
                    $"case {i} refused silently: {Convert.ToBase64String(bytes)}");
            }
            Assert.DoesNotContain(t.LogSink.Entries.Skip(logged), e => e.Level == LogLevel.Error);
        }
        // The damage is varied enough that both outcomes come up.
        Assert.InRange(refused, 1, Fuzz.Cases(3000) - 1);
    }

    [Fact]
    public void DamagedAdSettingsGiveUsableSettingsOrNoneWithAReason()
    {
        var dir = Directory.CreateTempSubdirectory("drello-adsfuzz-").FullName;
        try
        {
            var random = Fuzz.Random(2413);
            var path = Path.Combine(dir, AdSimulatorSettings.FileName);
            int refused = 0;
            for (int i = 0, n = Fuzz.Cases(3000); i < n; i++)
            {
                var bytes = Fuzz.DamageJson(random, GoodAds);
                File.WriteAllBytes(path, bytes);
                AdSimulatorSettings? s;
                string? error;
                // A new sink for each case, so the error check after loading needs no offset into
                // older entries. Only Apply writes to it; Load reports through its error text.
                var log = new MemoryLogSink();
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    s = AdSimulatorSettings.Load(path, out error);
                    AssertBounded(before, i, bytes);
                    // What the game does next with a file it accepted: the manager's settings onto the ads manager.
                    if (s != null) AdsSceneSettings.Apply(new AdsManager(), s.manager, new Logger(log));
                }
                catch (Exception e)
                {
                    // This catch has no filter, so a failed allocation check also arrives here and
                    // is reported again with the case's bytes.
                    Assert.Fail($"case {i} ({Convert.ToBase64String(bytes)}): {e}");
                    return;
                }
                if (s == null)
                {
                    refused++;
                    Assert.False(string.IsNullOrEmpty(error), $"case {i} refused without a reason");
                    continue;
                }
                AssertUsable(s, i, bytes);
                Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            }
            // At least one case refused and at least one accepted; without this, a loader that
            // refused everything would pass, as refused cases skip AssertUsable.
            Assert.InRange(refused, 1, Fuzz.Cases(3000) - 1);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Checks the ranges the simulator may rely on once Load has accepted a file: times within
    /// limits, fill between 0 and 1, and no null where a record, an error code or a failing ID is
    /// expected.
    /// </summary>
    private static void AssertUsable(AdSimulatorSettings s, int i, byte[] bytes)
    {
        string why = $"case {i} ({Convert.ToBase64String(bytes)})";
        Assert.True(Seconds(s.interstitialCloseAfter) && Seconds(s.appOpenCloseAfter) && Seconds(s.rewardedSeconds), why);
        Assert.NotNull(s.manager);
        foreach (var network in s.networks.Values)
        {
            Assert.True(Seconds(network.initSeconds) && Seconds(network.appOpenExpirySeconds), why);
            Assert.NotNull(network.consent);
            // Asks for every format, not just those the file lists, so the settings Kind gives for
            // a format without an entry of its own are checked too.
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var kind = network.Kind(format);
                Assert.True(kind.fill is >= 0 and <= 1 && Seconds(kind.loadSeconds), why);
                Assert.False(string.IsNullOrEmpty(kind.errorCode), why);
                Assert.DoesNotContain(null, kind.failIds);
            }
        }
        // Lookups stay case-blind, as the simulator asks for "admob" and "interstitial".
        if (s.networks.Count > 0) Assert.True(s.networks.ContainsKey(s.networks.Keys.First().ToUpperInvariant()), why);
    }

    /// <summary>A damaged length field must not make a loader allocate for it: a case costs megabytes at most (the first good one warms the JSON and picture code up), never the gigabytes a length field can claim.</summary>
    private static void AssertBounded(long before, int i, byte[] bytes)
    {
        // The counter is a running total for this thread that collections do not lower, so the
        // difference includes buffers already freed. The limit is 64 << 20, or 67,108,864 bytes.
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        if (spent > 64L << 20) Assert.Fail($"case {i} allocated {spent} bytes ({Convert.ToBase64String(bytes)})");
    }

    /// <summary>
    /// Both comparisons are false for NaN, so a time that is not a number fails here as well as a
    /// negative or too large one.
    /// </summary>
    private static bool Seconds(float v) => v >= 0 && v <= AdSimulatorSettings.MaxSeconds;

    [Theory]
    [InlineData("config")]
    [InlineData("ads")]
    public void AHugeFileIsRefusedUnreadAndTheGameGoesOn(string which)
    {
        using var t = new TestWorld();
        var path = Path.Combine(t.DataDir, which == "config" ? RemoteConfigService.ActiveFileName : AdSimulatorSettings.FileName);
        // A sparse file claiming gigabytes: read whole, it would fill memory.
        using (var f = File.Create(path)) f.SetLength(3L << 30);
        // Both loaders name the limit in their refusal, but through different channels: the
        // configuration comes back empty with a warning in the world's log, the ad settings come
        // back null with the reason in the out parameter.
        if (which == "config")
        {
            var config = new BackendServices(t.World, BackendAddress.None).RemoteConfig.DefaultInstance;
            Assert.Equal((0L, 0), (config.Version, config.Keys.Count));
            Assert.Contains(t.Warnings, w => w.Contains("more than the"));
        }
        else
        {
            Assert.Null(AdSimulatorSettings.Load(path, out var error));
            Assert.Contains("more than the", error);
        }
    }

    [Fact]
    public void AdSettingsOutOfRangeAreMendedAndListed()
    {
        var dir = Directory.CreateTempSubdirectory("drello-adsmend-").FullName;
        try
        {
            var path = Path.Combine(dir, "ads.json");
            File.WriteAllText(path, """
                { "rewardedSeconds": -4, "networks": { "AdMob": { "initSeconds": 1e30, "consent": null,
                  "default": { "fill": 7, "errorCode": null, "failIds": null }, "kinds": { "banner": null } }, "max": null }, "manager": null }
                """);
            var s = AdSimulatorSettings.Load(path, out var error)!;
            Assert.Null(error);
            // The file spells it "AdMob"; finding it as "admob" shows that the lookup ignores case
            // after loading too.
            var admob = s.Network("admob");
            // A negative time becomes 5 rather than 0, while values that are too high come down to
            // their limit: 1e30 seconds to MaxSeconds and a fill of 7 to 1.
            Assert.Equal((5f, AdSimulatorSettings.MaxSeconds, 1.0, "NoFill"), (s.rewardedSeconds, admob.initSeconds, admob.@default.fill, admob.@default.errorCode));
            // The null "banner" entry is not turned into an empty record: the format gets the very
            // same object as the network's default.
            Assert.Same(admob.@default, admob.Kind(AdFormat.Banner));
            Assert.False(s.networks.ContainsKey("max"));
            // One entry for each bad value: rewardedSeconds, initSeconds, consent, fill,
            // errorCode, failIds, the null banner kind, the null "max" network and the null
            // manager. A bad value added to the text above changes this count.
            Assert.Equal(9, s.Repairs.Count);
            Assert.Contains(s.Repairs, r => r.Contains("rewardedSeconds -4"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Two interstitials and one banner, matching the picture files Interstitial0, Interstitial1
    /// and Banner0 written for each case and the upper limits checked on the sprite lists. The
    /// picture links are loopback ones, so a download attempt stays on this machine.
    /// </summary>
    private const string GoodCatalogue = """
        {
          "interstitialGamesList": { "interstitialDataList": [
            { "bundleID": "com.example.one", "portraitImagePath": "http://127.0.0.1:9/p0.png", "landscapeImagePath": "http://127.0.0.1:9/l0.png" },
            { "bundleID": "com.example.two", "portraitImagePath": "http://127.0.0.1:9/p1.png", "landscapeImagePath": "http://127.0.0.1:9/l1.png" } ] },
          "bannerGamesList": { "bannerDataList": [
            { "bundleID": "com.example.three", "portraitImagePath": "http://127.0.0.1:9/b0.png", "landscapeImagePath": "http://127.0.0.1:9/b0.png" } ] }
        }
        """;

    /// <summary>
    /// The house ads' cache (the catalogue and its pictures in the data folder), damaged before a
    /// start: the cross-promotion manager plays what is sound, or treats the cache as missing with a
    /// log line, and nothing throws out of it.
    /// </summary>
    [Fact]
    public void ADamagedHouseAdsCacheIsUsedWhereSoundOrTreatedAsMissing()
    {
        var random = Fuzz.Random(2414);
        var pixels = new Texture2DData(8, 4);
        // The cast wraps at 256, so neighbouring bytes differ widely: index 6 gives 222 and index
        // 7 gives 259 - 256 = 3.
        for (int p = 0; p < pixels.Pixels.Length; p++) pixels.Pixels[p] = (byte)(p * 37);
        var goodPicture = Png.Encode(pixels);
        var goodRecord = SingleStringRecord.Write(GoodCatalogue);
        int used = 0, pictured = 0;
        using var t = new TestWorld();
        // The last part must equal the AccountName given to the manager below, or the manager
        // would look in a folder other than the damaged one.
        var folder = Path.Combine(t.DataDir, CrossPromotionManager.FolderName, "Fuzz");
        for (int i = 0, n = Fuzz.Cases(2000); i < n; i++)
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
            int logged = t.LogSink.Entries.Count;
            bool damageCatalogue = random.Next(3) != 0;
            // Two cases in three damage the catalogue. Half of those damage the record's raw
            // bytes; the other half damage the JSON and wrap it in a sound record, so the damage
            // gets past the record reader to the JSON parser.
            var catalogue = damageCatalogue
                ? (random.Next(2) == 0 ? Fuzz.Damage(random, goodRecord) : SingleStringRecord.Write(System.Text.Encoding.UTF8.GetString(Fuzz.DamageJson(random, GoodCatalogue))))
                : goodRecord;
            File.WriteAllBytes(Path.Combine(folder, CrossPromotionManager.CatalogueFileName), catalogue);
            // Pictures are damaged only beside a sound catalogue, each with an even chance, so
            // that a broken catalogue does not hide how a broken picture is handled.
            foreach (var name in new[] { "Interstitial0", "Interstitial1", "Banner0" })
                File.WriteAllBytes(Path.Combine(folder, name + ".png"), !damageCatalogue && random.Next(2) == 0 ? Fuzz.Damage(random, goodPicture) : goodPicture);
            var bannerParent = t.World.Attach(new GameObject("Banners"));
            var fullParent = t.World.Attach(new GameObject("FullScreen"));
            var manager = CrossPromotionUi.Build(t.World, bannerParent.Transform, fullParent.Transform);
            manager.PlistLink = "";
            manager.AccountName = "Fuzz";
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                t.Host.RunFrames(3);
                AssertBounded(before, i, catalogue);
            }
            catch (Exception e)
            {
                Assert.Fail($"case {i} ({Convert.ToBase64String(catalogue)}): {e}");
            }
            string why = $"case {i} ({Convert.ToBase64String(catalogue)})";
            // The catch above sees only what escapes RunFrames; errors the world has collected are
            // checked here. The list must be empty after each case, so a failure names the first
            // case that shows it.
            Assert.True(t.World.Errors.Count == 0, why + ": " + string.Join("; ", t.World.Errors.Select(e => e.ToString())));
            Assert.DoesNotContain(t.LogSink.Entries.Skip(logged), e => e.Level == Drello.Engine.Logging.LogLevel.Error);
            Assert.True(manager.interstitialSprites.Count <= 2 && manager.bannerSprites.Count <= 1, why);
            // Sprites and store IDs are separate lists, so a picture that is dropped must take its
            // ID with it, or the two would fall out of step.
            Assert.Equal(manager.interstitialSprites.Count, manager.interstitialStoreID.Count);
            Assert.All(manager.interstitialStoreID.Concat(manager.bannerStoreID), id => Assert.True(CrossPromotionManager.IsWellFormedStoreId(id), why));
            if (manager.crossPromotionData != null) used++;
            else Assert.True(t.LogSink.Entries.Count > logged, why + " refused silently");
            if (manager.interstitialSprites.Count > 0) pictured++;
            // The next case starts from nothing: the manager and its strips go.
            manager.GameObject.Destroy();
            bannerParent.Destroy();
            fullParent.Destroy();
            // This frame runs before the next case takes its log count, so whatever the teardown
            // logs cannot pass for that case's refusal.
            t.Host.RunFrames(1);
        }
        // Some catalogues must load and some must not; the check after it also asks for at least
        // one case with an interstitial picture, since a catalogue can load without any.
        Assert.InRange(used, 1, Fuzz.Cases(2000) - 1);
        Assert.True(pictured > 0, "no case played its cached pictures");
    }
}
