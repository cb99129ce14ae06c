/*
 * Tests a seesaw whose two seats are tapped in turn, where the sixth counted tip wins. Park builds
 * the board with a trigger collider at each end and hands taps to the controller as world points,
 * bypassing the pointer. A tap switches off the tapped seat's collider and switches the other on,
 * which enforces the turns. Seat2 sends the board to 15° and Seat1 to -15°, and a tap toward the
 * side where it already rests swaps the seats without counting. After the win the board rocks by
 * itself until the level closes.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Physics;
using Drello.Game.Activities.Puzzle.Ball;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using Drello.Game.Tests.Support;

namespace Drello.Game.Tests.Activities.Ball;

/// <summary>The seesaw on a small fixture: a board with the two seats at its ends, taps given as world points.</summary>
public class SeesawTests
{
    private sealed class Park : IDisposable
    {
        public readonly DragFixture F = new();
        public readonly SeaSawController Controller;
        public readonly Transform Board;
        public readonly GameObject Seat1, Seat2;
        public readonly AudioSource Loop;

        /// <summary>
        /// The default start of -15° is where Seat1 would send the board, so Seat2 has to be tapped
        /// first for a tip to count.
        /// </summary>
        public Park(float startAngle = -15f)
        {
            Board = new GameObject("SeaSaw", F.Root.Transform).Transform;
            Board.LocalEulerAngles = new Vector3(0, 0, startAngle);
            Seat1 = Seat("Player 1", -3f);
            Seat2 = Seat("Player 2", 3f);
            // The clip loops, so IsPlaying turning false later means that something stopped it.
            Loop = new GameObject("Playground", F.Root.Transform).AddComponent(new AudioSource { Clip = AudioClip.Create("loop", 100, 1, 44100), Loop = true, PlayOnAwake = true });
            F.Root.AddComponent(new AudioSource());
            Controller = F.Root.AddComponent(new SeaSawController
            {
                level = F.Root, winParticles = F.Particles, seaSaw = Board, player1 = Seat1.GetComponent<Collider2D>(), player2 = Seat2.GetComponent<Collider2D>(), seaSaw3 = Loop,
            });
            F.World.Attach(F.Root);
            F.Step();
        }

        /// <summary>
        /// Seats are children of the board, so their colliders tilt with it.
        /// </summary>
        private GameObject Seat(string name, float x)
        {
            var go = new GameObject(name, Board);
            go.Transform.LocalPosition = new Vector3(x, 0.5f, 0);
            go.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 1.5f), IsTrigger = true });
            return go;
        }

        /// <summary>
        /// Euler angles may be read back as 345 instead of -15, so the value is normalised before
        /// any comparison.
        /// </summary>
        public float Angle => SeaSawController.Normalize(Board.LocalEulerAngles.Z);

        public void Tap(GameObject seat)
        {
            // The position is read at the moment of the tap, so the point still hits the seat
            // after the board has turned.
            var p = seat.Transform.Position;
            Controller.OnPress(new Vector2(p.X, p.Y));
        }

        public List<string> Ends => F.World.RaisedEvents().Entries.Select(e => e.Name).Where(n => n.StartsWith("OnLevel")).ToList();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TheSeatsTakeTurnsAndEachTipSendsTheBoardTheOtherWay()
    {
        using var p = new Park();
        p.Tap(p.Seat2);
        Assert.Equal(1, p.Controller.Tips);
        Assert.False(p.Seat2.GetComponent<Collider2D>()!.Enabled);
        Assert.True(p.Seat1.GetComponent<Collider2D>()!.Enabled);

        // The same seat again finds its collider off: nothing happens.
        p.Tap(p.Seat2);
        Assert.Equal(1, p.Controller.Tips);

        p.F.Seconds(2f);
        Assert.InRange(p.Angle, 14.5f, 15f);

        // A tip while the board is still on its way counts and turns it back.
        p.Tap(p.Seat1);
        // After 0.2 s the board is still on its way to -15°, so the next tap catches it in
        // mid-swing.
        p.F.Seconds(0.2f);
        p.Tap(p.Seat2);
        Assert.Equal(3, p.Controller.Tips);
        float before = p.Angle;
        p.F.Step();
        // One frame is enough to show the new direction: the angle rises again toward 15°.
        Assert.True(p.Angle > before);
    }

    [Fact]
    public void ATapOnTheSeatWhoseSideTheBoardRestsOnSwapsTheSeatsAndCountsNothing()
    {
        using var p = new Park(startAngle: -15f);
        // Tipping toward the bunny's side, where the board already rests.
        p.Tap(p.Seat1);
        Assert.Equal(0, p.Controller.Tips);
        // Though nothing was counted, the turn has passed to Seat2; without the swap the player
        // would be stuck on this seat.
        Assert.False(p.Seat1.GetComponent<Collider2D>()!.Enabled);
        Assert.True(p.Seat2.GetComponent<Collider2D>()!.Enabled);
        p.F.Seconds(1f);
        Assert.Equal(-15f, p.Angle, 0.01f);
    }

    [Fact]
    public void TheSixthTipWinsOnceAndTheBoardRocksUntilTheLevelCloses()
    {
        using var p = new Park();
        for (int i = 0; i < SeaSawController.FinishCount; i++)
        {
            // Even rounds tap Seat2 and odd ones Seat1. Starting with Seat1 would spend the first
            // tap on a swap and leave the count at 5.
            p.Tap(i % 2 == 0 ? p.Seat2 : p.Seat1);
            p.F.Seconds(0.3f);
        }
        Assert.Equal(SeaSawController.FinishCount, p.Controller.Tips);
        Assert.True(p.Controller.IsFinished);

        // Taps after the win change nothing, while the board rocks from side to side by itself.
        p.Tap(p.Seat2);
        p.Tap(p.Seat1);
        Assert.Equal(SeaSawController.FinishCount, p.Controller.Tips);
        bool reachedTop = false, reachedBottom = false;
        // No taps are made here, so reaching both ends within 90 frames proves that the board
        // rocks by itself.
        for (int f = 0; f < 90; f++)
        {
            p.F.Step();
            reachedTop |= p.Angle > 14.5f;
            reachedBottom |= p.Angle < -14.5f;
        }
        Assert.True(reachedTop && reachedBottom);
        Assert.True(p.Loop.IsPlaying);

        // The sound stops and the particles appear before the level ends; the event itself is
        // checked after a further wait.
        p.F.Seconds(1f);
        Assert.False(p.Loop.IsPlaying);
        Assert.True(p.F.Particles.ActiveSelf);
        Assert.Equal(GameManager.GameState.LevelComplete, p.F.State);
        p.F.Seconds(2.5f);
        Assert.Equal([GameEvents.OnLevelComplete], p.Ends);
    }

    /// <summary>
    /// Results lie above -180 and up to 180 inclusive, so -180 becomes 180. For example, 345 - 360
    /// = -15 and 190 - 360 = -170.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(345f, -15f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(720f, 0f)]
    public void AnglesAreComparedBetweenMinus180And180(float degrees, float normalised) =>
        Assert.Equal(normalised, SeaSawController.Normalize(degrees), 0.001f);
}
