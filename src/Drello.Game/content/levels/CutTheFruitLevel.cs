using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.Cut;
using Drello.Game.Core.Levels;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A knife swings over a melon; one tap brings it down, and it must cut the melon in the middle.</summary>
public static class CutTheFruitLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(CutTheFruitLevel), CutFruit.Art, Build);

    /// <summary>Seconds for one sweep of the knife from side to side.</summary>
    private const float SweepSeconds = 1.1f;

    /// <summary>How far the blade comes down, world units: its tip just onto the board.</summary>
    private const float StrokeDepth = 3.7f;

    /// <summary>The halves' centres either side of the middle as they lie when the melon is whole: the left half's cut is 220 px in from its picture's left edge.</summary>
    private static readonly float HalfOffset = (220f - CutFruit.MelonLeft.Width / 2f) / PixelsPerUnit;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var at = CutFruit.Layout[0];
        Prop(t, "CuttingBoard", at.Board, new Vector2(0, at.BoardY));
        var melon = Prop(t, "Melon", CutFruit.Melon, new Vector2(0, at.MelonY), order: 3);
        var left = Prop(t, "MelonLeft", CutFruit.MelonLeft, new Vector2(-HalfOffset, at.MelonY), order: 3);
        var right = Prop(t, "MelonRight", CutFruit.MelonRight, new Vector2(HalfOffset, at.MelonY), order: 3);

        // The knife hangs over the fruit, drawn behind it so the blade sinks in; it sweeps from side to side.
        var knife = Prop(t, "Knife", CutFruit.SwingKnife, new Vector2(-at.Swing, at.KnifeY), order: 2);
        var swing = knife.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(at.Swing, at.KnifeY, 0), Duration = SweepSeconds,
            Ease = Ease.InOutSine, Loops = -1, LoopType = LoopType.Yoyo,
        });
        var stroke = knife.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(0, -StrokeDepth, 0), Relative = true, Duration = CutInHalf.BladeDownSeconds,
            Ease = Ease.InQuad, Loops = 2, LoopType = LoopType.Yoyo, AutoPlay = false,
        });

        // The whole play area takes the one tap.
        var area = new GameObject("CutArea", t);
        area.AddComponent(new BoxCollider2D { Size = new Vector2(PlayArea.Right - PlayArea.Left, Top - Bottom), IsTrigger = true });
        area.AddComponent(new AudioSource { Clip = Sound("chop") });
        var cut = new CutInHalf
        {
            knifeMovementAnimation = swing, knifeCutAnimation = stroke,
            wholeFruit = melon, leftHalf = left, rightHalf = right, halfGap = at.HalfGap,
            level = root.GameObject, winParticles = root.Particles,
        };
        area.AddComponent(cut);
    }
}
