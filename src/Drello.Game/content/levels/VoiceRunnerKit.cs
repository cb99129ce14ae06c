/*
 * Builds in code the scene objects that a voice-steered run is made of, and hands back the
 * components a level still has to wire up. Data runs one way: Microphone yields the input and the
 * meter, HeadsUp takes both and makes the jump slider, and Chick takes such a slider. FollowCamera
 * needs a target already standing at its starting place, because it measures its lead from there.
 * World pieces share the height constants, so ground, water and clean-up trigger line up. The
 * run's camera draws a single layer, so a finished tree has to go through OnRunLayer to be seen.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Content.UI;
using Drello.Game.Games.Voice;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// The pieces the voice-steered runs share: the chick with its animation, notes and splash, the
/// ground and water, the camera that follows sideways with the sky on it, the runner's world, the
/// microphone chain, and the heads-up display with the meter, the microphone panel and the keyboard
/// fallback. The run is seen through its own camera, which draws only the run's layer.
/// </summary>
internal static class VoiceRunnerKit
{
    /// <summary>The layer every object of a run is on; the run's camera draws only it.</summary>
    public const int RunLayer = 8;

    /// <summary>Height of the ground's top; the water's surface is a little below it.</summary>
    public const float GroundTop = -2f, GroundDepth = 2.2f, WaterTop = -2.45f;

    /// <summary>
    /// Clear colour of the run's camera. The sky picture, 11.2 by 19.6, covers a 19.2 high view up
    /// to about 11.2 wide; beyond that this colour shows at the sides, so keep it close to the
    /// picture's tone.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#BFE6FB");

    /// <summary>A picture of the run as a sprite named after its file.</summary>
    public static Sprite Pic(ArtPicture picture) => picture.Sprite(picture.Path[(picture.Path.LastIndexOf('/') + 1)..], PixelsPerUnit);

    /// <summary>Puts an object and everything under it on the run's layer.</summary>
    public static void OnRunLayer(GameObject go)
    {
        // Walks the tree as it stands at the moment of the call and overwrites whatever layer an
        // object had. Children attached later keep their own layer, so call this once the tree is
        // complete.
        go.Layer = RunLayer;
        for (int i = 0; i < go.Transform.ChildCount; i++) OnRunLayer(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>A ground piece from <paramref name="left"/> to <paramref name="right"/>, its top at <see cref="GroundTop"/>.</summary>
    public static GameObject Ground(Transform parent, string name, float left, float right)
    {
        // Expects right to be greater than left, since the difference becomes the width of both
        // picture and collider. From 2 to 10 the piece is 8 wide and centred at x 6.
        float w = right - left;
        var go = new GameObject(name, parent) { Tag = "Ground" };
        // The object sits at the middle of the piece: y is -2 - 1.1 = -3.1, so picture and
        // collider are both measured from there.
        go.Transform.LocalPosition = new Vector3((left + right) / 2f, GroundTop - GroundDepth / 2f, 0);
        var art = SingAndHop.Ground;
        // Made by hand rather than through Pic because slicing needs a border: the edges keep
        // their size while the middle stretches to the piece's width.
        var sprite = new Sprite(art.Path, art.Width, art.Height, PixelsPerUnit) { Name = "ground", Border = new Vector4(44, 40, 44, 64) };
        // The picture is 2.3 high around y -3.1, so it reaches from -4.25 to -1.95. The collider
        // below is 2.12 high around -3.14, which puts the walking surface at -2.08, a little
        // inside the grass.
        go.AddComponent(new SpriteRenderer { Sprite = sprite, DrawMode = SpriteDrawMode.Sliced, Size = new Vector2(w, GroundDepth + 0.1f), SortingOrder = 5 });
        // The grass top of the art is a few pixels below the picture's edge.
        go.AddComponent(new BoxCollider2D { Size = new Vector2(w, GroundDepth - 0.08f), Offset = new Vector2(0, -0.04f), Friction = 0.2f });
        return go;
    }

    /// <summary>Water from <paramref name="left"/> to <paramref name="right"/>: the surface, the deep and the trigger tagged "Water".</summary>
    public static GameObject Water(Transform parent, string name, float left, float right, float bottom = -12f)
    {
        // Right must be greater than left, and bottom must lie below -3.65 (WaterTop - 1.2), or
        // the height of the deep turns negative.
        float w = right - left;
        var go = new GameObject(name, parent) { Tag = "Water" };
        go.Transform.LocalPosition = new Vector3((left + right) / 2f, WaterTop, 0);
        var surface = new GameObject("Surface", go.Transform);
        // With a height of 1.6 the surface spans 0.24 above to 1.36 below WaterTop, in world terms
        // -2.21 to -3.81. It stays under GroundTop, and its order 2 puts it behind the banks,
        // which have order 5.
        surface.Transform.LocalPosition = new Vector3(0, -0.8f + 0.24f, 0);
        surface.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.Water), DrawMode = SpriteDrawMode.Tiled, Size = new Vector2(w, 1.6f), SortingOrder = 2 });
        var deep = new GameObject("Deep", go.Transform);
        // Stretched, not tiled: the deep is one calm colour and a long river would be too many tiles.
        float depth = WaterTop - 1.2f - bottom;
        // For the default bottom of -12, depth is 8.35 and the centre lies 5.425 below WaterTop.
        // The extra 0.1 of height makes the picture run from -3.65 to -12.1, so it tucks 0.16
        // under the surface picture and no seam shows.
        deep.Transform.LocalPosition = new Vector3(0, -1.25f - depth / 2f, 0);
        deep.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.WaterDeep), Size = new Vector2(w, depth + 0.1f), SortingOrder = 1 });
        // The trigger begins 0.3 below WaterTop, so touching the waves is not yet a fall. With the
        // default bottom it is 9.25 high and spans -2.75 to -12, its top 0.67 under the walking
        // surface.
        float triggerHeight = WaterTop - 0.3f - bottom;
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(w, triggerHeight), Offset = new Vector2(0, -0.3f - triggerHeight / 2f) });
        return go;
    }

    /// <summary>The chick, its controller and what it shows: eye, legs, notes while walking, a splash template.</summary>
    public static VoiceJump Chick(Transform parent, Vector2 at, Slider jumpSlider)
    {
        var go = new GameObject("Chick", parent) { Tag = "Player" };
        go.Transform.LocalPosition = new Vector3(at, 0);
        // Rotation is frozen because the collider is a circle, which would otherwise roll along
        // the ground and turn the whole chick with it.
        go.AddComponent(new Rigidbody2D { Mass = 1f, GravityScale = 1f, Constraints = RigidbodyConstraints2D.FreezeRotation });
        // The circle's lowest point is 0.33 + 0.36 = 0.69 below the object. Standing on a ground
        // piece, whose collider ends at -2.08, the chick's origin is therefore near y -1.39.
        go.AddComponent(new CircleCollider2D { Radius = 0.36f, Offset = new Vector2(0, -0.33f), Friction = 0.1f });

        // The names "Body" and "Legs" are the ones the animation clips address, so renaming a
        // child means changing ChickAnimation too. Sorting orders stack the parts: legs 11, body
        // 12, eye 13, notes 14.
        var body = new GameObject("Body", go.Transform);
        body.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.ChickBody), SortingOrder = 12 });
        var legs = new GameObject("Legs", go.Transform);
        legs.Transform.LocalPosition = new Vector3(0.02f, -0.54f, 0);
        var legsStill = Pic(SingAndHop.ChickLegsB);
        var legsApart = Pic(SingAndHop.ChickLegsA);
        legs.AddComponent(new SpriteRenderer { Sprite = legsStill, SortingOrder = 11 });
        var eyeGo = new GameObject("Eye", go.Transform);
        eyeGo.Transform.LocalPosition = new Vector3(0.31f, 0.05f, 0);
        var eye = eyeGo.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.ChickEye), SortingOrder = 13 });

        // Uses the same two leg sprites as above, so the picture the legs start with is also the
        // one the Idle clip holds.
        go.AddComponent(new Animator(ChickAnimation(legsStill, legsApart)));

        var notesGo = new GameObject("Notes", go.Transform);
        notesGo.Transform.LocalPosition = new Vector3(-0.2f, 0.5f, 0);
        // The effect plays from the start but emits nothing until EmissionEnabled is turned on. At
        // 5 notes a second living up to 1.4 seconds about 7 are alive, well under the limit of 30.
        // World space leaves released notes behind instead of dragging them along with the chick.
        var notes = notesGo.AddComponent(new ParticleEffect
        {
            Loop = true, PlayOnAwake = true, EmissionEnabled = false, RateOverTime = 5f, Duration = 1f,
            StartLifetime = new MinMaxFloat(1.0f, 1.4f), StartSpeed = new MinMaxFloat(0.8f, 1.3f), StartSize = new MinMaxFloat(0.32f, 0.44f),
            StartRotation = new MinMaxFloat(-20f, 20f), Shape = EmitterShape.Cone, ShapeAngle = 30f, SimulationSpace = SimulationSpace.World,
            Sprite = Pic(SingAndHop.Note), SortingOrder = 14, MaxParticles = 30,
            ColorOverLifetime = Fade(),
        });

        // Added last because it is handed the eye, the notes and the slider, which must exist by
        // then. The splash goes in as a template, not as an object in the scene.
        return go.AddComponent(new VoiceJump
        {
            jumpSlider = jumpSlider, multiply = 1, eye = eye, deadEyeSpr = Pic(SingAndHop.ChickEyeDead),
            splashPreFab = SplashTemplate, particleMelodie = notes,
        });
    }

    /// <summary>
    /// Keys are fractions of a particle's life. A note living 1 second fades in over the first
    /// 0.15, stays solid until 0.7 and is gone at 1, so it neither pops in nor cuts off.
    /// </summary>
    private static Gradient Fade() => new Gradient()
        .AddKey(0f, Color.White.WithAlpha(0)).AddKey(0.15f, Color.White).AddKey(0.7f, Color.White).AddKey(1f, Color.White.WithAlpha(0));

    /// <summary>Standing, walking (legs stepping, a little bob) and in the air; "walk" above 0.1 walks, "jump" lifts off, "ground" lands.</summary>
    private static AnimatorController ChickAnimation(Sprite still, Sprite apart)
    {
        var idle = new AnimationClip("Idle") { Loop = true }.SetSprites("Legs", new SpriteKey(0, still));
        // One step takes 0.24 seconds. First and last keys are equal in each track, so the loop
        // has no jump; halfway, at 0.12, the legs close while the body is 0.05 higher and has
        // tilted from -3 to 3 degrees.
        var walk = new AnimationClip("Walk") { Loop = true }
            .SetSprites("Legs", new SpriteKey(0, apart), new SpriteKey(0.12f, still), new SpriteKey(0.24f, apart))
            .SetCurve("Body", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.12f, 0.05f), new Keyframe(0.24f, 0)))
            .SetCurve("Body", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0, -3), new Keyframe(0.12f, 3), new Keyframe(0.24f, -3)));
        var air = new AnimationClip("Air") { Loop = true }.SetSprites("Legs", new SpriteKey(0, apart))
            .SetCurve("Body", AnimatedProperty.RotationZ, AnimationCurve.Constant(8f));
        var c = new AnimatorController();
        c.AddParameter("walk", AnimatorParameterType.Float).AddParameter("ground", AnimatorParameterType.Trigger).AddParameter("jump", AnimatorParameterType.Trigger);
        // The two walk conditions are strict on both sides: a value of exactly 0.1 satisfies
        // neither, so the chick stays in whichever of Idle and Walk it is in.
        c.AddState("Idle", idle).AddTransition("Walk").When("walk", AnimatorConditionMode.Greater, 0.1f);
        c.AddState("Walk", walk).AddTransition("Idle").When("walk", AnimatorConditionMode.Less, 0.1f);
        // Landing goes through Idle even at a run; from there a walk value above 0.1 leads on to
        // Walk.
        c.AddState("Air", air).AddTransition("Idle").When("ground");
        // Lift-off is a transition from any state, so Idle and Walk need no jump transition of
        // their own.
        c.AddAnyStateTransition("Air").When("jump");
        return c;
    }

    /// <summary>The splash a fall into water leaves: droplets thrown up and falling back.</summary>
    public static readonly ObjectTemplate SplashTemplate = new("Splash", () =>
    {
        // The splash has no parent among the objects built here, so OnRunLayer on the run's tree
        // would not reach it. It sets the layer itself, or the run's camera would not draw it.
        var go = new GameObject("Splash") { Layer = RunLayer };
        // Launched straight up at 5.5 against a gravity of 12, a droplet rises about 1.26 units in
        // 0.46 seconds and is back after 0.92, which fits lifetimes of 0.7 to 1.1.
        var fx = go.AddComponent(new ParticleEffect
        {
            Loop = false, PlayOnAwake = true, Duration = 1.2f, RateOverTime = 0f,
            StartLifetime = new MinMaxFloat(0.7f, 1.1f), StartSpeed = new MinMaxFloat(3f, 5.5f), StartSize = new MinMaxFloat(0.22f, 0.36f),
            Gravity = new Vector3(0, -12f, 0), Shape = EmitterShape.Cone, ShapeAngle = 35f, SimulationSpace = SimulationSpace.World,
            Sprite = Pic(SingAndHop.Droplet), SortingOrder = 16, MaxParticles = 40,
        });
        // With a rate of 0 the droplets come from this burst alone: 22 at time 0, within the limit
        // of 40.
        fx.Bursts.Add(new ParticleBurst(0f, 22));
        return go;
    });

    /// <summary>
    /// The run's camera with the sky on it, following <paramref name="target"/> sideways and shaking
    /// on a fall; it carries the marker ahead of the run and the clean-up trigger behind it.
    /// </summary>
    public static (GameObject Camera, Transform Marker) FollowCamera(Transform parent, Transform target, float startX, float height)
    {
        var go = new GameObject("RunCamera", parent);
        // The camera stands at z -10, and the scenery below has a local z of 10, which brings it
        // back to the plane of the run.
        go.Transform.Position = new Vector3(startX, height, -10);
        // The mask is a bit per layer: 1 << 8 keeps layer 8 alone. A size of 9.6 is half the
        // view's height, so 19.2 units are visible from top to bottom.
        go.AddComponent(new Camera { OrthographicSize = 9.6f, BackgroundColor = Sky, Depth = 1f, CullingMask = 1 << RunLayer });
        // The offset freezes the distance at the time of the call: with startX 2 and the target at
        // -1 the camera keeps 3 units ahead. The target's local x is used as a world x, which
        // holds while its parent sits unscaled at x 0.
        go.AddComponent(new ObjectFollow { target = target, smoothing = 5f, offset = new Vector3(startX - target.LocalPosition.X, height, 0) });
        go.AddComponent(new SimpleCameraShake());
        // Moved by the follow, seen by physics as kinematic: its triggers meet the static ground.
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });

        // Scenery is a child of the camera, so it stands still on screen while the ground moves
        // past. Within the "Background" layer hills have order 1, the sun 2 and clouds 3, so
        // clouds pass in front of the sun.
        var sky = new GameObject("Sky", go.Transform);
        sky.Transform.LocalPosition = new Vector3(0, 0, 10);
        sky.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.Sky), SortingLayerName = "Background", Size = new Vector2(11.2f, 19.6f) });
        var sun = new GameObject("Sun", go.Transform);
        sun.Transform.LocalPosition = new Vector3(3.3f, 6.4f, 10);
        sun.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.Sun), SortingLayerName = "Background", SortingOrder = 2 });
        sun.AddComponent(new Rotate { rotSpeed = 12f });
        foreach (var (x, y, s, order) in new[] { (-2.9f, 4.3f, 1f, 3), (1.6f, 2.9f, 0.7f, 3), (-1f, 1.2f, 0.55f, 3) })
        {
            var cloud = new GameObject("Cloud", go.Transform);
            cloud.Transform.LocalPosition = new Vector3(x, y, 10);
            cloud.Transform.LocalScale = new Vector3(s);
            cloud.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.Cloud), SortingLayerName = "Background", SortingOrder = order });
        }
        foreach (var (x, y) in new[] { (-3.5f, -0.9f), (2.6f, -1.2f) })
        {
            var hill = new GameObject("Hill", go.Transform);
            // The hills' y is written as a world height; subtracting the camera's height turns it
            // into a local one. At height 1, -0.9 becomes -1.9 and the hill still stands at -0.9.
            hill.Transform.LocalPosition = new Vector3(x, y - height, 10);
            hill.AddComponent(new SpriteRenderer { Sprite = Pic(SingAndHop.Hill), SortingLayerName = "Background", SortingOrder = 1 });
        }

        var marker = new GameObject("SpawnMarker", go.Transform);
        // On a 9:16 screen the view reaches 5.4 units to each side, so the marker is about 3.1
        // beyond the right edge and what is placed there appears out of sight.
        marker.Transform.LocalPosition = new Vector3(8.5f, 0, 0);
        // Far enough behind that a piece it touches has been passed: pieces are at most 13 units long.
        var cleanUp = new GameObject("CleanUp", go.Transform);
        // Subtracting the height centres the trigger on GroundTop in the world. Being 4 high it
        // covers y -4 to 0 and so meets both ground colliders and water triggers.
        cleanUp.Transform.LocalPosition = new Vector3(-16f, GroundTop - height, 0);
        cleanUp.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.4f, 4f) });
        cleanUp.AddComponent(new DisablePlatForm());
        return (go, marker.Transform);
    }

    /// <summary>The one-shot sounds of the run.</summary>
    public static AudioManager Sounds(Transform parent, AudioMixerGroup? group)
    {
        var go = new GameObject("RunSounds", parent);
        // Carries the mixer routing for the manager on the same object; a null group leaves the
        // source without one.
        go.AddComponent(new AudioSource { OutputGroup = group });
        return go.AddComponent(new AudioManager
        {
            audioCoinCollect = Sound("coin"), audioWaterSplash = Sound("splash"),
            audioRecordBroke = Sound("record"), audioGameOver = Sound("gameover"),
        });
    }

    /// <summary>The microphone routed into a muted source and measured.</summary>
    public static (MicInput Input, AudioVisualizer Meter) Microphone(Transform parent)
    {
        var go = new GameObject("Microphone", parent);
        // Muted so that players do not hear their own voice from the speakers. Source, input and
        // meter sit together on one object.
        go.AddComponent(new AudioSource { Mute = true });
        var input = go.AddComponent(new MicInput());
        var meter = go.AddComponent(new AudioVisualizer());
        return (input, meter);
    }

    /// <summary>
    /// What a level needs after the display is built. The start button comes without a click
    /// handler, so the caller has to add one.
    /// </summary>
    public sealed record Hud(GameObject Root, Slider JumpSlider, Button StartButton, VoiceKeyFallback Keys, VoiceSettingsPanel Settings, NoMicrophoneNotice Notice);

    /// <summary>
    /// The heads-up display: the meter along the bottom with its hint, the start button, the
    /// microphone panel behind a button, the no-microphone message and the pads that stand in for a voice.
    /// </summary>
    public static Hud HeadsUp(Transform parent, MicInput input, AudioVisualizer meter, string hint)
    {
        var canvas = UiBuilder.Canvas("VoiceHud", parent, 15);
        var t = canvas.Transform;
        var bottom = new Vector2(0.5f, 0f);
        var center = new Vector2(0.5f);

        // The jump level lives on the microphone panel; the character reads it from there.
        var (settingsScreen, card) = UiKit.Popup(t, "MicrophonePanel", 25, ArtIndex.Ui.PanelHeaderRibbonPlum, "Microphone", new Vector2(860, 1120), new Vector2(0, -20));
        // Created before its place on the panel is set, because the meter bar just below already
        // needs it; it is placed further down among the panel's other rows.
        var jumpSlider = PanelSlider(card.Transform, "JumpSlider", -40f, 20f, -5f, new Vector2(600, 40));

        var meterRoot = UiBuilder.Rect(t, "Meter", new Vector2(800, 72));
        // Shifted 40 to the right to make room for the icon: the bar spans -360 to 440 and the
        // icon -495 to -385.
        meterRoot.Place(bottom, new Vector2(800, 72), new Vector2(40, 150));
        var voiceMeter = MeterBar(meterRoot.Transform, meter, jumpSlider);
        UiKit.Picture(t, "MicIcon", Pic(SingAndHop.MicIcon), new Vector2(110, 110), bottom, new Vector2(-440, 130));
        var hintText = UiKit.Caption(t, "MeterHint", hint, 42f, UiKit.InkSoft);
        hintText.RectTransform.Place(bottom, new Vector2(960, 60), new Vector2(0, 236));

        var start = UiKit.Pill(t, "StartButton", ArtIndex.Ui.BtnPillBaseLeaf, "Start", new Vector2(440, 150), center, new Vector2(0, 300), null, 70f);

        // Gets no handler yet, because the settings panel it opens does not exist at this point;
        // the listener is added once it does.
        var settingsButton = UiKit.Round(t, "MicrophoneButton", ArtIndex.Ui.BtnSettings, 130, new Vector2(1f, 1f), new Vector2(-95, -470), null);

        // Panel content: device list, sensitivity, jump level, live meter, close.
        var c = card.Transform;
        var top = new Vector2(0.5f, 1f);
        UiKit.Caption(c, "DeviceLabel", "Device", 44f, UiKit.Ink).RectTransform.Place(top, new Vector2(700, 60), new Vector2(0, -210));
        var dropdown = UiBuilder.Dropdown(c, "MicrophoneList", Array.Empty<string>(), new Vector2(700, 96));
        dropdown.RectTransform.Place(top, new Vector2(700, 96), new Vector2(0, -290));
        dropdown.ListColor = UiKit.Cream;
        dropdown.ItemTextColor = UiKit.Ink;
        if (dropdown.TargetGraphic is Image field)
        {
            field.Sprite = UiKit.Art(ArtIndex.Ui.CardWide);
        }
        if (dropdown.CaptionText is { } caption)
        {
            caption.Color = UiKit.Ink;
            caption.Bold = true;
            caption.RectTransform.OffsetMin = new Vector2(40, 10);
        }
        // Input and settings panel share this one dropdown, which starts without entries.
        input.micDropdown = dropdown;
        UiKit.Caption(c, "SensitivityLabel", "Sensitivity", 44f, UiKit.Ink).RectTransform.Place(top, new Vector2(700, 60), new Vector2(0, -400));
        var sensitivity = PanelSlider(c, "SensitivitySlider", VoiceSettingsManager.MinSensitivity, VoiceSettingsManager.MaxSensitivity, 100f, new Vector2(520, 40));
        sensitivity.RectTransform.Place(top, new Vector2(520, 40), new Vector2(-70, -470));
        // The text repeats the slider's starting value of 100, so the two have to be changed
        // together.
        var sensitivityText = UiKit.Caption(c, "SensitivityValue", "100 %", 38f, UiKit.InkSoft, TextAnchor.MiddleLeft);
        sensitivityText.RectTransform.Place(top, new Vector2(150, 60), new Vector2(280, -470));
        UiKit.Caption(c, "JumpLabel", "Loud enough to hop", 44f, UiKit.Ink).RectTransform.Place(top, new Vector2(700, 60), new Vector2(0, -570));
        jumpSlider.RectTransform.Place(top, new Vector2(600, 40), new Vector2(0, -640));
        UiKit.Caption(c, "LiveLabel", "What the game hears", 44f, UiKit.Ink).RectTransform.Place(top, new Vector2(700, 60), new Vector2(0, -740));
        var liveRoot = UiBuilder.Rect(c, "LiveMeter", new Vector2(720, 66));
        liveRoot.Place(top, new Vector2(720, 66), new Vector2(0, -820));
        // A scale of 0.9 makes the bar 720 by 64.8. It reads the same meter and slider as the bar
        // in the run, so moving the jump level can be judged against the live voice right here.
        MeterBar(liveRoot.Transform, meter, jumpSlider, 720f / 800f);
        // Sits on the canvas rather than on the panel it controls, so it does not depend on that
        // panel being active.
        var settings = canvas.GameObject.AddComponent(new VoiceSettingsPanel
        {
            panel = settingsScreen, input = input, meter = meter, micDropdown = dropdown,
            sensitivitySlider = sensitivity, sensitivityText = sensitivityText,
        });
        UiKit.Pill(c, "CloseButton", ArtIndex.Ui.BtnPillBaseTeal, "Done", new Vector2(360, 120), bottom, new Vector2(0, 70), settings.Close, 56f);
        settingsButton.OnClick.AddListener(settings.Open);

        // Without a microphone: the message and the pads.
        var message = UiBuilder.Image(t, "NoMicrophoneMessage", UiKit.Art(ArtIndex.Ui.CardWide), Color.White, new Vector2(820, 210));
        message.RectTransform.Place(top, new Vector2(820, 210), new Vector2(-60, -330));
        // Lets presses through to whatever lies beneath the message.
        message.RaycastTarget = false;
        UiKit.Picture(message.Transform, "MicIcon", Pic(SingAndHop.MicIcon), new Vector2(100, 100), new Vector2(0f, 0.5f), new Vector2(75, 8));
        var messageText = UiKit.Caption(message.Transform, "Text", NoMicrophoneNotice.NoMicrophoneText, 36f, UiKit.Ink, TextAnchor.MiddleLeft);
        messageText.RectTransform.Stretch();
        // Set after Stretch, which ties the text to the whole card; the insets then keep it clear
        // of the icon and leave 590 by 160 for the words.
        messageText.RectTransform.OffsetMin = new Vector2(200, 30);
        messageText.FontSize = 34f;
        messageText.RectTransform.OffsetMax = new Vector2(-30, -20);
        var pads = UiBuilder.Rect(t, "VoicePads", new Vector2(1000, 170));
        pads.Place(bottom, new Vector2(1000, 170), new Vector2(0, 330));
        var hum = Pad(pads.Transform, "HumPad", ArtIndex.Ui.BtnPillBaseTeal, "Hum", new Vector2(-250, 0));
        var shout = Pad(pads.Transform, "ShoutPad", ArtIndex.Ui.BtnPillBaseCoral, "Shout", new Vector2(150, 0));
        // Both start hidden. The notice is given them to control and lives on the canvas, so
        // hiding them does not switch it off as well.
        message.GameObject.SetActive(false);
        pads.GameObject.SetActive(false);
        var notice = canvas.GameObject.AddComponent(new NoMicrophoneNotice { input = input, message = message.GameObject, pads = pads.GameObject, text = messageText });
        // Takes the same meter and slider as the voice's own path, so the pads work against the
        // jump level set on the panel.
        var keys = canvas.GameObject.AddComponent(new VoiceKeyFallback { meter = meter, jumpSlider = jumpSlider, humPad = hum, shoutPad = shout });
        return new Hud(canvas.GameObject, jumpSlider, start, keys, settings, notice);
    }

    /// <summary>A slider in the panel's colours: a lilac track, a teal fill and the round knob.</summary>
    private static Slider PanelSlider(Transform parent, string name, float min, float max, float value, Vector2 size)
    {
        var slider = UiBuilder.Slider(parent, name, min, max, value, size, handle: UiKit.Art(ArtIndex.Ui.SwitchKnobOn));
        // Track, fill and knob are each restyled if present; a slider lacking one simply keeps its
        // other parts' look.
        if (slider.GetComponent<Image>() is { } track) track.Color = Color.FromHex("#D6CCE4");
        if (slider.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Color.FromHex("#2EC4B6");
        // Scales with the slider's thickness: 40 gives a size of 68 by 28.
        if (slider.HandleRect is { } handle) handle.SizeDelta = new Vector2(size.Y * 1.7f, size.Y * 0.7f);
        return slider;
    }

    private static PointerEventTrigger Pad(Transform parent, string name, ArtPicture pill, string caption, Vector2 at)
    {
        var image = UiBuilder.Image(parent, name, UiKit.Art(pill), Color.White, new Vector2(340, 130));
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(340, 130), at);
        var label = UiKit.Caption(image.Transform, "Label", caption, 56f, UiKit.White);
        label.RectTransform.Stretch();
        // Raising the bottom edge by 13 moves the centred caption up by 6.5.
        label.RectTransform.OffsetMin = new Vector2(0, 13);
        return image.GameObject.AddComponent(new PointerEventTrigger());
    }

    private static VoiceMeter MeterBar(Transform parent, AudioVisualizer meter, Slider jumpSlider, float scale = 1f)
    {
        // Each bar needs a parent of its own, since the pictures are centred in it and the
        // VoiceMeter is added to it.
        var size = new Vector2(800, 72) * scale;
        UiKit.Picture(parent, "Track", Pic(SingAndHop.MeterTrack), size, new Vector2(0.5f), Vector2.Zero);
        var fill = UiKit.Picture(parent, "Fill", Pic(SingAndHop.MeterFill), size, new Vector2(0.5f), Vector2.Zero);
        // A filled image uncovers the picture from one side instead of squeezing it, so the art
        // keeps its shape at any level. An amount of 0 starts the bar empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        // Without a sprite the mark is a plain coloured bar. Both marks start in the middle of the
        // track, and their rectangles are passed on to the meter.
        var walkMark = UiBuilder.Image(parent, "WalkMark", null, Color.FromHex("#5FA852"), new Vector2(8, 60 * scale));
        walkMark.RaycastTarget = false;
        walkMark.RectTransform.Place(new Vector2(0.5f), new Vector2(8, 60 * scale));
        var jumpMark = UiBuilder.Image(parent, "JumpMark", null, Color.FromHex("#D9574A"), new Vector2(10, 72 * scale));
        jumpMark.RaycastTarget = false;
        jumpMark.RectTransform.Place(new Vector2(0.5f), new Vector2(10, 72 * scale));
        // The usable width is 764 of the track's 800, a margin of 18 at each end; it scales with
        // the bar, giving 687.6 at 0.9.
        return parent.GameObject.AddComponent(new VoiceMeter
        {
            meter = meter, fill = fill, walkMark = walkMark.RectTransform, jumpMark = jumpMark.RectTransform, jumpSlider = jumpSlider,
            width = 764f * scale,
        });
    }
}
