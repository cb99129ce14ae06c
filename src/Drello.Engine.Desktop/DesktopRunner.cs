using Drello.Engine.Hosting;

namespace Drello.Engine.Desktop;

/// <summary>Runs a game in a window for the command line's options; returns the exit code.</summary>
public static class DesktopRunner
{
    public static int Run(IGameDefinition game, RunOptions options)
    {
        EarlyStart.Begin(game);
        using var session = GameSession.TryCreate(game, options, out var error);
        if (session == null)
        {
            Console.Error.WriteLine("error: " + error);
            return 2;
        }
        using var host = new DesktopHost(session);
        host.Run();
        return host.ExitCode;
    }
}
