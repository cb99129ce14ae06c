/*
 * Lays out the pipe puzzle and hands it to PipePuzzleController. Build walks Pipes.Grid and makes
 * one tile per cell, gathering the tiles and, for cells on the water's path, the pipe renderer
 * with its filled sprite. Barrel, spout and pond are then placed from the corner tiles through
 * TileAt, so they follow the grid. Pond water and fish start at zero scale and the splash starts
 * inactive, ready for the controller to bring in.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Particles;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Rotation;
using static Drello.Game.Content.ArtIndex.Levels;
using static Drello.Game.Content.Levels.LevelKit;

namespace Drello.Game.Content.Levels;

/// <summary>
/// A water barrel, a 3 × 3 grid of pipe tiles and a dry pond: the player taps tiles to turn them until
/// the pipes join up; then water runs through them into the pond and two fish appear.
/// </summary>
public static class ConnectThePipesLevel
{
    public static readonly LevelDeclaration Level = LevelDeclaration.Of(typeof(ConnectThePipesLevel), Pipes.Art, Build);

    /// <summary>
    /// Both the edge of a tile and the spacing of the grid. Changing it moves the barrel, spout and
    /// pond too, but does not rescale the board or slab pictures.
    /// </summary>
    public const float TileSize = 2.4f;

    /// <summary>The middle tile's centre.</summary>
    public static readonly Vector2 GridCentre = new(0.3f, 0.9f);

    public static string TileName(int row, int col) => $"Tile_r{row}_c{col}";

    /// <summary>
    /// Rows count downwards and columns to the right, both from 0, while world Y points up.
    /// TileAt(0, 0) is (-2.1, 3.3) and TileAt(2, 2) is (2.7, -1.5).
    /// </summary>
    public static Vector2 TileAt(int row, int col) => GridCentre + new Vector2((col - 1) * TileSize, (1 - row) * TileSize);

    private static void Build(LevelRoot root)
    {
        var t = root.Transform;
        Prop(t, "Board", Pipes.PipeBoard, GridCentre);
        var grid = Group(t, "Grid");
        var tiles = new List<PipePuzzleGridObject>();
        // Keyed by place on the path and sorted, so the water's order does not depend on the order
        // of cells in Pipes.Grid.
        var way = new SortedDictionary<int, (SpriteRenderer Pipe, Sprite Full)>();
        foreach (var cell in Pipes.Grid)
        {
            var tile = new GameObject(TileName(cell.Row, cell.Col), grid);
            tile.Transform.LocalPosition = new Vector3(TileAt(cell.Row, cell.Col), 0);
            tile.AddComponent(new SpriteRenderer { Sprite = Pipes.PipeSlab.Sprite("Slab"), SortingOrder = 1 });
            // Slightly smaller than the tile: 2.28 wide, leaving a gap of 0.12 between neighbours,
            // so their touch areas do not overlap.
            tile.AddComponent(new BoxCollider2D { Size = new Vector2(TileSize * 0.95f, TileSize * 0.95f) });
            // The turning child; the picture under it is drawn turned so that the tile fits at angle 0.
            var turn = new GameObject("Turn", tile.Transform);
            turn.Transform.LocalEulerAngles = new Vector3(0, 0, cell.Start);
            // A straight pipe looks the same after a half turn, a corner only after a full one,
            // hence the different sides. Any other kind falls through to the valve, whose dry and
            // full pictures are the same, so filling does not change its look.
            var (dry, full, side) = cell.Kind switch
            {
                "straight" => (Pipes.PipeStraight, Pipes.PipeStraightFull, PipeSide.Two),
                "corner" => (Pipes.PipeCorner, Pipes.PipeCornerFull, PipeSide.One),
                _ => (Pipes.PipeValve, Pipes.PipeValve, PipeSide.Four),
            };
            var picture = Prop(turn.Transform, "Pipe", dry, Vector2.Zero, order: 2);
            // The two angles add up on screen: a start of 90 with a drawn angle of 180 shows the
            // pipe at 270, and at 180 once the parent is back at 0.
            picture.Transform.LocalEulerAngles = new Vector3(0, 0, cell.Drawn);
            tiles.Add(tile.AddComponent(new PipePuzzleGridObject { pipeSide = side }));
            // A negative index marks a tile off the path: it is still in the list of tiles but
            // never fills. Indexes must be unique, as a repeated one would replace the earlier
            // entry.
            if (cell.Index >= 0) way[cell.Index] = (picture.GetComponent<SpriteRenderer>()!, full.Sprite("PipeFull"));
        }

        // Where the water comes from and where it goes.
        var first = TileAt(0, 0);
        // The barrel's right edge touches the first tile's left edge, at x = -2.1 - 1.2 = -3.3.
        Prop(t, "Barrel", Pipes.PipeBarrel, new Vector2(first.X - TileSize / 2 - Pipes.PipeBarrel.Width / 200f, first.Y), order: 3);
        var last = TileAt(2, 2);
        // Likewise the spout's top edge meets the last tile's bottom edge, at y = -1.5 - 1.2 =
        // -2.7.
        var spoutAt = new Vector2(last.X, last.Y - TileSize / 2 - Pipes.PipeSpout.Height / 200f);
        Prop(t, "Spout", Pipes.PipeSpout, spoutAt, order: 3);
        var pondAt = new Vector2(1.5f, spoutAt.Y - 2f);
        Prop(t, "Pond", Pipes.PipePond, pondAt, order: 0);
        var water = Prop(t, "PondWater", Pipes.PipePondWater, pondAt + new Vector2(0, -0.1f), order: 1);
        water.Transform.LocalScale = Vector3.Zero;
        var fishes = new[]
        {
            Prop(t, "FishA", Pipes.PipeFishA, pondAt + new Vector2(-0.9f, -0.15f), order: 2).Transform,
            Prop(t, "FishB", Pipes.PipeFishB, pondAt + new Vector2(0.8f, 0.05f), order: 2).Transform,
        };
        // A half turn about the vertical axis mirrors the second fish.
        fishes[1].LocalEulerAngles = new Vector3(0, 180, 0);
        foreach (var fish in fishes) fish.LocalScale = Vector3.Zero;
        var splash = WaterSplash(t, spoutAt + new Vector2(0, -0.5f));

        // Both animation arrays come from the same sorted values, so entry i in each belongs to
        // the same tile; keep them parallel.
        root.Activity(new PipePuzzleController
        {
            gridObjects = tiles.ToArray(),
            gridAnimationObjects = way.Values.Select(w => w.Pipe).ToArray(),
            gridSpriteAnimation = way.Values.Select(w => (Sprite?)w.Full).ToArray(),
            waterParticles = splash,
            water = water.Transform,
            waterSound = root.AddComponent(new AudioSource { Clip = Sound("water"), Loop = true }),
            fishes = fishes,
        });
    }

    /// <summary>Drops of water falling from the spout into the pond while it fills.</summary>
    private static GameObject WaterSplash(Transform parent, Vector2 at)
    {
        var go = new GameObject("WaterParticles", parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        // At 60 drops a second living at most 0.6 seconds, about 36 exist at once, well under the
        // limit of 120. The effect loops, so it does not end by itself.
        go.AddComponent(new ParticleEffect
        {
            Duration = 1f, Loop = true, RateOverTime = 60f,
            StartLifetime = new MinMaxFloat(0.35f, 0.6f), StartSpeed = new MinMaxFloat(2f, 4f),
            StartSize = new MinMaxFloat(0.1f, 0.22f), Shape = EmitterShape.Cone, ShapeAngle = 18f,
            StartColors = [Color.FromHex("#7FC8F8"), Color.FromHex("#A9DBFB"), Color.FromHex("#FFFFFF")],
            Gravity = new Vector3(0, -9f, 0), ParticleShape = ParticleShape.Circle, SortingOrder = 4, MaxParticles = 120,
        });
        go.SetActive(false);
        return go;
    }
}
