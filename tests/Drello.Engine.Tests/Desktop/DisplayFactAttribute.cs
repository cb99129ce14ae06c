using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Drello.Engine.Tests.Desktop;

/// <summary>A test that needs a real X display (Xvfb will do); skipped where none can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Reason = new(Check);

    /// <summary>Why display tests are skipped here, or null when a display answers.</summary>
    internal static string? SkipReason => Reason.Value;

    public DisplayFactAttribute([CallerMemberName] string test = "")
    {
        if (Reason.Value is not { } why) return;
        Skip = why;
        // The runner prints a skipped test's name, not its reason, at the default verbosity: the name carries it.
        DisplayName = SkippedName(test, why);
    }

    internal static string SkippedName(string test, string why) => $"{test} (skipped: {why})";

    private static string? Check()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no DISPLAY (run under xvfb-run)";
        try
        {
            var psi = new ProcessStartInfo("xdotool", "getdisplaygeometry") { RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = Process.Start(psi)!;
            if (!p.WaitForExit(5000)) { p.Kill(); return "the display does not answer"; }
            return p.ExitCode == 0 ? null : "the display cannot be opened";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "xdotool is not installed";
        }
    }
}
