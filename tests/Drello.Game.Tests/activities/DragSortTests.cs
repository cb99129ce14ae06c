/*
 * Exercises DrelloDragController, the level controller that counts its pieces, and three small
 * touch and contact relays, on scenes built in code. A test adds zones and pieces to a
 * SortFixture, calls Start with the number of pieces to be placed, then drags with Drag or with
 * OnTouchDown, MoveTo and OnTouchUp. Level and CandyJar build the two common scenes, and both hand
 * the fixture to the caller, who must dispose of it. Time passes in the tests through Step and
 * Seconds, so delays are checked just before and just after they fall due.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Physics;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragSort;
using Drello.Game.Core.Events;
using Drello.Game.Core.State;
using static Drello.Game.Activities.Touch.DragSort.DrelloDragController;

namespace Drello.Game.Tests.Activities;

public class DragSortTests
{
    /// <summary>
    /// Home and OnZone are 6 units apart and Away is about 4.2 from both, so a piece dropped at
    /// Away cannot be mistaken for one that snapped to the zone or went back home.
    /// </summary>
    private static readonly Vector2 Home = new(-3, 0), OnZone = new(3, 0), Away = new(0, 3);

    /// <summary>
    /// Compares X and Y within 0.001 and leaves Z out, because some activities change a piece's
    /// depth on pick-up or release; tests that care about depth check Z themselves.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>The zone a piece of each activity accepts, named and tagged as its level names and tags them.</summary>
    private static (string PieceTag, string ZoneName, string ZoneTag) Match(Activity a) => a switch
    {
        Activity.HangDress => ("Dress", "Piece", "Dress"),
        Activity.CarParking => ("Red", "Space", "Red"),
        Activity.AnimalSorting or Activity.KeyBoardSorting or Activity.PencilSort => ("Untagged", "Piece", FinishTag),
        _ => ("Untagged", "Piece", "Untagged"),
    };

    /// <summary>
    /// Builds a started level with one piece at Home and one zone that accepts it. Start gets 1, so
    /// placing that piece is enough to finish the level.
    /// </summary>
    private static (SortFixture F, DrelloDragController Piece, BoxCollider2D Zone) Level(Activity activity)
    {
        // Cars are judged partly by the group they belong to, so their root needs the name the
        // controller looks for.
        var f = new SortFixture(activity == Activity.CarParking ? CarParentName : "Pieces");
        var (pieceTag, zoneName, zoneTag) = Match(activity);
        var zone = f.Zone(zoneName, OnZone, zoneTag);
        if (activity is Activity.AnimalSorting or Activity.KeyBoardSorting or Activity.CarParking)
        {
            // The picture and the child start switched off, so that the release test can tell
            // whether a placement turned them on.
            zone.GameObject.AddComponent(new SpriteRenderer { Enabled = false });
            new GameObject("Sparkle", zone.Transform).SetActive(false);
        }
        var piece = f.Piece("Piece", activity, Home, pieceTag);
        piece.GameObject.AddComponent(new SortingGroup { SortingOrder = 3 });
        f.Start(1);
        return (f, piece, zone);
    }

    // ---- pick-up ----

    [Theory]
    [InlineData(Activity.CollectCandies, 6, 1.1f, 1f)]   // lifted a unit, over the rest, a step larger
    [InlineData(Activity.ExamSheet, 6, 1.1f, 0f)]
    [InlineData(Activity.HangDress, 10, 1f, 1f)]          // off its hanger, at its own size
    [InlineData(Activity.PencilSort, 15, 1f, 0f)]
    [InlineData(Activity.PackTheBox, 15, 1.1f, 0f)]
    [InlineData(Activity.AnimalSorting, 1, 1.1f, 0f)]     // its sorting group comes forward instead
    [InlineData(Activity.KeyBoardSorting, 15, 1.1f, 0f)]
    [InlineData(Activity.CarParking, 15, 1.1f, 0f)]
    public void APickedUpPieceIsUprightFollowsTheFingerAndComesForward(Activity activity, int order, float scale, float lift)
    {
        // Builds its own scene instead of using Level, because the tilt and the depth must be set
        // before Start and the candy needs a dynamic body.
        using var f = new SortFixture(activity == Activity.CarParking ? CarParentName : "Pieces");
        var piece = f.Piece("Piece", activity, Home, dynamic: activity == Activity.CollectCandies);
        piece.GameObject.AddComponent(new SortingGroup { SortingOrder = 3 });
        // A tilt of 12 degrees and a depth of 0.5 give the pick-up something to change; from zero,
        // the checks on rotation and depth below would pass even if nothing happened.
        piece.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        piece.Transform.LocalPosition = new Vector3(Home, 0.5f);
        f.Start(1);

        piece.OnTouchDown();

        Assert.True(piece.GetComponent<Drello.Engine.Gestures.Selectable>()!.IsSelected);
        Assert.Equal(order, SortFixture.Order(piece));
        Assert.Equal(scale, piece.Transform.LocalScale.X, 3);
        Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z, 3);
        // Home.Y is 0, so the expected height is the lift itself: 1 for the candy and the dress, 0
        // for the rest.
        Assert.Equal(Home.Y + lift, piece.Transform.LocalPosition.Y, 3);
        // Keys and cars are brought to depth 0, while the other activities keep the 0.5 set above.
        Assert.Equal(activity is Activity.KeyBoardSorting or Activity.CarParking ? 0f : 0.5f, piece.Transform.LocalPosition.Z, 3);
        // An animal is raised through its sorting group, from 3 to 50, while its own order stays
        // at 1; the others leave the group at 3 and raise their own order.
        Assert.Equal(activity == Activity.AnimalSorting ? 50 : 3, piece.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.True(piece.mouseDown!.IsPlaying);
        if (activity == Activity.CollectCandies)
        {
            // While held, a candy is a trigger without gravity, so it neither pushes the other
            // pieces nor falls away from the finger. The release undoes both, as the jar test
            // checks.
            Assert.True(piece.GetComponent<BoxCollider2D>()!.IsTrigger);
            Assert.Equal(0f, piece.GetComponent<Rigidbody2D>()!.GravityScale);
        }
    }

    /// <summary>
    /// Runs a press in five states other than Gameplay. The order of 1 and the size of 1 are the
    /// resting values; a pick-up of the same sheet in play gives 6 and 1.1.
    /// </summary>
    [Theory]
    [InlineData(GameManager.GameState.MainMenu)]
    [InlineData(GameManager.GameState.LevelComplete)]
    [InlineData(GameManager.GameState.LevelFailed)]
    [InlineData(GameManager.GameState.UIPopUp)]
    [InlineData(GameManager.GameState.GamePaused)]
    public void TouchesOutsidePlayDoNothing(GameManager.GameState state)
    {
        var (f, piece, _) = Level(Activity.ExamSheet);
        // A tuple's parts cannot be declared with using as they are unpacked, so this second
        // variable is what disposes of the fixture when the test ends.
        using var _f = f;
        f.State = state;
        piece.OnTouchDown();
        Assert.Equal(1, SortFixture.Order(piece));
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
        Assert.False(piece.GetComponent<Drello.Engine.Gestures.Selectable>()!.IsSelected);
    }

    /// <summary>
    /// Pick-up depends on the game state but release must not: a piece held when the game pauses
    /// would otherwise stay selected, enlarged and in front.
    /// </summary>
    [Fact]
    public void APiecePickedUpInPlayIsLetGoEvenWhenTheGamePausedMeanwhile()
    {
        var (f, piece, _) = Level(Activity.ExamSheet);
        using var _f = f;
        piece.OnTouchDown();
        f.State = GameManager.GameState.GamePaused;
        piece.OnTouchUp();
        Assert.False(piece.GetComponent<Drello.Engine.Gestures.Selectable>()!.IsSelected);
        Near(Home, piece.Transform.LocalPosition);
        Assert.Equal(1, SortFixture.Order(piece));

        // Held when the level stops running (the pause menu hides it): let go then, not grown on the next pick-up.
        f.State = GameManager.GameState.Gameplay;
        piece.OnTouchDown();
        // Switching the root off while the sheet is held stands for the level being hidden, and no
        // touch-up comes before it. The piece has to let itself go.
        f.Root.SetActive(false);
        f.Root.SetActive(true);
        Near(Home, piece.Transform.LocalPosition);
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
        // The late touch-up finds nothing held and must change nothing. The next pick-up then
        // gives 1.1; had the enlarged size been taken as the resting one, it would give 1.21.
        piece.OnTouchUp();
        piece.OnTouchDown();
        Assert.Equal(1.1f, piece.Transform.LocalScale.X, 3);
    }

    // ---- release ----

    public enum Lands { OnTarget, Home, WhereDropped, Hidden }

    /// <summary>
    /// Pairs a hit with a miss for each activity listed. A hit either snaps to the zone or hides
    /// the piece; a miss either returns it home or leaves it where it fell, so a missed piece may
    /// lie anywhere on the board.
    /// </summary>
    [Theory]
    [InlineData(Activity.ExamSheet, true, true, Lands.OnTarget)]
    [InlineData(Activity.ExamSheet, false, false, Lands.WhereDropped)]
    [InlineData(Activity.HangDress, true, true, Lands.OnTarget)]
    [InlineData(Activity.HangDress, false, false, Lands.Home)]
    [InlineData(Activity.PencilSort, true, true, Lands.OnTarget)]
    [InlineData(Activity.PencilSort, false, false, Lands.Home)]
    [InlineData(Activity.AnimalSorting, true, true, Lands.Hidden)]
    [InlineData(Activity.AnimalSorting, false, false, Lands.WhereDropped)]
    [InlineData(Activity.KeyBoardSorting, true, true, Lands.Hidden)]
    [InlineData(Activity.KeyBoardSorting, false, false, Lands.WhereDropped)]
    [InlineData(Activity.CarParking, true, true, Lands.Hidden)]
    [InlineData(Activity.CarParking, false, false, Lands.WhereDropped)]
    public void AReleaseIsJudgedByTheZoneThePieceLastTouched(Activity activity, bool onTarget, bool placed, Lands lands)
    {
        var (f, piece, zone) = Level(activity);
        using var _f = f;
        // The drop is off centre by (0.2, 0.1), about 0.22 units, far beyond Near's tolerance, so
        // a piece found at OnZone must have been snapped there.
        var to = onTarget ? OnZone + new Vector2(0.2f, 0.1f) : Away;

        f.Drag(piece, to);

        Assert.Equal(placed, piece.CheckActivityCompletedOrNot());
        Assert.Equal(lands == Lands.Hidden, !piece.GameObject.ActiveSelf);
        var at = piece.Transform.LocalPosition;
        // Hidden has no case here: the piece is inactive, so its X and Y do not matter.
        switch (lands)
        {
            case Lands.OnTarget: Near(OnZone, at); break;
            case Lands.Home: Near(Home, at); break;
            case Lands.WhereDropped: Near(to, at); break;
        }
        // Rotation and size always end at home (a snapped piece takes the zone's, which are the same here).
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
        // Keys and cars end at depth -1 after a hit and after a miss alike, although the pick-up
        // put them at 0.
        if (activity is Activity.KeyBoardSorting or Activity.CarParking) Assert.Equal(-1f, at.Z, 3);
        if (lands == Lands.Hidden)
        {
            Assert.True(zone.GetComponent<SpriteRenderer>()!.Enabled);
            // The animal's place shows what it holds; the key's place keeps taking contacts; a car's space closes.
            Assert.Equal(activity == Activity.AnimalSorting, zone.Transform.GetChild(0).GameObject.ActiveSelf);
            // A closed collider takes no further contacts, so a filled parking space cannot accept
            // a second car, whereas the animal's and the key's places stay open.
            Assert.Equal(activity != Activity.CarParking, zone.Enabled);
        }
        // Each drop is heard: the placed sound on the target, the return sound elsewhere.
        Assert.Equal(!onTarget, piece.mouseUp!.IsPlaying);
        Assert.Equal(onTarget, piece.placedSound!.IsPlaying);
        // The last piece placed completes the level; one that missed does not.
        Assert.Equal(placed, f.Controller.IsFinished);
    }

    /// <summary>
    /// Placement follows contact while the piece is still held: it turns true on entering the zone
    /// and false on leaving, before any release. Candies are the exception and are judged after the
    /// drop.
    /// </summary>
    [Theory]
    [InlineData(Activity.ExamSheet)]
    [InlineData(Activity.HangDress)]
    [InlineData(Activity.CarParking)]
    [InlineData(Activity.AnimalSorting)]
    [InlineData(Activity.PencilSort)]
    public void LeavingTheZoneBeforeTheReleaseClearsThePlacement(Activity activity)
    {
        var (f, piece, _) = Level(activity);
        using var _f = f;
        piece.OnTouchDown();
        f.MoveTo(piece, OnZone);
        Assert.True(piece.CheckActivityCompletedOrNot());
        f.MoveTo(piece, Away);
        Assert.False(piece.CheckActivityCompletedOrNot());
        // The animal remembers the zone it left; the others forget it.
        Assert.Equal(activity is Activity.AnimalSorting or Activity.PencilSort, piece.TargetTransform != null);
        piece.OnTouchUp();
        Assert.False(f.Controller.IsFinished);
    }

    /// <summary>
    /// Changes one condition at a time: the key's hole has the right name and the wrong tag, and
    /// the second car has the right tag but belongs to the same group of cars.
    /// </summary>
    [Fact]
    public void ZonesOfAnotherNameTagOrOfTheCarsOwnGroupAreNotTargets()
    {
        using var f = new SortFixture(CarParentName);
        f.Zone("Piece", OnZone, "Untagged");                      // a key's hole needs the tag as well as the name
        var key = f.Piece("Piece", Activity.KeyBoardSorting, Home);
        var other = f.Piece("OtherCar", Activity.CarParking, new Vector2(0, -3), "Red");
        other.GetComponent<BoxCollider2D>()!.IsTrigger = true;    // another car, even one that is a trigger
        // Shares the tag Red with the other car and is dropped exactly on it, so the tag alone
        // would accept it; the common parent is what rules it out.
        var car = f.Piece("Car", Activity.CarParking, new Vector2(-3, -3), "Red");
        f.Start(2);

        f.Drag(key, OnZone);
        f.Drag(car, new Vector2(0, -3));

        Assert.False(key.CheckActivityCompletedOrNot());
        Assert.False(car.CheckActivityCompletedOrNot());
        // A parked car is hidden, so a car that is still active was not taken as parked.
        Assert.True(car.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Covers the three outcomes for a dress: another tag sends it home, the same tag with another
    /// name gives it a new home without counting, and a match of both tag and name locks and counts
    /// it.
    /// </summary>
    [Fact]
    public void ADressOnAHangerOfItsKindButAnotherNameHangsThereAsItsNewHomeUncounted()
    {
        using var f = new SortFixture();
        f.Zone("Pink", new Vector2(3, 0), "Dress");
        f.Zone("Blue", new Vector2(0, 3), "Dress");
        f.Zone("Coat", new Vector2(3, -3), "Coat");
        var dress = f.Piece("Blue", Activity.HangDress, Home, "Dress");
        f.Start(1);

        // A hanger of another kind: back home with the return sound.
        f.Drag(dress, new Vector2(3, -3));
        Near(Home, dress.Transform.LocalPosition);
        Assert.True(dress.mouseUp!.IsPlaying);

        // Released about 0.28 units off the hanger's centre, the dress is snapped to it, and
        // HomePosition moves along.
        f.Drag(dress, new Vector2(3.2f, 0.2f));
        Near(new Vector2(3, 0), dress.Transform.LocalPosition);
        Near(new Vector2(3, 0), dress.HomePosition);
        Assert.Equal(0, f.Controller.currentCandies);
        // The collider has to stay on, or the dress could never be picked up again and moved to
        // its right hanger.
        Assert.True(dress.GetComponent<BoxCollider2D>()!.Enabled);

        // Taken off and dropped nowhere, it goes back to the wrong hanger, its home now, no longer placed.
        dress.OnTouchDown();
        // This point is clear of all three hangers, so the return is decided by HomePosition, now
        // (3, 0) and no longer the starting place.
        f.MoveTo(dress, new Vector2(-4, -4));
        dress.OnTouchUp();
        Assert.False(dress.CheckActivityCompletedOrNot());
        Near(new Vector2(3, 0), dress.Transform.LocalPosition);

        // Name and tag both match here. The dress is locked and its collider goes off, so it can
        // no longer be taken down, and the count rises from 0 to 1.
        f.Drag(dress, new Vector2(0, 3));
        Assert.True(dress.IsLocked);
        Assert.False(dress.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, f.Controller.currentCandies);
    }

    /// <summary>
    /// Placing a pencil switches off its slot's collider, which itself produces an exit contact.
    /// Leaving a zone normally clears the placement, so this exit must be ignored once the pencil
    /// is in.
    /// </summary>
    [Fact]
    public void APencilInItsSlotStaysCountedAfterTheSlotsOwnCollidersGoOff()
    {
        using var f = new SortFixture();
        var red = f.Zone("Red", new Vector2(3, 0), FinishTag);
        f.Zone("Blue", new Vector2(0, 3), FinishTag);
        var pencil = f.Piece("Red", Activity.PencilSort, Home);
        // A second pencil keeps the level unfinished during the wait, and its own placement then
        // completes the level only if the first is still counted.
        var blue = f.Piece("Blue", Activity.PencilSort, new Vector2(-3, 3));
        f.Start(2);

        f.Drag(pencil, new Vector2(3, 0));
        Assert.False(red.Enabled);
        f.Step(5);   // the slot's and the pencil's colliders left the simulation: their exits have come
        Assert.True(pencil.CheckActivityCompletedOrNot());

        f.Drag(blue, new Vector2(0, 3));
        Assert.True(f.Controller.IsFinished);
    }

    // ---- candies ----

    private static (SortFixture F, GameObject Jar, List<DrelloDragController> Pieces) CandyJar(int candies, int jellies)
    {
        // Builds a jar with a trigger zone inside it, a floor below and a row of dynamic pieces
        // above. Tests that drop a piece rely on these heights: the jar is at -4, the floor's top
        // at -5.5 and the row at 3.
        var f = new SortFixture();
        var jar = new GameObject("Jar", f.Zones);
        jar.Transform.LocalPosition = new Vector3(0, -4, 0);
        jar.AddComponent(new Drello.Game.Activities.Touch.DragPlace.ShakeAnimation { id = JarShakeId });
        f.Zone("Inside", Vector2.Zero, FinishTag, jar.Transform, size: 3f);
        var floor = new GameObject("Ground", f.Root.Transform);
        floor.Transform.LocalPosition = new Vector3(0, -6, 0);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(30, 1) });
        var pieces = new List<DrelloDragController>();
        // Candies come first and jellies follow, so with one of each pieces[0] is the candy and
        // pieces[1] the jelly. They stand 1.2 apart from x = -5: -5, -3.8, -2.6 and so on.
        for (int i = 0; i < candies + jellies; i++)
            pieces.Add(f.Piece(i < candies ? "Candy" + i : "Jelly" + i, Activity.CollectCandies, new Vector2(-5 + i * 1.2f, 3), dynamic: true,
                set: p => p.id = i < candies ? CollectCandies.Candies : CollectCandies.Jelly));
        // Jellies are left out of the number to place, since they never count towards completion.
        f.Start(candies);
        return (f, jar, pieces);
    }

    [Fact]
    public void ACandyLetGoAboveTheJarFallsInAndIsCountedOnceItsSoundHalfASecondLater()
    {
        // Two candies are made and one is dropped, so the level is still running at the end. The
        // refused pick-up there comes from the candy lying in the jar, not from a finished level.
        var (f, _, pieces) = CandyJar(2, 0);
        using var _f = f;
        var candy = pieces[0];

        // Held over the jar it is not judged: only a dropped candy is.
        candy.OnTouchDown();
        f.MoveTo(candy, new Vector2(0, -4));
        Assert.False(candy.CheckActivityCompletedOrNot());
        // Lifted clear of the jar before the release, so that the candy has to fall in by gravity.
        f.MoveTo(candy, new Vector2(0, -1.5f));
        candy.OnTouchUp();
        Assert.False(candy.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.Equal(1f, candy.GetComponent<Rigidbody2D>()!.GravityScale);
        // Steps until the candy is judged placed, but 60 times at most, so a candy that misses
        // fails the next check instead of looping for ever.
        for (int i = 0; i < 60 && !candy.CheckActivityCompletedOrNot(); i++) f.Step();
        Assert.True(candy.CheckActivityCompletedOrNot());
        // Being below -1.8 after a release at -1.5 shows that the candy was accepted on its way
        // down and not at the moment of release.
        Assert.True(candy.Transform.LocalPosition.Y < -1.8f);
        Assert.False(candy.placedSound!.IsPlaying);
        f.Seconds(0.5f);
        Assert.True(candy.placedSound!.IsPlaying);

        Assert.True(candy.CheckActivityCompletedOrNot());
        Assert.Equal(PlacedCandyLayer, candy.GameObject.Layer);
        Assert.Equal(2, SortFixture.Order(candy));
        Assert.Equal(1, f.Controller.currentCandies);
        f.Seconds(1f);
        Assert.Equal(1, f.Controller.currentCandies);   // lying in the jar counts nothing more
        // A candy in the jar stays there: pressing it picks nothing up.
        candy.OnTouchDown();
        Assert.False(candy.GetComponent<Drello.Engine.Gestures.Selectable>()!.IsSelected);
    }

    /// <summary>
    /// The candy is released at a point already inside the jar, so the count must not depend on it
    /// falling in from above.
    /// </summary>
    [Fact]
    public void ACandyLetGoRightInsideTheJarIsCountedToo()
    {
        var (f, _, pieces) = CandyJar(1, 0);
        using var _f = f;
        f.Drag(pieces[0], new Vector2(0, -4.5f));
        f.Step(2);
        Assert.Equal(1, f.Controller.currentCandies);
        Assert.True(f.Controller.IsFinished);
    }

    /// <summary>
    /// A jelly touching the jar's inside starts the shake but is neither placed nor counted, which
    /// is why it can be dragged out again.
    /// </summary>
    [Fact]
    public void AJellyInTheJarOnlyShakesItOncePerDrop()
    {
        var (f, jar, pieces) = CandyJar(1, 1);
        using var _f = f;
        var jelly = pieces[1];
        var before = jar.Transform.LocalPosition;

        f.Drag(jelly, new Vector2(0, -2.3f));
        f.Seconds(0.1f);
        Assert.NotEqual(before, jar.Transform.LocalPosition);   // shaking
        f.Seconds(1.5f);
        // Exact equality means that the shake must put the jar back precisely where it began, and
        // that the jelly resting inside, 1.6 seconds after the drop, has not set it off again.
        Assert.Equal(before, jar.Transform.LocalPosition);      // lying in the jar, no more shaking
        Assert.False(jelly.CheckActivityCompletedOrNot());
        Assert.Equal(0, f.Controller.currentCandies);

        // It can be taken out again; dropped on the floor it shakes nothing.
        f.Drag(jelly, new Vector2(4, -5));
        f.Seconds(0.5f);
        Assert.Equal(before, jar.Transform.LocalPosition);
        Assert.False(f.Controller.IsFinished);
    }

    // ---- completion ----

    [Fact]
    public void CountingCompletesOnTheLastPieceStateAfterOneSecondTheEndOneAndAHalfLater()
    {
        var (f, _, pieces) = CandyJar(2, 0);
        using var _f = f;
        int sorted = 0;
        // Counts the calls, so that a second completion would show up as well as a missing one.
        f.Controller.activityComplete.AddListener(() => sorted++);
        // The candies are dropped 1.2 apart, so they lie side by side in the jar and are not
        // released inside one another.
        f.Drag(pieces[0], new Vector2(-0.6f, -3));
        f.Drag(pieces[1], new Vector2(0.6f, -3));
        f.Step();
        Assert.Equal(1, sorted);
        Assert.Contains("Activity Completed", f.Logs);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);

        // The checks close in on each delay: 0.95 and 1.05 seconds around the state change at 1,
        // then 2.4 and 2.5 around the end event at 2.5. The step already taken carries the last
        // one past its moment.
        f.Seconds(0.95f);
        Assert.False(f.Particles.ActiveSelf);
        f.Seconds(0.1f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        Assert.True(f.Particles.ActiveSelf);
        f.Seconds(1.35f);
        Assert.Empty(f.Raised);
        f.Seconds(0.1f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Raised);
        Assert.False(f.Root.ActiveSelf);
    }

    /// <summary>
    /// Exam sheets are judged by where they lie at the time, not by a running count. Sheet A is
    /// placed, removed and placed again; a counter would reach 2 when B lands, while A is still
    /// away.
    /// </summary>
    [Fact]
    public void TheListCheckCountsOnlySheetsLyingInPlaceAndPiecesFreezeOnceItIsDone()
    {
        using var f = new SortFixture();
        f.Zone("A", new Vector2(3, 0));
        f.Zone("B", new Vector2(0, 3));
        var a = f.Piece("A", Activity.ExamSheet, Home);
        var b = f.Piece("B", Activity.ExamSheet, new Vector2(-3, 3));
        f.Start(2);

        f.Drag(a, new Vector2(3, 0));
        f.Drag(a, Away);                 // taken off its place again
        f.Drag(b, new Vector2(0, 3));
        Assert.False(f.Controller.IsFinished);
        f.Drag(a, new Vector2(3, 0));
        Assert.True(f.Controller.IsFinished);

        // During the second before the state turns, a sheet can no longer be picked up.
        a.OnTouchDown();
        Assert.False(a.GetComponent<Drello.Engine.Gestures.Selectable>()!.IsSelected);
        // From here the sums are 1.05, 2.95 and 3.15 seconds, so the end event follows the state
        // change by about 2 seconds, against 1.5 when pieces are counted.
        f.Seconds(1.05f);
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        f.Seconds(1.9f);
        Assert.Empty(f.Raised);
        f.Seconds(0.2f);
        Assert.Equal([GameEvents.OnLevelComplete], f.Raised);
    }

    [Fact]
    public void TheKeyboardShrinksToHalfAtTheMiddleWhenTheLastKeyIsBack()
    {
        using var f = new SortFixture();
        var board = new GameObject("Keyboard", f.Root.Transform);
        // X and Z start away from 0 so that the move to the middle shows; Y must keep its 2.
        board.Transform.LocalPosition = new Vector3(1.5f, 2f, 0.3f);
        var boardBox = board.AddComponent(new BoxCollider2D { Size = new Vector2(8, 3) });
        f.Zone("Enter", new Vector2(3, 0), FinishTag);
        var key = f.Piece("Enter", Activity.KeyBoardSorting, Home);
        // The callback sets the controller's keyboard fields as part of Start, before any key is
        // dragged.
        f.Start(1, c => { c.isKeyBoard = true; c.keyboard = board.Transform; });

        f.Drag(key, new Vector2(3, 0));
        Assert.False(boardBox.Enabled);
        Assert.Equal(new Vector3(0, 2f, 0), board.Transform.LocalPosition);
        f.Seconds(0.55f);
        Assert.Equal(0.5f, board.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The state turns to LevelFailed at once, while the event and the hiding of the root come
    /// about a second later.
    /// </summary>
    [Fact]
    public void AWiredFailurePlaysTheFailStepsAndCompletionCanNoLongerFollow()
    {
        var (f, piece, _) = Level(Activity.ExamSheet);
        using var _f = f;
        f.Controller.OnLevelFailed();
        Assert.Equal(GameManager.GameState.LevelFailed, f.State);
        f.Controller.CheckExamSheetActivityCompletedOrNot();
        f.Seconds(1.1f);
        Assert.Equal([GameEvents.OnLevelFailed], f.Raised);
        Assert.False(f.Root.ActiveSelf);
        // Waits longer than the roughly 3 seconds an exam sheet completion takes, so a late
        // completion event would be caught in Raised.
        f.Seconds(3f);
        Assert.Equal([GameEvents.OnLevelFailed], f.Raised);
    }

    // ---- relays ----

    [Fact]
    public void TheRelaysPassTouchesInTheirStatesAndTaggedContactsAlways()
    {
        // One object carries all three relays and writes to one log, so the final comparison
        // checks the order of the calls as well as which of them got through.
        using var f = new SortFixture();
        var go = new GameObject("Button", f.Root.Transform);
        go.AddComponent(new BoxCollider2D());
        var down = go.AddComponent(new DrelloMouseDown());
        var enter = go.AddComponent(new DrelloMouseEnter());
        var trigger = go.AddComponent(new DrelloTrigger { tag = "Player" });
        var log = new List<string>();
        down.mouseDown.AddListener(() => log.Add("down"));
        down.mouseUp.AddListener(() => log.Add("up"));
        enter.mouseEnter.AddListener(o => log.Add("enter " + o.Name));
        trigger.triggerEnter.AddListener(() => log.Add("trigger"));
        f.Start(1);

        down.OnTouchDown(); down.OnTouchUp(); enter.OnTouchEnter();
        f.State = GameManager.GameState.UIPopUp;
        // The log holds one "down", so this press is dropped under UIPopUp, as is the touch-up
        // under GamePaused below. Two of the three enter calls get through, so entering follows a
        // different rule from pressing.
        down.OnTouchDown(); enter.OnTouchEnter();
        f.State = GameManager.GameState.GamePaused;
        down.OnTouchUp(); enter.OnTouchEnter();
        // The same collider is sent twice with its tag changed in between, so the tag alone
        // decides. The game is paused at this point, which shows that contacts do not depend on
        // the state.
        var other = new GameObject("Ball") { Tag = "Enemy" }.AddComponent(new BoxCollider2D());
        trigger.OnTriggerEnter2D(other);
        other.GameObject.Tag = "Player";
        trigger.OnTriggerEnter2D(other);

        Assert.Equal(["down", "up", "enter Button", "enter Button", "trigger"], log);
    }
}
