namespace Drello.Engine.Hosting;

/// <summary>
/// What a host needs to know about a game: how to set up a world for it, how to start it, and the
/// script commands and report fields it adds to the engine's own. Hosts (headless, desktop) call
/// <see cref="Configure"/> once, then <see cref="Start"/>, then tick.
/// </summary>
public interface IGameDefinition
{
    string Title { get; }

    /// <summary>Runs once before the first tick: registers scenes, services and systems.</summary>
    void Configure(World world, RunOptions options);

    /// <summary>Runs once after <see cref="Configure"/>: loads the first scene.</summary>
    void Start(World world);

    /// <summary>True once a script may start (main scene up and the requested level created).</summary>
    bool ReadyForScript(World world) => true;

    /// <summary>Adds the game's own script commands (e.g. raising a game event).</summary>
    void AddScriptCommands(IDictionary<string, ScriptCommand> commands) { }

    /// <summary>The names of the levels a run may start straight into with --level, in index order.</summary>
    IReadOnlyList<string> LevelNames => [];

    /// <summary>
    /// Runs once on a worker thread while a window opens, before <see cref="Configure"/>: a first use
    /// of start-up code with no effect on any world (reading a built-in file, preparing a parser), so
    /// the real start on the main thread finds it compiled. Must not touch shared state.
    /// </summary>
    void WarmUp() { }

    /// <summary>
    /// The art names of the pictures the game's first screen shows. A window's first start, which has
    /// no record yet of what its first frame drew, reads them while the window opens.
    /// </summary>
    IReadOnlyList<string> OpeningPictures => [];

    /// <summary>Adds the game's own fields to the run report.</summary>
    void AddReportFields(IDictionary<string, Func<World, object?>> fields) { }
}

/// <summary>A script command that completes at once; returns an error text, or null on success.</summary>
public delegate string? ScriptCommand(World world, IReadOnlyList<string> args);
