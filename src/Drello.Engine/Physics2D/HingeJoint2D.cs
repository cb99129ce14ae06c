using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static Drello.Engine.Physics.PhysicsUnits;

namespace Drello.Engine.Physics;

/// <summary>
/// Pins its object's <see cref="Rigidbody2D"/> at <see cref="Anchor"/> to another body (or to the
/// world) so it can only turn about that point, optionally driven by a motor and held within limits.
/// Enabling and disabling the component switches the joint on and off. Angles are degrees,
/// counter-clockwise positive, relative to the pose the joint was made in.
/// </summary>
public class HingeJoint2D : Component
{
    private bool _useMotor;
    private JointMotor2D _motor = new(0f, 10000f);
    private bool _useLimits;
    private JointAngleLimits2D _limits = new(0f, 359f);
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private Rigidbody2D? _connectedBody;
    private bool _enableCollision;
    private PhysicsWorld2D? _system;

    internal RevoluteJoint? Joint;

    /// <summary>The other body; null pins to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Invalidate();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Invalidate();
        }
    }

    /// <summary>The pivot on the connected body (its local space), or in the world without one.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            AutoConfigureConnectedAnchor = false;
            Invalidate();
        }
    }

    /// <summary>On: the connected anchor is placed where the anchor is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Joint != null) Joint.CollideConnected = value;
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    public JointMotor2D Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Apply();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Apply();
        }
    }

    public JointAngleLimits2D Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            Apply();
        }
    }

    /// <summary>The joint's angle now, in degrees (0 while the joint is not made).</summary>
    public float JointAngle => Joint != null ? ToDegrees(Joint.JointAngle) : 0f;

    /// <summary>The joint's turning speed, degrees per second.</summary>
    public float JointSpeed => Joint != null ? ToDegrees(Joint.JointSpeed) : 0f;

    /// <summary>The motor's torque at the last step.</summary>
    public float MotorTorque(float deltaTime) => Joint != null && deltaTime > 0 ? Joint.GetMotorTorque(1f / deltaTime) : 0f;

    /// <summary>Switches the joint on: it is made at the next fixed step.</summary>
    protected internal override void OnEnable()
    {
        _system = LiveWorld.Physics2D();
        _system.Register(this);
    }

    protected internal override void OnDisable() => _system?.Unregister(this);

    internal void Invalidate()
    {
        if (Joint != null && Joint.World != null && _system != null)
        {
            Joint.World.Remove(Joint);
        }
        Joint = null;
    }

    internal void SetConnectedAnchorSilently(Vector2 v) => _connectedAnchor = v;

    internal void Apply()
    {
        var j = Joint;
        if (j == null) return;
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = ToRadians(_motor.MotorSpeed);
        j.MaxMotorTorque = MathF.Max(0, _motor.MaxMotorTorque);
        j.LimitEnabled = _useLimits;
        float lo = MathF.Min(_limits.Min, _limits.Max), hi = MathF.Max(_limits.Min, _limits.Max);
        j.SetLimits(ToRadians(lo), ToRadians(hi));
        j.BodyA.Awake = true;
        j.BodyB.Awake = true;
    }
}
