namespace Drello.Engine.Storage;

/// <summary>
/// Writes files on a worker instead of the calling thread, so a frame that saves does not wait for
/// the disk (a flush to disk takes from a millisecond to tens of them). A file waiting to be written
/// keeps only its newest content; each is written atomically (see <see cref="AtomicFile"/>), files in
/// the order they were first given. <see cref="Flush"/> waits until everything given so far is on
/// disk: a run calls it before it ends, so nothing a player did is lost on a normal exit.
/// </summary>
public sealed class WriteBehind
{
    private readonly object _gate = new();
    private readonly Dictionary<string, (byte[] Bytes, Action<Exception>? Failed)> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private bool _draining;

    /// <summary>Files written so far (for tests).</summary>
    public int Written { get; private set; }

    /// <summary>
    /// Queues <paramref name="bytes"/> as the whole new content of <paramref name="path"/>;
    /// <paramref name="failed"/> runs on the worker when the write is refused or fails.
    /// </summary>
    public void Write(string path, byte[] bytes, Action<Exception>? failed = null)
    {
        lock (_gate)
        {
            if (!_pending.ContainsKey(path)) _order.Add(path);
            _pending[path] = (bytes, failed);
            if (_draining) return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Drain(), this, preferLocal: false);
    }

    private void Drain()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            Action<Exception>? failed;
            lock (_gate)
            {
                if (_order.Count == 0)
                {
                    _draining = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                path = _order[0];
                _order.RemoveAt(0);
                (bytes, failed) = _pending[path];
                _pending.Remove(path);
            }
            try
            {
                AtomicFile.WriteAllBytes(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                failed?.Invoke(e);
            }
            lock (_gate) Written++;
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> as the whole of <paramref name="path"/>: behind, on
    /// <paramref name="writer"/>'s worker, when there is one; now, on this thread, when not.
    /// <paramref name="failed"/> hears of a refused or failed write either way.
    /// </summary>
    public static void Save(WriteBehind? writer, string path, string text, Action<Exception> failed)
    {
        if (writer != null)
        {
            writer.Write(path, System.Text.Encoding.UTF8.GetBytes(text), failed);
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed(e);
        }
    }

    /// <summary>Waits until every file given so far is written (or has failed).</summary>
    public void Flush()
    {
        lock (_gate)
            while (_draining) Monitor.Wait(_gate);
    }
}
