using Drello.Engine;
using Drello.Engine.Devices;

namespace Drello.Game.Core.UI;

/// <summary>On the no-connection dialog: it closes itself as soon as any network is reachable again.</summary>
public sealed class InternetConnectivityDialogue : Component
{
    /// <summary>Each frame while shown.</summary>
    protected override void Update()
    {
        if (LiveWorld.Network().Reachability != NetworkReachability.NotReachable) GameObject.SetActive(false);
    }
}
