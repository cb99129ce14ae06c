namespace Drello.Game.Ads.Sdk;

/// <summary>How a simulated network answers the requests for one kind of ad.</summary>
public sealed class AdKindBehaviour
{
    /// <summary>Share of requests that deliver an ad, 0 … 1 (drawn from the run's seeded random numbers).</summary>
    public double fill { get; set; } = 1;

    /// <summary>Seconds between a request and its answer.</summary>
    public float loadSeconds { get; set; } = 0.6f;

    /// <summary>The network's error code name for an unfilled request.</summary>
    public string errorCode { get; set; } = "NoFill";

    /// <summary>Ad-unit ids that never fill (to try the networks' id lists and retries).</summary>
    public List<string> failIds { get; set; } = new();

    /// <summary>A loaded ad of this kind fails when it is shown.</summary>
    public bool showFails { get; set; }

    public AdKindBehaviour Copy() => new()
    {
        fill = fill, loadSeconds = loadSeconds, errorCode = errorCode, failIds = new List<string>(failIds), showFails = showFails,
    };
}
