/*
 * Builds a glass that slides without stopping and a hand with a straw above it, then gives both to
 * a StrawCupController. The glass moves by itself from the start, while the hand's two moves wait
 * to be played and are told apart by their Id. A trigger over the play area carries the
 * controller.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.CatchStack;
using Drello.Game.Core.Levels;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A glass of juice slides to and fro along the counter; tap when it is under the straw to dip the straw in.</summary>
public static class DipTheStrawLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(DipTheStrawLevel), Straw.Art, Build);

    /// <summary>Seconds for one slide of the glass from side to side.</summary>
    private const float SlideSeconds = 1.3f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var at = Straw.Layout[0];
        Prop(t, "Counter", Straw.Counter, new Vector2(0, at.CounterY));
        // Starts at -Slide and the tween ends at +Slide, so the glass passes x 0, where the hand
        // hangs, halfway through each slide.
        var glass = Group(t, "Glass", new Vector2(-at.Slide, at.GlassY));
        // Back at order 1, hand at 2 and front at 3, so the straw is drawn inside the glass.
        Prop(glass, "GlassBack", Straw.GlassBack, Vector2.Zero, order: 1);
        Prop(glass, "GlassFront", Straw.GlassFront, Vector2.Zero, order: 3);
        // The tween moves the group, which keeps both glass pictures together. A full trip there
        // and back takes 2.6 seconds.
        var slide = glass.GameObject.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(at.Slide, at.GlassY, 0), Duration = SlideSeconds,
            Ease = Ease.InOutSine, Loops = -1, LoopType = LoopType.Yoyo,
        });

        var hand = Prop(t, "StrawHand", Straw.StrawHand, new Vector2(0, at.HandY), order: 2);
        // Runs once, so the hand stays down at InCupY.
        hand.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, Id = StrawCupController.HandInCup, EndValue = new Vector3(0, at.InCupY, 0),
            Duration = 0.45f, Ease = Ease.OutQuad, AutoPlay = false,
        });
        // Two yoyo loops of 0.22 seconds go to OverCupY and back, so after 0.44 seconds the hand
        // is where it began.
        hand.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, Id = StrawCupController.HandOverCup, EndValue = new Vector3(0, at.OverCupY, 0),
            Duration = 0.22f, Ease = Ease.OutQuad, Loops = 2, LoopType = LoopType.Yoyo, AutoPlay = false,
        });

        // Presses anywhere on the play area count; the frame's buttons above and below keep theirs.
        var area = new GameObject("TouchArea", t);
        area.AddComponent(new BoxCollider2D { Size = new Vector2(PlayArea.Right - PlayArea.Left, Top - Bottom), IsTrigger = true });
        var hit = area.AddComponent(new AudioSource { Clip = Sound("slurp") });
        // On an object of its own, so the area carries only the slurp source.
        var miss = new GameObject("MissSound", t).AddComponent(new AudioSource { Clip = Sound("boing") });
        area.AddComponent(new StrawCupController
        {
            glass = slide, hand = hand, correctPlacedSound = hit, notCorrectPlacedSound = miss,
            level = root.GameObject, winParticles = root.Particles,
        });
    }
}
