using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Engine.Tests.Core;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "drello-store-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly Logger _log;

    public KeyValueStoreTests()
    {
        Directory.CreateDirectory(_dir);
        _log = new Logger(_sink);
    }

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        Directory.Delete(_dir, true);
    }

    private string FilePath => Path.Combine(_dir, KeyValueStore.FileName);

    [Fact]
    public void ValuesSurviveARestartAndAbsentKeysReadAsDefaults()
    {
        var a = new KeyValueStore(FilePath, _log);
        a.SetInt("Page 1", 1);
        a.SetFloat("sensitivity", 0.35f);
        a.SetString("consent", "yes");
        a.SetFloat("odd", float.NaN);
        a.SetFloat("far", float.PositiveInfinity);
        a.SetInt("gone", 5);
        a.DeleteKey("gone");

        var b = new KeyValueStore(FilePath, _log);
        Assert.Equal(1, b.GetInt("Page 1"));
        Assert.Equal(0.35f, b.GetFloat("sensitivity"));
        Assert.Equal("yes", b.GetString("consent"));
        Assert.False(b.HasKey("gone"));
        Assert.True(float.IsNaN(b.GetFloat("odd")));
        Assert.Equal(float.PositiveInfinity, b.GetFloat("far"));
        Assert.Equal(0, b.GetInt("Music"));
        Assert.Equal(0f, b.GetFloat("Music"));
        Assert.Equal("", b.GetString("Music"));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameLeavesTheOldValue()
    {
        var a = new KeyValueStore(FilePath, _log);
        a.SetInt("PagesUnlocked", 1);
        string? temp = null;
        AtomicFile.BeforeRename = t =>
        {
            if (!t.StartsWith(_dir)) return;
            temp = t;
            Assert.True(File.Exists(t));
            throw new IOException("power cut");
        };
        a.SetInt("PagesUnlocked", 2);
        AtomicFile.BeforeRename = null;

        Assert.NotNull(temp);
        Assert.False(File.Exists(temp));
        Assert.Equal(1, new KeyValueStore(FilePath, _log).GetInt("PagesUnlocked"));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Music\": 1}")]
    [InlineData("{\"Music\": {\"int\": null}}")]
    [InlineData("{\"Music\": {\"int\": \"loud\"}}")]
    [InlineData("{\"Music\": {\"int\": 99999999999}}")]
    [InlineData("{\"Music\": {\"colour\": 1}}")]
    [InlineData("{\"Music\": {\"int\": 1}, \"Music\": {\"int\": 2}}")]
    [InlineData("\u0000\u0001\u0002")]
    public void ADamagedFileIsLoggedKeptAsideAndReadAsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new KeyValueStore(FilePath, _log);

        Assert.Empty(store.Keys);
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
        var aside = Directory.GetFiles(_dir, KeyValueStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // The store carries on and the next write makes a sound file again.
        store.SetInt("Music", 1);
        Assert.Equal(1, new KeyValueStore(FilePath, _log).GetInt("Music"));
    }
}
