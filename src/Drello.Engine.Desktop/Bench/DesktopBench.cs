using Drello.Engine.Hosting;

namespace Drello.Engine.Desktop;

/// <summary>Placeholder until the bench lands.</summary>
public static class DesktopBench
{
    public static int Run(IGameDefinition game, RunOptions options) => DesktopRunner.Run(game, options);
}
