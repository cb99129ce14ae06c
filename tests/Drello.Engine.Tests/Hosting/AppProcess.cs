/*
 * Runs the built app for tests that need a real process, with its exit code and output. Run takes
 * its settings from StartInfo, starts the child, reads both output streams and waits up to a time
 * limit; a child that overruns is killed and reported by an exception. StartInfo can also be used
 * alone by a caller that wants to manage the process itself. The app must have been built
 * beforehand, in the same configuration as the tests.
 */
using System.Diagnostics;

namespace Drello.Engine.Tests.Hosting;

/// <summary>Starts the built app (dotnet Drello.dll) as a child process with its own environment and a bounded wait.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string AppDll
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Release is picked only if the tests themselves run from a path with a Release folder
            // in it; otherwise Debug is used.
            var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Drello.slnx"))) dir = dir.Parent;
            // The search climbs from the test output folder to the one holding Drello.slnx and
            // gives up after the drive's root.
            if (dir == null) throw new InvalidOperationException("repository root not found");
            var bin = Path.Combine(dir.FullName, "src", "Drello", "bin", config);
            var dll = Directory.EnumerateFiles(bin, "Drello.dll", SearchOption.AllDirectories).FirstOrDefault()
                ?? throw new FileNotFoundException($"Drello.dll not built under {bin}");
            return dll;
        }
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 60_000, string? workDir = null)
    {
        var psi = StartInfo(args, env, workDir);
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. A child that fills an unread pipe blocks on its next
        // write and would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Child processes are killed too, so none outlives a timed-out test.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"app did not finish within {timeoutMs} ms: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>How to start the app; output is not redirected, so a long-running child cannot block on a full pipe.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? env = null, string? workDir = null, bool redirect = true)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
            UseShellExecute = false,
            WorkingDirectory = workDir ?? Path.GetTempPath(),
        };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Audio falls back to the null driver, so no sound device is needed, unless the tests' own
        // environment names another.
        psi.Environment["ALSOFT_DRIVERS"] = Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") ?? "null";
        if (env != null)
            foreach (var (k, v) in env)
            {
                // A null value removes a variable the child would otherwise inherit. These entries
                // come after the audio default, so a caller can override that as well.
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        return psi;
    }

    /// <summary>
    /// The folder is created here and belongs to the caller, who must delete it if it should not
    /// stay.
    /// </summary>
    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "drello-test-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(d);
        return d;
    }
}
