using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Drello.Engine.Physics;

/// <summary>
/// The one place engine units meet the physics library's metres and vector type. One world unit is
/// one metre: an orthographic camera of size 9.6 sees a column 19.2 m tall, so gravity 9.81 looks natural.
/// </summary>
internal static class PhysicsUnits
{
    public const float MetresPerUnit = 1f;

    public static AVector2 ToPhysics(Vector2 v) => new(v.X * MetresPerUnit, v.Y * MetresPerUnit);

    public static Vector2 ToEngine(AVector2 v) => new(v.X / MetresPerUnit, v.Y / MetresPerUnit);

    public static float ToPhysics(float length) => length * MetresPerUnit;

    public static float ToEngine(float length) => length / MetresPerUnit;

    /// <summary>Engine angles are degrees; the physics works in radians.</summary>
    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
