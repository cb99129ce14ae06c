using System.Numerics;
using Drello.Engine;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A 3 × 3 jigsaw on a board that shows a faint copy of the picture; the picture set (cat, beach,
/// balloon) is the one stored under "JigsawPuzzle". Also the special game of that name.
/// </summary>
public static class JigsawPuzzleLevel
{
    public const string Name = "JigsawPuzzleLevel";

    public static readonly ObjectTemplate Template = new(Name, Build);

    public static readonly string[] PictureSets = ["cat", "beach", "balloon"];

    /// <summary>The nine pieces, row by row: offset in the picture, size, and the grid cell's centre inside the file.</summary>
    private static readonly (float X, float Y, float W, float H, float CellX, float CellY)[] Cuts =
    [
        (0, 0, 260, 202, 100, 100), (198, 0, 204, 260, 102, 100), (340, 0, 260, 260, 160, 100),
        (0, 140, 202, 320, 100, 160), (140, 198, 262, 262, 160, 102), (340, 198, 260, 204, 160, 102),
        (0, 398, 202, 202, 100, 102), (140, 398, 320, 202, 160, 102), (398, 340, 202, 260, 102, 160),
    ];

    /// <summary>Where each piece waits, by piece: a shuffled 3 × 3 heap below the board.</summary>
    private static readonly Vector2[] Starts =
    [
        new(-3.3f, -1.3f), new(3.4f, -3.6f), new(0f, -3.6f),
        new(-3.6f, -3.6f), new(3.3f, -6.0f), new(3.3f, -1.3f),
        new(0f, -6.0f), new(-3.4f, -6.1f), new(0f, -1.3f),
    ];

    public static string PieceName(int i) => $"Piece_r{i / 3}_c{i % 3}";

    private static GameObject Build()
    {
        var root = Root(Name, out var particles);
        var t = root.Transform;
        // Board 680 × 680 centred at (0, 3.6); its picture area's top-left is (-3, 6.7).
        Prop(t, "Board", "levels/jigsaw/board", 680, 680, new Vector2(0, 3.6f));
        var picture = new Vector2(-3f, 6.7f);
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
            var piece = Piece(pieces, PieceName(i), "levels/jigsaw/cat/" + File(i), c.W, c.H, Starts[i], DragItem.ItemPlacement.DefaultPlacement,
                box: new Vector2(1.8f, 1.8f), boxOffset: cell, order: 2);
            drags[i] = piece.GetComponent<SpriteRenderer>();
        }
        var sets = PictureSets.Select(set => new JigsawData(Enumerable.Range(0, 9)
            .Select(i => new Sprite($"levels/jigsaw/{set}/{File(i)}", Cuts[i].W, Cuts[i].H) { Name = $"{set} {PieceName(i)}" }).ToArray())).ToArray();
        // The catalogue's hint is the first set's; the others have their own, named after the set.
        var hints = PictureSets.Select((set, i) => new Sprite(i == 0 ? "hints/jigsaw" : "hints/jigsaw_" + set, 600, 600) { Name = $"{set} hint" }).ToArray();
        root.AddComponent(new JigsawPuzzleManager { referenceItems = references, dragItems = drags, levels = sets, hintSprites = hints });
        root.AddComponent(new PuzzleGameController { level = root, winParticles = particles, referencePieceParent = outlines, brokenPiecesParent = pieces });
        root.AddComponent(new ShakeAnimation());
        return root;
    }

    private static string File(int i) => $"piece_r{i / 3}_c{i % 3}";
}
