using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.UI;
using Drello.Engine.Scripting;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;

namespace Drello.Game.Tests.Support;

/// <summary>
/// The real game as the command line starts it, headless, driven one script at a time: a test runs a
/// few lines, looks at the world and the files, and decides what to run next. Every line run is kept,
/// so a failure can be replayed as one script with the same seed.
/// </summary>
internal sealed class GameDriver : IDisposable
{
    private readonly string _dir;
    private readonly HeadlessHost _host;
    private readonly System.Text.StringBuilder _transcript = new();
    private readonly Dictionary<string, ScriptCommand> _commands;

    /// <param name="ads">An ads file beside these tests ("quiet.json"), or null for the simulator's defaults, as a first launch meets them.</param>
    /// <param name="setup">Runs on the world before the game configures it (services a test puts in place first).</param>
    public GameDriver(int? level = null, string? ads = "quiet.json", int seed = 7, Action<string>? prepareData = null, Action<World>? setup = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "drello-driver-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(_dir, "data");
        Directory.CreateDirectory(DataDir);
        prepareData?.Invoke(DataDir);
        Seed = seed;
        var options = new RunOptions
        {
            Headless = true, Level = level, Seed = seed, DataDir = DataDir,
            Ads = ads == null ? null : Path.Combine(AppContext.BaseDirectory, "ads", ads),
        };
        Session = new GameSession(new DrelloGame(), options, TextWriter.Null, consoleLog: false);
        // Level scripts may set microphone levels: a fake device, silent until a "mic" line.
        var mic = new FakeMicrophone(World.Log);
        mic.SetSilence();
        World.UseDevice<IMicrophone>(mic);
        setup?.Invoke(World);
        Assert.True(Session.Begin(), Session.Failure);
        _host = new HeadlessHost(World, options.FrameTime);
        _commands = new Dictionary<string, ScriptCommand>(Session.Commands, StringComparer.Ordinal)
        {
            // playlevel N: what the menu's button of level N does, whichever page is in view.
            ["playlevel"] = (world, args) =>
            {
                if (args.Count != 1 || !int.TryParse(args[0], out int n)) return "playlevel takes a level index";
                var button = world.FindObjectsOfType<LevelButton>(includeInactive: true).FirstOrDefault(b => b.levelNumber == n);
                if (button == null) return $"playlevel: no button for level {n}";
                button.OnLevelButtonClicked();
                return null;
            },
        };
        bool ready = false;
        for (int i = 0; i < GameSession.ReadyTimeoutFrames && !ready; i++)
        {
            using (World.MakeCurrent()) ready = Session.Game.ReadyForScript(World);
            if (!ready) Step();
        }
        Assert.True(ready, "the game was not ready for a script\n" + Log);
    }

    public GameSession Session { get; }

    public World World => Session.World;

    public string DataDir { get; }

    public int Seed { get; }

    public int Frames => _host.Frames;

    /// <summary>Every line run so far, in order: a script that replays this run (playlevel N is the menu's level button).</summary>
    public string Transcript => _transcript.ToString();

    public string Log => string.Join("\n", Session.LogSink.Entries.Select(e => $"[{e.Level}] {e.Message}"));

    /// <summary>Exceptions thrown and error lines logged so far.</summary>
    public List<string> Errors =>
        World.Errors.Select(e => $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}").Concat(Session.LoggedErrors).ToList();

    public LevelManager Levels => LevelManager.Instance!;

    public GameManager.GameState State => FadingEffect.Instance.currentGameState;

    public bool Has(string name) => World.Find(name) != null;

    /// <summary>The script name of an active, interactable button called <paramref name="name"/>, or null.</summary>
    public string? Pressable(string name)
    {
        foreach (var n in ScriptNames.List(World))
        {
            if (n != name && !n.EndsWith("/" + name, StringComparison.Ordinal)) continue;
            var go = World.Find(n);
            if (go?.GetComponent<Selectable>() is { } s && s.IsInteractable() && Uncovered(go)) return n;
        }
        return null;
    }

    /// <summary>True when a press at the button would reach it (no cover, dialogue or blocker over it).</summary>
    private bool Uncovered(GameObject button)
    {
        var world = World;
        if (!ScriptedInput.For(world).TryScreenPointOf(button, out var at)) return false;
        var hit = world.Pointer().Raycast(at);
        return hit != null && (hit == button || hit.Transform.IsChildOf(button.Transform) || button.Transform.IsChildOf(hit.Transform));
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _host.Step();
    }

    /// <summary>
    /// Runs script text to its end (at most <paramref name="maxFrames"/> frames) and returns the
    /// script's failure, or null. The game's own commands (raise, network, focus...) are available.
    /// </summary>
    public string? TryRun(string text, int maxFrames = 20000)
    {
        _transcript.Append(text.TrimEnd('\n')).Append('\n');
        ScriptRunner runner;
        try
        {
            runner = new ScriptRunner(World, Script.Parse(text, _commands.Keys), _commands);
        }
        catch (ScriptException e)
        {
            return e.Message;
        }
        for (int i = 0; i < maxFrames; i++)
        {
            using (World.MakeCurrent()) runner.BeforeFrame();
            if (runner.Finished) return runner.Error;
            _host.Step();
        }
        return $"the script did not end within {maxFrames} frames";
    }

    /// <summary>Runs script text to its end; a failing line fails the test with the log.</summary>
    public void Run(string text, int maxFrames = 20000)
    {
        var error = TryRun(text, maxFrames);
        Assert.True(error == null, error + "\n" + Log);
    }

    /// <summary>The save file as it is on disk now.</summary>
    public GameInventory? SavedOnDisk()
    {
        var path = Path.Combine(DataDir, "DrelloGame.save");
        return File.Exists(path) ? GameSaver.Decode<GameInventory>(new MemoryStream(File.ReadAllBytes(path))) : null;
    }

    public LiveCounts Counts => LiveCounts.Of(World);

    public void Dispose()
    {
        Session.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
