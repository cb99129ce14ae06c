using Drello.Engine;
using Drello.Game.Core.Activity;
using Drello.Game.Core.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>
/// One level as the catalogue lists it: its name (the declaring type's, which is also its root's name and
/// the name its script test goes by), its art (folder, button icon, hint picture) and the template that
/// builds it. A level file declares one:
/// <code>public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(ShapeSorterLevel), ArtIndex.Levels.Shapes.Art, Build);</code>
/// </summary>
public sealed record LevelDeclaration(string Name, LevelArt Art, ObjectTemplate Template)
{
    /// <summary>
    /// Declares the level of <paramref name="type"/>: each build makes a fresh root (with <see cref="Level"/>
    /// and its hidden celebration, see <see cref="LevelRoot"/>) and hands it to <paramref name="build"/> to fill.
    /// </summary>
    public static LevelDeclaration Of(Type type, LevelArt art, Action<LevelRoot> build)
    {
        string name = type.Name;
        return new LevelDeclaration(name, art, new ObjectTemplate(name, () =>
        {
            var root = new LevelRoot(name);
            build(root);
            LevelKit.DefaultBackground(root.GameObject);
            return root.GameObject;
        }));
    }

    public override string ToString() => Name;
}

/// <summary>
/// A level's root while its template builds it: the object (named after the level, holding its
/// <see cref="Core.Levels.Level"/>), the transform everything of the level goes under, and the
/// celebration shown at completion, which the level's activity gets through <see cref="Activity{T}"/>.
/// </summary>
public sealed class LevelRoot
{
    internal LevelRoot(string name)
    {
        GameObject = LevelKit.Root(name, out var particles);
        Particles = particles;
    }

    public GameObject GameObject { get; }

    public Transform Transform => GameObject.Transform;

    /// <summary>The confetti and fanfare, inactive until the activity completes.</summary>
    public GameObject Particles { get; }

    /// <summary>The level's own component (for flags such as <c>isSoundActivity</c>).</summary>
    public Level Level => GameObject.GetComponent<Level>()!;

    /// <summary>Adds the level's activity, ending on this root: it hides the root and shows the celebration.</summary>
    public T Activity<T>(T activity) where T : ActivityController
    {
        activity.level = GameObject;
        activity.winParticles = Particles;
        return GameObject.AddComponent(activity);
    }

    /// <summary>Adds any other component to the root.</summary>
    public T AddComponent<T>(T component) where T : Component => GameObject.AddComponent(component);
}
