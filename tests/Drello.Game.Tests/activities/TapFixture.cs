using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// A small level for the tap, throw and drive activities: a bus whose two end events are recorded in
/// order, the game state in Gameplay, a camera, and a level root with its hidden particles.
/// </summary>
internal sealed class TapFixture : ActivityFixture
{
    public readonly GameObject Root = new("Level");
    public readonly GameObject Particles;
    private readonly List<string> _ends = new();

    public TapFixture()
    {
        RecordEnds(_ends);
        Particles = HiddenParticles(Root);
    }

    /// <summary>The end events raised, in order.</summary>
    public IReadOnlyList<string> Ends => _ends;

    /// <summary>An object under the level root at <paramref name="at"/>.</summary>
    public GameObject Add(string name, Vector2 at, Transform? parent = null)
    {
        return At(name, parent ?? Root.Transform, at);
    }

    /// <summary>Attaches the level and runs one frame so every start has run.</summary>
    public void Start()
    {
        World.Attach(Root);
        Step();
    }
}
