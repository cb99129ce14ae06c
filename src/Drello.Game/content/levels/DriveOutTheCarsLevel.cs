using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.Switches;
using Art = Drello.Game.Content.ArtIndex.Levels.CarJam;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// Four cars are jammed in a car park; a tapped car drives its way out onto the road and off the screen, and must
/// not touch a wall or another car on the way: the sky car first, then the coral one, then teal, then sunny.
/// </summary>
public static class DriveOutTheCarsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(DriveOutTheCarsLevel), Art.Art, Build);

    /// <summary>How fast a car drives (world units a second), and the radius of its turns.</summary>
    public const float Speed = 5f, TurnRadius = 1f;

    /// <summary>The car park's top kerb (world y) and half the width of the way out.</summary>
    private const float KerbY = 4.0f, GapHalf = 1.9f;

    /// <summary>The road's two lanes (world y) and where a car leaving the screen stops (world x, either side).</summary>
    private const float NearLane = 5.0f, FarLane = 6.4f, OffScreen = 9f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "CarPark", Art.JamLot, new Vector2(0, 0.4f));
        var walls = new List<Collider2D>
        {
            Wall(t, "KerbLeft", new Vector2((-5.2f - GapHalf) / 2, KerbY), new Vector2(5.2f - GapHalf, 0.28f)),
            Wall(t, "KerbRight", new Vector2((5.2f + GapHalf) / 2, KerbY), new Vector2(5.2f - GapHalf, 0.28f)),
            Wall(t, "WallLeft", new Vector2(-5.0f, -1.4f), new Vector2(0.28f, 10.8f)),
            Wall(t, "WallRight", new Vector2(5.0f, -1.4f), new Vector2(0.28f, 10.8f)),
            Wall(t, "WallBottom", new Vector2(0, -6.7f), new Vector2(10.2f, 0.28f)),
        };
        var cars = new[]
        {
            // Straight out and left along the near lane.
            Car(t, "CarA", Art.JamCarSky, new Path(new Vector2(0, 1.8f), 0).Line(KerbY - 1.8f).Turn(left: true).Line(OffScreen - TurnRadius)),
            // Straight out and right along the near lane: the sky car is in its way.
            Car(t, "CarB", Art.JamCarCoral, new Path(new Vector2(0, -1.6f), 0).Line(KerbY + 1.6f).Turn(left: false).Line(OffScreen - TurnRadius)),
            // Round the corner, up the middle and left along the far lane: the other two are in its way.
            Car(t, "CarD", Art.JamCarTeal, new Path(new Vector2(1.8f, -4.6f), 90).Line(0.8f).Turn(left: false)
                .Line(FarLane - TurnRadius + 3.6f).Turn(left: true).Line(OffScreen - TurnRadius)),
            // The same from the other side, right along the far lane: its corner clips the teal car.
            Car(t, "CarC", Art.JamCarSunny, new Path(new Vector2(-3f, -4.6f), -90).Line(2f).Turn(left: true)
                .Line(FarLane - TurnRadius + 3.6f).Turn(left: false).Line(OffScreen - TurnRadius)),
        };
        foreach (var car in cars)
        {
            car.collidersToAvoid.AddRange(walls);
            foreach (var other in cars)
                if (other != car) car.collidersToAvoid.Add(other.myCollider2D!);
        }
        root.Activity(new ConnectPuzzle());
    }

    private static Collider2D Wall(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = PointerInput.IgnoreRaycastLayer };
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new BoxCollider2D { Size = size });
    }

    private static ConnectItem Car(Transform parent, string name, ArtPicture art, Path path)
    {
        var go = Prop(parent, name, art, path.Start, order: 2);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, path.StartHeading);
        var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(1.1f, 2.1f) });
        var clip = path.Clip(name + "Path");
        clip.AddEvent(clip.Length, nameof(ConnectItem.OnPathComplete));
        var animator = go.AddComponent(new Animator(AnimatorController.FromClips(clip)) { Enabled = false });
        var accelerate = go.AddComponent(new AudioSource { Clip = Sound("engine") });
        var brake = go.AddComponent(new AudioSource { Clip = Sound("brake") });
        return go.AddComponent(new ConnectItem { AnimStart = animator, myCollider2D = box, carAccelerate = accelerate, carBreak = brake });
    }

    /// <summary>
    /// A car's way, built from straight runs and quarter turns at <see cref="Speed"/>: heading 0 is up the screen,
    /// 90 to the left, −90 to the right. It becomes the clip that drives the car.
    /// </summary>
    private sealed class Path
    {
        private const float Step = 1f / 30f;
        private readonly List<(float Time, Vector2 At, float Heading)> _keys = new();
        private Vector2 _at;
        private float _heading;
        private float _time;

        public Path(Vector2 start, float heading)
        {
            Start = _at = start;
            StartHeading = _heading = heading;
            _keys.Add((0, start, heading));
        }

        public Vector2 Start { get; }

        public float StartHeading { get; }

        private Vector2 Forward => new(-MathF.Sin(_heading * MathF.PI / 180), MathF.Cos(_heading * MathF.PI / 180));

        public Path Line(float length)
        {
            _at += Forward * length;
            _time += length / Speed;
            _keys.Add((_time, _at, _heading));
            return this;
        }

        public Path Turn(bool left)
        {
            float sign = left ? 1 : -1;
            var forward = Forward;
            var side = new Vector2(-forward.Y, forward.X) * sign;   // towards the turn's centre
            var centre = _at + side * TurnRadius;
            float duration = MathF.PI / 2 * TurnRadius / Speed;
            int steps = Math.Max(2, (int)MathF.Ceiling(duration / Step));
            var from = _at - centre;
            float startHeading = _heading;
            for (int i = 1; i <= steps; i++)
            {
                float a = sign * MathF.PI / 2 * i / steps;
                var r = new Vector2(from.X * MathF.Cos(a) - from.Y * MathF.Sin(a), from.X * MathF.Sin(a) + from.Y * MathF.Cos(a));
                _keys.Add((_time + duration * i / steps, centre + r, startHeading + sign * 90f * i / steps));
            }
            _time += duration;
            _at = _keys[^1].At;
            _heading = _keys[^1].Heading;
            return this;
        }

        public AnimationClip Clip(string name)
        {
            var x = new AnimationCurve();
            var y = new AnimationCurve();
            var z = new AnimationCurve();
            foreach (var (time, at, heading) in _keys)
            {
                x.AddKey(time, at.X);
                y.AddKey(time, at.Y);
                z.AddKey(time, heading);
            }
            return new AnimationClip(name)
                .SetCurve(AnimatedProperty.PositionX, x)
                .SetCurve(AnimatedProperty.PositionY, y)
                .SetCurve(AnimatedProperty.RotationZ, z);
        }
    }
}
