using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Assembling;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Seven burger layers lie around the table; each one goes onto the stack at its height on the plate.</summary>
public static class StackTheBurgerLevel
{
    public const string Name = "StackTheBurgerLevel";

    public static readonly ObjectTemplate Template = new(Name, Build);

    /// <summary>Layers are drawn at 0.7 of their size (their size while lying), so the art is made 1/0.7 larger.</summary>
    private const float LayerScale = 0.7f;

    private static GameObject Build()
    {
        var root = Root(Name, out var particles);
        var t = root.Transform;
        // The solved stack on a 640-wide stage whose top-left is at (-3.2, 6.6).
        var stage = new Vector2(-3.2f, 6.6f);
        Prop(t, "BurgerPlate", "levels/burger/burger_plate", 640, 180, Cut(stage, 0, 380, 640, 180));
        (string Name, string Art, float X, float Y, float W, float H, Vector2 Start)[] layers =
        [
            ("BunBottom", "bun_bottom", 100, 380, 440, 120, new Vector2(2.6f, -4.6f)),
            ("Patty", "patty", 90, 326, 460, 110, new Vector2(-2.6f, -2.9f)),
            ("Cheese", "cheese", 80, 300, 480, 130, new Vector2(2.6f, -0.6f)),
            ("Lettuce", "lettuce", 70, 250, 500, 110, new Vector2(-2.6f, -4.9f)),
            ("Tomato", "tomato", 100, 216, 440, 90, new Vector2(2.7f, -6.6f)),
            ("Onion", "onion", 110, 184, 420, 80, new Vector2(2.6f, -2.7f)),
            ("BunTop", "bun_top", 90, 30, 460, 210, new Vector2(-2.6f, -0.7f)),
        ];
        var bounds = Group(t, "Bounds");
        var items = new List<BurgerItem>();
        var pick = new GameObject("PickSound", t).AddComponent(new AudioSource { Clip = Sound("pickup") });
        var drop = new GameObject("DropSound", t).AddComponent(new AudioSource { Clip = Sound("place") });
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            var bound = Marker(bounds, l.Name + "Bound", Cut(stage, l.X, l.Y, l.W, l.H), new Vector2(0.6f, 0.26f));
            var go = new GameObject(l.Name, t);
            go.Transform.LocalPosition = new Vector3(l.Start, 0);
            go.Transform.LocalScale = new Vector3(LayerScale);
            go.AddComponent(new SpriteRenderer
            {
                Sprite = new Sprite("levels/burger/" + l.Art, l.W, l.H, PixelsPerUnit * LayerScale) { Name = l.Name }, SortingOrder = i + 1,
            });
            // The whole layer takes the touch; a small box at its middle tells whether it sits in place.
            go.AddComponent(new BoxCollider2D { Size = new Vector2(l.W, l.H) * (0.9f / (PixelsPerUnit * LayerScale)) });
            go.AddComponent(new Selectable());
            go.AddComponent(new DragTranslate());
            var probe = new GameObject("Detection", go.Transform) { Layer = PointerInput.IgnoreRaycastLayer };
            var detection = probe.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.1f) / LayerScale });
            items.Add(go.AddComponent(new BurgerItem { detectionCollider = detection, boundCollider = bound, itemPick = pick, itemDrop = drop }));
        }
        root.AddComponent(new MainBurger { burgerItems = items, level = root, winParticles = particles });
        return root;
    }
}
