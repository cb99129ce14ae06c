using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Effects;
using Drello.Engine.Gestures;
using Drello.Game.Activities.Touch.Cleaning;
using Drello.Game.Core.Levels;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Chalk doodles cover the board; the player rubs every bit of them off with the duster.</summary>
public static class WipeTheBoardLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(WipeTheBoardLevel), ChalkBoard.Art, Build);

    /// <summary>Where the board's centre sits.</summary>
    public static readonly Vector2 BoardCentre = new(0, 2.0f);

    /// <summary>Wiping cells across and up the writing (one cell is 10 board pixels).</summary>
    public const int Cells = 10;

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var art = ChalkBoard.Board;
        Prop(t, "Board", art, BoardCentre);
        var smudge = Prop(t, "ChalkSmudge", ChalkBoard.Smudge, BoardCentre, order: 1);
        var writing = Prop(t, "Writing", ChalkBoard.Writing, BoardCentre, order: 2);
        var surface = writing.AddComponent(new EraseSurface
        {
            MaskWidth = (int)(ChalkBoard.Writing.Width / Cells), MaskHeight = (int)(ChalkBoard.Writing.Height / Cells),
            BrushSize = 1f, BrushScale = new Vector2(2.4f, 1f),
        });
        surface.SetCoverage(IsChalk);
        var progress = writing.AddComponent(new EraseProgress());

        var duster = Draggable(t, "Duster", ChalkBoard.Duster, new Vector2(0, -4.8f), order: 5);
        var felt = Group(duster.Transform, "Felt", new Vector2(0, -0.4f));
        var rub = duster.AddComponent(new AudioSource { Clip = Sound("chalk"), Loop = true, Volume = 0.8f });
        // The duster stays clear of the buttons along the top.
        duster.AddComponent(new BoxConstraint { Center = new Vector2(0, -0.9f), Size = new Vector2(7.6f, 12.8f) });
        duster.AddComponent(new WipingTool { surfaces = { surface }, brush = felt, rubSound = rub, pickUpSound = Sound("pickup") });

        root.Activity(new BoardCleaningController
        {
            written2 = writing, written2Sprite = smudge, eraseProgress2 = progress, duster = duster, dusterSound = rub,
        });
    }

    /// <summary>Whether a cell (column, row from the top) holds chalk: inside one of the art's chalk ellipses.</summary>
    public static bool IsChalk(int column, int row)
    {
        float px = (column + 0.5f) * Cells, py = (row + 0.5f) * Cells;
        foreach (var (x, y, rx, ry) in ChalkBoard.Chalk)
        {
            float dx = (px - x) / rx, dy = (py - y) / ry;
            if (dx * dx + dy * dy <= 1f) return true;
        }
        return false;
    }
}
