/*
 * Tests SliceActivityManager by calling OnTouchDown and stepping time while a tween carries the
 * knife along. The first tap starts the travel, each tap before the arrival adds a slice, and on
 * arrival the count decides: 39 loses, 40 wins. Loaf builds the scene, and the tests read the
 * counter, the cut lines, the logs and the recorded end events.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Rendering;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Slicing;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

/// <summary>The loaf: taps cut slices while the knife travels; its arrival judges the count.</summary>
public sealed class SliceTests
{
    private static (TapFixture F, SliceActivityManager Slicer, Transform Knife, Transform Cuts) Loaf(float travelSeconds = 1f)
    {
        var f = new TapFixture();
        var knife = f.Add("Knife", new Vector2(-2, 0)).Transform;
        var cuts = f.Add("Cuts", Vector2.Zero).Transform;
        // The mask sits under the same parent that receives the cut lines, so it counts as a child
        // itself: 40 taps give 41 children.
        var mask = f.Add("CutLine", new Vector2(0, 0.5f), cuts);
        var counter = f.Add("Counter", Vector2.Zero).AddComponent(new WorldText());
        f.Root.AddComponent(new AudioSource { Clip = AudioClip.Create("cut", 10, 1, 44100) });
        var slicer = f.Root.AddComponent(new SliceActivityManager
        {
            level = f.Root, winParticles = f.Particles, sliceMask = mask, sliceMaskParent = cuts, knifeMovementTransform = knife,
            knifeAnim = () => knife.TweenLocalMoveX(2f, travelSeconds).SetEase(Ease.Linear),
            knifeAnimation = () => knife.TweenLocalMoveY(-0.3f, 0.05f).SetLoops(2, LoopType.Yoyo),
            sliceCounterText = counter,
        });
        f.Start();
        return (f, slicer, knife, cuts);
    }

    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    [InlineData(45, true)]
    public void TheCountWhenTheKnifeArrivesDecides(int taps, bool wins)
    {
        var (f, slicer, _, cuts) = Loaf();
        using var _ = f;
        // Even 45 taps with a step after each finish before the one-second travel does, so no tap
        // is lost to the arrival.
        for (int i = 0; i < taps; i++) { slicer.OnTouchDown(); f.Step(); }
        Assert.Equal(taps, slicer._sliceCounter);
        Assert.Equal(taps + 1, cuts.ChildCount);   // the template and a line per slice
        Assert.False(slicer._isCuttingDone);

        f.Seconds(1.05f);   // the knife arrives
        Assert.True(slicer._isCuttingDone);
        Assert.Contains(wins ? "Level complete" : "Level Failed", f.Logs);
        Assert.Equal(wins, f.Particles.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);   // the state is left to the core
        // A win is given half a second more than a loss before its event is expected; both leave
        // the level root inactive.
        f.Seconds(wins ? 1.55f : 1.05f);
        Assert.Equal([wins ? GameEvents.OnLevelComplete : GameEvents.OnLevelFailed], f.Ends);
        Assert.False(f.Root.ActiveSelf);
    }

    [Fact]
    public void TheFirstTapSetsTheKnifeGoingAndTapsAfterItArrivesCutNothing()
    {
        var (f, slicer, knife, cuts) = Loaf();
        using var _ = f;
        f.Seconds(0.5f);
        Assert.Equal(-2f, knife.LocalPosition.X, 3);   // waiting for the first tap
        slicer.OnTouchDown();
        f.Seconds(0.5f);
        // The travel is linear from -2 to 2 in one second, so half a second after the tap the
        // knife is near 0.
        Assert.InRange(knife.LocalPosition.X, -0.2f, 0.2f);
        f.Seconds(0.6f);
        Assert.True(slicer._isCuttingDone);
        slicer.OnTouchDown();
        Assert.Equal(1, slicer._sliceCounter);
        Assert.Equal(2, cuts.ChildCount);
    }
}
