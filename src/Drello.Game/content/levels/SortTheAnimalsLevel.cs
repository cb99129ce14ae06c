using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A dog, a cat, a bird and a bunny wait below their homes; each one goes home, and a heart shows over it.</summary>
public static class SortTheAnimalsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(SortTheAnimalsLevel), AnimalHomes.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var homes = Group(t, "Homes");
        var animals = Group(t, "Animals");
        var sounds = SortKit.MakeSounds(t, "pickup", "whoosh", "pop");
        // The homes stand in two rows, each at the foot of its cell; the animals wait in a row below, shuffled.
        Vector2[] cells = [new(-2.6f, 2.3f), new(2.6f, 2.3f), new(-2.6f, -1.9f), new(2.6f, -1.9f)];
        float[] waitX = [1.35f, -3.95f, 3.95f, -1.35f];
        var all = new List<DrelloDragController>();
        for (int i = 0; i < AnimalHomes.Animals.Length; i++)
        {
            var a = AnimalHomes.Animals[i];
            var home = a.Home;
            var homeAt = cells[i] + new Vector2(0, home.Height / 200f);
            Prop(t, "Home" + Title(a.Animal), home, homeAt, order: 1);
            var topLeft = homeAt + new Vector2(-home.Width / 200f, home.Height / 200f);
            string name = Title(a.Animal);
            // The animal's place at home: it shows the animal (drawn when it arrives) and, above the home, a heart.
            var zone = SortKit.Zone(homes, name, topLeft + new Vector2(a.X, -a.Y) / PixelsPerUnit, new Vector2(1.3f, 1.3f), DrelloDragController.FinishTag);
            zone.Transform.LocalScale = new Vector3(a.Scale);
            zone.GameObject.AddComponent(new SpriteRenderer { Sprite = a.Picture.Sprite(name + " at home"), SortingOrder = 4, Enabled = false });
            var heartAt = homeAt + new Vector2(home.Width / 200f - 0.45f, home.Height / 200f - 0.3f);
            var zoneAt = new Vector2(zone.Transform.LocalPosition.X, zone.Transform.LocalPosition.Y);
            var heart = Prop(zone.Transform, "Heart", AnimalHomes.HomeHeart, (heartAt - zoneAt) / a.Scale, order: 6);
            heart.SetActive(false);

            var piece = SortKit.Piece(animals, name, a.Picture, new Vector2(waitX[i], -5.5f), DrelloDragController.Activity.AnimalSorting, sounds,
                order: 3, rotation: (i % 2 == 0 ? 5f : -5f));
            piece.GameObject.AddComponent(new SortingGroup { SortingOrder = 10 });
            all.Add(piece);
        }
        SortKit.Counter(root, all, all.Count);
    }
}
