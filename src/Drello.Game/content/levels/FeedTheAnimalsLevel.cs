/*
 * Builds the feeding level from four columns, each with a head, eyes and bowl above and a food
 * card below. The array index ties the parts together: animal i, its eyes, its bowl target and its
 * food share it, while cardOf alone decides the column where the food starts. DragPlacePuzzle then
 * receives the bowl targets and food groups, and AnimalFoodAnimation the eyes, cards and sounds.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Each animal gets its own food in its bowl; fed, its eyes light up and it calls out.</summary>
public static class FeedTheAnimalsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(FeedTheAnimalsLevel), Feeding.Art, Build);

    /// <summary>The piece names the feeding controller knows, in the order of the animals.</summary>
    private static readonly string[] FoodNames = ["Banana", "Tree", "Meat", "Honey"];

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        const float headY = 5.3f, bowlY = 3.0f, cardY = -4.6f;
        float[] column = [-3.7f, -1.23f, 1.23f, 3.7f];
        // Which card (column) each animal's food lies on: shuffled, so no food sits under its animal.
        int[] cardOf = [2, 3, 1, 0];

        var heads = Group(t, "Animals");
        var eyes = Group(t, "Eyes");
        var cards = Group(t, "Cards");
        var bowls = Group(t, "Bowls");
        var targets = Group(t, "BowlTargets");
        var pieces = Group(t, "Food");
        var eyeObjects = new GameObject[4];
        var cardObjects = new GameObject[4];
        // Cards are numbered by column, not by animal: cardObjects[2] is the third from the left,
        // whichever food lies on it.
        for (int i = 0; i < 4; i++)
            cardObjects[i] = Prop(cards, "Card" + i, Feeding.Card, new Vector2(column[i], cardY), order: 0);
        // Feeding.Animals needs at least four entries, ordered monkey, giraffe, lion, bear,
        // because FoodNames and the eye fields below are matched to it by index.
        for (int i = 0; i < 4; i++)
        {
            var animal = Feeding.Animals[i];
            var headAt = new Vector2(column[i], headY);
            Prop(heads, Title(animal.Animal), animal.Head, headAt, order: 1);
            eyeObjects[i] = Prop(eyes, "Eyes" + Title(animal.Animal), animal.Glow, PixelAt(headAt, animal.Head, animal.EyesX, animal.EyesY), order: 2);
            var bowlAt = new Vector2(column[i], bowlY);
            // The bowl's front is drawn over the food in it.
            Prop(bowls, "Bowl " + animal.Animal, Feeding.Bowl, bowlAt, order: 4);
            var bowl = Marker(targets, "Bowl" + Title(animal.Animal), bowlAt + new Vector2(0, 0.2f), new Vector2(1.9f, 1.1f));
            Group(bowl.Transform, "Spot", new Vector2(0, 0.35f));
            var group = Group(pieces, "Group " + animal.Animal, bowlAt + new Vector2(0, 0.2f));
            // The position is relative to the group, which sits on the bowl target, so the
            // target's place is subtracted from the card's. Animal 0 uses column 2: (1.23, -4.5)
            // minus (-3.7, 3.2) gives (4.93, -7.7).
            var piece = Piece(group, FoodNames[i], animal.Food, new Vector2(column[cardOf[i]], cardY + 0.1f) - (bowlAt + new Vector2(0, 0.2f)),
                DragItem.ItemPlacement.BoxPlacement, order: 3);
            piece.animalFoodActivity = true;
        }

        var feeding = new GameObject("Feeding", t);
        feeding.AddComponent(new AudioSource());
        feeding.AddComponent(new AnimalFoodAnimation
        {
            itemBgs = cardObjects,
            monkeyEye = eyeObjects[0], griaffeEye = eyeObjects[1], lionEye = eyeObjects[2], bearEye = eyeObjects[3],
            itemSwipeSound = Sound("swipe"),
            monkeySound = Sound("monkey"), griaffeSound = Sound("giraffe"), lionSound = Sound("lion"), bearSound = Sound("bear"),
        });
        var controller = DragPlacePuzzle(root, targets, pieces);
        controller.animalFoodActivity = true;
    }
}
