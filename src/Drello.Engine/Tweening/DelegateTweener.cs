namespace Drello.Engine.Tweening;

/// <summary>Tweens a value reached through a getter and a setter, or (with no getter) a value from a fixed start.</summary>
internal sealed class DelegateTweener<T, TMath> : Tweener<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly T _from;

    public DelegateTweener(TweenRunner runner, Func<T>? getter, Action<T> setter, T from, T endValue, float duration)
        : base(runner, endValue, duration)
    {
        _getter = getter;
        _setter = setter;
        _from = from;
    }

    protected override T Read() => _getter != null ? _getter() : _from;

    protected override void Write(T value) => _setter(value);
}
