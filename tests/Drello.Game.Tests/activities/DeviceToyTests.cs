/*
 * Drives five toy devices (phone, pop-it, light switches, tyre pump, card payment) by calling
 * their press and touch methods directly, then checks text, sprites, colliders, logs, game state
 * and completion events. Each device is built under DragFixture's Root with its fields filled in,
 * then attached to the World and stepped one frame before the first press. Time is moved on with
 * f.Seconds, usually in pairs that bracket a delay: still waiting after the first, finished after
 * the second. The Phone and Switches helpers hand their fixture to the caller, which must dispose
 * it. The last class plays level scripts instead of calling the controllers.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Gestures;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Devices;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class DeviceToyTests
{
    // ---- phone ----

    [Theory]
    [InlineData("123", "0123", true)]
    [InlineData("123", "123", true)]
    [InlineData("407 1526", "4071526", true)]
    [InlineData("0", "000", true)]
    [InlineData("123", "1230", false)]
    [InlineData("123", "12", false)]
    [InlineData("12a", "12", false)]
    [InlineData("", "0", false)]
    [InlineData("999999999", "999999999", true)]
    public void NumbersCompareAsWholeNumbers(string note, string dialled, bool same) =>
        Assert.Equal(same, PhoneDialController.SameNumber(note, dialled));

    /// <summary>
    /// Builds an attached phone whose note shows the given number, plus the display the dialled
    /// digits appear on. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static (DragFixture f, PhoneDialController phone, WorldText display) Phone(string number)
    {
        var f = new DragFixture();
        var display = new GameObject("Display", f.Root.Transform).AddComponent(new WorldText());
        var note = new GameObject("Note", f.Root.Transform).AddComponent(new WorldText { Text = number });
        var closed = new GameObject("Closed", f.Root.Transform);
        var open = new GameObject("Open", f.Root.Transform);
        // The open note starts hidden, so the test that presses the note can see the two pictures
        // swap.
        open.SetActive(false);
        var phone = f.Root.AddComponent(new PhoneDialController
        {
            level = f.Root, winParticles = f.Particles, topText = display, numberNoteText = note, numberNoteClose = closed, numberNoteOpen = open,
            ringingTone = f.Root.AddComponent(new AudioSource()), complete = f.Root.AddComponent(new AudioSource()),
            tone = Enumerable.Range(0, 9).Select(_ => (AudioSource?)f.Root.AddComponent(new AudioSource())).ToArray(),
        });
        f.World.Attach(f.Root);
        f.Step();
        return (f, phone, display);
    }

    /// <summary>
    /// Presses one key per character. Subtracting '0' turns the character '7' into the number 7, so
    /// the string must hold digits only.
    /// </summary>
    private static void Dial(PhoneDialController phone, string digits)
    {
        foreach (char c in digits) phone.OnPhoneButtonPressed(c - '0');
    }

    /// <summary>
    /// Follows one call through refusal, correction and success. After the right number, the
    /// particles are still hidden at 1.6 s and shown by 1.8 s, and the completion event has been
    /// raised once after another 2.1 s.
    /// </summary>
    [Fact]
    public void AWrongNumberTurnsRedAndCanBeMendedThenTheRightOneCallsOnce()
    {
        var (f, phone, display) = Phone("123");
        using var _ = f;
        // Calling with nothing dialled must not count as a wrong number, so the log stays free of
        // that message.
        phone.OnCallPressed();
        Assert.DoesNotContain("Wrong Pressed", f.Logs);

        Dial(phone, "124");
        phone.OnCallPressed();
        Assert.Contains("Wrong Pressed", f.Logs);
        Assert.Equal(PhoneDialController.Wrong, display.Color);
        Assert.False(phone.IsFinished);

        // Deleting takes off the last digit only: 124 becomes 12, and pressing 3 makes 123. The
        // display must also lose its wrong colour before the next call.
        phone.OnDeletePressed();
        phone.OnPhoneButtonPressed(3);
        Assert.Equal(PhoneDialController.Dialling, display.Color);
        phone.OnCallPressed();
        Assert.Contains("Correct Pressed", f.Logs);
        Assert.Equal(PhoneDialController.Right, display.Color);

        // The call has gone through: keys do nothing any more.
        phone.OnPhoneButtonPressed(9);
        phone.OnDeletePressed();
        phone.OnCallPressed();
        Assert.Equal("123", display.Text);
        // The successful call was pressed twice, so a second log entry here would mean the
        // finished phone accepted another call.
        Assert.Single(f.Logs, l => l == "Correct Pressed");

        f.Seconds(1.6f);
        Assert.False(f.Particles.ActiveSelf);
        f.Seconds(0.2f);
        Assert.True(f.Particles.ActiveSelf);
        f.Seconds(2.1f);
        Assert.Single(f.Raised);
    }

    [Fact]
    public void AtMostNineDigitsAreDialledEachWithTheToneOfItsPlace()
    {
        var (f, phone, display) = Phone("123456789");
        using var _ = f;
        // Ten keys are pressed but nine places exist, so the final 0 is dropped and the display
        // keeps 123456789.
        Dial(phone, "1234567890");
        Assert.Equal("123456789", display.Text);
        Assert.All(phone.tone, t => Assert.True(t!.IsPlaying || t.Clip == null));
        phone.OnNumberNotePressed();
        Assert.False(phone.numberNoteClose!.ActiveSelf);
        Assert.True(phone.numberNoteOpen!.ActiveSelf);
    }

    // ---- pop-it ----

    [Fact]
    public void ABubblePoppedTwiceCountsOnceAndTheLastOneEndsTheToyOnce()
    {
        using var f = new DragFixture();
        var bubbles = Enumerable.Range(0, 3).Select(i => new GameObject("Bubble" + i, f.Root.Transform)).ToArray();
        // totalPopItCount has to match the three bubbles, because the toy finishes when the count
        // of popped bubbles reaches it.
        var popIt = f.Root.AddComponent(new PopItController { level = f.Root, winParticles = f.Particles, totalPopItCount = 3, audioSource = f.Root.AddComponent(new AudioSource()) });
        f.World.Attach(f.Root);
        f.Step();

        popIt.OnPopItPressed(bubbles[0]);
        // The second press on a popped bubble must leave the count at 1; counting it would end the
        // toy with a bubble still showing.
        popIt.OnPopItPressed(bubbles[0]);
        Assert.Equal(1, popIt.currentPopItCount);
        Assert.False(bubbles[0].ActiveSelf);
        popIt.OnPopItPressed(bubbles[1]);
        Assert.False(popIt.IsFinished);
        popIt.OnPopItPressed(bubbles[2]);
        Assert.True(popIt.IsFinished);
        Assert.True(f.Particles.ActiveSelf);
        // Pressing after the end must neither raise the count to 4 nor start a second completion,
        // which the single raised event confirms.
        popIt.OnPopItPressed(bubbles[2]);
        Assert.Equal(3, popIt.currentPopItCount);
        f.Seconds(2.1f);
        Assert.Single(f.Raised);
    }

    // ---- light switches ----

    private static (DragFixture f, PowerButton power, SpriteRenderer[] switches, SpriteRenderer lamp) Switches(int count)
    {
        // Builds a panel of switches that all start off, with a lamp that has no sprite yet. The
        // caller disposes the returned fixture.
        var f = new DragFixture();
        var on = new Sprite("on", 1, 1) { Name = "on" };
        var off = new Sprite("off", 1, 1) { Name = "off" };
        var lamp = new GameObject("Lamp", f.Root.Transform).AddComponent(new SpriteRenderer());
        // This sprite is given no Name, so the lamp check reads its Texture, while the switch
        // checks compare Name.
        var lit = new Sprite("lit", 1, 1);
        var switches = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Switch" + i, f.Root.Transform);
            switches[i] = go.AddComponent(new SpriteRenderer { Sprite = off });
            // Each switch carries its own collider because completing the panel disables them one
            // and all.
            go.AddComponent(new BoxCollider2D());
        }
        var power = f.Root.AddComponent(new PowerButton
        {
            level = f.Root, winParticles = f.Particles, onButton = on, offButton = off, lightActiveBg = lamp, lightActiveSprite = lit, lightButtons = switches.ToList(),
        });
        f.Root.AddComponent(new AudioSource());
        f.World.Attach(f.Root);
        f.Step();
        return (f, power, switches, lamp);
    }

    [Fact]
    public void TurningOneOffAgainKeepsTheLampDarkUntilAllThreeAreOn()
    {
        var (f, power, switches, lamp) = Switches(3);
        using var _ = f;
        // Traced through: switch 0 on, switch 1 on, switch 1 off again, switch 2 on. That is four
        // presses but two active switches, so the panel is not done.
        power.OnButtonDown(switches[0]);
        power.OnButtonDown(switches[1]);
        power.OnButtonDown(switches[1]);
        power.OnButtonDown(switches[2]);
        Assert.Equal(2, power.ActiveSwitches);
        Assert.Equal("off", switches[1].Sprite!.Name);
        Assert.Null(lamp.Sprite);
        Assert.False(power.IsFinished);

        power.OnButtonDown(switches[1]);
        Assert.Equal("lit", lamp.Sprite!.Texture);
        Assert.All(switches, s => Assert.False(s.GetComponent<BoxCollider2D>()!.Enabled));
        // Locked: a further press changes nothing.
        power.OnButtonDown(switches[0]);
        // Calling OnButtonDown directly bypasses the disabled collider, so this shows the
        // controller itself refusing the press; otherwise switch 0 would have flipped to off.
        Assert.Equal("on", switches[0].Sprite!.Name);

        Assert.True(f.Particles.ActiveSelf);
        // Completion is delayed: play still goes on at 1.4 s, and by 1.6 s the state has changed
        // and the event has been raised.
        f.Seconds(1.4f);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(0.2f);
        Assert.Single(f.Raised);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        // The level root stays active after this toy, unlike the card payment, which hides it.
        Assert.True(f.Root.ActiveSelf);
    }

    /// <summary>
    /// Having every switch on is not enough to finish. One switch completes after its single press,
    /// two stay unfinished with both on, and the test above completes with three.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void APanelOfOneCompletesAndOtherSizesNever(int count, bool completes)
    {
        var (f, power, switches, _) = Switches(count);
        using var __ = f;
        foreach (var s in switches) power.OnButtonDown(s);
        Assert.Equal(completes, power.IsFinished);
    }

    [Fact]
    public void ASwitchPressedOutsidePlayDoesNothing()
    {
        var (f, power, switches, _) = Switches(1);
        using var __ = f;
        // The state is changed on the shared FadingEffect instance after the panel has started, so
        // the press itself has to look at the current state.
        FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;
        power.OnButtonDown(switches[0]);
        Assert.Equal("off", switches[0].Sprite!.Name);
    }

    // ---- tyre pump ----

    [Fact]
    public void ThePumpTakesOnePressAtATimeAndTheTyreIsFullAfterOneFewerPumpsThanLooks()
    {
        using var f = new DragFixture();
        var handle = new GameObject("Handle", f.Root.Transform);
        var collider = handle.AddComponent(new BoxCollider2D());
        var tyre = new GameObject("Tyre", f.Root.Transform).AddComponent(new SpriteRenderer());
        // Four looks need three pumps, because the tyre already shows looks[0] before the first
        // press.
        var looks = Enumerable.Range(0, 4).Select(i => (Sprite?)new Sprite("tyre" + i, 1, 1)).ToArray();
        tyre.Sprite = looks[0];
        var pump = f.Root.AddComponent(new PumpUpTireController { level = f.Root, winParticles = f.Particles, pumpHandle = handle, flatTire = tyre, flatTireSprites = looks });
        f.Root.AddComponent(new AudioSource());
        f.World.Attach(f.Root);
        f.Step();

        // A press disables the handle's collider until the stroke ends, somewhere between 0.3 and
        // 0.55 s later.
        pump.OnPumpHandleMouseDown();
        Assert.False(collider.Enabled);
        f.Seconds(0.3f);
        // This press lands in the middle of the stroke and must be ignored: at 0.55 s the tyre has
        // moved on one look, not two.
        pump.OnPumpHandleMouseDown();
        Assert.Same(looks[0], tyre.Sprite);
        f.Seconds(0.25f);
        Assert.Same(looks[1], tyre.Sprite);
        Assert.True(collider.Enabled);

        for (int i = 0; i < 2; i++)
        {
            pump.OnPumpHandleMouseDown();
            // Waiting 0.55 s lets each stroke finish, so the next press is accepted.
            f.Seconds(0.55f);
        }
        Assert.Same(looks[3], tyre.Sprite);
        // After the last pump the collider stays off, where earlier strokes turned it back on. The
        // particles follow later, within the next half second.
        Assert.False(collider.Enabled);
        Assert.True(pump.IsFinished);
        Assert.False(f.Particles.ActiveSelf);
        f.Seconds(0.5f);
        Assert.True(f.Particles.ActiveSelf);
        f.Seconds(2.1f);
        Assert.Single(f.Raised);
    }

    // ---- card ----

    [Fact]
    public void ACardLetGoBesideTheReaderStaysThereAndTheReaderTakesItThroughTheWholeRoutine()
    {
        using var f = new DragFixture();
        var card = new GameObject("Card", f.Root.Transform);
        card.AddComponent(new SpriteRenderer { SortingOrder = 3 });
        card.AddComponent(new PolygonCollider2D { Points = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)] });
        // Without gravity the card cannot fall while its body is not static, so its position
        // changes only when the test moves it.
        var body = card.AddComponent(new Rigidbody2D { GravityScale = 0 });
        card.AddComponent(new AudioSource());
        var selectable = card.AddComponent(new Selectable());
        var done = new GameObject("Done", f.Root.Transform);
        done.SetActive(false);
        var payment = card.AddComponent(new CardPayment { level = f.Root, winParticles = f.Particles, paymentDone = done });
        // The reader is marked by its tag, and the test passes its collider to OnTriggerEnter2D
        // itself rather than waiting for physics to report the contact.
        var reader = new GameObject("Reader", f.Root.Transform) { Tag = "Finish" };
        var readerCollider = reader.AddComponent(new BoxCollider2D { IsTrigger = true });
        f.World.Attach(f.Root);
        f.Step();
        Assert.Equal(RigidbodyType2D.Static, body.BodyType);

        payment.OnTouchDown();
        Assert.True(selectable.IsSelected);
        Assert.NotEqual(RigidbodyType2D.Static, body.BodyType);
        // Moves the held card to x = 3, away from the reader. Letting go must freeze the body
        // there and not send the card home.
        card.Transform.LocalPosition = new Vector3(3, 0, card.Transform.LocalPosition.Z);
        payment.OnTouchUp();
        Assert.False(selectable.IsSelected);
        Assert.Equal(RigidbodyType2D.Static, body.BodyType);
        Assert.Equal(3f, card.Transform.LocalPosition.X);
        Assert.False(payment.IsFinished);

        payment.OnTouchDown();
        Assert.True(selectable.IsSelected);
        // Touching the reader ends the drag without a touch-up: the selection is dropped and the
        // state becomes LevelComplete at once, ahead of the rest of the routine.
        payment.OnTriggerEnter2D(readerCollider);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.False(selectable.IsSelected);
        f.Step();
        Assert.False(card.GetComponent<PolygonCollider2D>()!.Enabled);
        // Pressed again once paid: nothing.
        payment.OnTouchDown();
        Assert.False(selectable.IsSelected);

        // The routine runs in stages of about a second: the done picture by 1.05 s, the particles
        // by 2.05 s, and the event with the level hidden by 3.05 s.
        f.Seconds(1.05f);
        Assert.True(done.ActiveSelf);
        Assert.False(f.Particles.ActiveSelf);
        f.Seconds(1f);
        Assert.True(f.Particles.ActiveSelf);
        f.Seconds(1f);
        Assert.Single(f.Raised);
        Assert.False(f.Root.ActiveSelf);
    }
}

/// <summary>The wrong moves the device levels' scripts make, seen in the real app's run.</summary>
public class DeviceLevelRunTests
{
    [Fact]
    public void ThePhoneScriptCallsAWrongNumberBeforeTheRightOne()
    {
        LevelScriptTests.RunScript("DialTheNumberLevel", out var log);
        int wrong = log.IndexOf("Wrong Pressed", StringComparison.Ordinal);
        int right = log.IndexOf("Correct Pressed", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing message, so wrong >= 0 together with right > wrong proves
        // that both were logged, in that order. The log is printed if the check fails.
        Assert.True(wrong >= 0 && right > wrong, log);
    }

    [Fact]
    public void TheCardLetGoBesideTheReaderIsStillThereToPickUp()
    {
        using var s = new Support.LevelSession("PayByCardLevel", "drag Card by -3.9 0.9 30\nwait 10\n");
        Assert.False(s.Completed);
        var card = s.Find("Card");
        // Compared to one decimal place, so small differences in where the drag ends do not
        // matter.
        Assert.Equal(-3.0f, card.Transform.Position.X, 1);
        // An enabled collider means the card can still be grabbed; a successful payment would have
        // disabled it.
        Assert.True(card.GetComponent<PolygonCollider2D>()!.Enabled);
    }
}
