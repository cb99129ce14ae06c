using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Five toy shapes go into the holes of their shape on a wooden board; a shape dropped elsewhere falls to the floor.</summary>
public static class ShapeSorterLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(ShapeSorterLevel), Shapes.Art, Build);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var boardAt = new Vector2(0, 2.6f);
        Prop(t, "Board", Shapes.Board, boardAt);
        var boardTopLeft = PixelAt(boardAt, Shapes.Board);
        // Where each shape starts, in the order of the board's holes (circle, square, triangle, star, heart).
        Vector2[] starts = [new(2.9f, -6.1f), new(-3.0f, -3.5f), new(-1.4f, -6.1f), new(3.0f, -3.6f), new(0.1f, -3.9f)];
        var holes = Group(t, "Holes");
        var pieces = Group(t, "Shapes");
        for (int i = 0; i < Shapes.Holes.Length; i++)
        {
            var s = Shapes.Holes[i];
            var at = Cut(boardTopLeft, s.X, s.Y, s.Hole.Width, s.Hole.Height);
            Prop(t, "Hole " + s.Kind, s.Hole, at, order: 1);
            // Targets and shapes pair up by their place in their groups.
            Marker(holes, Title(s.Kind) + "Hole", at, new Vector2(0.6f, 0.6f));
            var piece = Piece(pieces, Title(s.Kind), s.Shape, starts[i], DragItem.ItemPlacement.DefaultPlacement,
                box: new Vector2(1.7f, 1.7f), order: 2);
            piece.activeRigidbody = true;
        }
        Floor(t);
        DragPlacePuzzle(root, holes, pieces);
    }
}
