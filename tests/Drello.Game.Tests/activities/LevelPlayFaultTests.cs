/*
 * Plays real catalogue levels through LevelSession, which runs a short script of drags, presses
 * and waits and then lets the test look at the objects and feed the pointer itself. The first
 * class covers where pieces end up after odd moves: swapped, refused, slightly off, off the
 * screen, or held when the game pauses. The second covers the pause menu's timing against
 * completion, resume and the settings panel. Waits in the scripts matter, since pieces settle and
 * levels complete some time after the last move.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Gestures;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Engine.Storage;
using Drello.Game.Activities.Touch.Assembling;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Content.Levels;
using Drello.Game.Core.Levels;
using Drello.Game.Core.State;
using Drello.Game.Core.UI;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities;

/// <summary>The real levels played the way a new player plays them: wrong moves, near misses, drops off the screen, a pause mid-drag.</summary>
public class LevelPlayFaultTests
{
    /// <summary>
    /// Compares x and y only, since depth just orders the drawing; a distance equal to the limit
    /// already fails.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual, float within = 0.05f) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < within, $"expected {expected}, got {actual}");

    /// <summary>
    /// The two forks, knives and spoons each trade places, so a slot must accept either piece of
    /// its kind. The closing 2.2 s leaves room for the delay before completion.
    /// </summary>
    [Fact]
    public void TheCutleryDrawerCompletesWithEachPairInTheOtherOnesPlaces()
    {
        using var run = new LevelSession(nameof(TidyTheCutleryLevel), """
            drag Fork1 to ForkSlot2
            wait 12
            drag Fork2 to ForkSlot1
            wait 12
            drag Knife2 to KnifeSlot1
            wait 12
            drag Knife1 to KnifeSlot2
            wait 12
            drag Spoon1 to SpoonSlot2
            wait 12
            drag Spoon2 to SpoonSlot1
            waitsec 2.2
            """);
        Assert.True(run.Completed, run.Log);
    }

    [Fact]
    public void ARefusedPieceOfCutleryGoesBackToTheTableInsteadOfLyingInTheDrawer()
    {
        // A fork on a knife's place, and a second fork on the place the first fork holds.
        using var run = new LevelSession(nameof(TidyTheCutleryLevel), """
            drag Fork1 to KnifeSlot1
            wait 30
            drag Fork1 to ForkSlot1
            wait 12
            drag Fork2 to ForkSlot1
            wait 30
            """);
        var fork1 = run.Find("Fork1").GetComponent<DragItem>()!;
        var fork2 = run.Find("Fork2").GetComponent<DragItem>()!;
        Assert.True(fork1.IsItemPlaced());
        // A placed piece becomes a child of its slot, while a refused one is a child of Cutlery
        // again, as checked below. The local position compared there is therefore measured from
        // Cutlery.
        Assert.Equal("ForkSlot1", fork1.Transform.Parent!.GameObject.Name);
        Assert.False(fork2.IsItemPlaced());
        Assert.Equal("Cutlery", fork2.Transform.Parent!.GameObject.Name);
        AssertNear(new Vector2(4.0f, -3.6f), fork2.Transform.LocalPosition);
        Assert.False(run.Completed);
    }

    /// <summary>
    /// The bun is first brought to its place and then moved off by 0.1 across and the given height.
    /// That is a distance of about 0.32 for the snapping case and about 1.0 for the tilted one.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]   // a hair off reads as stacked: it snaps
    [InlineData(1.0f, false)]  // a layer's height off: it lies tilted, not stacked
    public void ABurgerLayerNearItsPlaceSnapsAndOneFurtherOffVisiblyDoesNot(float off, bool completes)
    {
        // The top bun goes first, so the stack is not complete until the near miss has been judged.
        using var run = new LevelSession(nameof(StackTheBurgerLevel), $"""
            drag BunTop to BunTopBound
            wait 2
            drag BunTop by 0.1 {off}
            wait 12
            drag BunBottom to BunBottomBound
            wait 12
            drag Patty to PattyBound
            wait 12
            drag Cheese to CheeseBound
            wait 12
            drag Lettuce to LettuceBound
            wait 12
            drag Tomato to TomatoBound
            wait 12
            drag Onion to OnionBound
            waitsec 1.6
            """);
        Assert.Equal(completes, run.Completed);
        // The tilt belongs only to a layer that missed; one that snapped has completed the level
        // and needs no further check.
        if (completes) return;
        var top = run.Find("BunTop");
        Assert.False(top.GetComponent<BurgerItem>()!.isItemCorrectPlaced);
        Assert.Equal(BurgerItem.OffPlaceTilt, top.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// All three flowers go to the same pot, so only the first can be placed, and the 2.2 s wait
    /// shows that one filled pot does not complete the level.
    /// </summary>
    [Fact]
    public void APotThatHoldsAFlowerTakesNoOtherAndTheLevelWaitsForAllThreePots()
    {
        using var run = new LevelSession(nameof(PlantTheFlowersLevel), """
            drag FlowerSunny to PotMarker1
            wait 15
            drag FlowerCoral to PotMarker1
            wait 15
            drag FlowerPlum to PotMarker1
            waitsec 2.2
            """);
        Assert.False(run.Completed, run.Log);
        Assert.Equal(GameManager.GameState.Gameplay, FadingEffect.Instance.currentGameState);
        var coral = run.Find("FlowerCoral").GetComponent<DragItem>()!;
        Assert.False(coral.IsItemPlaced());
        // Turned away, the flower goes back to the floor rather than standing in the pot behind the first.
        AssertNear(new Vector2(0.2f, -5.9f), coral.Transform.LocalPosition);
        // The pot still belongs to the first flower: the later ones have not displaced it.
        Assert.Same(run.Find("PotMarker1").GetComponent<Collider2D>(), run.Find("FlowerSunny").GetComponent<DragItem>()!.PlacedOn);
    }

    /// <summary>
    /// Each case lets go past a different side or in a different level, because some pieces are put
    /// back while others fall or slide until something stops them.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlantTheFlowersLevel), "FlowerSunny", 9f, 0f)]   // off the right edge
    [InlineData(nameof(PlantTheFlowersLevel), "FlowerCoral", 0f, -6f)]  // into the bar below a letterboxed window
    [InlineData(nameof(ShapeSorterLevel), "Circle", 4f, 0f)]           // past the wall, then it falls
    [InlineData(nameof(StackTheBurgerLevel), "Onion", 0f, 12f)]        // into the bar above
    [InlineData(nameof(GlueThePlateLevel), "Shard1", -9f, 0f)]
    [InlineData(nameof(SortTheLaundryLevel), "SockTeal", -8f, -8f)]
    public void APieceLetGoOutsideThePlayAreaComesToRestInsideIt(string level, string piece, float dx, float dy)
    {
        // Two seconds let a falling or returning piece come to rest before it is measured.
        using var run = new LevelSession(level, $"""
            drag {piece} by {dx} {dy}
            waitsec 2
            """);
        var b = run.Find(piece).GetComponent<Collider2D>()!.Bounds;
        const float e = 0.02f;
        // The whole collider has to be inside, not just its centre, with 0.02 allowed for contact
        // and rounding.
        Assert.True(b.Min.X >= PlayArea.Left - e && b.Max.X <= PlayArea.Right + e && b.Min.Y >= PlayArea.Bottom - e && b.Max.Y <= PlayArea.Top + e,
            $"{piece} rests at {b}");
    }

    [Theory]
    [InlineData(true)]   // the button lifts while the pause menu is up
    [InlineData(false)]  // the button is still down after the resume
    public void PausingWithEscWhileHoldingAFlowerLetsItGo(bool liftWhilePaused)
    {
        // The script only waits; the pointer is fed by hand below, so that the button can stay
        // down across the pause.
        using var run = new LevelSession(nameof(PlantTheFlowersLevel), "wait 5");
        var flower = run.Find("FlowerSunny");
        var at = run.ScreenOf(flower);
        run.Pointer.FeedPointerDown(at);
        run.Step(2);
        run.Pointer.FeedPointerMove(at + new Vector2(0, 200));
        run.Step(2);
        // 6 is the order of a held flower. Checking it first proves the grab worked, otherwise the
        // later checks would pass with nothing ever lifted.
        Assert.Equal(6, flower.GetComponent<SpriteRenderer>()!.SortingOrder);

        Escape(run);
        Assert.Equal(GameManager.GameState.GamePaused, FadingEffect.Instance.currentGameState);
        // Taken while paused. The drag so far went straight up, so only a later sideways move can
        // change x.
        var rest = flower.Transform.Position;
        if (liftWhilePaused)
        {
            run.Pointer.FeedPointerUp(at + new Vector2(0, 200));
            run.Step(2);
        }
        Escape(run);
        run.Seconds(0.5f);
        Assert.Equal(GameManager.GameState.Gameplay, FadingEffect.Instance.currentGameState);
        if (!liftWhilePaused)
        {
            // Moves 150 pixels sideways with the button still down; a drag that had survived the
            // pause would carry the flower along and show in x.
            run.Pointer.FeedPointerMove(at + new Vector2(150, 300));
            run.Step(3);
            run.Pointer.FeedPointerUp(at + new Vector2(150, 300));
        }
        // Gives the flower time to shrink back to its normal scale and settle. Its height may
        // change meanwhile, which is why only x is compared.
        run.Step(30);

        // Let go at the pause: neither lifted, enlarged and in front, nor following the button after.
        Assert.Equal(rest.X, flower.Transform.Position.X, 3);
        Assert.False(flower.GetComponent<Selectable>()!.IsSelected);
        Assert.True(MathF.Abs(flower.Transform.LocalScale.X - 1f) < 1e-3f, $"scale {flower.Transform.LocalScale}");
        Assert.NotEqual(6, flower.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees both and the next call
    /// counts as a new press.
    /// </summary>
    private static void Escape(LevelSession run)
    {
        run.Pointer.FeedKey(Key.Escape, true);
        run.Step();
        run.Pointer.FeedKey(Key.Escape, false);
        run.Step();
    }

    /// <summary>
    /// The stored set number is written before the level starts, because the level picks its
    /// picture from it. Set 1 is the beach, the second picture, so a hint that ignored the number
    /// and showed the first one would be caught.
    /// </summary>
    [Fact]
    public void TheJigsawHintShowsThePictureBeingAssembled()
    {
        // The hint is bought with a rewarded video watched to the end.
        using var run = new LevelSession(nameof(JigsawPuzzleLevel), """
            waitsec 2
            press HintButton
            wait 2
            press WatchHintButton
            waitsec 5.2
            press AdCloseButton
            wait 2
            """, w => w.Store().SetInt(JigsawPuzzleManager.StoreKey, 1), ads: "filled.json");
        Assert.Equal(1, LevelManager.Instance!.CurrentLevel!.GetComponent<JigsawPuzzleManager>()!.levelNumber);
        Assert.Equal("hints/jigsaw_beach", UIManager.Instance!.hintScreen!.Sprite!.Texture);
    }
}

/// <summary>Pauses that meet a level's end, a resume or a popup at awkward moments.</summary>
public class PauseTimingTests
{
    /// <summary>
    /// Advances the game by two frames per call, which keeps three calls in a row well within the
    /// 0.2 s resume delay tested below.
    /// </summary>
    private static void Escape(LevelSession run)
    {
        run.Pointer.FeedKey(Key.Escape, true);
        run.Step();
        run.Pointer.FeedKey(Key.Escape, false);
        run.Step();
    }

    /// <summary>
    /// No wait stands between the last drop and the Escape key, so the pause falls inside the
    /// completion delay. The 3 s that follow would be enough for the level to complete if the delay
    /// ran on during the pause.
    /// </summary>
    [Fact]
    public void ALevelPausedDuringItsCompletionDelayCompletesOnlyAfterTheResume()
    {
        using var run = new LevelSession(nameof(PlantTheFlowersLevel), """
            drag FlowerSunny to PotMarker2
            wait 15
            drag FlowerCoral to PotMarker3
            wait 15
            drag FlowerPlum to PotMarker1
            key Escape
            waitsec 3
            """);
        var ui = UIManager.Instance!;
        Assert.False(run.Completed, run.Log);
        Assert.True(ui.pauseMenu!.ActiveSelf);
        Assert.False(ui.levelComplete!.ActiveSelf);
        Assert.Equal(GameManager.GameState.GamePaused, FadingEffect.Instance.currentGameState);

        Escape(run);
        // Only now does the rest of the delay run, and the completion screen takes the place of
        // the pause menu.
        run.Seconds(2.5f);
        Assert.True(run.Completed);
        Assert.False(ui.pauseMenu.ActiveSelf);
        Assert.True(ui.levelComplete.ActiveSelf);
        Assert.Equal(GameManager.GameState.LevelComplete, FadingEffect.Instance.currentGameState);
    }

    /// <summary>
    /// The delayed return to play from the first resume must not undo the newer pause, whether that
    /// came from the key or the button.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APauseWithinTheFifthOfASecondAfterAResumeStaysPaused(bool withEsc)
    {
        using var run = new LevelSession(nameof(PlantTheFlowersLevel), "wait 5");
        Escape(run);
        Escape(run);   // resume; play comes back 0.2 s later...
        // ...but this pause comes first.
        if (withEsc) Escape(run);
        else run.Find("PauseButton").GetComponent<Drello.Engine.UI.Button>()!.Press();
        // Far longer than the 0.2 s, so a leftover resume would have taken effect by now.
        run.Seconds(1f);
        Assert.True(UIManager.Instance!.pauseMenu!.ActiveSelf);
        Assert.Equal(GameManager.GameState.GamePaused, FadingEffect.Instance.currentGameState);
    }

    [Fact]
    public void EscClosesTheSettingsOverThePauseMenuBeforeItResumes()
    {
        using var run = new LevelSession(nameof(PlantTheFlowersLevel), """
            press PauseButton
            wait 2
            press SettingsButton
            wait 2
            """);
        var settings = run.Find("settingPanel");
        var ui = UIManager.Instance!;

        // One press closes one layer: the settings go, while the pause menu stays and the level
        // remains hidden.
        Escape(run);
        Assert.False(settings.ActiveSelf);
        Assert.True(ui.pauseMenu!.ActiveSelf);
        Assert.False(LevelManager.Instance!.CurrentLevel!.ActiveSelf);

        run.Seconds(1.2f);
        Escape(run);
        // Covers the 0.2 s that play takes to come back after a resume.
        run.Seconds(0.5f);
        Assert.False(ui.pauseMenu.ActiveSelf);
        Assert.Equal(GameManager.GameState.Gameplay, FadingEffect.Instance.currentGameState);
    }
}
