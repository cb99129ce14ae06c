using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Three flowers lie on the floor under a window; any flower may go into any of the three pots.</summary>
public static class PlantTheFlowersLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(PlantTheFlowersLevel), Flowers.Art, Build);

    private static readonly float[] PotX = [-3.2f, 0f, 3.2f];

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Window", Flowers.Window, new Vector2(0, 2.3f));
        // The sill's top is at y = -2.4; pots stand 0.4 into it.
        Prop(t, "Windowsill", Flowers.Windowsill, new Vector2(0, -3.4f), order: 1);
        var targets = Group(t, "Pots");
        ArtPicture[] pots = [Flowers.Pot, Flowers.PotTeal, Flowers.PotSky];
        var markers = new Collider2D?[3];
        for (int i = 0; i < 3; i++)
        {
            // Drawn over the flowers (placed 3, dropped 4), under a held one (6), so stems disappear into the pot.
            var potAt = new Vector2(PotX[i], -1.68f);
            Prop(t, "Pot" + (i + 1), pots[i], potAt, order: 5);
            // Where a planted flower's centre is.
            var flower = Flowers.FlowerCoral;
            var planted = Cut(PixelAt(potAt, pots[i]), Flowers.Planted.X, Flowers.Planted.Y, flower.Width, flower.Height);
            markers[i] = Marker(targets, "PotMarker" + (i + 1), planted, new Vector2(0.6f, 0.6f));
        }
        var pieces = Group(t, "Flowers");
        (string Name, ArtPicture Art, float X, float Tilt)[] flowers =
        [
            ("FlowerSunny", Flowers.FlowerSunny, -3.1f, 8f), ("FlowerCoral", Flowers.FlowerCoral, 0.2f, -6f), ("FlowerPlum", Flowers.FlowerPlum, 3.3f, 5f),
        ];
        foreach (var f in flowers)
        {
            var flower = Piece(pieces, f.Name, f.Art, new Vector2(f.X, -5.9f), DragItem.ItemPlacement.MultiplePlacement,
                box: new Vector2(1.5f, 2.9f), rotation: f.Tilt);
            flower.targetColliders = markers;
        }
        DragPlacePuzzle(root, targets, pieces);
    }
}
