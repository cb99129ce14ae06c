using System.Numerics;
using Drello.Engine;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Five keys have come off the keyboard; each goes back into the hole edged in its colour. Pressing the keyboard types.</summary>
public static class FixTheKeyboardLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(FixTheKeyboardLevel), Keyboard.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        // Set a little off the middle: it centres itself as it shrinks away when every key is back.
        var board = Prop(t, "Keyboard", Keyboard.KeyboardPicture, new Vector2(0.1f, 2.8f), order: 0);
        board.AddComponent(new BoxCollider2D { Size = Keyboard.KeyboardPicture.Size / PixelsPerUnit });
        var typing = SortKit.Source(board, "tick");
        board.AddComponent(new DrelloMouseDown()).mouseDown.AddListener(typing.Play);
        var sounds = SortKit.MakeSounds(t, "pickup", "whoosh", "clack");
        var keys = Group(t, "Keys");
        (Vector2 At, float Tilt)[] lying =
        [
            (new(3.0f, -2.6f), 9f), (new(-3.2f, -2.9f), -7f), (new(-1.1f, -4.5f), 14f), (new(-0.2f, -6.3f), -3f), (new(1.6f, -4.4f), -12f),
        ];
        var all = new List<DrelloDragController>();
        for (int i = 0; i < Keyboard.Missing.Length; i++)
        {
            var m = Keyboard.Missing[i];
            string name = "Key" + string.Concat(m.Key.Split('_').Select(Title));
            var at = new Vector2(m.X - Keyboard.KeyboardPicture.Width / 2f, Keyboard.KeyboardPicture.Height / 2f - m.Y) / PixelsPerUnit;
            // The hole: it takes the key and shows it back in place.
            var hole = SortKit.Zone(board.Transform, name, at, new Vector2(0.5f, 0.5f), DrelloDragController.FinishTag);
            hole.GameObject.AddComponent(new SpriteRenderer { Sprite = m.Cap.Sprite(name + " in place"), SortingOrder = 2, Enabled = false });
            all.Add(SortKit.Piece(keys, name, m.Cap, lying[i].At, DrelloDragController.Activity.KeyBoardSorting, sounds, order: 3, rotation: lying[i].Tilt));
        }
        var controller = SortKit.Counter(root, all, all.Count);
        controller.isKeyBoard = true;
        controller.keyboard = board.Transform;
    }
}
