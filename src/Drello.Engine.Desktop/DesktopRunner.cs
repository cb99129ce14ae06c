using Drello.Engine.Hosting;

namespace Drello.Engine.Desktop;

/// <summary>Runs a game in a window for the command line's options; returns the exit code.</summary>
public static class DesktopRunner
{
    public static int Run(IGameDefinition game, RunOptions options)
    {
        using var session = new GameSession(game, options);
        using var host = new DesktopHost(session);
        host.Run();
        return host.ExitCode;
    }
}
