/*
 * Drives the chick runner through its real scene and the full game configuration, with a scripted
 * microphone standing for the player's voice. One test only configures the game and inspects the
 * special games menu. The other two go through Open, press StartButton and let host time pass
 * before they look up the runner through its static instance. State is shared through the TOPSCORE
 * entry in the store, which the menu entry names and a finished run updates.
 */
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Storage;
using Drello.Engine.UI;
using Drello.Game.Content.Levels;
using Drello.Game.Content.Scenes;
using Drello.Game.Core.UI;
using Drello.Game.Games.Voice;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice;

/// <summary>The chick runner special game: listed by its best score, runs on an endless track, ends in the water with the scores kept.</summary>
public class ChickRunnerTests
{
    [Fact]
    public void TheMenuListsTheRunnerByItsBestScore()
    {
        using var t = new TestWorld();
        new DrelloGame().Configure(t.World, new Drello.Engine.Hosting.RunOptions { DataDir = t.DataDir, Seed = 1 });
        // Assert.Single fails on a duplicate entry as well as on a missing one.
        var entry = Assert.Single(SpecialGames.Of(t.World).Entries, e => e.sceneName == ChickRunnerScene.Name);
        Assert.True(t.World.Scenes.IsRegistered(ChickRunnerScene.Name));
        Assert.Equal(SpecialLevelButton.SpecialGameState.ScoreBase, entry.specialGameState);
        Assert.Equal("TOPSCORE", entry.highScorePref);
        Assert.Equal(Drello.Game.Content.ArtIndex.Levels.SingAndHop.RunnerIcon, entry.icon);
    }

    /// <summary>
    /// Loads the runner scene on a silent microphone and steps three frames before looking up the
    /// game component. The microphone is captured inside the setup callback, so the result relies
    /// on the harness running that callback during construction. The caller owns the harness and
    /// must dispose it.
    /// </summary>
    private static (GameHarness H, ChickRunnerGame Game, FakeMicrophone Mic) Open()
    {
        FakeMicrophone? mic = null;
        var h = new GameHarness(catalogue: LevelCatalogue.Create(), setup: w => { mic = w.UseFakeMicrophone(); mic.SetSilence(); });
        ChickRunnerScene.Register(h.World);
        h.World.Scenes.LoadScene(ChickRunnerScene.Name);
        h.Step(3);
        var game = h.World.FindObjectOfType<ChickRunnerGame>()!;
        return (h, game, mic!);
    }

    [Fact]
    public void ARunLaysTrackAheadScoresTheDistanceAndEndsInTheWaterWithTheBestScoreKept()
    {
        var (h, game, mic) = Open();
        using var _ = h;
        // A stored best of 3 gives the run something to beat; the check for a score above 3 below
        // is what makes NewBest and the overwritten entry valid expectations.
        h.Store.SetInt("TOPSCORE", 3);
        h.World.Find("StartButton")!.GetComponent<Button>()!.OnClick.Invoke();
        h.T.Host.RunSeconds(1.7f);
        var runner = GameManagerChickenGame._instance!;
        Assert.False(runner.GameOver);
        Assert.Equal(ChickRunnerScene.PoolSize, runner.m_stageSpawnPool.Count);
        Assert.True(game.CurrentRun!.GetComponent<Drello.Game.Core.Levels.Level>()!.isSoundActivity);

        // Hum and never shout: the chick walks off the first gap it meets.
        mic.PlayTone(-50);
        h.T.Host.RunSeconds(6f);
        Assert.True(runner.GameOver);
        Assert.NotEmpty(runner.m_stageSpawnPoolUsed);
        Assert.All(runner.m_stageSpawnPoolUsed, p => Assert.True(p.Transform.Position.X > 7f));
        int score = runner.score;
        Assert.True(score > 3, $"score {score}");

        h.T.Host.RunSeconds(1.2f);
        Assert.True(game.GameOverPanel!.ActiveSelf);
        Assert.Equal(score, h.Store.GetInt("TOPSCORE"));
        Assert.Equal(score.ToString(), h.World.Find("ScoreValue")!.GetComponent<Text>()!.Value);
        Assert.NotNull(h.World.Find("NewBest"));

        // Again: a fresh run, the best score still there.
        var oldRun = game.CurrentRun;
        // NewRun replaces the run object, so references taken from the previous run must not be
        // reused afterwards.
        game.NewRun();
        h.Step(2);
        Assert.NotSame(oldRun, game.CurrentRun);
        Assert.False(game.GameOverPanel.ActiveSelf);
        Assert.Equal(score, h.Store.GetInt("TOPSCORE"));
        Assert.Equal(score.ToString(), h.World.Find("TopScore")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ACoinAddsToTheScore()
    {
        var (h, _, _) = Open();
        using var __ = h;
        h.World.Find("StartButton")!.GetComponent<Button>()!.OnClick.Invoke();
        h.T.Host.RunSeconds(1.7f);
        var runner = GameManagerChickenGame._instance!;
        var coinGo = new GameObject("Coin");
        var coin = coinGo.AddComponent(new RunnerCoin());
        h.World.Attach(coinGo);
        // Calling the handler directly with the chick's collider tests the scoring without needing
        // a physics overlap.
        coin.OnTriggerEnter2D(VoiceJump._instance!.col2d!);
        // Exactly 5 also requires that no distance has been scored 1.7 seconds after the start.
        Assert.Equal(5, runner.score);
        Assert.False(coinGo.ActiveSelf);
    }
}
