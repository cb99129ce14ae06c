using System.Numerics;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;
using Drello.Game.Content.UI;
using Drello.Game.Core.Levels;
using Drello.Game.Games.Voice;
using Drello.Game.Games.Voice3D;
using static Drello.Game.Content.ArtIndex.Levels;

namespace Drello.Game.Content.Levels;

/// <summary>
/// What the voice-steered 3D runs share: a perspective camera that follows the runner with the far
/// sky on it (the level's background), lit shapes to build the world from, the loudness bar with its
/// meter, and the no-microphone message with the pads and keys that stand in for a voice.
/// </summary>
internal static class Voice3DKit
{
    /// <summary>The layer of the 3D world; its camera draws only it.</summary>
    public const int WorldLayer = 9;

    /// <summary>How far behind the runner's camera the sky hangs, and the camera's vertical field of view.</summary>
    public const float SkyDistance = 90f, FieldOfView = 55f;

    public static readonly Color Grass = Color.FromHex("#8BD17C"), GrassDark = Color.FromHex("#5FA852"), PathColor = Color.FromHex("#F3DCC0"),
        Wood = Color.FromHex("#D49A66"), WoodDark = Color.FromHex("#A8703F"), Cream = Color.FromHex("#FFF4E6");

    public static void OnWorldLayer(GameObject go)
    {
        go.Layer = WorldLayer;
        for (int i = 0; i < go.Transform.ChildCount; i++) OnWorldLayer(go.Transform.GetChild(i).GameObject);
    }

    /// <summary>A lit shape of <paramref name="size"/> at <paramref name="at"/>.</summary>
    public static GameObject Shape(Transform parent, string name, MeshKind mesh, Color color, Vector3 at, Vector3 size, float turnY = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        if (turnY != 0f) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnY * MathF.PI / 180f);
        go.AddComponent(new MeshRenderer { Mesh = mesh, Color = color });
        return go;
    }

    /// <summary>A trigger box tagged <paramref name="tag"/>.</summary>
    public static GameObject Trigger(Transform parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.LocalPosition = at;
        go.AddComponent(new BoxCollider3D { IsTrigger = true, Size = size });
        return go;
    }

    /// <summary>The ground on both sides of the track: a wide meadow with a soft darker rim, and round bushes along it.</summary>
    /// <param name="farSideOnly">Keeps the +x side clear (a camera that looks from there).</param>
    public static void Meadow(Transform parent, float length, float seedOffset = 0f, bool farSideOnly = false)
    {
        Shape(parent, "Meadow", MeshKind.Box, Grass, new Vector3(0, -0.3f, length / 2f), new Vector3(60, 0.4f, length + 60));
        var bushes = new GameObject("Bushes", parent).Transform;
        for (int i = 0; i < (int)(length / 6f); i++)
        {
            float z = 3f + i * 6f + seedOffset;
            float side = farSideOnly || i % 2 == 0 ? -1f : 1f;
            float x = side * (4.2f + (i * 37 % 5) * 0.5f);
            float s = 1.0f + (i * 13 % 4) * 0.2f;
            Shape(bushes, "Bush", MeshKind.Sphere, i % 3 == 0 ? GrassDark : Color.FromHex("#78BE69"), new Vector3(x, 0.3f * s, z), new Vector3(1.4f * s, 1.1f * s, 1.4f * s));
            if (i % 3 == 1)
            {
                // A tree: a trunk and a round crown.
                Shape(bushes, "Trunk", MeshKind.Cylinder, WoodDark, new Vector3(farSideOnly ? x * 1.6f : -x * 1.5f, 0.9f, z + 2f), new Vector3(0.35f, 1.8f, 0.35f));
                Shape(bushes, "Crown", MeshKind.Sphere, GrassDark, new Vector3(farSideOnly ? x * 1.6f : -x * 1.5f, 2.4f, z + 2f), new Vector3(2f, 2f, 2f));
            }
        }
    }

    /// <summary>
    /// The run's perspective camera, following <paramref name="target"/> from behind and above, with the
    /// far sky (returned: the level's background) hung in its view.
    /// </summary>
    public static (GameObject Camera, GameObject Sky) FollowCamera(Transform parent, Transform target, Vector3 offset, ArtPicture sky, float pitch = 14f, float yaw = 0f)
    {
        var go = new GameObject("RunCamera", parent);
        go.Transform.Position = target.Position + offset;
        go.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        go.AddComponent(new Camera { Orthographic = false, FieldOfView = FieldOfView, NearClip = 0.3f, FarClip = 200f, BackgroundColor = Color.FromHex("#BFE6FB"), Depth = 1f, CullingMask = 1 << WorldLayer });
        go.AddComponent(new SmoothCameraFollow { player = target, offset = offset });

        var back = new GameObject("Sky", go.Transform);
        back.Transform.LocalPosition = new Vector3(0, 0, SkyDistance);
        float h = 2f * SkyDistance * MathF.Tan(FieldOfView * MathF.PI / 360f) * 1.04f;
        back.AddComponent(new SpriteRenderer { Sprite = VoiceRunnerKit.Pic(sky), SortingLayerName = "Background", Size = new Vector2(h * 1080f / 1920f, h) });
        return (go, back);
    }

    /// <summary>The microphone measured by the loudness bar, with the keys and pads that stand in for it.</summary>
    public static (MicrophoneLoudness Loudness, Slider Bar) LoudnessBar(Transform parent, LoudnessKeys keys)
    {
        var go = new GameObject("Microphone", parent);
        var bar = UiBuilder.Slider(parent, "LoudnessBar", 0f, 1f, 0f, new Vector2(10, 10));
        bar.Interactable = false;
        bar.GameObject.SetActive(true);
        var loudness = go.AddComponent(new MicrophoneLoudness { loudnessBar = bar, keys = keys });
        return (loudness, bar);
    }

    public sealed record Hud(GameObject Root, Slider Bar, MicrophoneLoudness Loudness, LoudnessKeys Keys, NoMicrophoneNotice Notice);

    /// <summary>
    /// The heads-up display: the meter along the bottom fed by the loudness bar, its hint, the
    /// no-microphone message and a row of pads (each also a key) that stand in for a voice.
    /// </summary>
    public static Hud HeadsUp(Transform parent, string hint, string noMicrophoneText, IReadOnlyList<(string Name, Key Key, float Value, Sprite? Picture, string? Caption)> pads)
    {
        var canvas = UiBuilder.Canvas("VoiceHud", parent, 15);
        var t = canvas.Transform;
        var bottom = new Vector2(0.5f, 0f);
        var top = new Vector2(0.5f, 1f);
        var keys = canvas.GameObject.AddComponent(new LoudnessKeys());
        var (loudness, bar) = LoudnessBar(t, keys);
        bar.RectTransform.Place(bottom, new Vector2(10, 10), new Vector2(-2000, -2000));

        var meterRoot = UiBuilder.Rect(t, "Meter", new Vector2(800, 72));
        meterRoot.Place(bottom, new Vector2(800, 72), new Vector2(40, 150));
        UiKit.Picture(meterRoot.Transform, "Track", VoiceRunnerKit.Pic(SingAndHop.MeterTrack), new Vector2(800, 72), new Vector2(0.5f), Vector2.Zero);
        var fill = UiKit.Picture(meterRoot.Transform, "Fill", VoiceRunnerKit.Pic(SingAndHop.MeterFill), new Vector2(800, 72), new Vector2(0.5f), Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        bar.OnValueChanged.AddListener(v => fill.FillAmount = Math.Clamp(v, 0f, 1f));
        UiKit.Picture(t, "MicIcon", VoiceRunnerKit.Pic(SingAndHop.MicIcon), new Vector2(110, 110), bottom, new Vector2(-440, 130));
        var hintText = UiKit.Caption(t, "MeterHint", hint, 42f, UiKit.InkSoft);
        hintText.RectTransform.Place(bottom, new Vector2(960, 60), new Vector2(0, 236));

        var message = UiBuilder.Image(t, "NoMicrophoneMessage", UiKit.Art(ArtIndex.Ui.CardWide), Color.White, new Vector2(820, 210));
        message.RectTransform.Place(top, new Vector2(820, 210), new Vector2(-60, -330));
        message.RaycastTarget = false;
        UiKit.Picture(message.Transform, "MicIcon", VoiceRunnerKit.Pic(SingAndHop.MicIcon), new Vector2(100, 100), new Vector2(0f, 0.5f), new Vector2(75, 8));
        var messageText = UiKit.Caption(message.Transform, "Text", noMicrophoneText, 34f, UiKit.Ink, TextAnchor.MiddleLeft);
        messageText.RectTransform.Stretch();
        messageText.RectTransform.OffsetMin = new Vector2(200, 30);
        messageText.RectTransform.OffsetMax = new Vector2(-30, -20);

        var padRow = UiBuilder.Rect(t, "VoicePads", new Vector2(1000, 170));
        padRow.Place(bottom, new Vector2(1000, 170), new Vector2(0, 350));
        float step = Math.Min(200f, 1000f / Math.Max(1, pads.Count));
        for (int i = 0; i < pads.Count; i++)
        {
            var p = pads[i];
            var x = (i - (pads.Count - 1) / 2f) * step;
            Image image;
            if (p.Picture != null)
            {
                image = UiKit.Picture(padRow.Transform, p.Name, p.Picture, new Vector2(step - 24, step - 24), new Vector2(0.5f), new Vector2(x, 0));
                image.RaycastTarget = true;
            }
            else
            {
                image = UiBuilder.Image(padRow.Transform, p.Name, UiKit.Art(ArtIndex.Ui.BtnPillBaseTeal), Color.White, new Vector2(step - 30, 120));
                image.RectTransform.Place(new Vector2(0.5f), new Vector2(step - 30, 120), new Vector2(x, 0));
            }
            if (p.Caption != null)
            {
                var label = UiKit.Caption(image.Transform, "Label", p.Caption, 48f, p.Picture != null ? UiKit.Ink : UiKit.White);
                label.RectTransform.Stretch();
                label.RectTransform.OffsetMin = new Vector2(0, p.Picture != null ? -120 : 13);
            }
            keys.entries.Add(new LoudnessKeys.Entry(p.Key, p.Value, image.GameObject.AddComponent(new PointerEventTrigger())));
        }
        message.GameObject.SetActive(false);
        padRow.GameObject.SetActive(false);
        var notice = canvas.GameObject.AddComponent(new NoMicrophoneNotice
        {
            loudness = loudness, message = message.GameObject, pads = padRow.GameObject, text = messageText,
            noMicrophoneText = noMicrophoneText, logLine = "Voice: no microphone to listen to; " + noMicrophoneText.Replace('\n', ' '),
        });
        return new Hud(canvas.GameObject, bar, loudness, keys, notice);
    }

    /// <summary>The level's confetti, moved into the run camera's view.</summary>
    public static void ConfettiOnCamera(GameObject particles, GameObject camera)
    {
        particles.Transform.SetParent(camera.Transform, false);
        particles.Transform.LocalPosition = new Vector3(0, -3f, 12f);
    }

    /// <summary>Points the level's background (what the live camera picture replaces) at <paramref name="background"/>.</summary>
    public static void LevelBackground(GameObject root, GameObject background)
    {
        if (root.GetComponent<MyLevel>() is { } my) my.levelBg = background;
    }
}
