using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A bunch of keys drops to the floor; each key goes back on its hook, onto the silhouette of its shape.</summary>
public static class HangTheKeysLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(HangTheKeysLevel), Keys.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        // The hung keys' silhouettes are drawn on the board.
        var boardAt = new Vector2(0, 3.6f);
        Prop(t, "KeyBoard", Keys.KeyBoard, boardAt);
        var topLeft = PixelAt(boardAt, Keys.KeyBoard);
        // The keys in the bunch, by their hook on the board (round, square, heart): where each starts and its tilt.
        (string Shape, int Hook, Vector2 Start, float Tilt)[] keys =
        [
            ("Square", 1, new Vector2(0.6f, -1.0f), -14f),
            ("Heart", 2, new Vector2(-0.7f, -1.1f), 16f),
            ("Round", 0, new Vector2(0f, -1.4f), 2f),
        ];
        var hooks = Group(t, "Hooks");
        var pieces = Group(t, "Keys");
        var dropped = new List<GameObject?>();
        // The ring is drawn over the keys' heads, as if threaded through them; touches pass through it.
        var ring = Prop(t, "KeyRing", Keys.Keyring, new Vector2(0, 0.9f), order: 3);
        ring.AddComponent(new BoxCollider2D { Size = new Vector2(1.6f, 1.6f) });
        ring.Layer = Drello.Engine.Input.PointerInput.IgnoreRaycastLayer;
        dropped.Add(ring);
        foreach (var k in keys)
        {
            var hook = Keys.Hooks[k.Hook];
            Marker(hooks, k.Shape + "Hook", Cut(topLeft, hook.KeyX, hook.KeyY, hook.Key.Width, hook.Key.Height), new Vector2(0.5f, 0.5f));
            var key = Piece(pieces, k.Shape + "Key", hook.Key, k.Start, DragItem.ItemPlacement.DefaultPlacement,
                box: new Vector2(1.0f, 2.9f), order: 2, rotation: k.Tilt);
            key.activeRigidbody = true;
            dropped.Add(key.GameObject);
        }
        Floor(t);
        var drop = root.AddComponent(new KeysDropScript { keysObject = dropped.ToArray(), keysChainDrops = Sound("click") });
        root.AddComponent(new AudioSource());
        DragPlacePuzzle(root, hooks, pieces);
    }
}
