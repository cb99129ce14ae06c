/*
 * Tests a game in which a ball bounces on a character's head, each header lowers a displayed
 * number, and the ball touching the ground line loses. Pitch builds the field in code and connects
 * the ball's trigger events to the controller, so a test can either let physics play or call the
 * two handlers itself. The number at zero wins, and the finished ball then changes layer so that
 * it passes through the head. Whichever ending comes first holds, and later contacts change
 * nothing.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Puzzle.Ball;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Ball;

/// <summary>The header count-down on a small field: a head under the ball, the ground line beside and below it.</summary>
public class HeaderTests
{
    /// <summary>
    /// Owns the DragFixture and disposes it, so tests hold a Pitch in a using declaration.
    /// </summary>
    private sealed class Pitch : IDisposable
    {
        public readonly DragFixture F = new();
        public readonly FootBallHeadController Controller;
        public readonly WorldText Count;
        public readonly GameObject Ball, Head;
        public readonly SpriteRenderer Character;
        public readonly Sprite Ready = new("ready", 1, 1), Hit = new("hit", 1, 1);

        /// <summary>
        /// With headX at 0 the ball drops straight onto the head: the radii 0.4 and 0.5 meet when
        /// its centre has fallen from 0 to -2.1. With headX at 3 the ball passes well clear of the
        /// head and falls to the line, whose top is at -5.5.
        /// </summary>
        public Pitch(int start, float headX = 0f)
        {
            var t = F.Root.Transform;
            var line = new GameObject("GroundLine", t) { Tag = FootBallTrigger.FinishTag };
            line.Transform.LocalPosition = new Vector3(0, -6, 0);
            line.AddComponent(new BoxCollider2D { Size = new Vector2(20, 1) });
            var kid = new GameObject("Kid", t);
            kid.Transform.LocalPosition = new Vector3(headX, -3, 0);
            Character = kid.AddComponent(new SpriteRenderer { Sprite = Ready });
            // Layer 8 must match the characterLayer given to the controller below, because the
            // finished ball is set to ignore collisions with that layer.
            Head = new GameObject("Head", kid.Transform) { Tag = FootBallTrigger.PlayerTag, Layer = 8 };
            Head.AddComponent(new CircleCollider2D { Radius = 0.5f });
            Ball = new GameObject("Ball", t);
            Ball.Transform.LocalPosition = new Vector3(0, 0, 0);
            Ball.AddComponent(new CircleCollider2D { Radius = 0.4f });
            Ball.AddComponent(new Rigidbody2D { Mass = 2.4f, GravityScale = 0.6f });
            var trigger = Ball.AddComponent(new FootBallTrigger());
            var countGo = new GameObject("Count", t);
            Count = countGo.AddComponent(new WorldText { Text = start.ToString() });
            Controller = F.Root.AddComponent(new FootBallHeadController
            {
                level = F.Root, winParticles = F.Particles, countDownText = Count, character = Character, characterPrevious = Ready, characterHit = Hit,
                ball = Ball, characterLayer = 8, effortSound = F.Root.AddComponent(new AudioSource()),
            });
            // The listeners are added before the level is attached, so no contact can occur while
            // the ball's events are still unconnected.
            trigger.ballEnterInFinishLine.AddListener(Controller.OnBallHitFinishLine);
            trigger.ballEnterInCharacter.AddListener(Controller.OnBallHitCharacter);
            F.World.Attach(F.Root);
            F.Step();
        }

        /// <summary>
        /// Keeps just the events whose names start with OnLevel, in the order they were raised, so
        /// other events do not disturb the comparisons.
        /// </summary>
        public List<string> Ends => F.World.RaisedEvents().Entries.Select(e => e.Name).Where(n => n.StartsWith("OnLevel")).ToList();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TenHeadersFromTenWinAndTheBallThenFallsThroughTheHeadOntoTheLineWithoutLosing()
    {
        using var p = new Pitch(10);
        var counts = new List<string>();
        // The frame limit ends the loop if the ball ever stops bouncing, so a broken count fails
        // the comparison below instead of hanging the test.
        for (int frame = 0; frame < 60 * 40 && p.Count.Text != "0"; frame++)
        {
            string before = p.Count.Text;
            p.F.Step();
            // The text is noted after each frame that changed it, so a header counted twice in one
            // step would show as a missing number.
            if (p.Count.Text != before) counts.Add(p.Count.Text);
        }
        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], counts);
        Assert.Contains("Activity Completed", p.F.Logs);
        Assert.Equal(FootBallHeadController.FinishedBallLayer, p.Ball.Layer);
        Assert.Same(p.Hit, p.Character.Sprite);

        // Six seconds let the ball fall through the head to the line, the character's sprite
        // change back and the delayed end event arrive.
        p.F.Seconds(6f);
        Assert.False(p.Ball.IsAlive);
        Assert.Equal([GameEvents.OnLevelComplete], p.Ends);
        Assert.Equal(GameManager.GameState.LevelComplete, p.F.State);
        Assert.DoesNotContain("Activity Failed", p.F.Logs);
        Assert.Same(p.Ready, p.Character.Sprite);
        Assert.True(p.F.Particles.ActiveSelf);

        // Once the level goes, the finished ball's layer meets the head's layer again.
        Assert.True(p.F.World.Physics2D().Settings.GetIgnoreLayerCollision(FootBallHeadController.FinishedBallLayer, 8));
        p.F.Root.Destroy();
        p.F.Step();
        // The ignored layer pair is a setting of the physics world and not of the level, so it
        // would outlive the level if nothing put it back.
        Assert.False(p.F.World.Physics2D().Settings.GetIgnoreLayerCollision(FootBallHeadController.FinishedBallLayer, 8));
    }

    [Fact]
    public void ABallThatMissesTheHeadLosesOnTheLine()
    {
        using var p = new Pitch(5, headX: 3f);
        p.F.Seconds(4f);
        Assert.Equal("5", p.Count.Text);
        Assert.Contains("Activity Failed", p.F.Logs);
        Assert.Equal([GameEvents.OnLevelFailed], p.Ends);
        Assert.Equal(GameManager.GameState.LevelFailed, p.F.State);
        Assert.False(p.F.Root.ActiveSelf);
    }

    /// <summary>The last header and the ground line in one step, in either order: one end, decided by the first.</summary>
    [Theory]
    [InlineData(true, GameEvents.OnLevelComplete)]
    [InlineData(false, GameEvents.OnLevelFailed)]
    public void TheLastHeaderAndTheGroundInTheSameStepEndTheLevelOneWayOnly(bool headerFirst, string end)
    {
        // The head stands aside so that the ball cannot touch it, and the one header comes from
        // the direct call.
        using var p = new Pitch(1, headX: 3f);
        if (headerFirst)
        {
            p.Controller.OnBallHitCharacter();
            p.Controller.OnBallHitFinishLine();
        }
        else
        {
            p.Controller.OnBallHitFinishLine();
            p.Controller.OnBallHitCharacter();
        }
        // The wait also gives the falling ball time to reach the line by itself, which must not
        // add a second ending.
        p.F.Seconds(5f);
        Assert.Equal([end], p.Ends);
        // A header after the loss does not count, so the number stays at 1.
        Assert.Equal(headerFirst ? "0" : "1", p.Count.Text);
        Assert.Equal(headerFirst, p.F.Logs.Contains("Activity Completed"));
        Assert.Equal(!headerFirst, p.F.Logs.Contains("Activity Failed"));
    }

    [Theory]
    [InlineData("0", "0")]
    [InlineData("-3", "0")]
    [InlineData("x", "x")]
    public void ACountOfZeroOrLessEndsAtTheFirstHeaderAndOneThatIsNoNumberCountsNothing(string start, string after)
    {
        using var p = new Pitch(1);
        // The text is replaced after the controller has started, so these results also show that
        // the number is read from the text at the header itself. Both 0 and -3 end at "0" and
        // complete the activity, while "x" is left as it is and completes nothing.
        p.Count.Text = start;
        p.Controller.OnBallHitCharacter();
        Assert.Equal(after, p.Count.Text);
        Assert.Equal(start != "x", p.Controller.IsActivityCompleted);
    }
}
