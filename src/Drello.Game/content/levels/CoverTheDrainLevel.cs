using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Rotation;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A road seen from above with a puddle over a drain whose cover lies askew: the player turns the cover
/// into its frame with a circling finger; the puddle drains away and a car drives up the road.
/// </summary>
public static class CoverTheDrainLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(CoverTheDrainLevel), Road.Art, Build);

    /// <summary>How the cover lies at the start (degrees).</summary>
    public const float StartAngle = 35f;

    /// <summary>The middle of the right-hand lane, where the drain is and the car drives.</summary>
    public const float LaneX = 1.4f;

    public static readonly Vector2 DrainAt = new(LaneX, 0.4f);

    public const float DriveSeconds = 2.2f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Road", Road.RoadPicture, Vector2.Zero, order: 0);
        Prop(t, "DrainFrame", Road.DrainFrame, DrainAt, order: 1);
        var puddle = Prop(t, "Puddle", Road.Puddle, DrainAt + new Vector2(-0.3f, 0), order: 2);
        var cover = Prop(t, "GutterCover", Road.DrainCover, DrainAt, order: 3);

        // Tyre marks where the car comes in, shown once it is on its way: it leaves them behind.
        var marks = new[] { Prop(t, "TireMarks", Road.TireMarks, new Vector2(LaneX, -6.2f), order: 1) };
        foreach (var m in marks)
        {
            m.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
            m.SetActive(false);
        }

        // The parked car, nose down in the other lane, and the one that drives up once the road is dry.
        var parked = Prop(t, "Car2", Road.CarTeal, new Vector2(-LaneX, 4.2f), order: 5);
        parked.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var driving = Prop(t, "Car1", Road.CarCoral, new Vector2(LaneX, -5.6f), order: 6);
        driving.AddComponent(new AudioSource { Clip = Sound("car"), PlayOnAwake = true });
        driving.SetActive(false);

        // The dial the finger turns: invisible, over the cover; the cover follows it.
        var gutter = new GameObject("GutterSelectable", t);
        gutter.Transform.LocalPosition = new Vector3(DrainAt, 0);
        gutter.Transform.LocalEulerAngles = new Vector3(0, 0, StartAngle);
        gutter.AddComponent(new BoxCollider2D { Size = new Vector2(2.6f, 2.6f) });
        var selectable = gutter.AddComponent(new Selectable());
        var scrape = gutter.AddComponent(new AudioSource { Clip = Sound("scrape"), Loop = true });
        selectable.Selected += scrape.Play;
        selectable.Deselected += scrape.Stop;
        var dial = gutter.AddComponent(new SelectableDial());

        root.AddComponent(new AudioSource { Clip = Sound("drain") });
        var controller = root.Activity(new RoadPuzzleController
        {
            gutterSelectable = gutter,
            water = puddle.Transform,
            selectable = selectable,
            gutterSelectableDial = dial,
            cover = cover.Transform,
            car1 = driving.GetComponent<SpriteRenderer>(),
            car2 = parked.GetComponent<SpriteRenderer>(),
            cars = [Road.CarCoral.Sprite("Car"), Road.CarTeal.Sprite("Car"), Road.CarSunny.Sprite("Car")],
            tireMarks = marks,
        });
        driving.AddComponent(new CarDrive { to = new Vector3(LaneX, 5.6f, 0), duration = DriveSeconds, arrived = controller.OnCarAnimationComplete });
    }
}
