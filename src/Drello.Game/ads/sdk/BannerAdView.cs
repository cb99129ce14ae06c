using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;

namespace Drello.Game.Ads.Sdk;

/// <summary>A drawn banner or medium rectangle of the simulator: one canvas, shown or hidden, removed for good.</summary>
public sealed class BannerAdView
{
    private readonly GameObject _root;
    private readonly Image? _back;

    internal BannerAdView(GameObject root, Image? back)
    {
        _root = root;
        _back = back;
    }

    public GameObject Root => _root;

    public bool IsShown => _root.IsAlive && _root.ActiveSelf;

    /// <summary>The strip's tint (the networks let the game set a background colour).</summary>
    public Color Background
    {
        set
        {
            // Opaque black is the usual request; on our cream strip it reads as a dark ink edge.
            if (_back != null) _back.Color = value == Color.Black ? Color.White : value;
        }
    }

    public void SetShown(bool shown)
    {
        if (_root.IsAlive) _root.SetActive(shown);
    }

    public void Remove()
    {
        if (_root.IsAlive) _root.Destroy();
    }
}
