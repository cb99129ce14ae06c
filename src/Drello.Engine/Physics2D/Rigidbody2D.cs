using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using static Drello.Engine.Physics.PhysicsUnits;

namespace Drello.Engine.Physics;

/// <summary>
/// Puts its object (and the colliders on it and below it) under 2D physics. May be added and
/// destroyed at run time; the colliders then move to and from the implicit static bodies. The
/// transform is read before each fixed step when code moved it, and written back after the step.
/// Angles are degrees, angular velocity degrees per second.
/// </summary>
public class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private CollisionDetectionMode2D _collisionDetection;
    private Vector2 _velocity;
    private float _angularVelocity;

    internal Body? Body;
    internal PhysicsWorld2D? Sim;
    internal readonly List<Collider2D> Colliders = new(2);
    internal int WrittenVersion = -1;
    internal Transform? WrittenTransform;
    internal bool HasMoveTarget, HasMoveRotation;
    internal Vector2 MoveTarget;
    internal float MoveRotationTarget;
    internal bool MassDirty = true;
    internal nkast.Aether.Physics2D.Common.Vector2 FrozenAt;
    internal int RegistrationIndex = -1;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body == null) return;
            Body.BodyType = ToAether(value);
            MassDirty = true;
            Body.Awake = true;
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms, spread over the colliders by their areas.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            MassDirty = true;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body (0 floats, 3 falls fast).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body != null) Body.Awake = true;
        }
    }

    /// <summary>Linear damping.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0, value);
            if (Body != null) Body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0, value);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body == null) return;
            Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            Body.Awake = true;
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation (contacts end) but keep their settings.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (Body != null) Body.Enabled = value;
        }
    }

    /// <summary>Discrete by default; continuous sweeps a fast body so it cannot pass through thin colliders.</summary>
    public CollisionDetectionMode2D CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (Body == null) return;
            Body.IsBullet = value == CollisionDetectionMode2D.Continuous;
            Body.IgnoreCCD = value == CollisionDetectionMode2D.Discrete;
        }
    }

    public Vector2 Velocity
    {
        get => Body != null ? ToEngine(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && _bodyType != RigidbodyType2D.Static) Body.LinearVelocity = ToPhysics(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? ToDegrees(Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && _bodyType != RigidbodyType2D.Static) Body.AngularVelocity = ToRadians(value);
        }
    }

    /// <summary>The body's position in the simulation (world units).</summary>
    public Vector2 Position
    {
        get => Body != null ? ToEngine(Body.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
        }
    }

    /// <summary>The body's angle about z in degrees.</summary>
    public float Rotation
    {
        get => Body != null ? ToDegrees(Body.Rotation) : Transform.EulerAngles.Z;
        set
        {
            var e = Transform.EulerAngles;
            e.Z = value;
            Transform.EulerAngles = e;
        }
    }

    public bool IsSleeping => Body != null && !Body.Awake;

    public bool IsAwake => Body != null && Body.Awake;

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body != null) Body.Awake = false;
    }

    /// <summary>Pushes the body through its centre: a force over the next step, or an impulse now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            SettleMass();
            Body.ApplyLinearImpulse(ToPhysics(force));
        }
        else Body.ApplyForce(ToPhysics(force));
    }

    /// <summary>Pushes at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            SettleMass();
            Body.ApplyLinearImpulse(ToPhysics(force), ToPhysics(position));
        }
        else Body.ApplyForce(ToPhysics(force), ToPhysics(position));
    }

    /// <summary>Turns the body; counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse)
        {
            SettleMass();
            Body.ApplyAngularImpulse(torque);
        }
        else Body.ApplyTorque(torque);
    }

    /// <summary>
    /// An impulse changes velocity by the mass at once, so a body added (or given a new mass) this
    /// frame must have its colliders and mass in place first; forces wait for the step, which does that itself.
    /// </summary>
    private void SettleMass()
    {
        if (MassDirty) Sim?.SyncTransforms();
    }

    /// <summary>Moves the body to a world point during the next fixed step, pushing what lies between; it is at rest afterwards.</summary>
    public void MovePosition(Vector2 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
        WakeUp();
    }

    /// <summary>Turns the body to an angle (degrees) the short way during the next fixed step.</summary>
    public void MoveRotation(float angle)
    {
        HasMoveRotation = true;
        MoveRotationTarget = angle;
        WakeUp();
    }

    /// <summary>Joins the physics when it starts running: its colliders move onto its body.</summary>
    protected internal override void OnEnable()
    {
        Sim = LiveWorld.Physics2D();
        Sim.Register(this);
    }

    /// <summary>Leaves the physics: its colliders go back to static bodies at the next step.</summary>
    protected internal override void OnDisable()
    {
        Sim?.Unregister(this);
    }

    internal void ConfigureBody(Body body)
    {
        Body = body;
        body.BodyType = ToAether(_bodyType);
        body.IgnoreGravity = true; // gravity is applied per body, scaled
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.Enabled = _simulated;
        body.SleepingAllowed = true;
        body.IsBullet = _collisionDetection == CollisionDetectionMode2D.Continuous;
        body.IgnoreCCD = _collisionDetection == CollisionDetectionMode2D.Discrete;
        if (_bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = ToPhysics(_velocity);
            body.AngularVelocity = ToRadians(_angularVelocity);
        }
        body.Tag = this;
        MassDirty = true;
    }

    internal void ForgetBody()
    {
        if (Body != null)
        {
            _velocity = ToEngine(Body.LinearVelocity);
            _angularVelocity = ToDegrees(Body.AngularVelocity);
        }
        Body = null;
        WrittenVersion = -1;
        HasMoveTarget = HasMoveRotation = false;
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
