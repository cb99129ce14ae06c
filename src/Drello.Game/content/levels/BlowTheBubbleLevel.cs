/*
 * Assembles a face in separate layers and gives BlowChewingGumController the parts it animates.
 * Build places cheeks, eyes, bubble and splashes at heights read from the first layout row, with
 * sorting orders that draw the bubble over the face and the splashes over the bubble. An invisible
 * touch area carries the controller, so presses and game logic meet on one object.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.PullDown;
using Drello.Game.Core.Levels;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Hold the finger down to blow a chewing-gum bubble, bigger and bigger, until it pops all over the face.</summary>
public static class BlowTheBubbleLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(BlowTheBubbleLevel), Gum.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var at = Gum.Layout[0];
        Prop(t, "Face", Gum.GumFace, new Vector2(0, at.FaceY), order: 1);
        var cheeks = Prop(t, "Cheeks", Gum.Cheeks, new Vector2(0, at.CheeksY), order: 2);
        var eyes = Prop(t, "Eyes", Gum.EyesOpen, new Vector2(0, at.EyesY), order: 2);
        var bubble = Prop(t, "Bubble", Gum.GumBubble, new Vector2(0, at.BubbleY), order: 4);
        // The bubble starts at a tenth of its size on each axis, which is the scale the controller
        // finds.
        bubble.Transform.LocalScale = new Vector3(0.1f);
        var faceSplash = Prop(t, "FaceSplash", Gum.GumFaceSplash, new Vector2(0, at.FaceSplashY), order: 5);
        var splash = Prop(t, "BubbleSplash", Gum.GumSplash, new Vector2(0, at.SplashY), order: 6);

        // Presses anywhere on the play area blow; the frame's buttons above and below keep theirs.
        var area = new GameObject("TouchArea", t);
        area.AddComponent(new BoxCollider2D { Size = new Vector2(PlayArea.Right - PlayArea.Left, Top - Bottom), IsTrigger = true });
        // Each clip gets its own object and source, so starting or stopping one sound leaves the
        // others alone.
        AudioSource Source(string name, string clip) => new GameObject(name, t).AddComponent(new AudioSource { Clip = Sound(clip) });
        // The main sprites are the open eyes and flat cheeks the scene starts with; eye and head
        // are the closed and puffed versions. characterHead is the cheeks' transform, so scaling
        // or moving it leaves the face still.
        area.AddComponent(new BlowChewingGumController
        {
            characterHead = cheeks.Transform, characterEye = eyes.GetComponent<SpriteRenderer>(), bubble = bubble.Transform,
            mainEye = Gum.EyesOpen.Sprite("Eyes"), eye = Gum.EyesClosed.Sprite("Eyes"),
            head = Gum.Cheeks.Sprite("Cheeks"), mainHead = Gum.CheeksPuffed.Sprite("Cheeks"),
            bubbleSplash = splash, faceSplash = faceSplash,
            blowTheGum = Source("BlowSound", "blow"), blowDownTheGum = Source("DeflateSound", "deflate"), bubbleGumPopUp = Source("PopSound", "pop"),
            level = root.GameObject, winParticles = root.Particles,
        });
    }
}
