/*
 * Tests BoundedFile, which reads files and streams only up to a byte limit and keeps a bounded
 * copy of a damaged file. Anything that is not a regular file is refused by its kind, and an
 * oversized one by its length. KeepAside is tested both for what it copies and for leaving an
 * existing matching copy alone.
 */
using Drello.Engine.Storage;

namespace Drello.Engine.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    private readonly SpecialFiles _f = new();

    public void Dispose() => _f.Dispose();

    // None of these may block, read a gigabyte or grow a copy: each is refused by what it is or its size.
    [Theory]
    [InlineData("pipe", "a pipe, not a regular file")]
    [InlineData("link to /dev/zero", "a device, not a regular file")]
    [InlineData("folder", "a folder, not a regular file")]
    [InlineData("gigabyte", "1073741824 bytes, more than the 4096")]
    public void SpecialAndHugeFilesAreRefusedUnread(string kind, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The sparse file reports a length of 2^30 = 1073741824 bytes without that much being
        // written to disk.
        string path = kind switch
        {
            "pipe" => _f.Pipe("x"),
            "link to /dev/zero" => _f.Link("x", "/dev/zero"),
            "folder" => Directory.CreateDirectory(_f["x"]).FullName,
            _ => _f.Sparse("x", 1L << 30),
        };
        Assert.Null(BoundedFile.ReadRegular(path, 4096, out var why));
        Assert.Contains(problem, why);

        // Kept aside: at most the first 4096 bytes, and only of a regular file.
        var note = BoundedFile.KeepAside(path, _f["x.damaged"], 4096);
        if (kind == "gigabyte") Assert.Equal(4096, new FileInfo(_f["x.damaged"]).Length);
        else
        {
            Assert.Equal("nothing is copied from it", note);
            Assert.False(File.Exists(_f["x.damaged"]));
        }
    }

    [Fact]
    public void ADamagedFileIsKeptAsideOnceNotAtEveryStart()
    {
        File.WriteAllBytes(_f["save"], new byte[10_000]);
        BoundedFile.KeepAside(_f["save"], _f["save.damaged"], 4096);
        var first = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The old timestamp serves as a marker: if the second call copied again, the time would
        // change.
        File.SetLastWriteTimeUtc(_f["save.damaged"], first);

        // The file has 10000 bytes and its copy only 4096, so the two count as the same when the
        // part within the limit matches, not when their lengths do.
        Assert.Equal("a copy is kept as save.damaged", BoundedFile.KeepAside(_f["save"], _f["save.damaged"], 4096));
        Assert.Equal(first, File.GetLastWriteTimeUtc(_f["save.damaged"]));

        // A different damage replaces the copy.
        File.WriteAllBytes(_f["save"], [1, 2, 3]);
        BoundedFile.KeepAside(_f["save"], _f["save.damaged"], 4096);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(_f["save.damaged"]));
    }

    [Fact]
    public void AStreamIsReadNoFurtherThanItsLimit()
    {
        using var endless = new FileStream("/dev/zero", FileMode.Open, FileAccess.Read);
        // The device never reaches an end, so this returns only if reading stops by itself once
        // the limit is passed.
        Assert.Null(BoundedFile.ReadAtMost(endless, 100_000, out var problem));
        Assert.Contains("more than the 100000 bytes", problem);
        // The limit is inclusive: two bytes with a limit of 2 are returned whole.
        Assert.Equal(new byte[] { 7, 8 }, BoundedFile.ReadAtMost(new MemoryStream([7, 8]), 2, out _));
    }
}
