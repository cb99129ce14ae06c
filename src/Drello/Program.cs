/*
 * Turns the command line into one game definition and hands it to one runner, whose result becomes
 * the exit code. Bench is tested before headless, so it wins when both are set.
 */
using Drello.Engine.Desktop;
using Drello.Engine.Desktop.Demo;
using Drello.Engine.Desktop.Text;
using Drello.Engine.Hosting;
using Drello.Game;

namespace Drello;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            // An error equal to the usage text prints once and exits with 0.
            if (error != CommandLine.Usage) Console.Error.WriteLine(CommandLine.Usage);
            return error == CommandLine.Usage ? 0 : 2;
        }
        IGameDefinition game = options.Demo ? new DemoGame() : new DrelloGame();
        if (options.Bench) return DesktopBench.Run(game, options);
        return options.Headless
            ? HeadlessRunner.Run(game, options, setUp: HeadlessText.UseSystemFont)
            : DesktopRunner.Run(game, options);
    }
}
