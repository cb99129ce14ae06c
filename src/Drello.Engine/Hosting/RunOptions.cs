namespace Drello.Engine.Hosting;

/// <summary>What the command line asked for; every option is optional.</summary>
public sealed class RunOptions
{
    /// <summary>Persistent data folder (save file, key-value store, logs); the OS default when null.</summary>
    public string? DataDir { get; set; }

    /// <summary>No window: the real loop at a fixed frame time as fast as the machine allows.</summary>
    public bool Headless { get; set; }

    /// <summary>Start straight into this level index, as the level-button route does.</summary>
    public int? Level { get; set; }

    public int? Frames { get; set; }

    public double? Seconds { get; set; }

    public int? Seed { get; set; }

    /// <summary>Window and screenshot size in pixels.</summary>
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public bool SizeGiven { get; set; }

    public string? Screenshot { get; set; }

    public string? Script { get; set; }

    /// <summary>Report file, or "-" for standard output.</summary>
    public string? Report { get; set; }

    /// <summary>Write the session's input to this file as a script (--record).</summary>
    public string? Record { get; set; }

    public bool Bench { get; set; }

    /// <summary>The bench runs every level of the game in turn, headless, and prints each one's tick figures.</summary>
    public bool BenchLevels { get; set; }

    public string? MicFile { get; set; }

    /// <summary>A PNG, or a folder of PNG frames played in a loop, that stands in for a camera.</summary>
    public string? CameraFile { get; set; }

    /// <summary>Address of the game's backend service (http or https); the game plays offline without one.</summary>
    public string? Backend { get; set; }

    /// <summary>The ad-network simulator's settings file (--ads).</summary>
    public string? Ads { get; set; }

    /// <summary>Run the engine's demo scene instead of the game.</summary>
    public bool Demo { get; set; }

    /// <summary>Fixed frame time of headless runs.</summary>
    public float FrameTime { get; set; } = 1f / 60f;
}
