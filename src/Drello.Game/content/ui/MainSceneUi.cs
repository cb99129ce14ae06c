/*
 * Assembles the main scene's screens from engine objects in code and hands them to the UI manager
 * through its fields and its otherScreens list. Build is the way in, and its order matters,
 * because some screens are passed to the builders of later ones. A builder makes a canvas, popup
 * or plain object, fills it, wires the controls to methods of the UI manager or of a component
 * added on the spot, and attaches the finished root to the world. Once Build has returned, the
 * code here runs again through button and slider callbacks.
 */
using System.Globalization;
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Gestures;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Ads;
using Drello.Game.Core.Audio;
using Drello.Game.Core.Levels;
using Drello.Game.Core.UI;
using static Drello.Game.Content.ArtIndex;
using static Drello.Game.Content.UI.UiKit;
using UiButton = Drello.Engine.UI.Button;

namespace Drello.Game.Content.UI;

/// <summary>
/// The main scene's screens, built into the UI manager's fields: the first-entry slide, the main menu
/// with its level pages, the gameplay frame, the end panels, the pause menu, the hint offer and
/// dialog, the settings, the special-games menu and the no-connection dialog.
/// </summary>
public static class MainSceneUi
{
    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards: an offset from Top is
    /// negative to go down into the screen, and an offset from Bottom is positive to go up.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Level index the special-games button unlocks at.</summary>
    public const int SpecialGamesUnlockLevel = 1;

    /// <param name="firstEntrySlide">False when the run goes straight into a level: no slide screen then.</param>
    public static void Build(World world, UIManager ui, GameLevelData catalogue, bool firstEntrySlide = true)
    {
        ui.gameLevels = catalogue;
        // Both knob sprites must be set before BuildSettings runs, because Row creates each
        // switch's knob with ui.offSprite.
        ui.onSprite = Art(Ui.SwitchKnobOn);
        ui.offSprite = Art(Ui.SwitchKnobOff);

        // Settings and the special-games menu come first, since the main menu's buttons open them
        // and the pause menu needs the settings panel too. Moving either below BuildMainMenu would
        // leave nothing to pass in.
        var settings = BuildSettings(world, ui);
        var special = BuildSpecialGames(world);
        // Added here because BuildSpecialGames is not given the UI manager. The settings, slide
        // and no-connection builders put their own screens on this list.
        ui.otherScreens.Add(special);
        var mainScreen = BuildMainMenu(world, ui, catalogue, settings, special);
        // Needs the main menu's inner panel, so it can only follow BuildMainMenu. Without the
        // slide the main menu is still built, but it stays hidden until something activates
        // ui.mainMenu.
        if (firstEntrySlide) BuildSlideScreen(world, ui, mainScreen);
        BuildGameplay(world, ui);
        BuildLevelComplete(world, ui);
        BuildLevelFailed(world, ui);
        BuildPauseMenu(world, ui, settings);
        BuildHint(world, ui);
        BuildAllLevelsPlayed(world, ui);
        BuildConnectivity(world, ui);
    }

    /// <summary>
    /// Puts a tree into the world and hands it back. Callers do this after building the tree, so it
    /// joins the world with its children and component fields already in place.
    /// </summary>
    private static GameObject Attach(World world, GameObject go)
    {
        world.Attach(go);
        return go;
    }

    // ---- main menu ----

    private static GameObject BuildMainMenu(World world, UIManager ui, GameLevelData catalogue, GameSetting settings, GameObject special)
    {
        // Sorting orders decide what covers what: main menu 10, gameplay 20, end panels and pause
        // menu 30, hint offer and all-played 35, hint 40, special games and camera consent 45,
        // settings 50, no connection 60. EscapeCloses also compares them to find the popup on top,
        // so a new popup needs a higher order than the screens it may open over.
        var canvas = UiBuilder.Canvas("mainMenu", null, 10);
        var root = canvas.GameObject;
        var screen = UiBuilder.Panel(root.Transform, "MainScreen");
        var bg = UiBuilder.Image(screen.Transform, "Background", Art(Ui.BackgroundMenu), Color.White);
        bg.RectTransform.Stretch();
        bg.RaycastTarget = false;

        var logo = Picture(screen.Transform, "Title", Art(Ui.TitleLogo), new Vector2(760, 304), Top, new Vector2(0, -200));
        logo.GameObject.AddComponent(new Bob { amplitude = 10f, period = 3.2f });

        Round(screen.Transform, "SettingsButton", Ui.BtnSettings, 160, new Vector2(1, 1), new Vector2(-105, -100), settings.ShowSettingPanel).GameObject.AddComponent(new BannerSafeArea { top = true, gap = 20 });

        // The activities panel: the level pages, their dots and the play button.
        var panel = UiBuilder.Image(screen.Transform, "ActivitiesPanel", Art(Ui.Panel), Color.White, new Vector2(980, 1000));
        panel.RectTransform.Place(Center, new Vector2(980, 1000), new Vector2(0, -85));
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(90, 110, 90, 110);
        panel.RaycastTarget = false;
        // Under a bottom banner the play button rises 105; the panel rises 50 so its page dots stay clear of it.
        panel.GameObject.AddComponent(new BannerSafeArea { gap = 130 });
        // Lives on the panel, yet the play button further down, which is a child of the screen,
        // sends its presses here.
        var middle = panel.GameObject.AddComponent(new MiddlePanelForActivities());
        var rib = Picture(panel.Transform, "Ribbon", Art(Ui.PanelHeaderRibbonTeal), new Vector2(620, 170), Top, new Vector2(0, 40));
        var ribText = Caption(rib.Transform, "Title", "Levels", 60f, White);
        ribText.RectTransform.Stretch();
        ribText.RectTransform.OffsetMin = new Vector2(90, 36);
        ribText.RectTransform.OffsetMax = new Vector2(-90, -26);

        var viewRect = UiBuilder.Panel(panel.Transform, "LevelPages");
        viewRect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        viewRect.Place(Center, new Vector2(900, 800), new Vector2(0, 10));
        var view = UiBuilder.ScrollSnapView(viewRect.Transform, "PageView");
        int count = catalogue.gameLevelData.Count;
        // Rounds up, so a partly filled page still counts, and keeps one page for an empty
        // catalogue. If a page held 12 levels, 25 levels would give (25 + 11) / 12 = 3 pages.
        int pages = Math.Max(1, (count + LevelManager.LevelsPerPage - 1) / LevelManager.LevelsPerPage);
        for (int p = 0; p < pages; p++)
        {
            var page = UiBuilder.Page(view, "Page " + (p + 1).ToString(CultureInfo.InvariantCulture));
            // Fills the whole page: a level button while the catalogue lasts, then a place marked
            // as still to come.
            for (int k = 0; k < LevelManager.LevelsPerPage; k++)
            {
                int index = p * LevelManager.LevelsPerPage + k;
                // Three columns at −270, 0 and 270, with rows going down from 291 in steps of 194.
                // The division k / 3 is between integers and gives the row: k = 4 is column 1 of
                // row 1, so x is 0 and y is 291 − 194 = 97.
                var at = new Vector2((k % 3 - 1) * 270f, 291f - k / 3 * 194f);
                // Tiles are added in index order and places to come are left out, so a button's
                // position in ui.levelButtons equals its level index. The place where index equals
                // count is the first empty one and gets the words; a catalogue that fills its last
                // page exactly has no such place.
                if (index < count) ui.levelButtons.Add(LevelTile(page.Transform, index, at));
                else ComingSoonTile(page.Transform, at, labelled: index == count);
            }
            // The first page gets no lock. The lock is added after the tiles so that it is drawn
            // over them. It receives the page number counted from 1 and the levels really on the
            // page: with 12 to a page and 20 levels, page 2 gets Math.Min(12, 20 − 12) = 8.
            if (p > 0) PageLock(page.Transform, ui, p + 1, Math.Min(LevelManager.LevelsPerPage, count - p * LevelManager.LevelsPerPage));
        }

        // Page dots, one toggle per page, with arrows either side.
        var dots = UiBuilder.Rect(panel.Transform, "PageDots", new Vector2(600, 70));
        dots.Place(Bottom, new Vector2(600, 70), new Vector2(0, 62));
        // Switching off is not allowed, so pressing the lit dot again cannot leave the group with
        // no page chosen.
        var group = dots.GameObject.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        for (int p = 0; p < pages; p++)
        {
            var toggle = UiBuilder.Toggle(dots.Transform, "PageDot " + (p + 1).ToString(CultureInfo.InvariantCulture), p == 0, group, new Vector2(52, 52));
            // Centres the row whatever the page count: three pages give x −70, 0 and 70, two give
            // −35 and 35. Dividing by 2f rather than 2 keeps the half step that an even count
            // needs.
            toggle.RectTransform.Place(Center, new Vector2(52, 52), new Vector2((p - (pages - 1) / 2f) * 70f, 0));
            // The toggle's own box and mark are made clear instead of being removed, because the
            // toggle still refers to them. The two dot pictures below show the state in their
            // place.
            if (toggle.TargetGraphic is Image box) box.Color = Color.Clear;
            if (toggle.Graphic != null) toggle.Graphic.Color = Color.Clear;
            var on = Picture(toggle.Transform, "Active", Art(Ui.PageDotOn), new Vector2(44, 44), Center, Vector2.Zero);
            var off = Picture(toggle.Transform, "Inactive", Art(Ui.PageDotOff), new Vector2(36, 36), Center, Vector2.Zero);
            // Ties the dot's two pictures to its toggle. The component must exist before the
            // listener on the next line can call it, and it is given the page number counted from
            // 1, as in the object names.
            var number = toggle.GameObject.AddComponent(new ScrollerPageNumber { activeIcon = on.GameObject, deActiveIcon = off.GameObject, toggle = toggle });
            toggle.OnValueChanged.AddListener(number.OnValueChange);
            number.SetPageNumber(p + 1);
            // Indicators are registered in page order, so the first dot stands for the first page
            // and so on.
            view.AddIndicator(toggle);
        }
        // A single page has nowhere to turn to, so the arrows are left out.
        if (pages > 1)
        {
            Round(panel.Transform, "PreviousPageButton", Ui.BtnArrowLeft, 100, Bottom, new Vector2(-390, 64), view.PreviousPage);
            Round(panel.Transform, "NextPageButton", Ui.BtnArrowRight, 100, Bottom, new Vector2(390, 64), view.NextPage);
        }

        var play = UiBuilder.Button(screen.Transform, "PlayButton", Art(Ui.BtnPlay), null, middle.OnButtonClicked, new Vector2(560, 200));
        play.RectTransform.Place(Bottom, new Vector2(560, 200), new Vector2(0, 175));
        play.GameObject.AddComponent(new BannerSafeArea { gap = 75 });
        play.GameObject.AddComponent(new Pulse { amount = 0.04f, period = 1.6f });

        Round(screen.Transform, "RandomButton", Ui.BtnRandom, 170, Bottom, new Vector2(-400, 175), ui.OnRandomButtonClicked).GameObject.AddComponent(new BannerSafeArea { gap = 90 });
        BuildSpecialGamesButton(screen.Transform, special);

        // Hidden before it joins the world, so the menu does not show behind the first-entry slide
        // or a level started directly.
        root.SetActive(false);
        Attach(world, root);
        ui.mainMenu = root;
        // Returns the panel inside the canvas, while ui.mainMenu holds the canvas itself. They are
        // two separate switches: the panel is seen only when both are active.
        return screen.GameObject;
    }

    /// <summary>
    /// Makes one level's button. The icon has no sprite and the number no text yet; both are handed
    /// to the LevelButton component along with the index. Object names use the index counted from
    /// 0, so they run one behind the numbers a player sees.
    /// </summary>
    private static LevelButton LevelTile(Transform page, int index, Vector2 at)
    {
        string n = index.ToString(CultureInfo.InvariantCulture);
        var size = new Vector2(186, 186);
        var button = UiBuilder.Button(page, "LevelButton " + n, Art(Ui.LevelButton), null, null, size);
        button.RectTransform.Place(Center, size, at);
        var icon = UiBuilder.Image(button.Transform, "Icon", null, Color.White, new Vector2(140, 140));
        icon.RectTransform.Place(Center, new Vector2(140, 140), new Vector2(0, 8));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var badge = Picture(button.Transform, "NumberBadge", Art(Ui.LevelNumberBadge), new Vector2(96, 64), Bottom, new Vector2(0, 6));
        var text = Caption(badge.Transform, "Number", "", 40f, White);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(0, 6);
        var level = button.GameObject.AddComponent(new LevelButton { levelIcon = icon, levelText = text, levelNumber = index });
        // Added afterwards, since the LevelButton component that answers the press did not exist
        // when the button was made with a null callback.
        button.OnClick.AddListener(level.OnLevelButtonClicked);
        return level;
    }

    private static readonly Vector2 ToastSize = new(620, 116);

    /// <summary>
    /// Stacks three layers in one holder: the real button, the NEW badge and a lock cover with a
    /// button of its own. A press on the cover goes to OnLockButtonPressed. The real button opens
    /// the menu and calls OnSelectionPressed, but starts disabled, so it cannot open the menu until
    /// it is made interactable.
    /// </summary>
    private static void BuildSpecialGamesButton(Transform screen, GameObject special)
    {
        var holder = UiBuilder.Rect(screen, "SpecialGames", new Vector2(170, 170));
        holder.Place(Bottom, new Vector2(170, 170), new Vector2(400, 175));
        holder.GameObject.AddComponent(new BannerSafeArea { gap = 90 });
        var click = Round(holder.Transform, "SpecialGamesButton", Ui.BtnSpecialGames, 170, Center, Vector2.Zero, () => special.SetActive(true));
        click.Interactable = false;
        var selection = holder.GameObject.AddComponent(new SelectionButton
        {
            clickButton = click,
            unlockLevelNumber = SpecialGamesUnlockLevel,
            lockPref = "SpecialGamesLock",
            notificationPref = "SpecialGamesNew",
        });
        // A second listener beside the lambda given to Round: one press both opens the menu and
        // tells the selection component. It is added late because that component takes the button
        // as a field and so is made after it.
        click.OnClick.AddListener(selection.OnSelectionPressed);

        var badge = Picture(holder.Transform, "NewBadge", Art(Ui.BadgeNew), new Vector2(120, 66), new Vector2(1, 1), new Vector2(-10, 0));
        Caption(badge.Transform, "Label", "NEW", 34f, White).RectTransform.Stretch();
        badge.GameObject.SetActive(false);
        selection.notificationIcon = badge.GameObject;

        // Made after the button and the badge and stretched over the holder, so it is drawn on top
        // of both and takes the presses meant for the button.
        var lockImage = UiBuilder.Image(holder.Transform, "SpecialGamesLock", Art(Ui.BtnRoundBasePlum), new Color(0.75f, 0.72f, 0.8f), new Vector2(170, 170));
        lockImage.RectTransform.Stretch();
        var padlock = Picture(lockImage.Transform, "Padlock", Art(Ui.Lock), new Vector2(84, 98), Center, new Vector2(0, 8));
        var lockButton = lockImage.GameObject.AddComponent(new UiButton { TargetGraphic = lockImage });
        lockButton.OnClick.AddListener(selection.OnLockButtonPressed);
        // The padlock shakes for 0.75 s, swells to 1.35 times its size at 1.0 s and is gone at 1.4
        // s; the cover starts to shrink at 0.9 s and is gone at 1.45 s. The curves find the
        // padlock by its object name, so renaming that object means changing the paths here as
        // well.
        var unlock = new AnimationClip("Unlock");
        unlock.SetCurve("Padlock", AnimatedProperty.RotationZ, new AnimationCurve()
            .AddKey(0f, 0f).AddKey(0.15f, -18f).AddKey(0.3f, 18f).AddKey(0.45f, -14f).AddKey(0.6f, 10f).AddKey(0.75f, 0f));
        unlock.SetCurve("Padlock", AnimatedProperty.ScaleX, new AnimationCurve().AddKey(0.75f, 1f).AddKey(1.0f, 1.35f).AddKey(1.4f, 0f));
        unlock.SetCurve("Padlock", AnimatedProperty.ScaleY, new AnimationCurve().AddKey(0.75f, 1f).AddKey(1.0f, 1.35f).AddKey(1.4f, 0f));
        // The grey cover shrinks away after the padlock, uncovering the real button.
        unlock.SetCurve("", AnimatedProperty.ScaleX, new AnimationCurve().AddKey(0.9f, 1f).AddKey(1.45f, 0f));
        unlock.SetCurve("", AnimatedProperty.ScaleY, new AnimationCurve().AddKey(0.9f, 1f).AddKey(1.45f, 0f));
        // Added disabled, so the unlock animation does not run when the menu first shows; it waits
        // until the animator is enabled.
        lockImage.GameObject.AddComponent(new Animator(AnimatorController.FromClips(unlock)) { Enabled = false });
        lockImage.GameObject.AddComponent(new AudioSource { Clip = SoundBank.Get("pop") });
        _ = padlock;
        selection.lockButton = lockImage.GameObject;

        // Over the play button, between the random and special-games buttons: clear of the activities panel and its edge.
        var toast = UiBuilder.Image(screen, "Toast", Art(Ui.Toast), Color.White, ToastSize);
        toast.RectTransform.Place(Bottom, ToastSize, new Vector2(0, 175));
        // The toast lies over the play button, so it must let presses through.
        toast.RaycastTarget = false;
        // The unlock level is an index counted from 0, so 1 is added for the player: index 1 reads
        // as level 2.
        var toastText = Caption(toast.Transform, "Text", "Reach level " + (SpecialGamesUnlockLevel + 1).ToString(CultureInfo.InvariantCulture) + " to unlock", 38f, White);
        toastText.RectTransform.Stretch();
        toastText.RectTransform.OffsetMin = new Vector2(100, 8);
        toastText.RectTransform.OffsetMax = new Vector2(-24, -8);
        // Starts hidden; the selection component gets the object so that it can show it.
        toast.GameObject.SetActive(false);
        selection.toast = toast.GameObject;
    }

    // ---- first-entry slide (world space: the knob is dragged by the gesture library) ----

    private static void BuildSlideScreen(World world, UIManager ui, GameObject mainScreen)
    {
        // These are world objects with sprite renderers, not canvas elements, so positions are in
        // world units and the drawing order comes from the sorting layer and order. Everything
        // sits in the Foreground layer, from the background at 100 up to the knob at 104; a new
        // piece has to fit into that range to be seen.
        var root = new GameObject("sliderScreen");
        var bg = new GameObject("SlideBackground", root.Transform);
        bg.AddComponent(new SpriteRenderer { Sprite = Ui.BackgroundMenu.Sprite(), SortingLayerName = "Foreground", SortingOrder = 100 });
        var logo = new GameObject("SlideTitle", root.Transform);
        logo.Transform.LocalPosition = new Vector3(0, 4.6f, 0);
        logo.AddComponent(new SpriteRenderer { Sprite = Ui.TitleLogo.Sprite(), SortingLayerName = "Foreground", SortingOrder = 101 });
        var welcome = new GameObject("SlideWelcome", root.Transform);
        welcome.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        welcome.AddComponent(new WorldText { Text = "Little moments of calm", FontSize = 0.62f, Color = Ink, Bold = true, SortingLayerName = "Foreground", SortingOrder = 102 });

        var track = new GameObject("SlideTrack", root.Transform);
        track.Transform.LocalPosition = new Vector3(0, -4.8f, 0);
        track.AddComponent(new SpriteRenderer { Sprite = Ui.SlideTrack.Sprite(), SortingLayerName = "Foreground", SortingOrder = 102 });
        var hint = new GameObject("SlideHint", track.Transform);
        // Between the resting knob and the arrows, so neither covers the words.
        hint.Transform.LocalPosition = new Vector3(-0.7f, -0.05f, 0);
        hint.AddComponent(new WorldText { Text = "Slide to start", FontSize = 0.5f, Color = White, Bold = true, SortingLayerName = "Foreground", SortingOrder = 103 });

        // The rail is scaled so that the knob's rest (local −2.56) sits at the track's left end.
        const float railScale = 1.34f;
        var rail = new GameObject("SlideRail", track.Transform);
        rail.Transform.LocalScale = new Vector3(railScale, railScale, 1);
        var knob = new GameObject("SlideKnob", rail.Transform);
        knob.Transform.LocalPosition = new Vector3(MainMenuSlider.RestX, 0, 0);
        // Dividing by the rail's scale cancels it: 1.5 / 1.34 is about 1.12 in the rail's units,
        // which the rail enlarges back to 1.5 in the world. The collider's radius is half of the
        // same value, so the grab area keeps matching the picture if the rail's scale changes.
        float knobSize = 1.5f / railScale;
        knob.AddComponent(new SpriteRenderer { Sprite = Ui.SlideKnob.Sprite(), Size = new Vector2(knobSize, knobSize), SortingLayerName = "Foreground", SortingOrder = 104 });
        knob.AddComponent(new CircleCollider2D { Radius = knobSize * 0.5f });
        var handle = knob.AddComponent(new Engine.Gestures.Selectable { SelectOnPress = false, DeselectOnRelease = false });
        knob.AddComponent(new DragTranslate { KeepGrabOffset = true });
        // Keeps the knob on the rail: y is held at 0, and x runs from the rest position to its
        // mirror image. From −2.56 to 2.56 that is 5.12 rail units, or about 6.86 in the world
        // after scaling. RestX has to stay negative, or the minimum would be greater than the
        // maximum.
        knob.AddComponent(new LocalPositionConstraint
        {
            ConstrainX = true, ConstrainY = true,
            Min = new Vector3(MainMenuSlider.RestX, 0, 0), Max = new Vector3(-MainMenuSlider.RestX, 0, 0),
        });
        // The sound plays as the slide screen hides, so it sits outside it.
        var soundObject = new GameObject("SlideSound");
        var sound = soundObject.AddComponent(new AudioSource { Clip = SoundBank.Get("win"), OutputGroup = world.Audio().Mixer.FindGroup("Sound") });
        Attach(world, soundObject);
        // Comes last because it needs everything made above: the slide to leave, the main screen
        // to go to, the knob's handle and the sound.
        knob.AddComponent(new MainMenuSlider { sliderScreen = root, mainScreen = mainScreen, handle = handle, sliderAudioSource = sound });
        Attach(world, root);
        ui.otherScreens.Add(root);
    }

    // ---- gameplay frame ----

    private static void BuildGameplay(World world, UIManager ui)
    {
        // The title, Esc and focus components sit on the root, while the buttons get a panel of
        // their own. Hiding ui.gameplayMenuButtons therefore leaves those components running,
        // whereas hiding ui.gameplayMenu stops them too.
        var canvas = UiBuilder.Canvas("gameplayMenu", null, 20);
        var root = canvas.GameObject;
        var pill = Picture(root.Transform, "LevelPill", Art(Ui.BtnPillBasePlum), new Vector2(340, 130), Top, new Vector2(0, -95));
        pill.GameObject.AddComponent(new BannerSafeArea { top = true, gap = 20 });
        var title = Caption(pill.Transform, "Caption", "Level 1", 56f, White);
        title.RectTransform.Stretch();
        title.RectTransform.OffsetMin = new Vector2(0, 14);
        root.AddComponent(new LevelTitle { text = title });
        root.AddComponent(new EscapePause());
        root.AddComponent(new FocusPause());

        var buttons = UiBuilder.Panel(root.Transform, "gameplayMenuButtons");
        buttons.GameObject.AddComponent(new BannerSafeArea { top = true, gap = 20 });
        // More than a button: EscapePause and FocusPause both check that ui.pauseButton is active
        // in the hierarchy before they pause a level, so hiding it also turns off those two ways
        // to pause.
        var pause = Round(buttons.Transform, "PauseButton", Ui.BtnPause, 150, new Vector2(0, 1), new Vector2(100, -95), ui.OnGamePause);
        // The lambda puts off the choice between offer and hint until the press, because the
        // answer can change while the frame is shown.
        Round(buttons.Transform, "HintButton", Ui.BtnHint, 150, new Vector2(1, 1), new Vector2(-100, -95), () => OpenHint(ui));
        // Skip this level for a rewarded video; the badge says a video comes first. It sits in the top
        // bar between the pause button and the title, so it never covers a level's art.
        var skip = Round(buttons.Transform, "SkipButton", Ui.BtnSkip, 100, new Vector2(0, 1), new Vector2(259, -120), ui.ShowRewardForSkip);
        Picture(skip.Transform, "AdBadge", Art(Ui.BadgeAd), new Vector2(48, 48), new Vector2(1, 1), new Vector2(-4, -4));
        CameraButtons(world, root, buttons.Transform);
        root.SetActive(false);
        Attach(world, root);
        ui.gameplayMenu = root;
        ui.gameplayMenuButtons = buttons.GameObject;
        ui.pauseButton = pause.GameObject;
    }

    /// <summary>
    /// The live camera background: its button beside the hint button, the switch button under it (shown
    /// while the picture runs), the short message, the one-time consent prompt, and the picture itself,
    /// a world sprite that takes the current level background's place.
    /// </summary>
    private static void CameraButtons(World world, GameObject root, Transform buttons)
    {
        // Stands on its own in the world rather than under the frame's canvas, because it is drawn
        // among the level's sprites: order 1 of the Background layer is above anything at order 0
        // there. It starts hidden, with no sprite.
        var display = new GameObject("CameraDisplay");
        var renderer = display.AddComponent(new SpriteRenderer { SortingLayerName = "Background", SortingOrder = 1 });
        display.SetActive(false);
        Attach(world, display);

        // Sits on the frame's root rather than on the buttons' panel, so hiding the buttons does
        // not switch it off.
        var toggle = root.AddComponent(new Core.LiveCamera.CameraToggle { cameraDisplay = renderer });
        Round(buttons, "CameraButton", Ui.BtnCamera, 120, new Vector2(1, 1), new Vector2(-255, -110), toggle.ToggleCameraFeed);
        var flip = Round(buttons, "SwitchCameraButton", Ui.BtnCameraSwitch, 110, new Vector2(1, 1), new Vector2(-255, -240), toggle.ToggleCamera);
        toggle.cameraSwitchToggle = flip.GameObject;

        var note = UiBuilder.Image(buttons, "CameraMessage", Art(Ui.CardWide), Color.White, new Vector2(560, 120));
        note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(560, 120), new Vector2(0, -250));
        // The message is in the way of the level beneath it, so it lets presses through.
        note.RaycastTarget = false;
        var text = Caption(note.Transform, "Text", Core.LiveCamera.CameraToggle.NoCameraText, 44f, Ink);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(20, 14);
        toggle.message = note.GameObject;
        toggle.messageText = text;

        var (screen, card) = Popup(null, "CameraConsent", 45, Ui.PanelHeaderRibbonPlum, "Camera", new Vector2(860, 820), new Vector2(0, -20));
        Picture(card.Transform, "CameraIcon", Art(Ui.BtnCamera), new Vector2(190, 190), Center, new Vector2(0, 150));
        var ask = Caption(card.Transform, "Message", "Show what your camera sees\nbehind the level?\nThe picture stays on this device.", 44f, Ink);
        ask.RectTransform.Place(Center, new Vector2(760, 200), new Vector2(0, -40));
        // Made before the two answer buttons, which call its Allow and Refuse methods.
        var prompt = screen.AddComponent(new Core.LiveCamera.CameraConsentPrompt { panel = screen });
        Pill(card.Transform, "AllowCameraButton", Ui.BtnPillBaseLeaf, "Allow", new Vector2(340, 140), Center, new Vector2(-185, -250), prompt.Allow, 56f);
        Pill(card.Transform, "RefuseCameraButton", Ui.BtnPillBaseCoral, "Not now", new Vector2(340, 140), Center, new Vector2(185, -250), prompt.Refuse, 56f);
        // The prompt's object stays alive while hidden, so it can be asked at any time.
        screen.SetActive(true);
        // Attached while active and hidden only afterwards, so the prompt joins the world switched
        // on. Swapping this with the next line would attach it asleep.
        Attach(world, screen);
        screen.SetActive(false);
    }

    /// <summary>
    /// The lock over a page not yet unlocked: a soft veil over its levels, the padlock, and the
    /// rewarded-video button that unlocks it ("UnlockPage N"). Its message counts the levels the page
    /// really holds: the last page may be only partly filled, the rest "Coming soon".
    /// </summary>
    private static void PageLock(Transform page, UIManager ui, int number, int levels)
    {
        string n = number.ToString(CultureInfo.InvariantCulture);
        var holder = UiBuilder.Panel(page, "PageLock " + n);
        // The component sits on the holder and the veil is a child of it. Switching lockCover off
        // uncovers the levels, padlock, message and button included, while the component itself
        // stays active.
        var lockComponent = holder.GameObject.AddComponent(new PageRewardLock { page = number });
        var cover = UiBuilder.Image(holder.Transform, "LockCover", Art(Ui.Veil), new Color(1, 1, 1, 0.92f));
        // Exactly the page: pages stand edge to edge in the view, so a veil any wider shows as a grey sliver at the side of the page next to it.
        cover.RectTransform.Stretch();
        lockComponent.lockCover = cover.GameObject;
        Picture(cover.Transform, "Padlock", Art(Ui.Lock), new Vector2(170, 198), Center, new Vector2(0, 170));
        // Picks the singular for a page with one level: 1 gives "1 new level", 8 gives "8 new
        // levels".
        Caption(cover.Transform, "Message", "Watch a short video to unlock " + levels.ToString(CultureInfo.InvariantCulture) + (levels == 1 ? " new level" : " new levels"), 44f, White)
            .RectTransform.Place(Center, new Vector2(760, 130), new Vector2(0, -10));
        var unlock = Pill(cover.Transform, "UnlockPage " + n, Ui.BtnPillBaseSunny, "Unlock", new Vector2(440, 150), Center, new Vector2(0, -180), lockComponent.OnUnlockPressed, 60f);
        Picture(unlock.Transform, "AdBadge", Art(Ui.BadgeAd), new Vector2(84, 84), new Vector2(1, 1), new Vector2(-20, -16));
    }

    /// <summary>The hint button: the offer first, or straight to the hint once it is bought for this attempt.</summary>
    private static void OpenHint(UIManager ui)
    {
        // Both ways end in ShowHintPanel: directly here, or through the offer, whose Watch Video
        // button calls the same method. The null check lets a press pass quietly if the offer
        // panel has not been set.
        if (ui.CanShowHintPanel) ui.ShowHintPanel();
        else ui.hintRewardPanel?.SetActive(true);
    }

    // ---- end panels and pause ----

    private static void BuildLevelComplete(World world, UIManager ui)
    {
        var (screen, card) = Popup(null, "levelComplete", 30, Ui.PanelHeaderRibbon, "Level Complete!", new Vector2(860, 980), new Vector2(0, -40));
        var burst = Picture(screen.Transform, "WinBurst", Art(Ui.WinBurst), new Vector2(1300, 1300), Center, new Vector2(0, 120));
        burst.GameObject.AddComponent(new Spin { speed = 10f });
        // A new picture comes last among its siblings and would be drawn over the card. Index 1
        // moves it down the order, so the siblings after it are drawn on top.
        burst.Transform.SetSiblingIndex(1);
        for (int i = 0; i < 3; i++)
        {
            // Sets the stars at x −200, 0 and 200, the middle one larger (180 against 150) and 33
            // higher, so that the row forms an arch.
            float x = (i - 1) * 200f, y = i == 1 ? 228f : 195f, s = i == 1 ? 180f : 150f;
            var star = Picture(card.Transform, "Star " + i, Art(Ui.Star), new Vector2(s, s), Center, new Vector2(x, y));
            // The stars start one after another from left to right, at 0.25, 0.43 and 0.61 s.
            star.GameObject.AddComponent(new PopIn { delay = 0.25f + i * 0.18f });
        }
        Caption(card.Transform, "Message", "Beautifully done!", 54f, Ink).RectTransform.Place(Center, new Vector2(760, 90), new Vector2(0, 55));
        Pill(card.Transform, "NextButton", Ui.BtnPillBaseTeal, "Next", new Vector2(480, 160), Center, new Vector2(0, -110), ui.OnNextButtonPressed, 70f);
        Round(card.Transform, "RestartButton", Ui.BtnRestart, 150, Center, new Vector2(-130, -310), ui.OnReloadLevel);
        Round(card.Transform, "HomeButton", Ui.BtnHome, 150, Center, new Vector2(130, -310), ui.OnHomeButtonPressed);
        UiConfetti.Build(screen.Transform);
        // The panel is attached when the scene is built, long before it is needed, so playing on
        // awake is off and the start of the sound is left to PlayOnShow on the same object. The
        // source goes through the mixer's Sound group, so whatever is set on that group applies to
        // it.
        screen.AddComponent(new AudioSource { Clip = SoundBank.Get("win"), PlayOnAwake = false, OutputGroup = world.Audio().Mixer.FindGroup("Sound") });
        screen.AddComponent(new PlayOnShow());
        Attach(world, screen);
        ui.levelComplete = screen;
    }

    private static void BuildLevelFailed(World world, UIManager ui)
    {
        // As on the level-complete panel, no button is given EscapeCloses here, so Esc does not
        // choose between a retry and going home for the player.
        var (screen, card) = Popup(null, "levelFailed", 30, Ui.PanelHeaderRibbonPlum, "Level Failed", new Vector2(860, 940), new Vector2(0, -40));
        Picture(card.Transform, "FailFace", Art(Ui.FailFace), new Vector2(230, 230), Center, new Vector2(0, 185));
        Caption(card.Transform, "Message", "Oops! Give it another go?", 48f, Ink).RectTransform.Place(Center, new Vector2(760, 80), new Vector2(0, 20));
        Pill(card.Transform, "RestartButton", Ui.BtnPillBaseCoral, "Try Again", new Vector2(480, 160), Center, new Vector2(0, -140), ui.OnReloadLevel, 62f);
        Round(card.Transform, "HomeButton", Ui.BtnHome, 140, Center, new Vector2(0, -320), ui.OnHomeButtonPressed);
        Attach(world, screen);
        ui.levelFailed = screen;
    }

    /// <summary>
    /// A page's place after its last level: a level still to come, drawn and labelled unlike a locked
    /// level so nobody waits for it to open. Only the first such place carries the words; the ones
    /// after it are faint, so a page of places to come does not repeat itself.
    /// </summary>
    private static void ComingSoonTile(Transform page, Vector2 at, bool labelled)
    {
        // A plain picture, not a button, and not added to ui.levelButtons, so that list holds real
        // levels and nothing else.
        var tile = Picture(page, "Coming Soon", Art(Ui.LevelButtonSoon), new Vector2(184, 184), Center, at);
        tile.RaycastTarget = false;
        if (!labelled)
        {
            tile.Alpha = 0.4f;
            return;
        }
        var label = Caption(tile.Transform, "Label", "Coming\nsoon", 30f, InkSoft);
        label.RectTransform.Place(Center, new Vector2(170, 80), new Vector2(0, -40));
        label.RaycastTarget = false;
    }

    private static void BuildPauseMenu(World world, UIManager ui, GameSetting settings)
    {
        // The card is raised by 230 to leave room under it for the medium rectangle ad.
        var (screen, card) = Popup(null, "pauseMenu", 30, Ui.PanelHeaderRibbonTeal, "Paused", new Vector2(820, 780), new Vector2(0, 230));
        // Resume carries EscapeCloses, so Esc on the pause menu resumes the level; it must not be
        // moved to Restart or Home, which would throw away the attempt.
        Pill(card.Transform, "ResumeButton", Ui.BtnPillBaseLeaf, "Resume", new Vector2(480, 160), Center, new Vector2(0, 150), ui.OnGameResume, 66f).GameObject.AddComponent(new EscapeCloses());
        Pill(card.Transform, "RestartButton", Ui.BtnPillBaseSunny, "Restart", new Vector2(480, 160), Center, new Vector2(0, -30), ui.OnReloadLevel, 66f);
        Round(card.Transform, "HomeButton", Ui.BtnHome, 150, Center, new Vector2(-120, -220), ui.OnHomeButtonPressed);
        Round(card.Transform, "SettingsButton", Ui.BtnSettings, 150, Center, new Vector2(120, -220), settings.ShowSettingPanel);
        // A medium rectangle under the card for as long as the pause menu is open, except while the
        // settings panel is up over it: the ad is drawn above every screen and would cover the panel's buttons.
        var mrec = new GameObject("PauseMRec", screen.Transform);
        // A child of the popup's root, so it is active in the hierarchy only while the pause menu
        // is open.
        mrec.AddComponent(new MRecBanner { rectBannerPosition = MRecBanner.RectBannerPosition.BottomCenter });
        // Needs the settings panel to exist already, which is one reason why Build makes the
        // settings first.
        screen.AddComponent(new YieldToCover { target = mrec, cover = settings.settingPanel });
        Attach(world, screen);
        ui.pauseMenu = screen;
    }

    /// <summary>Shown once the last level's next has wrapped play round to the first: every level played.</summary>
    private static void BuildAllLevelsPlayed(World world, UIManager ui)
    {
        // Order 35 draws it over a level-complete panel (30) that may still be open.
        var (screen, card) = Popup(null, "allLevelsPlayed", 35, Ui.PanelHeaderRibbon, "All Played!", new Vector2(820, 800), new Vector2(0, 0));
        for (int i = 0; i < 3; i++)
        {
            // The same arch as on the level-complete panel, but smaller: x −170, 0 and 170, the
            // middle star 150 in size against 120 and raised by 30. They start at 0.15, 0.30 and
            // 0.45 s.
            float x = (i - 1) * 170f, y = i == 1 ? 170f : 140f, size = i == 1 ? 150f : 120f;
            var star = Picture(card.Transform, "Star " + i, Art(Ui.Star), new Vector2(size, size), Center, new Vector2(x, y));
            star.GameObject.AddComponent(new PopIn { delay = 0.15f + i * 0.15f });
        }
        Caption(card.Transform, "Message", "You have played every level!\nOn again from the first one.", 44f, Ink)
            .RectTransform.Place(Center, new Vector2(700, 150), new Vector2(0, -35));
        Pill(card.Transform, "AllLevelsPlayedButton", Ui.BtnPillBaseTeal, "Play On", new Vector2(440, 150), Center, new Vector2(0, -230), ui.CloseAllLevelsPlayed, 62f)
            .GameObject.AddComponent(new EscapeCloses());
        UiConfetti.Build(screen.Transform);
        Attach(world, screen);
        ui.allLevelsPlayed = screen;
    }

    private static void BuildHint(World world, UIManager ui)
    {
        // Builds two popups: the offer at order 35 and the hint itself at 40, so the hint is drawn
        // over an offer that is still open.
        var (offer, offerCard) = Popup(null, "hintRewardPanel", 35, Ui.PanelHeaderRibbonTeal, "Need a Hint?", new Vector2(820, 760), new Vector2(0, 0));
        offer.AddComponent(new UIPanel());
        // The bulb sits clear of the ribbon that hangs over the card's top edge.
        var bulb = Picture(offerCard.Transform, "Bulb", Art(Ui.BtnRoundBaseSunny), new Vector2(140, 140), Center, new Vector2(0, 125));
        Picture(bulb.Transform, "Icon", Art(Ui.BtnHint), new Vector2(140, 140), Center, Vector2.Zero);
        var text = Caption(offerCard.Transform, "Message", "Watch a short video to see the finished picture.", 42f, InkSoft);
        text.RectTransform.Place(Center, new Vector2(660, 130), new Vector2(0, -25));
        var watch = Pill(offerCard.Transform, "WatchHintButton", Ui.BtnPillBaseSunny, "Watch Video", new Vector2(440, 150), Center, new Vector2(0, -200), ui.ShowHintPanel, 58f);
        Picture(watch.Transform, "AdBadge", Art(Ui.BadgeAd), new Vector2(76, 76), new Vector2(1, 1), new Vector2(6, 16));
        // Closing the offer just hides it; nothing is asked of the UI manager, unlike the hint's
        // own close button below.
        Round(offerCard.Transform, "HintRewardCloseButton", Ui.BtnClose, 120, new Vector2(1, 1), new Vector2(-30, -30), () => offer.SetActive(false)).GameObject.AddComponent(new EscapeCloses());
        Attach(world, offer);
        ui.hintRewardPanel = offer;

        var (dialog, card) = Popup(null, "hintDialogue", 40, Ui.PanelHeaderRibbon, "Hint", new Vector2(820, 900), new Vector2(0, 0));
        var frame = Picture(card.Transform, "HintFrame", Art(Ui.HintFrame), new Vector2(660, 660), Center, new Vector2(0, -40));
        // Starts without a sprite; the UI manager gets the image as ui.hintScreen to fill in.
        // Keeping the aspect stops a picture that is not square from being stretched into the
        // square space.
        var picture = UiBuilder.Image(frame.Transform, "hintScreen", null, Color.White, new Vector2(566, 566));
        picture.RectTransform.Place(Center, new Vector2(566, 566), Vector2.Zero);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.Transform.SetSiblingIndex(0);
        // Closes through the UI manager's HintPanel instead of hiding the object here, so what the
        // manager does on closing is not skipped.
        Round(card.Transform, "HintCloseButton", Ui.BtnClose, 120, new Vector2(1, 1), new Vector2(-30, -30), () => ui.HintPanel(false)).GameObject.AddComponent(new EscapeCloses());
        Attach(world, dialog);
        ui.hintDialogue = dialog;
        ui.hintScreen = picture;
    }

    // ---- settings ----

    private static GameSetting BuildSettings(World world, UIManager ui)
    {
        var (screen, card) = Popup(null, "settingPanel", 50, Ui.PanelHeaderRibbonPlum, "Settings", new Vector2(860, 1160), new Vector2(0, -20));
        screen.AddComponent(new UIPanel());
        // The controller lives beside the panel, so it wakes and starts with the scene, not at the first opening.
        var controller = new GameObject("GameSetting");
        var setting = controller.AddComponent(new GameSetting { settingPanel = screen, moreGameAccount = GameSetting.MoreGameAccount.StudioAlder });
        // The switch rows are 200 apart (290, 90, −110) and 189 high, which leaves a gap of 11
        // between them. Their listeners are in place before the controller is attached below, so a
        // value it sets after that repaints the switch.
        setting.musicSlider = Row(card.Transform, ui, "Music", Ui.IconMusic, "MusicSwitch", 290, setting.OnMusicSliderValueChange);
        setting.soundSlider = Row(card.Transform, ui, "Sound", Ui.IconSound, "SoundSwitch", 90, setting.OnSoundSliderValueChange);
        setting.vibrationSlider = Row(card.Transform, ui, "Vibration", Ui.IconVibration, "VibrationSwitch", -110, setting.OnVibrationSliderValueChange);
        LinkButton(card.Transform, "RateUsButton", Ui.BtnRate, "Rate Us", -250, setting.RateUs);
        LinkButton(card.Transform, "MoreGamesButton", Ui.BtnMoreGames, "More Games", 0, setting.MoreGameButton);
        LinkButton(card.Transform, "PrivacyButton", Ui.BtnPrivacy, "Privacy", 250, setting.PrivacyPolicy);
        // An empty line at the foot of the card, handed to the controller to write into. It takes
        // no presses.
        var message = Caption(card.Transform, "LinkMessage", "", 34f, Ink);
        message.RectTransform.Place(Center, new Vector2(760, 60), new Vector2(0, -500));
        message.RaycastTarget = false;
        setting.linkMessage = message;
        Round(card.Transform, "SettingsCloseButton", Ui.BtnClose, 120, new Vector2(1, 1), new Vector2(-30, -30), setting.HideSettingPanel).GameObject.AddComponent(new EscapeCloses());
        Attach(world, screen);
        Attach(world, controller);
        ui.otherScreens.Add(screen);
        return setting;
    }

    /// <summary>
    /// Makes one switch from two controls on the same track: a button that takes the press, and a
    /// two-step slider that shows the state. A press does not move the knob by itself; the code
    /// behind onPress has to set the value of the slider returned here, and that change repaints
    /// the switch.
    /// </summary>
    private static Slider Row(Transform card, UIManager ui, string caption, ArtPicture icon, string switchName, float y, Action onPress)
    {
        var row = UiBuilder.Image(card, caption + "Row", Art(Ui.CardWide), Color.White, new Vector2(740, 189));
        row.RectTransform.Place(Center, new Vector2(740, 189), new Vector2(0, y));
        row.RaycastTarget = false;
        Picture(row.Transform, "Icon", Art(icon), new Vector2(104, 104), new Vector2(0, 0.5f), new Vector2(110, 6));
        Caption(row.Transform, "Caption", caption, 46f, Ink, TextAnchor.MiddleLeft).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(300, 80), new Vector2(215, 6), new Vector2(0, 0.5f));

        var size = new Vector2(176, 88);
        var track = UiBuilder.Image(row.Transform, switchName, Art(Ui.SwitchOff), Color.White, size);
        track.RectTransform.Place(new Vector2(1, 0.5f), size, new Vector2(-115, 6));
        var button = track.GameObject.AddComponent(new UiButton { TargetGraphic = track });
        button.OnClick.AddListener(onPress);
        var slide = UiBuilder.Panel(track.Transform, "Handle Slide Area", 0f);
        // An inset of 44, half the track's height, on either side leaves the knob's centre 176 −
        // 88 = 88 units to travel. At each end the 76-wide knob stops 44 − 38 = 6 units short of
        // the track's edge.
        slide.OffsetMin = new Vector2(44, 0);
        slide.OffsetMax = new Vector2(-44, 0);
        var knob = UiBuilder.Image(slide.Transform, "Knob", ui.offSprite, Color.White, new Vector2(76, 76));
        // A press on the knob falls through to the track, whose button answers it.
        knob.RaycastTarget = false;
        // The slider stretches the knob over the track's height; a negative height keeps it a round 76.
        knob.RectTransform.SizeDelta = new Vector2(76, 76 - size.Y);
        // Not interactable, so the slider cannot be dragged and its value changes from code alone.
        // With no transition, being disabled does not alter its look.
        var slider = track.GameObject.AddComponent(new Slider { HandleRect = knob.RectTransform, Interactable = false, Transition = SelectableTransition.None });
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.WholeNumbers = true;
        var on = Art(Ui.SwitchOn);
        var off = Art(Ui.SwitchOff);
        // Runs whenever the value changes; with whole steps from 0 to 1, v > 0 means on. The order
        // of the two manager calls matters: ChangeSliderIcon is given the knob but no value, so
        // the manager must have been told the new value just before.
        slider.OnValueChanged.AddListener(v =>
        {
            track.Sprite = v > 0 ? on : off;
            ui.OnSettingSliderValueChanged(v);
            ui.ChangeSliderIcon(knob);
        });
        return slider;
    }

    /// <summary>
    /// Places a round button with its caption beneath. The 150-high button ends at −330 − 75 =
    /// −405, exactly where the 50-high caption centred on −430 begins. The x offset is shared, so
    /// the two stay in line.
    /// </summary>
    private static void LinkButton(Transform card, string name, ArtPicture art, string caption, float x, Action onClick)
    {
        Round(card, name, art, 150, Center, new Vector2(x, -330), onClick);
        Caption(card, name + "Caption", caption, 34f, InkSoft).RectTransform.Place(Center, new Vector2(240, 50), new Vector2(x, -430));
    }

    // ---- special games ----

    private static GameObject BuildSpecialGames(World world)
    {
        var entries = SpecialGames.Of(world).Entries;
        // Shows five games at most; later entries in the list get no row.
        int shown = Math.Min(entries.Count, 5);
        // The card grows with the list: a row per game below the ribbon.
        float height = Math.Max(600f, 440f + shown * 215f);
        // With no games the card keeps its least height of 600, one game gives 440 + 215 = 655,
        // and five give 1515.
        var (screen, card) = Popup(null, "specialGamesMenu", 45, Ui.PanelHeaderRibbonTeal, "Special Games", new Vector2(900, height), new Vector2(0, -20));
        screen.AddComponent(new UIPanel());
        // The first row's centre lies 275 below the card's top edge whatever its height, and the
        // next ones follow 215 apart. Two games make the card 870 high, with rows at 435 − 275 =
        // 160 and at −55; being 199 high, they leave a gap of 16.
        for (int i = 0; i < shown; i++)
            SpecialEntry(card.Transform, entries[i], height / 2 - 275f - i * 215f, world.Scenes.IsRegistered(entries[i].sceneName));
        // Normally stands 95 above the bottom edge. With no games to list it moves up to 600 / 2 −
        // 60 = 240, near the middle of the empty card.
        Caption(card.Transform, "ComingSoon", "More games are on their way!", 42f, InkSoft)
            .RectTransform.Place(Bottom, new Vector2(760, 80), new Vector2(0, shown == 0 ? height / 2 - 60f : 95f));
        Round(card.Transform, "SpecialGamesCloseButton", Ui.BtnClose, 120, new Vector2(1, 1), new Vector2(-30, -30), () => screen.SetActive(false)).GameObject.AddComponent(new EscapeCloses());
        Attach(world, screen);
        return screen;
    }

    /// <summary>
    /// Makes one game's row: a card button with title and counter, a lock picture over them, and
    /// the NEW badge on top of that. The row starts disabled with its counter and unlock texts
    /// empty, and SpecialLevelButton receives the parts to fill and switch. The opensScene flag
    /// says whether the entry's scene is registered, and matters for two-player entries alone.
    /// </summary>
    private static void SpecialEntry(Transform card, SpecialGameEntry entry, float y, bool opensScene)
    {
        var size = new Vector2(780, 199);
        var click = UiBuilder.Button(card, "SpecialGame " + entry.sceneName, Art(Ui.CardWide), null, null, size);
        click.RectTransform.Place(Center, size, new Vector2(0, y));
        click.Interactable = false;
        // An entry without an icon leaves this space empty; the title does not move over.
        if (entry.icon is { } icon) Picture(click.Transform, "Icon", icon.Sprite(), new Vector2(136, 136), new Vector2(0, 0.5f), new Vector2(105, 8));
        Caption(click.Transform, "Title", entry.title, 50f, Ink, TextAnchor.MiddleLeft).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(400, 70), new Vector2(260, 34), new Vector2(0, 0.5f));
        // One caption serves two kinds of game: it is passed on below as levelText for a
        // level-based entry or as highScore for a score-based one, with null for the other field.
        var counter = Caption(click.Transform, "Counter", "", 40f, InkSoft, TextAnchor.MiddleLeft);
        counter.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(400, 60), new Vector2(260, -28), new Vector2(0, 0.5f));
        // Made after the title and counter and stretched over the row, so it hides both while it
        // is shown.
        var locked = UiBuilder.Image(click.Transform, "Lock", Art(Ui.CardWideLocked), Color.White, size);
        locked.RectTransform.Stretch();
        var unlockText = Caption(locked.Transform, "UnlockText", "", 40f, InkSoft);
        unlockText.RectTransform.Place(Center, new Vector2(520, 70), new Vector2(-40, 6));
        var badge = Picture(click.Transform, "NewBadge", Art(Ui.BadgeNew), new Vector2(120, 66), new Vector2(1, 1), new Vector2(-70, -6));
        Caption(badge.Transform, "Label", "NEW", 34f, White).RectTransform.Stretch();
        badge.GameObject.SetActive(false);
        // The names for the NEW mark and the lock animation are built from entry.key, so two
        // entries with the same key would share both. Changing a key gives the entry new names,
        // under which nothing has been stored yet.
        var button = click.GameObject.AddComponent(new SpecialLevelButton
        {
            isTwoPlayerEnable = entry.isTwoPlayerEnable,
            specialGameState = entry.specialGameState,
            levelUnlockText = unlockText,
            clickButton = click,
            levelText = entry.specialGameState == SpecialLevelButton.SpecialGameState.LevelBase ? counter : null,
            highScore = entry.specialGameState == SpecialLevelButton.SpecialGameState.ScoreBase ? counter : null,
            lockGameObject = locked.GameObject,
            newIcon = badge.GameObject,
            unlockAtLevelNumber = entry.unlockAtLevelNumber,
            totalLevels = entry.totalLevels,
            highScorePref = entry.highScorePref,
            currentLevelPref = entry.currentLevelPref,
            newIconPref = entry.key + "_New",
            lockAnimationPref = entry.key + "_Lock",
            sceneName = entry.sceneName,
        });
        // A one-player entry gets OnGameButtonPressed and a two-player entry
        // OnTwoPlayerGamePressed. When a two-player entry's scene is registered, the statement
        // below adds the other listener as well, so one press runs both.
        click.OnClick.AddListener(entry.isTwoPlayerEnable ? button.OnTwoPlayerGamePressed : button.OnGameButtonPressed);
        // A two-player game with a scene of its own opens it like any other entry.
        if (entry.isTwoPlayerEnable && opensScene) click.OnClick.AddListener(button.OnGameButtonPressed);
    }

    // ---- no connection ----

    private static void BuildConnectivity(World world, UIManager ui)
    {
        // Order 60 is the highest in this class, so the warning appears even over the open
        // settings panel.
        var (screen, card) = Popup(null, "internetConnectionDialogue", 60, Ui.PanelHeaderRibbonPlum, "No Connection", new Vector2(820, 760), new Vector2(0, 0));
        screen.AddComponent(new UIPanel());
        screen.AddComponent(new InternetConnectivityDialogue());
        Picture(card.Transform, "NoConnection", Art(Ui.NoConnection), new Vector2(240, 240), Center, new Vector2(0, 110));
        Caption(card.Transform, "Message", "Please check your internet connection.", 42f, InkSoft).RectTransform.Place(Center, new Vector2(660, 120), new Vector2(0, -130));
        // The player may carry on offline: the dialog warns, it never holds the level hostage.
        Round(card.Transform, "ConnectionCloseButton", Ui.BtnClose, 120, new Vector2(1, 1), new Vector2(-30, -30), () => screen.SetActive(false)).GameObject.AddComponent(new EscapeCloses());
        Attach(world, screen);
        // The controller gets an object of its own, so it stays active while the dialog it refers
        // to is hidden.
        var go = new GameObject("InternetConnectivityController");
        go.AddComponent(new InternetConnectivityController { internetConnectionDialogue = screen });
        Attach(world, go);
        ui.otherScreens.Add(screen);
    }
}
