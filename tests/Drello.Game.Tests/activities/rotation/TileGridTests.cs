/*
 * Covers grids of tiles that turn a quarter per press: the fit rule for each kind of tile, the
 * pipe level, the pattern level and the shuffle of a grid that starts solved. Level tests open the
 * level through the harness, press tiles and step enough frames for each turn to end, because a
 * tile ignores presses while it turns. When the last turn ends, the grid finds itself sorted and
 * its timed ending runs. The shuffle tests use loose tiles with no level or world around them.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Randomness;
using Drello.Game.Activities.Puzzle.Rotation;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Rotation;

public class TileGridTests
{
    /// <summary>
    /// A one-way piece fits from 0° up to but not including 0.5°. A two-way piece also fits half a
    /// turn round, with about half a degree of slack on either side. The third kind does not fit
    /// even at 0°, and the fourth fits at an odd 123°.
    /// </summary>
    [Theory]
    [InlineData(PipeSide.One, 0f, true)]
    [InlineData(PipeSide.One, 0.49f, true)]
    [InlineData(PipeSide.One, 0.5f, false)]
    [InlineData(PipeSide.One, 359.8f, false)] // just under a whole turn is not upright for a one-way piece
    [InlineData(PipeSide.One, 90f, false)]
    [InlineData(PipeSide.Two, 0f, true)]
    [InlineData(PipeSide.Two, 359.6f, true)]
    [InlineData(PipeSide.Two, 180.5f, true)]
    [InlineData(PipeSide.Two, 179.4f, false)]
    [InlineData(PipeSide.Two, 90f, false)]
    [InlineData(PipeSide.Two, 270f, false)]
    [InlineData(PipeSide.Three, 0f, false)]
    [InlineData(PipeSide.Four, 123f, true)]
    public void ATileFitsByTheRuleOfItsKind(PipeSide side, float angle, bool fits) =>
        Assert.Equal(fits, RotationRules.IsMatched(side, angle));

    private static (GameHarness H, PipePuzzleController Grid) Pipes()
    {
        var h = new GameHarness(catalogue: LevelCatalogue.Create());
        h.PressLevelButton(LevelCatalogue.IndexOf(nameof(ConnectThePipesLevel)));
        h.Step();
        return (h, h.LiveLevel!.GetComponent<PipePuzzleController>()!);
    }

    /// <summary>
    /// Single throws if no tile, or more than one, has the name, so a wrong row or column fails
    /// here and not in a later check.
    /// </summary>
    private static PipePuzzleGridObject Tile(PipePuzzleController grid, int row, int col) =>
        grid.gridObjects.Single(t => t.Name == ConnectThePipesLevel.TileName(row, col));

    [Fact]
    public void AQuarterTurnTakesItsTimeAndASecondPressMeanwhileIsIgnored()
    {
        var (h, grid) = Pipes();
        using var _ = h;
        // A one-way corner at 270° needs one press: 360° reads back as 0°, upright.
        var corner = Tile(grid, 0, 1);
        Assert.Equal(270f, corner.Angle, 2);
        corner.OnGridPressed();
        // Six frames in, the corner is partway from 270° to 360°. If the press made now were
        // counted, the corner would end at 90° and not at 0°.
        h.Step(6);
        Assert.True(corner.IsRotating);
        Assert.InRange(corner.Angle, 280f, 330f);
        corner.OnGridPressed();
        h.Step(20);
        Assert.False(corner.IsRotating);
        Assert.Equal(0f, corner.Angle, 2);
        Assert.True(corner.CheckIsSortedOrNot());

        // A straight piece at 90° needs one press; other tiles turn at the same time.
        var straight = Tile(grid, 0, 0);
        var across = Tile(grid, 1, 1);
        straight.OnGridPressed();
        across.OnGridPressed();
        // Both tiles finish within the same 25 frames, so one tile turning does not block another.
        h.Step(25);
        Assert.Equal(180f, straight.Angle, 2);
        Assert.Equal(180f, across.Angle, 2);
        Assert.True(straight.CheckIsSortedOrNot() && across.CheckIsSortedOrNot());
        // Three tiles fit by now, but others still need presses, so the grid must not report
        // itself complete.
        Assert.False(grid.activityCompleted);
    }

    [Fact]
    public void TheGridCompletesOnceWhenTheLastTurnEndsAndTakesNoPressAfter()
    {
        var (h, grid) = Pipes();
        using var _ = h;
        // Each entry is row, column and presses needed. The 20 frames after a press let the turn
        // end; a press made sooner would be ignored and leave the tile short.
        foreach (var (r, c, presses) in new[] { (0, 0, 1), (0, 1, 1), (1, 1, 1), (2, 1, 2), (2, 2, 3) })
            for (int i = 0; i < presses; i++)
            {
                Tile(grid, r, c).OnGridPressed();
                h.Step(20);
            }
        Assert.True(grid.activityCompleted);
        Assert.Single(h.T.LogSink.Entries, e => e.Message == PipePuzzleController.SortedLog);

        // A valve fits every way, so one turned now would end its turn on a complete grid: it is not turned,
        // and a check run again returns at once (no second completion).
        var valve = Tile(grid, 1, 0);
        float before = valve.Angle;
        valve.OnGridPressed();
        h.Step(20);
        Assert.Equal(before, valve.Angle, 2);
        grid.CheckGridObjectsIsSortedOrNot();
        Assert.Single(h.T.LogSink.Entries, e => e.Message == PipePuzzleController.SortedLog);

        // Pipes fill 0.5 s, pond 1 s, fish 0.5 s, then the particles and the shared 2 s.
        h.T.Host.RunSeconds(1.9f);
        Assert.Equal(Vector3.One, grid.fishes[0].LocalScale);
        Assert.DoesNotContain(GameEvents.OnLevelComplete, h.Raised);
        h.T.Host.RunSeconds(2.3f);
        Assert.Single(h.Raised, e => e == GameEvents.OnLevelComplete);
        Assert.Equal(Drello.Game.Content.ArtIndex.Levels.Pipes.PipeCornerFull.Path, grid.gridAnimationObjects[1].Sprite!.Texture);
    }

    private static List<PipePuzzleGridObject> Loose(params (PipeSide Side, float Angle)[] tiles)
    {
        var list = new List<PipePuzzleGridObject>();
        foreach (var (side, angle) in tiles)
        {
            var go = new GameObject("Tile");
            // The angle goes on a child object, and the child is added before the tile component,
            // so the tile has something to turn and read.
            new GameObject("Turn", go.Transform).Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            list.Add(go.AddComponent(new PipePuzzleGridObject { pipeSide = side }));
        }
        return list;
    }

    [Fact]
    public void AGridThatWouldStartSolvedIsTurnedOutOfPlace()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var solved = Loose((PipeSide.One, 0), (PipeSide.Two, 180), (PipeSide.Four, 90));
            // The result is the number of tiles turned: the one-way and the two-way piece. The
            // fourth kind fits at every angle, so turning it could not unsolve the grid.
            Assert.Equal(2, RotatingGridTile.ShuffleIfSolved(solved, new SeededRandom(seed)));
            Assert.False(solved[0].CheckIsSortedOrNot());
            Assert.False(solved[1].CheckIsSortedOrNot());
            // The remainder of 0 shows the shuffle turns by whole quarters, so presses can still
            // bring the tile upright.
            Assert.Equal(0f, solved[0].Angle % 90f, 2);
        }

        // Not solved: left as authored. Nothing can be out of place: left too, there is no unsolved start.
        var open = Loose((PipeSide.One, 0), (PipeSide.Two, 90));
        Assert.Equal(0, RotatingGridTile.ShuffleIfSolved(open, new SeededRandom(1)));
        Assert.Equal(90f, open[1].Angle, 2);
        Assert.Equal(0, RotatingGridTile.ShuffleIfSolved(Loose((PipeSide.Four, 0), (PipeSide.Four, 90)), new SeededRandom(1)));
    }

    [Fact]
    public void ARestartedLevelsTilesTalkToTheirOwnGrid()
    {
        var (h, first) = Pipes();
        using var _ = h;
        // Reloading replaces the live level, so both the static Instance and each tile's own
        // reference must point to the new grid; a tile still tied to the old one would report its
        // turns there.
        h.Raise(GameEvents.OnReloadLevel, LevelCatalogue.IndexOf(nameof(ConnectThePipesLevel)));
        h.Step(2);
        var second = h.LiveLevel!.GetComponent<PipePuzzleController>()!;
        Assert.NotSame(first, second);
        Assert.Same(second, PipePuzzleController.Instance);
        Assert.All(second.gridObjects, t => Assert.Same(second, t.pipePuzzleController));
    }

    [Fact]
    public void ThePatternGridHandsItsEndToThePuzzleControllerOnce()
    {
        using var h = new GameHarness(catalogue: LevelCatalogue.Create());
        h.PressLevelButton(LevelCatalogue.IndexOf(nameof(TurnThePatternTilesLevel)));
        h.Step();
        var grid = h.LiveLevel!.GetComponent<PatternTileControllor>()!;
        foreach (var tile in grid.gridObjects)
        {
            // Presses are the quarter turns left to a whole turn: 270° gives 1, 90° gives 3, and
            // 0° gives 0 because of the remainder. Rounding absorbs small float errors before the
            // cast.
            int presses = (int)MathF.Round((360f - tile.Angle) % 360f / 90f);
            for (int i = 0; i < presses; i++)
            {
                tile.OnGridPressed();
                h.Step(20);
            }
        }
        Assert.True(grid.activityCompleted);
        Assert.Single(h.T.LogSink.Entries, e => e.Message == PatternTileControllor.SortedLog);
        h.T.Host.RunSeconds(0.75f);
        Assert.False(grid.winParticles!.ActiveSelf);
        h.T.Host.RunSeconds(0.1f);
        Assert.True(grid.winParticles.ActiveSelf);
        Assert.Equal(Drello.Game.Core.State.GameManager.GameState.LevelComplete, h.State);
        // Calling the ending again after it has run must not raise a second event; the comparison
        // below allows exactly one, with its value.
        grid.DelayPatternComplete();
        h.T.Host.RunSeconds(1.1f);
        Assert.Equal(new[] { (GameEvents.OnLevelComplete, 2) }, h.World.RaisedEvents().Entries.Where(e => e.Name == GameEvents.OnLevelComplete));
    }
}
