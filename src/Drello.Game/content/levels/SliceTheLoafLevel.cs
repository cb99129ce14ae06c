using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Slicing;
using Art = Drello.Game.Content.ArtIndex.Levels.Loaf;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A knife travels along a loaf; every tap cuts a slice, and forty before it reaches the end win.</summary>
public static class SliceTheLoafLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(SliceTheLoafLevel), Art.Art, Build);

    /// <summary>The knife's travel: from near the loaf's left end to near its right end, where the crust is high.</summary>
    public const float StartX = -3.2f, EndX = 3.2f, TravelSeconds = 10f;

    private const float ChopDepth = 1.1f, ChopSeconds = 0.07f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var loafAt = new Vector2(0, -0.4f);
        Prop(t, "Board", Art.Board, loafAt + new Vector2(0, -1.25f), order: 0);
        Prop(t, "Bread", Art.Bread, loafAt, order: 1);
        var cuts = Group(t, "Slices", loafAt);
        // A cut runs down from just under the crust to the board.
        var cut = Prop(cuts, "CutLine", Art.Cut, new Vector2(0, -0.45f), order: 2);

        // The knife rides along the loaf; its blade chops down on each tap. Its edge rests on the crust.
        float loafTop = loafAt.Y + Art.Bread.Height / 2f / PixelsPerUnit;
        var knife = Group(t, "Knife", new Vector2(StartX, loafTop + 0.15f));
        var blade = Prop(knife, "Blade", Art.Knife, new Vector2(0, Art.Knife.Height / 2f / PixelsPerUnit - (Art.Knife.Height - 450) / PixelsPerUnit), order: 5);

        var counterGo = new GameObject("SliceCount", t);
        // Under the board, clear of the knife as it passes.
        counterGo.Transform.LocalPosition = new Vector3(0, -3.6f, 0);
        var counter = counterGo.AddComponent(new WorldText { FontSize = 1.3f, Bold = true, Color = Color.FromHex("#3D2C4E"), SortingOrder = 6 });

        // Taps anywhere over the loaf and the knife reach the slicer.
        root.AddComponent(new BoxCollider2D { Size = new Vector2(10.8f, 8f), Offset = new Vector2(0, 0.6f) });
        root.AddComponent(new AudioSource { Clip = Sound("crust") });
        root.Activity(new SliceActivityManager
        {
            sliceMask = cut, sliceMaskParent = cuts, knifeMovementTransform = knife, sliceCounterText = counter,
            knifeAnim = () => knife.TweenLocalMoveX(EndX, TravelSeconds).SetEase(Ease.Linear),
            knifeAnimation = () => blade.Transform.TweenLocalMoveY(blade.Transform.LocalPosition.Y - ChopDepth, ChopSeconds)
                .SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutQuad),
        });
    }
}
