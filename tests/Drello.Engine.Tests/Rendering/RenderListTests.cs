/*
 * Checks which items a render list gathers from a world for a camera, the order it puts them in,
 * and the data each item carries. The helpers make a fresh world, attach sprites and a tagged
 * camera, and turn a built list into object names so that a whole draw order can be compared at
 * once. Build is called after the scene is complete, and a list can be built again and again. The
 * last test relies on that to check that repeated builds allocate no memory.
 */
using Drello.Engine.Tests.Support;
using System.Numerics;
using Drello.Engine.Logging;
using Drello.Engine.Particles;
using Drello.Engine.Rendering;

namespace Drello.Engine.Tests.Rendering;

public class RenderListTests
{
    private static readonly Sprite Square = new("test/square", 100, 100);

    private static World NewWorld() => new(log: new Logger(new MemoryLogSink()));

    /// <summary>
    /// Attaches under parent when one is given, which is how a sprite gets into a sorting group.
    /// The z value is local to that parent.
    /// </summary>
    private static GameObject SpriteAt(World world, string name, string layer, int order, Transform? parent = null, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        go.AddComponent(new SpriteRenderer { Sprite = Square, SortingLayerName = layer, SortingOrder = order });
        return parent == null ? world.Attach(go) : world.Attach(go, parent);
    }

    /// <summary>
    /// The camera stands at z = -10 and sees sprites at z = 0, so a larger z is further away and is
    /// drawn earlier.
    /// </summary>
    private static Camera MainCamera(World world)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        world.Attach(go);
        return cam;
    }

    /// <summary>
    /// List order is draw order: a name further back in the array is painted over the ones before
    /// it.
    /// </summary>
    private static string[] Names(RenderList list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++) names[i] = list[i].Source.GameObject.Name;
        return names;
    }

    [Fact]
    public void SortsByLayerThenOrderThenDepthThenSceneOrder()
    {
        var world = NewWorld();
        var cam = MainCamera(world);
        // The sprites are attached out of order on purpose, so the expected result cannot come
        // from scene order alone.
        SpriteAt(world, "fg", "Foreground", 0);
        SpriteAt(world, "default5", "Default", 5);
        SpriteAt(world, "bg", "Background", 100);
        SpriteAt(world, "default1-first", "Default", 1);
        SpriteAt(world, "default1-second", "Default", 1);
        SpriteAt(world, "default1-near", "Default", 1, z: -1);
        SpriteAt(world, "default1-far", "Default", 1, z: 2);

        var list = new RenderList();
        list.Build(world, cam);

        // Layer outranks order: "bg" comes first despite its order of 100. Among the four with
        // Default/1, depth decides next, z = 2 before 0 before -1, and the two at z = 0 keep the
        // order in which they were attached.
        Assert.Equal(new[] { "bg", "default1-far", "default1-first", "default1-second", "default1-near", "default5", "fg" }, Names(list));
    }

    [Fact]
    public void SortingGroupDrawsItsChildrenAsOneUnit()
    {
        var world = NewWorld();
        var cam = MainCamera(world);
        var group = new GameObject("group");
        group.AddComponent(new SortingGroup { SortingOrder = 10 });
        world.Attach(group);
        // Compared on its own, Foreground/50 would come after "outside-11". The group's order of
        // 10 keeps it between 9 and 11.
        SpriteAt(world, "inside-high", "Foreground", 50, group.Transform);
        SpriteAt(world, "inside-low", "Default", -5, group.Transform);
        SpriteAt(world, "outside-9", "Default", 9);
        SpriteAt(world, "outside-11", "Default", 11);

        var list = new RenderList();
        list.Build(world, cam);

        // The group sits at Default/10; inside it, the children's own layer and order decide.
        Assert.Equal(new[] { "outside-9", "inside-low", "inside-high", "outside-11" }, Names(list));
        // Item 1 is "inside-low". It carries the group's 10 here, although its own order is -5.
        Assert.Equal(10, list[1].Order.GroupOrder);
    }

    [Fact]
    public void SkipsWhatIsHiddenDisabledTransparentOrOffScreen()
    {
        var world = NewWorld();
        var cam = MainCamera(world);
        SpriteAt(world, "shown", "Default", 0);
        SpriteAt(world, "inactive", "Default", 0).SetActive(false);
        SpriteAt(world, "disabled", "Default", 0).GetComponent<SpriteRenderer>()!.Enabled = false;
        SpriteAt(world, "clear", "Default", 0).GetComponent<SpriteRenderer>()!.Color = Mathematics.Color.Clear;
        SpriteAt(world, "far away", "Default", 0).Transform.Position = new Vector3(100, 0, 0);
        // Just touching the right edge of the view still counts as visible.
        var edge = SpriteAt(world, "edge", "Default", 0);
        // The square is one unit wide, so with its centre half a unit past the right bound its
        // left side lies exactly on that bound. A strict comparison in the culling would drop it.
        edge.Transform.Position = new Vector3(cam.OrthographicBounds.XMax + 0.5f, 0, 0);
        var hiddenLayer = SpriteAt(world, "layer 5", "Default", 0);
        hiddenLayer.Layer = 5;
        // Sets every mask bit except bit 5, so objects on layer 5 are hidden from this camera
        // while layer 0 stays visible.
        cam.CullingMask = ~(1 << 5);

        var list = new RenderList();
        list.Build(world, cam);

        Assert.Equal(new[] { "shown", "edge" }, Names(list));
    }

    [Fact]
    public void CarriesEveryKindWithItsData()
    {
        var world = NewWorld();
        var cam = MainCamera(world);
        // AddComponent returns the component, so the object itself is reached through GameObject
        // when it is attached below. The rising sorting orders 1 to 4 fix the index of each kind
        // in the list.
        var line = new GameObject("line").AddComponent(new LineRenderer { Width = 0.2f, SortingOrder = 1 });
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX });
        world.Attach(line.GameObject);
        var text = new GameObject("text").AddComponent(new WorldText { Text = "12", FontSize = 0.8f, SortingOrder = 2 });
        world.Attach(text.GameObject);
        var mesh = new GameObject("mesh").AddComponent(new MeshRenderer { Mesh = MeshKind.Sphere, SortingOrder = 3 });
        world.Attach(mesh.GameObject);
        // PlayOnAwake is off, so the particles come from the Emit call alone, and a start speed of
        // 0 keeps them in place.
        var fx = new GameObject("fx").AddComponent(new ParticleEffect { PlayOnAwake = false, SortingOrder = 4, StartSpeed = 0, StartSize = 0.5f });
        world.Attach(fx.GameObject);
        fx.Emit(3);

        var list = new RenderList();
        list.Build(world, cam);

        // One line, one text and one mesh plus three particles, each particle being an item of its
        // own.
        Assert.Equal(6, list.Count);
        Assert.Equal(RenderItemKind.Line, list[0].Kind);
        Assert.Same(line, list[0].Line);
        Assert.Equal(0.2f, list[0].Width);
        Assert.Equal(RenderItemKind.Text, list[1].Kind);
        Assert.Equal("12", list[1].Text);
        Assert.Equal(RenderItemKind.Mesh, list[2].Kind);
        Assert.Equal(MeshKind.Sphere, list[2].Mesh);
        for (int i = 3; i < 6; i++)
        {
            Assert.Equal(RenderItemKind.Particle, list[i].Kind);
            // M11 is the X scale of the item's world matrix, so the start size of 0.5 reaches the
            // renderer through the matrix.
            Assert.Equal(0.5f, list[i].World.M11, 4);
        }
    }

    [Fact]
    public void SteadyRebuildAllocatesNothing()
    {
        var world = NewWorld();
        var cam = MainCamera(world);
        // Two layers and repeating orders give the sort real work, including ties: sprites 0 and
        // 14 are both Default/0.
        for (int i = 0; i < 50; i++) SpriteAt(world, "s" + i, i % 2 == 0 ? "Default" : "Foreground", i % 7);
        var list = new RenderList();
        // Two builds before measuring let the list grow its storage to working size, so that
        // growth is not counted against the steady state.
        list.Build(world, cam);
        list.Build(world, cam);

        // The figure is the smallest of up to three runs of 100 builds, so a single allocating
        // build in each run would still fail the test.
        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 100; i++) list.Build(world, cam);
        });

        Assert.Equal(0, allocated);
    }
}
