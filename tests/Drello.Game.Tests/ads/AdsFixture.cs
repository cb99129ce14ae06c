using System.Text.Json;
using Drello.Engine;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Tests.Support;
using Drello.Game.Tests.UI;

namespace Drello.Game.Tests.Ads;

/// <summary>A remote configuration of fixed values.</summary>
internal sealed class FakeConfig(params (string Key, object Value)[] values) : IRemoteConfigValues
{
    private readonly Dictionary<string, object> _values = values.ToDictionary(v => v.Key, v => v.Value);

    public bool ContainsKey(string key) => _values.ContainsKey(key);

    public bool TryGetLong(string key, out long value)
    {
        value = 0;
        if (!_values.TryGetValue(key, out var v)) return false;
        switch (v)
        {
            case int i: value = i; return true;
            case long l: value = l; return true;
            default: return false;
        }
    }

    public bool GetBool(string key) => _values.TryGetValue(key, out var v) && v is true;
}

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
