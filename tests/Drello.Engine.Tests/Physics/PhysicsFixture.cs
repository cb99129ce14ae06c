/*
 * Gives physics tests a world with an in-memory log and a headless host that advances it, plus a
 * recorder for 2D contacts. A test builds boxes through the fixture, adds recorders where it wants
 * them, steps the host and then reads the recorded strings. The world and its host belong to one
 * fixture instance, so tests that each create their own do not share objects.
 */
using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Physics;

namespace Drello.Engine.Tests.Physics;

internal sealed class PhysicsFixture
{
    public readonly World World = new(log: new Logger(new MemoryLogSink()));
    public readonly HeadlessHost Host;

    /// <summary>
    /// The host is made here because a field initializer cannot read another instance field such as
    /// World.
    /// </summary>
    public PhysicsFixture()
    {
        Host = new HeadlessHost(World);
    }

    public PhysicsWorld2D Physics => World.Physics2D();

    /// <summary>
    /// The components are in place before the object is attached. Without body the box is a bare
    /// collider, and its z position is 0.
    /// </summary>
    public GameObject Box(string name, Vector2 position, Vector2 size, bool body = false, bool trigger = false, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        go.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        if (body) go.AddComponent<Rigidbody2D>();
        World.Attach(go);
        return go;
    }
}

/// <summary>Records contact callbacks as "Kind:OtherName".</summary>
internal sealed class ContactProbe : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Runs after the entry has been added, so a handler that reads Calls or Count already sees the
    /// contact it is being told about.
    /// </summary>
    public Action<string, Collider2D>? OnCall;

    public int Count(string call) => Calls.Count(c => c == call);

    private void Add(string kind, Collider2D other)
    {
        Calls.Add($"{kind}:{other.Name}");
        OnCall?.Invoke(kind, other);
    }

    public void OnCollisionEnter2D(Collision2D c) => Add("CollisionEnter", c.Collider);
    public void OnCollisionStay2D(Collision2D c) => Add("CollisionStay", c.Collider);
    public void OnCollisionExit2D(Collision2D c) => Add("CollisionExit", c.Collider);
    public void OnTriggerEnter2D(Collider2D other) => Add("TriggerEnter", other);
    public void OnTriggerStay2D(Collider2D other) => Add("TriggerStay", other);
    public void OnTriggerExit2D(Collider2D other) => Add("TriggerExit", other);
}
