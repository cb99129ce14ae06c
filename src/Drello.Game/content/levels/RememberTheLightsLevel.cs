/*
 * Makes the toy and its buttons for a memory game run by a MemoryFidgetController. The controller
 * is filled in first, each button then gets a reference to it and joins its list, and it is
 * attached to the root only at the end, when the list is complete and the root has an audio
 * source. The buttons are children of the toy, so they move with it when it shakes.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Memory;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A fidget toy with nine buttons: some light up three times, then the player presses exactly those.</summary>
public static class RememberTheLightsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(RememberTheLightsLevel), Fidget.Art, Build);

    /// <summary>
    /// Turns the zero-based index into a name counted from one: index 0 is Button1.
    /// </summary>
    public static string ButtonName(int i) => "Button" + (i + 1);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var toy = Prop(t, "Toy", Fidget.Toy, new Vector2(0, -0.4f), order: 1);
        // Auto-kill is off so the one tween outlives a finished run and can be played again; the
        // pause below keeps the toy still for now.
        var shake = toy.Transform.TweenShakePosition(0.45f, new Vector3(0.28f, 0.06f, 0), 16, 0f).SetAutoKill(false);
        shake.Pause();
        var glow = Prop(t, "ReadyGlow", Fidget.ReadyGlow, new Vector2(0, -0.4f + 0.15f), order: 3);
        glow.SetActive(false);

        // The level and its particles are set by hand because this controller is added directly,
        // not through root.Activity.
        var controller = new MemoryFidgetController
        {
            level = root.GameObject, winParticles = root.Particles, winParticle = root.Particles,
            correctFidgetSprite = Fidget.ButtonFound.Sprite("button_found"), unPressedFidgetSprite = Fidget.ButtonOff.Sprite("button_off"),
            wrongPressedFidgetSprite = Fidget.ButtonWrong.Sprite("button_wrong"), highlightFidgetSprite = Fidget.ButtonLit.Sprite("button_lit"),
            levelShake = shake, correctClicked = Sound("pop"), wrongClicked = Sound("wrong"), highlightClip = Sound("blip"), readyIndicator = glow,
        };
        for (int i = 0; i < Fidget.Buttons.Length; i++)
        {
            var (x, y) = Fidget.Buttons[i];
            // Measured from zero, not from the toy's place in the world, because the button's
            // position is local to the toy.
            var go = Prop(toy.Transform, ButtonName(i), Fidget.ButtonOff, PixelAt(Vector2.Zero, Fidget.Toy, x, y) + new Vector2(0, -0.03f), order: 2);
            go.GetComponent<SpriteRenderer>()!.Sprite = controller.unPressedFidgetSprite;
            // 95 percent of the half width, so the touch circle lies just inside the button's rim.
            go.AddComponent(new CircleCollider2D { Radius = Fidget.ButtonOff.Width / 2f / PixelsPerUnit * 0.95f });
            controller.fidgetButtonsList.Add(go.AddComponent(new MemoryFidgetButtons { fidgetImage = go.GetComponent<SpriteRenderer>(), controller = controller }));
        }
        root.AddComponent(new AudioSource());
        root.GameObject.AddComponent(controller);
    }
}
