/*
 * Checks the light-memory toy from drawing its pattern to the win or fail event. Most tests build
 * a seeded level with Toy, let the pattern finish showing, then call OnButtonClicked directly and
 * read the button looks, the game state and the raised events. Presses only count once the show is
 * over at about 4 s, so tests that play the toy first run 4.05 s. The last test builds a bare toy
 * by hand to reach the error for too few buttons.
 */
using Drello.Engine;
using Drello.Game.Activities.Puzzle.Memory;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities.Memory;

public class MemoryFidgetTests
{
    /// <summary>
    /// The fixed default seed makes the drawn pattern repeatable; a test that needs variety passes
    /// its own seeds.
    /// </summary>
    private static (LevelFixture f, MemoryFidgetController c) Toy(int seed = 7)
    {
        var f = new LevelFixture(RememberTheLightsLevel.Level, seed);
        return (f, f.Root.GetComponent<MemoryFidgetController>()!);
    }

    /// <summary>
    /// A pattern takes at most six of the nine buttons, so at least three remain and index 0 of the
    /// result exists.
    /// </summary>
    private static MemoryFidgetButtons[] Outside(MemoryFidgetController c) => c.fidgetButtonsList.Where(b => !c.Pattern.Contains(b)).ToArray();

    [Fact]
    public void ThePatternIsFourToSixDifferentButtonsOfNineAndLightsThreeTimesBeforePressesCount()
    {
        // Collects the sizes seen over 40 seeds, so the test also fails if 4, 5 or 6 never comes
        // up.
        var sizes = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            var (f, c) = Toy(seed);
            using var _ = f;
            Assert.InRange(c.PatternSize, 4, 6);
            Assert.Equal(c.PatternSize, c.Pattern.Distinct().Count());
            sizes.Add(c.PatternSize);
        }
        Assert.Equal(new[] { 4, 5, 6 }, sizes.Order());

        var (g, toy) = Toy();
        using var __ = g;
        var lit = toy.highlightFidgetSprite;
        var first = toy.Pattern[0];
        var litAt = new List<int>();
        for (int frame = 0; frame < 270; frame++)
        {
            // Reading the look before and after the step catches only the change to lit, so a
            // half-second light is counted once and not in each of its frames.
            bool was = first.Look == lit;
            g.Step();
            if (!was && first.Look == lit) litAt.Add(g.World.Time.FrameCount);
            // A button outside the pattern never lights.
            Assert.Equal(toy.unPressedFidgetSprite, Outside(toy)[0].Look);
        }
        // Lit at 1, 2 and 3 s (each for half a second); ready from 4 s.
        Assert.Equal(3, litAt.Count);
        // One, two and three seconds are frames 60, 120 and 180, each with two frames of leeway.
        Assert.All(litAt.Zip(new[] { 60, 120, 180 }), p => Assert.InRange(p.First, p.Second - 2, p.Second + 2));
        Assert.True(toy.IsReadyToPlay());
        Assert.True(g.Root.Transform.Find("ReadyGlow")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void PressesWhileThePatternIsShownAreIgnoredNotWrong()
    {
        var (f, c) = Toy();
        using var _ = f;
        // Two seconds is halfway through the show, so both a right and a wrong button must be
        // refused without ending the game.
        f.Seconds(2f);
        Assert.False(c.OnButtonClicked(Outside(c)[0]));
        Assert.False(c.OnButtonClicked(c.Pattern[0]));
        Assert.Equal(c.PatternSize, c.Pattern.Count);
        Assert.False(c.IsFinished);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
    }

    [Fact]
    public void PressingEveryLitButtonInAnyOrderCompletesOneAndAHalfSecondsLaterWithoutHidingTheToy()
    {
        var (f, c) = Toy();
        using var _ = f;
        f.Seconds(4.05f);
        // The copy keeps the loop independent of any change a press makes to Pattern; reversing it
        // shows that order does not matter.
        foreach (var b in c.Pattern.Reverse().ToArray())
        {
            Assert.True(c.OnButtonClicked(b));
            Assert.Equal(c.correctFidgetSprite, b.Look);
        }
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.True(f.Root.Transform.Find("WinParticles")!.GameObject.ActiveSelf);
        f.Seconds(1.45f);
        Assert.Empty(f.Ends);
        f.Seconds(0.1f);
        Assert.Equal(new[] { GameEvents.OnLevelComplete }, f.Ends);
        Assert.True(f.Root.ActiveSelf);
        Assert.Contains(f.T.LogSink.Entries, e => e.Message == "Level Complete!");
    }

    /// <summary>Wrong presses after some right ones: a button outside the pattern, or a found one pressed again.</summary>
    [Theory]
    [InlineData("outside the pattern", 0)]
    [InlineData("outside after two found", 2)]
    [InlineData("a found button again", 1)]
    public void OneWrongPressFailsAtOnceAndLaterPressesAreIgnored(string why, int foundFirst)
    {
        var (f, c) = Toy();
        using var _ = f;
        f.Seconds(4.05f);
        // Copied before pressing, so found[0] still names a button already pressed when the last
        // case presses it again.
        var found = c.Pattern.Take(foundFirst).ToArray();
        foreach (var b in found) Assert.True(c.OnButtonClicked(b));
        var wrong = why == "a found button again" ? found[0] : Outside(c)[0];
        Assert.False(c.OnButtonClicked(wrong), why);
        Assert.Equal(c.wrongPressedFidgetSprite, wrong.Look);
        Assert.Equal(GameManager.GameState.LevelFailed, f.State);
        // The rest of the pattern pressed now changes nothing.
        foreach (var b in c.Pattern.ToArray()) Assert.False(c.OnButtonClicked(b));
        // The state fails at once, but the event comes about a second later: none by 0.95 s, one
        // by 1.05 s. The further 2 s would expose a second one.
        f.Seconds(0.95f);
        Assert.Empty(f.Ends);
        f.Seconds(0.1f);
        Assert.Equal(new[] { GameEvents.OnLevelFailed }, f.Ends);
        f.Seconds(2f);
        Assert.Single(f.Ends);
        Assert.True(f.Root.ActiveSelf);
    }

    [Fact]
    public void AToyWithTooFewButtonsSaysSoAndDrawsNoPattern()
    {
        using var t = new Support.TestWorld();
        var go = new GameObject("Toy");
        var c = go.AddComponent(new MemoryFidgetController());
        // Six buttons is one short of the minimum of seven, which leaves a button outside even the
        // largest pattern of six.
        for (int i = 0; i < 6; i++) c.fidgetButtonsList.Add(new GameObject("B" + i, go.Transform).AddComponent(new MemoryFidgetButtons()));
        t.World.Attach(go);
        t.Host.RunFrames(2);
        Assert.Empty(c.Pattern);
        Assert.Contains(t.Errors, e => e.Contains("6 buttons, at least 7"));
    }
}
