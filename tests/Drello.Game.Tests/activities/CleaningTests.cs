/*
 * Tests the levels in which a layer is wiped away: a board, a fogged window and a vacuum that also
 * sucks up loose things. Cover makes a layer whose cells are one percent each, Wipe clears a
 * chosen number of them, and Build or Vacuum adds the controller under test. The controllers start
 * only when the root is attached to the world and stepped, so the scene must be complete by then.
 * Completion is read from IsFinished and the log, the delayed ending from Raised.
 * WipingToolLevelTests plays a real level with pointer input instead, to check the tool's own
 * stroke.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Cleaning;
using Drello.Game.Activities.Touch.DragSort;
using Drello.Game.Core.Activity;

namespace Drello.Game.Tests.Activities;

public class CleaningTests
{
    /// <summary>A 10 × 10 cover of one-unit cells, so n cells wiped is exactly n %.</summary>
    private static (EraseSurface Surface, EraseProgress Progress) Cover(Transform parent)
    {
        var go = new GameObject("Dirt", parent);
        go.AddComponent(new SpriteRenderer { Sprite = new Sprite("dirt", 10, 10, pixelsPerUnit: 1f) });
        // Ten mask cells over ten units make a cell one unit wide, so a stamp of brush size 0.5 on
        // a cell's centre clears that cell alone.
        var surface = go.AddComponent(new EraseSurface { MaskWidth = 10, MaskHeight = 10, BrushSize = 0.5f });
        return (surface, go.AddComponent(new EraseProgress()));
    }

    /// <summary>Wipes the first <paramref name="cells"/> cells, one brush stamp on each.</summary>
    private static void Wipe(EraseSurface surface, int cells)
    {
        // A round stamp of one cell, whatever brush the level gave the surface.
        var scale = surface.BrushScale;
        // The window and vacuum controllers stretch the brush to 5 and 7 cells wide, which would
        // clear neighbours as well and spoil the count.
        surface.BrushScale = Vector2.One;
        // Goes row by row from the top left, with i / 10 as a whole-number row: cell 0 is at
        // (-4.5, 4.5) and cell 12 at (-2.5, 3.5).
        for (int i = 0; i < cells; i++)
            surface.EraseAt(new Vector2(-4.5f + i % 10, 4.5f - i / 10));
        surface.BrushScale = scale;
        // Checks the helper itself, so that a threshold test cannot pass or fail on a wrong number
        // of wiped cells.
        Assert.Equal(cells / 100f, surface.ErasedFraction, 3);
    }

    private static GameObject Tool(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new BoxCollider2D { Size = Vector2.One });
        go.AddComponent(new Selectable());
        return go;
    }

    public enum Kind { Board, Window, Vacuum }

    private static ActivityController Build(DragFixture f, Kind kind, EraseSurface surface, EraseProgress progress, GameObject tool)
    {
        // The vacuum gets a total of 5 although no things are placed, so in these tests it can
        // finish through the dust alone.
        ActivityController c = kind switch
        {
            Kind.Board => new BoardCleaningController { written2 = surface.GameObject, eraseProgress2 = progress, duster = tool, dusterSound = tool.AddComponent(new AudioSource()) },
            Kind.Window => new WindowFogCleaningController
            {
                scratchCard = surface, eraseProgress = progress, wiper = tool.GetComponent<Selectable>(), wiperCollider = tool.GetComponent<Collider2D>(), dustLayer = surface.GameObject,
            },
            _ => new VaccumCleaningController { scratchCard = surface, eraseProgress = progress, vaccum = tool.GetComponent<Selectable>(), dustLayer = surface.GameObject, totalCount = 5 },
        };
        c.level = f.Root;
        c.winParticles = f.Particles;
        // The vacuum's controller goes on the tool, next to the collider whose triggers it
        // handles; the other two go on the level root.
        return (kind == Kind.Vacuum ? tool : f.Root).AddComponent(c);
    }

    /// <summary>
    /// Each pair sits on both sides of a threshold: the board needs 100 percent, the window 95 and
    /// the vacuum 99.
    /// </summary>
    [Theory]
    [InlineData(Kind.Board, 99, false)]
    [InlineData(Kind.Board, 100, true)]
    [InlineData(Kind.Window, 94, false)]
    [InlineData(Kind.Window, 95, true)]
    [InlineData(Kind.Vacuum, 98, false)]
    [InlineData(Kind.Vacuum, 99, true)]
    public void ALayerIsCleanOnlyFromItsThreshold(Kind kind, int wipedPercent, bool clean)
    {
        using var f = new DragFixture();
        var (surface, progress) = Cover(f.Root.Transform);
        var tool = Tool(f.Root.Transform, "Tool");
        var c = Build(f, kind, surface, progress, tool);
        f.World.Attach(f.Root);
        f.Step();
        // The tool is picked up first, since otherwise the later check that it was put down would
        // hold without the controller doing anything.
        tool.GetComponent<Selectable>()!.Select();

        Wipe(surface, wipedPercent);
        f.Step();
        Assert.Equal(clean, c.IsFinished);
        Assert.Equal(clean, f.Logs.Contains("Activity Completed"));
        if (clean)
        {
            // The tool is put down and can no longer be picked up; the layer is gone.
            Assert.False(tool.GetComponent<Selectable>()!.IsSelected);
            Assert.False(surface.GameObject.ActiveSelf);
        }
        // Outlasts the longest ending, about 1 s before the particles and 2 s after them.
        f.Seconds(4f);
        Assert.Equal(clean ? 1 : 0, f.Raised.Count);
    }

    /// <summary>
    /// The board and the vacuum wait one second before the particles and the window none; the event
    /// follows two seconds later for all three kinds.
    /// </summary>
    [Theory]
    [InlineData(Kind.Board, 1f)]
    [InlineData(Kind.Window, 0f)]
    [InlineData(Kind.Vacuum, 1f)]
    public void TheEndingWaitsItsFirstDelayThenTheSharedDelay(Kind kind, float firstDelay)
    {
        using var f = new DragFixture();
        var (surface, progress) = Cover(f.Root.Transform);
        var c = Build(f, kind, surface, progress, Tool(f.Root.Transform, "Tool"));
        f.World.Attach(f.Root);
        f.Step();
        Wipe(surface, 100);
        f.Step();
        f.Seconds(firstDelay + 0.05f);
        Assert.True(f.Particles.ActiveSelf);
        // For a first delay of 1 s the checks fall at about 1.05 s (particles shown), 2.95 s (no
        // event yet) and 3.15 s (event raised), which pins the shared delay near 2 s.
        f.Seconds(1.9f);
        Assert.Empty(f.Raised);
        f.Seconds(0.2f);
        Assert.Single(f.Raised);
        Assert.False(f.Root.ActiveSelf);
        _ = c;
    }

    [Fact]
    public void TheWindowAndTheVacuumSetTheirBrushes()
    {
        using var f = new DragFixture();
        var (fog, fogProgress) = Cover(f.Root.Transform);
        var (dust, dustProgress) = Cover(f.Root.Transform);
        Build(f, Kind.Window, fog, fogProgress, Tool(f.Root.Transform, "Wiper"));
        Build(f, Kind.Vacuum, dust, dustProgress, Tool(f.Root.Transform, "Vacuum"));
        f.World.Attach(f.Root);
        f.Step();
        // Cover leaves the brush scale alone, so these values come from the controllers once the
        // world has started them.
        Assert.Equal(new Vector2(5, 1), fog.BrushScale);
        Assert.Equal(new Vector2(7, 1), dust.BrushScale);
    }

    private static (DragFixture f, VaccumCleaningController vacuum, Collider2D[] things, DrelloMouseDown relay) Vacuum(int things)
    {
        var f = new DragFixture();
        var (surface, progress) = Cover(f.Root.Transform);
        var tool = Tool(f.Root.Transform, "Vacuum");
        var relay = tool.AddComponent(new DrelloMouseDown());
        var pivot = new GameObject("Nozzle", tool.Transform).Transform;
        var bin = new GameObject("Bin", tool.Transform).Transform;
        var list = new Collider2D[things];
        // The things and the nozzle all start at the origin, so a thing is within reach at once
        // unless a test moves it away.
        for (int i = 0; i < things; i++)
        {
            var go = new GameObject("Thing" + i, f.Root.Transform) { Tag = "Finish" };
            list[i] = go.AddComponent(new BoxCollider2D { Size = Vector2.One });
        }
        var vacuum = tool.AddComponent(new VaccumCleaningController
        {
            level = f.Root, winParticles = f.Particles, pivot = pivot, dustLayer = surface.GameObject, vaccumPartParent = bin,
            vaccumPart = new ObjectTemplate("Part", () => new GameObject("Part")), drelloMouseDown = relay, vaccum = tool.GetComponent<Selectable>(),
            scratchCard = surface, eraseProgress = progress, totalCount = things, objectSucks = tool.AddComponent(new AudioSource()),
        });
        f.World.Attach(f.Root);
        f.Step();
        return (f, vacuum, list, relay);
    }

    [Fact]
    public void SuckingTheLastThingCompletesWithDustLeftAndEachThingCountsOnce()
    {
        var (f, vacuum, things, relay) = Vacuum(2);
        using var _ = f;
        vacuum.OnTriggerEnter2D(things[0]);
        // The same thing reports an enter, a stay and another enter, as a collider resting in the
        // nozzle could, and still adds only one to the count.
        vacuum.OnTriggerStay2D(things[0]);
        vacuum.OnTriggerEnter2D(things[0]);
        Assert.Equal(1, vacuum.currentCount);
        Assert.False(vacuum.IsFinished);
        // The part for the sucked thing turns up in the bin a little later; one child shows that
        // the repeated reports made no extra parts.
        f.Seconds(0.6f);
        Assert.Single(vacuum.vaccumPartParent!.Children);

        vacuum.OnTriggerEnter2D(things[1]);
        // Nothing has been wiped here, so the finish comes from the count reaching 2 of 2, and it
        // comes inside the trigger call, before any step.
        Assert.True(vacuum.IsFinished);
        Assert.Equal(2, vacuum.currentCount);
        // The relay is checked after a step, which leaves time for its removal to take effect.
        f.Step();
        Assert.False(relay.IsAlive);
        f.Seconds(3.2f);
        Assert.Single(f.Raised);
    }

    [Fact]
    public void AThingAwayFromTheNozzleWaitsUntilTheNozzleReachesIt()
    {
        var (f, vacuum, things, _) = Vacuum(1);
        using var __ = f;
        // Three units from the nozzle, so the enter report alone must not count the thing.
        things[0].Transform.Position = new Vector3(0, 3f, 0);
        vacuum.OnTriggerEnter2D(things[0]);
        Assert.Equal(0, vacuum.currentCount);
        // The nozzle is now about 0.64 from the thing's centre, since the offsets are 0.5 and 0.4.
        // The enter report is already spent, so it is the stay report that has to pick the thing
        // up.
        vacuum.pivot!.Position = new Vector3(0.5f, 2.6f, 0);
        vacuum.OnTriggerStay2D(things[0]);
        Assert.Equal(1, vacuum.currentCount);
    }

    [Fact]
    public void DustAndTheLastThingTogetherEndTheLevelOnce()
    {
        var (f, vacuum, things, _) = Vacuum(1);
        using var __ = f;
        // No step follows the wipe, so the dust and the last thing are both done before the
        // controller next updates.
        Wipe(vacuum.scratchCard!, 100);
        vacuum.OnTriggerEnter2D(things[0]);
        f.Step();
        // One more direct check on a finished level, which must not log or raise anything again.
        vacuum.CheckActivityIsCompletedOrNot();
        f.Seconds(3.5f);
        Assert.Single(f.Raised);
        Assert.Single(f.Logs, l => l == "Activity Completed");
    }
}

/// <summary>The tools in the real levels: only a held tool wipes, along its path.</summary>
public class WipingToolLevelTests
{
    [Fact]
    public void AToolLyingOnTheDirtWipesNothingAndAHeldOneWipesAlongItsStroke()
    {
        using var s = new Support.LevelSession("ClearTheWindowLevel", "wait 5\n");
        var fog = s.Find("Fog").GetComponent<EraseSurface>()!;
        var wiper = s.Find("Wiper");
        // Only x and y change; the wiper keeps its depth.
        wiper.Transform.Position = new Vector3(0, 0, wiper.Transform.Position.Z);
        s.Step(10);
        Assert.Equal(0f, fog.ErasedFraction);

        var from = s.ScreenOf(wiper);
        s.Pointer.FeedPointerDown(from);
        s.Step();
        // Twenty moves of 10 pixels with a step after each, so the tool follows the finger along
        // the whole 200 pixels instead of jumping to the end.
        for (int i = 1; i <= 20; i++)
        {
            s.Pointer.FeedPointerMove(from + new Vector2(i * 10f, 0));
            s.Step();
        }
        s.Pointer.FeedPointerUp(from + new Vector2(200f, 0));
        s.Step();
        float wiped = fog.ErasedFraction;
        // The range asks for a visible stroke that is still far from the whole window: more than
        // half a percent and less than a fifth.
        Assert.InRange(wiped, 0.005f, 0.2f);
        s.Step(10);
        // After the finger lifts, the resting wiper must leave the amount exactly as it was.
        Assert.Equal(wiped, fog.ErasedFraction);
    }
}
