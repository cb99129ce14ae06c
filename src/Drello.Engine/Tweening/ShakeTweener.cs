using System.Numerics;
using Drello.Engine.Mathematics;

namespace Drello.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position or local rotation around where it was when the shake started,
/// through random points (one per vibration) and back to exactly the start.
/// </summary>
internal sealed class ShakeTweener : Tween
{
    private readonly Transform _transform;
    private readonly bool _rotation;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _start;
    private Quaternion _startRotation;
    private Vector3[] _points = Array.Empty<Vector3>();

    public ShakeTweener(TweenRunner runner, Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(runner, duration)
    {
        _transform = transform;
        _rotation = rotation;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        EaseValue = Ease.Linear;
    }

    private protected override void Startup()
    {
        if (_rotation)
        {
            _startRotation = _transform.LocalRotation;
            _start = _transform.LocalEulerAngles;
        }
        else
        {
            _start = _transform.LocalPosition;
        }
        int n = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        if (_points.Length != n + 1) _points = new Vector3[n + 1];
        var random = Runner.World.Random;
        float angle = random.Range(0f, 360f);
        float sign = random.Value < 0.5f ? -1f : 1f;
        _points[0] = Vector3.Zero;
        _points[n] = Vector3.Zero;
        for (int i = 1; i < n; i++)
        {
            // Each point lies roughly opposite the last one; randomness turns it off that line. An axis
            // shaken on its own (or z) swings from side to side with a randomly shortened reach instead,
            // so a one-axis shake never comes out weak.
            angle += 180f + random.Range(-_randomness, _randomness);
            sign = -sign;
            float decay = _fadeOut ? (float)(n - i) / n : 1f;
            float r = angle * Mathf.Deg2Rad;
            float swing = sign * (1f - random.Value * _randomness / 360f);
            float x = _strength.Y == 0f ? swing : MathF.Cos(r);
            float y = _strength.X == 0f ? swing : MathF.Sin(r);
            _points[i] = new Vector3(x * _strength.X, y * _strength.Y, swing * _strength.Z) * decay;
        }
    }

    private protected override void Evaluate(float t, int increment)
    {
        if (_points.Length < 2) return;
        float e = EaseAt(t);
        int n = _points.Length - 1;
        Vector3 offset;
        if (e >= 1f || e <= 0f)
        {
            offset = Vector3.Zero;
        }
        else
        {
            float f = e * n;
            int i = Math.Clamp((int)f, 0, n - 1);
            float u = f - i;
            u = u * u * (3f - 2f * u);
            offset = Vector3.Lerp(_points[i], _points[i + 1], u);
        }
        if (_rotation)
        {
            _transform.LocalRotation = offset == Vector3.Zero ? _startRotation : VectorMath.FromEuler(_start + offset);
        }
        else
        {
            _transform.LocalPosition = _start + offset;
        }
    }
}
