/*
 * Checks IsSecondCopy, which a component calls in Awake with the instance already known. If that
 * instance is in the same world, the newcomer is removed, with its object or alone; if it belongs
 * to another world, the newcomer takes its place. Guarded holds the instance and the mode in
 * static fields, which each test sets before attaching anything.
 */
namespace Drello.Engine.Tests.Core;

/// <summary>The singleton guard the persistent managers share: a second copy in the same world removes itself.</summary>
public class SingletonGuardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondCopyInTheSameWorldRemovesItsObjectOrOnlyItself(bool componentOnly)
    {
        var f = new Fixture();
        Guarded.Instance = null;
        Guarded.ComponentOnly = componentOnly;
        var first = Attach(f.World);
        var second = Attach(f.World);
        f.Step();

        Assert.Same(first.GetComponent<Guarded>(), Guarded.Instance);
        Assert.False(first.IsDestroyed);
        // The whole second object goes, or only its guarded component while the object stays.
        Assert.Equal(!componentOnly, second.IsDestroyed);
        Assert.Null(second.GetComponent<Guarded>());
    }

    [Fact]
    public void ACopyLeftFromAnotherWorldDoesNotCount()
    {
        var old = new Fixture();
        Guarded.Instance = null;
        Guarded.ComponentOnly = false;
        var stale = Attach(old.World);
        old.Step();

        var f = new Fixture();
        // Instance still points at the stale copy here, so the guard has to tell the two worlds
        // apart.
        var fresh = Attach(f.World);
        f.Step();

        Assert.False(fresh.IsDestroyed);
        Assert.Same(fresh.GetComponent<Guarded>(), Guarded.Instance);
        Assert.False(stale.IsDestroyed);
    }

    private static GameObject Attach(World world)
    {
        var go = new GameObject("manager");
        go.AddComponent<Guarded>();
        go.AddComponent<Recorder>();
        world.Attach(go);
        return go;
    }

    private sealed class Guarded : Component
    {
        /// <summary>
        /// ThreadStatic gives each thread its own fields, so tests running in parallel do not see
        /// each other's values.
        /// </summary>
        [ThreadStatic] public static Guarded? Instance;
        [ThreadStatic] public static bool ComponentOnly;

        protected internal override void Awake()
        {
            if (IsSecondCopy(Instance, ComponentOnly ? SecondCopy.DestroyComponent : SecondCopy.DestroyObject)) return;
            Instance = this;
        }
    }
}
