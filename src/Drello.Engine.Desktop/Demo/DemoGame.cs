using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.Desktop.Demo;

/// <summary>
/// A small scene that exercises the desktop backend: SVG sprites in sorting layers, text,
/// particles, a shaded 3D mesh and sound. Reached with --demo.
/// </summary>
public sealed class DemoGame : IGameDefinition
{
    public string Title => "Drello demo";

    public void Configure(World world, RunOptions options) =>
        world.Scenes.Register(0, "Demo", scene => Build(world));

    public void Start(World world) => world.Scenes.LoadImmediately(0);

    public void AddReportFields(IDictionary<string, Func<World, object?>> fields) =>
        fields["liveLevel"] = w => w.Find("Jar") != null ? "Demo" : null;

    private static void Build(World world)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 9.6f, BackgroundColor = Color.FromHex("#8ec5fc") });
        world.Attach(cam);

        Sprite("Backdrop", "demo/backdrop", 10.8f, 19.2f, Vector3.Zero, "Background", 0, world);
        var sun = Sprite("Sun", "demo/sun", 3f, 3f, new Vector3(3.2f, 6.6f, 0), "Background", 1, world);
        sun.AddComponent(new DemoSpin { DegreesPerSecond = 12 });
        Sprite("Jar", "demo/jar", 4.4f, 5.28f, new Vector3(0, -1.2f, 0), "Default", 0, world);
        for (int i = 0; i < 3; i++)
        {
            var candy = Sprite($"Candy{i + 1}", "demo/candy", 1.6f, 0.96f, new Vector3(-3f + i * 3f, 3.2f - (i % 2) * 0.6f, 0), "Default", 5 + i, world);
            candy.AddComponent(new DemoSpin { DegreesPerSecond = 25 * (i - 1), BobHeight = 0.25f, BobSpeed = 1.5f + i * 0.4f });
        }
        Sprite("PlayButton", "demo/button", 4.8f, 1.6f, new Vector3(0, -6.4f, 0), "UI", 0, world);
        Sprite("MissingArt", "demo/not_drawn_yet", 1.2f, 1.2f, new Vector3(-4.2f, -8.6f, 0), "UI", 0, world);

        var title = new GameObject("Title");
        title.Transform.Position = new Vector3(0, 8.2f, 0);
        title.AddComponent(new DemoLabel { Text = "Drello", Size = 150, Color = Color.White });
        world.Attach(title);
        var hint = new GameObject("Hint");
        hint.Transform.Position = new Vector3(0, -8.3f, 0);
        hint.AddComponent(new DemoLabel { Text = "sprites · text · SVG · particles · 3D", Size = 46, Color = Color.FromHex("#2d3142") });
        world.Attach(hint);

        var confetti = new GameObject("Confetti");
        confetti.Transform.Position = new Vector3(0, 1.2f, 0);
        confetti.AddComponent(new DemoParticles());
        world.Attach(confetti);

        var sound = new GameObject("Sound");
        sound.AddComponent<DemoSounds>();
        world.Attach(sound);

        var cube = new GameObject("Cube");
        cube.Transform.Position = new Vector3(-3.4f, 6.2f, 0);
        cube.AddComponent(new DemoMesh { Size = 260 });
        world.Attach(cube);
    }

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
