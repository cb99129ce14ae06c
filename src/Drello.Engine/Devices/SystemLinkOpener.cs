using System.Diagnostics;
using Drello.Engine.Logging;

namespace Drello.Engine.Devices;

/// <summary>
/// The desktop's browser: xdg-open on Linux, open on macOS, explorer on Windows, started directly with
/// the address as its single argument (no shell, so nothing in the address is interpreted).
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Logger _log;

    public SystemLinkOpener(Logger log) => _log = log;

    public static string Launcher =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(Uri address)
    {
        try
        {
            var info = new ProcessStartInfo(Launcher)
            {
                UseShellExecute = false,
                CreateNoWindow = true,
                RedirectStandardOutput = false,
                RedirectStandardError = false,
            };
            info.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e)
        {
            _log.Warning($"Links: could not start {Launcher}: {e.Message}");
            return false;
        }
    }
}
