using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>
/// A 3D volume for the 3D levels, whose objects are moved by code: no simulation, only overlap
/// reports. Each fixed step every pair of running volumes where one is a trigger and one belongs
/// to an object with a <see cref="Rigidbody3D"/> (on it or an ancestor) is tested; the pair's
/// handlers (<see cref="ITriggerHandler3D"/>) hear enter, stay and exit.
/// </summary>
public abstract class Collider3D : Component
{
    private static int s_nextId;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);
    internal int RegistrationIndex = -1;
    private PhysicsWorld3D? _sim;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>World-space axis-aligned bounds of the volume as placed now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The body this volume moves with: the nearest running <see cref="Rigidbody3D"/> on its object or an ancestor.</summary>
    public Rigidbody3D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody3D>();
                if (rb != null && rb.IsActiveAndEnabled) return rb;
            }
            return null;
        }
    }

    /// <summary>Joins the world's 3D volumes when it starts running.</summary>
    protected internal override void OnEnable()
    {
        _sim = LiveWorld.Physics3D();
        _sim.Register(this);
    }

    /// <summary>Leaves; overlapping partners get their exit at the next step.</summary>
    protected internal override void OnDisable() => _sim?.Unregister(this);
}
