using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Games.Voice3D;

/// <summary>
/// A camera that glides after <see cref="player"/> (kept at <see cref="offset"/> from it) with a
/// critically damped spring: it eases in over about <see cref="smoothSpeed"/> seconds, never overshoots,
/// and keeps its velocity from frame to frame.
/// </summary>
public sealed class SmoothCameraFollow : Component
{
    public Transform? player;

    public Vector3 offset;

    /// <summary>The smoothing time in seconds.</summary>
    public float smoothSpeed = 0.125f;

    public Vector3 velocity;

    /// <summary>Runs after every frame's updates, so the target has already moved.</summary>
    protected override void LateUpdate()
    {
        if (player == null || !player.GameObject.IsAlive) return;
        Transform.Position = SmoothDamp(Transform.Position, player.Position + offset, ref velocity, smoothSpeed, Time.DeltaTime);
    }

    /// <summary>One step of the spring towards <paramref name="target"/>; at the target (or past it) it stops there.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var c = current - target;
        var t = (velocity + omega * c) * dt;
        velocity = (velocity - omega * t) * e;
        var next = target + (c + t) * e;
        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = Vector3.Zero;
        }
        return next;
    }
}
