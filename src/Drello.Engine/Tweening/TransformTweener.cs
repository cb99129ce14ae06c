/*
 * Animates a whole vector of a transform, leaving the choice of property to
 * TransformPropertyAccess.
 */
using System.Numerics;

namespace Drello.Engine.Tweening;

/// <summary>Moves or scales a transform (world position, local position or local scale).</summary>
internal sealed class TransformTweener : Tweener<Vector3, Vector3Math>
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;

    public TransformTweener(TweenRunner runner, Transform transform, TransformProperty property, Vector3 endValue, float duration)
        : base(runner, endValue, duration)
    {
        _transform = transform;
        _property = property;
    }

    protected override Vector3 Read() => TransformPropertyAccess.Get(_transform, _property);

    /// <summary>
    /// Replaces all three components, so if an axis tween drives the same property at the same
    /// time, the one that writes last decides that axis.
    /// </summary>
    protected override void Write(Vector3 value) => TransformPropertyAccess.Set(_transform, _property, value);
}
