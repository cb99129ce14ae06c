/*
 * Tests a ball that hangs in the air until it is pressed, then falls either into a moving net,
 * which wins, or onto the area beneath, which loses. NetField builds the field and sets the ball
 * over the net or beside it. The press gives the ball its Rigidbody2D, so the absence of that
 * component is how the tests see that it has not been let go. The first contact decides the
 * ending, and the last test checks the same press through the real level's pause menu and tap
 * area.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Engine.Tweening;
using Drello.Game.Activities.Puzzle.Ball;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Ball;

/// <summary>The ball over the net on a small field: a net's inside right under it, the outside area beside.</summary>
public class NetBallTests
{
    /// <summary>
    /// Holds the fixture and the parts the tests inspect; disposing it disposes the fixture.
    /// </summary>
    private sealed class NetField : IDisposable
    {
        public readonly DragFixture F = new();
        public readonly NetBallControll Ball;
        public readonly GameObject Net, Outer;

        /// <param name="ballX">Where the ball hangs: over the net (0) or over the outside area (3).</param>
        public NetField(float ballX)
        {
            var t = F.Root.Transform;
            Net = new GameObject("Net", t);
            Net.Transform.LocalPosition = new Vector3(0, -2, 0);
            // The tag marks this collider as the inside of the net. It is a child of the net, so
            // it moves along with it.
            var inside = new GameObject("Inside", Net.Transform) { Tag = NetBallControll.GroundTag };
            inside.AddComponent(new BoxCollider2D { Size = new Vector2(2, 0.5f), IsTrigger = true });
            // The net swings between x = 0 and 0.5 without end. Its inside is 2 wide and so covers
            // x = 0 throughout, reaching from -0.5 to 1.5 at the far end, while a ball at x = 3
            // misses it.
            Net.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, EndValue = new Vector3(0.5f, -2, 0), Duration = 5f, Loops = -1, LoopType = LoopType.Yoyo, AutoPlay = true });
            Outer = new GameObject("OuterArea", t);
            Outer.Transform.LocalPosition = new Vector3(0, -4, 0);
            // The area is 20 wide and lies below the net, so a ball that misses the net cannot
            // fall past it.
            Outer.AddComponent(new BoxCollider2D { Size = new Vector2(20, 0.5f), IsTrigger = true });
            var ball = new GameObject("Ball", t);
            ball.Transform.LocalPosition = new Vector3(ballX, 2, 0);
            ball.AddComponent(new CircleCollider2D { Radius = 0.3f });
            ball.AddComponent(new AudioSource());
            Ball = ball.AddComponent(new NetBallControll { level = F.Root, net = Net, triggerBoundry = Outer });
            F.Start();
        }

        public IEnumerable<string> Events => F.World.RaisedEvents().Entries.Select(e => e.Name);

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void ABallThroughTheNetWinsThroughThePuzzleControllerAndOneBesideItLoses(float ballX, bool wins)
    {
        using var n = new NetField(ballX);
        // A second without a press shows that the ball does not start falling by itself.
        n.F.Seconds(1f);
        Assert.Null(n.Ball.GetComponent<Rigidbody2D>());

        n.Ball.OnPressed();
        n.F.Seconds(6f);

        Assert.Equal(wins, n.Events.Contains(GameEvents.OnLevelComplete));
        Assert.Equal(!wins, n.Events.Contains(GameEvents.OnLevelFailed));
        // Exactly one of the two endings may be raised, even though the level keeps running after
        // the contact.
        Assert.Single(n.Events, e => e is GameEvents.OnLevelComplete or GameEvents.OnLevelFailed);
        Assert.Equal(wins ? GameManager.GameState.LevelComplete : GameManager.GameState.LevelFailed, n.F.State);
        Assert.False(n.F.Root.ActiveSelf);
        // Won, the drag-and-place form carries 2; the caught ball stopped the net and hid the outside area.
        if (wins)
        {
            Assert.Equal([2], n.F.Raised);
            Assert.False(n.Outer.ActiveSelf);
            Assert.False(Tween.IsTweening(n.Net.Transform));
        }
    }

    [Fact]
    public void ASecondPressWhileTheBallFallsChangesNothing()
    {
        using var n = new NetField(0f);
        n.Ball.OnPressed();
        var body = n.Ball.GetComponent<Rigidbody2D>();
        // A few frames put the ball in mid-fall before the second press.
        n.F.Step(5);
        n.Ball.OnPressed();
        // A replaced or added body would lose the ball's speed or double its physics, so the same
        // single instance must remain.
        Assert.Same(body, n.Ball.GetComponent<Rigidbody2D>());
        Assert.Single(n.Ball.GameObject.GetComponents<Rigidbody2D>());
        Assert.Equal(NetBallControll.BallMass, body!.Mass);
        Assert.Equal(NetBallControll.BallGravityScale, body.GravityScale);
    }

    [Fact]
    public void OnceCaughtTheOutsideNoLongerLosesAndOnceLostACatchNoLongerWins()
    {
        using (var caught = new NetField(0f))
        {
            // The inside is the net's first child, as NetField builds it.
            var inside = caught.Net.Transform.GetChild(0).GameObject.GetComponent<Collider2D>()!;
            caught.Ball.OnPressed();
            // Contacts are handed over directly, which fixes their order without waiting for the
            // ball to fall. A catch, then the outside, then a second catch must still give one
            // win.
            caught.Ball.OnTriggerEnter2D(inside);
            caught.Ball.OnTriggerEnter2D(caught.Outer.GetComponent<Collider2D>()!);
            caught.Ball.OnTriggerEnter2D(inside);
            caught.F.Seconds(4f);
            Assert.Equal([GameEvents.OnLevelComplete], caught.Events.Where(e => e.StartsWith("OnLevel")));
        }
        using (var lost = new NetField(3f))
        {
            var inside = lost.Net.Transform.GetChild(0).GameObject.GetComponent<Collider2D>()!;
            lost.Ball.OnPressed();
            // The same in reverse: two contacts with the outside and then a catch give one loss,
            // and the ball does not count as caught.
            lost.Ball.OnTriggerEnter2D(lost.Outer.GetComponent<Collider2D>()!);
            lost.Ball.OnTriggerEnter2D(lost.Outer.GetComponent<Collider2D>()!);
            lost.Ball.OnTriggerEnter2D(inside);
            lost.F.Seconds(4f);
            Assert.Equal([GameEvents.OnLevelFailed], lost.Events.Where(e => e.StartsWith("OnLevel")));
            Assert.False(lost.Ball.IsCaught);
        }
    }

    [Fact]
    public void PausingTheLevelThroughItsButtonDoesNotLetTheBallGoButTheFieldDoesAfterResuming()
    {
        using var s = new LevelSession(nameof(Content.Levels.DropTheBallLevel), "wait 20\ntap PauseButton\nwaitfor ResumeButton 120\ntap ResumeButton\nwaitsec 0.8\n");
        var ball = s.Find("Ball");
        // The taps on the pause and resume buttons must not have reached the field, so the ball
        // still has no body.
        Assert.Null(ball.GetComponent<Rigidbody2D>());

        var p = s.ScreenOf(s.Find("TapArea"));
        s.Pointer.FeedPointerDown(p);
        // Press and release get a frame each, so the level sees them as two separate moments.
        s.Step();
        s.Pointer.FeedPointerUp(p);
        s.Step();
        Assert.NotNull(ball.GetComponent<Rigidbody2D>());
    }
}
