/*
 * Builds the vacuuming level as one object tree: a dust layer that can be erased, loose things
 * lying on it, and a draggable vacuum carrying the nozzle, bin, sounds and tools. Pressing the
 * vacuum selects it through the relay; dragging it wipes the dust surface at the nozzle, while its
 * trigger meets the things. The controller is added last because it is handed the dust, nozzle,
 * bin, relay and sounds made before it.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Cleaning;
using Drello.Game.Activities.Touch.DragSort;
using Drello.Game.Content.UI;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A dusty floor with things lying about; the player vacuums it, and the bin fills with what it swallows.</summary>
public static class VacuumTheFloorLevel
{
    /// <summary>
    /// Build is passed as a delegate. RoomTopLeft and DustCentre are initialised after this field,
    /// so running Build inside Of would see zero vectors.
    /// </summary>
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(VacuumTheFloorLevel), DustyFloor.Art, Build);

    /// <summary>The room's top-left on the screen: the room is the screen's width and the play area's height.</summary>
    private static readonly Vector2 RoomTopLeft = new(-DustyFloor.Room.Width / 200f, DustyFloor.Room.Height / 200f);

    /// <summary>Where the dust's centre sits (340 px below the top of the room, centred across).</summary>
    private static readonly Vector2 DustCentre = RoomTopLeft + new Vector2(DustyFloor.Room.Width / 200f, -(340f + DustyFloor.Dust.Height / 2f) / PixelsPerUnit);

    /// <summary>The nozzle's point below the vacuum's centre.</summary>
    public const float NozzleBelow = 1.45f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Room", DustyFloor.Room, Vector2.Zero);
        var dust = Prop(t, "Dust", DustyFloor.Dust, DustCentre, order: 1);
        // The same surface goes to both the wiping tool and the controller, so erasing and
        // progress concern one mask.
        var surface = dust.AddComponent(new EraseSurface { MaskWidth = 100, MaskHeight = 104, BrushSize = 0.36f });
        var progress = dust.AddComponent(new EraseProgress());

        var things = Group(t, "Things");
        foreach (var thing in DustyFloor.Things)
        {
            // After Title, every "_b" is joined on as a capital: "Sock_b" would become "SockB".
            var name = Title(Path.GetFileName(thing.Item.Path)).Replace("_b", "B", StringComparison.Ordinal);
            var at = Cut(RoomTopLeft, thing.X, thing.Y, thing.Item.Width, thing.Item.Height);
            var go = Prop(things, name, thing.Item, at, order: 2);
            go.Tag = "Finish";
            // Keeps the things out of pointer raycasts, so one lying under the finger can't take
            // the press meant for the vacuum.
            go.Layer = PointerInput.IgnoreRaycastLayer;
            // The box covers 70% of the picture each way: a 200 px wide item is touched over its
            // middle 140 px.
            go.AddComponent(new BoxCollider2D { Size = thing.Item.Size * (0.7f / PixelsPerUnit) });
        }

        var vacuum = Draggable(t, "Vacuum", DustyFloor.Vacuum, new Vector2(0.5f, -5.6f), order: 5);
        vacuum.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        vacuum.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var selectable = vacuum.GetComponent<Selectable>()!;
        // Selection comes only from the relay's two listeners below; without them a press would no
        // longer select the vacuum.
        selectable.SelectOnPress = false;
        var relay = vacuum.AddComponent(new DrelloMouseDown());
        relay.mouseDown.AddListener(selectable.Select);
        relay.mouseUp.AddListener(selectable.Deselect);
        // Serves as both the wiping brush and the controller's pivot, so moving it shifts both.
        var nozzle = Group(vacuum.Transform, "Nozzle", new Vector2(0, -NozzleBelow));
        var bin = Group(vacuum.Transform, "Bin", Vector2.Zero);
        bin.LocalPosition = new Vector3(0, 0, -0.1f);
        var hum = vacuum.AddComponent(new AudioSource { Clip = Sound("vacuum"), Loop = true, Volume = 0.7f });
        var sucks = vacuum.AddComponent(new AudioSource { Clip = Sound("suck") });
        // Spans x -3.9 to 3.9 and y -5.6 to 5.8; the vacuum's starting y of -5.6 lies right on the
        // lower edge.
        vacuum.AddComponent(new BoxConstraint { Center = new Vector2(0, 0.1f), Size = new Vector2(7.8f, 11.4f) });
        vacuum.AddComponent(new WipingTool { surfaces = { surface }, brush = nozzle, rubSound = hum, quietFrames = 20, pickUpSound = Sound("click") });

        var fluff = new ObjectTemplate("Fluff", () =>
        {
            var go = new GameObject("Fluff");
            // Order 7 draws the fluff over the vacuum, which has order 5.
            go.AddComponent(new SpriteRenderer { Sprite = DustyFloor.Fluff.Sprite("Fluff"), SortingOrder = 7 });
            go.AddComponent(new BinFill());
            go.AddComponent(new PopIn());
            return go;
        });

        // The controller rides on the vacuum, whose trigger meets the loose things; it ends the level's root.
        vacuum.AddComponent(new VaccumCleaningController
        {
            level = root.GameObject, winParticles = root.Particles,
            pivot = nozzle, dustLayer = dust, vaccumPartParent = bin, vaccumPart = fluff, drelloMouseDown = relay, vaccum = selectable,
            scratchCard = surface, eraseProgress = progress, totalCount = DustyFloor.Things.Length, objectSucks = sucks,
        });
    }
}
