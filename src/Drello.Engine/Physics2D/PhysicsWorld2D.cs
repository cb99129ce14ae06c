/*
 * Mirrors engine components in an Aether world and reports what touched. Registering a rigidbody
 * creates its body at once, while fixtures and joints wait for the next SyncIn, which uses dirty
 * flags and version numbers to redo only what changed. Step runs SyncIn, the library's step,
 * SyncOut and FindContacts in that order, then DispatchEvents empties the queue they filled.
 * Touching pairs live between steps in two dictionaries, where a stamp tells a pair seen in this
 * step from one that has ended. The overlap and ray queries walk the collider list and test its
 * shapes directly, without the library.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Drello.Engine.Mathematics;
using Vector3 = System.Numerics.Vector3;
using static Drello.Engine.Physics.PhysicsUnits;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AAabb = nkast.Aether.Physics2D.Collision.AABB;
using Vector2 = System.Numerics.Vector2;

namespace Drello.Engine.Physics;

/// <summary>
/// A world's 2D physics (<c>world.Physics2D()</c>). Steps only inside the fixed step: it reads the
/// transforms code moved, steps the simulation, writes the bodies' transforms back, then works out
/// which pairs of colliders started, kept or stopped touching and calls their handlers — after the
/// step, so callbacks may destroy, deactivate or re-parent freely. Solid contacts come from the
/// simulation; trigger overlaps are tested here so a trigger also meets kinematic bodies and
/// static colliders moved by code, as long as one side has a non-static body.
/// </summary>
public sealed class PhysicsWorld2D : IWorldSystem
{
    private enum EventKind : byte { Enter, Stay, Exit }

    private readonly record struct ContactEvent(EventKind Kind, bool Trigger, ContactPair Pair);

    /// <summary>
    /// One touching pair, kept in a dictionary from its first step to its last and then pooled. A
    /// is the collider with the lower Id. ForA is what handlers on A's side receive and ForB what
    /// B's side receives, so the two hold opposite normals and velocities.
    /// </summary>
    internal sealed class ContactPair
    {
        public Collider2D A = null!, B = null!;
        public Rigidbody2D? BodyA, BodyB;
        public int Stamp;
        public bool IsNew;
        public readonly Collision2D ForA = new(), ForB = new();
    }

    private readonly World _world;
    private readonly AWorld _physics;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<HingeJoint2D> _joints = new();
    /// <summary>
    /// Both dictionaries are keyed by the two collider ids packed into one long, see Key.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _triggerPairs = new();
    private readonly Dictionary<long, ContactPair> _collisionPairs = new();
    private readonly Stack<ContactPair> _pairPool = new();
    private readonly List<ContactEvent> _events = new(64);
    /// <summary>
    /// Send borrows a list from here and returns it cleared, so steady dispatching does not
    /// allocate one per call.
    /// </summary>
    private readonly Stack<List<Component>> _buffers = new();
    /// <summary>
    /// Kept as one delegate so that a query per trigger per step does not allocate a new one.
    /// </summary>
    private readonly QueryReportFixtureDelegate _triggerQuery;
    private Body? _ground;
    private bool _attachmentsDirty = true;
    /// <summary>
    /// Number of the current contact pass. Mark copies it into a pair, and Collect treats a pair
    /// with an older number as no longer touching.
    /// </summary>
    private int _stamp;
    private int _appliedMatrixVersion;
    private bool _stepping;

    // State of the trigger query in progress.
    private Collider2D? _queryCollider;

    public PhysicsWorld2D(World world)
    {
        _world = world;
        // The library's own gravity stays zero because SyncIn applies gravity as a force on each
        // body; a value here would be added on top of that.
        _physics = new AWorld(new AVector2(0, 0));
        _triggerQuery = OnTriggerQuery;
        // Only a flag is set here, so many hierarchy changes between two syncs cost one pass over
        // the colliders.
        world.HierarchyChanged += () => _attachmentsDirty = true;
    }

    public Physics2DSettings Settings { get; } = new();

    public Vector2 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    /// <summary>Every running collider, in the order they started.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    /// <summary>Physics runs after FixedUpdate in each fixed step.</summary>
    public int Order => 0;

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase == TickPhase.FixedStep) Step(deltaTime);
    }

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        // RegistrationIndex is the collider's slot in the list and is negative while it is not
        // registered, which makes a second Register or Unregister do nothing. No fixtures exist
        // until the next SyncIn.
        if (c.RegistrationIndex >= 0) return;
        c.RegistrationIndex = _colliders.Count;
        _colliders.Add(c);
        c.NeedsRebuild = true;
    }

    internal void Unregister(Collider2D c)
    {
        if (c.RegistrationIndex < 0) return;
        RemoveAt(_colliders, c.RegistrationIndex, static (x, i) => x.RegistrationIndex = i);
        c.RegistrationIndex = -1;
        DetachFixtures(c);
    }

    internal void Register(Rigidbody2D rb)
    {
        if (rb.RegistrationIndex >= 0) return;
        rb.RegistrationIndex = _bodies.Count;
        _bodies.Add(rb);
        var t = rb.Transform;
        // Unlike fixtures, the body is made at once, since FindBody accepts only a rigidbody that
        // has one.
        var body = _physics.CreateBody(ToPhysics(t.Position.XY()), ToRadians(t.EulerAngles.Z), Rigidbody2D.ToAether(rb.BodyType));
        rb.ConfigureBody(body);
        // Recording the version now tells the next SyncIn that the body already stands where the
        // transform is.
        rb.WrittenVersion = t.Version;
        rb.WrittenTransform = t;
        // Colliders that had a static body of their own may now belong to this rigidbody, so
        // attachments are looked up again.
        _attachmentsDirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.RegistrationIndex < 0) return;
        RemoveAt(_bodies, rb.RegistrationIndex, static (x, i) => x.RegistrationIndex = i);
        rb.RegistrationIndex = -1;
        // Runs backwards because DetachFixtures takes the collider out of this same list. The
        // colliders stay registered, and NeedsRebuild gives them a new home at the next sync: a
        // body found then, or a static one of their own.
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            DetachFixtures(c);
            c.NeedsRebuild = true;
        }
        rb.Colliders.Clear();
        // Joints are matched by comparing with rb.Body, so this has to happen before ForgetBody.
        // It covers joints in which the body is the connected side as well as those it owns.
        foreach (var j in _joints)
            if (j.Joint != null && (j.Joint.BodyA == rb.Body || j.Joint.BodyB == rb.Body)) j.Invalidate();
        if (rb.Body != null) _physics.Remove(rb.Body);
        rb.ForgetBody();
        _attachmentsDirty = true;
    }

    internal void Register(HingeJoint2D j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        // Drops any joint made earlier, so EnsureJoint builds a fresh one from the present poses
        // at the next sync.
        j.Invalidate();
    }

    internal void Unregister(HingeJoint2D j)
    {
        _joints.Remove(j);
        RemoveJoint(j);
    }

    internal void OnGeometryChanged(Collider2D c) => c.NeedsRebuild = true;

    internal void OnMaterialChanged(Collider2D c)
    {
        // No layer equals -1, so this forces SyncCollider to set the filters again. That is needed
        // because the mask depends on IsTrigger as well as on the layer. Mass is marked dirty for
        // the same reason: triggers weigh nothing.
        c.AppliedLayer = -1;
        if (c.AttachedTo != null) c.AttachedTo.MassDirty = true;
        foreach (var f in c.Fixtures)
        {
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
        }
        if (c.Body != null) c.Body.Awake = true;
        WakeTouching(c.Body);
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        // Fills the gap with the last item, so removal needs no shifting but changes the list's
        // order. Removing index 1 from [A, B, C, D] leaves [A, D, C], and setIndex tells D it is
        // now at 1. The removed item's own index is left for the caller to reset.
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    // ---- the step ----

    /// <summary>One fixed step: transforms in, simulate, transforms out, contact callbacks.</summary>
    public void Step(float dt)
    {
        if (_stepping || dt <= 0) return;
        _stepping = true;
        try
        {
            // The order matters: bodies must match the transforms before simulating, and the
            // transforms must be written back before FindContacts, because the trigger tests read
            // the colliders' placed shapes.
            SyncIn(dt);
            _physics.Step(dt);
            SyncOut();
            FindContacts();
        }
        finally
        {
            // Clears the guard even when a phase throws; in that case DispatchEvents below is not
            // reached.
            _stepping = false;
        }
        DispatchEvents();
    }

    /// <summary>Pushes transforms that code moved into the simulation now (queries and steps do this themselves).</summary>
    public void SyncTransforms() => SyncIn(0);

    /// <summary>
    /// Brings bodies, fixtures, masses and joints in line with the components. With dt 0, as from
    /// SyncTransforms, it places things but skips move targets, frozen axes and gravity, which only
    /// make sense for a step about to run.
    /// </summary>
    private void SyncIn(float dt)
    {
        if (_appliedMatrixVersion != Settings.Version)
        {
            _appliedMatrixVersion = Settings.Version;
            foreach (var c in _colliders) c.AppliedLayer = -1;
        }
        if (_attachmentsDirty)
        {
            _attachmentsDirty = false;
            // Only colliders whose owning body really changed, or that have no body yet, are
            // rebuilt; the others keep their fixtures.
            foreach (var c in _colliders)
                if (FindBody(c) != c.AttachedTo || c.Body == null) c.NeedsRebuild = true;
        }
        var g = Settings.Gravity;
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null) continue;
            var t = rb.Transform;
            // SyncOut stores the version left by its own write, so a different version means that
            // something else has moved the transform since. A changed Transform object counts as
            // moved too.
            if (rb.WrittenTransform != t || t.Version != rb.WrittenVersion)
            {
                if (!Finite(t.Position.XY()))
                {
                    // A position that is not a number would break the broad phase for everyone: keep the body where it was.
                    ReportNonFinite(rb.GameObject);
                    continue;
                }
                body.SetTransform(ToPhysics(t.Position.XY()), ToRadians(t.EulerAngles.Z));
                rb.WrittenVersion = t.Version;
                rb.WrittenTransform = t;
                if (rb.BodyType != RigidbodyType2D.Static) body.Awake = true;
                // Sleeping bodies that touched this one would otherwise stay where they are, for
                // instance hanging in the air after the floor below them was moved.
                WakeTouching(body);
            }
            if (dt <= 0 || !body.Enabled || rb.BodyType == RigidbodyType2D.Static) continue;
            if (rb.HasMoveTarget)
            {
                // Turns the target into the velocity that reaches it in one step, so the body
                // pushes what it meets on the way instead of jumping. Moving 0.1 units with dt
                // 0.02 gives 5 units per second. SyncOut then places it exactly on the target.
                var v = (ToPhysics(rb.MoveTarget) - body.Position) / dt;
                body.LinearVelocity = v;
            }
            if (rb.HasMoveRotation)
                body.AngularVelocity = ToRadians(Mathf.DeltaAngle(ToDegrees(body.Rotation), rb.MoveRotationTarget)) / dt;
            var cons = rb.Constraints;
            if ((cons & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var v = body.LinearVelocity;
                if ((cons & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                if ((cons & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                body.LinearVelocity = v;
                // Remembers where the frozen axes must stay. Forces and contacts during the step
                // can still shift the body, and SyncOut puts those axes back to this position.
                rb.FrozenAt = body.Position;
            }
            // Gravity is a force per body so each can scale it; a sleeping body is left asleep.
            if (rb.BodyType == RigidbodyType2D.Dynamic && body.Awake && rb.GravityScale != 0)
                body.ApplyForce(ToPhysics(g * (rb.GravityScale * body.Mass)));
        }
        // Colliders come before masses because attaching or detaching fixtures marks a body's mass
        // dirty. Joints come last, as their anchors are worked out from the bodies' poses set
        // above.
        foreach (var c in _colliders) SyncCollider(c);
        foreach (var rb in _bodies)
            if (rb.MassDirty) ApplyMass(rb);
        foreach (var j in _joints) EnsureJoint(j);
    }

    /// <summary>
    /// Copies simulated poses to the transforms. Static bodies are skipped because only code moves
    /// them, and that direction is handled by SyncIn.
    /// </summary>
    private void SyncOut()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || !body.Enabled || rb.BodyType == RigidbodyType2D.Static) continue;
            if (rb.HasMoveTarget)
            {
                // A move request lasts for one step. The body may have been stopped short by a
                // contact, so it is set on the target here, and the velocity that SyncIn made up
                // is cleared so that it does not drift on.
                rb.HasMoveTarget = false;
                body.SetTransform(ToPhysics(rb.MoveTarget), body.Rotation);
                body.LinearVelocity = new AVector2(0, 0);
            }
            if (rb.HasMoveRotation)
            {
                rb.HasMoveRotation = false;
                // Adds the remaining difference to the current rotation rather than assigning the
                // target, so turns the body has already accumulated are kept.
                body.SetTransform(body.Position, body.Rotation + ToRadians(Mathf.DeltaAngle(ToDegrees(body.Rotation), rb.MoveRotationTarget)));
                body.AngularVelocity = 0;
            }
            var cons = rb.Constraints;
            if ((cons & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var p = body.Position;
                var v = body.LinearVelocity;
                // Only the frozen axis is restored; the other keeps its simulated position and
                // velocity.
                if ((cons & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.FrozenAt.X; v.X = 0; }
                if ((cons & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.FrozenAt.Y; v.Y = 0; }
                if (p != body.Position) body.SetTransform(p, body.Rotation);
                body.LinearVelocity = v;
            }
            var t = rb.Transform;
            var pos = ToEngine(body.Position);
            var old = t.Position;
            // Tiny differences are not written, so a resting body leaves its transform and version
            // alone and its colliders need no new check. The Z position is kept, as the simulation
            // knows only X and Y.
            if (MathF.Abs(old.X - pos.X) > 1e-6f || MathF.Abs(old.Y - pos.Y) > 1e-6f)
                t.Position = new Vector3(pos, old.Z);
            float angle = ToDegrees(body.Rotation);
            var e = t.EulerAngles;
            if (MathF.Abs(Mathf.DeltaAngle(e.Z, angle)) > 1e-4f)
            {
                e.Z = angle;
                t.EulerAngles = e;
            }
            // Must be read after the writes above. An earlier value would make the next SyncIn
            // take this method's own output for a move by code, placing the body again and waking
            // its neighbours.
            rb.WrittenVersion = t.Version;
            rb.WrittenTransform = t;
        }
    }

    /// <summary>
    /// A rigidbody without a simulation body counts as none, so its colliders fall back to static
    /// bodies of their own.
    /// </summary>
    private static Rigidbody2D? FindBody(Collider2D c)
    {
        var rb = c.AttachedRigidbody;
        return rb?.Body != null ? rb : null;
    }

    // ---- colliders → fixtures ----

    private void SyncCollider(Collider2D c)
    {
        var rb = FindBody(c);
        var t = c.Transform;
        // Returning before the synced version is stored means later syncs check again, so the
        // collider is picked up once its bounds are finite. Until then its existing fixtures are
        // left untouched.
        if (t.Version != c.SyncedTransformVersion && !Finite(c.Bounds))
        {
            ReportNonFinite(c.GameObject);
            return;
        }
        bool rebuild = c.NeedsRebuild || c.Body == null || rb != c.AttachedTo || c.BuiltGeometryVersion != c.GeometryVersion;
        if (!rebuild && t.Version != c.SyncedTransformVersion)
        {
            var pose = rb != null ? PoseOf(rb.Transform) : PoseOf(t);
            // The collider's matrix seen from its body. If a body moves from x 5 to 8 and its
            // child collider from 6 to 9, the offset stays 1 and the fixtures are kept. Moving or
            // scaling the collider against its body changes this matrix, and only a rebuild can
            // follow that.
            var rel = t.LocalToWorldMatrix * InvertPose(pose);
            if (!SameShape(rel, c.BuiltRelative)) rebuild = true;
            else if (c.OwnsBody && c.Body != null)
            {
                // A collider with its own static body has that body moved instead of rebuilding,
                // since its shape relative to its own pose is unchanged. Bodies resting on it are
                // woken so they react.
                var at = ToPhysics(pose.Position);
                if (c.Body.Position != at || c.Body.Rotation != pose.Angle)
                {
                    c.Body.SetTransform(at, pose.Angle);
                    WakeTouching(c.Body);
                }
            }
            c.SyncedTransformVersion = t.Version;
        }
        if (rebuild) Rebuild(c, rb);
        int layer = c.GameObject.Layer;
        if (layer != c.AppliedLayer)
        {
            c.AppliedLayer = layer;
            // Each layer takes one category bit, so layer 3 becomes 8, and the mask lists the
            // layers it may meet.
            var cat = (Category)(1 << (layer & 31));
            // Triggers are tested here, never by the library: no contacts are made for them.
            var mask = c.IsTrigger ? Category.None : (Category)(int)Settings.MaskOf(layer);
            foreach (var f in c.Fixtures)
            {
                f.CollisionCategories = cat;
                f.CollidesWith = mask;
            }
        }
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static bool Finite(Bounds b) => Finite(b.Center.XY()) && Finite(b.Extents.XY());

    private GameObject? _lastNonFinite;

    private void ReportNonFinite(GameObject go)
    {
        // Only the object reported last is remembered, so repeated reports of the same one in a
        // row log once instead of at every step.
        if (_lastNonFinite == go) return;
        _lastNonFinite = go;
        _world.Log.Error($"physics: {go.Name} has a position or size that is not a number; it stays out of the simulation until fixed");
    }

    /// <summary>
    /// Position and turn only, with the angle in radians. Scale is left out on purpose of the pose,
    /// so it ends up in the fixture points, as a body cannot be scaled.
    /// </summary>
    private readonly record struct Pose(Vector2 Position, float Angle);

    private static Pose PoseOf(Transform t) => new(t.Position.XY(), ToRadians(t.EulerAngles.Z));

    /// <summary>
    /// Moves the body's position to the origin and then turns back, in that order because
    /// System.Numerics applies the left matrix first. With a body at (3, 0) turned 90 degrees, the
    /// world point (3, 2) becomes (0, 2) and then (2, 0).
    /// </summary>
    private static Matrix4x4 InvertPose(Pose p) =>
        Matrix4x4.CreateTranslation(-p.Position.X, -p.Position.Y, 0) * Matrix4x4.CreateRotationZ(-p.Angle);

    /// <summary>
    /// Compares just the entries that affect X and Y, with a small tolerance so rounding while a
    /// body turns does not cause rebuilds.
    /// </summary>
    private static bool SameShape(Matrix4x4 a, Matrix4x4 b) =>
        Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M21, b.M21) && Near(a.M22, b.M22) && Near(a.M41, b.M41) && Near(a.M42, b.M42);

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-5f;

    /// <summary>Fixture rebuilds so far; a steady scene makes none.</summary>
    public int RebuildCount { get; private set; }

    private void Rebuild(Collider2D c, Rigidbody2D? rb)
    {
        RebuildCount++;
        // The old fixtures go first; this also takes the collider off its former rigidbody's list,
        // so the Add below cannot enter it twice.
        DetachFixtures(c);
        // The flags and versions are settled before building. If BuildFixtures throws, the error
        // is logged once and the build is not tried again until something about the collider
        // changes.
        c.NeedsRebuild = false;
        c.BuiltGeometryVersion = c.GeometryVersion;
        var t = c.Transform;
        c.SyncedTransformVersion = t.Version;
        Pose pose;
        Body body;
        if (rb != null && rb.Body != null)
        {
            pose = PoseOf(rb.Transform);
            body = rb.Body;
            c.AttachedTo = rb;
            rb.Colliders.Add(c);
            rb.MassDirty = true;
        }
        else
        {
            pose = PoseOf(t);
            // With no rigidbody the collider gets a static body at its own pose. OwnsBody records
            // this, so detaching removes the whole body and not just the fixtures.
            body = _physics.CreateBody(ToPhysics(pose.Position), pose.Angle, BodyType.Static);
            body.Tag = c;
            body.IgnoreCCD = true;
            c.OwnsBody = true;
        }
        c.Body = body;
        var toBody = InvertPose(pose);
        c.BuiltRelative = t.LocalToWorldMatrix * toBody;
        c.AppliedLayer = -1;
        try
        {
            BuildFixtures(c, body, toBody);
        }
        catch (Exception e)
        {
            _world.Log.Error($"collider on {c.Name} could not be built: {e.Message}");
        }
        foreach (var f in c.Fixtures)
        {
            // The tag leads from a fixture back to its collider; FindContacts and OnTriggerQuery
            // skip fixtures without one.
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
        }
        body.Awake = true;
    }

    private static AVector2 ToBody(Vector2 world, Matrix4x4 toBody) => ToPhysics(Vector2.Transform(world, toBody));

    /// <summary>
    /// Creates the fixtures in the body's local space from the collider's world shape. Shapes too
    /// small or flat to simulate add nothing, leaving Fixtures empty. The density of 1 is
    /// provisional, and ApplyMass replaces it for dynamic bodies.
    /// </summary>
    private static void BuildFixtures(Collider2D c, Body body, Matrix4x4 toBody)
    {
        switch (c.Kind)
        {
            case Collider2D.ShapeKind.Circle:
            {
                float r = ToPhysics(c.WorldRadius);
                if (r < 1e-4f) return;
                c.Fixtures.Add(body.CreateCircle(r, 1f, ToBody(c.WorldCenter, toBody)));
                return;
            }
            case Collider2D.ShapeKind.Polygon:
            {
                var pts = c.WorldPoints;
                var verts = new Vertices(pts.Length);
                foreach (var p in pts) verts.Add(ToBody(p, toBody));
                if (MathF.Abs(verts.GetSignedArea()) < 1e-8f) return;
                // The winding is fixed before the partition below, because Bayazit's method
                // expects counter-clockwise points.
                verts.ForceCounterClockWise();
                // A convex outline within the library's vertex limit becomes one fixture. Anything
                // else is cut into convex pieces, so one collider can own several fixtures, and
                // slivers with almost no area are dropped.
                if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
                {
                    c.Fixtures.Add(body.CreatePolygon(verts, 1f));
                    return;
                }
                foreach (var part in Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit))
                    if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) > 1e-8f)
                        c.Fixtures.Add(body.CreatePolygon(part, 1f));
                return;
            }
            default:
            {
                var pts = c.WorldPoints;
                // Two points make a single edge, refused when the ends coincide; longer lines
                // become one chain.
                if (pts.Length == 2)
                {
                    if (Vector2.DistanceSquared(pts[0], pts[1]) < 1e-10f) return;
                    c.Fixtures.Add(body.CreateEdge(ToBody(pts[0], toBody), ToBody(pts[1], toBody)));
                    return;
                }
                var verts = new Vertices(pts.Length);
                foreach (var p in pts) verts.Add(ToBody(p, toBody));
                c.Fixtures.Add(body.CreateChainShape(verts));
                return;
            }
        }
    }

    /// <summary>
    /// Undoes Rebuild and leaves the collider without a body, which SyncCollider takes as a reason
    /// to build again while it is registered. It does nothing harmful when there is no body yet.
    /// </summary>
    private void DetachFixtures(Collider2D c)
    {
        var body = c.Body;
        if (body != null)
        {
            if (c.OwnsBody)
            {
                if (body.World != null) _physics.Remove(body);
            }
            else
            {
                // A shared body stays, so only this collider's fixtures are taken off it. The
                // body's mass must then be spread again, and it is woken because what held it up
                // may be gone.
                foreach (var f in c.Fixtures)
                    if (f.Body == body && body.World != null) body.Remove(f);
                if (c.AttachedTo != null)
                {
                    c.AttachedTo.Colliders.Remove(c);
                    c.AttachedTo.MassDirty = true;
                }
                body.Awake = true;
            }
        }
        c.Fixtures.Clear();
        c.Body = null;
        c.OwnsBody = false;
        c.AttachedTo = null;
    }

    /// <summary>Spreads the body's mass over its colliders by area, so shapes also turn sensibly.</summary>
    private static void ApplyMass(Rigidbody2D rb)
    {
        rb.MassDirty = false;
        var body = rb.Body;
        if (body == null || rb.BodyType != RigidbodyType2D.Dynamic) return;
        // Triggers carry no mass: a large sensing zone must not move the body's centre.
        var list = body.FixtureList;
        // With density 1 the mass reported below equals the solid area. For solid shapes of area 1
        // and 3 and a Mass of 8, that gives 4, a density of 2, and shares of 2 and 6.
        for (int i = 0; i < list.Count; i++) list[i].Shape.Density = list[i].IsSensor ? 0f : 1f;
        body.ResetMassData();
        float unitMass = body.Mass;
        bool solid = false;
        for (int i = 0; i < list.Count; i++) solid |= !list[i].IsSensor;
        // With no solid shape, or almost no area, there is nothing to spread the mass over, so the
        // body is given its Mass directly.
        if (solid && unitMass > 1e-6f)
        {
            float density = rb.Mass / unitMass;
            for (int i = 0; i < list.Count; i++) list[i].Shape.Density = list[i].IsSensor ? 0f : density;
            body.ResetMassData();
        }
        else body.Mass = rb.Mass;
    }

    private static void WakeTouching(Body? body)
    {
        if (body == null) return;
        for (var e = body.ContactList; e != null; e = e.Next)
            if (e.Other != null) e.Other.Awake = true;
    }

    // ---- joints ----

    private Body Ground => _ground ??= CreateGround();

    private Body CreateGround()
    {
        // Stands in for the world in joints without a connected body. At the origin and unturned,
        // its local points equal world points.
        var g = _physics.CreateBody(new AVector2(0, 0), 0, BodyType.Static);
        g.IgnoreCCD = true;
        return g;
    }

    private void EnsureJoint(HingeJoint2D j)
    {
        // A joint still in the world is kept. One that has been removed from it is forgotten and
        // made again.
        if (j.Joint != null && j.Joint.World != null) return;
        j.Joint = null;
        var own = j.GetComponent<Rigidbody2D>();
        // Without an active body of its own the joint is not made; each later sync tries again. An
        // absent or inactive connected body does not wait but pins the joint to the ground.
        if (own?.Body == null || !own.IsActiveAndEnabled) return;
        var other = j.ConnectedBody?.Body != null && j.ConnectedBody.IsActiveAndEnabled ? j.ConnectedBody.Body : Ground;
        var anchorWorld = ToPhysics(j.Transform.TransformPoint(new Vector3(j.Anchor, 0)).XY());
        AVector2 anchorOther;
        // Without a connected body the connected anchor is a world point (the ground body sits at the origin).
        if (j.AutoConfigureConnectedAnchor) anchorOther = other.GetLocalPoint(anchorWorld);
        else anchorOther = ToPhysics(j.ConnectedAnchor);
        if (j.AutoConfigureConnectedAnchor) j.SetConnectedAnchorSilently(ToEngine(other == Ground ? anchorWorld : anchorOther));
        // The connected side is body A, the joint's own body B: a positive motor speed turns the own body counter-clockwise.
        var joint = new nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint(other, own.Body, anchorOther, own.Body.GetLocalPoint(anchorWorld))
        {
            CollideConnected = j.EnableCollision,
        };
        _physics.Add(joint);
        // Joint has to be set before Apply, which does nothing without it, so motor and limit
        // settings made earlier reach the new joint here.
        j.Joint = joint;
        j.Apply();
    }

    private void RemoveJoint(HingeJoint2D j)
    {
        if (j.Joint != null && j.Joint.World != null) _physics.Remove(j.Joint);
        j.Joint = null;
    }

    // ---- contacts ----

    private void FindContacts()
    {
        // Advanced before any Mark, so pairs left from the previous step carry an older number
        // until they are seen again.
        _stamp++;
        var head = _physics.ContactList;
        // The library's list is a ring with a head that is no contact itself, so the walk starts
        // after it and stops on returning to it.
        for (Contact? contact = head.Next; contact != null && contact != head; contact = contact.Next)
        {
            // The list also holds pairs whose bounding boxes merely overlap.
            if (!contact.IsTouching) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || ca == cb) continue;
            // Colliders with several fixtures can give several contacts, all landing in the same
            // pair. Each FillCollision overwrites the one before, so the points come from the last
            // contact read.
            var pair = Mark(_collisionPairs, ca, cb);
            FillCollision(pair, contact);
        }
        foreach (var c in _colliders)
        {
            if (!c.IsTrigger || c.Body == null || !c.Body.Enabled || c.Fixtures.Count == 0) continue;
            _queryCollider = c;
            var b = c.Bounds;
            // The small margin keeps shapes that only just touch from being missed by the box
            // query; ShapesOverlap makes the real decision.
            var box = new AAabb(
                ToPhysics(new Vector2(b.Min.X - 1e-4f, b.Min.Y - 1e-4f)),
                ToPhysics(new Vector2(b.Max.X + 1e-4f, b.Max.Y + 1e-4f)));
            _physics.QueryAABB(_triggerQuery, ref box);
        }
        _queryCollider = null;
        // Collected only after all marking is done, since a pair not yet marked would be reported
        // as an exit.
        Collect(_collisionPairs, trigger: false);
        Collect(_triggerPairs, trigger: true);
    }

    /// <summary>
    /// Called by the library for each fixture whose box meets the current trigger's box. It returns
    /// true in every case because false would end the query early.
    /// </summary>
    private bool OnTriggerQuery(Fixture other)
    {
        var self = _queryCollider!;
        if (other.Tag is not Collider2D oc || oc == self) return true;
        var bodyA = self.Body!;
        var bodyB = other.Body;
        // Colliders on one body never trigger each other, and below, neither do two static ones.
        if (bodyA == bodyB || !bodyB.Enabled) return true;
        if (bodyA.BodyType == BodyType.Static && bodyB.BodyType == BodyType.Static) return true;
        if (!Settings.LayersCollide(self.GameObject.Layer, oc.GameObject.Layer)) return true;
        long key = Key(self, oc);
        // A pair can come up more than once in a step, through a collider with several fixtures or
        // two triggers finding each other. The stamp shows it was already accepted, which saves
        // the shape test.
        if (_triggerPairs.TryGetValue(key, out var known) && known.Stamp == _stamp) return true;
        // The shapes as placed (the library's overlap test allocates): touching counts.
        if (ShapesOverlap(self, oc)) Mark(_triggerPairs, self, oc);
        return true;
    }

    /// <summary>Whether two colliders' shapes, as placed now, overlap or touch.</summary>
    internal static bool ShapesOverlap(Collider2D a, Collider2D b)
    {
        // Picks the test by the simplest shape present: circles first, then polygons, then chain
        // against chain. The helpers accept any kind as their first argument, so the order in
        // which the pair is passed does not matter.
        if (a.Kind == Collider2D.ShapeKind.Circle) return OverlapsCircle(b, a.WorldCenter, a.WorldRadius);
        if (b.Kind == Collider2D.ShapeKind.Circle) return OverlapsCircle(a, b.WorldCenter, b.WorldRadius);
        if (a.Kind == Collider2D.ShapeKind.Polygon) return OverlapsPolygon(b, a.WorldPoints);
        if (b.Kind == Collider2D.ShapeKind.Polygon) return OverlapsPolygon(a, b.WorldPoints);
        // Two open chains: any crossing segments.
        var pa = a.WorldPoints;
        var pb = b.WorldPoints;
        for (int i = 0; i + 1 < pa.Length; i++)
            for (int j = 0; j + 1 < pb.Length; j++)
                if (SegmentsIntersect(pa[i], pa[i + 1], pb[j], pb[j + 1])) return true;
        return false;
    }

    /// <summary>
    /// The lower id goes in the upper half, so both orders give the same key: ids 7 and 3 give 3
    /// above and 7 below. The uint cast stops a negative id from spreading its sign over the upper
    /// half.
    /// </summary>
    private static long Key(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private ContactPair Mark(Dictionary<long, ContactPair> pairs, Collider2D a, Collider2D b)
    {
        // The swap must agree with Key, which IsTouching and OnTriggerQuery use to find the same
        // entry.
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (!pairs.TryGetValue(key, out var pair))
        {
            // A pooled pair still holds data from its last use, so each field is set again here,
            // including the contact counts, which FillCollision does not touch for triggers.
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.IsNew = true;
            pair.ForA.Collider = b;
            pair.ForA.OtherCollider = a;
            pair.ForB.Collider = a;
            pair.ForB.OtherCollider = b;
            pair.ForA.ContactCount = pair.ForB.ContactCount = 0;
            pairs.Add(key, pair);
        }
        // The body each side belonged to when they touched: handlers on it hear of the exit too.
        pair.BodyA = a.AttachedTo;
        pair.BodyB = b.AttachedTo;
        pair.Stamp = _stamp;
        return pair;
    }

    private static void FillCollision(ContactPair pair, Contact contact)
    {
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        // Capped at two, the size of the array in Collision2D.
        int n = Math.Min(contact.Manifold.PointCount, 2);
        // The manifold normal points from fixture A to fixture B.
        bool aIsA = contact.FixtureA.Tag == pair.A;
        var nA = ToEngine(normal);
        // Each side gets the normal pointing towards itself. For a box A resting on ground B with
        // A as the first fixture, the library gives (0, -1), so A receives (0, 1) and B receives
        // (0, -1).
        if (aIsA) nA = -nA;
        for (int i = 0; i < n; i++)
        {
            var p = ToEngine(points[i]);
            pair.ForA.SetContact(i, new ContactPoint2D(p, nA));
            pair.ForB.SetContact(i, new ContactPoint2D(p, -nA));
        }
        pair.ForA.ContactCount = pair.ForB.ContactCount = n;
        // Read after the step, so these are the velocities the bodies were left with, not those
        // they struck with.
        var va = pair.A.Body != null ? ToEngine(pair.A.Body.LinearVelocity) : Vector2.Zero;
        var vb = pair.B.Body != null ? ToEngine(pair.B.Body.LinearVelocity) : Vector2.Zero;
        pair.ForA.RelativeVelocity = vb - va;
        pair.ForB.RelativeVelocity = va - vb;
    }

    private void Collect(Dictionary<long, ContactPair> pairs, bool trigger)
    {
        // Sorts each pair by its stamp: an old stamp is an exit, a current one is an enter the
        // first time and a stay afterwards. Removing entries inside this loop is allowed for a
        // Dictionary in modern .NET, but adding any would throw.
        foreach (var kv in pairs)
        {
            var pair = kv.Value;
            if (pair.Stamp != _stamp)
            {
                _events.Add(new ContactEvent(EventKind.Exit, trigger, pair));
                pairs.Remove(kv.Key);
            }
            else if (pair.IsNew)
            {
                pair.IsNew = false;
                _events.Add(new ContactEvent(EventKind.Enter, trigger, pair));
            }
            else _events.Add(new ContactEvent(EventKind.Stay, trigger, pair));
        }
    }

    private void DispatchEvents()
    {
        // Handlers may disable colliders (which cannot add events now) but never step: a plain loop is safe.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var p = e.Pair;
            // A's side hears of the event before B's side.
            Dispatch(e, p.A, p.BodyA, p.B, p.ForA);
            Dispatch(e, p.B, p.BodyB, p.A, p.ForB);
        }
        // Ended pairs return to the pool only after all handlers have run, because the queued
        // events still refer to them. Enter and stay pairs remain in their dictionaries.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Kind != EventKind.Exit) continue;
            var p = e.Pair;
            p.A = p.B = null!;
            p.BodyA = p.BodyB = null;
            _pairPool.Push(p);
        }
        _events.Clear();
    }

    private void Dispatch(ContactEvent e, Collider2D self, Rigidbody2D? body, Collider2D other, Collision2D collision)
    {
        // The collider's own object hears first, then the body's object if it is a different one.
        // A wheel collider on a child of a car reaches handlers on both. The body is the one
        // recorded while touching, so it hears of an exit even if the collider has since been
        // detached.
        Send(self.GameObject, e, other, collision);
        if (body != null && body.GameObject != self.GameObject && !body.IsDestroyed) Send(body.GameObject, e, other, collision);
    }

    private void Send(GameObject go, ContactEvent e, Collider2D other, Collision2D collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var list = _buffers.Count > 0 ? _buffers.Pop() : new List<Component>(8);
        var comps = go.Components;
        // Handlers are copied out before any is called, since a callback may add or remove
        // components on this object.
        for (int i = 0; i < comps.Count; i++)
            if (e.Trigger ? comps[i] is ITriggerHandler2D : comps[i] is ICollisionHandler2D) list.Add(comps[i]);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Checked just before each call because an earlier handler may have switched this one
            // off.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (e.Trigger)
                {
                    var h = (ITriggerHandler2D)c;
                    if (e.Kind == EventKind.Enter) h.OnTriggerEnter2D(other);
                    else if (e.Kind == EventKind.Stay) h.OnTriggerStay2D(other);
                    else h.OnTriggerExit2D(other);
                }
                else
                {
                    var h = (ICollisionHandler2D)c;
                    if (e.Kind == EventKind.Enter) h.OnCollisionEnter2D(collision);
                    else if (e.Kind == EventKind.Stay) h.OnCollisionStay2D(collision);
                    else h.OnCollisionExit2D(collision);
                }
            }
            catch (Exception ex)
            {
                // One failing handler is reported against its component, and the remaining
                // handlers still run.
                _world.ReportException(ex, c);
            }
        }
        list.Clear();
        _buffers.Push(list);
    }

    /// <summary>Whether the two colliders touched (solid) or overlapped (trigger) at the last fixed step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b)
    {
        // Both dictionaries hold exactly the pairs of the last contact pass, as Collect has
        // already removed the ended ones. The order of the arguments does not matter.
        long key = Key(a, b);
        return _collisionPairs.ContainsKey(key) || _triggerPairs.ContainsKey(key);
    }

    // ---- queries (on the shapes as placed now) ----

    /// <summary>A collider on a layer in <paramref name="layerMask"/> that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.AllLayers)
    {
        // Returns the first match in list order, which is not necessarily the nearest or topmost.
        foreach (var c in _colliders)
            if (InMask(c, layerMask) && c.OverlapPoint(point)) return c;
        return null;
    }

    /// <summary>Every collider containing the point, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (InMask(c, layerMask) && c.OverlapPoint(point)) results.Add(c);
        return results.Count;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.AllLayers)
    {
        foreach (var c in _colliders)
            if (InMask(c, layerMask) && OverlapsCircle(c, center, radius)) return c;
        return null;
    }

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (InMask(c, layerMask) && OverlapsCircle(c, center, radius)) results.Add(c);
        return results.Count;
    }

    /// <summary>A collider overlapping the box of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = Physics2D.AllLayers)
    {
        Span<Vector2> box = stackalloc Vector2[4];
        // Corners are built from half the size and listed counter-clockwise, then turned about the
        // centre.
        var h = size * 0.5f;
        box[0] = center + VectorMath.Rotate(new Vector2(-h.X, -h.Y), angle);
        box[1] = center + VectorMath.Rotate(new Vector2(h.X, -h.Y), angle);
        box[2] = center + VectorMath.Rotate(new Vector2(h.X, h.Y), angle);
        box[3] = center + VectorMath.Rotate(new Vector2(-h.X, h.Y), angle);
        foreach (var c in _colliders)
            if (InMask(c, layerMask) && OverlapsPolygon(c, box)) return c;
        return null;
    }

    /// <summary>The nearest collider along the ray, triggers included; a ray starting inside a collider hits it at its origin.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        // A direction of almost no length cannot be normalized, so the result is the empty default
        // hit.
        if (direction.LengthSquared() < 1e-12f) return default;
        var dir = Vector2.Normalize(direction);
        // The ray is later built as dir times distance, so an endless one needs a finite length.
        // The hit's fraction is measured against this capped value: a hit at 10 on an endless ray
        // gives 0.00001.
        if (float.IsInfinity(distance) || distance > 1e6f) distance = 1e6f;
        RaycastHit2D best = default;
        float bestT = float.MaxValue;
        foreach (var c in _colliders)
        {
            if (!InMask(c, layerMask)) continue;
            // Chains are left out because they have no inside for a ray to start in.
            if (c.Kind != Collider2D.ShapeKind.Chain && c.OverlapPoint(origin))
            {
                // The first collider found around the origin wins, and a later hit cannot replace
                // it since nothing is below 0.
                if (0 < bestT)
                {
                    bestT = 0;
                    best = new RaycastHit2D(c, origin, -dir, 0, 0);
                }
                continue;
            }
            if (RayShape(c, origin, dir, distance, out float t, out var normal) && t < bestT)
            {
                bestT = t;
                best = new RaycastHit2D(c, origin + dir * t, normal, t, t / distance);
            }
        }
        return best;
    }

    private static bool InMask(Collider2D c, int mask) => (mask & (1 << (c.GameObject.Layer & 31))) != 0;

    /// <summary>
    /// Compares squared lengths, avoiding a square root; exact touching counts as an overlap.
    /// </summary>
    private static bool OverlapsCircle(Collider2D c, Vector2 center, float radius) =>
        Vector2.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius;

    private static bool OverlapsPolygon(Collider2D c, ReadOnlySpan<Vector2> poly)
    {
        if (c.Kind == Collider2D.ShapeKind.Circle)
        {
            var center = c.WorldCenter;
            // A centre inside the polygon may be far from its edges, so this test is needed
            // besides the distance to the outline.
            if (Geometry2D.PolygonContains(poly, center)) return true;
            return Geometry2D.DistanceToPolyline(poly, center, true) <= c.WorldRadius;
        }
        var pts = c.WorldPoints;
        bool closed = c.Kind == Collider2D.ShapeKind.Polygon;
        // Corners are tested both ways, so a shape wholly inside the other is found whichever is
        // larger. The edge test at the end catches shapes that cross like a plus sign, where
        // neither has a corner in the other.
        foreach (var p in pts)
            if (Geometry2D.PolygonContains(poly, p)) return true;
        if (closed)
            foreach (var p in poly)
                if (Geometry2D.PolygonContains(pts, p)) return true;
        int segs = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < segs; i++)
            for (int j = 0; j < poly.Length; j++)
                if (SegmentsIntersect(pts[i], pts[(i + 1) % pts.Length], poly[j], poly[(j + 1) % poly.Length])) return true;
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool SegmentsIntersect(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2) => SegmentHit(p, p2 - p, q, q2, out _);

    /// <summary>Where the segment from <paramref name="p"/> along <paramref name="r"/> (t in 0..1) meets q..q2.</summary>
    private static bool SegmentHit(Vector2 p, Vector2 r, Vector2 q, Vector2 q2, out float t)
    {
        t = 0;
        var s = q2 - q;
        float denom = Cross(r, s);
        // Parallel segments report no hit, even when they lie on the same line and overlap.
        if (MathF.Abs(denom) < 1e-12f) return false;
        var qp = q - p;
        // With p (0, 0), r (4, 0) and q..q2 from (2, -1) to (2, 1), denom is 8 and both t and u
        // are 4 / 8 = 0.5, so they meet halfway at (2, 0).
        t = Cross(qp, s) / denom;
        float u = Cross(qp, r) / denom;
        return t >= 0 && t <= 1 && u >= 0 && u <= 1;
    }

    private static bool RayShape(Collider2D c, Vector2 origin, Vector2 dir, float distance, out float hitT, out Vector2 normal)
    {
        hitT = float.MaxValue;
        normal = default;
        if (c.Kind == Collider2D.ShapeKind.Circle)
        {
            var oc = origin - c.WorldCenter;
            float r = c.WorldRadius;
            float b = Vector2.Dot(oc, dir);
            // Solves the circle equation for a dir of length 1. From (0, 0) along (1, 0) to a
            // circle at (5, 0) with radius 2, b is -5, disc is 25 - 21 = 4, and the near hit is at
            // 5 - 2 = 3.
            float disc = b * b - (oc.LengthSquared() - r * r);
            if (disc < 0) return false;
            float t = -b - MathF.Sqrt(disc);
            // Only the near crossing is considered; Raycast has already dealt with a ray starting
            // inside.
            if (t < 0 || t > distance) return false;
            hitT = t;
            normal = Vector2.Normalize(origin + dir * t - c.WorldCenter);
            return true;
        }
        var pts = c.WorldPoints;
        bool closed = c.Kind == Collider2D.ShapeKind.Polygon;
        int segs = closed ? pts.Length : pts.Length - 1;
        // Scaled to full length so that SegmentHit's range of 0 to 1 covers the whole ray;
        // multiplying by distance turns the result back into world units.
        var ray = dir * distance;
        bool any = false;
        for (int i = 0; i < segs; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            if (!SegmentHit(origin, ray, a, b, out float f)) continue;
            float t = f * distance;
            if (t >= hitT) continue;
            hitT = t;
            var edge = b - a;
            var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            // The normal is turned to face the ray's origin, so the winding of the points does not
            // matter and a chain can be hit from either side.
            normal = Vector2.Dot(n, dir) > 0 ? -n : n;
            any = true;
        }
        return any;
    }

    public void OnObjectDestroyed(GameObject obj) { }
}
