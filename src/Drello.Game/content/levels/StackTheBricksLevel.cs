using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.CatchStack;
using Drello.Game.Core.Levels;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Bricks swing overhead one at a time; tap to drop each onto the stand until ten make a tower, none on the grass.</summary>
public static class StackTheBricksLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(StackTheBricksLevel), ArtIndex.Levels.Bricks.Art, Build);

    /// <summary>Seconds for one swing of a brick from side to side.</summary>
    private const float SwingSeconds = 1.25f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var at = ArtIndex.Levels.Bricks.Layout[0];
        Prop(t, "CraneRail", ArtIndex.Levels.Bricks.CraneRail, new Vector2(0, at.RailY));
        Prop(t, "Ground", ArtIndex.Levels.Bricks.BrickGround, new Vector2(0, at.GroundY));
        var stand = Prop(t, "TowerStand", ArtIndex.Levels.Bricks.TowerStand, new Vector2(0, at.StandY), order: 1);
        stand.Tag = StackBrick.TowerTag;
        stand.Layer = PointerInput.IgnoreRaycastLayer;
        var standSize = ArtIndex.Levels.Bricks.TowerStand.Size / PixelsPerUnit;
        // The stand's solid top is its top face; the body below it narrows, so a brick off its edge falls past.
        stand.AddComponent(new BoxCollider2D { Size = new Vector2(standSize.X - 0.2f, 0.4f), Offset = new Vector2(0, at.StandTop - at.StandY - 0.2f) });
        stand.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });

        // The grass either side of the stand: reaching it loses the level.
        var grass = new GameObject("GroundTrigger", t) { Tag = StackBrick.GroundTag, Layer = PointerInput.IgnoreRaycastLayer };
        grass.Transform.LocalPosition = new Vector3(0, at.GroundY + 0.2f, 0);
        grass.AddComponent(new BoxCollider2D { Size = new Vector2(14f, 1.2f), IsTrigger = true });

        var colours = ArtIndex.Levels.Bricks.Colours.Select(b => b.Brick.Sprite(b.Brick.Path)).ToList();
        var brick = new ObjectTemplate("Brick", () => BuildBrick(colours, at.SwingY, at.Swing));
        var area = new GameObject("DropArea", t);
        area.AddComponent(new BoxCollider2D { Size = new Vector2(PlayArea.Right - PlayArea.Left, Top - Bottom), IsTrigger = true });
        var tower = area.AddComponent(new StackBrickController { stackBricks = brick, level = root.GameObject, winParticles = root.Particles });

        // The trolley on the rail carries the swinging brick, its claw just over the brick's top.
        var brickTop = at.SwingY + ArtIndex.Levels.Bricks.BrickCoral.Height / 2f / PixelsPerUnit;
        var hook = Prop(t, "CraneHook", ArtIndex.Levels.Bricks.CraneHook, new Vector2(-at.Swing, brickTop + (140f - 75f) / PixelsPerUnit - 0.24f), order: 1);
        hook.AddComponent(new CraneHook { tower = tower });
    }

    /// <summary>One brick swinging overhead: kinematic until dropped, tagged as part of the tower for the bricks after it.</summary>
    private static GameObject BuildBrick(List<Sprite> colours, float y, float swing)
    {
        var go = new GameObject("Brick") { Tag = StackBrick.TowerTag, Layer = PointerInput.IgnoreRaycastLayer };
        go.Transform.LocalPosition = new Vector3(-swing, y, 0);
        var size = ArtIndex.Levels.Bricks.BrickCoral.Size / PixelsPerUnit;
        go.AddComponent(new SpriteRenderer { Sprite = colours[0], SortingOrder = 2 });
        go.AddComponent(new BoxCollider2D { Size = new Vector2(size.X - 0.06f, size.Y - 0.1f), Offset = new Vector2(0, 0.02f), Friction = 0.9f });
        var body = go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Mass = 1f, GravityScale = 1.6f, Constraints = RigidbodyConstraints2D.None });
        go.AddComponent(new AudioSource());
        var swingTween = go.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(swing, y, 0), Duration = SwingSeconds,
            Ease = Ease.InOutSine, Loops = -1, LoopType = LoopType.Yoyo,
        });
        go.AddComponent(new StackBrick
        {
            movementAnimation = swingTween, rigidbody2D = body, stackBricks = colours,
            brickDropped = Sound("whoosh"), brickHits = Sound("thud"), brickDroppedWrong = Sound("wrong"),
        });
        return go;
    }
}
