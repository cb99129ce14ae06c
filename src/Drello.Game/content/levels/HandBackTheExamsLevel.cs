using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragSort;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>The marked exam sheets lie on the teacher's tray; each goes on the desk whose name card has its sign.</summary>
public static class HandBackTheExamsLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(HandBackTheExamsLevel), ExamSheets.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var places = Group(t, "Places");
        var sheets = Group(t, "Sheets");
        var sounds = SortKit.MakeSounds(t, "rustle", "rustle", "place");
        Vector2[] desks = [new(-2.5f, 3.9f), new(2.5f, 3.9f), new(-2.5f, -0.1f), new(2.5f, -0.1f)];
        // The desks' sheets lie a little askew, each its own way; on the tray they fan out, shuffled.
        float[] tilt = [-3f, 4f, 3f, -4f];
        (Vector2 At, float Tilt)[] onTray = [(new(0.75f, -4.9f), 5f), (new(-2.25f, -5.0f), -8f), (new(2.25f, -4.95f), 9f), (new(-0.75f, -4.85f), -3f)];
        Prop(t, "Tray", ExamSheets.SheetTray, new Vector2(0, -5.6f), order: 0);
        var all = new List<DrelloDragController>();
        for (int i = 0; i < ExamSheets.Pupils.Length; i++)
        {
            var pupil = ExamSheets.Pupils[i];
            string name = "Sheet" + Title(pupil.Sign);
            Prop(t, "Desk" + Title(pupil.Sign), pupil.Desk, desks[i], order: 0);
            // The sheet's place: the pale mat in the desk's middle.
            SortKit.Zone(places, name, desks[i] + new Vector2(0, 0.33f), new Vector2(0.8f, 0.8f), rotation: tilt[i]);
            all.Add(SortKit.Piece(sheets, name, pupil.Sheet, onTray[i].At, DrelloDragController.Activity.ExamSheet, sounds,
                order: 2 + i, rotation: onTray[i].Tilt));
        }
        SortKit.Counter(root, all, all.Count);
    }
}
