using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drello.Engine;
using Drello.Engine.Logging;
using Drello.Engine.Tweening;

namespace Drello.Bench;

/// <summary>Cost of one engine tick: empty, and with 1,000 active components that each update and run a tween.</summary>
[MemoryDiagnoser]
public class TickBenchmarks
{
    private const float Frame = 1f / 60f;

    private World _empty = null!;
    private World _busy = null!;
    private World _components = null!;
    private World _tweens = null!;

    /// <summary>A component with a per-frame Update doing a little real work.</summary>
    private sealed class Spinner : Component
    {
        public float Angle;

        protected override void Update()
        {
            Angle += 90f * Time.DeltaTime;
            if (Angle > 360f) Angle -= 360f;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World(log: new Logger());
        _busy = Populate(components: true, tweens: true);
        _components = Populate(components: true, tweens: false);
        _tweens = Populate(components: false, tweens: true);
        // Past Start and first allocations, into the steady state.
        for (int i = 0; i < 120; i++)
        {
            _empty.Tick(Frame);
            _busy.Tick(Frame);
            _components.Tick(Frame);
            _tweens.Tick(Frame);
        }
    }

    private static World Populate(bool components, bool tweens)
    {
        var world = new World(log: new Logger());
        using (world.MakeCurrent())
        {
            var root = world.Attach(new GameObject("root"));
            for (int i = 0; i < 1000; i++)
            {
                var go = new GameObject("item" + i, root.Transform);
                if (components) go.AddComponent<Spinner>();
                if (!tweens) continue;
                go.Transform.TweenLocalMove(new Vector3(i % 10, i / 10, 0), 1f + (i % 7) * 0.1f)
                    .SetEase(Ease.InOutSine)
                    .SetLoops(-1, LoopType.Yoyo);
            }
        }
        return world;
    }

    [Benchmark(Baseline = true)]
    public void EmptyTick() => _empty.Tick(Frame);

    [Benchmark]
    public void TickWith1000UpdatingComponentsAndTweens() => _busy.Tick(Frame);

    /// <summary>The two halves of the busy tick, to see where its time goes.</summary>
    [Benchmark]
    public void TickWith1000UpdatingComponents() => _components.Tick(Frame);

    [Benchmark]
    public void TickWith1000Tweens() => _tweens.Tick(Frame);
}
