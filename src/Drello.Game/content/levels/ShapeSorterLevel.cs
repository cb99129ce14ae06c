using System.Numerics;
using Drello.Engine;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>Five toy shapes go into the holes of their shape on a wooden board; a shape dropped elsewhere falls to the floor.</summary>
public static class ShapeSorterLevel
{
    public const string Name = "ShapeSorterLevel";

    public static readonly ObjectTemplate Template = new(Name, Build);

    private static GameObject Build()
    {
        var root = Root(Name, out var particles);
        var t = root.Transform;
        // Board 960 × 780 with its top-left at (-4.8, 6.5).
        Prop(t, "Board", "levels/shapes/board", 960, 780, new Vector2(0, 2.6f));
        var boardTopLeft = new Vector2(-4.8f, 6.5f);
        (string Shape, float X, float Y, Vector2 Start)[] shapes =
        [
            ("circle", 110, 150, new Vector2(2.9f, -6.1f)),
            ("square", 390, 150, new Vector2(-3.0f, -3.5f)),
            ("triangle", 670, 150, new Vector2(-1.4f, -6.1f)),
            ("star", 250, 440, new Vector2(3.0f, -3.6f)),
            ("heart", 530, 440, new Vector2(0.1f, -3.9f)),
        ];
        var holes = Group(t, "Holes");
        var pieces = Group(t, "Shapes");
        foreach (var s in shapes)
        {
            var at = Cut(boardTopLeft, s.X, s.Y, 180, 180);
            Prop(t, "Hole " + s.Shape, "levels/shapes/hole_" + s.Shape, 180, 180, at, order: 1);
            // Targets and shapes pair up by their place in their groups.
            Marker(holes, Title(s.Shape) + "Hole", at, new Vector2(0.6f, 0.6f));
            var piece = Piece(pieces, Title(s.Shape), "levels/shapes/shape_" + s.Shape, 180, 180, s.Start, DragItem.ItemPlacement.DefaultPlacement,
                box: new Vector2(1.7f, 1.7f), order: 2);
            piece.activeRigidbody = true;
        }
        Floor(t);
        root.AddComponent(new PuzzleGameController { level = root, winParticles = particles, referencePieceParent = holes, brokenPiecesParent = pieces });
        root.AddComponent(new ShakeAnimation());
        return root;
    }

    internal static string Title(string s) => char.ToUpperInvariant(s[0]) + s[1..];
}
