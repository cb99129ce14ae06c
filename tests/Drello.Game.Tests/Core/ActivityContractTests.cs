/*
 * Checks how a level activity ends: when its effect shows, when the game state changes, when the
 * complete or failed event is raised, and that one instance does not end twice. Many tests start a
 * one-level catalogue with a fake activity through GameHarness, trigger an ending and let Follow
 * record the times in a Timeline, which Near compares with about one frame of tolerance. The
 * others use tap levels or a countdown to cover late taps, pauses and restarts. The game state is
 * set through FadingEffect.Instance and read back through the harness.
 */
using Drello.Engine;
using Drello.Game.Core.Activity;
using Drello.Game.Core.Events;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Core;

public class ActivityContractTests
{
    /// <summary>
    /// Forwards to the base controller's ending calls, so a test can trigger them without any
    /// input. The returned bool tells whether the call was accepted: true for the first ending of
    /// an instance, false afterwards.
    /// </summary>
    private sealed class FakeActivity : ActivityController
    {
        public bool Succeed(CompletionSequence? s) => CompleteActivity(s);

        public bool Lose(FailureSequence? s) => FailActivity(s);

        public void RaiseAgain() => RaiseLevelComplete();

        public bool Mark() => MarkFinished();
    }

    /// <summary>Times (from detection) at which the steps of an ending were seen.</summary>
    private sealed class Timeline
    {
        /// <summary>
        /// Null means the step was not seen. Follow assigns these with ??=, so the first sighting
        /// stays.
        /// </summary>
        public double? Particles, State, Raise;
        /// <summary>
        /// This and the next two are snapshots taken inside the raise, before the core reacts to
        /// it.
        /// </summary>
        public bool HiddenAtRaise;
        public bool PanelAtRaise;
        public GameManager.GameState StateAtRaise;
        public int Raises;
    }

    private static GameLevelData FakeCatalogue()
    {
        var data = new GameLevelData();
        data.gameLevelData.Add(new LevelData
        {
            level = new ObjectTemplate("Fake", () =>
            {
                // The level and the activity both point at Play, the object whose hiding is
                // tested. Particles and Confetti start inactive, so the moment either turns active
                // marks the time of its step.
                var root = new GameObject("Fake");
                var play = new GameObject("Play", root.Transform);
                var particles = new GameObject("Particles", root.Transform);
                particles.SetActive(false);
                var confetti = new GameObject("Confetti", root.Transform);
                confetti.SetActive(false);
                root.AddComponent(new Level { level = play, confetti = confetti });
                play.AddComponent(new FakeActivity { level = play, winParticles = particles });
                return root;
            }),
        });
        return data;
    }

    /// <summary>Starts the fake level, runs <paramref name="end"/> and follows the ending for 5.5 s.</summary>
    private static Timeline Follow(GameHarness h, string endEvent, GameManager.GameState endState, Action<GameObject> end, string effectName = "Particles")
    {
        h.PressLevelButton(0);
        var root = h.LiveLevel!;
        var play = root.Transform.Find("Play")!.GameObject;
        var effect = root.Transform.Find(effectName)!.GameObject;
        var line = new Timeline();
        // Taken before the ending is triggered, so whatever it does at once counts as time 0.
        double t0 = h.World.Time.Time;
        // The probe hears the raise before the core's handlers change anything.
        var probeObject = new GameObject("Probe");
        var probe = probeObject.ListenTo(h.World.GameEvent(endEvent), () =>
        {
            // Counts each raise, while the time below keeps the first, so a repeated raise shows
            // up as a count above 1.
            line.Raises++;
            line.Raise ??= h.World.Time.Time - t0;
            line.HiddenAtRaise = !play.ActiveSelf;
            line.PanelAtRaise = UIManager.Instance!.levelComplete!.ActiveSelf || UIManager.Instance!.levelFailed!.ActiveSelf;
            line.StateAtRaise = h.State;
            // A state set in the same frame as the raise is caught here, because Observe runs only
            // after the step, when the raise is already recorded. Without this, "B' hide" would
            // report no state instead of 1.5.
            if (h.State == endState) line.State ??= line.Raise;
        });
        h.World.Attach(probeObject);
        var ev = h.World.GameEvent(endEvent);
        // The probe is taken out and put back at the front, ahead of listeners registered earlier.
        // Inserting without removing would list it twice and count each raise double.
        ev.eventListeners.Remove(probe);
        ev.eventListeners.Insert(0, probe);

        void Observe()
        {
            double t = h.World.Time.Time - t0;
            if (effect.ActiveSelf) line.Particles ??= t;
            // After the raise the core sets the state itself, so only a change seen before it is
            // credited to the activity.
            if (line.Raise == null && h.State == endState) line.State ??= t;
        }
        end(play);
        // Catches what the ending changed at once, before the first step.
        Observe();
        // At 60 steps a second this runs past the latest raise expected here, 4.7 s, and leaves
        // time for an unwanted second one to be counted.
        for (int i = 0; i < 330; i++)
        {
            h.Step();
            Observe();
        }
        return line;
    }

    /// <summary>
    /// A null expectation demands that the step was not seen. Otherwise the time may be up to one
    /// frame late, as an effect is only noticed after the step that reaches its due time: 1.0
    /// accepts 0.999 to about 1.018.
    /// </summary>
    private static void Near(double? expected, double? actual)
    {
        if (expected == null)
        {
            Assert.Null(actual);
            return;
        }
        Assert.NotNull(actual);
        Assert.InRange(actual.Value, expected.Value - 1e-3, expected.Value + 1 / 60.0 + 1e-3);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows below name a variant and this switch
    /// builds its sequence. By those rows a Common sequence raises after its own delay plus the
    /// shared one (1.7 + 3 = 4.7), a Timed one after its own delay alone (1.5 with a shared 3), and
    /// "E" after the shared delay.
    /// </summary>
    private static CompletionSequence Variant(string name) => name switch
    {
        "A d1=1" => CompletionSequence.Common(1f),
        "A d1=0" => CompletionSequence.Common(),
        "A d1=1.7" => CompletionSequence.Common(1.7f),
        "B state" => CompletionSequence.Timed(1.5f),
        "B" => CompletionSequence.Timed(1.5f, stateAtParticles: false),
        "B' hide" => CompletionSequence.Timed(1.5f, stateAtParticles: false, stateAtRaise: true),
        "B' no hide" => CompletionSequence.Timed(1.5f, stateAtParticles: false, stateAtRaise: true, hide: false),
        "C both" => CompletionSequence.Timed(1f, stateAtParticles: true, stateAtRaise: true, hide: false),
        "C at raise, hide" => CompletionSequence.Timed(1f, stateAtParticles: false, stateAtRaise: true),
        "D" => CompletionSequence.Timed(2f, stateAtParticles: false),
        "E" => CompletionSequence.ParticlesAndRaiseOnly(),
        "F" => CompletionSequence.Timed(1.5f, hide: false),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    // variant, shared delay T, particles at, activity sets the state at (-1: not before the raise), raise at, level hidden at the raise
    [InlineData("A d1=1", 2, 1.0, 1.0, 3.0, true)]
    [InlineData("A d1=0", 3, 0.0, 0.0, 3.0, true)]
    [InlineData("A d1=1.7", 3, 1.7, 1.7, 4.7, true)]
    [InlineData("B state", 3, 0.0, 0.0, 1.5, true)]
    [InlineData("B", 3, 0.0, -1, 1.5, true)]
    [InlineData("B' hide", 3, 0.0, 1.5, 1.5, true)]
    [InlineData("B' no hide", 3, 0.0, 1.5, 1.5, false)]
    [InlineData("C both", 3, 0.0, 0.0, 1.0, false)]
    [InlineData("C at raise, hide", 3, 0.0, 1.0, 1.0, true)]
    [InlineData("D", 3, 0.0, -1, 2.0, true)]
    [InlineData("E", 3, 0.0, -1, 3.0, false)]
    [InlineData("F", 3, 0.0, 0.0, 1.5, false)]
    public void CompletionVariantsKeepTheirTimings(string variant, int sharedDelay, double particles, double state, double raise, bool hidden)
    {
        using var h = new GameHarness(catalogue: FakeCatalogue());
        h.Game.timeToShowLevelComplete = sharedDelay;
        var panel = UIManager.Instance!.levelComplete!;

        var line = Follow(h, GameEvents.OnLevelComplete, GameManager.GameState.LevelComplete,
            play => Assert.True(play.GetComponent<FakeActivity>()!.Succeed(Variant(variant))));

        Near(particles, line.Particles);
        // Turns the row's -1 into null, which Near reads as "must not have been seen".
        Near(state < 0 ? null : state, line.State);
        Near(raise, line.Raise);
        Assert.Equal(hidden, line.HiddenAtRaise);
        // Closed at the raise but open at the end: the panel opens while the event is being
        // handled, not before.
        Assert.False(line.PanelAtRaise);
        Assert.Equal(1, line.Raises);
        // Whatever the variant, the core leaves the state at LevelComplete once the event is handled.
        Assert.Equal(GameManager.GameState.LevelComplete, h.State);
        Assert.False(h.LiveLevel!.ActiveSelf);
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    // raise delay, when the state is set, hide; expected: state at (-1: never), raise at
    [InlineData(1f, FailureState.AtDetection, true, 0.0, 1.0)]
    [InlineData(1f, FailureState.AtRaise, true, 1.0, 1.0)]
    [InlineData(1f, FailureState.Never, true, -1, 1.0)]
    [InlineData(2f, FailureState.Never, true, -1, 2.0)]
    [InlineData(0f, FailureState.AtDetection, false, 0.0, 0.0)]
    public void FailureVariantsPlayTheSoundAtOnceAndKeepTheirTimings(float delay, FailureState when, bool hide, double state, double raise)
    {
        using var h = new GameHarness(catalogue: FakeCatalogue());
        // Compared as a difference, so earlier plays do not matter. The check right after Lose
        // proves that the sound does not wait for the delay, and the one at the end that it is
        // played once.
        int soundsBefore = UIManager.Instance!.FailSoundPlays;

        var line = Follow(h, GameEvents.OnLevelFailed, GameManager.GameState.LevelFailed, play =>
        {
            Assert.True(play.GetComponent<FakeActivity>()!.Lose(new FailureSequence(delay, when, hide)));
            Assert.Equal(soundsBefore + 1, UIManager.Instance.FailSoundPlays);
        });

        Near(state < 0 ? null : state, line.State);
        Near(raise, line.Raise);
        Assert.Equal(hide, line.HiddenAtRaise);
        Assert.False(line.PanelAtRaise);
        Assert.True(UIManager.Instance.levelFailed!.ActiveSelf);
        Assert.Equal(1, line.Raises);
        Assert.Equal(soundsBefore + 1, UIManager.Instance.FailSoundPlays);
        // Unlike a completion, a failure that never sets the state leaves it at Gameplay even
        // after the event has been handled.
        Assert.Equal(state < 0 ? GameManager.GameState.Gameplay : GameManager.GameState.LevelFailed, h.State);
    }

    [Fact]
    public void AnActivityEndsAtMostOncePerInstance()
    {
        using var h = new GameHarness(catalogue: FakeCatalogue());
        FakeActivity? activity = null;
        var line = Follow(h, GameEvents.OnLevelComplete, GameManager.GameState.LevelComplete, play =>
        {
            activity = play.GetComponent<FakeActivity>()!;
            // The first call wins. The two after it are turned down and must not disturb the
            // ending already under way.
            Assert.True(activity.Succeed(null));
            Assert.False(activity.Succeed(CompletionSequence.Timed(1f, stateAtParticles: true, stateAtRaise: true)));
            Assert.False(activity.Lose(null));
        });
        // The ending has run its course by now, so this extra raise must reach neither the probe
        // nor the harness's record.
        activity!.RaiseAgain();

        Assert.Equal(1, line.Raises);
        Assert.DoesNotContain(GameEvents.OnLevelFailed, h.Raised);
        Assert.Equal(1, h.Raised.Count(n => n == GameEvents.OnLevelComplete));
    }

    [Fact]
    public void AnActivityWithItsOwnRoutineIsFinishedFromDetection()
    {
        using var h = new GameHarness(catalogue: FakeCatalogue());
        h.PressLevelButton(0);
        var activity = h.LiveLevel!.Transform.Find("Play")!.GameObject.GetComponent<FakeActivity>()!;

        // Marking claims the ending without starting a sequence: further calls return false, and
        // 300 steps (5 s) pass without an ending event.
        Assert.True(activity.Mark());
        Assert.True(activity.IsFinished);
        Assert.False(activity.Mark());
        Assert.False(activity.Succeed(null));
        Assert.False(activity.Lose(null));
        h.Step(300);
        Assert.DoesNotContain(h.Raised, n => n is GameEvents.OnLevelComplete or GameEvents.OnLevelFailed);
    }

    [Fact]
    public void TheGenericCompletionShowsConfettiAndRaisesTwoSecondsLaterWithoutSettingTheState()
    {
        using var h = new GameHarness(catalogue: FakeCatalogue());
        // Its delay is its own, not the shared one.
        h.Game.timeToShowLevelComplete = 3;
        var line = Follow(h, GameEvents.OnLevelComplete, GameManager.GameState.LevelComplete, play =>
        {
            var level = play.Transform.Parent!.GameObject.GetComponent<Level>()!;
            // Called twice on purpose: the second call must not start another ending, so a single
            // raise is expected below.
            level.OnLevelComplete();
            level.OnLevelComplete();
        }, effectName: "Confetti");

        // Particles holds the time of the confetti here, since Follow was told to watch that
        // object.
        Near(0, line.Particles);
        Near(2, line.Raise);
        Assert.True(line.HiddenAtRaise);
        // The state is still Gameplay when the event goes out; handling the event is what moves it
        // to LevelComplete.
        Assert.Equal(GameManager.GameState.Gameplay, line.StateAtRaise);
        Assert.Equal(1, line.Raises);
        Assert.Equal(GameManager.GameState.LevelComplete, h.State);
    }

    [Fact]
    public void ATapAfterTheStateLeftGameplayDoesNothing()
    {
        using var h = new GameHarness(catalogue: TestLevels.Catalogue());
        h.PressLevelButton(1);
        var buttons = h.LiveLevel!.GetComponentsInChildren<TapToComplete>();
        // The two buttons are told apart by their fails flag. Single throws unless there is
        // exactly one of each kind.
        var green = buttons.Single(b => !b.fails);
        var red = buttons.Single(b => b.fails);

        green.OnTouchUpAsButton();
        Assert.Equal(GameManager.GameState.LevelComplete, h.State);
        // The first tap has already moved the state out of Gameplay, so this one must be dropped
        // before it can mark the red button as finished.
        red.OnTouchUpAsButton();
        Assert.False(red.IsFinished);

        // 150 steps are 2.5 s, longer than the 2 s shared delay, so the green button's ending has
        // run out and a failure from the red one would have had time to show.
        h.Step(150);
        Assert.Equal(["Activity_1_Started", "Activity_1_Completed"], h.Analytics);
        Assert.DoesNotContain(GameEvents.OnLevelFailed, h.Raised);
        Assert.Equal(0, UIManager.Instance!.FailSoundPlays);
    }

    [Fact]
    public void WhilePausedAGatedActivityIgnoresTaps()
    {
        using var h = new GameHarness(catalogue: TestLevels.Catalogue());
        h.PressLevelButton(0);
        var button = h.LiveLevel!.GetComponentInChildren<TapToComplete>()!;
        // Only the state changes here and the level stays active, so it is the check on the state
        // that has to drop the tap.
        FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;

        button.OnTouchUpAsButton();

        Assert.False(button.IsFinished);
    }

    /// <summary>A gated activity that fails when its own countdown runs out.</summary>
    private sealed class Countdown : ActivityController
    {
        public float remaining = 3f;

        protected internal override void Update()
        {
            // Asked before any time is taken off, so a paused frame costs nothing.
            if (!CanPlay) return;
            remaining -= Time.DeltaTime;
            // Even if later frames get here again, an instance accepts only its first ending.
            if (remaining <= 0) FailActivity();
        }
    }

    [Theory]
    [InlineData(true, true)] // the pause menu: state and inactive level
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WhilePausedACountdownDoesNotAdvance(bool pausedState, bool levelInactive)
    {
        var data = new GameLevelData();
        data.gameLevelData.Add(new LevelData
        {
            level = new ObjectTemplate("Countdown", () =>
            {
                var root = new GameObject("Countdown");
                root.AddComponent(new Level { level = root });
                root.AddComponent(new Countdown { level = root });
                return root;
            }),
        });
        using var h = new GameHarness(catalogue: data);
        h.PressLevelButton(0);
        var countdown = h.LiveLevel!.GetComponent<Countdown>()!;
        // One second of play leaves about 2 of the 3 s. The range allows a few frames either way
        // for the start.
        h.Step(60);
        float left = countdown.remaining;
        Assert.InRange(left, 1.9f, 2.1f);

        if (pausedState) FadingEffect.Instance.currentGameState = GameManager.GameState.GamePaused;
        if (levelInactive) h.Levels.OnGamePause(false);
        // 300 steps are 5 s, more than the 2 s left, so a countdown that kept running would reach
        // zero and fail the level.
        h.Step(300);

        // Exact equality is meant: not one frame may have been taken off.
        Assert.Equal(left, countdown.remaining);
        Assert.DoesNotContain(GameEvents.OnLevelFailed, h.Raised);

        // Undoes both ways of pausing, whichever of them the row used.
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        h.Levels.OnGamePause(true);
        // The remaining 2 s, then the failure's 1 s.
        h.Step(170);
        // 170 steps are 2.83 s, just short of the 3 s due. The next 20 bring the total to 3.17 s.
        Assert.DoesNotContain(GameEvents.OnLevelFailed, h.Raised);
        h.Step(20);
        Assert.Contains(GameEvents.OnLevelFailed, h.Raised);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartDuringTheCompletionDelayEndsTheOldInstancesEnding(bool generic)
    {
        using var h = new GameHarness(catalogue: FakeCatalogue());
        h.PressLevelButton(0);
        var play = h.LiveLevel!.Transform.Find("Play")!.GameObject;
        // The generic ending raises after 2 s, the other after 1 s plus the shared 2 s. The
        // restart comes 60 steps (1 s) in, before either of them.
        if (generic) h.LiveLevel.GetComponent<Level>()!.OnLevelComplete();
        else play.GetComponent<FakeActivity>()!.Succeed(CompletionSequence.Common(1f));
        h.Step(60);

        // The ending may already have changed the state, so it is put back to Gameplay before the
        // reload.
        FadingEffect.Instance.currentGameState = GameManager.GameState.Gameplay;
        h.Raise(GameEvents.OnReloadLevel);
        // 300 steps are 5 s, well past the time at which either old ending would have raised its
        // event.
        h.Step(300);

        Assert.DoesNotContain(GameEvents.OnLevelComplete, h.Raised);
        Assert.True(h.LiveLevel!.Transform.Find("Play")!.GameObject.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameplay, h.State);
    }

    [Fact]
    public void TappingTheTestButtonCompletesTheLevelAfterTheSharedDelay()
    {
        using var h = new GameHarness(catalogue: TestLevels.Catalogue());
        h.PressLevelButton(0);

        // Goes through the scripted input by object name, where other tests call the button's
        // method directly. The three steps give the tap time to be handled.
        Drello.Engine.Input.ScriptedInput.For(h.World).Tap("Button");
        h.Step(3);
        Assert.Equal(GameManager.GameState.LevelComplete, h.State);
        Assert.True(h.LiveLevel!.Transform.Find("Confetti")!.GameObject.ActiveSelf);
        Assert.DoesNotContain(GameEvents.OnLevelComplete, h.Raised);

        // The shared delay is 2 s unless a scene changes it.
        Assert.Equal(2, h.Game.timeToShowLevelComplete);
        // With the 3 steps above this makes 113, or 1.88 s, still inside the delay. The 10 that
        // follow reach 2.05 s.
        h.Step(110);
        Assert.DoesNotContain(GameEvents.OnLevelComplete, h.Raised);
        h.Step(10);
        Assert.Contains(GameEvents.OnLevelComplete, h.Raised);
        Assert.Equal(["Activity_0_Started", "Activity_0_Completed"], h.Analytics);
    }
}
