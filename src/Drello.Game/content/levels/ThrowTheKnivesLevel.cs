using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Knife;
using Art = Drello.Game.Content.ArtIndex.Levels.KnifeThrow;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A log turns at the top; tap to throw knives into it, five in all, without touching one already there.</summary>
public static class ThrowTheKnivesLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(ThrowTheKnivesLevel), Art.Art, Build);

    /// <summary>Seconds the log takes to turn once.</summary>
    public const float TurnSeconds = 3f;

    /// <summary>How fast a thrown knife flies (world units a second).</summary>
    public const float KnifeSpeed = 18f;

    private const float KnifeScale = 0.85f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var area = new GameObject("ThrowArea", t);
        area.Transform.LocalPosition = new Vector3(0, -2.5f, 0);
        area.AddComponent(new BoxCollider2D { Size = new Vector2(10.8f, 10f) });

        var target = Prop(t, "Target", Art.LogTarget, new Vector2(0, 1.4f), order: 3);
        target.Tag = "KnifeTarget";
        target.Layer = PointerInput.IgnoreRaycastLayer;
        target.AddComponent(new CircleCollider2D { Radius = Art.LogTarget.Width / 2 / PixelsPerUnit - 0.12f });
        var turn = target.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalRotate, EndValue = new Vector3(0, 0, -360), RotateMode = RotateMode.FastBeyond360,
            Duration = TurnSeconds, Loops = -1, LoopType = LoopType.Restart, Ease = Ease.Linear,
        });

        var spawn = Group(t, "KnifeSpawn", new Vector2(0, -6.0f));
        var counter = new GameObject("KnifeHitCount", t);
        counter.Transform.LocalPosition = new Vector3(0, 6.9f, 0);
        var text = counter.AddComponent(new WorldText { FontSize = 0.75f, Bold = true, Color = Color.FromHex("#3D2C4E"), SortingOrder = 6 });

        root.Activity(new KnifeHitController { knife = KnifeTemplate(), knifeSpawnParent = spawn, knifeHitCountText = text, targetTween = turn });
        // The throwing area takes the taps; the activity sits on the root with the particles, so it is moved there.
        area.AddComponent(new ThrowAreaTaps());
    }

    /// <summary>One throwing knife, tip up, ready to fly.</summary>
    private static ObjectTemplate KnifeTemplate() => new("Knife", () =>
    {
        var go = new GameObject("Knife") { Tag = "Knife", Layer = PointerInput.IgnoreRaycastLayer };
        // A little smaller than drawn, so five knives round the log stay clear of the buttons above and below.
        go.Transform.LocalScale = new Vector3(KnifeScale);
        go.AddComponent(new SpriteRenderer { Sprite = Art.ThrowKnife.Sprite("Knife"), SortingOrder = 2 });
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0 });
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.42f, Art.ThrowKnife.Height / PixelsPerUnit - 0.1f) });
        var hit = go.AddComponent(new AudioSource { Clip = Sound("stick") });
        var collapse = go.AddComponent(new AudioSource { Clip = Sound("clatter") });
        var swish = go.AddComponent(new AudioSource { Clip = Sound("whoosh") });
        go.AddComponent(new KnifeMovement { knifeMovementSpeed = KnifeSpeed, knifehit = hit, knifeCollapse = collapse, knifeThrow = swish });
        return go;
    });
}
