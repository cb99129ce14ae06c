namespace Drello.Engine.UI;

/// <summary>
/// Makes its toggles exclusive: at most one is on, and, unless <see cref="AllowSwitchOff"/>, exactly
/// one once the group has started (the first is turned on when none is).
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle t)
    {
        foreach (var o in _toggles)
            if (o != t && o.IsOn) return true;
        return false;
    }

    /// <summary>Turns every other toggle off; runs when one of the group turns on.</summary>
    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // Copy: a listener may move toggles between groups.
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.SetOffForGroup(notify);
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    /// <summary>The toggles that are on (at most one).</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray()) t.SetOffForGroup(notify);
    }

    protected internal override void Start()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].IsOn = true;
    }
}
