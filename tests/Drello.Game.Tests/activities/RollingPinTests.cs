/*
 * Feeds a RollingPinController its passes by calling OnRollEnterTrigger directly, so no drag or
 * collision is simulated. The theory runs it with one, three and five looks and follows the
 * dough's sprite, the pin's collider and selection, the game state and the end events to the
 * finish.
 */
using Drello.Engine;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Rolling;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

/// <summary>The dough: each pass shows the next look; the pass after the last look completes, once.</summary>
public sealed class RollingPinTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void WithNLooksTheDoughChangesNMinusOneTimesAndTheNthPassCompletes(int looks)
    {
        using var f = new TapFixture();
        var sprites = Enumerable.Range(0, looks).Select(i => new Sprite("look" + i, 10, 10)).ToArray();
        var dough = f.Add("Dough", default).AddComponent(new SpriteRenderer());
        var pin = f.Add("Pin", default);
        var box = pin.AddComponent(new BoxCollider2D());
        var selectable = pin.AddComponent(new Selectable());
        var roller = f.Root.AddComponent(new RollingPinController
        {
            level = f.Root, winParticles = f.Particles, rollSprites = sprites, roll = dough, rollingPin = selectable,
        });
        f.Start();
        Assert.Same(sprites[0], dough.Sprite);

        // With three looks, passes 1 and 2 show sprites 1 and 2 and the third completes; with one
        // look this loop does not run and the first pass completes.
        for (int pass = 1; pass < looks; pass++)
        {
            roller.OnRollEnterTrigger();
            Assert.Same(sprites[pass], dough.Sprite);
        }
        Assert.True(box.Enabled);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        roller.OnRollEnterTrigger();
        Assert.Contains("Activity Completed", f.Logs);
        Assert.False(box.Enabled);
        Assert.False(selectable.IsSelected);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        roller.OnRollEnterTrigger();   // a pass after the end counts nothing
        Assert.Equal(looks, roller._rollCounter);
        // The state changed at once with the final pass, but the event may come later; within 3 s
        // it must have been raised exactly once, despite the extra pass.
        f.Seconds(3f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }
}
