/*
 * Compares each step's overlaps with the pairs remembered from earlier steps to tell what began,
 * continued or ended. Colliders join and leave through Register and Unregister, and Run calls Step
 * in the fixed phase. Step stamps overlapping pairs through Mark, turns the remembered pairs into
 * events by their stamps, then delivers them through Dispatch and Send. Delivery must follow both
 * scans because handlers can change the collider list, and ended pairs return to the pool only
 * once their events are sent.
 */
using System.Numerics;

namespace Drello.Engine.Physics;

/// <summary>
/// The 3D volumes of a world (<c>world.Physics3D()</c>). After each fixed step it tests every pair
/// where one volume is a trigger and one side has a <see cref="Rigidbody3D"/>: spheres exactly,
/// a sphere against a box exactly (the box turned and scaled), two boxes by their world
/// axis-aligned bounds (a turned box reaches a little further than it is). Enter, stay and exit
/// go to both sides' handlers after all pairs are tested, so handlers may destroy or move freely.
/// </summary>
public sealed class PhysicsWorld3D : IWorldSystem
{
    private enum Kind : byte { Enter, Stay, Exit }

    private sealed class Pair
    {
        public Collider3D A = null!, B = null!;
        /// <summary>
        /// Taken from the latest overlapping step, so an exit still goes to that body after the
        /// volume has been detached.
        /// </summary>
        public GameObject? BodyA, BodyB;
        public int Stamp;
        public bool IsNew;
    }

    private readonly record struct Event(Kind Kind, Pair Pair);

    private readonly World _world;
    private readonly List<Collider3D> _colliders = new();
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly Stack<Pair> _pool = new();
    private readonly List<Event> _events = new(32);
    private readonly Stack<List<Component>> _buffers = new();
    private int _stamp;

    public PhysicsWorld3D(World world)
    {
        _world = world;
    }

    /// <summary>After the 2D physics in each fixed step.</summary>
    public int Order => 10;

    public IReadOnlyList<Collider3D> Colliders => _colliders;

    internal void Register(Collider3D c)
    {
        if (c.RegistrationIndex >= 0) return;
        c.RegistrationIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider3D c)
    {
        int i = c.RegistrationIndex;
        if (i < 0) return;
        int last = _colliders.Count - 1;
        if (i != last)
        {
            // The last volume fills the gap, so nothing shifts: removing A from A, B, C leaves C,
            // B, and C's index becomes 0.
            _colliders[i] = _colliders[last];
            _colliders[i].RegistrationIndex = i;
        }
        _colliders.RemoveAt(last);
        c.RegistrationIndex = -1;
    }

    public void Run(World world, TickPhase phase, float deltaTime)
    {
        if (phase == TickPhase.FixedStep) Step();
    }

    /// <summary>Tests the pairs and reports what started, kept on and ended.</summary>
    public void Step()
    {
        _stamp++;
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            var bodyA = a.AttachedRigidbody;
            for (int j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                var bodyB = b.AttachedRigidbody;
                if (bodyA == null && bodyB == null) continue;
                // Volumes of one body do not trigger each other.
                if (bodyA != null && bodyA == bodyB) continue;
                if (!Overlap(a, b)) continue;
                Mark(a, b, bodyA?.GameObject, bodyB?.GameObject);
            }
        }
        foreach (var kv in _pairs)
        {
            var p = kv.Value;
            // An old stamp means no overlap this step: a pair overlapping in steps 5 and 6 but not
            // 7 gives Enter, Stay, Exit.
            if (p.Stamp != _stamp)
            {
                _events.Add(new Event(Kind.Exit, p));
                // Dictionary permits Remove while it is being enumerated; adding here would make
                // the loop throw.
                _pairs.Remove(kv.Key);
            }
            else if (p.IsNew)
            {
                p.IsNew = false;
                _events.Add(new Event(Kind.Enter, p));
            }
            else _events.Add(new Event(Kind.Stay, p));
        }
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Dispatch(e.Kind, e.Pair.A, e.Pair.BodyA, e.Pair.B);
            Dispatch(e.Kind, e.Pair.B, e.Pair.BodyB, e.Pair.A);
        }
        for (int i = 0; i < _events.Count; i++)
        {
            // Only ended pairs have left the dictionary; the others are still in use there.
            // Clearing the references keeps the pool from holding destroyed objects.
            if (_events[i].Kind != Kind.Exit) continue;
            var p = _events[i].Pair;
            p.A = p.B = null!;
            p.BodyA = p.BodyB = null;
            _pool.Push(p);
        }
        _events.Clear();
    }

    private void Mark(Collider3D a, Collider3D b, GameObject? bodyA, GameObject? bodyB)
    {
        // Ordering by id gives a pair one key whichever volume is listed first, as Unregister can
        // reorder the list; bodies swap with their volumes.
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
        }
        // The smaller id fills the high half: ids 3 and 5 give 3 × 2^32 + 5 = 12884901893. The
        // uint cast prevents sign extension into that half.
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (!_pairs.TryGetValue(key, out var p))
        {
            p = _pool.Count > 0 ? _pool.Pop() : new Pair();
            p.A = a;
            p.B = b;
            p.IsNew = true;
            _pairs.Add(key, p);
        }
        p.BodyA = bodyA;
        p.BodyB = bodyB;
        p.Stamp = _stamp;
    }

    /// <summary>Whether two volumes overlap now (touching counts).</summary>
    public static bool Overlap(Collider3D a, Collider3D b)
    {
        if (a is SphereCollider3D sa && b is SphereCollider3D sb)
        {
            float r = sa.WorldRadius + sb.WorldRadius;
            return Vector3.DistanceSquared(sa.WorldCenter, sb.WorldCenter) <= r * r;
        }
        if (a is SphereCollider3D s1 && b is BoxCollider3D b1) return SphereBox(s1, b1);
        if (a is BoxCollider3D b2 && b is SphereCollider3D s2) return SphereBox(s2, b2);
        return a.Bounds.Intersects(b.Bounds);
    }

    private static bool SphereBox(SphereCollider3D s, BoxCollider3D box)
    {
        var c = s.WorldCenter;
        float r = s.WorldRadius;
        // The small margin absorbs rounding from the trip into box space and back, so touching
        // still counts.
        return Vector3.DistanceSquared(box.ClosestPoint(c), c) <= r * r + 1e-6f;
    }

    private void Dispatch(Kind kind, Collider3D self, GameObject? body, Collider3D other)
    {
        Send(self.GameObject, kind, other);
        // Without the second test, a volume on the body's own object would be told twice.
        if (body != null && body != self.GameObject) Send(body, kind, other);
    }

    private void Send(GameObject go, Kind kind, Collider3D other)
    {
        // Checked at delivery, since an earlier handler may have destroyed or deactivated the
        // object.
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var list = _buffers.Count > 0 ? _buffers.Pop() : new List<Component>(8);
        var comps = go.Components;
        // Handlers are copied out first, so one that adds or removes components does not disturb
        // the calls below.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ITriggerHandler3D) list.Add(comps[i]);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                var h = (ITriggerHandler3D)c;
                if (kind == Kind.Enter) h.OnTriggerEnter(other);
                else if (kind == Kind.Stay) h.OnTriggerStay(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                // Reported rather than rethrown, so the remaining handlers and events still run.
                _world.ReportException(e, c);
            }
        }
        list.Clear();
        _buffers.Push(list);
    }
}
