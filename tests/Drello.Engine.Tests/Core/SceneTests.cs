/*
 * Checks scene loading: a scene is registered with an index, a name and a builder that makes its
 * objects, and a requested load takes effect at the end of the tick. Objects marked with
 * DontDestroyOnLoad carry over, and unknown scenes only leave an error in the log.
 */
namespace Drello.Engine.Tests.Core;

public class SceneTests
{
    private readonly Fixture _f = new();

    [Fact]
    public void ALoadReplacesTheSceneAtTheEndOfTheTickAndSurvivorsCarryOver()
    {
        Recorder? levelRec = null;
        _f.World.Scenes.Register(0, "Splash", s =>
        {
            var (a, ra) = _f.Make("manager");
            ra.OnAwake = r => r.DontDestroyOnLoad(r.GameObject);
            _f.World.Attach(a);
            var (b, rb) = _f.Make("logo");
            var (c, _) = _f.Make("logoChild", b.Transform);
            _f.World.Attach(b);
            // The hook need not clear itself, since logo is destroyed at the end of the tick in
            // which it first updates.
            rb.OnUpdateHook = r => r.World!.Scenes.LoadScene("Main");
        });
        _f.World.Scenes.Register(1, "Main", s =>
        {
            var (l, rl) = _f.Make("level");
            levelRec = rl;
            _f.World.Attach(l);
        });
        string? loaded = null;
        _f.World.Scenes.SceneLoaded += s => loaded = s.Name;

        // Builds the first scene without a tick; Take then drops its wake-up calls.
        _f.World.Scenes.LoadImmediately(0);
        _f.Take();
        _f.Step();
        var calls = _f.Take();
        // The old scene lives through the whole tick, then goes; the new one wakes.
        Assert.Equal(new[]
        {
            "manager.Start", "logo.Start", "logoChild.Start",
            "manager.Update", "logo.Update", "logoChild.Update",
            "manager.LateUpdate", "logo.LateUpdate", "logoChild.LateUpdate",
            "logo.OnDisable", "logoChild.OnDisable", "logo.OnDestroy", "logoChild.OnDestroy",
            "level.Awake", "level.OnEnable",
        }, calls);
        Assert.Equal("Main", loaded);
        Assert.Equal("Main", _f.World.Scenes.ActiveScene.Name);
        Assert.NotNull(_f.World.Find("manager"));
        Assert.Null(_f.World.Find("logo"));

        // Main is loaded over itself, this time by index. Its builder runs again and stores a new
        // recorder in levelRec, so the last assertion looks at the new level and not the destroyed
        // one.
        _f.World.Scenes.LoadScene(1);
        _f.Step();
        Assert.Contains("level.OnDestroy", _f.TakeEvents());
        Assert.NotNull(_f.World.Find("manager"));
        Assert.NotNull(levelRec);
        Assert.False(levelRec!.IsDestroyed);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndNothingChanges()
    {
        _f.World.Scenes.LoadScene("Nowhere");
        _f.World.Scenes.LoadScene(7);
        // One failed request by name and one by index make the two errors, and neither leaves a
        // load waiting.
        Assert.False(_f.World.Scenes.LoadPending);
        Assert.Equal(2, _f.Sink.Entries.Count(e => e.Level == Logging.LogLevel.Error));
    }
}
