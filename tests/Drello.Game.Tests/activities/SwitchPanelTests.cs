/*
 * Checks a panel of on/off switches that is won when a flip leaves them all alike, whether all on
 * or all off. Panel builds the switches and their controller under a TapFixture and runs the first
 * frame; the tests then call OnTouchDown on single switches directly, without a pointer. Results
 * are read from the controller, the fixture's game state and its recorded end events. A win shows
 * in the state at once, while the end event follows about a second later.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.Switches;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using static Drello.Game.Activities.Touch.Switches.ButtonOnOffController;

namespace Drello.Game.Tests.Activities;

public class SwitchPanelTests
{
    private static (TapFixture f, ButtonOnOffController panel, ButtonOnOff[] switches) Panel(params ButtonState[] start)
    {
        var f = new TapFixture();
        var list = new List<ButtonOnOff>();
        for (int i = 0; i < start.Length; i++)
        {
            // Switches stand 2 units apart and their boxes are 1 unit wide, so neighbours at x =
            // 0, 2 and 4 do not overlap.
            var go = f.Add("Switch" + i, new Vector2(i * 2, 0));
            go.AddComponent(new SpriteRenderer());
            go.AddComponent(new BoxCollider2D { Size = Vector2.One });
            list.Add(go.AddComponent(new ButtonOnOff
            {
                state = start[i], keepAuthoredState = true,
                onButton = new Sprite("on", 1, 1, 1), offButton = new Sprite("off", 1, 1, 1),
            }));
        }
        var panel = f.Root.AddComponent(new ButtonOnOffController { buttons = list, level = f.Root, winParticles = f.Particles });
        // The switch list is complete before the level is attached, so the controller's start
        // finds the whole panel.
        f.Start();
        return (f, panel, list.ToArray());
    }

    /// <summary>
    /// Enum constants may be used as attribute arguments, which lets the InlineData rows below stay
    /// short.
    /// </summary>
    private const ButtonState On = ButtonState.On, Off = ButtonState.Off;

    [Theory]
    [InlineData(new[] { On, On, Off }, 2, true)]      // the last odd one out flipped: all on
    [InlineData(new[] { On, Off, Off }, 0, true)]     // all off
    [InlineData(new[] { On, Off, Off }, 1, false)]    // two on, one off
    [InlineData(new[] { On, On, On }, 0, false)]      // a uniform start is broken by the first flip
    public void ThePanelCompletesOnlyWhenAFlipLeavesEverySwitchTheSameWay(ButtonState[] start, int flip, bool completes)
    {
        var (f, panel, switches) = Panel(start);
        // A deconstructed tuple cannot itself be declared with using, so this second name is what
        // disposes the fixture when the test ends.
        using var _ = f;
        Assert.False(panel.IsFinished);   // nothing is judged before a flip, even a uniform start
        switches[flip].OnTouchDown();
        Assert.Equal(completes, panel.IsFinished);
        // No frame runs between the flip and this check, so the state has to change inside the tap
        // itself.
        Assert.Equal(completes ? GameManager.GameState.LevelComplete : GameManager.GameState.Gameplay, f.State);
        Assert.Equal(completes, f.Particles.ActiveSelf);
        Assert.Equal(switches[flip].state == On ? "on" : "off", switches[flip].GetComponent<SpriteRenderer>()!.Sprite!.Texture);
    }

    [Fact]
    public void AUniformStartIsWonByFlippingEverySwitchBackAgainAndEndsOnceASecondLater()
    {
        var (f, panel, switches) = Panel(On, On);
        using var _ = f;
        switches[0].OnTouchDown();
        // One switch is now off and one on, which cancel out to 0. Flipping the first back leaves
        // two on, read as -2, so the size of the balance equals the switch count when all agree.
        Assert.Equal(0, panel.Balance);
        switches[0].OnTouchDown();
        Assert.Equal(-2, panel.Balance);
        Assert.True(panel.IsFinished);
        // Further taps are ignored: the state gate and the finished flag both hold them.
        switches[1].OnTouchDown();
        Assert.Equal(On, switches[1].state);
        f.Seconds(0.9f);
        Assert.Empty(f.Ends);
        f.Seconds(0.2f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
        Assert.True(f.Root.ActiveSelf);   // this panel does not hide its level; the core does
        // Two more seconds would expose a second end event.
        f.Seconds(2f);
        Assert.Single(f.Ends);
    }

    [Fact]
    public void OutOfPlayATapDoesNotFlip()
    {
        var (f, panel, switches) = Panel(On, Off);
        using var _ = f;
        f.State = GameManager.GameState.GamePaused;
        switches[1].OnTouchDown();
        Assert.Equal(Off, switches[1].state);
        Assert.False(panel.IsFinished);
        Assert.DoesNotContain("Clicked!", f.Logs);
    }
}
