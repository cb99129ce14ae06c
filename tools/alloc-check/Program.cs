// Steady-state allocation check of physics, pointer input and gestures.
//   dotnet run -c Release --project tools/alloc-check
// Builds a busy scene (bodies resting and sliding, triggers, a hinge motor, 3D volumes, a piece
// dragged round in circles inside a box constraint, a dial turned, the pointer hovering colliders),
// warms it up, then counts the managed bytes the loop thread allocates over many frames.
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Gestures;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Logging;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;

// Holds every argument. Most names switch off one part of the scene or one setting, so comparing
// runs shows which part allocates; "types" and "long" add work instead.
var skip = new HashSet<string>(args);
if (skip.Contains("noccd")) nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
var world = new World(log: new Logger(new MemoryLogSink()));
var host = new HeadlessHost(world);
var pointer = world.Pointer();
var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
cameraObject.Transform.Position = new Vector3(0, 0, -10);
cameraObject.AddComponent(new Camera { OrthographicSize = 9.6f });
world.Attach(cameraObject);

// Adds a box collider and, only with body, a rigidbody, then attaches the object to the world.
// Without a body it is scenery such as the ground. The object is returned so that callers can add
// further components after attachment.
GameObject Box(string name, Vector2 pos, Vector2 size, bool body = false, bool trigger = false, int order = 0)
{
    var go = new GameObject(name);
    go.Transform.Position = new Vector3(pos, 0);
    go.AddComponent(new SpriteRenderer { SortingOrder = order });
    go.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
    if (body) go.AddComponent<Rigidbody2D>();
    world.Attach(go);
    return go;
}

Box("Ground", new Vector2(0, -8), new Vector2(12, 1));
Box("Wall", new Vector2(-5.5f, -4), new Vector2(1, 8));
Box("Zone", new Vector2(0, -6), new Vector2(4, 3), trigger: !skip.Contains("notrigger")).AddComponent<TriggerCounter>();
// Lays the bodies out in rows of eight using integer division: i = 29 gives column 5 and row 3, so
// it starts at (1, -3).
for (int i = 0; i < (skip.Contains("bodies") ? 0 : 30); i++)
{
    var b = Box("Candy" + i, new Vector2(-4 + (i % 8), -6 + i / 8), new Vector2(0.6f, 0.6f), body: true);
    b.AddComponent<TriggerCounter>();
    var rb = b.GetComponent<Rigidbody2D>()!;
    rb.Mass = 25;
    rb.GravityScale = 3;
}
var slider = Box("Slider", new Vector2(3, -7), new Vector2(0.5f, 0.5f), body: true);
var sliderRb = slider.GetComponent<Rigidbody2D>()!;
sliderRb.BodyType = RigidbodyType2D.Kinematic;

var stick = Box("Stick", new Vector2(4, 4), new Vector2(0.2f, 2), body: true);
stick.GetComponent<Rigidbody2D>()!.GravityScale = 0;
var hinge = stick.AddComponent<HingeJoint2D>();
hinge.Motor = new JointMotor2D(60, 1000);
hinge.UseMotor = true;
if (skip.Contains("hinge")) hinge.Enabled = false;

var piece = Box("Piece", new Vector2(0, 3), new Vector2(1.5f, 1.5f), order: 5);
piece.AddComponent<Selectable>();
piece.AddComponent<DragTranslate>();
piece.AddComponent(new BoxConstraint { Center = new Vector2(0, 3), Size = new Vector2(4, 4) });

var dialGo = Box("Dial", new Vector2(-3, 6), new Vector2(2, 2));
dialGo.AddComponent<Selectable>();
dialGo.AddComponent<SelectableDial>();

var gate = new GameObject("Gate");
gate.AddComponent(new BoxCollider3D { Size = new Vector3(4, 4, 0.5f), IsTrigger = true });
world.Attach(gate);
var runner = new GameObject("Runner");
runner.AddComponent<Rigidbody3D>();
runner.AddComponent(new SphereCollider3D());
if (skip.Contains("3d")) { runner.SetActive(false); gate.SetActive(false); }
world.Attach(runner);

int frame = 0;
// Runs ahead of each frame, in warm-up and measurement alike, so frame keeps counting across both
// and the motion carries on without a jump.
host.BeforeFrame += _ =>
{
    frame++;
    // The kinematic slider sweeps through the trigger zone; the runner through the gate.
    if (!skip.Contains("slider")) sliderRb.Velocity = new Vector2(MathF.Sin(frame * 0.05f) * 3, 0);
    runner.Transform.Position = new Vector3(0, 0, MathF.Sin(frame * 0.03f) * 5);
    // Press the piece every 240 frames, drag it round, let go; the dial the other half.
    if (skip.Contains("pointer")) return;
    // One cycle is 240 frames: press the piece at phase 0, release at 100, press the dial at 120,
    // release at 220. Other phases only move the pointer, so 101 to 119 and 221 to 239 hover with
    // nothing held. As frame is already 1 on the first call, the dial is pressed first, at frame
    // 120.
    int phase = frame % 240;
    var target = phase < 120 ? new Vector2(0, 3) : new Vector2(-3, 6);
    float a = phase * 0.1f;
    // The pointer is fed screen positions, so the point on a circle of radius 0.5 round the target
    // is converted from world space.
    var p = ScreenMapping.WorldToScreen(world, new Vector3(target + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f, 0));
    if (phase is 0 or 120) pointer.FeedPointerDown(p);
    else if (phase is 100 or 220) pointer.FeedPointerUp(p);
    else pointer.FeedPointerMove(p);
    if (phase == 50) pointer.FeedKey(Key.Space, true);
    if (phase == 51) pointer.FeedKey(Key.Space, false);
};

// 2400 frames are ten whole gesture cycles and 30000 are 125, so measuring starts at a cycle
// boundary and its 6000 frames cover exactly 25 cycles.
host.RunFrames(args.Contains("long") ? 30000 : 2400); // warm up: JIT, pools, dictionaries at their working size
const int frames = 6000;
// Created after warm-up, so its samples leave out start-up allocations.
using var ticks = skip.Contains("types") ? new AllocationTicks() : null;
GC.Collect();
int rebuilds = world.Physics2D().RebuildCount;
// This counter is cumulative for the calling thread and does not drop when garbage is collected,
// so the difference is everything allocated in between. Keep the report's string building after
// the second reading, or it would be counted too.
long before = GC.GetAllocatedBytesForCurrentThread();
host.RunFrames(frames);
long after = GC.GetAllocatedBytesForCurrentThread();
long total = after - before;
Console.WriteLine($"frames {frames}, colliders {world.Physics2D().Colliders.Count}, bodies {world.Physics2D().Bodies.Count}, contacts seen {TriggerCounter.Events}");
Console.WriteLine($"allocated {total} bytes over {frames} frames = {total / (double)frames:F2} bytes/frame");
Console.WriteLine($"errors {world.Errors.Count}, fixture rebuilds while measuring {world.Physics2D().RebuildCount - rebuilds}");
ticks?.Print();
// A single allocated byte gives exit code 1, so a script can use the result directly.
return total == 0 ? 0 : 1;

/// <summary>
/// The static count is shared by the zone and all the candies and includes warm-up. It counts stay
/// callbacks, not distinct contacts, and shows that the scene really was colliding.
/// </summary>
sealed class TriggerCounter : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public static long Events;
    public void OnTriggerStay2D(Collider2D other) => Events++;
    public void OnCollisionStay2D(Collision2D c) => Events++;
}

/// <summary>Names the types behind allocations (the runtime samples one per ~100 KB) when asked with "types".</summary>
sealed class AllocationTicks : System.Diagnostics.Tracing.EventListener
{
    private readonly Dictionary<string, int> _types = new();

    /// <summary>
    /// The base constructor can call this for sources that already exist; _types is ready by then
    /// because field initialisers run before it.
    /// </summary>
    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the event name.
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        // Events can arrive on a different thread from the one that prints, so both sides take
        // this lock.
        lock (_types) _types[name] = _types.GetValueOrDefault(name) + 1;
    }

    public void Print()
    {
        lock (_types)
            foreach (var kv in _types.OrderByDescending(k => k.Value).Take(10)) Console.WriteLine($"  {kv.Value} x {kv.Key}");
    }
}
