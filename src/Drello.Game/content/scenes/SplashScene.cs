using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Audio;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Online;
using Drello.Game.Content.UI;

namespace Drello.Game.Content.Scenes;

/// <summary>
/// The first scene: the managers that live for the whole run (each on its own object, kept across
/// loads: the bus, the transition with its cover, the audio controller, analytics, remote configuration, the ads and the house ads) and the splash picture, which stays until the switch to the main scene.
/// </summary>
public static class SplashScene
{
    public static readonly Color Cream = Color.FromHex("#FFF4E6");

    /// <summary>The screen transition's cover.</summary>
    public static readonly Color CoverColor = Color.FromHex("#4E405C");

    /// <summary>The transition's window shapes, each drawn as a cover with that window cut out.</summary>
    public static readonly string[] WindowShapes = ["star", "heart", "circle", "cloud", "flower"];

    private static readonly ArtPicture[] Covers =
    [
        ArtIndex.Transition.CoverStar, ArtIndex.Transition.CoverHeart, ArtIndex.Transition.CoverCircle,
        ArtIndex.Transition.CoverCloud, ArtIndex.Transition.CoverFlower,
    ];

    /// <param name="switchSeconds">Seconds before the main scene loads (the ads manager makes the switch).</param>
    public static void Build(Scene scene, int switchSeconds)
    {
        var world = scene.World;

        var bus = new EventsManager();
        bus.gameEvents.AddRange(world.GameEventAssets().All());
        Root(world, "EventsManager", bus);

        var fadingObject = new GameObject("FadingEffect");
        var fading = fadingObject.AddComponent(new FadingEffect());
        var (cover, window) = IrisCover.Build(fadingObject.Transform, CoverColor, FadingEffect.OpenScale);
        fading.fadingEffect = cover;
        fading.mask = window;
        fading.maskSprites = WindowShapes.Select((n, i) => Covers[i].Sprite(n)).ToArray();
        world.Attach(fadingObject);

        world.Attach(GameSfxController.Create(world));
        // The board games' stored volumes apply from launch, not only once their sliders are shown.
        Root(world, "AudioController", new Activities.Puzzle.TicTacToe.AudioController());
        Root(world, "AnalyticsManager", new AnalyticsManager { analyticsEnvironment = AnalyticsManager.AnalyticsEnvironment.Release });
        Root(world, "RemoteConfigManager", new RemoteConfigManager { enableRemoteConfigLogs = true });

        // The ads manager: sound activities hide its first child (the banners and medium rectangles);
        // full-screen ads go under the second, which stays.
        var ads = new GameObject(Level.AdsManagerObjectName);
        var overlay = new GameObject("AdsOverlay", ads.Transform);
        var fullScreen = new GameObject("AdsFullScreen", ads.Transform);
        var views = AdNetworkSimulator.Of(world).Views;
        views.BannerParent = overlay.Transform;
        views.FullScreenParent = fullScreen.Transform;
        ads.AddComponent(AdsSceneSettings.Create(world, switchSeconds));
        // The house ads' adapter sits on the ads manager's object; the manager itself has its own.
        ads.AddComponent(new CrossPromotionAdsProvider());
        world.Attach(ads);
        world.Scenes.DontDestroyOnLoad(ads);
        CrossPromotionUi.Build(world, overlay.Transform, fullScreen.Transform);

        SceneKit.MainCamera(world);

        var logo = new GameObject("Logo");
        logo.AddComponent(new SpriteRenderer { Sprite = ArtIndex.Splash.Logo.Sprite() });
        world.Attach(logo);
    }

    private static void Root(World world, string name, Component manager)
    {
        var go = new GameObject(name);
        go.AddComponent(manager);
        world.Attach(go);
    }
}
