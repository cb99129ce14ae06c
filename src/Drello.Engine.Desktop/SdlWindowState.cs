using System.Runtime.InteropServices;

namespace Drello.Engine.Desktop;

/// <summary>
/// Asks SDL whether the game's window is minimised. MonoGame reports focus, but not the
/// window being folded away, which is when the sound should go quiet.
/// </summary>
internal sealed class SdlWindowState
{
    private const uint Minimized = 0x40;

    private delegate uint GetWindowFlags(IntPtr window);

    private readonly GetWindowFlags _flags;

    private SdlWindowState(GetWindowFlags flags) => _flags = flags;

    /// <summary>Runs once at start; null when SDL's function cannot be reached (the window is then never taken for minimised).</summary>
    public static SdlWindowState? TryCreate()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            var path = Path.Combine(AppContext.BaseDirectory, name);
            if (!NativeLibrary.TryLoad(File.Exists(path) ? path : name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var fn)) continue;
            return new SdlWindowState(Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(fn));
        }
        return null;
    }

    public bool IsMinimised(IntPtr window) => window != IntPtr.Zero && (_flags(window) & Minimized) != 0;
}
