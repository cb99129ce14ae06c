/*
 * Animates a rotation as three separate Euler angles, read and written in the same space, world or
 * local, and turned into a quaternion only on writing.
 */
using System.Numerics;
using Drello.Engine.Mathematics;

namespace Drello.Engine.Tweening;

/// <summary>Turns a transform through Euler angles (degrees), world or local.</summary>
internal sealed class RotationTweener : Tweener<Vector3, Vector3Math>
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotateMode _mode;

    public RotationTweener(TweenRunner runner, Transform transform, bool local, Vector3 endEuler, float duration, RotateMode mode)
        : base(runner, endEuler, duration)
    {
        _transform = transform;
        _local = local;
        _mode = mode;
    }

    protected override Vector3 Read() => _local ? _transform.LocalEulerAngles : _transform.EulerAngles;

    protected override void Write(Vector3 value)
    {
        var q = VectorMath.FromEuler(value);
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }

    /// <summary>
    /// From 350 to 10 degrees, Fast turns an axis by +20, across the 360 wrap, while the plain
    /// difference turns it by -340.
    /// </summary>
    protected override Vector3 ComputeChange(Vector3 start, Vector3 end) => _mode == RotateMode.Fast
        ? new Vector3(Mathf.DeltaAngle(start.X, end.X), Mathf.DeltaAngle(start.Y, end.Y), Mathf.DeltaAngle(start.Z, end.Z))
        : end - start;
}
