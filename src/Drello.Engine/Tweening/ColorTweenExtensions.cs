using Drello.Engine.Mathematics;

namespace Drello.Engine.Tweening;

/// <summary>Fades and colour tweens of sprites, UI images, texts and fade groups.</summary>
public static class ColorTweenExtensions
{
    /// <summary>Tweens the opacity to <paramref name="endAlpha"/> (0..1).</summary>
    public static Tween TweenFade(this IFadeTarget target, float endAlpha, float duration) =>
        Bind(new FadeTweener(RunnerFor(target), target, endAlpha, duration), target);

    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tween TweenColor(this IColorTarget target, Color endValue, float duration) =>
        Bind(new ColorTweener(RunnerFor(target), target, endValue, duration), target);

    private static TweenRunner RunnerFor(object target) => target is Component c ? TweenRunner.For(c) : TweenRunner.ForCurrentWorld();

    private static Tween Bind(Tween tween, object target)
    {
        tween.Target = target;
        if (target is Component c) tween.LinkComponent = c;
        return tween;
    }
}
