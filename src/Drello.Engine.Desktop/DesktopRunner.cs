using Drello.Engine.Hosting;

namespace Drello.Engine.Desktop;

/// <summary>Runs a game in a window for the command line's options; returns the exit code.</summary>
public static class DesktopRunner
{
    public static int Run(IGameDefinition game, RunOptions options)
    {
        using var host = DesktopHost.Open(game, options, out var error);
        if (host == null)
        {
            Console.Error.WriteLine("error: " + error);
            return 2;
        }
        host.Run();
        return host.ExitCode;
    }
}
