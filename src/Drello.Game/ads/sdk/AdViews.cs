/*
 * Builds the simulator's ads and its consent form out of UI objects and hangs them in the world.
 * Each builder picks a parent with Parent, makes a canvas with its own sorting order, fills it,
 * and attaches it last. Full-screen ads hand their buttons, countdown and progress to a
 * FullScreenAdView, which reports back through a callback; banners and medium rectangles return a
 * BannerAdView for the caller to show, hide or remove. Banners are also kept in a list, from which
 * InsetTop and InsetBottom work out how much of an edge is taken.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Content;

namespace Drello.Game.Ads.Sdk;

/// <summary>
/// Draws the simulator's ads in the game window, in the game's own look, each clearly marked as a test
/// ad with its network and kind: full-screen ads over everything, banners and medium rectangles above
/// the game's screens, and the network's consent form. Named controls ("AdCloseButton",
/// "AdClickButton", "AdBannerButton", "AdMRecButton", "AdConsentAgreeButton") let scripts press them.
/// </summary>
public sealed class AdViews
{
    /// <summary>
    /// The sorting orders stack the ads: banners at 1050, medium rectangles one above at 1051,
    /// full-screen ads at 1100 and the consent form on top at 1200. Keep that order when changing a
    /// number, or a banner could cover an open ad.
    /// </summary>
    public const int FullScreenOrder = 1100;
    public const int BannerOrder = 1050;
    public const int ConsentFormOrder = 1200;

    private static readonly Color Ink = Color.FromHex("#3D2C4E");
    private static readonly Color InkSoft = Color.FromHex("#5A4870");
    private static readonly Color Cream = Color.FromHex("#FFF4E6");
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private readonly AdNetworkSimulator _sim;
    /// <summary>
    /// Holds what CreateBanner made, with the height each strip takes. Medium rectangles are not
    /// entered, so they do not count towards the insets. Entries of destroyed banners stay until
    /// the next Inset call.
    /// </summary>
    private readonly List<(BannerAdView View, AdViewPosition Position, float Height)> _strips = new();
    /// <summary>
    /// Fallback roots, made by Parent when first needed and used while no living parent has been
    /// set.
    /// </summary>
    private GameObject? _ownBanners, _ownFullScreen;

    internal AdViews(AdNetworkSimulator sim) => _sim = sim;

    /// <summary>Where banners and medium rectangles go (the ads manager's overlay); a root of the simulator's own when not set.</summary>
    public Transform? BannerParent { get; set; }

    /// <summary>Where full-screen ads go; a root of the simulator's own when not set.</summary>
    public Transform? FullScreenParent { get; set; }

    /// <summary>Design pixels a banner now drawn at the top edge takes (0 when none).</summary>
    public float InsetTop => Inset(AdViewPosition.TopCenter);

    /// <summary>Design pixels a banner now drawn at the bottom edge takes (0 when none).</summary>
    public float InsetBottom => Inset(AdViewPosition.BottomCenter);

    /// <summary>
    /// Takes the tallest active banner at the edge, not the sum, because banners at one edge
    /// overlap: an adaptive strip of 180 and a fixed one of 150 give 180. Hidden banners stay in
    /// the list but add nothing while their root is inactive.
    /// </summary>
    private float Inset(AdViewPosition edge)
    {
        // Dead roots go first, so that the loop reads the active state of living objects only.
        _strips.RemoveAll(s => !s.View.Root.IsAlive);
        float inset = 0;
        foreach (var (view, position, height) in _strips)
            if (position == edge && view.Root.ActiveInHierarchy) inset = Math.Max(inset, height);
        return inset;
    }

    /// <summary>The full-screen ads now open.</summary>
    public IEnumerable<FullScreenAdView> OpenFullScreen => _sim.World.FindObjectsOfType<FullScreenAdView>();

    /// <summary>
    /// The sprite is named after the part of the path behind the last slash. Without a slash
    /// LastIndexOf gives -1, the slice starts at 0 and the whole path is the name.
    /// </summary>
    private static Sprite Art(ArtPicture picture) => picture.Sprite(picture.Path[(picture.Path.LastIndexOf('/') + 1)..]);

    /// <summary>
    /// Uses the given parent only while its object is alive, so an overlay that was destroyed falls
    /// back to the simulator's own root. That root is passed by reference: it is made once, kept in
    /// the caller's field, and made again if it has been destroyed.
    /// </summary>
    private Transform Parent(Transform? given, ref GameObject? own, string name)
    {
        if (given is { GameObject.IsAlive: true }) return given;
        if (own is not { IsAlive: true })
        {
            own = new GameObject(name);
            _sim.World.Attach(own);
            // Keeps the root, and the ads under it, when another scene is loaded.
            _sim.World.Scenes.DontDestroyOnLoad(own);
        }
        return own.Transform;
    }

    /// <summary>
    /// Labels take no raycasts, so a press on a button's text reaches the button beneath it.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, Color color)
    {
        var t = UiBuilder.Text(parent, name, value, size, TextAnchor.MiddleCenter, color);
        t.Bold = true;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// The scale applies to the size, the font and the side padding, but not to the slice border,
    /// which stays at 48.
    /// </summary>
    private static void Badge(Transform parent, string network, AdFormat format, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        var size = new Vector2(560, 100) * scale;
        var badge = UiBuilder.Image(parent, "TestAdBadge", Art(ArtIndex.Ui.AdBadge), Color.White, size);
        badge.Type = ImageType.Sliced;
        badge.SliceBorder = new Vector4(48, 48, 48, 48);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(anchor, size, position);
        var text = Label(badge.Transform, "Label", "TEST AD · " + network + " · " + KindName(format), 34f * scale, Ink);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(16, 8 * scale);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // A long network and kind ("AppLovin MAX · MREC" on the smaller card) widens the badge rather than running past its ends.
        float wanted = text.PreferredWidth + 2 * 40f * scale;
        // The padding is 40 a side, times the scale. At scale 1 the badge is 560 wide and grows
        // once the text passes 480; at 0.8 it is 448 wide and grows once the text passes 384.
        if (wanted > size.X) badge.RectTransform.SetSizeWithCurrentAnchors(0, wanted);
    }

    public static string KindName(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.AppOpen => "App Open",
        _ => "MREC",
    };

    /// <summary>Shows a full-screen ad; <paramref name="report"/> hears what happens to it, on the main thread.</summary>
    public FullScreenAdView ShowFullScreen(string network, AdFormat format, string adUnitId, Action<AdEventType> report)
    {
        var settings = _sim.Settings;
        // For a rewarded ad this is the watching time until the reward, for the others the wait
        // until the ad can be closed. The defaults are 5 seconds for rewarded, 2 for app-open and
        // 3 for interstitials, which take the last case.
        float seconds = format switch
        {
            AdFormat.Rewarded => settings.rewardedSeconds,
            AdFormat.AppOpen => settings.appOpenCloseAfter,
            _ => settings.interstitialCloseAfter,
        };
        var parent = Parent(FullScreenParent, ref _ownFullScreen, "AdNetworkFullScreen");
        // The canvas starts without a parent and joins the world only at the end, when the view
        // has its buttons and labels.
        var canvas = UiBuilder.Canvas("Ad " + KindName(format), null, FullScreenOrder);
        var root = canvas.GameObject;
        // Must exist before the buttons below, whose handlers are this view's Click and Close.
        var view = root.AddComponent(new FullScreenAdView { format = format, seconds = seconds, report = report });

        var back = UiBuilder.Image(root.Transform, "Backdrop", Art(ArtIndex.Ui.AdBackdrop), Color.White);
        // The backdrop's raycast setting is left alone, while the decorative pictures over it
        // switch theirs off, so presses beside the buttons fall through to the backdrop.
        back.RectTransform.Stretch(-40f);

        Badge(root.Transform, network, format, new Vector2(0.5f, 1f), new Vector2(0, -110));

        var card = UiBuilder.Image(root.Transform, "AdCard", Art(ArtIndex.Ui.AdCard), Color.White, new Vector2(900, 1040));
        card.Type = ImageType.Sliced;
        // Slicing keeps the 80-pixel corners in shape while the middle stretches to the card's
        // size.
        card.SliceBorder = new Vector4(80, 80, 80, 80);
        card.RaycastTarget = false;
        card.RectTransform.Place(Center, new Vector2(900, 1040), new Vector2(0, -20));
        var tile = UiBuilder.Image(card.Transform, "AppTile", Art(ArtIndex.Ui.AdAppTile), Color.White, new Vector2(340, 340));
        tile.RaycastTarget = false;
        tile.RectTransform.Place(Center, new Vector2(340, 340), new Vector2(0, 250));
        Label(card.Transform, "AppName", "Quiet Hills", 66f, Ink).RectTransform.Place(Center, new Vector2(800, 90), new Vector2(0, 20));
        var blurb = Label(card.Transform, "Blurb", format == AdFormat.Rewarded ? "Watch to the end to earn your reward." : "A gentle garden game. This is a test ad.", 40f, InkSoft);
        blurb.RectTransform.Place(Center, new Vector2(760, 120), new Vector2(0, -80));
        var cta = UiBuilder.Button(card.Transform, "AdClickButton", Art(ArtIndex.Ui.BtnPillBaseTeal), null, view.Click, new Vector2(440, 146));
        cta.RectTransform.Place(Center, new Vector2(440, 146), new Vector2(0, -270));
        var ctaLabel = Label(cta.Transform, "Label", "Learn More", 56f, Color.White);
        ctaLabel.RectTransform.Stretch();
        ctaLabel.RectTransform.OffsetMin = new Vector2(0, 14);
        Label(card.Transform, "AdUnit", adUnitId, 28f, InkSoft).RectTransform.Place(Center, new Vector2(800, 50), new Vector2(0, -440));

        // Close (and, before it may be used, the seconds left) at the top right.
        var close = UiBuilder.Button(root.Transform, "AdCloseButton", Art(ArtIndex.Ui.BtnClose), null, view.Close, new Vector2(130, 130));
        // The countdown ring below has the same anchor, size and offset, so both occupy one spot;
        // move them together.
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(130, 130), new Vector2(-95, -230));
        view.closeButton = close.GameObject;
        // A rewarded ad counts down in a bar and a number at the bottom edge; the other formats
        // show the number in a ring at the close button's place.
        if (format == AdFormat.Rewarded)
        {
            var bar = UiBuilder.Image(root.Transform, "RewardTrack", Art(ArtIndex.Ui.AdStrip), new Color(1, 1, 1, 0.35f), new Vector2(760, 70));
            bar.Type = ImageType.Sliced;
            bar.SliceBorder = new Vector4(40, 40, 40, 40);
            bar.RaycastTarget = false;
            bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(760, 70), new Vector2(0, 300));
            var fill = UiBuilder.Image(bar.Transform, "RewardProgress", Art(ArtIndex.Ui.AdBadge), Color.White, new Vector2(760, 70));
            fill.Type = ImageType.Filled;
            // The bar grows sideways from empty as FillAmount goes from 0 to 1.
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            fill.RectTransform.Stretch();
            // Set for rewarded ads only, so code in the view that uses the progress image has to
            // allow for the other formats.
            view.progress = fill;
            var count = Label(root.Transform, "AdCountdown", "", 50f, Cream);
            count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800, 80), new Vector2(0, 390));
            view.countdown = count;
        }
        else
        {
            var ring = UiBuilder.Image(root.Transform, "AdCountdownRing", Art(ArtIndex.Ui.BtnRoundBasePlum), Color.White, new Vector2(130, 130));
            ring.RaycastTarget = false;
            ring.RectTransform.Place(new Vector2(1, 1), new Vector2(130, 130), new Vector2(-95, -230));
            var count = Label(ring.Transform, "AdCountdown", "", 60f, Color.White);
            count.RectTransform.Stretch();
            view.countdown = count;
            // The ring goes with the number.
            ring.GameObject.AddComponent(new FollowActive { target = count.GameObject });
        }
        // Attached before it is recorded and logged, so the list of shown ads names only ads that
        // were really built.
        _sim.World.Attach(root, parent);
        _sim.RecordShown(network, format, adUnitId);
        _sim.World.Log.Info($"AdNetworkSimulator: {network} {KindName(format)} shown ({adUnitId}).");
        return view;
    }

    /// <summary>A banner strip at the top or bottom edge (or centred), full width when adaptive, else the standard size.</summary>
    public BannerAdView CreateBanner(string network, string adUnitId, bool adaptive, AdViewPosition position, Action onClick)
    {
        var parent = Parent(BannerParent, ref _ownBanners, "AdNetworkBanners");
        var canvas = UiBuilder.Canvas("Banner " + network, null, BannerOrder);
        var root = canvas.GameObject;
        // The height chosen here, 180 or 150, is also what the insets report for this banner.
        var size = adaptive ? new Vector2(1080, 180) : new Vector2(960, 150);
        var strip = UiBuilder.Button(root.Transform, "AdBannerButton", Art(ArtIndex.Ui.AdStrip), null, onClick, size);
        // The sliced look needs an Image, so the button's target graphic has to be one; the cast
        // throws for another type. The same image is handed to the BannerAdView below.
        var image = (Image)strip.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(50, 50, 50, 50);
        Place(strip.RectTransform, position, size, 0f);
        var tile = UiBuilder.Image(strip.Transform, "AppTile", Art(ArtIndex.Ui.AdAppTile), Color.White, new Vector2(size.Y - 40, size.Y - 40));
        tile.RaycastTarget = false;
        tile.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.Y - 40, size.Y - 40), new Vector2(size.Y / 2 + 10, 0));
        var name = Label(strip.Transform, "AppName", "Quiet Hills — a gentle garden game", adaptive ? 40f : 34f, Ink);
        // The text column starts where the square at the left, as wide as the strip is high, ends,
        // and stops 40 short of the right edge. For the adaptive strip the width is 1080 - 180 -
        // 40 = 860 and the centre 180 + 430 = 610, so it runs from 180 to 1040. The pivot is given
        // as the centre because the offset is measured to it.
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.X - size.Y - 40, 60), new Vector2(size.Y + (size.X - size.Y - 40) / 2, 22), Center);
        var tag = Label(strip.Transform, "TestAdLabel", "TEST AD · " + network + " · Banner" + (adaptive ? " (adaptive)" : ""), 28f, InkSoft);
        // Same column as the name, with its centre 52 lower.
        tag.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(size.X - size.Y - 40, 44), new Vector2(size.Y + (size.X - size.Y - 40) / 2, -30), Center);
        _sim.World.Attach(root, parent);
        _sim.RecordShown(network, AdFormat.Banner, adUnitId);
        var banner = new BannerAdView(root, image);
        // Entered whatever its position, though the insets look only at the top-centre and
        // bottom-centre places.
        _strips.Add((banner, position, size.Y));
        return banner;
    }

    /// <summary>A medium rectangle (300 × 250 in phone points, two design pixels each) at one of nine places.</summary>
    public BannerAdView CreateMRec(string network, string adUnitId, AdViewPosition position)
    {
        var parent = Parent(BannerParent, ref _ownBanners, "AdNetworkBanners");
        var canvas = UiBuilder.Canvas("MRec " + network, null, BannerOrder + 1);
        // One order above the banners, so a rectangle that overlaps a strip is drawn over it.
        var root = canvas.GameObject;
        var size = new Vector2(600, 500);
        var card = UiBuilder.Image(root.Transform, "MRecCard", Art(ArtIndex.Ui.AdCard), Color.White, size);
        card.Type = ImageType.Sliced;
        card.SliceBorder = new Vector4(70, 70, 70, 70);
        // The margin of 190 keeps a rectangle at the top or bottom clear of an adaptive banner,
        // which takes 180 there, by 10.
        Place(card.RectTransform, position, size, 190f);
        Badge(card.Transform, network, AdFormat.MRec, new Vector2(0.5f, 1f), new Vector2(0, -60), 0.8f);
        var tile = UiBuilder.Image(card.Transform, "AppTile", Art(ArtIndex.Ui.AdAppTile), Color.White, new Vector2(190, 190));
        tile.RaycastTarget = false;
        tile.RectTransform.Place(Center, new Vector2(190, 190), new Vector2(-160, 20));
        Label(card.Transform, "AppName", "Quiet Hills", 46f, Ink).RectTransform.Place(Center, new Vector2(300, 70), new Vector2(110, 60));
        Label(card.Transform, "Blurb", "A gentle garden game.", 30f, InkSoft).RectTransform.Place(Center, new Vector2(300, 60), new Vector2(110, 0));
        // A press is only written to the log; this method takes no click callback, so the caller
        // does not hear of it.
        var cta = UiBuilder.Button(card.Transform, "AdMRecButton", Art(ArtIndex.Ui.BtnPillBaseTeal), null, () => _sim.World.Log.Info("AdNetworkSimulator: MREC clicked."), new Vector2(300, 100));
        cta.RectTransform.Place(Center, new Vector2(300, 100), new Vector2(0, -150));
        var ctaLabel = Label(cta.Transform, "Label", "Install", 44f, Color.White);
        ctaLabel.RectTransform.Stretch();
        ctaLabel.RectTransform.OffsetMin = new Vector2(0, 10);
        _sim.World.Attach(root, parent);
        _sim.RecordShown(network, AdFormat.MRec, adUnitId);
        // Has no strip image to hand over, hence the null. It is also left out of the strips list,
        // so layouts that follow the insets do not move for it.
        return new BannerAdView(root, null);
    }

    /// <summary>The network's own consent form: one agree button, which answers it.</summary>
    public void ShowConsentForm(string network, Action onAgreed)
    {
        // Shares the full-screen ads' parent; its higher sorting order puts it above them.
        var parent = Parent(FullScreenParent, ref _ownFullScreen, "AdNetworkFullScreen");
        var canvas = UiBuilder.Canvas("AdConsentForm", null, ConsentFormOrder);
        var root = canvas.GameObject;
        var veil = UiBuilder.Image(root.Transform, "Veil", Art(ArtIndex.Ui.Veil), Color.White);
        veil.RectTransform.Stretch(-40f);
        var card = UiBuilder.Image(root.Transform, "Card", Art(ArtIndex.Ui.AdCard), Color.White, new Vector2(900, 820));
        card.Type = ImageType.Sliced;
        card.SliceBorder = new Vector4(80, 80, 80, 80);
        card.RectTransform.Place(Center, new Vector2(900, 820), Vector2.Zero);
        Label(card.Transform, "Title", network + " asks for your consent", 52f, Ink).RectTransform.Place(Center, new Vector2(800, 90), new Vector2(0, 280));
        var text = Label(card.Transform, "Message", "Test ads in this game may use a device identifier to measure what was shown. This is the network's own consent form (simulated).", 38f, InkSoft);
        text.RectTransform.Place(Center, new Vector2(760, 300), new Vector2(0, 40));
        // The agree button is the form's sole way out, so onAgreed waits until it is pressed,
        // however long that takes.
        var agree = UiBuilder.Button(card.Transform, "AdConsentAgreeButton", Art(ArtIndex.Ui.BtnPillBaseLeaf), null, () =>
        {
            // The form goes before the answer is given, so whatever the callback opens does not
            // start underneath it.
            root.Destroy();
            onAgreed();
        }, new Vector2(440, 146));
        agree.RectTransform.Place(Center, new Vector2(440, 146), new Vector2(0, -250));
        var label = Label(agree.Transform, "Label", "Agree", 56f, Color.White);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(0, 14);
        // The form is not recorded as shown, since that list holds ads only.
        _sim.World.Attach(root, parent);
    }

    /// <summary>
    /// Turns one of the nine places into a column and a row, anchors the ad at that point of its
    /// parent and shifts it inwards by half its size, so that it lies wholly inside the edge. A
    /// bottom-left rectangle of 600 × 500 with margin 190 gets anchor (0, 0) and offset (300, 440),
    /// so its lower edge is at 190.
    /// </summary>
    private static void Place(RectTransform rt, AdViewPosition position, Vector2 size, float margin)
    {
        int col = position switch
        {
            AdViewPosition.TopLeft or AdViewPosition.CenterLeft or AdViewPosition.BottomLeft => 0,
            AdViewPosition.TopRight or AdViewPosition.CenterRight or AdViewPosition.BottomRight => 2,
            _ => 1,
        };
        // Rows count from the bottom, because an anchor's y is 0 at the bottom and 1 at the top.
        int row = position switch
        {
            AdViewPosition.TopLeft or AdViewPosition.TopCenter or AdViewPosition.TopRight => 2,
            AdViewPosition.BottomLeft or AdViewPosition.BottomCenter or AdViewPosition.BottomRight => 0,
            _ => 1,
        };
        // Halving maps 0, 1 and 2 to the anchors 0, 0.5 and 1.
        var anchor = new Vector2(col / 2f, row / 2f);
        float x = col switch { 0 => size.X / 2, 2 => -size.X / 2, _ => 0 };
        // The margin applies to the top and bottom rows only; the middle row ignores it, and
        // columns have none.
        float y = row switch { 0 => size.Y / 2 + margin, 2 => -size.Y / 2 - margin, _ => 0 };
        // The offsets above are to the ad's centre, so the pivot is its centre (not the anchor's point).
        rt.Place(anchor, size, new Vector2(x, y), new Vector2(0.5f, 0.5f));
    }
}
