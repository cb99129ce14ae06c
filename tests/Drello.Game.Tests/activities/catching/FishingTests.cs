/*
 * Tests the fishing level: the catch counter and its bar, the end after the last catch, the path
 * of a fish and the return of the hook. The catch tests call OnFishCaptured directly, so they need
 * neither the hook nor a fish in reach. The other two look at objects of the running level after a
 * short script.
 */
using System.Numerics;
using Drello.Game.Activities.Puzzle.Catching;
using Drello.Game.Content.Levels;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Catching;

public class FishingTests
{
    [Fact]
    public void TheCountReadsTwoDigitsAndTheBarFillsByShare()
    {
        using var run = new LevelSession(nameof(GoFishingLevel), "wait 2");
        var fishing = run.World.FindObjectOfType<FishActivityController>()!;
        fishing.numberOfFishesToCapture = 20;   // room for ten catches without an ending
        fishing.OnFishCaptured();
        Assert.Equal("01", fishing.numberOfFishes!.Value);
        for (int i = 0; i < 3; i++) fishing.OnFishCaptured();
        // The bar shows catches over the target: one call plus three gives 4 / 20 = 0.2, and six
        // more give 10 / 20 = 0.5.
        Assert.Equal(4 / 20f, fishing.fillImage!.FillAmount, 4);
        for (int i = 0; i < 6; i++) fishing.OnFishCaptured();
        Assert.Equal("10", fishing.numberOfFishes.Value);
        Assert.Equal(0.5f, fishing.fillImage.FillAmount, 4);
    }

    [Fact]
    public void TheLastCatchStopsTheFishComingAndEndsTheLevelOnce()
    {
        using var run = new LevelSession(nameof(GoFishingLevel), "waitsec 2");
        var fishing = run.World.FindObjectOfType<FishActivityController>()!;
        // Two calls more than the target check that the count stops there.
        for (int i = 0; i < GoFishingLevel.Catches + 2; i++) fishing.OnFishCaptured();
        Assert.Equal(GoFishingLevel.Catches, fishing.CapturedFishes);   // a catch after the end counts for nothing
        int swimming = run.World.FindObjectsOfType<FishMovement>().Count();
        run.Step(60);
        // Fish already in the water may swim out during these frames, so the number may drop but
        // must not grow.
        Assert.True(run.World.FindObjectsOfType<FishMovement>().Count() <= swimming, "fish kept coming after the last catch");
        run.Step(60);
        Assert.Single(run.Events, e => e == "OnLevelComplete");
    }

    [Fact]
    public void AFishSwimsInFromTheRightAndLeavesToTheLeftWithinItsRows()
    {
        using var run = new LevelSession(nameof(GoFishingLevel), "waitfor Fish1");
        var fish = run.Find("Fish1").GetComponent<FishMovement>()!;
        // The first point is where the fish enters and the second where it leaves, so x runs from
        // 0 to -9.
        Assert.Equal(2, fish.fishRandomPosition.Count);
        Assert.Equal(0f, fish.fishRandomPosition[0].X);
        Assert.Equal(-9f, fish.fishRandomPosition[1].X);
        // Height and speed vary from fish to fish, so ranges are checked rather than exact values.
        Assert.All(fish.fishRandomPosition, p => Assert.InRange(p.Y, -4f, 2f));
        Assert.InRange(fish.fishMovementSpeed, 0.3f, 1.5f);
    }

    [Fact]
    public void AHookLetGoGlidesBackToWhereItHangs()
    {
        using var run = new LevelSession(nameof(GoFishingLevel), """
            drag Hook by 0 -4 10
            wait 2
            """);
        var hook = run.Find("Hook");
        // The hook may already be nearly home when the script ends, so either a running return or
        // a height above 3 is accepted.
        Assert.True(hook.GetComponent<FishHook>()!.IsReturning || hook.Transform.LocalPosition.Y > 3f);
        run.Step(90);
        // The hook's resting height is about 3.4, and the narrow range allows for a small
        // remainder of the glide.
        Assert.InRange(hook.Transform.LocalPosition.Y, 3.35f, 3.45f);
    }
}
