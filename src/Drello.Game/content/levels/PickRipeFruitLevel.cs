using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Only the ripe fruit goes into the basket; a wormy apple or a black banana shakes the level and comes back.</summary>
public static class PickRipeFruitLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PickRipeFruitLevel), FruitBasket.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var basket = new Vector2(0, 3.4f);
        // The fruit is drawn between the basket's back (handle, dark inside) and its woven front.
        Prop(t, "BasketBack", FruitBasket.BasketBack, basket, order: 2);
        Prop(t, "BasketFront", FruitBasket.BasketFront, basket, order: 5);
        var targets = Group(t, "Basket");
        // The opening's middle, 105 design pixels below the basket's top.
        Marker(targets, "BasketOpening", basket + new Vector2(0, 0.45f), new Vector2(0.6f, 0.6f));
        var pieces = Group(t, "Fruit");
        // Only the ripe fruit is counted for completion, so the spoilt fruit lies in a group of its own.
        var spoilt = Group(t, "SpoiltFruit");
        (string Name, ArtPicture Art, Vector2 At, bool Ripe)[] fruit =
        [
            ("Apple", FruitBasket.Apple, new Vector2(-3.2f, -1.6f), true),
            ("RottenBanana", FruitBasket.BananaBlack, new Vector2(0f, -1.5f), false),
            ("Pear", FruitBasket.Pear, new Vector2(3.2f, -1.6f), true),
            ("Banana", FruitBasket.Banana, new Vector2(-3.2f, -4.7f), true),
            ("WormyApple", FruitBasket.AppleWorm, new Vector2(3.2f, -4.7f), false),
            ("Orange", FruitBasket.Orange, new Vector2(0f, -4.8f), true),
        ];
        // A placed fruit goes to the opening's position in its own parent's space, so each ripe fruit has a
        // parent of its own, shifted along the basket: the fruit settle side by side instead of in one heap.
        Vector2[] spots = [new(-1.2f, -0.05f), new(-0.4f, 0.1f), new(0.4f, 0.1f), new(1.2f, -0.05f)];
        int ripe = 0;
        foreach (var f in fruit)
        {
            var parent = spoilt;
            var at = f.At;
            if (f.Ripe)
            {
                var spot = spots[ripe++];
                parent = Group(pieces, "Spot " + ripe, spot);
                at -= spot;
            }
            var piece = Piece(parent, f.Name, f.Art, at, DragItem.ItemPlacement.PerfectPlacement, order: 1);
            piece.perfectMatch = f.Ripe;
        }
        DragPlacePuzzle(root, targets, pieces);
    }
}
