using System.Text;

namespace Drello.Engine.Logging;

/// <summary>
/// Appends timestamped lines to a log file; the file is opened once and every line goes straight to
/// it, with nothing kept in a buffer. A line that cannot be written (a full disk) is dropped, so a
/// failing log never ends the game, neither while it runs nor when the file is closed at exit.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Stream? _stream;
    private readonly object _gate = new();
    private readonly string _path;
    private bool _failed;
    private bool _closed;

    public FileLogSink(string path)
    {
        _path = path;
        // Opening a pipe nobody reads would block the start for good; a device such as /dev/null is fine.
        var kind = Storage.FileProbe.KindOf(path);
        if (kind is not (Storage.FileKind.Missing or Storage.FileKind.Regular or Storage.FileKind.CharacterDevice))
        {
            TryWarn($"warning: log file {path} is {Storage.FileProbe.Describe(kind)}, not a file; the log is not written to it");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Unbuffered: a write that fails leaves nothing behind for a later flush to trip over.
            _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot open log file {path}: {e.Message}");
        }
    }

    /// <summary>A sink over any stream (tests hand in one that fails).</summary>
    public FileLogSink(Stream stream, string name)
    {
        _stream = stream;
        _path = name;
    }

    public void Write(LogLevel level, string message)
    {
        if (_stream == null) return;
        var bytes = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}\n");
        lock (_gate)
        {
            if (_closed) return;
            try
            {
                _stream.Write(bytes);
                _stream.Flush();
                _failed = false;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
            {
                // Said once per run of failures, on the terminal: the log itself is what failed.
                if (!_failed) TryWarn($"warning: log file {_path} cannot be written ({e.Message}); its lines are dropped");
                _failed = true;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            try { _stream?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { }
        }
    }

    private static void TryWarn(string text)
    {
        try { Console.Error.WriteLine(text); }
        catch (IOException) { }
    }
}
