using System.Numerics;

namespace Drello.Engine.Tweening;

/// <summary>Tweens of a transform: move, scale, rotate, jump and shake. Each starts playing at once.</summary>
public static class TransformTweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 endValue, float duration) =>
        Bind(new TransformTweener(TweenRunner.For(t), t, TransformProperty.Position, endValue, duration), t);

    public static Tween TweenMoveX(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.Position, 0, endValue, duration);

    public static Tween TweenMoveY(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.Position, 1, endValue, duration);

    public static Tween TweenMoveZ(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.Position, 2, endValue, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Bind(new TransformTweener(TweenRunner.For(t), t, TransformProperty.LocalPosition, endValue, duration), t);

    public static Tween TweenLocalMoveX(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.LocalPosition, 0, endValue, duration);

    public static Tween TweenLocalMoveY(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.LocalPosition, 1, endValue, duration);

    public static Tween TweenLocalMoveZ(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.LocalPosition, 2, endValue, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 endValue, float duration) =>
        Bind(new TransformTweener(TweenRunner.For(t), t, TransformProperty.LocalScale, endValue, duration), t);

    /// <summary>Tweens the local scale to the same value on all three axes.</summary>
    public static Tween TweenScale(this Transform t, float endValue, float duration) => t.TweenScale(new Vector3(endValue), duration);

    public static Tween TweenScaleX(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.LocalScale, 0, endValue, duration);

    public static Tween TweenScaleY(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.LocalScale, 1, endValue, duration);

    public static Tween TweenScaleZ(this Transform t, float endValue, float duration) => Axis(t, TransformProperty.LocalScale, 2, endValue, duration);

    /// <summary>Turns the world rotation to <paramref name="endEuler"/> (degrees).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Bind(new RotationTweener(TweenRunner.For(t), t, false, endEuler, duration, mode), t);

    /// <summary>Turns the local rotation to <paramref name="endEuler"/> (degrees).</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Bind(new RotationTweener(TweenRunner.For(t), t, true, endEuler, duration, mode), t);

    /// <summary>Moves to <paramref name="endValue"/> (world) in <paramref name="numJumps"/> hops of <paramref name="jumpPower"/> units up.</summary>
    public static Tween TweenJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Bind(new JumpTweener(TweenRunner.For(t), t, false, endValue, jumpPower, numJumps, duration), t);

    public static Tween TweenLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Bind(new JumpTweener(TweenRunner.For(t), t, true, endValue, jumpPower, numJumps, duration), t);

    /// <summary>
    /// Shakes the local position around where it is when the shake starts, ending exactly there.
    /// <paramref name="vibrato"/> is vibrations per second, <paramref name="randomness"/> (0..180 degrees) how far each
    /// point strays from the opposite of the last, <paramref name="fadeOut"/> shrinks the shake towards the end.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Bind(new ShakeTweener(TweenRunner.For(t), t, false, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>Shakes the local position in the x/y plane by up to <paramref name="strength"/> units.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis, ending exactly where it started.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Bind(new ShakeTweener(TweenRunner.For(t), t, true, duration, strength, vibrato, randomness, fadeOut), t);

    /// <summary>Shakes the rotation about z (the screen's axis) by up to <paramref name="strength"/> degrees.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    private static Tween Axis(Transform t, TransformProperty property, int axis, float endValue, float duration) =>
        Bind(new TransformAxisTweener(TweenRunner.For(t), t, property, axis, endValue, duration), t);

    internal static Tween Bind(Tween tween, Component target)
    {
        tween.Target = target;
        tween.LinkComponent = target;
        return tween;
    }
}
