/*
 * Tests two levels: a knife that cuts a fruit on one tap, and two hair trimmers pushed to the
 * right one after the other. The knife tests hold the knife at a chosen x and tap through
 * OnTouchDown. The trimmer tests use Push, which feeds real pointer input frame by frame along
 * with the touch calls, because a trimmer moves by what the finger does between frames. Both
 * scenes are wired fully before the fixture starts them, and endings are read from Ends after
 * their delays.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Input;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Touch.Cut;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class CutAndTrimTests
{
    // ---- the knife ----

    /// <summary>The knife level with the knife held still at <paramref name="knifeX"/> (its swing never plays).</summary>
    private static (SkillFixture f, CutInHalf cut, GameObject knife) Knife(float knifeX)
    {
        var f = new SkillFixture();
        var knife = f.Child("Knife", new Vector2(knifeX, 3));
        var swing = knife.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(3, 3, 0), AutoPlay = false });
        // The stroke goes two units down from wherever the knife stands and back up, 0.2 s each
        // way, so it is over after 0.4 s.
        var stroke = knife.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(0, -2, 0), Relative = true, Duration = 0.2f, AutoPlay = false, Loops = 2, LoopType = LoopType.Yoyo });
        var fruit = f.Child("Fruit");
        var left = f.Child("Left");
        var right = f.Child("Right");
        var area = f.Child("Area");
        area.AddComponent(new BoxCollider2D { Size = new Vector2(10, 10) });
        area.AddComponent(new AudioSource { Clip = SkillFixture.Clip("chop") });
        var cut = area.AddComponent(new CutInHalf
        {
            knifeMovementAnimation = swing, knifeCutAnimation = stroke, wholeFruit = fruit, leftHalf = left, rightHalf = right,
            level = f.Root, winParticles = f.Particles,
        });
        f.Start();
        return (f, cut, knife);
    }

    /// <summary>
    /// The cut is good strictly between -0.67 and 0.67: 0.669 still wins, while 0.67 itself loses.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.669f, true)]
    [InlineData(-0.669f, true)]
    [InlineData(0.67f, false)]     // the window's edges themselves fail
    [InlineData(-0.67f, false)]
    [InlineData(2.5f, false)]
    public void OneTapCutsInTheMiddleOrLosesAtTheWindowsEdges(float knifeX, bool good)
    {
        var (f, cut, _) = Knife(knifeX);
        using var _f = f;
        cut.OnTouchDown();
        // The tap switches the touch area off whether the cut is good or not, which keeps a second
        // tap from reaching it.
        Assert.False(cut.GetComponent<Collider2D>()!.Enabled);
        // A win sets the state at once; a loss leaves it for the panel to follow.
        Assert.Equal(good ? GameManager.GameState.LevelComplete : GameManager.GameState.Gameplay, f.State);
        Assert.Contains(good ? "Level Complete!" : "Level Failed", f.Logs);
        // Just after the 0.4 s stroke, when a good cut has swapped the whole fruit for its halves
        // and a bad one has left it in place.
        f.Seconds(0.5f);
        Assert.Equal(good, !f.Root.Transform.Find("Fruit")!.GameObject.ActiveSelf);
        Assert.Equal(good, f.Root.Transform.Find("Left")!.GameObject.ActiveSelf);
        f.Seconds(3f);
        Assert.Equal([good ? GameEvents.OnLevelComplete : GameEvents.OnLevelFailed], f.Ends);
        Assert.Equal(good, f.Particles.ActiveSelf);
        Assert.False(f.Root.ActiveSelf);
    }

    [Fact]
    public void ASecondTapDoesNothingAndNoTapCountsOutOfPlay()
    {
        var (f, cut, knife) = Knife(0f);
        using var _f = f;
        f.State = GameManager.GameState.GamePaused;
        cut.OnTouchDown();
        // A tap while paused must not use up the single try, so the area has to stay enabled.
        Assert.True(cut.GetComponent<Collider2D>()!.Enabled);
        f.State = GameManager.GameState.Gameplay;
        cut.OnTouchDown();
        // Moves the knife far outside the window, so that a second tap, if it counted, would be a
        // loss and show up as an extra event.
        knife.Transform.LocalPosition = new Vector3(3, 3, 0);
        cut.OnTouchDown();
        f.Seconds(3f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
    }

    // ---- the trimmers ----

    /// <summary>Two trimmers at x = -1, each with three patches in a row ahead of it; the first is shown.</summary>
    private static (SkillFixture f, HairCuttingController c, DragTrimmer[] trimmers) Trimmers()
    {
        var f = new SkillFixture();
        var list = new List<DragTrimmer>();
        // The rows are 3 units apart, so a trimmer cannot reach the other row's patches. In a row
        // the patches are centred at x = 0.5, 1.1 and 1.7, each 0.2 wide.
        for (int r = 0; r < 2; r++)
        {
            var patches = new Collider2D[3];
            for (int i = 0; i < 3; i++)
            {
                var p = f.Child($"Hair{r}{i}", new Vector2(0.5f + i * 0.6f, r * 3));
                patches[i] = p.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.2f) });
                p.AddComponent(new AudioSource { Clip = SkillFixture.Clip("snip") });
            }
            var go = f.Child("Trimmer" + r, new Vector2(-1, r * 3));
            var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.2f) });
            list.Add(go.AddComponent(new DragTrimmer
            {
                movementOffSet = 0.1f, hair = patches[0], hair1 = patches[1], hair2 = patches[2], trimmerCollider2D = box,
                audioSource = go.AddComponent(new AudioSource { Clip = SkillFixture.Clip("buzz") }),
            }));
        }
        var c = f.Root.AddComponent(new HairCuttingController { dragTrimmers = list, level = f.Root, winParticles = f.Particles });
        // The list and the back reference are both set before the start, since controller and
        // trimmers refer to each other.
        foreach (var t in list) t.controller = c;
        f.Start();
        return (f, c, list.ToArray());
    }

    /// <summary>Holds the trimmer and moves the finger by <paramref name="dx"/> design pixels a frame for <paramref name="frames"/> frames.</summary>
    private static void Push(SkillFixture f, DragTrimmer trimmer, float dx, int frames)
    {
        var pointer = f.World.Pointer();
        var at = new Vector2(100, 100);
        // The press is fed and stepped before OnTouchDown, so the pointer already stands at its
        // starting point when the trimmer is grabbed.
        pointer.FeedPointerDown(at);
        f.Step();
        trimmer.OnTouchDown();
        for (int i = 0; i < frames; i++)
        {
            // One move and one step per pass, so a frame count is also the number of steps the
            // trimmer may take.
            at.X += dx;
            pointer.FeedPointerMove(at);
            f.Step();
        }
        pointer.FeedPointerUp(at);
        f.Step();
        trimmer.OnTouchUp();
    }

    /// <summary>
    /// The direction of the finger decides whether the trimmer steps, and its distance does not
    /// matter: 5 pixels and half a pixel a frame both give five steps of 0.1, from -1 to -0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f)]     // five frames of rightward motion: five steps
    [InlineData(0.5f, 0.5f)]   // however little the finger moves, a frame's step is the same
    [InlineData(-5f, 0f)]      // leftwards never brings it back or moves it on
    [InlineData(0f, 0f)]       // holding still
    public void ATrimmerMovesOnlyRightwardsByItsStepPerFrame(float dx, float moved)
    {
        var (f, _, trimmers) = Trimmers();
        using var _f = f;
        Push(f, trimmers[0], dx, 5);
        Assert.Equal(-1f + moved, trimmers[0].Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void APatchIsTrimmedOnceWhenReachedAndTheLastExitCompletesAfterItsTween()
    {
        var (f, c, trimmers) = Trimmers();
        using var _f = f;
        Assert.True(trimmers[0].GameObject.ActiveSelf);
        Assert.False(trimmers[1].GameObject.ActiveSelf);
        Push(f, trimmers[0], 3f, 14);     // to x = 0.4: the first patch (its box from 0.4) is reached
        Assert.False(trimmers[0].hair!.Enabled);
        // The trimmer's right edge is near 0.5 now and the second patch begins at 1.0, so that one
        // must still be untouched.
        Assert.True(trimmers[0].hair1!.Enabled);
        Push(f, trimmers[0], 3f, 25);     // past 2.5: done, glides off
        Assert.True(trimmers[0].IsDone);
        Assert.All([trimmers[0].hair1!, trimmers[0].hair2!], p => Assert.False(p.Enabled));
        var x = trimmers[0].Transform.LocalPosition.X;
        Push(f, trimmers[0], 3f, 3);      // a done trimmer no longer steps
        // The position may grow, because the glide off the screen is still running; it must only
        // not fall back.
        Assert.True(trimmers[0].Transform.LocalPosition.X >= x);
        // Enough for the exit glide to reach x = 7, after which the controller counts the trimmer
        // and shows the next one.
        f.Seconds(1.1f);
        Assert.Equal(7f, trimmers[0].Transform.LocalPosition.X, 3);
        Assert.True(trimmers[1].GameObject.ActiveSelf);
        Assert.Equal(1, c.TrimmerCounter);

        // Forty steps would lead from -1 to 3, so the trimmer passes 2.5 a few frames before the
        // push ends and its glide begins inside Push.
        Push(f, trimmers[1], 3f, 40);
        var exit = trimmers[1].Transform;
        // Counts the frames left of that glide. The limit of 120 ends the loop if the particles do
        // not come, and the range check below then fails.
        int frames = 0;
        while (!f.Particles.ActiveSelf && frames++ < 120) f.Step();
        // The particles come as the exit tween ends; the raise 1.5 s after them.
        Assert.Equal(7f, exit.LocalPosition.X, 3);
        // The count may be somewhat under the glide's full length, because its first frames were
        // already spent in Push.
        Assert.InRange(frames, 50, 61);
        Assert.Empty(f.Ends);
        // At 1.4 s after the particles nothing may have been raised; the next 0.2 s cross the 1.5
        // s mark.
        f.Seconds(1.4f);
        Assert.Empty(f.Ends);
        f.Seconds(0.2f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Ends);
        Assert.False(f.Root.ActiveSelf);
    }
}
