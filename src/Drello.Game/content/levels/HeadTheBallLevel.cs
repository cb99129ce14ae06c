using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Ball;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A child on a pitch keeps a football up with headers; the board counts them down, and the ball on the grass loses.</summary>
public static class HeadTheBallLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(HeadTheBallLevel), HeaderBall.Art, Build);

    /// <summary>Headers needed.</summary>
    public const int StartCount = 5;

    /// <summary>The ball's mass and gravity: a header's impulse sends it about 4.8 up, a calm two and a half seconds a bounce.</summary>
    public const float BallMass = 2.4f, BallGravityScale = 0.6f;

    /// <summary>The layer of the child's head (a layer of its own: the finished ball stops meeting it).</summary>
    public const int HeadLayer = 9;

    /// <summary>The grass's top, where the ground line lies, and where the child's feet stand.</summary>
    public const float GrassTop = -5.2f, Feet = -5.3f;

    public static readonly Vector2 BallStart = new(2.2f, 4.6f);

    public const float KidStartX = -2.0f, KidReach = 4.1f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Pitch", HeaderBall.Pitch, new Vector2(0, LevelKit.Bottom + HeaderBall.Pitch.Height / 200f), order: -2);
        var line = new GameObject("GroundLine", t) { Tag = FootBallTrigger.FinishTag, Layer = PointerInput.IgnoreRaycastLayer };
        line.Transform.LocalPosition = new Vector3(0, GrassTop - 0.5f, 0);
        line.AddComponent(new BoxCollider2D { Size = new Vector2(14f, 1f) });

        var board = Prop(t, "Board", HeaderBall.Board, new Vector2(0, 6.2f), order: 0);
        var count = new GameObject("CountDown", board.Transform);
        count.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var text = count.AddComponent(new WorldText
        {
            Text = StartCount.ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 1.1f, Color = Color.White, Bold = true, SortingOrder = 1,
        });

        // The child: dragged along the grass only; its head is what the ball meets.
        // The shoes' soles are 14 design pixels above the picture's bottom.
        float kidY = Feet + (HeaderBall.Kid.Height / 2f - 14f) / PixelsPerUnit;
        var kid = Draggable(t, "Kid", HeaderBall.Kid, new Vector2(KidStartX, kidY), order: 2);
        kid.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        kid.AddComponent(new LocalPositionConstraint
        {
            ConstrainX = true, ConstrainY = true, Min = new Vector3(-KidReach, kidY, 0), Max = new Vector3(KidReach, kidY, 0),
        });
        var head = new GameObject("Head", kid.Transform) { Tag = FootBallTrigger.PlayerTag, Layer = HeadLayer };
        head.Transform.LocalPosition = new Vector3(PixelAt(Vector2.Zero, HeaderBall.Kid, HeaderBall.Head), 0);
        head.AddComponent(new CircleCollider2D { Radius = HeaderBall.HeadSize.X / PixelsPerUnit });

        var ball = Prop(t, "Ball", HeaderBall.Ball, BallStart, order: 4);
        ball.Layer = PointerInput.IgnoreRaycastLayer;
        ball.AddComponent(new CircleCollider2D { Radius = (HeaderBall.Ball.Width / 2f - 6f) / PixelsPerUnit, Bounciness = 0.2f });
        // The ball waits in the air until the player first takes hold of the child, so a level that opens
        // behind the screen cover (a restart, the next level) is not lost before it is seen.
        var body = ball.AddComponent(new Rigidbody2D { Mass = BallMass, GravityScale = BallGravityScale, CollisionDetection = CollisionDetectionMode2D.Continuous, Simulated = false });
        kid.AddComponent(new DrelloMouseDown()).mouseDown.AddListener(() => body.Simulated = true);
        var trigger = ball.AddComponent(new FootBallTrigger());

        var controller = root.Activity(new FootBallHeadController
        {
            countDownText = text, character = kid.GetComponent<SpriteRenderer>(), characterPrevious = HeaderBall.Kid.Sprite("Kid"),
            characterHit = HeaderBall.KidHit.Sprite("KidHit"), ball = ball, characterLayer = HeadLayer,
            effortSound = root.AddComponent(new AudioSource { Clip = Sound("header") }),
        });
        trigger.ballEnterInFinishLine.AddListener(controller.OnBallHitFinishLine);
        trigger.ballEnterInCharacter.AddListener(controller.OnBallHitCharacter);
    }
}
