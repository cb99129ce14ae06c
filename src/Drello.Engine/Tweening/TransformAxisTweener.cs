/*
 * Animates a single component of a transform's vector as a float: Read picks the component out and
 * Write puts the new one back, both through TransformPropertyAccess.
 */
namespace Drello.Engine.Tweening;

/// <summary>Moves or scales a transform along one axis, leaving the other two as they are each step.</summary>
internal sealed class TransformAxisTweener : Tweener<float, FloatMath>
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly int _axis;

    public TransformAxisTweener(TweenRunner runner, Transform transform, TransformProperty property, int axis, float endValue, float duration)
        : base(runner, endValue, duration)
    {
        _transform = transform;
        _property = property;
        _axis = axis;
    }

    protected override float Read() => TransformPropertyAccess.Axis(TransformPropertyAccess.Get(_transform, _property), _axis);

    protected override void Write(float value)
    {
        // The vector is fetched again on each write, not cached, so two tweens on different axes
        // of one property can run together without undoing each other.
        var v = TransformPropertyAccess.Get(_transform, _property);
        TransformPropertyAccess.Set(_transform, _property, TransformPropertyAccess.WithAxis(v, _axis, value));
    }
}
