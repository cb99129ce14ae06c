using System.Collections;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Core;

/// <summary>A component that writes each lifecycle call to a shared list and can act inside any of them.</summary>
internal sealed class Recorder : Component
{
    public List<string> Calls = new();
    public string Label = "";
    public Action<Recorder>? OnAwake, OnEnableHook, OnStartHook, OnFixedHook, OnUpdateHook, OnLateHook, OnDisableHook, OnDestroyHook, OnTimer;
    public int Fired;

    private void Add(string what) => Calls.Add(Label + "." + what);

    protected internal override void Awake()
    {
        Add("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        Add("OnEnable");
        OnEnableHook?.Invoke(this);
    }

    protected internal override void Start()
    {
        Add("Start");
        OnStartHook?.Invoke(this);
    }

    /// <summary>Fixed steps are many per frame; they are recorded only when asked for.</summary>
    public bool RecordFixed;

    protected internal override void FixedUpdate()
    {
        if (RecordFixed) Add("FixedUpdate");
        OnFixedHook?.Invoke(this);
    }

    protected internal override void Update()
    {
        Add("Update");
        OnUpdateHook?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Add("LateUpdate");
        OnLateHook?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        Add("OnDisable");
        OnDisableHook?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Add("OnDestroy");
        OnDestroyHook?.Invoke(this);
    }

    /// <summary>Target of timed calls by name.</summary>
    public void Timer()
    {
        Fired++;
        Add("Timer");
        OnTimer?.Invoke(this);
    }

    /// <summary>Counts down in scaled-time steps of <paramref name="step"/>, recording each step.</summary>
    public IEnumerator Countdown(int steps, float step, bool realtime = false)
    {
        for (int i = 1; i <= steps; i++)
        {
            yield return realtime ? new Drello.Engine.Routines.WaitForSecondsRealtime(step) : new Drello.Engine.Routines.WaitForSeconds(step);
            Add("Step" + i);
        }
    }
}

/// <summary>A world with a memory log and a headless host; frames of <see cref="Frame"/> seconds.</summary>
internal sealed class Fixture
{
    public const float Frame = 0.125f;

    public readonly MemoryLogSink Sink = new();
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly List<string> Calls = new();

    public Fixture(float frame = Frame)
    {
        World = new World(log: new Logger(Sink));
        Host = new HeadlessHost(World, frame);
    }

    /// <summary>A detached object with a recorder, not yet attached.</summary>
    public (GameObject Go, Recorder Rec) Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var rec = go.AddComponent(new Recorder { Label = name, Calls = Calls });
        return (go, rec);
    }

    /// <summary>A live object with a recorder, already awake; the calls list is cleared.</summary>
    public (GameObject Go, Recorder Rec) Live(string name)
    {
        var r = Make(name);
        World.Attach(r.Go);
        Calls.Clear();
        return r;
    }

    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Host.FrameTime));

    public void Step() => Host.Step();

    public string[] Take()
    {
        var a = Calls.ToArray();
        Calls.Clear();
        return a;
    }

    /// <summary>The calls so far without the per-step noise of FixedUpdate/Update/LateUpdate.</summary>
    public string[] TakeEvents()
    {
        var a = Calls.Where(c => !c.EndsWith(".FixedUpdate") && !c.EndsWith(".Update") && !c.EndsWith(".LateUpdate")).ToArray();
        Calls.Clear();
        return a;
    }
}
