namespace Drello.Game.Ads.Sdk;

/// <summary>How one simulated ad network behaves: its start, consent step, offline state and each kind of ad.</summary>
public sealed class AdNetworkBehaviour
{
    /// <summary>Seconds from the start request to the network's answer.</summary>
    public float initSeconds { get; set; } = 0.3f;

    /// <summary>The start answers without a status.</summary>
    public bool initFails { get; set; }

    /// <summary>Every request fails as with no connection.</summary>
    public bool offline { get; set; }

    public AdConsentBehaviour consent { get; set; } = new();

    /// <summary>Seconds after its load that an app-open ad can no longer be shown.</summary>
    public float appOpenExpirySeconds { get; set; } = 4 * 3600;

    /// <summary>Applies to every kind not listed in <see cref="kinds"/>.</summary>
    public AdKindBehaviour @default { get; set; } = new();

    /// <summary>Per kind: "banner", "interstitial", "rewarded", "appOpen", "mrec".</summary>
    public Dictionary<string, AdKindBehaviour> kinds { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    public AdKindBehaviour Kind(AdFormat format) => kinds.TryGetValue(KindKey(format), out var k) ? k : @default;

    /// <summary>This kind's own behaviour, made from the default on first use, to change it alone.</summary>
    public AdKindBehaviour Own(AdFormat format)
    {
        if (!kinds.TryGetValue(KindKey(format), out var k)) kinds[KindKey(format)] = k = @default.Copy();
        return k;
    }

    public static string KindKey(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.AppOpen => "appOpen",
        _ => "mrec",
    };
}
