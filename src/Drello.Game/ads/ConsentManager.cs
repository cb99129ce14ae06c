using System.Globalization;
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.UI;

namespace Drello.Game.Ads;

/// <summary>
/// The game's own consent dialogue: the player sets their age on a slider and accepts; the ads
/// manager then stores the consent and starts the networks. Continue is usable only with an age above 0.
/// </summary>
public sealed class ConsentManager : Component
{
    private int _userAge;

    /// <summary>Shows the chosen age.</summary>
    public Text? ageCounter;

    /// <summary>Accepts; usable only when an age above 0 is chosen.</summary>
    public Button? continueButton;

    /// <summary>The dialogue's root, hidden after acceptance.</summary>
    public GameObject? consentDialogue;

    public int UserAge => _userAge;

    protected override void Awake()
    {
        if (continueButton != null) continueButton.Interactable = false;
    }

    /// <summary>Runs when the age slider moves.</summary>
    public void OnSliderValueChange(float value)
    {
        if (ageCounter != null) ageCounter.Value = string.Format(CultureInfo.InvariantCulture, "{0} Year(s) old", value);
        _userAge = (int)value;
        if (continueButton != null) continueButton.Interactable = value > 0;
    }

    /// <summary>The continue button.</summary>
    public void OnConsentButtonPressed()
    {
        AdsManager.Instance?.OnConsentUser(true, _userAge);
        (consentDialogue ?? GameObject).SetActive(false);
    }

    public void OnPrivacyPolicyButtonClicked() => OpenLink(AdsManager.Instance?.privacyPolicyLink);

    public void OnTermsOfUserButtonClicked() => OpenLink(AdsManager.Instance?.termOfUseLink);

    private void OpenLink(string? link)
    {
        if (string.IsNullOrEmpty(link)) return;
        LiveWorld.Links().Open(link);
    }
}
