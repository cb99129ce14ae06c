using System.Runtime.InteropServices;

namespace Drello.Engine.Desktop;

/// <summary>
/// Asks the SDL that MonoGame loaded which video driver it picked. Without a display SDL falls back
/// to its offscreen driver, whose back buffer keeps its first size whatever the window asks for.
/// </summary>
internal static class SdlInfo
{
    private delegate IntPtr GetDriver();

    public static string? VideoDriver()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            var path = Path.Combine(AppContext.BaseDirectory, name);
            if (!NativeLibrary.TryLoad(File.Exists(path) ? path : name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_GetCurrentVideoDriver", out var fn)) continue;
            var ptr = Marshal.GetDelegateForFunctionPointer<GetDriver>(fn)();
            return ptr == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(ptr);
        }
        return null;
    }
}
