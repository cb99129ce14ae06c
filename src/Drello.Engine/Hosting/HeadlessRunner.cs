using Drello.Engine.Logging;

namespace Drello.Engine.Hosting;

/// <summary>
/// The app's --headless mode: the real loop at a fixed frame time (1/60 s) as fast as the machine
/// allows, with the script, the stop conditions and the report of a <see cref="GameSession"/>.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>A headless run with no limit and no script stops after this many frames rather than never.</summary>
    public const int DefaultFrames = 600;

    /// <summary>
    /// Runs a whole headless session and returns the process exit code. <paramref name="setUp"/> runs
    /// before the game is configured (the app uses it to measure text with the window's real font).
    /// </summary>
    public static int Run(IGameDefinition game, RunOptions options, TextWriter? stdout = null, bool consoleLog = true, Action<World>? setUp = null)
    {
        using var session = GameSession.TryCreate(game, options, out var error, stdout, consoleLog);
        if (session == null)
        {
            Console.Error.WriteLine("error: " + error);
            return 2;
        }
        setUp?.Invoke(session.World);
        return Run(session);
    }

    public static int Run(GameSession session)
    {
        var world = session.World;
        if (session.Begin())
        {
            if (session.Options.Screenshot != null)
                world.Log.Warning($"Headless: nothing is drawn, so no screenshot is written to {session.Options.Screenshot} (run without --headless; it also works without a display)");
            if (!session.HasStopCondition)
                world.Log.Info($"Headless: no --frames, --seconds or --script given; stopping after {DefaultFrames} frames");
            var host = new HeadlessHost(world, session.Options.FrameTime);
            while (!session.ShouldStop && (session.HasStopCondition || session.Frames < DefaultFrames))
            {
                // The script moves first; a script that ends or fails here costs no further frame.
                session.BeforeFrame();
                if (session.ShouldStop) break;
                host.Step();
                session.AfterFrame();
            }
        }
        return session.End();
    }
}
