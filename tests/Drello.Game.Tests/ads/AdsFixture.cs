using System.Text.Json;
using Drello.Engine;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Online;
using Drello.Game.Online.Backend;
using Drello.Game.Tests.Support;
using Drello.Game.Tests.UI;

namespace Drello.Game.Tests.Ads;

/// <summary>The game's screens with a simulator of chosen behaviour and ads-manager settings.</summary>
internal static class AdsFixture
{
    /// <summary>Every kind fills after 0.6 s; the game's consent dialogue is off unless <paramref name="manager"/> turns it on.</summary>
    public static AdSimulatorSettings Settings(Action<AdSimulatorSettings>? tune = null, params (string Field, object Value)[] manager)
    {
        var s = new AdSimulatorSettings();
        s.manager["userConsent"] = JsonSerializer.SerializeToElement("None");
        foreach (var (field, value) in manager)
            s.manager[field] = JsonSerializer.SerializeToElement(value, value.GetType(), AdSimulatorSettings.Json);
        tune?.Invoke(s);
        return s;
    }

    public static ScreenHarness Screens(AdSimulatorSettings settings, Action<World>? setup = null, int levelCount = 26, params int[] unlockedPages) =>
        new(levelCount: levelCount, setup: w =>
        {
            AdNetworkSimulator.Install(w, settings, 5);
            setup?.Invoke(w);
        }, unlockedPages: unlockedPages);

    public static AdsManager Manager => AdsManager.Instance!;

    /// <summary>A remote configuration holding these values (long, bool or string).</summary>
    public static RemoteConfig Config(params (string Key, object Value)[] values) =>
        new(new ConfigDocument(1, values.ToDictionary(v => v.Key, v => v.Value switch
        {
            long l => ConfigValue.Of(l),
            int i => ConfigValue.Of(i),
            bool b => ConfigValue.Of(b),
            _ => ConfigValue.Of(v.Value.ToString()!),
        })));

    /// <summary>The remote configuration's loaded event, as the configuration manager raises it.</summary>
    public static void RaiseLoaded(World world, RemoteConfig? config)
    {
        foreach (var call in StaleCallbacks.Live(RemoteConfigManager.FirebaseRemoteConfigLoadedEvent, world)) call(config);
    }

    /// <summary>The remote configuration's updated event.</summary>
    public static void RaiseUpdated(World world, RemoteConfig config)
    {
        foreach (var call in StaleCallbacks.Live(RemoteConfigManager.FirebaseRemoteConfigUpdatedEvent, world)) call(config);
    }

    public static AdNetworkSimulator Sim(this ScreenHarness s) => AdNetworkSimulator.Of(s.World);

    public static FullScreenAdView? OpenAd(this ScreenHarness s) => s.Sim().Views.OpenFullScreen.FirstOrDefault();

    public static IEnumerable<string> Logged(this ScreenHarness s) => s.H.T.LogSink.Entries.Select(e => e.Message);

    /// <summary>The player leaves the app and comes back.</summary>
    public static void ReturnToApp(this ScreenHarness s)
    {
        var events = Drello.Engine.Devices.DeviceWorldExtensions.AppEvents(s.World);
        events.RaiseFocus(false);
        events.RaiseFocus(true);
        s.H.Step();
    }

    /// <summary>Closes the full-screen ad on screen with its close button.</summary>
    public static void CloseAd(this ScreenHarness s)
    {
        s.Press("AdCloseButton");
        s.H.Step(2);
    }
}
