using System.Numerics;
using Drello.Engine;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Four toy cars wait on the road; each parks in the bay painted in its colour.</summary>
public static class ParkTheCarsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(ParkTheCarsLevel), Parking.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var lotAt = new Vector2(0, 2.9f);
        Prop(t, "CarPark", Parking.CarPark, lotAt, order: 0);
        Prop(t, "Road", Parking.Road, new Vector2(0, -4.6f), order: 0);
        var topLeft = lotAt + new Vector2(-Parking.CarPark.Width / 200f, Parking.CarPark.Height / 200f);
        var bays = Group(t, "Parking");
        var cars = Group(t, DrelloDragController.CarParentName);
        var sounds = SortKit.MakeSounds(t, "vroom", "whoosh", "place");
        // Where each car waits on the road, driving along it one way or the other.
        (Vector2 At, float Heading)[] road = [(new(2.4f, -5.6f), 90f), (new(-2.6f, -3.6f), -90f), (new(-2.4f, -5.6f), 90f), (new(2.6f, -3.6f), -90f)];
        var all = new List<DrelloDragController>();
        for (int i = 0; i < Parking.Bays.Length; i++)
        {
            var bay = Parking.Bays[i];
            string colour = Title(bay.Colour);
            // The bay shows the car that parks in it; a car's tag is its colour, as is its bay's.
            var zone = SortKit.Zone(bays, "Bay" + colour, topLeft + new Vector2(bay.X, -bay.Y) / PixelsPerUnit, new Vector2(0.8f, 1.2f), colour);
            zone.GameObject.AddComponent(new SpriteRenderer { SortingOrder = 2, Enabled = false });
            var car = SortKit.Piece(cars, "Car" + colour, bay.Car, road[i].At, DrelloDragController.Activity.CarParking, sounds,
                order: 3, rotation: road[i].Heading, tag: colour);
            car.GameObject.AddComponent(new SortingGroup { SortingOrder = 10 });
            all.Add(car);
        }
        SortKit.Counter(root, all, all.Count);
    }
}
