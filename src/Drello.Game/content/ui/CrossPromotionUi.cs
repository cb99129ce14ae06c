using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.UI;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Core.Audio;
using static Drello.Game.Content.UI.UiKit;
using Ui = Drello.Game.Content.ArtIndex.Ui;

namespace Drello.Game.Content.UI;

/// <summary>
/// The house ads as the splash scene authors them: the cross-promotion manager on its own object, its
/// two banner strips (under the ads' banner layer, so what hides network banners hides these too) and
/// its full-screen panel (under the full-screen ads). Named controls for scripts:
/// "CrossPromotionBannerButton", "CrossPromotionInterstitialButton", "CrossPromotionCloseButton".
/// </summary>
public static class CrossPromotionUi
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    public const float StripHeight = 200f;

    public static CrossPromotionManager Build(World world, Transform bannerParent, Transform fullScreenParent)
    {
        var settings = CrossPromotionSettings.Of(world);
        var go = new GameObject("CrossPromotionManager");
        var manager = new CrossPromotionManager
        {
            PlistLink = settings.Catalogue,
            AccountName = settings.Account,
            ownBundleID = StoreSettings.Of(world).AppId,
            bannerHeight = StripHeight,
        };

        var (top, topImage) = Strip(manager, "CrossPromotionTopBanner", top: true);
        var (bottom, bottomImage) = Strip(manager, "CrossPromotionBottomBanner", top: false);
        manager.topBannerStrip = top;
        manager.topBannerImage = topImage;
        manager.bottomBannerStrip = bottom;
        manager.bottomBannerImage = bottomImage;

        var (panel, picture) = Panel(manager);
        manager.interstitialPanel = panel;
        manager.interstitialADImage = picture;

        go.AddComponent(manager);
        world.Attach(go);
        world.Scenes.DontDestroyOnLoad(go);
        world.Attach(top, bannerParent);
        world.Attach(bottom, bannerParent);
        world.Attach(panel, fullScreenParent);
        return manager;
    }

    /// <summary>A house banner strip at the top or bottom edge: the picture on a cream strip, marked with the house tag.</summary>
    private static (GameObject Root, Image Picture) Strip(CrossPromotionManager manager, string name, bool top)
    {
        var canvas = UiBuilder.Canvas(name, null, AdViews.BannerOrder);
        var root = canvas.GameObject;
        var size = new Vector2(1080, StripHeight);
        var strip = UiBuilder.Button(root.Transform, "CrossPromotionBannerButton", Art(Ui.HouseStrip), null, manager.OnCrossPromotionBannerClicked, size);
        var frame = (Image)strip.TargetGraphic!;
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = new Vector4(56, 56, 56, 56);
        strip.RectTransform.Place(new Vector2(0.5f, top ? 1f : 0f), size, new Vector2(0, top ? -size.Y / 2 : size.Y / 2));
        var picture = UiBuilder.Image(strip.Transform, "CrossPromotionBannerImage", null, Color.White, new Vector2(1040, 164));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.Place(Center, new Vector2(1040, 164), new Vector2(0, 6));
        var tag = Picture(strip.Transform, "HouseTag", Art(Ui.HouseTag), new Vector2(96, 52), new Vector2(1, 1), new Vector2(-70, -24));
        tag.RaycastTarget = false;
        root.SetActive(false);
        return (root, picture);
    }

    /// <summary>The full-screen house picture in its card, with a close button; the picture itself is the store button.</summary>
    private static (GameObject Root, Image Picture) Panel(CrossPromotionManager manager)
    {
        var canvas = UiBuilder.Canvas("CrossPromotionInterstitial", null, AdViews.FullScreenOrder);
        var root = canvas.GameObject;
        var veil = UiBuilder.Image(root.Transform, "Veil", Art(Ui.HouseVeil), Color.White);
        veil.RectTransform.Stretch(-40f);

        var title = Caption(root.Transform, "Title", "More games from our studio", 54f, Cream);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, 90), new Vector2(0, -110));
        var tag = Picture(root.Transform, "HouseTag", Art(Ui.HouseTag), new Vector2(120, 64), new Vector2(0.5f, 1f), new Vector2(0, -190));
        tag.RaycastTarget = false;

        // The house pictures are 3:5; the frame's card (inside its shadow margin) hugs the picture with a small edge.
        var frameSize = new Vector2(900, 1480);
        var frame = UiBuilder.Image(root.Transform, "Frame", Art(Ui.HouseFrame), Color.White, frameSize);
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = new Vector4(90, 90, 90, 90);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(Center, frameSize, new Vector2(0, -90));

        var button = UiBuilder.Button(frame.Transform, "CrossPromotionInterstitialButton", null, null, manager.OnCrossPromotionInterstitialADClicked, new Vector2(800, 1333));
        button.RectTransform.Place(Center, new Vector2(800, 1333), new Vector2(0, 8));
        var picture = (Image)button.TargetGraphic!;
        picture.PreserveAspect = true;

        var close = Round(root.Transform, "CrossPromotionCloseButton", Ui.BtnClose, 130f, new Vector2(1, 1), new Vector2(-95, -230), manager.OnCrossPromotionInterstitialADClosed);
        _ = close;
        root.SetActive(false);
        return (root, picture);
    }
}
