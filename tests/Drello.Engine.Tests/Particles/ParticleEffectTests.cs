/*
 * Checks particle effects by running them in a world with fixed steps of 0.1 s, so a number of
 * frames stands for an exact time. A test sets up an effect, attaches it through the helper,
 * advances the host and reads the particle count or the state of the effect. Randomness comes from
 * a seeded source given to the world, which makes runs repeatable. The colour and size test skips
 * the host and sets particle ages by hand.
 */
using Drello.Engine.Tests.Support;
using System.Numerics;
using Drello.Engine.Animation;
using Drello.Engine.Hosting;
using Drello.Engine.Logging;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;
using Drello.Engine.Randomness;

namespace Drello.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// Every call makes a new world with its own generator, so equal seeds start from the same
    /// random state.
    /// </summary>
    private static (World World, HeadlessHost Host) NewHost(int seed = 1)
    {
        var world = new World(random: new SeededRandom(seed), log: new Logger(new MemoryLogSink()));
        return (world, new HeadlessHost(world, 0.1f));
    }

    private static ParticleEffect Attach(World world, ParticleEffect fx)
    {
        // AddComponent returns the effect, so its GameObject is read back to attach the object.
        // The effect is already in place when the world first sees it.
        world.Attach(new GameObject("fx").AddComponent(fx).GameObject);
        return fx;
    }

    [Fact]
    public void BurstsEmitTheirCountsAtTheirTimes()
    {
        var (world, host) = NewHost();
        var fx = new ParticleEffect { RateOverTime = 0, StartLifetime = 10, Duration = 2, Loop = false };
        fx.Bursts.Add(new ParticleBurst(0, 10));
        fx.Bursts.Add(new ParticleBurst(0.5f, 5));
        fx.Bursts.Add(new ParticleBurst(2f, 1)); // at the very end of the cycle: still emitted
        Attach(world, fx);

        // A burst goes off in the step that begins at its time. The one at 0 is out after one
        // step, while the one at 0.5 needs the sixth step, since five only bring the clock to 0.5.
        host.Step();
        Assert.Equal(10, fx.ParticleCount);
        host.RunFrames(4); // 0.5 s
        Assert.Equal(10, fx.ParticleCount);
        host.Step();
        Assert.Equal(15, fx.ParticleCount);
        // This passes the end of the 2 s cycle. The lifetime of 10 s keeps every particle alive,
        // so the count is the plain sum 10 + 5 + 1.
        host.RunFrames(20);
        Assert.Equal(16, fx.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheirLifetimeAndTheEffectEnds()
    {
        var (world, host) = NewHost();
        var fx = new ParticleEffect { RateOverTime = 0, StartLifetime = 1, Duration = 0.5f, Loop = false };
        fx.Bursts.Add(new ParticleBurst(0, 20));
        Attach(world, fx);
        // Particles do not age in the step that emits them, so ten more steps are needed to reach
        // their lifetime of 1 s.
        host.Step();
        Assert.Equal(20, fx.ParticleCount);

        host.RunFrames(9); // aged 0.9 s
        Assert.Equal(20, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        host.Step(); // aged 1.0 s
        Assert.Equal(0, fx.ParticleCount);
        // Emission ended at 0.5 s, but the effect counts as playing until its last particle is
        // gone.
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsEffectAlive);
    }

    [Fact]
    public void RateOverTimeEmitsItsCountPerCycleAndLoops()
    {
        var (world, host) = NewHost();
        // Lifetime and cap are set well above what the test needs, so the count shows emission
        // alone: 10 a second for 1 s gives 10, and the second cycle brings 20.
        var fx = Attach(world, new ParticleEffect { RateOverTime = 10, StartLifetime = 100, Duration = 1, Loop = true, MaxParticles = 100 });
        host.RunFrames(10);
        Assert.Equal(10, fx.ParticleCount);
        host.RunFrames(10);
        Assert.Equal(20, fx.ParticleCount);

        // Switching emission off only stops new particles. Those already out stay until they die
        // or Stop is told to clear them.
        fx.EmissionEnabled = false;
        host.RunFrames(10);
        Assert.Equal(20, fx.ParticleCount);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void MaxParticlesCapsTheArray()
    {
        var (world, host) = NewHost();
        var fx = new ParticleEffect { RateOverTime = 0, StartLifetime = 5, MaxParticles = 8 };
        // The burst asks for 50, the cap allows 8, and the surplus is dropped without an error.
        fx.Bursts.Add(new ParticleBurst(0, 50));
        Attach(world, fx);
        host.Step();
        Assert.Equal(8, fx.ParticleCount);
    }

    [Fact]
    public void ColourAndSizeOverLifeRunFromFirstToLastKey()
    {
        var (world, host) = NewHost();
        var red = new Color(1, 0, 0);
        var fx = new ParticleEffect
        {
            RateOverTime = 0,
            StartLifetime = 1,
            StartSize = 2,
            StartColor = new Color(1, 1, 1, 0.5f),
            ColorOverLifetime = new Gradient(red, Color.Blue.WithAlpha(0)),
            SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0),
        };
        Attach(world, fx);
        // Emitted directly with no step run, so the particle's age is still 0.
        fx.Emit(1);

        var p = fx.Particles[0];
        // The start colour is multiplied by the gradient, alpha included: red times white is red,
        // and alpha 1 times 0.5 is 0.5. Size works the same way, 2 times the curve's 1.
        Assert.Equal(new Color(1, 0, 0, 0.5f), fx.ColorOf(p));
        Assert.Equal(2f, fx.SizeOf(p));

        p.Age = p.Lifetime;
        Assert.Equal(new Color(0, 0, 1, 0), fx.ColorOf(p));
        Assert.Equal(0f, fx.SizeOf(p));

        p.Age = p.Lifetime / 2;
        // Halfway the gradient is half red and half blue with alpha 0.5, and the start alpha of
        // 0.5 brings that to 0.25.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.25f), fx.ColorOf(p));
    }

    [Fact]
    public void GravityPullsAndTheSameSeedReplaysTheSameEffect()
    {
        Vector3[] Run()
        {
            var (world, host) = NewHost(seed: 42);
            // Lifetime, speed and direction all vary from particle to particle, so the positions
            // match only if each random draw comes in the same order.
            var fx = new ParticleEffect { RateOverTime = 20, StartLifetime = new MinMaxFloat(1, 2), StartSpeed = new MinMaxFloat(2, 4), ShapeAngle = 30, Gravity = new Vector3(0, -9.81f, 0), SimulationSpace = SimulationSpace.World };
            Attach(world, fx);
            host.RunFrames(8);
            var list = new List<Vector3>();
            foreach (var p in fx.Particles) list.Add(p.Position);
            return list.ToArray();
        }

        var first = Run();
        Assert.NotEmpty(first);
        // Compares exact values without a tolerance, so any change in the number or order of
        // random draws between two runs shows up.
        Assert.Equal(first, Run());
    }

    [Fact]
    public void HidingClearsAndShowingPlaysAgain()
    {
        var (world, host) = NewHost();
        var fx = Attach(world, new ParticleEffect { RateOverTime = 10, StartLifetime = 5 });
        host.RunFrames(5);
        Assert.True(fx.ParticleCount > 0);

        // Hiding clears at once, with no step in between. Showing starts from time 0 instead of
        // resuming.
        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        fx.GameObject.SetActive(true);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0f, fx.PlaybackTime);
    }

    [Fact]
    public void SteadyEffectAllocatesNothing()
    {
        var (world, host) = NewHost();
        for (int i = 0; i < 5; i++)
        {
            var fx = new ParticleEffect
            {
                RateOverTime = 100,
                StartLifetime = new MinMaxFloat(0.5f, 1.5f),
                StartColors = new[] { Color.Red, Color.Blue },
                ColorOverLifetime = new Gradient(Color.White, Color.Clear),
                SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0),
                Gravity = new Vector3(0, -9.81f, 0),
                Duration = 1,
            };
            fx.Bursts.Add(new ParticleBurst(0.2f, 10, 20));
            Attach(world, fx);
        }
        // Runs 3 s first. No particle lives longer than 1.5 s, so by then births and deaths
        // balance and one-off setup is not measured.
        host.RunFrames(30);

        long allocated = Allocations.Steady(() => host.RunFrames(600));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PresetsPlayOutAndEnd()
    {
        var (world, host) = NewHost();
        var effects = new[] { ParticlePresets.Confetti(), ParticlePresets.Splash(), ParticlePresets.Dust() };
        foreach (var fx in effects) Attach(world, fx);
        host.Step();
        Assert.All(effects, fx => Assert.True(fx.ParticleCount > 0));
        // Long enough for each preset to finish emitting and for its last particle to die.
        host.RunFrames(60); // 6 s
        Assert.All(effects, fx => Assert.False(fx.IsEffectAlive));
    }
}
