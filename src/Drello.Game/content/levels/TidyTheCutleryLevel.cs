using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Two forks, two knives and two spoons go into their places in the compartments of a drawer.</summary>
public static class TidyTheCutleryLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(TidyTheCutleryLevel), Cutlery.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        // The drawer's sprite is the slots' parent: placed cutlery is drawn just above it.
        var drawer = Prop(t, "Drawer", Cutlery.Drawer, new Vector2(0, 3.6f), order: 1);
        string[] kinds = ["fork", "knife", "spoon"];
        float[] compartmentX = [-2.8f, 0f, 2.8f];
        var slots = new Collider2D?[3][];
        for (int k = 0; k < 3; k++)
            for (int n = 0; n < 2; n++)
            {
                var slot = new GameObject($"{Title(kinds[k])}Slot{n + 1}", drawer.Transform) { Layer = Drello.Engine.Input.PointerInput.IgnoreRaycastLayer };
                slot.Transform.LocalPosition = new Vector3(compartmentX[k] + (n == 0 ? -0.5f : 0.5f), 0, 0);
                const float h = 0.15f;
                slots[k] ??= new Collider2D?[2];
                slots[k][n] = slot.AddComponent(new PolygonCollider2D { Points = [new(-h, -h), new(h, -h), new(h, h), new(-h, h)] });
            }
        var pieces = Group(t, "Cutlery");
        // The pieces lie shuffled on the table.
        float[] startX = [-0.8f, 4.0f, -4.0f, 2.4f, 0.8f, -2.4f];
        float[] tilt = [-10f, 8f, 12f, -6f, 7f, -12f];
        for (int i = 0; i < 6; i++)
        {
            var compartment = Cutlery.Compartments[i / 2];
            var piece = Piece(pieces, $"{Title(compartment.Kind)}{i % 2 + 1}", compartment.Utensil, new Vector2(startX[i], -3.6f),
                DragItem.ItemPlacement.DrawerPlacement, box: new Vector2(0.78f, 3.2f), order: 3, rotation: tilt[i]);
            // The two forks (knives, spoons) look alike, so either takes either place of its kind.
            piece.targetColliders = slots[i / 2];
        }
        DragPlacePuzzle(root, drawer.Transform, pieces);
    }
}
