namespace Drello.Engine.Storage;

/// <summary>
/// Reads files the game did not write itself (the save, the preferences, a script) without letting
/// them hang or exhaust the start: data files only when regular and small enough, and a damaged one
/// kept aside as a bounded copy, once.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>; null with <paramref name="problem"/>
    /// null when nothing is there, null with a problem ("is a pipe, not a regular file") otherwise.
    /// The size is checked before the file is opened, so a pipe is never opened and a huge file never read.
    /// </summary>
    public static byte[]? ReadRegular(string path, int maxBytes, out string? problem)
    {
        problem = null;
        var (kind, size) = FileProbe.Probe(path);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.Regular)
        {
            problem = $"it is {FileProbe.Describe(kind)}, not a regular file";
            return null;
        }
        if (size > maxBytes)
        {
            problem = $"it is {size} bytes, more than the {maxBytes} it can be";
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            return ReadAtMost(stream, maxBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Reads <paramref name="stream"/> to its end, but no further than <paramref name="maxBytes"/>: a
    /// stream that goes on (a growing file, an endless device) is refused with <paramref name="problem"/> set.
    /// </summary>
    public static byte[]? ReadAtMost(Stream stream, int maxBytes, out string? problem)
    {
        problem = null;
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1L));
            }
            int n = stream.Read(buffer, length, buffer.Length - length);
            if (n == 0) return buffer.AsSpan(0, length).ToArray();
            length += n;
        }
        problem = $"it is more than the {maxBytes} bytes it can be";
        return null;
    }

    /// <summary>
    /// Keeps the first <paramref name="maxBytes"/> of a damaged regular file at <paramref name="aside"/>, for
    /// a person to look at, unless that copy is already there (a damaged file read at every start is kept once).
    /// Returns what happened, for the log line.
    /// </summary>
    public static string KeepAside(string path, string aside, int maxBytes)
    {
        try
        {
            if (FileProbe.KindOf(path) != FileKind.Regular) return "nothing is copied from it";
            byte[] head;
            using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1))
            {
                head = new byte[(int)Math.Min(source.Length, maxBytes)];
                source.ReadExactly(head);
            }
            if (FileProbe.KindOf(aside, followLinks: false) == FileKind.Regular)
            {
                var existing = ReadRegular(aside, maxBytes, out _);
                if (existing != null && existing.AsSpan().SequenceEqual(head)) return $"a copy is kept as {Path.GetFileName(aside)}";
            }
            AtomicFile.WriteAllBytes(aside, head);
            return $"a copy is kept as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy could be kept ({e.Message})";
        }
    }
}
