/*
 * Checks the window blind switch: a tap on the knob rolls knob and blind up and ends the level
 * once, and a tap while the game is paused moves nothing. Both tests get their scene from Window,
 * which wires the objects before it starts the fixture, and then push time forward by hand with
 * Seconds. What they read back is collected by the fixture: end events in Ends, log lines in Logs.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Game.Activities.Touch.Switches;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class BlindTests
{
    private static (TapFixture f, BlindController knob, GameObject blind, GameObject hand) Window()
    {
        var f = new TapFixture();
        var blind = f.Add("Blind", new Vector2(0, -3));
        var hand = f.Add("Hand", new Vector2(-3, -4));
        var knobGo = f.Add("Knob", new Vector2(-4, -3));
        knobGo.AddComponent(new AudioSource { Clip = AudioClip.Create("roll", 44100, 1, 44100) });
        var knob = knobGo.AddComponent(new BlindController { level = f.Root, winParticles = f.Particles, blinder = blind, handIndicator = hand });
        f.Start();
        return (f, knob, blind, hand);
    }

    [Fact]
    public void OneTapRollsTheBlindUpAndTheLevelEndsOnceThoughTheKnobIsTappedAgainWhileItRolls()
    {
        var (f, knob, blind, hand) = Window();
        using var _ = f;
        knob.OnTouchDown();
        Assert.True(knob.IsRolling);
        Assert.False(hand.ActiveSelf);
        Assert.True(knob.GetComponent<AudioSource>()!.IsPlaying);
        f.Seconds(0.5f);
        knob.OnTouchDown();   // a second tap mid-roll starts nothing new
        // By now 1.05 s have passed since the first tap but only 0.55 s since the second, so a
        // roll begun anew by the second tap would be caught unless it fitted into 0.55 s.
        f.Seconds(0.55f);
        Assert.False(knob.IsRolling);
        Assert.True(Vector3.Distance(new Vector3(-4, 1.8f, 0), knob.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 5.73f, 0), blind.Transform.Position) < 1e-4f);
        Assert.True(f.Particles.ActiveSelf);
        Assert.False(knob.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);   // the core sets LevelComplete when it hears the event
        knob.OnTouchDown();   // and after the roll nothing starts either
        f.Seconds(1.6f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
        Assert.False(f.Root.ActiveSelf);
        f.Seconds(3f);
        // The extra three seconds leave room for a late second ending from either of the later
        // taps.
        Assert.Single(f.Ends);
        Assert.Single(f.Logs, l => l == "Level Complete");
    }

    [Fact]
    public void OutOfPlayTheKnobDoesNotRoll()
    {
        var (f, knob, blind, _) = Window();
        using var _f = f;
        f.State = GameManager.GameState.GamePaused;
        knob.OnTouchDown();
        f.Seconds(1.5f);
        Assert.False(knob.IsFinished);
        Assert.Equal(new Vector3(0, -3, 0), blind.Transform.Position);
    }
}
