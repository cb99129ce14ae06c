/*
 * Places a pumpkin on a board with a knife swinging above it, then gives KnifeController
 * everything the cut needs: the pumpkin's two end points, the cut line, both percentage texts and
 * the sounds. The swing is an endless tween on the knife itself. Tags tell the knife's possible
 * contacts apart: the pumpkin is "Player" and the strip at the board's top is "Finish".
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Knife;
using Art = Drello.Game.Content.ArtIndex.Levels.Halve;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A knife swings over a pumpkin; one tap drops it, and the cut must split the pumpkin in half (45 to 50 percent).</summary>
public static class HalveTheFruitLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(HalveTheFruitLevel), Art.Art, Build);

    /// <summary>The knife swings between these x, over the pumpkin.</summary>
    public const float SwingLeft = -2.2f, SwingRight = 2.2f;

    /// <summary>
    /// These give the pumpkin's span, x from -2.5 to 2.5. A cut at x = -0.25 lies 2.25 of 5 units
    /// from the left end, or 45 percent, so a winning cut falls within 0.25 of the middle.
    /// </summary>
    private const float FruitTop = -0.75f, FruitHalfWidth = 2.5f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var board = Prop(t, "Board", Art.CuttingBoard, new Vector2(0, -4.6f), order: 1);
        var boardTop = new GameObject("BoardTop", t) { Tag = "Finish" };
        boardTop.Transform.LocalPosition = new Vector3(0, -4.15f, 0);
        boardTop.AddComponent(new BoxCollider2D { Size = new Vector2(9f, 0.5f) });
        board.AddComponent(new BoxCollider2D { Size = new Vector2(9f, 1.6f) });   // a press on the board is a press like any other

        var fruit = Prop(t, "Pumpkin", Art.Pumpkin, new Vector2(0, -2.0f), order: 3);
        fruit.Tag = "Player";
        // The offset is relative to the pumpkin's own y of -2.0, hence the + 2.0. It comes to
        // -0.2, so the box is centred at y = -2.2 and its top edge meets FruitTop at -0.75.
        fruit.AddComponent(new BoxCollider2D { Size = new Vector2(FruitHalfWidth * 2, 2.9f), Offset = new Vector2(0, FruitTop - 1.45f + 2.0f) });
        var start = Group(t, "PumpkinStart", new Vector2(-FruitHalfWidth, FruitTop));
        var end = Group(t, "PumpkinEnd", new Vector2(FruitHalfWidth, FruitTop));

        var cut = Group(t, "Cut");
        Prop(cut, "CutLine", Art.CutLine, new Vector2(0, -1.55f), order: 4);
        cut.GameObject.SetActive(false);

        var left = Share(t, "LeftPercentage", new Vector2(-2.3f, -6.4f));
        var right = Share(t, "RightPercentage", new Vector2(2.3f, -6.4f));

        // The knife starts at one end of its swing, and the tween below takes it to the other at
        // the same height; change both 3.7 values together or the swing will slant.
        var knife = Prop(t, "Knife", Art.ChefKnife, new Vector2(SwingLeft, 3.7f), order: 2);   // the blade goes into the pumpkin, behind its skin
        // Zero gravity keeps the knife up while it swings, and continuous detection stops a fast
        // fall from skipping past a collider between two steps.
        knife.AddComponent(new Rigidbody2D { GravityScale = 0, CollisionDetection = CollisionDetectionMode2D.Continuous });
        knife.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.4f, 0.5f), Offset = new Vector2(0, -2.65f) });
        knife.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(SwingRight, 3.7f, 0), Duration = 1.6f,
            Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine,
        });
        var chop = knife.AddComponent(new AudioSource { Clip = Sound("slice") });
        var swish = knife.AddComponent(new AudioSource { Clip = Sound("whoosh") });
        var tally = board.AddComponent(new AudioSource { Clip = Sound("tally") });
        knife.AddComponent(new KnifeController
        {
            level = root.GameObject, winParticles = root.Particles,
            pumpkinStartPosition = start, pumpkinEndPosition = end, leftPercentage = left, rightPercentage = right,
            mask = cut, fruitChop = chop, setTheProfitRate = tally, knifeDrop = swish,
        });
    }

    /// <summary>A share's count-up, in big ink numbers under its side of the board.</summary>
    private static WorldText Share(Transform parent, string name, Vector2 at)
    {
        // No text is set here, so the share stays blank until KnifeController, which receives the
        // returned component, writes to it.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent(new WorldText { FontSize = 1.1f, Bold = true, Color = Color.FromHex("#3D2C4E"), SortingOrder = 6 });
    }
}
