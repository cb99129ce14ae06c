/*
 * Checks the key-value store against real files: round trips, background saves, an interrupted
 * save and damaged content. Most tests read back through a new KeyValueStore on the same path,
 * which shows what reached the disk and not what the first store held in memory. The memory sink
 * collects the warnings, so a test can demand a certain message or none at all.
 */
using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Engine.Tests.Core;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own folder.
    /// </summary>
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
        // The hook is static and would outlive a test that failed before clearing it, so it is
        // reset here as well.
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
        // JSON has no number literal for NaN or infinity, so these two values check that the store
        // has its own way to write them.
        a.SetFloat("odd", float.NaN);
        a.SetFloat("far", float.PositiveInfinity);
        a.SetInt("gone", 5);
        a.DeleteKey("gone");

        // No save call comes before this: without a WriteBehind, the setters alone must have put
        // the values on disk.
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
    public void SavesWrittenBehindAreTheNewestOnceFlushedAndAFailedOneIsStillLogged()
    {
        var writer = new WriteBehind();
        var a = new KeyValueStore(FilePath, _log, writer);
        for (int i = 1; i <= 50; i++) a.SetInt("Level", i);
        writer.Flush();
        Assert.Equal(50, new KeyValueStore(FilePath, _log).GetInt("Level"));
        // The number of writes depends on timing, from one write for the whole burst to one for
        // each set. Only the final value is fixed.
        Assert.InRange(writer.Written, 1, 50);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        // A folder that is not there: the write fails on the worker, is logged, and Flush still returns.
        var lost = new KeyValueStore(Path.Combine(_dir, "missing", KeyValueStore.FileName), _log, writer);
        lost.SetInt("Level", 1);
        writer.Flush();
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be saved"));
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameLeavesTheOldValue()
    {
        var a = new KeyValueStore(FilePath, _log);
        a.SetInt("PagesUnlocked", 1);
        string? temp = null;
        AtomicFile.BeforeRename = t =>
        {
            // The hook is static, so saves made by tests running in parallel can reach it too;
            // paths outside this test's folder are let through.
            if (!t.StartsWith(_dir)) return;
            temp = t;
            Assert.True(File.Exists(t));
            throw new IOException("power cut");
        };
        // The exception thrown in the hook must not come out of SetInt; it ends up as a warning in
        // the log.
        a.SetInt("PagesUnlocked", 2);
        AtomicFile.BeforeRename = null;

        Assert.NotNull(temp);
        // The failed save also has to clear away its temporary file.
        Assert.False(File.Exists(temp));
        Assert.Equal(1, new KeyValueStore(FilePath, _log).GetInt("PagesUnlocked"));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Each case fails as a whole: either it is not valid JSON, or it is valid but not an object,
    /// like the array and null. The last one holds a good entry but lacks its final brace, so
    /// nothing is salvaged from it.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("\u0000\u0001\u0002")]
    [InlineData("{\"Music\": {\"int\": 1}")]
    public void AFileDamagedAsAWholeIsLoggedKeptAsideAndReadAsEmpty(string content)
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

    // One bad entry among good ones: the bad one goes, with a warning naming it; the rest stays.
    [Theory]
    [InlineData("{\"Music\": 1}", "Music")]
    [InlineData("{\"Music\": {\"int\": null}}", "Music")]
    [InlineData("{\"Music\": {\"int\": \"loud\"}}", "Music")]
    [InlineData("{\"Music\": {\"int\": 1.5}}", "Music")]
    [InlineData("{\"Music\": {\"int\": 99999999999}}", "Music")]
    [InlineData("{\"Music\": {\"float\": 1e999}}", "Music")]
    [InlineData("{\"Music\": {\"float\": \"soft\"}}", "Music")]
    [InlineData("{\"Music\": {\"string\": \"\\ud800\"}}", "Music")]
    [InlineData("{\"Mu\\udc00sic\": {\"int\": 1}}", "(a key that is not valid text)")]
    [InlineData("{\"Music\": {\"colour\": 1}}", "Music")]
    [InlineData("{\"Music\": {\"int\": 1, \"float\": 2}}", "Music")]
    [InlineData("{\"Music\": {}}", "Music")]
    public void OneBadEntryDropsOnlyItself(string badEntry, string named)
    {
        var good = "\"PagesUnlocked\": {\"int\": 3}, \"consent\": {\"string\": \"yes\"}, \"sens\": {\"float\": 0.5}, \"odd\": {\"float\": \"NaN\"}";
        // Cutting the first character splices the bad entry into the good ones: {"Music": 1}
        // becomes "Music": 1}, and its last brace closes the whole file.
        var content = "{" + good + ", " + badEntry[1..];
        File.WriteAllText(FilePath, content);
        var store = new KeyValueStore(FilePath, _log);

        Assert.Equal((3, "yes", 0.5f), (store.GetInt("PagesUnlocked"), store.GetString("consent"), store.GetFloat("sens")));
        Assert.True(float.IsNaN(store.GetFloat("odd")));
        // Four good keys go in and four remain, so the bad one is not kept with a default value.
        Assert.Equal(4, store.Keys.Count());
        var warning = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("dropped 1 bad entry (" + named + ")", warning.Message);
        // The untouched content is kept under DroppedSuffix, apart from the .damaged- name used
        // when the whole file is unreadable.
        Assert.Equal(content, File.ReadAllText(FilePath + KeyValueStore.DroppedSuffix));
        Assert.Empty(Directory.GetFiles(_dir, KeyValueStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void FilesEarlierInstallsWroteStillRead()
    {
        // Indented, a null string, NaN and infinity as text, a repeated key (the last one counts).
        File.WriteAllText(FilePath, "{\n  \"a\": {\n    \"int\": -2147483648\n  },\n  \"b\": {\"string\": null},\n  \"c\": {\"float\": \"-Infinity\"},\n  \"d\": {\"float\": 3},\n  \"a\": {\"int\": 7}\n}");
        var store = new KeyValueStore(FilePath, _log);
        // Key a is first the lowest int and then 7, and reads as 7. The null string reads as empty
        // text, and none of this is worth a warning.
        Assert.Equal((7, "", float.NegativeInfinity, 3f), (store.GetInt("a"), store.GetString("b"), store.GetFloat("c"), store.GetFloat("d")));
        Assert.Empty(_sink.Entries);
    }
}
