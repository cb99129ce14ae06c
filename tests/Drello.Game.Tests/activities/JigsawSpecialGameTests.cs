/*
 * Tests the jigsaw special game: its entry and scene registration in the configured game, then
 * play in a harness that loads the scene. Solve stands in for the player by dropping each piece on
 * its target, after which the game stores the next set's number and, later, brings the next
 * picture. The waits in the long test follow that order, so the puzzle has to be fetched again
 * each round.
 */
using System.Numerics;
using Drello.Engine.Storage;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Content.Levels;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

public class JigsawSpecialGameTests
{
    /// <summary>
    /// Goes through touch down, move and touch up so that the pieces' own drop handling judges
    /// them. The target's local position is given to the piece, so both must be measured in the
    /// same frame; the piece keeps its own depth.
    /// </summary>
    private static void Solve(JigsawSpecialGame game)
    {
        var puzzle = game.Puzzle!;
        foreach (var piece in puzzle.GetComponentsInChildren<DragItem>())
        {
            var target = piece.TargetCollider!.Transform.LocalPosition;
            piece.OnTouchDown();
            piece.Transform.LocalPosition = new Vector3(target.X, target.Y, piece.Transform.LocalPosition.Z);
            piece.OnTouchUp();
        }
    }

    [Fact]
    public void TheGameListsTheJigsawAmongTheSpecialGamesWithItsSceneAndCounterKey()
    {
        using var t = new TestWorld();
        new DrelloGame().Configure(t.World, new Drello.Engine.Hosting.RunOptions { DataDir = t.DataDir, Seed = 1 });
        var entry = Assert.Single(Drello.Game.Core.UI.SpecialGames.Of(t.World).Entries, e => e.sceneName == JigsawScene.Name);
        Assert.True(t.World.Scenes.IsRegistered(JigsawScene.Name));
        Assert.Equal(JigsawPuzzleManager.StoreKey, entry.currentLevelPref);
        Assert.Equal(3, entry.totalLevels);
        Assert.Equal("icons/jigsaw", entry.icon?.Path);
    }

    [Fact]
    public void EachFinishedPictureMovesTheStoredSetOnAndTheNextPictureFollows()
    {
        using var h = new GameHarness(catalogue: LevelCatalogue.Create());
        JigsawScene.Register(h.World);
        h.World.Scenes.LoadScene(JigsawScene.Name);
        h.Step(2);
        var game = h.World.FindObjectOfType<JigsawSpecialGame>()!;
        Assert.Equal(GameManager.GameState.Gameplay, h.State);

        var seen = new List<string>();
        // Four rounds over three pictures, so the last one shows the wrap back to the first.
        for (int round = 0; round < 4; round++)
        {
            var manager = game.Puzzle!.GetComponent<JigsawPuzzleManager>()!;
            seen.Add(manager.dragItems[0]!.Sprite!.Texture);
            Solve(game);
            h.T.Host.RunSeconds(2f);
            Assert.Contains("OnLevelComplete", h.Raised);
            // The stored number reads 1, 2, 3 and then 1 again: after the third picture it is 3,
            // not 0.
            Assert.Equal((round % 3) + 1, h.Store.GetInt(JigsawPuzzleManager.StoreKey));
            // The next picture comes 1.5 s after the raise.
            h.T.Host.RunSeconds(1.6f);
        }
        Assert.Equal(
            ["levels/jigsaw/cat/piece_r0_c0", "levels/jigsaw/beach/piece_r0_c0", "levels/jigsaw/balloon/piece_r0_c0", "levels/jigsaw/cat/piece_r0_c0"],
            seen);
        Assert.Empty(h.World.Errors);
    }
}
