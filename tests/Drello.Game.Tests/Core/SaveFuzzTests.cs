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
        var random = new Random(1224);
        var path = Path.Combine(t.DataDir, "DrelloGame.save");
        var good = GameSaver.Encode(new GameInventory { levelNumber = 37, themeID = 2 });
        for (int i = 0; i < 3000; i++)
        {
            var bytes = Damage(random, good);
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

    /// <summary>Flipped bits, lost, repeated and cut stretches, and bytes that make length fields huge.</summary>
    private static byte[] Damage(Random random, byte[] good)
    {
        var b = new List<byte>(good);
        int rounds = 1 + random.Next(3);
        for (int r = 0; r < rounds; r++)
        {
            int at = b.Count == 0 ? 0 : random.Next(b.Count);
            switch (random.Next(6))
            {
                case 0 when b.Count > 0: b[at] ^= (byte)(1 << random.Next(8)); break;
                case 1 when b.Count > 0: b[at] = (byte)random.Next(256); break;
                case 2 when b.Count > 0: b.RemoveRange(at, Math.Min(b.Count - at, 1 + random.Next(8))); break;
                case 3: b.RemoveRange(at, b.Count - at); break;
                case 4 when b.Count > 0: b.InsertRange(at, b.GetRange(at, Math.Min(b.Count - at, 1 + random.Next(16)))); break;
                case 5: b.InsertRange(at, Enumerable.Repeat((byte)0xFF, 1 + random.Next(6))); break;
            }
        }
        return b.ToArray();
    }
}
