using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Games.Voice;

/// <summary>Follows a target sideways on every physics step, easing towards it; height and depth stay fixed.</summary>
public sealed class ObjectFollow : Component
{
    public Transform? target;

    public float smoothing = 5f;

    public Vector3 offset;

    /// <summary>Runs every physics step.</summary>
    protected override void FixedUpdate()
    {
        if (target == null || !target.GameObject.IsAlive) return;
        var p = Transform.Position;
        float k = Math.Clamp(smoothing * Time.FixedDeltaTime, 0f, 1f);
        float x = p.X + (target.Position.X + offset.X - p.X) * k;
        Transform.Position = new Vector3(x, offset.Y, -10f);
    }
}
