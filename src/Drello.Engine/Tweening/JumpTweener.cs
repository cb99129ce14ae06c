using System.Numerics;

namespace Drello.Engine.Tweening;

/// <summary>Moves a transform to a point in a number of hops of a given height (along world/local y).</summary>
internal sealed class JumpTweener : Tweener<Vector3, Vector3Math>
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly float _power;
    private readonly int _jumps;

    public JumpTweener(TweenRunner runner, Transform transform, bool local, Vector3 endValue, float jumpPower, int numJumps, float duration)
        : base(runner, endValue, duration)
    {
        _transform = transform;
        _property = local ? TransformProperty.LocalPosition : TransformProperty.Position;
        _power = jumpPower;
        _jumps = Math.Max(1, numJumps);
    }

    protected override Vector3 Read() => TransformPropertyAccess.Get(_transform, _property);

    protected override void Write(Vector3 value) => TransformPropertyAccess.Set(_transform, _property, value);

    private protected override void Evaluate(float t, int increment)
    {
        float e = EaseAt(t) + increment;
        var p = StartValue + Change * e;
        // The hops follow the clock, not the ease, so each arc keeps its shape.
        float h = t * _jumps;
        float phase = h - MathF.Floor(h);
        if (t < 1f) p.Y += _power * 4f * phase * (1f - phase);
        Write(p);
    }
}
