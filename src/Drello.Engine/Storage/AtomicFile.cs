using System.Diagnostics;
using System.Globalization;
using Drello.Engine.Logging;

namespace Drello.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash at any moment leaves either the old content or the new one:
/// temporary file in the same folder, flushed to disk, renamed over the target, the folder synced.
/// Only a regular file (or nothing) is replaced that way: a symbolic link keeps its link (the new
/// file goes next to its target), and a device, pipe or folder is never turned into a plain file.
/// No folder is created: a path into a missing folder fails.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs after the temporary file is written and before the rename.</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. A device or pipe there is written
    /// through when <paramref name="writeThroughDevices"/> (a report sent to /dev/stdout or a pipe),
    /// and refused otherwise. Throws <see cref="IOException"/> with a clear message when refused.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool writeThroughDevices = false)
    {
        var target = Path.GetFullPath(path);
        var kind = FileProbe.KindOf(target);
        switch (kind)
        {
            case FileKind.Missing:
            case FileKind.Regular:
                break;
            case FileKind.CharacterDevice:
            case FileKind.Pipe:
                if (!writeThroughDevices)
                    throw new IOException($"{path} is {FileProbe.Describe(kind)}, not a regular file; it is left as it is");
                // Opened by the name given: /dev/stdout or a shell's /dev/fd/63 lead to the pipe only that way.
                using (var through = new FileStream(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1))
                    through.Write(bytes);
                return;
            default:
                throw new IOException($"{path} is {FileProbe.Describe(kind)}, not a regular file; it is left as it is");
        }
        if (FileProbe.KindOf(target, followLinks: false) == FileKind.SymbolicLink)
        {
            // The new file goes next to the link's final target, so the link stays a link.
            var final = new FileInfo(target).ResolveLinkTarget(returnFinalTarget: true);
            if (final != null) target = final.FullName;
        }

        var dir = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(dir)) throw new DirectoryNotFoundException($"the folder {dir} does not exist");
        var temp = TempPathFor(target, Environment.ProcessId);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        FileProbe.SyncFolder(dir);
    }

    public static void WriteAllText(string path, string text, bool writeThroughDevices = false) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), writeThroughDevices);

    /// <summary>The temporary file a write of <paramref name="target"/> by process <paramref name="pid"/> uses: ".NAME.PID.tmp".</summary>
    public static string TempPathFor(string target, int pid) =>
        Path.Combine(Path.GetDirectoryName(target)!, "." + Path.GetFileName(target) + "." + pid.ToString(CultureInfo.InvariantCulture) + ".tmp");

    /// <summary>
    /// Runs once at start: deletes the temporary files that writes killed midway left in
    /// <paramref name="folder"/> (their process is gone), so they do not pile up. A file of a
    /// process still running is left alone: it may be writing right now.
    /// </summary>
    public static int RemoveStale(string folder, Logger log, Func<int, bool>? isRunning = null)
    {
        isRunning ??= ProcessIsRunning;
        int removed = 0;
        IEnumerable<string> candidates;
        try { candidates = Directory.EnumerateFiles(folder, ".*.tmp").ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var file in candidates)
        {
            var name = Path.GetFileName(file);
            var stem = name[..^".tmp".Length];
            int dot = stem.LastIndexOf('.');
            if (dot <= 0 || !int.TryParse(stem[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            if (pid == Environment.ProcessId || isRunning(pid)) continue;
            if (FileProbe.KindOf(file, followLinks: false) != FileKind.Regular) continue;
            try
            {
                File.Delete(file);
                removed++;
                log.Info($"Removed {name}, left by a write that was cut short");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove {name}, left by a write that was cut short: {e.Message}");
            }
        }
        return removed;
    }

    private static bool ProcessIsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
