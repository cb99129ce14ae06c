/*
 * Tests the chick's walking, jumping, drowning and finishing inside the real level template,
 * stepping a TestWorld by frames or seconds. Most tests go through Fixture, which starts the level
 * and switches the meter off, so that a test writes dbValue by hand and then reads the body's
 * velocity, the chick's flags or the raised events. The last three tests build their own world,
 * since they cover what Fixture skips: the time before the start button, a refused microphone and
 * no microphone.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Devices;
using Drello.Engine.Physics;
using Drello.Engine.UI;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Games.Voice;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Voice;

/// <summary>The voice-steered chick in its level, with the meter's reading set by the test.</summary>
public class VoiceJumpTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The order matters. The fake microphone must be in the world before the level is
        /// instantiated, or the level would start without one, and the first frames must run before
        /// the button and the meter instance are used. The chick counts as dead until the start
        /// button has been pressed and the start has run its course, which is why 1.7 seconds pass
        /// before isDead is checked.
        /// </summary>
        public Fixture()
        {
            T.AddBus();
            T.World.UseFakeMicrophone().SetSilence();
            T.World.Instantiate(SingAndHopLevel.Level.Template, null);
            T.Host.RunFrames(3);
            // The meter stops measuring: the test says what it hears.
            Meter = AudioVisualizer._instance!;
            Meter.Enabled = false;
            // Silence keeps the chick on its starting spot while the start runs.
            Meter.dbValue = AudioVisualizer.SilenceDb;
            T.World.Find("StartButton")!.GetComponent<Button>()!.OnClick.Invoke();
            T.Host.RunSeconds(1.7f);
            Chick = VoiceJump._instance!;
            Assert.False(Chick.isDead);
        }

        public TestWorld T { get; } = new();
        public AudioVisualizer Meter { get; }
        public VoiceJump Chick { get; }
        public Rigidbody2D Body => Chick.rgb2D!;

        /// <summary>
        /// Takes the first trigger with the tag, passing over solid colliders that share it; First
        /// throws if the level has none.
        /// </summary>
        public Collider2D Tagged(string tag) => T.World.FindObjectsOfType<Collider2D>().First(c => c.CompareTag(tag) && c.IsTrigger);

        public int Raised(string name) => T.World.RaisedEvents().Entries.Count(e => e.Name == name);

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Walking needs a reading from -60 to -9, jumping one from the slider's threshold up to 20,
    /// with both ends included. The two are judged apart: -5 with a threshold of -10 is above the
    /// walk band but inside the jump band, so the chick jumps without walking.
    /// </summary>
    [Theory]
    [InlineData(-160f, 0f, false, false)] // silence keeps it still
    [InlineData(-60.5f, 0f, false, false)]
    [InlineData(-60f, 0f, true, false)]   // the bottom of the walk band
    [InlineData(-30f, -10f, true, false)]
    [InlineData(-9f, 0f, true, false)]    // the top of the walk band
    [InlineData(-8.9f, 0f, false, false)] // louder: no walking, and not yet a jump
    [InlineData(-0.1f, 0f, false, false)]
    [InlineData(0f, 0f, false, true)]     // at the jump threshold
    [InlineData(-5f, -10f, false, true)]  // a jump without walking
    [InlineData(20f, 0f, false, true)]    // the slider's maximum is still in the band
    [InlineData(20.5f, 0f, false, false)] // above it, nothing
    public void TheThresholdsDecideWalkAndJumpAtTheirEdges(float db, float jumpThreshold, bool walks, bool jumps)
    {
        using var f = new Fixture();
        f.Chick.jumpSlider!.Value = jumpThreshold;
        f.Meter.dbValue = db;
        f.T.Host.RunFrames(4);
        // The limits of 0.05 and 0.5 keep small leftover velocities from counting as a walk or a
        // jump.
        var v = f.Body.Velocity;
        Assert.Equal(walks, v.X > 0.05f);
        Assert.Equal(jumps, v.Y > 0.5f);
    }

    [Fact]
    public void ALoudSoundHeldInTheAirAddsNoMoreUpwardForce()
    {
        using var f = new Fixture();
        f.Meter.dbValue = 10f;
        f.T.Host.RunUntil(() => !f.Chick.isGrounded, 30);
        var rises = new List<float>();
        // Sampling ends on landing, because a sound still held at 10 dB may start a new jump from
        // the ground.
        for (int i = 0; i < 20 && !f.Chick.isGrounded; i++)
        {
            rises.Add(f.Body.Velocity.Y);
            f.T.Host.Step();
        }
        // Without enough samples the comparison below would pass while proving nothing.
        Assert.True(rises.Count > 5);
        // Only gravity works on it while it is airborne.
        for (int i = 1; i < rises.Count; i++) Assert.True(rises[i] <= rises[i - 1] + 1e-4f, string.Join(", ", rises));
    }

    [Fact]
    public void MovingTheJumpSliderTakesEffectOnTheNextStep()
    {
        using var f = new Fixture();
        // A reading of 5 is above the walk band and below a threshold of 10, so nothing happens
        // until the slider drops to 0 and the same reading becomes loud enough.
        f.Chick.jumpSlider!.Value = 10f;
        f.Meter.dbValue = 5f;
        f.T.Host.RunFrames(5);
        Assert.True(f.Chick.isGrounded);
        Assert.Equal(10f, f.Chick.dbValJumpRange);

        f.Chick.jumpSlider.Value = 0f;
        // Checked before any frame runs: the slider's change reaches the chick at once, and only
        // the jump waits for a step.
        Assert.Equal(0f, f.Chick.dbValJumpRange);
        f.T.Host.RunFrames(2);
        Assert.True(f.Body.Velocity.Y > 0.5f);
    }

    [Fact]
    public void WalkingIsCappedAtTheGroundSpeed()
    {
        using var f = new Fixture();
        f.Meter.dbValue = -30f;
        f.T.Host.RunSeconds(1.6f);
        // Capped before each physics step, so it ends a step at most one step's push above the cap.
        float oneStep = f.Chick.walkForce * f.T.World.Time.FixedDeltaTime / f.Body.Mass;
        // The lower bound shows that 1.6 seconds were enough to reach the cap, so the upper bound
        // is really put to the test.
        Assert.InRange(f.Body.Velocity.Length(), f.Chick.maxSpeed - 0.1f, f.Chick.maxSpeed + oneStep + 1e-3f);
    }

    [Fact]
    public void WaterASecondTimeOnlySplashesAgainAndTheFailureIsRaisedOnce()
    {
        using var f = new Fixture();
        var water = f.Tagged("Water");
        var splashes = AudioManager._instance!.audioS!;
        // The handler is called directly, so the test needs no walk to the water and can touch it
        // twice, one step apart.
        f.Chick.OnTriggerEnter2D(water);
        f.T.Host.Step();
        f.Chick.OnTriggerEnter2D(water);
        f.T.Host.Step();
        Assert.Equal(2, f.T.World.FindObjectsOfType<Drello.Engine.Particles.ParticleEffect>().Count(p => p.Name == "Splash"));
        Assert.True(splashes.OneShotCount >= 2);
        Assert.True(f.Chick.isDead);
        Assert.True(f.Chick.col2d!.IsTrigger);
        Assert.Equal(f.Chick.deadEyeSpr, f.Chick.eye!.Sprite);
        Assert.True(GameManagerChickenGame._instance!.GameOver);

        // The failure comes about one second after the fall: none after 0.9 seconds, one after
        // 1.1. The further two seconds would show a second event if the second touch had started
        // its own countdown.
        f.T.Host.RunSeconds(0.9f);
        Assert.Equal(0, f.Raised(GameEvents.OnLevelFailed));
        f.T.Host.RunSeconds(0.2f);
        Assert.Equal(1, f.Raised(GameEvents.OnLevelFailed));
        Assert.Null(f.T.World.Find("Chick")); // the play area is hidden
        f.T.Host.RunSeconds(2f);
        Assert.Equal(1, f.Raised(GameEvents.OnLevelFailed));
    }

    [Fact]
    public void TheFinishAfterAFallIntoWaterCountsForNothing()
    {
        using var f = new Fixture();
        f.Chick.OnTriggerEnter2D(f.Tagged("Water"));
        f.Chick.OnTriggerEnter2D(f.Tagged("Finish"));
        // Three seconds outlast both the delay before a failure and the two seconds before a
        // completion, so a late completion would be caught.
        f.T.Host.RunSeconds(3f);
        Assert.False(f.Chick._levelComplete);
        Assert.Equal(0, f.Raised(GameEvents.OnLevelComplete));
        Assert.Equal(1, f.Raised(GameEvents.OnLevelFailed));
    }

    [Fact]
    public void TheLevelCompletesTwoSecondsAfterTheFinishIsTouched()
    {
        using var f = new Fixture();
        f.Chick.OnTriggerEnter2D(f.Tagged("Finish"));
        Assert.True(f.Chick._levelComplete);
        // This reading lies in the walk band, so only the loss of control can keep the chick from
        // walking.
        f.Meter.dbValue = -30f;
        f.T.Host.RunSeconds(1.9f);
        Assert.Equal(0, f.Raised(GameEvents.OnLevelComplete));
        // Control has stopped: humming no longer walks it.
        Assert.True(f.Body.Velocity.X < 0.05f);
        f.T.Host.RunSeconds(0.2f);
        Assert.Equal(1, f.Raised(GameEvents.OnLevelComplete));
    }

    [Fact]
    public void BeforeTheStartControlTheChickDoesNotListen()
    {
        using var t = new TestWorld();
        t.AddBus();
        t.World.UseFakeMicrophone().PlayTone(-50); // humming from the start
        t.World.Instantiate(SingAndHopLevel.Level.Template, null);
        t.Host.RunSeconds(2f);
        var chick = VoiceJump._instance!;
        Assert.True(chick.isDead);
        // Shows that the meter did hear the tone, so the chick stands still because it is not
        // listening and not because the world is silent.
        Assert.True(AudioVisualizer._instance!.dbValue > -40f);
        Assert.InRange(chick.Transform.Position.X, SingAndHopLevel.StartX - 0.01f, SingAndHopLevel.StartX + 0.01f);
    }

    [Fact]
    public void ARefusedMicrophoneSaysSoAndThePadsShow()
    {
        using var t = new TestWorld();
        t.AddBus();
        // With GrantAll off the request stays open until Answer is called. No message may appear
        // while it is open, hence the check for null before the refusal. The service is swapped in
        // before the level is instantiated, so that the level's request reaches this one.
        var permissions = new PermissionService { GrantAll = false };
        t.World.UseDevice<IPermissionService>(permissions);
        t.World.UseFakeMicrophone();
        t.World.Instantiate(SingAndHopLevel.Level.Template, null);
        t.Host.RunFrames(3);
        Assert.Null(t.World.Find("NoMicrophoneMessage"));
        permissions.Answer(MicInput.MicrophonePermission, false);
        t.Host.RunFrames(2);
        Assert.NotNull(t.World.Find("HumPad"));
        Assert.Equal(NoMicrophoneNotice.NotAllowedText, t.World.Find("NoMicrophoneMessage/Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void WithNoMicrophoneTheMessageAndThePadsShowAndThePadsPlay()
    {
        // No fake microphone is added, which is what makes this world one without a microphone.
        using var t = new TestWorld();
        t.AddBus();
        t.World.Instantiate(SingAndHopLevel.Level.Template, null);
        t.Host.RunFrames(3);
        Assert.NotNull(t.World.Find("NoMicrophoneMessage"));
        Assert.NotNull(t.World.Find("HumPad"));
        Assert.Contains(t.LogSink.Entries, e => e.Message == NoMicrophoneNotice.LogLine);
        Assert.Equal("No microphone", t.World.FindObjectsOfType<Dropdown>(includeInactive: true).Single().Options.Single().Text);

        t.World.Find("StartButton")!.GetComponent<Button>()!.OnClick.Invoke();
        t.Host.RunSeconds(1.7f);
        var hum = t.World.Find("HumPad")!.GetComponent<PointerEventTrigger>()!;
        // The pad stands in for the voice: held down it makes the chick walk, and released it puts
        // the reading back to -160, which is silence. The null event data works only as long as
        // the handlers do not read it.
        hum.OnPointerDown(null!);
        t.Host.RunFrames(20);
        Assert.True(VoiceJump._instance!.rgb2D!.Velocity.X > 0.5f);
        hum.OnPointerUp(null!);
        t.Host.RunFrames(2);
        Assert.Equal(-160f, AudioVisualizer._instance!.dbValue);
    }
}
