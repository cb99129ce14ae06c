using Drello.Engine;

namespace Drello.Game.Content.UI;

/// <summary>
/// Hides another object for as long as this one is shown, and brings it back after: the settings
/// panel opened over the pause menu puts away the medium rectangle that would cover its switches.
/// </summary>
public sealed class HidesWhileShown : Component
{
    public GameObject? target;

    private bool _hidden;

    protected override void OnEnable()
    {
        _hidden = target != null && target.ActiveSelf;
        if (_hidden) target!.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_hidden && target != null && target.IsAlive) target.SetActive(true);
        _hidden = false;
    }
}
