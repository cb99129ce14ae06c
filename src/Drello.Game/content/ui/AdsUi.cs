/*
 * Holds templates whose delegates assemble a screen in code and return its root object. The
 * consent and offline screens start from UiKit's Popup at one shared sorting order, put the
 * component that answers their buttons on the screen itself, and hand that component's methods to
 * the controls as callbacks. The notice is a bare canvas drawn five orders higher, with nothing to
 * press. No changing state is kept here, so a template run twice makes two separate sets of
 * objects.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Ads;
using static Drello.Game.Content.UI.UiKit;
using Ui = Drello.Game.Content.ArtIndex.Ui;

namespace Drello.Game.Content.UI;

/// <summary>The ads manager's templates: the consent dialogue, the no-reward notice and the offline panel.</summary>
public static class AdsUi
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Above the game's screens, below the ads themselves.</summary>
    public const int Order = 1080;

    /// <summary>The consent dialogue with its age slider (0 … 99 whole years).</summary>
    public static ObjectTemplate ConsentDialogue() => new("ConsentDialogue", () =>
    {
        var (screen, card) = Popup(null, "ConsentDialogue", Order, Ui.PanelHeaderRibbonTeal, "Before We Start", new Vector2(900, 1160), Vector2.Zero);
        // Switched on here, so what the template makes shows at once without its user having to
        // activate it.
        screen.SetActive(true);
        // Must exist before the controls below: they take its methods as callbacks, and its fields
        // are filled as the controls are made.
        var consent = screen.AddComponent(new ConsentManager { consentDialogue = screen });
        Picture(card.Transform, "Badge", Art(Ui.BadgeAd), new Vector2(120, 120), Center, new Vector2(0, 380));
        var message = Caption(card.Transform, "Message", "Drello is free thanks to ads. Tell us your age so the ads we show suit you.", 42f, InkSoft);
        message.RectTransform.Place(Center, new Vector2(760, 170), new Vector2(0, 220));
        // The first text agrees with the slider's starting value of 0, so the card reads correctly
        // before the handle moves.
        var age = Caption(card.Transform, "AgeCounter", "0 Year(s) old", 58f, Ink);
        age.RectTransform.Place(Center, new Vector2(700, 90), new Vector2(0, 90));
        consent.ageCounter = age;

        var slider = UiBuilder.Slider(card.Transform, "ConsentAgeSlider", 0f, 99f, 0f, new Vector2(680, 90),
            Art(Ui.SlideTrack), Art(Ui.BtnPillBaseTeal), Art(Ui.SlideKnob));
        // Whole steps keep the age an integer, so the listener below is not handed a fraction such
        // as 17.4.
        slider.WholeNumbers = true;
        slider.RectTransform.Place(Center, new Vector2(680, 90), new Vector2(0, -20));
        if (slider.HandleRect != null)
        {
            slider.HandleRect.SizeDelta = new Vector2(110, 110);
            slider.HandleRect.GameObject.Name = "ConsentAgeHandle";
        }
        // Added after the range and the stepping are set, so nothing done to the slider above can
        // call the manager.
        slider.OnValueChanged.AddListener(consent.OnSliderValueChange);

        var go = Pill(card.Transform, "ConsentContinueButton", Ui.BtnPillBaseLeaf, "Continue", new Vector2(480, 160), Center, new Vector2(0, -190), consent.OnConsentButtonPressed, 62f);
        consent.continueButton = go;
        // Starts disabled, so the dialogue cannot be passed at once; the manager holds the button
        // through continueButton.
        go.Interactable = false;

        var privacy = Pill(card.Transform, "PrivacyPolicyButton", Ui.BtnPillBasePlum, "Privacy Policy", new Vector2(340, 110), Center, new Vector2(-185, -370), consent.OnPrivacyPolicyButtonClicked, 38f);
        var terms = Pill(card.Transform, "TermsOfUseButton", Ui.BtnPillBasePlum, "Terms of Use", new Vector2(340, 110), Center, new Vector2(185, -370), consent.OnTermsOfUserButtonClicked, 38f);
        _ = privacy;
        _ = terms;
        return screen;
    });

    /// <summary>The notice that no rewarded video is ready (the manager removes it after 1.5 s).</summary>
    public static ObjectTemplate NoRewardNotice() => new("NoRewardAdPanel", () =>
    {
        // 1080 + 5 = 1085 draws the notice over a consent or offline panel open at the same time.
        var canvas = UiBuilder.Canvas("NoRewardAdPanel", null, Order + 5);
        var toast = UiBuilder.Image(canvas.Transform, "Toast", Art(Ui.Toast), Color.White, new Vector2(900, 170));
        toast.Type = ImageType.Sliced;
        toast.SliceBorder = new Vector4(75, 60, 75, 60);
        // Presses pass through to whatever lies beneath the notice.
        toast.RaycastTarget = false;
        toast.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 170), new Vector2(0, -520));
        var text = Caption(toast.Transform, "Text", "No video right now. Please try again soon.", 40f, White);
        text.RectTransform.Stretch();
        // The uneven insets, 110 on the left and 30 on the right, leave the caption 760 of the
        // toast's 900 units and shift its centre 40 to the right.
        text.RectTransform.OffsetMin = new Vector2(110, 10);
        text.RectTransform.OffsetMax = new Vector2(-30, 0);
        return canvas.GameObject;
    });

    /// <summary>
    /// The offline panel: try again, or carry on without a connection (so a player offline is never
    /// held by a panel that cannot be closed).
    /// </summary>
    public static ObjectTemplate ConnectivityPanel() => new("InternetConnectivityPanel", () =>
    {
        var (screen, card) = Popup(null, "InternetConnectivityPanel", Order, Ui.PanelHeaderRibbonPlum, "You're Offline", new Vector2(860, 900), Vector2.Zero);
        screen.SetActive(true);
        // Added before the buttons, since both Try Again and the close button call methods on this
        // one component.
        var button = screen.AddComponent(new InternetConnectivity());
        Picture(card.Transform, "NoConnection", Art(Ui.NoConnection), new Vector2(240, 240), Center, new Vector2(0, 190));
        var text = Caption(card.Transform, "Message", "The game is paused until the connection is back.", 42f, InkSoft);
        text.RectTransform.Place(Center, new Vector2(700, 130), new Vector2(0, -5));
        Pill(card.Transform, "TryAgainButton", Ui.BtnPillBaseTeal, "Try Again", new Vector2(480, 160), Center, new Vector2(0, -175), button.OnTryAgainButtonPressed, 62f);
        Round(card.Transform, "ConnectivityCloseButton", Ui.BtnClose, 120, new Vector2(1, 1), new Vector2(-30, -30), button.OnPlayOfflinePressed);
        return screen;
    });
}
