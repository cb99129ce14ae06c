/*
 * Tests the sweeping marker and the bomb that depends on it, both taken from the bomb level.
 * SliderMovementTests works on the first bar directly: its window, its sweep and its standstill
 * outside gameplay. BombDefuseTests goes through OnBombTapped and checks the countdown, the order
 * of the cuts, the cost of a bad tap and the single end event. Slider values and the time left are
 * written straight into the components, and the fixture's frames of 1/60 s then play out what
 * follows.
 */
using Drello.Engine;
using Drello.Engine.UI;
using Drello.Game.Activities.Puzzle.Timing;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities.Timing;

public class SliderMovementTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which the tests do with a
    /// discard-like using variable right after the call.
    /// </summary>
    private static (LevelFixture f, SliderMovement bar) Bomb()
    {
        var f = new LevelFixture(DefuseTheBombLevel.Level);
        return (f, f.Root.GetComponentsInChildren<SliderMovement>(true)[0]);
    }

    [Theory]
    [InlineData(0.40f, true)]     // exactly on the lower edge counts
    [InlineData(0.60f, true)]     // exactly on the upper edge counts
    [InlineData(0.50f, true)]
    [InlineData(0.399f, false)]
    [InlineData(0.601f, false)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    public void ATapIsGoodInsideTheWindowEndsIncludedAndOnlyAGoodTapStopsTheMarker(float value, bool good)
    {
        var (f, bar) = Bomb();
        using var _ = f;
        Assert.Equal((0.40f, 0.60f), (bar.minimumSliderValue, bar.maximumSliderValue));
        bar.slider!.Value = value;
        Assert.Equal(good, bar.CheckSliderValueOnClick());
        Assert.Equal(good, bar.IsStopped);
        // Asked directly, the bar keeps running after a bad tap. The half-second stop that follows
        // a bad tap appears when the tap goes through the bomb's OnBombTapped.
        if (!good)
        {
            f.Step(3);
            Assert.NotEqual(value, bar.Value);
        }
    }

    [Fact]
    public void TheMarkerSweepsUpInTwoSecondsAndBackInTwoMoreTouchingEachEndOnce()
    {
        var (f, bar) = Bomb();
        using var _ = f;
        var seen = new List<float> { bar.Value };
        // 260 frames are about 4.33 s: 120 up, 120 down and some 20 of the next rise, which the
        // last assertion needs.
        for (int i = 0; i < 260; i++)
        {
            f.Step();
            seen.Add(bar.Value);
        }
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
        // IndexOf gives the first frame at the highest value, so the rise is measured up to the
        // moment the top is reached.
        int top = seen.IndexOf(seen.Max());
        Assert.Equal(1f, seen[top], 3);
        // Up for 2 s (120 frames of 1/60 s), then down: the direction changes once at each end.
        Assert.InRange(top, 118, 123);
        // Exactly one frame may read 1, so the marker neither rests at the top nor touches it
        // again within these frames.
        Assert.Equal(1, seen.Count(v => v == 1f));
        for (int i = 1; i <= top; i++) Assert.True(seen[i] >= seen[i - 1], $"frame {i} went back on the way up");
        // The minimum is searched from the top onwards, because the sweep also starts low, and top
        // is added back to turn the result into an index in seen.
        int bottom = top + seen.Skip(top).ToList().IndexOf(seen.Skip(top).Min());
        Assert.InRange(bottom - top, 118, 123);
        for (int i = top + 1; i <= bottom; i++) Assert.True(seen[i] <= seen[i - 1], $"frame {i} went back on the way down");
        Assert.True(seen[^1] > seen[bottom], "after the bottom it turns up again");
    }

    [Fact]
    public void OutsideGameplayTheMarkerAndTheCountdownHoldStill()
    {
        var (f, bar) = Bomb();
        using var _ = f;
        var bomb = f.Get<BombDefuse>();
        f.Seconds(0.5f);
        f.State = GameManager.GameState.GamePaused;
        // Both values are taken after the pause and compared exactly, so even one frame of
        // movement during the two seconds would fail the test.
        float v = bar.Value, time = bomb.CurrentTime;
        f.Seconds(2f);
        Assert.Equal((v, time), (bar.Value, bomb.CurrentTime));
        f.State = GameManager.GameState.Gameplay;
        f.Step(2);
        Assert.NotEqual(v, bar.Value);
        Assert.True(bomb.CurrentTime < time);
    }
}

public class BombDefuseTests
{
    private static LevelFixture Level() => new(DefuseTheBombLevel.Level);

    /// <summary>
    /// The true argument brings in inactive bars too. The later bars start hidden, and without them
    /// the indexes would not line up with SliderIndex and bombWires.
    /// </summary>
    private static List<SliderMovement> Bars(LevelFixture f) => f.Root.GetComponentsInChildren<SliderMovement>(true);

    /// <summary>Puts the bar in play on <paramref name="value"/> and taps the bomb, as a press on it would between two frames.</summary>
    private static void TapAt(LevelFixture f, float value)
    {
        var bomb = f.Get<BombDefuse>();
        // SliderIndex picks the bar in play, so the value goes to the bar the tap will be judged
        // by. No frame runs before the tap, so the marker cannot move away.
        Bars(f)[bomb.SliderIndex].slider!.Value = value;
        bomb.OnBombTapped();
    }

    /// <summary>
    /// For the first bar this is (0.40 + 0.60) / 2 = 0.50, as far as possible from both edges.
    /// </summary>
    private static float Middle(SliderMovement bar) => (bar.minimumSliderValue + bar.maximumSliderValue) / 2;

    [Theory]
    [InlineData(60f, "01:00", false)]
    [InlineData(59.5f, "00:59", false)]
    [InlineData(15.2f, "00:15", false)]
    [InlineData(14.9f, "00:14", true)]
    [InlineData(0.5f, "00:00", true)]
    public void TheCountdownReadsMinutesAndSecondsAndTurnsRedUnderFifteen(float left, string text, bool red)
    {
        using var f = Level();
        var bomb = f.Get<BombDefuse>();
        // The step takes one frame off the countdown before the text is read, so that frame is
        // added first. With 59.5 wanted, the text is made from about 59.5 and drops the fraction,
        // giving 00:59.
        bomb.CurrentTime = left + f.World.Time.DeltaTime;
        f.Step();
        Assert.Equal(text, bomb.bombTimer!.Text);
        Assert.Equal(red, bomb.bombTimer.Color == BombDefuse.HurryColor);
    }

    [Fact]
    public void OnceRedTheCountdownStaysRed()
    {
        using var f = Level();
        var bomb = f.Get<BombDefuse>();
        bomb.CurrentTime = 14.9f;
        f.Step();
        // The time is put back above the limit to show that the colour does not follow the time
        // left once it has turned.
        bomb.CurrentTime = 30f;
        f.Step();
        Assert.Equal(BombDefuse.HurryColor, bomb.bombTimer!.Color);
    }

    [Fact]
    public void GoodTapsCutTheWiresInOrderAndTheBombCompletesOneAndAHalfSecondsAfterTheLast()
    {
        using var f = Level();
        var bomb = f.Get<BombDefuse>();
        var bars = Bars(f);
        Assert.Equal(new[] { true, false, false }, bars.Select(b => b.slider!.GameObject.ActiveSelf));
        for (int i = 0; i < bars.Count; i++)
        {
            Assert.Equal(i, bomb.SliderIndex);
            TapAt(f, Middle(bars[i]));
            Assert.False(bomb.bombWires[i].lockedWire!.ActiveSelf);
            Assert.True(bomb.bombWires[i].unLockedWire!.ActiveSelf);
            if (i < bars.Count - 1)
            {
                // The next bar comes into play half a second after the cut, so the next round of
                // the loop may not tap sooner.
                f.Seconds(0.5f);
                Assert.True(bars[i + 1].slider!.GameObject.ActiveSelf);
                // The cut wire's bar stays shown, stopped.
                Assert.True(bars[i].IsStopped && bars[i].slider!.GameObject.ActiveSelf);
            }
        }
        int tapped = f.World.Time.FrameCount;
        f.Seconds(0.5f);
        Assert.True(f.Root.Transform.Find("WinParticles")!.GameObject.ActiveSelf);
        Assert.Empty(f.Ends);
        f.Seconds(1.05f);
        Assert.Equal(new[] { GameEvents.OnLevelComplete }, f.Ends);
        // One and a half seconds are 90 frames of 1/60 s; the range leaves a little room for the
        // frame in which a wait ends.
        Assert.InRange(f.FrameOf(GameEvents.OnLevelComplete)!.Value - tapped, 89, 92);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        // The bomb is not hidden by its end.
        Assert.True(f.Root.ActiveSelf);
    }

    [Fact]
    public void ABadTapShakesTheBombCostsHalfASecondAndTapsMeanwhileChangeNothing()
    {
        using var f = Level();
        var bomb = f.Get<BombDefuse>();
        var bar = Bars(f)[0];
        var at = bomb.Transform.LocalPosition;
        // 0.95 lies outside the first bar's window of 0.40 to 0.60.
        TapAt(f, 0.95f);
        Assert.True(bar.IsStopped);
        f.Step(3);
        Assert.NotEqual(at, bomb.Transform.LocalPosition);
        // A tap in the window while the bad one resolves cuts nothing.
        TapAt(f, Middle(bar));
        // Together with the three frames above this makes 0.5 s since the bad tap; the 0.1 s
        // further down takes it clearly past the penalty.
        f.Seconds(0.45f);
        Assert.True(bomb.bombWires[0].lockedWire!.ActiveSelf);
        Assert.Equal(0, bomb.SliderIndex);
        f.Seconds(0.1f);
        Assert.False(bar.IsStopped);
        TapAt(f, Middle(bar));
        Assert.False(bomb.bombWires[0].lockedWire!.ActiveSelf);
    }

    /// <summary>The last moments: the seconds left when the good tap on the last wire lands, and what follows.</summary>
    public static TheoryData<string, float, bool, string> LastMoments() => new()
    {
        // The countdown runs out in the tap's own frame: the failure stands and no wire is cut.
        { "zero on the tap's frame", 0.005f, false, GameEvents.OnLevelFailed },
        // Cut, but the countdown keeps running until the next bar would start: it fails first.
        { "cut with 0.3 s left", 0.3f, true, GameEvents.OnLevelFailed },
        { "cut with 0.6 s left", 0.6f, true, GameEvents.OnLevelComplete },
    };

    [Theory]
    [MemberData(nameof(LastMoments))]
    public void AGoodTapAsTheCountdownEndsGivesOneOutcomeOnly(string why, float left, bool cut, string outcome)
    {
        using var f = Level();
        var bomb = f.Get<BombDefuse>();
        var bars = Bars(f);
        // The wires before the last are cut first, with the wait that brings in the next bar, so
        // the time set afterwards applies to the last wire alone.
        for (int i = 0; i < bars.Count - 1; i++)
        {
            TapAt(f, Middle(bars[i]));
            f.Seconds(0.5f);
        }
        bomb.CurrentTime = left;
        TapAt(f, Middle(bars[^1]));
        // No frame has run since the tap, so the tap itself has to refuse the cut. It does so at
        // 0.005 s left, which is less than one frame of about 0.0167 s.
        Assert.True(cut == !bomb.bombWires[^1].lockedWire!.ActiveSelf, why);
        // Three seconds go well past the 1.5 s a completion takes, so a second outcome would also
        // show up in Ends. With 0.3 s left the countdown ends before the half second after the cut
        // is over; with 0.6 s left, 0.1 s remains.
        f.Seconds(3f);
        Assert.Equal(new[] { outcome }, f.Ends);
        Assert.Equal(outcome == GameEvents.OnLevelFailed ? GameManager.GameState.LevelFailed : GameManager.GameState.LevelComplete, f.State);
        Assert.Equal(outcome == GameEvents.OnLevelComplete, f.Root.Transform.Find("WinParticles")!.GameObject.ActiveSelf);
        if (outcome == GameEvents.OnLevelFailed) Assert.Equal("00:00", bomb.bombTimer!.Text);
    }

    [Fact]
    public void TheCountdownAtZeroFailsAtOnceAndTheBombStaysShown()
    {
        using var f = Level();
        var bomb = f.Get<BombDefuse>();
        bomb.CurrentTime = 0.001f;
        f.Step();
        Assert.Equal(new[] { GameEvents.OnLevelFailed }, f.Ends);
        Assert.Equal(GameManager.GameState.LevelFailed, f.State);
        Assert.True(f.Root.ActiveSelf);
        // Later taps do nothing.
        f.State = GameManager.GameState.Gameplay;
        // The state was set back to Gameplay, so the failed state cannot be what makes this tap do
        // nothing.
        TapAt(f, Middle(Bars(f)[0]));
        f.Seconds(2f);
        Assert.True(bomb.bombWires[0].lockedWire!.ActiveSelf);
        Assert.Single(f.Ends);
    }
}
