using System.Numerics;
using Drello.Engine;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Scripting;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;

namespace Drello.Game.Tests.Support;

/// <summary>
/// A real level started as the command line starts it (headless, with a script), kept open so a
/// test can look at the world after the script, step further frames and feed input by hand.
/// </summary>
internal sealed class LevelSession : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "drello-session-" + Guid.NewGuid().ToString("N"));
    private readonly GameSession _session;
    private readonly HeadlessHost _host;

    public LevelSession(string level, string script, Action<World>? setup = null, string ads = "quiet.json")
    {
        Directory.CreateDirectory(_dir);
        var scriptFile = Path.Combine(_dir, "run.script");
        File.WriteAllText(scriptFile, script);
        var options = new RunOptions { Headless = true, Level = LevelCatalogue.IndexOf(level), Seed = 7, DataDir = Path.Combine(_dir, "data"), Script = scriptFile,
            Ads = Path.Combine(AppContext.BaseDirectory, "ads", ads) };
        _session = new GameSession(new DrelloGame(), options, TextWriter.Null, consoleLog: false);
        setup?.Invoke(_session.World);
        Assert.True(_session.Begin(), _session.Failure);
        _host = new HeadlessHost(World, options.FrameTime);
        for (int i = 0; i < 20000 && !_session.ShouldStop; i++)
        {
            _session.BeforeFrame();
            if (_session.ShouldStop) break;
            _host.Step();
            _session.AfterFrame();
        }
        Assert.True(_session.Failure == null, _session.Failure + "\n" + Log);
    }

    public World World => _session.World;

    public string Log => string.Join("\n", _session.LogSink.Entries.Select(e => e.Message));

    public IEnumerable<string> Events => World.RaisedEvents().Entries.Select(e => e.Name);

    public bool Completed => Events.Contains("OnLevelComplete");

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _host.Step();
    }

    public void Seconds(float s) => Step((int)MathF.Ceiling(s * 60f));

    /// <summary>Where the object is on the screen (design pixels), as a finger would aim at it.</summary>
    public Vector2 ScreenOf(GameObject go) => World.ScriptTargets().ScreenPointOf(World, go)!.Value;

    public PointerInput Pointer => World.Pointer();

    public void Dispose()
    {
        _session.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
