using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Three jars and three books wait on a tray; each goes into its outline on the shelf, and slotted items may swap.</summary>
public static class FillTheShelfLevel
{
    public const string Name = "FillTheShelfLevel";

    public static readonly ObjectTemplate Template = new(Name, Build);

    private const float TrayY = -4.6f, ReturnY = -2.0f;

    private static GameObject Build()
    {
        var root = Root(Name, out var particles);
        var t = root.Transform;
        // Shelf 820 × 820 with its top-left at (-4.1, 7.1); the slots are drawn in it.
        Prop(t, "Shelf", "levels/shelf/shelf", 820, 820, new Vector2(0, 3.0f));
        var shelfTopLeft = new Vector2(-4.1f, 7.1f);
        (string Name, string Art, float X, float Y, float W, float H, float StartX)[] items =
        [
            ("JarJam", "jar_jam", 110, 164, 160, 200, 0.7f),
            ("JarHoney", "jar_honey", 330, 164, 160, 200, -3.6f),
            ("JarMint", "jar_mint", 550, 164, 160, 200, 3.6f),
            ("BookPlum", "book_plum", 135, 484, 110, 240, -0.7f),
            ("BookSky", "book_sky", 355, 484, 110, 240, 2.15f),
            ("BookLeaf", "book_leaf", 575, 484, 110, 240, -2.15f),
        ];
        var slots = Group(t, "Slots");
        var markers = new Collider2D?[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            // Each slot is named exactly like the item that belongs in it; a slotted item becomes its child.
            markers[i] = Marker(slots, it.Name, Cut(shelfTopLeft, it.X, it.Y, it.W, it.H), new Vector2(0.5f, 0.5f));
        }
        Prop(t, "TrayPicture", "levels/shelf/tray", 960, 360, new Vector2(0, TrayY), order: 1);
        // An item pushed out of its slot goes back to the tray's origin (its position in the slot is kept), so
        // the origin is the free space just above the tray rather than its middle, where it would cover an item.
        var tray = Group(t, DragItem.TrayName, new Vector2(0, ReturnY));
        foreach (var it in items)
        {
            var piece = Piece(tray, it.Name, "levels/shelf/" + it.Art, it.W, it.H, new Vector2(it.StartX, TrayY - ReturnY + (it.H > 220 ? 0.05f : -0.1f)),
                DragItem.ItemPlacement.DragMultiplePlacement, order: 2);
            piece.targetColliders = markers;
        }
        root.AddComponent(new PuzzleGameController { level = root, winParticles = particles, referencePieceParent = slots, brokenPiecesParent = tray });
        root.AddComponent(new ShakeAnimation());
        return root;
    }
}
