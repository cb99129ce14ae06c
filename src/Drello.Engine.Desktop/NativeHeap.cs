using System.Runtime.InteropServices;

namespace Drello.Engine.Desktop;

/// <summary>
/// The C allocator under the GL driver and the vector rasteriser. On Linux (glibc) it keeps freed
/// memory inside its heaps: a texture's storage or a picture's scratch space, let go when a level
/// ends, stays counted in the process's memory, and the next level's allocations land beside it
/// rather than in it. Two settings keep a long session flat: large blocks get pages of their own,
/// returned on release (the allocator would otherwise raise that limit to the largest block freed
/// so far, so every texture size ends up inside the heap), and after art is released the heaps
/// give their free pages back, on a pool thread, away from the frame.
/// Elsewhere (another C library, another system) both are no-ops.
/// </summary>
public static class NativeHeap
{
    /// <summary>
    /// Blocks at least this large (a texture of about 700 pixels a side and more, with its smaller levels) are
    /// mapped on their own and unmapped when freed. Lower limits also catch the driver's per-frame
    /// buffers and cost every frame a round of page faults (measured: the median frame 4 to 6.5 ms).
    /// </summary>
    public const int OwnPagesFrom = 2 * 1024 * 1024;

    private const int MallocMmapThreshold = -3;

    private static readonly TrimWork Work = new();
    private static int _trimQueued;
    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>Trims done so far (for tests and the bench).</summary>
    public static int Trims { get; private set; }

    /// <summary>Runs once at start, before the window and the driver allocate.</summary>
    public static void Configure()
    {
        if (_unavailable) return;
        try
        {
            MallOpt(MallocMmapThreshold, OwnPagesFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    /// <summary>
    /// Asks for the heaps' free pages to go back to the system soon, on a pool thread; a request
    /// while one is waiting is the same request. Allocates nothing.
    /// </summary>
    public static void TrimSoon()
    {
        if (_unavailable || Interlocked.Exchange(ref _trimQueued, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(Work, preferLocal: false);
    }

    private sealed class TrimWork : IThreadPoolWorkItem
    {
        public void Execute()
        {
            try
            {
                MallocTrim(0);
                Trims++;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
            }
            finally
            {
                Volatile.Write(ref _trimQueued, 0);
            }
        }
    }
}
