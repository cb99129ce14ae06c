/*
 * Plays clips on objects in a World that HeadlessHost steps at 1/60 s a frame, so times turn into
 * exact frame counts: 30 frames are 0.5 s. Tests build a controller, add an Animator, attach the
 * object to the world and step the host, then check state names, events and the properties the
 * curves drive. Most use Slide, which moves X from 0 to 1 over the clip, so the X position doubles
 * as the clip's progress.
 */
using Drello.Engine.Tests.Support;
using System.Numerics;
using Drello.Engine.Animation;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Clip events given as strings find these methods by name, so renaming one means changing the
    /// AddEvent call too. World is set by the time they run, since clips play only on an attached
    /// object.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<(string What, int Frame)> Calls = new();

        public void OnHalfway() => Calls.Add(("half", World!.Time.FrameCount));

        public void OnDone() => Calls.Add(("done", World!.Time.FrameCount));
    }

    private static (World World, HeadlessHost Host) NewHost()
    {
        var world = new World(log: new Logger(new MemoryLogSink()));
        return (world, new HeadlessHost(world, 1f / 60f));
    }

    /// <summary>
    /// X equals time divided by length, so a 1 s clip stands at 0.5 after 30 frames.
    /// </summary>
    private static AnimationClip Slide(string name, float length, bool loop = false) =>
        new AnimationClip(name) { Loop = loop }.SetCurve(AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, length, 1));

    [Fact]
    public void ClipFiresItsEventsAndEndOnTheFrameThatReachesTheirTime()
    {
        var (world, host) = NewHost();
        var clip = Slide("slide", 1f).AddEvent(0.5f, "OnHalfway").AddEvent(1f, "OnDone");
        var go = new GameObject("mover");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent(new Animator(AnimatorController.FromClips(clip)));
        int endedFrame = -1;
        // Callbacks record FrameCount, which lets the test check the exact frame and not just that
        // the call came.
        animator.AnimationEnded += name => endedFrame = world.Time.FrameCount;
        world.Attach(go);

        // Stops one frame short of the end: the event at 0.5 s fired on frame 30, and the one at 1
        // s is due on frame 60.
        host.RunFrames(59);
        Assert.True(animator.IsPlaying("slide"));
        Assert.Equal(new[] { ("half", 30) }, receiver.Calls);
        // Runs four frames past the end to show that a finished clip fires nothing twice and keeps
        // its last pose.
        host.RunFrames(5);

        Assert.Equal(new[] { ("half", 30), ("done", 60) }, receiver.Calls);
        Assert.Equal(60, endedFrame);
        Assert.False(animator.IsPlaying("slide"));
        Assert.Equal(1f, go.Transform.LocalPosition.X);
    }

    /// <summary>
    /// A trigger leads from a looping idle to a jump of 0.5 s, and exit time 1, the full length of
    /// the clip, leads back.
    /// </summary>
    [Fact]
    public void TriggerTakesTransitionOnceAndExitTimeReturns()
    {
        var (world, host) = NewHost();
        var controller = new AnimatorController().AddParameter("jump", AnimatorParameterType.Trigger);
        controller.AddState("idle", Slide("idle", 1f, loop: true)).AddTransition("jump").When("jump");
        controller.AddState("jump", Slide("jump", 0.5f)).AddTransition("idle").AfterExitTime(1f);
        var go = new GameObject("hero");
        var animator = go.AddComponent(new Animator(controller));
        var entered = new List<string>();
        // Subscribed before Attach, so the list also catches the entry into the default state.
        animator.StateEntered += entered.Add;
        world.Attach(go);
        host.RunFrames(10);
        Assert.Equal("idle", animator.CurrentStateName);

        animator.SetTrigger("jump");
        host.Step();
        Assert.Equal("jump", animator.CurrentStateName);
        Assert.False(animator.GetBool("jump")); // consumed by the transition

        // Jump lasts 30 frames counted from the step that entered it: after 29 it is still
        // current, and the next one returns to idle.
        host.RunFrames(29);
        Assert.Equal("jump", animator.CurrentStateName);
        host.Step();
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(new[] { "idle", "jump", "idle" }, entered);
    }

    [Fact]
    public void FloatAndBoolConditionsAndPlayByName()
    {
        var (world, host) = NewHost();
        var controller = new AnimatorController()
            .AddParameter("walk", AnimatorParameterType.Float)
            .AddParameter("grounded", AnimatorParameterType.Bool, 1);
        // Both conditions must hold. With walk at 0.2 but grounded false the state stays stand,
        // and setting grounded true is enough to move on. The parameter starts at 1, which is why
        // the test first sets it to false.
        controller.AddState("stand", Slide("stand", 1f, true)).AddTransition("walk").When("walk", AnimatorConditionMode.Greater, 0.1f).When("grounded");
        controller.AddState("walk", Slide("walk", 1f, true)).AddTransition("stand").When("walk", AnimatorConditionMode.Less, 0.1f);
        // No transition leads here, so wave is reached only through Play.
        controller.AddState("wave", Slide("wave", 1f));
        var go = new GameObject("chick");
        var animator = go.AddComponent(new Animator(controller));
        world.Attach(go);

        animator.SetBool("grounded", false);
        animator.SetFloat("walk", 0.2f);
        host.Step();
        Assert.Equal("stand", animator.CurrentStateName);
        animator.SetBool("grounded", true);
        host.Step();
        Assert.Equal("walk", animator.CurrentStateName);
        animator.SetFloat("walk", 0);
        host.Step();
        Assert.Equal("stand", animator.CurrentStateName);

        // Play moves to the given fraction and applies the pose at once; no step runs before the
        // checks.
        animator.Play("wave", 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(0.5f, go.Transform.LocalPosition.X, 4);
        // An unknown state name leaves the current state as it was.
        animator.Play("missing");
        Assert.Equal("wave", animator.CurrentStateName);
    }

    [Fact]
    public void LoopingClipWrapsFiringEachCycleEvents()
    {
        var (world, host) = NewHost();
        int quarter = 0, loops = 0;
        // The event at time 0 does nothing itself but puts one on the wrap point, next to the
        // counted event at 0.25 s.
        var clip = Slide("spin", 1f, loop: true).AddEvent(0f, () => { }).AddEvent(0.25f, () => quarter++);
        var go = new GameObject("spinner");
        var animator = go.AddComponent(new Animator(AnimatorController.FromClips(clip)));
        animator.AnimationLooped += _ => loops++;
        world.Attach(go);

        host.RunFrames(210); // 3.5 s

        // In 3.5 s the 0.25 mark is passed at 0.25, 1.25, 2.25 and 3.25, and the end at 1, 2 and
        // 3; half a cycle remains, hence X at 0.5.
        Assert.Equal(4, quarter);
        Assert.Equal(3, loops);
        Assert.Equal(0.5f, go.Transform.LocalPosition.X, 3);
        Assert.True(animator.IsPlaying("spin"));
    }

    [Fact]
    public void EnablingRestartsTheDefaultClipAndScaledTimeStops()
    {
        var (world, host) = NewHost();
        var go = new GameObject("blink");
        var animator = go.AddComponent(new Animator(AnimatorController.FromClips(Slide("a", 1f))));
        world.Attach(go);
        host.RunFrames(30);
        // With time scale 0 the frames still run but the clip does not advance, so X stays where
        // the first 30 frames left it.
        world.Time.TimeScale = 0;
        host.RunFrames(30);
        Assert.Equal(0.5f, go.Transform.LocalPosition.X, 3);

        world.Time.TimeScale = 1;
        // Switching off and on restarts the default clip and applies its first pose straight away,
        // as X is back at 0 with no step in between.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void CurvesDriveChildrenColourSpriteAndActive()
    {
        var (world, host) = NewHost();
        var a = new Sprite("a", 10, 10);
        var b = new Sprite("b", 10, 10);
        // Paths name children from the animated object down, so Body/Eye is the Eye inside Body;
        // they must match the names of the objects created below.
        var clip = new AnimationClip("show")
            .SetCurve("Body/Eye", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 1, 0))
            .SetCurve("Body", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Body", AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 1, 2))
            .SetCurve("Badge", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 0, KeyInterpolation.Constant), new Keyframe(0.5f, 1, KeyInterpolation.Constant)))
            .SetSprites("Body/Eye", new SpriteKey(0, a), new SpriteKey(0.5f, b));
        var root = new GameObject("root");
        var body = new GameObject("Body", root.Transform);
        var eye = new GameObject("Eye", body.Transform).AddComponent(new SpriteRenderer { Sprite = a });
        var badge = new GameObject("Badge", root.Transform);
        root.AddComponent(new Animator(AnimatorController.FromClips(clip)));
        world.Attach(root);
        // Attaching already applies the pose at time 0, where the Active curve is 0, so the badge
        // is off before any frame runs.
        Assert.False(badge.ActiveSelf);

        host.RunFrames(45); // 0.75 s
        // At 0.75 s the alpha is 1 - 0.75 = 0.25, the angle 0.75 × 90 = 67.5 and the scale 1 +
        // 0.75 = 1.75. The sprite and Active keys at 0.5 s have been passed, so their second
        // values hold.
        Assert.Equal(0.25f, eye.Color.A, 3);
        Assert.Equal(67.5f, body.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(1.75f, body.Transform.LocalScale.Y, 3);
        Assert.Same(b, eye.Sprite);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void SteadyAnimatorAllocatesNothing()
    {
        var (world, host) = NewHost();
        int calls = 0;
        var clip = Slide("loop", 0.5f, loop: true)
            .SetCurve(AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 0.5f, 180))
            .SetCurve(AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 0.5f, 0))
            .AddEvent(0.1f, () => calls++);
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("a" + i);
            go.AddComponent(new SpriteRenderer());
            go.AddComponent(new Animator(AnimatorController.FromClips(clip)));
            world.Attach(go);
        }
        // Warms up for 2 s, four loops of the clip, so that work done only the first time is over
        // before measuring.
        host.RunFrames(120);

        long allocated = Allocations.Steady(() => host.RunFrames(600));

        // Proves that the clips played and fired events, without which zero allocation would mean
        // nothing.
        Assert.True(calls > 0);
        Assert.Equal(0, allocated);
    }
}
