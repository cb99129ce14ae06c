using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// What every small activity level starts from: a bus, the game state in Gameplay, (usually) a camera,
/// and one listener for the end events. The fixtures for each kind of activity build their level on it.
/// </summary>
internal abstract class ActivityFixture : IDisposable
{
    public readonly TestWorld T = new();

    protected ActivityFixture(bool camera = true, int? seed = null)
    {
        T.AddBus();
        if (seed is int s) T.World.Random = new Drello.Engine.Randomness.SeededRandom(s);
        var fe = new GameObject("FadingEffect");
        fe.AddComponent(new FadingEffect());
        World.Attach(fe);
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        if (!camera) return;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 9.6f });
        World.Attach(cam);
    }

    public World World => T.World;

    public GameManager.GameState State
    {
        get => FadingEffect.Instance.currentGameState;
        set => FadingEffect.Instance.currentGameState = value;
    }

    /// <summary>Attaches the one listener of the level, wired by <paramref name="wire"/>.</summary>
    protected void Listen(Action<GameObject> wire)
    {
        var listener = new GameObject("Listener");
        wire(listener);
        World.Attach(listener);
    }

    /// <summary>Records "OnLevelComplete" / "OnLevelFailed" into <paramref name="ends"/> as they are raised.</summary>
    protected void RecordEnds(ICollection<string> ends) => Listen(l =>
    {
        l.ListenTo(T.Event(GameEvents.OnLevelComplete), _ => ends.Add(GameEvents.OnLevelComplete));
        l.ListenTo(T.Event(GameEvents.OnLevelFailed), _ => ends.Add(GameEvents.OnLevelFailed));
    });

    /// <summary>An empty object under <paramref name="parent"/> at <paramref name="at"/>, with its tag.</summary>
    protected static GameObject At(string name, Transform parent, Vector2 at, string tag = "Untagged")
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>The win particles under a level root, hidden until the level ends.</summary>
    protected static GameObject HiddenParticles(GameObject root)
    {
        var particles = new GameObject("WinParticles", root.Transform);
        particles.SetActive(false);
        return particles;
    }

    public void Step(int frames = 1) => T.Host.RunFrames(frames);

    public void Seconds(float s) => T.Host.RunSeconds(s);

    public IEnumerable<string> Logs => T.LogSink.Entries.Select(e => e.Message);

    public void Dispose() => T.Dispose();
}
