/*
 * Checks how game progress is written to and read back from its save file, from the exact bytes to
 * damage and failed writes. Tests work in the data folder of their own TestWorld, where they
 * either save through GameSaver or plant bytes built by FileOf, and then load. An unreadable file
 * must load as null, log a message and, in the damage cases, survive under the ".damaged" suffix.
 * MakeSpecial plants huge files and file-system entries that are not regular files, and also
 * serves the test that starts the whole game on such a save.
 */
using System.Diagnostics;
using System.Text;
using Drello.Engine.Storage;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

public class SaveFileTests
{
    private static readonly byte[] Header =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x06, 0x01, 0x00, 0x00, 0x00,
    ];

    /// <summary>A file as an earlier install wrote it: header, 7-bit length, text, end record.</summary>
    private static byte[] FileOf(string storedText, byte[]? lengthPrefix = null)
    {
        var text = Encoding.ASCII.GetBytes(storedText);
        lengthPrefix ??= [(byte)text.Length];
        return [.. Header, .. lengthPrefix, .. text, 0x0B];
    }

    private static string Base64Of(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    private static string SavePath(TestWorld t) => Path.Combine(t.DataDir, "DrelloGame.save");

    [Fact]
    public void ASavedSevenReloadsAsSevenFromTheDocumentedBytes()
    {
        using var t = new TestWorld();
        GameSaver.Save("DrelloGame", new GameInventory { levelNumber = 7 });

        var bytes = File.ReadAllBytes(SavePath(t));
        // These 29 bytes of JSON become 40 Base64 characters, so FileOf's one-byte prefix is
        // enough. Comparing whole files also pins the member order and the writing of a themeID of
        // 0.
        var base64 = Base64Of("{\"levelNumber\":7,\"themeID\":0}");
        Assert.Equal(FileOf(base64), bytes);
        Assert.Equal(7, GameSaver.Load<GameInventory>("DrelloGame")!.levelNumber);
    }

    /// <summary>
    /// Members may come in either order, unknown ones are ignored, and missing ones read as 0, so
    /// "{}" is a valid save at level 0 and not damage.
    /// </summary>
    [Theory]
    [InlineData("{\"levelNumber\":12}", 12, 0)]
    [InlineData("{\"themeID\":3,\"levelNumber\":5}", 5, 3)]
    [InlineData("{\"levelNumber\":4,\"themeID\":1,\"stars\":[1,2,3],\"name\":\"x\"}", 4, 1)]
    [InlineData("{}", 0, 0)]
    public void FilesOfEarlierInstallsLoad(string json, int level, int theme)
    {
        using var t = new TestWorld();
        File.WriteAllBytes(SavePath(t), FileOf(Base64Of(json)));

        var loaded = GameSaver.Load<GameInventory>("DrelloGame");

        Assert.NotNull(loaded);
        Assert.Equal((level, theme), (loaded.levelNumber, loaded.themeID));
    }

    [Fact]
    public void AStringLongerThan127BytesUsesATwoByteLengthBothWays()
    {
        using var t = new TestWorld();
        // Extra members an earlier version stored make the Base64 text 200 bytes long.
        var json = "{\"levelNumber\":9,\"themeID\":2,\"note\":\"" + new string('a', 200 * 3 / 4 - 39) + "\"}";
        var base64 = Base64Of(json);
        // The 39 fixed characters and 111 a's make 150 bytes of JSON, and Base64 turns each 3
        // bytes into 4 characters: 200 without padding.
        Assert.Equal(200, base64.Length);
        // Seven bits go into each length byte, lowest first, with the top bit set when another
        // follows: 200 = 1 * 128 + 72, so 72 + 128 gives 0xC8, then 0x01.
        File.WriteAllBytes(SavePath(t), FileOf(base64, [0xC8, 0x01]));

        Assert.Equal(9, GameSaver.Load<GameInventory>("DrelloGame")!.levelNumber);
        var written = SingleStringRecord.Write(base64);
        Assert.Equal(FileOf(base64, [0xC8, 0x01]), written);
        Assert.Equal(base64, SingleStringRecord.Read(new MemoryStream(written)));
    }

    /// <summary>
    /// Each row breaks a different stage of reading: the record around the text, its length, the
    /// Base64, the UTF-8 or the JSON. The length 0xFF 0xFF 0xFF 0xFF 0x07 decodes to 2147483647
    /// with four text bytes behind it, so a reader must not allocate by that number. "JSON null" is
    /// well formed throughout, yet has to count as damage because it yields no record.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = FileOf(Base64Of("{\"levelNumber\":7,\"themeID\":0}"));
        return new()
        {
            { "not Base64", FileOf("this is not base64!") },
            { "Base64 of something that is not JSON", FileOf(Base64Of("levelNumber=7")) },
            { "Base64 of bytes that are not UTF-8", FileOf(Convert.ToBase64String([0xFF, 0xFE, 0x7B])) },
            { "truncated in the text", good[..(good.Length - 10)] },
            { "truncated before the end record", good[..^1] },
            { "empty", [] },
            { "plain JSON", Encoding.UTF8.GetBytes("{\"levelNumber\":7}") },
            { "an integer record instead of a string", [.. Header[..17], 0x08, 0x08, 0x07, 0x00, 0x00, 0x00, 0x0B] },
            { "a length far beyond the file", [.. Header, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'e', (byte)'w', (byte)'=', (byte)'=', 0x0B] },
            { "a length field that never ends", [.. Header, .. Enumerable.Repeat((byte)0xFF, 40), 0x0B] },
            { "JSON null", FileOf(Base64Of("null")) },
            { "JSON of the wrong shape", FileOf(Base64Of("[7]")) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileCountsAsNoSaveAndIsKeptAside(string what, byte[] content)
    {
        using var t = new TestWorld();
        File.WriteAllBytes(SavePath(t), content);

        // Compared by hand rather than with Assert.Null so that a failure names the damaged case.
        Assert.True(GameSaver.Load<GameInventory>("DrelloGame") == null, what);

        Assert.Equal(content, File.ReadAllBytes(SavePath(t) + ".damaged"));
        Assert.Contains(t.LogSink.Entries, e => e.Message.StartsWith("GameSaver: DrelloGame.save could not be read"));
    }

    [Fact]
    public void AnAbsentFileIsNoSaveWithoutAMessage()
    {
        using var t = new TestWorld();
        Assert.Null(GameSaver.Load<GameInventory>("DrelloGame"));
        // An empty log sets a missing save, normal on a first launch, apart from a damaged one,
        // which has to leave a message.
        Assert.Empty(t.LogSink.Entries);
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesTheOldSaveWhole()
    {
        using var t = new TestWorld();
        GameSaver.Save("DrelloGame", new GameInventory { levelNumber = 3 });
        var before = File.ReadAllBytes(SavePath(t));
        try
        {
            // The hook receives the path of the temporary file once it is written and before it
            // replaces the save, so throwing here stands for a crash between the two steps.
            AtomicFile.BeforeRename = temp =>
            {
                // The new content is on disk beside the old file when the process "dies".
                Assert.Equal(GameSaver.Encode(new GameInventory { levelNumber = 4 }), File.ReadAllBytes(temp));
                Assert.Equal(before, File.ReadAllBytes(SavePath(t)));
                throw new IOException("power cut");
            };
            // Assert.Throws accepts exactly IOException, so a failed assertion inside the hook,
            // which throws another type, fails the test here as well.
            Assert.Throws<IOException>(() => GameSaver.Save("DrelloGame", new GameInventory { levelNumber = 4 }));
        }
        finally
        {
            // The hook is static: left in place, it would make saves in later tests throw.
            AtomicFile.BeforeRename = null;
        }

        Assert.Equal(before, File.ReadAllBytes(SavePath(t)));
        Assert.Equal(3, GameSaver.Load<GameInventory>("DrelloGame")!.levelNumber);
        // The failed write must also clean up its temporary file, leaving the save alone in the
        // folder.
        Assert.Equal(["DrelloGame.save"], Directory.GetFiles(t.DataDir).Select(Path.GetFileName));
    }

    // A save far larger than any real one, or a special file in its place: refused by what it is or
    // its size before anything is read, kept aside bounded, and the start goes on.
    [Theory]
    [InlineData("a gigabyte")]
    [InlineData("100 MB of damage")]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a folder")]
    public void HugeAndSpecialSaveFilesNeitherHangNorBloatAndCountAsNoSave(string what)
    {
        // The pipe and the endless device need mkfifo and /dev/zero, so on other systems the cases
        // pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var t = new TestWorld();
        var path = SavePath(t);
        MakeSpecial(path, what);

        Assert.Null(GameSaver.Load<GameInventory>("DrelloGame"));
        Assert.Contains(t.LogSink.Entries, e => e.Message.StartsWith("GameSaver: DrelloGame.save could not be read"));
        var aside = path + ".damaged";
        if (what is "a gigabyte" or "100 MB of damage")
        {
            // The copy is cut to exactly the loader's size limit, so a gigabyte of damage does not
            // take up a second gigabyte.
            Assert.Equal(GameSaver.MaxFileBytes, new FileInfo(aside).Length);
            // Read again at the next start: the copy is not made again.
            var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // The old write time acts as a marker: writing the copy again would move it to the
            // present, so finding the stamp unchanged proves the second load left the copy alone.
            File.SetLastWriteTimeUtc(aside, stamp);
            Assert.Null(GameSaver.Load<GameInventory>("DrelloGame"));
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(aside));
        }
        else if (what != "a folder")
        {
            // Never readable nor replaceable where it is: the entry itself is moved aside, nothing read through it.
            Assert.Equal(FileKind.Missing, FileProbe.KindOf(path, followLinks: false));
        }
        // After the refusal a new save has to succeed at the same path, whether the huge file
        // still lies there or the entry was moved away. The folder case makes no such promise.
        if (what != "a folder")
        {
            GameSaver.Save("DrelloGame", new GameInventory { levelNumber = 2 });
            Assert.Equal(2, GameSaver.Load<GameInventory>("DrelloGame")!.levelNumber);
        }
    }

    internal static void MakeSpecial(string path, string what)
    {
        switch (what)
        {
            case "a gigabyte":
            case "100 MB of damage":
                using (var fs = new FileStream(path, FileMode.Create))
                {
                    // The file starts like a real save, and SetLength then stretches it to
                    // 1073741824 or 104857600 bytes without the test writing them, which keeps the
                    // case quick.
                    fs.Write(FileOf("damaged"));
                    fs.SetLength(what == "a gigabyte" ? 1L << 30 : 100L << 20);
                }
                break;
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a link to an endless device":
                // Reading through this link never reaches an end, so a loader that reads until end
                // of file would hang.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    [Fact]
    public void AGigabyteSaveStillLetsThePlayerReachTheMenu()
    {
        // The setup runs before the scenes are loaded, so the huge file is already in place when
        // the game first looks for its save.
        using var h = new GameHarness(setup: w => MakeSpecial(Path.Combine(w.DataPath(), "DrelloGame.save"), "a gigabyte"));
        Assert.Contains("OnGameDataLoaded", h.Raised);
        Assert.Equal(0, h.Game.gameInventory.levelNumber);
    }

    [Fact]
    public void ASymlinkedSaveKeepsItsLink()
    {
        using var t = new TestWorld();
        var real = Path.Combine(t.DataDir, "synced");
        Directory.CreateDirectory(real);
        // The link's target does not exist yet, so the save has to create it through the link. A
        // rename onto the link's own path would replace the link with a plain file and leave
        // "synced" empty.
        File.CreateSymbolicLink(SavePath(t), Path.Combine(real, "DrelloGame.save"));

        GameSaver.Save("DrelloGame", new GameInventory { levelNumber = 5 });

        Assert.NotNull(new FileInfo(SavePath(t)).LinkTarget);
        Assert.Equal(5, GameSaver.Load<GameInventory>("DrelloGame")!.levelNumber);
        Assert.True(File.Exists(Path.Combine(real, "DrelloGame.save")));
    }
}
