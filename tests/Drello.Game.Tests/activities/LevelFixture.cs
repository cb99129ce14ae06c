using Drello.Engine;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// One catalogue level built from its template in a small world: the bus, the game state in Gameplay,
/// a camera, the level attached and stepped once. Counts the end events it raises with the frame of each.
/// </summary>
internal sealed class LevelFixture : ActivityFixture
{
    public readonly GameObject Root;
    private readonly List<(string Name, int Frame)> _ends = new();

    public LevelFixture(LevelDeclaration level, int seed = 7) : base(seed: seed)
    {
        Listen(l =>
        {
            foreach (var name in new[] { GameEvents.OnLevelComplete, GameEvents.OnLevelFailed })
                l.ListenTo(T.Event(name), _ => _ends.Add((name, World.Time.FrameCount)));
        });
        Root = level.Template.Build();
        World.Attach(Root);
        Step();
    }

    /// <summary>The end events raised so far, in order.</summary>
    public IReadOnlyList<string> Ends => _ends.Select(e => e.Name).ToList();

    public int? FrameOf(string name) => _ends.FirstOrDefault(e => e.Name == name) is { Name: not null } e ? e.Frame : null;

    public T Get<T>() where T : Component => Root.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException("no " + name);
}
