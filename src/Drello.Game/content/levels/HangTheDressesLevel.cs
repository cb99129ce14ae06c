using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Four dresses lie on a bench; each goes on the hanger with its colour's tag. On another hanger it hangs, uncounted.</summary>
public static class HangTheDressesLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(HangTheDressesLevel), Dresses.Art, Build);

    /// <summary>Every hanger and every dress is of this kind: any dress hangs on any hanger.</summary>
    public const string DressTag = "Dress";

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        const float railY = 4.6f;
        var rail = Prop(t, "ClothesRail", Dresses.ClothesRail, new Vector2(0, railY), order: 1);
        // The hanger hangs from the rail's bar; the dress hangs from the hanger's bar by its shoulders.
        float hangerTop = railY + Dresses.ClothesRail.Height / 200f - 0.24f;
        float hangerY = hangerTop - Dresses.HangerCoral.Height / 200f;
        var fit = Dresses.Fit[0];
        float dressY = hangerTop - fit.BarY / PixelsPerUnit + fit.ShoulderY / PixelsPerUnit - Dresses.DressCoral.Height / 200f;
        Prop(t, "Bench", Dresses.DressBench, new Vector2(0, -5.6f), order: 0);
        var hangers = Group(t, "Rail");
        var dresses = Group(t, "Dresses");
        var sounds = SortKit.MakeSounds(t, "rustle", "whoosh", "clack");
        float[] hangerX = [-3.6f, -1.2f, 1.2f, 3.6f];
        // Where each dress lies on the bench (by colour: coral, teal, sunny, plum) and its tilt.
        (float X, float Tilt)[] onBench = [(1.2f, 6f), (-3.6f, -7f), (3.6f, 8f), (-1.2f, -4f)];
        var all = new List<DrelloDragController>();
        for (int i = 0; i < Dresses.Colours.Length; i++)
        {
            var c = Dresses.Colours[i];
            string name = "Dress" + Title(c.Colour);
            Prop(t, "Hanger" + Title(c.Colour), c.Hanger, new Vector2(hangerX[i], hangerY), order: 6);
            SortKit.Zone(hangers, name, new Vector2(hangerX[i], dressY), new Vector2(0.8f, 1.2f), DressTag);
            all.Add(SortKit.Piece(dresses, name, c.Dress, new Vector2(onBench[i].X, -3.3f), DrelloDragController.Activity.HangDress, sounds,
                order: 3, rotation: onBench[i].Tilt, tag: DressTag));
        }
        SortKit.Counter(root, all, all.Count);
    }
}
