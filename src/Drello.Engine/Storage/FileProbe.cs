using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Drello.Engine.Storage;

/// <summary>
/// Tells a regular file from a device, a pipe or a folder before the game opens it: opening a pipe
/// blocks until a writer comes, and a device can be endless. .NET reports all of these as "Normal"
/// files, so on Linux the kind comes from statx, whose layout is the same on every architecture.
/// </summary>
public static partial class FileProbe
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1, StatxSize = 0x200;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    private static bool _statxMissing;

    /// <summary>The kind of file at <paramref name="path"/>, following symbolic links unless <paramref name="followLinks"/> is false.</summary>
    public static FileKind KindOf(string path, bool followLinks = true) => Probe(path, followLinks).Kind;

    /// <summary>The kind and, for a regular file, the size in bytes.</summary>
    public static (FileKind Kind, long Size) Probe(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux() && !_statxMissing)
        {
            Span<byte> buffer = stackalloc byte[256];
            try
            {
                if (Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, buffer) == 0)
                {
                    // struct statx: stx_mode is a u16 at byte 28, stx_size a u64 at byte 40.
                    int mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer[28..]) & 0xF000;
                    long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(buffer[40..]);
                    var kind = mode switch
                    {
                        0x8000 => FileKind.Regular,
                        0x4000 => FileKind.Directory,
                        0x2000 => FileKind.CharacterDevice,
                        0x6000 => FileKind.BlockDevice,
                        0x1000 => FileKind.Pipe,
                        0xC000 => FileKind.Socket,
                        0xA000 => FileKind.SymbolicLink,
                        _ => FileKind.Other,
                    };
                    return (kind, kind == FileKind.Regular ? size : 0);
                }
                int errno = Marshal.GetLastPInvokeError();
                if (errno is 2 or 20) return (FileKind.Missing, 0); // ENOENT, ENOTDIR
                if (errno != 38) return ManagedProbe(path, followLinks); // anything but ENOSYS: let .NET say what it can
                _statxMissing = true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _statxMissing = true;
            }
        }
        return ManagedProbe(path, followLinks);
    }

    /// <summary>Where the kernel cannot be asked: folders and links are known, anything else counts as a regular file.</summary>
    private static (FileKind, long) ManagedProbe(string path, bool followLinks)
    {
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists && Directory.Exists(path)) return (FileKind.Directory, 0);
        if (info.LinkTarget != null)
        {
            if (!followLinks) return (FileKind.SymbolicLink, 0);
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !target.Exists) return (FileKind.Missing, 0);
            if (target is DirectoryInfo || Directory.Exists(target.FullName)) return (FileKind.Directory, 0);
            info = new FileInfo(target.FullName);
        }
        return info.Exists ? (FileKind.Regular, ((FileInfo)info).Length) : (FileKind.Missing, 0);
    }

    /// <summary>
    /// Flushes a folder's entries to disk, so a file just renamed into it keeps its new name after a
    /// power cut. Best effort: where folders cannot be opened (Windows) the rename is already durable enough.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Open(folder, 0); // O_RDONLY
            if (fd < 0) return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>A short description of a kind for messages: "a pipe", "a folder".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.CharacterDevice => "a device",
        FileKind.BlockDevice => "a disk device",
        FileKind.Pipe => "a pipe",
        FileKind.Socket => "a socket",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Missing => "missing",
        _ => "a special file",
    };
}
