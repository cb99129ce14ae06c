/*
 * Runs the ad components inside whole scenes with a simulated ad network and checks what the
 * player sees and what is stored. Most tests build a ScreenHarness through Screens, whose optional
 * callback prepares the world's store or devices, then let time pass, press buttons by name and
 * read the ads manager. The splash tests build their own TestWorld through Splash, because they
 * need the splash scene and its timed switch. Time has to pass before most checks, since the
 * dialogue, the loads and the connection watch do not finish at once.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Ads;
using Drello.Game.Ads.Sdk;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.Levels;
using Drello.Game.Tests.Support;
using Drello.Game.Tests.UI;
using static Drello.Game.Tests.Ads.AdsFixture;

namespace Drello.Game.Tests.Ads;

/// <summary>The consent dialogue, the splash switch, the offline watch, the rewarded lock and the medium rectangle.</summary>
public sealed class AdComponentTests
{
    [Fact]
    public void TheConsentDialogueComesOnceAndItsAcceptanceStartsTheNetworks()
    {
        using var s = Screens(Settings(null, ("userConsent", "ShowConsent")));
        s.Seconds(0.5f);
        var consent = Assert.Single(s.World.FindObjectsOfType<ConsentManager>());
        // No provider may exist before the player has accepted; the list is filled after the
        // continue button is pressed.
        Assert.Empty(Manager.Providers);
        var go = s.Find("ConsentContinueButton")!.GetComponent<Button>()!;
        var slider = s.Find("ConsentAgeSlider")!.GetComponent<Slider>()!;

        // A whole-number slider; the handler itself takes any value, truncating the age.
        Assert.False(go.IsInteractable());
        // Zero keeps the button locked, while 0.5 unlocks it although the age truncates to 0. The
        // button therefore goes by the slider's value and not by the stored age.
        consent.OnSliderValueChange(0f);
        Assert.False(go.IsInteractable());
        consent.OnSliderValueChange(0.5f);
        Assert.True(go.IsInteractable());
        Assert.Equal(0, consent.UserAge);
        // This goes through the slider itself, so the counter text shows that a change of the
        // slider reaches the dialogue.
        slider.Value = 34;
        Assert.Equal("34 Year(s) old", s.Find("AgeCounter")!.GetComponent<Text>()!.Value);

        // A second loaded event while the dialogue is up makes no second one.
        RaiseLoaded(s.World, null);
        Assert.Single(s.World.FindObjectsOfType<ConsentManager>());

        s.Press("ConsentContinueButton");
        // The dialogue is looked for one frame after the press, once its removal has taken effect.
        s.H.Step();
        Assert.Empty(s.World.FindObjectsOfType<ConsentManager>());
        // This stored 1 is what a later run finds; the next test puts it there by hand.
        Assert.Equal(1, s.H.Store.GetInt("consent"));
        Assert.Equal(34, Manager.GetUserCurrentAge());
        Assert.Equal([typeof(AdMobAdsProvider), typeof(MaxAdsProvider), typeof(CrossPromotionAdsProvider)], Manager.Providers.Select(p => p.GetType()));

        // The same event that did not double the open dialogue must not bring it back after the
        // acceptance either.
        RaiseLoaded(s.World, null);
        s.H.Step();
        Assert.Empty(s.World.FindObjectsOfType<ConsentManager>());
    }

    [Fact]
    public void ConsentGivenInAnEarlierRunIsNotAskedAgain()
    {
        // The callback writes the consent into the world's store, as an accepted dialogue would
        // have left it.
        using var s = Screens(Settings(null, ("userConsent", "ShowConsent")), w => w.Store().SetInt("consent", 1));
        s.Seconds(0.5f);
        Assert.Empty(s.World.FindObjectsOfType<ConsentManager>());
        Assert.Equal([typeof(AdMobAdsProvider), typeof(MaxAdsProvider), typeof(CrossPromotionAdsProvider)], Manager.Providers.Select(p => p.GetType()));
    }

    [Fact]
    public void ThePrivacyAndTermsButtonsOpenTheManagersAddresses()
    {
        using var s = Screens(Settings(null, ("userConsent", "ShowConsent")));
        s.Seconds(0.5f);
        s.Press("PrivacyPolicyButton");
        s.Press("TermsOfUseButton");
        // The opener in this world records the links, so they can be compared in the order of the
        // two presses.
        var opened = ((RecordingLinkOpener)s.World.Links().Opener).Opened;
        Assert.Equal([Manager.privacyPolicyLink, Manager.termOfUseLink], opened.Select(u => u.ToString()));
    }

    [Theory]
    // Paused already (a pause menu): time stays paused after the connection is back.
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void OfflineWithTheWatchOnFreezesTheGameUntilTryAgainFindsTheConnection(bool pausedBefore, float scaleAfter)
    {
        var network = new FakeNetworkStatus();
        using var s = Screens(Settings(null, ("internetConnectivityState", true)), w => w.UseDevice<INetworkStatus>(network));
        s.Seconds(2.5f);
        var panel = Manager.ConnectivityPanel!;
        Assert.False(panel.ActiveSelf);

        if (pausedBefore) s.World.Time.TimeScale = 0f;
        network.Reachability = NetworkReachability.NotReachable;
        // In the row that is paused already the time scale is 0 during this wait, so the watch has
        // to notice the lost connection without scaled time moving on.
        s.Seconds(2.1f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, s.World.Time.TimeScale);

        s.Press("TryAgainButton");
        // While the device is still offline, trying again changes nothing: the panel stays and the
        // game stays frozen.
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, s.World.Time.TimeScale);

        network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        s.Press("TryAgainButton");
        Assert.False(panel.ActiveSelf);
        // The scale goes back to what it was before the panel opened: 1 for a running game, 0 for
        // one that was paused.
        Assert.Equal(scaleAfter, s.World.Time.TimeScale);

        // The watch runs again.
        s.World.Time.TimeScale = 1f;
        network.Reachability = NetworkReachability.NotReachable;
        // This second loss is found within the same 2.1 s as the first, so the successful retry
        // has to leave the watch running.
        s.Seconds(2.1f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void OfflineThePlayerMayCloseThePanelAndPlayOn()
    {
        var network = new FakeNetworkStatus { Reachability = NetworkReachability.NotReachable };
        using var s = Screens(Settings(null, ("internetConnectivityState", true)), w => w.UseDevice<INetworkStatus>(network));
        s.Seconds(2.5f);
        Assert.True(Manager.ConnectivityPanel!.ActiveSelf);
        s.Press("ConnectivityCloseButton");
        Assert.False(Manager.ConnectivityPanel.ActiveSelf);
        Assert.Equal(1f, s.World.Time.TimeScale);
        // The device is still offline, and 5 s is more than twice the wait in which the watch
        // found a lost connection in the test above. Closing the panel therefore keeps it from
        // coming back.
        s.Seconds(5f);
        Assert.False(Manager.ConnectivityPanel.ActiveSelf);
    }

    [Fact]
    public void WithTheWatchOffTheOfflineDeviceIsNeverFrozen()
    {
        var network = new FakeNetworkStatus { Reachability = NetworkReachability.NotReachable };
        using var s = Screens(GameHarness.Quiet(), w => w.UseDevice<INetworkStatus>(network));
        // Six seconds is well past the time in which an active watch would have opened the panel.
        s.Seconds(6f);
        Assert.False(Manager.ConnectivityPanel!.ActiveSelf);
        Assert.Equal(1f, s.World.Time.TimeScale);
    }

    private static (GameObject Lock, RewardedButton Button) AddLock(ScreenHarness s, string pref)
    {
        var canvas = UiBuilder.Canvas("LockCanvas", null, 50);
        var button = UiBuilder.Button(canvas.Transform, "TestLock", null, null, null, new Vector2(200, 200));
        // The button is inactive while the component is added and the canvas attached, so
        // RewardedButton is first enabled with its prefName set and inside the world. For a pref
        // that is already unlocked, the returned object has hidden itself by the time this method
        // ends.
        button.GameObject.SetActive(false);
        var rewarded = button.GameObject.AddComponent(new RewardedButton { prefName = pref });
        s.World.Attach(canvas.GameObject);
        button.GameObject.SetActive(true);
        return (button.GameObject, rewarded);
    }

    [Fact]
    public void ARewardedLockStaysRemovedAfterARestartOfTheApp()
    {
        // The fresh Guid gives this run a file of its own, so an earlier or parallel run cannot
        // leave an unlocked entry in it.
        string file = Path.Combine(Path.GetTempPath(), "drello-lock-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The first world is disposed before the second opens the same file, as when the app
            // is closed and started again. The unlock can reach the second world through this file
            // alone.
            using (var s = Screens(Settings(), w => w.Services.Set(new KeyValueStore(file, w.Log))))
            {
                s.Seconds(2f);
                var (lockObject, _) = AddLock(s, "JigsawLock");
                s.Press("TestLock");
                // The ad has to be watched to its end to pay. 5.1 s is enough for that, so closing
                // it then unlocks the item.
                s.Seconds(5.1f);
                s.CloseAd();
                Assert.False(lockObject.ActiveSelf);
            }
            using (var again = Screens(Settings(), w => w.Services.Set(new KeyValueStore(file, w.Log))))
            {
                var (lockObject, button) = AddLock(again, "JigsawLock");
                // AddLock has just activated the object, so finding it inactive means the
                // component read the saved unlock and hid it.
                Assert.False(lockObject.ActiveSelf);
                Assert.True(button.isItemUnlocked);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void ALockShownTwiceWhileLockedAsksTwicePerClickAndAnUnwatchedAdLeavesItLocked()
    {
        using var s = Screens(GameHarness.Quiet());
        s.Seconds(1f);
        var (lockObject, _) = AddLock(s, "SomeLock");
        // Switching the object off and on enables the lock a second time while it is still locked,
        // and the single press below then leads to two requests.
        lockObject.SetActive(false);
        lockObject.SetActive(true);
        s.Press("TestLock");
        s.H.Step();
        // Nothing fills: each request shows the no-reward notice.
        Assert.Equal(2, s.World.FindObjectsOfType<Canvas>().Count(c => c.Name == "NoRewardAdPanel"));
        Assert.True(lockObject.ActiveSelf);
        Assert.Equal(0, s.H.Store.GetInt("SomeLock"));
    }

    /// <summary>
    /// The expected corners follow from a 1080 x 1920 screen. Top centre gives (1080 - 600) / 2 =
    /// 240 and 1920 - 190 - 500 = 1230; centre right gives 1080 - 600 = 480 and (1920 - 500) / 2 =
    /// 710.
    /// </summary>
    [Theory]
    [InlineData(MRecBanner.RectBannerPosition.TopCenter, 0.5f, 1f, 240f, 1230f)]
    [InlineData(MRecBanner.RectBannerPosition.BottomLeft, 0f, 0f, 0f, 190f)]
    [InlineData(MRecBanner.RectBannerPosition.CenterRight, 1f, 0.5f, 480f, 710f)]
    public void TheMediumRectangleShowsAtItsPositionWhileItsObjectIsEnabled(MRecBanner.RectBannerPosition position, float x, float y, float left, float bottom)
    {
        using var s = Screens(Settings());
        s.Seconds(1f);
        var holder = new GameObject("MRecHolder");
        // As in AddLock, the object stays inactive until the component has its position and is in
        // the world, because enabling it is what loads the banner.
        holder.SetActive(false);
        holder.AddComponent(new MRecBanner { rectBannerPosition = position });
        s.World.Attach(holder);
        holder.SetActive(true);
        s.Seconds(1f);
        var card = s.Find("MRecCard")!.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(x, y), card.AnchorMin);
        // Its test-ad badge is wide enough for its label.
        var badge = card.Transform.Find("TestAdBadge")!.GetComponent<RectTransform>()!;
        var label = badge.Transform.Find("Label")!.GetComponent<Text>()!;
        Assert.Contains("AppLovin MAX", label.Value);
        // The 16 extra pixels are the least room the badge must leave around its label.
        Assert.True(badge.Rect.Width >= label.PreferredWidth + 16, $"badge {badge.Rect.Width} for a label of {label.PreferredWidth}");
        // The 600 x 500 card against its side, 190 design pixels off the top or bottom edge.
        Assert.Equal((left, bottom, 600f, 500f), (card.ScreenRect.X, card.ScreenRect.Y, card.ScreenRect.Width, card.ScreenRect.Height));
        Assert.Contains("MRec Banner Loaded...", s.Logged());
        // The card could be drawn without the network counting it as shown, so the simulator is
        // asked as well.
        Assert.True(s.Sim().Max.IsShownOnScreen(AdFormat.MRec, Manager.mRecAdUnitId));

        holder.SetActive(false);
        s.H.Step();
        Assert.Null(s.Find("MRecCard"));
        // The cast makes a value outside the enum, which LoadBanner must reject instead of placing
        // the card somewhere.
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.GetComponent<MRecBanner>()!.LoadBanner((MRecBanner.RectBannerPosition)9));
    }

    /// <summary>The splash scene and the main scene with a splash switch of 9 s, run by hand up to the switch.</summary>
    private static TestWorld Splash(AdSimulatorSettings settings)
    {
        var t = new TestWorld();
        // The simulator goes in before the splash scene loads, so it is in place when that scene
        // starts asking for ads. The caller disposes the returned world.
        AdNetworkSimulator.Install(t.World, settings, 1);
        var catalogue = GameHarness.Numbered(3);
        // Both scenes are registered before the first load, since the splash switches to the main
        // scene by itself later on.
        t.World.Scenes.Register(SceneNames.SplashIndex, SceneNames.Splash, scene => SplashScene.Build(scene, 9));
        t.World.Scenes.Register(SceneNames.MainIndex, SceneNames.Main, scene => MainScene.Build(scene, catalogue, null));
        t.World.Scenes.LoadImmediately(SceneNames.SplashIndex);
        return t;
    }

    [Fact]
    public void TheColdStartAppOpenAdShowsOverTheSplashAndItsCloseBringsTheSwitchForward()
    {
        using var t = Splash(Settings());
        t.Host.RunSeconds(1.5f);
        var sim = AdNetworkSimulator.Of(t.World);
        var ad = Assert.Single(sim.Views.OpenFullScreen);
        Assert.Equal(AdFormat.AppOpen, ad.format);
        Assert.Equal(SceneNames.SplashIndex, t.World.Scenes.ActiveScene.BuildIndex);

        // The ad is closed about 3.6 s after the start, far short of the 9 s switch, so the main
        // scene can only come this early because of the close.
        t.Host.RunSeconds(2.1f);
        t.World.Find("AdCloseButton")!.GetComponent<Button>()!.Press();
        t.Host.RunFrames(2);
        Assert.Equal(SceneNames.MainIndex, t.World.Scenes.ActiveScene.BuildIndex);
        Assert.True(AdsManager.Instance!.isSceneSwitchedForAppOpen);

        // The timed switch was cancelled: the main scene is not loaded a second time.
        var ui = Drello.Game.Core.UI.UIManager.Instance;
        // Ten more seconds carry the clock past the 9 s mark. A second load would have replaced
        // the UI manager and logged the line below again.
        t.Host.RunSeconds(10f);
        Assert.Same(ui, Drello.Game.Core.UI.UIManager.Instance);
        Assert.Single(t.LogSink.Entries, e => e.Message == "Next Scene Loaded...");
    }

    [Fact]
    public void WithNothingToShowTheSplashSwitchesAfterItsTime()
    {
        using var t = Splash(GameHarness.Quiet());
        // 8.9 s and then 9.1 s enclose the switch time of 9 s from both sides.
        t.Host.RunSeconds(8.9f);
        Assert.Equal(SceneNames.SplashIndex, t.World.Scenes.ActiveScene.BuildIndex);
        t.Host.RunSeconds(0.2f);
        Assert.Equal(SceneNames.MainIndex, t.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void ASecondAdsManagerRemovesItselfAndTheFirstKeepsItsProviders()
    {
        using var s = Screens(Settings());
        s.Seconds(1f);
        var first = Manager;
        // Loading the splash again brings in a second ads manager while the first is still alive;
        // the three frames below give it time to remove itself.
        s.World.Scenes.LoadScene(SceneNames.SplashIndex);
        s.H.Step(3);
        Assert.Same(first, Manager);
        Assert.Single(s.World.FindObjectsOfType<AdsManager>());
        Assert.Equal([typeof(AdMobAdsProvider), typeof(MaxAdsProvider), typeof(CrossPromotionAdsProvider)], first.Providers.Select(p => p.GetType()));
    }
}
