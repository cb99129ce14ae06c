using Drello.Engine.Timing;

namespace Drello.Engine.Hosting;

/// <summary>
/// Runs the real loop with a fixed frame time as fast as it can: what tests and the app's
/// headless mode use. Scripted input is fed through <see cref="BeforeFrame"/>.
/// </summary>
public sealed class HeadlessHost
{
    private readonly ManualClock? _clock;

    public HeadlessHost(World world, float frameTime = 1f / 60f)
    {
        World = world;
        FrameTime = frameTime;
        _clock = world.Clock as ManualClock;
    }

    public World World { get; }

    public float FrameTime { get; set; }

    /// <summary>Frames run so far by this host.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs before each tick with the index of the frame about to run; input scripts hook in here.</summary>
    public event Action<int>? BeforeFrame;

    /// <summary>Runs after each tick.</summary>
    public event Action<int>? AfterFrame;

    public void Step()
    {
        BeforeFrame?.Invoke(Frames);
        _clock?.Advance(FrameTime);
        World.Tick(FrameTime);
        AfterFrame?.Invoke(Frames);
        Frames++;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled game time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
