using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Three jars and three books wait on a tray; each goes into its outline on the shelf, and slotted items may swap.</summary>
public static class FillTheShelfLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(FillTheShelfLevel), Shelf.Art, Build);

    private const float TrayY = -4.6f, ReturnY = -2.0f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        // The slots are drawn in the shelf's picture.
        var shelfAt = new Vector2(0, 3.0f);
        Prop(t, "Shelf", Shelf.ShelfPicture, shelfAt);
        var shelfTopLeft = PixelAt(shelfAt, Shelf.ShelfPicture);
        // The items in the order of the shelf's slots (jam, honey, mint, plum, sky, leaf), each with where it waits on the tray.
        string[] names = ["JarJam", "JarHoney", "JarMint", "BookPlum", "BookSky", "BookLeaf"];
        float[] startX = [0.7f, -3.6f, 3.6f, -0.7f, 2.15f, -2.15f];
        var items = Shelf.Slots;
        var slots = Group(t, "Slots");
        var markers = new Collider2D?[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            // Each slot is named exactly like the item that belongs in it; a slotted item becomes its child.
            markers[i] = Marker(slots, names[i], Cut(shelfTopLeft, it.X, it.Y, it.Item.Width, it.Item.Height), new Vector2(0.5f, 0.5f));
        }
        Prop(t, "TrayPicture", Shelf.Tray, new Vector2(0, TrayY), order: 1);
        // An item pushed out of its slot goes back to the tray's origin (its position in the slot is kept), so
        // the origin is the free space just above the tray rather than its middle, where it would cover an item.
        var tray = Group(t, DragItem.TrayName, new Vector2(0, ReturnY));
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            var piece = Piece(tray, names[i], it.Item, new Vector2(startX[i], TrayY - ReturnY + (it.Item.Height > 220 ? 0.05f : -0.1f)),
                DragItem.ItemPlacement.DragMultiplePlacement, order: 2);
            piece.targetColliders = markers;
        }
        DragPlacePuzzle(root, slots, tray);
    }
}
