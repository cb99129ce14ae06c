using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Rotation;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// Three desk fans knocked every which way and three pinwheels on sticks: the player turns each fan's
/// head with a circling finger until it blows on the pinwheel of its colour, and the pinwheel spins.
/// </summary>
public static class AimTheFansLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(AimTheFansLevel), Fans.Art, Build);

    /// <summary>How far either side of dead on (degrees) a fan still blows on its pinwheel.</summary>
    public const float Reach = 12f;

    /// <summary>The heads are drawn a little smaller than their pictures, so two aimed at each other's side do not touch.</summary>
    public const float HeadScale = 0.85f;

    /// <summary>Each fan: its colour, the joint its head turns on, where its pinwheel stands, and how its head starts.</summary>
    public static readonly (string Colour, Vector2 Joint, Vector2 Pinwheel, float Start)[] Layout =
    [
        ("coral", new(-3.5f, -4.6f), new(0.4f, 4.0f), 110f),
        ("teal", new(0f, -4.6f), new(-3.6f, 4.3f), 200f),
        ("sunny", new(3.5f, -4.6f), new(3.8f, 3.7f), 250f),
    ];

    /// <summary>The head angle (normalised degrees; 0 points up, positive turns left) that points from <paramref name="joint"/> at <paramref name="target"/>.</summary>
    public static float AimAt(Vector2 joint, Vector2 target) => -MathF.Atan2(target.X - joint.X, target.Y - joint.Y) * 180f / MathF.PI;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Floor", Fans.FanFloor, new Vector2(0, -6.8f), order: 0);
        var dials = Group(t, "FanDials");
        var fans = new List<FanPuzzle>();
        // Where a head's picture sits over its pivot, and a stand under its top joint.
        var headOffset = new Vector2(0, (Fans.HeadPivot.Y - Fans.FanHeadCoral.Height / 2) / PixelsPerUnit);
        var standOffset = new Vector2(Fans.FanStand.Width / 2 - Fans.StandTop.X, Fans.StandTop.Y - Fans.FanStand.Height / 2) / PixelsPerUnit;
        for (int i = 0; i < Layout.Length; i++)
        {
            var (colour, joint, pinwheelAt, start) = Layout[i];
            var (headArt, wheelArt) = colour switch
            {
                "coral" => (Fans.FanHeadCoral, Fans.PinwheelCoral),
                "teal" => (Fans.FanHeadTeal, Fans.PinwheelTeal),
                _ => (Fans.FanHeadSunny, Fans.PinwheelSunny),
            };
            Prop(t, $"Stick{i + 1}", Fans.PinwheelStick, pinwheelAt + new Vector2(0, -Fans.PinwheelStick.Height / 200f), order: 0);
            var wheel = Prop(t, $"Pinwheel{i + 1}", wheelArt, pinwheelAt, order: 1);

            var fan = Group(t, $"Fan{i + 1}", joint);
            Prop(fan, "Stand", Fans.FanStand, standOffset, order: 2);
            var head = Group(fan, "Head");
            head.LocalScale = new Vector3(HeadScale, HeadScale, 1f);
            Prop(head, "Picture", headArt, headOffset, order: 3);
            var breeze = Prop(head, "Breeze", Fans.FanBreeze, new Vector2(0, headOffset.Y + (Fans.FanHeadCoral.Height / 2 - 40f) / PixelsPerUnit + Fans.FanBreeze.Height * 0.75f / PixelsPerUnit), order: 2);
            breeze.Transform.LocalScale = new Vector3(1f, 1.5f, 1f);
            breeze.SetActive(false);

            // The dial the finger turns: invisible, over the head, turning about the joint.
            var dialObject = new GameObject($"Dial{i + 1}", dials);
            dialObject.Transform.LocalPosition = new Vector3(joint, 0);
            dialObject.Transform.LocalEulerAngles = new Vector3(0, 0, start);
            dialObject.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2.4f), Offset = headOffset * HeadScale });
            dialObject.AddComponent(new Selectable());
            var dial = dialObject.AddComponent(new SelectableDial());

            float aim = AimAt(joint, pinwheelAt);
            fans.Add(fan.GameObject.AddComponent(new FanPuzzle
            {
                targetMinAngle = aim - Reach, targetMaxAngle = aim + Reach, targetAngle = aim,
                sortedSound = fan.GameObject.AddComponent(new AudioSource { Clip = Sound("chime") }),
                dial = dial, head = head, breeze = breeze, blowsOn = wheel.Transform,
            }));
        }
        root.Activity(new FanPuzzleController { fanPuzzle = fans.ToArray(), dialSelection = dials.GameObject });
    }
}
