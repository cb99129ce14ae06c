using System.Numerics;
using Drello.Engine;
using Drello.Engine.Animation;
using Drello.Engine.Physics;
using Drello.Game.Activities.Touch.Switches;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;

namespace Drello.Game.Tests.Activities;

public class CarParkTests
{
    /// <summary>A 1 × 2 car at <paramref name="from"/> whose path runs straight to <paramref name="to"/> in a second.</summary>
    private static ConnectItem Car(TapFixture f, string name, Vector2 from, Vector2 to)
    {
        var go = f.Add(name, from);
        var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(1, 2) });
        var clip = new AnimationClip(name)
            .SetCurve(AnimatedProperty.PositionX, AnimationCurve.Linear(0, from.X, 1, to.X))
            .SetCurve(AnimatedProperty.PositionY, AnimationCurve.Linear(0, from.Y, 1, to.Y));
        clip.AddEvent(1, nameof(ConnectItem.OnPathComplete));
        var animator = go.AddComponent(new Animator(AnimatorController.FromClips(clip)) { Enabled = false });
        return go.AddComponent(new ConnectItem { AnimStart = animator, myCollider2D = box });
    }

    private static ConnectPuzzle Lot(TapFixture f, int cars, params ConnectItem[] items)
    {
        foreach (var car in items)
            foreach (var other in items)
                if (other != car) car.collidersToAvoid.Add(other.myCollider2D!);
        var lot = f.Root.AddComponent(new ConnectPuzzle { carsToPark = cars, level = f.Root, winParticles = f.Particles });
        f.Start();
        return lot;
    }

    [Theory]
    [InlineData(5.05f, false)]  // the wall's box is just beyond the path's end (the car's top ends at 5): a clear run
    [InlineData(5.0f, true)]    // boxes that only touch at the end count as a hit
    [InlineData(3.0f, true)]    // straight across the path
    public void ACarWhoseBoxTouchesAnObstacleOnItsPathStopsThereAndLosesTheLevel(float wallBottom, bool hits)
    {
        using var f = new TapFixture();
        var car = Car(f, "Car", new Vector2(0, 0), new Vector2(0, 4));
        var wall = f.Add("Wall", new Vector2(0, wallBottom + 0.5f));
        car.collidersToAvoid.Add(wall.AddComponent(new BoxCollider2D { Size = new Vector2(4, 1) }));
        // Two cars to park, so finishing this one's path does not end the level before a touch at its end is seen.
        var lot = Lot(f, 2, car);
        car.OnTouchDown();
        f.Seconds(1.2f);
        if (hits)
        {
            Assert.False(car.IsChecking);
            Assert.False(car.AnimStart!.Enabled);
            Assert.True(car.Transform.Position.Y <= wallBottom - 1f + 0.1f, "the car stops where it hit");
            Assert.Equal(GameManager.GameState.LevelFailed, f.State);
            Assert.Contains("Level Failed...", f.Logs);
        }
        else
        {
            Assert.Equal(1, lot.Parked);
            Assert.True(car.IsChecking);
            Assert.InRange(car.carPosition.Y, 3.9f, 4f);
            Assert.Equal(GameManager.GameState.Gameplay, f.State);
        }
        f.Seconds(2f);
        Assert.Equal(hits ? [GameEvents.OnLevelFailed] : [], f.Ends);
    }

    [Fact]
    public void AParkedCarStillCountsAsAnObstacleAndACarStartsOnlyOnce()
    {
        using var f = new TapFixture();
        var first = Car(f, "First", new Vector2(0, 0), new Vector2(0, 4));
        var second = Car(f, "Second", new Vector2(0, -6), new Vector2(0, 3));   // into the parked one
        var lot = Lot(f, 2, first, second);
        first.OnTouchDown();
        f.Seconds(1.2f);
        Assert.Equal(1, lot.Parked);
        Assert.True(first.IsChecking);   // parked, and still looking out
        first.OnTouchDown();              // a second tap does not start it again
        f.Step(2);
        Assert.Equal(new Vector3(0, 4, 0), first.Transform.LocalPosition);
        second.OnTouchDown();
        f.Seconds(1.2f);
        Assert.Equal(1, lot.Parked);
        Assert.True(second.Transform.Position.Y < 2.2f, "the car that ran into the parked one stops too");
        f.Seconds(1f);
        Assert.Equal([GameEvents.OnLevelFailed], f.Ends);
    }

    [Fact]
    public void OutOfPlayACarDoesNotStart()
    {
        using var f = new TapFixture();
        var car = Car(f, "Car", Vector2.Zero, new Vector2(0, 4));
        Lot(f, 1, car);
        f.State = GameManager.GameState.GamePaused;
        car.OnTouchDown();
        Assert.False(car.HasStarted);
        Assert.False(car.AnimStart!.Enabled);
    }
}
