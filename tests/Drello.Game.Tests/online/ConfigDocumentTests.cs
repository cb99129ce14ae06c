/*
 * Checks how a configuration document is parsed from JSON, read by type through RemoteConfig,
 * written back and compared with another. Entries it cannot hold are dropped and named, while a
 * value of the wrong type yields the caller's fallback instead of an error.
 */
using Drello.Game.Online.Backend;

namespace Drello.Game.Tests.Online;

public class ConfigDocumentTests
{
    [Fact]
    public void ValuesAreTypeCheckedOnReadingAndOddEntriesAreDropped()
    {
        var doc = ConfigDocument.TryParse("""
            {"version": 7, "values": {
              "interstitial": 2, "big": 9007199254740993, "ratio": 1.5, "flag": true, "text": "2",
              "nested": {"a": 1}, "list": [1], "nothing": null, "../etc/passwd": 1, "future": 3
            }, "script": "rm -rf /"}
            """, out var problem, out var dropped);
        Assert.NotNull(doc);
        Assert.Equal("", problem);
        // The first three go because of their kind, the last because of its name, as its value is
        // a plain 1. Neither these nor the extra "script" member make the parse fail.
        Assert.Equal(["nested", "list", "nothing", "../etc/passwd"], dropped);
        var c = new RemoteConfig(doc!);

        Assert.Equal(7, c.Version);
        Assert.Equal(2, c.GetLong("interstitial", -1));
        // This is 2^53 + 1, which a double cannot hold; a detour through floating point would give
        // ...992.
        Assert.Equal(9007199254740993, c.GetLong("big", -1));
        // A decimal, a boolean and a text are not integers; a number is not a boolean.
        Assert.Equal(-1, c.GetLong("ratio", -1));
        Assert.Equal(-1, c.GetLong("flag", -1));
        Assert.Equal(-1, c.GetLong("text", -1));
        // Opposite fallbacks for the same key prove that the fallback is returned and the number
        // is not read as true.
        Assert.True(c.GetBoolean("interstitial", true));
        Assert.False(c.GetBoolean("interstitial", false));
        Assert.True(c.GetBoolean("flag", false));
        // Missing keys give the empty value; a key the game does not read is carried and harmless.
        Assert.False(c.ContainsKey("banner"));
        Assert.Equal(0, c.GetValue("banner").LongValue);
        Assert.Equal(3, c.GetLong("future", -1));
        Assert.Equal(["big", "flag", "future", "interstitial", "ratio", "text"], c.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ADocumentSurvivesItsOwnRoundTripAndReportsChangedKeys()
    {
        var a = ConfigDocument.TryParse("""{"version": 1, "values": {"interstitial": 1, "banner": 1, "internetConnectivity": false}}""", out _, out _)!;
        var b = ConfigDocument.TryParse("""{"version": 2, "values": {"interstitial": 2, "banner": 1, "reward": 0}}""", out _, out _)!;
        var again = ConfigDocument.TryParse(b.ToJson(), out _, out _)!;

        Assert.Equal(2, again.Version);
        Assert.Empty(ConfigDocument.ChangedKeys(b, again));
        // A changed value, a removed key and an added key are all reported; banner, equal on both
        // sides, is not.
        Assert.Equal(["internetConnectivity", "interstitial", "reward"], ConfigDocument.ChangedKeys(a, b));
    }
}
