using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Socks, shirts and towels in three colours go into the basket of their colour.</summary>
public static class SortTheLaundryLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(SortTheLaundryLevel), Laundry.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        float[] basketX = [-3.4f, 0f, 3.4f];
        const float basketY = 4.2f;
        var baskets = Group(t, "Baskets");
        var pieces = Group(t, "Laundry");
        // Where each item starts, by colour then item (sock, shirt, towel): a shuffled 3 × 3 heap.
        Vector2[][] starts =
        [
            [new(0f, -1.3f), new(3.4f, -5.7f), new(-3.4f, -3.5f)],
            [new(-3.4f, -1.3f), new(0f, -5.7f), new(3.4f, -3.5f)],
            [new(3.4f, -1.3f), new(0f, -3.5f), new(-3.4f, -5.7f)],
        ];
        for (int c = 0; c < 3; c++)
        {
            var colour = Laundry.Colours[c];
            (string Item, ArtPicture Art)[] items = [("sock", colour.Sock), ("shirt", colour.Shirt), ("towel", colour.Towel)];
            var at = new Vector2(basketX[c], basketY);
            // Drawn over the laundry, whose top shows above the rim.
            Prop(t, "Basket " + colour.Colour, colour.Basket, at, order: 5);
            var target = Marker(baskets, "Basket" + Title(colour.Colour), at, new Vector2(2.8f, 2.0f));
            // One spot per item, in the items' order, just inside the rim.
            float[] spotX = [-0.75f, 0f, 0.75f];
            for (int i = 0; i < 3; i++)
                Group(target.Transform, "Spot" + i, new Vector2(spotX[i], i == 1 ? 1.15f : 0.95f));
            // Items are grouped per basket; a group sits where its basket is, as the spots are relative to it.
            var group = Group(pieces, "Group " + colour.Colour, at);
            for (int i = 0; i < 3; i++)
            {
                var (item, art) = items[i];
                var piece = Piece(group, Title(item) + Title(colour.Colour), art,
                    starts[c][i] - at, DragItem.ItemPlacement.BoxPlacement, order: 2, rotation: (i - 1) * 6f);
                // An item dropped anywhere but its own basket goes back to the heap: left where it fell it
                // would sink behind the front of a wrong basket and look sorted.
                piece.returnOnMiss = true;
            }
        }
        DragPlacePuzzle(root, baskets, pieces);
    }
}
