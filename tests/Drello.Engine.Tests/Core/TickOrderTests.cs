/*
 * Pins down the order in which one world tick runs its stages. A Stepper component adds a word to
 * its list for each callback, while a headless host steps a scene of two overlapping bodies, a
 * trigger zone and the piece that carries the Stepper. Start schedules a timed call, two routines
 * and a tween, and the test compares the whole list after exactly two steps.
 */
using System.Collections;
using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Physics;
using Drello.Engine.Routines;
using Drello.Engine.Tweening;

namespace Drello.Engine.Tests.Core;

public class TickOrderTests
{
    /// <summary>Writes every step of a tick it takes part in to one list.</summary>
    private sealed class Stepper : Component, ITriggerHandler2D
    {
        public readonly List<string> Calls = new();

        protected internal override void Start()
        {
            Calls.Add("Start");
            // Both are due in the next tick: the call after its delay, the routine after its frame.
            Invoke(nameof(Timer), 0.01f);
            StartCoroutine(Routine());
            StartCoroutine(EndOfFrame());
            // The tween lasts a full second, far longer than two fixed steps, so it is still
            // running in the second tick and reports in both.
            Tween.Value(0f, 1f, 1f, _ => { }).OnUpdate(() => Calls.Add("Tween")).SetLink(GameObject);
        }

        private IEnumerator Routine()
        {
            yield return null;
            Calls.Add("Routine");
        }

        public void Timer() => Calls.Add("Timer");

        private IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Calls.Add("EndOfFrame");
        }
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        public void OnTriggerEnter2D(Collider2D other) => Calls.Add("TriggerEnter");
        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate()
        {
            Calls.Add("LateUpdate");
            // Routine is first recorded in the second tick, so the piece survives the first one.
            // Destroying it here shows that OnDestroy comes after LateUpdate, at the end of the
            // same tick.
            if (Calls.Contains("Routine")) GameObject.Destroy();
        }

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void ATickRunsFixedStepsAndContactsThenTimedCallsRoutinesTweensThenUpdatesThenDestroys()
    {
        var world = new World(log: new Logger(new MemoryLogSink()));
        var host = new HeadlessHost(world, world.Time.FixedDeltaTime); // one fixed step per frame
        var zone = new GameObject("Zone");
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2), IsTrigger = true });
        world.Attach(zone);
        var piece = new GameObject("Piece");
        piece.AddComponent(new BoxCollider2D { Size = Vector2.One });
        // Without gravity the piece stays inside the zone, so contact begins once and TriggerEnter
        // appears in the first tick only.
        piece.AddComponent<Rigidbody2D>().GravityScale = 0;
        var stepper = piece.AddComponent<Stepper>();
        world.Attach(piece);

        host.Step();
        host.Step();

        Assert.Equal(new[]
        {
            "Start", "FixedUpdate", "TriggerEnter", "Tween", "Update", "LateUpdate", "EndOfFrame",
            "FixedUpdate", "Timer", "Routine", "Tween", "Update", "LateUpdate", "OnDestroy",
        }, stepper.Calls);
    }
}
