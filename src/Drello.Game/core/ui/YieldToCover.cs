using Drello.Engine;

namespace Drello.Game.Core.UI;

/// <summary>
/// Keeps <see cref="target"/> (a child of this object) shown only while <see cref="cover"/> is not:
/// an ad under a menu steps aside while a panel opened over that menu is up, and comes back when
/// the panel closes.
/// </summary>
public sealed class YieldToCover : Component
{
    public GameObject? target;

    public GameObject? cover;

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true }) return;
        bool wanted = cover is not { IsAlive: true, ActiveInHierarchy: true };
        if (target.ActiveSelf != wanted) target.SetActive(wanted);
    }
}
