/*
 * Puts the real feeding, newspaper, lunch box and fossil controllers into small levels built with
 * DragFixture and checks how pieces and controllers act on each other. The controller component
 * and its references are added before Start; then a drop or the passing of time sets off its
 * effect. Most of the checks are about timing, so the waits add up within a test and stop shortly
 * before and after a step is due. Where a drop itself is not the point, the touch or trigger
 * handlers of the piece are called directly.
 */
using System.Numerics;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Rendering;
using Drello.Game.Activities.Touch.DragPlace;
using Drello.Game.Core.State;
using static Drello.Game.Activities.Touch.DragPlace.DragItem.ItemPlacement;

namespace Drello.Game.Tests.Activities;

/// <summary>The real variant controllers, on small drag-and-place levels: each step where the pieces call it.</summary>
public sealed class DragPlaceVariantControllerTests
{
    /// <summary>
    /// Makes a clip of only ten samples. The tests count that a clip was played, so its length and
    /// content do not matter.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, 10, 1, 44100);

    /// <summary>
    /// The number is the index into the eyes array; -1 means a food without an animal, which must
    /// still count as placed.
    /// </summary>
    [Theory]
    [InlineData("Banana", 0)]
    [InlineData("Tree", 1)]
    [InlineData("Meat", 2)]
    [InlineData("Honey", 3)]
    [InlineData("Carrot", -1)]
    public void AFoodDropLightsItsAnimalsEyesAndCallsOnThePiecesOwnSourceAndAnyOtherFoodStillCounts(string name, int animal)
    {
        using var f = new DragFixture();
        var eyes = Enumerable.Range(0, 4).Select(i => new GameObject("Eye" + i, f.Root.Transform)).ToArray();
        var feeding = new GameObject("Feeding", f.Root.Transform);
        feeding.AddComponent(new AudioSource());
        feeding.AddComponent(new AnimalFoodAnimation
        {
            monkeyEye = eyes[0], griaffeEye = eyes[1], lionEye = eyes[2], bearEye = eyes[3],
            monkeySound = Clip("m"), griaffeSound = Clip("g"), lionSound = Clip("l"), bearSound = Clip("b"),
        });
        var box = new GameObject("Bowl", f.Targets);
        f.Target("Spot", new Vector2(0, 3), new Vector2(1, 1), box.Transform);
        box.AddComponent(new Drello.Engine.Physics.BoxCollider2D { Size = new Vector2(2, 2) }).Transform.LocalPosition = new Vector3(0, 3, 0);
        var group = new GameObject("Group", f.Pieces).Transform;
        // The feeding flag is set twice, here on the piece and on the controller at Start, as both
        // take part in the drop.
        var piece = f.Piece(name, new Vector2(0, -4), BoxPlacement, group, set: p => p.animalFoodActivity = true);
        f.Start(c => c.animalFoodActivity = true);
        // The eyes were created active, so Start must have switched them off. Only then does an
        // active eye after the drop prove anything.
        Assert.All(eyes, e => Assert.False(e.ActiveSelf));

        f.Drop(piece, new Vector2(0, 3));

        Assert.True(piece.IsItemPlaced());
        // For -1 no index matches and the four eyes must stay dark; otherwise exactly one may be
        // lit.
        for (int i = 0; i < 4; i++) Assert.Equal(i == animal, eyes[i].ActiveSelf);
        // Pick-up and placed sounds, and the call when the food is one the animals know.
        Assert.Equal(animal >= 0 ? 3 : 2, piece.GetComponent<AudioSource>()!.OneShotCount);
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
    }

    [Fact]
    public void WhenEveryBowlIsFullTheCardsSlideAwayOneByOneWhileTheCompletionWaits()
    {
        using var f = new DragFixture();
        var cards = Enumerable.Range(0, 3).Select(i => new GameObject("Card" + i, f.Root.Transform)).ToArray();
        var feeding = new GameObject("Feeding", f.Root.Transform);
        feeding.AddComponent(new AudioSource());
        var controller = feeding.AddComponent(new AnimalFoodAnimation { itemBgs = cards, itemSwipeSound = Clip("swipe") });
        var box = f.Target("Bowl", new Vector2(0, 3), new Vector2(2, 2));
        var piece = f.Piece("Banana", new Vector2(0, -4), BoxPlacement, new GameObject("Group", f.Pieces).Transform, set: p => p.animalFoodActivity = true);
        f.Start(c => c.animalFoodActivity = true);

        // This level has a single piece, so its drop already fills the last bowl and starts the
        // cards by itself.
        f.Drop(piece, new Vector2(0, 3));
        controller.MoveItemBg();   // a second start while they go changes nothing
        // 1 s, then a card every 0.2 s, each sliding for 0.3 s.
        f.Seconds(1.55f);
        // At 1.55 s the first card has reached its end while the third has not yet moved, so the
        // cards go one after another. Had the second call started another run, the cards would be
        // out of step.
        Assert.Equal(AnimalFoodAnimation.CardAwayX, cards[0].Transform.LocalPosition.X, 2);
        Assert.Equal(0f, cards[2].Transform.LocalPosition.X, 2);
        f.Seconds(0.2f);
        // 1.75 s after the drop, still short of the 1.8 s the feeding activity waits. The next
        // wait brings it to 1.95 s, with the state turned and the cards away.
        Assert.Equal(GameManager.GameState.Gameplay, f.State);
        f.Seconds(0.2f);   // past 1.8 s after the last food: the celebration, the last card gone
        Assert.All(cards, c => Assert.Equal(AnimalFoodAnimation.CardAwayX, c.Transform.LocalPosition.X, 2));
        Assert.Equal(GameManager.GameState.LevelComplete, f.State);
        f.Seconds(1.05f);
        Assert.Equal([2], f.Raised);
    }

    /// <summary>
    /// The second value is the zero-based index of the sheet that should arrive: PaperSort_1 brings
    /// index 1, which is Sheet2. With -1 the five sheets must stay where they are.
    /// </summary>
    [Theory]
    [InlineData("PaperSort_1", 1, 0.94f)]
    [InlineData("PaperSort_2", 2, 1.33f)]
    [InlineData("PaperSort_3", 3, 0.96f)]
    [InlineData("PaperSort_4", 4, 0.92f)]
    [InlineData("PaperSort_9", -1, 0f)]
    public void AStackedPaperBringsInTheNextSheetAtItsHeightKeepingItsDepth(string name, int next, float y)
    {
        using var f = new DragFixture();
        var sheets = Enumerable.Range(0, 5).Select(i =>
        {
            var s = new GameObject("Sheet" + (i + 1), f.Root.Transform);
            // Each sheet gets a depth of its own, 0.5 + i, so a sheet that took over another depth
            // on its way in would be noticed.
            s.Transform.Position = new Vector3(9, 5, 0.5f + i);
            return s;
        }).ToArray();
        new GameObject("Sort", f.Root.Transform).AddComponent(new NewPaperSort
        {
            paperSort2 = sheets[1], paperSort3 = sheets[2], paperSort4 = sheets[3], paperSort5 = sheets[4],
        });
        f.Target("Stack", new Vector2(0, -3), new Vector2(0.5f, 0.5f));
        var piece = f.Piece(name, new Vector2(0, 2), DefaultPlacement, set: p => p.newsPaperOrdering = true);
        piece.GetComponent<SpriteRenderer>()!.SortingOrder = 4;
        f.Start();

        f.Drop(piece, new Vector2(0, -3));

        Assert.True(piece.IsItemPlaced());
        Assert.Equal(4, DragFixture.Order(piece));   // the stack keeps its authored order
        for (int i = 0; i < 5; i++)
        {
            // Only x and y may change. PaperSort_2, for example, puts the sheet at index 2 at (0,
            // 1.33, 2.5), while the others remain at (9, 5) with their depths.
            var expected = i == next ? new Vector3(0, y, 0.5f + i) : new Vector3(9, 5, 0.5f + i);
            Assert.Equal(expected, sheets[i].Transform.Position);
        }
    }

    [Fact]
    public void LunchItemsComeInFiveSecondsApartAtTheBeltsFarEndAndAPackedItemIsNotTakenBack()
    {
        using var f = new DragFixture();
        var held = new GameObject("Held", f.Root.Transform).Transform;
        var conveyor = new GameObject("Conveyor", f.Root.Transform);
        conveyor.AddComponent(new Drello.Engine.Physics.BoxCollider2D { Size = new Vector2(12, 1), IsTrigger = true });
        conveyor.Transform.LocalPosition = new Vector3(0, -5, 0);
        var surface = new GameObject("Surface", conveyor.Transform).Transform;
        f.Target("SlotA", new Vector2(-2, 3), new Vector2(0.5f, 0.5f));
        f.Target("SlotB", new Vector2(2, 3), new Vector2(0.5f, 0.5f));
        // The items are children of the moving surface, so the belt carries them along. For the
        // same reason the test later sets a world position and not a local one.
        var a = f.Piece("A", new Vector2(0, 1), DefaultPlacement, surface, set: p => p.lunchBoxActivity = true);
        var b = f.Piece("B", new Vector2(0, 1), DefaultPlacement, surface, set: p => p.lunchBoxActivity = true);
        var belt = conveyor.AddComponent(new ConveyerItemControllor
        {
            beltSpeed = 10f, lunchItems = [a.GameObject, b.GameObject], selectedItem = held, conveyerSelectedItem = surface,
        });
        f.Start(c => { c.brokenPiecesParent = surface; c.lunchBoxActivity = true; });
        // A waiting item is hidden by its renderer and not by deactivating it. This is before any
        // belt time has passed.
        Assert.False(a.GetComponent<SpriteRenderer>()!.Enabled);

        // The surface passes -5 after half a second; the first item comes 5 s later.
        f.Seconds(0.6f);
        Assert.True(belt._activeLunchItem);
        // Brings the total to 5.5 s, which is 0.5 s for the surface plus the 5 s interval. A is
        // due and B is not.
        f.Seconds(4.9f);
        Assert.True(a.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(b.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.InRange(a.Transform.Position.X, 13f, 14f);   // in at 14, riding left since
        Assert.Single(f.Logs, l => l == "Active");

        a.OnTouchDown();
        // Moves the held item over SlotA between touch down and touch up, keeping its current
        // depth.
        a.Transform.Position = new Vector3(-2, 3, a.Transform.Position.Z);
        a.OnTouchUp();
        Assert.True(a.IsItemPlaced());
        f.Seconds(5f);
        Assert.True(b.GetComponent<SpriteRenderer>()!.Enabled);
        // The next round brings B back, never the packed A.
        var aAt = a.Transform.Position;
        // Over these 10.5 s exactly one more entry is logged, making three: A, B and B again. The
        // packed A must not move at all, hence the exact comparison.
        f.Seconds(10.5f);
        Assert.Equal(aAt, a.Transform.Position);
        Assert.Equal(3, f.Logs.Count(l => l == "Active"));
    }

    [Fact]
    public void TheDigShakesThenTheBonesFallInTwoWavesAndTheOutlineShowsTwoSecondsLaterWithTheGroundZoneOff()
    {
        using var f = new DragFixture();
        var outline = new GameObject("Outline", f.Root.Transform);
        var siren = new GameObject("Siren", f.Root.Transform);
        new GameObject("Light", siren.Transform);
        var zone = new GameObject("BoneGround", f.Root.Transform);
        var zoneBox = zone.AddComponent(new Drello.Engine.Physics.BoxCollider2D { Size = new Vector2(10, 1), IsTrigger = true });
        // Nine bones, because the two waves take five and then four of them.
        var bones = Enumerable.Range(0, 9).Select(i => f.Piece("Bone" + i, new Vector2(i - 4, 5), DefaultPlacement).GameObject).ToArray();
        var site = new GameObject("Site", f.Root.Transform);
        site.AddComponent(new AudioSource());
        var intro = site.AddComponent(new FossilShakeCamera
        {
            fossileObject = bones, refernceObjectActive = outline, siren = siren, triggerBoundry = zone, shakeEffect = Clip("rumble"),
        });
        f.Start();
        Assert.False(outline.ActiveSelf);
        Assert.False(siren.ActiveSelf);
        Assert.All(bones, b => Assert.Equal(Drello.Engine.Input.PointerInput.IgnoreRaycastLayer, b.Layer));   // not touchable yet

        // A bone counts as falling once it has a Rigidbody2D, so the bodies must not be there
        // before its wave.
        int Falling() => bones.Count(b => b.GetComponent<Drello.Engine.Physics.Rigidbody2D>() != null);
        f.Seconds(0.45f);
        Assert.False(siren.ActiveSelf);
        f.Seconds(0.1f);   // 0.5 s: the rumble and the siren, then three shakes of 0.5 s
        Assert.True(siren.ActiveSelf);
        Assert.NotEqual(Quaternion.Identity, site.Transform.LocalRotation);
        // Now at 1.95 s, just before the shaking ends at 0.5 + 3 × 0.5 = 2 s. No bone may fall
        // before that.
        f.Seconds(1.4f);
        Assert.Equal(0, Falling());
        f.Seconds(0.1f);   // 2 s: the first wave
        Assert.Equal(5, Falling());
        var body = bones[0].GetComponent<Drello.Engine.Physics.Rigidbody2D>()!;
        Assert.Equal((FossilShakeCamera.BoneMass, FossilShakeCamera.BoneGravity), (body.Mass, body.GravityScale));
        f.Seconds(1.5f);   // 3.5 s: the second wave
        Assert.Equal(9, Falling());
        Assert.False(outline.ActiveSelf);
        // Now at 5.6 s; the end was due at 3.5 + 2 = 5.5 s. The siren and the ground zone must be
        // off and the rotation back at identity, so the shaking leaves no tilt behind.
        f.Seconds(2.05f);
        Assert.True(intro.IntroDone);
        Assert.True(outline.ActiveSelf);
        Assert.False(siren.ActiveSelf);
        Assert.False(zoneBox.Enabled);
        Assert.Equal(Quaternion.Identity, site.Transform.LocalRotation);
        Assert.All(bones, b => Assert.Equal(0, b.Layer));   // the player's now
    }

    [Theory]
    [InlineData("BoneGround", 1)]
    [InlineData("Wall", 0)]
    public void ABoneRattlesOnlyOnTheGroundZoneOfTheIntro(string touched, int rattles)
    {
        using var f = new DragFixture();
        var zone = new GameObject("BoneGround", f.Root.Transform);
        // In the first row this is a second object that merely shares the name of the zone given
        // to the intro. It still makes the bone rattle, so the match goes by name and not by
        // reference.
        var other = new GameObject(touched, f.Root.Transform);
        var box = other.AddComponent(new Drello.Engine.Physics.BoxCollider2D());
        var bone = f.Piece("Bone", Vector2.Zero, DefaultPlacement);
        new GameObject("Site", f.Root.Transform).AddComponent(new FossilShakeCamera { triggerBoundry = zone, effectBonesDrop = Clip("rattle") });
        f.Start();

        // The handler is called directly, so no physics step or real overlap is needed and just
        // one contact is counted.
        bone.OnTriggerEnter2D(box);

        Assert.Equal(rattles, bone.GetComponent<AudioSource>()!.OneShotCount);
    }
}
