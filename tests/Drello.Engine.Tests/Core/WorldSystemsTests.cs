/*
 * Checks that the world's list of systems can grow while it is being run. Two probes write their
 * labels to a shared list, and one of them adds two more systems from inside its own Run. The
 * newcomers must wait for the next tick and then take their sorted places.
 */
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Core;

public class WorldSystemsTests
{
    private sealed class Probe : IWorldSystem
    {
        public string Label = "";
        public int Rank;
        public List<string> Calls = null!;
        public Action? OnRun;
        public int Order => Rank;

        public void Run(World world, TickPhase phase, float deltaTime)
        {
            // A tick calls Run once per phase; reacting to one phase gives one label per tick.
            if (phase != TickPhase.BeginFrame) return;
            Calls.Add(Label);
            OnRun?.Invoke();
            // Cleared after its first use, or each later tick would add the same two systems
            // again.
            OnRun = null;
        }
    }

    [Fact]
    public void SystemsAddedWhileSystemsRunNeitherRepeatNorReorderTheOthers()
    {
        var calls = new List<string>();
        var world = new World(log: new Logger(new MemoryLogSink()));
        var a = new Probe { Label = "a", Calls = calls };
        var b = new Probe { Label = "b", Calls = calls };
        var early = new Probe { Label = "early", Rank = -5, Calls = calls };
        var late = new Probe { Label = "late", Calls = calls };
        world.AddSystem(a);
        world.AddSystem(b);
        // A system that makes another on the fly (the audio engine when a source first wakes in a callback).
        b.OnRun = () =>
        {
            world.AddSystem(early);
            world.AddSystem(late);
        };

        world.Tick(0.016f);
        Assert.Equal(new[] { "a", "b" }, calls);
        calls.Clear();
        world.Tick(0.016f);
        // Rank -5 puts early in front, while the three systems of rank 0 keep the order in which
        // they were added.
        Assert.Equal(new[] { "early", "a", "b", "late" }, calls);
    }
}
