/*
 * Takes a parent and a child through their whole life and compares the full call list at each
 * stage, FixedUpdate included. Probes append to a static list that the test replaces with its own,
 * while the world calls them on attach and a headless host steps it. Each phase runs for the
 * parent and then the child before the next phase begins.
 */
using Drello.Engine.Hosting;
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public static List<string> Calls = new();
        public string Label = "";
        protected internal override void Awake() => Calls.Add(Label + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected internal override void Start() => Calls.Add(Label + ".Start");
        protected internal override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");
        protected internal override void Update() => Calls.Add(Label + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Label + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void LifecycleRunsInOrderParentsFirst()
    {
        var calls = new List<string>();
        Probe.Calls = calls;
        var world = new World(log: new Logger(new MemoryLogSink()));
        // The expected lists hold one FixedUpdate per Step, which depends on this length against
        // the host's frame; another value could give none or several.
        world.Time.FixedDeltaTime = 1f / 60f;
        var parent = new GameObject("p");
        parent.AddComponent(new Probe { Label = "p" });
        var child = new GameObject("c", parent.Transform);
        child.AddComponent(new Probe { Label = "c" });
        // Adding components to a detached object calls nothing; waking waits for Attach.
        Assert.Empty(calls);

        world.Attach(parent);
        Assert.Equal(new[] { "p.Awake", "c.Awake", "p.OnEnable", "c.OnEnable" }, calls);
        calls.Clear();

        new HeadlessHost(world).Step();
        Assert.Equal(new[] { "p.Start", "c.Start", "p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" }, calls);
        calls.Clear();

        parent.Destroy();
        // Destroy only requests the end: the next tick still runs all its phases, and the teardown
        // follows.
        Assert.Empty(calls);
        new HeadlessHost(world).Step();
        Assert.Equal(new[] { "p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, calls);
        Assert.True(child.IsDestroyed);
    }
}
