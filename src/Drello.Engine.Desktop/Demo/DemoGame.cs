/*
 * Configure registers scene 0 with Build as its builder, and Start loads that index, so
 * registration has to come first. Build then fills the world object by object: camera, sprites,
 * effects, microphone meter, sound and finally the UI canvas. The pieces are tied together by
 * object name rather than by reference: the drag code looks up "Jar" and "Sound", the play button
 * looks up "Sound", and the report fields look up "Jar" and "Demo UI". Renaming one of these
 * objects therefore silently breaks whatever searches for it.
 */
using System.Numerics;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Audio.Synth;
using Drello.Engine.Hosting;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.UI;

namespace Drello.Engine.Desktop.Demo;

/// <summary>
/// A small scene that exercises the desktop backend: SVG sprites in sorting layers, world text,
/// particles, a shaded 3D mesh, a line, a UI canvas with a button, and sound. Reached with --demo.
/// </summary>
public sealed class DemoGame : IGameDefinition
{
    public const string PressedLine = "Demo: play pressed";

    public string Title => "Drello demo";

    /// <summary>
    /// Only stores the builder; the lambda ignores its scene argument and fills the captured world
    /// when the scene is loaded.
    /// </summary>
    public void Configure(World world, RunOptions options) =>
        world.Scenes.Register(0, "Demo", scene => Build(world));

    public void Start(World world) => world.Scenes.LoadImmediately(0);

    /// <summary>
    /// Adds functions, not values, so each field reflects the world at the moment it is evaluated;
    /// before Build has run they give null, null and an empty array.
    /// </summary>
    public void AddReportFields(IDictionary<string, Func<World, object?>> fields)
    {
        fields["liveLevel"] = w => w.Find("Jar") != null ? "Demo" : null;
        fields["microphone"] = w => w.FindObjectOfType<DemoMicMeter>() is { } m ? new { device = m.Device, rms = Math.Round(m.Rms, 4) } : null;
        fields["screens"] = w => w.Find("Demo UI") != null ? new[] { "Demo UI" } : Array.Empty<string>();
    }

    private static void Build(World world)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 9.6f, BackgroundColor = Color.FromHex("#8ec5fc") });
        world.Attach(cam);

        // The backdrop's height of 19.2 units is twice the camera's OrthographicSize of 9.6, so
        // change the two together.
        Sprite("Backdrop", "demo/backdrop", 10.8f, 19.2f, Vector3.Zero, "Background", 0, world);
        var sun = Sprite("Sun", "demo/sun", 3f, 3f, new Vector3(3.2f, 6.6f, 0), "Background", 1, world);
        sun.AddComponent(new DemoSpin { DegreesPerSecond = 12 });
        Sprite("Jar", "demo/jar", 4.4f, 5.28f, new Vector3(0, -1.2f, 0), "Default", 0, world);
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 this gives x = -3.2, 0, 3.2, y = 3.6, 2.6, 3.6 and sorting orders 5,
            // 6, 7, above the jar's 0 in the same layer.
            var candy = Sprite($"Candy{i + 1}", "demo/candy", 1.6f, 0.96f, new Vector3(-3.2f + i * 3.2f, 3.6f - (i % 2) * 1.0f, 0), "Default", 5 + i, world);
            // The middle candy must not also get a DemoSpin. For the outer two, i - 1 gives -25
            // and 25 degrees per second, so they turn opposite ways, and their bob speeds are 1.5
            // and 2.3.
            if (i == 1)
            {
                // The middle candy can be dragged into the jar.
                candy.AddComponent(new BoxCollider2D { Size = new Vector2(1.6f, 0.96f) });
                candy.AddComponent<DemoDrag>();
            }
            else candy.AddComponent(new DemoSpin { DegreesPerSecond = 25 * (i - 1), BobHeight = 0.25f, BobSpeed = 1.5f + i * 0.4f });
        }
        // Fog over the jar, partly wiped: an erase surface drawn through its mask.
        var fog = Sprite("Fog", "demo/fog", 4.4f, 5.28f, new Vector3(0, -1.2f, 0), "Default", 20, world);
        // Fog shares the jar's size and position, and its order 20 puts it over the candies too.
        // The 64 by 76 mask keeps nearly the sprite's 4.4 to 5.28 proportions, so a mask cell is
        // close to square, about 0.07 units wide.
        fog.AddComponent(new EraseSurface { MaskWidth = 64, MaskHeight = 76, BrushSize = 0.9f, EraseUnderPointer = true });
        fog.AddComponent<DemoWipe>();
        Sprite("MissingArt", "demo/not_drawn_yet", 1.0f, 1.0f, new Vector3(-4.6f, -9.0f, 0), "UI", 0, world);

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 8.2f, 0);
        title.AddComponent(new WorldText { Text = "Drello", FontSize = 1.5f, Color = Color.White, SortingLayerName = "UI", Bold = true });
        world.Attach(title);

        var ribbon = new GameObject("Ribbon");
        var line = ribbon.AddComponent(new LineRenderer { StartWidth = 0.12f, EndWidth = 0.12f, StartColor = Color.FromHex("#ff6f91"), EndColor = Color.FromHex("#ffd166"), SortingLayerName = "Foreground" });
        for (int i = 0; i <= 24; i++)
        {
            // The inclusive loop yields 25 points spaced 0.375 units apart, from x = -4.5 through
            // 0 at i = 12 to 4.5, with the sine moving y at most 0.25 either side of 7.1.
            float x = -4.5f + i * 9f / 24f;
            line.AddPosition(new Vector3(x, 7.1f + MathF.Sin(i * 0.8f) * 0.25f, 0));
        }
        world.Attach(ribbon);

        var confetti = new GameObject("Confetti");
        confetti.Transform.Position = new Vector3(0, 1.2f, 0);
        confetti.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        confetti.AddComponent(new ParticleEffect
        {
            SortingLayerName = "Foreground",
            StartLifetime = new MinMaxFloat(1.2f, 1.8f),
            StartSpeed = new MinMaxFloat(4.5f, 7f),
            StartSize = new MinMaxFloat(0.18f, 0.32f),
            StartRotation = new MinMaxFloat(0, 360),
            AngularVelocity = new MinMaxFloat(-180, 180),
            Gravity = new Vector3(0, -9f, 0),
            RateOverTime = 50,
            ShapeAngle = 20,
            StartColors = new[] { Color.FromHex("#ff6f91"), Color.FromHex("#ffd166"), Color.FromHex("#06d6a0"), Color.FromHex("#118ab2"), Color.White },
            ParticleShape = ParticleShape.Confetti,
        });
        world.Attach(confetti);

        var cube = new GameObject("Cube");
        cube.Transform.Position = new Vector3(-3.4f, 6.0f, 0);
        cube.Transform.LocalScale = new Vector3(1.6f);
        cube.AddComponent(new MeshRenderer { Mesh = MeshKind.Box, Color = Color.FromHex("#ff8a65"), SortingLayerName = "Background", SortingOrder = 5 });
        cube.AddComponent(new DemoSpin { DegreesPerSecond = 40, Tumble = true });
        world.Attach(cube);

        var meter = new GameObject("MicMeter");
        meter.Transform.Position = new Vector3(3.2f, -8.9f, 0);
        // Text is left unset here because DemoMicMeter fetches this component from the same object
        // in its Start and writes the reading into it.
        meter.AddComponent(new WorldText { FontSize = 0.4f, Color = Color.FromHex("#2d3142"), SortingLayerName = "UI" });
        meter.AddComponent<DemoMicMeter>();
        world.Attach(meter);

        // Both the drag code and the play button find this object by name and use null-conditional
        // calls, so without it they run on without sound.
        var sound = new GameObject("Sound");
        sound.AddComponent<DemoSounds>();
        world.Attach(sound);

        // A UI canvas on top: the play button answers a real click.
        var canvas = UiBuilder.Canvas("Demo UI");
        world.Attach(canvas.GameObject);
        // The handler looks the sound object up at the moment of the click, so it holds no
        // reference that could go stale.
        var play = UiBuilder.Button(canvas.Transform, "PlayButton", new Sprite("demo/button", 480, 160), onClick: () =>
        {
            world.Log.Info(PressedLine);
            world.Find("Sound")?.GetComponent<DemoSounds>()?.Play("win");
        });
        play.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(480, 160), new Vector2(0, 420));
        // A nine-sliced panel behind the hint line: corners keep their shape at any width.
        var panel = UiBuilder.Image(canvas.Transform, "HintPanel", new Sprite("ui/panel", 900, 1100) { Border = new Vector4(90, 90, 90, 90) });
        panel.Type = ImageType.Sliced;
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1040, 150), new Vector2(0, 160));
        var hint = UiBuilder.Text(canvas.Transform, "Hint", "sprites · text · SVG · particles · 3D · UI", 40f, TextAnchor.MiddleCenter, Color.FromHex("#2d3142"), new Vector2(1000, 70));
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1000, 70), new Vector2(0, 200));
    }

    /// <summary>
    /// Takes the size in world units and gives the Sprite 100 pixels per unit, so a 1.6 by 0.96
    /// candy becomes 160 by 96. The object is attached before it is returned, which means
    /// components that callers add afterwards, such as DemoSpin or EraseSurface, join an object
    /// already in the world.
    /// </summary>
    private static GameObject Sprite(string name, string art, float w, float h, Vector3 at, string layer, int order, World world)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(art, w * 100, h * 100),
            SortingLayerName = layer,
            SortingOrder = order,
        });
        world.Attach(go);
        return go;
    }
}
