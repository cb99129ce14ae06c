using Drello.Engine;
using Drello.Engine.UI;

namespace Drello.Game.Core.UI;

/// <summary>One dot of the level pages' indicator: the active picture while its page is shown, else the inactive one.</summary>
public sealed class ScrollerPageNumber : Component
{
    public Text? pageNumberText;

    public GameObject? activeIcon;

    public GameObject? deActiveIcon;

    /// <summary>The on/off control of the page view's indicator group.</summary>
    public Toggle? toggle;

    public void SetPageNumber(int pageNumber)
    {
        if (pageNumberText != null) pageNumberText.SetNumber(pageNumber);
    }

    /// <summary>Runs when the indicator toggle changes.</summary>
    public void OnValueChange(bool state) => Show(state);

    /// <summary>Each frame: the pictures follow the toggle.</summary>
    protected override void Update()
    {
        if (toggle != null) Show(toggle.IsOn);
    }

    private void Show(bool on)
    {
        if (activeIcon != null && activeIcon.ActiveSelf != on) activeIcon.SetActive(on);
        if (deActiveIcon != null && deActiveIcon.ActiveSelf == on) deActiveIcon.SetActive(!on);
    }
}
