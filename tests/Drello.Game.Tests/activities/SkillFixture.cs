using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Rendering;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// A small level for the hold, catch, stack, cut and trim activities: a bus, the game state in Gameplay, a
/// camera, a level root with its (hidden) particles, and a record of the end events in the order raised.
/// </summary>
internal sealed class SkillFixture : IDisposable
{
    public readonly TestWorld T = new();
    public readonly GameObject Root;
    public readonly GameObject Particles;
    private readonly List<string> _ends = new();

    public SkillFixture()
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
        Root = new GameObject("Level");
        Particles = new GameObject("WinParticles", Root.Transform);
        Particles.SetActive(false);
    }

    public World World => T.World;

    /// <summary>"OnLevelComplete" / "OnLevelFailed" as they were raised.</summary>
    public IReadOnlyList<string> Ends => _ends;

    public GameManager.GameState State
    {
        get => FadingEffect.Instance.currentGameState;
        set => FadingEffect.Instance.currentGameState = value;
    }

    /// <summary>An empty object under the root (or <paramref name="parent"/>) at <paramref name="at"/>.</summary>
    public GameObject Child(string name, Vector2 at = default, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    public static AudioClip Clip(string name) => AudioClip.Create(name, 4410, 1, 44100);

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
