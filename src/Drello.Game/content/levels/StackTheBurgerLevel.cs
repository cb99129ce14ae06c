using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Assembling;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Seven burger layers lie around the table; each one goes onto the stack at its height on the plate.</summary>
public static class StackTheBurgerLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(StackTheBurgerLevel), Burger.Art, Build);

    /// <summary>Layers are drawn at their resting scale, so the art is made that much larger.</summary>
    private const float LayerScale = BurgerItem.RestScale;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        // The solved stack on a 640-wide stage whose top-left is at (-3.2, 6.6).
        var stage = new Vector2(-3.2f, 6.6f);
        var plate = Burger.Stack[0];
        Prop(t, "BurgerPlate", plate.Layer, Cut(stage, plate.X, plate.Y, plate.Layer.Width, plate.Layer.Height));
        // The layers bottom to top (the stack after its plate), each with where it lies at the start.
        (string Name, Vector2 Start)[] layers =
        [
            ("BunBottom", new Vector2(2.6f, -4.6f)), ("Patty", new Vector2(-2.6f, -2.9f)), ("Cheese", new Vector2(2.6f, -0.6f)),
            ("Lettuce", new Vector2(-2.6f, -4.9f)), ("Tomato", new Vector2(2.7f, -6.6f)), ("Onion", new Vector2(2.6f, -2.7f)),
            ("BunTop", new Vector2(-2.6f, -0.7f)),
        ];
        var bounds = Group(t, "Bounds");
        var items = new List<BurgerItem>();
        var pick = new GameObject("PickSound", t).AddComponent(new AudioSource { Clip = Sound("pickup") });
        var drop = new GameObject("DropSound", t).AddComponent(new AudioSource { Clip = Sound("place") });
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            var (art, x, y) = Burger.Stack[i + 1];
            var bound = Marker(bounds, l.Name + "Bound", Cut(stage, x, y, art.Width, art.Height), new Vector2(0.6f, 0.26f));
            // The whole layer takes the touch; a small box at its middle tells whether it sits in place.
            var go = Draggable(t, l.Name, art, l.Start, order: i + 1, pixelsPerUnit: PixelsPerUnit * LayerScale);
            go.Transform.LocalScale = new Vector3(LayerScale);
            var probe = new GameObject("Detection", go.Transform) { Layer = PointerInput.IgnoreRaycastLayer };
            var detection = probe.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.1f) / LayerScale });
            items.Add(go.AddComponent(new BurgerItem { detectionCollider = detection, boundCollider = bound, itemPick = pick, itemDrop = drop }));
        }
        root.Activity(new MainBurger { burgerItems = items });
    }
}
