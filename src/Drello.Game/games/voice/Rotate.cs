using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Games.Voice;

/// <summary>Spins its object about its own axes, <see cref="rotSpeed"/> times <see cref="direction"/> degrees a second.</summary>
public sealed class Rotate : Component
{
    public float rotSpeed = 1f;

    public Vector3 direction = new(0, 0, 1);

    /// <summary>Runs every frame.</summary>
    protected override void Update()
    {
        var d = direction * (rotSpeed * Time.DeltaTime);
        if (d == Vector3.Zero) return;
        Transform.LocalEulerAngles += d;
    }
}
