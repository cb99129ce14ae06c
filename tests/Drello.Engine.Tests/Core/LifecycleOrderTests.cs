/*
 * Pins the order of lifecycle calls as components are enabled, disabled, activated or added late.
 * The recorders of a test share one call list, and Take empties it, so each comparison covers just
 * what happened since the one before. FixedUpdate is missing from the expected lists because a
 * recorder notes it only on request.
 */
namespace Drello.Engine.Tests.Core;

public class LifecycleOrderTests
{
    private readonly Fixture _f = new();

    [Fact]
    public void StartRunsOnceWhateverTheDisablingAndEnabling()
    {
        var (go, rec) = _f.Live("a");
        _f.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, _f.Take());

        rec.Enabled = false;
        _f.Step();
        rec.Enabled = true;
        go.SetActive(false);
        _f.Step();
        go.SetActive(true);
        _f.Step();
        // Start ran in the first step and does not come back. Update and LateUpdate appear once,
        // from the last step, as the component was off during the two steps before it.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate" }, _f.Take());
    }

    [Fact]
    public void ADisabledComponentWakesButStartsOnlyWhenEnabled()
    {
        var (go, rec) = _f.Make("a");
        rec.Enabled = false;
        _f.World.Attach(go);
        _f.Run(0.5f);
        Assert.Equal(new[] { "a.Awake" }, _f.Take());

        rec.Enabled = true;
        _f.Step();
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _f.Take());
    }

    [Fact]
    public void AnInactiveChildWakesWhenItIsFirstActivated()
    {
        var (parent, _) = _f.Make("p");
        var (child, _) = _f.Make("c", parent.Transform);
        child.SetActive(false);
        _f.World.Attach(parent);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _f.Take());
        Assert.False(child.ActiveInHierarchy);

        child.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, _f.Take());

        // Deactivating the parent disables the whole subtree, parents first.
        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, _f.Take());
        Assert.True(child.ActiveSelf);
        // The child keeps its own active flag; it is inactive in the hierarchy only through its
        // parent.
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void AComponentAddedDuringUpdateStartsAndUpdatesFromTheNextTick()
    {
        var (go, rec) = _f.Live("a");
        rec.OnUpdateHook = r =>
        {
            // Cleared first, or every later Update would add another component.
            r.OnUpdateHook = null;
            r.GameObject.AddComponent(new Recorder { Label = "b", Calls = _f.Calls });
        };
        _f.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate" }, _f.Take());
        _f.Step();
        // Start of the newcomer comes before any Update of the tick, and each phase then goes
        // through both components.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, _f.Take());
    }
}
