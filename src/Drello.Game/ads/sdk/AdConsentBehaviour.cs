namespace Drello.Game.Ads.Sdk;

/// <summary>How a simulated network's consent step answers.</summary>
public sealed class AdConsentBehaviour
{
    /// <summary>Updating the consent information fails.</summary>
    public bool infoError { get; set; }

    /// <summary>The network's own consent form has to be shown (once per data folder).</summary>
    public bool formRequired { get; set; }

    /// <summary>Loading the consent form fails.</summary>
    public bool formError { get; set; }

    /// <summary>The network lets the game request ads.</summary>
    public bool canRequestAds { get; set; } = true;
}
