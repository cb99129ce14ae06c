using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;

namespace Drello.Game.Tests.Activities;

/// <summary>
/// A small level for the hold, catch, stack, cut and trim activities: a bus, the game state in Gameplay, a
/// camera, a level root with its (hidden) particles, and a record of the end events in the order raised.
/// </summary>
internal sealed class SkillFixture : ActivityFixture
{
    public readonly GameObject Root;
    public readonly GameObject Particles;
    private readonly List<string> _ends = new();

    public SkillFixture()
    {
        RecordEnds(_ends);
        Root = new GameObject("Level");
        Particles = HiddenParticles(Root);
    }

    /// <summary>"OnLevelComplete" / "OnLevelFailed" as they were raised.</summary>
    public IReadOnlyList<string> Ends => _ends;

    /// <summary>An empty object under the root (or <paramref name="parent"/>) at <paramref name="at"/>.</summary>
    public GameObject Child(string name, Vector2 at = default, Transform? parent = null)
    {
        return At(name, parent ?? Root.Transform, at);
    }

    public static AudioClip Clip(string name) => AudioClip.Create(name, 4410, 1, 44100);

    /// <summary>Attaches the level and runs one frame so every start has run.</summary>
    public void Start()
    {
        World.Attach(Root);
        Step();
    }
}
