/*
 * Feeds randomly damaged preferences files to KeyValueStore and checks that loading and saving
 * never throw. Each round writes one damaged copy of a good file, loads it, saves it, then loads
 * it again and compares the two snapshots. The cases come from a seeded Mutator, so a run can be
 * repeated.
 */
using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Engine.Tests.Files;

public sealed class PreferencesFuzzTests : IDisposable
{
    private readonly SpecialFiles _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Holds each kind of value seen here, with escaped characters and a float written as the
    /// string NaN, so the damage can land in every branch of the format.
    /// </summary>
    private const string Good = """
        {
          "Music": {"int": 1},
          "Page 2": {"int": 1},
          "consent": {"string": "yes \u00e9\ud83d\ude00"},
          "sensitivity": {"float": 0.35},
          "odd": {"float": "NaN"}
        }
        """;

    /// <summary>
    /// Thousands of damaged preferences files through the real loader: it never throws, and whatever
    /// it keeps is saved and read back unchanged, so a damaged file can never stop the next start.
    /// </summary>
    [Fact]
    public void DamagedPreferencesNeverThrowAndWhatIsKeptSurvivesTheNextStart()
    {
        var mutator = new Mutator(seed: 20261224);
        var good = System.Text.Encoding.UTF8.GetBytes(Good);
        var path = _f["prefs.json"];
        for (int i = 0, n = Mutator.Cases(3000); i < n; i++)
        {
            var bytes = mutator.Damage(good);
            // Files left by the previous round would mix into this one, so each case starts from
            // an empty folder.
            foreach (var old in Directory.GetFiles(_f.Dir)) File.Delete(old);
            File.WriteAllBytes(path, bytes);
            var sink = new MemoryLogSink();
            KeyValueStore store;
            try
            {
                store = new KeyValueStore(path, new Logger(sink));
                store.Save();
            }
            catch (Exception e)
            {
                // The damaged bytes go into the message as Base64, so a failing case can be
                // rebuilt without rerunning those before it.
                Assert.Fail($"case {i} ({Convert.ToBase64String(bytes)}): {e}");
                return;
            }
            var kept = store.Snapshot();
            var again = new KeyValueStore(path, new Logger(sink)).Snapshot();
            // Equal counts together with the lookups below show that no key was lost, added or
            // changed by the save.
            Assert.True(kept.Count == again.Count, $"case {i}: {Convert.ToBase64String(bytes)}");
            foreach (var (key, value) in kept) Assert.Equal(value, again[key]);
        }
    }
}
