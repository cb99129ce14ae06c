using System.Numerics;
using Drello.Engine;

namespace Drello.Game.Games.Voice3D;

/// <summary>A gate's two doors that slide apart when the gate lets the runner through; opening again starts over.</summary>
public sealed class GateOpening : Component
{
    public Transform? leftDoor, rightDoor;

    /// <summary>The face sign over the gate; it shrinks away once the gate has let the runner through.</summary>
    public Transform? sign;

    /// <summary>How far each door slides sideways, and in how many seconds.</summary>
    public float slide = 1.1f, duration = 0.45f;

    private Vector3 _leftClosed, _rightClosed, _signScale;
    private float _t = -1f;

    public bool IsOpening => _t >= 0f && _t < duration;

    protected override void Awake()
    {
        if (leftDoor != null) _leftClosed = leftDoor.LocalPosition;
        if (rightDoor != null) _rightClosed = rightDoor.LocalPosition;
        if (sign != null) _signScale = sign.LocalScale;
    }

    /// <summary>Restarts the opening from closed.</summary>
    public void Open() => _t = 0f;

    protected override void Update()
    {
        if (_t < 0f) return;
        _t = Math.Min(_t + Time.DeltaTime, duration);
        float k = duration <= 0f ? 1f : _t / duration;
        float eased = 1f - (1f - k) * (1f - k);
        if (leftDoor != null) leftDoor.LocalPosition = _leftClosed - Vector3.UnitX * slide * eased;
        if (rightDoor != null) rightDoor.LocalPosition = _rightClosed + Vector3.UnitX * slide * eased;
        if (sign != null) sign.LocalScale = _signScale * (1f - eased);
    }
}
