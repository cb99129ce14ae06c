using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Rotation;
using Drello.Game.Activities.Touch.DragPlace;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A flower mosaic in a frame, its nine tiles turned every which way: the player taps tiles to turn them
/// until the mosaic matches the small picture below it.
/// </summary>
public static class TurnThePatternTilesLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(TurnThePatternTilesLevel), PatternTiles.Art, Build);

    public static string TileName(int row, int col) => $"Pattern_r{row}_c{col}";

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        var frameAt = new Vector2(0, 1.6f);
        Prop(t, "Frame", PatternTiles.PatternFrame, frameAt);
        // The finished mosaic, small, for the player to copy.
        var previewAt = new Vector2(0, -4.6f);
        Prop(t, "PreviewMat", PatternTiles.PatternFrame, previewAt, order: 0).Transform.LocalScale = new Vector3(0.36f);
        Prop(t, "Preview", PatternTiles.Full, previewAt, order: 1).Transform.LocalScale = new Vector3(0.36f);

        var window = PixelAt(frameAt, PatternTiles.PatternFrame, 40, 40);
        var grid = Group(t, "Tiles");
        var tiles = new List<PatternTileGridObject>();
        foreach (var cell in PatternTiles.Tiles)
        {
            var tile = new GameObject(TileName(cell.Row, cell.Col), grid);
            tile.Transform.LocalPosition = new Vector3(Cut(window, cell.Col * 240f, cell.Row * 240f, 240f, 240f), 0);
            tile.AddComponent(new BoxCollider2D { Size = new Vector2(2.3f, 2.3f) });
            tile.AddComponent(new AudioSource());
            var turn = Prop(tile.Transform, "Picture", cell.Tile, Vector2.Zero, order: 2);
            turn.Transform.LocalEulerAngles = new Vector3(0, 0, cell.Start);
            tiles.Add(tile.AddComponent(new PatternTileGridObject
            {
                pipeSide = cell.Fit == "four" ? PipeSide.Four : PipeSide.One,
                tileTap = Sound("tile_tap"),
                tilePlace = Sound("place"),
            }));
        }
        // The puzzle controller ends the level once the grid hands it over.
        root.Activity(new PuzzleGameController());
        root.AddComponent(new PatternTileControllor { gridObjects = tiles.ToArray(), winParticles = root.Particles });
    }
}
