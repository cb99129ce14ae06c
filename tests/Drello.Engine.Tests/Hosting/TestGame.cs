/*
 * Wraps one delegate as a complete game, so a test can run the engine's hosting path on a world it
 * builds itself. Configure registers the delegate as the builder of scene 0, and Start then loads
 * that scene. Commands and Fields are copied out when asked for, so a test fills them before that.
 */
using Drello.Engine.Hosting;

namespace Drello.Engine.Tests.Hosting;

/// <summary>A game of one scene built by the test.</summary>
internal sealed class TestGame : IGameDefinition
{
    private readonly Action<World> _build;

    public TestGame(Action<World> build) => _build = build;

    public string Title => "test";

    public Func<World, bool> Ready { get; init; } = _ => true;

    public Dictionary<string, ScriptCommand> Commands { get; } = new();

    public Dictionary<string, Func<World, object?>> Fields { get; } = new();

    public void Configure(World world, RunOptions options) => world.Scenes.Register(0, "Test", _ => _build(world));

    public Exception? StartThrows { get; init; }

    public void Start(World world)
    {
        // Thrown before the load, so a failing start never gets as far as the scene this method
        // would load.
        if (StartThrows != null) throw StartThrows;
        world.Scenes.LoadImmediately(0);
    }

    public bool ReadyForScript(World world) => Ready(world);

    public void AddScriptCommands(IDictionary<string, ScriptCommand> commands)
    {
        foreach (var (k, v) in Commands) commands[k] = v;
    }

    public void AddReportFields(IDictionary<string, Func<World, object?>> fields)
    {
        foreach (var (k, v) in Fields) fields[k] = v;
    }
}
