using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Games.Voice3D;

/// <summary>A camera that glides towards a target point, a share of the way each frame; <see cref="MoveToNewHole"/> sets the point.</summary>
public sealed class CameraControllerBallActivity : Component
{
    /// <summary>The ball the camera watches; not used by the movement.</summary>
    public Transform? ball;

    public float lerpSpeed = 2f;

    public Vector3 targetPosition;

    protected override void Awake() => targetPosition = Transform.Position;

    public void MoveToNewHole(Vector3 newHolePosition) => targetPosition = newHolePosition;

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = p + (targetPosition - p) * Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
    }
}
