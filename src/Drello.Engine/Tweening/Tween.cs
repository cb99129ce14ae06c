using System.Numerics;
using Drello.Engine.Mathematics;
using Drello.Engine.Routines;

namespace Drello.Engine.Tweening;

/// <summary>
/// One animation over time: a property tween, a value tween or a <see cref="Tweening.Sequence"/>.
/// A tween plays as soon as it is made, on the next tween step of its world (after timed calls and
/// routines, before Update), in scaled time unless <c>SetUpdate(true)</c>. It reads its start value when
/// its delay ends, so a tween made while another one still moves the same object starts from where that
/// one left it. It is killed when it completes (unless <c>SetAutoKill(false)</c>) and when its target's
/// object is destroyed. A routine can wait for it: <c>yield return tween</c> or <c>yield return tween.WaitForCompletion()</c>.
/// Settings are chained through the extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween : IWait
{
    internal readonly TweenRunner Runner;
    internal Sequence? Parent;

    internal float DelayValue;
    internal int LoopsValue = 1;
    internal LoopType LoopTypeValue;
    internal Ease EaseValue = Ease.OutQuad;
    internal float OvershootValue = float.NaN;
    internal float PeriodValue = float.NaN;
    internal Func<float, float>? CustomEase;
    internal bool Relative;
    internal bool AutoKill = true;
    internal bool Unscaled;
    internal Action? OnStartAction, OnUpdateAction, OnCompleteAction, OnKillAction, OnStepCompleteAction;

    /// <summary>The authored animation that made this tween; restarts by id go through it.</summary>
    internal TweenAnimation? Animation;

    internal GameObject? LinkObject;
    internal Component? LinkComponent;

    internal double Position;
    internal double LastChildPosition = -1;
    internal bool StartupDone;
    private bool _startFired;
    private int _lastLoop;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        runner.Add(this);
    }

    /// <summary>What the tween animates (a transform, a renderer...), or null for value tweens.</summary>
    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay => DelayValue;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => LoopsValue;

    public LoopType LoopType => LoopTypeValue;

    public Ease Ease => EaseValue;

    public bool IsRelative => Relative;

    /// <summary>False once killed; a killed tween never plays again.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; internal set; } = true;

    /// <summary>True once the last loop has ended (until a restart).</summary>
    public bool IsComplete { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0, Position - DelayValue);

    /// <summary>Whether the object the tween belongs to has been destroyed (the tween then dies).</summary>
    internal bool IsOwnerDead => (LinkObject != null && LinkObject.IsDestroyed) || (LinkComponent != null && LinkComponent.IsDestroyed);

    /// <summary>Seconds from the start of the delay to the end of the last loop; a loop forever counts once.</summary>
    internal float Span => DelayValue + Duration * (LoopsValue < 0 ? 1 : Math.Max(1, LoopsValue));

    // ---- hooks for the kinds of tween ----

    /// <summary>Runs when the delay first ends: reads the start value.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the tween at progress <paramref name="t"/> (0..1, already reversed for the back half of a yoyo).</summary>
    private protected abstract void Evaluate(float t, int increment);

    /// <summary>Turns the tween round so it plays from its end value to the current one (see <c>From()</c>).</summary>
    internal virtual void MakeFrom(bool relative) { }

    /// <summary>Runs when a new loop begins.</summary>
    private protected virtual void OnLoopChanged(int from, int to) { }

    /// <summary>Puts the target back to the start value read the first time (restart, rewind).</summary>
    private protected virtual void RewindValues()
    {
        if (StartupDone) Evaluate(0f, 0);
    }

    /// <summary>Makes the tween read its start value again from the target when it next plays (a restart from here).</summary>
    private protected virtual void ForgetStart()
    {
        StartupDone = true;
        Startup();
    }

    internal float EaseAt(float t) => CustomEase != null ? CustomEase(t) : Easing.Evaluate(EaseValue, t, OvershootValue, PeriodValue);

    // ---- playback ----

    /// <summary>Plays the tween at <paramref name="position"/> seconds from the start of its delay.</summary>
    internal void Render(double position)
    {
        Position = position;
        if (position < DelayValue)
        {
            // Before the start: only a tween that already read its start value shows it.
            if (StartupDone) Evaluate(0f, 0);
            return;
        }
        if (!StartupDone)
        {
            StartupDone = true;
            Startup();
        }
        if (!_startFired)
        {
            _startFired = true;
            Call(OnStartAction);
            if (!IsActive) return;
        }

        double q = position - DelayValue;
        bool infinite = LoopsValue < 0 && Duration > 0f;
        int loops = infinite ? int.MaxValue : Math.Max(1, LoopsValue);
        bool end;
        int loop;
        double local;
        if (Duration <= 0f)
        {
            end = true;
            loop = loops - 1;
            local = 1;
        }
        else if (!infinite && q >= (double)Duration * loops)
        {
            end = true;
            loop = loops - 1;
            local = 1;
        }
        else
        {
            loop = (int)Math.Floor(q / Duration);
            local = (q - (double)loop * Duration) / Duration;
            end = false;
        }

        if (loop != _lastLoop)
        {
            int from = _lastLoop;
            _lastLoop = loop;
            if (loop > from)
            {
                CompletedLoops = loop;
                Call(OnStepCompleteAction);
                if (!IsActive) return;
            }
            OnLoopChanged(from, loop);
        }

        float t = (float)local;
        if (LoopTypeValue == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        int increment = LoopTypeValue == LoopType.Incremental ? loop : 0;
        Evaluate(t, increment);
        Call(OnUpdateAction);

        if (end)
        {
            if (!IsComplete && IsActive)
            {
                IsComplete = true;
                CompletedLoops = loops;
                Call(OnStepCompleteAction);
                Call(OnCompleteAction);
                if (Parent == null)
                {
                    IsPlaying = false;
                    if (AutoKill) Kill();
                }
            }
        }
        else
        {
            IsComplete = false;
        }
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (IsActive && Parent == null) IsPlaying = true;
    }

    /// <summary>Stops the tween where it is; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (IsActive && Parent == null) IsPlaying = false;
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    /// <summary>
    /// Plays the tween again from its start. With <paramref name="fromHere"/> the start value is read again
    /// from the target's current state (a shake restarted where the object now is); otherwise the target
    /// first jumps back to the start value the tween read the first time.
    /// </summary>
    public void Restart(bool includeDelay = true, bool fromHere = false)
    {
        if (!IsActive || Parent != null) return;
        if (fromHere) ForgetStart();
        else RewindValues();
        ResetPlayState();
        Position = includeDelay ? 0 : DelayValue;
        IsPlaying = true;
    }

    /// <summary>Sends the tween back to its start value and pauses it.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive || Parent != null) return;
        RewindValues();
        ResetPlayState();
        Position = includeDelay ? 0 : DelayValue;
        IsPlaying = false;
    }

    /// <summary>Jumps to the end value now and runs the completion (a loop-forever tween ends its current loop).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Parent != null) return;
        if (LoopsValue < 0)
        {
            // A loop-forever tween completes as if this loop were its last.
            int loop = _lastLoop;
            LoopsValue = loop + 1;
        }
        Render(Span + 1e-4);
    }

    /// <summary>Stops the tween for good (after jumping to its end when <paramref name="complete"/>); runs OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete && Parent == null)
        {
            Complete();
            if (!IsActive) return;
        }
        IsActive = false;
        IsPlaying = false;
        KillChildren();
        Call(OnKillAction);
    }

    private protected virtual void KillChildren() { }

    private void ResetPlayState()
    {
        _startFired = false;
        IsComplete = false;
        CompletedLoops = 0;
        _lastLoop = 0;
    }

    internal void ResetAsChild()
    {
        ResetPlayState();
        LastChildPosition = -1;
    }

    internal void Call(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Runner.World.ReportException(e, LinkComponent);
        }
    }

    // ---- waiting from a routine ----

    /// <summary>For <c>yield return</c>: waits until the tween completes or is killed.</summary>
    public IWait WaitForCompletion() => this;

    /// <summary>For <c>yield return</c>: waits until the tween is killed.</summary>
    public IWait WaitForKill() => new WaitUntil(() => !IsActive);

    /// <summary>A routine waiting on the tween goes on once it has completed or been killed.</summary>
    bool IWait.KeepWaiting(World world) => IsActive && !IsComplete;

    // ---- making tweens that are not bound to an object ----

    /// <summary>Tweens any float property through a getter and a setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new DelegateTweener<float, FloatMath>(TweenRunner.ForCurrentWorld(), getter, setter, default, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new DelegateTweener<Vector2, Vector2Math>(TweenRunner.ForCurrentWorld(), getter, setter, default, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new DelegateTweener<Vector3, Vector3Math>(TweenRunner.ForCurrentWorld(), getter, setter, default, endValue, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new DelegateTweener<Color, ColorMath>(TweenRunner.ForCurrentWorld(), getter, setter, default, endValue, duration);

    /// <summary>Runs <paramref name="onValue"/> every step with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue) =>
        new DelegateTweener<float, FloatMath>(TweenRunner.ForCurrentWorld(), null, onValue, from, to, duration);

    public static Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        new DelegateTweener<Vector2, Vector2Math>(TweenRunner.ForCurrentWorld(), null, onValue, from, to, duration);

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        new DelegateTweener<Vector3, Vector3Math>(TweenRunner.ForCurrentWorld(), null, onValue, from, to, duration);

    public static Tween Value(Color from, Color to, float duration, Action<Color> onValue) =>
        new DelegateTweener<Color, ColorMath>(TweenRunner.ForCurrentWorld(), null, onValue, from, to, duration);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (scaled unless <paramref name="unscaled"/>).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var t = new IntervalTween(TweenRunner.ForCurrentWorld(), delay);
        t.OnCompleteAction = callback;
        t.Unscaled = unscaled;
        return t;
    }

    /// <summary>An empty sequence to chain tweens in (Append, Join, Insert...).</summary>
    public static Sequence Sequence() => new(TweenRunner.ForCurrentWorld());

    // ---- the current world's tweens, for code written against a global tween manager ----

    public static int KillAll(bool complete = false) => TweenRunner.ForCurrentWorld().KillAll(complete);

    public static int CompleteAll() => TweenRunner.ForCurrentWorld().CompleteAll();

    public static int Kill(object target, bool complete = false) => TweenRunner.ForCurrentWorld().Kill(target, complete);

    public static int KillById(object id, bool complete = false) => TweenRunner.ForCurrentWorld().KillById(id, complete);

    public static int RestartById(object id) => TweenRunner.ForCurrentWorld().RestartById(id);

    public static int CompleteById(object id) => TweenRunner.ForCurrentWorld().CompleteById(id);

    public static bool IsTweening(object target) => TweenRunner.ForCurrentWorld().IsTweening(target);
}
