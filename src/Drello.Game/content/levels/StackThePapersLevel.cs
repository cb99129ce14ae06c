using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Newspapers go onto the stack one by one; each one stacked brings in the next.</summary>
public static class StackThePapersLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(StackThePapersLevel), Newspaper.Art, Build);

    /// <summary>Where a waiting sheet lies until the one before it is stacked: off the right of the screen.</summary>
    private static readonly Vector2 Waiting = new(9f, 1f);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var crateAt = new Vector2(0, -4.9f);
        Prop(t, "Crate", Newspaper.Crate, crateAt, order: 0);
        var stack = Group(t, "Stack");
        var pieces = Group(t, "Papers");
        var sheets = new GameObject[Newspaper.Sheets.Length];
        for (int i = 0; i < sheets.Length; i++)
        {
            // Each paper lies a little higher on the stack than the one under it.
            var spot = crateAt + new Vector2((i % 2) * 0.08f - 0.04f, 0.55f + i * 0.14f);
            Marker(stack, "Stack" + (i + 1), spot, new Vector2(0.6f, 0.4f));
            // The first paper waits in the middle; the rest come in as the stack grows. Their drawing
            // order is the stack's, kept when they land.
            var piece = Piece(pieces, "PaperSort_" + (i + 1), Newspaper.Sheets[i].Sheet, i == 0 ? new Vector2(0, 1f) : Waiting,
                DragItem.ItemPlacement.DefaultPlacement, order: 2 + i, rotation: i % 2 == 0 ? -5f : 4f);
            piece.newsPaperOrdering = true;
            piece.placedAudioClip = Sound("paper");
            sheets[i] = piece.GameObject;
        }
        var sorter = new GameObject("Newspapers", t);
        sorter.AddComponent(new NewPaperSort { paperSort2 = sheets[1], paperSort3 = sheets[2], paperSort4 = sheets[3], paperSort5 = sheets[4] });
        DragPlacePuzzle(root, stack, pieces);
    }
}
