
/*
 * Checks how the world's clock turns the length of a frame into scaled time, unscaled time, real
 * time and fixed steps. Each test takes a live recorder from a Fixture, drives ticks by hand or
 * through the host, and reads both the clock and the recorded calls. Take empties the record, so
 * each later count covers only the ticks since the last one.
 */
namespace Drello.Engine.Tests.Core;

public class TimeTests
{
    /// <summary>
    /// The starts are sizes at which a float clock loses frames. At 400 days, 34,560,000 seconds,
    /// neighbouring floats are 4 apart, so adding 1/60 would change nothing; a double keeps it.
    /// </summary>
    [Theory]
    [InlineData(36 * 3600.0)]
    [InlineData(6 * 86400.0)]
    [InlineData(400 * 86400.0)]
    public void LongRunsKeepEveryFrameOfTimeAndTimedCallsStillFire(double start)
    {
        var f = new Fixture();
        var (_, rec) = f.Live("a");
        f.World.Time.TimeAsDouble = f.World.Time.UnscaledTimeAsDouble = f.World.Time.RealtimeSinceStartupAsDouble = start;
        rec.Invoke(nameof(Recorder.Timer), 0.5f);
        for (int i = 0; i < 60; i++) f.World.Tick(1f / 60f);
        Assert.Equal(start + 1, f.World.Time.TimeAsDouble, 5);
        Assert.Equal(start + 1, f.World.Time.UnscaledTimeAsDouble, 5);
        Assert.Equal(start + 1, f.World.Time.RealtimeSinceStartupAsDouble, 5);
        Assert.Equal(1, rec.Fired);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledWaitsTimedCallsAndFixedStepsButNotRealTimeWaits()
    {
        var f = new Fixture();
        var (_, rec) = f.Live("a");
        rec.RecordFixed = true;
        rec.StartCoroutine(rec.Countdown(1, 0.5f));
        rec.StartCoroutine(rec.Countdown(1, 0.5f, realtime: true));
        rec.Invoke(nameof(Recorder.Timer), 0.5f);
        f.World.Time.TimeScale = 0;
        f.Run(1);
        var calls = f.Take();
        Assert.Equal(new[] { "a.Step1" }, calls.Where(c => c.Contains("Step")).ToArray());
        Assert.DoesNotContain("a.FixedUpdate", calls);
        Assert.Contains("a.Update", calls);
        Assert.Equal(0, rec.Fired);
        Assert.Equal(0f, f.World.Time.DeltaTime);
        Assert.Equal(1f, f.World.Time.UnscaledTime);

        // Both scaled waits still have their whole 0.5 seconds left, because no scaled time passed
        // while the scale was 0.
        f.World.Time.TimeScale = 1;
        f.Run(0.5f);
        Assert.Equal(1, rec.Fired);
        Assert.Contains("a.Step1", f.Take());
    }

    [Fact]
    public void FixedStepsFollowTheAccumulator()
    {
        var f = new Fixture(1f / 60f);
        var (_, rec) = f.Live("a");
        rec.RecordFixed = true;
        f.Host.RunFrames(60);
        // Sixty frames of 1/60 make one second, which holds 50 steps of 0.02. A frame is shorter
        // than a step, so some frames run none.
        Assert.Equal(50, f.Calls.Count(c => c == "a.FixedUpdate"));
        Assert.Equal(60, f.World.Time.FrameCount);
    }

    [Fact]
    public void ALongFrameIsClampedAndItsFixedStepsCappedWithoutCarryingTheDebt()
    {
        var f = new Fixture();
        var (_, rec) = f.Live("a");
        rec.RecordFixed = true;
        var time = f.World.Time;
        f.World.Tick(5f);
        Assert.Equal(time.MaximumDeltaTime, time.DeltaTime);
        Assert.Equal(time.MaximumDeltaTime, time.Time);
        Assert.Equal(5f, time.RealtimeSinceStartup);
        Assert.Equal(time.MaxFixedStepsPerFrame, f.Take().Count(c => c == "a.FixedUpdate"));

        // A real-time wait counts the whole stall.
        rec.StartCoroutine(rec.Countdown(1, 3f, realtime: true));
        f.World.Tick(5f);
        Assert.Contains("a.Step1", f.Take());

        // The next normal frame runs only its own steps.
        f.World.Tick(0.04f);
        // 0.04 seconds is two steps, and a remainder left in the accumulator may add a third.
        // Carried debt from the two stalls would show up here as many more.
        Assert.InRange(f.Take().Count(c => c == "a.FixedUpdate"), 2, 3);
    }
}
