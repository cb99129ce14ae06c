namespace Drello.Game.Ads.Sdk;

/// <summary>What happened to a simulated ad; each network's stand-in reports these to its listeners.</summary>
public enum AdEventType
{
    Loaded,
    LoadFailed,
    Opened,
    Impression,
    Clicked,
    Paid,
    RewardEarned,
    Closed,
    FailedToShow,
}
