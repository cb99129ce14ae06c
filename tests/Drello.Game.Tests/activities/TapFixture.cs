using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// A small level for the tap, throw and drive activities: a bus whose two end events are recorded in
/// order, the game state in Gameplay, a camera, and a level root with its hidden particles.
/// </summary>
internal sealed class TapFixture : IDisposable
{
    public readonly TestWorld T = new();
    public readonly GameObject Root = new("Level");
    public readonly GameObject Particles;
    private readonly List<string> _ends = new();

    public TapFixture()
    {
        T.AddBus();
        var fe = new GameObject("FadingEffect");
        fe.AddComponent(new FadingEffect());
        World.Attach(fe);
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 9.6f });
        World.Attach(cam);
        var listener = new GameObject("Listener");
        listener.ListenTo(T.Event(GameEvents.OnLevelComplete), _ => _ends.Add(GameEvents.OnLevelComplete));
        listener.ListenTo(T.Event(GameEvents.OnLevelFailed), _ => _ends.Add(GameEvents.OnLevelFailed));
        World.Attach(listener);
        Particles = new GameObject("WinParticles", Root.Transform);
        Particles.SetActive(false);
    }

    public World World => T.World;

    /// <summary>The end events raised, in order.</summary>
    public IReadOnlyList<string> Ends => _ends;

    public GameManager.GameState State
    {
        get => FadingEffect.Instance.currentGameState;
        set => FadingEffect.Instance.currentGameState = value;
    }

    /// <summary>An object under the level root at <paramref name="at"/>.</summary>
    public GameObject Add(string name, Vector2 at, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>Attaches the level and runs one frame so every start has run.</summary>
    public void Start()
    {
        World.Attach(Root);
        Step();
    }

    public void Step(int frames = 1) => T.Host.RunFrames(frames);

    public void Seconds(float s) => T.Host.RunSeconds(s);

    public IEnumerable<string> Logs => T.LogSink.Entries.Select(e => e.Message);

    public void Dispose() => T.Dispose();
}
