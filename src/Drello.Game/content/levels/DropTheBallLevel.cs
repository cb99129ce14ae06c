using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Ball;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A ball hangs on a rope above a hoop that rolls to and fro; one tap drops it, and it must fall into the net.</summary>
public static class DropTheBallLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(DropTheBallLevel), NetBall.Art, Build);

    /// <summary>Where the ball hangs.</summary>
    public static readonly Vector2 BallAt = new(0, 5.4f);

    /// <summary>The rim's height, and how far either way of the middle the hoop rolls.</summary>
    public const float RimY = -1.9f, Sweep = 2.8f;

    /// <summary>Seconds the hoop takes from one end to the other.</summary>
    public const float SweepSeconds = 2.4f;

    /// <summary>The floor's top.</summary>
    public const float FloorTop = -6.0f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Floor", NetBall.Floor, new Vector2(0, FloorTop - NetBall.Floor.Height / 200f + 0.02f), order: -2);
        Solid(t, "FloorTop", new Vector2(0, FloorTop - 0.5f), new Vector2(14f, 1f));
        Solid(t, "WallLeft", new Vector2(-5.9f, 0), new Vector2(1f, 30f));
        Solid(t, "WallRight", new Vector2(5.9f, 0), new Vector2(1f, 30f));
        // The area outside the net: the floor's top, which only a missed ball reaches.
        var outer = Marker(t, "OuterArea", new Vector2(0, FloorTop + 0.1f), new Vector2(11f, 0.4f));
        outer.IsTrigger = true;

        var net = Net(t);

        // The ball on its rope; the whole field takes the tap that lets it go.
        var rope = Prop(t, "Rope", NetBall.Rope, BallAt + new Vector2(0, (NetBall.Ball.Height + NetBall.Rope.Height) / 200f - 0.12f), order: 2);
        var ball = Prop(t, "Ball", NetBall.Ball, BallAt, order: 4);
        ball.Layer = PointerInput.IgnoreRaycastLayer;
        ball.AddComponent(new CircleCollider2D { Radius = (NetBall.Ball.Width / 2f - 6f) / PixelsPerUnit, Bounciness = 0.35f, Friction = 0.4f });
        ball.AddComponent(new AudioSource());
        var control = ball.AddComponent(new NetBallControll
        {
            level = root.GameObject, net = net, triggerBoundry = outer.GameObject, ballShot = Sound("swish"), ballDrop = Sound("bounce"),
        });
        // Let go, the empty rope sways.
        control.dropped.AddListener(() => rope.Transform.TweenShakeRotation(0.8f, 10f, 6));

        var tapArea = Marker(t, "TapArea", new Vector2(0, 0), new Vector2(Right - Left, Top - Bottom));
        tapArea.GameObject.Layer = 0;
        tapArea.IsTrigger = true;
        tapArea.GameObject.AddComponent(new DrelloMouseDown()).mouseDown.AddListener(control.OnPressed);

        // The catch is won through the level's puzzle controller, which has no pieces here.
        root.Activity(new Drello.Game.Activities.Touch.DragPlace.PuzzleGameController());
    }

    private const float Left = -5.4f, Right = 5.4f;

    /// <summary>The hoop on its rolling stand: the rim's posts and the bag are solid, the inside of the bag is the "Ground" that catches.</summary>
    private static GameObject Net(Transform t)
    {
        var net = new GameObject("Net", t);
        net.Transform.LocalPosition = new Vector3(-Sweep, RimY, 0);
        var n = net.Transform;
        // The stand's rim point sits on the rim; the hoop's halves likewise.
        Prop(n, "Stand", NetBall.Stand, Flip(NetBall.StandRim, NetBall.Stand), order: -1);
        Prop(n, "HoopBack", NetBall.HoopBack, Flip(NetBall.HoopRim, NetBall.HoopBack), order: 1);
        Prop(n, "HoopFront", NetBall.HoopFront, Flip(NetBall.HoopRim, NetBall.HoopFront), order: 6);
        float rim = NetBall.Bag.X / PixelsPerUnit, depth = NetBall.Bag.Y / PixelsPerUnit, floor = NetBall.BagFloor.X / PixelsPerUnit;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = new GameObject(side < 0 ? "RimLeft" : "RimRight", n) { Layer = PointerInput.IgnoreRaycastLayer };
            post.Transform.LocalPosition = new Vector3(side * rim, 0, 0);
            post.AddComponent(new CircleCollider2D { Radius = 0.08f, Bounciness = 0.3f });
            var wall = new GameObject(side < 0 ? "BagLeft" : "BagRight", n) { Layer = PointerInput.IgnoreRaycastLayer };
            wall.AddComponent(new EdgeCollider2D { Points = [new(side * rim, -0.1f), new(side * floor, -depth)] });
        }
        Solid(n, "BagBottom", new Vector2(0, -depth - 0.2f), new Vector2(floor * 2f, 0.4f));
        var inside = Marker(n, "NetInside", new Vector2(0, -depth * 0.55f), new Vector2(floor * 1.6f, 0.5f));
        inside.IsTrigger = true;
        inside.GameObject.Tag = NetBallControll.GroundTag;
        net.AddComponent(new TweenAnimation
        {
            Id = "Net Move", Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(Sweep, RimY, 0), Duration = SweepSeconds,
            Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine, AutoPlay = true,
        });
        return net;
    }

    /// <summary>Where a picture's centre goes so that its design pixel <paramref name="pixel"/> lands on the origin.</summary>
    private static Vector2 Flip(Vector2 pixel, ArtPicture art) => -(PixelAt(Vector2.Zero, art, pixel));

    private static void Solid(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = PointerInput.IgnoreRaycastLayer };
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new BoxCollider2D { Size = size, Friction = 0.6f });
    }
}
