/*
 * Tests three levels of timing and catching: a straw dipped into a sliding glass, a tower of
 * dropped bricks, and a cup that collects falling pens. The straw and the cup are small scenes
 * built on a SkillFixture, where the tests call the touch or collision handlers themselves and
 * then advance time. The tower is the real level, played by a LevelSession from a text script that
 * has already run when its constructor returns. Outcomes are read from the raised end events, so a
 * wait long enough for the delayed ending comes before those checks.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.CatchStack;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;
using Drello.Engine.Rendering;

namespace Drello.Game.Tests.Activities;

public class CatchStackTests
{
    // ---- the straw ----

    private static (SkillFixture f, StrawCupController c, TweenAnimation glass) Straw(float glassX)
    {
        var f = new SkillFixture();
        var glassGo = f.Child("Glass", new Vector2(glassX, -2));
        // The tween ends where the glass already stands and lasts 100 s, so the glass counts as
        // playing while its x stays at the value the test chose.
        var glass = glassGo.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(glassX, -2, 0), Duration = 100f });
        var hand = f.Child("Hand", new Vector2(0, 4));
        // The dip for a hit: from y = 4 down to y = 1 in 0.4 s, with no way back.
        hand.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, Id = StrawCupController.HandInCup, EndValue = new Vector3(0, 1, 0), Duration = 0.4f, AutoPlay = false });
        // The dip for a miss: two yoyo loops of 0.2 s take the hand from y = 4 to y = 3 and back
        // to 4, so it also ends after 0.4 s.
        hand.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, Id = StrawCupController.HandOverCup, EndValue = new Vector3(0, 3, 0), Duration = 0.2f, Loops = 2, LoopType = LoopType.Yoyo, AutoPlay = false });
        var area = f.Child("Area");
        area.AddComponent(new BoxCollider2D { Size = new Vector2(10, 10) });
        var c = area.AddComponent(new StrawCupController
        {
            glass = glass, hand = hand, correctPlacedSound = area.AddComponent(new AudioSource { Clip = SkillFixture.Clip("hit") }),
            notCorrectPlacedSound = area.AddComponent(new AudioSource { Clip = SkillFixture.Clip("miss") }), level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, c, glass);
    }

    /// <summary>
    /// The glass counts as under the straw from x = -0.3 to x = 0.3 inclusive; 0.301 is the nearest
    /// miss tried.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]      // the window's edges count
    [InlineData(-0.3f, true)]
    [InlineData(0.301f, false)]
    [InlineData(-2f, false)]
    public void APressFreezesTheGlassAndDipsTheStrawOnlyOverIt(float glassX, bool hit)
    {
        var (f, c, glass) = Straw(glassX);
        using var _f = f;
        c.OnTouchDown();
        Assert.False(glass.Tween!.IsPlaying);
        Assert.Equal(hit, c.activityCompleted);
        // Long enough for both possible hand moves, 0.4 s each, and for the half second after
        // which a missed glass starts again.
        f.Seconds(0.6f);
        // A miss: the glass slides on half a second later; a hit: it stays and the straw goes in.
        Assert.Equal(!hit, glass.Tween!.IsPlaying);
        Assert.Equal(hit ? 1f : 4f, c.hand!.Transform.LocalPosition.Y, 2);
        // A hit raises its event only after a delay, so the wait has to outlast it; for a miss the
        // same wait shows that nothing comes.
        f.Seconds(3.2f);
        Assert.Equal(hit ? [GameEvents.OnLevelComplete] : [], f.Ends);
    }

    [Fact]
    public void MissesAreUnlimitedAndTheHitCompletesOnce()
    {
        var (f, c, glass) = Straw(2f);
        using var _f = f;
        for (int i = 0; i < 5; i++)
        {
            c.OnTouchDown();
            // Longer than the half second the glass stands still after a miss, so the next press
            // meets a sliding glass again.
            f.Seconds(0.6f);
        }
        Assert.Empty(f.Ends);
        glass.Transform.LocalPosition = new Vector3(0.1f, -2, 0);
        // Without the pause the running tween could write x = 2 back over the position just set,
        // and the press would miss.
        glass.Pause();
        c.OnTouchDown();
        // This second press comes in the same frame as the hit and must not start another ending;
        // the single event checked at the end proves it.
        c.OnTouchDown();
        Assert.Equal(GameManager.GameState.Gameplay, f.State);   // the state comes with the particles, 1 s on
        f.Seconds(1.1f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        f.Seconds(2.2f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }

    // ---- the brick tower (the real level, its bricks dropped by script) ----

    private static string DropBricks(int count, string last = "")
    {
        // Builds the script brick by brick: wait until the brick is within 0.1 of the centre, tap,
        // then wait for the next one. For a count of 2 that gives waitpos Brick1, tap, waitfor
        // Brick2, waitpos Brick2, tap, followed by the caller's own last line.
        var lines = new List<string>();
        for (int i = 1; i <= count; i++)
        {
            lines.Add($"waitpos Brick{i} x -0.1 0.1");
            lines.Add("tap DropArea");
            // The last brick gets no waitfor, because after a winning tenth landing no Brick11
            // appears; a caller that does expect another brick asks for it in the last argument.
            if (i < count) lines.Add($"waitfor Brick{i + 1} 300");
        }
        return string.Join("\n", lines) + "\n" + last;
    }

    /// <summary>Puts the brick on the grass beside the stand, as if it had slid off the tower.</summary>
    private static void SlideOff(LevelSession s, string brick)
    {
        var b = s.Find(brick);
        // Body and transform are moved together so that physics and scene agree on where the brick
        // is.
        b.GetComponent<Rigidbody2D>()!.Position = new Vector2(3.5f, -6.5f);
        b.Transform.Position = new Vector3(3.5f, -6.5f, 0);
        // Gives the level a few frames to notice that the brick has left the tower.
        s.Step(5);
    }

    [Fact]
    public void TenLandedBricksWinAndABrickSlidingOffAfterwardsChangesNothing()
    {
        using var s = new LevelSession("StackTheBricksLevel", DropBricks(10, "wait 40"));
        var names = Enumerable.Range(1, 10).Select(i => s.Find("Brick" + i).GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();
        // Compares neighbours only: two bricks in a row must differ in sprite, while a sprite may
        // come back later.
        for (int i = 1; i < names.Count; i++) Assert.NotEqual(names[i - 1], names[i]);
        Assert.Contains("Level Complete...", s.Log);
        Assert.Null(s.World.Find("Brick11"));
        SlideOff(s, "Brick10");
        s.Seconds(2.5f);
        // The session records other events too, so the list is narrowed to the two endings before
        // it is compared.
        Assert.Equal([GameEvents.OnLevelComplete], s.Events.Where(e => e is GameEvents.OnLevelComplete or GameEvents.OnLevelFailed));
    }

    [Fact]
    public void ABrickThatLandsThenSlidesOffBringsTheNextAndLosesOnceAndNothingFollowsTheLoss()
    {
        // One brick is dropped and has landed once Brick2 appears, which leaves Brick2 hanging and
        // undropped for the checks after the loss.
        using var s = new LevelSession("StackTheBricksLevel", DropBricks(1, "waitfor Brick2 300"));
        var tower = s.Find("DropArea").GetComponent<StackBrickController>()!;
        var brick1 = s.Find("Brick1").GetComponent<StackBrick>()!;
        Assert.True(brick1.IsPlaced);
        SlideOff(s, "Brick1");
        Assert.True(tower.IsFinished);
        // After the loss a landing brings no new brick and a touch drops nothing.
        tower.SpawnBrick();
        Assert.Null(s.World.Find("Brick3"));
        tower.OnTouchDown();
        Assert.False(s.Find("Brick2").GetComponent<StackBrick>()!.IsDropped);
        // The same brick slides off a second time, to show that a tower already lost does not
        // raise a second failure.
        SlideOff(s, "Brick1");
        s.Seconds(2f);
        Assert.Equal([GameEvents.OnLevelFailed], s.Events.Where(e => e is GameEvents.OnLevelComplete or GameEvents.OnLevelFailed));
    }

    [Fact]
    public void ABrickIsDroppedOnlyOnceHoweverOftenTheScreenIsTouched()
    {
        using var s = new LevelSession("StackTheBricksLevel", "wait 5\ntap DropArea\ntap DropArea\ntap DropArea\nwait 2");
        var brick = s.Find("Brick1");
        Assert.True(brick.GetComponent<StackBrick>()!.IsDropped);
        // The whoosh belongs to the drop, so one recorded play means that two of the three taps
        // were ignored.
        Assert.Single(brick.GetComponent<AudioSource>()!.OneShotClips, c => c.Name == "whoosh");
    }

    // ---- the pen cup ----

    /// <summary>The cup with ten hidden pens in its holder, a label, and one spawn point dropping blue pens.</summary>
    private static (SkillFixture f, CupController cup) Cup()
    {
        var f = new SkillFixture();
        var go = f.Child("Cup", new Vector2(0, -5));
        go.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        go.AddComponent(new AudioSource { Clip = SkillFixture.Clip("clink") });
        var holder = f.Child("PenHolder", default, go.Transform);
        for (int i = 0; i < 10; i++) f.Child("Held" + i, default, holder.Transform);
        var label = f.Child("Count").AddComponent(new WorldText { Text = "00" });
        // The lane is at x = 3 and the cup spans -1 to 1, so a pen falling straight down misses it
        // and the tests decide through Touch what the cup catches.
        var lane = f.Child("Lane", new Vector2(3, 6));
        var pen = new ObjectTemplate("BluePen", () =>
        {
            var p = new GameObject("BluePen") { Tag = CupController.BluePenTag };
            p.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 1f) });
            p.AddComponent(new Rigidbody2D { GravityScale = 0f });
            return p;
        });
        var cup = go.AddComponent(new CupController
        {
            penToSpawn = [pen], penSpawnPoints = [lane.Transform], penHolder = holder, totalPenCounter = label,
            level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, cup);
    }

    /// <summary>A pen of <paramref name="tag"/> touching the cup, as the physics step reports it.</summary>
    private static void Touch(SkillFixture f, CupController cup, string tag)
    {
        var pen = f.Child("Pen " + tag);
        pen.Tag = tag;
        var collider = pen.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 1f) });
        // The handler is called directly, with the pen as Collider and the cup as OtherCollider,
        // so no real contact is needed and the order of catches is exact.
        cup.OnCollisionEnter2D(new Collision2D { Collider = collider, OtherCollider = cup.GetComponent<Collider2D>()! });
        f.Step();
    }

    private static string Label(CupController cup) => cup.totalPenCounter!.Text;

    [Theory]
    [InlineData(0)]
    [InlineData(9)]      // even after nine blue pens
    public void AnyOtherPenLosesAndEveryFallingPenFreezes(int blues)
    {
        var (f, cup) = Cup();
        using var _f = f;
        // The first pen comes after one second; without it FallingPens would be empty and the
        // freeze check below would have nothing to look at.
        f.Seconds(1.05f);     // one pen falling
        var labels = new List<string>();
        for (int i = 0; i < blues; i++)
        {
            Touch(f, cup, CupController.BluePenTag);
            labels.Add(Label(cup));
        }
        // The label is read after each catch and holds two digits: 01, 02 and so on up to 09.
        Assert.Equal(Enumerable.Range(1, blues).Select(i => i.ToString("00")), labels);
        // One held pen is shown per blue pen caught, so none of the ten is visible in the first
        // case and nine are in the second.
        Assert.Equal(blues, cup.penHolder!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.NotEmpty(cup.FallingPens);
        Touch(f, cup, "red Pen");
        Assert.True(cup.IsGameOver);
        Assert.All(cup.FallingPens, b => Assert.Equal(RigidbodyType2D.Static, b.BodyType));
        f.Seconds(2f);
        Assert.Equal([GameEvents.OnLevelFailed], f.Ends);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);   // the panel comes; the state is left as it was
    }

    [Fact]
    public void TheTenthBluePenWinsAndTheCupTakesNothingAfterTheGameIsOver()
    {
        var (f, cup) = Cup();
        using var _f = f;
        for (int i = 0; i < 10; i++) Touch(f, cup, CupController.BluePenTag);
        Assert.Equal("10", Label(cup));
        Assert.Contains("Level Complete", f.Logs);
        int pens = f.Root.Transform.Find("Lane")!.ChildCount;
        // A wrong pen (or a frozen one still touching) after the win changes nothing, and no pen falls any more.
        Touch(f, cup, "red Pen");
        Touch(f, cup, CupController.BluePenTag);
        Assert.Equal("10", Label(cup));
        // Longer than the one second between pens, so a spawner still running would have added one
        // to the lane.
        f.Seconds(1.2f);
        Assert.Equal(pens, f.Root.Transform.Find("Lane")?.ChildCount ?? pens);
        f.Seconds(1f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }

    [Fact]
    public void APenFallsEverySecondUntilTheGameIsOver()
    {
        var (f, cup) = Cup();
        using var _f = f;
        var lane = f.Root.Transform.Find("Lane")!;
        f.Seconds(0.95f);
        Assert.Equal(0, lane.ChildCount);
        // Brings the total to 3.05 s, just past the pens due at 1, 2 and 3 s.
        f.Seconds(2.1f);
        Assert.Equal(3, lane.ChildCount);
        Touch(f, cup, "green Pen");
        f.Seconds(0.9f);      // the level is hidden 1 s after the loss; no pen came in the meantime
        Assert.Equal(3, lane.ChildCount);
    }
}
