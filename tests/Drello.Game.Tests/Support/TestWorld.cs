/*
 * Gives a test a world of its own: services bound to a fresh temporary folder, a log kept in
 * memory for Errors and Warnings to filter, and a host that steps frames. The constructor makes
 * the world current last, once its services are set, and Dispose ends that scope before deleting
 * the folder.
 */
using Drello.Engine;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Storage;
using Drello.Game.Core.Events;

namespace Drello.Game.Tests.Support;

/// <summary>A world with a memory log, its own empty data folder and a headless host.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld()
    {
        // The random part of the name keeps worlds that live at the same time out of each other's
        // files.
        DataDir = Path.Combine(Path.GetTempPath(), "drello-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        World = new World(log: new Logger(LogSink));
        World.Services.Set(new DataPathHolder(DataDir));
        World.Services.Set(new KeyValueStore(null, World.Log));
        Host = new HeadlessHost(World);
        _scope = World.MakeCurrent();
    }

    private readonly World.CurrentScope _scope;

    public World World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public string DataDir { get; }

    public IEnumerable<string> Errors => LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>A live bus holding the game's eight event assets.</summary>
    public EventsManager AddBus()
    {
        var go = new GameObject("EventsManager");
        var bus = new EventsManager();
        // Filled before Attach, so the bus already knows its events when it goes live.
        bus.gameEvents.AddRange(World.GameEventAssets().All());
        go.AddComponent(bus);
        World.Attach(go);
        return bus;
    }

    public GameEvent Event(string name) => World.GameEvent(name);

    public void Dispose()
    {
        _scope.Dispose();
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
