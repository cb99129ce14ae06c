/*
 * Exercises objects that destroy or deactivate themselves from inside their own lifecycle
 * callbacks, timers and coroutines. Arm puts the action on the recorder hook for the case, Trigger
 * attaches the object and sets off what does not come by itself, and the fixture then runs frames
 * and hands back the recorded calls. The Awake case must be armed before attaching, because
 * attaching is what wakes the object. Two further tests cover a destroy made from OnDestroy and a
 * singleton that removes its second copy.
 */
namespace Drello.Engine.Tests.Core;

public class DestroyInCallbackTests
{
    private readonly Fixture _f = new();

    public enum Where { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, Timer, Routine }

    private static System.Collections.IEnumerator Then(Action act)
    {
        // Yielding first means the action runs when the routine is resumed, not on its first
        // advance.
        yield return null;
        act();
    }

    private void Arm(Recorder rec, Where where, Action<Recorder> act)
    {
        // Routine has no case here: the tests put the action in OnTimer themselves, and the
        // coroutine started by Trigger calls it.
        switch (where)
        {
            case Where.Awake: rec.OnAwake = act; break;
            // Hooks for callbacks that can come again clear themselves before acting. Otherwise
            // the reactivation test would switch the object off again as soon as it came back.
            case Where.OnEnable: rec.OnEnableHook = r => { r.OnEnableHook = null; act(r); }; break;
            case Where.Start: rec.OnStartHook = act; break;
            case Where.FixedUpdate: rec.OnFixedHook = r => { r.OnFixedHook = null; act(r); }; break;
            case Where.LateUpdate: rec.OnLateHook = r => { r.OnLateHook = null; act(r); }; break;
            case Where.Update: rec.OnUpdateHook = r => { r.OnUpdateHook = null; act(r); }; break;
            case Where.OnDisable: rec.OnDisableHook = r => { r.OnDisableHook = null; act(r); }; break;
            case Where.Timer: rec.OnTimer = act; break;
        }
    }

    private void Trigger(GameObject go, Recorder rec, Where where)
    {
        // In the Awake case the test has already attached the object, so it is not attached twice.
        if (where != Where.Awake) _f.World.Attach(go);
        if (where == Where.OnDisable) rec.Enabled = false;
        // 0.25 s is two frames of 0.125 s, well inside the four frames (0.5 s) that the tests run
        // next.
        if (where == Where.Timer) rec.Invoke(nameof(Recorder.Timer), 0.25f);
        if (where == Where.Routine) rec.StartCoroutine(Then(() => rec.OnTimer!(rec)));
    }

    [Theory]
    [InlineData(Where.Awake)]
    [InlineData(Where.OnEnable)]
    [InlineData(Where.Start)]
    [InlineData(Where.FixedUpdate)]
    [InlineData(Where.Update)]
    [InlineData(Where.LateUpdate)]
    [InlineData(Where.OnDisable)]
    [InlineData(Where.Timer)]
    [InlineData(Where.Routine)]
    public void DestroyingTheOwnObjectFromInsideACallbackEndsItAtTheEndOfTheTick(Where where)
    {
        var (parent, rec) = _f.Make("a");
        var (child, _) = _f.Make("c", parent.Transform);
        Action<Recorder> destroy = r => r.GameObject.Destroy();
        Arm(rec, where, destroy);
        if (where == Where.Routine) rec.OnTimer = destroy;
        if (where == Where.Awake) _f.World.Attach(parent);
        Trigger(parent, rec, where);
        _f.Run(0.5f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        var calls = _f.TakeEvents();
        Assert.Equal(1, calls.Count(c => c == "a.OnDestroy"));
        Assert.Equal(1, calls.Count(c => c == "c.OnDestroy"));
        // Nothing runs on a destroyed object afterwards.
        Assert.Equal("c.OnDestroy", calls[^1]);
        // Take, unlike TakeEvents, also returns Update and LateUpdate, so a leftover step would
        // show up here.
        _f.Run(0.5f);
        Assert.Empty(_f.Take());
        Assert.Empty(_f.World.Errors);
    }

    [Theory]
    [InlineData(Where.Awake)]
    [InlineData(Where.OnEnable)]
    [InlineData(Where.Start)]
    [InlineData(Where.FixedUpdate)]
    [InlineData(Where.Update)]
    [InlineData(Where.LateUpdate)]
    [InlineData(Where.OnDisable)]
    [InlineData(Where.Timer)]
    [InlineData(Where.Routine)]
    public void DeactivatingTheOwnObjectFromInsideACallbackStopsItsStepsAndReactivationResumesThem(Where where)
    {
        var (go, rec) = _f.Make("a");
        Action<Recorder> deactivate = r => r.GameObject.SetActive(false);
        Arm(rec, where, deactivate);
        if (where == Where.Routine) rec.OnTimer = deactivate;
        if (where == Where.Awake) _f.World.Attach(go);
        Trigger(go, rec, where);
        _f.Run(0.5f);
        Assert.False(go.ActiveInHierarchy);
        // Throws away the calls that led up to the deactivation; the next half second must then
        // add nothing.
        _f.Take();
        _f.Run(0.5f);
        Assert.Empty(_f.Take());

        // Needed for the OnDisable case, where Trigger switched the component off; activating the
        // object alone would not bring OnEnable.
        rec.Enabled = true;
        go.SetActive(true);
        _f.Step();
        var calls = _f.Take();
        Assert.Contains("a.OnEnable", calls);
        Assert.Contains("a.Update", calls);
        Assert.Empty(_f.World.Errors);
    }

    [Fact]
    public void OnDestroyMayDestroyOtherObjects()
    {
        var (a, ra) = _f.Live("a");
        var (b, _) = _f.Live("b");
        ra.OnDestroyHook = _ => b.Destroy();
        _f.Step();
        _f.Take();
        a.Destroy();
        _f.Step();
        Assert.True(b.IsDestroyed);
        // One Step finishes both: b is destroyed while a is being torn down, and its own teardown
        // still falls in the same tick.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy" }, _f.TakeEvents());
    }

    [Fact]
    public void ASecondCopyRemovesItselfAndTheFirstStays()
    {
        // The static field may still hold an instance from an earlier test on this thread.
        Singleton.Instance = null;
        var first = new GameObject("bus");
        first.AddComponent<Singleton>();
        _f.World.Attach(first);
        var second = new GameObject("bus");
        second.AddComponent<Singleton>();
        _f.World.Attach(second);
        _f.Step();
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, Singleton.Instance!.GameObject);
    }

    private sealed class Singleton : Component
    {
        [ThreadStatic] public static Singleton? Instance;

        protected internal override void Awake()
        {
            // Returning here keeps Instance on the first copy; the assignment below would
            // otherwise point it at the object being removed.
            if (IsSecondCopy(Instance)) return;
            Instance = this;
        }
    }
}
