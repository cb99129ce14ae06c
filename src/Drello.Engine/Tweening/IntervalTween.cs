namespace Drello.Engine.Tweening;

/// <summary>A tween that animates nothing: a delayed call, or a gap in a sequence.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(TweenRunner runner, float duration) : base(runner, duration)
    {
        EaseValue = Ease.Linear;
    }

    private protected override void Startup() { }

    private protected override void Evaluate(float t, int increment) { }
}
