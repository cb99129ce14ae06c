/*
 * Builds a window covered by a blind whose fabric and cord are strips hanging from the roller box.
 * Each RollerStrip is tied to a moving end, the hem for the fabric and the knob for the cord, so
 * only those two ends need to be moved. The BlindController sits on the knob beside its collider
 * and sound, and is given the hem to move and the hand that hints at the tap.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.Switches;
using Art = Drello.Game.Content.ArtIndex.Levels.Blind;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A blind hides a sunny window; a tap on the knob of its cord rolls it up.</summary>
public static class RollUpTheBlindLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(RollUpTheBlindLevel), Art.Art, Build);

    /// <summary>The bottom of the roller box, where the fabric and the cord come out (world y).</summary>
    private const float RollerBottom = 6.05f;

    /// <summary>
    /// The sorting orders matter: the roller at 7 covers the tops of fabric and cord, and the hand
    /// at 8 stays above everything.
    /// </summary>
    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Window", Art.BlindWindow, new Vector2(0, 1.2f));
        Prop(t, "Sill", Art.BlindSill, new Vector2(0, -4.3f), order: 2);

        var hem = Prop(t, "Blind", Art.BlindHem, new Vector2(0, -3.75f), order: 4);
        var fabric = Prop(t, "Fabric", Art.BlindFabric, new Vector2(0, 1f), order: 3);
        var fabricSprite = fabric.GetComponent<SpriteRenderer>()!;
        // Tiled, so that the pattern repeats over the strip's length and isn't squashed as the
        // blind gets shorter.
        fabricSprite.DrawMode = SpriteDrawMode.Tiled;
        fabric.AddComponent(new RollerStrip { end = hem.Transform, topY = RollerBottom, endOffset = 0.2f });

        var knob = Prop(t, "BlindKnob", Art.BlindKnob, new Vector2(-4f, -3.1f), order: 6);
        // The tap area is given in world units and doesn't follow the size of the knob's picture.
        knob.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 1.4f) });
        knob.AddComponent(new AudioSource { Clip = Sound("roll") });
        var cord = Prop(t, "Cord", Art.BlindCord, new Vector2(-4f, 1f), order: 5);
        cord.GetComponent<SpriteRenderer>()!.DrawMode = SpriteDrawMode.Tiled;
        // The larger offset, 0.5 against the fabric's 0.2, belongs to the knob's picture; adjust
        // it if that art changes.
        cord.AddComponent(new RollerStrip { end = knob.Transform, topY = RollerBottom, endOffset = 0.5f });

        Prop(t, "Roller", Art.BlindRoller, new Vector2(0, 6.55f), order: 7);
        // The hand nods towards the knob until the first tap.
        var handAt = new Vector2(-3.25f, -4.4f);
        var hand = Prop(t, "HandIndicator", Art.HandIndicator, handAt, order: 8);
        // Moves between (-3.25, -4.4) and (-3.5, -4.1), up and left towards the knob at (-4,
        // -3.1); a loop count of -1 repeats it without end.
        hand.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(handAt + new Vector2(-0.25f, 0.3f), 0),
            Duration = 0.6f, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine,
        });

        // Added last, since it takes the hem and the hand, which must exist by then.
        knob.AddComponent(new BlindController { level = root.GameObject, winParticles = root.Particles, blinder = hem, handIndicator = hand });
    }
}
