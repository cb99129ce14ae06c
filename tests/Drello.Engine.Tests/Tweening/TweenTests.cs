/*
 * Exercises the tween engine: value kinds, easing, delays, loops, restarts, kills, callbacks,
 * sequences, shakes and waiting routines. Each test starts tweens on live objects, advances the
 * host by a number of seconds, and compares positions or callback counts at exact moments. The
 * world and host belong to the test instance. Static calls such as Tween.Sequence and
 * Tween.CompleteAll name no world, yet the tests expect them to act on this one. Time moves in
 * whole frames of 0.125 s, so tested moments are multiples of that.
 */
using System.Collections;
using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;

namespace Drello.Engine.Tests.Tweening;

public class TweenTests
{
    // A power of two, so frame times add up exactly.
    private const float Frame = 0.125f;

    private readonly World _world = new(log: new Logger(new MemoryLogSink()));
    private readonly HeadlessHost _host;

    /// <summary>
    /// The host needs the world and the frame length, so it is built here, after the world's field
    /// initializer has run.
    /// </summary>
    public TweenTests() => _host = new HeadlessHost(_world, Frame);

    private GameObject Live(string name = "o")
    {
        var go = new GameObject(name);
        _world.Attach(go);
        return go;
    }

    /// <summary>
    /// Converts seconds to whole frames: 1 s gives 8 and 0.375 s gives 3. Times that are not
    /// multiples of the frame are rounded, so 0.05 s would run no frame at all.
    /// </summary>
    private void Run(float seconds) => _host.RunFrames((int)MathF.Round(seconds / Frame));

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Starts a 1 s tween of the named kind and returns a probe of the value it drives and the value it must end at.</summary>
    private (Tween Tween, Func<Vector4> Probe, Vector4 End) Make(string kind, GameObject go)
    {
        var t = go.Transform;
        // Three different non-zero coordinates reveal a tween that touches the wrong axis: MoveX
        // must end at (7, 2, 3). The callers pass an object without a parent, so local and world
        // values agree.
        t.LocalPosition = new Vector3(1, 2, 3);
        var sr = go.AddComponent<SpriteRenderer>();
        // Pads a vector with w = 0 so that vectors, colours and single numbers can share one probe
        // type and one distance check.
        Vector4 P(Vector3 v) => new(v, 0);
        // The setters and probes of "Value" and "To" capture this one variable, so a probe sees
        // what the tween last wrote.
        float box = 0;
        // A switch expression evaluates just the arm that matches, so one tween is started per
        // call. The shakes end where they began, hence their end values equal the starting pose.
        return kind switch
        {
            "Move" => (t.TweenMove(new Vector3(4, 5, 6), 1), () => P(t.Position), new Vector4(4, 5, 6, 0)),
            "MoveX" => (t.TweenMoveX(7, 1), () => P(t.Position), new Vector4(7, 2, 3, 0)),
            "MoveY" => (t.TweenMoveY(7, 1), () => P(t.Position), new Vector4(1, 7, 3, 0)),
            "LocalMoveZ" => (t.TweenLocalMoveZ(-1, 1), () => P(t.LocalPosition), new Vector4(1, 2, -1, 0)),
            "LocalMove" => (t.TweenLocalMove(new Vector3(0, 0, 0), 1), () => P(t.LocalPosition), Vector4.Zero),
            "Scale" => (t.TweenScale(new Vector3(2, 3, 4), 1), () => P(t.LocalScale), new Vector4(2, 3, 4, 0)),
            "ScaleUniform" => (t.TweenScale(0.5f, 1), () => P(t.LocalScale), new Vector4(0.5f, 0.5f, 0.5f, 0)),
            "ScaleY" => (t.TweenScaleY(2, 1), () => P(t.LocalScale), new Vector4(1, 2, 1, 0)),
            "Rotate" => (t.TweenRotate(new Vector3(0, 0, 90), 1), () => P(t.EulerAngles), new Vector4(0, 0, 90, 0)),
            "LocalRotate" => (t.TweenLocalRotate(new Vector3(0, 0, 270), 1), () => P(t.LocalEulerAngles), new Vector4(0, 0, 270, 0)),
            "Jump" => (t.TweenJump(new Vector3(5, 2, 3), 2, 3, 1), () => P(t.Position), new Vector4(5, 2, 3, 0)),
            "LocalJump" => (t.TweenLocalJump(new Vector3(1, 0, 3), 1, 1, 1), () => P(t.LocalPosition), new Vector4(1, 0, 3, 0)),
            "ShakePosition" => (t.TweenShakePosition(1, 0.5f), () => P(t.LocalPosition), new Vector4(1, 2, 3, 0)),
            "ShakeRotation" => (t.TweenShakeRotation(1, 20f), () => P(t.LocalEulerAngles), Vector4.Zero),
            "Fade" => (sr.TweenFade(0.25f, 1), () => new Vector4(sr.Color.R, sr.Color.G, sr.Color.B, sr.Color.A), new Vector4(1, 1, 1, 0.25f)),
            "Color" => (sr.TweenColor(new Color(0, 0.5f, 1, 0.5f), 1), () => new Vector4(sr.Color.R, sr.Color.G, sr.Color.B, sr.Color.A), new Vector4(0, 0.5f, 1, 0.5f)),
            "FadeImage" => FadeImage(go),
            "FadeGroup" => FadeGroup(go),
            "Value" => (Tween.Value(10f, 20f, 1, v => box = v), () => new Vector4(box, 0, 0, 0), new Vector4(20, 0, 0, 0)),
            "To" => (Tween.To(() => box, v => box = v, -3f, 1), () => new Vector4(box, 0, 0, 0), new Vector4(-3, 0, 0, 0)),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [InlineData("Move")]
    [InlineData("MoveX")]
    [InlineData("MoveY")]
    [InlineData("LocalMoveZ")]
    [InlineData("LocalMove")]
    [InlineData("Scale")]
    [InlineData("ScaleUniform")]
    [InlineData("ScaleY")]
    [InlineData("Rotate")]
    [InlineData("LocalRotate")]
    [InlineData("Jump")]
    [InlineData("LocalJump")]
    [InlineData("ShakePosition")]
    [InlineData("ShakeRotation")]
    [InlineData("Fade")]
    [InlineData("Color")]
    [InlineData("FadeImage")]
    [InlineData("FadeGroup")]
    [InlineData("Value")]
    [InlineData("To")]
    public void EachKindReachesItsEndValueExactlyWhenItsDurationEnds(string kind)
    {
        var go = Live();
        var (tween, probe, end) = Make(kind, go);
        bool completed = false;
        tween.OnComplete(() => completed = true);

        // Seven of the eight frames. The tween must still be short of its end here, so that the
        // single step below proves it finishes on the eighth and not earlier.
        Run(1 - Frame);
        Assert.False(completed);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(end, probe());

        _host.Step();
        Assert.True(completed);
        // A tween that completes normally is also released, since auto-kill was not turned off.
        Assert.False(tween.IsActive);
        var v = probe();
        Assert.True(Vector4.Distance(end, v) < 1e-3f, $"{kind}: expected {end}, got {v}");
        Assert.Empty(_world.Errors);
    }

    private static (Tween, Func<Vector4>, Vector4) FadeImage(GameObject go)
    {
        // The image sits on a child object, apart from the sprite renderer that Make has already
        // put on the parent.
        var image = new GameObject("image", go.Transform).AddComponent<Drello.Engine.UI.Image>();
        return (image.TweenFade(0.25f, 1), () => new Vector4(image.Color.A, 0, 0, 0), new Vector4(0.25f, 0, 0, 0));
    }

    private static (Tween, Func<Vector4>, Vector4) FadeGroup(GameObject go)
    {
        var group = new GameObject("group", go.Transform).AddComponent<Drello.Engine.UI.FadeGroup>();
        return (group.TweenFade(0f, 1), () => new Vector4(group.Alpha, 0, 0, 0), Vector4.Zero);
    }

    [Fact]
    public void AJumpHopsItsCountOfTimesAtItsHeight()
    {
        var go = Live();
        go.Transform.Position = new Vector3(0, 1, 0);
        // The arguments are the landing point, the hop height 2, three hops and 3 s. With the
        // ground at y = 1, each top is at 3.
        go.Transform.TweenJump(new Vector3(6, 1, 0), 2, 3, 3).SetEase(Ease.Linear);
        var heights = new List<float>();
        for (int i = 0; i < 24; i++)
        {
            _host.Step();
            heights.Add(go.Transform.Position.Y);
        }
        // Eight frames a hop: the top at the fourth, back down on the ground at the eighth.
        Assert.Equal(new[] { 3f, 3f, 3f }, new[] { heights[3], heights[11], heights[19] });
        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { heights[7], heights[15], heights[23] });
        Assert.Equal(3f, heights.Max());
        // The three hops share one linear horizontal path, which ends at the landing point.
        Assert.Equal(6f, go.Transform.Position.X);
    }

    /// <summary>
    /// Yields one row per enum member, so an ease added to the enum is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is clamped. This concerns the input: an ease may still return
        // values outside that range in between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The back eases leave the 0 to 1 range by design, for example -0.0877 at the middle of
    /// InBack. For InOutCubic at 0.75, the remaining half-step gives 1 - 0.5³ / 2 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void EasesHaveTheirShapeInBetween(Ease ease, float t, float expected) => Near(expected, Easing.Evaluate(ease, t), 1e-4f);

    [Fact]
    public void TheEaseShapesTheMotionAndTheDelayComesFirst()
    {
        var t = Live().Transform;
        int starts = 0;
        var tween = t.TweenMoveX(8, 1).SetEase(Ease.InQuad).SetDelay(0.5f).OnStart(() => starts++);
        // Three frames of delay have passed, and the fourth brings the clock to exactly 0.5 s.
        // OnStart fires on that frame while the position is still at its start.
        Run(0.375f);
        Assert.Equal(0, starts);
        _host.Step();
        Assert.Equal(1, starts);
        Assert.Equal(0f, t.Position.X);
        Run(0.5f);
        Assert.Equal(1, starts);
        Near(2f, t.Position.X); // 8 * 0.5²
        Run(0.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(8f, t.Position.X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    [InlineData(LoopType.Incremental, 2, 15f, 20f)]
    public void LoopsRepeatTheTween(LoopType type, int loops, float atOneAndAHalf, float atEnd)
    {
        // At 1.5 s the second pass is half done. Restart runs again from 0 and Yoyo runs back from
        // 10, so both show 5, while Incremental starts its second pass at 10 and shows 15.
        var t = Live().Transform;
        int steps = 0;
        var tween = t.TweenMoveX(10, 1).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        Run(1.5f);
        Near(atOneAndAHalf, t.Position.X);
        Assert.Equal(1, steps);
        Assert.Equal(1, tween.CompletedLoops);
        // Runs what is left of the total, half a second for two loops or one and a half for three.
        // An odd Yoyo count therefore ends at 10 and an even one at 0.
        Run(loops - 1.5f);
        Assert.False(tween.IsActive);
        Near(atEnd, t.Position.X);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void AnEndlessLoopNeverCompletesUntilCompletedByHand()
    {
        var t = Live().Transform;
        bool completed = false;
        var tween = t.TweenMoveX(10, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // Thirty whole passes and a half. Thirty is even, so the current pass runs forward and the
        // position is halfway at 5.
        Run(30.5f);
        Assert.False(completed);
        Near(5f, t.Position.X);
        // An endless tween has no natural end, so Complete must finish it and fire its callback.
        tween.Complete();
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AnAuthoredTweenIsRestartedByIdFromItsFirstStart()
    {
        var go = Live("jar");
        var t = go.Transform;
        // With auto-kill off the finished tween stays registered: it is complete and still active,
        // and the id can find it later.
        var tween = t.TweenMoveX(10, 1).SetEase(Ease.Linear).SetId("Jar Shake").SetAutoKill(false);
        Run(1);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.Equal(10f, t.Position.X);

        Assert.Equal(1, _world.Tweens.RestartById("Jar Shake"));
        Assert.Equal(0f, t.Position.X);
        Run(0.5f);
        Near(5f, t.Position.X);
        Run(0.5f);
        Assert.Equal(10f, t.Position.X);

        // Restarted on its object from where the object now is.
        t.Position = new Vector3(100, 0, 0);
        // The object's own restart looks at tweens on that object, so another object with no such
        // tween reports 0.
        Assert.Equal(0, Live("other").RestartTweens("Jar Shake"));
        Assert.Equal(1, go.RestartTweens("Jar Shake", fromHere: true));
        Run(0.5f);
        // The start is now 100 and the end value is still 10, so the halfway point is 55.
        Near(55f, t.Position.X);
        Assert.Equal(0, _world.Tweens.RestartById("nothing"));
    }

    [Fact]
    public void AShakeRestartedFromHereEndsWhereTheObjectNowIs()
    {
        var go = Live("level");
        var shake = go.Transform.TweenShakePosition(0.5f, 0.3f).SetId("shake").SetAutoKill(false);
        Run(0.5f);
        // Exact equality is meant: a shake must hand back the precise resting position, or
        // repeated shakes would make the object drift.
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        go.Transform.LocalPosition = new Vector3(2, 1, 0);
        go.RestartTweens("shake", fromHere: true);
        Run(0.25f);
        Assert.NotEqual(new Vector3(2, 1, 0), go.Transform.LocalPosition);
        // The offset is measured from the new resting place, not from the origin. The bound is 0.3
        // * 1.5 = 0.45 units.
        Assert.True(Vector3.Distance(new Vector3(2, 1, 0), go.Transform.LocalPosition) <= 0.3f * 1.5f);
        Run(0.25f);
        Assert.Equal(new Vector3(2, 1, 0), go.Transform.LocalPosition);
        Assert.True(shake.IsComplete);
    }

    [Fact]
    public void KillStopsWhereItIsAndCompleteJumpsToTheEnd()
    {
        var a = Live("a").Transform;
        var b = Live("b").Transform;
        var log = new List<string>();
        var ta = a.TweenMoveX(10, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        var tb = b.TweenMoveX(10, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("b done")).OnKill(() => log.Add("b killed"));
        Run(0.5f);
        Assert.Equal(1, a.KillTweens());
        // A plain kill fires OnKill but not OnComplete, and leaves the object where it was, at x =
        // 5.
        Assert.Equal(new[] { "a killed" }, log);
        // Completing while killing sets the end value and runs OnComplete first, then OnKill.
        Assert.Equal(1, _world.Tweens.Kill(b, complete: true));
        Assert.Equal(new[] { "a killed", "b done", "b killed" }, log);
        Run(0.5f);
        Near(5f, a.Position.X);
        Assert.Equal(10f, b.Position.X);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void KillAllAndCompleteAllReachEveryTween()
    {
        var a = Live("a").Transform;
        var b = Live("b").Transform;
        a.TweenMoveX(10, 1);
        b.TweenScale(3, 1);
        Run(0.25f);
        // Completion applies the end values within the call, with no frame in between, and leaves
        // no tween registered.
        Assert.Equal(2, Tween.CompleteAll());
        Assert.Equal(10f, a.Position.X);
        Assert.Equal(new Vector3(3), b.LocalScale);
        Assert.Equal(0, _world.Tweens.Count);

        a.TweenMoveX(0, 1);
        Tween.Sequence().Append(b.TweenScale(1, 1));
        // The count is 2 for the move and the sequence. The scale tween belongs to the sequence
        // and is not counted separately.
        Assert.Equal(2, _world.Tweens.KillAll());
        Run(1);
        Assert.Equal(10f, a.Position.X);
        Assert.Equal(new Vector3(3), b.LocalScale);
    }

    [Fact]
    public void ATweenDiesWithItsObject()
    {
        var parent = Live("parent");
        // The child is destroyed through its parent, so this covers a tween whose own object was
        // not the one passed to Destroy.
        var child = new GameObject("child", parent.Transform);
        bool killed = false;
        var tween = child.Transform.TweenMoveX(10, 1).OnKill(() => killed = true);
        // The first part of the sequence moves an object that survives, and the second fades the
        // child. Losing the target of the later part ends the whole sequence, even though that
        // part has not begun.
        var seq = Tween.Sequence().Append(Live("other").Transform.TweenMoveY(1, 1)).Append(child.AddComponent<SpriteRenderer>().TweenFade(0, 1));
        Run(0.25f);
        parent.Destroy();
        _host.Step();
        Assert.True(killed);
        Assert.False(tween.IsActive);
        Assert.False(seq.IsActive);
        // Runs past the point where the fade would have started. A leftover tween touching the
        // destroyed child would be expected to show up in Errors.
        Run(1);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void ATweenRunsOnWhileItsObjectIsInactive()
    {
        // A popup hidden mid-fade still ends where its tween said, on time.
        var popup = Live("popup");
        var sprite = popup.AddComponent<SpriteRenderer>();
        popup.Transform.TweenMoveX(4, 1);
        sprite.TweenFade(0, 1);
        Run(0.5f);
        popup.SetActive(false);
        Run(0.5f);
        Assert.Equal(4f, popup.Transform.Position.X);
        Assert.Equal(0f, sprite.Color.A);
        // Both tweens have ended on time, so nothing on the hidden object counts as tweening any
        // more.
        Assert.False(Tween.IsTweening(popup.Transform));
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Must be set before the routine starts, because WaitFor yields its value as the first
        /// thing to wait for.
        /// </summary>
        public Tween? Tween;

        public IEnumerator WaitFor()
        {
            Steps.Add("start");
            // Yields the tween itself, while the later step yields WaitForCompletion, so both ways
            // of waiting are covered.
            yield return Tween;
            Steps.Add("moved");
            yield return Transform.TweenScale(2, 0.5f).WaitForCompletion();
            Steps.Add("scaled");
        }
    }

    [Fact]
    public void ARoutineWaitsForATween()
    {
        var go = Live();
        var w = go.AddComponent<Waiter>();
        w.Tween = go.Transform.TweenMoveX(1, 1);
        w.StartCoroutine(w.WaitFor());
        // Routines step before tweens, so a routine goes on in the tick after its tween completed.
        Run(1);
        Assert.True(w.Tween.IsComplete);
        Assert.Equal(new[] { "start" }, w.Steps);
        _host.Step();
        Assert.Equal(new[] { "start", "moved" }, w.Steps);
        // A tween made by a routine takes its first step in the same tick.
        Run(0.375f);
        // The scale tween took its first step in the tick that created it, so these three frames
        // complete its 0.5 s. The routine had its turn earlier in the last tick and learns of it
        // in the next one.
        Assert.Equal(new[] { "start", "moved" }, w.Steps);
        _host.Step();
        Assert.Equal(new[] { "start", "moved", "scaled" }, w.Steps);
    }

    [Fact]
    public void AKilledTweenReleasesTheRoutineWaitingForIt()
    {
        var go = Live();
        var w = go.AddComponent<Waiter>();
        // Ten seconds is far longer than the test runs, so "moved" can come from the kill alone
        // and not from completion.
        w.Tween = go.Transform.TweenMoveX(1, 10);
        w.StartCoroutine(w.WaitFor());
        _host.Step();
        w.Tween.Kill();
        _host.Step();
        Assert.Equal(new[] { "start", "moved" }, w.Steps);
    }

    [Fact]
    public void ScaledTweensStopAtTimeScaleZeroAndUnscaledOnesRunOn()
    {
        var a = Live("a").Transform;
        var b = Live("b").Transform;
        a.TweenMoveX(10, 1).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it advances while TimeScale is 0.
        b.TweenMoveX(10, 1).SetEase(Ease.Linear).SetUpdate(true);
        _world.Time.TimeScale = 0;
        Run(0.5f);
        Assert.Equal(0f, a.Position.X);
        Near(5f, b.Position.X);
        _world.Time.TimeScale = 1;
        Run(0.5f);
        // The scaled tween resumes from its start and makes up none of the frozen half second: it
        // is at 5, not at 10.
        Near(5f, a.Position.X);
    }

    [Fact]
    public void PauseHoldsATweenAndPlayResumesIt()
    {
        var t = Live().Transform;
        var tween = t.TweenMoveX(10, 1).SetEase(Ease.Linear);
        Run(0.25f);
        tween.Pause();
        // A full second would have carried a playing tween to its end. The position stays at the
        // 2.5 reached before the pause.
        Run(1);
        Near(2.5f, t.Position.X);
        tween.Play();
        // The remaining 0.75 s completes the move, so the paused time was not counted.
        Run(0.75f);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void FromJumpsToTheGivenValueAndPlaysBackToTheCurrentOne()
    {
        var t = Live().Transform;
        t.LocalScale = new Vector3(2);
        // From turns the tween round: the given 0 becomes the start and the current scale of 2 the
        // end. The start is applied at once, before a frame runs.
        t.TweenScale(0, 1).SetEase(Ease.Linear).From();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Run(0.5f);
        Near(new Vector3(1), t.LocalScale);
        Run(0.5f);
        Assert.Equal(new Vector3(2), t.LocalScale);
    }

    [Fact]
    public void RelativeEndValuesAreOffsetsFromTheStart()
    {
        var t = Live().Transform;
        t.Position = new Vector3(1, 1, 0);
        // Offset (2, -1, 0) from (1, 1, 0) ends at (3, 0, 0).
        t.TweenMove(new Vector3(2, -1, 0), 1).SetRelative();
        // FastBeyond360 keeps the full turn. Reduced to the shortest way, 360 degrees would be no
        // rotation at all.
        t.TweenLocalRotate(new Vector3(0, 0, 360), 1, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear);
        Run(0.5f);
        Near(180f, t.LocalEulerAngles.Z, 0.01f);
        Run(0.5f);
        Near(new Vector3(3, 0, 0), t.Position);
        // The end angle may read as 0 or as just under 360, so the difference is taken around the
        // circle.
        Near(0f, Mathf.DeltaAngle(0, t.LocalEulerAngles.Z), 0.01f);
    }

    [Fact]
    public void FastRotationTakesTheShortWayAndBeyond360TakesTheLongOne()
    {
        var a = Live("a").Transform;
        var b = Live("b").Transform;
        // From 0 to 270 the short way is -90, so half of it reads as 315. The other mode turns the
        // full +270 and is at 135 by then.
        a.TweenRotate(new Vector3(0, 0, 270), 1).SetEase(Ease.Linear);
        b.TweenRotate(new Vector3(0, 0, 270), 1, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Run(0.5f);
        Near(315f, a.EulerAngles.Z, 0.01f); // -45
        Near(135f, b.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void ASequenceChainsJoinsAndCallsOnItsTimeline()
    {
        var t = Live().Transform;
        var log = new List<string>();
        // On the timeline, the move runs from 0 to 1 s with the scale beside it from 0 to 0.5. The
        // callback sits at 1, the interval lasts until 1.5, and the way back runs until 2.5.
        // Insert places the Y move at 0.25 to 0.5 and adds no length.
        var seq = Tween.Sequence()
            .Append(t.TweenMoveX(4, 1).SetEase(Ease.Linear))
            .Join(t.TweenScale(2, 0.5f))
            .AppendCallback(() => log.Add($"moved {_world.Time.Time}"))
            .AppendInterval(0.5f)
            .Append(t.TweenMoveX(0, 1).SetEase(Ease.Linear))
            .Insert(0.25f, t.TweenMoveY(1, 0.25f))
            .OnComplete(() => log.Add($"done {_world.Time.Time}"));
        Assert.Equal(2.5f, seq.Duration);

        Run(0.5f);
        // At 0.5 s the X move is half done, while the Y move and the scale have just finished. X
        // and Y tweens share one position without overwriting each other's axis.
        Near(new Vector3(2, 1, 0), t.Position);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Run(1);
        Assert.Equal(new[] { "moved 1" }, log);
        // The time is 1.5 s, the end of the interval, so the object still rests at 4.
        Near(4f, t.Position.X);
        Run(0.5f);
        Near(2f, t.Position.X);
        Run(0.5f);
        Assert.Equal(new[] { "moved 1", "done 2.5" }, log);
        Assert.Equal(0f, t.Position.X);
        Assert.False(seq.IsActive);
        Assert.Equal(0, _world.Tweens.Count);
    }

    [Theory]
    [InlineData(LoopType.Restart, 4f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void ASequenceLoopsAsAWhole(LoopType type, float endX)
    {
        var t = Live().Transform;
        int calls = 0;
        var seq = Tween.Sequence()
            .Append(t.TweenMoveX(2, 1).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(t.TweenMoveX(4, 1).SetEase(Ease.Linear))
            .SetLoops(2, type);
        // One pass lasts 2 s, so this is half a second into the second. Restart is again moving
        // from 0 to 2 and shows 1. Yoyo runs the timeline backwards from 4 and shows 3.
        Run(2.5f);
        Near(type == LoopType.Restart ? 1f : 3f, t.Position.X);
        Run(1.5f);
        Near(endX, t.Position.X);
        // The callback fires once in each pass, also in the Yoyo pass that crosses it backwards.
        Assert.Equal(2, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ADelayedCallRunsOnce()
    {
        int calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        Run(0.375f);
        Assert.Equal(0, calls);
        // Goes on to 1.375 s, long enough that a call repeating every 0.5 s would have been
        // counted twice.
        Run(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AThrowingCallbackIsReportedAndTheTweenStillEnds()
    {
        var t = Live().Transform;
        // The callback throws whenever it is called. The exception must be caught and recorded in
        // the world's Errors, while the value still reaches its end on the second frame.
        var tween = t.TweenMoveX(1, 0.25f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Run(0.25f);
        Assert.Equal(1f, t.Position.X);
        Assert.False(tween.IsActive);
        Assert.NotEmpty(_world.Errors);
    }

    [Fact]
    public void TweensMadeAndKilledInsideCallbacksAreSafe()
    {
        var t = Live().Transform;
        Tween? second = null;
        // Starts a new tween on the same transform from within the completion of the old one, so
        // the set of running tweens changes while it is being stepped.
        var first = t.TweenMoveX(1, 0.25f).SetEase(Ease.Linear).OnComplete(() => second = t.TweenMoveX(3, 0.25f).SetEase(Ease.Linear));
        var other = Live("other").Transform;
        // Kills by target from the tween's own update, which removes the tween while it is being
        // processed.
        var selfKilling = other.TweenScale(2, 1).OnUpdate(() => Tween.Kill(other));
        Run(0.25f);
        Assert.False(first.IsActive);
        Assert.False(selfKilling.IsActive);
        Assert.NotNull(second);
        Run(0.25f);
        // The second tween took over at x = 1 and reached 3 within its own 0.25 s.
        Assert.Equal(3f, t.Position.X);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void ASequenceInsideASequencePlaysOnTheOuterTimeline()
    {
        var t = Live().Transform;
        var inner = Tween.Sequence().Append(t.TweenMoveX(2, 0.5f).SetEase(Ease.Linear)).Append(t.TweenMoveY(2, 0.5f).SetEase(Ease.Linear));
        var outer = Tween.Sequence().AppendInterval(0.5f).Append(inner).Append(t.TweenScale(3, 0.5f));
        // The pause of 0.5, the inner sequence of 1 and the scale of 0.5 add up to 2 s.
        Assert.Equal(2f, outer.Duration);
        // Outer time 0.75 is inner time 0.25, halfway through the X move. The next check, at 1.25,
        // is inner time 0.75, with X done and Y halfway.
        Run(0.75f);
        Near(new Vector3(1, 0, 0), t.Position);
        Run(0.5f);
        Near(new Vector3(2, 1, 0), t.Position);
        Run(0.75f);
        Assert.Equal(new Vector3(3), t.LocalScale);
        Assert.False(outer.IsActive);
        // A sequence that was already placed in another one, and has played out there, is refused
        // when it is appended again.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(inner));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    public void AShakeReachesNearItsStrengthOnEveryShakenAxisAndNoOther(float x, float y, float z)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            // The seed is set before the shake is made, so each round is repeatable and a failure
            // message names the seed that caused it.
            _world.Random = new Randomness.SeededRandom(seed);
            var t = Live("s" + seed).Transform;
            var strength = new Vector3(x, y, z);
            // With no randomness and no fade-out, the strength applies over the whole second,
            // which is the eight frames stepped below.
            t.TweenShakePosition(1, strength, vibrato: 10, randomness: 0, fadeOut: false).SetEase(Ease.Linear);
            var reach = Vector3.Zero;
            for (int i = 0; i < 8; i++)
            {
                _host.Step();
                // Keeps the largest offset for each axis separately, so the peaks may come from
                // different frames.
                reach = Vector3.Max(reach, Vector3.Abs(t.LocalPosition));
            }
            // An axis of strength 0 may move by no more than the 1e-4 tolerance, which is how
            // movement on an unshaken axis is caught.
            Assert.True(reach.X <= x + 1e-4f && reach.Y <= y + 1e-4f && reach.Z <= z + 1e-4f, $"seed {seed}: {reach}");
            // The lower bound rejects a shake too weak to notice. For strength (1, 1, 0), of
            // length 1.414, the peaks together must reach about 0.707.
            Assert.True(reach.Length() >= 0.5f * strength.Length(), $"seed {seed}: only {reach}");
            Assert.Equal(Vector3.Zero, t.LocalPosition);
        }
    }
}
