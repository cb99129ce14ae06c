/*
 * Checks a tween that is described by a component on an object instead of being started from code.
 * A helper attaches an object whose component moves it to x = 4 in half a second, and the host
 * advances the world in frames of 0.125 s, so four frames make one full run. The tests then
 * restart the animation by its id, through the world's tween manager or through the object, and
 * follow the position, the component's current tween and the completion callback. The world and
 * host are shared by the members of one test instance.
 */
using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Tweening;

namespace Drello.Engine.Tests.Tweening;

public class TweenAnimationTests
{
    private readonly World _world = new(log: new Logger(new MemoryLogSink()));
    private readonly HeadlessHost _host;

    public TweenAnimationTests() => _host = new HeadlessHost(_world, 0.125f);

    /// <summary>
    /// The component is fully configured before the attach. Linear easing makes positions easy to
    /// predict: each frame moves the jar by 1 unit.
    /// </summary>
    private (GameObject Go, TweenAnimation Anim) Jar(bool autoPlay)
    {
        var go = new GameObject("jar");
        var anim = go.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove,
            EndValue = new Vector3(4, 0, 0),
            Duration = 0.5f,
            Ease = Ease.Linear,
            Id = "Jar Shake",
            AutoPlay = autoPlay,
        });
        _world.Attach(go);
        return (go, anim);
    }

    [Fact]
    public void AnAuthoredAnimationPlaysStaysAndRestartsById()
    {
        var (go, anim) = Jar(autoPlay: true);
        int done = 0;
        anim.Completed = () => done++;
        _host.RunFrames(4);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.LocalPosition);
        Assert.Equal(1, done);
        // The finished tween is kept, which is what lets the restart below find it by id.
        Assert.NotNull(anim.Tween);

        Assert.Equal(1, _world.Tweens.RestartById("Jar Shake"));
        // The restart rewinds at once, before another frame has run.
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        _host.RunFrames(2);
        Assert.Equal(new Vector3(2, 0, 0), go.Transform.LocalPosition);

        // Even after every tween was stopped, the animation comes back by id, from where the jar is now.
        _world.Tweens.KillAll();
        // The kill interrupts the second run at x = 2 without completing it, so the counter is
        // still 1 at this point.
        Assert.Null(anim.Tween);
        // The end value stays absolute: the jar goes from 2 to 4, not on to 6. The component has
        // to supply a new tween here, as its former one is gone.
        Assert.Equal(1, go.RestartTweens("Jar Shake", fromHere: true));
        _host.RunFrames(4);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.LocalPosition);
        Assert.Equal(2, done);
    }

    [Fact]
    public void AnAnimationThatDoesNotAutoPlayWaitsForItsRestart()
    {
        var (go, anim) = Jar(autoPlay: false);
        _host.RunFrames(8);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        // Without AutoPlay the tween does exist, but it is not playing, so eight frames, twice its
        // duration, leave the jar at the origin.
        Assert.NotNull(anim.Tween);
        Assert.False(anim.Tween!.IsPlaying);
        _world.Tweens.RestartById("Jar Shake");
        _host.RunFrames(4);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void ACopyAnimatesItselfAndADestroyedOneIsForgotten()
    {
        var (go, _) = Jar(autoPlay: false);
        _host.Step();
        var copy = _world.Instantiate(go);
        _host.Step();
        // The copy has a tween of its own under the same id, so one call restarts two.
        Assert.Equal(2, _world.Tweens.RestartById("Jar Shake"));
        _host.RunFrames(4);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 0, 0), copy.Transform.LocalPosition);

        copy.Destroy();
        // A frame runs after Destroy before the count is checked. The restart then reaches the
        // surviving jar alone, and no error is recorded.
        _host.Step();
        Assert.Equal(1, _world.Tweens.RestartById("Jar Shake"));
        Assert.Empty(_world.Errors);
    }
}
