/*
 * Lays out a sorting puzzle in which each entry of Pencils.Slots yields a trigger zone in the tin
 * and a draggable pencil on the desk, both given the same name. The pencils are gathered in a list
 * that goes to SortKit.Counter, whose total is the list's length, so the number to place follows
 * the slots.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Six colour pencils lie about the desk; each goes into the tin's groove with its colour's dot.</summary>
public static class SortThePencilsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(SortThePencilsLevel), Pencils.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var tinAt = new Vector2(0, 3.5f);
        Prop(t, "PencilTin", Pencils.PencilTin, tinAt, order: 0);
        var topLeft = tinAt + new Vector2(-Pencils.PencilTin.Width / 200f, Pencils.PencilTin.Height / 200f);
        var grooves = Group(t, "Tin");
        var pencils = Group(t, "Pencils");
        var sounds = SortKit.MakeSounds(t, "pickup", "whoosh", "clack");
        // Where each pencil lies on the desk, shuffled, with its tilt (lying down, tips either way).
        (Vector2 At, float Tilt)[] onDesk =
        [
            (new(0.4f, -3.2f), 94f), (new(-0.5f, -1.1f), -87f), (new(0.6f, -6.35f), 86f),
            (new(-0.3f, -4.25f), -93f), (new(0.2f, -2.15f), 91f), (new(-0.6f, -5.3f), -88f),
        ];
        var all = new List<DrelloDragController>();
        for (int i = 0; i < Pencils.Slots.Length; i++)
        {
            var slot = Pencils.Slots[i];
            string name = "Pencil" + Title(slot.Colour);
            // Slot positions are pixels from the tin picture's top-left corner with Y running
            // down, hence the minus sign: at 100 pixels to a unit, a slot at (150, 80) lies 1.5
            // right of and 0.8 below topLeft.
            SortKit.Zone(grooves, name, topLeft + new Vector2(slot.X, -slot.Y) / PixelsPerUnit, new Vector2(0.5f, 1.0f), DrelloDragController.FinishTag);
            all.Add(SortKit.Piece(pencils, name, slot.Pencil, onDesk[i].At, DrelloDragController.Activity.PencilSort, sounds,
                order: 3, rotation: onDesk[i].Tilt));
        }
        SortKit.Counter(root, all, all.Count);
    }
}
