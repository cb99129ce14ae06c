using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Timing;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>An egg glides from side to side with the bar's marker above a nest; one tap drops it, and it must land in the nest.</summary>
public static class DropTheEggLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(DropTheEggLevel), EggDrop.Art, Build);

    /// <summary>The bar's window: the marker values that put the egg over the nest's hollow.</summary>
    public const float WindowMin = 0.40f, WindowMax = 0.60f;

    /// <summary>The nest and egg are drawn half as large again as their files.</summary>
    private const float Scale = 1.5f;

    /// <summary>How far either way the egg glides: a miss lands well clear of the nest.</summary>
    public const float Travel = 4.2f;

    /// <summary>The egg's height in the nest (and on the grass beside it).</summary>
    public const float LandY = -3.9f;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        const float ppu = PixelsPerUnit / Scale;
        Prop(t, "Meadow", EggDrop.Meadow, new Vector2(0, -5.4f));
        Prop(t, "NestBack", EggDrop.NestBack, new Vector2(0, -4.2f), order: 1, pixelsPerUnit: ppu);
        Prop(t, "NestFront", EggDrop.NestFront, new Vector2(0, -4.6f), order: 3, pixelsPerUnit: ppu);
        var sparkle = Prop(t, "Sparkle", EggDrop.Sparkle, new Vector2(0, -2.1f), order: 4, pixelsPerUnit: ppu);
        sparkle.SetActive(false);

        var canvas = Engine.UI.UiBuilder.Canvas("BarCanvas", t, DefuseTheBombLevel.CanvasOrder);
        var bar = TimingBarKit.Bar(canvas.Transform, "Bar", new Vector2(0, 470), WindowMin, WindowMax, Bomb.BarWindowLeaf, 0.5f);

        var shadow = Prop(t, "EggShadow", EggDrop.EggShadow, new Vector2(0, -4.75f), order: 1, pixelsPerUnit: ppu);
        shadow.AddComponent(new FollowTheMarker { bar = bar, left = -Travel, right = Travel });
        var egg = Prop(t, "Egg", EggDrop.Egg, new Vector2(0, 2.8f), order: 2, pixelsPerUnit: ppu);
        egg.AddComponent(new FollowTheMarker { bar = bar, left = -Travel, right = Travel });

        // A tap anywhere over the meadow drops the egg.
        var area = new GameObject("TapArea", t);
        area.AddComponent(new BoxCollider2D { Size = new Vector2(10.8f, Top - Bottom) });
        area.AddComponent(new AudioSource { Clip = Sound("pop") });
        area.AddComponent(new PerfectTiming
        {
            level = root.GameObject, winParticles = root.Particles,
            itemSlider = bar, spriteActivator = sparkle, droppingItem = egg, correctXPosition = LandY,
        });
    }
}
