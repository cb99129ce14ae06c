namespace Drello.Engine.Tweening;

/// <summary>Tweens the opacity of a sprite, image, text or fade group.</summary>
internal sealed class FadeTweener : Tweener<float, FloatMath>
{
    private readonly IFadeTarget _target;

    public FadeTweener(TweenRunner runner, IFadeTarget target, float endValue, float duration) : base(runner, endValue, duration) => _target = target;

    protected override float Read() => _target.Alpha;

    protected override void Write(float value) => _target.Alpha = value;
}
