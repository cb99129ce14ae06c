namespace Drello.Engine.Tweening;

/// <summary>
/// Chainable settings of a tween: <c>t.SetEase(Ease.OutBack).SetDelay(0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(...)</c>.
/// Each returns the same tween (a sequence stays a <see cref="Sequence"/>). Set them right after making the
/// tween: ease, loops and callbacks may change at any time, the rest only before the tween starts.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseValue = ease;
        tween.CustomEase = null;
        tween.OvershootValue = float.NaN;
        tween.PeriodValue = float.NaN;
        return tween;
    }

    /// <summary>With the overshoot of a Back ease, or the amplitude of an Elastic one.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        tween.SetEase(ease);
        tween.OvershootValue = overshootOrAmplitude;
        return tween;
    }

    /// <summary>With the amplitude and the period of an Elastic ease.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEase(ease);
        tween.OvershootValue = amplitude;
        tween.PeriodValue = period;
        return tween;
    }

    /// <summary>A curve of our own: progress 0..1 in, eased progress out (an authored animation curve).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween starts (once, not before each loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelayValue = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.LoopsValue = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopTypeValue = loopType;
        return tween;
    }

    /// <summary>An id to find the tween by (kill, complete, restart by id).</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The target <c>Kill(target)</c> and friends match; a component target also ties the tween's life to it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        if (target is Component c) tween.LinkComponent = c;
        else if (target is GameObject go) tween.LinkObject = go;
        return tween;
    }

    /// <summary>Ties the tween's life to <paramref name="obj"/>: it is killed when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject obj) where T : Tween
    {
        tween.LinkObject = obj;
        return tween;
    }

    /// <summary>The end value is an offset from the start value (read when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>With false the tween stays alive when it completes, so it can be restarted (an authored animation).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>With true the tween runs in real time, unaffected by time scale (a pause menu's animations).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>
    /// Plays from the given value to the target's current one: the target jumps to the given value at once.
    /// With <paramref name="relative"/> the given value is an offset from the current one.
    /// </summary>
    public static T From<T>(this T tween, bool relative = false) where T : Tween
    {
        tween.MakeFrom(relative);
        return tween;
    }

    /// <summary>Runs once when the tween starts playing (after its delay), and again after each restart.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.OnStartAction = action;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.OnUpdateAction = action;
        return tween;
    }

    /// <summary>Runs at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.OnStepCompleteAction = action;
        return tween;
    }

    /// <summary>Runs when the last loop ends (never for a loop-forever tween unless completed by hand).</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.OnCompleteAction = action;
        return tween;
    }

    /// <summary>Runs when the tween is killed: after completing, by a kill call, or with its target's object.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.OnKillAction = action;
        return tween;
    }
}
