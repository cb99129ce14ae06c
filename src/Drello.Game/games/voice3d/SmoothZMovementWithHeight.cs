using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;

namespace Drello.Game.Games.Voice3D;

/// <summary>
/// A flyer that travels forward (+z) on its own while the loudness bar sets its height (a full bar is
/// <see cref="maxHeight"/>); touching a wall (tagged "Wall") bounces it back, the finish completes the level.
/// </summary>
public sealed class SmoothZMovementWithHeight : VoiceLevel3D, ITriggerHandler3D
{
    public float forwardSpeed = 5f;

    public float backwardDistance = 2f;

    public float backwardSpeed = 2f;

    /// <summary>Height for a full bar.</summary>
    public float maxHeight = 5f;

    /// <summary>Plays on a bounce.</summary>
    public Action? onBounce;

    private bool _isMovingForward = true;
    private bool _isMovingBackward;
    private Vector3 _backwardPosition;
    private float _targetHeight;

    public float TargetHeight => _targetHeight;

    public bool IsMovingBackward => _isMovingBackward;

    /// <summary>Connected to the loudness bar's value changes.</summary>
    public void SetHeightBasedOnSlider(float sliderValue) => _targetHeight = maxHeight * sliderValue;

    protected override void Update()
    {
        if (IsStopped) return;
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        if (_isMovingForward) p.Z += forwardSpeed * dt;
        else if (_isMovingBackward)
        {
            // Arrival is judged on where the frame started, so the turn comes one frame after reaching the point.
            bool arrived = MathF.Abs(p.Z - _backwardPosition.Z) < 0.01f;
            float step = backwardSpeed * dt;
            float dz = _backwardPosition.Z - p.Z;
            p.Z = MathF.Abs(dz) <= step ? _backwardPosition.Z : p.Z + MathF.Sign(dz) * step;
            if (arrived)
            {
                _isMovingBackward = false;
                _isMovingForward = true;
            }
        }
        p.Y += (_targetHeight - p.Y) * Math.Clamp(5f * dt, 0f, 1f);
        Transform.Position = p;
    }

    public void OnTriggerEnter(Collider3D other)
    {
        if (IsStopped) return;
        if (other.CompareTag("Finish"))
        {
            ReachFinish();
            return;
        }
        if (!other.CompareTag("Wall")) return;
        _isMovingForward = false;
        _isMovingBackward = true;
        _backwardPosition = Transform.Position - Vector3.UnitZ * backwardDistance;
        onBounce?.Invoke();
    }
}
