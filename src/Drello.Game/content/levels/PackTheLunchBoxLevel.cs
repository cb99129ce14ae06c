using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Lunch items ride in on a conveyor belt; each goes into its place in the box, and the lid closes.</summary>
public static class PackTheLunchBoxLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PackTheLunchBoxLevel), LunchBox.Art, Build);

    /// <summary>The lid waits off the left of the screen and slides over the box at the end.</summary>
    private const float LidWaitingX = -9f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var boxAt = new Vector2(0, 3.2f);
        Prop(t, "Box", LunchBox.Box, boxAt, order: 0);
        var lid = Prop(t, "Lid", LunchBox.Lid, new Vector2(LidWaitingX, boxAt.Y), order: 20);
        var slots = Group(t, "Compartments");
        var held = Group(t, "Held");

        var beltAt = new Vector2(0, -4.8f);
        Prop(t, "Belt", LunchBox.Belt, beltAt, order: 0);
        var conveyor = new GameObject("Conveyor", t) { Layer = PointerInput.IgnoreRaycastLayer };
        conveyor.Transform.LocalPosition = new Vector3(beltAt, 0);
        conveyor.AddComponent(new BoxCollider2D { Size = new Vector2(12f, 1.4f), Offset = new Vector2(0, 0.5f), IsTrigger = true });
        // The first child: the surface the items ride on.
        var surface = Group(conveyor.Transform, "Surface");
        var items = new GameObject[LunchBox.Items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var row = LunchBox.Items[i];
            Marker(slots, "Slot" + Title(row.Name), PixelAt(boxAt, LunchBox.Box, row.X, row.Y), new Vector2(0.5f, 0.4f));
            // Each item waits on the surface, hidden, until the belt brings it in.
            var piece = Piece(surface, Title(row.Name), row.Item, new Vector2(0, 0.2f + row.Item.Height / 200f), DragItem.ItemPlacement.DefaultPlacement, order: 3);
            piece.lunchBoxActivity = true;
            items[i] = piece.GameObject;
        }
        var slatGroup = Group(conveyor.Transform, "Slats", new Vector2(0, 0.75f));
        var slats = new Transform[20];
        for (int i = 0; i < slats.Length; i++)
            slats[i] = Prop(slatGroup, "Slat", LunchBox.Slat, new Vector2(-6f + i * 0.6f, 0), order: 1).Transform;

        var sound = conveyor.AddComponent(new AudioSource());
        var hum = new GameObject("BeltHum", conveyor.Transform).AddComponent(new AudioSource { Clip = Sound("belt"), Volume = 0.6f });
        conveyor.AddComponent(new ConveyerItemControllor
        {
            beltSpeed = 3f, lunchItems = items, boxLid = lid, selectedItem = held, conveyerSelectedItem = surface,
            boxCover = Sound("lid"), audioSource = sound, conveyerBelt = hum, slats = slats, slatSpan = 12f,
        });
        var controller = DragPlacePuzzle(root, slots, surface);
        controller.lunchBoxActivity = true;
    }
}
