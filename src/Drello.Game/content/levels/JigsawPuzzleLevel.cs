using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A 3 × 3 jigsaw on a board that shows a faint copy of the picture; the picture set (cat, beach,
/// balloon) is the one stored under "JigsawPuzzle". Also the special game of that name.
/// </summary>
public static class JigsawPuzzleLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(JigsawPuzzleLevel), Jigsaw.Art, Build);

    public static readonly string[] PictureSets = Jigsaw.Sets.Select(s => s.Name).ToArray();

    /// <summary>The nine pieces, row by row: offset in the picture, size, and the grid cell's centre inside the file.</summary>
    private static readonly (int Row, int Col, float X, float Y, float W, float H, float CellX, float CellY)[] Cuts = Jigsaw.Pieces;

    /// <summary>Where each piece waits, by piece: a shuffled 3 × 3 heap below the board.</summary>
    private static readonly Vector2[] Starts =
    [
        new(-3.3f, -1.3f), new(3.4f, -3.6f), new(0f, -3.6f),
        new(-3.6f, -3.6f), new(3.3f, -6.0f), new(3.3f, -1.3f),
        new(0f, -6.0f), new(-3.4f, -6.1f), new(0f, -1.3f),
    ];

    public static string PieceName(int i) => $"Piece_r{i / 3}_c{i % 3}";

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var boardAt = new Vector2(0, 3.6f);
        Prop(t, "Board", Jigsaw.Board, boardAt);
        var picture = PixelAt(boardAt, Jigsaw.Board, Jigsaw.BoardPicture);
        var outlines = Group(t, "Outlines");
        var pieces = Group(t, "Pieces");
        var references = new SpriteRenderer?[9];
        var drags = new SpriteRenderer?[9];
        for (int i = 0; i < 9; i++)
        {
            var c = Cuts[i];
            var home = Cut(picture, c.X, c.Y, c.W, c.H);
            var outline = Marker(outlines, $"Outline_r{i / 3}_c{i % 3}", home, new Vector2(0.5f, 0.5f));
            references[i] = outline.GameObject.AddComponent(new SpriteRenderer { SortingOrder = 1, Color = Color.White.WithAlpha(0.3f) });
            // The touch box is the piece's grid cell, not its knobs.
            var cell = new Vector2((c.CellX - c.W / 2) / PixelsPerUnit, -(c.CellY - c.H / 2) / PixelsPerUnit);
            var piece = Piece(pieces, PieceName(i), Jigsaw.Sets[0].Pieces[i], Starts[i], DragItem.ItemPlacement.DefaultPlacement,
                box: new Vector2(1.8f, 1.8f), boxOffset: cell, order: 2);
            drags[i] = piece.GetComponent<SpriteRenderer>();
        }
        var sets = Jigsaw.Sets.Select(set => new JigsawData(set.Pieces
            .Select((art, i) => art.Sprite($"{set.Name} {PieceName(i)}")).ToArray())).ToArray();
        // The catalogue's hint is the first set's; the others have their own, named after the set.
        ArtPicture[] hintArt = [ArtIndex.Levels.Jigsaw.Hint, ArtIndex.Hints.JigsawBeach, ArtIndex.Hints.JigsawBalloon];
        var hints = Jigsaw.Sets.Select((set, i) => hintArt[i].Sprite($"{set.Name} hint")).ToArray();
        root.AddComponent(new JigsawPuzzleManager { referenceItems = references, dragItems = drags, levels = sets, hintSprites = hints });
        DragPlacePuzzle(root, outlines, pieces);
    }
}
