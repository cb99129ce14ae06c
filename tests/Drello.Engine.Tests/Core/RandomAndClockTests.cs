/*
 * Checks the seeded random source and the clock handed to a world, which together make a run
 * repeatable. Equal seeds must give equal draws, and frame time must come only from the given
 * clock.
 */
using Drello.Engine.Logging;
using Drello.Engine.Randomness;
using Drello.Engine.Timing;

namespace Drello.Engine.Tests.Core;

public class RandomAndClockTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntegerRangesExcludeTheUpperBoundAndReachEveryOtherValue(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(random.Range(min, max));
        // For -2 and 2 the set must be exactly -2, -1, 0 and 1. The seed is fixed, so the 1000
        // draws are the same on each run.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void FloatRangesStayWithinTheirEndsAndEmptyRangesGiveTheirMinimum()
    {
        var random = new SeededRandom(1);
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, random.Range(2f, 2f));
        Assert.Equal(4, random.Range(4, 4));
        // An upper bound below the lower one counts as an empty range and gives the minimum, not
        // an exception.
        Assert.Equal(4, random.Range(4, 1));
    }

    [Fact]
    public void TheSameSeedReplaysTheSameDraws()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
    }

    [Fact]
    public void AnInjectedClockDrivesTheFrameTime()
    {
        var clock = new ManualClock();
        var world = new World(clock, log: new Logger(new MemoryLogSink()));
        clock.Advance(0.25);
        world.Tick();
        // 0.25 is exact in binary, so no tolerance is needed.
        Assert.Equal(0.25f, world.Time.DeltaTime);
        world.Tick(); // the clock did not move: an empty frame
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.Equal(0.25f, world.Time.Time);
        Assert.Equal(2, world.Time.FrameCount);
    }
}
