using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// One catalogue level built from its template in a small world: the bus, the game state in Gameplay,
/// a camera, the level attached and stepped once. Counts the end events it raises with the frame of each.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public readonly TestWorld T = new();
    public readonly GameObject Root;
    private readonly List<(string Name, int Frame)> _ends = new();

    public LevelFixture(LevelDeclaration level, int seed = 7)
    {
        T.AddBus();
        T.World.Random = new Drello.Engine.Randomness.SeededRandom(seed);
        var fe = new GameObject("FadingEffect");
        fe.AddComponent(new FadingEffect());
        World.Attach(fe);
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 9.6f });
        World.Attach(cam);
        var listener = new GameObject("Listener");
        foreach (var name in new[] { GameEvents.OnLevelComplete, GameEvents.OnLevelFailed })
            listener.ListenTo(T.Event(name), _ => _ends.Add((name, World.Time.FrameCount)));
        World.Attach(listener);
        Root = level.Template.Build();
        World.Attach(Root);
        Step();
    }

    public World World => T.World;

    public GameManager.GameState State
    {
        get => FadingEffect.Instance.currentGameState;
        set => FadingEffect.Instance.currentGameState = value;
    }

    /// <summary>The end events raised so far, in order.</summary>
    public IReadOnlyList<string> Ends => _ends.Select(e => e.Name).ToList();

    public int? FrameOf(string name) => _ends.FirstOrDefault(e => e.Name == name) is { Name: not null } e ? e.Frame : null;

    public T Get<T>() where T : Component => Root.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException("no " + name);

    public void Step(int frames = 1) => T.Host.RunFrames(frames);

    public void Seconds(float s) => T.Host.RunSeconds(s);

    public void Dispose() => T.Dispose();
}
