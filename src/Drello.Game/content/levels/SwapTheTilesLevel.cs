using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>A picture in a frame is cut into nine tiles and mixed up; swapping two tiles at a time mends it.</summary>
public static class SwapTheTilesLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(SwapTheTilesLevel), SwapTiles.Art, Build);

    /// <summary>Which tile starts in each slot (slots row by row; tile i belongs in slot i).</summary>
    public static readonly int[] StartingTiles = [4, 0, 7, 2, 8, 5, 1, 6, 3];

    public static string TileName(int i) => $"Tile_r{i / 3}_c{i % 3}";

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var frameAt = new Vector2(0, 2f);
        Prop(t, "Frame", SwapTiles.Frame, frameAt);
        // The finished picture, small, for the player to copy.
        var preview = Prop(t, "Preview", SwapTiles.Full, new Vector2(0, -4.9f), order: 1);
        preview.Transform.LocalScale = new Vector3(0.36f);
        Prop(t, "PreviewMat", SwapTiles.Frame, new Vector2(0, -4.9f), order: 0).Transform.LocalScale = new Vector3(0.36f);
        var window = PixelAt(frameAt, SwapTiles.Frame, SwapTiles.FrameWindow);
        var slots = Group(t, "Slots");
        var markers = new Collider2D?[9];
        for (int i = 0; i < 9; i++)
        {
            var tile = SwapTiles.Tiles[i];
            markers[i] = Marker(slots, TileName(i), Cut(window, tile.X, tile.Y, tile.Tile.Width, tile.Tile.Height), new Vector2(1f, 1f));
        }
        for (int s = 0; s < 9; s++)
        {
            int tile = StartingTiles[s];
            var piece = Piece(markers[s]!.Transform, TileName(tile), SwapTiles.Tiles[tile].Tile, Vector2.Zero,
                DragItem.ItemPlacement.DragPlacement, box: new Vector2(2.3f, 2.3f), order: 2);
            piece.Transform.LocalPosition = new Vector3(0, 0, -1);
            piece.targetColliders = markers;
        }
        DragPlacePuzzle(root, slots, slots);
    }
}
