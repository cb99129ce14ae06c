/*
 * Maps a property choice and an axis index to a transform's vectors and their components, so one
 * tweener class can serve position, local position and scale.
 */
using System.Numerics;

namespace Drello.Engine.Tweening;

/// <summary>Which vector of a transform a tween drives.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,
}

internal static class TransformPropertyAccess
{
    /// <summary>
    /// Values other than the two positions fall through to LocalScale, here and in Set, so a new
    /// enum member needs its own case in both.
    /// </summary>
    public static Vector3 Get(Transform t, TransformProperty p) => p switch
    {
        TransformProperty.Position => t.Position,
        TransformProperty.LocalPosition => t.LocalPosition,
        _ => t.LocalScale,
    };

    public static void Set(Transform t, TransformProperty p, Vector3 v)
    {
        switch (p)
        {
            case TransformProperty.Position: t.Position = v; break;
            case TransformProperty.LocalPosition: t.LocalPosition = v; break;
            default: t.LocalScale = v; break;
        }
    }

    public static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Changes its own by-value copy, so callers must use the result: (1, 2, 3) with axis 1 and
    /// value 9 gives (1, 9, 3).
    /// </summary>
    public static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
