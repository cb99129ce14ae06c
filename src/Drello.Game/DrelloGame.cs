using System.Globalization;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Randomness;
using Drello.Engine.Storage;
using Drello.Game.Content.Levels;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Online;
using Drello.Engine.Devices;
using Drello.Game.Online.Backend;

namespace Drello.Game;

/// <summary>
/// The game as a host sees it: its scenes and services, the first scene, when a script may start,
/// the script command that raises bus events and the fields of the run report.
/// </summary>
public sealed class DrelloGame : IGameDefinition
{
    private RunOptions _options = new();

    public string Title => "Drello";

    public IReadOnlyList<string> LevelNames { get; } = LevelCatalogue.Levels.Select(l => l.Name).ToArray();

    /// <summary>The splash shows the title logo alone.</summary>
    public IReadOnlyList<string> OpeningPictures { get; } = [Content.ArtIndex.Splash.Logo.Path];

    /// <summary>Runs once before the first tick.</summary>
    public void Configure(World world, RunOptions options)
    {
        _options = options;
        var dataDir = DataFolder.Resolve(options.DataDir);
        world.Services.Set(new DataPathHolder(dataDir));
        var prefsPath = Path.Combine(dataDir, KeyValueStore.FileName);
        // The host may have opened this very store already; reading it again would report its damage twice.
        if (world.Services.TryGet<KeyValueStore>() is not { } opened || opened.Path != prefsPath)
            world.Services.Set(new KeyValueStore(prefsPath, world.Log));
        world.UseBackend(BackendAddress.Resolve(options.Backend, dataDir));
        world.Random = new SeededRandom(options.Seed ?? Environment.TickCount);
        world.Pointer();

        AdNetworkSimulator.Install(world, LoadAdSettings(world, options, dataDir), options.Seed ?? 0);

        var catalogue = LevelCatalogue.Of(world);
        // Straight into a level, the splash picture is skipped.
        int splash = options.Level != null ? 0 : AdsSceneSettings.SplashSwitchSeconds;
        world.Scenes.Register(SceneNames.SplashIndex, SceneNames.Splash, scene => SplashScene.Build(scene, splash));
        world.Scenes.Register(SceneNames.MainIndex, SceneNames.Main, scene => MainScene.Build(scene, catalogue, options.Level));
        JigsawScene.Register(world);
        TicTacToeScene.Register(world);
        ChickRunnerScene.Register(world);
    }

    /// <summary>
    /// The ad simulator's settings: the --ads file, else "ads.json" in the data folder, else the
    /// game's default (every kind fills). A file that cannot be read is reported and the default used.
    /// </summary>
    private static AdSimulatorSettings LoadAdSettings(World world, RunOptions options, string dataDir)
    {
        var path = options.Ads ?? Path.Combine(dataDir, AdSimulatorSettings.FileName);
        if (options.Ads != null || File.Exists(path))
        {
            var settings = AdSimulatorSettings.Load(path, out var error);
            if (settings != null)
            {
                if (settings.Repairs.Count > 0)
                    world.Log.Warning($"AdsManager : the ads file {path} has values the simulator cannot use ({string.Join("; ", settings.Repairs.Take(8))}{(settings.Repairs.Count > 8 ? $"; {settings.Repairs.Count - 8} more" : "")}); they are replaced.");
                return settings;
            }
            world.Log.Warning($"AdsManager : the ads file {path} could not be read ({error}); the default ad simulator is used.");
        }
        var fallback = Path.Combine(AppContext.BaseDirectory, "content", "ads", "simulator.json");
        return File.Exists(fallback) ? AdSimulatorSettings.Load(fallback, out _) ?? new AdSimulatorSettings() : new AdSimulatorSettings();
    }

    /// <summary>A first read of the built-in ad settings: their parser is the start-up's slowest first use.</summary>
    public void WarmUp()
    {
        var builtIn = Path.Combine(AppContext.BaseDirectory, "content", "ads", "simulator.json");
        if (File.Exists(builtIn)) AdSimulatorSettings.Load(builtIn, out _);
    }

    /// <summary>Runs once after <see cref="Configure"/>.</summary>
    public void Start(World world) => world.Scenes.LoadImmediately(SceneNames.SplashIndex);

    /// <summary>True once the main scene has started and the level asked for, if any, is live.</summary>
    public bool ReadyForScript(World world)
    {
        // On the splash a script may start once the game waits for the player: the consent
        // dialogue, or an ad over the splash.
        if (world.Scenes.ActiveScene.BuildIndex == SceneNames.SplashIndex)
            return world.FindObjectOfType<ConsentManager>() != null || world.FindObjectOfType<FullScreenAdView>() != null;
        if (world.Scenes.ActiveScene.BuildIndex != SceneNames.MainIndex) return false;
        var lm = LevelManager.Instance;
        if (lm == null || lm.World != world || !lm.HasStarted) return false;
        if (_options.Level is { } level)
            return lm.CurrentLevel != null || level < 0 || level >= lm.LevelCount;
        return true;
    }

    public void AddScriptCommands(IDictionary<string, ScriptCommand> commands)
    {
        // raise EVENTNAME [INT]: raises a bus event as the game would.
        commands["raise"] = (world, args) =>
        {
            if (args.Count is < 1 or > 2) return "raise takes an event name and an optional integer";
            int value = 0;
            if (args.Count == 2 && !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
                return $"raise: '{args[1]}' is not an integer";
            var bus = EventsManager.Instance;
            if (bus == null || bus.World != world) return "raise: there is no event bus yet";
            bus.RaiseEvent(args[0], GameEventParameters.WithInteger(value));
            return null;
        };

        // network online|offline: the device's connection, as the game sees it from now on.
        commands["network"] = (world, args) =>
        {
            if (args.Count != 1 || args[0] is not ("online" or "offline")) return "network takes online or offline";
            world.UseDevice<INetworkStatus>(new FakeNetworkStatus
            {
                Reachability = args[0] == "online" ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
            });
            return null;
        };

        // focus lost|gained: the app leaves or comes back to the front.
        commands["focus"] = (world, args) =>
        {
            if (args.Count != 1 || args[0] is not ("lost" or "gained")) return "focus takes lost or gained";
            world.AppEvents().RaiseFocus(args[0] == "gained");
            return null;
        };

        // waitbackend [SECONDS]: holds the run until every request to the backend service has its
        // answer (at most SECONDS of wall time, 10 by default), so a scripted run against a live
        // service sees the configuration and the uploads; the answers arrive in the next frame.
        commands["waitbackend"] = (world, args) =>
        {
            double limit = 10;
            if (args.Count > 1 || (args.Count == 1 && (!double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out limit) || !(limit > 0) || limit > 300)))
                return "waitbackend takes an optional number of seconds (up to 300)";
            var backend = world.Backend();
            if (!backend.WhenSettled().Wait(TimeSpan.FromSeconds(limit)))
                world.Log.Warning($"waitbackend: the backend service did not answer within {limit} s; the run goes on.");
            return null;
        };
    }

    public void AddReportFields(IDictionary<string, Func<World, object?>> fields)
    {
        fields["gameState"] = w => Live(FadingEffect.Instance, w)?.currentGameState.ToString();
        fields["savedLevelNumber"] = w => Live(GameManager.Instance, w)?.gameInventory.levelNumber;
        fields["currentLevel"] = w => Live(LevelManager.Instance, w)?.GetCurrentLevelNumber();
        fields["liveLevel"] = w => Live(LevelManager.Instance, w) is { } lm && lm.CurrentLevel != null
            ? lm.GetLevelData(lm.GetCurrentLevelNumber())?.level?.Name
            : null;
        fields["screens"] = w => Live(UIManager.Instance, w)?.GetActiveScreens() ?? new List<string>();
        fields["events"] = w => w.RaisedEvents().Entries
            .Select(e => new Dictionary<string, object> { ["name"] = e.Name, ["value"] = e.Value })
            .ToList();
        fields["analytics"] = w => w.AnalyticsEvents().Names.ToList();
        // A long session keeps only the newest raises and analytics names in memory; these say how many went.
        fields["eventsDropped"] = w => w.RaisedEvents().Dropped;
        fields["analyticsDropped"] = w => w.AnalyticsEvents().Dropped;
        fields["ads"] = w => w.Services.TryGet<AdNetworkSimulator>() is { } sim
            ? new Dictionary<string, object>
            {
                ["requests"] = sim.Requests.ToList(),
                ["shown"] = sim.Shown.ToList(),
                ["open"] = sim.Views.OpenFullScreen.Select(v => v.Name).ToList(),
                ["consentDialogue"] = w.FindObjectOfType<ConsentManager>() != null,
                ["timeScale"] = w.Time.TimeScale,
            }
            : null;
        // What the world holds now; after a level and home these are what the menu alone holds.
        fields["live"] = w =>
        {
            var c = LiveCounts.Of(w);
            return new Dictionary<string, int>
            {
                ["objects"] = c.Objects, ["listeners"] = w.GameEventAssets().ListenerCount, ["tweens"] = c.Tweens,
                ["timedCalls"] = c.TimedCalls, ["routines"] = c.Routines, ["sounds"] = c.Sounds, ["textures"] = c.Textures,
            };
        };
        fields["houseAds"] = w => Live(CrossPromotionManager.Instance, w) is { } house
            ? new Dictionary<string, object>
            {
                ["interstitials"] = house.interstitialStoreID.ToList(),
                ["banners"] = house.bannerStoreID.ToList(),
                ["bannerShown"] = house.IsBannerShowing,
                ["interstitialOpen"] = house.IsInterstitialOpen,
            }
            : null;
        fields["mixer"] = w =>
        {
            var mixer = w.Audio().Mixer;
            var levels = new Dictionary<string, float>();
            foreach (var name in new[] { "Music", "Sound", "master", "bg", "sfx" })
                if (mixer.GetFloat(name, out var db)) levels[name] = db;
            return levels;
        };
    }

    private static T? Live<T>(T? component, World world) where T : Component =>
        component != null && component.IsAlive && component.World == world ? component : null;
}
