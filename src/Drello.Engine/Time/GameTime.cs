namespace Drello.Engine.Timing;

/// <summary>
/// The frame's view of time. Scaled values stop at time scale 0; unscaled ("real") values do not.
/// </summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this is clamped, so a stall does not become a jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps per frame; any debt beyond is dropped instead of spiralling.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    // The running totals are doubles: a float sum of 1/60 s steps goes coarse after a day and a half
    // of game time and stops growing at about six days, so long runs would never reach their end.

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled seconds since the world started, at full precision (schedules compare these).</summary>
    public double TimeAsDouble { get; internal set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Real seconds this frame took, as the clock reports them, not clamped (real-time waits count these).</summary>
    public float RealDeltaTime { get; internal set; }

    /// <summary>Real seconds since start as the clock reports them, not clamped.</summary>
    public float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    public double RealtimeSinceStartupAsDouble { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>True while fixed steps run; DeltaTime then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;
}
