using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

public class SaveFuzzTests
{
    /// <summary>
    /// Thousands of damaged save files through the real loader (seeded, so a failure replays): it never
    /// throws, a file it accepts holds a record, and a file it refuses is logged and kept aside.
    /// </summary>
    [Fact]
    public void DamagedSavesNeverThrowAndAreEitherARecordOrLoggedAndKeptAside()
    {
        using var t = new TestWorld();
        var random = Fuzz.Random(1224);
        var path = Path.Combine(t.DataDir, "DrelloGame.save");
        var good = GameSaver.Encode(new GameInventory { levelNumber = 37, themeID = 2 });
        for (int i = 0, n = Fuzz.Cases(3000); i < n; i++)
        {
            var bytes = Fuzz.Damage(random, good);
            foreach (var old in Directory.GetFiles(t.DataDir)) File.Delete(old);
            File.WriteAllBytes(path, bytes);
            int logged = t.LogSink.Entries.Count;
            GameInventory? loaded;
            try
            {
                loaded = GameSaver.Load<GameInventory>("DrelloGame");
            }
            catch (Exception e)
            {
                Assert.Fail($"case {i} ({Convert.ToBase64String(bytes)}): {e}");
                return;
            }
            if (loaded != null) continue;
            Assert.True(t.LogSink.Entries.Count > logged, $"case {i} refused silently: {Convert.ToBase64String(bytes)}");
            Assert.True(File.Exists(path + ".damaged"), $"case {i} not kept aside");
        }
    }
}
