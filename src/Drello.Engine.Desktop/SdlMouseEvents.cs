using System.Runtime.InteropServices;

namespace Drello.Engine.Desktop;

/// <summary>
/// Mouse button presses and releases as SDL reports them, in order. Polling the button once a frame
/// loses a click whose press and release fall between two frames (a quick tap on a touchpad, a
/// scripted click); an SDL event watch sees every one. Events arrive on the thread that pumps SDL's
/// queue, which is the game loop's.
/// </summary>
internal sealed class SdlMouseEvents : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    private delegate void AddEventWatch(EventFilter filter, IntPtr userData);

    private readonly EventFilter _filter;
    private readonly AddEventWatch? _remove;
    private readonly List<(bool Down, int X, int Y)> _events = new();

    private SdlMouseEvents(EventFilter filter, AddEventWatch remove)
    {
        _filter = filter;
        _remove = remove;
    }

    /// <summary>The button events since the last <see cref="Drain"/>: down or up, at window coordinates.</summary>
    public List<(bool Down, int X, int Y)> Events => _events;

    /// <summary>Runs once at start; null when SDL's event watch cannot be reached (the host then polls only).</summary>
    public static SdlMouseEvents? TryCreate()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            var path = Path.Combine(AppContext.BaseDirectory, name);
            if (!NativeLibrary.TryLoad(File.Exists(path) ? path : name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add) || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del)) continue;
            SdlMouseEvents? self = null;
            EventFilter filter = (_, e) =>
            {
                self?.OnEvent(e);
                return 1;
            };
            self = new SdlMouseEvents(filter, Marshal.GetDelegateForFunctionPointer<AddEventWatch>(del));
            Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add)(filter, IntPtr.Zero);
            return self;
        }
        return null;
    }

    private void OnEvent(IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type != MouseButtonDown && type != MouseButtonUp) return;
        // SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
        if (Marshal.ReadByte(e, 16) != LeftButton) return;
        lock (_events) _events.Add((type == MouseButtonDown, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
    }

    /// <summary>Copies out and clears the events seen so far.</summary>
    public int Drain(List<(bool Down, int X, int Y)> into)
    {
        lock (_events)
        {
            into.AddRange(_events);
            int n = _events.Count;
            _events.Clear();
            return n;
        }
    }

    public void Dispose()
    {
        try { _remove?.Invoke(_filter, IntPtr.Zero); }
        catch (Exception) { }
    }
}
