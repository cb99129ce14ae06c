/*
 * Tests AtomicFile, which writes through a temporary file so that a reader finds either the old
 * content or the new. The cases cover plain files, symlinks, devices, pipes and folders, a missing
 * folder, and the clean-up of temporaries left by dead processes. SpecialFiles supplies a scratch
 * folder with helpers for links and pipes, and is disposed after each test. Most tests finish by
 * checking that no temporary remains.
 */
using Drello.Engine.Logging;
using Drello.Engine.Storage;

namespace Drello.Engine.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    private readonly SpecialFiles _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Matches names that start with a dot and end in .tmp. It looks only in the top folder, so a
    /// test that writes through a link has to check the target's folder itself.
    /// </summary>
    private string[] Temporaries() => Directory.GetFiles(_f.Dir, ".*.tmp");

    [Fact]
    public void ARegularFileIsReplacedWholeAndNoTemporaryStays()
    {
        File.WriteAllText(_f["a.json"], "old");
        AtomicFile.WriteAllText(_f["a.json"], "new");
        Assert.Equal("new", File.ReadAllText(_f["a.json"]));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void ASymlinkedFileKeepsItsLinkAndTheTargetGetsTheContent()
    {
        Directory.CreateDirectory(_f["elsewhere"]);
        File.WriteAllText(_f["elsewhere/DrelloGame.save"], "old");
        var link = _f.Link("DrelloGame.save", Path.Combine("elsewhere", "DrelloGame.save"));

        AtomicFile.WriteAllText(link, "new");

        // The link must still hold the same relative target. Replacing the path itself would have
        // turned the link into a plain file and left the real save with its old content.
        Assert.Equal(Path.Combine("elsewhere", "DrelloGame.save"), new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(_f["elsewhere/DrelloGame.save"]));
        Assert.Empty(Temporaries());
        Assert.Empty(Directory.GetFiles(_f["elsewhere"], ".*.tmp"));
    }

    // A device or a pipe is never replaced by a plain file: refused for data files, written through
    // for what the player named (a report to /dev/null or a pipe). Nothing blocks: a pipe with no reader is not opened.
    [Theory]
    [InlineData("device", false)]
    [InlineData("device", true)]
    [InlineData("pipe", false)]
    [InlineData("folder", false)]
    [InlineData("folder", true)]
    public void SpecialFilesAreWrittenThroughOrRefusedNeverReplaced(string kind, bool writeThrough)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = kind switch
        {
            "device" => _f.Link("report.json", "/dev/null"),
            "pipe" => _f.Pipe("report.json"),
            _ => Directory.CreateDirectory(_f["report.json"]).FullName,
        };
        // The kind is taken before the write and compared afterwards, so a refusal that had
        // already replaced or removed the file would still be caught.
        var before = FileProbe.KindOf(path);
        var error = Record.Exception(() => AtomicFile.WriteAllText(path, "{}", writeThrough));

        // Only a device with write-through allowed is accepted. A folder is refused either way,
        // because it cannot take content at all.
        if (kind == "device" && writeThrough) Assert.Null(error);
        else Assert.Contains("not a regular file", Assert.IsType<IOException>(error).Message);
        Assert.Equal(before, FileProbe.KindOf(path));
        // The path is a link to /dev/null, so the device behind it is checked as well as the link.
        Assert.Equal(FileKind.CharacterDevice, FileProbe.KindOf("/dev/null"));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public async Task AReportToALinkedPipeReachesItsReader()
    {
        // What a shell hands over for --report >(jq .): a link to a pipe someone reads.
        if (!OperatingSystem.IsLinux()) return;
        var pipe = _f.Pipe("pipe");
        var link = _f.Link("fd63", pipe);
        // Opening a pipe for reading blocks until a writer opens it, so the read runs on its own
        // task. The 30 second limit below turns a write that never arrives into a failure instead
        // of a hang.
        var reader = Task.Run(() => File.ReadAllText(pipe));

        AtomicFile.WriteAllText(link, "{\"frames\": 5}", writeThroughDevices: true);

        Assert.Equal("{\"frames\": 5}", await reader.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(FileKind.Pipe, FileProbe.KindOf(link));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void AFileInAMissingFolderFailsAndNoFolderIsMade()
    {
        var path = _f["missing/sub/report.json"];
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllText(path, "{}"));
        // The write must not create the missing parents, so a mistyped path shows up as an error.
        Assert.False(Directory.Exists(_f["missing"]));
    }

    [Fact]
    public void TemporariesOfKilledWritesAreRemovedAtStartButNotThoseOfRunningProcesses()
    {
        // The temporary's name carries the id of the process that writes it, which is how the
        // clean-up later tells abandoned files from those in use.
        var dead = AtomicFile.TempPathFor(_f["DrelloGame.save"], 4_000_001);
        var alive = AtomicFile.TempPathFor(_f["prefs.json"], 4_000_002);
        var mine = AtomicFile.TempPathFor(_f["prefs.json"], Environment.ProcessId);
        foreach (var p in new[] { dead, alive, mine, _f[".notes.tmp"], _f["plain.tmp"] }) File.WriteAllText(p, "x");
        var sink = new MemoryLogSink();

        // The delegate stands in for the process lookup and reports only 4000002 as running. It
        // says false for this test's own id too, so that file survives only because the current
        // process is recognised separately.
        int removed = AtomicFile.RemoveStale(_f.Dir, new Logger(sink), pid => pid == 4_000_002);

        Assert.Equal(1, removed);
        Assert.False(File.Exists(dead));
        // The last two names do not have the form TempPathFor gives: one carries no process id and
        // the other has no leading dot either. They may belong to someone else and must stay.
        Assert.All(new[] { alive, mine, _f[".notes.tmp"], _f["plain.tmp"] }, p => Assert.True(File.Exists(p)));
        Assert.Contains(sink.Entries, e => e.Message.Contains(Path.GetFileName(dead)));
    }
}
