/*
 * Tests the hen hunt in its real level, where tapped hens go to nests and the fifth one found ends
 * the level. Two tests play through session scripts and then inspect the controller, while the
 * last calls the controller's handler directly to try a touch during a pause. Completion is raised
 * after a delay, so tests must step on before they look for the event.
 */
using Drello.Engine.Tweening;
using Drello.Game.Core.State;
using Drello.Game.Activities.Puzzle.Catching;
using Drello.Game.Content.Levels;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Catching;

public class FindHenTests
{
    private static FindHenController Hunt(LevelSession run) => run.World.FindObjectOfType<FindHenController>()!;

    [Fact]
    public void TwoHensFoundTogetherLandInNestsOfTheirOwnAndBothCount()
    {
        // The second tap follows the first without a wait, so both hens are on their way together
        // and must not claim the same nest.
        using var run = new LevelSession(nameof(FindTheHensLevel), """
            tap Hen1
            tap Hen2
            waitsec 2
            """);
        var hunt = Hunt(run);
        Assert.Equal(2, hunt.CollectedHens);
        // The first two nests hold a hen each; the third is still empty.
        Assert.Same(hunt.correctHenImage, hunt.hens[0].Sprite);
        Assert.Same(hunt.correctHenImage, hunt.hens[1].Sprite);
        Assert.NotSame(hunt.correctHenImage, hunt.hens[2].Sprite);
        Assert.False(run.Completed);
    }

    [Fact]
    public void AHenTappedTwiceCountsOnceAndTheLastNestEndsTheHuntOnce()
    {
        using var run = new LevelSession(nameof(FindTheHensLevel), """
            tap Hen1
            wait 5
            tap Hen1
            waitsec 2
            tap Hen2
            tap Hen3
            tap Hen4
            tap Hen5
            waitsec 1.5
            """);
        var hunt = Hunt(run);
        // Six taps were made, but the repeated one on Hen1 adds nothing.
        Assert.Equal(5, hunt.CollectedHens);
        Assert.Contains("Level Cleared...", run.Log);
        Assert.False(run.Completed);            // the shared delay has not passed yet
        run.Step(130);
        Assert.Single(run.Events, e => e == "OnLevelComplete");
    }

    [Fact]
    public void AHenTouchedOutsidePlayIsNotFound()
    {
        using var run = new LevelSession(nameof(FindTheHensLevel), "wait 2");
        var hen = run.Find("Hen1");
        FadingEffect.Instance!.currentGameState = GameManager.GameState.GamePaused;
        Hunt(run).OnHenClicked(hen.GetComponent<TweenAnimation>()!);
        // Play resumes before the frames run, so a hen wrongly accepted during the pause would
        // have time to be counted.
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        run.Step(120);
        Assert.Equal(0, Hunt(run).CollectedHens);
        Assert.True(hen.GetComponent<HenButton>()!.Enabled);   // still there to be found
    }
}
