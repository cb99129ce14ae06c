using Drello.Engine.Mathematics;

namespace Drello.Engine.Tweening;

/// <summary>Tweens the whole tint (alpha included) of a sprite, image or text.</summary>
internal sealed class ColorTweener : Tweener<Color, ColorMath>
{
    private readonly IColorTarget _target;

    public ColorTweener(TweenRunner runner, IColorTarget target, Color endValue, float duration) : base(runner, endValue, duration) => _target = target;

    protected override Color Read() => _target.Color;

    protected override void Write(Color value) => _target.Color = value;
}
