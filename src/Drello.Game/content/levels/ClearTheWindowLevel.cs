/*
 * Stacks a garden view, an erasable fog layer and a window frame, and adds a wiper that rubs the
 * fog away. The WipingTool links the wiper's blade to the fog's EraseSurface, while EraseProgress
 * sits on the same fog object and goes to WindowFogCleaningController. Build also prepares a
 * hidden burst of wisps through FogPuff for the controller to show at the end.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.Cleaning;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>The window has fogged over; the player wipes it clear with the wiper and the garden shows again.</summary>
public static class ClearTheWindowLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(ClearTheWindowLevel), FoggyWindow.Art, Build);

    /// <summary>The glass's centre; the frame holds it 50 design pixels in from its top-left.</summary>
    public static readonly Vector2 GlassCentre = new(0, 1.5f);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        // Dividing pixels by 200 gives half a size in world units, at 100 pixels to the unit. A
        // view 800 pixels wide would put the frame's left edge at -4 - 0.5 = -4.5.
        var frameTopLeft = GlassCentre + new Vector2(-FoggyWindow.View.Width / 200f - 0.5f, FoggyWindow.View.Height / 200f + 0.5f);
        Prop(t, "View", FoggyWindow.View, GlassCentre);
        var fog = Prop(t, "Fog", FoggyWindow.Fog, GlassCentre, order: 1);
        // The mask has a tenth of the picture's resolution each way, so a hundredth of its pixels;
        // the casts drop any fraction.
        var surface = fog.AddComponent(new EraseSurface
        {
            MaskWidth = (int)(FoggyWindow.Fog.Width / 10), MaskHeight = (int)(FoggyWindow.Fog.Height / 10), BrushSize = 0.56f,
        });
        var progress = fog.AddComponent(new EraseProgress());
        // The frame is aligned by its top-left corner, so its borders need not be equally wide on
        // opposite sides.
        Prop(t, "Frame", FoggyWindow.Frame, frameTopLeft + new Vector2(FoggyWindow.Frame.Width / 200f, -FoggyWindow.Frame.Height / 200f), order: 2);

        var wiper = Draggable(t, "Wiper", FoggyWindow.Wiper, new Vector2(0, -6.0f), order: 5);
        // Wiping happens at this child, 1.15 above the wiper's centre, and it moves with the
        // wiper.
        var blade = Group(wiper.Transform, "Blade", new Vector2(0, 1.15f));
        var squeak = wiper.AddComponent(new AudioSource { Clip = Sound("squeak"), Loop = true, Volume = 0.8f });
        wiper.AddComponent(new BoxConstraint { Center = new Vector2(0, 0), Size = new Vector2(7.2f, Top - Bottom - 1f) });
        wiper.AddComponent(new WipingTool { surfaces = { surface }, brush = blade, rubSound = squeak, pickUpSound = Sound("pickup") });

        root.Activity(new WindowFogCleaningController
        {
            scratchCard = surface, eraseProgress = progress, wiperCollider = wiper.GetComponent<Collider2D>(), wiper = wiper.GetComponent<Selectable>(),
            fogParticles = FogPuff(t), dustLayer = fog,
        });
    }

    /// <summary>The last of the fog lifting off the glass in soft white wisps; shown when the window is clear.</summary>
    private static GameObject FogPuff(Transform parent)
    {
        var go = new GameObject("FogParticles", parent);
        go.Transform.LocalPosition = new Vector3(GlassCentre, 0);
        // With a rate of zero, all wisps come from the single burst of 60 below, which fits under
        // the limit of 80. The upward gravity makes them rise, and the longest-lived is gone after
        // 1.5 seconds.
        var fx = new ParticleEffect
        {
            Duration = 1.5f, Loop = false, PlayOnAwake = true, RateOverTime = 0f,
            StartLifetime = new MinMaxFloat(0.9f, 1.5f), StartSpeed = new MinMaxFloat(0.6f, 1.8f), StartSize = new MinMaxFloat(0.35f, 0.8f),
            StartColor = new Color(1f, 1f, 1f, 0.45f), ColorOverLifetime = Gradient.FadeOut(new Color(1f, 1f, 1f, 0.45f)),
            Shape = EmitterShape.Box, ShapeBox = new Vector3(8f, 9.6f, 0.1f), Gravity = new Vector3(0, 0.8f, 0), Drag = 0.8f,
            SortingOrder = 3, MaxParticles = 80,
        };
        fx.Bursts.Add(new ParticleBurst(0f, 60));
        go.AddComponent(fx);
        go.AddComponent(new AudioSource { Clip = Sound("whoosh"), PlayOnAwake = true, Volume = 0.6f });
        // Returned inactive, so the controller has one object to switch on for both wisps and
        // whoosh.
        go.SetActive(false);
        return go;
    }
}
